using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Chooses the zombie templates of a group from the strength of the world's heroes and the group's rate.</summary>
public sealed class MonsterManager : Singleton<MonsterManager>
{
    public const int GuideCount = 3;
    public const int IdleCount = 5;
    public const int FallbackCount = 3;
    public const int MinGroup = 2;
    public const int MaxGroup = 6;

    // Scratch for one draw: only the batch's own few entries go to the caller's list.
    readonly List<int> candidates = [];
    readonly List<int> drawn = [];

    MonsterManager() { }

    /// <summary>Indexes into the zombie templates for one batch.</summary>
    public List<int> GetMonsterType(bool isNewGuide, int worldId, int round, float rate, bool isIdle)
    {
        var batch = new List<int>(MaxGroup);
        GetMonsterType(isNewGuide, worldId, round, rate, isIdle, batch);
        return batch;
    }

    /// <summary>Like <see cref="GetMonsterType(bool, int, int, float, bool)"/>, into a list the caller keeps (emptied first).</summary>
    public void GetMonsterType(bool isNewGuide, int worldId, int round, float rate, bool isIdle, List<int> batch)
    {
        batch.Clear();
        if (isNewGuide)
        {
            Repeat(0, GuideCount, batch);
            return;
        }
        if (isIdle)
        {
            Repeat(0, IdleCount, batch);
            return;
        }
        var hub = DataLoader.Instance;
        if (hub == null)
        {
            Repeat(0, FallbackCount, batch);
            return;
        }
        float healthBelow = Strength(hub, worldId) * rate;
        candidates.Clear();
        var templates = hub.zombiesPrefabs;
        for (int k = 0; k < templates.Count; k++)
            if (MayDraw(templates[k], healthBelow, round))
                candidates.Add(k);
        if (candidates.Count == 0)
        {
            Repeat(0, FallbackCount, batch);
            return;
        }
        int count = SharedRandom.Range(MinGroup, MaxGroup + 1);
        drawn.Clear();
        RandomList(candidates, drawn);
        int size = Math.Min(count, drawn.Count);
        for (int i = 0; i < size; i++)
            batch.Add(drawn[i]);
        drawn.Clear();
    }

    /// <summary>The damage of the heroes open in the world, which a group's rate scales into the health its zombies stay under.</summary>
    public static float Strength(DataLoader hub, int worldId)
    {
        float strength = 0f;
        foreach (var entry in hub.survivors)
            if (entry.openWorldNumber == worldId && hub.GetHeroCost(entry.heroType) > 0f)
                strength += hub.GetHeroDamage(entry.heroType);
        return strength;
    }

    /// <summary>True for a template a group of the round may draw: a zombie under the health, and an ordinary one in the first round.</summary>
    public static bool MayDraw(Entity template, float healthBelow, int round)
    {
        var zombie = template.GetComponent<ZombieHuman>();
        return zombie != null && zombie.countHealth < healthBelow
            && (round != 1 || zombie.zombieType == SaveData.ZombieData.ZombieType.NORMAL);
    }

    /// <summary>
    /// Moves the entries of a to the end of b in random order, except that the last entry of a always
    /// comes last. a is emptied; an entry already in b is not added twice.
    /// </summary>
    public List<int> RandomList(List<int> a, List<int> b)
    {
        int total = a.Count;
        while (b.Count < total && a.Count > 0)
        {
            int index = a.Count > 1 ? SharedRandom.Range(0, a.Count - 1) : 0;
            int entry = a[index];
            a.RemoveAt(index);
            if (!b.Contains(entry))
                b.Add(entry);
        }
        return b;
    }

    static void Repeat(int template, int count, List<int> into)
    {
        for (int i = 0; i < count; i++)
            into.Add(template);
    }
}
