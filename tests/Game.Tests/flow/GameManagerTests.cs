/*
 * Drives GameManager through its public members and checks what they leave in the static match
 * state, the run data, the saved preferences and the analytics events. Some tests take a bare
 * manager from Holder and call one method on it; others load the whole arena with LoadArena and
 * step the host until the run starts by itself. The choices of a run (character, difficulty, mode,
 * replay flag) live in static or shared state, so a test sets them before the load and the start
 * picks them up. A recorder subscribed for the life of the test collects the events sent.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Flow;

/// <summary>The match state machine, the run's start and end, and the wave's cache scenes.</summary>
public sealed class GameManagerTests : RunTest
{
    /// <summary>
    /// The events in the order sent; comparing the whole list also proves that nothing else was
    /// reported.
    /// </summary>
    readonly List<(string Name, string Value)> _sent = [];
    /// <summary>
    /// Held in a field so that Dispose takes off the same delegate that was added; a second lambda
    /// with the same body would not match, and the removal would do nothing.
    /// </summary>
    readonly Action<string, string> _record;

    public GameManagerTests() : base(startUp: true)
    {
        _record = (name, value) => _sent.Add((name, value));
        AnalyticsEvents.OnEventSent += _record;
    }

    public override void Dispose()
    {
        // The event is static, so a recorder left on it would keep this instance alive and go on
        // receiving the events of later tests.
        AnalyticsEvents.OnEventSent -= _record;
        base.Dispose();
    }

    static GameData Data => GameData.Instance!;

    /// <summary>A manager holding the arena's services only: the scene composed its own player, so no run starts.</summary>
    static GameManager Holder()
    {
        // Made before the manager, which then has a player to hold; tests reach it as
        // LocalPlayerReferences.
        new GameObject("Player").AddComponent<PlayerReferences>();
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>The arena scene loaded and built; its run starts 0.1 s later.</summary>
    GameManager LoadArena()
    {
        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
        SceneManager.LoadScene(GameLevelScene.Name);
        // The load takes effect in this step, after which Instance is set. The state is still Wait
        // here, so a caller can change run data before the delayed start.
        Host.Step();
        return GameManager.Instance!;
    }

    [Fact]
    public void A_new_state_is_announced_before_it_is_stored_with_whether_the_pause_is_left()
    {
        var seen = new List<(MatchState New, bool WasPaused, MatchState Then)>();
        // The handler reads State while the event is being raised, so Then holds the old value:
        // leaving the pause is seen as (Playing, true, Pause).
        GameEvents.OnMatchStateChanged += (state, wasPaused) => seen.Add((state, wasPaused, GameManager.State));

        GameManager.State = MatchState.Playing;
        GameManager.State = MatchState.Pause;
        GameManager.State = MatchState.Playing;
        GameManager.State = MatchState.Shoping;

        Assert.Equal(
            [(MatchState.Playing, false, MatchState.Wait), (MatchState.Pause, false, MatchState.Playing),
             (MatchState.Playing, true, MatchState.Pause), (MatchState.Shoping, false, MatchState.Playing)],
            seen);
    }

    [Fact]
    public void Pausing_stops_game_time_and_resuming_plays_on_whatever_the_state_was()
    {
        var manager = Holder();
        GameManager.State = MatchState.Playing;

        manager.GamePause(true);
        Assert.Equal((MatchState.Pause, 0f), (GameManager.State, Time.TimeScale));

        // Changed during the pause on purpose: if resuming restored a remembered or current state,
        // the result would be Shoping and not Playing.
        GameManager.State = MatchState.Shoping;
        manager.GamePause(false);
        Assert.Equal((MatchState.Playing, 1f), (GameManager.State, Time.TimeScale));
    }

    /// <summary>
    /// The second row guards a finished run: a wave clock that ends afterwards must not replace
    /// Finish with the shop.
    /// </summary>
    [Theory]
    [InlineData(MatchState.Playing, MatchState.Shoping)]
    [InlineData(MatchState.Finish, MatchState.Finish)]
    public void The_wave_clocks_end_opens_the_shop_unless_the_run_has_finished(MatchState before, MatchState after)
    {
        var manager = Holder();
        GameManager.State = before;

        manager.GameRoundOver();

        Assert.Equal(after, GameManager.State);
    }

    [Fact]
    public void A_cache_scene_is_made_once_per_name_and_asking_again_is_refused_with_an_error()
    {
        var manager = Holder();
        var births = manager.CreateCacheScene("BirthesScene");
        Assert.True(births.IsLoaded);
        Assert.Same(births, SceneManager.GetSceneByName("BirthesScene"));

        // Capture starts after the first creation, so the single error counted below belongs to
        // the repeated call.
        using var log = Log.Capture();
        var again = manager.CreateCacheScene("BirthesScene");

        // The refused call still returns the recorded scene, so a caller that ignores the error
        // has a usable result.
        Assert.Same(births, again);
        Assert.Single(manager.CacheScenes);
        Assert.Single(log.Errors, e => e.Contains("BirthesScene"));
        Assert.Equal(1, SceneManager.LoadedScenes.Count(s => s.Name == "BirthesScene"));
    }

    [Fact]
    public void Get_scene_gives_the_recorded_scene_and_makes_a_missing_one()
    {
        var manager = Holder();
        // Unlike a repeated CreateCacheScene, asking GetScene for a missing or a known name must
        // log no error.
        using var log = Log.Capture();

        var made = manager.GetScene("EffectScene");
        Assert.Same(made, manager.GetScene("EffectScene"));
        Assert.Same(made, manager.CacheScenes["EffectScene"]);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Leaving_the_shop_unloads_every_cache_scene_with_what_is_in_it_and_enters_the_next_wave_from_the_centre()
    {
        var manager = Holder();
        var items = manager.CreateCacheScene("ItemesScene");
        var consumables = manager.CreateCacheScene("ConsumablesScene");
        var pickup = new GameObject("Gold");
        // Moved into the cache scene so that its later death shows the unload destroys the
        // contents and doesn't just drop the scene from the record.
        SceneManager.MoveGameObjectToScene(pickup, items);
        GameManager.State = MatchState.Shoping;
        RunData.CurrentWave = 4;
        // Off the centre, so that the checks for zero can't pass merely because the player never
        // moved.
        manager.LocalPlayerReferences!.Transform.Position2D = new Vector2(300f, -120f);

        var shop = new GameObject("Shop").AddComponent<UIInGameShop>();
        shop.ShowShopPage();
        // Opening the shop already centres the player; the same check after StartOff shows that
        // the next wave begins there too.
        Assert.Equal(Vector2.Zero, manager.LocalPlayerReferences.Transform.Position2D);
        shop.StartOff();
        // Unloading the scenes and entering the wave are checked only after these frames, not
        // straight after StartOff.
        Host.Step(4);

        Assert.False(items.IsLoaded);
        Assert.False(consumables.IsLoaded);
        Assert.False(pickup.IsAlive());
        Assert.Empty(manager.CacheScenes);
        Assert.Equal(5, RunData.CurrentWave);
        Assert.Equal(MatchState.Playing, GameManager.State);
        Assert.Equal(Vector2.Zero, manager.LocalPlayerReferences.Transform.Position2D);
    }

    /// <summary>
    /// Waves inside the table keep their own index. With 20 entries, later waves cycle through 10
    /// to 19: wave 25 gives 10 + 5 = 15, wave 30 is back at 10, and 45 gives 15 again. The short
    /// table of 8 wraps to its start, so wave 9 gives 1, and an empty table has no index and gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(19, 20, 19)]
    [InlineData(20, 20, 10)]
    [InlineData(25, 20, 15)]
    [InlineData(29, 20, 19)]
    [InlineData(30, 20, 10)]
    [InlineData(40, 20, 10)]
    [InlineData(45, 20, 15)]
    [InlineData(9, 8, 1)]
    [InlineData(3, 0, -1)]
    public void Endless_waves_past_the_table_repeat_its_later_half(int wave, int count, int index)
    {
        Assert.Equal(index, GameManager.WaveIndex(wave, count));
    }

    [Fact]
    public void A_waves_copy_leaves_the_table_as_it_was()
    {
        var record = Data.AllWaveData[1];
        int groups = record.GroupsData.Count, timing = record.GroupsData[0].spawn_timing;

        var copy = record.Copy();
        // Two depths are tested: this change would reach the table if the copy shared its group
        // objects, and the removal below would if it shared the list.
        copy.GroupsData[0].spawn_timing += 100;
        copy.GroupsData.RemoveAt(0);

        Assert.Equal((groups, timing), (record.GroupsData.Count, record.GroupsData[0].spawn_timing));
    }

    [Fact]
    public void Entering_a_wave_renews_the_advertisement_purchases_and_plays()
    {
        var manager = Holder();
        // Starts at 0, so the configured count found afterwards can only come from entering the
        // wave.
        RunData.ShopAdBuysLeft = 0;
        // A late wave, to show that the renewal belongs to every entry and not to the run's start
        // alone.
        RunData.CurrentWave = 27;

        manager.EnterLevel();

        Assert.Equal(ClientStaticConfig.Instance.ShopBuyAssetCount, RunData.ShopAdBuysLeft);
        Assert.Equal(MatchState.Playing, GameManager.State);
    }

    /// <summary>
    /// A win on difficulty 0 records level 0 and unlocks difficulty 1. A win on 5, the last of six,
    /// records 5 and has nothing left to unlock. A loss on 2 records nothing, so the read falls
    /// back to -1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, "GameSuccess", 0, true)]
    [InlineData(true, 5, false, "GameSuccess", 5, false)]
    [InlineData(false, 2, false, "GameFail", -1, false)]
    public void A_finished_run_is_reported_and_a_win_records_the_character_and_unlocks_the_next_difficulty(
        bool win, int difficulty, bool endless, string reported, int recordedLevel, bool nextUnlocked)
    {
        new GameObject("SaveManager").AddComponent<SaveManager>();
        var character = Data.AllCharacter[1];
        Run.SetCharacter(character);
        RunData.IsEndless = endless;
        GameManager.GameDifficulty = difficulty;
        var manager = Holder();
        GameManager.State = MatchState.Playing;

        manager.GameFinish(win);

        Assert.Equal((win, MatchState.Finish), (manager.GameIsWin, GameManager.State));
        Assert.Equal([(reported, character.ItemName + "_" + difficulty)], _sent);
        // The fallback is -1 because 0 is a real level, that of the first difficulty.
        Assert.Equal(recordedLevel, Preferences.GetInt(character.ItemName + SaveManager.LevelSuffix, -1));
        // Pins the table's length, since the row with difficulty 5 tests the last difficulty only
        // while there are six.
        Assert.Equal(6, Data.AllDifficulty.Length);
        if (difficulty + 1 < Data.AllDifficulty.Length)
            Assert.Equal(nextUnlocked ? 1 : 0, Preferences.GetInt(Data.AllDifficulty[difficulty + 1].ItemName + SaveManager.LockSuffix, 0));
        // Winning on the last difficulty unlocks none.
        Assert.All(Data.AllDifficulty.Skip(difficulty + 2), d => Assert.Equal(0, Preferences.GetInt(d.ItemName + SaveManager.LockSuffix, 0)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_run_records_its_wave_count_whatever_its_outcome(bool win)
    {
        new GameObject("SaveManager").AddComponent<SaveManager>();
        var character = Data.AllCharacter[0];
        Run.SetCharacter(character);
        RunData.IsEndless = true;
        // Waves count from 0, so ending in wave 24 is recorded below as 25 waves.
        RunData.CurrentWave = 24;
        GameManager.GameDifficulty = 3;

        Holder().GameFinish(win);

        // Endless runs have keys of their own for the difficulty and the wave count, apart from
        // the level key that a normal win writes.
        Assert.Equal(3, Preferences.GetInt(character.ItemName + SaveManager.EndLessDiffSuffix, -1));
        Assert.Equal(25, Preferences.GetInt(character.ItemName + SaveManager.EndLessLevelSuffix, -1));
    }

    [Fact]
    public void The_arena_makes_the_local_player_bound_to_the_local_participant_and_enters_wave_0_a_moment_later()
    {
        using var log = Log.Capture();
        var manager = LoadArena();

        var references = manager.LocalPlayerReferences;
        Assert.NotNull(references);
        var player = references.FirstPlayer!;
        Assert.Same(Data.PlayerStats, player.Stats);
        // The binding runs both ways: the body points at its participant and the participant's
        // Controller points back at the body.
        Assert.Same(Players.GetMyPlayer(), player.Info);
        Assert.Same(player, Players.GetMyPlayer()!.Controller);
        Assert.Same(player, MainService.Instance!.Player);
        Assert.Equal(Vector2.Zero, references.Transform.Position2D);
        Assert.Equal(MatchState.Wait, GameManager.State);

        // Set between the load and the start; finding 0 afterwards proves that the start itself
        // resets the wave.
        RunData.CurrentWave = 7;
        // Just past the 0.1 s delay of the start.
        Host.StepSeconds(0.15f);

        Assert.Equal(MatchState.Playing, GameManager.State);
        Assert.Equal(0, RunData.CurrentWave);
        Assert.Same(references.Transform, manager.VirtualCamera!.Target);
        Assert.Contains(ProjectilesPool.CacheSceneName, manager.CacheScenes.Keys);
        Assert.NotNull(GameManager.GameDifficultySettings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_new_run_reports_StartGame_with_the_characters_item_name_and_the_difficulty()
    {
        var character = Data.AllCharacter[2];
        Run.SetCharacter(character);
        GameManager.GameDifficulty = 2;

        LoadArena();
        Host.StepSeconds(0.15f);

        Assert.Equal([("StartGame", character.ItemName + "_2")], _sent);
        Assert.Equal(Data.AllGameDifficultySettings[2].LevelTime, GameManager.GameDifficultySettings!.LevelTime);
        // The run holds a copy of the table's settings, so changes made during a run don't carry
        // over into the next one.
        Assert.NotSame(Data.AllGameDifficultySettings[2], GameManager.GameDifficultySettings);
    }

    [Fact]
    public void A_replay_resets_the_run_with_its_choices_keeps_the_last_runs_settings_and_reports_RestartGame()
    {
        var character = Data.AllCharacter[0];
        Run.SetCharacter(character);
        // A marker value: if it survives, the replay has not reset the run.
        Run.Gold = 999;
        GameManager.GameDifficulty = 1;
        // Values made up for this test, so that settings taken afresh from the table for
        // difficulty 1 could not be mistaken for these.
        var kept = new GameDifficultySettings { DifficultyName = "kept", LevelTime = [5, 5], MaxEnemies = 7 };
        GameManager.GameDifficultySettings = kept;
        // Must be set before the load. The start uses the flag up, and it reads false below, so
        // the run after this one counts as new unless the flag is set again.
        GameManager.GameIsRetry = true;

        LoadArena();
        Host.StepSeconds(0.15f);

        Assert.Equal([("RestartGame", character.ItemName + "_1")], _sent);
        Assert.Same(kept, GameManager.GameDifficultySettings);
        Assert.False(GameManager.GameIsRetry);
        Assert.Same(character, Run.Character);
        Assert.NotEqual(999, Run.Gold);
        Assert.Equal(MatchState.Playing, GameManager.State);
    }

    [Fact]
    public void Co_operation_participants_get_bodies_of_their_own_bound_both_ways_and_in_play_at_the_first_wave()
    {
        // The mode and the participants must be in place before the load, because the bodies are
        // made for whoever is listed by then.
        MatchSettings.Instance.Mode = GameMode.Cooperation;
        AddParticipant(Players.AccountID + 1);
        AddParticipant(Players.AccountID + 2);
        using var log = Log.Capture();

        LoadArena();
        Host.StepSeconds(0.15f);

        Assert.DoesNotContain(log.Warnings, w => w.Contains("AI"));
        // The local participant holds index 0, so the others begin at 1.
        var bodies = Players.players.Skip(1).Select(p => Assert.IsType<AIPlayerController>(p.Controller)).ToArray();
        Assert.Equal(2, bodies.Distinct().Count());
        Assert.All(Players.players.Skip(1), p => Assert.Same(p, p.Controller!.Info));
        Assert.All(bodies, b =>
        {
            // Each body has its own copy of the shared statistics; otherwise a change to one
            // participant would reach the others and the table.
            Assert.NotSame(Data.AIPlayerStats, b.Stats);
            Assert.Equal(Data.AIPlayerStats!.Speed, b.Stats!.Speed);
            // The co-operation bonus of a new participant.
            Assert.Equal((20, 30), (b.RunData!.GetInt("stat_armor"), b.RunData.GetInt("stat_dodge")));
            Assert.False(b.IsDead);
            // Checked before the equality below, which would also hold for a body with 0 of 0
            // health.
            Assert.True(b.MaxStats.health >= 1);
            Assert.Equal(b.MaxStats.health, b.CurrentStats.health);
        });
        Assert.Equal(MatchState.Playing, GameManager.State);
    }

    [Fact]
    public void A_live_arena_starts_with_15_opponents_and_every_later_wave_brings_a_new_set_of_CurrentWave_times_5_plus_15()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        var manager = LoadArena();
        Host.StepSeconds(0.15f);

        var first = Players.players.Skip(1).ToArray();
        // Wave 0 gives 0 * 5 + 15 = 15 opponents, numbered from 10001 to 10015.
        Assert.Equal(Enumerable.Range(10001, 15).Select(i => (long)i), first.Select(p => p.Id));

        // Sets the wave by hand and enters it directly, without passing through the shop. Wave 1
        // gives 1 * 5 + 15 = 20.
        RunData.CurrentWave = 1;
        manager.EnterLevel();

        var second = Players.players.Skip(1).ToArray();
        Assert.Equal(Enumerable.Range(10001, 20).Select(i => (long)i), second.Select(p => p.Id));
        // The numbers start again at 10001, so only comparing the participants themselves shows
        // that the old set was replaced and not extended.
        Assert.Empty(second.Intersect(first));
        Assert.Same(Players.GetMyPlayer(), Players.players[0]);
    }

    [Fact]
    public void A_live_arena_after_a_long_game_arms_its_first_opponents_for_the_first_wave_not_the_last_games_wave()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        // Where the last game, played in the same process, ended.
        RunData.CurrentWave = 19;
        // No wait for the run's start here: the opponents are already armed when the load is done,
        // so the old wave number must be out of the way by then.
        LoadArena();

        var first = Players.players.Skip(1).ToArray();
        Assert.Equal(15, first.Length);
        Assert.All(first, p =>
        {
            var entry = Data.AIWeapon.Find(e => e.CardNumber == p.Character!.CardNumber)!;
            // The first entry is the comma-separated weapon list for the first wave; the number of
            // its parts must match the weapons carried.
            Assert.Equal(entry.WeaponIds[0].Split(',').Length, p.RunData!.Weapons.Count);
        });
    }

    [Fact]
    public void Leaving_the_arena_forgets_its_managers_and_its_cache_scenes_go_with_it()
    {
        var manager = LoadArena();
        Host.StepSeconds(0.15f);
        // Copied out before leaving, so the scenes can still be examined once the manager is gone.
        var caches = manager.CacheScenes.Values.ToArray();
        Assert.NotEmpty(caches);

        SceneManager.Register("Elsewhere", 50, _ => new GameObject("Nothing"));
        SceneManager.LoadScene("Elsewhere");
        Host.Step();

        // The variable still refers to the manager after its destruction, so the test asks whether
        // it is alive and not whether it is null.
        Assert.False(manager.IsAlive());
        Assert.Null(GameManager.Instance);
        Assert.Null(UIMatchInfor.Instance);
        Assert.Null(UIInGameShop.Instance);
        Assert.All(caches, s => Assert.False(s.IsLoaded));
    }
}
