/*
 * Compares the window size read when the object is constructed with the size at OnCreate, and
 * records the new area, an offset and a changed flag only when they differ.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Measures the safe area once: on the desktop it is the whole window, so nothing changes.</summary>
public sealed class SetCanvasBounds : SceneInstance<SetCanvasBounds>
{
    public static SetCanvasBounds? Instance => Current;

    public bool isBoundsChanged;
    public float offset;
    public (float X, float Y, float Width, float Height) lastSafeArea = (0, 0, Screen.Width, Screen.Height);

    protected override void OnCreate()
    {
        // Registers this object as Current; without it Instance would stay null.
        base.OnCreate();
        var area = GetSafeArea();
        if (area != lastSafeArea)
        {
            ApplySafeArea(area);
            isBoundsChanged = true;
        }
    }

    static (float X, float Y, float Width, float Height) GetSafeArea() => (0, 0, Screen.Width, Screen.Height);

    void ApplySafeArea((float X, float Y, float Width, float Height) area)
    {
        float top = area.Y + area.Height;
        float yMax = area.Y + area.Height;
        // With Y at 0 and the full window height the ratio is 1, so a height of 1080 gives 1080 -
        // 1080 * 1 = 0.
        offset = yMax - yMax * (top / Screen.Height);
        lastSafeArea = area;
    }
}
