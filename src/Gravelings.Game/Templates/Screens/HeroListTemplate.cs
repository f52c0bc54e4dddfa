/*
 * Builds the heroes page and the one card from which its list is made. Build creates the page and
 * a sideways scroll list, BuildCard makes the card inside the list's content and wires it to
 * SurviviorContent, and BuildUpgrade adds the money button with its lit and dull looks. The card
 * holds the open and the locked variants at once, many of them in the same place, so the component
 * has to switch them to suit the hero. The list reaches the menu through menu.heroContro.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The heroes page of the main menu: a row of hero cards that scrolls sideways. A card shows the hero's
/// figure, name, level and power, and the upgrade with its price; a locked card shows the greyed figure
/// behind a lock, the unlock rule in words and, for a hero that opens by days, its gem and video unlocks.
/// </summary>
public static class HeroListTemplate
{
    /// <summary>
    /// The list's view takes its height from the card, so a taller card also makes the view taller
    /// and cards need no vertical scrolling.
    /// </summary>
    public static readonly Vector2 CardSize = new(450f, 1090f);
    const float PictureSize = 420f;
    const float ButtonWidth = 390f;
    const float ButtonHeight = 140f;

    /// <summary>
    /// One controller shared by the upgrade buttons' animators. It has a bool parameter and a
    /// single Idle state without transitions, so the animator moves nothing itself; the change of
    /// look is left to ButtonLight.
    /// </summary>
    static readonly AnimatorController UpgradeLight = new AnimatorController("UpgradeButton")
        .Parameter(SurviviorContent.ActiveParameter, AnimatorParameterKind.Bool)
        .State("Idle", 1f);

    /// <summary>
    /// Needs the HeroInfo already built, because the card keeps a reference to it. Returns the
    /// parent of the page's panel, not the panel, so callers hold the whole page.
    /// </summary>
    public static Entity Build(Entity pages, UIMainMenu menu, HeroInfo heroInfo)
    {
        var panel = MainMenuTemplate.Page(pages, "HeroesPage", LanguageKeysEnum.Upgrade);
        var list = panel.Entity.AddComponent<UISurvivorUpgradePanel>();
        list.horizontal = true;
        list.distanceBetweenCells = 16f;
        var view = ScrollList(panel.Entity, "Cards", Bottom, new Vector2(0f, 30f),
            new Vector2(MainMenuTemplate.PageSize.X - 40f, CardSize.Y), horizontal: true);
        list.scrollRect = view;
        // The card is built inside the scroll content and its rect becomes the list's cell prefab.
        list.cellPrefab = BuildCard(view.Content!.Entity, heroInfo);
        menu.heroContro = list;
        return panel.Entity.Parent!;
    }

    static UIRect BuildCard(Entity content, HeroInfo heroInfo)
    {
        var card = Box(content, "HeroCard", TopLeft, Vector2.Zero, CardSize);
        var cell = card.AddComponent<SurviviorContent>();
        cell.rectTransform = card.GetComponent<UIRect>();
        cell.heroInfo = heroInfo;
        // First child of the card, so everything added later is drawn over it.
        cell.BgImage = Stretch(card, "Background").AddComponent(new UIImage { Sprite = MenuIcons.CardOpen, Type = UIImageType.Sliced });

        var open = Box(card, "CurrentLevel", Top, Vector2.Zero, new Vector2(CardSize.X, 200f));
        cell.currentlevel = open;
        cell.heroNameText = Label(open, "Name", Top, new Vector2(0f, -24f), new Vector2(CardSize.X - 130f, 76f), UILook.BodySize);
        cell.levelText = Label(open, "Level", Top, new Vector2(0f, -100f), new Vector2(220f, 60f), UILook.BodySize, color: UILook.Gold);
        // Same place and size as the block with name and level above; a locked hero shows this
        // greyed name in its stead.
        var lockedName = Box(card, "LockedName", Top, Vector2.Zero, new Vector2(CardSize.X, 200f));
        cell.lockedName = lockedName;
        cell.lockedNameText = Label(lockedName, "Name", Top, new Vector2(0f, -24f), new Vector2(CardSize.X - 130f, 76f), UILook.BodySize, color: UILook.DisabledTint);
        cell.heroIcon = Image(card, "Portrait", "", TopLeft, new Vector2(18f, -18f), new Vector2(86f));
        cell.btnInfo = IconButton(card, "Info", ButtonKind.Secondary, "icon_info", TopRight, new Vector2(-14f, -14f), new Vector2(96f));

        var picture = Box(card, "Picture", Top, new Vector2(0f, -170f), new Vector2(PictureSize));
        cell.rawImage = Stretch(picture, "Figure").AddComponent(new UIRawImage { RaycastTarget = false });
        // The greyed figure and the lock hang under one entity, so switching lockObj shows or
        // hides both.
        cell.lockObj = Stretch(picture, "Locked");
        cell.lockedFigure = Stretch(cell.lockObj, "Figure").AddComponent(new UIRawImage { RaycastTarget = false, Color = new Color(0.8f, 0.8f, 0.8f, 0.85f) });
        Image(cell.lockObj, "Lock", MenuLooks.Lock, Centre, new Vector2(0f, -40f), new Vector2(150f));
        cell.unlockFX = Flash(picture, "UnlockFx", Vector2.Zero, PictureSize, UILook.Gold);

        // The power chip and the unlock rule below share the offset -610, as an open card shows
        // the one and a locked card the other.
        var power = Chip(card, "Power", Top, new Vector2(0f, -610f), new Vector2(CardSize.X - 60f, 100f));
        cell.newLevelPower = power.Entity;
        cell.powerPlashKa = power.Rect;
        Image(power.Entity, "Icon", "bolt", Left, new Vector2(14f, 0f), new Vector2(80f));
        cell.newLevelPowerText = Label(power.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(CardSize.X - 190f, 84f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);

        var rule = Box(card, "LevelRequired", Top, new Vector2(0f, -610f), new Vector2(CardSize.X - 50f, 190f));
        cell.levelRequired = rule;
        cell.levelRequiredText = Label(rule, "Rule", Centre, Vector2.Zero, new Vector2(CardSize.X - 60f, 180f), UILook.SmallSize);

        // The strip starts at the closed height defined by SurviviorContent, which also gets the
        // rect and so can resize it. Its children are anchored to the bottom edge.
        var buttons = Box(card, "Buttons", Bottom, new Vector2(0f, 20f), new Vector2(CardSize.X, SurviviorContent.ClosedPlateHeight));
        cell.buttonInfoRect = buttons.GetComponent<UIRect>();
        BuildUpgrade(buttons, cell);
        cell.btnAdLvUp = IconTextButton(buttons, "VideoUpgrade", ButtonKind.Pizza, "film", Bottom, new Vector2(0f, 10f), new Vector2(ButtonWidth, ButtonHeight), out var videoLabel);
        Localized(videoLabel, LanguageKeysEnum.Upgrade);
        // The video upgrade and the Max label take exactly the place of the money upgrade, so both
        // start hidden and only that button is on at first.
        cell.btnAdLvUp.Entity.SetActive(false);
        cell.txtLevelMax = Localized(Label(buttons, "Max", Bottom, new Vector2(0f, 10f), new Vector2(ButtonWidth, ButtonHeight), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Max_Maximum);
        cell.txtLevelMax.Entity.SetActive(false);

        // Holds the two unlock buttons of a locked hero. Each is 130 high, at offsets 0 and 150,
        // so a gap of 20 separates them and they end at 280 of the box's 300.
        var purchase = Box(buttons, "PurchaseHero", Bottom, new Vector2(0f, 10f), new Vector2(CardSize.X, 300f));
        cell.objPurchaseHero = purchase;
        cell.btnPizzaBuy = IconTextButton(purchase, "PizzaBuy", ButtonKind.Pizza, "pizza", Bottom, new Vector2(0f, 150f), new Vector2(ButtonWidth, 130f), out var pizzaPrice);
        cell.txtPizzaBuy = pizzaPrice;
        cell.btnVideoUnlock = IconTextButton(purchase, "VideoUnlock", ButtonKind.Secondary, "film", Bottom, Vector2.Zero, new Vector2(ButtonWidth, 130f), out var videos);
        cell.txtAdBuy = videos;
        // The rect always exists here, since the background, texts and buttons above were laid out
        // inside this same box.
        return card.GetComponent<UIRect>()!;
    }

    /// <summary>The money upgrade: gold with the price while the money covers it, dull (still tappable) while it does not.</summary>
    static void BuildUpgrade(Entity buttons, SurviviorContent cell)
    {
        var upgrade = IconTextButton(buttons, "Upgrade", ButtonKind.Coins, "coin", Bottom, new Vector2(0f, 10f), new Vector2(ButtonWidth, ButtonHeight), out var cost);
        cell.upgradeButton = upgrade;
        cell.costText = cost;
        // The same animator goes to the cell and to ButtonLight: the parameter set through the one
        // is what the other can read.
        var animator = upgrade.Entity.AddComponent(new Animator { Controller = UpgradeLight });
        cell.upgradeButtonAnimator = animator;
        // Holds both sprites ready, so changing the look swaps the face's image and leaves the
        // button itself enabled.
        upgrade.Entity.AddComponent(new ButtonLight
        {
            animator = animator,
            face = upgrade.TargetGraphic as UIImage,
            litSprite = UILook.ButtonSprite(ButtonKind.Coins),
            dullSprite = UILook.ButtonSprite(ButtonKind.Neutral),
        });
    }
}
