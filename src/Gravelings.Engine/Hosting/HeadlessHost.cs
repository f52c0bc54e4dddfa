namespace Gravelings.Engine;

/// <summary>
/// Runs a world without a window on a fixed clock: every frame lasts exactly <see cref="FrameDelta"/>
/// real seconds. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float framesPerSecond = 60f)
    {
        FrameDelta = 1f / framesPerSecond;
        World = new World();
    }

    public World World { get; }
    public float FrameDelta { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(FrameDelta);
    }

    /// <summary>Steps whole frames until the given game seconds have passed (at time scale 1).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            World.Step(FrameDelta);
        }
        return condition();
    }
}
