using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Where the built-in player takes the squad in a car arena: to the nearest can while the tank still
/// needs cans nobody carries, then to the car, and once the car drives, just behind it so it keeps moving.
/// </summary>
public sealed class ArenaAutoPilot
{
    const float BehindCar = 4.5f;
    const float ArrivedAtCan = 0.3f;
    const float ArrivedAtCar = 1.5f;

    CarControll? car;
    readonly List<FuelCanister> cans = [];

    /// <summary>The unit direction toward the goal (zero once there), or none outside a car arena.</summary>
    public Vector3? Toward(Vector3 centre)
    {
        if (GameManager.currentGameMode != GameManager.GameModes.Arena || Goal(centre) is not var (point, arrived))
            return null;
        Vector3 d = EngineMath.Flat(point - centre);
        float distance = d.Length();
        return distance < arrived ? Vector3.Zero : d / distance;
    }

    (Vector3 Point, float Arrived)? Goal(Vector3 centre)
    {
        if (!car.IsAlive())
            car = World.Current.FindFirst<CarControll>();
        if (car == null)
            return null;
        if (car.canDrive)
            return (car.Entity.Position - EngineMath.Flat(car.Entity.Forward) * BehindCar, ArrivedAtCar);
        int needed = car.fuelCapacity - car.fuel - CarControll.countGasInHands;
        if (needed > 0 && NearestCan(centre) is { } can)
            return (can, ArrivedAtCan);
        return (car.Entity.Position, ArrivedAtCar);
    }

    Vector3? NearestCan(Vector3 centre)
    {
        World.Current.FindAll(cans);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var can in cans)
        {
            if (can.isEmpty)
                continue;
            float distance = Vector3.Distance(can.Entity.Position, centre);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = can.Entity.Position;
            }
        }
        cans.Clear();
        return best;
    }
}
