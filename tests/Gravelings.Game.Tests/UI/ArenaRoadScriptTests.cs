/*
 * Plays a script file through a booted game with the autopilot engaged and checks the state of the
 * game at each picture the script takes. The table below pairs a picture's name with the condition
 * that must hold at that moment, and ScriptedRoad.Play returns the names it met and those that
 * went wrong. The keys also serve as the list of pictures the script has to take, so a picture
 * added to the script or dropped from it needs the same change here.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class ArenaRoadScriptTests
{
    static bool LeagueShown(GUI gui) => gui.mainMenu!.popUpsPanel!.ratingGames!.Entity.ActiveInHierarchy;

    /// <summary>What must be on screen at each picture the arena-road script takes, by the picture's name.</summary>
    static readonly Dictionary<string, Func<GUI, bool>> Expected = new()
    {
        ["01-menu.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && GameManager.currentGameMode == GameManager.GameModes.Idle,
        ["02-league-tutorial.png"] = gui => LeagueShown(gui) && gui.mainMenu!.popUpsPanel!.ratingGames!.IsTutorial(),
        ["03-league.png"] = gui => LeagueShown(gui) && !gui.mainMenu!.popUpsPanel!.ratingGames!.IsTutorial(),
        ["04-arena.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && GameManager.currentGameMode == GameManager.GameModes.Arena && GameTime.Scale == 1f,
        ["05-cans.png"] = gui => GameManager.currentGameMode == GameManager.GameModes.Arena && CarControll.countGasInHands + (World.Current.FindFirst<CarControll>()?.fuel ?? 0) > 0,
        ["06-result.png"] = gui => gui.IsShown(GameGlobalData.GameOver) && gui.gameOverManager!.arenaGameOver is UIArenaGO { missionCompleted: true } result
            && result.Entity.ActiveInHierarchy,
        ["07-menu-again.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && GameManager.currentGameMode == GameManager.GameModes.Idle,
        ["08-league-again.png"] = gui => LeagueShown(gui) && DataLoader.playerData!.arenaRating == ArenaManager.instance!.winRating,
    };

    [Fact]
    public void The_arena_road_script_plays_the_car_arena_from_the_league_page_to_its_result_and_back()
    {
        using var game = new BootedGame();
        AutoPilot.Engaged = true;
        AutoPilot.PlaysOn = false;

        var (seen, wrong) = ScriptedRoad.Play(game, "arena-road.txt", Expected, 10000);

        // Checked before the conditions, because a script that stopped early would leave
        // conditions untried and could still report nothing wrong.
        Assert.Equal(Expected.Keys, seen);
        Assert.Empty(wrong);
        Assert.Empty(game.Game.Errors);
    }
}
