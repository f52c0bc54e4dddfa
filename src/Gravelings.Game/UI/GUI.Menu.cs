using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The menu's counters: money, gems, the player level with its bar, and the squad power.
public sealed partial class GUI
{
    public const float LevelBarWidth = 203f;
    public const float LevelBarHeight = 58f;
    const float MoneyPulseSpeed = 8f;
    const float MoneyPulseGrowth = 0.5f;

    [NonCloned] public int cachedPlayerLevel;
    /// <summary>The burst over the squad when the player's level has risen, seen on the menu's next opening.</summary>
    public OnLevelUpFx? onLevelUpFx;
    [NonCloned] public bool MoneyFxCoroutineInProgress;
    [NonCloned] bool refreshingMenu;
    [NonCloned] bool menuRefreshAsked;

    /// <summary>The balance, less what is still flying in, abbreviated; the money pulse in a run; the upgrade buttons.</summary>
    public void UpdateMoney()
    {
        double money = DataLoader.playerData?.money ?? 0;
        if (moneyText != null)
            AbbreviationUtility.ShowAbbreviated(moneyText, Math.Floor(Math.Max(0, money - moneyInFlight)), 2);
        if (!MoneyFxCoroutineInProgress && GameManager.currentGameMode == GameManager.GameModes.GamePlay && moneyText != null && Entity.ActiveInHierarchy)
            StartSequence(MoneyPulse(moneyText.Entity));
    }

    /// <summary>The run's money counter, on the menu counter and the HUD.</summary>
    public void UpdateMoney(double money)
    {
        if (moneyText != null)
            AbbreviationUtility.ShowAbbreviated(moneyText, money, 2);
        _uiBattle?.SetInGameMoneyTxt(money);
    }

    public void UpdateGems()
    {
        if (gemsText != null)
            gemsText.Text = Math.Max(0, (DataLoader.playerData?.gems ?? 0) - gemsInFlight).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateExperience()
    {
        var hub = DataLoader.Instance;
        if (hub == null)
            return;
        int level = hub.GetCurrentPlayerLevel();
        if (cachedPlayerLevel == 0)
            cachedPlayerLevel = level;
        if (cachedPlayerLevel < level)
        {
            onLevelUpFx?.Play();
            cachedPlayerLevel = level;
        }
        if (levelText != null)
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        levelProgress?.SetSize(new Vector2(LevelBarFill(hub.levelExperience, level, DataLoader.playerData?.experience ?? 0) * LevelBarWidth, LevelBarHeight));
    }

    /// <summary>How full the level bar is, 0 to 1: full at the top level, never below empty.</summary>
    public static float LevelBarFill(double[]? thresholds, int level, double experience)
    {
        if (thresholds == null || thresholds.Length == 0 || level >= thresholds.Length)
            return 1f;
        double low = thresholds[Math.Clamp(level - 1, 0, thresholds.Length - 1)];
        double high = thresholds[level];
        if (high <= low)
            return 1f;
        return (float)Math.Clamp((experience - low) / (high - low), 0, 1);
    }

    /// <summary>
    /// Refreshes the menu's lists (whose hero cards add up the squad power), the counters and the power
    /// text. A refresh asked for while one runs (a hero unlocked by a card) is run once after it, so
    /// the power is summed once.
    /// </summary>
    public void UpdateMenuContent()
    {
        if (refreshingMenu)
        {
            menuRefreshAsked = true;
            return;
        }
        refreshingMenu = true;
        try
        {
            do
            {
                menuRefreshAsked = false;
                GameGlobalData.AllPower = 0;
                var lists = UIController.instance?.scrollControllers;
                lists?.survivorsController?.UpdateAllContent();
                lists?.passiveAbilitiesController?.UpdateAllContent();
                achievementsController?.UpdateAllContent();
            }
            while (menuRefreshAsked);
        }
        finally
        {
            refreshingMenu = false;
        }
        UpdateMoney();
        UpdateGems();
        UpdateExperience();
        mainMenu?.SetPowerTxt(AbbreviationUtility.AbbreviateNumber(GameGlobalData.AllPower, 2));
        UpdateAchievementBadge();
    }

    // The money counter swells and settles when money comes in during a run.
    IEnumerator MoneyPulse(Entity counter)
    {
        MoneyFxCoroutineInProgress = true;
        var rest = counter.LocalScale;
        for (float i = 0f; i < 1f; i += GameTime.Delta * MoneyPulseSpeed)
        {
            var scale = counter.LocalScale;
            counter.LocalScale = Vector3.Lerp(scale, scale + new Vector3(MoneyPulseGrowth), GameTime.Delta * MoneyPulseSpeed);
            yield return null;
        }
        for (float j = 0f; j < 1f; j += GameTime.Delta)
        {
            counter.LocalScale = Vector3.Lerp(counter.LocalScale, rest, GameTime.Delta * MoneyPulseSpeed);
            yield return null;
        }
        counter.LocalScale = rest;
        MoneyFxCoroutineInProgress = false;
    }
}
