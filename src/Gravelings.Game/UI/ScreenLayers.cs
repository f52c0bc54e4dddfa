namespace Gravelings.Game;

/// <summary>The sorting layer each screen is parented to; a screen not listed gets no layer and is not drawn.</summary>
public static class ScreenLayers
{
    public const int NoLayer = 0;

    public static int LayerOf(string screen) => screen switch
    {
        "MainMenu" => GameGlobalData.UI_Layer20,
        "BattleView" or "UIPattern" or "UILevelUp" => GameGlobalData.UI_Layer30,
        "InGameShop" or "Present" or "HeroOpenedPopUp" or "DroneUI" or "UILucky" or "UIAchievements" => GameGlobalData.UI_Layer40,
        "Setting" or "OfflineMoney" or "UIPause" or "GameOver" or "Tutorial" or "UpgradeTutorial" or "ExchangeMoney" or "UIOpenCity" => GameGlobalData.UI_Layer50,
        "UITryOut" => GameGlobalData.UI_Layer80,
        "ui_tipview" or "Loading" => GameGlobalData.UI_Layer100,
        _ => NoLayer,
    };
}
