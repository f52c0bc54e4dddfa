/*
 * Tells UIDailyCell how to draw the days UIDailyPanel counts as claimed in the shown week.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Daily;

/// <summary>A claimed day.</summary>
public sealed class Inactive : DailyContent
{
    static readonly Color Claimed = new(126f / 255f, 198f / 255f, 214f / 255f);

    public override string GetBoosterSprite(int boosterIndex) => DailySprites.inactiveBoosters[boosterIndex];
    /// <summary>
    /// The check mark is seen only on money rows, as the cell hides this picture otherwise.
    /// </summary>
    public override string GetDailyPresentSprite() => DailySprites.dailyPresent[3];
    public override bool NeedToEnableHalfTransparent() => true;
    public override Color GetTextColor() => Claimed;
}
