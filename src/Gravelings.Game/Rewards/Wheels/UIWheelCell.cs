using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One wheel segment (or a prize display shaped like one): it shows one prize of boosters, money, gems
/// or a time warp, remembers its kind and amount, and grants it on demand. The time-warp image also
/// carries the kill-all booster's icon.
/// </summary>
public sealed class UIWheelCell : Behaviour
{
    public const string TimeWarpSprite = "hourglass";
    public const string KillAllSprite = "booster_kill_all";
    const int NoMoney = 100;
    const int NoMoneyDoubled = 200;
    const int SecondsPerHour = 3600;

    public UIRect? rectTransform;
    public UIText? boosterCountText;
    public UIText? coinsCountText;
    public UIText? pizzaCount;
    public UIText? timeWarpText;
    public UIImage? boosterImage;
    public UIImage? coinImage;
    public UIImage? pizzaImage;
    public UIImage? timeWarpImage;
    public int rewardAmount;

    public WheelCellType type { get; set; }
    public SaveData.BoostersData.BoosterType boosterType { get; set; }

    /// <summary>Money; an amount of 0 shows and grants 100, or 200 for a doubled reward.</summary>
    public void SetMoney(int amount, bool doubleReward)
    {
        DisableImage(pizzaImage);
        DisableImage(timeWarpImage);
        rewardAmount = amount != 0 ? amount : doubleReward ? NoMoneyDoubled : NoMoney;
        Show(coinImage, true);
        DisableImage(boosterImage);
        SetText(coinsCountText, AbbreviationUtility.AbbreviateNumber(rewardAmount, 2));
        type = WheelCellType.Coin;
    }

    /// <summary>Boosters: the new-survivor icon, or the kill-all icon on the time-warp image.</summary>
    public void SetBoosters(int amount, SaveData.BoostersData.BoosterType booster)
    {
        rewardAmount = amount;
        DisableImage(coinImage);
        DisableImage(pizzaImage);
        DisableImage(timeWarpImage);
        string count = amount.ToString(CultureInfo.InvariantCulture);
        SetText(boosterCountText, count);
        SetText(timeWarpText, count);
        boosterType = booster;
        type = WheelCellType.Booster;
        if (booster == SaveData.BoostersData.BoosterType.NewSurvivor)
        {
            DisableImage(timeWarpImage);
            Show(boosterImage, true);
        }
        else if (booster == SaveData.BoostersData.BoosterType.KillAll)
        {
            SetSprite(timeWarpImage, KillAllSprite);
            Show(timeWarpImage, true);
            DisableImage(boosterImage);
        }
    }

    /// <summary>A time warp of some seconds, shown in whole hours.</summary>
    public void SetTimeWarp(int seconds)
    {
        rewardAmount = seconds;
        DisableImage(boosterImage);
        DisableImage(coinImage);
        SetSprite(timeWarpImage, TimeWarpSprite);
        Show(timeWarpImage, true);
        DisableImage(pizzaImage);
        SetText(timeWarpText, (seconds / SecondsPerHour).ToString(CultureInfo.InvariantCulture));
        type = WheelCellType.TimeWarp;
    }

    public void SetPizza(int amount)
    {
        rewardAmount = amount;
        DisableImage(boosterImage);
        DisableImage(coinImage);
        Show(pizzaImage, true);
        DisableImage(timeWarpImage);
        SetText(pizzaCount, amount.ToString(CultureInfo.InvariantCulture));
        type = WheelCellType.Pizza;
    }

    /// <summary>Grants the prize and writes the save; a time warp opens the time-warp pop-up, which pays it.</summary>
    public void SaveReward()
    {
        var hub = DataLoader.Instance;
        if (hub == null)
            return;
        bool inRun = GameManager.currentGameMode != GameManager.GameModes.Idle;
        switch (type)
        {
            case WheelCellType.Booster:
                hub.BuyBoosters(boosterType, rewardAmount);
                if (inRun)
                    AnalyzeManager.Instance.ClaimedRewardFromWheelOfFortuneBooster(boosterType.ToString(), rewardAmount);
                break;
            case WheelCellType.Coin:
                hub.RefreshMoney(rewardAmount, false);
                if (inRun)
                    AnalyzeManager.Instance.ClaimedRewardFromWheelOfFortuneMoney(rewardAmount);
                break;
            case WheelCellType.Pizza:
                hub.RefreshGems(rewardAmount, false);
                break;
            case WheelCellType.TimeWarp:
                DataLoader.gui?.OpenTimeWarp(rewardAmount, true);
                break;
        }
        hub.SavePlayerData();
    }

    public static void DisableImage(UIImage? image) => Show(image, false);

    static void Show(UIImage? image, bool shown) => image?.Entity.SetActive(shown);

    static void SetSprite(UIImage? image, string sprite)
    {
        if (image != null)
            image.Sprite = sprite;
    }

    static void SetText(UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
