namespace Wavebound.Game.Services;

/// <summary>
/// Where the game sends its analytics events. An event reaches the analytics host only while its gate holds
/// (a live host that started the SDK); otherwise it is dropped, never queued.
/// </summary>
public static class AnalyticsEvents
{
    public static void Send(string name, string label)
    {
        if (UmengSDKHost.GateHolds)
            UmengSDKHost.Event(name, label);
        OnEventSent?.Invoke(name, label);
    }

    /// <summary>Every event the game asks to send, with its label, whether or not the host takes it.</summary>
    public static event Action<string, string>? OnEventSent;
}
