namespace Gravelings.Game;

/// <summary>One arena of the league (index from 0) with its stages in table order.</summary>
public sealed class StagedArenaInfo
{
    public int arenaIndex;
    public List<ArenaInfo> stages;

    public StagedArenaInfo(int arenaIndex, ArenaInfo firstStage)
    {
        this.arenaIndex = arenaIndex;
        stages = [firstStage];
    }
}
