/*
 * Follows the whole start: GameStartup runs, the privacy scene takes the consent, and the next
 * scenes load until the menu. Checks that the analytics host begins only after consent and still
 * passes events on once its first scene is gone.
 */
using Wavebound.Game.Tests.Flow;

namespace Wavebound.Game.Tests.Services;

/// <summary>The analytics host in the game's own start: after consent, through the start-up scene, to the menu.</summary>
public sealed class AnalyticsStartUpTests : SceneFlowTest
{
    [Fact]
    public void Agreeing_starts_analytics_in_the_start_up_scene_and_it_outlives_the_move_to_the_menu()
    {
        GameStartup.Run();
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        Host.Step();
        Assert.False(UmengSDKHost.hasRun);

        SceneManager.FindFirst<PrivacyScene>()!.AgreePrivacy();
        Assert.True(StepUntil(() => Loaded.Contains(FirstScene.NextScene)));
        Host.Step();

        Assert.True(UmengSDKHost.GateHolds);
        // Single also proves that the splash event was not sent again on the way to the menu.
        Assert.Equal("scene_Splash", Assert.Single(AnalyticsSink.Records, r => r.Call == "onEvent").Event);
        AnalyticsEvents.Send("GameClick", "Single");
        Assert.Contains(AnalyticsSink.Records, r => r is { Call: "onEvent", Event: "GameClick", Label: "Single" });
    }
}
