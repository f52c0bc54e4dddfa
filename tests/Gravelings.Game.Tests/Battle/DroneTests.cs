/*
 * Tests the drone bonus through the running menu: the drone flies in after a delay, a tap on it
 * opens a box with one of four prizes, and the prize is claimed with pizza, a video or a direct
 * call. Each test builds its own Menu, which arms the timer on construction, and most then call
 * OpenBox to reach the open screen. Time is moved by stepping the host, so arming, waiting and
 * tapping have to come in that order. Results are read from the save, the booster counts and the
 * visible screens.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game.Tests.Battle;

public class DroneTests
{
    /// <summary>The menu at rest with the second hero open, so the drone timer is armed.</summary>
    sealed class Menu : IDisposable
    {
        public readonly ScreensGame Game = new();

        public Menu()
        {
            // The timer is armed only for a player with the second hero, so this is checked first;
            // otherwise a drone that stays away would look like a timer failure.
            Assert.True(Game.Save.IsHeroOpened(SaveData.HeroData.HeroType.SHOTGUN), "the second hero is not open after the tutorial");
            Game.Gui.CheckDroneOpen();
        }

        public GUI Gui => Game.Gui;
        public DroneController Drone => DroneController.Instance!;

        /// <summary>Lets the drone fly in, taps it and returns its screen.</summary>
        public DroneUI OpenBox()
        {
            // Delay plus flight time plus a 0.2 second margin, so the drone has arrived before its
            // position is read for the tap.
            Game.Host.StepSeconds(GUI.DroneDelay + DroneFlight.ShowSeconds + 0.2f);
            Assert.True(Gui.isShowDrone);
            // The tap is aimed 0.3 units below the entity's origin and converted to screen
            // coordinates, because Tap works on the screen and not in the world.
            var screen = Camera.Main!.WorldToScreenPoint(Drone.Entity.Position + new Vector3(0f, -0.3f, 0f));
            Game.Tap(new Vector2(screen.X, screen.Y));
            Assert.True(Game.Shown(GameGlobalData.DroneUI), "the tap did not open the drone screen");
            return Gui.droneUI!;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_drone_flies_in_five_seconds_after_arming_and_a_tap_on_it_opens_its_box()
    {
        using var menu = new Menu();
        // Stops 0.2 seconds short of the delay to show that the drone is not early.
        menu.Game.Host.StepSeconds(GUI.DroneDelay - 0.2f);
        Assert.False(menu.Gui.isShowDrone);
        var box = menu.OpenBox();
        Assert.False(menu.Gui.isShowDrone);
        Assert.Equal(DroneController.HideState, menu.Drone.GetComponent<Animator>()!.CurrentState);
        Assert.Single(box.boxOpen_RewardObj, reward => reward.ActiveSelf);
        Assert.True(box.boxOpen_RewardObj[box.curDataIndex].ActiveSelf);
        Assert.False(box.boxClose_Obj!.ActiveSelf);
    }

    [Fact]
    public void Starting_a_run_before_the_drone_comes_disarms_it()
    {
        using var menu = new Menu();
        menu.Game.Host.StepSeconds(2f);
        menu.Game.Play();
        menu.Game.Host.StepSeconds(10f);
        Assert.False(menu.Gui.isShowDrone);
        // -1 is the disarmed timer value; ten seconds after the start of the run nothing has armed
        // it again.
        Assert.Equal(-1f, menu.Gui.curStartTimer);
    }

    [Fact]
    public void The_prize_is_drawn_by_weight_anew_at_every_opening()
    {
        using var menu = new Menu();
        var box = menu.OpenBox();
        var wins = new int[4];
        for (int i = 0; i < 1000; i++)
        {
            // Switching the screen off and on counts as a new opening, which is what draws
            // curDataIndex again.
            box.Entity.SetActive(false);
            box.Entity.SetActive(true);
            wins[box.curDataIndex]++;
            var shown = box.boxOpen_RewardObj[box.curDataIndex].FindChild(DroneUI.CountTextName)!.GetComponent<UIText>()!;
            Assert.Equal(box.CountText(box.curDataIndex), shown.Text);
        }
        // Over 1000 draws the bands centre on 630 for the first prize and 125 for each other one,
        // wide enough to absorb random spread.
        Assert.InRange(wins[0], 550, 710);
        Assert.All(wins.Skip(1), count => Assert.InRange(count, 70, 180));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_prize_is_granted_once_and_the_screen_closes(int prize)
    {
        using var menu = new Menu();
        var box = menu.OpenBox();
        var hub = DataLoader.Instance!;
        double money = menu.Game.Save.money;
        int survivors = hub.GetBoostersCount(BoosterType.NewSurvivor);
        int killAll = hub.GetBoostersCount(BoosterType.KillAll);
        // Replaces the drawn prize, so each case is certain to test its own index.
        box.curDataIndex = prize;
        // Prizes 0 and 1 pay money, computed from 15 and 20; prizes 2 and 3 add one booster each
        // and leave the money as it was.
        double gold = prize < 2 ? box.GetTimeMoney(prize == 0 ? 15 : 20) : 0;
        Assert.Equal(prize < 2 ? AbbreviationUtility.AbbreviateNumber(gold, 3) : "1", box.CountText(prize));

        box.GetReward();
        Assert.False(menu.Game.Shown(GameGlobalData.DroneUI));
        Assert.Equal(money + gold, menu.Game.Save.money, 6);
        Assert.Equal(survivors + (prize == 2 ? 1 : 0), hub.GetBoostersCount(BoosterType.NewSurvivor));
        Assert.Equal(killAll + (prize == 3 ? 1 : 0), hub.GetBoostersCount(BoosterType.KillAll));
    }

    [Fact]
    public void Five_pizza_open_the_box_and_the_spend_is_saved_at_once()
    {
        using var menu = new Menu();
        // The box costs five, so a balance of 7 must end at 2, both in memory and in the saved
        // file.
        DataLoader.Instance!.RefreshGems(7, true);
        var box = menu.OpenBox();
        menu.Game.Tap(box.button_gem);
        Assert.False(menu.Game.Shown(GameGlobalData.DroneUI));
        Assert.Equal(2, menu.Game.Save.gems);
        Assert.Equal(2, menu.Game.Booted.SavedFile().gems);
    }

    [Fact]
    public void Too_few_pizza_spend_nothing_and_leave_the_box_open_with_a_toast()
    {
        using var menu = new Menu();
        // One short of the price.
        DataLoader.Instance!.RefreshGems(4, true);
        var box = menu.OpenBox();
        int prize = box.curDataIndex;
        menu.Game.Tap(box.button_gem);
        Assert.True(menu.Game.Shown(GameGlobalData.DroneUI));
        Assert.Equal(4, menu.Game.Save.gems);
        Assert.Equal(prize, box.curDataIndex);
        // The toast may already have moved from the queue to the label, so both places are
        // searched.
        Assert.Contains(GameGlobalData.NotEnoughPizza, menu.Gui._uiTips!.Queue.Append(menu.Gui._uiTips.txtTip!.Text));
    }

    [Fact]
    public void A_watched_video_grants_the_prize_and_a_failed_one_grants_nothing()
    {
        using var menu = new Menu();
        var box = menu.OpenBox();
        box.curDataIndex = 3;
        int killAll = DataLoader.Instance!.GetBoostersCount(BoosterType.KillAll);
        // Calls the callback directly with a failure, since a tap on the video button gives a
        // rewarded one here.
        box.AdsDroneGoldCallback(false);
        Assert.True(menu.Game.Shown(GameGlobalData.DroneUI));
        Assert.Equal(killAll, DataLoader.Instance.GetBoostersCount(BoosterType.KillAll));

        // The adverts run in test mode: the video closes rewarded at once.
        menu.Game.Tap(box.button_video);
        Assert.False(menu.Game.Shown(GameGlobalData.DroneUI));
        Assert.Equal(killAll + 1, DataLoader.Instance.GetBoostersCount(BoosterType.KillAll));
    }
}
