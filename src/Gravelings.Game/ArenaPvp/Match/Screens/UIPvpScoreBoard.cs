using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The match's live standings on the HUD: a few strong bot squads by soldier count with their levels,
/// and the player's own row at its true place, highlighted. It redraws at most once a second of game
/// time; a report within the second is redrawn half a second later.
/// </summary>
public sealed class UIPvpScoreBoard : Behaviour
{
    public const float RedrawGap = 1f;
    public const float DeferSeconds = 0.5f;

    public Color[] _colors = [new(0.9137255f, 0.84705883f, 0.13725491f, 1f), new(0.67058825f, 0.9098039f, 1f, 1f)];
    public Entity? playerBgnd;
    public List<ScoreBoardCell> cells = [];
    [NonCloned] public float lastLeaderboardUpdateTime;
    [NonCloned] public Sequence? updateRequest;

    [NonCloned] readonly List<PVPPlayerInfo> listed = [];
    [NonCloned] readonly List<PVPPlayerInfo> sorted = [];
    [NonCloned] readonly List<PVPPlayerInfo> ranked = [];

    /// <summary>Redraws now, or once the second since the last redraw is over; dropped while the board is hidden.</summary>
    public void UpdateLeaderBoard()
    {
        if (GameTime.Now > lastLeaderboardUpdateTime + RedrawGap)
        {
            Redraw();
            return;
        }
        if (!Entity.ActiveInHierarchy)
            return;
        StopSequence(updateRequest);
        updateRequest = StartSequence(RedrawLater());
    }

    IEnumerator RedrawLater()
    {
        yield return Wait.Seconds(DeferSeconds);
        updateRequest = null;
        UpdateLeaderBoard();
    }

    void Redraw()
    {
        lastLeaderboardUpdateTime = GameTime.Now;
        var teams = PVPManager.pvpPlayers;
        if (teams.Count == 0)
            return;
        var player = teams[0];
        bool alive = player.IsAlive();
        GetTopBots(cells.Count - (alive ? 1 : 0), listed);
        sorted.Clear();
        sorted.AddRange(listed);
        ByStrength(sorted);
        int p = alive ? GetPlayerPlace() : -1;
        // With the player's squad out no row is the player's: the highlight goes.
        playerBgnd?.SetActive(alive);
        ResetCells();
        int shift = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            if (i != p)
            {
                Row(i + shift)?.SetCellText(i + shift + 1, sorted[i].name, sorted[i].Level, _colors[1]);
                continue;
            }
            PlayerRow(p, player);
            Row(p + 1)?.SetCellText(p + 2, sorted[p].name, sorted[p].Level, _colors[1]);
            shift = 1;
        }
        if (p != -1 && p >= sorted.Count)
        {
            var row = Row(sorted.Count);
            row?.SetCellText(p + 1, player.name, player.survivors.Count, _colors[0]);
            MoveHighlight(row);
        }
    }

    void PlayerRow(int p, PVPPlayerInfo player)
    {
        var row = Row(p);
        row?.SetCellText(p + 1, player.name, player.survivors.Count, _colors[0]);
        MoveHighlight(row);
    }

    ScoreBoardCell? Row(int i) => i >= 0 && i < cells.Count ? cells[i] : null;

    void MoveHighlight(ScoreBoardCell? row)
    {
        if (playerBgnd?.GetComponent<UIRect>() is { } highlight && row?.obj.GetComponent<UIRect>() is { } place)
            highlight.AnchoredPosition = place.AnchoredPosition;
    }

    /// <summary>
    /// Up to that many living bot teams: the first ones in team order, then each later living team takes
    /// the place of the first listed one with fewer soldiers. Strong teams, not always the strongest.
    /// </summary>
    public void GetTopBots(int maxCount, List<PVPPlayerInfo> into)
    {
        into.Clear();
        var teams = PVPManager.pvpPlayers;
        for (int i = 1; i < teams.Count && into.Count < maxCount; i++)
            if (teams[i].IsAlive())
                into.Add(teams[i]);
        if (into.Count < maxCount)
            return;
        for (int i = 1; i < teams.Count; i++)
        {
            var team = teams[i];
            if (!team.IsAlive() || into.Contains(team))
                continue;
            for (int k = 0; k < into.Count; k++)
                if (CompareSurvivorsCount(into[k], team))
                {
                    into[k] = team;
                    break;
                }
        }
    }

    /// <summary>The player's place from 0 among every team by soldier count; a team tied with the player stands above it.</summary>
    public int GetPlayerPlace()
    {
        var teams = PVPManager.pvpPlayers;
        if (teams.Count == 0)
            return 0;
        ranked.Clear();
        ranked.AddRange(teams);
        ByStrength(ranked);
        int place = ranked.IndexOf(teams[0]);
        return place < 0 ? 0 : place;
    }

    /// <summary>
    /// Most soldiers first; among equals the team that stood later comes first (an ascending stable
    /// order, turned round).
    /// </summary>
    public static void ByStrength(List<PVPPlayerInfo> teams)
    {
        for (int i = 1; i < teams.Count; i++)
        {
            var team = teams[i];
            int j = i - 1;
            while (j >= 0 && teams[j].survivors.Count > team.survivors.Count)
            {
                teams[j + 1] = teams[j];
                j--;
            }
            teams[j + 1] = team;
        }
        teams.Reverse();
    }

    public void ResetCells()
    {
        foreach (var cell in cells)
            cell.Clear();
    }

    public static bool CompareSurvivorsCount(PVPPlayerInfo oldSurv, PVPPlayerInfo newSurv) => oldSurv.survivors.Count < newSurv.survivors.Count;

    // A row label of a bot by its soldier count; the board shows levels instead.
    public static string GetBotName(PVPPlayerInfo bot) => "lvl " + bot.survivors.Count + " " + bot.name;
}
