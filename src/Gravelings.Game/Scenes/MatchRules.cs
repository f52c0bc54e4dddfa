using System.Numerics;

namespace Gravelings.Game;

/// <summary>
/// What the match against bots needs of its arena: a start for the player's squad and one for every
/// bot squad, kept apart, with crates and loot spots to fight over.
/// </summary>
public static class MatchRules
{
    /// <summary>Squads start at least this far from each other, so none begins inside another's fire.</summary>
    public const float StartSpacing = 12f;

    public static List<string> Check(MapLayout layout, int teams)
    {
        var problems = new List<string>();
        var match = layout.Match;
        if (match == null)
        {
            problems.Add("no match places");
            return problems;
        }
        if (match.PlayerStarts.Count == 0)
            problems.Add("no start for the player's squad");
        if (match.BotStarts.Count < teams - 1)
            problems.Add($"{match.BotStarts.Count} bot starts for {teams - 1} bot squads");
        if (match.Crates.Count == 0)
            problems.Add("no loot crate");
        if (match.LootSpots.Count == 0)
            problems.Add("no loot spot");
        var bots = match.BotStarts;
        for (int i = 0; i < bots.Count; i++)
        {
            for (int j = i + 1; j < bots.Count; j++)
                if (Apart(bots[i], bots[j]) < StartSpacing)
                    problems.Add($"bot starts at {Text(bots[i])} and {Text(bots[j])} lie closer than {StartSpacing}");
            foreach (var player in match.PlayerStarts)
                if (Apart(bots[i], player) < StartSpacing)
                    problems.Add($"bot start at {Text(bots[i])} lies closer than {StartSpacing} to the player's start at {Text(player)}");
        }
        return problems;
    }

    static float Apart(MapPoint a, MapPoint b) => Vector2.Distance(new Vector2(a.At[0], a.At[1]), new Vector2(b.At[0], b.At[1]));

    static string Text(MapPoint p) => $"[{p.At[0]}, {p.At[1]}]";
}
