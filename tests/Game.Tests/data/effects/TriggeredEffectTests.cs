/*
 * Checks effects that act on an occasion, such as a hit, a death, a dodge, a pickup or a heal,
 * along with pacifist and starting items. Most follow one pattern: Apply adds the effect to a list
 * named by Key or CustomKey, or adds numbers to a named pair, and Unapply takes the same thing out
 * again. Healing differs by acting at once and being announced through GameEvents, while
 * weapon-only effects leave the run state alone. Explosions are rolled by Run.TryExplode and
 * recorded by a FakeWeapons placed in RunServices, which has to be in place before the first roll.
 * The remaining tests compare the strings from GetArgs.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class TriggeredEffectTests : RunTest
{
    /// <summary>
    /// AlienEyesEffect answers with the same id as ProjectileEffect, so the id alone does not tell
    /// those two apart. TurretEffect, in contrast, has an id of its own beside StructureEffect.
    /// </summary>
    [Theory]
    [InlineData(typeof(ExplodingEffect), "weapon_exploding")]
    [InlineData(typeof(ItemExplodingEffect), "item_exploding")]
    [InlineData(typeof(ProjectileEffect), "projectile")]
    [InlineData(typeof(AlienEyesEffect), "projectile")]
    [InlineData(typeof(ProjectilesOnHitEffect), "weapon_projectiles_on_hit")]
    [InlineData(typeof(SlowInZoneEffect), "weapon_slow_in_zone")]
    [InlineData(typeof(ChanceStatDamageEffect), "chance_stat_damage")]
    [InlineData(typeof(DealDamageWhenDeathEffect), "deal_damage_when_death")]
    [InlineData(typeof(DealDamageWhenPickupGoldEffect), "deal_damage_when_pickup_gold")]
    [InlineData(typeof(HealingEffect), "healing")]
    [InlineData(typeof(PacifistEffect), "pacifist")]
    [InlineData(typeof(StartingItemEffect), "starting_item")]
    [InlineData(typeof(StructureEffect), "structure")]
    [InlineData(typeof(TurretEffect), "turret")]
    public void Each_kind_names_itself(Type kind, string id) =>
        Assert.Equal(id, ((Effect)Activator.CreateInstance(kind)!).GetId());

    [Fact]
    public void Weapon_list_effects_register_nothing_in_the_run_state()
    {
        Run.SetInt("stat_armor", 2);
        // The keys are chosen to tempt a wrong registration: explode_on_hit is also the name of a
        // run list for item explosions, and stat_armor is a real statistic that a plain addition
        // would move away from 2.
        Effect[] weaponOnly =
        [
            new ExplodingEffect { Key = "explode_on_hit", value = 1 },
            new ProjectilesOnHitEffect { Key = "stat_armor", value = 2 },
            new SlowInZoneEffect { Key = "stat_armor", value = 3 },
        ];
        foreach (var effect in weaponOnly)
        {
            effect.Apply(Run);
            effect.Unapply(Run);
            // Ending on Apply leaves the effects held while the state is checked. After a balanced
            // pair, a wrong registration could have been undone by Unapply and gone unnoticed.
            effect.Apply(Run);
        }
        Assert.Equal(2, Run.GetInt("stat_armor"));
        Assert.Empty(Run.GetList<ItemExplodingEffect>("explode_on_hit")!);
        Assert.Equal(["3", "stat_armor"], weaponOnly[2].GetArgs(Run));
    }

    /// <summary>
    /// The same type goes into three different lists, so the target is decided by Key and not by
    /// the effect's type.
    /// </summary>
    [Theory]
    [InlineData("explode_on_hit")]
    [InlineData("explode_on_death")]
    [InlineData("explode_on_consumable")]
    public void An_items_explosion_joins_and_leaves_the_list_its_key_names(string key)
    {
        var explosion = new ItemExplodingEffect { Key = key };
        explosion.Apply(Run);
        Assert.Same(explosion, Assert.Single(Run.GetList<ItemExplodingEffect>(key)!));
        explosion.Unapply(Run);
        Assert.Empty(Run.GetList<ItemExplodingEffect>(key)!);
    }

    /// <summary>
    /// The percentage is cut and not rounded: 0.129 is 12.9 % and shows as 12.
    /// </summary>
    [Theory]
    [InlineData(1f, "100")]
    [InlineData(0.25f, "25")]
    [InlineData(0.129f, "12")]
    [InlineData(0f, "0")]
    public void An_explosion_shows_its_chance_in_whole_percent(float chance, string shown) =>
        Assert.Equal([shown], new ExplodingEffect { Chance = chance }.GetArgs(Run));

    [Fact]
    public void An_items_explosion_shows_its_chance_and_damage_with_the_explosion_bonus_and_its_scaling()
    {
        Run.SetInt("explosion_damage", 50);
        Run.SetInt("stat_engineering", 4);
        // The scaling is added before the bonus is applied: (6 + 4 × 1) × 1.5 = 15. Adding it
        // afterwards would give 6 × 1.5 + 4 = 13.
        var stats = new WeaponStats { damage = 6, ScalingStats = [new("stat_engineering", 1f)] };
        var explosion = new ItemExplodingEffect { Chance = 0.5f, WeaponStats = stats };
        Assert.Equal(["50", "15", "<color=white>100%[7]</color>"], explosion.GetArgs(Run));
        // Describing an effect must not register it.
        Assert.Empty(Run.GetList<ItemExplodingEffect>("explode_on_hit")!);
    }

    [Fact]
    public void Two_quarter_chances_explode_about_half_the_time_once_each_with_the_summed_damage()
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        var list = Run.GetList<ItemExplodingEffect>("explode_on_consumable")!;
        // The chances are added into one roll, 0.25 + 0.25 = 0.5, and an explosion carries the
        // damage of both entries, 3 + 4 = 7. Rolling each entry separately would produce
        // explosions of 3 or 4 and fail the damage check.
        list.Add(new ItemExplodingEffect { Chance = 0.25f, WeaponStats = new WeaponStats { damage = 3 } });
        list.Add(new ItemExplodingEffect { Chance = 0.25f, WeaponStats = new WeaponStats { damage = 4 } });
        for (int i = 0; i < 1000; i++)
            Run.TryExplode("explode_on_consumable", Vector2.Zero);
        // At one half, 1000 rolls average 500 with a standard deviation of about 16. The margin of
        // 70 is more than four deviations, so a chance failure is very rare.
        Assert.InRange(weapons.Explosions.Count, 430, 570);
        Assert.All(weapons.Explosions, e => Assert.Equal(7, e.Damage));
    }

    /// <summary>
    /// The ends of the range leave nothing to luck: a chance of 1 must succeed on all 200 rolls, 0
    /// must never succeed even if the roll itself is 0, and a negative chance behaves like 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 200)]
    [InlineData(0f, 0)]
    [InlineData(-0.5f, 0)]
    public void A_certain_explosion_goes_off_every_time_and_one_without_chance_never(float chance, int explosions)
    {
        var weapons = new FakeWeapons();
        RunServices.Weapons = weapons;
        Run.GetList<ItemExplodingEffect>("explode_on_consumable")!.Add(new ItemExplodingEffect { Chance = chance, WeaponStats = new WeaponStats { damage = 3 } });
        for (int i = 0; i < 200; i++)
            Run.TryExplode("explode_on_consumable", Vector2.Zero);
        Assert.Equal(explosions, weapons.Explosions.Count);
    }

    [Theory]
    [InlineData("projectiles_on_death")]
    [InlineData("alien_eyes")]
    public void Projectile_effects_join_and_leave_the_list_their_key_names(string key)
    {
        // Both types are tried with both keys, so an AlienEyesEffect may sit in
        // projectiles_on_death and a plain ProjectileEffect in alien_eyes. The list is typed to
        // ProjectileEffect and keeps the order of application.
        ProjectileEffect[] effects = [new ProjectileEffect { Key = key }, new AlienEyesEffect { Key = key }];
        foreach (var effect in effects)
            effect.Apply(Run);
        Assert.Equal(effects, Run.GetList<ProjectileEffect>(key)!);
        foreach (var effect in effects)
            effect.Unapply(Run);
        Assert.Empty(Run.GetList<ProjectileEffect>(key)!);
    }

    [Fact]
    public void Projectile_effects_show_count_computed_damage_bounces_plus_one_and_scaling()
    {
        Run.SetInt("stat_ranged_damage", 6);
        Run.SetInt("stat_percent_damage", 50);
        Run.SetInt("bounce", 1);
        // Damage is (4 + 6 × 0.5) × 1.5 = 10.5, shown as 10. Bounces are 1 from the weapon, 1 from
        // the run and 1 extra, making 3; a shooting turret with the same two bounces shows 2.
        var stats = new RangedWeaponStats { damage = 4, Bounce = 1, ScalingStats = [new("stat_ranged_damage", 0.5f)] };
        string[] expected = ["3", "10", "3", "<color=white>50%[13]</color>"];
        Assert.Equal(expected, new ProjectileEffect { value = 3, WeaponStats = stats }.GetArgs(Run));
        Assert.Equal(expected, new ProjectilesOnHitEffect { value = 3, weaponStats = stats }.GetArgs(Run));
        // The alien eyes repeat the four projectile arguments and append their cooldown. That last
        // "3" comes from ALIEN_EYES_CD and only happens to equal the projectile count.
        Assert.Equal([.. expected, "3"], new AlienEyesEffect { value = 3, WeaponStats = stats }.GetArgs(Run));
        Assert.Equal(3, AlienEyesEffect.ALIEN_EYES_CD);
    }

    [Theory]
    [InlineData("dmg_when_heal")]
    [InlineData("heal_on_dodge")]
    [InlineData("dmg_on_dodge")]
    public void A_chance_damage_effect_joins_its_custom_list_and_never_touches_its_statistic(string list)
    {
        // CustomKey selects the list, while Key names the statistic the damage is scaled from.
        // Adding value to that statistic, as a plain effect might, would turn armor into 50.
        var effect = new ChanceStatDamageEffect { Key = "stat_armor", value = 50, CustomKey = list };
        effect.Apply(Run);
        Assert.Same(effect, Assert.Single(Run.GetList<ChanceStatDamageEffect>(list)!));
        Assert.Equal(0, Run.GetInt("stat_armor"));
        effect.Unapply(Run);
        Assert.Empty(Run.GetList<ChanceStatDamageEffect>(list)!);
    }

    [Fact]
    public void A_chance_damage_effect_without_a_list_is_logged_and_registers_nowhere()
    {
        using var log = Log.Capture();
        new ChanceStatDamageEffect { Key = "stat_armor", value = 5 }.Apply(Run);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        // Exactly one error is expected, and Apply must return normally instead of throwing.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// With a statistic, value is a percentage of it: 50 % of 20 is 10 and 100 % of 9 is 9. Half of
    /// 0 is raised to 1. At exactly 100 % the percentage is left out of the scaling text and only
    /// the bracketed part stays.
    /// </summary>
    [Theory]
    [InlineData("", 7, 0, "7", "")]
    [InlineData("stat_armor", 50, 20, "10", "<color=white>50%</color>[0]")]
    [InlineData("stat_armor", 100, 9, "9", "[0]")]
    [InlineData("stat_armor", 50, 0, "1", "<color=white>50%</color>[0]")]
    public void A_chance_damage_effect_shows_its_chance_then_its_damage_and_scaling(string stat, int value, int armor, string damage, string scaling)
    {
        Run.SetInt("stat_armor", armor);
        Assert.Equal(["5", damage, scaling], new ChanceStatDamageEffect { Key = stat, value = value, Chance = 5 }.GetArgs(Run));
    }

    [Theory]
    [InlineData(typeof(DealDamageWhenDeathEffect), "dmg_when_death_from_luck")]
    [InlineData(typeof(DealDamageWhenPickupGoldEffect), "dmg_when_pickup_gold_from_luck")]
    public void Luck_damage_effects_add_their_chance_and_share_to_their_pair_and_take_them_back(Type kind, string pair)
    {
        var effect = (Effect)Activator.CreateInstance(kind)!;
        effect.value = 20;
        effect.Apply(Run);
        effect.Apply(Run);
        // Each Apply adds a chance of 3, which the effects carry by default, and their value of
        // 20, so two make 6 and 40. Applying one object twice must count twice, and each Unapply
        // takes back one share.
        Assert.Equal([6, 40], Run.GetPair(pair)!);
        effect.Unapply(Run);
        effect.Unapply(Run);
        Assert.Equal([0, 0], Run.GetPair(pair)!);
    }

    /// <summary>
    /// The damage is 20 % of luck, 30 × 0.2 = 6, then raised by the percent damage: 6 × 1.5 = 9.
    /// Without luck it would be 0 and is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(30, 0, "6")]
    [InlineData(30, 50, "9")]
    public void Luck_damage_effects_show_their_chance_damage_at_least_1_and_the_luck_icon(int luck, int percent, string damage)
    {
        Run.SetInt("stat_luck", luck);
        Run.SetInt("stat_percent_damage", percent);
        Assert.Equal(["3", damage, "<color=white>20%</color>[10]"], new DealDamageWhenPickupGoldEffect { Stat = "stat_luck", value = 20 }.GetArgs(Run));
        Assert.Equal(["3", damage, "<color=white>20%</color>[10]"], new DealDamageWhenDeathEffect { Stat = "stat_luck", value = 20 }.GetArgs(Run));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void Healing_heals_the_player_by_the_runs_consumable_heal_at_least_1(int consumableHeal, int healed)
    {
        var heals = new List<(int, bool)>();
        // The heal is observed through the event, so the handler must be attached before Apply.
        GameEvents.OnPlayerHeal += (amount, flag) => heals.Add((amount, flag));
        Run.SetInt("consumable_heal", consumableHeal);
        var healing = new HealingEffect { Key = "consumable_heal" };
        healing.Apply(Run);
        // Unapply must neither heal again nor take the heal back, which is why exactly one entry
        // is expected below.
        healing.Unapply(Run);
        Assert.Equal([(healed, false)], heals);
        // The text shows the run's raw amount, so with consumable_heal at 0 it says 0 although 1
        // was healed. The minimum belongs to the heal, not to the description.
        Assert.Equal([NumberText.Int(consumableHeal), "consumable_heal"], healing.GetArgs(Run));
        Assert.Equal(consumableHeal, Run.GetInt("consumable_heal"));
    }

    [Fact]
    public void Healing_describes_what_it_last_healed_for_each_participant()
    {
        var (ai, _) = AddAI();
        var healing = new HealingEffect { Key = "consumable_heal" };
        Run.SetInt("consumable_heal", 3);
        ai.SetInt("consumable_heal", 8);
        healing.Apply(Run);
        healing.Apply(ai);
        // One effect object is shared by both participants and must remember 3 for one and 8 for
        // the other. Its own value stays 0, because writing the amount there would let the second
        // heal overwrite the first.
        Assert.Equal(("3", "8", 0), (healing.GetArgs(Run)[0], healing.GetArgs(ai)[0], healing.value));
    }

    [Fact]
    public void Healing_not_yet_taken_describes_its_own_value()
    {
        var (ai, _) = AddAI();
        var healing = new HealingEffect { Key = "consumable_heal", value = 5 };
        // A remembered 0 must differ from nothing remembered: the AI took the heal at 0 and shows
        // "0", while Run never took it and falls back to the effect's value of 5.
        ai.SetInt("consumable_heal", 0);
        healing.Apply(ai);
        Assert.Equal(("5", "0"), (healing.GetArgs(Run)[0], healing.GetArgs(ai)[0]));
    }

    [Fact]
    public void Pacifist_adds_to_its_integer_and_shows_the_value_as_a_fraction()
    {
        var pacifist = new PacifistEffect { Key = "pacifist", value = 50 };
        pacifist.Apply(Run);
        Assert.Equal(50, Run.GetInt("pacifist"));
        // The value is stored in hundredths and shown divided by 100, so 50 becomes 0.5, while the
        // run state keeps the whole 50.
        Assert.Equal(["0.5"], pacifist.GetArgs(Run));
        pacifist.Unapply(Run);
        Assert.Equal(0, Run.GetInt("pacifist"));
    }

    [Fact]
    public void A_starting_item_is_listed_once_per_value_and_taken_out_as_often()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Item_Name_Coin"] = "Lucky coin" });
        var coin = new PropCard { ItemName = "Txt_Item_Name_Coin" };
        var other = new PropCard();
        var list = Run.GetList<CardBase>("starting_item")!;
        // A foreign card stands in front so that Unapply has to pick out the coins. Removing two
        // entries from the start of the list, or clearing it, would lose this card.
        list.Add(other);
        var effect = new StartingItemEffect { Key = "starting_item", value = 2, Item = coin };
        effect.Apply(Run);
        Assert.Equal([other, coin, coin], list);
        Assert.Equal(["2", "Lucky coin"], effect.GetArgs(Run));
        effect.Unapply(Run);
        Assert.Equal([other], list);
    }

    [Fact]
    public void A_starting_item_effect_without_a_card_is_logged_and_lists_nothing()
    {
        using var log = Log.Capture();
        new StartingItemEffect { Key = "starting_item", value = 2 }.Apply(Run);
        Assert.Empty(Run.GetList<CardBase>("starting_item")!);
        // One error is logged for the whole effect, not one for each of the two copies asked for.
        Assert.Single(log.Errors);
    }
}
