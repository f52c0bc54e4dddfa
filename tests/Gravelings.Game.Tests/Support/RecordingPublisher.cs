/*
 * Writes publisher calls down as text in one list, in call order, with StartAnalytics returning
 * this same object so that later analytics calls land behind the start line.
 */
namespace Gravelings.Game.Tests;

/// <summary>The publisher's SDKs as a test sees them: the start's values and each call, written down.</summary>
public sealed class RecordingPublisher : IPublisherSdk, IPublisherAnalytics
{
    public readonly List<string> Calls = [];

    public IPublisherAnalytics StartAnalytics(PublisherAnalyticsConfig c)
    {
        Calls.Add($"start {c.AnalyticsUrl},{c.AppsFlyerKey},{c.TrafficId},{c.InstallChannel},{c.BuglyAppId},{c.AppId},{c.EncodeKey},{c.DecodeKey}");
        return this;
    }

    public void InitAdSdk(string objectName, string host, string publisherId, string publisherKey) { }
    /// <summary>
    /// Trailing blanks are trimmed, so an empty extra and eventId leave nothing at the end, while
    /// an empty value in the middle still shows as two spaces.
    /// </summary>
    public void sendEvent(string category, string action, string label, string value, string extra, string eventId) =>
        Calls.Add($"event {category} {action} {label} {value} {extra} {eventId}".TrimEnd());
    public void setDebugMode(bool isDebug) => Calls.Add("debug " + isDebug);
    public void sendRealActiveEvent() => Calls.Add("active");
    public void setProperty(string name, string value) => Calls.Add($"property {name} {value}");
}
