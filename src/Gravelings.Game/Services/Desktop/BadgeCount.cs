namespace Gravelings.Game;

/// <summary>The desktop's launcher badge: it keeps the number, which never falls below zero.</summary>
public sealed class BadgeCount : IBadgeSide
{
    public int Count { get; private set; }

    public void showBadgeNumber(int number) => Count = Math.Max(0, Count + number);

    public void hideBadgeNumber(int number) => Count = Math.Max(0, Count - number);

    public void hideAllBadgeNumber() => Count = 0;
}
