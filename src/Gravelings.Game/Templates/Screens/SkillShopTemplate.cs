/*
 * Builds the shop page in code and hands its parts to the components that run it. Build makes the
 * page, attaches a UIPopupShop and fills that component's fields with the money label, the list
 * content, the booster rows and the warp rows. BoosterRow and WarpRow each start from Row, which
 * draws the card and moves a shared cursor, y, down the list. The rows therefore have to be built
 * in display order, and the content can only be sized after the last one. The finished shop is
 * then stored on the menu.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The skill shop page of the main menu: the money balance, a row per battle booster (5 gems or a video
/// each) and the two time-warp rows, which show once a bought warp can be granted.
/// </summary>
public static class SkillShopTemplate
{
    const float RowWidth = 940f;
    const float RowHeight = 250f;
    const int SmallWarpPrice = 20;
    const int SmallWarpSeconds = 3600;
    /// <summary>
    /// The big warp gives 21600 seconds for 100, where six small ones would cost 6 * 20 = 120.
    /// </summary>
    const int BigWarpPrice = 100;
    const int BigWarpSeconds = 6 * 3600;

    public static Entity Build(Entity pages, UIMainMenu menu)
    {
        var panel = MainMenuTemplate.Page(pages, "ShopPage", LanguageKeysEnum.Shop);
        var shop = panel.Entity.AddComponent<UIPopupShop>();
        var money = Chip(panel.Entity, "Money", Top, new Vector2(0f, -130f), new Vector2(520f, 96f));
        Image(money.Entity, "Coin", "coin", Left, new Vector2(10f, 0f), new Vector2(86f));
        shop.lbl_money = Label(money.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(380f, 84f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);

        // The list stands 30 above the page's bottom and is 270 shorter than the page, so its top
        // lies 240 below the page's top. That clears the money chip, which ends at 130 + 96 = 226.
        var view = ScrollList(panel.Entity, "Goods", Bottom, new Vector2(0f, 30f),
            new Vector2(MainMenuTemplate.PageSize.X - 40f, MainMenuTemplate.PageSize.Y - 270f), horizontal: false);
        var content = view.Content!;
        shop.scrollRt = content;
        // y is zero or negative and runs downward. Four rows of 250 + 20 take it from 0 to -1080,
        // with row tops at -10, -280, -550 and -820.
        float y = 0f;
        shop.boosters =
        [
            BoosterRow(content.Entity, SaveData.BoostersData.BoosterType.NewSurvivor, "booster_new_survivor",
                LanguageKeysEnum.You_just_received_an_additional_survivor, ref y),
            BoosterRow(content.Entity, SaveData.BoostersData.BoosterType.KillAll, "booster_kill_all",
                LanguageKeysEnum.A_huge_explosion_that_destroys_all_the_zombies_Only_Zombie_bosses_can_survive_it, ref y),
        ];
        shop.smallWarp = WarpRow(content.Entity, LanguageKeysEnum.one_hour_time_warp, LanguageKeysEnum.get_one_hour_worth_of_idle_profit_instantly,
            SmallWarpPrice, SmallWarpSeconds, ref y);
        shop.bigWarp = WarpRow(content.Entity, LanguageKeysEnum.six_hours_time_warp, LanguageKeysEnum.get_six_hours_worth_of_idle_profit_instantly,
            BigWarpPrice, BigWarpSeconds, ref y);
        // The height is given as the difference from the view's own height: with rows down to
        // -1080 and a view 1000 high it is 80. Set before the last row, it would leave that row
        // out of the scroll range.
        content.SizeDelta = new Vector2(0f, -y - view.GetComponent<UIRect>()!.SizeDelta.Y);
        menu.popupShop = shop;
        // The caller gets the parent of the panel's entity, while UIPopupShop sits on the panel's
        // entity itself.
        return panel.Entity.Parent!;
    }

    /// <summary>
    /// Adds one card at the cursor and moves the cursor past it, so a new kind of row needs no
    /// position of its own.
    /// </summary>
    static Entity Row(Entity content, string name, ref float y)
    {
        var row = Box(content, name, Top, new Vector2(0f, y - 10f), new Vector2(RowWidth, RowHeight));
        row.AddComponent(new UIImage { Sprite = MenuIcons.CardOpen, Type = UIImageType.Sliced, RaycastTarget = false });
        y -= RowHeight + 20f;
        return row;
    }

    static UiShopBooster BoosterRow(Entity content, SaveData.BoostersData.BoosterType type, string icon, LanguageKeysEnum description, ref float y)
    {
        var row = Row(content, type.ToString(), ref y);
        var booster = row.AddComponent(new UiShopBooster { boosterType = type });
        booster.icon = Image(row, "Icon", icon, Left, new Vector2(30f, 10f), new Vector2(150f));
        booster.newBoosterCountText = Label(row, "Plus", BottomLeft, new Vector2(40f, 12f), new Vector2(130f, 56f), UILook.BodySize, color: UILook.Gold);
        booster.busterCountText = Label(row, "Stock", TopLeft, new Vector2(200f, -18f), new Vector2(200f, 70f), UILook.TitleSize, TextAlignment.MiddleLeft);
        Localized(Label(row, "Description", TopLeft, new Vector2(200f, -96f), new Vector2(400f, 130f), UILook.SmallSize, TextAlignment.UpperLeft), description);
        booster.btnBuyReal = IconTextButton(row, "BuyForPizza", ButtonKind.Pizza, "pizza", TopRight, new Vector2(-24f, -20f), new Vector2(280f, 100f), out var price);
        booster.lbl_price = price;
        booster.btnShowAds = IconButton(row, "BuyForVideo", ButtonKind.Secondary, "film", BottomRight, new Vector2(-24f, 20f), new Vector2(280f, 100f));
        // The flash is placed from the row's centre: 30 + 150 / 2 = 105 from the left edge is the
        // middle of the icon, at the same height of 10.
        booster.buyFx = Flash(row, "BuyFx", new Vector2(-RowWidth * 0.5f + 105f, 10f), 220f, UILook.Gold);
        return booster;
    }

    /// <summary>
    /// The seconds also name the row, giving Warp3600 and Warp21600, so two warps of equal length
    /// would share a name. Price and seconds are set before the component is attached.
    /// </summary>
    static ShopWarpInfo WarpRow(Entity content, LanguageKeysEnum title, LanguageKeysEnum description, int price, int seconds, ref float y)
    {
        var row = Row(content, "Warp" + seconds, ref y);
        Image(row, "Icon", "clock", Left, new Vector2(30f, 0f), new Vector2(150f));
        Localized(Label(row, "Title", TopLeft, new Vector2(200f, -18f), new Vector2(420f, 70f), UILook.BodySize, TextAlignment.MiddleLeft, UILook.Gold), title);
        var warp = row.AddComponent(new ShopWarpInfo { price = price, seconds = seconds });
        warp.lbl_description = Localized(Label(row, "Description", TopLeft, new Vector2(200f, -96f), new Vector2(420f, 130f), UILook.SmallSize, TextAlignment.UpperLeft), description);
        warp.btn_buy = IconTextButton(row, "Buy", ButtonKind.Pizza, "pizza", Right, new Vector2(-24f, 0f), new Vector2(280f, 120f), out var label);
        warp.lbl_price = label;
        return warp;
    }
}
