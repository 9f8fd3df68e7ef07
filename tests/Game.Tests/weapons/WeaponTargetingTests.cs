/*
 * Checks how a weapon finds a target, turns to it, counts down its cooldown and decides to attack.
 * Units are placed around the body at the origin, and Play lets physics fill UnitsInRange, from
 * which the target is chosen. Some tests then let the weapon act by itself; others call single
 * steps such as FindNearestTarget, ShouldShoot or OnFixedUpdate to keep the numbers exact.
 * Enabling sets a full cooldown, so tests of ShouldShoot first set it to 0.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class WeaponTargetingTests : WeaponTest
{
    RangeWeapon Pistol(int maxRange = 400, int minRange = 0, int coolDown = 60)
    {
        var stats = RangedStats(maxRange: maxRange, coolDown: coolDown);
        // Set before Hold, because the weapon works out its own stats from the card when it is
        // enabled.
        stats.minRange = minRange;
        return Hold<RangeWeapon>(Card(stats, WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
    }

    [Fact]
    public void The_nearest_unit_in_range_is_the_target_and_the_weapon_turns_to_it()
    {
        var weapon = Pistol();
        var far = PlainUnit(at: new Vector2(300f, 0f));
        var near = PlainUnit(at: new Vector2(0f, 150f));
        var outside = PlainUnit(at: new Vector2(-700f, 0f));
        Play(0.1f);

        Assert.Equal(2, weapon.UnitsInRange.Count);
        Assert.DoesNotContain(outside, weapon.UnitsInRange);
        Assert.Same(near, weapon.CurrentTarget);
        Assert.Equal(150f, weapon.TargetDistance, 2);
        Assert.Equal(90f, weapon.Transform.Rotation, 1);
        _ = far;
    }

    [Fact]
    public void Of_two_equally_near_units_the_one_that_entered_later_is_chosen()
    {
        var weapon = Pistol();
        var first = PlainUnit(at: new Vector2(200f, 0f));
        // Stepping between the two units fixes the order in which they enter; the tie at distance
        // 200 is decided by that order.
        Play(0.05f);
        var second = PlainUnit(at: new Vector2(-200f, 0f));
        Play(0.05f);

        Assert.Equal([first, second], weapon.UnitsInRange);
        Assert.Same(second, weapon.FindNearestTarget());
    }

    [Fact]
    public void No_target_is_searched_for_while_the_match_is_not_playing()
    {
        GameManager.State = MatchState.Shoping;
        var weapon = Pistol();
        PlainUnit(at: new Vector2(200f, 0f));
        Play(0.1f);

        // The range list fills in any state; only the search is held back, so the weapon rests at
        // its idle angle.
        Assert.Single(weapon.UnitsInRange);
        Assert.Null(weapon.CurrentTarget);
        Assert.Equal(weapon.IdleAngle, weapon.Transform.Rotation, 2);
    }

    [Fact]
    public void A_unit_that_dies_leaves_every_range_list_and_its_death_no_longer_reaches_the_weapons()
    {
        var one = Pistol();
        var two = Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST));
        // This monster stands about 781 away, out of reach of both weapons, so its count is the
        // baseline without them. A unit in reach of both carries two more handlers, one per
        // weapon.
        int others = Monster(at: new Vector2(600f, 500f)).UnitDeadActions.Count;
        var unit = Monster(at: new Vector2(120f, 0f));
        Play(0.1f);
        Assert.Contains(unit, one.UnitsInRange);
        Assert.Contains(unit, two.UnitsInRange);
        Assert.Equal(others + 2, unit.UnitDeadActions.Count);

        unit.TakeDamage(100000, null, dodgeable: false, applyArmor: false, null, 1f, false);

        Assert.True(unit.IsDead);
        // No step runs after the killing blow, so the lists must be emptied by the death itself
        // and not by a later physics exit.
        Assert.Empty(one.UnitsInRange);
        Assert.Empty(two.UnitsInRange);
        Assert.Null(one.CurrentTarget);
        Assert.Equal(others, unit.UnitDeadActions.Count);
    }

    [Fact]
    public void Dead_and_destroyed_units_are_never_targets()
    {
        var weapon = Pistol();
        var dead = PlainUnit(at: new Vector2(100f, 0f));
        dead.IsDead = true;
        var gone = PlainUnit(at: new Vector2(110f, 0f));
        var alive = PlainUnit(at: new Vector2(250f, 0f));
        Play(0.05f);
        Assert.DoesNotContain(dead, weapon.UnitsInRange);
        // Destroyed after it entered range, with no step following. At 110 it is nearer than the
        // living unit at 250 and would win if the search still considered it.
        GameObject.DestroyImmediate(gone.GameObject);

        Assert.Same(alive, weapon.FindNearestTarget());
        Assert.Equal([alive], weapon.UnitsInRange);
    }

    [Fact]
    public void Enabling_sets_the_full_cooldown_and_each_physics_step_counts_down_sixty_times_its_length()
    {
        var weapon = Pistol(coolDown: 60);
        Assert.Equal(60f, weapon.CurrentCooldown);

        weapon.OnFixedUpdate();
        weapon.OnFixedUpdate();

        // The cooldown is in sixtieths of a second: with a step of 0.02 s, two steps take off 2.4
        // and leave 57.6.
        Assert.Equal(60f - 2f * 60f * Time.FixedDeltaTime, weapon.CurrentCooldown, 3);
    }

    [Fact]
    public void The_cooldown_stands_still_during_an_attack_and_a_refresh_without_reset_keeps_it()
    {
        var weapon = Pistol();
        weapon.CurrentCooldown = 30f;
        weapon.SetShooting(true);
        weapon.OnFixedUpdate();
        Assert.Equal(30f, weapon.CurrentCooldown);

        weapon.SetShooting(false);
        weapon.NumberEnmiesKilledThisWave = 4;
        // Without reset only the stats are worked out anew, so a change of stats during a wave
        // neither delays the next attack nor loses the kill count.
        weapon.InitWeaponStats(Body, reset: false);
        Assert.Equal(30f, weapon.CurrentCooldown);
        Assert.Equal(4, weapon.NumberEnmiesKilledThisWave);
    }

    /// <summary>
    /// At cooldown 60 the spread is 5 to each side with one weapon and 30 with six. The last row is
    /// lopsided, 12 above 10 but only 9 below, because the cooldown does not fall under 1.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 55f, 65f)]
    [InlineData(60, 6, 30f, 90f)]
    [InlineData(10, 6, 1f, 22f)]
    public void After_an_attack_the_next_cooldown_spreads_wider_the_more_weapons_the_owner_holds(int coolDown, int weapons, float low, float high)
    {
        var weapon = Pistol(coolDown: coolDown);
        Body.HoldAsMany(weapons);
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            weapon.Shoot();
            seenLow = MathF.Min(seenLow, weapon.CurrentCooldown);
            seenHigh = MathF.Max(seenHigh, weapon.CurrentCooldown);
            weapon.SetShooting(false);
        }

        // The lowest and highest of 400 draws must lie in the outer tenths, so the whole range is
        // used: for 55 to 65, that is 55 to 56 and 64 to 65.
        Assert.InRange(seenLow, low, low + (high - low) * 0.1f);
        Assert.InRange(seenHigh, high - (high - low) * 0.1f, high);
    }

    [Fact]
    public void Every_third_attack_waits_the_long_cooldown_and_shows_the_waiting_picture()
    {
        var waiting = Sprite.FromShape(SpriteShape.Circle, 8f, 8f, "Waiting");
        var stats = RangedStats(coolDown: 30);
        stats.AdditionalCooldownEveryXShots = 3;
        stats.AdditionalCooldownMultiplier = 4f;
        stats.CustomOnCooldownSprite = waiting;
        var weapon = Hold<RangeWeapon>(Card(stats, WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));

        for (int shot = 1; shot <= 6; shot++)
        {
            weapon.Shoot();
            weapon.SetShooting(false);
            bool third = shot % 3 == 0;
            // The long cooldown is exact, 30 × 4 = 120, with none of the random spread of the
            // ordinary one.
            if (third)
                Assert.Equal(120f, weapon.CurrentCooldown);
            else
                Assert.InRange(weapon.CurrentCooldown, 25f, 35f);
            Assert.Equal(third, ReferenceEquals(weapon.weaponSprite!.Sprite, waiting));
            if (third)
            {
                // The normal picture must return while some cooldown is still left, not only when
                // it reaches 0.
                weapon.CurrentCooldown = 10f;
                weapon.OnFixedUpdate();
                Assert.Same(weapon.NormalSprite, weapon.weaponSprite.Sprite);
            }
        }
    }

    [Fact]
    public void Every_zero_shots_means_never_the_long_cooldown()
    {
        var waiting = Sprite.FromShape(SpriteShape.Circle, 8f, 8f, "Waiting");
        var stats = RangedStats(coolDown: 30);
        // Zero switches the feature off and must not be used as a divisor: an integer remainder by
        // zero throws.
        stats.AdditionalCooldownEveryXShots = 0;
        stats.AdditionalCooldownMultiplier = 4f;
        stats.CustomOnCooldownSprite = waiting;
        var weapon = Hold<RangeWeapon>(Card(stats, WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));

        for (int shot = 0; shot < 5; shot++)
        {
            weapon.Shoot();
            weapon.SetShooting(false);
            Assert.InRange(weapon.CurrentCooldown, 25f, 35f);
            Assert.NotSame(waiting, weapon.weaponSprite!.Sprite);
        }
    }

    [Theory]
    [InlineData(300f, 0, true)]
    [InlineData(449f, 0, true)]
    [InlineData(455f, 0, false)]
    [InlineData(80f, 100, false)]
    public void A_ranged_weapon_attacks_targets_between_its_least_range_and_fifty_beyond_its_range(float distance, int minRange, bool attacks)
    {
        var weapon = Pistol(maxRange: 400, minRange: minRange);
        var unit = PlainUnit(at: new Vector2(distance, 0f));
        Play(0.05f);
        weapon.CurrentCooldown = 0f;
        weapon.GetDirectionAndCalculateTarget();

        // The unit is the target in all four rows, even at 455 or inside the least range, so a
        // refusal comes from the distance limits (up to 400 + 50) and not from a missing target.
        Assert.Same(unit, weapon.CurrentTarget);
        Assert.Equal(attacks, weapon.ShouldShoot());
    }

    [Fact]
    public void A_walking_owner_attacks_only_when_the_run_allows_attacking_while_moving()
    {
        var weapon = Pistol();
        PlainUnit(at: new Vector2(200f, 0f));
        Play(0.05f);
        weapon.GetDirectionAndCalculateTarget();
        weapon.CurrentCooldown = 0f;
        Body.CurrentMoveState = MoveState.Move;
        Assert.True(weapon.ShouldShoot());

        Run.SetInt("can_attack_while_moving", 0);
        Assert.False(weapon.ShouldShoot());
        Body.CurrentMoveState = MoveState.Idle;
        Assert.True(weapon.ShouldShoot());
        // Even half a unit of cooldown left blocks the attack.
        weapon.CurrentCooldown = 0.5f;
        Assert.False(weapon.ShouldShoot());
    }

    [Fact]
    public void A_weapon_left_alone_attacks_its_target_on_its_own_once_the_cooldown_has_run_out()
    {
        var weapon = Pistol(coolDown: 30);
        var unit = PlainUnit(Stats(health: 1000), at: new Vector2(250f, 0f));
        // The cooldown of 30 takes 0.5 s and the flight 250 / 600 = 0.42 s, so the first hit lands
        // at about 0.92 s. A second attack may start before 1.2 s, hence the open bounds below.
        Play(1.2f);

        Assert.True(weapon.ShotCount >= 1);
        Assert.True(unit.CurrentStats.health < 1000);
    }

    [Fact]
    public void The_outline_is_black_at_level_one_and_the_level_colour_above()
    {
        var basic = Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST, level: 1));
        var rare = Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST, level: 3));

        Assert.Equal(Color.Black, basic.weaponSprite!.Material.GetColor("_lineColor"));
        var expected = Assert.IsType<GameData>(GameData.Instance).GetLevelTextColor(2, 1f);
        // Were the level colour black too, the checks below could not tell level 3 from level 1.
        // The colour index is the level less one.
        Assert.NotEqual(Color.Black, expected);
        Assert.Equal(expected, rare.weaponSprite!.Material.GetColor("_lineColor"));
        Assert.Equal(expected, rare.Look!.LineColor);
    }
}
