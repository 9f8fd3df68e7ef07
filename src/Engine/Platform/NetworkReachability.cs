namespace Wavebound.Engine;

/// <summary>How the device reaches the internet, as the platform reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,

    /// <summary>Through the mobile carrier's data network.</summary>
    ViaCarrier = 1,

    /// <summary>Through a local network (Wi-Fi, cable).</summary>
    ViaLocalNetwork = 2,
}
