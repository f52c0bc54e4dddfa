namespace Gravelings.Engine;

/// <summary>
/// The world's clock. Game time advances by the frame's delta times the time scale; real time
/// ignores the scale. Physics runs in fixed steps of <see cref="FixedDelta"/> game seconds.
/// </summary>
public sealed class GameClock
{
    /// <summary>A frame never counts for more than this, so a stall does not burst the simulation.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    float timeScale = 1f;

    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>0 stops game time, physics steps, delayed calls and game-time waits; real-time waits go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Game seconds since the world started.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealNow { get; private set; }

    /// <summary>Game time of the current physics step, while one runs.</summary>
    public double FixedNow { get; internal set; }

    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the world runs physics steps, so code reading the delta gets the fixed one.</summary>
    public bool InFixedStep { get; internal set; }

    internal double Accumulator;

    internal void BeginFrame(float realDelta)
    {
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        Delta = UnscaledDelta * timeScale;
        Now += Delta;
        RealNow += realDelta;
        FrameCount++;
        Accumulator += Delta;
    }
}
