/*
 * Tests the boot screen and the loading overlay that the GUI shows later. Boot tests load the
 * loading scene in a GameHarness and step until a percentage, an opacity or the scene's end is
 * reached, while a few run one of the screen's sequences on a bare LoadingScene. Overlay tests
 * start from a BootedWorld and go through GUI.Loading, which makes the overlay when first shown.
 * Some set the time scale to 0 to tell real time from game time, and put it back to 1 afterwards.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

public class LoadingScreensTests
{
    /// <summary>
    /// Both ends wrap: with 4 images index 5 gives 1 and index -1 gives 3. C#'s remainder alone
    /// would leave -1 negative, so the negative rows guard that case.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 4, 0)]
    [InlineData(4, 5, 1)]
    [InlineData(4, -1, 3)]
    [InlineData(1, -1, 0)]
    public void Image_indexes_wrap_round_both_ends(int length, int index, int expected) =>
        Assert.Equal(expected, LoadingImagesScreen.GetCorrectID(length, index));

    [Fact]
    public void The_boot_screen_shows_the_percentage_and_fills_its_bar_then_fades_out()
    {
        using var game = new GameHarness();
        game.World.Scenes.Load(GameScenes.Loading);
        var screen = game.World.FindFirst<LoadingScene>()!;
        Assert.Equal(1f, screen.opacity);
        // Waits for exactly 40, so the test also fails if the shown number jumps over it.
        Assert.True(game.Host.StepUntil(() => screen.shownPercentage == 40, 200));
        Assert.Equal("40", screen.parTxt!.Text);
        Assert.Equal(0.4f, screen.progressPar!.FillAmount, 3);
        Assert.True(game.Host.StepUntil(() => screen.shownPercentage == 100, 200));
        Assert.Equal(100.ToString(CultureInfo.InvariantCulture), screen.parTxt.Text);
        Assert.Equal(1f, screen.progressPar.FillAmount);
        // IsAlive is asked first because the screen goes away with its scene, after which its
        // opacity means nothing.
        Assert.True(game.Host.StepUntil(() => screen.IsAlive() && screen.opacity < 0.5f, 600));
        // Text and images share the background's colour, alpha included, so the whole screen fades
        // as one.
        Assert.Equal(screen.backGround!.Color, screen.parTxt.Color);
        Assert.All(screen.imgs, image => Assert.Equal(screen.backGround.Color, image.Color));
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.Find(GameScenes.Loading) == null, 600));
        Assert.False(screen.camX.IsAlive());
    }

    /// <summary>The boot scene loaded and one frame stepped, so its behaviours have started.</summary>
    static LoadingScene BootScreenUp(GameHarness game)
    {
        game.World.Scenes.Load(GameScenes.Loading);
        var screen = game.World.FindFirst<LoadingScene>()!;
        game.Host.Step();
        return screen;
    }

    [Fact]
    public void The_boot_screen_shows_its_hero_running_in_the_picture_its_own_camera_draws()
    {
        using var game = new GameHarness();
        var screen = BootScreenUp(game);
        game.Host.Step();

        Assert.Equal(LoadingScene.HeroRunState, screen.heroAnim!.CurrentState);
        // The list may hold empty slots, hence the filter; exactly one real camera must be left.
        var camera = Assert.Single(game.World.Views.TextureCameras, c => c != null)!;
        Assert.Equal(screen.HeroTexture!.Texture, camera.TargetTexture);
        Assert.NotSame(camera, Camera.Main);
        var figure = screen.heroAnim.Entity.GetComponent<FigureView>()!;
        Assert.Same(screen.heroAnim, figure.Animator);
        Assert.True(Vector3.Distance(figure.Entity.Position, camera.Entity.Position) < camera.FarClip);
    }

    [Fact]
    public void The_boot_screen_lights_its_loading_images_in_turn_in_real_time_until_it_fades()
    {
        using var game = new GameHarness();
        var screen = BootScreenUp(game);
        Assert.Equal(4, screen.loadingImages.Length);
        // A zero size here would let the comparison in the loop pass for images that were never
        // laid out.
        Assert.NotEqual(Vector2.Zero, screen.startSize);

        var lit = new HashSet<int>();
        for (int i = 0; i < 8; i++)
        {
            // currentImg already points at the next image, so the lit one is the index before it,
            // wrapped: a value of 0 means image 3 is lit.
            int current = LoadingImagesScreen.GetCorrectID(screen.loadingImages.Length, screen.currentImg - 1);
            Assert.Equal(screen.startSize, screen.loadingImages[current].Rect!.Rect.Size);
            lit.Add(current);
            game.Host.StepSeconds(LoadingImagesScreen.ImageStep);
        }
        Assert.Equal(4, lit.Count);

        // Once the fade has begun the images must stop. Three more image steps would otherwise
        // have moved the index on.
        Assert.True(game.Host.StepUntil(() => screen.opacity < 0.9f, 600));
        int stopped = screen.currentImg;
        game.Host.StepSeconds(LoadingImagesScreen.ImageStep * 3f);
        Assert.Equal(stopped, screen.currentImg);
    }

    [Fact]
    public void The_no_internet_panel_waits_hidden_with_its_text_and_the_connection_check_ends_at_once_as_shipped()
    {
        using var game = new GameHarness();
        var screen = BootScreenUp(game);
        var panel = screen.noInternetPanel!;
        Assert.False(panel.ActiveSelf);
        // The text sits under a switched-off panel, so the search has to include inactive
        // entities.
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Сheck_your_internet_connection), panel.GetComponentInChildren<UIText>(includeInactive: true)!.Text);

        var check = screen.StartSequence(screen.ConnectionCheck(1f))!;
        game.Host.StepSeconds(3f);

        Assert.False(check.IsRunning);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_rectangle_slides_to_its_place_at_250_points_a_second_and_stops_there()
    {
        using var world = new HeadlessWorld();
        // The bare screen serves only to run the sequence; SetOnPos gets the rectangle it moves as
        // an argument.
        var screen = world.World.Spawn("screen").AddComponent<LoadingScene>();
        var rect = world.World.Spawn("panel").AddComponent<UIRect>();
        var slide = screen.StartSequence(screen.SetOnPos(rect, new Vector2(100f, 0f)))!;

        // At 250 points a second 0.2 s covers 50 points, hence the range of 40 to 60. The full 100
        // take 0.4 s, so the next wait is ample, and the exact match then rules out any overshoot.
        world.Host.StepSeconds(0.2f);
        Assert.InRange(rect.AnchoredPosition.X, 40f, 60f);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(100f, 0f), rect.AnchoredPosition);
        Assert.False(slide.IsRunning);
    }

    [Fact]
    public void The_other_boot_sequence_waits_for_the_cloud_sync_then_loads_the_main_scene_without_holding_it()
    {
        using var game = new GameHarness();
        var screen = game.World.Spawn("screen").AddComponent<LoadingScene>();
        // A screen spawned on its own has no images from the boot scene, so they are built here
        // before the sequence starts.
        screen.loadingImages = UIBuild.LoadingDots(name => UIBuild.Child(screen.Entity, name), 0f);
        screen.StartSequence(screen.Loading());

        game.Host.StepSeconds(0.6f);
        int moving = screen.currentImg;
        GameTime.Scale = 0f;
        game.Host.StepSeconds(0.5f);
        // Unlike the boot scene's images, the ones in this sequence follow game time and stand
        // still at scale 0.
        Assert.Equal(moving, screen.currentImg);
        GameTime.Scale = 1f;
        Assert.Null(screen.operation);

        // The sequence waits on this static flag, and one frame after it is set the load must have
        // begun.
        GPGSCloudSave.syncWithCloud = true;
        game.Host.Step();

        Assert.NotNull(screen.operation);
        Assert.True(screen.operation!.AllowActivation);
    }

    [Fact]
    public void The_overlay_is_made_on_first_use_on_the_top_layer_and_animates_its_images_in_real_time()
    {
        using var booted = new BootedWorld();
        var gui = booted.World.FindFirst<GUI>()!;
        Assert.Equal(UISortingLayers.All.Length, gui.UILayerObj.Count);
        GameTime.Scale = 0f;
        gui.Loading(true);
        var overlay = gui.loadingScreen!;
        Assert.Same(gui.UILayerObj[GameGlobalData.UI_Layer100], overlay.Entity.Parent);
        // Each show adds 1.1 to the background's alpha, so it starts a little above fully opaque.
        Assert.Equal(1.1f, overlay.backGround!.Alpha, 3);
        booted.Game.Host.Step();
        int first = overlay.currentImg;
        booted.Game.Host.StepSeconds(Loading.ImageStep * 2.5f);
        Assert.NotEqual(first, overlay.currentImg);
        GameTime.Scale = 1f;
    }

    [Fact]
    public void Ending_the_overlay_fades_it_out_and_hides_it_and_a_hidden_overlay_ignores_the_end()
    {
        using var booted = new BootedWorld();
        var gui = booted.World.FindFirst<GUI>()!;
        gui.Loading(false);
        // Ending a load that was never shown must not create the overlay.
        Assert.Null(gui.loadingScreen);
        int single = FramesToHide(booted, gui, shows: 1);
        int twice = FramesToHide(booted, gui, shows: 2);
        Assert.True(twice > single, $"shown twice it hid after {twice} frames, once after {single}");
        gui.Loading(false);
        booted.Game.Host.Step(5);
        Assert.False(gui.UIObj[GameGlobalData.Loading].ActiveSelf);
        Assert.Empty(booted.Game.Errors);
    }

    /// <summary>
    /// Shows the overlay the given number of times, ends it once and returns how many frames pass
    /// before it is hidden. Since alpha adds up, two shows start the fade at 2.2 instead of 1.1 and
    /// must take longer.
    /// </summary>
    static int FramesToHide(BootedWorld booted, GUI gui, int shows)
    {
        // Alpha left from an earlier run is part of the expected sum, and an overlay not made yet
        // counts as 0.
        float before = gui.loadingScreen?.backGround?.Alpha ?? 0f;
        for (int i = 0; i < shows; i++)
            gui.Loading(true);
        Assert.Equal(before + 1.1f * shows, gui.loadingScreen!.backGround!.Alpha, 3);
        booted.Game.Host.Step();
        gui.Loading(false);
        int frames = 0;
        // The cap turns an overlay that never hides into a failed check instead of an endless
        // loop.
        while (gui.UIObj[GameGlobalData.Loading].ActiveSelf && frames < 600)
        {
            booted.Game.Host.Step();
            frames++;
        }
        Assert.True(frames < 600, "the overlay never hid");
        return frames;
    }

    [Fact]
    public void Closing_a_screen_never_shown_makes_it_hidden_and_an_unknown_screen_is_logged()
    {
        using var booted = new BootedWorld();
        var gui = booted.World.FindFirst<GUI>()!;
        // Closing goes through the same making of the screen as showing, so the overlay exists
        // afterwards but is switched off.
        gui.CloseUI(GameGlobalData.Loading);
        Assert.NotNull(gui.loadingScreen);
        Assert.False(gui.UIObj[GameGlobalData.Loading].ActiveSelf);
        gui.ShowUI("NoSuchScreen");
        Assert.Contains("Template not found: UIPrefabs/NoSuchScreen", booted.Game.Errors);
    }
}
