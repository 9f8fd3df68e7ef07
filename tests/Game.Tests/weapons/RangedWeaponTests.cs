/*
 * Checks what a ranged weapon fires and which weapon is credited with the kills. A test builds a
 * weapon from a card with Hold, fires it through its shooting behaviour or lets Play run the
 * arena, then reads the shots from Pool. The base constructor makes Pool and Body, and xUnit
 * builds a new instance per test, so shots do not carry over. Calling the behaviour directly
 * bypasses the cooldown and the target search.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class RangedWeaponTests : WeaponTest
{
    /// <summary>
    /// Keeps the pool's order, where the newest shot comes last; tests that take [^1] rely on this.
    /// </summary>
    static List<PlayerProjectile> Flying(ProjectilesPool pool) => pool.LiveProjectiles.OfType<PlayerProjectile>().ToList();

    static float Heading(Projectile projectile) => GameMath.Angle(new Vector2(projectile.Velocity.X, projectile.Velocity.Y));

    [Fact]
    public void A_volley_spreads_its_projectiles_within_the_spread_about_the_aim()
    {
        // With this many shots the outermost land close to both edges of the spread, which the
        // width check below needs.
        var weapon = Hold<RangeWeapon>(Card(RangedStats(projectiles: 300, spread: 0.35f), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Shotgun"));
        weapon.Transform.Rotation = 30f;

        weapon.ShootingBehavior!.Shoot(0f);

        var shots = Flying(Pool);
        Assert.Equal(300, shots.Count);
        // The spread is in radians to each side: 0.35 is about 20.05 degrees, so headings run from
        // 9.95 to 50.05.
        float half = 0.35f * 57.29578f;
        Assert.All(shots, shot => Assert.InRange(Heading(shot), 30f - half - 0.01f, 30f + half + 0.01f));
        // The range check alone would pass with no spread at all; this asks for over 32 of the
        // possible 40 degrees.
        Assert.True(shots.Max(Heading) - shots.Min(Heading) > half * 1.6f);
        Assert.All(shots, shot => Assert.Equal(Heading(shot), shot.Transform.Rotation, 2));
        Assert.True(weapon.IsShooting);
    }

    [Fact]
    public void Without_spread_every_projectile_leaves_exactly_along_the_aim_from_the_muzzle()
    {
        var weapon = Hold<RangeWeapon>(Card(RangedStats(projectiles: 5, spread: 0f), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        weapon.Transform.Rotation = -45f;

        weapon.ShootingBehavior!.Shoot(0f);

        var shots = Flying(Pool);
        Assert.Equal(5, shots.Count);
        Assert.All(shots, shot => Assert.Equal(-45f, Heading(shot), 3));
        Assert.All(shots, shot => Assert.Equal(weapon.Muzzle!.Position2D, shot.Transform.Position2D));
        // Knockback points against the flight: the aim is about (0.71, -0.71), so (-0.71, 0.71) is
        // expected. Equality is exact, hence computed values and not rounded literals.
        Assert.All(shots, shot => Assert.Equal(-new Vector2(MathF.Cos(-MathF.PI / 4f), MathF.Sin(-MathF.PI / 4f)), shot.HitBox!.Knockback_direction));
    }

    [Fact]
    public void No_projectiles_still_recoils_and_returns()
    {
        var weapon = Hold<RangeWeapon>(Card(RangedStats(projectiles: 0), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        weapon.ShootingBehavior!.Shoot(0f);
        Assert.Empty(Flying(Pool));
        Assert.True(weapon.IsShooting);

        // The attack has to end by itself, since the cooldown stands still while IsShooting is
        // set. The full cooldown of 60 lasts a second, so no new attack starts within 0.3.
        Play(0.3f);

        Assert.False(weapon.IsShooting);
    }

    [Fact]
    public void The_kills_of_a_ranged_weapons_projectiles_count_for_it_and_drive_its_kill_effects()
    {
        // Pays 1 max hp per 2 kills, so the four kills below must give 2.
        var every = new GainStatEveryKilledEnemiesEffect { Key = "gain_every_kill", value = 2, Stat = "stat_max_hp", StatNumber = 1 };
        var weapon = Hold<RangeWeapon>(Card(RangedStats(damage: 50), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol", 1, every));
        int hp = Run.GetInt("stat_max_hp");

        for (int i = 0; i < 4; i++)
        {
            var unit = PlainUnit(Stats(health: 10), at: new Vector2(0f, 500f + 100f * i));
            weapon.Transform.Rotation = 0f;
            weapon.GetComponent<RangedWeaponShootingBehavior>()!.ShootProjectile(Vector3.Zero, Vector2.Zero);
            var shot = Flying(Pool)[^1];
            unit.OnHurtBoxAreaEntered(shot.HitBox!);
            Assert.True(unit.IsDead);
        }

        Assert.Equal(4, weapon.NumberEnmiesKilledThisWave);
        Assert.Equal(hp + 2, Run.GetInt("stat_max_hp"));
    }

    [Fact]
    public void A_projectile_reused_by_a_weapon_without_effects_credits_nobody_with_its_kills()
    {
        var every = new GainStatEveryKilledEnemiesEffect { Key = "gain_every_kill", value = 1, Stat = "stat_max_hp", StatNumber = 1 };
        var credited = Hold<RangeWeapon>(Card(RangedStats(damage: 50), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol", 1, every));
        var plain = Hold<RangeWeapon>(Card(RangedStats(damage: 50), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        credited.GetComponent<RangedWeaponShootingBehavior>()!.ShootProjectile(Vector3.Zero, Vector2.Zero);
        var shot = Flying(Pool)[^1];
        shot.SetTobeDisabled();

        plain.GetComponent<RangedWeaponShootingBehavior>()!.ShootProjectile(Vector3.Zero, Vector2.Zero);
        var again = Flying(Pool)[^1];
        // Proves the reuse: with a fresh projectile the zero counts below would say nothing about
        // credit left over from the first weapon.
        Assert.Same(shot, again);
        var unit = PlainUnit(Stats(health: 10), at: new Vector2(0f, 500f));
        unit.OnHurtBoxAreaEntered(again.HitBox!);

        Assert.True(unit.IsDead);
        Assert.Equal(0, credited.NumberEnmiesKilledThisWave);
        Assert.Equal(0, plain.NumberEnmiesKilledThisWave);
    }

    [Fact]
    public void A_shot_fired_in_the_arena_flies_into_a_unit_and_hurts_it()
    {
        var weapon = Hold<RangeWeapon>(Card(RangedStats(damage: 12, speed: 900), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        var unit = PlainUnit(Stats(health: 100), at: new Vector2(300f, 0f));
        // Lets the weapon fire once it has a target. The shot arrives after 300 / 900 = 0.33 s and
        // the next cooldown is near a second, so 0.6 s holds one hit: 100 - 12 = 88.
        weapon.CurrentCooldown = 0f;

        Play(0.6f);

        Assert.Equal(88, unit.CurrentStats.health);
        Assert.Equal(0, Pool.LiveCount);
    }

    [Fact]
    public void Every_weapon_of_the_content_has_its_own_drawn_look_and_every_shot_its_own_template()
    {
        var cards = Assert.IsType<GameData>(GameData.Instance).AllWeapon.Where(c => c.WeaponLevel == 1).ToList();
        Assert.Equal(13, cards.Count);
        var silhouettes = new HashSet<string>();
        foreach (var card in cards)
        {
            var weapon = Hold<WeaponBase>(card);
            Assert.True(WeaponLooks.All.ContainsKey(card.ItemName), card.ItemName + " has no look of its own");
            Assert.True(weapon.Look!.PartCount >= 3);
            var parts = weapon.Look.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null && !r.Name.EndsWith(" ink", StringComparison.Ordinal));
            // The signature joins shape, size and colour of the parts in order. Two weapons drawn
            // alike give the same text, and the set then ends up below 13.
            silhouettes.Add(string.Join(";", parts.Select(r => r.Sprite!.Shape + ":" + r.Sprite.Width + "x" + r.Sprite.Height + ":" + r.Color)));
            if (card.Stats is RangedWeaponStats ranged)
            {
                Assert.NotNull(ranged.ProjectileScene);
                var shot = Pool.DequeueProjectile(ranged.ProjectileScene);
                Assert.NotNull(shot);
                Assert.NotEmpty(shot.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
            }
        }
        Assert.Equal(13, silhouettes.Count);
        // Counts templates, not cards, so a template shared by two cards counts once. Melee cards
        // yield null here and match nothing.
        Assert.Equal(7, ProjectileLooks.All.Select(d => d.TemplateName).Count(n => cards.Any(c => (c.Stats as RangedWeaponStats)?.ProjectileScene?.Name == n)));
    }

    [Fact]
    public void A_recompute_updates_the_weapons_own_record_and_a_shot_in_flight_keeps_what_it_was_fired_with()
    {
        var fire = new BurningEffect { BurningData = new BurningData(1f, 3f, 4, 0, BurningKind.ELEMENTAL) };
        var weapon = Hold<RangeWeapon>(Card(RangedStats(damage: 20, maxRange: 400), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol", 1, fire));
        var record = weapon.CurrentStats;
        weapon.ShootingBehavior!.Shoot(0f);
        var shot = Assert.Single(Flying(Pool));
        // Copies the numbers out before the recompute, so a change to the shot's own data would
        // show below.
        var (damage, burn, range) = (shot.HitBox!.Damage, shot.HitBox.Burning_data!.Damage, shot.WeaponStats.maxRange);

        Run.SetInt("stat_percent_damage", 50);
        Run.SetInt("stat_elemental_damage", 6);
        Run.SetInt("stat_range", 100);
        weapon.InitWeaponStats(Body, reset: false);

        // The record is rewritten in place (20 × 1.5 = 30, 400 + 100 = 500), so the flying shot
        // keeps its values only if it does not read them from this object.
        Assert.Same(record, weapon.CurrentStats);
        Assert.Same(record, weapon.RangedStats);
        Assert.Equal((30, 500), (weapon.CurrentStats!.damage, weapon.CurrentStats.maxRange));
        Assert.Equal(14f, weapon.CurrentStats.BurningData.Damage); // (3 + 6) × 1.5 = 13.5, to the even 14
        Assert.Same(weapon, weapon.CurrentStats.BurningData.From);
        Assert.Equal((20, 3f, 400), (damage, burn, range));
        Assert.Equal((damage, burn, range), (shot.HitBox.Damage, shot.HitBox.Burning_data.Damage, shot.WeaponStats.maxRange));

        weapon.ShootingBehavior.Shoot(0f);
        // No step has run, so the first shot is still live and has to be left out by reference.
        var second = Assert.Single(Flying(Pool), p => !ReferenceEquals(p, shot));
        Assert.Equal((30, 14f), (second.HitBox!.Damage, second.HitBox.Burning_data!.Damage));
    }

    [Fact]
    public void A_weapon_given_a_card_of_the_other_kind_gets_a_new_record_of_that_kind()
    {
        var weapon = Hold<RangeWeapon>(Card(RangedStats(damage: 20), WeaponAttackType.SHOOT, "Txt_Weapon_Name_Pistol"));
        var melee = Card(MeleeStats(damage: 7), WeaponAttackType.THRUST);

        weapon.WeaponEnable(Body, melee);

        Assert.IsType<MeleeWeaponStats>(weapon.CurrentStats);
        Assert.Equal(7, weapon.CurrentStats.damage);
        // The component is still a RangeWeapon, but RangedStats is null while its record is melee,
        // so its readers must allow for that.
        Assert.Null(weapon.RangedStats);
    }
}
