/*
 * Follows melee attacks through their phases: recoil, stab or swing, and return, with the hit box
 * switched on and off along the way. Blade builds and holds a weapon. Most timing tests then
 * disable the shooting behaviour, call Shoot by hand and let PlayOut advance the moves in
 * one-millisecond slices, so reach and live times can be measured closely. Other tests let the
 * arena run through Play, or call the weapon's own decisions directly, to cover target choice,
 * alternation and damage.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class MeleeAttackTests : WeaponTest
{
    MeleeWeapon Blade(WeaponAttackType type, int maxRange = 150, bool alternate = false, bool onReturn = false, float recoilDuration = 0.1f)
    {
        // The flags go on the statistics before the card is built and held, so the weapon has them
        // from the start. The name key also depends on the attack type, a club for sweeps and a
        // knife for the rest.
        var stats = MeleeStats(maxRange: maxRange, recoilDuration: recoilDuration);
        stats.AlternateAttackType = alternate;
        stats.DealDmgOnReturen = onReturn;
        return Hold<MeleeWeapon>(Card(stats, type, type == WeaponAttackType.SWEEP ? "Txt_Weapon_Name_Club" : "Txt_Weapon_Name_Knife"));
    }

    static WeaponShootingBehavior Animation(WeaponBase weapon) => weapon.ShootingBehavior!;

    /// <summary>Steps the attack's moves in small slices, noting when the hit box is live, until the attack ends.</summary>
    static (float Total, float LiveFrom, float LiveUntil, float FurthestX) PlayOut(MeleeWeapon weapon, float slice = 0.001f)
    {
        var animation = Animation(weapon);
        // The -1 marks "not yet live", so a hit box that never switches on shows up as -1 in the
        // result. The ten-second limit keeps an attack that never ends from hanging the test run.
        float time = 0f, liveFrom = -1f, liveUntil = -1f, furthest = float.MinValue;
        while (weapon.IsShooting && time < 10f)
        {
            animation.Step(slice);
            time += slice;
            bool live = !weapon.Hitbox!.ColliderIsDisabled();
            if (live && liveFrom < 0f)
                liveFrom = time;
            // Overwritten in each live slice, so it ends as the last moment the hit box was seen
            // on. A gap between two live spells would not show here.
            if (live)
                liveUntil = time;
            furthest = MathF.Max(furthest, animation.AnimatedTransform!.LocalPosition.X);
        }
        return (time, liveFrom, liveUntil, furthest);
    }

    [Fact]
    public void A_thrust_recoils_stabs_out_to_its_range_and_returns_with_the_hit_box_live_only_for_the_stab()
    {
        var weapon = Blade(WeaponAttackType.THRUST, maxRange: 140, recoilDuration: 0.1f);
        // With the component disabled, the attack advances through the explicit Step calls, which
        // makes the measured times exact to a slice.
        weapon.GetComponent<MeleeWeaponShootingBehavior>()!.Enabled = false;
        weapon.ShootingBehavior!.Shoot(100f);

        var (total, liveFrom, liveUntil, furthest) = PlayOut(weapon);

        // Without attack speed: travel 140 / 70 = 2 s, attack 0.2 + 0.3 = 0.5 s, return 0.2 s.
        Assert.Equal(0.1f + 0.25f + 0.2f, total, 2);
        Assert.Equal(0.1f, liveFrom, 2);
        Assert.Equal(0.35f, liveUntil, 2);
        Assert.Equal(140f, furthest, 1);
        Assert.False(weapon.IsShooting);
        Assert.Equal(Vector3.Zero, Animation(weapon).AnimatedTransform!.LocalPosition);
    }

    [Fact]
    public void A_thrust_under_way_keeps_the_reach_and_return_rule_it_started_with_when_the_weapon_is_recomputed()
    {
        var weapon = Blade(WeaponAttackType.THRUST, maxRange: 140, recoilDuration: 0.1f);
        weapon.GetComponent<MeleeWeaponShootingBehavior>()!.Enabled = false;
        weapon.ShootingBehavior!.Shoot(100f);
        // Stops halfway through the 0.1 s recoil, so the attack is under way but has not yet
        // stabbed when the range changes.
        Animation(weapon).Step(0.05f);

        Run.SetInt("stat_range", 200);
        weapon.InitWeaponStats(Body, reset: false);
        Assert.Equal(240, weapon.CurrentStats!.maxRange);
        var (_, _, liveUntil, furthest) = PlayOut(weapon);

        Assert.Equal(140f, furthest, 1);
        // PlayOut's clock starts 0.05 s into the attack, so the stab that ends at 0.35 s is seen
        // to end at 0.3 s. A stab stretched to the new range of 240 would end later and reach
        // further.
        Assert.Equal(0.3f, liveUntil, 2);
    }

    [Fact]
    public void With_damage_on_return_the_hit_box_stays_live_until_the_weapon_is_back_at_rest()
    {
        var weapon = Blade(WeaponAttackType.THRUST, maxRange: 140, onReturn: true);
        weapon.GetComponent<MeleeWeaponShootingBehavior>()!.Enabled = false;
        weapon.ShootingBehavior!.Shoot(100f);

        var (total, _, liveUntil, _) = PlayOut(weapon);

        Assert.Equal(total, liveUntil, 2);
        // The box is live up to the last slice but must be off once the attack has ended, or a
        // resting weapon would go on hurting units.
        Assert.True(weapon.Hitbox!.ColliderIsDisabled());
    }

    [Theory]
    [InlineData(100f, 400, 250f)]
    [InlineData(312.7f, 400, 312f)]
    [InlineData(350f, 150, 150f)]
    public void A_sweep_swings_at_least_two_hundred_and_fifty_out_and_at_most_its_range(float distance, int maxRange, float expectedReach)
    {
        var weapon = Blade(WeaponAttackType.SWEEP, maxRange: maxRange);
        weapon.GetComponent<MeleeWeaponShootingBehavior>()!.Enabled = false;
        weapon.ShootingBehavior!.Shoot(distance);

        var (_, liveFrom, _, furthest) = PlayOut(weapon);

        // The weapon's X peaks at three quarters of the reach, for example 250 × 0.75 = 187.5.
        Assert.Equal(expectedReach * 0.75f, furthest, 1);
        Assert.Equal(0.1f, liveFrom, 2);
        Assert.False(weapon.IsShooting);
    }

    [Theory]
    [InlineData(false, -162f)]
    [InlineData(true, 162f)]
    public void A_sweep_winds_up_to_the_side_its_picture_faces_and_ends_its_swing_on_the_other(bool flipped, float windUp)
    {
        var weapon = Blade(WeaponAttackType.SWEEP, maxRange: 400);
        weapon.GetComponent<MeleeWeaponShootingBehavior>()!.Enabled = false;
        weapon.weaponSprite!.FlipY = flipped;
        var animation = Animation(weapon);
        animation.Shoot(300f);

        Assert.Equal(windUp, animation.TargetAngles.Z);
        // The wind-up goes sideways by half the reach of 300, to the same side as the angle.
        Assert.Equal(flipped ? 150f : -150f, animation.TargetPosition.Y, 2);
        // The recoil lasts 0.1 s, so 101 slices must be enough to leave the wind-up. The exact
        // comparison works because the target angle is set per phase, not blended.
        for (int i = 0; i < 101 && animation.TargetAngles.Z == windUp; i++)
            animation.Step(0.001f);
        Assert.Equal(0f, animation.TargetAngles.Z);
        while (animation.TargetAngles.Z == 0f && weapon.IsShooting)
            animation.Step(0.001f);
        Assert.Equal(-windUp, animation.TargetAngles.Z);
    }

    [Fact]
    public void Alternating_attacks_go_thrust_sweep_thrust_and_each_kind_keeps_its_own_reach()
    {
        var weapon = Blade(WeaponAttackType.THRUST, maxRange: 150, alternate: true);
        // At 190 the unit lies between the two reaches, 200 for the thrust and 150 for the sweep,
        // so ShouldShoot must change its answer with the attack kind.
        var unit = PlainUnit(at: new Vector2(190f, 0f));
        Play(0.05f);
        weapon.CurrentCooldown = 0f;
        weapon.GetDirectionAndCalculateTarget();

        var seen = new List<WeaponAttackType>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(weapon.NextAttackType);
            Assert.Equal(weapon.NextAttackType == WeaponAttackType.THRUST ? 200 : 150, weapon.GetMaxRange());
            weapon.CurrentCooldown = 0f;
            Assert.Equal(weapon.NextAttackType == WeaponAttackType.THRUST, weapon.ShouldShoot());
            weapon.Shoot();
            // Ends the attack at once instead of playing it out, so the next round can start with
            // the other kind.
            weapon.SetShooting(false);
        }

        Assert.Equal([WeaponAttackType.THRUST, WeaponAttackType.SWEEP, WeaponAttackType.THRUST, WeaponAttackType.SWEEP], seen);
        _ = unit;
    }

    [Fact]
    public void Without_alternation_every_attack_keeps_the_cards_kind_and_the_stick_never_turns_a_swinging_weapon()
    {
        var weapon = Blade(WeaponAttackType.SWEEP);
        for (int i = 0; i < 3; i++)
        {
            weapon.Shoot();
            Assert.Equal(WeaponAttackType.SWEEP, weapon.NextAttackType);
        }
        Assert.True(weapon.IsShooting);
        Assert.False(weapon.ShouldRotateManual());
    }

    [Fact]
    public void The_hit_boxes_are_sized_from_the_weapons_picture()
    {
        // The pivot at 0.2 of the width lies 30 left of the picture's middle, so the boxes cannot
        // simply be centred on the pivot.
        var picture = new Sprite { Width = 100f, Height = 40f, Pivot = new Vector2(0.2f, 0.5f) };
        var melee = Hold<MeleeWeapon>(Card(MeleeStats(), WeaponAttackType.THRUST, "Txt_Weapon_Name_Unknown"));
        var ranged = Hold<RangeWeapon>(Card(RangedStats(), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Unknown"));
        foreach (var weapon in new WeaponBase[] { melee, ranged })
        {
            // The weapons were already set up when held. The picture is swapped first and
            // WeaponEnable run again, so that the boxes are sized from it.
            weapon.Look = null;
            weapon.WeaponStats!.InGameSprite = picture;
            weapon.WeaponEnable(Body, weapon.WeaponStats);
        }

        AssertNear(new Vector2(6.25f, 0f), melee.BoxCollider!.Offset);
        AssertNear(new Vector2(30f, 10f), melee.BoxCollider.Size);
        AssertNear(new Vector2(7.5f, 2.5f), ranged.BoxCollider!.Offset);
        AssertNear(new Vector2(20f, 3f), ranged.BoxCollider.Size);
    }

    [Fact]
    public void A_thrust_in_the_arena_hurts_the_unit_it_reaches_once_per_attack()
    {
        var weapon = Blade(WeaponAttackType.THRUST, maxRange: 150);
        var unit = PlainUnit(Stats(health: 100), at: new Vector2(120f, 0f));
        weapon.CurrentCooldown = 0f;
        Play(0.05f);
        Assert.True(weapon.IsShooting);

        // 0.1 s back, 0.26 s out to 150, 0.2 s home; the next attack waits about a second.
        Play(0.6f);

        Assert.False(weapon.IsShooting);
        Assert.Equal(90, unit.CurrentStats.health);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
