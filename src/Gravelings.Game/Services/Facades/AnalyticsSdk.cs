/*
 * Holds the publisher's analytics object and passes calls on to it. Init must come first: until it
 * sets anaObj, the null-conditional calls drop events, properties and the debug switch, and
 * nothing is queued for later. The reset registered with StaticState clears the object, after
 * which Init is needed again.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The publisher's analytics SDK: every call does nothing until it is started.</summary>
public static class AnalyticsSdk
{
    public static IPublisherAnalytics? anaObj;

    static AnalyticsSdk() => StaticState.Register(static () => anaObj = null);

    /// <summary>
    /// A second call replaces the held object with the newly started one.
    /// </summary>
    public static void Init(string url, string appFlyerKey, string trafficId, string channel, string buglyId, string appId,
        string encodeKey, string decodeKey) =>
        anaObj = PlatformSide.Publisher.StartAnalytics(
            new PublisherAnalyticsConfig(url, appFlyerKey, trafficId, channel, buglyId, appId, encodeKey, decodeKey));

    public static void SendEvent(string cat, string act, string lab, string val, string extra, string eid) =>
        anaObj?.sendEvent(cat, act, lab, val, extra, eid);

    public static void SetDebug(bool isDebug) => anaObj?.setDebugMode(isDebug);

    public static void SendRealActiveEvent() => anaObj?.sendRealActiveEvent();

    public static void SetProperty(string name, string value) => anaObj?.setProperty(name, value);
}
