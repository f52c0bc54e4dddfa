namespace Gravelings.Game;

/// <summary>What the mediation plug-in reports of its start-up.</summary>
public sealed class TopOnInitListener(Action<bool, string> onResult)
{
    public void initSuccess() => onResult(true, "");

    public void initFail(string message) => onResult(false, message);
}
