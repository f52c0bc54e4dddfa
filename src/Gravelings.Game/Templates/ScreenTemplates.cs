/*
 * Ties template paths to the methods that build the game's layers and screens. Register hands over
 * one builder per path, and the path is the shared screen prefix plus the screen's name, so a
 * screen is found only under the name used here. Most builders live in template classes of their
 * own; the plain layer and the loading overlay are built here. Register has to run before the
 * first layer or screen is asked for.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The screen templates ("UIPrefabs/" + name) the screen manager makes its layers and screens from, and the reward icons.</summary>
public static class ScreenTemplates
{
    /// <summary>Where the overlay's loading dots sit below the centre.</summary>
    const float DotsHeight = -260f;

    /// <summary>
    /// Passes the build methods themselves, not built entities. A new screen needs a line here,
    /// with the same name constant that the code opening it uses; a differing name gives a
    /// different path and the lookup misses this builder.
    /// </summary>
    public static void Register()
    {
        Templates.RegisterFactory(GUI.LayerTemplate, BuildLayer);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.Loading, BuildLoading);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.MainMenu, MainMenuTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.BattleView, BattleViewTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.GameOver, GameOverTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UIPause, PauseTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.OfflineMoney, OfflineMoneyTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.ui_tipview, TipViewTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.InGameShop, InGameShopTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.ExchangeMoney, ExchangeMoneyTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UILevelUp, LevelUpTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.HeroOpenedPopUp, NewHeroTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UIOpenCity, OpenCityTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UpgradeTutorial, UpgradeTutorialTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UIPattern, PatternTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.DroneUI, DroneUITemplate.Build);
        // Here, as with a few lines below, the name comes from the screen's own class instead of
        // GameGlobalData; the path is put together in the same way.
        Templates.RegisterFactory(GUI.ScreenTemplates + UIDevPanel.ScreenName, DevPanelTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.Setting, SettingTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.Tutorial, TutorialTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UIChievement, AchievementsTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + UIRateUs.ScreenName, RateUsTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + UIStarterPack.ScreenName, StarterPackTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + UISubscription.ScreenName, SubscriptionTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UITryOut, TryOutTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + UITimeWarp.ScreenName, TimeWarpTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.Present, PresentTemplate.Build);
        Templates.RegisterFactory(GUI.ScreenTemplates + GameGlobalData.UILucky, LuckyTemplate.Build);
        // These two register their own paths, so this one call also covers the reward icons and
        // the floating text.
        RewardIconTemplates.Register();
        FloatingTextTemplate.Register();
    }

    /// <summary>
    /// A layer is only a full-size rectangle with a canvas; it brings no picture of its own, and
    /// screens supply the content.
    /// </summary>
    static Entity BuildLayer()
    {
        var layer = new Entity("UILayer");
        layer.AddComponent<UIRect>().StretchToParent();
        layer.AddComponent<UICanvas>();
        return layer;
    }

    /// <summary>
    /// The Loading component goes on the root first, then its background and dots are made and
    /// stored in its fields. Both are children of the root, so the dots do not inherit changes made
    /// to the background entity.
    /// </summary>
    static Entity BuildLoading()
    {
        var root = new Entity(GameGlobalData.Loading);
        root.AddComponent<UIRect>().StretchToParent();
        var overlay = root.AddComponent<Loading>();
        var background = UIBuild.Child(root, "BackGround");
        // Relies on UIBuild.Child giving the entity a UIRect; without one this line would fail on
        // null.
        background.GetComponent<UIRect>()!.StretchToParent();
        // Black, so the start's colour doubling cannot brighten it however often it is shown.
        overlay.backGround = background.AddComponent(new UIImage { Color = Color.Black.WithAlpha(0f) });
        overlay.loadingImages = UIBuild.LoadingDots(name => UIBuild.Child(root, name), DotsHeight);
        return root;
    }
}
