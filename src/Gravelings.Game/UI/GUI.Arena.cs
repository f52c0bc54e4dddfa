using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// What the arena's car tells the HUD, through the screen manager: the cans carried and delivered.
public sealed partial class GUI
{
    const float CarryingSlowdownPerCan = 0.12f;
    const float CanShrinkSeconds = 1f / 8f;
    const float CanSlideSeconds = 0.25f;

    /// <summary>The can icons lit for the cans now carried; they are the first icons of the row.</summary>
    [NonCloned] int litCanisters;

    /// <summary>The squad's pace while it carries cans: 1 with at most one, 12 % less for each can beyond it.</summary>
    public static float CarryingMultiplier(int cans) => cans <= 1 ? 1f : 1f - CarryingSlowdownPerCan * (cans - 1);

    /// <summary>
    /// After a can is picked up or the cans are delivered: the latest carried can's icon lights, or the
    /// delivered icons shrink away and the rest slide together; the squad's pace and weight marks follow the cans carried.
    /// </summary>
    public void RefreshCarCaravanProgress()
    {
        int carried = CarControll.countGasInHands;
        if (imageCanisters is { } icons)
        {
            if (carried >= 1 && carried - 1 < icons.Count)
            {
                icons[carried - 1].Color = Color.White;
                litCanisters = carried;
            }
            else if (carried == 0)
            {
                RemoveDeliveredCans(icons);
            }
        }
        SurvivorHuman.moveForceArenaMultiplier = CarryingMultiplier(carried);
        _uiBattle?.SetEnableImageWeight1(carried >= 1);
        _uiBattle?.SetEnableImageWeight2(carried >= 2);
        _uiBattle?.SetEnableImageWeight3(carried >= 3);
    }

    void RemoveDeliveredCans(List<UIImage> icons)
    {
        var tweens = World.Current.Tweens;
        int delivered = Math.Min(litCanisters, icons.Count);
        for (int i = 0; i < delivered; i++)
        {
            var icon = icons[i].Entity;
            tweens.Scale(icon, 0f, CanShrinkSeconds).OnComplete(() => icon.Destroy());
        }
        icons.RemoveRange(0, delivered);
        litCanisters = 0;
        for (int i = 0; i < icons.Count; i++)
            if (icons[i].Rect is { } rect)
            {
                float from = rect.LocalPosition.X, to = CanisterX(i, icons.Count);
                tweens.Value(from, to, CanSlideSeconds, x => rect.LocalPosition = new Vector2(x, 0f));
            }
    }

    // Kept for the car's calls: the HUD shows the tank by its can icons, not by a fill.
    public void RefreshFuelTankFill(int capacity, int value) { }
}
