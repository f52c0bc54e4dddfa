using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Makes the teams of the next match: the player's first, then bots with names and colours drawn from
/// their pools and powers near the player's own, never above what the player's heroes would have at
/// the top level. The powers are only shown; the match gives squads their strength by its own rules.
/// </summary>
public static class MatchRoster
{
    public const string NamesResource = "Names";
    public const float MinFactor = 0.8f;
    public const float MaxFactor = 1.2f;
    public const string FallbackBotName = "Bot ";

    /// <summary>The bot names: every line of the "Names" text as it stands (split at line feeds, not trimmed).</summary>
    public static string[] ReadNames()
    {
        string? text = TextResources.Load(NamesResource);
        if (text != null)
            return text.Split('\n');
        Log.Error($"Bot names not found: {NamesResource}");
        return [];
    }

    /// <summary>
    /// Fills <see cref="PVPManager.pvpPlayers"/> with one new team per row and returns each team's power.
    /// Past the last name a bot is "Bot" and its number; past the last colour the pool starts again.
    /// </summary>
    public static float[] Make(int rows, IReadOnlyList<Color> playersColors, IReadOnlyList<string> botNames)
    {
        var names = new List<string>(botNames);
        var colours = new List<Color>();
        var teams = new List<PVPPlayerInfo>(rows);
        PVPManager.pvpPlayers = teams;
        var powers = new float[rows];
        float cap = PowerAtTopLevel();
        for (int a = 0; a < rows; a++)
        {
            var team = new PVPPlayerInfo();
            teams.Add(team);
            if (a == 0)
            {
                team.name = LeaderboardManager.GetPlayerName();
                team.color = playersColors.Count > 0 ? playersColors[0] : Color.White;
                powers[0] = PlayerPower();
                continue;
            }
            team.name = Draw(names) ?? FallbackBotName + a;
            if (colours.Count == 0)
                for (int i = 1; i < playersColors.Count; i++)
                    colours.Add(playersColors[i]);
            team.color = colours.Count > 0 ? DrawColour(colours) : Color.White;
            powers[a] = MathF.Min(powers[0] * SharedRandom.Range(MinFactor, MaxFactor), cap);
        }
        return powers;
    }

    static string? Draw(List<string> pool)
    {
        if (pool.Count == 0)
            return null;
        int i = SharedRandom.Range(0, pool.Count);
        string name = pool[i];
        pool.RemoveAt(i);
        return name;
    }

    static Color DrawColour(List<Color> pool)
    {
        var colour = pool[SharedRandom.Range(0, pool.Count)];
        pool.Remove(colour);
        return colour;
    }

    /// <summary>The power of the heroes the player has opened, at their current levels.</summary>
    public static float PlayerPower()
    {
        var hub = DataLoader.Instance;
        var records = DataLoader.playerData?.heroData;
        if (hub == null || records == null)
            return 0f;
        float sum = 0f;
        foreach (var record in records)
            if (record.isOpened)
                sum += hub.GetHeroPower(record.heroType);
        return sum;
    }

    /// <summary>The power the player's opened heroes would have at the top hero level.</summary>
    public static float PowerAtTopLevel()
    {
        var hub = DataLoader.Instance;
        var save = DataLoader.playerData;
        if (hub == null || save?.heroData == null)
            return 0f;
        float sum = 0f;
        foreach (var record in save.heroData)
            sum += hub.GetHeroPowerByLevel(record.heroType, save.survivorMaxLevel);
        return sum;
    }
}
