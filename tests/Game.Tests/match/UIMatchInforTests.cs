/*
 * Drives the match clock through waves and checks which groups it starts, when it starts them and
 * what it displays. A test sets up Run, RunData, Data or the difficulty first, because entering a
 * wave reads them to choose its length, enemy cap and pending groups. Enter then starts the wave,
 * and PlayUntil steps the host until the clock shows the given seconds left. The test spawner
 * records each group call with its elapsed second, which is the wave length minus the time left.
 */
using System.Globalization;

namespace Wavebound.Game.Tests.Match;

public sealed class UIMatchInforTests : ClockTest
{
    // ---- groups ----

    [Theory]
    [InlineData(10, 0, 3, 0, 1, new[] { 10 })]
    [InlineData(10, 3, 5, 1, 3, new[] { 10, 15, 19, 22 })]
    [InlineData(4, 4, 2, 0, 1, new[] { 4, 6, 8, 10, 12 })]
    [InlineData(1, 3, 6, 4, 1, new[] { 1, 7, 9, 10 })]
    public void Groups_start_at_their_moment_and_repeat_on_shrinking_intervals(int timing, int repeating, int interval, int reduce, int min, int[] seconds)
    {
        // In the second row the group starts at 10 and repeats after 5, 4 and 3 seconds: 15, 19,
        // 22. In the fourth, the interval of 6 shrinks by 4 to 2 and would then fall below zero,
        // so the minimum of 1 holds: 1, 7, 9, 10.
        var group = Group(timing, repeating, interval, reduce, min);
        Enter(60, group);
        PlayUntil(30);
        Assert.Equal(seconds, Spawner.SecondsOf(group));
        // An ordinary wave's repeats are no special spawns.
        Assert.All(Spawner.Calls, c => Assert.False(c.Repeat));
        // A group leaves the pending list when it starts and the repeating list after its last
        // repeat.
        Assert.DoesNotContain(group, Clock.PendingGroups);
        Assert.Empty(Clock.RepeatingGroups);
    }

    [Fact]
    public void A_group_with_timing_10_starts_in_the_second_the_clock_reaches_50()
    {
        var group = Group(10);
        Enter(60, group);
        PlayUntil(51);
        Assert.Empty(Spawner.Calls);
        PlayUntil(50);
        Assert.Single(Spawner.Calls);
    }

    /// <summary>
    /// The limit is inclusive: difficulty 3 starts a group whose minimum is 3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, true)]
    public void A_group_above_the_difficulty_never_starts_and_stays_pending(int difficulty, int minDifficulty, bool starts)
    {
        Clock.InitData(Settings, difficulty);
        var group = Group(2);
        group.min_difficulty = minDifficulty;
        Enter(10, group);
        PlayUntil(1);
        Assert.Equal(starts, Spawner.Calls.Count == 1);
        Assert.Equal(!starts, Clock.PendingGroups.Contains(group));
    }

    /// <summary>
    /// An expected second of -1 means no start. The timing of 40 is ignored, as only two seconds
    /// are played, but the minimum difficulty still binds a boss group.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(2, 3, -1)]
    public void A_boss_group_starts_in_the_first_second_whatever_its_timing(int difficulty, int minDifficulty, int expectedSecond)
    {
        Clock.InitData(Settings, difficulty);
        var boss = Group(40);
        boss.is_boss = true;
        boss.min_difficulty = minDifficulty;
        Enter(60, boss);
        PlayUntil(58);
        Assert.Equal(expectedSecond < 0 ? Array.Empty<int>() : new[] { expectedSecond }, Spawner.SecondsOf(boss));
    }

    /// <summary>
    /// Chances at or beyond 0 and 1 make the outcome certain whatever is drawn. A missed first
    /// start at second 1 still leaves the repeats at 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 3, 5 })]
    [InlineData(-1f, new[] { 3, 5 })]
    [InlineData(1f, new[] { 1, 3, 5 })]
    [InlineData(2f, new[] { 1, 3, 5 })]
    public void The_chance_decides_the_first_start_only_and_repeats_still_come(float chance, int[] seconds)
    {
        var group = Group(1, repeating: 2, interval: 2, chance: chance);
        Enter(20, group);
        PlayUntil(14);
        Assert.Equal(seconds, Spawner.SecondsOf(group));
    }

    [Fact]
    public void Trees_of_a_trees_at_start_run_come_in_the_first_seconds_and_others_wait()
    {
        // The flag overrides the timing of 30 for neutral groups only, so the other group with the
        // same timing must stay silent.
        Run.SetInt("trees_start_wave", 1);
        var trees = Group(30);
        trees.is_neutral = true;
        var others = Group(30);
        Enter(60, trees, others);
        PlayUntil(58);
        Assert.Equal([1], Spawner.SecondsOf(trees));
        Assert.Empty(Spawner.SecondsOf(others));
    }

