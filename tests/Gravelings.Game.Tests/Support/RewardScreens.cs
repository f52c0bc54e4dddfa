using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// The booted game at its menu with the reward screens at hand: the menu's reward entries, the calendar,
/// the daily wheel, the lucky draw and the presents; the game clock moved day by day from the pinned start.
/// </summary>
public sealed class RewardScreens : IDisposable
{
    public readonly ScreensGame Game = new();

    public RewardScreens() => Game.Step(2);

    public GUI Gui => Game.Gui;
    public SaveData Save => Game.Save;
    public DataLoader Hub => Game.Booted.Hub;
    public MenuRewardEntries Entries => Gui.MainMenuUI!.GetComponentInChildren<MenuRewardEntries>(includeInactive: true)!;
    public UIDailyPanel Calendar => Entries.dailyPanel!;
    public UIDailyWheel Wheel => Entries.dailyWheel!;

    /// <summary>The game clock at noon of the given day after the pinned start.</summary>
    public void Day(int day) => Game.Booted.SetClock(BootedGame.Start.AddDays(day));

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepRealSeconds(float seconds) => Game.StepRealSeconds(seconds);

    /// <summary>Quits and starts the game again over the same data folder and clock, back at its menu.</summary>
    public void Relaunch()
    {
        Game.World.NotifyQuit();
        Game.Booted.Game.Restart();
        Game.Booted.Game.Boot();
        Step(2);
    }

    /// <summary>The lucky draw's screen, opened from the menu.</summary>
    public UILucky OpenLucky()
    {
        Game.Tap(Entries.btnLucky);
        return Gui.UIObj[GameGlobalData.UILucky].GetComponentInChildren<UILucky>(includeInactive: true)!;
    }

    /// <summary>The presents' controller, its screen made (and hidden) when it is not yet.</summary>
    public UIPresentController Presents
    {
        get
        {
            if (Gui._uiPresentController == null)
                Gui.CloseUI(GameGlobalData.Present);
            return Gui._uiPresentController!;
        }
    }

    public T Present<T>() where T : UIPresent => Presents.presents.Select(p => p.present).OfType<T>().Single();

    /// <summary>Offers the present of that kind for the run's money, as the third world run's end does.</summary>
    public T Offer<T>(int money) where T : UIPresent
    {
        var controller = Presents;
        controller.nextPresent = controller.presents.FindIndex(p => p.present is T);
        GameManager.currentGameMode = GameManager.GameModes.GamePlay;
        Gui.ShowUI(GameGlobalData.Present);
        controller.TryToShowPresent(money, controller.battleCount);
        Step();
        return Present<T>();
    }

    /// <summary>The analytics events of that name so far, as their JSON lines of the first channel.</summary>
    public List<string> Events(string name) =>
        [.. SentEvents.Lines(Game.Booted.Game.DataDirectory)
            .Where(line => line.Contains($"\"event\":\"{name}\"") && line.Contains($"\"channel\":\"{DesktopUmeng.Channel}\""))];

    public int Boosters(SaveData.BoostersData.BoosterType type) => Hub.GetBoostersCount(type);

    public void Dispose() => Game.Dispose();
}
