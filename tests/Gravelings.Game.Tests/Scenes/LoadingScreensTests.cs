using System.Globalization;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

public class LoadingScreensTests
{
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 4, 0)]
    [InlineData(4, 5, 1)]
    [InlineData(4, -1, 3)]
    [InlineData(1, -1, 0)]
    public void Image_indexes_wrap_round_both_ends(int length, int index, int expected) =>
        Assert.Equal(expected, Loading.GetCorrectID(length, index));

    [Fact]
    public void The_boot_screen_shows_the_percentage_and_fills_its_bar_then_fades_out()
    {
        using var game = new GameHarness();
        game.World.Scenes.Load(GameScenes.Loading);
        var screen = game.World.FindFirst<LoadingScene>()!;
        Assert.Equal(1f, screen.opacity);
        Assert.True(game.Host.StepUntil(() => screen.shownPercentage == 40, 200));
        Assert.Equal("40", screen.parTxt!.Text);
        Assert.Equal(0.4f, screen.progressPar!.FillAmount, 3);
        Assert.True(game.Host.StepUntil(() => screen.shownPercentage == 100, 200));
        Assert.Equal(100.ToString(CultureInfo.InvariantCulture), screen.parTxt.Text);
        Assert.Equal(1f, screen.progressPar.FillAmount);
        Assert.True(game.Host.StepUntil(() => screen.IsAlive() && screen.opacity < 0.5f, 600));
        Assert.Equal(screen.backGround!.Color, screen.parTxt.Color);
        Assert.All(screen.imgs, image => Assert.Equal(screen.backGround.Color, image.Color));
        Assert.True(game.Host.StepUntil(() => game.World.Scenes.Find(GameScenes.Loading) == null, 600));
        Assert.False(screen.camX.IsAlive());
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
        Assert.Null(gui.loadingScreen);
        int single = FramesToHide(booted, gui, shows: 1);
        int twice = FramesToHide(booted, gui, shows: 2);
        Assert.True(twice > single, $"shown twice it hid after {twice} frames, once after {single}");
        gui.Loading(false);
        booted.Game.Host.Step(5);
        Assert.False(gui.UIObj[GameGlobalData.Loading].ActiveSelf);
        Assert.Empty(booted.Game.Errors);
    }

    static int FramesToHide(BootedWorld booted, GUI gui, int shows)
    {
        float before = gui.loadingScreen?.backGround?.Alpha ?? 0f;
        for (int i = 0; i < shows; i++)
            gui.Loading(true);
        Assert.Equal(before + 1.1f * shows, gui.loadingScreen!.backGround!.Alpha, 3);
        booted.Game.Host.Step();
        gui.Loading(false);
        int frames = 0;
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
        gui.CloseUI(GameGlobalData.Loading);
        Assert.NotNull(gui.loadingScreen);
        Assert.False(gui.UIObj[GameGlobalData.Loading].ActiveSelf);
        gui.ShowUI("NoSuchScreen");
        Assert.Contains("Template not found: UIPrefabs/NoSuchScreen", booted.Game.Errors);
    }
}
