/*
 * Checks what bosses share (health by wave, stages, life bar, pooling, damage bonuses) and what
 * each kind adds on a stage change or during a rush. A boss is spawned through the spawner, then
 * brought to a stage either by damage and stepped time, which exercises the once-a-second check,
 * or by calling OnStateChange directly, which tests the effect alone. CurrentState is -1 before
 * the first stage and then indexes States. Run values such as the wave and the bonuses are shared
 * state, and those that act at the spawn must be set before it.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class BossTests : EnemyAttackTest
{
    /// <summary>
    /// Runs before each test, so a boss asked for with 1000 health really has 1000 and the damage
    /// sums below come out as written; at an earlier wave it would have 850.
    /// </summary>
    public BossTests()
    {
        // From wave index 12 on a boss keeps its whole health.
        RunData.CurrentWave = 12;
    }

    /// <summary>
    /// Spawns by template and requires the exact class, not a subclass. The default position is the
    /// zero vector and is read as not given, so a boss asked for at the origin appears at (500, 0).
    /// </summary>
    T Boss<T>(string template, int health = 1000, int speed = 200, Vector2 at = default) where T : Boss
    {
        var stats = Stats(health: health, speed: speed, template: template);
        var spawned = Spawn(EntityKind.BOSS, stats, at == default ? new Vector2(500f, 0f) : at);
        return Assert.IsType<T>(spawned);
    }

    /// <summary>
    /// Dodging and armour are off, so the damage given is the damage taken unless a run bonus
    /// against bosses is set.
    /// </summary>
    static void Strike(Unit unit, int damage) =>
        unit.TakeDamage(damage, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: false);

    /// <summary>
    /// Out of 1000 health, 850 is left up to index 11 and all of it at 12. The double_boss flag
    /// brings index 19 down to 750, but at index 5 it changes nothing and the early 850 stands.
    /// </summary>
    [Theory]
    // wave index, "double_boss", health
    [InlineData(11, 0, 850)]
    [InlineData(0, 0, 850)]
    [InlineData(12, 0, 1000)]
    [InlineData(19, 1, 750)]
    [InlineData(5, 1, 850)]
    public void Bosses_are_weaker_before_wave_12_and_on_a_doubled_last_wave(int wave, int doubleBoss, int health)
    {
        RunData.CurrentWave = wave;
        Run.SetInt("double_boss", doubleBoss);
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut);
        Assert.Equal(health, boss.MaxStats.health);
        Assert.Equal(health, boss.CurrentStats.health);
    }

    [Fact]
    public void A_stage_whose_health_has_come_is_entered_at_the_next_check_with_its_pair_and_sound()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut);
        var first = boss.Attack;
        Assert.Equal(-1, boss.CurrentState);
        Assert.Equal(2, boss.States.Length);
        // Leaves 700 of 1000, low enough for the first stage, yet the stage is not entered by the
        // hit itself but by the next check.
        Strike(boss, 300);

        Host.StepSeconds(0.9f);
        Assert.Equal(-1, boss.CurrentState);
        Assert.Same(first, boss.Attack);
        // The second is up: the check of this frame's update.
        boss.LastTickTime = Time.GameTime - 1f;
        boss.CheckStateChange();

        Assert.Equal(0, boss.CurrentState);
        Assert.Same(boss.States[0].AttackBehavior, boss.Attack);
        Assert.Same(boss.States[0].MovementBehavior, boss.MoveBehavior);
        Assert.NotNull(boss.ChangeStateSound);
        Assert.Contains(Audio.PendingSounds, s => ReferenceEquals(s.Clip, boss.ChangeStateSound));
    }

    [Fact]
    public void A_first_stage_at_full_health_comes_one_second_after_the_spawn()
    {
        var boss = Boss<MonkBoss>(BossTemplates.Stormcaller);
        // A threshold of 1 is met by untouched health, as the comparison includes equality; only
        // the first check, one second in, is waited for.
        boss.States[0].HpStart = 1f;
        Host.StepSeconds(0.95f);
        Assert.Equal(-1, boss.CurrentState);
        Host.StepSeconds(0.1f);
        Assert.Equal(0, boss.CurrentState);
    }

    [Fact]
    public void Two_thresholds_passed_at_once_are_entered_a_second_apart_in_order()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut);
        // The 300 health left is below both thresholds, but a check enters one stage at most: the
        // first at about 1 s, still the first at 1.95 s, the second by 2.05 s.
        Strike(boss, 700);
        Host.StepSeconds(1.05f);
        Assert.Equal(0, boss.CurrentState);
        Host.StepSeconds(0.9f);
        Assert.Equal(0, boss.CurrentState);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, boss.CurrentState);
    }

    [Fact]
    public void A_stage_comes_with_its_time_when_health_holds_and_never_goes_back()
    {
        var boss = Boss<InvokeBoss>(BossTemplates.Broodmother);
        // Health stays full throughout, so only the timer can bring this stage.
        boss.States[0].TimerStart = 3f;
        Host.StepSeconds(2.9f);
        Assert.Equal(-1, boss.CurrentState);
        Host.StepSeconds(0.2f);
        Assert.Equal(0, boss.CurrentState);
        // Exactly 3 although 3.1 s have been stepped: the count grows by whole seconds, one at
        // each check.
        Assert.Equal(3f, boss.ElapsedSeconds);
        boss.CurrentStats.health = boss.MaxStats.health;
        Host.StepSeconds(3f);
        Assert.Equal(0, boss.CurrentState);
    }

    [Fact]
    public void The_bar_shows_from_the_first_hurt_and_hides_at_death()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut);
        var bar = Assert.IsType<UIProgressBar>(boss.LifeBar);
        Host.Step();
        Assert.False(bar.IsShown);

        Strike(boss, 250);
        Assert.True(bar.IsShown);
        // 750 of 1000 health left fills the bar to 0.75; the next strike takes exactly the rest.
        Assert.Equal(0.75f, bar.FillAmount, 3);

        Strike(boss, 750);
        Assert.True(boss.IsDead);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void A_pooled_boss_starts_its_next_life_from_the_beginning()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut);
        var first = (boss.Attack, boss.MoveBehavior);
        Strike(boss, 700);
        Host.StepSeconds(2.1f);
        Assert.Equal(1, boss.CurrentState);
        // Death alone does not free the boss. Calling the end of the death animation by hand puts
        // it into its pool without waiting for the clip, and the next spawn takes the same object
        // out.
        boss.Die(null, Vector2.Zero, false);
        boss.DeathAniamtionFinished();

        var again = Boss<RhinoBoss>(BossTemplates.Juggernaut);

        Assert.Same(boss, again);
        Assert.Equal(0, Spawner.EnemyPools.Values.Sum(q => q.Count));
        Assert.Equal(-1, again.CurrentState);
        Assert.Equal(0f, again.ElapsedSeconds);
        // The last stage had replaced the attack, the movement and the charge pattern, so each
        // must be put back to the one the boss was first spawned with.
        Assert.Same(first.Attack, again.Attack);
        Assert.Same(first.MoveBehavior, again.MoveBehavior);
        Assert.Same(again.CharginShootProjectilesBehavior, again.ActiveChargeShot);
        Assert.False(again.LifeBar!.IsShown);
        // One check passes in the new life without a stage, so neither the old health nor the old
        // clock was carried over.
        Host.StepSeconds(1.05f);
        Assert.Equal(-1, again.CurrentState);
    }

    [Fact]
    public void A_queued_boss_request_spawns_a_boss_that_goes_back_among_the_bosses()
    {
        Spawner.QueueSpawn(EntityKind.BOSS, new Vector2(-400f, 200f), Stats(health: 500, template: BossTemplates.Stormcaller));
        // Three physics steps to its marker, then the marker's second.
        Host.StepSeconds(1.2f);
        var boss = Assert.IsType<MonkBoss>(Assert.Single(Spawner.Bosses));
        Assert.Empty(Spawner.Enemies);

        boss.Die(null, Vector2.Zero, false);
        boss.DeathAniamtionFinished();

        Assert.Empty(Spawner.Bosses);
        // Bosses are pooled by template in a collection of their own; one put among the enemy
        // pools would be missed by the next boss spawn.
        Assert.Same(boss, Assert.Single(Spawner.BossPools[Templates.Get(BossTemplates.Stormcaller)]));
        Assert.Equal(0, Spawner.EnemyPools.Values.Sum(q => q.Count));
    }

    /// <summary>
    /// The raised damage is truncated, not rounded: 7 raised by 50 percent is 10.5 and deals 10,
    /// while 10 raised by 20 percent is a whole 12.
    /// </summary>
    [Theory]
    [InlineData(20, 9, 10)] // 10.8 truncated
    [InlineData(0, 9, 9)]
    [InlineData(50, 7, 10)]
    [InlineData(20, 10, 12)]
    [InlineData(10, 30, 33)]
    public void Damage_against_bosses_raises_each_hit_by_its_percentage(int bonus, int hit, int dealt)
    {
        Run.SetInt("damage_against_bosses", bonus);
        var boss = Boss<MonkBoss>(BossTemplates.Stormcaller);
        // The first element of the result is the damage dealt, which must agree with the health
        // lost.
        Assert.Equal(dealt, boss.TakeDamage(hit, null, false, false, null, 1f, false)[0]);
        Assert.Equal(1000 - dealt, boss.CurrentStats.health);
    }

    [Fact]
    public void The_giant_critical_bonus_weighs_a_tenth_on_bosses()
    {
        // A bonus of 50 is a factor of 0.5 on an ordinary monster and 0.05 on a boss.
        Run.SetInt("giant_crit_damage", 50);
        var boss = Boss<MonkBoss>(BossTemplates.Stormcaller);
        Assert.Equal(0.05f, boss.GiantCritFactor(), 5);
        Assert.Equal(0.5f, Monster().GiantCritFactor(), 5);
    }

    [Fact]
    public void The_monk_walks_at_half_speed_then_half_again_faster_then_half_speed_again()
    {
        var boss = Boss<MonkBoss>(BossTemplates.Stormcaller, speed: 200);
        // Cleared so that the last assertion can show a stage change giving movement back.
        boss.CanMove = false;
        var speeds = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            boss.OnStateChange(i);
            speeds.Add(boss.CurrentStats.speed);
        }
        // Each speed is worked out from the spawn's 200 and not from the stage before: 200 × 0.5 =
        // 100, then 200 × 1.5 = 300. Index 3 lies past the monk's three stages and keeps the half
        // speed.
        Assert.Equal([100, 300, 100, 100], speeds);
        Assert.True(boss.CanMove);
    }

    [Fact]
    public void The_summoner_runs_two_and_a_half_times_faster_in_its_second_stage()
    {
        var boss = Boss<InvokeBoss>(BossTemplates.Matriarch, speed: 200);
        boss.OnStateChange(0);
        Assert.Equal(200, boss.CurrentStats.speed);
        boss.OnStateChange(1);
        // 200 × 2.5; the first stage leaves the speed as it was.
        Assert.Equal(500, boss.CurrentStats.speed);
    }

    [Fact]
    public void The_rhino_sprays_its_pattern_every_quarter_second_of_a_rush_the_fiercer_one_from_its_first_stage()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut, at: new Vector2(700f, 0f));
        boss.CanMove = false;
        Host.Step();
        int before = Flying().Count;
        // The movement lock is what marks a rush here, and a timer at zero makes the next spray
        // due at once.
        boss.MoveLocked = true;
        boss.ChargeShotTimer = 0f;
        boss.OnUpdate();
        Assert.Equal(3, Flying().Count - before);
        boss.OnUpdate();
        Assert.Equal(3, Flying().Count - before);
        // The timer runs in sixtieths of a second. The first update fired and refilled it, so
        // after two updates just one frame's worth is gone, and the second update fired nothing.
        Assert.Equal(RhinoBoss.ChargeShotInterval - 60f * Time.DeltaTime, boss.ChargeShotTimer, 3);

        boss.OnStateChange(0);
        Assert.Same(boss.CharginShootProjectilesBehavior_2, boss.ActiveChargeShot);
        boss.ChargeShotTimer = 0f;
        boss.OnUpdate();
        // The 3 shots of the first pattern are still counted; the fiercer pattern adds 8.
        Assert.Equal(3 + 8, Flying().Count - before);

        // The lock and the timer are set again after the death, so that being dead is the one
        // thing left to hold the fire.
        boss.Die(null, Vector2.Zero, false);
        boss.MoveLocked = true;
        boss.ChargeShotTimer = 0f;
        boss.OnUpdate();
        Assert.Equal(3 + 8, Flying().Count - before);
    }

    [Fact]
    public void Out_of_a_rush_the_rhino_holds_its_fire()
    {
        var boss = Boss<RhinoBoss>(BossTemplates.Juggernaut, at: new Vector2(700f, 0f));
        int before = Flying().Count;
        // The shot is due, so only the missing lock keeps it back.
        boss.ChargeShotTimer = 0f;
        boss.MoveLocked = false;
        boss.OnUpdate();
        Assert.Equal(before, Flying().Count);
    }

    [Fact]
    public void The_predator_turns_its_ring_a_quarter_faster_from_its_first_stage_in_every_life_alike()
    {
        var boss = Boss<Predator>(BossTemplates.Overlord);
        var pivot = boss.Pivot!;
        float template = pivot.RotationSpeed;
        Assert.True(pivot.GameObject.ActiveSelf);
        Assert.Equal(6, pivot.Projectiles.Length);
        Assert.All(pivot.Projectiles, p => Assert.Same(boss, p.From));

        float angle = pivot.Transform.LocalRotation;
        Host.StepSeconds(0.5f);
        Assert.NotEqual(angle, pivot.Transform.LocalRotation);

        boss.OnStateChange(0);
        Assert.Equal(template * 1.25f, pivot.RotationSpeed, 5);

        boss.Die(null, Vector2.Zero, false);
        Assert.False(pivot.GameObject.ActiveSelf);
        boss.DeathAniamtionFinished();
        var again = Boss<Predator>(BossTemplates.Overlord);
        Assert.Same(boss, again);
        Assert.True(pivot.GameObject.ActiveSelf);
        Assert.Equal(template, pivot.RotationSpeed, 5);
        // The speed must grow from the template's value again: had the first life's raise stayed
        // in the pooled ring, this one would reach 1.5625 times the template instead of 1.25.
        again.OnStateChange(0);
        Assert.Equal(template * 1.25f, pivot.RotationSpeed, 5);
    }

    [Fact]
    public void The_predators_thorns_hurt_the_player_they_sweep_over()
    {
        var boss = Boss<Predator>(BossTemplates.Overlord, at: new Vector2(0f, -80f));
        boss.CanMove = false;
        var thorn = (EnemyProjectileRotating)boss.Pivot!.Projectiles[0];
        Assert.Equal(6 + 12, thorn.GetDamage());
        var hits = new List<Unit>();
        thorn.HitBox!.OnHitSomeThins += hits.Add;
        // The hit is reported by hand with the player's body, so the test does not depend on where
        // the turning ring happens to be.
        thorn.HitBox.HitSomething(Body);
        Assert.Single(hits);
        // A thorn is not put away by its hits.
        Assert.True(thorn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(BossTemplates.Juggernaut, typeof(RhinoBoss), 2)]
    [InlineData(BossTemplates.Stormcaller, typeof(MonkBoss), 3)]
    [InlineData(BossTemplates.Broodmother, typeof(InvokeBoss), 2)]
    [InlineData(BossTemplates.Overlord, typeof(Predator), 2)]
    [InlineData(BossTemplates.Matriarch, typeof(InvokeBoss), 2)]
    public void Every_boss_fights_through_all_its_stages_to_its_death(string template, Type kind, int stages)
    {
        GameManager.State = MatchState.Playing;
        var boss = Assert.IsAssignableFrom<Boss>(Spawn(EntityKind.BOSS, Stats(health: 1000, template: template), new Vector2(450f, 0f)));
        // Requires the exact class; two templates share InvokeBoss, so a template does not stand
        // for a class of its own.
        Assert.IsType(kind, boss);
        Assert.Equal(stages, boss.States.Length);
        Assert.True(boss.Armature!.Animation.HasAnimation(MonsterController.ShootAnimation));
        Assert.All(boss.States, s =>
        {
            Assert.NotNull(s.MovementBehavior);
            Assert.NotNull(s.AttackBehavior);
        });

        for (int stage = 0; stage < stages; stage++)
        {
            // Takes the health from wherever it is now down to the stage's threshold. With a
            // threshold of 0.5, for example, a boss at 1000 would be struck for 500. The cast
            // truncates, so health never ends above the threshold by rounding.
            Strike(boss, boss.CurrentStats.health - (int)(boss.States[stage].HpStart * boss.MaxStats.health));
            // Slightly over a second, so one check surely falls in it; the three seconds
            // afterwards let the stage's own movement and attack run.
            Host.StepSeconds(1.05f);
            Assert.Equal(stage, boss.CurrentState);
            Host.StepSeconds(3f);
        }
        // At least as much as any boss here has left. Two seconds then cover the death animation,
        // after which the boss must be off the spawner's list.
        Strike(boss, 1000);
        Host.StepSeconds(2f);
        Assert.True(boss.IsDead);
        Assert.DoesNotContain(boss, Spawner.Bosses);
    }
}
