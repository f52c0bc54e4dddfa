using Gravelings.Engine;

namespace Gravelings.Game;

// What the soldiers, shots, loot and bot brains ask of the match: who belongs to which team, loot
// credits, the strongest and the weak teams, and the soldier kind for a squad's level.
public sealed partial class PVPManager
{
    [NonCloned] readonly List<PvpOpenInfo> openedKinds = [];

    /// <summary>Credits one pick-up to the team that owns the soldier: 1 for the player, more for bots in higher arenas; false when no team owns it.</summary>
    public bool AddLoot(Entity obj)
    {
        for (int team = 0; team < pvpPlayers.Count; team++)
        {
            if (FindSoldier(pvpPlayers[team], obj) == null)
                continue;
            if (team == 0)
            {
                pvpPlayers[team].IncreaseLoot(1f);
                SoundManager.Instance?.PlaySound(pizzaPickUpClip, -1f);
            }
            else
            {
                int arena = ArenaManager.instance?.GetArenaIndexByRating(DataLoader.playerData?.arenaRating ?? 0) ?? 0;
                pvpPlayers[team].IncreaseLoot(arena * BotLootPerArena + BotLootBase);
            }
            return true;
        }
        return false;
    }

    /// <summary>A kill of that team's shot: 0.1 loot for the team.</summary>
    public void AddZombieLoot(int pvpIndex)
    {
        if (pvpIndex >= 0 && pvpIndex < pvpPlayers.Count)
            pvpPlayers[pvpIndex].IncreaseLoot(ZombieLoot);
    }

    /// <summary>The soldier of team <paramref name="index"/> whose object is <paramref name="obj"/>; null when it is not one of that team's.</summary>
    public SurvivorHuman? IsInMyTeam(Entity obj, int index) =>
        index >= 0 && index < pvpPlayers.Count ? FindSoldier(pvpPlayers[index], obj) : null;

    static SurvivorHuman? FindSoldier(PVPPlayerInfo team, Entity obj)
    {
        var soldiers = team.survivors;
        for (int i = 0; i < soldiers.Count; i++)
            if (soldiers[i] != null && !soldiers[i].IsDestroyed && soldiers[i].Entity == obj)
                return soldiers[i];
        return null;
    }

    /// <summary>Takes a broken crate off the list and destroys it.</summary>
    public void RemoveLootBox(PVPLootBox lootBox)
    {
        lootBoxes.Remove(lootBox.Entity);
        lootBox.Entity.Destroy();
    }

    /// <summary>Whether the player has opened the hero; the team is not asked, so bots field the player's heroes.</summary>
    public bool CheckOpened(int pvpIndex, SaveData.HeroData.HeroType type) => DataLoader.Instance?.IsHeroOpened(type) ?? false;

    /// <summary>
    /// The soldier kind for the team's level: the first row whose next row opens at or above the level
    /// (the last row reaches two levels past its own), or a random earlier kind when the player has not
    /// opened that one; above every row, a random opened kind. The first row is the starter hero, always
    /// counted as opened.
    /// </summary>
    public PVPSoldierSurvivor? GetSoldierByLevel(int pvpIndex)
    {
        if (survivorsInfo.Count == 0)
        {
            Log.Error("The match has no soldier kinds");
            return null;
        }
        if (pvpIndex < 0 || pvpIndex >= pvpPlayers.Count)
            return survivorsInfo[0].prefab;
        int level = pvpPlayers[pvpIndex].Level;
        openedKinds.Clear();
        int last = survivorsInfo.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            var row = survivorsInfo[i];
            int reach = i < last ? survivorsInfo[i + 1].openLevel : row.openLevel + 2;
            if (i == 0 || CheckOpened(pvpIndex, row.heroType))
            {
                if (level <= reach)
                    return row.prefab;
                openedKinds.Add(row);
            }
            else if (i < last && level <= reach)
            {
                break;
            }
        }
        return openedKinds[SharedRandom.Range(0, openedKinds.Count)].prefab;
    }

    // The editor's kind list in random order; no rule draws from it.
    public PVPSoldierSurvivor? GetRandomSoldier() => survivorsInfo.Count == 0 ? null : survivorsInfo[SharedRandom.Range(0, survivorsInfo.Count)].prefab;

    /// <summary>The team with the most soldiers: team 0 unless a later one has strictly more.</summary>
    public int GetStrongestGroupIndex()
    {
        int best = 0;
        for (int i = 1; i < pvpPlayers.Count; i++)
            if (pvpPlayers[i].survivors.Count > pvpPlayers[best].survivors.Count)
                best = i;
        return best;
    }

    /// <summary>Fills the list with every other team at least two soldiers weaker than the given one (teams out count 0); true when any is.</summary>
    public bool GetWeakGroups(int myGroupIndex, List<PVPPlayerInfo> weakGroups)
    {
        weakGroups.Clear();
        if (myGroupIndex < 0 || myGroupIndex >= pvpPlayers.Count)
            return false;
        int mine = pvpPlayers[myGroupIndex].survivors.Count;
        for (int i = 0; i < pvpPlayers.Count; i++)
            if (i != myGroupIndex && pvpPlayers[i].survivors.Count + 1 < mine)
                weakGroups.Add(pvpPlayers[i]);
        return weakGroups.Count > 0;
    }
}
