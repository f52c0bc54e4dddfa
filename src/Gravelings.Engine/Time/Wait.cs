namespace Gravelings.Engine;

/// <summary>What a sequence step yields to say when it resumes. Yielding null resumes next frame.</summary>
public abstract class WaitInstruction
{
    private protected WaitInstruction() { }
}

/// <summary>Resumes after a number of game seconds (stopped while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>
/// Resumes after a number of real frame durations, the duration being the frame's in which it is yielded:
/// a step that waits one frame's real time, with no new wait made each frame.
/// </summary>
public sealed class WaitRealFrames(float frames) : WaitInstruction
{
    public float Frames { get; } = frames;
}

/// <summary>Resumes once the condition holds, checked every frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the end of the current frame, after late callbacks, tweens and animation.</summary>
public sealed class WaitEndOfFrame : WaitInstruction;

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitPhysicsStep : WaitInstruction;

/// <summary>
/// Factory of the waits a sequence yields. A sequence reads a wait once, when it is yielded, so waits of
/// whole twentieths of a second (or of frames) up to a minute are shared instead of made anew: the roars
/// and spawn batches of a crowd and the menus' counters make no garbage.
/// </summary>
public static class Wait
{
    const float SharedSteps = 20f;
    const int SharedCount = 60 * 20 + 1;

    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitPhysicsStep PhysicsStep = new();

    static readonly WaitSeconds?[] sharedSeconds = new WaitSeconds?[SharedCount];
    static readonly WaitRealSeconds?[] sharedRealSeconds = new WaitRealSeconds?[SharedCount];
    static readonly WaitRealFrames?[] sharedRealFrames = new WaitRealFrames?[SharedCount];

    public static WaitSeconds Seconds(float seconds) => Shared(sharedSeconds, seconds, static s => new WaitSeconds(s));

    public static WaitRealSeconds RealSeconds(float seconds) => Shared(sharedRealSeconds, seconds, static s => new WaitRealSeconds(s));

    /// <summary>Waits the given number of this frame's real duration (1: one frame's real time).</summary>
    public static WaitRealFrames RealFrames(float frames) => Shared(sharedRealFrames, frames, static f => new WaitRealFrames(f));

    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    static T Shared<T>(T?[] slots, float value, Func<float, T> make) where T : WaitInstruction
    {
        float steps = MathF.Round(value * SharedSteps);
        if (steps < 0f || steps >= SharedCount || steps / SharedSteps != value)
            return make(value);
        // A race between threads only makes one instance too many.
        return slots[(int)steps] ??= make(value);
    }
}
