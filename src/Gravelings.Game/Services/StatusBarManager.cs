namespace Gravelings.Game;

/// <summary>Status-bar hooks of the phone build; the desktop has no status bar.</summary>
public static class StatusBarManager
{
    public static void BarAnim(int anim) { }
    public static void Show(bool isShow) { }
}
