namespace Wavebound.Game.Services;

/// <summary>Named game events for the analytics bridge. No bridge runs on this build, so nothing is sent.</summary>
public static class AnalyticsEvents
{
    public static void SendEvent(string name, string value) => _ = (name, value);
}
