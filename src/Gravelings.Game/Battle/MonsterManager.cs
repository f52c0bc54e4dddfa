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

    // Scratch for one draw: only the batch's own few entries leave in a list of their own.
    readonly List<int> candidates = [];
    readonly List<int> drawn = [];

    MonsterManager() { }

    /// <summary>Indexes into the zombie templates for one batch.</summary>
    public List<int> GetMonsterType(bool isNewGuide, int worldId, int round, float rate, bool isIdle)
    {
        if (isNewGuide)
            return Repeat(0, GuideCount);
        if (isIdle)
            return Repeat(0, IdleCount);
        var hub = DataLoader.Instance;
        if (hub == null)
            return Repeat(0, FallbackCount);
        float strength = 0f;
        foreach (var entry in hub.survivors)
            if (entry.openWorldNumber == worldId && hub.GetHeroCost(entry.heroType) > 0f)
                strength += hub.GetHeroDamage(entry.heroType);
        candidates.Clear();
        var templates = hub.zombiesPrefabs;
        for (int k = 0; k < templates.Count; k++)
        {
            var zombie = templates[k].GetComponent<ZombieHuman>();
            if (zombie == null || zombie.countHealth >= strength * rate)
                continue;
            if (round == 1 && zombie.zombieType != SaveData.ZombieData.ZombieType.NORMAL)
                continue;
            candidates.Add(k);
        }
        if (candidates.Count == 0)
            return Repeat(0, FallbackCount);
        int count = SharedRandom.Range(MinGroup, MaxGroup + 1);
        drawn.Clear();
        RandomList(candidates, drawn);
        int size = Math.Min(count, drawn.Count);
        var batch = new List<int>(size);
        for (int i = 0; i < size; i++)
            batch.Add(drawn[i]);
        drawn.Clear();
        return batch;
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

    static List<int> Repeat(int template, int count)
    {
        var list = new List<int>(count);
        for (int i = 0; i < count; i++)
            list.Add(template);
        return list;
    }
}
