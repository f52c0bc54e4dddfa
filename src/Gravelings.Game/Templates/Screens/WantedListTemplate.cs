/*
 * Builds the wanted list pop-up and the two cells that UIWantedList keeps as its prefabs. Build
 * makes the panel and the scroll list, then calls BuildWorldCell and BuildBossCell, which each
 * attach a cell component and fill in its fields. Both cells take their gem display from Reward
 * and their button and tick from Claim. The pop-up is returned inactive, so it has to be switched
 * on to be seen.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The wanted list, one of the main menu's pop-ups: a list that scrolls down through the worlds, each with
/// its bonus cell (kill all the world's bosses) and then a cell per boss with the boss's figure, its kills
/// toward the next stage, the stage's gems and the claim.
/// </summary>
public static class WantedListTemplate
{
    /// <summary>
    /// A Vector2 cannot be a const, hence static readonly.
    /// </summary>
    static readonly Vector2 Size = new(980f, 1680f);
    const float CellWidth = 920f;
    const float WorldCellHeight = 200f;
    const float BossCellHeight = 230f;
    const float BossPicture = 200f;

    public static UIWantedList Build(PopUpsPanel popUps)
    {
        var root = Stretch(popUps.Entity, "WantedList");
        var list = root.AddComponent<UIWantedList>();
        // The pop-up the list refers to is the whole root, the same entity that is switched off at
        // the end of the build.
        list.popup = root;
        var panel = FittedPopUp(root, "WantedListPanel", Size, backdrop: false).Entity;
        list.btnClose = CloseButton(panel);
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(Size.X - 260f, 100f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Wanted_list);
        list.mat = UIMaterials.Grey;
        // The order matters to whoever indexes the pair: 0 is the picture for not ready, 1 the one
        // for ready.
        list.pizzaTexture2Ds = [MenuLooks.PizzaNotReady, MenuLooks.PizzaReady];
        // Starting 170 below the top and 210 shorter than the panel, the list leaves 40 free at
        // the bottom. Its width of 940 gives a 920 cell 10 on each side.
        var view = ScrollList(panel, "Bosses", Top, new Vector2(0f, -170f), new Vector2(Size.X - 40f, Size.Y - 210f), horizontal: false);
        list.scrollRect = view;
        var content = view.Content!.Entity;
        // Both cells are made inside the scroll content at offset zero, so they share one place
        // until something positions them.
        list.killAllBossesPrefab = BuildWorldCell(content);
        list.bossCellPrefab = BuildBossCell(content);
        root.SetActive(false);
        return list;
    }

    static UIRect BuildWorldCell(Entity content)
    {
        var row = Box(content, "KillAllBosses", Top, Vector2.Zero, new Vector2(CellWidth, WorldCellHeight));
        row.AddComponent(new UIImage { Sprite = MenuIcons.CardOpenLast, Type = UIImageType.Sliced, RaycastTarget = false });
        var cell = row.AddComponent<UICellKillAllBosses>();
        cell.textWorldName = Label(row, "World", TopLeft, new Vector2(30f, -16f), new Vector2(520f, 70f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);
        cell.textKill = Label(row, "Kill", TopLeft, new Vector2(30f, -84f), new Vector2(520f, 50f), UILook.SmallSize, TextAlignment.MiddleLeft);
        cell.progresImage = FillBar(row, "Progress", BottomLeft, new Vector2(30f, 22f), new Vector2(420f, 50f), UILook.ProgressBar);
        // The count hangs on the fill's parent and not on the fill, so it is centred on the whole
        // bar however far that is filled.
        cell.progressText = Label(cell.progresImage.Entity.Parent!, "Count", Centre, Vector2.Zero, new Vector2(400f, 46f), UILook.SmallSize);
        cell.textReward = Reward(row, new Vector2(-300f, 0f));
        cell.btnClaim = Claim(row, out cell.objDone);
        // 920 / 2 - 140 = 320 right of the row's centre, which is the middle of the claim button
        // to within one unit (460 - 24 - 115 = 321).
        cell.claimFx = Flash(row, "ClaimFx", new Vector2(CellWidth * 0.5f - 140f, 0f), 220f, UILook.Gold);
        return row.GetComponent<UIRect>()!;
    }

    static UIRect BuildBossCell(Entity content)
    {
        var row = Box(content, "Boss", Top, Vector2.Zero, new Vector2(CellWidth, BossCellHeight));
        row.AddComponent(new UIImage { Sprite = MenuIcons.CardOpen, Type = UIImageType.Sliced, RaycastTarget = false });
        var cell = row.AddComponent<UIBossCell>();
        var picture = Box(row, "Picture", Left, new Vector2(14f, 0f), new Vector2(BossPicture));
        Stretch(picture, "Frame").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = UILook.ChipTint, RaycastTarget = false });
        // The figure fills the same square as the frame and has no texture yet when the cell is
        // returned.
        cell.rawImage = Stretch(picture, "Figure").AddComponent(new UIRawImage { RaycastTarget = false });
        cell.Lock = Image(picture, "Lock", MenuLooks.Lock, BottomRight, new Vector2(-6f, 6f), new Vector2(70f));
        cell.textName = Label(row, "Name", TopLeft, new Vector2(240f, -18f), new Vector2(360f, 70f), UILook.BodySize, TextAlignment.MiddleLeft);

        var progress = Box(row, "Progress", BottomLeft, new Vector2(240f, 30f), new Vector2(330f, 56f));
        // The cell keeps the box around the bar, skull and count, so switching this one entity
        // hides the three together.
        cell.objProgress = progress;
        cell.progressImage = FillBar(progress, "Bar", Centre, Vector2.Zero, new Vector2(330f, 56f), UILook.BossBar);
        Image(progress, "Skull", "skull", Left, new Vector2(-10f, 0f), new Vector2(66f));
        cell.textKillCount = Label(progress, "Kills", Centre, new Vector2(20f, 0f), new Vector2(260f, 50f), UILook.SmallSize);

        // The icon is kept here, unlike in the world cell, so a boss cell can change its pizza
        // picture.
        cell.textReward = Reward(row, new Vector2(-300f, 0f), out cell.pizzaIcon);
        cell.buttonClaim = Claim(row, out cell.objDone);
        cell.claimFx = Flash(row, "ClaimFx", new Vector2(CellWidth * 0.5f - 140f, 0f), 220f, UILook.Gold);
        return row.GetComponent<UIRect>()!;
    }

    /// <summary>
    /// For rows whose pizza picture stays as built: it drops the icon.
    /// </summary>
    static UIText Reward(Entity row, Vector2 position) => Reward(row, position, out _);

    /// <summary>The gems of the next claim: a pizza slice and the number.</summary>
    static UIText Reward(Entity row, Vector2 position, out UIImage icon)
    {
        var reward = Box(row, "Reward", Right, position, new Vector2(150f, 90f));
        icon = Image(reward, "Pizza", MenuLooks.PizzaReady, Left, Vector2.Zero, new Vector2(70f));
        return Label(reward, "Gems", Right, Vector2.Zero, new Vector2(80f, 70f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);
    }

    /// <summary>The claim button at the row's right end and the tick that takes its place once all is claimed.</summary>
    static UIButton Claim(Entity row, out Entity? done)
    {
        var claim = Button(row, "Claim", ButtonKind.Primary, Right, new Vector2(-24f, 0f), new Vector2(230f, 120f), out var label);
        Localized(label, LanguageKeysEnum.Claim);
        done = Image(row, "Done", "icon_done", Right, new Vector2(-70f, 0f), new Vector2(120f)).Entity;
        // The tick overlaps the button's place, its centre 130 from the row's right edge against
        // 139, so a row starts with the button alone. Whoever switches one on has to switch the
        // other off.
        done.SetActive(false);
        return claim;
    }
}
