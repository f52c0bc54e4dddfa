using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class MainRoadScriptTests
{
    static SurviviorContent Larry(GUI gui) => gui.mainMenu!.heroContro!.dataArray![0];

    /// <summary>The squad power the menu showed on the hero cards before the upgrade.</summary>
    static float powerBefore;

    /// <summary>What must be on screen at each picture the main-road script takes, by the picture's name.</summary>
    static readonly Dictionary<string, Func<GUI, bool>> Expected = new()
    {
        ["01-menu.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && GameManager.currentGameMode == GameManager.GameModes.Idle,
        ["02-ability-tutorial.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && gui._uiBattle!.AbilityTutorialUI!.ActiveInHierarchy,
        ["03-run.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && !gui._uiBattle!.AbilityTutorialUI!.ActiveInHierarchy
            && GameManager.currentGameMode == GameManager.GameModes.GamePlay && GameTime.Scale == 1f,
        ["04-pause.png"] = gui => gui.IsShown(GameGlobalData.UIPause) && GameTime.Scale == 0f,
        ["05-countdown.png"] = gui => !gui.IsShown(GameGlobalData.UIPause) && gui.IsCountingDown,
        ["06-result.png"] = gui => gui.IsShown(GameGlobalData.GameOver) && gui.gameOverManager!.gamePlayGameOver!.Entity.ActiveInHierarchy,
        ["07-menu-again.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && !gui.IsShown(GameGlobalData.BattleView)
            && GameManager.currentGameMode == GameManager.GameModes.Idle && GameTime.Scale == 1f,
        ["08-heroes.png"] = gui =>
        {
            powerBefore = GameGlobalData.AllPower;
            return gui.mainMenu!.mainBottomPanel!.ShownPage() == 1 && Larry(gui).IsEnoughMoney() && Larry(gui).heroData!.currentLevel == 1;
        },
        ["09-upgraded.png"] = gui => Larry(gui).heroData!.currentLevel == 2 && GameGlobalData.AllPower > powerBefore
            && gui.mainMenu!.txtPower!.Text == AbbreviationUtility.AbbreviateNumber(GameGlobalData.AllPower, 2),
        ["10-hero-info.png"] = gui => gui.mainMenu!.GetComponentInChildren<HeroInfo>(includeInactive: true) is { Entity.ActiveInHierarchy: true } info
            && info.surviviorContent == Larry(gui) && info.levelText!.Text == "2",
    };

    [Fact]
    public void The_main_road_script_plays_a_run_from_the_menu_to_its_result_and_back_and_upgrades_a_hero_with_its_money()
    {
        using var game = new BootedGame();
        int played = game.Save.gamesPlayed;

        var (seen, wrong) = ScriptedRoad.Play(game, "main-road.txt", Expected, 5000);

        Assert.Equal(Expected.Keys, seen);
        Assert.Empty(wrong);
        Assert.Equal(played + 1, game.SavedFile().gamesPlayed);
        Assert.Equal(2, game.SavedFile().GetHeroByType(SaveData.HeroData.HeroType.AUTOMATIC).currentLevel);
        Assert.Empty(game.Game.Errors);
    }
}
