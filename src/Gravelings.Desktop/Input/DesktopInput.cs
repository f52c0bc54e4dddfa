/*
 * Poll is the only entry point and calls the private steps in turn, handing each one the same
 * InputState. Window and render sizes are read afresh per call, so a resize shows in the next
 * positions. Mouse, keys and gamepad need no memory here, because raylib or InputState holds their
 * state. Touches do: the arrays carry one call's touches over to the next, which is how a lifted
 * finger is noticed.
 */
using System.Numerics;
using System.Text;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Input;

/// <summary>
/// Feeds the world's input from raylib once a frame, before the world steps: the mouse as pointer 0
/// (a touch), further touch points where the platform reports them, keys, typed text, the wheel and
/// the first gamepad's left stick. Positions go over in the engine's screen points (bottom-left, y up).
/// </summary>
public sealed class DesktopInput
{
    const int MaxTouches = 10;
    // Raylib's first touch point on a desktop is the mouse itself; later points are real touches.
    const int FirstRealTouch = 1;
    const int TouchIdBase = 1;

    /// <summary>
    /// Only the first count entries mean anything; the rest are left over from earlier frames.
    /// </summary>
    readonly int[] touchIds = new int[MaxTouches];
    readonly int[] lastTouchIds = new int[MaxTouches];
    readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    readonly Vector2[] lastTouchPositions = new Vector2[MaxTouches];
    readonly StringBuilder typed = new();
    int lastTouchCount;

    public void Poll(InputState input)
    {
        var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var renderSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        PollMouse(input, windowSize, renderSize);
        PollTouches(input, windowSize, renderSize);
        foreach (var (key, raylibKey) in KeyMap.Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        PollTyping(input);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddWheel(wheel);
        PollGamepad(input);
    }

    static void PollMouse(InputState input, Vector2 windowSize, Vector2 renderSize)
    {
        var at = ScreenPoints.FromWindow(Raylib.GetMousePosition(), windowSize, renderSize);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.PointerDown(InputState.MousePointer, at);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.PointerUp(InputState.MousePointer, at);
        else
            input.PointerMove(InputState.MousePointer, at);
    }

    /// <summary>
    /// Raylib reports only the touches now down, so a lift is found by comparing this frame's ids
    /// with the last frame's.
    /// </summary>
    void PollTouches(InputState input, Vector2 windowSize, Vector2 renderSize)
    {
        int count = 0;
        // The limit includes the skipped mouse entry: with 15 points reported it is 11, so i runs
        // 1 to 10 and fills the arrays exactly.
        int reported = Math.Min(Raylib.GetTouchPointCount(), MaxTouches + FirstRealTouch);
        for (int i = FirstRealTouch; i < reported; i++)
        {
            // A negative raylib id counts as 0, so touch ids start at 1.
            int id = TouchIdBase + Math.Max(0, Raylib.GetTouchPointId(i));
            var at = ScreenPoints.FromWindow(Raylib.GetTouchPosition(i), windowSize, renderSize);
            input.PointerDown(id, at);
            input.PointerMove(id, at);
            touchIds[count] = id;
            touchPositions[count] = at;
            count++;
        }
        // With last ids 1, 2 and current id 2, touch 1 is released at its last known position.
        for (int i = 0; i < lastTouchCount; i++)
            if (Array.IndexOf(touchIds, lastTouchIds[i], 0, count) < 0)
                input.PointerUp(lastTouchIds[i], lastTouchPositions[i]);
        Array.Copy(touchIds, lastTouchIds, count);
        Array.Copy(touchPositions, lastTouchPositions, count);
        lastTouchCount = count;
    }

    void PollTyping(InputState input)
    {
        // Raylib queues typed characters and returns 0 once the queue is empty. Invalid code
        // points are skipped because the Rune constructor throws on them.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c))
                typed.Append(new Rune(c).ToString());
        if (typed.Length == 0)
            return;
        input.TypeText(typed.ToString());
        typed.Clear();
    }

    static void PollGamepad(InputState input)
    {
        // Without a gamepad the axes are still set, to zero, so unplugging one mid-tilt does not
        // leave the stick held.
        var axes = Raylib.IsGamepadAvailable(0)
            ? ScreenPoints.StickAxes(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.SetHostAxis(InputState.Horizontal, axes.X);
        input.SetHostAxis(InputState.Vertical, axes.Y);
    }
}
