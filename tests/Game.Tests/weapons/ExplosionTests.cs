/*
 * Checks a blast from the moment it is set off until it is pooled again: its size, damage,
 * burning, ignore list, collision layer and timing. Blasts start from a melee hit, from a unit's
 * hurt box or from a direct call to WeaponUtils.Explode, and the tests read the result through
 * ActiveExplosions. The run's explosion_size is read when the blast is set off, so tests set it
 * beforehand. Explosions are reused, so some tests play past three seconds and set off a second
 * one to see which state is carried over and which is replaced.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class ExplosionTests : WeaponTest
{
    static ExplodingEffect Blast(float chance, float scale = 1f) => new() { Key = "weapon_exploding", Chance = chance, Scale = scale, BaseSmokeAmount = 40, SoundDBMod = 0.3f };

    [Fact]
    public void An_exploding_weapons_hit_sets_off_one_explosion_per_winning_effect_sized_and_hurting_by_the_owners_run()
    {
        Run.SetInt("explosion_size", 50);
        var stats = MeleeStats(damage: 20);
        // The middle effect has chance 0 and must add nothing, so three effects give two
        // explosions.
        var weapon = Hold<MeleeWeapon>(Card(stats, WeaponAttackType.THRUST, "Txt_Weapon_Name_Knife", 1, Blast(1f, 1f), Blast(0f), Blast(1f, 2f)));
        var hit = PlainUnit(Stats(health: 500), at: new Vector2(100f, 50f));

        weapon.OnHitboxHitSomething(hit);

        var explosions = ActiveExplosions();
        Assert.Equal(2, explosions.Count);
        Assert.All(explosions, e => Assert.Equal(new Vector2(100f, 50f), e.Transform.Position2D));
        Assert.All(explosions, e => Assert.Equal(weapon.Hitbox!.Damage, e.AreaHitBox!.Damage));
        Assert.All(explosions, e => Assert.Equal([hit], e.AreaHitBox!.IgnoredObjects));
        Assert.All(explosions, e => Assert.Equal(0.3f, e.SoundDBMod));
        // A size of 50 means a factor of 1.5, multiplied by each effect's own scale: 1 × 1.5 = 1.5
        // and 2 × 1.5 = 3. Order() is there because the sequence of the explosions is not part of
        // the rule.
        Assert.Equal([1.5f, 3f], explosions.Select(e => e.Transform.LocalScale.X).Order());
        // The smoke follows the effect's scale alone, not the run's size: 40 × 1 = 40 and 40 × 2 =
        // 80, where the run's factor would have given 60 and 120.
        Assert.Equal([40, 80], explosions.Select(e => e.Particles!.FirstBurstCount).Order());
        Assert.Contains(hit, weapon.Hitbox!.IgnoredObjects);
    }

    [Fact]
    public void A_blast_burns_with_its_own_copy_of_the_burning_it_was_set_off_with()
    {
        var burning = new BurningData(0.5f, 4f, 3, 1, BurningKind.ENGINEERING);
        WeaponUtils.Explode(Body, Blast(1f), new Vector2(0f, 300f), 15, 1f, 0f, 1.5f, burning, false, null);
        var area = Assert.Single(ActiveExplosions()).AreaHitBox!;

        // Overwriting the caller's record after the blast shows whether the area shares it; the
        // values checked below must still be the first ones.
        burning.CopyFrom(new BurningData(0.1f, 1f, 1, 0, BurningKind.ELEMENTAL));

        Assert.NotSame(burning, area.Burning_data);
        var kept = area.Burning_data!;
        Assert.Equal((0.5f, 4f, 3, 1, BurningKind.ENGINEERING), (kept.Chance, kept.Damage, kept.Duration, kept.Spread, kept.BurningType));

        WeaponUtils.Explode(Body, Blast(1f), new Vector2(0f, -300f), 15, 1f, 0f, 1.5f, null, false, null);
        Assert.Contains(ActiveExplosions(), e => e.AreaHitBox!.Burning_data is null);
    }

    [Fact]
    public void The_blast_hurts_the_units_in_its_area_once_and_leaves_the_ignored_ones_alone()
    {
        var hit = PlainUnit(Stats(health: 100), at: new Vector2(0f, 300f));
        var near = PlainUnit(Stats(health: 100), at: new Vector2(40f, 300f));
        var far = PlainUnit(Stats(health: 100), at: new Vector2(400f, 300f));

        // The unit at the very centre is on the ignore list, so distance cannot be what spares it.
        // The one 40 away loses the 15 damage once (100 to 85), and the one 400 away is out of
        // reach.
        WeaponUtils.Explode(Body, Blast(1f), new Vector2(0f, 300f), 15, 1f, 0f, 1.5f, null, false, [hit]);
        Play(0.5f);

        Assert.Equal(100, hit.CurrentStats.health);
        Assert.Equal(85, near.CurrentStats.health);
        Assert.Equal(100, far.CurrentStats.health);
    }

    [Theory]
    [InlineData(50, 1f, 1.5f)]
    [InlineData(0, 1.3f, 1.3f)]
    [InlineData(-200, 1f, 0.1f)]
    public void The_area_grows_by_the_runs_explosion_size_and_never_shrinks_below_a_tenth(int size, float scale, float expected)
    {
        Run.SetInt("explosion_size", size);
        WeaponUtils.Explode(Body, Blast(1f, scale), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, null);
        var explosion = Assert.Single(ActiveExplosions());
        Assert.Equal(new Vector3(expected, expected, 1f), explosion.Transform.LocalScale);
    }

    [Fact]
    public void An_explosion_without_a_player_owner_keeps_its_last_area_and_an_empty_ignore_list()
    {
        Run.SetInt("explosion_size", 100);
        var unit = PlainUnit();
        WeaponUtils.Explode(Body, Blast(1f), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, [unit]);
        // Long enough for the first explosion to return to the pool, so the monster's blast reuses
        // it.
        Play(3.1f);

        var monster = Monster();
        WeaponUtils.Explode(monster, Blast(1f, 3f), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, null);
        var again = Assert.Single(ActiveExplosions());
        // The 2 is left from the player's blast (1 + 100 / 100). The monster's own scale of 3 is
        // not applied, whereas the ignore list, which held a unit before, has been emptied.
        Assert.Equal(2f, again.Transform.LocalScale.X);
        Assert.Empty(again.AreaHitBox!.IgnoredObjects);
    }

    [Fact]
    public void The_area_is_disarmed_when_the_smoke_shows_and_the_explosion_is_back_in_the_pool_three_seconds_on()
    {
        WeaponUtils.Explode(Body, Blast(1f), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, null);
        var explosion = Assert.Single(ActiveExplosions());
        Assert.False(explosion.AreaHitBox!.ColliderIsDisabled());

        Play(0.3f);
        Assert.True(explosion.AreaHitBox.ColliderIsDisabled());
        Assert.True(explosion.Particles!.IsPlaying);
        // This brings the clock to 2.8 s, just short of the return; the next 0.3 s passes the
        // three-second mark.
        Play(2.5f);
        Assert.True(explosion.GameObject.ActiveSelf);
        Play(0.3f);
        Assert.False(explosion.GameObject.ActiveSelf);
        Assert.Equal(1, Pool.QueuedExplosionCount);
    }

    [Fact]
    public void A_hostile_AIs_blast_goes_on_the_neutral_layer_and_back_when_the_local_player_uses_it()
    {
        MatchSettings.Instance.AIPlayersHostile = true;
        var (_, ai) = AddAI();
        WeaponUtils.Explode(ai, Blast(1f), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, null);
        var explosion = Assert.Single(ActiveExplosions());
        Assert.Equal(WeaponLayers.Get(WeaponLayers.NeutralProjectiles), explosion.AreaHitBox!.GameObject.Layer);
        // The same explosion must come back from the pool, since the point is that its layer is
        // set anew on every use.
        Play(3.1f);

        WeaponUtils.Explode(Body, Blast(1f), Vector2.Zero, 5, 1f, 0f, 1.5f, null, false, null);
        Assert.Same(explosion, Assert.Single(ActiveExplosions()));
        Assert.Equal(GameLayers.Get(GameLayers.PlayerHitBox), explosion.AreaHitBox.GameObject.Layer);
    }

    [Fact]
    public void A_units_extra_projectiles_and_its_explosion_go_through_the_installed_operations()
    {
        var extra = RangedStats(damage: 3);
        var hitBox = PlayerHitBox(10);
        hitBox.From = Body;
        hitBox.ProjectilesOnHit = new ProjectilesOnHitData(3, extra, false);
        hitBox.Effects.Add(Blast(1f));
        var unit = PlainUnit(Stats(health: 100), at: new Vector2(0f, 200f));

        // One contact has to trigger both the blast and the three extra shots. The shots start at
        // the unit's position and ignore it, so they do not hit the unit that released them.
        unit.OnHurtBoxAreaEntered(hitBox);

        Assert.Single(ActiveExplosions());
        var shots = Pool.LiveProjectiles.OfType<PlayerProjectile>().ToList();
        Assert.Equal(3, shots.Count);
        Assert.All(shots, s => Assert.Contains(unit, s.HitBox!.IgnoredObjects));
        Assert.All(shots, s => Assert.Equal(new Vector2(0f, 200f), s.SpawnPosition.ToVector2()));
        Assert.All(shots, s => Assert.Same(Body, s.From));
    }
}
