/*
 * Builds the game-over screen: one root with a backdrop and three results, each stored in
 * GameOverManager. ResultPanel makes the common frame, opening motion and title of the world and
 * arena results, Row makes their captioned counters and OkButton their confirm button, while
 * PvpResultTemplate builds the match result. Only the icons and fixed captions are filled in here;
 * the labels for amounts, times and titles are handed over for the result components to use. The
 * arena panel is switched off once built, whereas the world panel is left on.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/GameOver": the dimmed backdrop, the world result (its title, the money, experience and
/// survivors counting up, the score, the run's time, twice the money for a video, and OK), the car
/// arena's result and the result of a match against bots (<see cref="PvpResultTemplate"/>).
/// </summary>
public static class GameOverTemplate
{
    const float PanelWidth = 900f;
    const float RowWidth = 720f;
    const float RowHeight = 110f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.GameOver);
        var manager = root.AddComponent<GameOverManager>();
        // Built before the result panels, which lie over it.
        manager.bgNotPVP = Backdrop(root).Entity;
        manager.gamePlayGameOver = BuildWorldResult(root);
        manager.pvpGameOver = PvpResultTemplate.Build(root);
        manager.arenaGameOver = BuildArenaResult(root);
        return root;
    }

    static UIGamePlayGO BuildWorldResult(Entity root)
    {
        // T picks the component that ResultPanel puts on the panel, so the fields filled below
        // belong to that same entity.
        var (panel, result) = ResultPanel<UIGamePlayGO>(root, "GamePlayGameOver");
        // Row returns only the value label on the right; its icon and caption are fixed here.
        // Indexes 0 to 2 give the offsets -180, -308 and -436, which leaves the score line below
        // at -560 clear of the rows.
        result.coinsCountText = Row(panel.Entity, "Coins", "coin", LanguageKeysEnum.Coins, 0);
        result.expCountText = Row(panel.Entity, "Experience", "star", LanguageKeysEnum.Exp, 1);
        result.gravelingsCountText = Row(panel.Entity, "Survivors", "survivor", LanguageKeysEnum.New_Gravelings, 2);
        result.scoreText = Label(panel.Entity, "Score", Top, new Vector2(0f, -560f), new Vector2(RowWidth, 80f), UILook.BodySize);

        var time = Box(panel.Entity, "Time", Top, new Vector2(0f, -650f), new Vector2(RowWidth, 70f));
        Image(time, "Icon", "clock", Left, new Vector2(90f, 0f), new Vector2(64f));
        // Unlike the arena's time caption, this one is not localised here but handed to the
        // result, which therefore has to supply its words.
        result.txtSurvivorTime = Label(time, "Caption", Left, new Vector2(170f, 0f), new Vector2(300f, 64f), UILook.SmallSize, TextAlignment.MiddleLeft);
        result.timeText = Label(time, "Value", Right, new Vector2(-90f, 0f), new Vector2(160f, 64f), UILook.BodySize, TextAlignment.MiddleRight);

        result.buttonX2 = IconTextButton(panel.Entity, "VideoX2", ButtonKind.Coins, "film", Bottom, new Vector2(0f, 230f), new Vector2(620f, 150f),
            out var amount, UILook.TitleSize);
        // The button's own label is the amount, so the component can write the doubled money
        // straight onto the button.
        result.txtAdCoin = amount;
        result.buttonOk = OkButton(panel.Entity, "Ok");
        // Shown in place of OK when no video is offered: the same button, on top of it.
        result.btnNoAdOK = OkButton(panel.Entity, "NoAdOk");
        return result;
    }

    /// <summary>The arena result: title, league, the rating counting with its change, coins, gems, time, the x2 video and OK.</summary>
    static UIArenaGO BuildArenaResult(Entity root)
    {
        var (panel, result) = ResultPanel<UIArenaGO>(root, "ArenaGameOver");
        var league = Chip(panel.Entity, "League", Top, new Vector2(0f, -160f), new Vector2(420f, 90f));
        Image(league.Entity, "Crown", LeagueIcons.Crown, Left, new Vector2(14f, 0f), new Vector2(72f));
        // The field is called bonusText, but the label is the one beside the crown in the league
        // chip.
        result.bonusText = Label(league.Entity, "Name", Left, new Vector2(100f, 0f), new Vector2(300f, 80f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);

        var rating = Chip(panel.Entity, "Rating", Top, new Vector2(0f, -280f), new Vector2(RowWidth, RowHeight));
        Image(rating.Entity, "Icon", "star", Left, new Vector2(10f, 0f), new Vector2(RowHeight - 6f));
        Localized(Label(rating.Entity, "Caption", Left, new Vector2(RowHeight + 20f, 0f), new Vector2(260f, RowHeight - 16f), UILook.BodySize, TextAlignment.MiddleLeft), LanguageKeysEnum.Rating);
        // The rating and its change are separate labels, both measured from the right edge: the
        // change at -24 is 140 wide, so it reaches -164, and the rating starts past it at -170.
        result.ratingCounterText = Label(rating.Entity, "Value", Right, new Vector2(-170f, 0f), new Vector2(200f, RowHeight - 16f), UILook.TitleSize, TextAlignment.MiddleRight, UILook.Gold);
        result.ratingChangeText = Label(rating.Entity, "Change", Right, new Vector2(-24f, 0f), new Vector2(140f, RowHeight - 16f), UILook.BodySize, TextAlignment.MiddleRight);

        // The rows start at -410 instead of Row's default -180, to leave room for the league and
        // rating chips. Coins land at -410 and gems one step of 128 lower, at -538.
        result.coinsCountText = Row(panel.Entity, "Coins", "coin", LanguageKeysEnum.Coins, 0, -410f);
        result.gemsText = Row(panel.Entity, "Gems", "pizza", LanguageKeysEnum.your_reward, 1, -410f);
        var time = Box(panel.Entity, "Time", Top, new Vector2(0f, -680f), new Vector2(RowWidth, 70f));
        Image(time, "Icon", "clock", Left, new Vector2(90f, 0f), new Vector2(64f));
        Localized(Label(time, "Caption", Left, new Vector2(170f, 0f), new Vector2(300f, 64f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Time);
        result.timeText = Label(time, "Value", Right, new Vector2(-90f, 0f), new Vector2(160f, 64f), UILook.BodySize, TextAlignment.MiddleRight);

        result.buttonX2 = IconTextButton(panel.Entity, "VideoX2", ButtonKind.Pizza, "film", Bottom, new Vector2(0f, 230f), new Vector2(620f, 150f),
            out var amount, UILook.TitleSize);
        // In the arena, ratingText is the label on the video button; the rating itself is shown by
        // ratingCounterText.
        result.ratingText = amount;
        result.buttonOk = OkButton(panel.Entity, "Ok");
        // Hidden only after all its parts are wired, so the screen does not start with the arena
        // panel lying over the world panel.
        panel.Entity.SetActive(false);
        return result;
    }

    /// <summary>A result's panel over the backdrop, opening with a short fade and scale, with its title.</summary>
    static (UIImage Panel, T Result) ResultPanel<T>(Entity root, string name) where T : UIBaseGO, new()
    {
        var panel = Panel(root, name, Centre, new Vector2(0f, 40f), new Vector2(PanelWidth, 1240f));
        panel.Entity.AddComponent<UICanvasGroup>();
        panel.Entity.AddComponent(new UIOpenMotion { seconds = UILook.OpenSeconds });
        // The UIBaseGO constraint is what lets this shared code set popUpName without knowing
        // which result it builds.
        var result = panel.Entity.AddComponent<T>();
        result.popUpName = Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 120f, 110f), UILook.TitleSize, color: UILook.Gold);
        return (panel, result);
    }

    /// <summary>
    /// One captioned counter. The offset is top - index * 128, the row height of 110 plus a gap of
    /// 18, so a change of RowHeight moves every row but not the elements placed below them with
    /// fixed numbers.
    /// </summary>
    static UIText Row(Entity panel, string name, string icon, LanguageKeysEnum caption, int index, float top = -180f)
    {
        var row = Chip(panel, name, Top, new Vector2(0f, top - index * (RowHeight + 18f)), new Vector2(RowWidth, RowHeight));
        Image(row.Entity, "Icon", icon, Left, new Vector2(10f, 0f), new Vector2(RowHeight - 6f));
        Localized(Label(row.Entity, "Caption", Left, new Vector2(RowHeight + 20f, 0f), new Vector2(320f, RowHeight - 16f), UILook.BodySize, TextAlignment.MiddleLeft), caption);
        return Label(row.Entity, "Value", Right, new Vector2(-30f, 0f), new Vector2(240f, RowHeight - 16f), UILook.TitleSize, TextAlignment.MiddleRight, UILook.Gold);
    }

    /// <summary>
    /// The place and size are fixed, so two calls on one panel give buttons that cover each other
    /// exactly; the world result relies on this for its OK and NoAdOk pair. Only the name tells
    /// them apart.
    /// </summary>
    public static UIButton OkButton(Entity panel, string name)
    {
        var button = Button(panel, name, ButtonKind.Primary, Bottom, new Vector2(0f, 60f), new Vector2(480f, 140f), out var label, UILook.TitleSize);
        Localized(label, LanguageKeysEnum.Ok);
        return button;
    }
}
