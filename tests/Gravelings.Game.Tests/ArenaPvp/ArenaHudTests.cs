/*
 * Checks the arena screen's countdown bar, pointers and fuel can icons by playing a real game
 * session. The constructor enters the car arena and Dispose ends the game; xUnit makes a new
 * instance for each test, so each starts from a fresh arena. The tests move the hero or advance
 * time, then read the HUD and static game state.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public sealed class ArenaHudTests : IDisposable
{
    readonly ScreensGame game = new();

    public ArenaHudTests() => ArenaScreens.EnterCarArena(game);

    public void Dispose() => game.Dispose();

    float CountdownWidth => game.Hud.fillFuelTank!.Rect!.Width;

    [Fact]
    public void The_countdown_bar_fills_as_the_horde_nears_and_shows_full_once_the_car_is_fuelled()
    {
        float atStart = CountdownWidth;
        game.Host.StepSeconds(30f);
        float halfway = CountdownWidth;

        ArenaWavesManager.instance!.StopArenaTimer(carStart: true);

        Assert.InRange(atStart, 0f, 20f);
        // Half a minute in, the bar should be near half full; the wide range avoids tying the test
        // to exact timing.
        Assert.InRange(halfway, game.Hud.maxWidthFuelTank * 0.4f, game.Hud.maxWidthFuelTank * 0.6f);
        // No step follows the stop, so the bar must become full within the call itself.
        Assert.Equal(game.Hud.maxWidthFuelTank, CountdownWidth);
    }

    [Fact]
    public void The_car_and_fuel_pointers_start_with_the_arena()
    {
        Assert.True(game.Hud.carPointer!.Enabled);
        Assert.True(game.Hud.fuelPointer!.Enabled);
        Assert.Equal(CarControll.DefaultFuelCapacity, game.Hud.fuelPointer.canisters.Count);
    }

    [Fact]
    public void Carried_cans_light_their_icons_and_slow_the_squad_and_a_delivery_takes_the_icons_away()
    {
        var icons = game.Gui.imageCanisters!;
        Assert.Equal(CarControll.DefaultFuelCapacity, icons.Count);
        var hero = GameManager.instance!.survivors[0].Entity;

        foreach (var can in game.World.FindAll<FuelCanister>().Take(2))
        {
            // Putting the hero on a can and stepping lets the game's own pickup run, with no
            // direct call to it.
            hero.Position = can.Entity.Position;
            game.Step(3);
        }
        Assert.Equal(2, CarControll.countGasInHands);
        Assert.Equal(GUI.CarryingMultiplier(2), SurvivorHuman.moveForceArenaMultiplier);
        Assert.Equal([1f, 1f], icons.Take(2).Select(i => i.Color.A));

        var car = game.World.FindFirst<CarControll>()!;
        hero.Position = car.Entity.Position + new Vector3(0f, 0f, -2.6f);
        game.Step(3);
        // The icons are counted only after some real time has passed as well as game steps.
        game.StepRealSeconds(0.5f);

        Assert.Equal(2, car.fuel);
        // Two of the icons go with the two delivered cans, and one is left for the can still
        // missing.
        Assert.Single(game.Gui.imageCanisters!);
        Assert.Equal(1f, SurvivorHuman.moveForceArenaMultiplier);
    }
}
