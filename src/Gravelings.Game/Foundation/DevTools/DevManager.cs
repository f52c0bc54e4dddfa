using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The developer panel's operations: each changes the save and the preferences directly, so that any
/// state of the game can be reached quickly. Shown only on a developer build (<see cref="DataLoader.IsTest"/>).
/// </summary>
public sealed class DevManager : Behaviour
{
    /// <summary>The boss kills that open the world after a world.</summary>
    const int OpenWorldBossCount = 4;

    public UIText? goldText;
    public UIText? gemsText;
    public Entity? bottomPanel;
    public List<AbilityUpgrade> abilityUpgrades = [];

    static DataLoader? Hub => DataLoader.Instance;
    static SaveData? Save => DataLoader.playerData;
    static ScrollContentControllers? MenuLists => UIController.instance?.scrollControllers;

    protected override void OnStart()
    {
        foreach (var row in abilityUpgrades)
        {
            var type = row.abilityType;
            row.upgradeButton?.OnClick.AddListener(() => UpgradeAbility(type));
            row.buttonReset?.OnClick.AddListener(() => ResetAbility(type));
        }
    }

    protected override void OnEnable()
    {
        UpdateData();
        foreach (var row in abilityUpgrades)
            row.UpdateText();
    }

    public void UpdateData()
    {
        if (Save is not { } save)
            return;
        if (goldText != null)
            goldText.Text = ((int)save.money).ToString(CultureInfo.InvariantCulture);
        if (gemsText != null)
            gemsText.Text = save.gems.ToString(CultureInfo.InvariantCulture);
    }

    public void IncGems(int amount)
    {
        Hub?.RefreshGems(amount, false);
        UpdateData();
    }

    public void IncreaseMoney(int count)
    {
        Hub?.RefreshMoney(count, true);
        UpdateData();
    }

    /// <summary>The first press brings the player to one point below the next level; each further press adds a level.</summary>
    public void IncreaseExperience()
    {
        if (Hub is not { levelExperience: { } thresholds } hub || Save is not { } save)
            return;
        int level = hub.GetCurrentPlayerLevel();
        if (level >= thresholds.Length)
            return;
        double brink = thresholds[level] - 1;
        if (save.experience != brink)
            save.experience = brink;
        else if (level + 1 == thresholds.Length)
            save.experience = thresholds[level];
        else
            save.experience = thresholds[level + 1] - 1;
        DataLoader.gui?.UpdateMenuContent();
        DataLoader.gui?.CheckOpenedHeroes();
        hub.SavePlayerData();
        hub.CheckClosedWalls();
    }

    public void SetHeroesMaxLevel()
    {
        if (Hub is not { } hub || Save is not { heroData: { } heroes } save)
            return;
        foreach (var hero in heroes)
            hero.currentLevel = save.survivorMaxLevel;
        hub.SetPlayerLevel(hub.levelExperience?.Length ?? 1);
        AfterHeroChange(hub);
    }

    public void OpenAllHero()
    {
        if (Hub is not { } hub || Save is not { heroData: { } heroes })
            return;
        foreach (var hero in heroes)
            hero.isOpened = true;
        AfterHeroChange(hub);
    }

    /// <summary>Opens the worlds 2 to 5.</summary>
    public void OpenAllCity()
    {
        for (int world = 1; world <= GameGlobalData.LoadedWorldCount; world++)
            GameGlobalData.SetIsOpenCity(world, OpenWorldBossCount);
        DataLoader.gui?.mainMenu?.Init();
    }

    public void OpenNextWorld()
    {
        if (GameManager.instance is not { } manager || manager.IsWorldOpen(manager.currentWorldNumber + 1))
            return;
        GameGlobalData.SetIsOpenCity(manager.currentWorldNumber, OpenWorldBossCount);
    }

