/*
 * Paints one row of the hero's perk list as lit or unlit. The list controller works out the flag
 * from the hero's level and passes it to UpdateContent; the row's cellIndex then picks both the
 * level number and the sprite pair, so SetContent must have stored the index first.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One perk row of the hero pop-up: its picture and the level that lights it.</summary>
public sealed class UIHeroInfoPerk : UIScrollCell
{
    public static readonly Color ActiveTextColor = Color.White;
    public static readonly Color InactiveTextColor = new(0f, 0.32941177f, 0.4745098f, 1f);

    public UIImage? imagePerk;
    public UIText? textLevel;
    public UIText? textPower;
    public Entity? active;
    public Entity? inactive;

    public void UpdateContent(bool perk)
    {
        inactive?.SetActive(!perk);
        var colour = perk ? ActiveTextColor : InactiveTextColor;
        if (textLevel != null)
        {
            textLevel.Color = colour;
            string level = LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Level) ?? "";
            // Row 0 reads 25 and row 3 reads 100 (3 × 25 + 25), matching the threshold at which
            // the controller lights that row.
            textLevel.Text = level + " " + (cellIndex * UIHeroInfoPerkController.LevelsPerPerk + UIHeroInfoPerkController.LevelsPerPerk).ToString(CultureInfo.InvariantCulture);
        }
        if (textPower != null)
            textPower.Color = colour;
        var perks = UIController.instance?.multiplyImages.perks;
        // A row past the end of the sprite list keeps the picture it has.
        if (imagePerk != null && perks != null && cellIndex >= 0 && cellIndex < perks.Count)
            imagePerk.Sprite = perk ? perks[cellIndex].active : perks[cellIndex].inactive;
    }
}
