using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class MatchScriptTests
{
    /// <summary>What must be on screen at each picture the match script takes, by the picture's name.</summary>
    static readonly Dictionary<string, Func<GUI, bool>> Expected = new()
    {
        ["01-roster.png"] = gui => gui.IsShown(GameGlobalData.UIPattern) && World.Current.FindFirst<UIConnectBattle>() is { Entity.ActiveInHierarchy: true },
        ["02-fight.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && GameManager.currentGameMode == GameManager.GameModes.PVP
            && GameTime.Scale == 1f && gui._uiBattle!.pvpObj!.ActiveInHierarchy,
        ["03-later.png"] = gui => GameManager.currentGameMode == GameManager.GameModes.PVP,
        ["04-result.png"] = gui => gui.IsShown(GameGlobalData.GameOver) && gui.gameOverManager!.pvpGameOver!.Entity.ActiveInHierarchy,
        ["05-menu-again.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && !gui.IsShown(GameGlobalData.BattleView)
            && GameManager.currentGameMode == GameManager.GameModes.Idle && GameTime.Scale == 1f,
    };

    [Fact]
    public void The_match_script_plays_a_match_from_the_mode_chooser_to_its_result_and_back()
    {
        // As CI plays it (--open-worlds 2): the mode chooser's button is there once the first world is passed,
        // and the first start greets the heroes of both worlds.
        using var game = new BootedGame(beforeBoot: static () => GameBootOptions.OpenWorlds = 2);
        var (seen, wrong) = ScriptedRoad.Play(game, "match.txt", Expected, 14000);

        Assert.Equal(Expected.Keys, seen);
        Assert.Empty(wrong);
        Assert.Empty(game.Game.Errors);
    }
}