    /// <summary>Moves the daily reward's moment one day back; without a stored moment there is nothing to move.</summary>
    public void DailyRewardDay()
    {
        string stored = Preferences.GetString(StaticConstants.DailyRewardKey);
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) || ticks < TimeSpan.TicksPerDay
            || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("No daily reward moment to move back");
            return;
        }
        var moment = new DateTime(ticks, DateTimeKind.Utc).AddDays(-1);
        Preferences.SetString(StaticConstants.DailyRewardKey, moment.Ticks.ToString(CultureInfo.InvariantCulture));
        MenuLists?.dailyController?.ActivateDailyReward(true);
    }

    /// <summary>Moves the first-entry date by whole days, in memory only.</summary>
    public void AddFirstDateDays(int days)
    {
        if (Save is not { } save)
            return;
        save.firstEnterDate = save.firstEnterDate.AddDays(days);
        DataLoader.gui?.UpdateMenuContent();
    }

    /// <summary>The rating changed from where it stands now, as the league panel shows the change.</summary>
    public void AddArenaRating(int rating)
    {
        if (ArenaManager.instance is not { } league)
            return;
        int now = DataLoader.playerData?.arenaRating ?? 0;
        league.ratingBeforeGame = now;
        if (MenuLists?.ratingContoller is { } carousel)
            carousel.lastRating = now;
        league.SaveArenaRating(rating);
    }

    /// <summary>
    /// Deletes all progress and loads the scene again. The save is dropped and read anew at the next
    /// scene load only: the handler removes itself once it has run.
    /// </summary>
    public void ResetData(bool startWithTutorial)
    {
        Preferences.DeleteAll();
        if (!startWithTutorial)
        {
            Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
            Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        }
        SaveManager.RemoveData(StaticConstants.PlayerSaveDataPath);
        var scenes = World.Current.Scenes;
        void ReloadSave(Scene scene, LoadMode mode)
        {
            scenes.SceneLoaded -= ReloadSave;
            DataLoader.playerData = null;
            Hub?.InitializePlayerData();
        }
        scenes.SceneLoaded += ReloadSave;
        if (scenes.Active is { } active)
            scenes.LoadAsync(active.Name, LoadMode.Single);
    }

    public void SendTestNotif() => NotificationManager.instance?.SendTestNotification();

    public void ShowBanner() => AdsManager.instance?.ShowBanner();

    public void OpenTestSuite() => AdsManager.instance?.TestSuite();

    public void LoadSampleScene() => World.Current.Scenes.LoadAsync(GameScenes.SampleScene, LoadMode.Single);

    /// <summary>The advert and analytics test screen, in place of the game; its back button loads the game again.</summary>
    public void OpenTestScreen() => World.Current.Scenes.LoadAsync(GameScenes.AdTestScene, LoadMode.Single);

    public void OpenDebugConsole() { }

    public void OpenBottomPanel() => bottomPanel?.SetActive(!bottomPanel.ActiveInHierarchy);

    public void SpawnTestSurvivor(SurvivorHuman surv) => GameManager.instance?.SpawnSurvivor(surv);

    /// <summary>Buys the ability's next level with gems, as its card does; nothing at the top level or without the gems.</summary>
    public void UpgradeAbility(PassiveAbilityTypes abilityType)
    {
        if (Hub?.passiveAbilitiesManager.UpgradeAbility(abilityType) != true)
            return;
        UpdateData();
        RowOf(abilityType)?.UpdateText();
    }

    public void ResetAbility(PassiveAbilityTypes abilityType)
    {
        if (Save is not { } save)
            return;
        save.GetPassiveAbilityByType(abilityType).Reset();
        RowOf(abilityType)?.UpdateText();
        Hub?.SavePlayerData();
    }

    AbilityUpgrade? RowOf(PassiveAbilityTypes abilityType)
    {
        foreach (var row in abilityUpgrades)
            if (row.abilityType == abilityType)
                return row;
        return null;
    }

    void AfterHeroChange(DataLoader hub)
    {
        DataLoader.gui?.CheckOpenedHeroes();
        MenuLists?.survivorsController?.AnimateLastheroOpened();
        hub.SavePlayerData();
        GameManager.instance?.Reset();
    }
}
