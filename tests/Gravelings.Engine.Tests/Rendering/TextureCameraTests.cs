/*
 * Checks that a camera with a target texture is listed among the world's texture cameras while its
 * entity is active, and that the ordinary camera stays the main one.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Rendering;

public sealed class TextureCameraTests
{
    [Fact]
    public void A_camera_drawing_into_a_texture_is_listed_while_live_and_never_becomes_the_main_camera()
    {
        var host = new HeadlessHost();
        var main = host.World.Spawn("Main Camera").AddComponent<Camera>();
        var picture = host.World.Spawn("Picture").AddComponent(new Camera { TargetTexture = "Portrait", TargetWidth = 300, TargetHeight = 400 });
        try
        {
            Assert.Same(main, Camera.Main);
            Assert.Equal([picture], host.World.Views.TextureCameras);
            // The aspect comes from the target's 300 / 400, not from the screen.
            Assert.Equal(0.75f, picture.Aspect);

            picture.Entity.SetActive(false);
            host.Step();
            Assert.Empty(host.World.Views.TextureCameras);
            picture.Entity.SetActive(true);
            Assert.Equal([picture], host.World.Views.TextureCameras.Where(c => c != null));
        }
        finally
        {
            // Camera.Main is static, so the camera is switched off even when an assertion fails.
            main.Enabled = false;
        }
    }
}