    [Fact]
    public void Added_groups_come_one_second_apart_from_the_next_second_the_first_two_together()
    {
        Enter(60);
        PlayUntil(50);
        List<WaveGroupData> added = [Group(99), Group(99), Group(99)];
        Clock.AddGroups(added);
        // The timings of 99 are overwritten, counting up from the 10 seconds already played.
        // Second 10 has passed, so the first group is caught up at 11 together with the second.
        Assert.Equal([10, 11, 12], added.Select(g => g.spawn_timing));
        PlayUntil(48);
        // Single also fails if a group was started twice.
        Assert.Equal([11, 11, 12], added.Select(g => Spawner.SecondsOf(g).Single()));
    }

    [Fact]
    public void Clean_up_forgets_the_repeats_but_keeps_the_pending_groups()
    {
        // Started at second 1 with repeats left, so at the clean-up it sits among the repeating
        // groups while the other one is still pending.
        var started = Group(1, repeating: 5);
        var later = Group(30);
        Enter(60, started, later);
        PlayUntil(58);
        Clock.CleaupRoom();
        Assert.Empty(Clock.RepeatingGroups);
        Assert.Equal([later], Clock.PendingGroups);
    }

    [Fact]
    public void The_pending_groups_come_in_order_wave_all_waves_extra_elite()
    {
        var own = Group(1);
        var every = Group(1);
        var extra = Group(1);
        Data.GroupsDataInAllWaves = [every];
        Data.ExtraGroups = [extra];
        Data.EliteGroup = Group(1);
        var elite = new MonsterSettings { Settings = new UnitStats() };
        RunServices.Items = new FakeItemService { EliteList = { elite } };
        RunData.CurrentWave = 3;
        Run.SpecialWaves = [new SpecialWave(3, WaveKind.ELITE, elite.Settings)];
        Run.SetInt("extra_enemies_next_wave", 1);
        Enter(60, own);
        Assert.Equal(4, Clock.PendingGroups.Count);
        // Read back from the clock because the elite wave adds a copy, not the group held in Data.
        var eliteGroup = Clock.PendingGroups[3];
        Assert.Equal([own, every, extra, eliteGroup], Clock.PendingGroups);
        // The request for extra enemies is used up on entering the wave, so the next wave does not
        // get them again.
        Assert.Equal(0, Run.GetInt("extra_enemies_next_wave"));
        PlayUntil(59);
        // All four share the timing of 1, so they start in the same second and the call order
        // shows the order of the pending list.
        Assert.Equal([own, every, extra, eliteGroup], Spawner.Calls.Select(c => c.Group));
    }

    // ---- elite and horde waves ----

    [Fact]
    public void An_elite_wave_adds_a_copy_of_the_elite_group_with_a_boss_entry_for_the_elite_and_repeats_as_special()
    {
        var template = Group(1, repeating: 1, interval: 2);
        template.wave_units_data.Add(new WaveUnitData());
        Data.EliteGroup = template;
        var elite = new MonsterSettings { Name = "Elite", Settings = new UnitStats() };
        var other = new MonsterSettings { Name = "Other", Settings = new UnitStats() };
        // The wanted elite is second in the list, so it has to be found by its settings; taking
        // the first entry would pick the wrong one.
        RunServices.Items = new FakeItemService { EliteList = { other, elite } };
        RunData.CurrentWave = 5;
        // The horde entry belongs to wave 2 and must be passed over in wave 5.
        Run.SpecialWaves = [new SpecialWave(2, WaveKind.HORDE, null), new SpecialWave(5, WaveKind.ELITE, elite.Settings)];
        Enter(30);

        var added = Assert.Single(Clock.PendingGroups);
        Assert.NotSame(template, added);
        // The boss entry went into the copy's own unit list. With a shared list, the template
        // would gain another boss at each elite wave.
        Assert.Single(template.wave_units_data);
        var boss = added.wave_units_data[^1];
        Assert.Equal(EntityKind.BOSS, boss.UnitType);
        Assert.Same(elite, boss.UnitData);
        Assert.Equal(2, added.wave_units_data.Count);
        Assert.True(Clock.SpecialWave);
        PlayUntil(27);
        // The first start is ordinary and only the repeat is marked special, whereas in an
        // ordinary wave repeats are not marked at all.
        Assert.Equal([(1, false), (3, true)], Spawner.Calls.Select(c => (c.Elapsed, c.Repeat)));
    }

