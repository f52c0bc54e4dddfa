namespace Gravelings.Game;

// The launcher-badge bridge; nothing in the game sets a badge yet, so it waits for a caller.
/// <summary>Sets, lowers and clears the number on the game's launcher icon through the device's badge service.</summary>
public static class NotifyManager
{
    public const string notifyClass = "mobi.logwell.autolog.AutologManager";

    public static void addBadgeNumber(int num) => PlatformSide.Badges.showBadgeNumber(num);

    public static void reduceBadgeNumber(int num) => PlatformSide.Badges.hideBadgeNumber(num);

    public static void removeAllBadgeNumber() => PlatformSide.Badges.hideAllBadgeNumber();
}
