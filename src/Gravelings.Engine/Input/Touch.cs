using System.Numerics;

namespace Gravelings.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>A pointer that is down (or was lifted) this frame; positions in screen pixels, y up.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);

/// <summary>One pointer's state for this frame, as the event system reads it (hovering pointers too).</summary>
internal readonly record struct PointerSample(int Id, Vector2 Position, Vector2 Delta, bool Began, bool Ended, bool Held);
