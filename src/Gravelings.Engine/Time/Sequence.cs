using System.Collections;

namespace Gravelings.Engine;

/// <summary>
/// A running step sequence: an enumerator whose yields say when to resume (see <see cref="Wait"/>).
/// Yielding another enumerator runs it to its end first; yielding a sequence waits for it.
/// </summary>
public sealed class Sequence
{
    internal enum Resume { NextFrame, GameTime, RealTime, Condition, EndOfFrame, PhysicsStep, OtherSequence }

    // The running enumerator, and the ones it was yielded from; most sequences never nest, so the stack is made on first need.
    IEnumerator top;
    Stack<IEnumerator>? below;

    internal Sequence(Behaviour owner, IEnumerator steps, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        top = steps;
    }

    internal Behaviour Owner { get; private set; }
    internal string? MethodName { get; private set; }

    /// <summary>Started without a handle (<see cref="Behaviour.RunSequence"/>): nobody else holds it, so the scheduler may reuse it once it is over.</summary>
    internal bool Unheld;
    /// <summary>In the scheduler's list: from its start until the sweep after it is over.</summary>
    internal bool Listed;
    internal Resume ResumeOn;
    internal double ResumeAt;
    internal int LastStepFrame = -1;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;

    /// <summary>True until the sequence finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Stops the sequence. Called from inside its own running step, that step still runs on to its next wait.
    /// </summary>
    public void Stop() => IsRunning = false;

    /// <summary>A finished unheld sequence taken again for new steps, as if made anew.</summary>
    internal void Restart(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        MethodName = null;
        top = steps;
        below?.Clear();
        ResumeOn = Resume.NextFrame;
        ResumeAt = 0;
        LastStepFrame = -1;
        Condition = null;
        Awaited = null;
        IsRunning = true;
    }

    /// <summary>Lets go of what the finished sequence held (its owner, its steps), so a spare one keeps nothing alive.</summary>
    internal void Release()
    {
        Owner = null!;
        MethodName = null;
        top = null!;
        below?.Clear();
        Condition = null;
        Awaited = null;
    }

    /// <summary>Runs steps until the next wait; returns false once the sequence is over (or a step threw).</summary>
    internal bool Advance(GameClock clock)
    {
        LastStepFrame = clock.FrameCount;
        try
        {
            return RunSteps(clock);
        }
        catch (Exception e) when (FaultBoundary.Absorb(e, Label, Owner))
        {
            // A step that threw has spent its enumerator: the sequence cannot go on.
            IsRunning = false;
            return false;
        }
    }

    bool RunSteps(GameClock clock)
    {
        while (IsRunning)
        {
            if (!top.MoveNext())
            {
                if (below is { Count: > 0 })
                    top = below.Pop();
                else
                    IsRunning = false;
                continue;
            }
            if (!IsRunning)
                break;
            if (top.Current is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>()).Push(top);
                top = nested;
                continue;
            }
            SetWait(top.Current, clock);
            return true;
        }
        return false;
    }

    void SetWait(object? yielded, GameClock clock)
    {
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case WaitSeconds s:
                ResumeOn = Resume.GameTime;
                ResumeAt = clock.Now + s.Seconds;
                break;
            case WaitRealSeconds r:
                ResumeOn = Resume.RealTime;
                ResumeAt = clock.RealNow + r.Seconds;
                break;
            case WaitRealFrames f:
                ResumeOn = Resume.RealTime;
                ResumeAt = clock.RealNow + f.Frames * clock.UnscaledDelta;
                break;
            case WaitUntil u:
                ResumeOn = Resume.Condition;
                Condition = u.Condition;
                break;
            case WaitEndOfFrame:
                ResumeOn = Resume.EndOfFrame;
                break;
            case WaitPhysicsStep:
                ResumeOn = Resume.PhysicsStep;
                break;
            case Sequence other:
                ResumeOn = Resume.OtherSequence;
                Awaited = other;
                break;
            default:
                ResumeOn = Resume.NextFrame;
                break;
        }
    }

    /// <summary>Whether the wait is over at the frame-phase check.</summary>
    internal bool ReadyInFramePhase(GameClock clock) => clock.FrameCount > LastStepFrame && ResumeOn switch
    {
        Resume.NextFrame => true,
        Resume.GameTime => clock.Now >= ResumeAt - 1e-9,
        Resume.RealTime => clock.RealNow >= ResumeAt - 1e-9,
        Resume.Condition => ConditionHolds(),
        Resume.OtherSequence => !Awaited!.IsRunning,
        _ => false,
    };

    bool ConditionHolds()
    {
        try
        {
            return Condition!();
        }
        catch (Exception e) when (FaultBoundary.Absorb(e, Label, Owner))
        {
            IsRunning = false;
            return false;
        }
    }

    /// <summary>The sequence's name for the log: its method, or the iterator the compiler named after it.</summary>
    string Label
    {
        get
        {
            string name = MethodName ?? top.GetType().Name;
            int open = name.IndexOf('<'), close = name.IndexOf('>');
            return $"Sequence \"{(open == 0 && close > 1 ? name[1..close] : name)}\"";
        }
    }
}
