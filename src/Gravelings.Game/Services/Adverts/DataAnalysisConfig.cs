/*
 * Fixed scene names for advert requests, held as compile-time constants with no logic of their
 * own; the interstitial manager passes one of them to both its readiness query and its show call.
 */
namespace Gravelings.Game;

/// <summary>The placement names passed with every show and readiness query; they reach only log texts.</summary>
public static class DataAnalysisConfig
{
    public const string VEDIO_TYPE_Offline = "Offline";
    public const string VEDIO_TYPE_UpgradeHero = "UpgradeHero";
    public const string VEDIO_TYPE_GetX2 = "GetX2";
    public const string VEDIO_TYPE_OpenBox = "OpenBox";
    public const string VEDIO_TYPE_Booster = "Booster";
    public const string VEDIO_TYPE_Card = "Card";
    public const string VEDIO_TYPE_DoubleMoney = "DoubleMoney";
    public const string VEDIO_TYPE_PizzaPresent = "PizzaPresent";
    public const string VEDIO_TYPE_ShopBooster = "ShopBooster";
    public const string VEDIO_TYPE_MulriplierTime = "MulriplierTime";
    public const string VEDIO_TYPE_Spin = "Spin";
    public const string VEDIO_TYPE_DRONE = "DRONE";
    public const string VEDIO_TYPE_EXCHANGE_MONEY = "EXCHANGE_MONEY";
    public const string VEDIO_TYPE_TryUse = "TryUse";
    /// <summary>
    /// Both interstitial rules, battle return and window close, end in the same ShowInterstitialAds
    /// call, so this name does not tell them apart.
    /// </summary>
    public const string INIT_TYPE_BATTLE = "int_BATTLE";
    public const string BANNER_TYPE = "BANNER_TYPE";
}
