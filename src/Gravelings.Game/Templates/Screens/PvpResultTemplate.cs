using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The result of a match against bots, inside "UIPrefabs/GameOver": the big panel ranking every team
/// (place, level or a skull, name, the rating the place earns) with the pizza button, and the small
/// panel for a squad that fell, with its place and OK. Each panel dims the match behind it.
/// </summary>
public static class PvpResultTemplate
{
    public const int Rows = 8;
    const float BigWidth = 940f;
    const float RowWidth = 840f;
    const float RowHeight = 104f;
    const float RowGap = 12f;

    public static UIPvpGO Build(Entity root)
    {
        var holder = Stretch(root, "PvpGameOver");
        var result = holder.AddComponent<UIPvpGO>();
        result.bigBg = BuildBig(holder, result);
        result.smallBg = BuildSmall(holder, result);
        holder.SetActive(false);
        return result;
    }

    static Entity BuildBig(Entity holder, UIPvpGO result)
    {
        var screen = Stretch(holder, "Big");
        float height = 300f + Rows * (RowHeight + RowGap) + 200f;
        var panel = PopUp(screen, "Panel", new Vector2(BigWidth, height));
        result.txtTitle1 = Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(BigWidth - 120f, 110f), UILook.TitleSize, color: UILook.Gold);
        for (int i = 0; i < Rows; i++)
            result.cells.Add(Row(panel.Entity, "Row" + i, new Vector2(0f, -180f - i * (RowHeight + RowGap))));
        result.buttonX2 = IconTextButton(panel.Entity, "Pizza", ButtonKind.Pizza, "pizza", Bottom, new Vector2(0f, 50f), new Vector2(520f, 150f),
            out var amount, UILook.TitleSize);
        result.txtPizzaBtn = amount;
        return screen;
    }

    static Entity BuildSmall(Entity holder, UIPvpGO result)
    {
        var screen = Stretch(holder, "Small");
        var panel = PopUp(screen, "Panel", new Vector2(880f, 520f));
        result.txtTitle2 = Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.BossBar);
        result.popUpName = result.txtTitle2;
        result.smallCell = Row(panel.Entity, "Row", new Vector2(0f, -190f));
        result.buttonOk = GameOverTemplate.OkButton(panel.Entity, "Ok");
        // The OK button's place on the small panel, from the panel's bottom edge.
        result.btnSmallPos = new Vector2(0f, 60f);
        return screen;
    }

    static UIPvpGO.Cell Row(Entity panel, string name, Vector2 at)
    {
        var chip = Chip(panel, name, Top, at, new Vector2(RowWidth, RowHeight));
        var cell = chip.Entity.AddComponent<UIPvpGO.Cell>();
        cell.placeText = Label(chip.Entity, "Place", Left, new Vector2(14f, 0f), new Vector2(90f, RowHeight - 12f), UILook.TitleSize);
        var level = Box(chip.Entity, "Level", Left, new Vector2(120f, 0f), new Vector2(RowHeight - 10f, RowHeight - 10f));
        Image(level, "Star", "star", Centre, Vector2.Zero, new Vector2(RowHeight - 10f));
        cell.levelText = Label(level, "Number", Centre, new Vector2(0f, -4f), new Vector2(60f, 50f), UILook.SmallSize, color: UILook.DarkText);
        cell.levelBadge = level;
        cell.skull = Image(chip.Entity, "Skull", "skull", Left, new Vector2(124f, 0f), new Vector2(RowHeight - 18f));
        cell.skull.Entity.SetActive(false);
        cell.nameText = Label(chip.Entity, "Name", Left, new Vector2(240f, 0f), new Vector2(380f, RowHeight - 12f), UILook.BodySize, TextAlignment.MiddleLeft);
        // Team names come from outside the game's texts: shown as they are, never as markup.
        cell.nameText.RichTextEnabled = false;
        cell.nameText.Wrap = false;
        cell.ratingText = Label(chip.Entity, "Rating", Right, new Vector2(-20f, 0f), new Vector2(180f, RowHeight - 12f), UILook.TitleSize, TextAlignment.MiddleRight);
        return cell;
    }
}
