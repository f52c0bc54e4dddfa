/*
 * Plays a match through its screens, with taps on the buttons a player would press. The first test
 * goes from the main menu through the chooser, the roster, the countdown and the fight to the
 * result and back to the menu; the second enters from the league page and stops once the player's
 * squad stands. Scene loads and fades take many steps, so each wait is a StepUntil with a limit,
 * and a stage that never comes fails the test. Rating, places and gems are checked along the way,
 * since the stake taken at the start is settled only at the result.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class WholeMatchTests
{
    [Fact]
    public void A_match_from_the_menu_through_the_roster_and_the_fight_to_the_result_and_back()
    {
        using var game = new ScreensGame();
        GameGlobalData.SetIsOpenCity(1, GameGlobalData.PassedWorldKills);
        // Init comes after the city is opened, so that the menu's buttons are set from the new
        // state.
        game.Gui.mainMenu!.Init();
        var menu = game.Gui.mainMenu;
        Assert.True(menu.btnPatern!.Entity.ActiveInHierarchy);
        // A known rating makes the later sums exact: 85 after the stake of 15, and 110 after the
        // result.
        game.Save.arenaRating = 100;

        game.Tap(menu.btnPatern);
        Assert.True(game.Shown(GameGlobalData.UIPattern));
        var chooser = game.World.FindFirst<UIPattern>()!;
        game.Tap(chooser.btnPVPConnect);
        var roster = chooser.pvpConnectObj!.GetComponent<UIConnectBattle>()!;
        Assert.True(roster.Entity.ActiveInHierarchy);
        // The teams exist as soon as the roster is shown, before there is a match scene or a
        // PVPManager instance.
        Assert.Equal(MatchSceneBuilder.Teams, PVPManager.pvpPlayers.Count);
        Assert.Equal(PVPManager.pvpPlayers[3].name, roster.playerRows[3].textName!.Text);

        game.Tap(chooser.btnPvpEnter);
        Assert.Equal(GameManager.GameModes.PVP, GameManager.currentGameMode);
        Assert.False(game.Shown(GameGlobalData.UIPattern));
        // The game mode changes with the tap, but the manager comes only with the match scene, so
        // it has to be waited for.
        Assert.True(game.Host.StepUntil(() => PVPManager.Instance != null, 2000));
        var manager = PVPManager.Instance!;
        // The league's stake is taken as the match starts.
        Assert.Equal(100 - 15, game.Save.arenaRating);
        // The loading overlay fades, then the 3-2-1 countdown gives the match its time.
        Assert.True(game.Host.StepUntil(() => !game.Shown(GameGlobalData.Loading) && GameTime.Scale > 0f && !game.Gui.IsCountingDown, 1500));
        Assert.True(game.Hud.pvpObj!.ActiveInHierarchy);
        Assert.False(game.Hud.topPanel!.ActiveSelf);
        int squads = PVPManager.pvpPlayers.Count(t => t.IsAlive());
        Assert.Equal(MatchSceneBuilder.Teams, squads);
        // Drives the player's squad during the fight, as the test gives no input of its own.
        AutoPilot.Engaged = true;
        game.Host.StepSeconds(8f);
        Assert.False(manager.gameOverActivated);

        // Every bot squad falls: when only two count at a fall, the match ends.
        for (int team = 1; team < MatchSceneBuilder.Teams; team++)
            foreach (var soldier in PVPManager.pvpPlayers[team].survivors.ToList())
                soldier.TakeDamage(1e9f, false);
        // No step runs after the last hit, so the end of the match must be decided within
        // TakeDamage itself.
        Assert.True(manager.gameOverActivated);
        Assert.True(game.Host.StepUntil(() => game.Gui.gameOverManager?.pvpGameOver is { } pvp && pvp.Entity.ActiveInHierarchy, 60 * 60));
        var shown = game.Gui.gameOverManager!.pvpGameOver as UIPvpGO;
        Assert.NotNull(shown);
        Assert.True(manager.gameOverActivated);
        // The player's squad is the last one standing: first place, ten rating, ten pizza on the button.
        Assert.True(PVPManager.pvpPlayers[0].IsAlive());
        Assert.True(shown!.bigBg!.ActiveSelf);
        Assert.False(shown.smallBg!.ActiveSelf);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.You_are_the_last_survivor), shown.txtTitle1!.Text);
        Assert.Equal(0, shown.playerCell);
        Assert.Equal("+10", shown.txtPizzaBtn!.Text);
        // The stake comes back with the place's ten, once.
        Assert.Equal(100 + 10, game.Save.arenaRating);
        // Places count from 0, which is the player's here, so the seven bots hold 1 to 7. A place
        // given twice or left out would show in the sorted list.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], PVPManager.pvpPlayers.Skip(1).Select(t => t.place).Order());
        Assert.True(game.Host.StepUntil(() => GameTime.Scale == 0f, 120));

        // The switch is static and would outlast this match, so it is turned off before the return
        // to the menu.
        AutoPilot.Engaged = false;
        int gems = game.Save.gems;
        game.Tap(shown.buttonX2);
        Assert.Equal(gems + 10, game.Save.gems);
        // The mode, the unloading of the match scene and the placing of the menu's squad can each
        // finish at a different step, so all three are awaited.
        Assert.True(game.Host.StepUntil(() => GameManager.currentGameMode == GameManager.GameModes.Idle
            && game.World.Scenes.Find(GameManager.PvpScene) == null && GameManager.instance is { IsSquadPlaced: true }, 2000));
        Assert.True(game.Shown(GameGlobalData.MainMenu));
        // The result screen stopped time at scale 0, and the way back must set it running again.
        Assert.Equal(1f, GameTime.Scale);
        // Leaving the result must not pay the rating a second time.
        Assert.Equal(100 + 10, game.Save.arenaRating);
        Assert.Empty(game.Booted.Game.Errors);
    }

    [Fact]
    public void The_league_page_s_match_entry_opens_the_roster_whose_fight_button_starts_the_match()
    {
        using var game = new ScreensGame();
        // The match's entry opens at the player's third level.
        DataLoader.Instance!.SetPlayerLevel(3);
        var league = ArenaScreens.OpenLeague(game);
        Assert.True(league.pvpMode!.buttonPlay!.Entity.ActiveInHierarchy);

        game.Tap(league.pvpMode.buttonPlay);

        Assert.False(league.Entity.ActiveInHierarchy);
        Assert.True(game.Shown(GameGlobalData.UIPattern));
        var chooser = game.World.FindFirst<UIPattern>()!;
        Assert.True(chooser.pvpConnectObj!.ActiveInHierarchy);
        Assert.Equal(MatchSceneBuilder.Teams, PVPManager.pvpPlayers.Count);
        // Showing the roster draws the teams but starts nothing: the mode changes only with the
        // fight button.
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);

        game.Tap(chooser.btnPvpEnter);
        Assert.Equal(GameManager.GameModes.PVP, GameManager.currentGameMode);
        // The manager alone is not enough to wait for, as the teams are listed since the roster
        // and count as alive only once they have soldiers.
        Assert.True(game.Host.StepUntil(() => PVPManager.Instance != null && PVPManager.pvpPlayers[0].IsAlive(), 2000));
        Assert.Empty(game.Booted.Game.Errors);
    }
}
