using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Reads the league's stage table: lines "rating,power,turretDamage,waveNumber,gemsReward,arenaNumber",
/// no header, arena numbers from 1. Lines group into arenas in order of first appearance. A table the
/// league cannot use (empty, a line with too few or non-numeric fields, an arena number out of turn)
/// is refused whole with an error naming the line, so nothing downstream meets a half-read ladder.
/// </summary>
public static class LeagueStageTable
{
    public const string Name = "league stage table";
    const int Fields = 6;

    /// <summary>The arenas of the table, or null (logged) when it is refused.</summary>
    public static List<StagedArenaInfo>? Read(string? text)
    {
        var arenas = new List<StagedArenaInfo>();
        string[] lines = CsvLoader.SplitLines(text);
        if (lines.Length == 1 && lines[0].Length == 0)
            return Refuse("it is empty");
        for (int k = 0; k < lines.Length; k++)
        {
            string line = lines[k].TrimEnd('\r');
            string[] c = line.Split(',');
            if (c.Length < Fields)
                return Refuse($"line {k + 1} \"{line}\" has {c.Length} fields, not {Fields}");
            var stage = new ArenaInfo();
            if (!CsvLoader.CustomTryParse(c[0], out stage.rating)
                || !CsvLoader.CustomTryParse(c[1], out stage.power)
                || !CsvLoader.CustomTryParse(c[2], out stage.turretDamage)
                || !CsvLoader.CustomTryParse(c[3], out stage.waveNumber)
                || !CsvLoader.CustomTryParse(c[4], out stage.gemsReward)
                || !CsvLoader.CustomTryParse(c[5], out int arenaNumber))
                return Refuse($"line {k + 1} \"{line}\" has a field that is not a number");
            int index = arenaNumber - 1;
            if (index < 0 || index > arenas.Count)
                return Refuse($"line {k + 1} \"{line}\" names arena {arenaNumber}, but the next new arena is {arenas.Count + 1}");
            if (index == arenas.Count)
                arenas.Add(new StagedArenaInfo(index, stage));
            else
                arenas[index].stages.Add(stage);
        }
        return arenas;
    }

    static List<StagedArenaInfo>? Refuse(string why)
    {
        Log.Error($"The {Name} is refused: {why}; the league keeps the rating as saved and plays one default stage");
        return null;
    }
}
