using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A developer's look at one advert kind: once the world is up it asks the advert layer for it as a
/// screen would and logs the answer. A rewarded video is watched to its end and claimed, an
/// interstitial closed after a few seconds, so one run shows the advert come and go.
/// </summary>
public sealed class AdvertPreview : Behaviour
{
    public const string Video = "video";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
    const float InterstitialSeconds = 3f;
    const float ClaimAfterEndSeconds = 1f;

    public string kind = Video;

    bool asked;

    public static bool IsKnownKind(string kind) => kind is Video or Interstitial or Banner;

    protected override void OnUpdate()
    {
        if (!asked)
        {
            if (WorldIsUp() && IsReady())
                Ask();
            return;
        }
        var video = World.Current.FindFirst<RewardedVideoOverlay>();
        if (video != null && video.HasEnded && video.shownFor >= video.videoSeconds + ClaimAfterEndSeconds)
            video.claimButton?.Click();
        var interstitial = World.Current.FindFirst<InterstitialOverlay>();
        if (interstitial != null && interstitial.shownFor >= InterstitialSeconds)
            interstitial.closeButton?.Click();
    }

    static bool WorldIsUp() => DataLoader.initialized && World.Current.Scenes.Find(GameScenes.Loading) == null;

    bool IsReady() => kind switch
    {
        Video => AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_DoubleMoney),
        Interstitial => AdManager.Instance.IsLoad(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE),
        _ => true,
    };

    void Ask()
    {
        asked = true;
        Log.Info("Advert preview: showing " + kind);
        var ads = AdManager.Instance;
        switch (kind)
        {
            case Video:
                ads.ShowVideo(GameGlobalData.AD_VEDIO, DataAnalysisConfig.VEDIO_TYPE_DoubleMoney, granted => Log.Info("Advert preview: video closed, reward " + granted));
                break;
            case Interstitial:
                ads.ShowInterstitial(GameGlobalData.AD_INTER, DataAnalysisConfig.INIT_TYPE_BATTLE, shown => Log.Info("Advert preview: interstitial closed, " + shown));
                break;
            default:
                ads.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
                break;
        }
    }
}
