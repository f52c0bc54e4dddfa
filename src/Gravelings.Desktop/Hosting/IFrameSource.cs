using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// What the window loop shows: stepped once per frame with the real frame time, then asked for its
/// camera and to put its world into the render queue. The demo world is one; the game will be another.
/// </summary>
public interface IFrameSource
{
    void Step(float deltaSeconds);

    CameraView Camera { get; }

    void Fill(RenderQueue queue);
}
