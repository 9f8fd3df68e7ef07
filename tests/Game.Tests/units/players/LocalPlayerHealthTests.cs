/*
 * Checks how the local player loses and regains health: armour, dodge, invulnerability, hit
 * effects, heals, timed ticks, death and rebirth. Most tests put values into `Run`, call
 * `Local.Init` so that the statistics take them up, then strike through `Hit`, which calls
 * `TakeDamage` without any collision. The player has 100 health unless a test changes it, so
 * expected values read as percentages too. A hit that lands starts invulnerability, so a test that
 * strikes twice must wait, clear the timer and the flag, or bypass it. Times are counted in frames
 * of a sixtieth of a second.
 */
namespace Wavebound.Game.Tests.Units.Players;

public sealed class LocalPlayerHealthTests : PlayerTest
{
    /// <summary>
    /// The damage counted is the `damage` argument; a hit box passed in serves to name the
    /// attacker, so callers give both the same number. With armour and dodging left on, the result
    /// depends on what the run holds.
    /// </summary>
    DamageResult Hit(int damage, bool dodgeable = true, bool applyArmor = true, bool bypass = false, HitBox? hitBox = null) =>
        Local.TakeDamage(damage, hitBox ?? EnemyHit(damage), dodgeable, applyArmor, null, 1f, bypass);

    /// <summary>
    /// The rows agree with damage / (1 + armour / 15): armour 15 halves 10 to 5. Negative armour
    /// mirrors this by adding what the same positive armour would take off: 10 + 5 = 15. With
    /// armour 100 a hit of 1 would come to 0.13 and is raised to 1.
    /// </summary>
    [Theory]
    // armour, hit → health lost
    [InlineData(0, 10, 10)]
    [InlineData(15, 10, 5)]
    [InlineData(-15, 10, 15)]
    [InlineData(30, 9, 3)] // 9 / 3 = 3
    [InlineData(100, 1, 1)] // never below 1
    [InlineData(15, 1, 1)]
    public void Armour_takes_a_percentage_off_every_hit(int armor, int damage, int lost)
    {
        Run.SetInt("stat_armor", armor);
        Local.Init();

        var result = Hit(damage);

        Assert.Equal(lost, result.Removed);
        Assert.Equal(100 - lost, Local.CurrentStats.health);
    }

    [Fact]
    public void Without_armour_applied_the_damage_stands()
    {
        // Armour 50 would bring a hit of 7 down to 1 or 2, so a loss of the full 7 shows that it
        // was left out.
        Run.SetInt("stat_armor", 50);
        Local.Init();

        Assert.Equal(7, Hit(7, applyArmor: false).Removed);
    }

    /// <summary>
    /// The rows agree with 2.68 seconds times the share of health lost, held between 0.2 and 0.4:
    /// 10 % gives 0.268, 1 % would give 0.027 and is raised to 0.2, 15 % would give 0.402 and is
    /// cut to 0.4.
    /// </summary>
    [Theory]
    // hit on a 100-health player, wave index → seconds of invulnerability
    [InlineData(10, 0, 0.268f)]
    [InlineData(100, 0, 0.4f)]
    [InlineData(1, 0, 0.2f)]
    [InlineData(15, 0, 0.4f)] // about 15 % of the maximum is enough for the longest
    [InlineData(100, 29, 0.4f / 1.1f)] // wave 30: the endless factor 1.1 shortens it
    public void A_hit_gives_invulnerability_by_the_share_of_health_it_took(int damage, int wave, float seconds)
    {
        RunData.CurrentWave = wave;
        Local.Init();

        Hit(damage, applyArmor: false);

        // Read before any frame runs, so this is the full time the hit granted.
        Assert.Equal(seconds, Local.InvulnerabilityTimer, 3);
        Assert.True(Local.BodyHurtBox!.ColliderIsDisable());
    }

