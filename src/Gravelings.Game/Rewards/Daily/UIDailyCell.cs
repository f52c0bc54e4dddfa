using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One day of the daily calendar: its row of the daily reward table (the cell's index), its picture,
/// amount and day label, a claim button, and a cover over days claimed or still to come.
/// </summary>
public sealed class UIDailyCell : UIScrollCell
{
    /// <summary>The most a money day pays, whatever the level: the formula grows without bound.</summary>
    public const double MoneyCeiling = 1e15;

    public UIImage? dailyPresent;
    public UIRewardGlow? claimFx;
    public UIImage? boosterImage;
    public UIText? boosterCountText;
    public UIText? coinsCountText;
    public UIText? dayNumberText;
    public UIImage? halfTransparentImage;
    public UIButton? btnClaim;
    /// <summary>The multiplier's badge, shown on a multiplier day with its factor.</summary>
    public UIText? multiplierText;
    public DailyBonusData.RewardType rewardType;
    [NonCloned] public Daily.DailyContent dailyContent = new Daily.Next();

    DailyBonusData? Row => DataLoader.Instance?.dailyBonus is { } rows && cellIndex >= 0 && cellIndex < rows.Count ? rows[cellIndex] : null;

    public void SetDailyContent(Daily.DailyContent look)
    {
        dailyContent = look;
        if (dailyPresent != null)
            dailyPresent.Sprite = look.GetDailyPresentSprite();
        SetData();
    }

    public void SetData()
    {
        if (Row is not { } row)
        {
            Log.Error($"The daily reward table has no row {cellIndex}");
            return;
        }
        rewardType = row.type;
        switch (row.type)
        {
            case DailyBonusData.RewardType.Money:
                SetMoney(true);
                SetBooster(false);
                break;
            case DailyBonusData.RewardType.Booster:
                if (boosterImage != null)
                    boosterImage.Sprite = dailyContent.GetBoosterSprite(row.boosterType == SaveData.BoostersData.BoosterType.NewSurvivor ? 0 : 1);
                SetMoney(false);
                SetBooster(true);
                break;
        }
        if (multiplierText != null)
        {
            multiplierText.Entity.SetActive(row.type == DailyBonusData.RewardType.Multiplier);
            multiplierText.Text = "x" + row.reward.ToString(CultureInfo.InvariantCulture);
        }
        dailyPresent?.Entity.SetActive(row.type == DailyBonusData.RewardType.Money);
        if (dayNumberText != null)
            dayNumberText.Text = DayLabel(cellIndex % 7 + 1);
        bool covered = dailyContent.NeedToEnableHalfTransparent();
        halfTransparentImage?.Entity.SetActive(covered);
        dayNumberText?.Entity.SetActive(covered);
        btnClaim?.Entity.SetActive(!covered);
        if (dayNumberText != null)
            dayNumberText.Color = dailyContent.GetTextColor();
    }

    // Chinese, Japanese and Korean put the number straight before the word.
    static string DayLabel(int day)
    {
        var language = LanguageManager.instance;
        string word = language?.GetLocalizedText(LanguageKeysEnum.Day) ?? "";
        string number = day.ToString(CultureInfo.InvariantCulture);
        return language != null && language.IsReverseLanguage(language.currentLanguage.language) ? number + word : word + " " + number;
    }

    public void SetMoney(bool show)
    {
        if (coinsCountText == null)
            return;
        coinsCountText.Entity.SetActive(show);
        coinsCountText.Text = AbbreviationUtility.AbbreviateNumber(CalculateCoinsReward(), 2);
        coinsCountText.Color = dailyContent.GetTextColor();
    }

    public void SetBooster(bool show)
    {
        boosterImage?.Entity.SetActive(show);
        if (boosterCountText != null)
            boosterCountText.Text = (Row?.reward ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// r x 1.65^(L - 1) + (L - 1) x 100, rounded half to even. Worked in double precision and kept within
    /// <see cref="MoneyCeiling"/>, so no level makes it overflow into the balance.
    /// </summary>
    public double CalculateCoinsReward()
    {
        int level = DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1;
        double reward = Row?.reward ?? 0;
        double amount = reward * Math.Pow(StaticConstants.DailyCoinMultiplier, level - 1) + (level - 1) * (double)StaticConstants.DailyCoinMultiplier2;
        return Math.Clamp(Math.Round(amount, MidpointRounding.ToEven), 0, MoneyCeiling);
    }

    /// <summary>Grants the day's reward (every grant writes the save), with its sound, its burst and the report.</summary>
    public void ActivateReward()
    {
        var hub = DataLoader.Instance;
        if (hub == null || Row is not { } row)
            return;
        if (SoundManager.Instance is { } sound)
            sound.PlaySound(sound.claimSound, -1f);
        switch (rewardType)
        {
            case DailyBonusData.RewardType.Money:
                var from = rectTransform != null ? GUI.ScreenPointFromCentre(rectTransform) : default;
                if (DataLoader.gui is { } gui)
                    gui.FloatGold(CalculateCoinsReward(), from);
                else
                    hub.RefreshMoney(CalculateCoinsReward(), true);
                break;
            case DailyBonusData.RewardType.Multiplier:
                hub.SetNewMultiplier(row.reward, 2 * StaticConstants.MultiplierDurationInSeconds);
                break;
            case DailyBonusData.RewardType.Booster:
                hub.BuyBoosters(row.boosterType, row.reward);
                break;
        }
        claimFx?.Play();
        AnalyzeManager.Instance.DailyRewardClaim(DataLoader.playerData!.totalDaysInRow + 1, rewardType.ToString());
    }
}
