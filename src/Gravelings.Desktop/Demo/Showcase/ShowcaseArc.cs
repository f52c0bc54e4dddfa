using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// Flies its entity on the game's jump arc from one point to the other and back, resting between
/// flights, with a puff of dust at each landing and a trail that shows only in the air.
/// </summary>
public sealed class ShowcaseArc : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Height = 2f;
    public float Speed = 15f;
    public float Rest = 1f;
    public ParticleEmitter? Landing;
    public TrailRenderer? Trail;

    float progress = -1f;
    float resting;

    protected override void OnStart()
    {
        Entity.Position = From;
        resting = Rest;
    }

    protected override void OnUpdate()
    {
        float delta = GameTime.Delta;
        if (progress < 0f)
        {
            resting -= delta;
            if (resting > 0f)
                return;
            progress = 0f;
            if (Trail != null)
                Trail.Emitting = true;
            Entity.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(To.X - From.X, To.Z - From.Z));
        }
        progress = MathF.Min(1f, progress + delta * Speed / MathF.Max(0.01f, Vector3.Distance(From, To)));
        Entity.Position = ArcFlight.GroundPoint(From, To, progress) + Vector3.UnitY * ArcFlight.Lift(progress, Height);
        if (progress < 1f)
            return;
        Entity.Position = To;
        Landing?.Play();
        if (Trail != null)
            Trail.Emitting = false;
        (From, To) = (To, From);
        progress = -1f;
        resting = Rest;
    }
}
