using Gravelings.Game;

namespace Gravelings.BalanceGen;

/// <summary>
/// The achievement rows (one per type, ';') and their levels ("NewConfig/Achs", ','). Names and
/// descriptions are English wordings of the language texts; "{0}" is the goal the screen fills in.
/// </summary>
public static class AchievementTables
{
    /// <summary>One level: goal (for types 1 and 5 a catalogue or boss position), gem reward and name.</summary>
    sealed record Level(int Count, int Reward, string Name);

    /// <summary>Types 1 to 5: hero unlocked, survivors saved, boosters used, zombies killed, boss killed.</summary>
    static readonly string[] Descriptions = ["Unlock {0}", "Save {0} survivors", "Call {0} paratroopers", "Kill {0} zombies", "Kill {0}"];

    static readonly string[] RowNames = ["New friends", "Together we are stronger", "Two paratroopers", "The world has become cleaner", "Kill the boss"];

    /// <summary>Every English wording the two tables use, for the language texts.</summary>
    public static IEnumerable<string> Wordings()
    {
        var all = new SortedSet<string>(StringComparer.Ordinal);
        all.UnionWith(Descriptions);
        all.UnionWith(RowNames);
        for (int type = 1; type <= Descriptions.Length; type++)
            foreach (var level in Levels(type))
                all.Add(level.Name);
        return all;
    }

    public static void Write(IDictionary<string, string> tables)
    {
        var rows = new TableText(';');
        var levels = new TableText();
        for (int type = 1; type <= Descriptions.Length; type++)
        {
            var list = Levels(type);
            rows.Line(LevelId(type, 0), RowNames[type - 1], Descriptions[type - 1], type, list[0].Count, list[0].Reward);
            for (int id = 0; id < list.Count; id++)
                levels.Line(LevelId(type, id), type, list[id].Name, Descriptions[type - 1], list[id].Count, list[id].Reward);
        }
        tables[TableAssetPaths.Achievements] = rows.ToString();
        tables[TableAssetPaths.Achs] = levels.ToString();
    }

    /// <summary>
    /// A level's id: the type's hundred plus its place, so ids never repeat across types. A row takes its
    /// type's first level id: the rows sort by type, and the record of a claim (the row's type and id)
    /// never names a later level as claimed.
    /// </summary>
    static int LevelId(int type, int level) => type * 100 + level + 1;

    static List<Level> Levels(int type) => type switch
    {
        1 => HeroLevels(),
        2 => Goals([10, 50, 100, 250, 500, 1000], ["Together we are stronger", "Big family", "Hope of humanity"]),
        3 => Goals([5, 20, 50, 100, 250], ["Two paratroopers"]),
        4 => Goals([100, 1000, 5000, 20000, 100000], ["The world has become cleaner", "Zombies are not our law", "They are weak", "Zombies are afraid of me"]),
        _ => BossLevels(),
    };

    // Heroes from catalogue position 1 on (position 0 is open from the start); the first six have names of their own.
    static List<Level> HeroLevels()
    {
        string[] names = ["New friends", "Where does it hurt?", "Perfect frame", "Stairway to heaven", "It looks like you're at a mine", "I have power... missiles!"];
        var list = new List<Level>();
        for (int p = 1; p < HeroRoster.Heroes.Length; p++)
            list.Add(new Level(p, 10 + 5 * p, p <= names.Length ? names[p - 1] : names[0]));
        return list;
    }

    static List<Level> BossLevels()
    {
        var list = new List<Level>();
        foreach (var boss in WorldPlan.Bosses)
            list.Add(new Level(boss.GlobalIndex, 20 + 5 * boss.GlobalIndex, "Kill the boss"));
        return list;
    }

    /// <summary>Rewards rise with the goal; names run through the list and then keep its last one.</summary>
    static List<Level> Goals(int[] counts, string[] names)
    {
        var list = new List<Level>();
        for (int i = 0; i < counts.Length; i++)
            list.Add(new Level(counts[i], 10 * (i + 1) + 5 * i * i, names[Math.Min(i, names.Length - 1)]));
        return list;
    }
}
