namespace Gravelings.Game;

/// <summary>The desktop's stand-in for the publisher's SDKs: they start and take every call, and nothing leaves the machine.</summary>
public sealed class OfflinePublisherSdk : IPublisherSdk, IPublisherAnalytics
{
    public IPublisherAnalytics StartAnalytics(PublisherAnalyticsConfig config) => this;
    public void InitAdSdk(string objectName, string host, string publisherId, string publisherKey) { }
    public void sendEvent(string category, string action, string label, string value, string extra, string eventId) { }
    public void setDebugMode(bool isDebug) { }
    public void sendRealActiveEvent() { }
    public void setProperty(string name, string value) { }
}
