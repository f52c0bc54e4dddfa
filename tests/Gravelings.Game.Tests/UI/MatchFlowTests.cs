/*
 * Follows a match through the GUI: start, pause, countdown, boss kills, result and the way back to
 * the menu. Each test builds a ScreensGame, mostly enters a run with Play, then acts through taps,
 * keys or direct GUI and GameManager calls. The checks read the shown screens along with static
 * state such as GameTime.Scale, the game mode and the GameGlobalData flags. Because that state is
 * shared and order matters, several tests change a flag or a preference at an exact point before
 * or after Play.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class MatchFlowTests
{
    [Fact]
    public void Play_opens_the_HUD_with_the_joystick_and_the_best_score_in_place_of_the_menu()
    {
        using var game = new ScreensGame();
        // Set before Play, because the HUD's best score is read right after the run opens.
        game.Save.bestScore = 4321;
        game.Play();

        Assert.True(game.Shown(GameGlobalData.BattleView));
        Assert.False(game.Shown(GameGlobalData.MainMenu));
        Assert.True(game.Gui.JoystickUI!.ActiveSelf);
        Assert.True(game.Gui.pauseReady);
        Assert.True(GameGlobalData.IsPlay);
        Assert.Equal("4321", game.Hud.txtBestScore!.Text);
        Assert.Equal(1, game.Gui._battleCount);
    }

    [Fact]
    public void The_first_real_run_holds_its_waves_until_the_ability_tutorial_is_closed()
    {
        using var game = new ScreensGame();
        // Without this key the ability tutorial counts as not yet done. It has to go before Play,
        // which decides whether to open the tutorial and hold the waves.
        Preferences.DeleteKey(StaticConstants.AbilityTutorialCompleted);
        game.Play();
        Assert.True(game.Hud.AbilityTutorialUI!.ActiveInHierarchy);
        Assert.False(WavesManager.inGameWavesActive);

        game.Tap(game.Hud.btnCloseAbility);

        Assert.False(game.Hud.AbilityTutorialUI.ActiveInHierarchy);
        Assert.True(Preferences.HasKey(StaticConstants.AbilityTutorialCompleted));
        Assert.True(WavesManager.inGameWavesActive);
    }

    [Fact]
    public void Resuming_counts_3_2_1_in_real_time_while_the_game_clock_stands_still()
    {
        using var game = new ScreensGame();
        game.Play();
        game.Tap(game.Hud.btnPause);
        Assert.True(game.Shown(GameGlobalData.UIPause));
        Assert.Equal(0f, GameTime.Scale);
        Assert.False(game.Gui.JoystickUI!.ActiveSelf);
        // The in-game time is noted during the pause and compared after the countdown, to show
        // that no game second passed in between.
        int seconds = GameManager.inGameTime;

        game.Gui.Resume();
        Assert.False(game.Shown(GameGlobalData.UIPause));
        var digits = new List<string>();
        int frames = 0;
        // The limit of 120 frames ends the loop if the countdown never finishes; the checks below
        // then fail instead of the test hanging.
        while (game.Gui.IsCountingDown && frames++ < 120)
        {
            Assert.Equal(0f, GameTime.Scale);
            // A digit stays on screen for many frames, so it is recorded when it differs from the
            // last one. The list ends up with one entry per digit.
            if (digits.Count == 0 || digits[^1] != game.Gui.delayResumeText!.Text)
                digits.Add(game.Gui.delayResumeText!.Text);
            game.Step();
        }

        // Three digits of 13 waits of 0.02 s, each a whole frame or two: over in about a second of real time.
        Assert.Equal(["3", "2", "1"], digits);
        // The 39 waits of 0.02 s add up to 0.78 s, a little above the lower bound. The upper bound
        // leaves room for waits that take two frames.
        Assert.InRange(frames * game.Host.FrameDelta, 0.7f, 1.5f);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(game.Gui.JoystickUI.ActiveSelf);
        Assert.Equal(seconds, GameManager.inGameTime);
    }

    /// <summary>
    /// The situations in which a pause must be refused; the test turns each into game state.
    /// </summary>
    public enum Refusal { Tutorial, AbilityTutorialOpen, Match, Menu }

    [Theory]
    [InlineData(Refusal.Tutorial)]
    [InlineData(Refusal.AbilityTutorialOpen)]
    [InlineData(Refusal.Match)]
    [InlineData(Refusal.Menu)]
    public void Pausing_is_refused_in_the_tutorial_before_the_ability_tutorial_in_a_match_and_outside_a_run(Refusal refusal)
    {
        using var game = new ScreensGame();
        // Refusal.Menu is the case without a run, so it skips Play and needs no branch in the
        // switch.
        if (refusal != Refusal.Menu)
            game.Play();
        switch (refusal)
        {
            case Refusal.Tutorial:
                GameManager.isTutorialNow = true;
                break;
            case Refusal.AbilityTutorialOpen:
                // Removed after Play, so the run is already going while the ability tutorial
                // counts as not completed.
                Preferences.DeleteKey(StaticConstants.AbilityTutorialCompleted);
                break;
            case Refusal.Match:
                GameManager.currentGameMode = GameManager.GameModes.PVP;
                break;
        }

        game.Gui.PauseMatch(true);
        // The pause is tried both by direct call and by key, as each must be refused.
        game.PressKey(Key.Escape);

        // A pause screen that was never created has no entry in UIObj, which counts as not shown
        // just like an inactive one.
        Assert.False(game.Gui.UIObj.TryGetValue(GameGlobalData.UIPause, out var pause) && pause.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Escape_pauses_a_run_and_on_the_pause_screen_resumes_it()
    {
        using var game = new ScreensGame();
        game.Play();
        game.PressKey(Key.Escape);
        Assert.True(game.Shown(GameGlobalData.UIPause));

        game.PressKey(Key.Escape);
        Assert.False(game.Shown(GameGlobalData.UIPause));
        Assert.True(game.Gui.IsCountingDown);
    }

    [Fact]
    public void Ending_the_run_from_the_pause_screen_shows_its_result_and_OK_goes_back_to_the_menu()
    {
        using var game = new ScreensGame();
        int played = game.Save.gamesPlayed;
        game.Play();
        game.Tap(game.Hud.btnPause);
        game.Tap(game.Gui.PauseUI!.GetComponent<UIPause>()!.btnReStart);

        Assert.True(game.Shown(GameGlobalData.GameOver));
        Assert.Equal(played + 1, game.Booted.SavedFile().gamesPlayed);
        // The field has a more general type; the cast gives access to the members of the normal
        // run's result, here its OK button.
        var result = (UIGamePlayGO)game.Gui.gameOverManager!.gamePlayGameOver!;
        Assert.True(result.Entity.ActiveInHierarchy);

        game.Tap(result.buttonOk);
        Assert.True(game.Shown(GameGlobalData.MainMenu));
        Assert.False(game.Shown(GameGlobalData.GameOver));
        Assert.False(game.Shown(GameGlobalData.BattleView));
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(game.Gui.pauseReady);
    }

    [Fact]
    public void A_passed_world_is_settled_once_though_a_hero_falls_or_the_pause_is_tried_before_its_result()
    {
        using var game = new ScreensGame();
        var manager = GameManager.instance!;
        int played = game.Save.gamesPlayed;
        game.Play();
        game.Booted.Hub.UpdateInGameMoneyCounter(50);
        double money = game.Save.money;
        // Index 0 holds the boss kills that world 1 needs. Counting exactly that many passes the
        // world.
        for (int i = 0; i < manager.bossKillsForOpenWorld[0]; i++)
            game.Hud.CountBossKill();
        Assert.True(game.Hud.passTipsObj!.ActiveSelf);
        Assert.True(GameGlobalData.IsPass);
        // The run is counted with the last boss kill, before any result is on screen.
        Assert.Equal(played + 1, game.Save.gamesPlayed);

        // Within the 2 s before the result: the pause is refused and the last hero's fall settles nothing.
        game.Gui.PauseMatch(true);
        Assert.Equal(1f, GameTime.Scale);
        // Both outcomes are reported, since a late call of either kind must not settle the run
        // again.
        manager.GameOver(true);
        manager.GameOver(false);
        // Steps past the 2 s delay, so that the result has opened by the time of the checks.
        game.Host.StepSeconds(2.5f);

        Assert.Equal(played + 1, game.Save.gamesPlayed);
        // The 50 earned in the run arrive once. Another settlement would raise the balance
        // further.
        Assert.Equal(money + 50, game.Save.money, 6);
        Assert.True(game.Shown(GameGlobalData.GameOver));
        // Index 1 is world 2, opened by passing world 1.
        Assert.Equal(GameGlobalData.PassedWorldKills, GameGlobalData.CityIsOpen[1]);
    }

    [Fact]
    public void A_boss_death_counts_one_kill_however_often_its_bar_is_refreshed()
    {
        using var game = new ScreensGame();
        game.Play();
        var gui = game.Gui;
        WavesManager.bossInDaHause = true;
        gui.RefreshBossHealth(100f, 100f, "Angry Phil");
        gui.RefreshBossHealth(100f, 40f, "Angry Phil");
        Assert.Equal(0.4f, game.Hud.fillBossHealth!.Value, 3);
        gui.RefreshBossHealth(100f, 0f, "Angry Phil");
        // A second refresh at or below zero belongs to the same death, so the count stays at 1.
        gui.RefreshBossHealth(100f, -5f, "Angry Phil");
        Assert.Equal(1, gui.GetKillBossCount());
        Assert.Equal(game.Hud._green, game.Hud.KuLouList[0].Color);

        // The daily boss is never flagged present: refreshes of its bar above zero count nothing.
        WavesManager.bossInDaHause = false;
        gui.RefreshBossHealth(100f, 90f, "Daily");
        gui.RefreshBossHealth(100f, 30f, "Daily");
        Assert.Equal(1, gui.GetKillBossCount());
        // Reaching zero counts a kill even with the flag off, which takes the total from 1 to 2.
        gui.RefreshBossHealth(100f, 0f, "Daily");
        Assert.Equal(2, gui.GetKillBossCount());
    }

    /// <summary>
    /// The row with 0 matters: a panel that simply set the scale to 1 on closing would wrongly
    /// start a stopped game.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_no_internet_panel_gives_back_the_time_scale_it_found(float before)
    {
        using var game = new ScreensGame();
        GameTime.Scale = before;
        game.Gui.NoInternetPanel(false);
        Assert.Equal(0f, GameTime.Scale);
        // Opening the panel again while the clock is stopped must not replace the remembered scale
        // with 0; the row with 1 would then fail.
        game.Gui.NoInternetPanel(false);

        game.Gui.NoInternetPanel(true);
        Assert.Equal(before, GameTime.Scale);
    }

    [Fact]
    public void The_tutorial_run_ends_on_its_fixed_result_with_the_tutorial_title_and_only_the_plain_OK()
    {
        using var game = new ScreensGame();
        game.Play();
        // Set after Play, so a normally started run ends as a tutorial run. GameOver clears the
        // flag again.
        GameManager.isTutorialNow = true;

        GameManager.instance!.GameOver(false);

        var result = (UIGamePlayGO)game.Gui.gameOverManager!.gamePlayGameOver!;
        Assert.False(GameManager.isTutorialNow);
        Assert.Equal(GUI.TriggerTutorialCompleted, game.Gui.currentAnimationTrigger);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Tutorial_Completed), result.popUpName!.Text);
        Assert.False(result.buttonX2!.Entity.ActiveSelf);
        Assert.True(result.btnNoAdOK!.Entity.ActiveSelf);
        Assert.False(game.Shown(GameGlobalData.BattleView));
        // The amounts are read after one real second, to give the result screen time to fill them
        // in.
        game.StepRealSeconds(1f);
        Assert.Equal("200", result.coinsCountText!.Text);
        Assert.Equal("5", result.expCountText!.Text);
        Assert.Equal("1", result.gravelingsCountText!.Text);
    }

    [Fact]
    public void The_x2_offer_announces_and_grants_the_run_money_once_more()
    {
        using var game = new ScreensGame();
        game.Play();
        game.Booted.Hub.UpdateInGameMoneyCounter(120);
        game.Tap(game.Hud.btnPause);
        game.Tap(game.Gui.PauseUI!.GetComponent<UIPause>()!.btnReStart);
        var result = (UIGamePlayGO)game.Gui.gameOverManager!.gamePlayGameOver!;
        // Taken after the run has ended, so its 120 are already in the balance. The check below
        // therefore asks for a second 120.
        double afterRun = game.Save.money;
        Assert.Equal("+120", result.txtAdCoin!.Text);

        game.Tap(result.buttonX2);
        game.StepRealSeconds(1.5f);

        Assert.Equal(afterRun + 120, game.Booted.SavedFile().money, 6);
        Assert.True(game.Shown(GameGlobalData.MainMenu));
    }

    [Fact]
    public void A_result_asked_for_in_a_mode_without_a_result_pop_up_is_logged_and_shows_nothing()
    {
        using var game = new ScreensGame();
        game.Gui.CloseUI(GameGlobalData.GameOver);
        var manager = game.Gui.gameOverManager!;
        // This mode has no result pop-up, which leads SetGameOverMenu to its error branch.
        GameManager.currentGameMode = GameManager.GameModes.DailyBoss;

        manager.SetGameOverMenu(10, 1, 2, 3, 40);

        Assert.Contains("Game over wrong gamemode: DailyBoss", game.Booted.Game.Errors);
        // The manager still marks the result as opened, although it filled in no pop-up.
        Assert.True(manager.gameOverOpened);
        Assert.Equal("", manager.gamePlayGameOver!.timeText!.Text);
    }
}
