/*
 * Checks scripted input in two stages: InputScript.TryParse turns text into steps or an error
 * naming the line, and InputScriptPlayer feeds those steps to a world. The playing tests call the
 * player's Frame before the host's Step in each pass, so that the input meant for a frame is there
 * when the world runs it. Script coordinates count from the top left of a 1080 x 1920 layout, and
 * ToScreen maps them to the real screen.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Engine.Tests.UI;

namespace Gravelings.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void A_script_reads_its_steps_and_skips_comments_and_blank_lines()
    {
        const string Text = """
            # the main road
            wait 120
            tap 540 1675   # play

            press 10.5 20
            move 30 40
            release 30 40
            key escape
            keydown W
            keyup W
            screenshot shots/menu.png
            quit
            """;

        Assert.True(InputScript.TryParse(Text, out var script, out string? error), error);

        Assert.Equal(
            [InputScriptAction.Wait, InputScriptAction.Tap, InputScriptAction.Press, InputScriptAction.Move, InputScriptAction.Release,
             InputScriptAction.Key, InputScriptAction.KeyDown, InputScriptAction.KeyUp, InputScriptAction.Screenshot, InputScriptAction.Quit],
            script.Steps.Select(s => s.Action));
        // Step indices count the commands alone: the press after the blank line is step 2, and the
        // lower-case escape is step 5 and still reads as Key.Escape.
        Assert.Equal(120, script.Steps[0].Frames);
        Assert.Equal(new Vector2(540f, 1675f), script.Steps[1].Point);
        Assert.Equal(new Vector2(10.5f, 20f), script.Steps[2].Point);
        Assert.Equal(Key.Escape, script.Steps[5].Key);
        Assert.Equal("shots/menu.png", script.Steps[8].Path);
    }

    /// <summary>
    /// Line numbers start at 1. A wait needs a count above zero, a point needs two real numbers
    /// (NaN is refused), a key goes by name and not by number, and a word left over after quit
    /// fails the line too.
    /// </summary>
    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait 0", 1)]
    [InlineData("wait -3", 1)]
    [InlineData("tap 540", 1)]
    [InlineData("tap x 20", 1)]
    [InlineData("tap NaN 20", 1)]
    [InlineData("key Banana", 1)]
    [InlineData("key 3", 1)]
    [InlineData("jump 1 2", 1)]
    [InlineData("wait 5\nscreenshot", 2)]
    [InlineData("quit now", 1)]
    public void A_line_that_does_not_read_fails_the_script_with_its_number(string text, int line)
    {
        Assert.False(InputScript.TryParse(text, out _, out string? error));
        Assert.StartsWith($"line {line}:", error);
    }

    /// <summary>
    /// The screen's y runs upward, so on a 540 x 960 screen the layout's top left (0, 0) gives (0,
    /// 960) and its bottom right gives (540, 0). On the wide screen the layout's centre still lands
    /// on the screen's centre, (640, 360).
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540f, 960f, 540f, 960f)]
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1080f, 1920f, 540f, 0f)]
    [InlineData(1280, 720, 540f, 960f, 640f, 360f)]
    public void A_layout_point_from_the_top_left_lands_on_the_same_place_of_the_scaled_canvas(int width, int height, float x, float y, float screenX, float screenY)
    {
        var tree = new UITree(width, height);
        var at = InputScriptPlayer.ToScreen(tree.World, new Vector2(x, y));
        Assert.Equal(screenX, at.X, 2);
        Assert.Equal(screenY, at.Y, 2);
    }

    [Fact]
    public void A_tap_clicks_the_button_under_it_and_waits_hold_the_script_for_their_frames()
    {
        var tree = new UITree();
        var canvas = tree.Canvas();
        // The button's centre lies 715 below the canvas centre, which is 960 + 715 = 1675 from the
        // top, the y that the script taps.
        var rect = tree.Element(canvas, "Button", new Vector2(0f, -715f), new Vector2(440f, 150f));
        rect.Entity.AddComponent<UIImage>();
        int clicks = 0;
        rect.Entity.AddComponent<UIButton>().OnClick.AddListener(() => clicks++);
        Assert.True(InputScript.TryParse("wait 3\ntap 540 1675\nwait 2\nscreenshot a.png\nkey Escape\nquit", out var script, out _));
        var player = new InputScriptPlayer(script);
        var shots = new List<(int Frame, string Path)>();
        bool escape = false;

        for (int frame = 0; frame < 10 && !tree.World.QuitRequested; frame++)
        {
            player.Frame(tree.World, path => shots.Add((frame, path)));
            tree.Host.Step();
            escape |= tree.Input.BackPressed;
        }

        Assert.Equal(1, clicks);
        // Frames count from 0: the two waits take five of the six frames before the screenshot,
        // and the tap the remaining one.
        Assert.Equal([(6, "a.png")], shots);
        Assert.True(escape);
        Assert.True(tree.World.QuitRequested);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_drag_holds_the_scripts_finger_down_until_it_is_released()
    {
        var tree = new UITree();
        Assert.True(InputScript.TryParse("press 540 1500\nmove 540 1300\nwait 4\nrelease 540 1300", out var script, out _));
        var player = new InputScriptPlayer(script);
        var phases = new List<TouchPhase>();

        for (int frame = 0; frame < 7; frame++)
        {
            player.Frame(tree.World, _ => { });
            tree.Host.Step();
            foreach (var touch in tree.Input.Touches)
                phases.Add(touch.Phase);
        }

        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Contains(TouchPhase.Stationary, phases);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        // One finger adds at most one phase a frame, so five phases in seven frames mean that the
        // touch is gone once its Ended frame has passed.
        Assert.Equal(5, phases.Count);
    }
}
