using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The older analytics facade: it keeps the advertising id and sends nothing the game relies on. Nothing calls it.</summary>
public sealed class AnalyticsManager : SoleInstance<AnalyticsManager>
{
    public const string START = "SessionStart";

    public static string? uniqueUserId;

    static AnalyticsManager() => StaticState.Register(static () => uniqueUserId = null);

    public static AnalyticsManager? instance => Current;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsCurrent)
            return;
        Entity.KeepAcrossScenes();
        // The desktop engine has no advertising identifier: the request answers with the empty id.
        uniqueUserId = "";
    }

    public void LogEvent(string eventName) => Reporter.SendEvent("ZombieGravelings", eventName, "", "", "", "");

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> eventParameters)
    {
        Log.Info("LogEvent: " + eventName);
        Log.Info(string.Concat(eventParameters.Select(entry => entry.Key + ":" + entry.Value + ",\n")));
    }

    public void ReporterInit() => Log.Info("Call reporter initialize");

    public void Init() { }

    public void InitCallback() { }
}
