/*
 * Checks the main menu and what opens from it: which buttons show, how they are laid out at two
 * window sizes, the page bar, the world chooser, an arena entry's level lock and a countdown text.
 * The screen tests build a ScreensGame, put the save or the static GameGlobalData into the wanted
 * state, then refresh the screen or step frames before reading its entities. OpenWorld prepares
 * the worlds, Box and Meet turn rects into an overlap test, and WaitForWorld steps until a journey
 * between worlds has ended. The countdown check at the end needs no game, as it calls a static
 * formatter.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class MainMenuTests
{
    /// <summary>
    /// World numbers count from 1 and the open-city table from 0, so world 2 is written at index 1.
    /// The value stored is the kill count of a passed world.
    /// </summary>
    static void OpenWorld(int world) => GameGlobalData.SetIsOpenCity(world - 1, GameGlobalData.PassedWorldKills);

    /// <summary>
    /// The four rows cover each pairing of boss kill and second world. The boss kill alone brings
    /// the mode button but not the world button; the second world brings both.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void The_mode_button_shows_after_a_boss_or_with_world_2_and_the_world_button_with_world_2(
        bool bossKilled, bool secondWorld, bool modeButton, bool worldButton)
    {
        using var game = new ScreensGame();
        if (bossKilled)
            game.Save.killedBosses!.Add(new KilledBosses { name = "Angry Phil", count = 1 });
        if (secondWorld)
            OpenWorld(2);

        var menu = game.Gui.mainMenu!;
        // The kill and the world were written straight into the data after the menu was built, so
        // its buttons follow them once it is refreshed.
        menu.Refresh();

        Assert.Equal(modeButton, menu.btnPatern!.Entity.ActiveSelf);
        Assert.Equal(worldButton, menu.mainBottomPanel!.btn5!.Entity.ActiveSelf);
        // The screens not built yet keep their buttons hidden.
        Assert.Equal(GUI.HasScreen(GameGlobalData.Setting), menu.btnSetting!.Entity.ActiveSelf);
        Assert.Equal(GUI.HasScreen(GameGlobalData.UILucky), menu.BtnOpenLucky!.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920, 1)]
    [InlineData(1280, 720, 3)]
    public void The_side_buttons_stack_down_the_map_page_and_a_short_window_starts_more_columns(int width, int height, int columns)
    {
        using var game = new ScreensGame();
        game.World.UI.SetScreenSize(width, height);
        // The new window size is set first and a frame stepped after it, so that the corners read
        // below belong to that layout.
        game.Step();
        var menu = game.Gui.mainMenu!;
        // The pattern drops null slots as well as hidden buttons, which makes the null-forgiving
        // access after it valid.
        var shown = menu.sideButtons.Where(b => b is { Entity.ActiveSelf: true }).Select(b => b!.GetComponent<UIRect>()!).ToList();
        // Guards the loop below: with no buttons shown, its position checks would pass without
        // testing anything.
        Assert.True(shown.Count >= 5, $"{shown.Count} side buttons shown");

        Span<Vector2> page = stackalloc Vector2[4];
        // The column's parent is the page. Its corners 0 and 1 give the lower and upper limits of
        // Y, with half a unit of slack for rounding.
        menu.sideColumn!.ParentRect!.GetWorldCorners(page);
        var lefts = new HashSet<float>();
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var button in shown)
        {
            button.GetWorldCorners(corners);
            // Inside the page from top to bottom: clear of the top bar and the page bar.
            Assert.InRange(corners[0].Y, page[0].Y - 0.5f, page[1].Y + 0.5f);
            Assert.InRange(corners[1].Y, page[0].Y - 0.5f, page[1].Y + 0.5f);
            // Buttons of one column share a left edge. Rounding merges tiny float differences, so
            // the number of distinct values is the number of columns, 1 in the tall window and 3
            // in the wide one.
            lefts.Add(MathF.Round(corners[0].X));
        }
        Assert.Equal(columns, lefts.Count);
    }

    /// <summary>
    /// Builds an axis-aligned box from two opposite corners, taking the minimum and maximum so that
    /// their order does not matter. The scale grows the box about its centre: a side from 0 to 100
    /// at scale 1.5 has centre 50 and half 75, so it runs from -25 to 125.
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(UIRect rect, float scale = 1f)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Vector2 min = Vector2.Min(corners[0], corners[2]), max = Vector2.Max(corners[0], corners[2]);
        Vector2 centre = (min + max) * 0.5f, half = (max - min) * 0.5f * scale;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Two boxes meet when their ranges overlap on both axes. The comparisons are strict, so boxes
    /// that just share an edge, such as 0 to 10 and 10 to 20, do not meet.
    /// </summary>
    static bool Meet((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_booster_stocks_stay_clear_of_the_play_buttons_pulse_the_side_buttons_and_the_power_line(int width, int height)
    {
        using var game = new ScreensGame();
        game.World.UI.SetScreenSize(width, height);
        game.Step();
        var menu = game.Gui.mainMenu!;
        var stocks = new[] { Box(menu.newSurvivorStock!), Box(menu.killAllStock!) };
        var others = menu.sideButtons.Where(b => b is { Entity.ActiveSelf: true }).Select(b => Box(b!.GetComponent<UIRect>()!)).ToList();
        // At the top of its pulse, whatever the pulse's scale at this frame.
        var play = menu.btnPlay!.GetComponent<UIRect>()!;
        // The measured box already carries the button's scale of this frame, so that is divided
        // out. At a scale of 1.2 the factor is 1.25, and 1.2 times 1.25 gives the 1.5 of the
        // pulse's top.
        others.Add(Box(play, 1.5f / play.Entity.LocalScale.X));
        // The power text is measured by its parent, so the stocks must clear the whole line and
        // not just the glyphs.
        others.Add(Box(menu.txtPower!.Entity.Parent!.GetComponent<UIRect>()!));

        Assert.False(Meet(stocks[0], stocks[1]));
        foreach (var stock in stocks)
            Assert.All(others, other => Assert.False(Meet(stock, other)));
    }

    [Fact]
    public void The_menu_opens_on_the_map_page_and_its_page_buttons_turn_the_pages()
    {
        using var game = new ScreensGame();
        var bar = game.Gui.mainMenu!.mainBottomPanel!;
        Assert.Equal(MainBottomBtn.DefaultPage, bar.ShownPage());
        // Visits pages 0 to 3 and so leaves the bar on page 3. Without this, the last check could
        // pass although Init turned no page.
        for (int page = 0; page < 4; page++)
            game.ShowMenuPage(page);

        game.Gui.mainMenu.Init();

        Assert.Equal(MainBottomBtn.DefaultPage, bar.ShownPage());
    }

    /// <summary>
    /// The previous button depends on the number of the world shown, the next button on whether the
    /// world after it is open. World 4 is the last, so its next button stays hidden even in the row
    /// that asks for an open one.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { false, false })]
    [InlineData(1, true, new[] { false, true })]
    [InlineData(3, false, new[] { true, false })]
    [InlineData(4, true, new[] { true, false })]
    public void The_world_chooser_offers_the_worlds_around_the_one_it_shows(int shown, bool nextOpen, bool[] previousAndNext)
    {
        using var game = new ScreensGame();
        // Opens each world up to the one shown. For world 1 the loop does not run, as that world
        // needs no opening here.
        for (int world = 2; world <= shown; world++)
            OpenWorld(world);
        if (nextOpen && shown < 4)
            OpenWorld(shown + 1);
        game.Gui.ShowUI(GameGlobalData.UIOpenCity);
        var chooser = game.Gui._uiOpenCity!;

        chooser.Init(shown);

        Assert.Equal(previousAndNext[0], chooser.btnLast!.Entity.ActiveSelf);
        Assert.Equal(previousAndNext[1], chooser.btnNext!.Entity.ActiveSelf);
        // The player stands in world 1 in this test, so the chooser offers no journey there.
        Assert.Equal(shown != 1, chooser.btnOpenCity!.Entity.ActiveSelf);
        var language = LanguageManager.instance!;
        Assert.Equal(language.GetLocalizedText(GameManager.instance!.worldNames[shown - 1]), chooser.txtCityName!.Text);
        for (int j = 0; j < UIOpenCity.HeroesPerWorld; j++)
        {
            // Heroes lie in one list, four to a world: world 3 with j = 1 gives 2 * 4 + 1 = 9. The
            // factor 4 has to agree with HeroesPerWorld, which bounds the loop.
            var hero = game.Booted.Hub.survivors[(shown - 1) * 4 + j];
            Assert.Equal(language.GetLocalizedText(hero.name), chooser.txtHeroNames[j]!.Text);
            Assert.Equal(game.Save.IsHeroOpened(hero.heroType) ? hero.icon : MenuLooks.Lock, chooser.heroIcon[j]!.Sprite);
        }
    }

    [Fact]
    public void A_step_past_the_first_or_last_world_stays_on_it()
    {
        using var game = new ScreensGame();
        game.Gui.ShowUI(GameGlobalData.UIOpenCity);
        var chooser = game.Gui._uiOpenCity!;
        chooser.Init(1);
        // The arguments -1 and 9 both lead outside the worlds 1 to 4, and the chosen world is held
        // at the nearer end.
        chooser.BtnOnClickSelectCity(-1);
        Assert.Equal(1, chooser._nextCityId);
        chooser.BtnOnClickSelectCity(9);
        Assert.Equal(4, chooser._nextCityId);
    }

    [Fact]
    public void The_world_chooser_travels_to_the_next_world_and_back()
    {
        using var game = new ScreensGame();
        OpenWorld(2);
        var menu = game.Gui.mainMenu!;
        menu.Refresh();

        game.Tap(menu.mainBottomPanel!.btn5);
        // The screen gets its opening time in real seconds before its buttons are tapped.
        game.StepRealSeconds(UILook.OpenSeconds);
        var chooser = game.Gui._uiOpenCity!;
        Assert.Equal(1, chooser._nextCityId);
        game.Tap(chooser.btnNext);
        Assert.Equal(2, chooser._nextCityId);
        Assert.True(chooser.btnOpenCity!.Entity.ActiveInHierarchy);
        // A button shown by a tap takes taps from the next frame on.
        game.Step();
        game.Tap(chooser.btnOpenCity);
        Assert.False(game.Shown(GameGlobalData.UIOpenCity));
        WaitForWorld(game, 2);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Graveling_Town), menu.txtCityName!.Text);

        game.Tap(menu.mainBottomPanel.btn5);
        game.StepRealSeconds(UILook.OpenSeconds);
        Assert.Equal(2, chooser._nextCityId);
        // World 2 is now the current one, so the button that travels to the chosen world is hidden
        // until another world is picked.
        Assert.False(chooser.btnOpenCity!.Entity.ActiveSelf);
        game.Tap(chooser.btnLast);
        game.Step();
        game.Tap(chooser.btnOpenCity);
        WaitForWorld(game, 1);
        // The journey back must also reach the stored preferences, not just the running game.
        Assert.Equal(1, Preferences.GetInt(StaticConstants.currentWorld));
        Assert.Empty(game.Booted.Game.Errors);
    }

    /// <summary>
    /// Steps until the world number has changed, the squad is placed, the world's scene is found
    /// and the loading screen is gone, and fails if that takes more than 2000 steps. It then sets
    /// the city name itself, so a caller that checks that text reads it after this call.
    /// </summary>
    static void WaitForWorld(ScreensGame game, int world)
    {
        Assert.True(game.Host.StepUntil(() => GameManager.instance!.currentWorldNumber == world && GameManager.instance.IsSquadPlaced
            && game.World.Scenes.Find(GameManager.WorldScene(world)) != null && !game.Shown(GameGlobalData.Loading), 2000));
        game.Gui.SetMainCityName();
    }

    [Fact]
    public void After_a_world_is_passed_the_menu_offers_the_next_world()
    {
        using var game = new ScreensGame();
        OpenWorld(2);
        // Stands for a run that has just passed its world. MainMenu uses the flag up: it opens the
        // chooser on world 2 and clears it, as the last check demands.
        GameGlobalData.IsPass = true;

        game.Gui.MainMenu();

        Assert.True(game.Shown(GameGlobalData.UIOpenCity));
        Assert.Equal(2, game.Gui._uiOpenCity!._nextCityId);
        Assert.False(GameGlobalData.IsPass);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: level 9 is still locked, level 10 equals the
    /// requirement and is open.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void An_arena_entry_opens_at_its_required_level(int playerLevel, bool open)
    {
        using var game = new ScreensGame();
        var entry = new Entity("Entry");
        var mode = entry.AddComponent(new UIArenaMode
        {
            requiredLevel = 10,
            requiredLevelText = new Entity("Rule").AddComponent(new UIText()),
            levelRequired = new Entity("Lock"),
            buttonPlay = new Entity("Play").AddComponent(new UIButton()),
            description = new Entity("Description").AddComponent(new UIText()),
        });
        game.Booted.Hub.SetPlayerLevel(playerLevel);

        mode.CheckLevel();

        Assert.Equal(open, mode.buttonPlay!.Entity.ActiveSelf);
        Assert.Equal(!open, mode.levelRequired!.ActiveSelf);
        string rule = LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock);
        // The expected text swaps each lowercase x of the localized rule for the required level,
        // 10.
        Assert.Equal(rule.Replace("x", "10", StringComparison.Ordinal), mode.requiredLevelText!.Text);
        // Chinese reads well at one size; the description keeps its size.
        Assert.False(mode.description!.BestFit);
    }

    [Fact]
    public void The_secret_cells_countdown_started_two_seconds_before_midnight_counts_to_zero_and_stays_there()
    {
        // Midnight minus 23:59:58 leaves two seconds. The loop passes 2, 1, 0 and -1 seconds, so
        // the fourth text shows that a negative rest is still written as zero.
        var left = new DateTime(2026, 3, 14).AddDays(1) - new DateTime(2026, 3, 14, 23, 59, 58);
        var shown = new List<string>();
        for (int step = 0; step < 4; step++, left -= TimeSpan.FromSeconds(1))
            shown.Add(SecretContent.Clock(left));

        Assert.Equal(["00:00:02", "00:00:01", "00:00:00", "00:00:00"], shown);
    }
}
