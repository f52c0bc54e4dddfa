/*
 * Turns the current idle revenue into three priced offers each time the pop-up is enabled, then
 * pays out the one the player picks. The offer number 0, 1 or 2 indexes the multiplier, gem price,
 * button and label arrays alike, so their order must agree. Offer 0 goes through a video and its
 * callback, the other two through TradeBy, and both routes close the pop-up and send the money to
 * FloatGold.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The money exchange, opened when a spend of money falls short (a hero upgrade above all): money for a
/// video, or for 5 or 20 gems, in multiples of the squad's idle revenue of 7 minutes.
/// </summary>
public sealed class UINotEnoughMoney : Behaviour
{
    public const int RevenueMinutes = 7;

    /// <summary>
    /// Revenue for RevenueMinutes, taken once per opening, so the amount paid matches the labels
    /// even if revenue changes meanwhile.
    /// </summary>
    [NonCloned] public double addedMoney;
    /// <summary>
    /// Multipliers of addedMoney, not minutes: with addedMoney at 100 the offers pay 200, 200 and
    /// 800.
    /// </summary>
    public int[] addedMoneyTime = [2, 2, 8];
    /// <summary>
    /// The 0 belongs to the video offer, which is never charged here and is labelled with the word
    /// for free.
    /// </summary>
    public int[] tradeGemsCount = [0, 5, 20];
    public UIButton?[] btn_trade = [];
    public UIText?[] lbl_coinsCount = [];
    public UIText?[] lbl_gemsCount = [];
    public UIRect? BgRect;

    /// <summary>The pop-up's close control (a template control).</summary>
    public UIButton? btnClose;

    /// <summary>
    /// OnEnable runs at every opening; without this flag the listeners would pile up and one press
    /// would trade several times.
    /// </summary>
    [NonCloned] bool bound;

    protected override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            Bind(0, TradeByVideo);
            Bind(1, TradeByGems);
            Bind(2, TradeByGems2);
            btnClose?.OnClick.AddListener(() => DataLoader.gui?.CloseUI(GameGlobalData.ExchangeMoney));
        }
        AnalyzeManager.Instance.NotEnoughMoneyOpened();
        addedMoney = GetTimeMoney(RevenueMinutes);
        // Both label loops stop at the shorter array and skip empty slots, so a template may have
        // fewer labels.
        for (int i = 0; i < lbl_coinsCount.Length && i < addedMoneyTime.Length; i++)
            if (lbl_coinsCount[i] is { } coins)
                coins.Text = AbbreviationUtility.AbbreviateNumber(addedMoney * addedMoneyTime[i], 3);
        for (int i = 0; i < lbl_gemsCount.Length && i < tradeGemsCount.Length; i++)
            if (lbl_gemsCount[i] is { } gems)
                gems.Text = i == 0 ? LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Free) ?? "" : tradeGemsCount[i].ToString(CultureInfo.InvariantCulture);
    }

    void Bind(int offer, Action trade)
    {
        if (offer < btn_trade.Length)
            btn_trade[offer]?.OnClick.AddListener(trade);
    }

    public double GetTimeMoney(int minute) => RevenueManager.Instance.GetNewRevenue(minute);

    public void TradeByVideo() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_EXCHANGE_MONEY, AdsTradeGoldCallback);

    /// <summary>The video's end: the money flies in only for a rewarded video; the pop-up closes either way.</summary>
    public void AdsTradeGoldCallback(bool isReward)
    {
        var gui = DataLoader.gui;
        gui?.CloseUI(GameGlobalData.ExchangeMoney);
        if (isReward)
            gui?.FloatGold(addedMoney * addedMoneyTime[0], StartOf(0));
    }

    public void TradeByGems() => TradeBy(1);

    public void TradeByGems2() => TradeBy(2);

    void TradeBy(int offer)
    {
        var gui = DataLoader.gui;
        int price = tradeGemsCount[offer];
        // A missing DataLoader counts as a failed payment too. The pop-up then stays open, so
        // another offer can be chosen.
        if (DataLoader.Instance?.RefreshGems(-price, false) != true)
        {
            gui?.SetTipStr(GameGlobalData.NotEnoughPizza);
            return;
        }
        double money = addedMoney * addedMoneyTime[offer];
        var from = StartOf(offer);
        gui?.CloseUI(GameGlobalData.ExchangeMoney);
        gui?.FloatGold(money, from);
        AnalyzeManager.Instance.NotEnoughMoneyTrade(money.ToString(CultureInfo.InvariantCulture), price);
    }

    /// <summary>
    /// Falls back to the zero vector when the button or its rect is missing, so the payout still
    /// runs.
    /// </summary>
    System.Numerics.Vector2 StartOf(int offer) =>
        offer < btn_trade.Length && btn_trade[offer]?.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;

    public void ChangeBgRact() { }
}
