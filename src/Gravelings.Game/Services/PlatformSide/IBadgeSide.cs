namespace Gravelings.Game;

/// <summary>The launcher-badge service of the device, as the badge bridge calls its static methods.</summary>
public interface IBadgeSide
{
    void showBadgeNumber(int number);
    void hideBadgeNumber(int number);
    void hideAllBadgeNumber();
}
