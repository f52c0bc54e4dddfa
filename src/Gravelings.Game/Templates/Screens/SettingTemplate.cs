/*
 * Builds the settings pop-up and returns its root. Build adds UIOptions to the root, then works
 * down the panel: two switch rows, the current language, the language grid, the leaderboard entry
 * and the credits. Helpers either return their controls or write them into UIOptions. The grid and
 * the credits also get components of their own, UILanguagePanel and UICredits. Upper parts are
 * placed from the panel's top and the last two from its bottom, so a change of height alters only
 * the space between them.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/Setting": a pop-up with the music and sound switches, the language in use above the six
/// languages (each in its own script), the leaderboard's sign-in entry and the credits at the bottom.
/// </summary>
public static class SettingTemplate
{
    const float PanelWidth = 940f;
    const float RowWidth = 840f;
    const float RowHeight = 120f;
    /// <summary>
    /// Static readonly because a Vector2 cannot be a constant.
    /// </summary>
    static readonly Vector2 CellSize = new(400f, 112f);
    static readonly Vector2 LeaderboardButton = new(260f, 100f);
    /// <summary>The room of the leaderboard entry, which the panel gives up where there is no leaderboard.</summary>
    public const float LeaderboardRoom = 150f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.Setting);
        var options = root.AddComponent<UIOptions>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1560f)).Entity;
        // Kept so that the panel can be resized later, as when the leaderboard's room is given up.
        options.rect = panel.GetComponent<UIRect>();
        Localized(Label(panel, "Title", Top, new Vector2(0f, -50f), new Vector2(660f, 110f), UILook.TitleSize), LanguageKeysEnum.Options);
        options.CloseBtn = CloseButton(panel);

        // The row returns its button and hands back the two faces through out arguments, which go
        // straight into fields of UIOptions.
        options.btnMusic = SwitchRow(panel, "Music", "icon_music", LanguageKeysEnum.Music, -200f, out options.musicOn, out options.musicOff);
        options.btnSound = SwitchRow(panel, "Sound", "icon_sound", LanguageKeysEnum.Sound, -340f, out options.soundOn, out options.soundOff);
        options.languageText = LanguageRow(panel, -480f);
        BuildLanguages(panel, options);
        BuildLeaderboard(panel, options);
        BuildCredits(panel);
        return root;
    }

    // A row with its icon and name, and the switch whose green face says on and grey face says off.
    static UIButton SwitchRow(Entity panel, string name, string icon, LanguageKeysEnum caption, float y, out Entity? on, out Entity? off)
    {
        // The faces lie on one button, so a tap reaches the same control in either state. Exactly
        // one face should be active at a time; whoever flips the switch must set both.
        var row = Chip(panel, name, Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight)).Entity;
        var badge = Image(row, "Badge", "circle", Left, new Vector2(14f, 0f), new Vector2(96f), new Color(0.18f, 0.45f, 0.85f));
        Image(badge.Entity, "Icon", icon, Centre, Vector2.Zero, new Vector2(60f));
        Localized(Label(row, "Caption", Left, new Vector2(130f, 0f), new Vector2(440f, 100f), UILook.BodySize, TextAlignment.MiddleLeft), caption);
        var button = Button(row, "Switch", ButtonKind.Primary, Right, new Vector2(-14f, 0f), new Vector2(230f, 96f), out var onLabel);
        Localized(onLabel, LanguageKeysEnum.On);
        // The button's normal face, with its label, serves as the "on" face; no second one is made
        // for it.
        on = FaceOf(button);
        // The "off" face is stretched over the whole button with the neutral sprite and its own
        // label, so it hides the green one when shown.
        var offFace = Stretch(button.Entity, "OffFace").AddComponent(new UIImage { Sprite = UILook.ButtonSprite(ButtonKind.Neutral), Type = UIImageType.Sliced });
        Localized(Label(offFace.Entity, "Label", Centre, Vector2.Zero, new Vector2(190f, 72f), UILook.BodySize), LanguageKeysEnum.Off);
        off = offFace.Entity;
        // The row is built as switched on; the saved setting has to be applied afterwards.
        off.SetActive(false);
        return button;
    }

    /// <summary>
    /// Returns the value on the right, not the caption: the caption is localized here, while the
    /// value is left for the chosen language's name.
    /// </summary>
    static UIText LanguageRow(Entity panel, float y)
    {
        var row = Box(panel, "Language", Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        Localized(Label(row, "Caption", Left, new Vector2(14f, 0f), new Vector2(480f, 100f), UILook.BodySize, TextAlignment.MiddleLeft),
            LanguageKeysEnum.Language_selection);
        return Label(row, "Current", Right, new Vector2(-14f, 0f), new Vector2(330f, 100f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
    }

    // The six languages two to a row, each named in its own language, the chosen one ticked.
    static void BuildLanguages(Entity panel, UIOptions options)
    {
        // Sized for three rows: 3 * 112 + 2 * 24 = 384. The loop below follows the number of
        // entries instead, so a seventh language would land in a fourth row below this box, and
        // the 3 and 2 would have to change with it.
        var list = Box(panel, "Languages", Top, new Vector2(0f, -590f), new Vector2(RowWidth, 3f * CellSize.Y + 2f * 24f));
        var languages = list.AddComponent(new UILanguagePanel { options = options });
        var cells = new List<UILanguageCell>();
        for (int i = 0; i < LanguageAssets.Entries.Count; i++)
        {
            var entry = LanguageAssets.Entries[i];
            // Even entries go left and odd ones right, and the integer division gives the row.
            // Entry 3 gets x = 440 * 0.5 = 220 and y = -1 * 136 = -136. Two cells of 400 and the
            // gap of 40 fill the row width of 840 exactly.
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * (CellSize.X + 40f) * 0.5f, -(i / 2) * (CellSize.Y + 24f));
            var button = Button(list, "Language" + i, ButtonKind.Secondary, Top, position, CellSize, out var name);
            // The name is narrowed by 130 and moved 30 to the left to keep it clear of the tick at
            // the right edge.
            name.Rect!.SizeDelta = new Vector2(CellSize.X - 130f, CellSize.Y - 24f);
            name.Rect.AnchoredPosition = new Vector2(-30f, 0f);
            var tick = Image(FaceOf(button), "Selected", "check", Right, new Vector2(-16f, 0f), new Vector2(72f));
            // No language is ticked at first; selectedImage lets the right cell be marked later.
            tick.Entity.SetActive(false);
            // Each cell carries its own language, so a tap needs no lookup by index.
            cells.Add(button.Entity.AddComponent(new UILanguageCell { selectedLanguage = entry.Language, languageText = name, selectedImage = tick.Entity }));
        }
        // Handed over in the order of LanguageAssets.Entries, once all cells exist.
        languages.languageCells = [.. cells];
    }

    // Sign-in and the leaderboard of the social service; offered only where the game keeps a leaderboard.
    static void BuildLeaderboard(Entity panel, UIOptions options)
    {
        // The credits box ends at 50 + 300 = 350 from the bottom, so 380 leaves a gap of 30. That
        // gap and the row's 120 make up LeaderboardRoom's 150; keep the three in step.
        var entry = Box(panel, "Leaderboard", Bottom, new Vector2(0f, 380f), new Vector2(RowWidth, RowHeight));
        options.leaderboardObj = entry;
        // Three buttons of 260 in a row of 840 leave 30 between neighbours.
        options.btnLeaderboard = Button(entry, "Show", ButtonKind.Secondary, Left, Vector2.Zero, LeaderboardButton, out var show, UILook.SmallSize);
        Localized(show, LanguageKeysEnum.Leaderboard);
        options.btnSignIn = Button(entry, "SignIn", ButtonKind.Primary, Centre, Vector2.Zero, LeaderboardButton, out var signIn, UILook.SmallSize);
        Localized(signIn, LanguageKeysEnum.Sign_In);
        // Sign-in and sign-out are separate entities, so each can be shown or hidden alone. Both
        // are left active here; choosing between them by sign-in state comes later.
        options.SignInObj = options.btnSignIn.Entity;
        options.btnSignOut = Button(entry, "SignOut", ButtonKind.Neutral, Right, Vector2.Zero, LeaderboardButton, out var signOut, UILook.SmallSize);
        Localized(signOut, LanguageKeysEnum.Sing_Out);
        options.SignOutObj = options.btnSignOut.Entity;
    }

    static void BuildCredits(Entity panel)
    {
        var box = Chip(panel, "Credits", Bottom, new Vector2(0f, 50f), new Vector2(RowWidth, 300f)).Entity;
        Localized(Label(box, "Title", Top, new Vector2(0f, -16f), new Vector2(RowWidth - 60f, 70f), UILook.BodySize, color: UILook.Gold), LanguageKeysEnum.Credits);
        // The text is left empty here and passed to UICredits below, which has the label to work
        // with.
        var text = Label(box, "Text", Bottom, new Vector2(0f, 20f), new Vector2(RowWidth - 60f, 190f), UILook.SmallSize);
        // Slightly wider line spacing for a block of several lines in the small size.
        text.LineSpacing = 1.15f;
        box.AddComponent(new UICredits { text = text });
    }
}
