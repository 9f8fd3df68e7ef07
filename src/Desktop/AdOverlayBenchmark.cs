using System.Globalization;
using Wavebound.Game.Services;

namespace Wavebound.Desktop;

/// <summary>
/// A headless frame with the simulated advertisements busy: a rewarded video playing on the overlay with
/// its moving picture, a banner strip with its own, and a load counting down. Prints the median frame time
/// and the bytes a steady frame allocates.
/// </summary>
public static class AdOverlayBenchmark
{
    public static int Run()
    {
        using var host = new HeadlessHost();
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = 0.1f };
        SimulatedAds.Install(JavaBridge.Current);
        using var bridge = JavaClass.Find(SimulatedCSJ.ClassName)!;
        bridge.CallStatic("loadAd", "945001", 2, "1");
        bridge.CallStatic("loadBanner", "945004");
        host.StepSeconds(0.2f);
        if (!bridge.CallStatic<bool>("showAd"))
        {
            Console.Error.WriteLine("bench ad-overlay: the simulated video did not show");
            return 1;
        }
        bridge.CallStatic("showBanner");
        // A load that stays under way for the whole run, so the clock counts every frame.
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = 1e6f };
        bridge.CallStatic("loadFullScreenAd", "945002", 2);
        var overlay = SimulatedAdOverlay.Existing!;
        // Held short of its end, so the video plays on through the measured frames.
        overlay.HoldProgress(0.5f);
        HostFrameTiming.MeasureInterfaceAndPrint("ad-overlay", host, () => string.Create(CultureInfo.InvariantCulture, $"progress={overlay.Progress:0.00}"));
        return 0;
    }
}
