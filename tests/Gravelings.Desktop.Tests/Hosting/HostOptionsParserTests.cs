using Gravelings.Desktop.Hosting;

namespace Gravelings.Desktop.Tests;

public class HostOptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        string[] args =
        [
            "--data-dir", "saves", "--frames", "300", "--screenshot=shots/a.png", "--autoplay",
            "--windowed", "720x1280", "--mute", "--start-run", "--no-msaa", "--bench-render", "--demo", "--uncapped",
        ];

        Assert.True(HostOptionsParser.TryParse(args, out var options, out string? error), error);

        Assert.Equal("saves", options.DataDirectory);
        Assert.Equal(300, options.Frames);
        Assert.Equal("shots/a.png", options.ScreenshotPath);
        Assert.Equal((720, 1280), options.WindowSize);
        Assert.True(options.Autoplay && options.Mute && options.StartRun && options.NoMultisampling && options.BenchRender && options.Demo && options.Uncapped);
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void The_showcase_is_asked_for_on_its_own()
    {
        Assert.True(HostOptionsParser.TryParse(["--showcase", "--frames", "120"], out var options, out string? error), error);

        Assert.True(options.Showcase);
        Assert.False(options.Demo);
    }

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

        Assert.Null(options.Frames);
        Assert.Null(options.WindowSize);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(300, options.BenchFigures);
    }

    [Theory]
    [InlineData("unknown option", "--fly")]
    [InlineData("needs a value", "--frames")]
    [InlineData("bad value", "--frames", "0")]
    [InlineData("bad value", "--frames", "-3")]
    [InlineData("bad value", "--frames", "ten")]
    [InlineData("bad value", "--windowed", "720")]
    [InlineData("bad value", "--windowed", "10x20")]
    [InlineData("bad value", "--windowed", "axb")]
    [InlineData("takes no value", "--mute=yes")]
    [InlineData("exclude each other", "--fullscreen", "--windowed", "540x960")]
    [InlineData("exclude each other", "--demo", "--showcase")]
    [InlineData("unknown option", "stray")]
    [InlineData("unknown option", "--fly=high")]
    [InlineData("bad value", "--data-dir", " ")]
    [InlineData("bad value", "--figures", "-1")]
    [InlineData("bad value", "--figures", "20001")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(HostOptionsParser.TryParse(args, out _, out string? error));
        Assert.Contains(reason, error);
    }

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
