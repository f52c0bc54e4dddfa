using Gravelings.Engine;

namespace Gravelings.Game.Daily;

/// <summary>The look of a day of the calendar: its pictures, whether it is covered, and its text colour.</summary>
public abstract class DailyContent
{
    public abstract string GetBoosterSprite(int boosterIndex);
    public abstract string GetDailyPresentSprite();
    public abstract bool NeedToEnableHalfTransparent();
    public abstract Color GetTextColor();
}
