/*
 * Builds the pop-up that holds the leaderboard and the achievement list. Build makes the panel and
 * its two tabs, then fills one full-size holder per tab, both lying over the same area, and stores
 * each part in the field of the component that drives it. The tabs have to exist before the
 * achievement list, since that list hangs its count badge on its tab. Each list has one model
 * cell, filled once here and given to its panel as the cell prefab.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UIAchievements": a pop-up with two tabs over one area, the leaderboard (a hundred places,
/// a loader until the scores come, the player's own row at the foot) and the achievement lines (medal,
/// name, goal, progress, the pizza reward with its claim button, the done mark).
/// </summary>
public static class AchievementsTemplate
{
    const float PanelWidth = 980f;
    const float PanelHeight = 1560f;
    const float ListWidth = 900f;
    /// <summary>
    /// Negative is downward from the panel's top edge. The lists add this value to the panel
    /// height, which takes the 200 units of the tab row off their own height.
    /// </summary>
    const float ListTop = -200f;
    const float AchievementRowHeight = 230f;
    const float PlaceRowHeight = 110f;
    const float PlayerRowHeight = 130f;
    static readonly Color PlayerRowTint = new(0.45f, 0.34f, 0.08f, 0.85f);
    static readonly Color BadgeRed = new(0.88f, 0.26f, 0.23f);

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UIChievement);
        var popup = root.AddComponent<UILeaderboardAchievementsPopup>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, PanelHeight)).Entity;
        // The tab centres lie 400 apart and each tab is 380 wide, which leaves a gap of 20 between
        // them.
        popup.btn_leaderboard = Tab(panel, "LeaderboardTab", -200f, LanguageKeysEnum.Leaderboard);
        popup.btn_achievements = Tab(panel, "AchievementsTab", 200f, LanguageKeysEnum.Achievements);
        popup.btn_close = CloseButton(panel);
        popup.leaderboard = BuildLeaderboard(panel);
        popup.achievements = BuildAchievements(panel, popup.btn_achievements);
        return root;
    }

    static UIButton Tab(Entity panel, string name, float x, LanguageKeysEnum caption)
    {
        var tab = Button(panel, name, ButtonKind.Neutral, Top, new Vector2(x, -50f), new Vector2(380f, 120f), out var label);
        Localized(label, caption);
        return tab;
    }

    static UILeaderboardPanel BuildLeaderboard(Entity panel)
    {
        var holder = Stretch(panel, "Leaderboard");
        // The height is 1560 - 200 - 130 - 80 = 1150, so the list ends 210 above the panel's foot.
        // The player's row reaches from 40 to 170 there, which leaves 40 free between them.
        var list = ScrollList(holder, "Places", Top, new Vector2(0f, ListTop), new Vector2(ListWidth, PanelHeight + ListTop - PlayerRowHeight - 80f),
            new Vector2(ListWidth, PlaceRowHeight));
        var board = holder.AddComponent(new UILeaderboardPanel { scrollRect = list.View, cellPrefab = list.Cell });
        // The cell is filled after the board has been given it; this works because the board holds
        // a reference to the same cell.
        BuildPlace(list.Cell.Entity);

        // The loader is left active here, so hiding it once scores are there is up to the code
        // that holds board.loader.
        var loader = Box(holder, "Loader", Centre, Vector2.Zero, new Vector2(ListWidth, 300f));
        Image(loader, "Icon", "clock", Top, Vector2.Zero, new Vector2(140f));
        Localized(Label(loader, "Text", Bottom, Vector2.Zero, new Vector2(ListWidth, 110f), UILook.BodySize), LanguageKeysEnum.Waiting);
        board.loader = loader;

        // The player's row belongs to the holder and not to the scroll list, so it keeps its place
        // while the list moves.
        var own = Chip(holder, "PlayerRow", Bottom, new Vector2(0f, 40f), new Vector2(ListWidth, PlayerRowHeight));
        own.Sprite = UILook.BarFillSprite;
        own.Color = PlayerRowTint;
        board.localUserRect = own.Entity;
        board.lbl_localUserRank = Label(own.Entity, "Rank", Left, new Vector2(20f, 0f), new Vector2(110f, 100f), UILook.TitleSize, color: UILook.Gold);
        board.lbl_localUserName = Label(own.Entity, "Name", Left, new Vector2(150f, 0f), new Vector2(440f, 100f), UILook.BodySize, TextAlignment.MiddleLeft);
        board.lbl_localUserScore = Label(own.Entity, "Score", Right, new Vector2(-30f, 0f), new Vector2(280f, 100f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
        return board;
    }

    static void BuildPlace(Entity cell)
    {
        var place = cell.AddComponent<UILeaderboardCell>();
        Stretch(cell, "Back").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = UILook.ChipTint, RaycastTarget = false });
        // The cup and the place number below take the same 90-unit square at the left, so they
        // cover each other whenever both are active.
        place.img_topCup = Image(cell, "Cup", "cup_gold", Left, new Vector2(20f, 0f), new Vector2(90f));
        place.lbl_playerPlace = Label(cell, "Place", Left, new Vector2(20f, 0f), new Vector2(90f, 90f), UILook.BodySize);
        place.lbl_playerName = Label(cell, "Name", Left, new Vector2(130f, 0f), new Vector2(480f, 86f), UILook.BodySize, TextAlignment.MiddleLeft);
        place.lbl_playerScore = Label(cell, "Score", Right, new Vector2(-30f, 0f), new Vector2(260f, 86f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
    }

    static UIAchievementsPanel BuildAchievements(Entity panel, UIButton tab)
    {
        var holder = Stretch(panel, "Achievements");
        // There is no fixed row at the foot of this tab, so the list takes 1560 - 200 - 40 = 1320
        // units and stops 40 above the panel's edge.
        var list = ScrollList(holder, "Lines", Top, new Vector2(0f, ListTop), new Vector2(ListWidth, PanelHeight + ListTop - 40f),
            new Vector2(ListWidth, AchievementRowHeight));
        var achievements = holder.AddComponent(new UIAchievementsPanel { scrollRect = list.View, cellPrefab = list.Cell });
        BuildLine(list.Cell.Entity);
        // The badge hangs from the tab's face and not from the holder, so hiding the achievement
        // list does not hide the count. Its offset of 20 pushes it past the tab's top right
        // corner.
        var badge = Image(FaceOf(tab), "Badge", "circle", TopRight, new Vector2(20f, 20f), new Vector2(70f), BadgeRed);
        achievements.newAchievementsInPopupObj = badge.Entity;
        achievements.newAchievementsInPopupCount = Label(badge.Entity, "Count", Centre, Vector2.Zero, new Vector2(60f), UILook.SmallSize);
        return achievements;
    }

    /// <summary>
    /// The 900-unit row has three columns: the medal from 20 to 190, the texts and bar from 210 to
    /// 640, and the reward side from 660 to 880. Widening one means moving its neighbours.
    /// </summary>
    static void BuildLine(Entity cell)
    {
        var line = cell.AddComponent<AchievementContent>();
        Stretch(cell, "Back").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = UILook.ChipTint, RaycastTarget = false });
        // Medal 1 is only the picture the model cell starts with; the icon field lets each line
        // set its own.
        line.icon = Image(cell, "Medal", AchievementIcons.Name(1), Left, new Vector2(20f, 0f), new Vector2(170f));
        line.nameText = Label(cell, "Name", TopLeft, new Vector2(210f, -18f), new Vector2(430f, 66f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);
        line.descriptionText = Label(cell, "Description", Left, new Vector2(210f, 4f), new Vector2(430f, 56f), UILook.SmallSize, TextAlignment.MiddleLeft);
        var bar = Bar(cell, "Progress", BottomLeft, new Vector2(210f, 22f), new Vector2(430f, 56f), UILook.ProgressBar);
        // Two handles on one bar: the entity to show or hide it, the component to set its fill.
        line.progress = bar.Entity;
        line.progressBar = bar;
        line.currentValueText = Label(bar.Entity, "Value", Centre, Vector2.Zero, new Vector2(420f, 50f), UILook.SmallSize);

        var reward = Box(cell, "Reward", TopRight, new Vector2(-20f, -20f), new Vector2(220f, 70f));
        Image(reward, "Pizza", "pizza", Left, Vector2.Zero, new Vector2(70f));
        line.rewardText = Label(reward, "Amount", Right, Vector2.Zero, new Vector2(140f, 66f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
        line.button = Button(cell, "Claim", ButtonKind.Primary, BottomRight, new Vector2(-20f, 20f), new Vector2(220f, 100f), out var claim);
        Localized(claim, LanguageKeysEnum.Claim);
        // The mark lies over the claim button's place, so a line should show one or the other.
        line.completed = Image(cell, "Done", "check", BottomRight, new Vector2(-70f, 16f), new Vector2(110f)).Entity;
    }
}
