/*
 * Wires a scene's buttons to the reporter's calls and writes what happens to the log. Control
 * starts in OnStart, where Bind and Find look up each object by name and attach its handler. After
 * that every action begins with a button press, a change in the input field or a call to one of
 * the public advert callbacks. The handlers share two pieces of state: slotId, which the input
 * field fills and the readiness lines print, and particle, which the init button stops and a
 * finished reward advert starts.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

// The advert and analytics test screen lives in a scene of its own that no game flow loads.
/// <summary>
/// The stand-alone test screen of the publisher's analytics reporter and of the advert callbacks. Its
/// objects are found by name at the first frame; the reporter's account values are settings, never
/// written to the log. An object missing from the scene is logged and its button left out.
/// </summary>
public sealed class MainScript : Behaviour
{
    public UIButton? initReport, sendEvent, sendActive, setProperty, initZephro, loadReward, rewardIsReady, rewardShow,
        loadInter, interIsReady, interShow, showBanner, destroyBanner;
    public ParticleEmitter? particle;
    public UIText? text;
    public UIInputField? inputField;
    public string slotId = "";

    /// <summary>
    /// Inside this class the plain name Log means this method, so the engine's logger has to be
    /// written as Engine.Log here and in Find.
    /// </summary>
    public static void Log(string msg) => Engine.Log.Info("paz " + msg);

    /// <summary>
    /// The strings must match the entity names in the scene, not the field names: the field
    /// showBanner is looked up as "ShowBanner" and destroyBanner as "DestroyBanner". Renaming an
    /// entity without its string leaves that field null.
    /// </summary>
    protected override void OnStart()
    {
        Log("啦啦啦");
        initReport = Bind("initReport", OnInitClick);
        sendEvent = Bind("sendEvent", OnSendEventClick);
        sendActive = Bind("sendActive", OnSendActiveClick);
        setProperty = Bind("setProperty", OnSetPropertyClick);
        initZephro = Bind("initZephro", OnInitZephroClick);
        loadReward = Bind("loadReward", OnLoadRewardClick);
        rewardIsReady = Bind("rewardIsReady", OnRewardIsReadyClick);
        rewardShow = Bind("rewardShow", OnRewardShowClick);
        loadInter = Bind("loadInter", OnLoadInterClick);
        interIsReady = Bind("interIsReady", OnInterIsReadyClick);
        interShow = Bind("interShow", OnInterShowClick);
        showBanner = Bind("ShowBanner", OnBannerShowClick);
        destroyBanner = Bind("DestroyBanner", OnDestroyBannerClick);
        particle = Find<ParticleEmitter>("ParticleSystem");
        text = Find<UIText>("textView");
        inputField = Find<UIInputField>("inputField");
        inputField?.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <summary>
    /// The settings are all read before Init runs, since they are its arguments, and debug mode is
    /// switched on only after Init returns.
    /// </summary>
    public void OnInitClick()
    {
        particle?.Stop();
        Reporter.Init(PlatformSettings.GetRequired("TestReporterUrl"), PlatformSettings.GetRequired("TestReporterAppsFlyerKey"), "400", "gp",
            PlatformSettings.GetRequired("TestReporterBuglyId"), PlatformSettings.GetRequired("TestReporterAppId"),
            PlatformSettings.GetRequired("TestReporterEncodeKey"), PlatformSettings.GetRequired("TestReporterDecodeKey"), "");
        Reporter.SetDebug(true);
    }

    public void OnSendEventClick() => Reporter.SendEvent("catcatcat", "actactact", "lablablab", "valvalval", "extra", "eid");

    public void OnSendActiveClick() => Reporter.SendRealActiveEvent();

    public void OnSetPropertyClick() => Reporter.SetProperty("namename", "valuevalue");

    /// <summary>The readiness is always written as false: the screen asks no network.</summary>
    public void OnRewardIsReadyClick() => Log("reward ad " + slotId + " isReady: " + false);

    public void OnInterIsReadyClick() => Log("interstitial ad " + slotId + " isReady: " + false);

    /// <summary>
    /// The handlers with empty bodies are still bound in OnStart, so a missing button is reported
    /// for them too, while a press does nothing.
    /// </summary>
    public void OnInitZephroClick() { }
    public void OnLoadRewardClick() { }
    public void OnRewardShowClick() { }
    public void OnLoadInterClick() { }
    public void OnInterShowClick() { }
    public void OnBannerShowClick() { }
    public void OnDestroyBannerClick() { }

    /// <summary>
    /// Runs on each change of the input field. Until the first change slotId keeps the value it
    /// started with, so a readiness line can show an empty id.
    /// </summary>
    public void OnValueChanged(string val) => slotId = val;

    /// <summary>
    /// In the callbacks the slotId parameter hides the field of that name, so these lines print the
    /// id passed in, not the one typed on the screen.
    /// </summary>
    public void rewardAdOnLoadSuccess(string slotId) => Log("reward ad on load success , slotid: " + slotId);

    public void rewardAdOnLoadError(string slotId, string error) => Log("reward ad on load error, slotid: " + slotId + " ,error: " + error);

    public void rewardAdOnShowStart(string slotId) => Log("reward ad on show start , slotid: " + slotId);

    /// <summary>
    /// isReward is only logged; the particles play for either value.
    /// </summary>
    public void rewardAdOnShowFinish(string slotId, bool isReward)
    {
        Log("reward ad on show finish , slotid: " + slotId + " ,isReward: " + isReward);
        particle?.Play();
    }

    public void rewardAdOnShowError(string slotId, string error) => Log("reward ad on show error, slotid: " + slotId + " ,error: " + error);

    public void interAdOnLoadSuccess(string slotId) => Log("interstitial ad on laod success, slotId:" + slotId);

    public void interAdOnLoadError(string slotId, string error) => Log("interstitial ad on laod error, slotId:" + slotId + " ,error: " + error);

    public void interAdOnClose(string slotId) => Log("interstitial ad on close, slotId:" + slotId);

    public void interAdOnClicked(string slotId) => Log("interstitial ad on clicked, slotId:" + slotId);

    public void bannerAdOnLoadSuccess(string slotId) => Log("banner ad on load success, slotId:" + slotId);

    public void bannerAdOnLoadError(string slotId, string error) => Log("banner ad on load error, slotId:" + slotId + " ,error: " + error);

    public void bannerAdOnClose(string slotId) => Log("banner ad on close, slotId:" + slotId);

    public void bannerAdOnClicked(string slotId) => Log("banner ad on clicked, slotId:" + slotId);

    /// <summary>
    /// Returns null when the button is not found, having attached nothing; Find has then already
    /// logged it, so OnStart goes on with the next button.
    /// </summary>
    UIButton? Bind(string name, Action handler)
    {
        var button = Find<UIButton>(name);
        button?.OnClick.AddListener(handler);
        return button;
    }

    static T? Find<T>(string name) where T : Component
    {
        var found = World.Current.FindByName(name)?.GetComponent<T>();
        // A missing entity and an entity without the wanted component both end here as null, and
        // the message is the same for the two cases.
        if (found == null)
            Engine.Log.Error($"Test screen: no {typeof(T).Name} named {name}");
        return found;
    }
}
