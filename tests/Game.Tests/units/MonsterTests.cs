/*
 * Checks a monster's life from spawn to pool: wave scaling, walking and facing, contact damage,
 * knockback, hit flash, attack events, death and reuse. The tests call its callbacks, such as
 * OnMovementUpdated, OnFixUpdate and AnimationListener, directly where one reaction is wanted, and
 * step the host where time, animation or physics must run. Run-wide values such as the wave or the
 * giant crit bonus are set before the call that reads them. Death and reuse belong together: Die
 * starts the animation, its end pools the monster, and Init clears what the last life left behind.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class MonsterTests : ArenaTest
{
    [Fact]
    public void A_new_monster_hits_with_its_wave_scaled_damage()
    {
        // The wave has to be set before the monster is made, as the scaling happens at spawn. The
        // expected 7 is 2 + 5 × 1: the full wave number counts, not the waves already passed,
        // which would give 6.
        RunData.CurrentWave = 5;
        var stats = Stats(damage: 2);
        stats.DamageIncreaseEachWave = 1f;

        var monster = Monster(stats);

        Assert.Equal(7, monster.CurrentStats.damage);
        Assert.Equal(7, monster.ContactHitBox!.Damage);
        Assert.Same(monster, monster.ContactHitBox.From);
        Assert.True(monster.MonsterEnable);
    }

    [Fact]
    public void Remove_speed_slows_each_hurt_down_to_its_floor()
    {
        var pair = Run.GetPair("remove_speed")!;
        // The first value is the loss per hurt in percent, the second the largest total loss. Of
        // 300 speed that is 30 a hurt and a floor of 150, reached at the fifth hurt. Each step is
        // taken from the starting speed; a compounding loss would give 243 at the second hurt
        // instead of 240.
        pair[0] = 10;
        pair[1] = 50;
        var monster = Monster(Stats(speed: 300));
        var speeds = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            monster.OnHurt();
            speeds.Add(monster.CurrentStats.speed);
        }

        Assert.Equal([270, 240, 210, 180, 150, 150, 150], speeds);
    }

    /// <summary>
    /// The bonus is a percentage of current health: 5% of 400 adds 20 to 100. In the second row 80
    /// + 50 would be 130, so it stops at the 100 health left. In the third the damage is already
    /// above the health and stays 120, as the limit trims the bonus and not the hit itself.
    /// </summary>
    [Theory]
    // current health, "giant_crit_damage", critical damage, damage after the bonus
    [InlineData(400, 5, 100, 120)]
    [InlineData(100, 50, 80, 100)]
    [InlineData(100, 50, 120, 120)]
    [InlineData(400, 0, 100, 100)]
    public void The_giant_crit_bonus_adds_a_share_of_current_health_within_what_is_left(int health, int giant, int damage, int expected)
    {
        Run.SetInt("giant_crit_damage", giant);
        var monster = Monster(Stats(health: health));

        Assert.Equal(expected, monster.ModifyDamage(damage, false, true));
        // The last argument marks a critical hit; without it the same damage comes back untouched,
        // whatever the bonus.
        Assert.Equal(damage, monster.ModifyDamage(damage, false, false));
    }

    [Fact]
    public void The_body_walks_idles_and_faces_its_way_except_straight_up()
    {
        var monster = Monster();
        var body = monster.Armature!.Transform;

        monster.OnMovementUpdated(new Vector2(-1f, 0f));
        Assert.Equal((MoveState.Move, "Walk", -1f), (monster.AnimState, monster.Animation!.CurrentAnimationName, body.LocalScale.X));
        Assert.Equal(2f, monster.Animation.TimeScale);
        // A movement with X = 0 has no side to face, so the body must keep the −1 of the step
        // before.
        monster.OnMovementUpdated(new Vector2(0f, 1f));
        Assert.Equal(-1f, body.LocalScale.X);
        // X = 2 still gives a scale of 1: only the sign of the movement is used, otherwise the
        // body would be stretched.
        monster.OnMovementUpdated(new Vector2(2f, 1f));
        Assert.Equal(1f, body.LocalScale.X);
        monster.OnMovementUpdated(Vector2.Zero);
        Assert.Equal((MoveState.Idle, "Idle"), (monster.AnimState, monster.Animation.CurrentAnimationName));
        // The idle speed is compared with the monster's own field and then with a range, because
        // it is not one fixed number.
        Assert.Equal(monster.IdlePlaybackSpeed, monster.Animation.TimeScale);
        Assert.InRange(monster.IdlePlaybackSpeed, 1f, 2f);
    }

    [Fact]
    public void The_contact_hit_box_goes_off_only_while_the_push_is_stronger_than_the_walk()
    {
        var monster = Monster(Stats(speed: 100));
        monster.CurrentMovement = new Vector2(1f, 0f);

        monster.Knockback = new Vector2(1f, 0f); // × 100 = as strong as the walk
        monster.OnFixUpdate();
        Assert.False(monster.ContactHitBox!.ColliderIsDisabled());
        // 1.01 × 100 is 101 against a walk of 100, just past the tie tested above, which leaves
        // the collider on.
        monster.Knockback = new Vector2(1.01f, 0f);
        monster.OnFixUpdate();
        Assert.True(monster.ContactHitBox.ColliderIsDisabled());
        // The collider has to come back by itself once the push is gone, or a monster pushed once
        // would never hurt by touch again.
        monster.Knockback = Vector2.Zero;
        monster.OnFixUpdate();
        Assert.False(monster.ContactHitBox.ColliderIsDisabled());
    }

    [Fact]
    public void The_hit_flash_lights_the_body_after_a_hit_and_goes_dark_after_a_tenth_of_a_second()
    {
        var monster = Monster(Stats(health: 100));
        var material = monster.BodyMaterial!;
        Assert.Equal(Material.FlashShader, material.Shader);

        monster.TakeDamage(1, null, false, false, null, 1f, false);
        Host.Step();
        Assert.Equal(1f, material.GetFloat("_hint_range"));
        // A little more than the tenth of a second is stepped, so that rounding to whole frames
        // cannot leave the flash still lit.
        Host.StepSeconds(0.12f);
        Assert.Equal(0f, material.GetFloat("_hint_range"));
    }

    [Fact]
    public void A_touch_slows_the_monster()
    {
        var monster = Monster(Stats(speed: 300));
        Host.Step();

        monster.ContactHitBox!.HitSomething(PlainUnit());

        Assert.Equal(MonsterController.TouchSlow, monster.DecayingSpeed);
    }

    [Fact]
    public void A_dying_monster_slides_runs_no_attack_and_hears_frame_events_but_not_completions()
    {
        var monster = Monster();
        var attack = monster.GameObject.GetComponent<AttackBehavior>()!;
        // The stock attack is removed and the field set again, because the monster calls its
        // attack through that field and would otherwise not reach the recorder.
        EngineObject.DestroyImmediate(attack);
        var recording = monster.GameObject.AddComponent<RecordingAttack>();
        monster.Attack = recording;
        // The push of 5 is multiplied by 100 into a velocity, which gives the 500 expected below.
        monster.Die(null, new Vector2(5f, 0f), false);

        // Neither update may reach the attack: a recorded OnFixUpdate would show up in the list of
        // calls and break the comparison.
        monster.OnFixUpdate();
        monster.OnUpdate();
        monster.AnimationListener(ArmatureEvent.FrameEvent, new ArmatureEvent(ArmatureEvent.FrameEvent, monster.Armature!, "Die", "StartShoot"));
        monster.AnimationListener(ArmatureEvent.FrameEvent, new ArmatureEvent(ArmatureEvent.FrameEvent, monster.Armature!, "Die", "Shoot"));
        // The animation name is that of a shot, yet no "Finished Shoot" may be recorded, since a
        // dying monster does not pass completions on to its attack.
        monster.AnimationListener(ArmatureEvent.Complete, new ArmatureEvent(ArmatureEvent.Complete, monster.Armature!, "Shoot", ""));

        Assert.Equal(["StartShoot", "Shoot"], recording.Calls);
        // The knock-back points back at the attacker and is subtracted from the walk.
        Assert.Equal(new Vector2(-500f, 0f), monster.Rigidbody!.Velocity);
        Assert.Equal("Die", monster.Animation!.CurrentAnimationName);
        Assert.True(monster.ContactHitBox!.ColliderIsDisabled());
        Assert.False(monster.MonsterEnable);
    }

    [Fact]
    public void The_end_of_the_death_animation_puts_the_monster_back_into_its_pool()
    {
        var monster = Monster();
        monster.Die(null, Vector2.Zero, false);

        // The death animation is played out by the host, with 120 steps as the limit, so a monster
        // that never goes inactive fails the test and does not hang it.
        Assert.True(Host.StepUntil(() => !monster.GameObject.ActiveSelf, 120));
        Assert.DoesNotContain(monster, Spawner.Enemies);
        // Getting the same object back from the next spawn is the proof that it went into the
        // pool; it must then be alive and idle again.
        Assert.Same(monster, Spawn(EntityKind.ENEMY, Stats(), new Vector2(10f, 10f)));
        Assert.False(monster.IsDead);
        Assert.Equal("Idle", monster.Animation!.CurrentAnimationName);
    }

    [Fact]
    public void A_pooled_monster_starts_unlocked_without_bonus_speed_and_unboosted()
    {
        var monster = Monster();
        monster.MoveLocked = true;
        monster.BonusSpeed = 400;
        monster.SetBoosted();
        Assert.Equal(Material.OutlineShader, monster.BodyMaterial!.Shader);
        // A boosted monster cannot be boosted again; only Init lifts that, along with the outline
        // shader.
        Assert.False(monster.TheEnemyCanBeBoosted());

        // Init is called directly on the living monster, which puts the reset to the test without
        // a death and a new spawn.
        monster.Init();

        Assert.False(monster.MoveLocked);
        Assert.Equal(0, monster.BonusSpeed);
        Assert.True(monster.TheEnemyCanBeBoosted());
        Assert.Equal(Material.FlashShader, monster.BodyMaterial!.Shader);
    }

    [Fact]
    public void A_monster_asking_for_an_enemy_raises_the_spawn_request()
    {
        var asked = new List<(UnitStats, Vector2)>();
        GameEvents.OnEnemySpawnRequest += (stats, at) => asked.Add((stats, at));
        var larva = Stats(template: "Units/Monster_Larva");

        Monster().OnAttackBehaviorWantedToSpawnAnEnemy(larva, new Vector2(4f, 5f));

        // The tuple holds the stats object that was passed in and the exact position, so the
        // request has to carry both unchanged.
        Assert.Equal([(larva, new Vector2(4f, 5f))], asked);
    }

    [Fact]
    public void A_monster_hurts_a_players_hurt_box_by_touch()
    {
        var monster = Monster(Stats(damage: 4), new Vector2(1f, 0f));
        var target = new GameObject("Target") { Layer = GameLayers.Get(GameLayers.Player) };
        target.AddComponent<CircleCollider2D>().Radius = 10f;
        target.AddComponent<Rigidbody2D>();
        var hurt = new GameObject("HurtBox") { Layer = GameLayers.Get(GameLayers.PlayerHurtBox) };
        hurt.Transform.SetParent(target.Transform, worldPositionStays: false);
        hurt.AddComponent<CircleCollider2D>().Radius = 20f;
        // The hurt box sits on a child object, and body, child and hurt box are all in place
        // before Init is called on the unit.
        hurt.AddComponent<HurtBox>();
        var victim = target.AddComponent<TestUnit>();
        victim.Stats = Stats(health: 50);
        victim.Init();
        victim.InitCurrentStats();
        // The hurt circle of radius 20 around (0, 20) reaches down to the origin, next to the
        // monster at (1, 0). One touch of 4 damage turns 50 into 46, and the three steps must not
        // add a second.
        target.Transform.Position = new Vector3(0f, 20f, 0f);

        Host.Step(3);

        Assert.Equal(46, victim.CurrentStats.health);
    }

    /// <summary>
    /// Writes down the calls a monster makes to its attack, in order. OnFixUpdate and
    /// AnimationFinished are recorded too, so that calls which should not happen become visible.
    /// </summary>
    public sealed class RecordingAttack : AttackBehavior
    {
        public readonly List<string> Calls = [];

        public override void StartShoot() => Calls.Add("StartShoot");

        public override void Shoot() => Calls.Add("Shoot");

        public override void OnFixUpdate() => Calls.Add("OnFixUpdate");

        public override void AnimationFinished(string animationName) => Calls.Add("Finished " + animationName);
    }
}
