using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.SceneEffects;

public class LevelUpFxTests
{
    [Theory]
    [InlineData(GUI.TriggerGameOver)]
    [InlineData(GUI.TriggerMainMenu)]
    public void A_level_up_plays_its_burst_once_when_the_menu_next_opens_and_never_again(string currentTrigger)
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        var burst = gui.onLevelUpFx!.fx!;
        gui.UpdateExperience();
        gui.ChangeAnimationState(currentTrigger);
        DataLoader.Instance!.SetPlayerLevel(DataLoader.Instance.GetCurrentPlayerLevel() + 1);
        gui.UpdateExperience();
        game.Step();
        Assert.False(burst.IsPlaying);

        gui.ChangeAnimationState(GUI.TriggerMainMenu);
        Assert.True(burst.IsPlaying);
        game.Host.StepSeconds(3f);
        Assert.False(burst.IsPlaying);

        gui.ChangeAnimationState(GUI.TriggerGame);
        gui.ChangeAnimationState(GUI.TriggerMainMenu);
        gui.UpdateExperience();
        Assert.False(burst.IsPlaying);
    }
}
