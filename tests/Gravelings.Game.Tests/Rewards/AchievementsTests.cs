/*
 * Drives the achievements panel in a started game with its screens. The tests set the counters
 * behind the lines, call Refresh to have the panel measured again, and read text, claim state and
 * visible parts from the line of a given type. Claims go through real taps and are checked in the
 * save file, Preferences and the sent events. GameGlobalData holds some counters and the level
 * reached by each type as static state, while others live in the save.
 */
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;
using ClaimType = Gravelings.Game.AchievementContent.ClaimType;

namespace Gravelings.Game.Tests;

public class AchievementsTests : IDisposable
{
    readonly ScreensGame game = new();

    public void Dispose() => game.Dispose();

    UIAchievementsPanel Panel => game.Gui.achievementsController!;

    /// <summary>
    /// Looks a line up by its type, not its position, and throws unless exactly one line has that
    /// type.
    /// </summary>
    AchievementContent Line(int type) => Panel.dataArray!.Single(l => l.type == type);

    void Refresh() => game.Gui.UpdateMenuContent();

    void Open() => game.Tap(game.Gui.mainMenu!.achievementBtn);

    /// <summary>
    /// A line is ready once the amount reaches the goal, as 5/5 shows, and the amount is not
    /// capped: 12 of 10 reads "12/10". Large amounts are shortened, so 1500 reads "1K".
    /// </summary>
    public static TheoryData<int, int, string, ClaimType> Progress => new()
    {
        { 2, 3, "3/10", ClaimType.NOTREADY },
        { 2, 12, "12/10", ClaimType.READY },
        { 3, 4, "4/5", ClaimType.NOTREADY },
        { 3, 5, "5/5", ClaimType.READY },
        { 4, 1500, "1K/100", ClaimType.READY },
        { 4, 99, "99/100", ClaimType.NOTREADY },
        { 5, 0, "0/1", ClaimType.NOTREADY },
        { 5, 3, "3/1", ClaimType.READY },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Each_line_measures_its_own_goal(int type, int amount, string shown, ClaimType state)
    {
        // Each type has its own source: a hero's pick-ups in the save, two static counters, or the
        // list of killed bosses.
        switch (type)
        {
            case 2:
                game.Save.GetHeroByType(HeroType.MEDIC).pickedUpCount = amount;
                break;
            case 3:
                GameGlobalData.UseBooster = amount;
                break;
            case 4:
                GameGlobalData.KillMosnterCount = amount;
                break;
            case 5:
                game.Save.killedBosses!.Add(new KilledBosses { name = "Angry Phil", count = amount });
                break;
        }

        // The counters were written directly, so the lines show them only after this refresh.
        Refresh();

        Assert.Equal((shown, state), (Line(type).currentValueText!.Text, Line(type).claimType));
        // The claim button and the progress bar exclude each other: a ready line shows the first,
        // a line in progress the second.
        Assert.Equal(state == ClaimType.READY, Line(type).button!.Entity.ActiveSelf);
        Assert.Equal(state != ClaimType.READY, Line(type).progress!.ActiveSelf);
    }

    [Fact]
    public void A_hero_line_names_the_hero_at_its_place_and_is_ready_once_that_hero_is_open()
    {
        // Read without a refresh, since starting the game has already filled the line.
        var hero = Line(1);

        Assert.Equal("解锁麦克斯", hero.descriptionText!.Text);
        Assert.Equal(("1/1", ClaimType.READY), (hero.currentValueText!.Text, hero.claimType));
        Assert.Equal(1, Panel.newAchievementsCount);
        Assert.True(game.Gui.mainMenu!.achievementTips!.ActiveSelf);
        Assert.Equal("1", game.Gui.mainMenu.achievementTipsCount!.Text);
    }

    [Fact]
    public void A_language_change_writes_the_lines_again_in_the_new_language()
    {
        LanguageManager.instance!.SetCurrentLanguage(SystemLanguage.English);

        Panel.UpdateLocalization();

        Assert.Equal(("New friends", "Unlock Max"), (Line(1).nameText!.Text, Line(1).descriptionText!.Text));
        // Still 1, so writing the lines again does not count the ready line twice.
        Assert.Equal(1, Panel.newAchievementsCount);
    }

    [Fact]
    public void A_claim_saves_its_gems_with_its_record_and_moves_the_line_to_its_next_level_at_once()
    {
        int gems = game.Save.gems;
        Open();
        Assert.True(game.Shown(GameGlobalData.UIChievement));

        game.Tap(Line(1).button);

        // Gems and completion record are read from the same saved file, so a claim that stored one
        // without the other would fail.
        var saved = game.Booted.SavedFile();
        Assert.Equal(gems + 15, saved.gems);
        Assert.Contains(saved.achievementsCompleted!, c => c.typeID == 1 && c.localID == 101);
        Assert.Equal(1, Preferences.GetInt("AchievementTypeCount1"));
        // The second read follows a reload, so a count that was merely held in memory does not
        // pass.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("AchievementTypeCount1"));
        Assert.Equal("解锁凯莉", Line(1).descriptionText!.Text);
        Assert.Equal(ClaimType.NOTREADY, Line(1).claimType);
        Assert.False(game.Gui.mainMenu!.achievementTips!.ActiveSelf);
        Assert.Equal("0", Assert.Single(SentEvents.Of(game.Booted.Game.DataDirectory, "AchievementClaim"))["cellIndex"]);
        // The gem counter on screen is given time to arrive at the new total; the saved amount was
        // checked before this wait.
        game.StepRealSeconds(1.5f);
        Assert.Equal((gems + 15).ToString(), game.Gui.gemsText!.Text);
    }

    [Fact]
    public void The_boss_restore_after_a_cloud_load_records_the_ready_lines_as_done_without_their_rewards()
    {
        int gems = game.Save.gems;
        var restore = game.World.FindFirst<IOSCloudSave>()!.DelayedBossLoading();

        // Steps the coroutine by hand to its end, so the waits it yields take no time.
        while (restore.MoveNext()) { }

        Assert.Contains(game.Save.achievementsCompleted!, c => c.typeID == 1 && c.localID == 101);
        Assert.Equal(gems, game.Save.gems);
        Assert.Equal("Delayed boss Loading completed", game.Booted.Messages.Last());
    }

    [Fact]
    public void A_line_whose_levels_are_all_done_shows_its_last_name_and_the_done_mark()
    {
        int levels = game.Booted.Hub.achievementDic[3].Count;
        // Levels count from 0, so a value equal to the number of levels is one past the last and
        // means that all are done.
        GameGlobalData.AchievementDicID[3] = levels;

        Refresh();

        var line = Line(3);
        Assert.Equal(ClaimType.CLAIMED, line.claimType);
        Assert.Equal("全部完成！", line.descriptionText!.Text);
        Assert.Equal("两名伞兵", line.nameText!.Text);
        Assert.True(line.completed!.ActiveSelf);
        // Joined with "or", so any one of the three parts left visible fails the test.
        Assert.False(line.button!.Entity.ActiveSelf || line.progress!.ActiveSelf || line.rewardText!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_boss_line_claimed_at_its_first_level_is_never_taken_as_claimed_later()
    {
        game.Save.killedBosses!.Add(new KilledBosses { name = "Angry Phil", count = 1 });
        Refresh();
        Open();
        game.Tap(Line(5).button);
        Assert.Equal(1, GameGlobalData.AchievementDicID[5]);

        // Starts at 1, the level after the claimed one, and stops before Count, which would mean a
        // finished line. The kill count stays at 1 throughout.
        for (int level = 1; level < game.Booted.Hub.achievementDic[5].Count; level++)
        {
            GameGlobalData.AchievementDicID[5] = level;
            Refresh();
            Assert.Equal(ClaimType.NOTREADY, Line(5).claimType);
        }
    }

    public static TheoryData<float[], ClaimType[], int[]> Orders => new()
    {
        // Ready lines first (most advanced first), then lines in progress (most advanced first), then finished ones.
        { [1.0f, 0.2f, 1.5f, 0.7f, 0f], [ClaimType.READY, ClaimType.NOTREADY, ClaimType.READY, ClaimType.NOTREADY, ClaimType.CLAIMED], [2, 0, 3, 1, 4] },
        { [0f, 2f, 0.5f, 0.5f, 1f], [ClaimType.CLAIMED, ClaimType.CLAIMED, ClaimType.NOTREADY, ClaimType.NOTREADY, ClaimType.READY], [4, 2, 3, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Sorting_puts_ready_lines_first_then_those_in_progress_then_finished_ones(float[] progress, ClaimType[] states, int[] order)
    {
        var lines = Panel.dataArray!;
        // Overwrites the measured values, so Sort must follow without a refresh in between, which
        // would measure them again.
        for (int i = 0; i < lines.Length; i++)
            (lines[i].fillAmount, lines[i].claimType) = (progress[i], states[i]);

        Panel.Sort();

        // Sort moves the lines on screen and leaves the array order alone, so the result is read
        // from the heights: the greatest Y is the top line, and i is its place in the array.
        var top = lines.Select((line, i) => (i, y: line.GetComponent<UIRect>()!.AnchoredPosition.Y)).OrderByDescending(p => p.y).Select(p => p.i);
        Assert.Equal(order, top);
    }
}
