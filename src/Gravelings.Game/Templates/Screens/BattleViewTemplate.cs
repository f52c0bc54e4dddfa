/*
 * Builds the battle screen's whole display and wires it to one UIBattle component on the root.
 * Build adds that component first, because the helpers store their parts in its fields and
 * BuildArena also reads the tank's width from it. Parts for special moments, such as the boss's
 * health, the arena strip, the match strip and the notices, are built along with the rest but
 * switched off, so showing them later is only a matter of activating an entity. The match strip
 * and its pointer hang from the root, apart from the top panel.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/BattleView": the run's top strip (score and best score, the run's money, survivors left,
/// pause, the bar toward the next boss or the boss's health, a skull per boss of the world), the arena's
/// fuel in the same place, the match's own strip (timer, level, standings) with its rival pointer, the
/// booster slots at the bottom, the ability tutorial and the world-cleared notice. The middle of the
/// screen stays free for the fight.
/// </summary>
public static class BattleViewTemplate
{
    /// <summary>
    /// The skull row is 4 * (64 + 12) = 304 wide. Skulls start at 6, 82, 158 and 234, and the last
    /// ends at 298, so 6 units stay free at both ends.
    /// </summary>
    const int Skulls = 4;
    const float SkullSize = 64f;
    const float BossBarWidth = 620f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.BattleView);
        var hud = root.AddComponent<UIBattle>();
        HudPointersTemplate.Build(root, hud);
        // The lowest part in this strip is the arena's, which ends 190 + 160 = 350 units down;
        // anything added below that needs a taller strip.
        var top = EdgeStrip(root, "TopPanel", top: true, 360f);
        hud.topPanel = top;
        BuildScores(top, hud);
        BuildBossBars(top, hud);
        BuildArena(top, hud);
        BuildMatch(root, hud);
        BuildBoosters(root, hud);
        BuildAbilityTutorial(root, hud);
        // The text is a child of the panel, so activating passTipsObj shows both; txtClear is kept
        // apart so the wording can be set.
        var pass = Panel(root, "WorldCleared", Centre, new Vector2(0f, 260f), new Vector2(760f, 170f));
        hud.txtClear = Label(pass.Entity, "Text", Centre, Vector2.Zero, new Vector2(700f, 140f), UILook.TitleSize, color: UILook.Gold);
        hud.passTipsObj = pass.Entity;
        pass.Entity.SetActive(false);
        return root;
    }

    static void BuildScores(Entity top, UIBattle hud)
    {
        var score = Chip(top, "Score", TopLeft, Vector2.Zero, new Vector2(330f, 96f));
        Image(score.Entity, "Icon", "star", Left, new Vector2(-6f, 0f), new Vector2(100f));
        hud.txtPonits = Label(score.Entity, "Value", Left, new Vector2(100f, 0f), new Vector2(210f, 86f), UILook.BodySize, TextAlignment.MiddleLeft);
        // The score chip above is 96 high, so an offset of 104 leaves a gap of 8. The survivors'
        // counter at the right uses the same offset to keep the two rows level.
        var best = Chip(top, "BestScore", TopLeft, new Vector2(0f, -104f), new Vector2(330f, 70f));
        Localized(Label(best.Entity, "Caption", Left, new Vector2(22f, 0f), new Vector2(120f, 60f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Best);
        hud.txtBestScore = Label(best.Entity, "Value", Right, new Vector2(-20f, 0f), new Vector2(170f, 60f), UILook.SmallSize, TextAlignment.MiddleRight, UILook.Gold);
        hud.BestScoreUI = best.Entity;

        // The pause button fills the corner with its 110 units, so both counters start 126 from
        // the edge, which leaves 16 between them and the button.
        var money = Counter(top, "Money", "coin", TopRight, new Vector2(-126f, 0f), 300f);
        hud.inGameMoneyTxt = money.Value;
        hud.moneyPanel = money.Chip;
        var survivors = Counter(top, "SurvivorsLeft", "survivor", TopRight, new Vector2(-126f, -104f), 200f);
        hud.txtNewSurvivorsLeft = survivors.Value;
        hud.btnPause = IconButton(top, "Pause", ButtonKind.Secondary, "icon_pause", TopRight, Vector2.Zero, new Vector2(110f, 110f));
    }

    // The bar toward the next boss and the boss's health share one place; one shows at a time.
    static void BuildBossBars(Entity top, UIBattle hud)
    {
        // The box is 90 wider than the bar: the bar is held at the right and the icon takes the 90
        // units at the left.
        var progress = Box(top, "ProgressToBoss", Top, new Vector2(0f, -200f), new Vector2(BossBarWidth + 90f, 70f));
        Image(progress, "Icon", "skull", Left, new Vector2(-10f, 0f), new Vector2(90f));
        hud.fillProgressToBoss = Bar(progress, "Bar", Right, Vector2.Zero, new Vector2(BossBarWidth, 48f), UILook.ProgressBar);
        // The flash covers the whole box, icon included. It starts at alpha 0, so it stays unseen
        // until its colour is changed, and it lets presses through.
        hud.progressToBossFx = Stretch(progress, "Flash").AddComponent(new UIImage
        {
            Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = Color.White.WithAlpha(0f), RaycastTarget = false,
        });

        var health = Box(top, "BossHealth", Top, new Vector2(0f, -190f), new Vector2(BossBarWidth + 90f, 100f));
        hud.txtBossName = Label(health, "Name", Top, Vector2.Zero, new Vector2(BossBarWidth, 44f), UILook.SmallSize);
        Image(health, "Icon", "heart", BottomLeft, new Vector2(0f, -6f), new Vector2(76f));
        hud.fillBossHealth = Bar(health, "Bar", BottomRight, Vector2.Zero, new Vector2(BossBarWidth, 48f), UILook.BossBar);
        // A run begins with the progress bar, so only the health box is switched off here; the
        // code that swaps them has to toggle both.
        health.SetActive(false);

        var skulls = Box(top, "Skulls", Top, new Vector2(0f, -284f), new Vector2(Skulls * (SkullSize + 12f), SkullSize));
        for (int i = 0; i < Skulls; i++)
            hud.KuLouList.Add(Image(skulls, "Skull" + i, "skull", Left, new Vector2(i * (SkullSize + 12f) + 6f, 0f), new Vector2(SkullSize),
                Color.White));
    }

    // The arena's strip: the countdown bar and a row of fuel cans, with the weight marks of cans carried.
    static void BuildArena(Entity top, UIBattle hud)
    {
        var arena = Box(top, "CarCaravan", Top, new Vector2(0f, -190f), new Vector2(BossBarWidth, 160f));
        var frame = Chip(arena, "Tank", Top, Vector2.Zero, new Vector2(300f, 56f));
        // The width comes from the component's own maxWidthFuelTank, so the tank starts full and
        // agrees with the value the component holds. Being anchored at the left, it keeps its
        // 10-unit margin there.
        var fill = Box(frame.Entity, "Fill", Left, new Vector2(10f, 0f), new Vector2(hud.maxWidthFuelTank, 38f));
        hud.fillFuelTank = fill.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = UILook.BossBar, RaycastTarget = false });
        var cans = Box(arena, "Cans", Bottom, new Vector2(0f, 10f), new Vector2(BossBarWidth, 80f));
        hud.imageCanister = Image(cans, "Can", "fuel_can", Centre, Vector2.Zero, new Vector2(72f));
        // The marks run from the right edge inward in steps of 44, which leaves 4 units between
        // pictures of 40.
        hud.imageWeight1 = Image(arena, "Weight1", "fuel_can", Right, new Vector2(0f, -20f), new Vector2(40f));
        hud.imageWeight2 = Image(arena, "Weight2", "fuel_can", Right, new Vector2(-44f, -20f), new Vector2(40f));
        hud.imageWeight3 = Image(arena, "Weight3", "fuel_can", Right, new Vector2(-88f, -20f), new Vector2(40f));
        hud.CarCaravanUI = arena;
        arena.SetActive(false);
    }

    // The match's strip, on its own beside the top panel (which a match hides): the squad's level with
    // its bar and the timer under it at the left, the standings at the right; and the rival pointer.
    static void BuildMatch(Entity root, UIBattle hud)
    {
        var match = EdgeStrip(root, "Pvp", top: true, 400f);
        hud.pvpObj = match;
        // The level chip is 150 high, so the timer at 166 sits 16 below it, although it is built
        // first.
        var timer = Chip(match, "Timer", TopLeft, new Vector2(0f, -166f), new Vector2(330f, 96f));
        Image(timer.Entity, "Icon", "clock", Left, new Vector2(10f, 0f), new Vector2(76f));
        hud.lbl_pvpInGameTimer = Label(timer.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(180f, 86f), UILook.BodySize, TextAlignment.MiddleRight);

        var level = Chip(match, "Level", TopLeft, Vector2.Zero, new Vector2(330f, 150f));
        var star = Image(level.Entity, "Star", "star", TopLeft, new Vector2(6f, -4f), new Vector2(96f));
        hud.lbl_pvpPlayerLevel = Label(star.Entity, "Number", Centre, new Vector2(0f, -4f), new Vector2(60f, 50f), UILook.SmallSize, color: UILook.DarkText, shadow: false);
        Localized(Label(level.Entity, "Caption", TopLeft, new Vector2(110f, -14f), new Vector2(200f, 70f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Level);
        var levelBar = Chip(level.Entity, "LevelBar", Bottom, new Vector2(0f, 14f), new Vector2(300f, 44f));
        // Starts with no width, matching the bar's start size below. At 280 wide it would fill the
        // 300-unit chip but for 10 units at either side.
        var fill = Box(levelBar.Entity, "Fill", Left, new Vector2(10f, 0f), new Vector2(0f, 28f));
        fill.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = UILook.LevelBar, RaycastTarget = false });
        // Despite their names, both fields hold width and height together: from 0 by 28 up to 280
        // by 28. If the chip or the fill changes size, these have to change with it.
        hud.pvpLevelFillBar = levelBar.Entity.AddComponent(new MovedFillBar { bar = fill.GetComponent<UIRect>(), _height = new Vector2(280f, 28f), _startHeight = new Vector2(0f, 28f) });

        hud.pvpScoreBoard = BuildScoreBoard(match);
        // The pointer hangs from the root, so the match strip's switch below does not cover it;
        // BuildPointer hides its element itself.
        hud.pvpPointer = BuildPointer(root);
        match.SetActive(false);
    }

    /// <summary>
    /// Four rows of 66 with 10 units free above and below make a board of 4 * 66 + 20 = 284.
    /// </summary>
    const int BoardRows = 4;
    const float BoardRowHeight = 66f;
    const float BoardWidth = 440f;

    static UIPvpScoreBoard BuildScoreBoard(Entity match)
    {
        var panel = Chip(match, "ScoreBoard", TopRight, Vector2.Zero, new Vector2(BoardWidth, BoardRows * BoardRowHeight + 20f));
        var board = panel.Entity.AddComponent<UIPvpScoreBoard>();
        // The highlight has the size and starting place of the first row, so moving it by whole
        // row heights puts it exactly behind another row.
        var highlight = Box(panel.Entity, "PlayerBgnd", Top, new Vector2(0f, -10f), new Vector2(BoardWidth - 12f, BoardRowHeight));
        highlight.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = UILook.Gold.WithAlpha(0.28f), RaycastTarget = false });
        board.playerBgnd = highlight;
        for (int i = 0; i < BoardRows; i++)
        {
            // Rows start at -10, -76, -142 and -208. They join board.cells in that order, so index
            // 0 is the top row.
            var row = Box(panel.Entity, "Row" + i, Top, new Vector2(0f, -10f - i * BoardRowHeight), new Vector2(BoardWidth - 12f, BoardRowHeight));
            var cell = row.AddComponent<ScoreBoardCell>();
            cell.place = Label(row, "Place", Left, new Vector2(8f, 0f), new Vector2(56f, BoardRowHeight - 8f), UILook.SmallSize);
            cell.playerName = Label(row, "Name", Left, new Vector2(70f, 0f), new Vector2(260f, BoardRowHeight - 8f), UILook.SmallSize, TextAlignment.MiddleLeft);
            // Team names come from outside the game's texts: shown as they are, never as markup.
            cell.playerName.RichTextEnabled = false;
            // Without wrapping a long name stays on one line instead of spilling into the rows
            // above and below.
            cell.playerName.Wrap = false;
            cell.level = Label(row, "Level", Right, new Vector2(-10f, 0f), new Vector2(90f, BoardRowHeight - 8f), UILook.SmallSize, TextAlignment.MiddleRight);
            board.cells.Add(cell);
        }
        return board;
    }

    const float PointerSize = 120f;

    // The arrow turns; the distance and the squad's level stay upright beside it.
    static PvpPointer BuildPointer(Entity root)
    {
        var element = Box(root, "RivalPointer", Centre, Vector2.Zero, new Vector2(PointerSize));
        var arrow = Image(element, "Arrow", "arrow_right", Centre, Vector2.Zero, new Vector2(PointerSize), UILook.BossBar);
        // A child of the arrow, so it turns along with it. It is named by the pointer's own
        // constant; keep that constant here rather than a typed-out name.
        Box(arrow.Entity, BasePointer.MarkerAnchorName, Centre, Vector2.Zero, new Vector2(10f));
        // The component goes on the root and not on the element, so switching the element off
        // leaves the component itself active.
        var pointer = root.AddComponent(new PvpPointer { arrow = arrow.Rect });
        // The texts are centred 120 * 0.7 = 84 units below and above the middle, and follow
        // PointerSize if it changes.
        pointer.distanceText = Label(element, "Distance", Centre, new Vector2(0f, -PointerSize * 0.7f), new Vector2(200f, 56f), UILook.SmallSize);
        pointer.levelText = Label(element, "Level", Centre, new Vector2(0f, PointerSize * 0.7f), new Vector2(120f, 56f), UILook.BodySize);
        element.SetActive(false);
        return pointer;
    }

    // Three booster places at the bottom, each holding its booster button.
    static void BuildBoosters(Entity root, UIBattle hud)
    {
        var bottom = EdgeStrip(root, "BottomPanel", top: false, 200f);
        hud.BottomPanel = bottom;
        // Each slot must have its size before AddTo is called, because AddTo reads the slot's
        // SizeDelta and makes the button that big.
        hud.killAllRect = Box(bottom, "KillAll", BottomLeft, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        hud.newSurvivorRect = Box(bottom, "NewSurvivor", BottomRight, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        hud.incSpeedRect = Box(bottom, "IncreaseSpeed", Bottom, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        BoosterButtonTemplate.AddTo(hud.killAllRect!.Entity, SaveData.BoostersData.BoosterType.KillAll);
        BoosterButtonTemplate.AddTo(hud.newSurvivorRect!.Entity, SaveData.BoostersData.BoosterType.NewSurvivor);
        BoosterButtonTemplate.AddTo(hud.incSpeedRect!.Entity, SaveData.BoostersData.BoosterType.IncSpeed);
        // Only these two boosters get a ring; the speed booster has none, and its button also
        // hides its stock chip.
        hud.psSurv = Highlight(hud.newSurvivorRect!.Entity);
        hud.psKillAll = Highlight(hud.killAllRect!.Entity);
    }

    // The ability tutorial's ring round a booster, beating so the eye finds it.
    static Entity Highlight(Entity booster)
    {
        // The ring is 230 wide round a slot of 180, so at rest it stands out 25 units on each
        // side. It begins hidden and is returned so the caller can keep it for switching.
        var ring = Image(booster, "Highlight", "ring", Centre, Vector2.Zero, new Vector2(230f), UILook.Gold);
        ring.Entity.AddComponent(new UIPulse { loopDelay = 0.3f, pulseCount = 2, maxScale = 1.12f, speed = 0.9f, timeBetweenPulse = 0.05f, realTime = true });
        ring.Entity.SetActive(false);
        return ring.Entity;
    }

    static void BuildAbilityTutorial(Entity root, UIBattle hud)
    {
        // The holder covers the whole screen and carries the pop-up, so switching this one entity
        // shows or hides the tutorial with its text and button.
        var holder = Stretch(root, "AbilityTutorial");
        var panel = PopUp(holder, "Panel", new Vector2(860f, 640f));
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 100f), UILook.TitleSize), LanguageKeysEnum.Tips);
        Localized(Label(panel.Entity, "Text", Centre, new Vector2(0f, 40f), new Vector2(760f, 300f), UILook.BodySize),
            LanguageKeysEnum.We_found_3_charges_for_each_ability_You_can_use_them_for_free_For_additional_charges_go_to_the_shop_and_buy_more);
        // Only the button is stored here; closing the tutorial when it is pressed is left to the
        // component that holds btnCloseAbility.
        hud.btnCloseAbility = Button(panel.Entity, "Ok", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(420f, 140f), out var ok);
        Localized(ok, LanguageKeysEnum.Ok);
        hud.AbilityTutorialUI = holder;
        holder.SetActive(false);
    }
}
