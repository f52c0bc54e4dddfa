/*
 * Sells one kind of booster and plays a short icon pulse after each purchase. The gem and video
 * routes meet in AdsShopBoosterCallback, which adds the stock, starts the pulse and has the parent
 * shop refresh its rows. The row writes its price and amount itself when enabled, but its stock
 * text changes only through updatePrice, which the shop calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A booster row of the skill shop: the stock, and one more for 5 gems or for a video.</summary>
public sealed class UiShopBooster : Behaviour
{
    public const float GrowTo = 1.18f;

    public SaveData.BoostersData.BoosterType boosterType;
    public int amount = 1;
    public int costPizza = 5;
    /// <summary>
    /// Size units per second along the diagonal. A 100 by 100 icon grows by 18 each way, about 25.5
    /// units, so each half of the pulse takes roughly 0.06 seconds.
    /// </summary>
    public float speed = 450f;
    public UIText? lbl_price;
    public UIText? busterCountText;
    public UIText? newBoosterCountText;
    public UIFlash? buyFx;
    public UIImage? icon;
    /// <summary>
    /// The resting size, read once in OnStart before a pulse can alter it; every pulse starts from
    /// it and returns to it.
    /// </summary>
    [NonCloned] public Vector2 iconStartSize;
    [NonCloned] public Sequence? incIcon;
    [NonCloned] public UIPopupShop? uIPopupShop;

    /// <summary>The row's gem and video buttons (template controls).</summary>
    public UIButton? btnBuyReal;
    public UIButton? btnShowAds;

    protected override void OnCreate()
    {
        btnBuyReal?.OnClick.AddListener(OnBuyReal);
        btnShowAds?.OnClick.AddListener(OnShowAds);
    }

    protected override void OnStart()
    {
        // Without a shop above it this stays null, and a purchase then leaves the stock text as it
        // was.
        uIPopupShop = GetComponentInParent<UIPopupShop>();
        if (icon?.Rect is { } rect)
            iconStartSize = rect.SizeDelta;
    }

    protected override void OnEnable()
    {
        if (newBoosterCountText != null)
            newBoosterCountText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        if (lbl_price != null)
            lbl_price.Text = costPizza.ToString(CultureInfo.InvariantCulture);
    }

    public void updatePrice()
    {
        if (busterCountText != null)
            busterCountText.Text = (DataLoader.Instance?.GetBoostersCount(boosterType) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnBuyReal() => CostPizzaBuy();

    public void OnShowAds() => AdsShopBoosterCheckAndShow();

    public void OnBuyMoney() { }

    public void CostPizzaBuy()
    {
        // A successful payment reuses the video's callback with true, so both routes grant the
        // same amount.
        if (DataLoader.Instance?.RefreshGems(-costPizza, false) == true)
            AdsShopBoosterCallback(true);
        else
            DataLoader.gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
    }

    public void AdsShopBoosterCheckAndShow() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_ShopBooster, AdsShopBoosterCallback);

    public void AdsShopBoosterCallback(bool reward)
    {
        if (!reward)
            return;
        // The stock must grow before UpdateBoosters, because the rows read the count again there.
        DataLoader.Instance?.BuyBoosters(boosterType, amount);
        PurchaseFx();
        uIPopupShop?.UpdateBoosters();
    }

    public void PurchaseFx()
    {
        // Two pulses at once would pull the size in opposite directions, so the running one is
        // stopped first.
        StopSequence(incIcon);
        incIcon = StartSequence(GrowIcon());
    }

    IEnumerator GrowIcon()
    {
        if (icon?.Rect is not { } rect)
            yield break;
        // A stopped pulse may have left the icon partly grown.
        rect.SizeDelta = iconStartSize;
        var big = iconStartSize * GrowTo;
        // The exact comparison can end because MoveTowards returns the target itself on the last
        // step.
        while (rect.SizeDelta != big)
        {
            rect.SizeDelta = MoveTowards(rect.SizeDelta, big, speed * GameTime.Delta);
            yield return null;
        }
        buyFx?.Play();
        while (rect.SizeDelta != iconStartSize)
        {
            rect.SizeDelta = MoveTowards(rect.SizeDelta, iconStartSize, speed * GameTime.Delta);
            yield return null;
        }
        rect.SizeDelta = iconStartSize;
    }

    static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var gap = target - current;
        float distance = gap.Length();
        // Steps by at most maxDistance without overshooting: a gap of (30, 40) is 50 long, so a
        // limit of 10 moves (6, 8).
        return distance <= maxDistance || distance == 0f ? target : current + gap / distance * maxDistance;
    }
}
