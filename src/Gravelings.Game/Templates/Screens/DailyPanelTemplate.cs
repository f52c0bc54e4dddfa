/*
 * Builds the weekly bonus calendar and connects its parts to UIDailyPanel. Build lays out the
 * title, week number, close button and scroll list, and BuildCell makes the one day row that the
 * list uses as its prefab. The panel is switched off last, once all its references are set, and
 * the caller gets the component.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The daily bonus calendar, a pop-up of the menu's pop-ups panel: its title and week, and a list of the
/// seven days of the week, each with its picture, amount, claim button or day label, and a cover over
/// the days claimed or to come.
/// </summary>
public static class DailyPanelTemplate
{
    const float RowWidth = 860f;
    const float RowHeight = 168f;
    /// <summary>
    /// Each of the seven days gets its row height plus 10: 7 * 178 = 1246. Starting 240 down, the
    /// list ends at 1486 of the panel's 1580, so a taller row also needs a taller panel.
    /// </summary>
    const float ListHeight = 7 * (RowHeight + 10f);

    public static UIDailyPanel Build(Entity holder, PopUpsPanel popUps)
    {
        var panel = OpeningPanel(holder, "DailyPanel", new Vector2(960f, 1580f)).Entity;
        var daily = panel.AddComponent(new UIDailyPanel { popUps = popUps });
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Daily_rewards);
        var week = Chip(panel, "Week", Top, new Vector2(0f, -160f), new Vector2(340f, 84f)).Entity;
        Localized(Label(week, "Caption", Left, new Vector2(30f, 0f), new Vector2(200f, 70f), UILook.BodySize, TextAlignment.MiddleRight), LanguageKeysEnum.Week);
        daily.dailyHeaderText = Label(week, "Number", Right, new Vector2(-30f, 0f), new Vector2(80f, 70f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold);
        daily.btnClose = CloseButton(panel);
        // The flag's name is taken from UIDailyPanel, so the controller and the code that sets it
        // cannot drift apart.
        daily.dailyAnim = panel.AddComponent(new Animator
        {
            Controller = new AnimatorController("Daily").Parameter(UIDailyPanel.OpenedFlag, AnimatorParameterKind.Bool, 1f).State("Opened"),
        });

        var view = Box(panel, "List", Top, new Vector2(0f, -240f), new Vector2(RowWidth, ListHeight));
        view.AddComponent(new UIImage { Color = Color.White.WithAlpha(0f) });
        // The mask only cuts the rows to the list's area; its image is fully clear and not drawn,
        // so the panel shows behind them.
        view.AddComponent(new UIMask { ShowMaskGraphic = false });
        var scroll = view.AddComponent<UIScrollView>();
        var content = Stretch(view, "Content");
        scroll.Content = content.GetComponent<UIRect>();
        daily.scrollRect = scroll;
        // BuildCell sets rectTransform when it creates the cell, so the prefab reference is ready
        // here.
        daily.cellPrefab = BuildCell(content).rectTransform;
        panel.SetActive(false);
        return daily;
    }

    static UIDailyCell BuildCell(Entity content)
    {
        var row = Chip(content, "Day", Top, Vector2.Zero, new Vector2(RowWidth, RowHeight)).Entity;
        var rect = row.GetComponent<UIRect>()!;
        // With the pivot in the middle, the row scales around its centre and its position is
        // measured to that point, 84 below its top edge. Code that places rows has to allow for
        // this.
        rect.Pivot = UIKit.Centre;
        var cell = row.AddComponent(new UIDailyCell { rectTransform = rect });
        cell.claimFx = RewardParts.Glow(row, "ClaimFx", new Vector2(-330f, 0f), 300f, duration: 1.2f);
        cell.dailyPresent = Image(row, "Present", RewardBoxIcons.CoinPile, Left, new Vector2(30f, 0f), new Vector2(130f));
        cell.boosterImage = Image(row, "Booster", "booster_new_survivor", Left, new Vector2(30f, 0f), new Vector2(130f));
        // Child of the booster picture, so switching the picture off hides the count too. It
        // starts 10 past the picture's right edge, at 170 in the row.
        cell.boosterCountText = Label(cell.boosterImage.Entity, "Count", Right, new Vector2(210f, 0f), new Vector2(200f, 110f), UILook.TitleSize, TextAlignment.MiddleLeft);
        cell.coinsCountText = Label(row, "Coins", Left, new Vector2(190f, 0f), new Vector2(300f, 110f), UILook.TitleSize, TextAlignment.MiddleLeft);
        // A day shows only what its reward type turns on.
        cell.boosterImage.Entity.SetActive(false);
        cell.coinsCountText.Entity.SetActive(false);
        cell.multiplierText = Label(row, "Multiplier", Left, new Vector2(190f, 0f), new Vector2(300f, 110f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold);
        // The bolt hangs on the multiplier text and shows or hides with it. The text starts at
        // 190, so -160 puts the bolt at 30, where the other pictures start.
        Image(cell.multiplierText.Entity, "Bolt", "bolt", Left, new Vector2(-160f, 0f), new Vector2(120f));
        cell.multiplierText.Entity.SetActive(false);
        // The cover spans the whole row but ignores the pointer, so it does not keep presses from
        // the claim button.
        cell.halfTransparentImage = Stretch(row, "Cover").AddComponent(new UIImage
        {
            Sprite = UILook.BarFrameSprite,
            Type = UIImageType.Sliced,
            Color = Color.Black.WithAlpha(0.45f),
            RaycastTarget = false,
        });
        cell.dayNumberText = Label(row, "DayNumber", Right, new Vector2(-40f, 0f), new Vector2(280f, 110f), UILook.BodySize, TextAlignment.MiddleRight);
        // Shares the row's right end with the day number: the button spans 536 to 836 and the
        // label 540 to 820, so a row should show only one of them.
        cell.btnClaim = Button(row, "Claim", ButtonKind.Primary, Right, new Vector2(-24f, 0f), new Vector2(300f, 124f), out var claim);
        Localized(claim, LanguageKeysEnum.Claim);
        return cell;
    }
}
