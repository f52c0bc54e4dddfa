using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Plays an input script into a world, one frame at a time, before the world steps: pointer steps act
/// as a finger of their own, keys go down and up, waits hold the script for frames, and screenshots are
/// handed to the host, which writes the picture of that frame.
/// </summary>
public sealed class InputScriptPlayer(InputScript script)
{
    /// <summary>The finger the script uses, apart from the mouse and real touches.</summary>
    public const int ScriptPointer = 99;

    readonly List<Key> keysToRelease = [];
    int next;
    int waitFrames;
    bool tapToRelease;
    Vector2 tapPoint;

    /// <summary>Every step has been played.</summary>
    public bool Finished => next >= script.Steps.Count && waitFrames == 0 && !tapToRelease && keysToRelease.Count == 0;

    /// <summary>Feeds this frame's steps into the world's input; screenshots asked for this frame go to the callback.</summary>
    public void Frame(World world, Action<string> screenshot)
    {
        var input = world.Input;
        ReleasePending(world, input);
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        while (next < script.Steps.Count)
        {
            var step = script.Steps[next++];
            if (Play(world, input, step, screenshot))
                return;
        }
    }

    void ReleasePending(World world, InputState input)
    {
        if (tapToRelease)
        {
            input.PointerUp(ScriptPointer, ToScreen(world, tapPoint));
            tapToRelease = false;
        }
        foreach (var key in keysToRelease)
            input.SetKey(key, false);
        keysToRelease.Clear();
    }

    /// <summary>Plays a step; true when the script waits for the next frame after it.</summary>
    bool Play(World world, InputState input, InputScriptStep step, Action<string> screenshot)
    {
        switch (step.Action)
        {
            case InputScriptAction.Wait:
                waitFrames = step.Frames - 1;
                return true;
            case InputScriptAction.Press:
                input.PointerDown(ScriptPointer, ToScreen(world, step.Point));
                return false;
            case InputScriptAction.Release:
                input.PointerUp(ScriptPointer, ToScreen(world, step.Point));
                return false;
            case InputScriptAction.Move:
                input.PointerMove(ScriptPointer, ToScreen(world, step.Point));
                return false;
            case InputScriptAction.Tap:
                input.PointerDown(ScriptPointer, ToScreen(world, step.Point));
                tapToRelease = true;
                tapPoint = step.Point;
                return true;
            case InputScriptAction.Key:
                input.SetKey(step.Key, true);
                keysToRelease.Add(step.Key);
                return true;
            case InputScriptAction.KeyDown:
                input.SetKey(step.Key, true);
                return false;
            case InputScriptAction.KeyUp:
                input.SetKey(step.Key, false);
                return false;
            case InputScriptAction.Screenshot:
                screenshot(step.Path);
                return false;
            case InputScriptAction.Quit:
                world.RequestQuit();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A reference-layout point (x from the left, y from the top) in the window's screen pixels (y up).</summary>
    public static Vector2 ToScreen(World world, Vector2 reference)
    {
        var ui = world.UI;
        var size = ui.ReferenceResolution;
        return ui.CanvasToScreen(new Vector2(reference.X - size.X * 0.5f, size.Y * 0.5f - reference.Y));
    }
}
