/*
 * Checks how an AI player loses and regains health: armour, invulnerability after a hit, dodging,
 * healing, regeneration and the effects that run on timers. Most tests make an AI, write effects
 * into its run data and call Init, which has to come after those values because it reads them.
 * Hits go through the Hit helper, and Host.StepSeconds moves the game's time forward. Steps are
 * slightly longer than the period tested, such as 1.02 s for one second, so that the tick has
 * surely passed.
 */
namespace Wavebound.Game.Tests.Units.Players;

public sealed class AIHealthTests : AIPlayerTest
{
    /// <summary>
    /// Armour is off by default, so tests that don't concern it lose exactly the damage given.
    /// Dodging is allowed, and invulnerability is respected unless bypass is set.
    /// </summary>
    static DamageResult Hit(AIPlayerController ai, int damage, bool dodgeable = true, bool applyArmor = false, bool bypass = false, HitBox? hitBox = null) =>
        ai.TakeDamage(damage, hitBox ?? EnemyHit(damage), dodgeable, applyArmor, null, 1f, bypass);

    /// <summary>
    /// Armour is not itself the percentage: 15 halves a hit of 10, and −15 adds half to it. However
    /// high the armour, a hit still takes 1.
    /// </summary>
    [Theory]
    // armour, hit → health lost
    [InlineData(0, 10, 10)]
    [InlineData(15, 10, 5)]
    [InlineData(-15, 10, 15)]
    [InlineData(100, 1, 1)]
    public void Armour_takes_a_percentage_off_every_hit(int armor, int damage, int lost)
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("stat_armor", armor);
        ai.Init();

