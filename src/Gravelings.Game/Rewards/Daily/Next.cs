/*
 * Supplies each UIDailyCell's starting look, which UIDailyPanel also gives to days not yet
 * claimable.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Daily;

/// <summary>A day still to come.</summary>
public sealed class Next : DailyContent
{
    public override string GetBoosterSprite(int boosterIndex) => DailySprites.activeBoosters[boosterIndex];
    public override string GetDailyPresentSprite() => DailySprites.dailyPresent[0];
    /// <summary>
    /// True covers the cell, hides its claim button and shows its day label.
    /// </summary>
    public override bool NeedToEnableHalfTransparent() => true;
    public override Color GetTextColor() => Color.White;
}
