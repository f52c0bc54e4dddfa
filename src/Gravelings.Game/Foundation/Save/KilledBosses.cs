namespace Gravelings.Game;

/// <summary>One boss name ever killed, with its kill count and claimed reward stages; shared and changed in place.</summary>
public sealed class KilledBosses
{
    public string name = "";
    public int count;
    public bool rewarded;
    public int rewardedStage;

    public bool IsKilled() => count > 0;
}
