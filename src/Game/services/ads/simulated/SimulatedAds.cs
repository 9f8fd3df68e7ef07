namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's advertisement SDKs. There is no real network on the desktop: each family's bridge class
/// is simulated, loads after a short real-time delay (or fails, as the settings say), and shows a clearly
/// labelled simulated advertisement on screen.
/// </summary>
public static class SimulatedAds
{
    const string Tag = "SimulatedAds";

    /// <summary>Every simulated network family, made fresh for each install.</summary>
    static readonly Func<SimulatedAdNetwork>[] Families =
    [
        SimulatedCSJ.Create,
        SimulatedGDT.Create,
        SimulatedKS.Create,
        SimulatedLG.Create,
        SimulatedXiaomi.Create,
        SimulatedHuawei.Create,
        SimulatedMetaAd.Create,
        SimulatedAdUnion.Create,
    ];

    /// <summary>
    /// Defines each simulated bridge class that is not defined already (a test may define its own first).
    /// Returns how many were installed.
    /// </summary>
    public static int Install(JavaBridge bridge)
    {
        int installed = 0;
        foreach (var make in Families)
        {
            try
            {
                if (make().Install(bridge))
                    installed++;
            }
            catch (Exception ex)
            {
                Log.Error(Tag, "a simulated network could not be installed: " + ex.Message);
            }
        }
        return installed;
    }

    /// <summary>Forgets the clock and the overlay, as at process start.</summary>
    internal static void ResetForTests()
    {
        SimulatedAdClock.ResetInstance();
        SimulatedAdOverlay.ResetInstance();
    }
}
