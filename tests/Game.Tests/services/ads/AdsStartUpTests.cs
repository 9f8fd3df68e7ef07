namespace Wavebound.Game.Tests.Services;

/// <summary>The game as shipped: start-up, the shipped configuration and the desktop's simulated CSJ network.</summary>
public sealed class AdsStartUpTests : Wavebound.Game.Tests.Flow.SceneFlowTest
{
    public AdsStartUpTests()
    {
        GameStartup.Run();
    }

    [Fact]
    public void Out_of_the_box_a_rewarded_video_loads_plays_and_grants_its_reward_once()
    {
        int rewards = 0;
        SceneManager.LoadScene(FirstScene.BuildIndex);
        Assert.True(StepUntil(() => Loaded.SequenceEqual([FirstScene.NextScene])));
        Assert.True(ADMgr.IsInitialized);
        Assert.Equal(["CSJ"], ClientStaticConfig.Instance.OrderADReward);

        // The simulated network answers the start-up load after its real-time delay.
        Host.StepSeconds(AdSettings.Current.SimulatedLoadSeconds + 0.5f);
        Assert.True(ADMgr.Instance!.HasCached(ADStyle.RewardVideo));

        Assert.True(ADShowDispatcher.ShowAD(3, () => rewards++));
        Host.StepSeconds(8f);

        Assert.Equal(1, rewards);
        Assert.Equal(1, Preferences.GetInt(GameEvents.WatchRewardProgressKey));
    }
}
