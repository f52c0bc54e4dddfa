namespace Gravelings.Game;

/// <summary>The publisher's own SDKs: its analytics service and its advert starter. No game feature uses them.</summary>
public interface IPublisherSdk
{
    /// <summary>Builds the analytics configuration, starts the service with it and answers its object.</summary>
    IPublisherAnalytics StartAnalytics(PublisherAnalyticsConfig config);

    /// <summary>Starts the advert SDK, whose messages go to the named scene object.</summary>
    void InitAdSdk(string objectName, string host, string publisherId, string publisherKey);
}

/// <summary>The eight values the analytics configuration is built from, in the builder's order.</summary>
public sealed record PublisherAnalyticsConfig(string AnalyticsUrl, string AppsFlyerKey, string TrafficId, string InstallChannel,
    string BuglyAppId, string AppId, string EncodeKey, string DecodeKey)
{
    // Keys stay out of any text made of the record.
    public override string ToString() => $"PublisherAnalyticsConfig {{ AnalyticsUrl = {AnalyticsUrl}, InstallChannel = {InstallChannel} }}";
}
