using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The roster panel before a match against bots: each time it is shown it makes the next match's
/// teams (the player first, then bots with names, colours and powers) and lists them. The back key closes it.
/// </summary>
public sealed class UIConnectBattle : Behaviour
{
    public UIPVPPlayerRow[] playerRows = [];
    public Color[] playersColors = [];
    [NonCloned] public string[] botNames = [];

    protected override void OnCreate()
    {
        int places = UIPvpGO.Cell.PlaceCount;
        if (playerRows.Length <= places)
            return;
        Log.Error($"The match roster has {playerRows.Length} rows, more than the {places} places the result rates; the rows past them are left out");
        foreach (var row in playerRows[places..])
            row.Entity.SetActive(false);
        playerRows = playerRows[..places];
    }

    protected override void OnEnable() => MakeRoster();

    /// <summary>Reads the names, makes the teams and fills the rows.</summary>
    public void MakeRoster()
    {
        botNames = MatchRoster.ReadNames();
        int n = playerRows.Length;
        float[] powers = MatchRoster.Make(n, playersColors, botNames);
        float total = 0f, strongest = 0f;
        foreach (float power in powers)
        {
            total += power;
            strongest = MathF.Max(strongest, power);
        }
        float average = n > 0 ? total / n : 0f;
        var teams = PVPManager.pvpPlayers;
        for (int i = 0; i < n; i++)
            playerRows[i].SetValues(teams[i].name, powers[i], teams[i].color, average, strongest);
    }

    protected override void OnUpdate()
    {
        if (World.Current.Input.GetKeyDown(Key.Escape) && Entity.ActiveInHierarchy)
            Entity.SetActive(false);
    }

    /// <summary>The bot table's bracket of the saved rating, as the match works it out.</summary>
    public static int CalculateCurrentArenaIndex() => PVPManager.BracketOf(DataLoader.Instance?.botsData?.arenaRating, DataLoader.playerData?.arenaRating ?? 0);
}
