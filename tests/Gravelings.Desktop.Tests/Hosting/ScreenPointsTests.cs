/*
 * Checks the input conversions between the window, the stick and the keyboard on one side and the
 * engine on the other. Window points count down from the top left, while the engine wants render
 * pixels counted up from the bottom left.
 */
using System.Numerics;
using Gravelings.Desktop.Input;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class ScreenPointsTests
{
    /// <summary>
    /// For (100, 200) in a 540 by 960 window, y becomes 960 - 200 = 760. When the render size is
    /// doubled, both results double, to (200, 1520).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0f, 960f)]
    [InlineData(540f, 960f, 540f, 960f, 540f, 0f)]
    [InlineData(100f, 200f, 540f, 960f, 100f, 760f)]
    // A high-density display renders twice the window's points.
    [InlineData(100f, 200f, 1080f, 1920f, 200f, 1520f)]
    public void A_window_point_becomes_render_pixels_from_the_bottom_left(float x, float y, float renderWidth, float renderHeight, float screenX, float screenY)
    {
        var screen = ScreenPoints.FromWindow(new Vector2(x, y), new Vector2(540f, 960f), new Vector2(renderWidth, renderHeight));
        Assert.Equal(new Vector2(screenX, screenY), screen);
    }

    [Fact]
    public void The_screen_centre_stays_the_centre_for_the_UI()
    {
        var ui = new UISystem();
        ui.SetScreenSize(540, 960);
        var screen = ScreenPoints.FromWindow(new Vector2(270f, 480f), new Vector2(540f, 960f), new Vector2(540f, 960f));
        Assert.Equal(Vector2.Zero, ui.ScreenToCanvas(screen));
        var top = ScreenPoints.FromWindow(new Vector2(270f, 0f), new Vector2(540f, 960f), new Vector2(540f, 960f));
        Assert.True(ui.ScreenToCanvas(top).Y > 0f, "the top of the window must be up in the canvas");
    }

    /// <summary>
    /// The last row, 0.6 giving 0.5, fits a dead zone of 0.2 with the rest stretched back to the
    /// full range: (0.6 - 0.2) / (1 - 0.2).
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    public void A_stick_gives_axes_with_up_positive_and_a_dead_zone(float x, float y, float horizontal, float vertical)
    {
        var axes = ScreenPoints.StickAxes(x, y);
        Assert.Equal(horizontal, axes.X, 4);
        Assert.Equal(vertical, axes.Y, 4);
    }

    [Fact]
    public void Every_key_the_game_reads_has_one_raylib_key()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None);
        // The mapped list keeps its duplicates, so this fails on a key mapped twice as well as on
        // a missing one. The next check stops two keys from sharing a raylib key.
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(mapped.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
    }
}
