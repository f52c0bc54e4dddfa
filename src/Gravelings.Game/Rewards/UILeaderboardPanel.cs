using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The leaderboard list: a hundred places, a loader until the first scores come, and the player's own
/// row under the list. Scores are asked for again when the list is shown a minute or more after the last ask.
/// </summary>
public sealed class UILeaderboardPanel : UIBaseScrollPanel<UILeaderboardCell>
{
    static readonly TimeSpan RefreshAfter = TimeSpan.FromMinutes(1);

    public Entity? loader;
    public Entity? localUserRect;
    public UIText? lbl_localUserRank;
    public UIText? lbl_localUserScore;
    public UIText? lbl_localUserName;
    [NonCloned] public bool scoresLoaded;
    [NonCloned] public DateTime lastUpdateTime = DateTime.MinValue;

    protected override void OnEnable()
    {
        SetLoader();
        var now = TimeManager.CurrentDateTime;
        if (now - lastUpdateTime <= RefreshAfter)
            return;
        lastUpdateTime = now;
        LeaderboardManager.instance?.GetScores(UpdateAllContent);
    }

    public override int GetCellCount() => LeaderboardManager.BoardSize;

    /// <summary>Fills a row per place of the scores read, hides the rest, and the player's own row.</summary>
    public override void UpdateAllContent()
    {
        var info = LeaderboardManager.instance?.leaderboardInfo;
        if (info == null || info.names.Count == 0 || dataArray == null)
            return;
        scoresLoaded = true;
        int shown = Math.Min(info.names.Count, dataArray.Length);
        for (int k = 0; k < dataArray.Length; k++)
        {
            dataArray[k].Entity.SetActive(k < shown);
            if (k < shown)
                dataArray[k].UpdateContent(info.names[k], info.scores[k]);
        }
        if (UIController.instance is { } controller && scrollRect != null && cellPrefab != null)
            controller.ResizeScrollContent(cellPrefab, scrollRect, shown, startBorder, distanceBetweenCells);
        lbl_localUserRank.SetText(info.localPlayerRank.ToString(CultureInfo.InvariantCulture));
        lbl_localUserScore.SetText(UILeaderboardCell.FormatScore(info.localPlayerScore));
        lbl_localUserName.SetText(info.localPlayerName);
        SetLoader();
    }

    /// <summary>The loader until scores are loaded; then the list and the player's row.</summary>
    public void SetLoader()
    {
        loader?.SetActive(!scoresLoaded);
        scrollRect?.Entity.SetActive(scoresLoaded);
        localUserRect?.SetActive(scoresLoaded);
    }

    /// <summary>Hides the list with its loader and the player's row, as the other tab opens.</summary>
    public void Disable()
    {
        scrollRect?.Entity.SetActive(false);
        localUserRect?.SetActive(false);
        loader?.SetActive(false);
        Entity.SetActive(false);
    }
}
