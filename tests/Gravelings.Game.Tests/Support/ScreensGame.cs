using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// The real game booted on a pinned clock to its main menu past its tutorials, or into the first
/// start's tutorial run, played through the screens by taps at the buttons' places, as a player would.
/// </summary>
public sealed class ScreensGame : IDisposable
{
    const int TouchFinger = 7;

    public readonly BootedGame Booted;

    public ScreensGame(bool tutorialRun = false, Action? beforeBoot = null) => Booted = new BootedGame(tutorialRun, beforeBoot);

    public GUI Gui => DataLoader.gui!;
    public HeadlessHost Host => Booted.Game.Host;
    public World World => Booted.Game.World;
    public SaveData Save => DataLoader.playerData!;
    public UIBattle Hud => Gui._uiBattle!;

    public bool Shown(string screen) => Gui.IsShown(screen);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps frames until the given seconds of real time have passed, whatever the time scale.</summary>
    public void StepRealSeconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds / Host.FrameDelta));

    /// <summary>Presses and releases a finger at the button's centre, as a tap does.</summary>
    public void Tap(UIButton? button)
    {
        Assert.NotNull(button);
        Tap(CentreOf(button!.GetComponent<UIRect>()!));
    }

    /// <summary>Presses and releases a finger at a screen point (pixels, y up).</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.PointerDown(TouchFinger, screenPoint);
        Step();
        World.Input.PointerUp(TouchFinger, screenPoint);
        Step();
    }

    /// <summary>A rectangle's centre on the screen (pixels, y up).</summary>
    public static Vector2 CentreOf(UIRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Step();
        World.Input.SetKey(key, false);
        Step();
    }

    /// <summary>The play button: a world run starts with its HUD (a try-out offer, when one comes, declined).</summary>
    public void Play()
    {
        Tap(Gui.mainMenu!.btnPlay);
        if (Shown(GameGlobalData.UITryOut))
            Tap(Gui._uiTryOut!.btnClose);
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
    }

    public void Dispose() => Booted.Dispose();
}
