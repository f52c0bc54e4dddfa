/*
 * Checks that a single key starts a run from the map and later dismisses the result screen,
 * depending on the state the game is in. It uses the plain game harness and feeds key states to
 * the input.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class StartKeyTests
{
    /// <summary>
    /// Steps once with the key down and once with it up, so the next Press counts as a new one.
    /// </summary>
    static void Press(GameHarness game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.Host.Step();
        game.World.Input.SetKey(key, false);
        game.Host.Step();
    }

    [Fact]
    public void Enter_starts_a_run_from_the_map_and_leaves_a_finished_one()
    {
        using var game = new GameHarness();
        game.Boot();
        game.Host.StepSeconds(1f);
        Assert.False(GameGlobalData.IsPlay);

        Press(game, GUI.StartRunKey);
        Assert.True(GameGlobalData.IsPlay);
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
        Assert.True(DataLoader.gui!.JoystickUI!.ActiveSelf);

        GameManager.instance!.GameOver(false);
        Assert.False(DataLoader.gui.JoystickUI.ActiveSelf);
        // The run is over, so the same key now returns to the idle map instead of starting another
        // run.
        Press(game, GUI.StartRunKey);
        Assert.False(GameGlobalData.IsPlay);
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        // Survivors must be present again once the map is back.
        Assert.NotEmpty(GameManager.instance.survivors);
    }
}
