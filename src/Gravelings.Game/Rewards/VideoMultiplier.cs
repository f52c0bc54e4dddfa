using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The income-multiplier panel as the multiplier timer drives it: the time left on the pop-up and on the
/// menu, the attention badge, the marks of the permanent x2 and the bonus percentage.
/// </summary>
public sealed class VideoMultiplier : Behaviour
{
    public const string NoTimeLeft = "00:00:00";

    public UIText? bonusPercentageText;
    public UIText? menuBonusPercentageText;
    public UIText? popupTimeLeftText;
    public UIText? menuTimeLeftText;
    public UIText? timeText;
    public UIButton? rewardButton;
    public Entity? imageDone;
    public Entity? infinityTimerGreen;
    public Entity? infinityTimerImage;
    public Entity? redCircle;

    /// <summary>"+N%": the league bonus above 1, plus 100 while the multiplier is 2 or more.</summary>
    public void UpdatePercentage()
    {
        int percent = (int)(((ArenaManager.instance?.GetCurrentBonus() ?? 1f) - 1f) * 100f) + ((DataLoader.Instance?.moneyMultiplier ?? 1) >= 2 ? 100 : 0);
        string text = "+" + percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (bonusPercentageText != null)
            bonusPercentageText.Text = text;
        if (menuBonusPercentageText != null)
            menuBonusPercentageText.Text = text;
    }

    /// <summary>The permanent x2: its mark and timers shown, the time texts and the video button only for a higher factor.</summary>
    public void SetPermanentMultiplierLook()
    {
        int multiplier = DataLoader.Instance?.moneyMultiplier ?? 1;
        imageDone?.SetActive(true);
        if (rewardButton != null)
            rewardButton.Interactable = multiplier > 2;
        infinityTimerGreen?.SetActive(multiplier < 3);
        infinityTimerImage?.SetActive(multiplier < 3);
        timeText?.Entity.SetActive(multiplier > 2);
        menuTimeLeftText?.Entity.SetActive(multiplier > 2);
    }
}
