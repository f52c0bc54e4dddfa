using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/BattleView": the run's top strip (score and best score, the run's money, survivors left,
/// pause, the bar toward the next boss or the boss's health, a skull per boss of the world), the arena's
/// fuel and the match's timer in the same place, the booster slots at the bottom, the ability tutorial
/// and the world-cleared notice. The middle of the screen stays free for the fight.
/// </summary>
public static class BattleViewTemplate
{
    const int Skulls = 4;
    const float SkullSize = 64f;
    const float BossBarWidth = 620f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.BattleView);
        var hud = root.AddComponent<UIBattle>();
        HudPointersTemplate.Build(root, hud);
        var top = EdgeStrip(root, "TopPanel", top: true, 360f);
        hud.topPanel = top;
        BuildScores(top, hud);
        BuildBossBars(top, hud);
        BuildArena(top, hud);
        BuildMatch(top, hud);
        BuildBoosters(root, hud);
        BuildAbilityTutorial(root, hud);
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
        var best = Chip(top, "BestScore", TopLeft, new Vector2(0f, -104f), new Vector2(330f, 70f));
        Localized(Label(best.Entity, "Caption", Left, new Vector2(22f, 0f), new Vector2(120f, 60f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Best);
        hud.txtBestScore = Label(best.Entity, "Value", Right, new Vector2(-20f, 0f), new Vector2(170f, 60f), UILook.SmallSize, TextAlignment.MiddleRight, UILook.Gold);
        hud.BestScoreUI = best.Entity;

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
        var progress = Box(top, "ProgressToBoss", Top, new Vector2(0f, -200f), new Vector2(BossBarWidth + 90f, 70f));
        Image(progress, "Icon", "skull", Left, new Vector2(-10f, 0f), new Vector2(90f));
        hud.fillProgressToBoss = Bar(progress, "Bar", Right, Vector2.Zero, new Vector2(BossBarWidth, 48f), UILook.ProgressBar);
        hud.progressToBossFx = Stretch(progress, "Flash").AddComponent(new UIImage
        {
            Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = Color.White.WithAlpha(0f), RaycastTarget = false,
        });

        var health = Box(top, "BossHealth", Top, new Vector2(0f, -190f), new Vector2(BossBarWidth + 90f, 100f));
        hud.txtBossName = Label(health, "Name", Top, Vector2.Zero, new Vector2(BossBarWidth, 44f), UILook.SmallSize);
        Image(health, "Icon", "heart", BottomLeft, new Vector2(0f, -6f), new Vector2(76f));
        hud.fillBossHealth = Bar(health, "Bar", BottomRight, Vector2.Zero, new Vector2(BossBarWidth, 48f), UILook.BossBar);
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
        var fill = Box(frame.Entity, "Fill", Left, new Vector2(10f, 0f), new Vector2(hud.maxWidthFuelTank, 38f));
        hud.fillFuelTank = fill.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = UILook.BossBar, RaycastTarget = false });
        var cans = Box(arena, "Cans", Bottom, new Vector2(0f, 10f), new Vector2(BossBarWidth, 80f));
        hud.imageCanister = Image(cans, "Can", "fuel_can", Centre, Vector2.Zero, new Vector2(72f));
        hud.imageWeight1 = Image(arena, "Weight1", "fuel_can", Right, new Vector2(0f, -20f), new Vector2(40f));
        hud.imageWeight2 = Image(arena, "Weight2", "fuel_can", Right, new Vector2(-44f, -20f), new Vector2(40f));
        hud.imageWeight3 = Image(arena, "Weight3", "fuel_can", Right, new Vector2(-88f, -20f), new Vector2(40f));
        hud.CarCaravanUI = arena;
        arena.SetActive(false);
    }

    // The match's strip: its timer and the squad's level.
    static void BuildMatch(Entity top, UIBattle hud)
    {
        var match = Chip(top, "Pvp", Top, Vector2.Zero, new Vector2(420f, 96f));
        hud.lbl_pvpInGameTimer = Label(match.Entity, "Timer", Left, new Vector2(24f, 0f), new Vector2(200f, 86f), UILook.BodySize, TextAlignment.MiddleLeft);
        hud.lbl_pvpPlayerLevel = Label(match.Entity, "Level", Right, new Vector2(-24f, 0f), new Vector2(160f, 86f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
        hud.pvpObj = match.Entity;
        match.Entity.SetActive(false);
    }

    // Three booster places at the bottom, each holding its booster button.
    static void BuildBoosters(Entity root, UIBattle hud)
    {
        var bottom = EdgeStrip(root, "BottomPanel", top: false, 200f);
        hud.BottomPanel = bottom;
        hud.killAllRect = Box(bottom, "KillAll", BottomLeft, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        hud.newSurvivorRect = Box(bottom, "NewSurvivor", BottomRight, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        hud.incSpeedRect = Box(bottom, "IncreaseSpeed", Bottom, Vector2.Zero, new Vector2(180f)).GetComponent<UIRect>();
        BoosterButtonTemplate.AddTo(hud.killAllRect!.Entity, SaveData.BoostersData.BoosterType.KillAll);
        BoosterButtonTemplate.AddTo(hud.newSurvivorRect!.Entity, SaveData.BoostersData.BoosterType.NewSurvivor);
        BoosterButtonTemplate.AddTo(hud.incSpeedRect!.Entity, SaveData.BoostersData.BoosterType.IncSpeed);
        hud.psSurv = Box(hud.newSurvivorRect!.Entity, "Highlight", Centre, Vector2.Zero, new Vector2(220f));
        hud.psKillAll = Box(hud.killAllRect!.Entity, "Highlight", Centre, Vector2.Zero, new Vector2(220f));
        hud.psSurv.SetActive(false);
        hud.psKillAll.SetActive(false);
    }

    static void BuildAbilityTutorial(Entity root, UIBattle hud)
    {
        var holder = Stretch(root, "AbilityTutorial");
        var panel = PopUp(holder, "Panel", new Vector2(860f, 640f));
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 100f), UILook.TitleSize), LanguageKeysEnum.Tips);
        Localized(Label(panel.Entity, "Text", Centre, new Vector2(0f, 40f), new Vector2(760f, 300f), UILook.BodySize),
            LanguageKeysEnum.We_found_3_charges_for_each_ability_You_can_use_them_for_free_For_additional_charges_go_to_the_shop_and_buy_more);
        hud.btnCloseAbility = Button(panel.Entity, "Ok", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(420f, 140f), out var ok);
        Localized(ok, LanguageKeysEnum.Ok);
        hud.AbilityTutorialUI = holder;
        holder.SetActive(false);
    }
}
