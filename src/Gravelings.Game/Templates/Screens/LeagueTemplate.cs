/*
 * Builds the league page inside the pop-ups panel and wires its controls into the UIRatingGames it
 * returns. Build makes the page and its face, then calls helpers for the carousel, the two mode
 * entries and the tutorial, which fill further fields of the same component. The carousel gets one
 * card as its cell template, with pairs of sizes, places and colours for the list to move between.
 * Page, tutorial, locked notices and bursts are all left inactive, so something else must switch
 * them on.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The league page in the menu's pop-ups panel: its title and close button, the carousel of the arenas
/// with its arrows, the car arena's and the match's entries, and the one-time league tutorial over them.
/// </summary>
public static class LeagueTemplate
{
    const float PageWidth = 1000f;
    const float PageHeight = 1560f;
    /// <summary>
    /// Must stay above ViewWidth: static fields are initialised in the order they are written, and
    /// ViewWidth reads CardMin.X. Placed below it, CardMin would still be zero there and the view
    /// would come out 100 wide instead of 850.
    /// </summary>
    static readonly Vector2 CardMin = new(250f, 330f);
    static readonly Vector2 CardMax = new(320f, 420f);
    /// <summary>
    /// Used for the view's width and again as the list's distanceBetweenCells; the two must agree
    /// for three cards to fit exactly: 3 × 250 + 2 × 50 = 850.
    /// </summary>
    const float CardSpacing = 50f;
    // The view shows three cards: the centred one and a neighbour on each side.
    static readonly float ViewWidth = 3f * CardMin.X + 2f * CardSpacing;
    /// <summary>
    /// 50 more than CardMax.Y, so a full-size card centred in the view has 25 to spare above and
    /// below before the mask cuts it.
    /// </summary>
    const float ViewHeight = 470f;
    /// <summary>
    /// The growth of a card's width from CardMin to CardMax, 320 / 250 = 1.28, applied to what
    /// stands on the card. Change it together with those sizes, or the texts and the stripe stop
    /// keeping pace with the card.
    /// </summary>
    const float Grow = 1.28f;

    static readonly Color CardFace = new(0.2f, 0.28f, 0.48f);
    static readonly Color Dimmed = new(0f, 0f, 0f, 0.55f);

    public static UIRatingGames Build(Entity panel)
    {
        var page = Box(panel, "RatingGames", Centre, Vector2.Zero, new Vector2(PageWidth, PageHeight));
        var face = Panel(page, "Panel", Centre, Vector2.Zero, new Vector2(PageWidth, PageHeight));
        face.Entity.AddComponent<UICanvasGroup>();
        face.Entity.AddComponent(new UIOpenMotion { seconds = UILook.OpenSeconds });
        var games = page.AddComponent<UIRatingGames>();
        // 260 narrower than the page, which leaves 130 free on each side of the centred title, the
        // right one for the close button.
        Localized(Label(face.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(PageWidth - 260f, 100f), UILook.TitleSize, color: UILook.Gold),
            LanguageKeysEnum.Ranked_game_modes);
        games.btnClose = CloseButton(face.Entity);
        games.carousel = BuildCarousel(face.Entity, games);
        // Entries are 320 tall and placed by their top edge: this one runs from 760 to 1080 below
        // the panel's top and the next from 1120 to 1440, 40 apart. The carousel ends at 170 + 470
        // = 640.
        games.carMode = Mode(face.Entity, "CarMode", LeagueIcons.Car, LanguageKeysEnum.Car_mode,
            LanguageKeysEnum.Gas_up_the_car_and_leave_the_epicenter_of_zombie_apocalypse, -760f, requiredLevel: 1);
        games.pvpMode = Mode(face.Entity, "PvpMode", "skull", LanguageKeysEnum.PvP_mode, LanguageKeysEnum.Kill_other_players_and_become_the_last_survivor,
            -1120f, requiredLevel: 3);
        // Comes last because later siblings draw on top; the shade has to cover the carousel, the
        // entries and the close button.
        BuildTutorial(face.Entity, games);
        page.SetActive(false);
        return games;
    }

    /// <summary>
    /// Returns the list component, and also sets the arrow buttons on games, which is why it needs
    /// both parameters.
    /// </summary>
    static UIRatingPanel BuildCarousel(Entity face, UIRatingGames games)
    {
        var view = Box(face, "Carousel", Top, new Vector2(0f, -170f), new Vector2(ViewWidth, ViewHeight));
        view.AddComponent<UIMask>();
        var scroll = view.AddComponent(new UIScrollView { Horizontal = true, Vertical = false });
        var content = Box(view, "Content", Left, Vector2.Zero, new Vector2(ViewWidth, ViewHeight));
        scroll.Content = content.GetComponent<UIRect>();
        var panel = view.AddComponent(new UIRatingPanel { distanceBetweenCells = CardSpacing, horizontal = true });
        panel.scrollRect = scroll;
        panel.cellPrefab = Card(content).rectTransform;
        // Parented to the face, not the view, so the mask doesn't clip the arrows. The place is
        // that of the button's top edge, so half its height is added back: -170 - 235 + 55 = -350,
        // and the 110 tall button is centred at -405, the middle of the carousel.
        games.btnPrev = IconButton(face, "Prev", ButtonKind.Secondary, "arrow_left", Top, new Vector2(-ViewWidth * 0.5f - 20f, -170f - ViewHeight * 0.5f + 55f), new Vector2(110f));
        games.btnNext = IconButton(face, "Next", ButtonKind.Secondary, "arrow_right", Top, new Vector2(ViewWidth * 0.5f + 20f, -170f - ViewHeight * 0.5f + 55f), new Vector2(110f));
        return panel;
    }

    /// <summary>The card template, left-middle in the content so the list lays the cards out in a row.</summary>
    static UIRatingCell Card(Entity content)
    {
        // Built at CardMin, the lower end of the size range given to the cell, so the template
        // starts out in its small state.
        var card = Box(content, "Card", Left, Vector2.Zero, CardMin);
        Stretch(card, "Face").AddComponent(new UIImage { Sprite = UILook.PanelSprite, Type = UIImageType.Sliced, Color = CardFace });
        var cell = card.AddComponent(new UIRatingCell { rectTransform = card.GetComponent<UIRect>() });
        cell.rectTransformSize = new(CardMin, CardMax);
        cell.bonusText = Label(card, "League", Top, new Vector2(0f, -56f), new Vector2(220f, 50f), UILook.SmallSize, color: UILook.Gold);
        // The size and place given to Ranges repeat the label's own and must be changed with them,
        // or the text would jump when the range is first applied. The same holds for the two texts
        // below.
        cell.simpleRatingText = Localized(Label(card, "RatingCaption", Top, new Vector2(0f, -104f), new Vector2(200f, 44f), UILook.SmallSize), LanguageKeysEnum.Rating);
        (cell.simpleRatingTextSize, cell.simpleRatingTextPostition) = Ranges(new Vector2(200f, 44f), new Vector2(0f, -104f));
        cell.ratingCountText = Label(card, "Rating", Top, new Vector2(0f, -150f), new Vector2(220f, 80f), 40);
        (cell.ratingCountTextSize, cell.ratingCountTextPostition) = Ranges(new Vector2(220f, 80f), new Vector2(0f, -150f));
        cell.percentageText = Label(card, "Gems", Bottom, new Vector2(24f, 46f), new Vector2(140f, 50f), UILook.BodySize, TextAlignment.MiddleLeft);
        (cell.percentageTextSize, cell.percentagePostition) = Ranges(new Vector2(140f, 50f), new Vector2(24f, 46f));
        // A child of the text, so it follows when the text moves. Its left edge is 56 before the
        // text's and it is 50 wide, which leaves a gap of 6.
        Image(cell.percentageText.Entity, "Pizza", "pizza", Left, new Vector2(-56f, 0f), new Vector2(50f));
        cell.stripe = Box(card, "Stripe", Bottom, new Vector2(0f, 14f), new Vector2(200f, 24f))
            .AddComponent(new UIImage { Sprite = LeagueIcons.StripeDim, Type = UIImageType.Sliced, RaycastTarget = false });
        cell.stripeSize = new(new Vector2(200f, 24f), new Vector2(200f, 24f) * Grow);
        // Drawn over the texts and the stripe but under the crown and the bursts, which are added
        // later and so stay undimmed. It takes no raycasts, so it doesn't block the pointer from
        // what is beneath.
        cell.halfTransparent = Stretch(card, "Dim").AddComponent(new UIImage { Sprite = UILook.PanelSprite, Type = UIImageType.Sliced, Color = Dimmed, RaycastTarget = false });
        cell.transparentColors = new(Dimmed, Dimmed.WithAlpha(0f));
        cell.crown = Image(card, "Crown", LeagueIcons.CrownDim, Top, new Vector2(0f, 44f), new Vector2(70f));
        // Has its own range, 70 to 120, and so grows more strongly than the Grow factor would make
        // it.
        cell.crownRectSize = new(new Vector2(70f), new Vector2(120f));
        cell.psNext = Burst(card, "NextBurst");
        cell.psPrev = Burst(card, "PrevBurst");
        return cell;
    }

    /// <summary>
    /// Scales the place along with the size so that a text keeps its relative spot on the growing
    /// card. The rating, 220 × 80 at -150, ends at 281.6 × 102.4 at -192.
    /// </summary>
    static (CellController.RectSize Size, CellController.RectSize Place) Ranges(Vector2 size, Vector2 place) =>
        (new(size, size * Grow), new(place, place * Grow));

    static CardBurst Burst(Entity card, string name)
    {
        // Starts fully transparent as well as inactive, so switching the entity on doesn't show it
        // by itself; the alpha must be raised too. At 1.1 × CardMax it is 352 × 462 and reaches
        // past the edges of a full-size card.
        var glow = Image(card, name, "circle", Centre, Vector2.Zero, CardMax * 1.1f, UILook.Gold.WithAlpha(0f));
        var burst = glow.Entity.AddComponent(new CardBurst { glow = glow });
        glow.Entity.SetActive(false);
        return burst;
    }

    static UIArenaMode Mode(Entity face, string name, string icon, LanguageKeysEnum title, LanguageKeysEnum text, float top, int requiredLevel)
    {
        var entry = Chip(face, name, Top, new Vector2(0f, top), new Vector2(PageWidth - 100f, 320f));
        Image(entry.Entity, "Icon", icon, Left, new Vector2(30f, 40f), new Vector2(150f));
        Localized(Label(entry.Entity, "Title", TopLeft, new Vector2(210f, -20f), new Vector2(600f, 80f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold), title);
        var description = Localized(Label(entry.Entity, "Text", TopLeft, new Vector2(210f, -100f), new Vector2(640f, 110f), UILook.SmallSize, TextAlignment.UpperLeft), text);
        var mode = entry.Entity.AddComponent(new UIArenaMode { requiredLevel = requiredLevel, description = description });
        mode.buttonPlay = Button(entry.Entity, "Play", ButtonKind.Primary, BottomRight, new Vector2(-30f, 24f), new Vector2(360f, 110f), out var play);
        Localized(play, LanguageKeysEnum.Fighting);
        // Shares the play button's bottom right corner and would overlap it, so the two are
        // alternatives. The entry starts with the button showing; the required level is merely
        // stored here, not checked.
        var locked = Box(entry.Entity, "Locked", BottomRight, new Vector2(-30f, 24f), new Vector2(520f, 110f));
        Image(locked, "Lock", "lock", Left, Vector2.Zero, new Vector2(90f));
        mode.requiredLevelText = Label(locked, "Text", Left, new Vector2(100f, 0f), new Vector2(420f, 100f), UILook.SmallSize, TextAlignment.MiddleLeft);
        mode.levelRequired = locked;
        locked.SetActive(false);
        return mode;
    }

    static void BuildTutorial(Entity face, UIRatingGames games)
    {
        // Stretched over the whole panel, so its shade darkens the page behind the tutorial's own
        // smaller panel.
        var holder = Stretch(face, "Tutorial");
        holder.AddComponent(new UIImage { Sprite = UILook.PanelSprite, Type = UIImageType.Sliced, Color = Color.Black.WithAlpha(0.6f) });
        var panel = Panel(holder, "Panel", Centre, new Vector2(0f, 80f), new Vector2(820f, 620f));
        Image(panel.Entity, "Crown", LeagueIcons.Crown, Top, new Vector2(0f, 70f), new Vector2(150f));
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -90f), new Vector2(740f, 100f), UILook.TitleSize, color: UILook.Gold),
            LanguageKeysEnum.The_League_has_been_opened);
        Localized(Label(panel.Entity, "Text", Centre, new Vector2(0f, 10f), new Vector2(720f, 200f), UILook.BodySize),
            LanguageKeysEnum.Gas_up_the_car_and_leave_the_epicenter_of_zombie_apocalypse);
        games.tutorialOk = Button(panel.Entity, "Ok", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(400f, 130f), out var ok);
        Localized(ok, LanguageKeysEnum.Ok);
        games.tutorial = holder;
        holder.SetActive(false);
    }
}