    [Fact]
    public void While_invulnerable_ordinary_hits_are_ignored_and_the_hurt_box_comes_back_when_it_ends()
    {
        Hit(10, applyArmor: false); // 0.268 s, 17 frames at 60 a second
        Host.Step();
        Assert.True(Local.IsInvulnerable);

        // The default result means the hit was refused outright: nothing dealt, removed or dodged.
        Assert.Equal(default, Hit(30));
        Assert.Equal(90, Local.CurrentStats.health);
        // The bypassing hit goes through the running invulnerability and takes the health from 90
        // to 85.
        Assert.Equal(5, Hit(5, dodgeable: false, applyArmor: false, bypass: true).Removed);

        // With the frame above this makes 16 frames, 0.267 s, just short of 0.268; the next one
        // reaches 0.283. The bypassing hit in between has therefore not moved the end.
        Host.Step(15);
        Assert.True(Local.IsInvulnerable);
        Host.Step();
        Assert.False(Local.IsInvulnerable);
        Assert.False(Local.BodyHurtBox!.ColliderIsDisable());
        Assert.Equal(20, Hit(20, applyArmor: false).Removed);
    }

    [Fact]
    public void A_dodged_hit_still_turns_the_hurt_box_off_for_a_fifth_of_a_second()
    {
        // The chance and its cap are both raised to 100 because the lower of the two counts; only
        // then is the dodge certain.
        Run.SetInt("stat_dodge", 100);
        Run.SetInt("dodge_cap", 100);
        Local.Init();

        var result = Hit(40);

        Assert.Equal((0, 0, 1), (result.Dealt, result.Removed, result.Dodged));
        // The time is the shortest one, whatever the size of the blow: 40 % of the health would
        // have given 0.4 had it landed.
        Assert.Equal(0.2f, Local.InvulnerabilityTimer, 4);
        Assert.True(Local.BodyHurtBox!.ColliderIsDisable());
    }

    [Fact]
    public void A_healing_hit_heals_by_its_damage_without_a_flash_or_invulnerability()
    {
        Hit(30, applyArmor: false);
        // Traces of the first hit are wiped, and the flash timer gets a value of its own, so that
        // anything the healing hit started would show.
        Local.InvulnerabilityTimer = 0f;
        Local.IsInvulnerable = false;
        Local.HitFlashTimer = -1f;

        var result = Local.TakeDamage(12, EnemyHit(12, healing: true), true, true, null, 1f, false);

        Assert.Equal(default, result);
        // 100 - 30 + 12 = 82: the damage number is added and neither armour nor dodge has a say.
        Assert.Equal(82, Local.CurrentStats.health);
        Assert.Equal(0f, Local.InvulnerabilityTimer);
        Assert.Equal(-1f, Local.HitFlashTimer);
    }

    [Fact]
    public void A_dodge_hits_back_with_the_winning_entries_and_heals_with_the_winning_ones()
    {
        Run.SetInt("stat_dodge", 100);
        Run.SetInt("dodge_cap", 100);
        Run.SetInt("stat_armor", 20);
        // Each list mixes entries with chance 100, which win, and chance 0, which lose. The losing
        // ones carry large values, so one counted by mistake could not be missed.
        Run.GetList<ChanceStatDamageEffect>("dmg_on_dodge")!.AddRange([ChanceEffect("dmg_on_dodge", 100, 50, "stat_armor"), ChanceEffect("dmg_on_dodge", 0, 500, "stat_armor")]);
        Run.GetList<ChanceStatDamageEffect>("heal_on_dodge")!.AddRange([ChanceEffect("heal_on_dodge", 100, 4), ChanceEffect("heal_on_dodge", 100, 3), ChanceEffect("heal_on_dodge", 0, 50)]);
        Local.Init();
        Local.CurrentStats.health = 50;
        var attacker = Monster(Stats(health: 100));
        var seen = RecordTookDamage(attacker);

        Hit(10, hitBox: EnemyHit(10, attacker));

        Assert.Equal([10], seen.Select(s => s.Damage)); // 50 % of armour 20
        Assert.Equal(57, Local.CurrentStats.health);
        // The two winning heals, 4 and 3, arrive as one heal of 7 with a single number shown: 50 +
        // 7 = 57.
        Assert.Equal([7], Tips.Shown.Select(t => t.Amount));
    }

