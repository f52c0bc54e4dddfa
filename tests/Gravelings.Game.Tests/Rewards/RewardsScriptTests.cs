using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class RewardsScriptTests
{
    static MenuRewardEntries Entries(GUI gui) => gui.MainMenuUI!.GetComponentInChildren<MenuRewardEntries>(includeInactive: true)!;

    static bool Open(string screen) => DataLoader.gui!.UIObj.TryGetValue(screen, out var made) && made.ActiveInHierarchy;

    /// <summary>What must be on screen at each picture the rewards script takes, by the picture's name.</summary>
    static readonly Dictionary<string, Func<GUI, bool>> Expected = new()
    {
        ["01-menu.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && Entries(gui).dailyPanel!.redCircle!.ActiveSelf,
        ["02-calendar.png"] = gui => Entries(gui).dailyPanel!.Entity.ActiveInHierarchy && Entries(gui).dailyPanel!.type == UIDailyPanel.StreakType.StreakEnded,
        ["03-calendar-claimed.png"] = gui => Entries(gui).dailyPanel!.type == UIDailyPanel.StreakType.OnStreak && !Entries(gui).dailyPanel!.redCircle!.ActiveSelf,
        ["04-daily-wheel.png"] = gui => Entries(gui).dailyWheel!.Entity.ActiveInHierarchy && Entries(gui).dailyWheel!.spinType == UIDailyWheel.SpinType.Free,
        ["05-daily-wheel-turning.png"] = gui => Entries(gui).dailyWheel!.spinning,
        ["06-daily-wheel-prize.png"] = gui => !Entries(gui).dailyWheel!.spinning && Entries(gui).dailyWheel!.btnOk!.Entity.ActiveSelf,
        ["07-lucky.png"] = gui => gui.IsShown(GameGlobalData.UILucky) && !Entries(gui).dailyWheel!.Entity.ActiveInHierarchy,
        ["08-lucky-prize.png"] = gui => gui.UIObj[GameGlobalData.UILucky].GetComponent<UILucky>()!.objReward!.ActiveSelf,
        ["09-present.png"] = gui => Open(GameGlobalData.Present) && !Open(GameGlobalData.GameOver) && gui._battleCount == 0,
        ["10-result.png"] = gui => !Open(GameGlobalData.Present) && gui.IsShown(GameGlobalData.GameOver),
        ["11-menu-again.png"] = gui => gui.IsShown(GameGlobalData.MainMenu) && GameManager.currentGameMode == GameManager.GameModes.Idle,
    };

    [Fact]
    public void The_rewards_script_claims_the_day_spins_the_wheel_turns_the_lucky_draw_and_ends_the_third_run_with_a_present()
    {
        using var game = new BootedGame();
        int gems = game.Save.gems;

        var (seen, wrong) = ScriptedRoad.Play(game, "rewards.txt", Expected, 6000);

        Assert.Equal(Expected.Keys, seen);
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
        Assert.Equal(0, game.SavedFile().totalDaysInRow);
        Assert.True(game.Save.gems >= gems + UIDailyWheel.BonusGems);
        Assert.Empty(game.Game.Errors);
    }
}
