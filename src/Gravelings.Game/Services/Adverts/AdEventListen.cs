namespace Gravelings.Game;

/// <summary>The callbacks of one advert kind, as the network bridge raises them; each entry may be empty.</summary>
public sealed class AdEventListen
{
    public Action<string>? OnLoad;
    /// <summary>Never bound and never raised.</summary>
    public Action<string>? OnStart;
    public Action<string>? OnShow;
    public Action<string>? OnClick;
    /// <summary>Slot id, reward type, cost.</summary>
    public Action<string, string, float>? OnReward;
    public Action<string>? OnClose;
    /// <summary>Slot id, whether the viewer earned the reward.</summary>
    public Action<string, bool>? OnCloseVideo;
    /// <summary>Slot id, message.</summary>
    public Action<string, string>? OnError;
}
