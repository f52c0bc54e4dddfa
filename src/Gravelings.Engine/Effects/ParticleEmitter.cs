using System.Numerics;

namespace Gravelings.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
}

/// <summary>How a particle is drawn: a glowing ball, or a streak stretched along its velocity (rain).</summary>
public enum ParticleLook { Glow, Streak }

/// <summary>
/// A particle system: emits over time and in a burst, moves particles with gravity, grows or shrinks
/// them and fades their colour over their life. Storage is fixed at <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnCreate = true;
    public bool UseUnscaledTime;
    public float EmissionRate = 20f;
    public int Burst;
    public float StartLifetime = 1f;
    public float StartSpeed = 2f;
    public float SpeedJitter = 0.5f;
    public float StartSize = 0.3f;
    public float EndSizeFactor = 0.2f;
    public float ShapeRadius = 0.2f;
    /// <summary>When set, particles start anywhere in a box of this size (the emitter's own axes) instead of the sphere.</summary>
    public Vector3 ShapeBox;
    public ParticleLook Look = ParticleLook.Glow;
    /// <summary>A streak's length: how many seconds of its flight it spans.</summary>
    public float StreakSeconds = 0.05f;
    /// <summary>Spread around the emitter's up axis, in degrees: 0 is a straight jet, 180 all round.</summary>
    public float ConeAngle = 45f;
    public float Gravity;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);
    public int MaxParticles = 64;

    [NonCloned] Particle[]? particles;
    [NonCloned] int liveCount;
    [NonCloned] float elapsed;
    [NonCloned] float emitDebt;
    [NonCloned] bool playing;
    [NonCloned] internal int slot = -1;
    [NonCloned] internal bool inBusyList;

    public bool IsPlaying => playing || liveCount > 0;
    public bool IsEmitting => playing;
    public int LiveCount => liveCount;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, liveCount);

    public void Play()
    {
        particles ??= World.Current.Effects.TakeStorage(Math.Max(1, MaxParticles));
        elapsed = 0f;
        emitDebt = 0f;
        playing = true;
        Emit(Burst);
        World.Current.Effects.MarkBusy(this);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => liveCount = 0;

    /// <summary>The colour of a particle at this point of its life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Lifetime <= 0 ? 1f : p.Age / p.Lifetime);

    public float SizeAt(in Particle p) => p.StartSize * EngineMath.Lerp(1f, EndSizeFactor, p.Lifetime <= 0 ? 1f : p.Age / p.Lifetime);

    protected internal override void OnCreate()
    {
        if (PlayOnCreate)
            Play();
    }

    internal override void Activated() => World.Current.Effects.Add(this);
    // A switched-off effect drops what it showed, so switching it on again does not bring back old particles.
    internal override void Deactivated()
    {
        World.Current.Effects.Remove(this);
        liveCount = 0;
    }

    // Nothing reads a destroyed emitter's particles again; one played after all gets storage of its own.
    internal override void Destroyed()
    {
        if (particles != null)
            World.Current.Effects.GiveBackStorage(particles);
        particles = null;
        liveCount = 0;
    }

    internal void Advance(float delta)
    {
        if (particles == null)
            return;
        if (playing)
        {
            elapsed += delta;
            emitDebt += EmissionRate * delta;
            int count = (int)emitDebt;
            emitDebt -= count;
            Emit(count);
            if (elapsed >= Duration)
            {
                if (Looping)
                    elapsed -= Duration;
                else
                    playing = false;
            }
        }
        var gravity = new Vector3(0f, -Gravity * delta, 0f);
        for (int i = 0; i < liveCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--liveCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * delta;
        }
    }

    void Emit(int count)
    {
        if (particles == null || count <= 0)
            return;
        Vector3 origin = Entity.Position;
        Quaternion rotation = Entity.Rotation;
        for (int n = 0; n < count && liveCount < particles.Length; n++)
        {
            Vector3 direction = RandomDirectionInCone(ConeAngle);
            Vector3 offset = ShapeBox == Vector3.Zero
                ? RandomDirectionInCone(180f) * (ShapeRadius * SharedRandom.Value)
                : new Vector3(SharedRandom.Range(-0.5f, 0.5f) * ShapeBox.X, SharedRandom.Range(-0.5f, 0.5f) * ShapeBox.Y, SharedRandom.Range(-0.5f, 0.5f) * ShapeBox.Z);
            float speed = StartSpeed + SharedRandom.Range(-SpeedJitter, SpeedJitter);
            particles[liveCount++] = new Particle
            {
                Position = origin + Vector3.Transform(offset, rotation),
                Velocity = Vector3.Transform(direction, rotation) * speed,
                Lifetime = StartLifetime * SharedRandom.Range(0.8f, 1.2f),
                StartSize = StartSize * SharedRandom.Range(0.8f, 1.2f),
            };
        }
    }

    static Vector3 RandomDirectionInCone(float degrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * EngineMath.Deg2Rad);
        float y = SharedRandom.Range(cosMax, 1f);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float angle = SharedRandom.Range(0f, MathF.Tau);
        return new Vector3(ring * MathF.Cos(angle), y, ring * MathF.Sin(angle));
    }
}
