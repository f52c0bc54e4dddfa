using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The passive abilities page of the main menu: a row per ability with its icon, name and description,
/// its bonus now and after the next level, its level and the gem price of the next level.
/// </summary>
public static class AbilitiesTemplate
{
    const float RowWidth = 940f;
    const float RowHeight = 250f;
    static readonly Color NextColour = new(0.5f, 1f, 0.45f);
    const float IconScale = 2.4f;

    public static Entity Build(Entity pages, UIMainMenu menu)
    {
        var panel = MainMenuTemplate.Page(pages, "AbilitiesPage", LanguageKeysEnum.passive_abilities);
        var list = panel.Entity.AddComponent<UIPassiveAbilitiesPanel>();
        list.distanceBetweenCells = 20f;
        var view = ScrollList(panel.Entity, "Abilities", Bottom, new Vector2(0f, 30f),
            new Vector2(MainMenuTemplate.PageSize.X - 40f, MainMenuTemplate.PageSize.Y - 160f), horizontal: false);
        list.scrollRect = view;
        list.cellPrefab = BuildRow(view.Content!.Entity);
        menu.passiveContro = list;
        return panel.Entity.Parent!;
    }

    static UIRect BuildRow(Entity content)
    {
        var row = ListCell(content, "Ability", new Vector2(RowWidth, RowHeight));
        row.AddComponent(new UIImage { Sprite = MenuIcons.CardOpen, Type = UIImageType.Sliced, RaycastTarget = false });
        var cell = row.AddComponent<UIPassiveAbilityCell>();
        cell.rectTransform = row.GetComponent<UIRect>();
        var icon = Box(row, "Icon", Left, new Vector2(24f, 0f), new Vector2(170f));
        // The icon takes its sprite's own size (64 units); its holder scales it up to the row.
        var holder = Box(icon, "Holder", Centre, Vector2.Zero, new Vector2(64f));
        holder.LocalScale = new Vector3(IconScale, IconScale, 1f);
        cell.imageIcon = Image(holder, "Picture", "ability_damage", Centre, Vector2.Zero, new Vector2(64f));
        cell.locked = Image(icon, "Locked", MenuLooks.Lock, Centre, Vector2.Zero, new Vector2(90f)).Entity;
        var level = Image(row, "Level", "star", TopLeft, new Vector2(128f, -6f), new Vector2(80f));
        cell.lvText = Label(level.Entity, "Number", Centre, new Vector2(0f, -4f), new Vector2(60f, 44f), UILook.SmallSize, color: UILook.DarkText, shadow: false);

        cell.lbl_abilityName = Label(row, "Name", TopLeft, new Vector2(220f, -18f), new Vector2(420f, 70f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);
        cell.descriptionText = Label(row, "Description", TopLeft, new Vector2(220f, -90f), new Vector2(420f, 90f), UILook.SmallSize, TextAlignment.UpperLeft);
        // Pivot in its middle: the bonus now sits left of it beside the next one, and in its middle at the top level.
        var bonus = Box(row, "Bonus", BottomLeft, new Vector2(440f, 46f), new Vector2(380f, 64f));
        bonus.GetComponent<UIRect>()!.Pivot = Centre;
        cell.lbl_percentage = Label(bonus, "Now", Centre, UIPassiveAbilityCell.PercentageBesideUpgrade, new Vector2(160f, 60f), UILook.BodySize);
        cell.lbl_upgrade = Label(bonus, "Next", Centre, new Vector2(110f, 0f), new Vector2(150f, 60f), UILook.BodySize, color: NextColour);
        Image(cell.lbl_upgrade.Entity, "Arrow", "arrow_right", Left, new Vector2(-46f, 0f), new Vector2(40f));

        cell.buttonBuy = IconTextButton(row, "Buy", ButtonKind.Pizza, "pizza", Right, new Vector2(-24f, 0f), new Vector2(250f, 130f), out var price);
        cell.priceText = price;
        cell.upgradePs = Flash(row, "UpgradeFx", new Vector2(-RowWidth * 0.5f + 110f, 10f), 220f, UILook.Gold);
        return row.GetComponent<UIRect>()!;
    }
}
