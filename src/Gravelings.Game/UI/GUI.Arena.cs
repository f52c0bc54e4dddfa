using Gravelings.Engine;

namespace Gravelings.Game;

// What the arena's car and countdown tell the HUD, through the screen manager.
public sealed partial class GUI
{
    const float CarryingSlowdownPerCan = 0.12f;

    /// <summary>The squad's pace while it carries cans: 1 with at most one, 12 % less for each can beyond it.</summary>
    public static float CarryingMultiplier(int cans) => cans <= 1 ? 1f : 1f - CarryingSlowdownPerCan * (cans - 1);

    /// <summary>After a can is picked up or the cans are delivered: the squad's carrying pace.</summary>
    public void RefreshCarCaravanProgress() => SurvivorHuman.moveForceArenaMultiplier = CarryingMultiplier(CarControll.countGasInHands);

    // Kept for the car's calls: the HUD shows the tank by its can icons, not by a fill.
    public void RefreshFuelTankFill(int capacity, int value) { }

    public void SetBattleCarPonter(bool value) { }
}
