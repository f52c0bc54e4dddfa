/*
 * Carries events and properties to the publisher's analytics; callers obtain it from
 * IPublisherSdk.StartAnalytics, which configures and starts the service first.
 */
namespace Gravelings.Game;

/// <summary>The analytics service's object, once started.</summary>
public interface IPublisherAnalytics
{
    void sendEvent(string category, string action, string label, string value, string extra, string eventId);
    void setDebugMode(bool isDebug);
    void sendRealActiveEvent();
    void setProperty(string name, string value);
}
