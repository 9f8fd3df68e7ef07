using Wavebound.Game.Menus;

namespace Wavebound.Desktop;

/// <summary>
/// A headless frame of the feedback form opened offline, its network cover up and its blink over: the
/// check asks the platform every frame. Prints the median frame time and the bytes a steady frame allocates.
/// </summary>
public static class NetCheckBenchmark
{
    public static int Run()
    {
        using var host = new HeadlessHost();
        Application.UseHeadlessServices().Reachability = NetworkReachability.NotReachable;
        var form = UIFeedBack.Build();
        host.Step();
        form.Open();
        HostFrameTiming.MeasureInterfaceAndPrint("net-check", host, () => "shown=" + (form.NetCheck?.IsShown == true));
        if (form.NetCheck is not { IsShown: true })
        {
            Console.Error.WriteLine("bench net-check: the network cover did not come up");
            return 1;
        }
        return 0;
    }
}
