using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Keeps the income multiplier and the offline income; lives as long as the hub.</summary>
public sealed class DataUpdateManager : Behaviour
{
    public void StartUpdate() { }
    public void StartUpdateMoneyMultiplier() { }
    public void UpdateAfterConnect() { }
}
