using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The one look of every screen, at the 1080x1920 reference canvas: margins, the three text sizes, the
/// colours, the button faces by what they do, and the backdrop of pop-ups.
/// </summary>
public static class UILook
{
    public const float Margin = 40f;
    public const int TitleSize = 72;
    public const int BodySize = 48;
    public const int SmallSize = 34;
    public const int HugeSize = 220;

    public const string PanelSprite = "panel";
    public const string LightPanelSprite = "panel_light";
    public const string BarFrameSprite = "health_bar_frame";
    public const string BarFillSprite = "health_bar_fill";

    public static readonly Color Text = Color.White;
    public static readonly Color DarkText = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.5f);
    public static readonly Color PanelTint = Color.White;
    public static readonly Color ChipTint = new(0.1f, 0.12f, 0.2f, 0.72f);
    public static readonly Color BossBar = new(0.9f, 0.22f, 0.2f);
    public static readonly Color ProgressBar = new(1f, 0.72f, 0.18f);
    public static readonly Color LevelBar = new(0.36f, 0.85f, 0.4f);
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.85f);

    /// <summary>How much a button shrinks while pressed.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>How long a pop-up takes to open.</summary>
    public const float OpenSeconds = 0.2f;

    /// <summary>The face of a button by what it does.</summary>
    public static string ButtonSprite(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => "button_green",
        ButtonKind.Secondary => "button_blue",
        ButtonKind.Coins => "button_yellow",
        ButtonKind.Pizza => "button_purple",
        ButtonKind.Danger => "button_red",
        _ => "button_grey",
    };
}

/// <summary>What a button does, which decides its colour.</summary>
public enum ButtonKind { Primary, Secondary, Coins, Pizza, Danger, Neutral }
