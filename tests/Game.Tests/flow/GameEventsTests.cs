namespace Wavebound.Game.Tests.Flow;

public sealed class GameEventsTests : GameTest
{
    [Fact]
    public void Handlers_run_in_subscription_order_and_a_raise_uses_the_set_fixed_when_it_began()
    {
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        Action first = () =>
        {
            calls.Add("first");
            GameEvents.OnLocalLevelUp += late;
            GameEvents.OnLocalLevelUp -= second;
        };
        GameEvents.OnLocalLevelUp += first;
        GameEvents.OnLocalLevelUp += second;

        GameEvents.LocalLevelUp();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        GameEvents.OnLocalLevelUp -= first;
        GameEvents.LocalLevelUp();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void Removing_a_handler_that_was_never_added_changes_nothing_and_raising_without_listeners_does_nothing()
    {
        int count = 0;
        Action<int> counted = _ => count++;
        GameEvents.OnGoldChanged -= counted;
        GameEvents.RefreshStatsPanel();
        GameEvents.GoldChanged(5);

        GameEvents.OnGoldChanged += counted;
        GameEvents.OnGoldChanged -= _ => { };
        GameEvents.GoldChanged(5);
        Assert.Equal(1, count);
    }

    [Fact]
    public void HealPlayer_raises_the_heal_event_with_the_flag_off()
    {
        var heals = new List<(int, bool)>();
        GameEvents.OnPlayerHeal += (amount, flag) => heals.Add((amount, flag));
        GameEvents.HealPlayer(3);
        Assert.Equal([(3, false)], heals);
    }

    [Fact]
    public void PlayerDying_hands_the_finish_to_the_handler()
    {
        bool finished = false;
        GameEvents.OnPlayerDying += finish => finish();
        GameEvents.PlayerDying(() => finished = true);
        Assert.True(finished);
    }

    [Fact]
    public void Rewarded_advertisements_count_up_and_switch_the_scheduled_advertisements_off_at_the_threshold()
    {
        ClientStaticConfig.Instance.PauseADNumber = 2;
        int raised = 0;
        GameEvents.OnRewardAdWatched += () => raised++;

        GameEvents.RewardAdWatched();
        Assert.Equal(1, Preferences.GetInt("WatchRewardProgress"));
        Assert.False(Advertisement.NOAD);

        GameEvents.RewardAdWatched();
        Assert.Equal(2, Preferences.GetInt("WatchRewardProgress"));
        Assert.True(Advertisement.NOAD);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_counter_goes_on_from_the_stored_value_and_the_flag_is_set_before_listeners_hear_of_it()
    {
        Preferences.SetInt("WatchRewardProgress", 98);
        bool? flagSeen = null;
        GameEvents.OnRewardAdWatched += () => flagSeen = Advertisement.NOAD;
        GameEvents.RewardAdWatched();
        Assert.Equal(99, Preferences.GetInt("WatchRewardProgress"));
        Assert.True(flagSeen);
    }
}
