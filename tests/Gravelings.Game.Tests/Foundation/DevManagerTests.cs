/*
 * Tests the developer panel's buttons against a booted game. Each test gets its own BootedGame
 * with a DevManager spawned into its world, presses buttons by calling the panel's methods, and
 * then checks the save in memory, the save on disk, preferences or labels. Memory and disk are
 * told apart because some buttons write the save and others do not. The ability tests first call
 * ThreeLevelAbilities, which replaces the price and bonus tables and gives the panel a row and
 * labels to update.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class DevManagerTests : IDisposable
{
    readonly BootedGame game = new();
    readonly DevManager panel;

    public DevManagerTests() => panel = game.Game.World.Spawn("DevPanel").AddComponent<DevManager>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row holds a label, the press, a check taking the save before and after, and whether the
    /// press must reach the disk. The hero checks ignore the earlier save, because their goal is a
    /// fixed state and not a difference.
    /// </summary>
    public static TheoryData<string, Action<DevManager>, Func<SaveData, SaveData, bool>, bool> Buttons => new()
    {
        { "gems, not written", d => d.IncGems(50), (before, after) => after.gems == before.gems + 50, false },
        { "money, written", d => d.IncreaseMoney(1000), (before, after) => after.money == before.money + 1000, true },
        { "every hero at the top level", d => d.SetHeroesMaxLevel(), (_, after) => after.heroData!.All(h => h.currentLevel == SaveData.MaxSurvivorLevel), true },
        { "every hero open", d => d.OpenAllHero(), (_, after) => after.heroData!.All(h => h.isOpened), true },
        { "first date, not written", d => d.AddFirstDateDays(3), (before, after) => after.firstEnterDate == before.firstEnterDate.AddDays(3), false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_changes_the_save_and_writes_it_when_it_should(string _, Action<DevManager> press, Func<SaveData, SaveData, bool> changed, bool written)
    {
        var before = game.SavedFile();

        press(panel);

        Assert.True(changed(before, game.Save));
        // The same check runs against the file, where it must fail for an unwritten press:
        // IncGems(50) leaves the old count there, and that is not the old count plus 50.
        Assert.Equal(written, changed(before, game.SavedFile()));
    }

    [Fact]
    public void The_top_level_button_also_puts_the_player_at_the_highest_level()
    {
        panel.SetHeroesMaxLevel();

        Assert.Equal(game.Hub.levelExperience!.Length, game.Hub.GetCurrentPlayerLevel());
    }

    [Fact]
    public void Each_experience_press_brings_the_player_to_the_brink_of_the_next_level_then_one_level_on()
    {
        // With thresholds 0, 100 and 250, 50 goes to 99, one short of level 2. The next press
        // passes 100 and stops at 249, one short of the last threshold; the third reaches 250 and
        // the fourth has nowhere further to go.
        game.Hub.levelExperience = [0, 100, 250];
        game.Save.experience = 50;
        var seen = new List<double>();

        for (int press = 0; press < 4; press++)
        {
            panel.IncreaseExperience();
            seen.Add(game.Save.experience);
        }

        Assert.Equal([99, 249, 250, 250], seen);
        Assert.Equal(250, game.SavedFile().experience);
    }

    [Fact]
    public void The_world_buttons_open_the_next_world_once_and_then_every_world()
    {
        var manager = GameManager.instance!;
        Assert.False(manager.IsWorldOpen(2));

        panel.OpenNextWorld();
        Assert.True(GameGlobalData.GetCityOpen(2));
        // World 1's counter decides whether world 2 is open. It is noted after the first press so
        // that the second can be shown to leave it as it is.
        int stored = GameGlobalData.GetOpenCity(1);
        panel.OpenNextWorld();
        Assert.Equal(stored, GameGlobalData.GetOpenCity(1));

        panel.OpenAllCity();
        Assert.All(Enumerable.Range(2, 4), world => Assert.True(GameGlobalData.GetCityOpen(world)));
    }

    [Fact]
    public void The_daily_reward_moment_moves_one_day_back_and_a_missing_one_is_left_alone()
    {
        panel.DailyRewardDay();
        Assert.False(Preferences.HasKey(StaticConstants.DailyRewardKey));

        var moment = new DateTime(2026, 3, 14, 6, 0, 0, DateTimeKind.Utc);
        Preferences.SetString(StaticConstants.DailyRewardKey, moment.Ticks.ToString(CultureInfo.InvariantCulture));
        panel.DailyRewardDay();

        Assert.Equal(moment.AddDays(-1).Ticks.ToString(CultureInfo.InvariantCulture), Preferences.GetString(StaticConstants.DailyRewardKey));
    }

    /// <summary>Three levels per ability: prices 30, 40, 50 and bonuses 0.1, 0.25, 0.5, and a row for the given ability.</summary>
    AbilityUpgrade ThreeLevelAbilities(PassiveAbilityTypes type)
    {
        var abilities = game.Hub.passiveAbilitiesManager;
        abilities.maxAbilityLevel = 3;
        abilities.abilityPrice = string.Join("\n", Enumerable.Repeat("30,40,50", 4));
        abilities.abilityBonus = string.Join("\n", Enumerable.Repeat("0.1,0.25,0.5", 4));
        abilities.Initialize();
        var row = game.Game.World.Spawn("Row").AddComponent(new AbilityUpgrade { abilityType = type });
        row.dataText = row.Entity.AddComponent<UIText>();
        // The row has to be in the panel's list: UpgradeAbility and ResetAbility are given only a
        // type, and the tests expect this row's text to change.
        panel.abilityUpgrades.Add(row);
        panel.goldText = game.Game.World.Spawn("Money").AddComponent<UIText>();
        panel.gemsText = game.Game.World.Spawn("Gems").AddComponent<UIText>();
        return row;
    }

    /// <summary>
    /// The level is also the index of the next price, while the bonus shown belongs to the level
    /// already held. Level 2 therefore shows 0.25, the second bonus, and 50, the third price; level
    /// 3 has no next price and shows MAX.
    /// </summary>
    public static TheoryData<PassiveAbilityTypes, int, string> AbilityLines => new()
    {
        { PassiveAbilityTypes.Damage, 0, "CLOSED OPEN FOR: 30" },
        { PassiveAbilityTypes.Gold, 2, "Level: 2 Bonus: 0.25 Price: 50" },
        // The critical hit's current bonus is a roll: the row shows its level's chance.
        { PassiveAbilityTypes.CriticalHit, 1, "Level: 1 Bonus: 0.1 Price: 40" },
        { PassiveAbilityTypes.AttackSpeed, 3, "Level: 3 Bonus: 0.5 Price: MAX" },
    };

    [Theory]
    [MemberData(nameof(AbilityLines))]
    public void An_ability_row_states_its_level_bonus_and_next_price(PassiveAbilityTypes type, int level, string line)
    {
        var row = ThreeLevelAbilities(type);
        game.Save.GetPassiveAbilityByType(type).abilityLevel = level;

        row.UpdateText();

        Assert.Equal(line, row.dataText!.Text);
    }

    /// <summary>
    /// Columns are level and gems before, then level and gems after. The first level costs 30, so
    /// 100 gems leave 70; the second costs 40, so 39 gems are one short; level 3 is the maximum, so
    /// the gems do not matter.
    /// </summary>
    public static TheoryData<string, int, int, int, int> AbilityPurchases => new()
    {
        { "bought", 0, 100, 1, 70 },
        { "too few gems", 1, 39, 1, 39 },
        { "at the top level", 3, 100, 3, 100 },
    };

    [Theory]
    [MemberData(nameof(AbilityPurchases))]
    public void An_ability_row_buys_a_level_with_gems_only_when_it_can(string _, int level, int gems, int levelAfter, int gemsAfter)
    {
        var row = ThreeLevelAbilities(PassiveAbilityTypes.Damage);
        game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel = level;
        game.Save.gems = gems;
        row.dataText!.Text = "before";

        panel.UpgradeAbility(PassiveAbilityTypes.Damage);

        Assert.Equal((levelAfter, gemsAfter), (game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel, game.Save.gems));
        bool bought = levelAfter != level;
        Assert.Equal(bought, row.dataText.Text != "before");
        Assert.Equal(bought, panel.gemsText!.Text == gemsAfter.ToString(CultureInfo.InvariantCulture));
        // The starting level was set only in memory, so finding levelAfter in the file means the
        // purchase wrote the save; after a refusal the file must still differ.
        Assert.Equal(bought, game.SavedFile().GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel == levelAfter);
    }

    [Fact]
    public void Moving_the_daily_moment_back_has_the_calendar_offer_a_claim_again()
    {
        game.Game.Host.Step(2);
        var calendar = UIController.instance!.scrollControllers.dailyController!;
        calendar.ActivateDailyReward(true);
        calendar.ClaimReward();
        Assert.Equal(UIDailyPanel.StreakType.OnStreak, calendar.type);

        panel.DailyRewardDay();

        // No frame is stepped between the press and these checks, so the press itself has to make
        // the calendar refresh.
        Assert.Equal(UIDailyPanel.StreakType.GetToday, calendar.type);
        Assert.True(calendar.redCircle!.ActiveSelf);
    }

    [Fact]
    public void An_ability_reset_clears_its_level_shows_it_closed_and_writes_the_save()
    {
        var row = ThreeLevelAbilities(PassiveAbilityTypes.Damage);
        game.Save.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel = 2;

        panel.ResetAbility(PassiveAbilityTypes.Damage);

        Assert.Equal(0, game.SavedFile().GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel);
        Assert.Equal("CLOSED OPEN FOR: 30", row.dataText!.Text);
    }

    [Fact]
    public void A_reset_without_the_tutorial_leaves_the_two_tutorial_flags_and_reloads_the_save_only_at_the_next_scene_load()
    {
        game.Save.gems = 40;
        // Puts a save with 40 gems on disk, so the missing file and the zero gems below can only
        // come from the reset.
        Assert.True(game.Hub.SavePlayerData());

        panel.ResetData(startWithTutorial: false);

        Assert.True(Preferences.HasKey(StaticConstants.TutorialCompleted));
        Assert.True(Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted));
        Assert.False(Preferences.HasKey(StaticConstants.AbilityTutorialCompleted));
        Assert.False(File.Exists(StaticConstants.PlayerSaveDataPath));
        // The file is gone at once, but the loaded save is replaced only when the scene loads, so
        // frames are run before the new object is fetched.
        game.Game.Host.Step(30);
        var fresh = DataLoader.playerData!;
        Assert.Equal(0, fresh.gems);

        fresh.gems = 7;
        game.Game.World.Scenes.Load(GameScenes.SampleScene, LoadMode.Additive);

        Assert.Same(fresh, DataLoader.playerData);
        Assert.Equal(7, DataLoader.playerData!.gems);
    }

    [Fact]
    public void The_bottom_panel_button_shows_and_hides_it_and_the_test_notification_button_sends_it()
    {
        panel.bottomPanel = game.Game.World.Spawn("BottomPanel");

        // The spawned panel starts active, so the first press hides it.
        panel.OpenBottomPanel();
        Assert.False(panel.bottomPanel.ActiveInHierarchy);
        panel.OpenBottomPanel();
        Assert.True(panel.bottomPanel.ActiveInHierarchy);

        panel.SendTestNotif();
        var plan = Assert.IsType<NotificationPlanFile>(PlatformSide.Notifications);
        Assert.True(plan.Planned.ContainsKey(NotificationManager.TestNotificationId));
    }
}
