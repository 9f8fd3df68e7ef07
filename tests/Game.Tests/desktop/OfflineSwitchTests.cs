/*
 * Follows the --offline switch from the parsed command line into the platform services and checks
 * what reachability they then report.
 */
using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>--offline: the desktop's platform then says the internet cannot be reached, whatever the network interfaces say.</summary>
public sealed class OfflineSwitchTests
{
    [Theory]
    [InlineData(new[] { "--scene", "feedback-test", "--offline" }, true)]
    [InlineData(new[] { "--scene", "feedback-test" }, false)]
    public void The_switch_is_read_and_turns_the_platforms_reachability_off(string[] args, bool offline)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error), error);
        Assert.Equal(offline, options.Offline);

        using var platform = new DesktopPlatformServices { ForcedOffline = options.Offline };
        // The machine running the test may or may not have a network, so without the switch the
        // expected value comes from a second, unforced instance.
        using var plain = new DesktopPlatformServices();
        Assert.Equal(offline ? NetworkReachability.NotReachable : plain.Reachability, platform.Reachability);
    }
}
