using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// A booted game whose device clock is pinned, for tests of the hub's operations. The game clock is
/// moved by pinning the device clock and re-reading it, as a return to the foreground does.
/// </summary>
public sealed class BootedGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    public readonly GameHarness Game;
    DateTime now = Start;

    /// <summary>
    /// Boots the game, past the tutorials or into the first start's tutorial run; <paramref name="beforeBoot"/>
    /// runs on the fresh statics first (to put fakes in).
    /// </summary>
    public BootedGame(bool tutorialRun = false, Action? beforeBoot = null)
    {
        DeviceClock.Override(() => now);
        Game = new GameHarness();
        beforeBoot?.Invoke();
        Game.Boot(tutorialRun: tutorialRun);
        // Heroes opened at the first start join the map at rest a moment after it stands.
        Game.Host.StepSeconds(1f);
        SetClock(Start);
    }

    public DataLoader Hub => DataLoader.Instance!;
    public SaveData Save => DataLoader.playerData!;

    /// <summary>Sets the device clock and reads it into the game clock.</summary>
    public void SetClock(DateTime moment)
    {
        now = moment;
        TimeManager.instance!.UpdateTime();
    }

    /// <summary>The save as it is on disk now.</summary>
    public SaveData SavedFile()
    {
        Assert.True(SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData saved));
        return saved;
    }

    /// <summary>A run of a world outside the tutorial, with fresh run counters.</summary>
    public void StartWorldRun()
    {
        GameManager.isTutorialNow = false;
        GameManager.instance!.Go();
        Assert.Equal(GameManager.GameModes.GamePlay, GameManager.currentGameMode);
    }

    public IEnumerable<string> Messages => Game.Logged.Messages;

    public void Dispose()
    {
        Game.Dispose();
        DeviceClock.Override(null);
    }
}
