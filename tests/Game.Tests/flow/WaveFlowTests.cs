/*
 * Drives the wave service through one run and checks what each event leaves behind in gold,
 * statistics, sounds, clock and match state. Each test first sets the run up through the shared
 * run and wave data, then calls the service directly, raises a game event or kills a unit, and
 * reads the results back. Setup comes first because the handlers read the wave index, the endless
 * flag and the statistics as they stand at that moment. Wave indices count from zero, so 19 is the
 * twentieth wave, the last normal one.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class WaveFlowTests : InRunTest
{
    [Fact]
    public void Entering_a_wave_makes_its_pickup_scenes_sizes_the_arena_and_pays_the_interest()
    {
        Run.SetInt("map_size", 20);
        Run.SetInt("gain_pct_gold_start_wave", 15);
        Run.Gold = 1000;

        Service.OnWaveEnter();

        Assert.Same(Manager.CacheScenes[MainService.ItemsSceneName], Service.ItemsCacheScene);
        Assert.Same(Manager.CacheScenes[MainService.ConsumablesSceneName], Service.ConsumablesCacheScene);
        // A map_size of 20 is a percentage on top of the full size: 1 + 20 / 100 = 1.2.
        Assert.Equal(Map.SetMapSize(1.2f), Spawner.MapSize);
        // 15 percent of 1000 is 150, paid on top of the gold held.
        Assert.Equal(1150, Run.Gold);
        Assert.False(Service.WaveOver);
    }

    [Fact]
    public void The_interest_is_computed_in_64_bits()
    {
        Run.SetInt("gain_pct_gold_start_wave", 50);
        // 100,000,000 * 50 is 5,000,000,000, beyond the 32-bit limit of 2,147,483,647, though the
        // gold after the division by 100 fits an int again.
        Run.Gold = 100_000_000;

        Service.OnWaveEnter();

        Assert.Equal(150_000_000, Run.Gold);
    }

    [Theory]
    // wave index, last wave
    [InlineData(5, false)]
    [InlineData(19, true)]
    public void The_timer_end_clears_the_wave_statistics_harvests_and_ends_the_wave_the_won_sound_last(int wave, bool last)
    {
        RunData.CurrentWave = wave;
        Run.SetInt("stat_harvesting", 4);
        new StatEffect { Key = "stat_armor", value = 2, EffectKey = "stats_end_of_wave" }.Apply(Run);
        Run.TempStats.Add("stat_speed", 30);
        // Read after the effect is applied, so the 2 armor asserted below can only come from the
        // timer end.
        int armor = Run.GetInt("stat_armor");
        int goldBefore = Run.Gold;
        // Drops sounds queued by the setup, since the last assertion compares the whole list and
        // its order.
        Audio.PendingSounds.Clear();

        Service.OnWaveTimerTimeout();

        Assert.Equal(0, Run.TempStats.Get("stat_speed"));
        Assert.Equal(armor + 2, Run.GetInt("stat_armor"));
        Assert.Equal(goldBefore + 4, Run.Gold);
        Assert.True(Service.WaveOver);
        Assert.True(Local.m_CleaningUp);
        Assert.Equal(last ? [WaveEndClip, WonClip] : [WaveEndClip], Sounds);
    }

    [Theory]
    // wave index, "double_boss", bosses killed, endless, wave ends
    [InlineData(19, 0, 1, false, true)]
    [InlineData(18, 0, 1, false, false)]
    [InlineData(19, 1, 1, false, false)]
    [InlineData(19, 1, 2, false, true)]
    [InlineData(19, 0, 1, true, false)]
    public void A_boss_killed_in_the_last_normal_wave_ends_it_at_once(int wave, int doubleBoss, int kills, bool endless, bool ends)
    {
        RunData.CurrentWave = wave;
        RunData.IsEndless = endless;
        // The wave needs one kill, or two when double_boss is 1; wave 18 and an endless run go on
        // regardless.
        Run.SetInt("double_boss", doubleBoss);
        for (int i = 0; i < kills; i++)
            Kill(WatchedBoss());

        // The end shows on the clock: a deciding kill leaves at most one second, any other case
        // more.
        Assert.Equal(ends, Clock.TimeLeft <= 1);
    }

    [Fact]
    public void A_live_match_is_won_when_the_last_AI_opponent_dies_in_the_third_wave()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        var (_, first) = AddAI();
        var (_, second) = AddAI();
        Service.AddAIPlayerDead();
        // Exactly one handler each, so that a death is handled once.
        Assert.Single(first.UnitDeadActions);
        // Index 1 is the second wave, where even the death of both opponents must not win the
        // match.
        RunData.CurrentWave = 1;

        DieAsAI(first);
        DieAsAI(second);
        Assert.False(Service.WaveOver);

        RunData.CurrentWave = 2;
        Service.OnWaveEnter();
        // Both are revived, or the first death would already leave no opponent alive and the check
        // between the two deaths would prove nothing.
        first.IsDead = second.IsDead = false;
        DieAsAI(first);
        Assert.False(Service.WaveOver);
        DieAsAI(second);

        Assert.True(Service.WaveOver);
        Assert.DoesNotContain(LostClip, Sounds);
        Assert.Equal((MatchState.Finish, true), (GameManager.State, Manager.GameIsWin));
    }

    // The AI body is built later; its death runs its unit-dead handlers like every unit's.
    void DieAsAI(RecordingAIController controller)
    {
        // Set before the handlers run, so they already see this controller as dead.
        controller.IsDead = true;
        // Runs over a copy, so a handler may add or remove handlers without breaking the loop.
        foreach (var handler in controller.UnitDeadActions.ToArray())
            handler(controller, Local);
    }

    [Theory]
    // wave index, endless, lost
    [InlineData(14, false, true)]
    [InlineData(24, true, false)]
    public void The_local_players_final_death_loses_the_run_except_beyond_the_last_normal_wave(int wave, bool endless, bool lost)
    {
        RunData.CurrentWave = wave;
        RunData.IsEndless = endless;
        // With no rebirths left the death is final.
        RunData.RebirthsLeft = 0;
        Audio.PendingSounds.Clear();

        Strike(Local, 10_000);

        Assert.True(Service.WaveOver);
        Assert.True(Service.PlayerDiedThisWave);
        Assert.Equal(lost, Sounds.Contains(LostClip));
        // The match finishes either way; only the win flag differs, and a death at endless wave 24
        // counts as won.
        Assert.Equal((MatchState.Finish, !lost), (GameManager.State, Manager.GameIsWin));
    }

    [Fact]
    public void The_banner_closing_opens_the_level_up_page_except_after_the_last_wave_or_the_players_death()
    {
        RunData.CurrentWave = 4;
        GameEvents.RaiseWaveBannerClosed();
        Assert.Equal(["clear", "page True"], LevelUp.Calls);

        LevelUp.Calls.Clear();
        RunData.CurrentWave = 19;
        GameEvents.RaiseWaveBannerClosed();
        Assert.Empty(LevelUp.Calls);

        // Back to a wave that opened the page above, so only the death can keep it shut now.
        RunData.CurrentWave = 4;
        RunData.RebirthsLeft = 0;
        Strike(Local, 10_000);
        GameEvents.RaiseWaveBannerClosed();
        Assert.Empty(LevelUp.Calls);
    }

    [Fact]
    public void Crossing_a_step_of_30_gold_reloads_the_statistics_when_a_link_scales_with_gold()
    {
        new GainStatForEveryStatEffect { Key = "stat_max_hp", value = 10, StatScaled = "materials", NumberStatScaled = 30 }.Apply(Run);
        Service.OnWaveEnter();
        Assert.True(Service.GoldLinkedStats);
        Run.Gold = 0;
        // 59 gold is one short of the second step: 59 / 30 gives 1, and 60 / 30 gives 2.
        Run.AddGold(59);
        int health = Local.MaxStats.health;

        Run.AddGold(1);

        // The link gives 10 health per 30 gold, counted continuously: 19 at 59 gold, 20 at 60.
        Assert.Equal(2, Service.GoldStatBucket);
        Assert.Equal(health + 1, Local.MaxStats.health);
    }

    [Fact]
    public void Without_a_gold_link_gold_changes_reload_nothing()
    {
        Run.AddGold(60);
        Assert.False(Service.GoldLinkedStats);
        Assert.Equal(0, Service.GoldStatBucket);
    }

    [Fact]
    public void Stacking_temporary_statistics_grow_every_five_seconds_of_game_time_and_stand_still_at_time_scale_0()
    {
        new StatEffect { Key = "stat_armor", value = 3, EffectKey = "temp_stats_stacking" }.Apply(Run);
        Service.OnWaveEnter();

        // Five seconds are 300 frames at 60 a second; one more frame puts the run just past the
        // first growth.
        Host.Step(301);
        Assert.Equal(3, Run.TempStats.Get("stat_armor"));

        Time.TimeScale = 0f;
        // Longer than a whole period, so a timer that ignored the time scale would grow here.
        Host.Step(400);
        Assert.Equal(3, Run.TempStats.Get("stat_armor"));

        Time.TimeScale = 1f;
        Host.Step(300);
        // 601 running frames hold two periods, giving 6; counting the 400 stopped ones would make
        // three and give 9.
        Assert.Equal(6, Run.TempStats.Get("stat_armor"));
    }

    [Fact]
    public void Players_in_the_move_area_are_marked_and_others_are_ignored()
    {
        var collider = Local.GetComponent<Collider2D>()!;
        // A collider with no player on its object, which must neither join the list nor disturb it
        // on leaving.
        var stranger = new GameObject("Rock").AddComponent<CircleCollider2D>();

        Service.OnMoveAreaEnter(collider);
        Service.OnMoveAreaEnter(stranger);
        Assert.True(Local.isInMoveArea);
        Assert.Equal([Local], Service.m_PlayerInZone);

        Service.OnMoveAreaExit(collider);
        Service.OnMoveAreaExit(stranger);
        Assert.False(Local.isInMoveArea);
        Assert.Empty(Service.m_PlayerInZone);
    }

    [Fact]
    public void An_endless_runs_last_boss_brings_new_groups_instead_of_ending_the_wave()
    {
        RunData.CurrentWave = 19;
        RunData.IsEndless = true;
        int pending = Clock.PendingGroups.Count;

        Kill(WatchedBoss());

        Assert.True(Clock.PendingGroups.Count > pending);
        // The same kill in a normal run cuts the clock to a second or less; here it stands at 30.
        Assert.Equal(30, Clock.TimeLeft);
    }

    [Fact]
    public void At_the_last_wave_the_timer_end_finishes_the_run_won_before_the_won_sound_and_the_last_reset()
    {
        RunData.CurrentWave = 19;
        Audio.PendingSounds.Clear();
        // Starts at -1 so that a finish that never came can't pass for one with no sounds queued.
        int soundsAtFinish = -1;
        GameEvents.OnMatchStateChanged += (state, _) =>
        {
            if (state != MatchState.Finish)
                return;
            soundsAtFinish = Audio.PendingSounds.Count;
            // Added while the finish is being announced, so finding 0 at the end proves that a
            // reset runs after it.
            Run.TempStats.Add("stat_speed", 5);
        };

        Service.OnWaveTimerTimeout();

        Assert.Equal((MatchState.Finish, true), (GameManager.State, Manager.GameIsWin));
        Assert.Equal(0, soundsAtFinish);
        Assert.Equal([WaveEndClip, WonClip], Sounds);
        Assert.Equal(0, Run.TempStats.Get("stat_speed"));
    }
}
