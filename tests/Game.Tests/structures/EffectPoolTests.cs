/*
 * Exercises EffectPoolManager: the particle effects queued per template, the ring of hit mark
 * animators and the count that limits how many effects play at once. The constructor registers the
 * templates, creates the pool and turns clean-up off. Tests then call the pool's handlers and play
 * methods directly, or reach them through game events and real damage, and read the result back
 * from the scene by template name. An effect goes back to its queue and lowers the count only
 * after it stops, so tests step about a second before they expect reuse.
 */
using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Structures;

public sealed class EffectPoolTests : ArenaTest
{
    readonly EffectPoolManager _pool;

    public EffectPoolTests()
    {
        EffectTemplates.RegisterAll();
        _pool = EffectTemplates.CreatePool();
        Host.Step();
        // With clean-up on, gold shows nothing and stopped effects are not queued, so the tests
        // start with it off.
        _pool.SetCleanUpState(false);
    }

    List<ParticleEvent> Effects(string template) =>
        SceneManager.FindAll<ParticleEvent>().Where(e => e.Template?.Name == template).ToList();

    /// <summary>
    /// Effects also counts instances whose particles have stopped, so checks for an effect that is
    /// showing need this filter.
    /// </summary>
    List<ParticleEvent> Playing(string template) => Effects(template).Where(e => e.Particles!.IsPlaying).ToList();

    [Fact]
    public void The_pool_is_the_units_hit_effect_listener_and_a_hit_of_0_shows_nothing()
    {
        Assert.Same(_pool, UnitServices.HitEffects);
        var monster = Monster(Stats(speed: 0), new Vector2(100f, 50f));

        _pool.OnUnitTookDamage(monster, 0, new Vector3(1f, 0f, 0f), 5f, false, true, true, false, 1f, HitRewardKind.NORMAL);

        Assert.Empty(Effects(EffectTemplates.HitName));
        Assert.Equal(0, _pool.LiveEffectCount);
    }

    [Fact]
    public void A_hit_from_plus_x_on_a_unit_at_100_50_plays_at_130_50_turned_by_minus_180()
    {
        var monster = Monster(Stats(speed: 0), new Vector2(100f, 50f));

        _pool.OnUnitTookDamage(monster, 4, new Vector3(1f, 0f, 0f), 5f, false, false, false, false, 1f, HitRewardKind.NORMAL);

        var hit = Assert.Single(Playing(EffectTemplates.HitName));
        // The effect sits 30 units from the unit along the hit direction (1, 0): 100 + 30 = 130,
        // and y stays at 50.
        Assert.Equal(new Vector2(130f, 50f), hit.Transform.Position2D);
        Assert.Equal(-180f, hit.Transform.LocalRotation, 3);
        Assert.Equal(EffectPoolManager.CacheSceneName, hit.GameObject.Scene?.Name);
        Assert.Equal(1, _pool.LiveEffectCount);
    }

    [Fact]
    public void A_real_hit_on_a_unit_plays_the_hit_effect()
    {
        var monster = Monster(Stats(speed: 0), new Vector2(-50f, 0f));

        // Starts from the unit and not from the pool's handler, so it also covers the link through
        // UnitServices.HitEffects.
        monster.TakeDamage(3, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: false);

        Assert.Single(Playing(EffectTemplates.HitName));
    }

    [Fact]
    public void With_100_counted_effects_playing_one_more_plays_and_the_next_is_dropped_until_one_returns()
    {
        var at = new Vector2(10f, 10f);
        // The limit is compared with the count before the play. At 100 the first play passes and
        // makes 101, the second is dropped, and the third plays without being counted: 101
        // counted, two playing.
        _pool.LiveEffectCount = 100;

        _pool.PlayEffectAt(at, _pool.HealParticles);
        _pool.PlayEffectAt(at, _pool.HealParticles);
        _pool.PlayEffect(_pool.HealParticles, at, Vector2.Zero, 1f, counted: false);

        Assert.Equal(101, _pool.LiveEffectCount);
        Assert.Equal(2, Playing(EffectTemplates.HealName).Count);
        Host.StepSeconds(1.5f);
        // Both effects have stopped and each took one off, 101 - 2 = 99, so the next play is let
        // through and makes 100.
        Assert.Equal(99, _pool.LiveEffectCount);
        _pool.PlayEffectAt(at, _pool.HealParticles);
        Assert.Equal(100, _pool.LiveEffectCount);
    }

    [Fact]
    public void The_first_play_makes_an_instance_and_files_a_queue_and_the_next_play_after_its_stop_reuses_it()
    {
        Assert.False(_pool.ParticlePools.ContainsKey(_pool.GoldPickUpParticles!));
        _pool.PlayEffectAt(Vector2.Zero, _pool.GoldPickUpParticles);
        var first = Assert.Single(Effects(EffectTemplates.GoldName));
        // The queue is filed on the first play but stays empty while the instance is out playing;
        // it holds the instance only after the stop.
        Assert.Empty(_pool.ParticlePools[_pool.GoldPickUpParticles!]);

        Host.StepSeconds(1f);
        Assert.Single(_pool.ParticlePools[_pool.GoldPickUpParticles!]);
        _pool.PlayEffectAt(new Vector2(5f, 5f), _pool.GoldPickUpParticles);

        Assert.Same(first, Assert.Single(Effects(EffectTemplates.GoldName)));
        Assert.Equal(new Vector2(5f, 5f), first.Transform.Position2D);
    }

