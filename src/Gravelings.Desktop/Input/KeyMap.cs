/*
 * Builds one fixed table when the class is first used, which the input poll walks to copy each
 * key's state into the engine.
 */
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Input;

/// <summary>The raylib key behind each key the game reads.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        };
        // Adding i to both enums pairs the keys only while each enum keeps its letters
        // consecutive: i = 3 pairs A + 3 with A + 3. The digit and F1 to F12 loops rest on the
        // same rule.
        for (int i = 0; i < 26; i++)
            keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. keys];
    }
}
