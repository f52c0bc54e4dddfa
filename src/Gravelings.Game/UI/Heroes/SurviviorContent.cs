using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The card of one hero in the hero list (its list index is the hero's catalogue index): its figure, name,
/// level, the price of the next level and its power; the upgrade with money (and the free level-up offer
/// every tenth money upgrade), the video upgrade, and the unlocks of a locked hero by gems, videos or
/// boss kills. It links the shared hero pop-up to itself and keeps it in step after every level.
/// </summary>
public sealed partial class SurviviorContent : UIScrollCell
{
    public const string ActiveParameter = "Active";
    public const string LevelPrefix = "LV.";
    public const float OpenPlateHeight = 267f;
    public const float ClosedPlateHeight = 338f;
    public const float ClosingPowerPlateHeight = 165f;
    public const float VideoLevelSeconds = 0.5f;
    /// <summary>The free level-up offer needs room for its six levels below the top.</summary>
    public const int LevelUpOfferRoom = 6;

    public HeroInfo? heroInfo;
    [NonCloned] public List<Survivors.SurvivorLevels> levelsInfo = [];
    [NonCloned] public SaveData.HeroData? heroData;
    [NonCloned] public SaveData.HeroData.HeroType type;
    [NonCloned] public bool canMakeVideoUpgrade;
    [NonCloned] public Sequence? dayHeroCor;

    public UIImage? heroIcon;
    public UIRawImage? rawImage;
    public UIImage? BgImage;
    public UIText? heroNameText;
    public UIText? lockedNameText;
    public UIText? levelText;
    public UIText? costText;
    public UIText? newLevelPowerText;
    public Entity? newLevelPower;
    public UIText? levelRequiredText;
    public Entity? levelRequired;
    public UIButton? upgradeButton;
    public Animator? upgradeButtonAnimator;
    public UIButton? btnAdBuy;
    public UIText? txtAdBuy;
    public UIButton? btnPizzaBuy;
    public UIText? txtPizzaBuy;
    public UIButton? btnAdLvUp;
    public UIText? txtLevelMax;
    public Entity? lockObj;
    public Entity? lockedName;
    public Entity? objPurchaseHero;
    public Entity? currentlevel;
    public UIFlash? unlockFX;
    public Entity? fakeVideoUpgrade;
    public UIImage? imageInfoShining;
    public UIRect? powerPlashKa;
    public UIRect? buttonInfoRect;
    public Animator? anim;

    /// <summary>The card's info control (a template control): opens the hero pop-up for this hero.</summary>
    public UIButton? btnInfo;

    /// <summary>The greyed figure behind the lock of a locked hero (a template piece): the same picture.</summary>
    public UIRawImage? lockedFigure;

    /// <summary>The template's control for the video unlock beside the gem unlock; it shows with the gem unlock.</summary>
    public UIButton? btnVideoUnlock;

    static readonly Color PriceShort = new(1f, 0.35f, 0.3f);

    protected override void OnCreate()
    {
        upgradeButton?.OnClick.AddListener(() => Upgrade(false));
        btnInfo?.OnClick.AddListener(ShowHeroInfo);
        btnVideoUnlock?.OnClick.AddListener(BtnOnClickAdBuy);
    }

    Survivors? Entry => DataLoader.Instance is { } hub && cellIndex >= 0 && cellIndex < hub.survivors.Count ? hub.survivors[cellIndex] : null;

    static int MaxLevel => DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxSurvivorLevel;

    bool IsLinked => heroInfo != null && heroInfo.surviviorContent == this;

    public override void SetContent(int index)
    {
        base.SetContent(index);
        var entry = Entry;
        if (entry != null)
        {
            if (heroIcon != null)
                heroIcon.Sprite = entry.icon;
            levelsInfo = entry.levels;
            type = entry.heroType;
        }
        var pictures = DataLoader.gui?.heroTextures;
        if (pictures != null && index < pictures.Length)
        {
            pictures[index].ShowOn(rawImage);
            pictures[index].ShowOn(lockedFigure);
        }
        UpdateContent();
        SetVideoButton(false);
        btnPizzaBuy?.OnClick.AddListener(BtnOnClickPizzaBuy);
        btnAdBuy?.OnClick.AddListener(BtnOnClickAdBuy);
        btnAdLvUp?.OnClick.AddListener(AdsUpgradeCheckAndShow);
        btnAdBuy?.Entity.SetActive(false);
        btnPizzaBuy?.Entity.SetActive(false);
        FollowGemUnlock();
    }

    /// <summary>The whole card from the hero's saved record.</summary>
    public void UpdateContent()
    {
        var entry = Entry;
        heroData = DataLoader.playerData?.heroData?.Find(record => record.heroType == (entry?.heroType ?? type));
        if (entry == null || heroData == null)
        {
            Log.Error($"Hero card {cellIndex} has no catalogue entry or saved record");
            return;
        }
        SetLocalizedText();
        DisableCharacter(heroData.isOpened);
        int max = MaxLevel;
        if (heroData.currentLevel >= max)
            SetVideoButton(false);
        SetAnimatorActive(false);
        if (heroData.currentLevel == max)
        {
            if (costText != null)
                costText.Text = ScreenText.Of(LanguageKeysEnum.Max_Maximum);
            btnPizzaBuy?.Entity.SetActive(false);
            btnAdBuy?.Entity.SetActive(false);
            btnAdLvUp?.Entity.SetActive(false);
            upgradeButton?.Entity.SetActive(false);
            txtLevelMax?.Entity.SetActive(true);
        }
        else
        {
            UpdateInactiveButton();
            if (costText != null)
                costText.Text = AbbreviationUtility.AbbreviateNumber(NextLevelCost(), 2);
        }
        FollowGemUnlock();
        ShowPower();
        if (levelText != null)
            levelText.Text = LevelPrefix + heroData.currentLevel.ToString(CultureInfo.InvariantCulture);
        CheckBossKillUnlock();
    }

    /// <summary>The price of the next level: the cost of the current level's row (the last row past the table).</summary>
    double NextLevelCost()
    {
        if (levelsInfo.Count == 0 || heroData == null)
            return 0;
        return levelsInfo[Math.Clamp(heroData.currentLevel, 0, levelsInfo.Count - 1)].cost;
    }

    public double GetCost() => NextLevelCost();

    public void SetLocalizedText()
    {
        var entry = Entry;
        if (entry == null)
            return;
        string name = ScreenText.Of(entry.name);
        if (heroNameText != null)
            heroNameText.Text = name;
        if (lockedNameText != null)
            lockedNameText.Text = name;
        var manager = GameManager.instance;
        if (manager != null && !manager.IsWorldOpen(entry.openWorldNumber))
        {
            int world = entry.openWorldNumber - 1;
            string worldName = world >= 0 && world < manager.worldNames.Length ? ScreenText.Of(manager.worldNames[world]) : "";
            if (levelRequiredText != null)
                levelRequiredText.Text = ScreenText.Of(LanguageKeysEnum.To_open_new_world) + worldName;
            return;
        }
        int boss = BossKillIndexOf(cellIndex);
        if (entry.heroOpenType == HeroOpenType.Level && boss >= 1 && levelRequiredText != null && BossNameOf(entry.openWorldNumber, boss - 1) is { } bossName)
            levelRequiredText.Text = ScreenText.Of(LanguageKeysEnum.Kill) + (LanguageManager.instance?.GetLocalizedText(bossName) ?? bossName);
    }

    static int BossKillIndexOf(int index) => index >= 0 && index < GameGlobalData.BossKillIndex.Length ? GameGlobalData.BossKillIndex[index] : 0;

    /// <summary>The English name of boss k of a world, as the world's boss templates carry it; none outside the lists.</summary>
    static string? BossNameOf(int world, int k)
    {
        var worlds = WavesManager.instance?.bossesByWorld;
        if (worlds == null || world < 1 || world > worlds.Count)
            return null;
        var bosses = worlds[world - 1].bosses;
        return k >= 0 && k < bosses.Length ? bosses[k].prefabBoss?.myNameIs : null;
    }

    /// <summary>Lights the upgrade while the money covers it; at the top level it is switched off.</summary>
    public void UpdateInactiveButton()
    {
        if (heroData == null)
            return;
        int max = MaxLevel;
        if (heroData.currentLevel < max && IsEnoughMoney() && heroData.isOpened)
        {
            SetAnimatorActive(true);
            if (upgradeButton != null)
                upgradeButton.Interactable = true;
            if (IsLinked)
                heroInfo!.SetUpgradeButtonInteractable(true);
            return;
        }
        // Below the top the button stays as it is: a tap without the money opens the money exchange.
        if (heroData.currentLevel >= max && upgradeButton != null)
            upgradeButton.Interactable = false;
        if (IsLinked)
            heroInfo!.SetUpgradeButtonInteractable(false);
        SetAnimatorActive(false);
    }

    /// <summary>True when the next level's price is strictly below the balance.</summary>
    public bool IsEnoughMoney() => NextLevelCost() < (DataLoader.playerData?.money ?? 0);

    void SetAnimatorActive(bool active)
    {
        if (upgradeButtonAnimator != null && upgradeButtonAnimator.Entity.ActiveInHierarchy)
            upgradeButtonAnimator.SetBool(ActiveParameter, active);
    }

    /// <summary>The power of a level: the table's power times 10.</summary>
    public float GetLevelPower(int level)
    {
        if (levelsInfo.Count == 0)
            return 0f;
        return levelsInfo[Math.Clamp(level - 1, 0, levelsInfo.Count - 1)].power * 10f;
    }

    /// <summary>
    /// An opened hero shows its health at its level with the damage bonus, and adds it to the squad power;
    /// a locked one shows its level's power with all three bonuses.
    /// </summary>
    void ShowPower()
    {
        if (heroData == null || DataLoader.Instance is not { } hub)
            return;
        var bonus = PassiveAbilitiesManager.bonusHelper;
        if (heroData.isOpened && heroData.currentLevel <= MaxLevel)
        {
            float power = hub.GetHeroHP(heroData.heroType) * (1f + bonus.DamageBonus);
            GameGlobalData.AllPower += power;
            if (newLevelPowerText != null)
                newLevelPowerText.Text = AbbreviationUtility.AbbreviateNumber(power, 2);
            return;
        }
        float locked = (1f + bonus.GetCriticalHitChance()) * (1f + bonus.AttackSpeedBonus) * (1f + bonus.DamageBonus) * GetLevelPower(heroData.currentLevel);
        if (newLevelPowerText != null)
            newLevelPowerText.Text = "<color=#ffffff>" + AbbreviationUtility.AbbreviateNumber(locked, 2) + "</color>";
    }

    /// <summary>The card's upgrade: with money, or (rewarded) the video upgrade.</summary>
    public void Upgrade(bool rewarded)
    {
        if (heroData is not { isOpened: true } || heroData.currentLevel >= MaxLevel || DataLoader.Instance is not { } hub)
            return;
        if (rewarded)
        {
            AdsUpgradeCheckAndShow();
            return;
        }
        if (!hub.RefreshMoney(-NextLevelCost(), false))
        {
            DataLoader.gui?.ShowUI(GameGlobalData.ExchangeMoney);
            return;
        }
        IncreaseLevel(false);
        AnalyzeManager.Instance.HeroUpgrade(heroData.heroType.ToString(), heroData.currentLevel);
        OfferLevelUp();
    }

    /// <summary>One level more, paid for already: sound, save, the map's heroes and the pop-up follow.</summary>
    public void IncreaseLevel(bool rewarded)
    {
        if (heroData == null || DataLoader.playerData?.heroData is not { } records)
            return;
        if (heroData.currentLevel >= MaxLevel)
        {
            Log.Warning($"Hero {heroData.heroType} is at the top level {MaxLevel}; no level is added");
            return;
        }
        var sound = SoundManager.Instance;
        sound?.PlaySound(sound.upgradeSound, -1f);
        heroData.currentLevel += 1;
        int at = records.FindIndex(record => record.heroType == heroData.heroType);
        if (at >= 0)
            records[at] = heroData;
        UpdateContent();
        var hub = DataLoader.Instance;
        hub?.UpdateIdleHero(heroData.heroType);
        DataLoader.gui?.UpdateMenuContent();
        hub?.SavePlayerData();
        DataLoader.gui?.UpgradeTutorialComplete();
        if (IsLinked && heroInfo!.Entity.ActiveInHierarchy)
        {
            heroInfo.PlayFx(rewarded);
            heroInfo.UpdateInfo();
        }
    }

    /// <summary>Every tenth money upgrade (of any hero) offers six free levels for a video, when there is room for them.</summary>
    void OfferLevelUp()
    {
        GameGlobalData.LvUpCount += 1;
        if (heroData == null || DataLoader.gui is not { } gui)
            return;
        bool ready = AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_UpgradeHero);
        if (!ready || GameGlobalData.LvUpCount < GameGlobalData.AddCount || heroData.currentLevel > MaxLevel - LevelUpOfferRoom)
            return;
        gui.ShowUI(GameGlobalData.UILevelUp);
        var picture = cellIndex < gui.heroTextures.Length ? gui.heroTextures[cellIndex] : default;
        gui.SetLevelUpProperty(cellIndex, heroData.currentLevel, picture, IncreaseLevel);
        GameGlobalData.LvUpCount = 0;
    }

    public void AdsUpgradeCheckAndShow()
    {
        GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_UpgradeHero, rewarded =>
        {
            if (rewarded)
                StartSequence(VideoLevel());
        });
        SetAdBtnEnable(false);
    }

    IEnumerator VideoLevel()
    {
        IncreaseLevel(true);
        yield return Wait.Seconds(VideoLevelSeconds);
        if (heroInfo != null && heroInfo.Entity.ActiveInHierarchy)
            heroInfo.UpdateInfo();
    }

    /// <summary>Grants (true) or clears the free video-upgrade offer; only an opened hero below the top can have one.</summary>
    public bool SetVideoButton(bool active)
    {
        if (heroData is { isOpened: true } && heroData.currentLevel < MaxLevel && active)
        {
            if (!canMakeVideoUpgrade)
            {
                StartSequence(PlateSize(open: true));
                canMakeVideoUpgrade = true;
            }
            return true;
        }
        canMakeVideoUpgrade = false;
        if (Entity.ActiveInHierarchy)
            StartSequence(PlateSize(open: false));
        return false;
    }

    IEnumerator PlateSize(bool open)
    {
        if (open)
        {
            SetPlateHeight(OpenPlateHeight);
            yield break;
        }
        while (powerPlashKa != null && powerPlashKa.SizeDelta.Y > ClosingPowerPlateHeight)
            yield return null;
        SetPlateHeight(ClosedPlateHeight);
    }

    void SetPlateHeight(float height)
    {
        if (buttonInfoRect != null)
            buttonInfoRect.SizeDelta = new Vector2(buttonInfoRect.SizeDelta.X, height);
    }

    public bool IsVideoAvailable() => canMakeVideoUpgrade;

    public void SetAdBtnEnable(bool enable)
    {
        btnAdLvUp?.Entity.SetActive(enable);
        if (heroData is { isOpened: true })
            upgradeButton?.Entity.SetActive(btnAdLvUp == null || !btnAdLvUp.Entity.ActiveSelf);
    }

    /// <summary>Fills the hero pop-up with this hero, once the upgrade tutorial is done.</summary>
    public void OpenHeroInfo(bool isLocked)
    {
        if (!Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted) || heroInfo == null)
            return;
        heroInfo.SetContent(cellIndex, FigurePicture.Of(rawImage), isLocked, this);
        UpdateInactiveButton();
    }

    void ShowHeroInfo()
    {
        OpenHeroInfo(heroData is not { isOpened: true });
        if (!IsLinked)
            return;
        PopUpsPanel.Open(heroInfo!.Entity);
    }

    public void ActivateCamera(bool active) { }

    public void SetPerk(int perk) { }
}
