using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop;

/// <summary>
/// A panel with a row of icons and one line per language, to check fonts and sprites by eye.
/// Include <see cref="Lines"/> in the code points given to the font library.
/// </summary>
public static class AssetsDemo
{
    /// <summary>English, Russian, Simplified and Traditional Chinese, Japanese, Korean, and Arabic (presentation forms, display order).</summary>
    public static IReadOnlyList<string> Lines { get; } =
    [
        "English: Survive the horde! 1234",
        "Русский: Выжить любой ценой",
        "简体中文：消灭僵尸，保护队伍",
        "繁體中文：消滅殭屍，保護隊伍",
        "日本語：ゾンビを倒して仲間を守れ",
        "한국어: 좀비를 물리치고 동료를 지켜라",
        // "مرحبا بالعالم" shaped and reversed for left-to-right drawing.
        "\uFEE2\uFEDF\uFE8E\uFECC\uFEDF\uFE8E\uFE91 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3",
    ];

    static readonly string[] Icons =
    [
        "coin", "pizza", "booster_new_survivor", "booster_speed", "booster_kill_all",
        "ability_attack_speed", "ability_critical_hit", "ability_damage", "ability_gold",
        "lock", "star", "cage",
    ];

    /// <summary>Draws inside the given area, in the current frame.</summary>
    public static void Draw(AtlasTexture sprites, TextDrawer text, Rectangle area)
    {
        sprites.Draw("panel", area, Color.White);
        float margin = 24;
        float iconSize = MathF.Min(56, (area.Width - 2 * margin) / Icons.Length);
        for (int i = 0; i < Icons.Length; i++)
        {
            var centre = new Vector2(area.X + margin + iconSize * (i + 0.5f), area.Y + margin + iconSize / 2);
            sprites.DrawCentered(Icons[i], centre, iconSize / 64f * 0.9f, Color.White);
        }
        float y = area.Y + margin * 1.5f + iconSize;
        float size = MathF.Min(32, (area.Y + area.Height - margin - y) / (Lines.Count * 1.25f));
        foreach (string line in Lines)
        {
            text.Draw(line, new Vector2(area.X + margin, y), size, Color.White);
            y += size * 1.25f;
        }
    }
}
