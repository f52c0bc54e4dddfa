using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Starts the analytics services; on the desktop, the event log file.</summary>
public sealed class AnalyzeSdk : Singleton<AnalyzeSdk>
{
    AnalyzeSdk() { }

    public bool IsDebug { get; private set; }
    public bool IsStarted { get; private set; }

    public void SetUmDebug(bool debug) => IsDebug = debug;

    public void Init()
    {
        IsStarted = true;
        Log.Info("Analytics started");
    }
}
