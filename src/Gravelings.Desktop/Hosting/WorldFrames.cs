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
    readonly WorldLabelView labelView;
    readonly TextureTargets textures = new();
    readonly GreyShader? grey;
    readonly RaylibAudio? audio;
    readonly Func<bool>? inPlay;
    readonly FocusPause focus;
    readonly InputScriptPlayer? script;
    readonly Queue<string> screenshots = new();

    /// <summary>Starts the world with what was made ahead; the optional test tells when play is going on, for the host's figures.</summary>
    public WorldFrames(HostOptions options, StartAhead ahead, Action<World, HostOptions> start, Func<bool>? inPlay = null)
    {
        this.inPlay = inPlay;
        var sprites = ahead.TakeSprites();
        atlas = AtlasTexture.Upload(sprites);
        fonts = FontLibrary.Upload(ahead.TakeFonts());
        var text = new TextDrawer(fonts);
        grey = GreyShader.TryLoad();
        uiView = new UIView(atlas, text, textures, grey);
        labelView = new WorldLabelView(atlas, text);
        world.UI.TextMeasurer = new FontMeasurer(text);
        world.UI.Sprites = new AtlasSpriteCatalog(sprites);
        world.UI.Projection = new MainCameraProjection();
        if (options.Mute)
            Log.Info("Sound is muted");
        else if ((audio = RaylibAudio.Open(new SoundBank())) != null)
            world.Audio.Backend = audio;
        if (options.Script != null)
            script = new InputScriptPlayer(options.Script);
        FollowWindowSize();
        focus = new FocusPause(world, keepRunning: options.Autoplay);
        ahead.FinishBoot();
        start(world, options);
    }

    public WorldLighting Lighting => worldView.Lighting;

    public Vector3 Background => worldView.Background;

    public bool QuitRequested => world.QuitRequested;

    public bool InPlay => inPlay?.Invoke() ?? false;

    /// <summary>A scripted run steps a fixed 60th of a second a frame, so a script plays the same on any machine.</summary>
    const float ScriptedFrame = 1f / 60f;

    public void Step(float deltaSeconds)
    {
        FollowWindowSize();
        if (script != null)
        {
            // The script is the player: the real mouse, keys and focus stay out of it.
            script.Frame(world, screenshots.Enqueue);
            world.Step(ScriptedFrame);
            FollowCamera();
        }
        // The music streams on while the world waits in the background.
        else if (focus.Follow(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()))
        {
            input.Poll(world.Input);
            world.Step(deltaSeconds);
            FollowCamera();
        }
        audio?.Update();
    }

    void FollowCamera()
    {
        if (Camera.Main is { } camera)
            world.Audio.ListenerPosition = camera.Entity.Position;
    }

    public bool TryGetCamera(out CameraView camera) => worldView.TryGetCamera(out camera);

    public void Fill(RenderQueue queue) => worldView.Fill(world, queue);

    public void DrawTextures(WorldRenderer renderer) => textures.Draw(world, worldView, renderer);

    public void DrawOverlay()
    {
        labelView.Draw(world.Views);
        uiView.Draw(world.UI.BuildDrawList());
    }

    public string? TakeScreenshotRequest() => screenshots.Count > 0 ? screenshots.Dequeue() : null;

    void FollowWindowSize()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0 || width == world.UI.ScreenWidth && height == world.UI.ScreenHeight && Screen.Width == width && Screen.Height == height)
            return;
        Screen.Width = width;
        Screen.Height = height;
        world.UI.SetScreenSize(width, height);
    }

    public void Dispose()
    {
        world.NotifyQuit();
        world.Shutdown();
        audio?.Dispose();
        textures.Dispose();
        grey?.Dispose();
        fonts.Dispose();
        atlas.Dispose();
    }
}
