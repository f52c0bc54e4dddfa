namespace Gravelings.Game;

/// <summary>Status-bar hooks of the phone build; the status bar stays as the platform shows it.</summary>
public static class StatusBarManager
{
    public static void Show(bool isShow) { }
    public static void BarStyle(int style) { }
    public static void BarAnim(int anim) { }
}
