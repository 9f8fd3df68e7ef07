/*
 * Drives hit boxes into a unit's hurt box and checks which of damage, burning, explosions, extra
 * shots and events follow. Most tests build a unit and a hit box, call OnHurtBoxAreaEntered
 * themselves and then read the unit's health, burning and hurt count. The last two let Host.Step
 * run the physics, so there the contact comes from overlapping colliders. Event handlers are added
 * before the contact because the events are raised while it is handled.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Units;

public sealed class HitBoxTests : ArenaTest
{
    [Fact]
    public void A_hit_box_never_hurts_its_own_unit()
    {
        var unit = PlainUnit(Stats(health: 30));
        var hit = PlayerHitBox(10);
        // The hit box would do 10 damage to another unit; being its own source is what keeps the
        // health at 30 and the event silent.
        hit.From = unit;
        int reported = 0;
        hit.OnHitSomeThins += _ => reported++;

        unit.OnHurtBoxAreaEntered(hit);

        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void Inactive_and_ignoring_hit_boxes_are_dropped_without_events()
    {
        var unit = PlainUnit(Stats(health: 30));
        var inactive = PlayerHitBox(10);
        inactive.Active = false;
        var ignoring = PlayerHitBox(10);
        ignoring.IgnoredObjects.Add(unit);
        int reported = 0;
        inactive.OnHitSomeThins += _ => reported++;
        ignoring.OnHitSomeThins += _ => reported++;

        unit.OnHurtBoxAreaEntered(inactive);
        unit.OnHurtBoxAreaEntered(ignoring);

        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void A_hit_box_that_deals_no_damage_only_reports_the_hit()
    {
        var unit = PlainUnit(Stats(health: 30));
        var hit = PlayerHitBox(10);
        hit.Deals_damage = false;
        // The burning has a chance of 1, so BurningData staying null below can only come from
        // Deals_damage being off, not from a failed roll.
        hit.Burning_data = new BurningData(1f, 5f, 3, 0, BurningKind.ELEMENTAL);
        var reported = new List<Unit>();
        hit.OnHitSomeThins += reported.Add;

        unit.OnHurtBoxAreaEntered(hit);

        Assert.Equal([unit], reported);
        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Null(unit.BurningData);
        Assert.Equal(0, unit.Hurts);
    }

    [Fact]
    public void Exploding_effects_replace_the_direct_damage_but_extra_projectiles_and_the_hurt_hook_still_come()
    {
        var weapons = new RunTest.FakeWeapons();
        RunServices.Weapons = weapons;
        var unit = PlainUnit(Stats(health: 30));
        var hit = PlayerHitBox(10);
        // A chance of 1 takes the luck out. Two effects must give two explosions, each with the
        // full 10 damage at the unit's position.
        hit.Effects.Add(new ExplodingEffect { Chance = 1f });
        hit.Effects.Add(new ExplodingEffect { Chance = 1f });
        hit.Burning_data = new BurningData(1f, 5f, 3, 0, BurningKind.ELEMENTAL);
        hit.ProjectilesOnHit = new ProjectilesOnHitData(3, new RangedWeaponStats(), true);

        unit.OnHurtBoxAreaEntered(hit);

        Assert.Equal(2, weapons.Explosions.Count);
        Assert.All(weapons.Explosions, e => Assert.Equal((10, unit.Position2D), (e.Damage, e.Position)));
        // The fake only records explosions, so an unchanged 30 shows that the direct 10 damage was
        // left out; the sure burning is dropped with it.
        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Null(unit.BurningData);
        Assert.Equal(3, weapons.Shots.Count);
        // Each shot carries the struck unit as ignored, so a projectile born on top of it does not
        // strike it again.
        Assert.All(weapons.Shots, s => Assert.Same(unit, s.Ignored));
        Assert.Equal(1, unit.Hurts);
    }

    [Fact]
    public void Extra_projectiles_of_a_count_of_0_fire_nothing()
    {
        var weapons = new RunTest.FakeWeapons();
        RunServices.Weapons = weapons;
        var hit = PlayerHitBox(1);
        hit.ProjectilesOnHit = new ProjectilesOnHitData(0, new RangedWeaponStats(), false);

        PlainUnit().OnHurtBoxAreaEntered(hit);

        Assert.Empty(weapons.Shots);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_sure_burning_sets_every_damaging_contact_alight_even_a_dodged_one_but_never_a_healing_one(bool healing, bool burns)
    {
        // The dodge chance of 1 only makes a dodge certain if the cap lets it through, so the cap
        // is raised to 100 first.
        Run.SetInt("dodge_cap", 100);
        var unit = PlainUnit(Stats(health: 30));
        unit.CurrentStats.dodge = 1f;
        var hit = PlayerHitBox(10);
        hit.Burning_data = new BurningData(1f, 2f, 3, 0, BurningKind.ELEMENTAL);
        hit.is_healing = healing;

        unit.OnHurtBoxAreaEntered(hit);

        // Health reads 30 in both cases, so the burning alone tells a dodged hit from a healing
        // one.
        Assert.Equal(30, unit.CurrentStats.health);
        Assert.Equal(burns, unit.BurningData is not null);
        // The unit has to hold burning data of its own: its duration is counted down while it
        // burns, and a shared object would wear out the hit box's data too.
        Assert.NotSame(hit.Burning_data, unit.BurningData);
    }

    [Fact]
    public void Critical_and_kill_events_come_before_the_hit_event()
    {
        // With 5 health against a sure critical of 10 × 2, one contact is both critical and
        // deadly, so it raises all three events.
        var unit = PlainUnit(Stats(health: 5));
        var hit = PlayerHitBox(10);
        hit.Crit_chance = 1f;
        hit.Crit_damage = 2f;
        var order = new List<string>();
        hit.OnCriticallyHitThins += _ => order.Add("critical");
        hit.OnKilledThins += _ => order.Add("killed");
        hit.OnHitSomeThins += _ => order.Add("hit");

        unit.OnHurtBoxAreaEntered(hit);

        Assert.Equal(["critical", "killed", "hit"], order);
    }

    [Fact]
    public void Physics_contacts_hit_once_per_overlap_and_an_ignore_list_filled_by_the_hit_event_holds()
    {
        var unit = PlainUnit(Stats(health: 100), new Vector2(0f, 0f));
        var hit = PlayerHitBox(1, new Vector2(5f, 0f), 15f);
        // The hit box at x = 5 with radius 15 covers the unit at the origin. The first steps find
        // the contact, and the next ten must not repeat it while the overlap lasts.
        Host.Step(3);
        Assert.Equal(99, unit.CurrentStats.health);
        Host.Step(10);
        Assert.Equal(99, unit.CurrentStats.health);

        // The step between disabling and enabling lets the physics see the overlap end; without it
        // there would be no new contact to count.
        hit.DisableCollider();
        Host.Step();
        hit.EnableCollider();
        Host.Step(2);
        Assert.Equal(98, unit.CurrentStats.health);

        // The event comes after the damage, so this contact still takes 98 to 97. Only the next
        // one finds the unit in the ignore list.
        hit.OnHitSomeThins += u => hit.IgnoredObjects.Add(u);
        hit.DisableCollider();
        Host.Step();
        hit.EnableCollider();
        Host.Step(2);
        Assert.Equal(97, unit.CurrentStats.health);
        hit.DisableCollider();
        Host.Step();
        hit.EnableCollider();
        Host.Step(2);
        Assert.Equal(97, unit.CurrentStats.health);
    }

    [Fact]
    public void A_collider_without_a_hit_box_or_on_a_layer_that_does_not_meet_hurts_nothing()
    {
        var unit = PlainUnit(Stats(health: 100));
        // This collider has the right layer but no HitBox, the next has a HitBox but the enemy's
        // layer, so each fails for one reason only.
        var plain = new GameObject("Plain") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        plain.AddComponent<CircleCollider2D>().Radius = 30f;
        var enemySide = new GameObject("Enemy side") { Layer = GameLayers.Get(GameLayers.EnemyHitBox) };
        enemySide.AddComponent<CircleCollider2D>().Radius = 30f;
        enemySide.AddComponent<HitBox>().Damage = 10;

        Host.Step(3);

        Assert.Equal(100, unit.CurrentStats.health);
    }
}
