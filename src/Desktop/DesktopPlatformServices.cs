using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Wavebound.Desktop;

/// <summary>The desktop's platform: the system browser, the network interfaces and the user's culture.</summary>
public sealed class DesktopPlatformServices : IPlatformServices, IDisposable
{
    volatile NetworkReachability _reachability;

    public DesktopPlatformServices()
    {
        _reachability = ReadReachability();
        // Asked every frame by the offline overlay: answer from a cached value the system keeps fresh.
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    public NetworkReachability Reachability => ForcedOffline ? NetworkReachability.NotReachable : _reachability;

    /// <summary>Set by --offline: the internet reads as unreachable whatever the network interfaces say.</summary>
    public bool ForcedOffline { get; set; }

    public string SystemLanguage => SystemLanguageOverride ?? CultureInfo.CurrentUICulture.Name;

    /// <summary>The language the command line asked to start in, in place of the system's.</summary>
    public string? SystemLanguageOverride { get; set; }

    /// <summary>Starts the system's opener with the address as its one argument; no shell sees it.</summary>
    public void OpenUrl(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
            start.FileName = "explorer.exe";
        else if (OperatingSystem.IsMacOS())
            start.FileName = "open";
        else
            start.FileName = "xdg-open";
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _reachability = ReadReachability();

    void OnAddressChanged(object? sender, EventArgs e) => _reachability = ReadReachability();

    static NetworkReachability ReadReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    continue;
                return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ViaCarrier
                    : NetworkReachability.ViaLocalNetwork;
            }
        }
        catch (NetworkInformationException ex)
        {
            Log.Warning("Application", "could not read the network interfaces: " + ex.Message);
        }
        return NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }
}
