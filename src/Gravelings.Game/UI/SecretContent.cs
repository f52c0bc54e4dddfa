using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A calendar-style cell of the money box: its gold and level, its hat, and a countdown to midnight.</summary>
// No screen of the game makes or fills one; the cell is kept as the menu's own design has it.
public sealed class SecretContent : Behaviour
{
    public UIRect? rect;
    public Entity? active;
    public Entity? inactive;
    public Entity? next;
    public UIText? activeCoinsText;
    public UIText? activeLevelText;
    public UIImage? activeHatImage;
    public UIText? activeDescriptionText;
    public UIText? inactiveCoinsText;
    public UIText? nextCoinsText;
    public UIText? nextLevelText;
    public UIImage? nextHatImage;

    public void SetContent(int level)
    {
        var gold = DataLoader.Instance?.moneyBoxGold;
        string coins = gold != null && level >= 0 && level < gold.Length ? gold[level].ToString(CultureInfo.InvariantCulture) : "";
        activeCoinsText.Show(coins);
        inactiveCoinsText.Show(coins);
        nextCoinsText.Show(coins);
        string levelLine = ScreenText.Of(LanguageKeysEnum.Level) + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
        activeLevelText.Show(levelLine);
        nextLevelText.Show(levelLine);
        var hats = UIController.instance?.multiplyImages.secretHat ?? [];
        if (hats.Length > 0)
        {
            string hat = hats[level % hats.Length];
            if (activeHatImage != null)
                activeHatImage.Sprite = hat;
            if (nextHatImage != null)
                nextHatImage.Sprite = hat;
        }
        activeDescriptionText.Show(MoneyBoxManager.instance?.currentHelpText ?? "");
    }

    public void SetActive(DailyContentType type)
    {
        active?.SetActive(type == DailyContentType.Active);
        inactive?.SetActive(type == DailyContentType.Inactive);
        next?.SetActive(type == DailyContentType.Next);
    }

    /// <summary>On screen, a countdown to midnight; hidden, the next level's line takes the current one.</summary>
    public void SetTimeText()
    {
        if (Entity.ActiveInHierarchy)
            StartSequence(UntilMidnight());
        else
            nextLevelText.Show(activeLevelText?.Text ?? "");
    }

    IEnumerator UntilMidnight()
    {
        var now = TimeManager.CurrentDateTime;
        var left = now.Date.AddDays(1) - now;
        while (true)
        {
            nextLevelText.Show(Clock(left));
            yield return Wait.Seconds(1f);
            left -= TimeSpan.FromSeconds(1);
        }
    }

    /// <summary>Hours, minutes and seconds of two digits each; past midnight it stays at 00:00:00.</summary>
    public static string Clock(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }
}

/// <summary>Which of its three layouts a calendar cell shows.</summary>
public enum DailyContentType { Active = 0, Inactive = 1, Next = 2 }
