/*
 * Plays a written script of inputs through a booted game, from the tutorial over a full run to a
 * hero upgrade, and checks the state at each picture the script takes. Expected maps a picture's
 * name to a condition on the GUI, and ScriptedRoad.Play returns the pictures seen and those whose
 * condition failed. The conditions depend on their order, since the one for the hero cards stores
 * the squad power that the one after the upgrade compares with.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class MainRoadScriptTests
{
    /// <summary>
    /// Fetches the first hero card anew on each call, so no condition holds on to a card from an
    /// earlier picture.
    /// </summary>
    static SurviviorContent Larry(GUI gui) => gui.mainMenu!.heroContro!.dataArray![0];

    /// <summary>The squad power the menu showed on the hero cards before the upgrade.</summary>
    static float powerBefore;

    /// <summary>What must be on screen at each picture the main-road script takes, by the picture's name.</summary>
    static readonly Dictionary<string, Func<GUI, bool>> Expected = new()
    {
        ["01-tutorial-move.png"] = gui => gui.IsShown(GameGlobalData.Tutorial) && Tutorial.instance!.firstMoveUI!.ActiveInHierarchy
            && GameManager.isTutorialNow && !gui.IsShown(GameGlobalData.MainMenu),
        ["02-tutorial-hint.png"] = gui => Tutorial.instance!.KillZombiesUI!.ActiveInHierarchy && Tutorial.instance.IsWaitingForOk && GameTime.Scale == 0f,
        ["03-tutorial-rescue.png"] = gui => Tutorial.instance!.FindSurvUI!.ActiveInHierarchy && Tutorial.instance.IsWaitingForOk && GameTime.Scale == 0f,
        ["04-tutorial-result.png"] = gui => gui.IsShown(GameGlobalData.GameOver) && Tutorial.instance == null
            && gui.currentAnimationTrigger == GUI.TriggerTutorialCompleted && Preferences.HasKey(StaticConstants.TutorialCompleted),
        ["05-menu.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && GameManager.currentGameMode == GameManager.GameModes.Idle
            && !gui.IsShown(GameGlobalData.HeroOpenedPopUp) && !gui.HasHeroesInQueue,
        ["06-ability-tutorial.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && gui._uiBattle!.AbilityTutorialUI!.ActiveInHierarchy,
        ["07-run.png"] = gui => gui.IsShown(GameGlobalData.BattleView) && !gui._uiBattle!.AbilityTutorialUI!.ActiveInHierarchy
            && GameManager.currentGameMode == GameManager.GameModes.GamePlay && GameTime.Scale == 1f,
        ["08-pause.png"] = gui => gui.IsShown(GameGlobalData.UIPause) && GameTime.Scale == 0f,
        ["09-countdown.png"] = gui => !gui.IsShown(GameGlobalData.UIPause) && gui.IsCountingDown,
        ["10-result.png"] = gui => gui.IsShown(GameGlobalData.GameOver) && gui.gameOverManager!.gamePlayGameOver!.Entity.ActiveInHierarchy,
        ["11-menu-again.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && !gui.IsShown(GameGlobalData.BattleView)
            && GameManager.currentGameMode == GameManager.GameModes.Idle && GameTime.Scale == 1f,
        ["12-heroes.png"] = gui =>
        {
            // This condition also writes: it keeps the power before the upgrade for picture 13. It
            // must therefore be evaluated before that one, and while the hero is still at level 1.
            powerBefore = GameGlobalData.AllPower;
            // Page 1 must be showing and the hero affordable at level 1, or the upgrade that the
            // script taps next would have no effect to check.
            return gui.mainMenu!.mainBottomPanel!.ShownPage() == 1 && Larry(gui).IsEnoughMoney() && Larry(gui).heroData!.currentLevel == 1;
        },
        ["13-upgraded.png"] = gui => Larry(gui).heroData!.currentLevel == 2 && GameGlobalData.AllPower > powerBefore
            && gui.mainMenu!.txtPower!.Text == AbbreviationUtility.AbbreviateNumber(GameGlobalData.AllPower, 2),
        ["14-hero-info.png"] = gui => gui.mainMenu!.GetComponentInChildren<HeroInfo>(includeInactive: true) is { Entity.ActiveInHierarchy: true } info
            && info.surviviorContent == Larry(gui) && info.levelText!.Text == "2",
    };

    [Fact]
    public void The_main_road_script_plays_the_tutorial_and_a_run_from_the_menu_to_its_result_and_back_and_upgrades_a_hero()
    {
        using var game = new BootedGame(tutorialRun: true);
        // Taken before the script runs, so the check on games played measures the increase and not
        // a fixed total.
        int played = game.Save.gamesPlayed;

        var (seen, wrong) = ScriptedRoad.Play(game, "main-road.txt", Expected, 9000);

        // The names are compared in sequence, so a missing, extra or misplaced picture fails here.
        // New entries belong in the dictionary at the place where the script takes them.
        Assert.Equal(Expected.Keys, seen);
        Assert.Empty(wrong);
        // The tutorial run and the world run.
        Assert.Equal(played + 2, game.SavedFile().gamesPlayed);
        // Read back from the saved file, which shows that the upgrade was stored and not just held
        // in memory.
        Assert.Equal(2, game.SavedFile().GetHeroByType(SaveData.HeroData.HeroType.AUTOMATIC).currentLevel);
        Assert.Empty(game.Game.Errors);
    }
}
