/*
 * Checks the shared match settings: their starting values, and that aiming needs both the switch
 * and a pushed stick, which is reached through the in-run service.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class MatchSettingsTests : GameTest
{
    sealed class Stick : IAimJoystick
    {
        public Vector2 Movement { get; set; }
    }

    static Stick PlaceStick(Vector2 movement)
    {
        var stick = new Stick { Movement = movement };
        // The settings find the stick through this component, so a test that does not call
        // PlaceStick has no stick to read.
        new GameObject("MainService").AddComponent<MainService>().UIRotationJoystick = stick;
        return stick;
    }

    [Fact]
    public void A_new_process_starts_in_single_mode_with_both_switches_off()
    {
        var settings = MatchSettings.Instance;
        Assert.Equal((GameMode.Single, false, false), (settings.Mode, settings.UseAimJoystick, settings.AIPlayersHostile));
        Assert.Same(settings, MatchSettings.Instance);
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.3f, true)]
    public void Aiming_needs_the_aiming_stick_in_use_and_pushed(bool useStick, float push, bool aiming)
    {
        MatchSettings.Instance.UseAimJoystick = useStick;
        PlaceStick(new Vector2(push, 0f));
        Assert.Equal(aiming, MatchSettings.Instance.IsAiming());
    }

    [Fact]
    public void Without_an_in_run_service_nobody_is_aiming()
    {
        // With the switch on, only the missing service is left to make the answer false, and it
        // must do so without throwing.
        MatchSettings.Instance.UseAimJoystick = true;
        Assert.False(MatchSettings.Instance.IsAiming());
    }
}