        Assert.Equal(lost, Hit(ai, damage, applyArmor: true).Removed);
        Assert.Equal(100 - lost, ai.CurrentStats.health);
    }

    [Theory]
    [InlineData(MatchState.Shoping)]
    [InlineData(MatchState.Wait)]
    [InlineData(MatchState.Finish)]
    public void Between_waves_an_AI_takes_no_damage(MatchState state)
    {
        var ai = ReadyAI();
        GameManager.State = state;

        // Even a hit that bypasses invulnerability is refused, so the match state is a separate
        // and stronger check.
        Assert.Equal(default, Hit(ai, 30, bypass: true));
        Assert.Equal(100, ai.CurrentStats.health);
    }

    /// <summary>
    /// The time lies between 0.2 and 0.4 s but is not proportional to the loss: a tenth of the
    /// health gives 0.268 s, more than half of what a fifth gives. The hurt box is off meanwhile.
    /// </summary>
    [Theory]
    // health lost of 100 → seconds of invulnerability
    [InlineData(20, 0.4f)]
    [InlineData(5, 0.2f)]
    [InlineData(10, 0.268f)]
    public void A_hit_gives_invulnerability_by_the_share_of_health_it_took(int damage, float seconds)
    {
        var ai = ReadyAI();

        Hit(ai, damage);

        Assert.True(ai.IsInvulnerable);
        Assert.Equal(seconds, ai.InvulnerabilityTimer, 3);
        Assert.True(ai.BodyHurtBox!.ColliderIsDisable());
    }

    [Fact]
    public void While_invulnerable_hits_are_ignored_unless_they_bypass_it_and_the_hurt_box_comes_back_after()
    {
        var ai = ReadyAI();
        Hit(ai, 20); // 0.4 s

        Assert.Equal(default, Hit(ai, 20));
        Assert.Equal(80, ai.CurrentStats.health);
        // Health goes from 80 to 73 here, and the time left from the first hit is kept.
        Assert.Equal(7, Hit(ai, 7, dodgeable: false, bypass: true).Removed);

        Host.StepSeconds(0.3f);
        // A hit of 7 alone would give less than 0.3 s, so this would fail if the bypassing hit had
        // replaced the 0.4 s of the first.
        Assert.True(ai.IsInvulnerable);
        Host.StepSeconds(0.15f);
        Assert.False(ai.IsInvulnerable);
        Assert.False(ai.BodyHurtBox!.ColliderIsDisable());
        Assert.Equal(5, Hit(ai, 5).Removed);
    }

    [Fact]
    public void A_dodged_hit_still_gives_a_fifth_of_a_second_of_invulnerability_and_the_dodge_heal()
    {
        var ai = MakeAI();
        // Two caps apply: the AI's own limits its dodge statistic, and the local run's limits the
        // roll in TakeDamage. Both must be 100 for the dodge to be certain.
        Run.SetInt("dodge_cap", 100);
        ai.RunData!.SetInt("dodge_cap", 100);
        ai.RunData.SetInt("stat_dodge", 100);
        ai.RunData.GetList<ChanceStatDamageEffect>("heal_on_dodge")!.Add(ChanceEffect("heal_on_dodge", 100, 4));
        ai.Init();
        ai.CurrentStats.health = 50;

        var result = Hit(ai, 30);

        Assert.Equal(1, result.Dodged);
        Assert.Equal(0.2f, ai.InvulnerabilityTimer, 3);
        Assert.Equal(54, ai.CurrentStats.health);
    }

    /// <summary>
    /// The damage number becomes the amount healed, 60 + 15 = 75, and the result is empty, so
    /// callers see no hit and no invulnerability begins.
    /// </summary>
    [Fact]
    public void A_healing_hit_heals_and_deals_nothing()
    {
        var ai = ReadyAI();
        ai.CurrentStats.health = 60;

        Assert.Equal(default, Hit(ai, 15, hitBox: EnemyHit(15, healing: true)));
        Assert.Equal(75, ai.CurrentStats.health);
        Assert.False(ai.IsInvulnerable);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_shows_its_number_and_a_heal_from_above_it_only_brings_health_down()
    {
        var ai = ReadyAI();
        ai.CurrentStats.health = 95;

        ai.OnHealingEffect(20, false);
        Assert.Equal(100, ai.CurrentStats.health);
        // The number shown is the health really gained, 5, not the 20 offered.
        Assert.Equal((5, ai.Position2D), Assert.Single(Tips.Shown));
        Assert.Equal((100f, 100f), (ai.CurHp, ai.CurMaxHp));

        // Health above the maximum is cut to it by a heal. Nothing was gained, so no second number
        // appears, and the heal of 0 that follows shows none either.
        ai.CurrentStats.health = 130;
        ai.OnHealingEffect(5, false);
        Assert.Equal(100, ai.CurrentStats.health);
        ai.OnHealingEffect(0, false);
        Assert.Single(Tips.Shown);
    }

    [Fact]
    public void Torture_blocks_every_heal_but_its_own_and_heals_its_value_every_second()
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("torture", 3);
        ai.Init();
        ai.CurrentStats.health = 50;

        ai.OnHealingEffect(10, false);
        Assert.Equal(50, ai.CurrentStats.health);

        // The hit leaves 49, and each one-second tick then adds the torture value of 3, giving 52
        // and 55. The block on other heals does not stop these ticks.
        Hit(ai, 1, dodgeable: false, bypass: true); // starts the regeneration
        Assert.Equal(1f, ai.RegenPeriod);
        Host.StepSeconds(1.02f);
        Assert.Equal(52, ai.CurrentStats.health);
        Host.StepSeconds(1f);
        Assert.Equal(55, ai.CurrentStats.health);
    }

    /// <summary>
    /// More regeneration shortens the period, from 5 s at 1 to 1 s at 10. Zero or less gives 99,
    /// and a hit then starts no regeneration at all.
    /// </summary>
    [Theory]
    // regeneration → period in seconds
    [InlineData(1, 5f)]
    [InlineData(10, 1f)]
    [InlineData(0, 99f)]
    [InlineData(-3, 99f)]
    public void The_regeneration_period_comes_from_the_own_regeneration(int regeneration, float period)
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("stat_hp_regeneration", regeneration);
        ai.Init();

        Assert.Equal(period, ai.RegenPeriod, 3);
        Hit(ai, 10);
        Assert.Equal(regeneration > 0, ai.IsRegenerating);
    }

    [Fact]
    public void Regeneration_heals_a_tick_per_period_until_health_is_full_then_stops()
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("stat_hp_regeneration", 10); // 1 s
        // Doubles each tick to 2, so 97 goes to 99. The next tick would reach 101, is held at 100,
        // and ends the regeneration.
        ai.RunData.SetInt("double_hp_regen", 1);
        ai.Init();
        Host.Step();
        Hit(ai, 3, dodgeable: false);
        Assert.Equal(97, ai.CurrentStats.health);

        Host.StepSeconds(1.02f);
        Assert.Equal(99, ai.CurrentStats.health);
        Host.StepSeconds(1f);
        Assert.Equal(100, ai.CurrentStats.health);
        Assert.False(ai.IsRegenerating);
    }

    /// <summary>
    /// A heal by life steal blocks further ones for a short time, so the second call in the same
    /// frame is lost, not saved up. After 0.12 s the next one counts, giving 52.
    /// </summary>
    [Fact]
    public void Two_life_steals_in_one_frame_heal_one_and_the_next_lands_a_tenth_later()
    {
        var ai = ReadyAI();
        ai.CurrentStats.health = 50;

        ai.OnLifeStealEffect(1);
        ai.OnLifeStealEffect(1);
        Assert.Equal(51, ai.CurrentStats.health);

        Host.StepSeconds(0.12f);
        ai.OnLifeStealEffect(1);
        Assert.Equal(52, ai.CurrentStats.health);
    }

    [Fact]
    public void Health_loss_every_second_passes_invulnerability()
    {
        var ai = MakeAI();
        ai.RunData!.SetInt("lose_hp_per_second", 2);
        ai.Init();
        Hit(ai, 20); // 0.4 s of invulnerability

        Host.StepSeconds(1.02f);

        // 100 − 20 from the hit − 2 from one tick of the loss.
        Assert.Equal(78, ai.CurrentStats.health);
    }

    [Fact]
    public void Alien_eyes_fire_a_volley_every_three_seconds_with_each_entry_its_value_times()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var ai = MakeAI();
        // One entry with a value of 3 means three shots in a single volley. The fake records them,
        // so they can be counted along with their owner.
        ai.RunData!.GetList<ProjectileEffect>("alien_eyes")!.Add(new AlienEyesEffect { Key = "alien_eyes", value = 3, WeaponStats = new RangedWeaponStats() });
        ai.Init();

        Host.StepSeconds(2.9f);
        Assert.Empty(weapons.Shots);
        Host.StepSeconds(0.15f);

        Assert.Equal(3, weapons.Shots.Count);
        Assert.All(weapons.Shots, s => Assert.Same(ai, s.Owner));
    }

    [Fact]
    public void The_waves_clean_up_stops_every_timed_effect_and_lets_go_of_held_back_pickups()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var ai = MakeAI();
        var run = ai.RunData!;
        run.SetInt("stat_hp_regeneration", 10);
        run.SetInt("lose_hp_per_second", 1);
        run.GetList<ProjectileEffect>("alien_eyes")!.Add(new AlienEyesEffect { Key = "alien_eyes", value = 1, WeaponStats = new RangedWeaponStats() });
        ai.Init();
        Hit(ai, 10, dodgeable: false);
        ai.HeldBackPickups.Add(Drop(PickupKind.Food, new Vector2(600f, 0f), new Vector2(600f, 0f)));

        ai.CleanUp();
        // Longer than every period involved, one second for regeneration and for health loss and
        // three for the volley, so a timer left running would have had time to act.
        Host.StepSeconds(4f);

        Assert.Equal(90, ai.CurrentStats.health);
        Assert.Empty(weapons.Shots);
        Assert.Empty(ai.HeldBackPickups);
        Assert.False(ai.CanMove);
    }

    [Fact]
    public void A_dodge_hits_back_the_attacker_only_when_an_entry_wins_its_roll()
    {
        var attacker = Monster(Stats(health: 100));
        var ai = MakeAI();
        Run.SetInt("dodge_cap", 100);
        var run = ai.RunData!;
        run.SetInt("dodge_cap", 100);
        run.SetInt("stat_dodge", 100);
        // Each entry rolls its own chance: the one at 0 with 50 damage must lose and the one at
        // 100 with 7 must win, so the attacker goes from 100 to 93.
        run.GetList<ChanceStatDamageEffect>("dmg_on_dodge")!.AddRange([ChanceEffect("dmg_on_dodge", 0, 50), ChanceEffect("dmg_on_dodge", 100, 7)]);
        ai.Init();

        // The attacker is passed into the hit box, which is how the AI finds whom to hit back.
        Hit(ai, 10, hitBox: EnemyHit(10, attacker));

        Assert.Equal(93, attacker.CurrentStats.health);
    }
}
