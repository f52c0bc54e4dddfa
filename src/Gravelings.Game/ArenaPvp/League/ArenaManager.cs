using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The keeper of the league rating (<see cref="SaveData.arenaRating"/>), shared by the car arena and the
/// match against bots, and of the stage table that divides the league into arenas and stages. It is the
/// only writer of the rating: it takes the stake at a game's start, credits wins, clamps the rating to
/// the ladder and saves after every change.
/// </summary>
public sealed class ArenaManager : SoleInstance<ArenaManager>
{
    public static ArenaManager? instance => Current;

    /// <summary>The stage table's text, set with the scene.</summary>
    public string? csvData;
    // Read by nothing; kept with the scene's values.
    public int arenaStages = 1;
    public int winRating = 25;
    public int loseRating = 15;
    public int bonusPercentage = 50;

    [NonCloned] List<StagedArenaInfo>? stagedArenaInfos;
    [NonCloned] public int currentArena;
    [NonCloned] public ArenaInfo? currentArenaInfo;
    [NonCloned] public float currentBonus;
    [NonCloned] public int arenaSwitched;
    [NonCloned] public int ratingBeforeGame;

    /// <summary>The arenas in table order; read on first use. Empty when the table was refused.</summary>
    public List<StagedArenaInfo> StagedArenaInfos
    {
        get
        {
            if (stagedArenaInfos == null)
                TestInitArenaInfos();
            return stagedArenaInfos!;
        }
    }

    static int Rating
    {
        get => DataLoader.playerData?.arenaRating ?? 0;
        set
        {
            if (DataLoader.playerData != null)
                DataLoader.playerData.arenaRating = value;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsCurrent)
            return;
        Entity.KeepAcrossScenes();
        TestInitArenaInfos();
    }

    protected override void OnStart() => UpdateAll();

    public void TestInitArenaInfos() => stagedArenaInfos = LeagueStageTable.Read(csvData) ?? [];

    /// <summary>Always 1: the league pays no income bonus.</summary>
    public float GetCurrentBonus() => 1f + currentBonus;

    /// <summary>Refreshes the cached arena and stage from the saved rating.</summary>
    public void UpdateAll()
    {
        currentArena = CalculateCurrentArena();
        currentBonus = 0f;
        currentArenaInfo = GetCurrentArenaInfo();
        if (DataLoader.initialized)
            DataLoader.gui?.videoMultiplier?.UpdatePercentage();
    }

    /// <summary>The first arena whose top stage reaches the rating; the last arena when none does.</summary>
    public int CalculateCurrentArena()
    {
        int rating = Rating;
        foreach (var arena in StagedArenaInfos)
            if (arena.stages[^1].rating >= rating)
                return arena.arenaIndex;
        return GetmaxArenaIndex();
    }

    /// <summary>
    /// The stage of the rating, computed afresh: in the first arena whose top stage reaches the rating,
    /// the stage before the first threshold at or above it, so a threshold counts for the stage below it.
    /// </summary>
    public ArenaInfo GetCurrentArenaInfo()
    {
        var arenas = StagedArenaInfos;
        if (arenas.Count == 0)
            return ArenaInfo.Fallback();
        int rating = Rating;
        foreach (var arena in arenas)
        {
            var stages = arena.stages;
            if (stages[^1].rating < rating)
                continue;
            for (int j = 0; j < stages.Count; j++)
                if (stages[j].rating >= rating)
                    return stages[Math.Max(0, j - 1)];
        }
        return arenas[^1].stages[^1];
    }

    /// <summary>The index of the last arena; -1 without a table.</summary>
    public int GetmaxArenaIndex() => StagedArenaInfos.Count == 0 ? -1 : StagedArenaInfos[^1].arenaIndex;

    // No caller: the league pays no bonus, but the step per arena stays with the scene value.
    public float CalculateCurrentArenaBonus() => bonusPercentage * currentArena / 100f;

    /// <summary>The zombie power of the stage cached at the last refresh.</summary>
    public float GetCurrentStagePower() => (currentArenaInfo ?? GetCurrentArenaInfo()).power;

    /// <summary>The arena with that index; null, logged, when the table has none.</summary>
    public StagedArenaInfo? GetStagedArenaInfoByIndex(int index)
    {
        foreach (var arena in StagedArenaInfos)
            if (arena.arenaIndex == index)
                return arena;
        Log.Error($"The league has no arena {index}");
        return null;
    }

    /// <summary>Adds a change (not a new value) to the rating, clamps it, notes an arena change and saves.</summary>
    public void SaveArenaRating(int delta)
    {
        Rating += delta;
        NormalizeRating();
        CheckArenaSwitched();
        DataLoader.Instance?.SavePlayerData();
    }

    public void NormalizeRating()
    {
        int max = GetMaxRating();
        if (Rating > max)
            Rating = max;
        else if (Rating < 0)
            Rating = 0;
    }

    /// <summary>-1, 0 or +1: whether the rating now stands in a lower or higher arena than before the game.</summary>
    public void CheckArenaSwitched()
    {
        arenaSwitched = 0;
        int rating = Rating;
        if (ratingBeforeGame == rating)
            return;
        int before = GetArenaIndexByRating(ratingBeforeGame);
        int now = GetArenaIndexByRating(rating);
        arenaSwitched = now < before ? -1 : now > before ? 1 : 0;
    }

    /// <summary>The stake: the rating before the game is kept and the losing rating taken off at once, saved.</summary>
    public void StartArenaGame()
    {
        ratingBeforeGame = Rating;
        SaveArenaRating(-loseRating);
        NormalizeRating();
        DataLoader.Instance?.SavePlayerData();
    }

    /// <summary>
    /// Whether the last game was won: the rating rose over the one before it, or, at the league's ceiling,
    /// came back to it (a win cannot lift a rating past the top, and a loss always leaves the stake taken).
    /// </summary>
    public bool WonLastGame()
    {
        int rating = Rating;
        return rating > ratingBeforeGame || (rating == ratingBeforeGame && rating >= GetMaxRating());
    }

    /// <summary>Exactly what the stake took away: the rating never falls below 0.</summary>
    public int GetAddedWinRating() => Math.Min(ratingBeforeGame, loseRating);

    /// <summary>The top stage's rating, the league's ceiling; without a table the rating is not capped.</summary>
    public int GetMaxRating() => StagedArenaInfos.Count == 0 ? int.MaxValue : StagedArenaInfos[^1].stages[^1].rating;

    /// <summary>
    /// The arena a rating belongs to, counting a rating equal to the next arena's first stage as that arena
    /// (the carousel, arena changes, the result and the bots' loot use this rule).
    /// </summary>
    public int GetArenaIndexByRating(int rating)
    {
        var arenas = StagedArenaInfos;
        if (arenas.Count == 0)
            return 0;
        int idx = 0;
        while (idx + 1 < arenas.Count && arenas[idx + 1].stages[0].rating <= rating)
            idx++;
        return arenas[idx].arenaIndex;
    }
}