    [Fact]
    public void A_dodge_whose_damage_rolls_all_fail_leaves_the_attacker_alone()
    {
        Run.SetInt("stat_dodge", 100);
        Run.SetInt("dodge_cap", 100);
        Run.GetList<ChanceStatDamageEffect>("dmg_on_dodge")!.Add(ChanceEffect("dmg_on_dodge", 0, 100));
        Local.Init();
        var attacker = Monster(Stats(health: 100));
        var seen = RecordTookDamage(attacker);

        Hit(10, hitBox: EnemyHit(10, attacker));

        // With no winning entry no hit is sent at all, not even one of 0 damage.
        Assert.Empty(seen);
        Assert.Equal(100, attacker.CurrentStats.health);
    }

    [Fact]
    public void A_hit_that_takes_health_sets_off_the_hit_explosion_and_adds_the_on_hit_bonuses()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var explosion = new ItemExplodingEffect { Key = "explode_on_hit", Chance = 1f, WeaponStats = new WeaponStats { damage = 12 } };
        Run.GetList<ItemExplodingEffect>("explode_on_hit")!.Add(explosion);
        Run.GetList<StatEffect>("temp_stats_on_hit")!.Add(new StatEffect { Key = "stat_armor", value = 2 });
        Local.Init();
        // Moved off the centre, so that a blast at the default position would be told from one at
        // the player.
        Local.Transform.Position = new Vector3(40f, 30f, 0f);

        Hit(10, applyArmor: false);

        var blast = Assert.Single(weapons.Explosions);
        Assert.Same(Local, blast.Owner);
        Assert.Same(explosion, blast.Effect);
        Assert.Equal(new Vector2(40f, 30f), blast.Position);
        Assert.Equal(12, blast.Damage);
        // The bonus goes into the run's temporary statistics, not into the permanent armour.
        Assert.Equal(2, Run.TempStats.Get("stat_armor"));

