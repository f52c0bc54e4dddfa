using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A loot box of the match against bots: hits wear it down until it drops its loot, once.</summary>
public class PVPLootBox : Behaviour
{
    public float hitsCount = 3f;
    [NonCloned] public bool dropped;

    /// <summary>Drops the loot once; later calls do nothing.</summary>
    public void DropLoot()
    {
        if (dropped)
            return;
        dropped = true;
    }
}
