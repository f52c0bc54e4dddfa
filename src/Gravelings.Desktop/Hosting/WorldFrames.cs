using System.Numerics;
using Gravelings.Desktop.Input;
using Gravelings.Desktop.Rendering;
using Gravelings.Desktop.Views;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// A running world as the window shows it (the game, or the showcase): started by the given call,
/// fed the window's input, size and focus each frame, drawn through the world view and the UI view,
/// heard through raylib's audio device unless muted.
/// </summary>
public sealed class WorldFrames : IFrameSource
{
    readonly World world = new();
    readonly WorldView worldView = new();
    readonly DesktopInput input = new();
    readonly AtlasTexture atlas;
    readonly FontLibrary fonts;
    readonly UIView uiView;
    readonly RaylibAudio? audio;
    readonly Func<bool>? inPlay;
    bool focused = true;

    /// <summary>Starts the world; the optional test tells when play is going on, for the host's figures.</summary>
    public WorldFrames(HostOptions options, Action<World, HostOptions> start, Func<bool>? inPlay = null)
    {
        this.inPlay = inPlay;
        var sprites = SpriteAtlas.CreateDefault();
        atlas = AtlasTexture.Upload(sprites);
        fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "fonts"), GameTexts.CodePoints());
        var text = new TextDrawer(fonts);
        uiView = new UIView(atlas, text);
        world.UI.TextMeasurer = new FontMeasurer(text);
        world.UI.Sprites = new AtlasSpriteCatalog(sprites);
        world.UI.Projection = new MainCameraProjection();
        if (options.Mute)
            Log.Info("Sound is muted");
        else if ((audio = RaylibAudio.Open(new SoundBank())) != null)
            world.Audio.Backend = audio;
        FollowWindowSize();
        start(world, options);
    }

    public WorldLighting Lighting => worldView.Lighting;

    public Vector3 Background => worldView.Background;

    public bool QuitRequested => world.QuitRequested;

    public bool InPlay => inPlay?.Invoke() ?? false;

    public void Step(float deltaSeconds)
    {
        FollowWindowSize();
        FollowFocus();
        input.Poll(world.Input);
        world.Step(deltaSeconds);
        if (Camera.Main is { } camera)
            world.Audio.ListenerPosition = camera.Entity.Position;
        audio?.Update();
    }

    public bool TryGetCamera(out CameraView camera) => worldView.TryGetCamera(out camera);

    public void Fill(RenderQueue queue) => worldView.Fill(world, queue);

    public void DrawOverlay() => uiView.Draw(world.UI.BuildDrawList());

    void FollowWindowSize()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0 || width == world.UI.ScreenWidth && height == world.UI.ScreenHeight && Screen.Width == width && Screen.Height == height)
            return;
        Screen.Width = width;
        Screen.Height = height;
        world.UI.SetScreenSize(width, height);
    }

    // A phone pauses an app that loses the screen; the window does the same when it loses focus.
    void FollowFocus()
    {
        bool now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now == focused)
            return;
        focused = now;
        world.NotifyFocus(now);
        world.NotifyPause(!now);
    }

    public void Dispose()
    {
        world.NotifyQuit();
        world.Shutdown();
        audio?.Dispose();
        fonts.Dispose();
        atlas.Dispose();
    }
}
