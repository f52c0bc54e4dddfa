using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One place of the leaderboard list: a cup for places 1 to 3, else the place number; the name and the score.</summary>
public sealed class UILeaderboardCell : UIScrollCell
{
    /// <summary>The cups of places 1, 2 and 3.</summary>
    public static readonly string[] leaderboardCups = ["cup_gold", "cup_silver", "cup_bronze"];

    public UIText? lbl_playerPlace;
    public UIText? lbl_playerName;
    public UIText? lbl_playerScore;
    public UIImage? img_topCup;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        bool cup = index < leaderboardCups.Length;
        if (img_topCup != null)
        {
            img_topCup.Enabled = cup;
            if (cup)
                img_topCup.Sprite = leaderboardCups[index];
        }
        if (lbl_playerPlace != null)
        {
            lbl_playerPlace.Entity.SetActive(!cup);
            lbl_playerPlace.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UpdateContent(string name, long score)
    {
        if (lbl_playerName != null)
            lbl_playerName.Text = name;
        if (lbl_playerScore != null)
            lbl_playerScore.Text = FormatScore(score);
    }

    /// <summary>A score with the thousands separators of the current culture.</summary>
    public static string FormatScore(long score) => string.Format(CultureInfo.CurrentCulture, "{0:N0}", score);
}
