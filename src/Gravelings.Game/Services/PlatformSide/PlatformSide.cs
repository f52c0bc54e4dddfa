using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The far ends of the platform services: the phone's side on a phone, the desktop stand-ins here.
/// Tests put their fakes in; <see cref="Reset"/> brings the stand-ins back, at every fresh start of
/// the game too.
/// </summary>
public static class PlatformSide
{
    public const string NoAdNetwork = "none";
    public const string SimulatedAdNetwork = "simulated";
    const string AdNetworkSetting = "AdNetwork";

    static IAppJavaSide? activity;
    static IUmengPlugin? umeng;
    static IPublisherSdk? publisher;
    static Func<IAdNetworkSide>? adNetwork;
    static OfflineAdPlugins? offlinePlugins;
    static ITopOnPlugin? topOn;
    static IPangleIosPlugin? pangleIos;
    static ITwirloActivity? twirloActivity;
    static INotificationSide? notifications;
    static IBadgeSide? badges;
    static ISocialPlatform? social;
    static IWebBrowser? browser;

    public static IAppJavaSide Activity
    {
        get => activity ??= new DesktopActivity();
        set => activity = value;
    }

    public static IUmengPlugin Umeng
    {
        get => umeng ??= new DesktopUmeng();
        set => umeng = value;
    }

    public static IPublisherSdk Publisher
    {
        get => publisher ??= new OfflinePublisherSdk();
        set => publisher = value;
    }

    /// <summary>Makes the advert glue when the Android bridge is created; on the desktop, the simulated network.</summary>
    public static Func<IAdNetworkSide> AdNetwork
    {
        get => adNetwork ?? SimulatedAdvertNetwork.FromSettings;
        set => adNetwork = value;
    }

    /// <summary>The mediation plug-in (advert bridge type 2).</summary>
    public static ITopOnPlugin TopOn
    {
        get => topOn ??= OfflinePlugins;
        set => topOn = value;
    }

    /// <summary>The iOS advert plug-in (advert bridge type 3).</summary>
    public static IPangleIosPlugin PangleIos
    {
        get => pangleIos ??= OfflinePlugins;
        set => pangleIos = value;
    }

    /// <summary>The main activity of the integer-slot advert bridge.</summary>
    public static ITwirloActivity TwirloActivity
    {
        get => twirloActivity ??= OfflinePlugins;
        set => twirloActivity = value;
    }

    /// <summary>The device's local notifications; on the desktop, the plan file unless the host puts a notification service in.</summary>
    public static INotificationSide Notifications
    {
        get => notifications ??= new NotificationPlanFile();
        set => notifications = value;
    }

    /// <summary>The launcher-badge service.</summary>
    public static IBadgeSide Badges
    {
        get => badges ??= new BadgeCount();
        set => badges = value;
    }

    /// <summary>The social service for sign-in and leaderboards; on the desktop, the local one.</summary>
    public static ISocialPlatform Social
    {
        get => social ??= new LocalSocialService();
        set => social = value;
    }

    /// <summary>The web browser; without the window's, pages are only logged.</summary>
    public static IWebBrowser Browser
    {
        get => browser ??= new LoggedBrowser();
        set => browser = value;
    }

    static OfflineAdPlugins OfflinePlugins => offlinePlugins ??= new OfflineAdPlugins();

    /// <summary>
    /// Whether the build has an advert network: the host's choice (its command line) over the setting
    /// "AdNetwork". Without one the advert layer runs in test mode.
    /// </summary>
    public static bool HasAdNetwork()
    {
        string choice = GameBootOptions.AdNetwork ?? PlatformSettings.Get(AdNetworkSetting, NoAdNetwork);
        if (choice == SimulatedAdNetwork)
            return true;
        if (choice != NoAdNetwork)
            Log.Warning($"Setting {AdNetworkSetting} \"{choice}\" is neither \"{NoAdNetwork}\" nor \"{SimulatedAdNetwork}\"; running without adverts");
        return false;
    }

    static PlatformSide() => StaticState.Register(Reset);

    /// <summary>Brings the stand-ins back in place of fakes (the services' own statics reset with every run, see <see cref="StaticState"/>).</summary>
    public static void Reset()
    {
        activity = null;
        umeng = null;
        publisher = null;
        adNetwork = null;
        offlinePlugins = null;
        topOn = null;
        pangleIos = null;
        twirloActivity = null;
        notifications = null;
        badges = null;
        social = null;
        browser = null;
    }
}
