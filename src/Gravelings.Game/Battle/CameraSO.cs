using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Fits the main camera's field of view to the window's orientation: the portrait value in a tall
/// window, widened by the aspect ratio in a wide one, eased there over a few frames.
/// </summary>
public sealed class CameraSO : Behaviour
{
    public enum DeviceOrientation { Unknown = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

    /// <summary>A very wide window would ask for a view past what a perspective can show; it stops here.</summary>
    public const float MaxFieldOfView = 120f;

    public float defaultSize;
    public DeviceOrientation prevOrientation;

    /// <summary>The desktop has no device orientation: a window wider than tall counts as landscape.</summary>
    public static DeviceOrientation CurrentOrientation =>
        Screen.Width > Screen.Height ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    protected override void OnCreate()
    {
        defaultSize = Camera.Main?.FieldOfView ?? 60f;
        prevOrientation = CurrentOrientation;
    }

    protected override void OnStart() => StartSequence(Smoothing());

    protected override void OnUpdate()
    {
        var orientation = CurrentOrientation;
        if (orientation == prevOrientation)
            return;
        StopAllSequences();
        prevOrientation = orientation;
        StartSequence(Smoothing());
    }

    public IEnumerator Smoothing()
    {
        var camera = Camera.Main;
        if (camera == null)
            yield break;
        float target = prevOrientation switch
        {
            DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight => MathF.Min(MaxFieldOfView, defaultSize * Screen.Width / (float)Screen.Height),
            DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown => defaultSize,
            _ => float.NaN,
        };
        if (float.IsNaN(target))
            yield break;
        while ((int)camera.FieldOfView != (int)target)
        {
            camera.FieldOfView += (target - camera.FieldOfView) * 0.2f;
            yield return null;
        }
    }
}
