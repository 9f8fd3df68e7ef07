namespace Wavebound.Game.Services;

/// <summary>Named game events for the analytics bridge. No bridge runs on this build, so nothing is sent.</summary>
public static class AnalyticsEvents
{
    public static void Send(string name, string value) => OnEventSent?.Invoke(name, value);

    /// <summary>Every event the game asks to send, with its value, whether or not a bridge takes it.</summary>
    public static event Action<string, string>? OnEventSent;
}
