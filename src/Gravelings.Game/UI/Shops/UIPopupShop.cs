using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The skill shop of the main menu: the money balance, a row per booster (5 gems or a video each) and two
/// time-warp rows. Other screens send the player to its fixed scroll place when gems are short.
/// </summary>
public sealed class UIPopupShop : Behaviour
{
    public const float DefaultCoinsPosY = 840f;

    public UIText? lbl_money;
    [NonCloned] public double lastShownGold = double.NaN;
    public UiShopBooster?[] boosters = [];
    public ShopWarpInfo? smallWarp;
    public ShopWarpInfo? bigWarp;
    public UIRect? scrollRt;
    public float scrollCoinsPosY = DefaultCoinsPosY;

    protected override void OnEnable()
    {
        UpdateBoosters();
        UpdateWarpInfo(smallWarp);
        UpdateWarpInfo(bigWarp);
        updateMoneyCounter();
    }

    protected override void OnUpdate()
    {
        if (DataLoader.playerData is { } save && save.money != lastShownGold)
            updateMoneyCounter();
    }

    public void UpdateBoosters()
    {
        foreach (var row in boosters)
            row?.updatePrice();
    }

    /// <summary>The warp's price and purchase; its row shows only where the time warp screen is built, so no gems are spent for nothing.</summary>
    public void UpdateWarpInfo(ShopWarpInfo? warpInfo)
    {
        if (warpInfo == null)
            return;
        warpInfo.Entity.SetActive(GUI.HasScreen(UITimeWarp.ScreenName));
        if (warpInfo.lbl_price != null)
            warpInfo.lbl_price.Text = warpInfo.price.ToString(CultureInfo.InvariantCulture);
        if (warpInfo.btn_buy == null)
            return;
        warpInfo.btn_buy.OnClick.RemoveAllListeners();
        warpInfo.btn_buy.OnClick.AddListener(() => BuyWarp(warpInfo));
    }

    void BuyWarp(ShopWarpInfo warpInfo)
    {
        if (DataLoader.gui is not { } gui)
            return;
        if (DataLoader.Instance?.RefreshGems(-warpInfo.price, true) != true)
        {
            ScrollToCoins();
            return;
        }
        gui.OpenTimeWarp(warpInfo.seconds, hideAllPopups: false);
    }

    public void updateMoneyCounter()
    {
        if (DataLoader.playerData is not { } save)
            return;
        lastShownGold = save.money;
        if (lbl_money != null)
            lbl_money.Text = Math.Floor(save.money).ToString(CultureInfo.InvariantCulture);
    }

    public void ScrollToCoins()
    {
        if (scrollRt != null)
            scrollRt.AnchoredPosition = new Vector2(0f, scrollCoinsPosY);
    }

    public void ResetScroll()
    {
        if (scrollRt != null)
            scrollRt.AnchoredPosition = Vector2.Zero;
    }
}