    [Theory]
    [InlineData(4, new[] { "early", "wide" })]
    [InlineData(8, new[] { "wide", "late" })]
    [InlineData(12, new string[0])]
    public void A_horde_wave_adds_the_horde_groups_whose_range_holds_the_next_wave_number(int wave, string[] expected)
    {
        // Ranges include both ends and are compared with the wave index plus one. Index 8 is wave
        // 9, which lies in 3 to 10 and 9 to 11; compared as 8 it would miss "late".
        WaveGroupData Horde(string name, int min, int max) => new() { WaveUnitsContents = name, min_wave = min, max_wave = max };
        Data.HordeGroups = [Horde("early", 1, 5), Horde("wide", 3, 10), Horde("late", 9, 11)];
        RunData.CurrentWave = wave;
        Run.SpecialWaves = [new SpecialWave(wave, WaveKind.HORDE, null)];
        Enter(30);
        Assert.Equal(expected, Clock.PendingGroups.Select(g => g.WaveUnitsContents));
        Assert.True(Clock.SpecialWave);
    }

    // ---- endless waves ----

    [Theory]
    [InlineData(19, 79)]
    [InlineData(20, 74)]
    [InlineData(21, 74)]
    [InlineData(29, 79)]
    [InlineData(30, 74)]
    public void An_endless_wave_lasts_60_s_and_caps_enemies_from_the_base_cap(int wave, int cap)
    {
        RunData.IsEndless = true;
        // Another endless wave first: the cap must not build on the last raise.
        RunData.CurrentWave = 25;
        Enter(20);
        RunData.CurrentWave = wave;
        Enter(20);
        Assert.Equal(60, Clock.WaveDuration);
        // The base cap is 55. Waves 20 and 30, at indexes 19 and 29, get 24 more, which makes 79;
        // the other rows get 19 more, which makes 74.
        Assert.Equal(cap, Settings.MaxEnemies);
        Assert.Equal(55, Settings.BaseMaxEnemies);
    }

    /// <summary>
    /// Endless rules need both the flag and an index of at least 19. Each row lacks one of them or
    /// both, so the length, cap and group list stay ordinary.
    /// </summary>
    [Theory]
    [InlineData(18, false, 20)]
    [InlineData(19, false, 20)]
    [InlineData(18, true, 20)]
    public void A_wave_before_the_endless_ones_takes_its_length_from_the_difficulty(int wave, bool endless, int seconds)
    {
        RunData.IsEndless = endless;
        RunData.CurrentWave = wave;
        Enter(seconds);
        Assert.Equal(seconds, Clock.WaveDuration);
        Assert.Equal(55, Settings.MaxEnemies);
        Assert.Empty(Clock.PendingGroups);
    }

    /// <summary>
    /// The index counts from zero, so one is added before dividing: 19 gives 20 / 5 = 4, where 19 /
    /// 5 would give 3.
    /// </summary>
    [Theory]
    [InlineData(19, 4)]
    [InlineData(24, 5)]
    [InlineData(64, 13)]
    public void Endless_strength_is_the_whole_part_of_the_next_wave_number_over_5(int wave, int strength) =>
        Assert.Equal(strength, UIMatchInfor.EndlessStrength(wave));

    [Fact]
    public void An_endless_wave_brings_its_endless_groups_spread_by_its_strength()
    {
        RunData.IsEndless = true;
        RunData.CurrentWave = 64;
        Enter(20);
        // Strength 13: 3 groups, at 1 s and then every 50 / 13 s.
        Assert.Equal([1, 4, 8], Clock.PendingGroups.Select(g => g.spawn_timing));
    }

    // ---- the clock ----

    [Theory]
    [InlineData(false, 11, "11", false)]
    [InlineData(false, 10, "10", false)]
    [InlineData(false, 7, "7", false)]
    [InlineData(false, 6, "<color=#BB0F12>6</color>", true)]
    [InlineData(true, 11, "11", false)]
    [InlineData(true, 10, "<color=#00BFFF>10</color>", false)]
    [InlineData(true, 7, "<color=#00BFFF>7</color>", false)]
    [InlineData(true, 6, "<color=#BB0F12>6</color>", true)]
    [InlineData(true, 1, "<color=#BB0F12>1</color>", true)]
    public void The_clock_is_plain_then_blue_after_half_with_a_conversion_then_red_and_ticking(bool converts, int timeLeft, string text, bool ticks)
    {
        // Half of the 20 second wave is 10. Blue needs a conversion and runs from 10 down to 7;
        // from 6 on red replaces it with or without one.
        if (converts)
            Run.GetList<ConvertStatEffect>("convert_stats_half_wave")!.Add(new ConvertStatEffect());
        Enter(20);
        PlayUntil(timeLeft + 1);
        // Cleared one second early, so that only a tick of the second under test is counted.
        Audio.PendingSounds.Clear();
        PlayUntil(timeLeft);
        Assert.Equal(text, Clock.CountDownTime!.Text);
        Assert.Equal(ticks ? 1 : 0, TicksQueued);
    }

