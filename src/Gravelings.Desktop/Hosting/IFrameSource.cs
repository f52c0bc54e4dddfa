using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// What the window loop shows: stepped once per frame with the real frame time, then asked for its
/// camera, light and background, to put its world into the render queue, and to draw its overlay
/// (the UI) on top. The demo world is one; the running game is another. Made once the window is open.
/// </summary>
public interface IFrameSource : IDisposable
{
    void Step(float deltaSeconds);

    /// <summary>False when there is no 3D view this frame (only the background and the overlay draw).</summary>
    bool TryGetCamera(out CameraView camera);

    WorldLighting Lighting { get; }

    /// <summary>The colour the frame is cleared to, rgb 0..1.</summary>
    Vector3 Background { get; }

    void Fill(RenderQueue queue);

    /// <summary>Draws the textures the source's cameras look into, before the window's picture; most sources have none.</summary>
    void DrawTextures(WorldRenderer renderer) { }

    /// <summary>Draws over the finished 3D picture, in window pixels.</summary>
    void DrawOverlay();

    /// <summary>The source asked the window to close.</summary>
    bool QuitRequested { get; }

    /// <summary>Play is going on (a run of the game); the host times such frames apart.</summary>
    bool InPlay => false;

    /// <summary>A path the picture of the frame just drawn is to be written to, asked for by the source; null when none is left.</summary>
    string? TakeScreenshotRequest() => null;
}
