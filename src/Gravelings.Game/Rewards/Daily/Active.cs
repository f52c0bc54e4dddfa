/*
 * Tells UIDailyCell how to draw the cell that UIDailyPanel finds claimable today.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Daily;

/// <summary>The day that can be claimed now.</summary>
public sealed class Active : DailyContent
{
    public override string GetBoosterSprite(int boosterIndex) => DailySprites.activeBoosters[boosterIndex];
    public override string GetDailyPresentSprite() => DailySprites.dailyPresent[0];
    /// <summary>
    /// False makes the cell show its claim button and hide its day label.
    /// </summary>
    public override bool NeedToEnableHalfTransparent() => false;
    public override Color GetTextColor() => Color.White;
}
