/*
 * Checks how a unit gets its starting statistics, takes hits, moves and dies, by building one
 * through the base class's helpers and calling its methods directly. Wave index, run values and
 * scaling are set before the unit is built, because the tests read the finished statistics
 * straight afterwards. Hits then go through TakeDamage, whose result is compared with the health
 * left, the events recorded and the last sound. Tests about chance use 0 or 1 wherever they can,
 * so only the dodge cap test depends on a sample. Movement tests advance the unit by calling
 * OnUpdate themselves, one call per frame.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class UnitTests : ArenaTest
{
    /// <summary>
    /// Base health plus the increase times the zero-based wave index is scaled by the run's
    /// percentage, then by 1 plus twice the endless factor. Index 4 gives 10 + 2 × 4 = 18, a
    /// percentage of 50 gives 10 × 1.5 = 15, and index 20 gives 50 × (1 + 2 × 0.02) = 52.
    /// </summary>
    [Theory]
    // health, increase per wave, wave index, "enemy_health", progress scaling, expected maximum health
    [InlineData(10, 2f, 0, 0, 1f, 10)]
    [InlineData(10, 2f, 4, 0, 1f, 18)]
    [InlineData(2, 0.5f, 1, 0, 1f, 2)] // 2.5 rounds to the even 2
    [InlineData(2, 0.5f, 3, 0, 1f, 4)] // 3.5 rounds to the even 4
    [InlineData(10, 2f, 0, 50, 1f, 15)]
    [InlineData(10, 2f, 20, 0, 1f, 52)] // wave 21: endless factor 0.02, × 1.04
    [InlineData(10, 2f, 29, 0, 1f, 218)] // wave 30: endless factor 1.1, 68 × 3.2 = 217.6
    public void Enemy_health_scales_with_the_wave_the_run_and_the_endless_factor(int health, float perWave, int wave, int enemyHealth, float scaling, int expected)
    {
        // Wave, run percentage and scaling must all be in place before PlainUnit, as nothing
        // recalculates the statistics between building the unit and the assertions.
        RunData.CurrentWave = wave;
        Run.SetInt("enemy_health", enemyHealth);
        ProgressData.Instance!.EnemyScaling.Health = scaling;
        var stats = Stats(health: health);
        stats.HealthIncreaseEachWave = perWave;
        var unit = PlainUnit(stats);

        Assert.Equal(expected, unit.MaxStats.health);
        Assert.Equal(expected, unit.CurrentStats.health);
    }

    /// <summary>
    /// The endless factor weighs differently on each statistic: damage adds it whole to the run's
    /// 10 %, speed is multiplied by 1 plus a tenth of it, and armour leaves it out, with 1 + 0.5 ×
    /// 29 = 15.5.
    /// </summary>
    [Fact]
    public void Damage_speed_and_armour_scale_with_the_wave_and_the_endless_factor()
    {
        RunData.CurrentWave = 29; // endless factor 1.1
        Run.SetInt("enemy_damage", 10);
        Run.SetInt("enemy_speed", 20);
        var stats = Stats(damage: 2, speed: 100, armor: 1);
        stats.DamageIncreaseEachWave = 1f;
        stats.ArmorIncreaseEachWave = 0.5f;
        var unit = PlainUnit(stats);

        // The 31 is the base of 2 plus 1 for each of 29 waves. The percentage and the factor are
        // summed before multiplying; chaining them as 1.1 × 2.1 would give 71.61 instead of 68.2.
        Assert.Equal(GameUtils.ToInt(31f * (1f + 0.1f + 1.1f)), unit.CurrentStats.damage); // 68.2 → 68
        Assert.Equal(GameUtils.ToInt(120f * 1.11f), unit.CurrentStats.speed); // 133.2 → 133
        Assert.Equal(16, unit.CurrentStats.armor); // 15.5 → 16
        Assert.Equal(unit.CurrentStats.damage, unit.MaxStats.damage);
    }

    /// <summary>
    /// The multiplier is 1 plus the bonus, rounded to a whole number before it touches health. A
    /// bonus of 0.4 therefore leaves 30 health at 30, not 42, and 0.5 doubles it to 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0.4f, 1)] // the factor is rounded first: 1.4 gives 1
    [InlineData(0.5f, 2)] // 1.5 rounds to the even 2
    public void UpdateStats_multiplies_health_by_the_rounded_factor_and_keeps_the_maximum(float bonus, int times)
    {
        var unit = PlainUnit(Stats(health: 30));

        unit.UpdateStats(bonus, 0f, 0f);

        Assert.Equal(30 * times, unit.CurrentStats.health);
        Assert.Equal(30, unit.MaxStats.health);
    }

    /// <summary>
    /// With a margin of 50 on each side, these bounds mean an arena reaching 800 to the left and
    /// right of the centre and 600 up and down.
    /// </summary>
    [Fact]
    public void Movement_bounds_are_the_arena_less_a_margin_of_50()
    {
        var unit = PlainUnit();

        Assert.Equal(new Vector2(-750f, -550f), unit.MinPos);
        Assert.Equal(new Vector2(750f, 550f), unit.MaxPos);
    }

    /// <summary>
    /// The result keeps two amounts apart: the 50 dealt, which may exceed what was left, and the 30
    /// health really removed. Code that counts lost health needs the second one.
    /// </summary>
    [Fact]
    public void A_killing_blow_reports_the_damage_dealt_and_the_health_removed_and_events_come_in_order()
    {
        var monster = Monster(Stats(health: 30));
        var order = new List<string>();
        var hit = PlayerHitBox(50);
        hit.From = PlainUnit();
        // IsDead is read when the event fires, not when the handler is added, so the recorded text
        // shows which events come before the unit is marked dead and which after.
        hit.OnKilledThins += _ => order.Add("kill event, dead " + monster.IsDead);
        monster.AddUnitDead((_, killer) => order.Add("unit dead by " + (killer == hit.From ? "hit box owner" : "?")));
        monster.OnTookDamage += (u, _, _, _, _, _, _, _, _, _) => order.Add("took damage, dead " + u.IsDead);

        var result = monster.TakeDamage(50, hit, true, true, null, 1f, false);

        Assert.Equal(new DamageResult(50, 30, 0), result);
        // The result can also be read by index, in the order dealt, removed, dodged, so reordering
        // its fields would break callers that use positions.
        Assert.Equal((50, 30, 0), (result[0], result[1], result[2]));
        Assert.Equal(0, monster.CurrentStats.health);
        Assert.Equal(["kill event, dead False", "unit dead by hit box owner", "took damage, dead True"], order);
    }

    [Fact]
    public void A_dead_unit_takes_nothing_says_nothing_and_keeps_its_knockback()
    {
        var unit = PlainUnit();
        unit.Die(null, new Vector2(3f, 0f), false);
        var seen = RecordTookDamage(unit);
        int healthEvents = 0;
        unit.OnHealthUpdate += (_, _) => healthEvents++;
        // Emptied after the death, so that the later check sees only sounds queued by the hit on
        // the dead unit.
        Audio.PendingSounds.Clear();

        var result = unit.TakeDamage(10, PlayerHitBox(), true, true, null, 1f, false);

        Assert.Equal(default, result);
        Assert.Empty(seen);
        Assert.Equal(0, healthEvents);
        Assert.Empty(Audio.PendingSounds);
        Assert.Equal(new Vector2(3f, 0f), unit.Knockback);
    }

    /// <summary>
    /// Armour is subtracted as a plain number: 5 − 10 would be −5, which is raised to 1. Without
    /// the flag the full 5 goes through.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    public void Flat_armour_applies_only_when_asked_and_never_below_1(bool applyArmor, int expected)
    {
        var unit = PlainUnit(Stats(armor: 10));

        Assert.Equal(expected, unit.TakeDamage(5, null, false, applyArmor, null, 1f, false).Dealt);
    }

    /// <summary>
    /// The chance used is the smaller of the unit's dodge and the cap as a percentage, so 0.9 under
    /// a cap of 60 dodges about 0.6 of the hits. Over 2000 rolls the standard deviation is near
    /// 0.011, so a band of 0.05 either way rarely fails by chance.
    /// </summary>
    [Theory]
    // unit dodge, local "dodge_cap", lowest and highest share of 2000 hits dodged
    [InlineData(0.9f, 60, 0.55, 0.65)]
    [InlineData(0.9f, 0, 0.0, 0.0)]
    [InlineData(0.3f, 60, 0.25, 0.35)]
    [InlineData(1f, 100, 1.0, 1.0)]
    public void Dodge_is_capped_by_the_local_dodge_cap(float dodge, int cap, double least, double most)
    {
        Run.SetInt("dodge_cap", cap);
        // Health far above 2000 keeps the unit alive for the whole loop; once dead it would return
        // empty results and lower the counted share.
        var unit = PlainUnit(Stats(health: 1_000_000));
        unit.CurrentStats.dodge = dodge;
        int dodged = 0;
        for (int i = 0; i < 2000; i++)
            dodged += unit.TakeDamage(1, null, true, false, null, 1f, false).Dodged;

        Assert.InRange(dodged / 2000.0, least, most);
    }

    /// <summary>
    /// A dodge skips the damage and the hit flash but not the rest of the hit: the knockback is
    /// set, the health event fires once and listeners are told with a damage of 0.
    /// </summary>
    [Fact]
    public void A_dodged_hit_deals_nothing_but_pushes_and_reports()
    {
        Run.SetInt("dodge_cap", 100);
        var unit = PlainUnit(Stats(health: 30));
        unit.CurrentStats.dodge = 1f;
        var seen = RecordTookDamage(unit);
        int healthEvents = 0;
        unit.OnHealthUpdate += (_, _) => healthEvents++;
        var hit = PlayerHitBox(8);
        hit.SetKnockBack(new Vector2(1f, 0f), 6f);
        // A value the flash would overwrite, so finding −1 afterwards proves that no flash was
        // started.
        unit.HitFlashTimer = -1f;

        var result = unit.TakeDamage(8, hit, true, true, null, 1f, false);

        Assert.Equal(new DamageResult(0, 0, 1), result);
        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Equal(new Vector2(6f, 0f), unit.Knockback);
        Assert.Equal(1, healthEvents);
        Assert.Equal(DodgeSound, LastSound);
        Assert.Equal(-1f, unit.HitFlashTimer);
        var took = Assert.Single(seen);
        Assert.Equal(0, took.Damage);
        Assert.True(took.Dodged && took.DodgedAgain);
        Assert.False(took.Absorbed);
    }

    /// <summary>
    /// Each absorbed hit uses one charge whatever its size. Two charges swallow the hit of 5 and
    /// the tick of 1, so only the third hit lands and 30 health becomes 25.
    /// </summary>
    [Fact]
    public void Hit_protection_absorbs_hits_that_are_not_dodged_including_the_out_of_area_tick()
    {
        var unit = PlainUnit(Stats(health: 30));
        unit.HitProtection = 2;
        unit.HitFlashTimer = -1f;
        var seen = RecordTookDamage(unit);

        var first = unit.TakeDamage(5, PlayerHitBox(), true, true, null, 1f, false);
        // Neither dodgeable nor reduced by armour and without a hit box, yet it still costs a
        // charge.
        var tick = unit.TakeDamage(1, null, false, false, null, 1f, false);
        var third = unit.TakeDamage(5, PlayerHitBox(), true, true, null, 1f, false);

        Assert.Equal(0, first.Dealt);
        Assert.Equal(0, tick.Dealt);
        Assert.Equal(5, third.Dealt);
        Assert.Equal(0, unit.HitProtection);
        Assert.Equal([true, true, false], seen.Select(s => s.Absorbed));
        Assert.Equal(25, unit.CurrentStats.health);
        Assert.Equal(Unit.HIT_FLASH_DURATION, unit.HitFlashTimer);
    }

    /// <summary>
    /// The dodge is decided before protection is spent. A cap of 100 with a dodge of 1 makes the
    /// dodge certain, so the single charge must remain.
    /// </summary>
    [Fact]
    public void Dodged_hits_do_not_use_up_hit_protection()
    {
        Run.SetInt("dodge_cap", 100);
        var unit = PlainUnit();
        unit.CurrentStats.dodge = 1f;
        unit.HitProtection = 1;

        unit.TakeDamage(5, null, true, true, null, 1f, false);

        Assert.Equal(1, unit.HitProtection);
    }

    /// <summary>
    /// The critical multiplier works on the damage passed in, before armour: 10 × 2 − 3 = 17.
    /// Taking armour off first would give (10 − 3) × 2 = 14.
    /// </summary>
    [Fact]
    public void A_critical_hit_multiplies_the_raw_damage_then_takes_the_armour()
    {
        var unit = PlainUnit(Stats(health: 100, armor: 3));
        var hit = PlayerHitBox();
        hit.Crit_chance = 1f;
        hit.Crit_damage = 2f;
        var critEvents = new List<Unit>();
        hit.OnCriticallyHitThins += critEvents.Add;
        var seen = RecordTookDamage(unit);

        var result = unit.TakeDamage(10, hit, true, true, null, 1f, false);

        Assert.Equal(17, result.Dealt); // ToInt(20) − 3, not built on the first result of 7
        Assert.Equal([unit], critEvents);
        Assert.True(seen[0].Critical);
        Assert.Equal(Crit, LastSound);
    }

    /// <summary>
    /// Critical damage is set to 5, so one wrong critical among the 500 hits would deal 10 instead
    /// of 2 and fail at once.
    /// </summary>
    [Fact]
    public void A_crit_chance_of_0_never_crits()
    {
        var unit = PlainUnit(Stats(health: 1_000_000));
        var hit = PlayerHitBox();
        hit.Crit_damage = 5f;
        for (int i = 0; i < 500; i++)
            Assert.Equal(2, unit.TakeDamage(2, hit, false, false, null, 1f, false).Dealt);
    }

    /// <summary>
    /// On a killing blow the knockback's length is raised to 15 if it is shorter and kept if it is
    /// longer; its direction stays the same.
    /// </summary>
    [Theory]
    [InlineData(5f, 15f)]
    [InlineData(40f, 40f)]
    public void A_killing_blow_hands_Die_at_least_the_least_death_knockback(float amount, float expected)
    {
        var unit = PlainUnit(Stats(health: 1));
        var hit = PlayerHitBox();
        hit.SetKnockBack(new Vector2(0f, 1f), amount);

        unit.TakeDamage(5, hit, false, false, null, 1f, false);

        Assert.True(unit.IsDead);
        Assert.Equal(new Vector2(0f, expected), unit.Knockback);
    }

    [Fact]
    public void A_critical_kill_pays_one_material_per_winning_entry_to_the_local_player()
    {
        // Each entry rolls on its own, and at 100 both win, so the kill pays 1 + 1 = 2. Paying
        // once for the whole list would give 1.
        Run.GetList<StatEffect>("gold_on_crit_kill")!.AddRange([new StatEffect { Key = "gold_on_crit_kill", value = 100 }, new StatEffect { Key = "gold_on_crit_kill", value = 100 }]);
        int gold = Run.Gold;
        var hit = PlayerHitBox();
        hit.Crit_chance = 1f;
        // A critical multiplier of 1 leaves the damage unchanged, so the reward comes from the hit
        // being critical and not from a larger blow.
        hit.Crit_damage = 1f;
        var critical = PlainUnit(Stats(health: 1));
        var seen = RecordTookDamage(critical);

        critical.TakeDamage(5, hit, false, false, null, 1f, false);

        Assert.Equal(gold + 2, Run.Gold);
        Assert.Equal(HitRewardKind.GOLD_ON_CRIT_KILL, seen[0].Reward);

        var plain = PlainUnit(Stats(health: 1));
        var plainSeen = RecordTookDamage(plain);
        plain.TakeDamage(5, PlayerHitBox(), false, false, null, 1f, false);
        Assert.Equal(gold + 2, Run.Gold);
        Assert.Equal(HitRewardKind.NORMAL, plainSeen[0].Reward);
    }

    [Fact]
    public void A_critical_kill_heals_the_local_player_under_heal_on_crit_kill()
    {
        Run.SetInt("heal_on_crit_kill", 100);
        var heals = new List<int>();
        GameEvents.OnPlayerHeal += (amount, _) => heals.Add(amount);
        var hit = PlayerHitBox();
        hit.Crit_chance = 1f;
        hit.Crit_damage = 1f;

        PlainUnit(Stats(health: 1)).TakeDamage(5, hit, false, false, null, 1f, false);

        Assert.Equal([1], heals);
    }

    /// <summary>
    /// From −200 a second slow leaves −10, a twentieth of the new −200, and not the sum −210: the
    /// old slow is replaced. Starting from −241 the same call clears the slow to 0.
    /// </summary>
    [Fact]
    public void A_slow_takes_full_effect_then_a_twentieth_then_cancels_below_the_floor()
    {
        var unit = PlainUnit(Stats(speed: 300));

        unit.AddDecayingSpeed(-200f);
        Assert.Equal(-200f, unit.DecayingSpeed);
        unit.AddDecayingSpeed(-200f);
        Assert.Equal(-10f, unit.DecayingSpeed);
        unit.DecayingSpeed = -241f;
        unit.AddDecayingSpeed(-200f);
        Assert.Equal(0f, unit.DecayingSpeed);
    }

    /// <summary>
    /// The direction is normalised and multiplied by speed plus the slow, with negative totals held
    /// at zero. (3, 4) becomes (0.6, 0.8), and times 100 − 40 = 60 that gives (36, 48).
    /// </summary>
    [Fact]
    public void The_move_input_never_walks_backwards_and_the_slow_recovers_at_60_per_second()
    {
        var unit = PlainUnit(Stats(speed: 100));
        unit.CurrentMovement = new Vector2(3f, 4f);
        unit.DecayingSpeed = -150f;

        Assert.Equal(Vector2.Zero, unit.GetMoveInput());
        unit.DecayingSpeed = -40f;
        Assert.Equal(new Vector2(36f, 48f), unit.GetMoveInput());

        unit.OnUpdate();
        Assert.Equal(-40f + 60f * Time.DeltaTime, unit.DecayingSpeed, 3);
    }

    /// <summary>
    /// The push is the stored knockback × 100 × (1 − resistance). At 0.6 that is 2 × 40 = 80, and
    /// full resistance leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 100f)]
    [InlineData(0.6f, 40f)]
    public void Knockback_resistance_scales_the_push(float resistance, float times)
    {
        var stats = Stats();
        stats.knockback_resistance = resistance;
        var unit = PlainUnit(stats);
        unit.Knockback = new Vector2(2f, 0f);

        Assert.Equal(2f * times, unit.GetKnockBackValue().X, 3);
    }

    [Fact]
    public void The_knockback_falls_to_nine_tenths_each_frame_and_pushes_the_body()
    {
        var unit = PlainUnit(Stats(speed: 0));
        var hit = PlayerHitBox();
        hit.SetKnockBack(new Vector2(-1f, 0f), 10f);
        unit.TakeDamage(1, hit, false, false, null, 1f, false);

        unit.OnUpdate();
        // Speed is 0, so the velocity comes from the knockback alone. It points against the stored
        // value and uses it before the decay: −10 gives +1000, and only then does it fall to −9.
        Assert.Equal(new Vector2(1000f, 0f), unit.Rigidbody!.Velocity);
        Assert.Equal(-9f, unit.Knockback.X, 4);
        unit.OnUpdate();
        Assert.Equal(-8.1f, unit.Knockback.X, 4);
    }

    /// <summary>
    /// Knockback is replaced by each hit, not added to, so a hit with no box to supply one leaves
    /// zero.
    /// </summary>
    [Fact]
    public void A_hit_without_a_hit_box_clears_the_knockback()
    {
        var unit = PlainUnit();
        unit.Knockback = new Vector2(5f, 5f);

        unit.TakeDamage(1, null, false, false, null, 0.1f, false);

        Assert.Equal(Vector2.Zero, unit.Knockback);
    }

    [Fact]
    public void Dying_twice_calls_the_unit_dead_callbacks_once()
    {
        var monster = Monster();
        int calls = 0;
        monster.AddUnitDead((_, _) => calls++);

        monster.Die(null, Vector2.Zero, false);
        monster.Die(null, Vector2.Zero, true);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Running backwards lets a callback remove itself: taking out the second shifts only the
    /// third, which has already run, so the first is not skipped. Death itself leaves the list
    /// alone, hence two remain.
    /// </summary>
    [Fact]
    public void Unit_dead_callbacks_run_last_first_and_may_remove_themselves()
    {
        var monster = Monster();
        var order = new List<int>();
        // Declared before the lambda is assigned, because the lambda has to name itself in order
        // to be removed.
        Action<Unit, Unit?>? second = null;
        monster.AddUnitDead((_, _) => order.Add(1));
        second = (u, _) => { order.Add(2); u.RemoveUnitDead(second!); };
        monster.AddUnitDead(second);
        monster.AddUnitDead((_, _) => order.Add(3));

        monster.Die(null, Vector2.Zero, false);

        Assert.Equal([3, 2, 1], order);
        Assert.Equal(2, monster.UnitDeadActions.Count);
    }

    [Fact]
    public void Death_stops_the_unit_and_switches_its_body_and_hurt_box_off()
    {
        var unit = PlainUnit();

        unit.Die(null, new Vector2(1f, 2f), false);

        Assert.True(unit.IsDead);
        Assert.False(unit.CanMove);
        Assert.False(unit.BodyCollider!.Enabled);
        Assert.True(unit.BodyHurtBox!.ColliderIsDisable());
        Assert.Equal(new Vector2(1f, 2f), unit.Knockback);
    }
}
