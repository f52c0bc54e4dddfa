namespace Gravelings.Game;

/// <summary>The Pangle plug-in's advert loader; each load is answered on the listener.</summary>
public interface IPangleAdNative
{
    void LoadExpressRewardAd(PangleAdSlot slot, PangleAdListener listener);
    void LoadExpressFullScreenVideoAd(PangleAdSlot slot, PangleAdListener listener);
    void LoadExpressBannerAd(PangleAdSlot slot, PangleAdListener listener);
}

/// <summary>What one Pangle load asks for.</summary>
public sealed record PangleAdSlot(string CodeId, bool SupportDeepLink, int ImageWidth, int ImageHeight,
    float ExpressViewWidth = 0f, float ExpressViewHeight = 0f, int AdCount = 1, string RewardName = "", int RewardAmount = 0,
    string UserId = "", string MediaExtra = "", PangleOrientation Orientation = PangleOrientation.Vertical);

public enum PangleOrientation
{
    Vertical = 1,
    Horizontal = 2,
}
