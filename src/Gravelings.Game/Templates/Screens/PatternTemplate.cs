/*
 * Builds the game-mode chooser and, on the same root, the roster panel of the match against bots.
 * Build makes the chooser's pop-up with two cards, then BuildRoster adds a second full-size screen
 * that starts hidden. UIPattern on the root holds the buttons and texts of both, while
 * UIConnectBattle on the roster screen holds the team rows and their colours. In both screens
 * PopUp has to come before BackdropButton, which looks up the backdrop that PopUp leaves behind.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UIPattern": the game-mode chooser, a pop-up with the car arena's card and the match
/// against bots' card; and the match's roster panel over it, one row per team (colour, name, power)
/// with the button that starts the match. A tap on a backdrop closes the chooser.
/// </summary>
public static class PatternTemplate
{
    const float PanelWidth = 960f;
    const float CardWidth = 860f;
    const float CardHeight = 440f;
    const float RowWidth = 860f;
    const float RowHeight = 110f;
    /// <summary>
    /// Gap between rows; with RowHeight it makes a step of 124, used for both the rows' places and
    /// the panel's height.
    /// </summary>
    const float RowGap = 14f;

    /// <summary>The teams' colours: the player's gold first, then the pool the bots draw theirs from.</summary>
    public static readonly Color[] TeamColours =
    [
        Color.FromBytes(255, 205, 40), Color.FromBytes(230, 60, 60), Color.FromBytes(60, 120, 240), Color.FromBytes(60, 190, 90),
        Color.FromBytes(160, 80, 220), Color.FromBytes(245, 140, 30), Color.FromBytes(40, 200, 210), Color.FromBytes(240, 90, 170),
        Color.FromBytes(160, 220, 40),
    ];

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UIPattern);
        var chooser = root.AddComponent<UIPattern>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1220f));
        // This backdrop belongs to the chooser; the roster gets its own, so each panel has a
        // separate close button behind it.
        chooser.btnBGClose = BackdropButton(root);
        chooser.txtTitle = Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 240f, 110f), UILook.TitleSize, color: UILook.Gold);
        chooser.btnClose = CloseButton(panel.Entity);
        // The card writes its two labels straight into the chooser through out arguments, which C#
        // allows for fields but not for properties.
        chooser.btnCarEnter = Card(panel.Entity, "CarMode", "fuel_can", new Vector2(0f, -190f), ButtonKind.Secondary, out chooser.txtCarName, out chooser.txtCarIntroduce);
        // One card height and a gap of 40 below the first: -190 - 440 - 40 = -670.
        chooser.btnPVPConnect = Card(panel.Entity, "PvpMode", "skull", new Vector2(0f, -190f - CardHeight - 40f), ButtonKind.Primary, out chooser.txtPVPName, out chooser.txtPVPIntroduce);
        BuildRoster(root, chooser);
        return root;
    }

    // The backdrop behind a pop-up, as a button that closes the chooser.
    static UIButton BackdropButton(Entity screen)
    {
        // Found by name among the screen's children, so it must already exist; called before
        // PopUp, the lookup would find nothing and the next line would fail.
        var backdrop = screen.FindChild("Backdrop")!;
        // The backdrop's own image serves as the button's graphic, and the white pressed tint
        // keeps a tap from darkening the whole screen.
        return backdrop.AddComponent(new UIButton { TargetGraphic = backdrop.GetComponent<UIImage>(), PressedTint = Color.White });
    }

    /// <summary>
    /// Only the Play button at the bottom is returned and reacts as a button, not the whole card.
    /// Name and introduction come back without text for the caller to keep; the button's own label
    /// is localized here.
    /// </summary>
    static UIButton Card(Entity panel, string name, string icon, Vector2 at, ButtonKind kind, out UIText? title, out UIText? introduce)
    {
        var card = Panel(panel, name, Top, at, new Vector2(CardWidth, CardHeight), light: true);
        Image(card.Entity, "Icon", icon, TopLeft, new Vector2(40f, -40f), new Vector2(150f));
        title = Label(card.Entity, "Name", TopLeft, new Vector2(220f, -44f), new Vector2(600f, 90f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.DarkText, shadow: false);
        introduce = Label(card.Entity, "Introduce", TopLeft, new Vector2(220f, -140f), new Vector2(600f, 110f), UILook.BodySize, TextAlignment.UpperLeft, UILook.DarkText, shadow: false);
        var button = Button(card.Entity, "Enter", kind, Bottom, new Vector2(0f, 40f), new Vector2(440f, 140f), out var label, UILook.TitleSize);
        Localized(label, LanguageKeysEnum.Play);
        return button;
    }

    /// <summary>
    /// Fills in the chooser's match fields and creates the roster's component. The screen is a
    /// child of the chooser's root, so it lives and goes with it.
    /// </summary>
    static void BuildRoster(Entity root, UIPattern chooser)
    {
        var screen = Stretch(root, "Roster");
        int rows = MatchSceneBuilder.Teams;
        // Room for the title and header, one step per team, and room for the button. Eight teams,
        // for instance, would give 330 + 8 * 124 + 210 = 1532, so the panel grows by 124 with each
        // team.
        float height = 330f + rows * (RowHeight + RowGap) + 210f;
        var panel = PopUp(screen, "Panel", new Vector2(PanelWidth, height));
        chooser.btnPvpBGClose = BackdropButton(screen);
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 240f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.PreparePVP);
        chooser.btnPvpClose = CloseButton(panel.Entity);
        var header = Box(panel.Entity, "Header", Top, new Vector2(0f, -180f), new Vector2(RowWidth, 70f));
        Localized(Label(header, "Name", Left, new Vector2(110f, 0f), new Vector2(360f, 64f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Name);
        Localized(Label(header, "Power", Right, new Vector2(-20f, 0f), new Vector2(360f, 64f), UILook.SmallSize, TextAlignment.MiddleRight), LanguageKeysEnum.Power_Hero);
        // The spread makes a new array, so changing the roster's colours leaves the shared
        // TeamColours as they are.
        var roster = screen.AddComponent(new UIConnectBattle { playersColors = [.. TeamColours] });
        var made = new UIPVPPlayerRow[rows];
        // Row i sits at -260 - i * 124, so row 2 is at -508. The first starts just below the
        // header, which takes up 180 to 250.
        for (int i = 0; i < rows; i++)
            made[i] = Row(panel.Entity, i, new Vector2(0f, -260f - i * (RowHeight + RowGap)));
        roster.playerRows = made;
        chooser.btnPvpEnter = Button(panel.Entity, "Fight", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(520f, 150f), out var fight, UILook.TitleSize);
        Localized(fight, LanguageKeysEnum.Fighting);
        chooser.pvpConnectObj = screen;
        // Hidden last, once it is fully built; pvpConnectObj is the chooser's handle for showing
        // it.
        screen.SetActive(false);
    }

    /// <summary>
    /// Makes one team's row and returns its component with the swatch, name, bar and number bound.
    /// Name and power start without text, and the swatch without its team's colour.
    /// </summary>
    static UIPVPPlayerRow Row(Entity panel, int index, Vector2 at)
    {
        var chip = Chip(panel, "Row" + index, Top, at, new Vector2(RowWidth, RowHeight));
        var row = chip.Entity.AddComponent<UIPVPPlayerRow>();
        row.colorSwatch = Image(chip.Entity, "Colour", "circle", Left, new Vector2(20f, 0f), new Vector2(70f));
        // Row 0 is the player's and has its name in gold, matching the first of TeamColours; the
        // other rows use the normal text colour.
        row.textName = Label(chip.Entity, "Name", Left, new Vector2(110f, 0f), new Vector2(360f, RowHeight - 16f), UILook.BodySize, TextAlignment.MiddleLeft,
            index == 0 ? UILook.Gold : UILook.Text);
        // Team names come from outside the game's texts: shown as they are, never as markup.
        row.textName.RichTextEnabled = false;
        // A long name stays on one line, since the row has no height for a second.
        row.textName.Wrap = false;
        // The bar, bolt and number are placed from the right edge inwards, so a change to one
        // offset or width affects its neighbours.
        row.imagePowerBar = Bar(chip.Entity, "PowerBar", Right, new Vector2(-150f, 0f), new Vector2(220f, 34f), UILook.ProgressBar);
        Image(chip.Entity, "Bolt", "bolt", Right, new Vector2(-96f, 0f), new Vector2(56f));
        row.textPower = Label(chip.Entity, "Power", Right, new Vector2(-14f, 0f), new Vector2(90f, RowHeight - 16f), UILook.SmallSize, TextAlignment.MiddleRight, UILook.Gold);
        return row;
    }
}
