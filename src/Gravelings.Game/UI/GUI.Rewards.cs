using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// Coins and pizza flying to the menu counters. The reward is credited (and saved) the moment it is
// granted; the counters hold the amount in flight back and count it in as the icons land, so a quit
// or a stopped clock mid-flight never loses it.
public sealed partial class GUI
{
    const int GoldIcons = 5;
    const int PizzaIcons = 4;
    const float IconCircleRadius = 100f;
    const float IconMoveDuration = 0.2f;
    const float PizzaLandsAfter = 1f;
    const float FlightLandsAtLatest = 3f;

    /// <summary>Money already credited whose coins are still flying to the counter.</summary>
    [NonCloned] public double moneyInFlight;

    /// <summary>Gems already credited whose slices are still flying to the counter.</summary>
    [NonCloned] public int gemsInFlight;

    sealed class Flight(double amount)
    {
        public double Left = amount;
    }

    /// <summary>Five coins fly from <paramref name="start"/> (screen pixels from the screen's centre) to the money counter.</summary>
    public void FloatGold(double total, Vector2 start)
    {
        var flight = new Flight(total > 0 ? total : 0);
        if (flight.Left > 0)
        {
            moneyInFlight += flight.Left;
            if (DataLoader.Instance?.RefreshMoney(total, true) != true)
            {
                moneyInFlight -= flight.Left;
                flight.Left = 0;
            }
        }
        double share = flight.Left / GoldIcons;
        var arg = RewardFlight(start, mainMenu?.GoldTranPos);
        arg.onComplete = () => LandMoney(flight, share);
        FloatItemMgr.Instance.FloatRangeAngle<FloatGold>(GoldIcons, arg);
        DelayedTimer.Register(FlightLandsAtLatest, () => LandMoney(flight, flight.Left), useRealTime: true, owner: this);
        UpdateMoney();
    }

    /// <summary>Four pizza slices fly from <paramref name="start"/> to the gem counter, which counts them in a second later.</summary>
    public void FloatPizza(int total, Vector2 start)
    {
        int flying = total > 0 ? total : 0;
        if (flying > 0)
        {
            gemsInFlight += flying;
            if (DataLoader.Instance?.RefreshGems(total, true) != true)
            {
                gemsInFlight -= flying;
                flying = 0;
            }
        }
        FloatItemMgr.Instance.FloatRangeAnglePizza<FloatDiamond>(PizzaIcons, RewardFlight(start, mainMenu?.PizzaTranPos), 0);
        DelayedTimer.Register(PizzaLandsAfter, () =>
        {
            gemsInFlight = Math.Max(0, gemsInFlight - flying);
            UpdateGems();
        }, useRealTime: true, owner: this);
        UpdateGems();
    }

    void LandMoney(Flight flight, double amount)
    {
        double landed = Math.Min(amount, flight.Left);
        if (landed <= 0)
            return;
        flight.Left -= landed;
        moneyInFlight = Math.Max(0, moneyInFlight - landed);
        UpdateMoney();
    }

    /// <summary>
    /// A burst from a point given in screen pixels from the centre to a counter, both in the reward
    /// layer's canvas units, so the icons start and land where they should on any window size.
    /// </summary>
    static FloatItemArg RewardFlight(Vector2 start, UIRect? counter)
    {
        var ui = World.Current.UI;
        return new FloatItemArg
        {
            circleRadius = IconCircleRadius,
            moveDuration = IconMoveDuration,
            start = start / ui.ScaleFactor,
            end = counter.IsAlive() ? ScreenPointFromCentre(counter) / ui.ScaleFactor : Vector2.Zero,
        };
    }

    /// <summary>A rectangle's pivot in screen pixels from the screen's centre (whole half sizes), as the reward bursts take it.</summary>
    public static Vector2 ScreenPointFromCentre(UIRect rect)
    {
        var ui = World.Current.UI;
        return rect.Position - new Vector2(ui.ScreenWidth / 2, ui.ScreenHeight / 2);
    }
}
