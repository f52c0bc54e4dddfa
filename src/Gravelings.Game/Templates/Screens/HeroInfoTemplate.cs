/*
 * Builds the hero pop-up under the menu's pop-ups panel and stores its widgets in a HeroInfo
 * component. Build lays out the panel from top to bottom, using PowerPlate for the two power
 * plates, then BuildPerks for the scrolling perk list and BuildUpgradeButtons for the bottom row.
 * The perk controller is also given to the menu, so both the menu and the pop-up must exist before
 * the call. The texts that depend on the hero are not set here, and the finished pop-up is left
 * inactive.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The hero pop-up of the main menu, one of the menu's pop-ups: the figure, full name, level, short
/// description and story, the power with what the next level adds, the stripe with the unlock rule of a
/// locked hero, the perks, and the money and video upgrades.
/// </summary>
public static class HeroInfoTemplate
{
    static readonly Vector2 Size = new(980f, 1680f);
    const float PictureSize = 420f;
    /// <summary>
    /// Left offset of the column beside the picture: the picture's margin of 40, its 420 width and
    /// a gap of 20. It has to move along with PictureSize. With ColumnWidth the column ends at 930
    /// of the panel's 980.
    /// </summary>
    const float Column = 480f;
    const float ColumnWidth = 450f;
    const float PerkHeight = 94f;
    static readonly Color GainColour = new(0.5f, 1f, 0.45f);
    static readonly Color StripeColour = new(0.72f, 0.18f, 0.16f, 0.95f);

    /// <summary>
    /// Returns the component, not the entity, and sets menu.perkContro on the way. The pop-up stays
    /// hidden until something activates its root.
    /// </summary>
    public static HeroInfo Build(PopUpsPanel popUps, UIMainMenu menu)
    {
        var root = Stretch(popUps.Entity, "HeroInfo");
        var info = root.AddComponent<HeroInfo>();
        var panel = FittedPopUp(root, "HeroInfoPanel", Size, backdrop: false);
        var p = panel.Entity;
        info.popupImage = panel;
        info.btnClose = CloseButton(p);
        info.heroname = Label(p, "FullName", Top, new Vector2(0f, -40f), new Vector2(Size.X - 260f, 100f), UILook.TitleSize, color: UILook.Gold);

        var picture = Box(p, "Picture", TopLeft, new Vector2(40f, -160f), new Vector2(PictureSize));
        // The frame goes in before the figure so that the figure is drawn over it. Neither takes
        // raycasts, so they do not catch taps.
        Stretch(picture, "Frame").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = UILook.ChipTint, RaycastTarget = false });
        info.rawImage = Stretch(picture, "Figure").AddComponent(new UIRawImage { RaycastTarget = false });
        info.upgradeFx = Flash(picture, "UpgradeFx", Vector2.Zero, PictureSize, UILook.Gold);

        var level = Chip(p, "Level", TopLeft, new Vector2(Column, -160f), new Vector2(ColumnWidth, 90f));
        Image(level.Entity, "Star", "star", Left, new Vector2(10f, 0f), new Vector2(76f));
        Localized(Label(level.Entity, "Caption", Left, new Vector2(96f, 0f), new Vector2(200f, 76f), UILook.BodySize, TextAlignment.MiddleLeft), LanguageKeysEnum.Level);
        info.levelText = Label(level.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(140f, 76f), UILook.TitleSize, TextAlignment.MiddleRight, UILook.Gold);
        info.shortDescriptionText = Label(p, "ShortDescription", TopLeft, new Vector2(Column, -270f), new Vector2(ColumnWidth, 110f), UILook.BodySize, color: UILook.Gold);

        // The active and inactive plates get the same position from PowerPlate and would overlap
        // if both were shown. Each has its own value label.
        info.activePowerPlashka = PowerPlate(p, "ActivePower", out info.currentPowerText);
        // The gain and the quick upgrade below are children of the active plate, so they disappear
        // with it when it is switched off.
        info.newPower = Label(info.activePowerPlashka, "Gain", BottomLeft, new Vector2(96f, 14f), new Vector2(200f, 60f), UILook.BodySize, TextAlignment.MiddleLeft, GainColour);
        info.buttonUpgrade2 = Button(info.activePowerPlashka, "QuickUpgrade", ButtonKind.Coins, Right, new Vector2(-12f, 0f), new Vector2(170f, 146f), out var quickCost, UILook.SmallSize);
        Image(FaceOf(info.buttonUpgrade2), "Arrow", "arrow_up", Top, new Vector2(0f, -8f), new Vector2(70f));
        // The label is lowered and narrowed to fit under the arrow, which takes the upper part of
        // this small button.
        quickCost.Rect!.AnchoredPosition = new Vector2(0f, -38f);
        quickCost.Rect.SizeDelta = new Vector2(150f, 48f);
        info.cost2Text = quickCost;
        info.upgradeButtonFx = Flash(info.buttonUpgrade2.Entity, "UpgradeButtonFx", Vector2.Zero, 200f, UILook.Gold);
        info.inactivePowerPlashka = PowerPlate(p, "InactivePower", out info.currentPowerTextInactive);

        // The height comes from HeroInfo, so the laid-out size and the component's idea of an open
        // description cannot drift apart. The rect is handed over along with the text.
        var description = Box(p, "Description", Top, new Vector2(0f, -610f), new Vector2(Size.X - 80f, HeroInfo.OpenDescriptionHeight));
        info.descriptionRect = description.GetComponent<UIRect>();
        // The zero size is only a placeholder: the next statement stretches the label over the
        // description box, so the text area follows that box when it is resized.
        info.DescriptionText = Label(description, "Story", Centre, Vector2.Zero, Vector2.Zero, UILook.BodySize, TextAlignment.UpperLeft);
        info.DescriptionText.Rect!.StretchToParent();

        var stripe = Box(p, "LockedStripe", Top, new Vector2(0f, -890f), new Vector2(Size.X - 40f, 150f));
        stripe.AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = StripeColour, RaycastTarget = false });
        Image(stripe, "Lock", MenuLooks.Lock, Left, new Vector2(20f, 0f), new Vector2(100f));
        info.lockedStripe = stripe;
        info.lockedStripeText = Label(stripe, "Rule", Left, new Vector2(140f, 0f), new Vector2(Size.X - 220f, 140f), UILook.BodySize);

        menu.perkContro = BuildPerks(p, info);
        BuildUpgradeButtons(p, info);
        root.SetActive(false);
        return info;
    }

    /// <summary>
    /// A chip with a bolt and a value label, placed at a fixed spot in the right-hand column. It
    /// returns the plate for showing and hiding, and passes the label out for writing the power.
    /// </summary>
    static Entity PowerPlate(Entity panel, string name, out UIText? value)
    {
        var plate = Chip(panel, name, TopLeft, new Vector2(Column, -395f), new Vector2(ColumnWidth, 170f));
        Image(plate.Entity, "Bolt", "bolt", Left, new Vector2(10f, 16f), new Vector2(80f));
        value = Label(plate.Entity, "Value", TopLeft, new Vector2(96f, -14f), new Vector2(200f, 80f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold);
        return plate.Entity;
    }

    /// <summary>
    /// Puts the controller on the panel itself and builds a single row in the list's content, which
    /// serves as the cell prefab for the perks.
    /// </summary>
    static UIHeroInfoPerkController BuildPerks(Entity panel, HeroInfo info)
    {
        var perks = panel.AddComponent<UIHeroInfoPerkController>();
        perks.heroInfo = info;
        var view = ScrollList(panel, "Perks", Top, new Vector2(0f, -1060f), new Vector2(Size.X - 80f, 380f), horizontal: false);
        perks.scrollRect = view;
        // The row is 880 wide inside a view of 900, which leaves 20 to spare.
        var row = ListCell(view.Content!.Entity, "Perk", new Vector2(Size.X - 100f, PerkHeight));
        var cell = row.AddComponent<UIHeroInfoPerk>();
        cell.rectTransform = row.GetComponent<UIRect>();
        // Added first, so this plate lies behind the picture and labels of the row.
        cell.active = Stretch(row, "Active");
        cell.active.AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = UILook.ChipTint, RaycastTarget = false });
        cell.imagePerk = Image(row, "Picture", "star", Left, new Vector2(16f, 0f), new Vector2(76f));
        cell.textLevel = Label(row, "Level", Left, new Vector2(110f, 0f), new Vector2(300f, 80f), UILook.BodySize, TextAlignment.MiddleLeft);
        cell.textPower = Localized(Label(row, "Power", Right, new Vector2(-24f, 0f), new Vector2(380f, 80f), UILook.SmallSize, TextAlignment.MiddleRight), LanguageKeysEnum.Power_Hero);
        // Added last, so its 35% black covers the whole row and dims the picture and texts of an
        // inactive perk.
        cell.inactive = Stretch(row, "Inactive");
        cell.inactive.AddComponent(new UIImage { Color = Color.Black.WithAlpha(0.35f), RaycastTarget = false });
        perks.cellPrefab = row.GetComponent<UIRect>();
        return perks;
    }

    /// <summary>
    /// The two buttons share the bottom edge: 40 margin, 480 for money, 40 gap, 380 for video and
    /// 40 margin make up the panel's 980. Widening one means narrowing the other.
    /// </summary>
    static void BuildUpgradeButtons(Entity panel, HeroInfo info)
    {
        var upgrade = Button(panel, "Upgrade", ButtonKind.Coins, BottomLeft, new Vector2(40f, 40f), new Vector2(480f, 160f), out var caption, UILook.BodySize);
        Localized(caption, LanguageKeysEnum.Upgrade);
        // The caption moves up by 38 to make room for the coin and cost, which sit 30 below the
        // centre.
        caption.Rect!.AnchoredPosition = new Vector2(0f, 38f);
        caption.Rect.SizeDelta = new Vector2(440f, 60f);
        var price = Box(FaceOf(upgrade), "Price", Centre, new Vector2(0f, -30f), new Vector2(440f, 70f));
        Image(price, "Coin", "coin", Left, new Vector2(70f, 0f), new Vector2(64f));
        info.costText = Label(price, "Cost", Left, new Vector2(150f, 0f), new Vector2(240f, 64f), UILook.BodySize, TextAlignment.MiddleLeft);
        info.buttonUpgrade = upgrade;
        // The cast gives null when the button's target graphic is not a UIImage, so the field may
        // be null.
        info.imageUpgradeButton = upgrade.TargetGraphic as UIImage;

        var video = Button(panel, "VideoUpgrade", ButtonKind.Pizza, BottomRight, new Vector2(-40f, 40f), new Vector2(380f, 160f), out var videoCaption, UILook.BodySize);
        Localized(videoCaption, LanguageKeysEnum.FreeUpgrade);
        // Shifted right and narrowed so that the words do not run under the film icon on the left.
        videoCaption.Rect!.AnchoredPosition = new Vector2(40f, 0f);
        videoCaption.Rect.SizeDelta = new Vector2(260f, 120f);
        info.imageVideo = Image(FaceOf(video), "Film", "film", Left, new Vector2(24f, 0f), new Vector2(90f));
        info.imageVideoUpgradeButton = video.TargetGraphic as UIImage;
        info.buttonVideoUpgrade = video;
        info.videoUpgradeButtonFx = Flash(video.Entity, "VideoUpgradeFx", Vector2.Zero, 220f, UILook.Gold);
    }
}
