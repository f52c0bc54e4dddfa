/*
 * Checks how the GUI makes, shows, closes and stacks its screens. Screens are kept by name in
 * UIObj and reused, each test case for layers finds its screen under a canvas for its sorting
 * layer, and ChangeAnimationState maps a trigger name to screens to show and close. A callback can
 * be tied to the current trigger and runs when that trigger is raised again. The tap tests go
 * through the UI raycast, so they depend on layers and on order within a layer.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class ScreenManagerTests
{
    [Fact]
    public void A_screen_is_made_once_and_shown_again_as_the_same_object()
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        gui.ShowUI(GameGlobalData.UIPause);
        var first = gui.UIObj[GameGlobalData.UIPause];
        gui.CloseUI(GameGlobalData.UIPause);
        Assert.False(game.Shown(GameGlobalData.UIPause));
        gui.ShowUI(GameGlobalData.UIPause);
        // Showing a screen that is already open must neither make a second one nor hide it.
        gui.ShowUI(GameGlobalData.UIPause);

        Assert.Same(first, gui.UIObj[GameGlobalData.UIPause]);
        Assert.True(game.Shown(GameGlobalData.UIPause));
        Assert.Single(game.World.FindAll<UIPause>());
    }

    [Fact]
    public void Closing_a_screen_never_shown_makes_it_hidden_with_its_wiring()
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        Assert.False(gui.UIObj.ContainsKey(GameGlobalData.OfflineMoney));

        // Closing a screen that does not exist yet builds it hidden, so code can use its fields
        // before it is ever shown.
        gui.CloseUI(GameGlobalData.OfflineMoney);

        Assert.False(game.Shown(GameGlobalData.OfflineMoney));
        Assert.NotNull(gui.offline);
        // The GUI's own shortcuts must point at the same objects as the fields of the pop-up.
        Assert.Same(gui.offline!.txtReward, gui.offlineRewardText);
        Assert.Same(gui.offline.btnAdReward, gui.offlineX2);
    }

    [Fact]
    public void Closing_a_screen_that_has_no_template_is_quiet()
    {
        using var game = new ScreensGame();
        const string Unbuilt = "UINotBuilt";
        Assert.False(GUI.HasScreen(Unbuilt));
        // Without a template there is nothing to build, so the close must leave no entry in UIObj
        // and log no error.
        game.Gui.CloseUI(Unbuilt);

        Assert.False(game.Gui.UIObj.ContainsKey(Unbuilt));
        Assert.Empty(game.Booted.Game.Errors);
    }

    [Theory]
    [InlineData(GameGlobalData.MainMenu, GameGlobalData.UI_Layer20)]
    [InlineData(GameGlobalData.BattleView, GameGlobalData.UI_Layer30)]
    [InlineData(GameGlobalData.GameOver, GameGlobalData.UI_Layer50)]
    [InlineData(GameGlobalData.UIPause, GameGlobalData.UI_Layer50)]
    [InlineData(GameGlobalData.OfflineMoney, GameGlobalData.UI_Layer50)]
    [InlineData(GameGlobalData.ui_tipview, GameGlobalData.UI_Layer100)]
    public void Every_screen_hangs_under_its_sorting_layer(string screen, int layer)
    {
        using var game = new ScreensGame();
        game.Gui.ShowUI(screen);

        var parent = game.Gui.UIObj[screen].Parent!;
        // The parent's name is the prefix followed by the layer number, and its canvas has to sort
        // on that same number.
        Assert.Equal(GUI.LayerNamePrefix + layer, parent.Name);
        Assert.Equal(layer, parent.GetComponent<UICanvas>()!.SortingLayer);
    }

    /// <summary>
    /// Each row holds a trigger, the screens that must be open after it and those that must be
    /// closed. The tutorial row leaves out the result screen, so nothing is claimed about it. The
    /// unknown trigger expects the menu and HUD open and the result closed, which is the state the
    /// test starts from.
    /// </summary>
    public static TheoryData<string, string[], string[]> Triggers => new()
    {
        { GUI.TriggerMainMenu, [GameGlobalData.MainMenu], [GameGlobalData.GameOver, GameGlobalData.BattleView] },
        { GUI.TriggerGameOver, [GameGlobalData.GameOver, GameGlobalData.BattleView], [] },
        { GUI.TriggerGame, [GameGlobalData.BattleView], [GameGlobalData.GameOver, GameGlobalData.MainMenu] },
        { GUI.TriggerTutorial, [GameGlobalData.BattleView], [GameGlobalData.MainMenu] },
        { GUI.TriggerTutorialCompleted, [GameGlobalData.GameOver, GameGlobalData.MainMenu], [GameGlobalData.BattleView] },
        { "Unknown", [GameGlobalData.MainMenu, GameGlobalData.BattleView], [GameGlobalData.GameOver] },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_trigger_shows_and_closes_its_fixed_screens(string trigger, string[] shown, string[] closed)
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        // Menu and HUD up, result closed: the state the triggers are raised from.
        gui.ShowUI(GameGlobalData.BattleView);
        gui.CloseUI(GameGlobalData.GameOver);

        gui.ChangeAnimationState(trigger);

        Assert.Equal(trigger, gui.currentAnimationTrigger);
        Assert.All(shown, screen => Assert.True(game.Shown(screen), screen + " should show"));
        Assert.All(closed, screen => Assert.False(game.Shown(screen), screen + " should be closed"));
    }

    [Fact]
    public void The_tutorial_trigger_opens_the_HUD_without_its_panels()
    {
        using var game = new ScreensGame();
        game.Gui.ChangeAnimationState(GUI.TriggerTutorial);

        // The HUD screen itself is open after this trigger; only its top and bottom panels stay
        // hidden.
        Assert.False(game.Hud.topPanel!.ActiveSelf);
        Assert.False(game.Hud.BottomPanel!.ActiveSelf);
    }

    [Fact]
    public void A_callback_is_kept_only_for_the_current_trigger_and_runs_on_every_later_raise_of_it()
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        int runs = 0;
        gui.ChangeAnimationState(GUI.TriggerGame);
        // The current trigger is TriggerGame, so this callback for another trigger is dropped, and
        // the raise below leaves runs at 0.
        gui.OnAnimationCompleted(GUI.TriggerGameOver, "GameOver", () => runs++);
        gui.ChangeAnimationState(GUI.TriggerGameOver);
        Assert.Equal(0, runs);

        // Now the trigger matches and the callback is kept. It does not run on registration, and
        // raising a different trigger neither runs nor discards it.
        gui.OnAnimationCompleted(GUI.TriggerGameOver, "GameOver", () => runs++);
        gui.ChangeAnimationState(GUI.TriggerMainMenu);
        Assert.Equal(0, runs);
        gui.ChangeAnimationState(GUI.TriggerGameOver);
        gui.ChangeAnimationState(GUI.TriggerGameOver);
        // One run for each of the two raises: the callback is not used up by the first.
        Assert.Equal(2, runs);

        // A newer callback replaces it.
        gui.OnAnimationCompleted(GUI.TriggerGameOver, "GameOver", () => runs += 10);
        gui.ChangeAnimationState(GUI.TriggerGameOver);
        // 2 + 10 = 12; had the older callback run as well, the total would be 13.
        Assert.Equal(12, runs);
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_screen_under_it_and_the_HUD_comes_before_the_joystick()
    {
        using var game = new ScreensGame();
        var gui = game.Gui;
        var play = ScreensGame.CentreOf(gui.mainMenu!.btnPlay!.GetComponent<UIRect>()!);
        // Shows first that the point really hits the play button, so the later miss is due to the
        // pop-up.
        Assert.Same(gui.mainMenu.btnPlay, HitButton(game, play));

        // The result pop-up on layer 50 covers the menu on layer 20: its backdrop takes the tap.
        gui.ShowUI(GameGlobalData.GameOver);
        game.World.UI.Refresh();
        var hit = game.World.UI.Raycast(play);
        Assert.NotNull(hit);
        // Only the owning screen is checked, since the hit may be a backdrop and not a button.
        Assert.True(IsUnder(hit!.Entity, gui.UIObj[GameGlobalData.GameOver]));
        gui.CloseUI(GameGlobalData.GameOver);

        // In a run the joystick shares the HUD's layer but lies below it: the pause button takes its tap.
        game.Play();
        var pause = game.Hud.btnPause!;
        Assert.Same(pause, HitButton(game, ScreensGame.CentreOf(pause.GetComponent<UIRect>()!)));
    }

    /// <summary>
    /// Refreshes the UI first so the raycast sees the current layout. The hit may be a child of the
    /// button, such as its label, so the parents are searched; the result is null when nothing is
    /// hit or no button is found.
    /// </summary>
    static UIButton? HitButton(ScreensGame game, System.Numerics.Vector2 point)
    {
        game.World.UI.Refresh();
        return game.World.UI.Raycast(point)?.Entity.GetComponentInParent<UIButton>();
    }

    /// <summary>
    /// Walks up the parents until it meets the ancestor or runs out. An entity counts as being
    /// under itself.
    /// </summary>
    static bool IsUnder(Entity entity, Entity ancestor)
    {
        for (var e = entity; e != null; e = e.Parent)
            if (e == ancestor)
                return true;
        return false;
    }
}
