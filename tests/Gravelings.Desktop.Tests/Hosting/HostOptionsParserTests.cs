/*
 * Pins the command line that HostOptionsParser accepts. TryParse returns true with filled options,
 * or false with a one-line error that names the problem. The tests cover accepted values,
 * defaults, flags that imply or exclude each other, and refusals; where error is passed to
 * Assert.True, a failure shows the parser's own reason. The last test checks WindowSizing, which
 * picks the default window size from the monitor's.
 */
using Gravelings.Desktop.Hosting;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Desktop.Tests;

public class HostOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Mixes both spellings of a value, --frames 300 and --screenshot=shots/a.png, since each
        // has to work.
        string[] args =
        [
            "--data-dir", "saves", "--frames", "300", "--screenshot=shots/a.png", "--autoplay",
            "--windowed", "720x1280", "--mute", "--start-run", "--no-msaa", "--bench-render", "--demo", "--uncapped",
            "--ads", "simulated", "--ad-preview=interstitial", "--script", "flows/main-road.txt",
        ];

        Assert.True(HostOptionsParser.TryParse(args, out var options, out string? error), error);

        Assert.Equal("saves", options.DataDirectory);
        Assert.Equal(300, options.Frames);
        Assert.Equal("shots/a.png", options.ScreenshotPath);
        Assert.Equal((720, 1280), options.WindowSize);
        Assert.Equal("flows/main-road.txt", options.ScriptPath);
        Assert.True(options.Autoplay && options.Mute && options.StartRun && options.NoMultisampling && options.BenchRender && options.Demo && options.Uncapped);
        // --windowed was given, and it excludes --fullscreen.
        Assert.False(options.Fullscreen);
        Assert.Equal(("simulated", "interstitial"), (options.AdNetwork, options.AdPreview));
    }

    /// <summary>
    /// Each case gives the command line, then the expected notifications and panel. With no
    /// arguments they are on and off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--no-notifications" }, false, false)]
    [InlineData(new[] { "--dev-panel" }, true, true)]
    public void Desktop_notifications_are_on_unless_refused_and_the_developer_panel_off_unless_asked_for(string[] args, bool notifications, bool panel)
    {
        Assert.True(HostOptionsParser.TryParse(args, out var options, out string? error), error);

        Assert.Equal((notifications, panel), (options.DesktopNotifications, options.DeveloperPanel));
    }

    /// <summary>
    /// --showcase-kinds turns on Showcase as well, so it needs no second flag; only the page
    /// differs.
    /// </summary>
    [Theory]
    [InlineData("--showcase", false)]
    [InlineData("--showcase-kinds", true)]
    public void The_showcase_is_asked_for_on_its_own_at_either_page(string flag, bool kinds)
    {
        Assert.True(HostOptionsParser.TryParse([flag, "--frames", "120"], out var options, out string? error), error);

        Assert.True(options.Showcase);
        Assert.Equal(kinds, options.ShowcaseKinds);
        Assert.False(options.Demo);
    }

    [Fact]
    public void The_car_arena_can_be_asked_for_instead_of_a_run()
    {
        Assert.True(HostOptionsParser.TryParse(["--start-arena"], out var options, out string? error), error);

        Assert.True(options.StartArena);
        Assert.False(options.StartRun);
    }

    [Fact]
    public void A_start_past_the_tutorials_can_be_asked_for()
    {
        Assert.True(HostOptionsParser.TryParse(["--tutorials-done", "--autoplay"], out var options, out string? error), error);

        Assert.True(options.TutorialsDone);
        Assert.False(options.StartRun);
    }

    [Fact]
    public void A_squad_is_named_by_hero_types()
    {
        // The space after the first comma is ignored, and the squad keeps the order typed.
        Assert.True(HostOptionsParser.TryParse(["--squad", "MEDIC, HERONEW1,HERONEW7"], out var options, out string? error), error);

        Assert.Equal([HeroType.MEDIC, HeroType.HERONEW1, HeroType.HERONEW7], options.Squad);
    }

    /// <summary>
    /// Zero is a valid count here, while -1 and 20001 are refused below.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1200", 1200)]
    public void The_renderer_bench_draws_the_figures_asked_for_none_included(string figures, int expected)
    {
        Assert.True(HostOptionsParser.TryParse(["--bench-render", "--figures", figures], out var options, out string? error), error);

        Assert.Equal(expected, options.BenchFigures);
    }

    [Fact]
    public void No_arguments_run_until_closed_in_a_fitted_window()
    {
        Assert.True(HostOptionsParser.TryParse([], out var options, out _));

        // Null marks an option that was not given, while BenchFigures falls back to 300.
        Assert.Null(options.Frames);
        Assert.Null(options.WindowSize);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(300, options.BenchFigures);
    }

    /// <summary>
    /// The first string is the text that the error must contain and the rest is the command line:
    /// the case with --frames 1 and --frames 2 passes four arguments and expects --frames to be
    /// named. Frame counts must be plain and positive, so 0, -3 and +3 are refused, and --frames
    /// may not come twice. A flag takes no value, so --mute=yes is refused naming yes. Hero types
    /// go by name, so 3 fails, and a lone comma names nobody.
    /// </summary>
    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "ten")]
    [InlineData("--frames", "--frames=+3")]
    [InlineData("--frames", "--frames", "1", "--frames", "2")]
    [InlineData("--windowed", "--windowed", "720")]
    [InlineData("--windowed", "--windowed", "10x20")]
    [InlineData("--windowed", "--windowed", "axb")]
    [InlineData("yes", "--mute=yes")]
    [InlineData("--fullscreen and --windowed exclude each other", "--fullscreen", "--windowed", "540x960")]
    [InlineData("--demo and --showcase exclude each other", "--demo", "--showcase")]
    [InlineData("--demo and --showcase-kinds exclude each other", "--demo", "--showcase-kinds")]
    [InlineData("--start-run and --start-arena exclude each other", "--start-run", "--start-arena")]
    [InlineData("--squad", "--squad", "MEDIC,NOBODY")]
    [InlineData("--squad", "--squad", "3")]
    [InlineData("--squad", "--squad", ",")]
    [InlineData("--script", "--script")]
    [InlineData("stray", "stray")]
    [InlineData("[diagram]", "[diagram]")]
    [InlineData("--fly", "--fly=high")]
    [InlineData("--data-dir", "--data-dir", " ")]
    [InlineData("--screenshot", "--screenshot", "")]
    [InlineData("--ads", "--ads", "real")]
    [InlineData("--ad-preview", "--ad-preview", "splash")]
    [InlineData("--figures", "--figures", "-1")]
    [InlineData("--figures", "--figures", "20001")]
    public void Bad_command_lines_are_refused_naming_the_argument(string named, params string[] args)
    {
        Assert.False(HostOptionsParser.TryParse(args, out _, out string? error));
        Assert.Contains(named, error);
        Assert.DoesNotContain("\n", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_and_lists_every_option(string arg)
    {
        Assert.True(HostOptionsParser.TryParse([arg], out var options, out string? error), error);
        Assert.True(options.ShowHelp);

        string help = HostOptionsParser.HelpText();
        // Options with a value are looked up together with their placeholder, such as the N after
        // --frames, so rewording one in the help text fails here.
        foreach (string option in (string[])["--data-dir <DIR>", "--frames <N>", "--screenshot <PATH>", "--autoplay", "--windowed <WxH>",
                     "--fullscreen", "--mute", "--start-run", "--start-arena", "--tutorials-done", "--squad <A,B,...>", "--no-msaa", "--bench-render", "--figures <N>", "--uncapped", "--demo", "--showcase",
                     "--showcase-kinds", "--help"])
            Assert.Contains(option, help);
    }

    [Fact]
    public void A_value_starting_with_an_at_sign_is_a_value_not_a_file_of_options()
    {
        Assert.True(HostOptionsParser.TryParse(["--data-dir", "@saves"], out var options, out string? error), error);
        Assert.Equal("@saves", options.DataDirectory);
    }

    /// <summary>
    /// The expected sizes keep 9:16 with heights in multiples of 16, so widths come out whole: 1936
    /// is 121 times 16, and 121 times 9 is 1089. A narrow monitor is limited by its width, so 400
    /// by 2000 gives 360 by 640. A monitor side of zero or less falls back to 540 by 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 513, 912)]
    [InlineData(3840, 2160, 1089, 1936)]
    [InlineData(0, 0, 540, 960)]
    [InlineData(-1, 900, 540, 960)]
    [InlineData(400, 2000, 360, 640)]
    public void The_default_window_is_portrait_and_fits_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.FitPortrait(monitorWidth, monitorHeight));
    }
}
