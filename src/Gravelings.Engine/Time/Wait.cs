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
/// whole twentieths of a second up to a minute are shared instead of made anew: the roars and spawn
/// batches of a crowd make no garbage.
/// </summary>
public static class Wait
{
    const float SharedSteps = 20f;
    const int SharedCount = 60 * 20 + 1;

    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitPhysicsStep PhysicsStep = new();

    static readonly WaitSeconds?[] sharedSeconds = new WaitSeconds?[SharedCount];

    public static WaitSeconds Seconds(float seconds)
    {
        float steps = MathF.Round(seconds * SharedSteps);
        if (steps < 0f || steps >= SharedCount || steps / SharedSteps != seconds)
            return new(seconds);
        int slot = (int)steps;
        // A race between threads only makes one instance too many.
        return sharedSeconds[slot] ??= new(seconds);
    }

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