    [Fact]
    public void The_26th_hit_mark_reuses_the_first_animator_of_the_ring_and_marks_turn_by_quarters()
    {
        Assert.All(_pool.HitAnimators, Assert.NotNull);
        Assert.Equal(25, _pool.HitAnimators.Distinct().Count());
        var turns = new HashSet<float>();
        for (int i = 0; i < 26; i++)
        {
            // The animator used is i % 25, so the play with i = 25 lands on animator 0 again and
            // moves it to x = 250. After 26 plays the next index is 26 % 25 = 1.
            _pool.PlayHitEffect(new Vector2(i * 10f, 0f), Vector2.UnitX, 2f);
            turns.Add(MathF.Round(_pool.HitAnimators[i % 25]!.Transform.LocalRotation));
        }

        Assert.Equal(1, _pool.NextHitAnimator);
        Assert.Equal(new Vector2(250f, 0f), _pool.HitAnimators[0]!.Transform.LocalPosition.ToVector2());
        // A subset check, because 26 plays need not produce all four turns.
        Assert.Subset(new HashSet<float> { 0f, 90f, 135f, 180f }, turns);
        // The state name is read after a frame, so that the animator has acted on its trigger.
        Host.Step();
        Assert.Equal(EffectPoolManager.HitTrigger, _pool.HitAnimators[0]!.CurrentStateName);
    }

    [Fact]
    public void A_burning_ticks_scale_shows_a_hit_mark_about_a_tenth_of_the_time()
    {
        int marks = 0;
        for (int i = 0; i < 400; i++)
        {
            int before = _pool.NextHitAnimator;
            _pool.PlayHitEffect(Vector2.Zero, Vector2.Zero, 0.1f);
            // The index moves on only when a mark is shown, so a change counts one mark.
            if (_pool.NextHitAnimator != before)
                marks++;
        }

        // A scale of 0.1 gives about 400 * 0.1 = 40 marks; the wide range leaves room for chance.
        Assert.InRange(marks, 20, 70);
    }

    [Fact]
    public void While_cleaning_up_gold_shows_nothing_and_a_stopped_effect_is_not_queued_but_enemy_effects_still_show()
    {
        var boosted = Monster(Stats(speed: 0), new Vector2(60f, 0f));
        // Played before clean-up starts, so its queue already exists and can be seen to stay empty
        // when the effect stops.
        _pool.PlayEffectAt(Vector2.Zero, _pool.SpeedRemoveParticles);

        _pool.SetCleanUpState(true);
        var gold = new GameObject("Gold").AddComponent<PickupBase>();
        _pool.OnGoldPickedUp(gold);
        GameEvents.EnemyHealed(boosted);
        GameEvents.EnemyStatsBoost(boosted);
        Host.StepSeconds(1.5f);

        Assert.Empty(Effects(EffectTemplates.GoldName));
        Assert.Single(Effects(EffectTemplates.HealName));
        Assert.Single(Effects(EffectTemplates.StatsBoostName));
        Assert.Empty(_pool.ParticlePools[_pool.SpeedRemoveParticles!]);
        // The speed, heal and boost effects took one each, and none is given back during clean-up;
        // ClearCache is what sets the count to 0.
        Assert.Equal(3, _pool.LiveEffectCount);
        _pool.ClearCache();
        Assert.Equal(0, _pool.LiveEffectCount);
        Assert.Empty(_pool.ParticlePools);
    }

    [Fact]
    public void No_effect_plays_while_the_waves_cache_scene_is_unloaded_nor_for_a_scale_of_0()
    {
        _pool.PlayEffect(_pool.HitPartycle, Vector2.Zero, Vector2.Zero, 0f, true);
        Assert.Empty(Effects(EffectTemplates.HitName));

        _pool.PlayEffectAt(Vector2.Zero, _pool.HitPartycle);
        _pool.SetCleanUpState(true);
        _pool.ClearCache();
        Manager.StartRoutine(Manager.UnloadAllCacheScene());
        // The unload is a routine that runs over several frames, so it needs these steps before
        // the scene is gone.
        Host.Step(3);
        using var log = Log.Capture();

        _pool.PlayEffectAt(Vector2.Zero, _pool.HitPartycle);

        Assert.Empty(SceneManager.FindAll<ParticleEvent>());
        // The refused play logs exactly one error. The capture starts after the unload, so nothing
        // earlier is counted.
        Assert.Single(log.Errors);
        // Ending clean-up makes the cache scene usable again, so the same play now works.
        _pool.SetCleanUpState(false);
        _pool.PlayEffectAt(Vector2.Zero, _pool.HitPartycle);
        Assert.Single(Playing(EffectTemplates.HitName));
    }

    [Fact]
    public void A_scaled_play_sizes_the_burst_from_the_templates_count_without_compounding()
    {
        _pool.PlayEffect(_pool.HitPartycle, Vector2.Zero, Vector2.UnitX, 0.5f, true);
        var hit = Assert.Single(Effects(EffectTemplates.HitName));
        int full = hit.BaseBurstCount;
        Assert.Equal(full / 2, hit.Particles!.FirstBurstCount);
        Host.StepSeconds(1f);

        _pool.PlayEffect(_pool.HitPartycle, Vector2.Zero, Vector2.UnitX, 0.5f, true);
        // The reused instance already had half its burst. Scaling that again would give a quarter,
        // so the size has to come from BaseBurstCount.
        Assert.Equal(full / 2, hit.Particles.FirstBurstCount);
        Host.StepSeconds(1f);
        _pool.PlayEffect(_pool.HitPartycle, Vector2.Zero, Vector2.UnitX, 1f, true);
        Assert.Equal(full, hit.Particles.FirstBurstCount);
    }
}
