/*
 * Checks when the upgrade tutorial shows over the menu and where its hand points. Each test starts
 * with the completion key removed and opens the tutorial through ShowUpgradeTutorial, which needs
 * a hero list in UIController's scroll controllers. UpgradeTutorialComplete sets the key, and from
 * then on the tutorial stays hidden.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

/// <summary>The upgrade tutorial over the menu: only where there is a hero list, until the first upgrade.</summary>
public sealed class UpgradeTutorialTests : IDisposable
{
    readonly ScreensGame game = new();

    /// <summary>
    /// The game field is built before this body runs, so the key is deleted from the preferences of
    /// the booted game. A key left there would keep ShowUpgradeTutorial from showing anything.
    /// </summary>
    public UpgradeTutorialTests() => Preferences.DeleteKey(StaticConstants.UpgradeTutorialCompleted);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_hero_list_the_upgrade_tutorial_is_not_shown()
    {
        // The booted menu has a hero list of its own, so it has to be taken away first.
        UIController.instance!.scrollControllers.survivorsController = null;
        game.Gui.ShowUpgradeTutorial();

        Assert.False(game.Shown(GameGlobalData.UpgradeTutorial));
    }

    [Fact]
    public void Over_a_hero_list_it_points_at_the_upgrade_button_until_the_first_upgrade()
    {
        var list = game.World.Spawn("HeroList").AddComponent<UISurvivorUpgradePanel>();
        UIController.instance!.scrollControllers.survivorsController = list;
        var button = game.Gui.mainMenu!.btnPlay!.GetComponent<UIRect>()!;

        game.Gui.ShowUpgradeTutorial();
        var tutorial = game.Gui.upgradeTutorial!;
        Assert.True(game.Shown(GameGlobalData.UpgradeTutorial));
        // Any button with a UIRect can be the target; the play button is used here, and the hand
        // must stand at its position after one step.
        tutorial.PointAt(button);
        game.Step();
        Assert.True(tutorial.hand!.Entity.ActiveSelf);
        Assert.Equal(button.Position, tutorial.hand.GetComponent<UIRect>()!.Position);
        // It takes no tap: the button under the hand still gets it.
        Assert.Same(button.Entity, game.World.UI.Raycast(ScreensGame.CentreOf(button))?.Entity.Parent);

        game.Gui.UpgradeTutorialComplete();
        Assert.False(game.Shown(GameGlobalData.UpgradeTutorial));
        Assert.True(Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted));
        game.Gui.ShowUpgradeTutorial();
        Assert.False(game.Shown(GameGlobalData.UpgradeTutorial));
    }

    [Fact]
    public void Over_the_menu_the_hand_shows_the_way_to_the_heroes_page_and_then_to_the_first_upgrade()
    {
        var menu = game.Gui.mainMenu!;
        var heroes = UIController.instance!.scrollControllers.survivorsController!;
        game.Gui.ShowUpgradeTutorial();
        game.Step();
        var hand = game.Gui.upgradeTutorial!.hand!;
        Assert.True(hand.Entity.ActiveSelf);
        Assert.Same(menu.mainBottomPanel!.btn2!.GetComponent<UIRect>(), hand.target);

        // The target follows the page on show: opening the heroes page moves it to the first
        // hero's upgrade button, and the default page brings it back to btn2. The step after each
        // change gives the tutorial a frame to choose again.
        game.Tap(menu.mainBottomPanel.btn2);
        game.Step();
        Assert.Same(heroes.dataArray![0]!.upgradeButton!.GetComponent<UIRect>(), hand.target);

        game.ShowMenuPage(MainBottomBtn.DefaultPage);
        game.Step();
        Assert.Same(menu.mainBottomPanel.btn2.GetComponent<UIRect>(), hand.target);
    }

    [Fact]
    public void A_run_started_past_the_hint_hides_it_and_the_menu_brings_it_back()
    {
        game.Gui.ShowUpgradeTutorial();
        Assert.True(game.Shown(GameGlobalData.UpgradeTutorial));

        // Starting a run only hides the hint and does not complete it, so the change back to the
        // menu shows it again.
        game.Gui.ChangeAnimationState(GUI.TriggerGame);
        Assert.False(game.Shown(GameGlobalData.UpgradeTutorial));

        game.Gui.ChangeAnimationState(GUI.TriggerMainMenu);
        Assert.True(game.Shown(GameGlobalData.UpgradeTutorial));
    }
}
