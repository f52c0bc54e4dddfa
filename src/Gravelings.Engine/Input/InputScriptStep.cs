using System.Numerics;

namespace Gravelings.Engine;

public enum InputScriptAction { Wait, Press, Release, Move, Tap, Key, KeyDown, KeyUp, Screenshot, Quit }

/// <summary>
/// One step of an input script: a pointer action at a point of the reference layout (x from the left,
/// y from the top), a key, a wait of some frames, a screenshot to a path, or the end of the game.
/// </summary>
public readonly record struct InputScriptStep(InputScriptAction Action, Vector2 Point = default, Key Key = default, int Frames = 0, string Path = "", int Line = 0);