    [Fact]
    public void The_half_wave_conversion_runs_once_at_half_time_for_every_participant_that_has_one()
    {
        Run.GetList<ConvertStatEffect>("convert_stats_half_wave")!.Add(new ConvertStatEffect());
        var (ai, _) = AddAI();
        ai.GetList<ConvertStatEffect>("convert_stats_half_wave")!.Add(new ConvertStatEffect());
        // This second AI has no conversion and must not turn up in the list.
        AddAI();
        Enter(20);
        PlayUntil(11);
        Assert.Empty(Conversions);
        PlayUntil(10);
        Assert.Equal([Run, ai], Conversions.Select(c => c.Run));
        Assert.All(Conversions, c => Assert.False(c.Permanent));
        PlayUntil(1);
        // Unchanged down to the last second, so the conversion does not run again after half time.
        // Entering the next wave arms it anew, which brings the count to four.
        Assert.Equal(2, Conversions.Count);
        Enter(20);
        PlayUntil(10);
        Assert.Equal(4, Conversions.Count);
    }

    [Fact]
    public void Entering_a_wave_shows_its_title_and_full_length()
    {
        RunData.CurrentWave = 6;
        Enter(35);
        Assert.Equal("Wave 7", Clock.GameRound!.Text);
        Assert.Equal("35", Clock.CountDownTime!.Text);
        // Zero while the display shows 35: this value counts the time played, not the time left.
        Assert.Equal(0, Clock.GetCurrentTime());
    }

    [Fact]
    public void Ending_the_wave_early_reaches_a_red_0_with_a_tick_within_a_tenth_of_a_second()
    {
        Enter(60);
        PlayUntil(40);
        Audio.PendingSounds.Clear();
        Clock.SetGameTimeDownToOver();
        // 0.1 s at 60 frames a second, give or take the rounding of the frame times.
        Assert.True(Host.StepUntil(() => Clock.TimeLeft <= 0, 7));
        Assert.Equal(0, Clock.TimeLeft);
        Assert.Equal("<color=#BB0F12>0</color>", Clock.CountDownTime!.Text);
        // The clock drops from 40 to 0 past all the red seconds, yet just one tick may be queued,
        // not one for each second skipped.
        Assert.Equal(1, TicksQueued);
    }

    [Theory]
    [InlineData(MatchState.Pause)]
    [InlineData(MatchState.Shoping)]
    [InlineData(MatchState.Wait)]
    public void The_clock_stands_still_outside_a_playing_wave(MatchState state)
    {
        Enter(60);
        // Set after Enter, so that a wave is already under way when the state changes.
        GameManager.State = state;
        Host.StepSeconds(3f);
        Assert.Equal(60, Clock.TimeLeft);
    }

    [Fact]
    public void A_live_wave_lasts_180_s()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        Enter(20);
        // The live mode wins over the 20 seconds given to Enter.
        Assert.Equal(180, Clock.WaveDuration);
    }

    [Fact]
    public void A_ticking_wave_with_repeating_groups_allocates_nothing_once_its_groups_have_started()
    {
        // With 500 repeats neither group runs out during the test. The first ten seconds, outside
        // the measurement, take in both first starts.
        var group = Group(1, repeating: 500, interval: 1);
        Enter(180, group, Group(2, repeating: 500, interval: 2));
        PlayUntil(170);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.InRange(Clock.TimeLeft, 159, 161);
        // Starting at second 1 and repeating each second gives about 20 calls in 20 seconds; one
        // fewer is allowed for frame rounding.
        Assert.True(Spawner.SecondsOf(group).Length >= 19);
    }

    /// <summary>
    /// The last wave has index 19: 10 / 19 is 52.6, shown as 53, and an index beyond the last stays
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(0, "0 %")]
    [InlineData(10, "53 %")]
    [InlineData(19, "100 %")]
    [InlineData(23, "100 %")]
    public void The_match_progress_is_the_wave_over_the_last_one_as_a_whole_percentage(int wave, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // The percent format, including the space before the sign, depends on the culture. The
        // finally block puts the old one back, even after a failed assertion, so that it does not
        // leak into other tests on this thread.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            RunData.CurrentWave = wave;
            Assert.Equal(shown, UIMatchInfor.GetMatchProcess());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
