using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the mediation plug-in's listeners share: a debug switch for the callbacks that only write a line.</summary>
public abstract class TopOnListener
{
    public bool isDebug;

    protected void DebugLine(string callback, string unitId)
    {
        if (isDebug)
            Log.Info("TopOn " + callback + " " + unitId);
    }
}
