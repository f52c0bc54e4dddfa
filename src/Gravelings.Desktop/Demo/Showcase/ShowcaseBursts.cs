using Gravelings.Engine;

namespace Gravelings.Desktop.Demo;

/// <summary>Plays its effects over and over, each every <see cref="Period"/> seconds from its own offset into the cycle.</summary>
public sealed class ShowcaseBursts : Behaviour
{
    public List<ParticleEmitter> Effects = [];
    public List<float> Offsets = [];
    public float Period = 1f;

    float time;

    protected override void OnUpdate()
    {
        float before = time % Period;
        time += GameTime.Delta;
        float now = time % Period;
        for (int i = 0; i < Effects.Count; i++)
        {
            float at = i < Offsets.Count ? Offsets[i] % Period : 0f;
            // Passed the effect's moment this frame, the cycle wrapping or not.
            if (before < now ? before < at && at <= now : before < at || at <= now)
                Effects[i].Play();
        }
    }
}
