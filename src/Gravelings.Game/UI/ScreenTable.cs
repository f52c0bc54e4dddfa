/*
 * Links each screen name to a layer constant and an optional action, in one dictionary filled when
 * the class is first used and not changed afterwards. TryGet hands over the whole entry, while
 * LayerOf answers just the layer question. The actions run later, with the GUI and the screen's
 * entity passed in, and most of them store a component found under that entity in a GUI field.
 * Entries with more to do hand the screen to a Wire method of the GUI.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The named screens: the sorting layer each is parented to, and what the screen manager takes from it
/// when it is made. A screen not listed is made and kept but parented to no layer, so it is not drawn.
/// </summary>
public static class ScreenTable
{
    /// <summary>
    /// LayerOf's answer for an unlisted name. It equals the layer of a default Entry, so a failed
    /// TryGet leaves the same value.
    /// </summary>
    public const int NoLayer = 0;

    /// <summary>
    /// Wire is null where nothing has to be taken from the screen, so test it before calling.
    /// </summary>
    public readonly record struct Entry(int Layer, Action<GUI, Entity>? Wire);

    /// <summary>
    /// Names match by exact case. The index initialiser lets a repeated name silently replace the
    /// earlier entry instead of throwing, so keep the keys distinct.
    /// </summary>
    static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal)
    {
        [GameGlobalData.MainMenu] = new(GameGlobalData.UI_Layer20, static (gui, screen) => gui.WireMainMenu(screen)),
        [GameGlobalData.Setting] = new(GameGlobalData.UI_Layer50, null),
        [GameGlobalData.OfflineMoney] = new(GameGlobalData.UI_Layer50, static (gui, screen) => gui.WireOfflineMoney(screen)),
        [GameGlobalData.BattleView] = new(GameGlobalData.UI_Layer30, static (gui, screen) => gui.WireBattleView(screen)),
        [GameGlobalData.InGameShop] = new(GameGlobalData.UI_Layer40, static (gui, screen) => gui._uiIngameShop = Find<UIIngameShop>(screen)),
        [GameGlobalData.UIPause] = new(GameGlobalData.UI_Layer50, static (gui, screen) => gui.PauseUI = screen),
        [GameGlobalData.GameOver] = new(GameGlobalData.UI_Layer50, static (gui, screen) =>
        {
            // Two references come from one screen: its root entity, and the manager component
            // found at or below it, null if there is none.
            gui.GameOverUI = screen;
            gui.gameOverManager = screen.GetComponentInChildren<GameOverManager>(includeInactive: true);
        }),
        [GameGlobalData.Present] = new(GameGlobalData.UI_Layer40, static (gui, screen) =>
            gui._uiPresentController = screen.GetComponentInChildren<UIPresentController>(includeInactive: true)),
        [GameGlobalData.HeroOpenedPopUp] = new(GameGlobalData.UI_Layer40, static (gui, screen) => gui._getNewHero = Find<GetNewHero>(screen)),
        [GameGlobalData.Tutorial] = new(GameGlobalData.UI_Layer50, null),
        [GameGlobalData.UpgradeTutorial] = new(GameGlobalData.UI_Layer50, static (gui, screen) =>
            gui.upgradeTutorial = screen.GetComponentInChildren<UIUpgradeTutorial>(includeInactive: true)),
        [GameGlobalData.DroneUI] = new(GameGlobalData.UI_Layer40, static (gui, screen) =>
            gui.droneUI = screen.GetComponentInChildren<DroneUI>(includeInactive: true)),
        [GameGlobalData.ExchangeMoney] = new(GameGlobalData.UI_Layer50, static (gui, screen) => gui._notEnoughMoney = Find<UINotEnoughMoney>(screen)),
        [GameGlobalData.UILucky] = new(GameGlobalData.UI_Layer40, null),
        [GameGlobalData.UIChievement] = new(GameGlobalData.UI_Layer40, static (gui, screen) => gui.WireAchievements(screen)),
        [GameGlobalData.ui_tipview] = new(GameGlobalData.UI_Layer100, static (gui, screen) =>
            gui._uiTips = screen.GetComponentInChildren<UITips>(includeInactive: true)),
        [GameGlobalData.UIPattern] = new(GameGlobalData.UI_Layer30, null),
        [GameGlobalData.Loading] = new(GameGlobalData.UI_Layer100, static (gui, screen) =>
            gui.loadingScreen = screen.GetComponentInChildren<Loading>(includeInactive: true)),
        [GameGlobalData.UILevelUp] = new(GameGlobalData.UI_Layer30, static (gui, screen) => gui._uiLevelUp = Find<UILevelUp>(screen)),
        [GameGlobalData.UITryOut] = new(GameGlobalData.UI_Layer80, static (gui, screen) =>
            gui._uiTryOut = screen.GetComponentInChildren<UITryOut>(includeInactive: true)),
        [GameGlobalData.UIOpenCity] = new(GameGlobalData.UI_Layer50, static (gui, screen) => gui._uiOpenCity = Find<UIOpenCity>(screen)),
        [UIDevPanel.ScreenName] = new(GameGlobalData.UI_Layer80, static (gui, screen) =>
        {
            // Here the reference goes the other way, from the GUI into the screen. gui.mainMenu
            // must already be set, otherwise bottomPanel receives null.
            if (screen.GetComponentInChildren<DevManager>(includeInactive: true) is { } dev)
                dev.bottomPanel = gui.mainMenu?.bottomContro?.Entity;
        }),
        [UIRateUs.ScreenName] = new(GameGlobalData.UI_Layer80, null),
        [UIStarterPack.ScreenName] = new(GameGlobalData.UI_Layer50, static (gui, screen) => gui.WireStarterPack(screen)),
        [UISubscription.ScreenName] = new(GameGlobalData.UI_Layer50, null),
        [UITimeWarp.ScreenName] = new(GameGlobalData.UI_Layer80, null),
    };

    /// <summary>
    /// Inactive children are searched too, so a screen that is made hidden still yields its
    /// component. A missing one gives null, which the callers store as it is.
    /// </summary>
    static T? Find<T>(Entity screen) where T : class => screen.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>
    /// On false the entry is the default: layer 0 and a null Wire.
    /// </summary>
    public static bool TryGet(string screen, out Entry entry) => Entries.TryGetValue(screen, out entry);

    /// <summary>
    /// For example, the Setting name gives UI_Layer50 and an unknown name gives 0. A null name
    /// throws, as it does in TryGet.
    /// </summary>
    public static int LayerOf(string screen) => Entries.TryGetValue(screen, out var entry) ? entry.Layer : NoLayer;
}