        // Invulnerability is cleared so that the hit protection, not the timer, is what stops the
        // second hit.
        Local.InvulnerabilityTimer = 0f;
        Local.IsInvulnerable = false;
        Local.HitProtection = 1;
        Hit(10, applyArmor: false); // absorbed: no health, no blast
        Assert.Single(weapons.Explosions);
    }

    [Fact]
    public void Without_a_weapons_service_a_hit_explosion_is_reported_and_skipped()
    {
        Run.GetList<ItemExplodingEffect>("explode_on_hit")!.Add(new ItemExplodingEffect { Key = "explode_on_hit", Chance = 1f });
        Local.Init();
        using var log = Log.Capture();

        Hit(10, applyArmor: false);
        Local.InvulnerabilityTimer = 0f;
        Local.IsInvulnerable = false;
        Hit(10, applyArmor: false);

        Assert.Equal(80, Local.CurrentStats.health);
        // Both hits land, 100 - 20 = 80, yet the missing service is reported once, not with each
        // hit.
        Assert.Single(log.Errors, e => e.Contains("no weapons service", StringComparison.Ordinal));
    }

    [Fact]
    public void A_heal_fills_up_to_the_maximum_with_its_sound_number_and_display()
    {
        Local.CurrentStats.health = 90;
        Audio.PendingSounds.Clear();

        Local.OnHealingEffect(25, false);

        Assert.Equal(100, Local.CurrentStats.health);
        // The number shown is the health restored, 10, not the 25 asked for.
        Assert.Equal([10], Tips.Shown.Select(t => t.Amount));
        Assert.Equal((1f, "100/100"), Bank.Health[^1]);
        Assert.Single(Audio.PendingSounds);
    }

    [Fact]
    public void At_full_health_a_heal_changes_nothing_and_from_above_the_maximum_it_lowers_health_silently()
    {
        Audio.PendingSounds.Clear();
        Local.OnHealingEffect(10, false);
        Assert.Equal(100, Local.CurrentStats.health);

        Local.CurrentStats.health = 130;
        // From 130 the result is cut to the maximum of 100. As no health was gained there is no
        // number and no sound.
        Local.OnHealingEffect(10, false);

        Assert.Equal(100, Local.CurrentStats.health); // kept as the game has it
        Assert.Empty(Tips.Shown);
        Assert.Empty(Audio.PendingSounds);
    }

    [Fact]
    public void The_game_wide_heal_request_heals_the_local_player_and_torture_refuses_it()
    {
        Local.CurrentStats.health = 50;
        GameEvents.HealPlayer(5);
        Assert.Equal(55, Local.CurrentStats.health);

        // Set without another `Init`: torture is looked up when a heal arrives, and it refuses
        // life steal as well.
        Run.SetInt("torture", 1);
        GameEvents.HealPlayer(5);
        Local.OnLifeStealEffect(1);
        Assert.Equal(55, Local.CurrentStats.health);
    }

    [Fact]
    public void Life_steal_heals_at_most_once_a_tenth_of_a_second()
    {
        Local.CurrentStats.health = 50;

        GameEvents.LifeSteal(1);
        Host.Step(3); // 0.05 s
        GameEvents.LifeSteal(1);
        Assert.Equal(51, Local.CurrentStats.health);

        // Seven frames after the first heal, 0.117 s, the next one counts. The request made in
        // between is lost, not saved up, or the health would be 53.
        Host.Step(4);
        GameEvents.LifeSteal(1);
        Assert.Equal(52, Local.CurrentStats.health);
    }

    /// <summary>
    /// From 1 upwards the rows agree with 5 / (1 + (r - 1) / 2.25): 3 gives 5 / 1.89 = 2.65 and 10
    /// gives 5 / 5 = 1. Zero would not fit this and has the long 99 instead.
    /// </summary>
    [Theory]
    // regeneration → seconds between ticks
    [InlineData(0, 99f)]
    [InlineData(1, 5f)]
    [InlineData(3, 2.65f)]
    [InlineData(10, 1f)]
    public void The_regeneration_interval_shortens_with_regeneration(int regeneration, float seconds)
    {
        Run.SetInt("stat_hp_regeneration", regeneration);
        Local.UpdatePlayerStats();

        Assert.Equal(seconds, Local.RegenPeriod, 2);
    }

    [Fact]
    public void Regeneration_1_heals_1_every_5_seconds_and_stops_at_full_health()
    {
        Run.SetInt("stat_hp_regeneration", 1);
        Local.Init();
        Hit(3, applyArmor: false);
        // The routine is running as soon as health is missing, with no frame in between.
        Assert.True(Local.RegenerationRunning);

        Host.StepSeconds(4.9f);
        Assert.Equal(97, Local.CurrentStats.health);
        Host.StepSeconds(0.2f);
        Assert.Equal(98, Local.CurrentStats.health);
        // The ticks at 10 and 15 seconds restore the last two points, and the routine then ends by
        // itself instead of idling at full health.
        Host.StepSeconds(10f);
        Assert.Equal(100, Local.CurrentStats.health);
        Assert.False(Local.RegenerationRunning);
        Assert.False(Local.IsRegenerating);
    }

    [Fact]
    public void Below_half_health_the_doubling_item_heals_2_a_tick()
    {
        Run.SetInt("stat_hp_regeneration", 1);
        Run.SetInt("double_hp_regen_below_half_health", 1);
        Local.Init();
        Hit(60, applyArmor: false);

        Host.StepSeconds(5.1f);
        // 100 - 60 = 40 is below half, so the one tick at 5 seconds gives 2.
        Assert.Equal(42, Local.CurrentStats.health);
    }

    [Fact]
    public void Torture_3_heals_3_a_second_by_itself_and_refuses_every_other_heal()
    {
        Run.SetInt("torture", 3);
        Local.Init();
        Hit(30, applyArmor: false);

        Host.StepSeconds(1.05f);
        // 70 + 3 after the first second and 76 after the second; the heal of 10 asked for
        // afterwards adds nothing.
        Assert.Equal(73, Local.CurrentStats.health);
        Host.StepSeconds(1f);
        Assert.Equal(76, Local.CurrentStats.health);
        GameEvents.HealPlayer(10);
        Assert.Equal(76, Local.CurrentStats.health);
    }

    [Fact]
    public void Losing_health_every_second_goes_past_invulnerability_until_the_wave_ends()
    {
        Run.SetInt("lose_hp_per_second", 2);
        Local.Init();
        // Five seconds of invulnerability outlast the three measured, so each of the three ticks
        // of 2 has to go past it: 100 - 6 = 94.
        Local.InvulnerabilityTimer = 5f;

        Host.StepSeconds(3.05f);
        Assert.Equal(94, Local.CurrentStats.health);

        Local.CleanUp();
        Host.StepSeconds(2f);
        Assert.Equal(94, Local.CurrentStats.health);
    }

    [Fact]
    public void A_hit_lights_the_whole_body_for_a_tenth_of_a_second()
    {
        var material = Local.BodySprite!.SharedMaterial!;
        Hit(10, applyArmor: false);
        Host.Step();
        Assert.Equal(1f, material.GetFloat(FirstPlayerController.HintRange));
        // The helmet parts share the body's material, so setting one value on it lights them all;
        // a part with a copy of its own would stay dark.
        Assert.All(Local.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name.StartsWith("Helmet", StringComparison.Ordinal)), r => Assert.Same(material, r.SharedMaterial));

        // Seven frames after the hit, 0.117 s, the tenth of a second is over.
        Host.Step(6);
        Assert.Equal(0f, material.GetFloat(FirstPlayerController.HintRange));
    }

    [Fact]
    public void Dying_with_a_rebirth_left_holds_the_death_until_the_rebirth_page_decides()
    {
        RunData.RebirthsLeft = 1;
        Action? finish = null;
        // Listening here stands for the rebirth page: it receives the callback that makes the
        // death final, and until that is called the player is dead without a death report or
        // animation.
        GameEvents.OnPlayerDying += f => finish = f;
        int deaths = 0;
        Local.AddUnitDead((unit, killer) => deaths++);

        Hit(500, applyArmor: false);

        Assert.True(Local.IsDead);
        Assert.NotNull(finish);
        Assert.Equal(0, deaths);
        Assert.NotEqual(FirstPlayerController.DeathState, Local.BodyAnimator!.CurrentStateName);

        finish();
        // The second call must do nothing, so the death is counted once however often the page
        // answers.
        finish();
        Assert.Equal(1, deaths);
        Assert.Equal(FirstPlayerController.DeathState, Local.BodyAnimator.CurrentStateName);
    }

    [Fact]
    public void Dying_without_rebirths_is_final_at_once()
    {
        int deaths = 0;
        Unit? by = null;
        Local.AddUnitDead((unit, killer) => { deaths++; by = killer; });
        var attacker = Monster();

        RunData.RebirthsLeft = 0;

        Hit(500, applyArmor: false, hitBox: EnemyHit(500, attacker));

        Assert.Equal(1, deaths);
        Assert.Equal(FirstPlayerController.DeathState, Local.BodyAnimator!.CurrentStateName);
        Assert.Same(attacker, by);
        // A few frames more show that no later update revives or moves the body.
        Host.Step(3);
        Assert.True(Local.IsDead);
        Assert.Equal(Vector2.Zero, Local.Rigidbody!.Velocity);
    }

    [Fact]
    public void With_rebirths_left_but_no_rebirth_page_listening_the_death_is_final()
    {
        RunData.RebirthsLeft = 2;
        int deaths = 0;
        Local.AddUnitDead((unit, killer) => deaths++);

        Hit(500, applyArmor: false);

        Assert.Equal(1, deaths);
        // The unused rebirths are kept: a death that nobody could hold does not spend them.
        Assert.Equal(2, RunData.RebirthsLeft);
    }

    [Fact]
    public void A_rebirth_brings_the_player_back_at_the_centre_with_full_health_and_two_seconds_of_invulnerability()
    {
        RunData.RebirthsLeft = 1;
        // An empty listener is enough to hold the death open; without one it would be final at
        // once.
        GameEvents.OnPlayerDying += finish => { };
        Run.SetInt("lose_hp_per_second", 1);
        Local.Init();
        Local.Transform.Position = new Vector3(300f, 200f, 0f);
        Hit(500, applyArmor: false);

        Local.Rebirth();

        Assert.False(Local.IsDead);
        Assert.Equal(100, Local.CurrentStats.health);
        Assert.Equal(Vector2.Zero, Local.Transform.Position2D);
        Assert.Equal(2f, Local.InvulnerabilityTimer);
        Assert.True(Local.BodyCollider!.Enabled);
        Assert.Equal(FirstPlayerController.IdleState, Local.BodyAnimator!.CurrentStateName);
        Assert.Equal("100/100", Bank.Health[^1].Text);

        // One second in, half of the two seconds is left and a hit is refused. After 2.1 seconds
        // both the flag and the hurt box are back to normal.
        Host.StepSeconds(1f);
        Assert.Equal(default, Hit(30));
        Host.StepSeconds(1.1f);
        Assert.False(Local.IsInvulnerable);
        Assert.False(Local.BodyHurtBox!.ColliderIsDisable());
        // The health loss routine ran on through the death; a rebirth does not start routines again.
        Assert.Equal(98, Local.CurrentStats.health);
    }
    [Fact]
    public void A_heal_that_restored_health_hits_a_random_enemy_with_the_heal_damage_effects()
    {
        Run.SetInt("stat_armor", 10);
        Run.GetList<ChanceStatDamageEffect>("dmg_when_heal")!.Add(ChanceEffect("dmg_when_heal", 100, 200, "stat_armor"));
        Local.Init();
        // One monster stands in the arena, which makes the random choice of a target certain.
        var enemy = Monster(Stats(health: 100));
        var seen = RecordTookDamage(enemy);

        Local.OnHealingEffect(5, false); // at full health: nothing restored, nothing dealt
        Assert.Empty(seen);
        Local.CurrentStats.health = 50;
        Local.OnHealingEffect(5, false);

        Assert.Equal([20], seen.Select(s => s.Damage)); // 200 % of armour 10
    }

    [Fact]
    public void A_monster_touching_the_player_hurts_it_once_until_the_invulnerability_ends()
    {
        // This hit comes through real contact, not through `Hit`. A speed of 0 keeps the monster
        // overlapping the player, so it never leaves and enters again by walking.
        var monster = Monster(Stats(health: 100, damage: 8, speed: 0), at: new Vector2(0f, -10f));
        Host.Step(3);

        Assert.Equal(92, Local.CurrentStats.health);
        Assert.True(Local.IsInvulnerable);
        Host.StepSeconds(1f);
        // A hit for 8 % gives about 0.21 s. When the hurt box returns, the contact that never
        // ended must count as a new one.
        Assert.True(Local.CurrentStats.health < 92, "the hurt box came back on and the monster hit again");
        Assert.False(monster.IsDead);
    }
}
