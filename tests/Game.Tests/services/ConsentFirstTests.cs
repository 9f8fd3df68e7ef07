/*
 * Plays the opening scenes with and without consent and checks that neither analytics nor the
 * device-identifier bridge is touched too early. One test waits on the consent page, agrees and
 * follows the flow to the next scene; the other enters the start-up scene directly. Both look at
 * the calls recorded on the Java bridge and at the stored install id.
 */
using Wavebound.Game.Tests.Flow;

namespace Wavebound.Game.Tests.Services;

/// <summary>Analytics and the device identifier wait for the privacy consent: nothing of either starts before "Privary" is 1.</summary>
public sealed class ConsentFirstTests : SceneFlowTest
{
    /// <summary>Every call the game made to the analytics SDK or the device-identifier bridge.</summary>
    static IEnumerable<JavaCall> TrackingCalls => JavaBridge.Current.Calls.Where(c =>
        c.ClassName is UmengSimulatedSdk.ConfigureClassName or UmengSimulatedSdk.GameAgentClassName or BpAndroidTools.BridgeClassName);

    [Fact]
    public void On_the_consent_page_nothing_is_started_and_agreeing_starts_analytics_and_binds_the_device_id_bridge()
    {
        GameStartup.Run();
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        // Thirty frames leave room for anything that would start late, not just on load.
        Host.Step(30);

        Assert.Empty(TrackingCalls);
        Assert.Null(BpAndroidTools.ins);
        Assert.False(UmengSDKHost.hasRun);
        Assert.False(Preferences.HasKey(Application.InstallIdKey));
        Assert.Empty(AnalyticsSink.Records);

        SceneManager.FindFirst<PrivacyScene>()!.AgreePrivacy();
        Assert.True(StepUntil(() => Loaded.Contains(FirstScene.NextScene)));
        Host.Step();

        Assert.True(UmengSDKHost.GateHolds);
        Assert.Single(JavaBridge.Current.CallsTo(BpAndroidTools.BridgeClassName, "bind"));
        Assert.True(BpAndroidTools.ins.IsAlive());
    }

    [Fact]
    public void The_start_up_scene_reached_without_consent_starts_neither()
    {
        GameStartup.Run();
        SceneManager.LoadScene(FirstScene.BuildIndex);
        Assert.True(StepUntil(() => Loaded.Contains(FirstScene.NextScene)));
        Host.Step(5);

        Assert.Empty(TrackingCalls);
        Assert.False(UmengSDKHost.hasRun);
        // Here the tools object does exist, unlike on the consent page, so it is the missing
        // bridge and the empty id that show it held back.
        Assert.Null(BpAndroidTools.ins!.Bridge);
        Assert.Equal("", BpAndroidTools.ins.getDeviceId());
        Assert.False(Preferences.HasKey(Application.InstallIdKey));
    }
}
