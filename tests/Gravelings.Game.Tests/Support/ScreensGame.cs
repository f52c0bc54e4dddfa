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

    public ScreensGame(bool tutorialRun = false, Action? beforeBoot = null)
    {
        Booted = new BootedGame(tutorialRun, beforeBoot);
        if (!tutorialRun)
            CloseNewHeroPopUps();
    }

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

    /// <summary>Greets every hero opened at the start (OK on each new-hero pop-up) until the menu is free.</summary>
    public void CloseNewHeroPopUps()
    {
        for (int shown = 0; shown < 20; shown++)
        {
            Host.StepUntil(() => Gui.IsShown(GameGlobalData.HeroOpenedPopUp) || !Gui.HasHeroesInQueue, 300);
            if (!Gui.IsShown(GameGlobalData.HeroOpenedPopUp))
                return;
            Tap(Gui._getNewHero!.btnOk);
            Host.StepUntil(() => Gui.mainMenu!.heroContro!.animationCompleted, 300);
        }
    }

    /// <summary>Turns the menu to a page by its button on the page bar (0 shop, 1 heroes, 2 map, 3 abilities).</summary>
    public void ShowMenuPage(int page)
    {
        var bar = Gui.mainMenu!.mainBottomPanel!;
        Tap(page switch { 0 => bar.btn1, 1 => bar.btn2, 2 => bar.btn3, _ => bar.btn4 });
        Assert.Equal(page, bar.ShownPage());
        // What a tap shows takes taps from the frame after it is up.
        Step();
    }

    /// <summary>The heroes page scrolled to a hero's card, as a player's swipe brings it into view.</summary>
    public SurviviorContent ShowHeroCard(int index)
    {
        ShowMenuPage(1);
        var list = Gui.mainMenu!.heroContro!;
        var card = list.dataArray![index];
        list.scrollRect!.ScrollTo(card.rectTransform!);
        Step();
        return card;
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
