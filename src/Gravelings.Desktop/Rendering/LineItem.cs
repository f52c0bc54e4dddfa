using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// A glowing line from Start to End with a colour at each end. A bolt is jagged: <see cref="Seed"/> picks
/// its shape, so changing the seed makes it flicker.
/// </summary>
public readonly record struct LineItem(Vector3 Start, Vector3 End, Vector4 StartColor, Vector4 EndColor, float Width, bool Bolt = false, int Seed = 0);
