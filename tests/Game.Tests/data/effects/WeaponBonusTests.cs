/*
 * Checks the bonuses a run derives from the weapons it holds: class sets, unique weapons and
 * additional weapons. Adding or removing a weapon makes Run work them out again, so statistics are
 * compared right after each change. Set definitions come from a FakeItemService placed in
 * RunServices by the constructor, whereas the unique and additional bonuses come from effects in
 * lists of the run state. Run also records what it granted in ActiveSetBonuses and
 * UniqueWeaponBonuses, and those records must match the statistics at all times, including after a
 * change of character.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class WeaponBonusTests : RunTest
{
    readonly FakeItemService _items = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty set list.
    /// The service must be in place before the first weapon is added, since that is when sets are
    /// looked up.
    /// </summary>
    public WeaponBonusTests() => RunServices.Items = _items;

    /// <summary>A set for the class whose tier i raises "stat_armor" by 10 × (i + 1).</summary>
    void AddSet(CardType weaponClass)
    {
        var set = new SuitCardEffect { WeaponClass = weaponClass };
        set.SetBonuses = [.. Enumerable.Range(0, 5).Select(i => new SetEffects { Effects = [Sum("stat_armor", 10 * (i + 1))] })];
        _items.Sets.Add(set);
    }

    /// <summary>
    /// One tier is in force at a time: three blades use index 1 and give 20, not 10 + 20. Seven
    /// would ask for index 5, beyond the last, and stay at tier 4 with 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    [InlineData(5, 40)]
    [InlineData(6, 50)]
    [InlineData(7, 50)]
    public void A_class_held_n_times_uses_set_tier_n_minus_2_up_to_tier_4(int held, int armor)
    {
        AddSet(CardType.Blade);
        for (int i = 0; i < held; i++)
            Run.AddWeapon(Weapon(100 + i, WeaponAttackType.SWEEP, CardType.Blade), false);
        Assert.Equal(armor, Run.GetInt("stat_armor"));
    }

    [Fact]
    public void Set_bonuses_follow_weapons_going_and_a_weapon_counts_for_each_of_its_classes()
    {
        AddSet(CardType.Blade);
        AddSet(CardType.Gun);
        var bladeGun = Weapon(1, WeaponAttackType.SHOOT, CardType.Blade, CardType.Gun);
        Run.AddWeapon(bladeGun, false);
        Run.AddWeapon(Weapon(2, WeaponAttackType.SHOOT, CardType.Gun, CardType.Blade), false);
        // Each weapon belongs to both classes, so both sets stand at two and give 10 + 10.
        // Removing one weapon drops both classes to one, below the first tier.
        Assert.Equal(20, Run.GetInt("stat_armor"));

        Run.RemoveWeapon(bladeGun);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        Assert.Empty(Run.ActiveSetBonuses);
    }

    [Fact]
    public void A_class_without_a_set_or_without_the_tier_gives_nothing()
    {
        // The set has a single, empty tier. The third tool asks for index 1, which does not exist,
        // and Heavy has no set at all; neither may throw.
        _items.Sets.Add(new SuitCardEffect { WeaponClass = CardType.Tool, SetBonuses = [new SetEffects()] });
        for (int i = 0; i < 3; i++)
            Run.AddWeapon(Weapon(i, WeaponAttackType.SWEEP, CardType.Tool, CardType.Heavy), false);
        Assert.Equal(0, Run.GetInt("stat_armor"));
    }

    [Fact]
    public void Unique_weapon_bonuses_count_cards_held_once_and_two_copies_count_for_neither()
    {
        Run.GetList<StatEffect>("unique_weapon_effects")!.Add(new StatEffect { Key = "stat_percent_damage", value = 5 });
        var pistol = Weapon(10, WeaponAttackType.SHOOT);
        var pistolTier2 = Weapon(11, WeaponAttackType.SHOOT);
        Run.AddWeapon(pistol, false);
        Assert.Equal(5, Run.GetInt("stat_percent_damage"));

        // The second copy takes away the bonus of the first, so the total falls from 5 to 0
        // instead of staying at 5.
        Run.AddWeapon(pistol, false);
        Assert.Equal(0, Run.GetInt("stat_percent_damage"));
        Assert.Empty(Run.UniqueWeaponBonuses);

        Run.RemoveWeapon(pistol);
        // One pistol remains, and the other card has its own number, so each is held once: 5 + 5 =
        // 10, with a separate entry for each.
        Run.AddWeapon(pistolTier2, false);
        Assert.Equal(10, Run.GetInt("stat_percent_damage"));
        Assert.Equal([new StatEntry("stat_percent_damage", 5), new StatEntry("stat_percent_damage", 5)], Run.UniqueWeaponBonuses);
    }

    [Fact]
    public void Additional_weapon_bonuses_count_every_weapon_held_and_raise_no_event()
    {
        int events = 0;
        GameEvents.OnStatChanged += (_, _, _) => events++;
        Run.GetList<StatEffect>("additional_weapon_effects")!.Add(new StatEffect { Key = "stat_attack_speed", value = -3 });
        Run.AddWeapon(Weapon(1), false);
        // The same card twice counts twice here, -3 × 2 = -6, unlike the unique bonus, which
        // copies cancel.
        Run.AddWeapon(Weapon(1), false);
        Assert.Equal(-6, Run.GetInt("stat_attack_speed"));
        Run.RemoveAllWeapons();
        Assert.Equal(0, Run.GetInt("stat_attack_speed"));
        Assert.Equal(0, events);
    }

    [Fact]
    public void Choosing_another_character_takes_back_no_weapon_bonus_from_the_fresh_table()
    {
        AddSet(CardType.Blade);
        var grantsPerWeapon = WithEffects(new CharacterCard { CardNumber = 1 },
            new StatEffect { EffectKey = "unique_weapon_effects", Key = "stat_luck", value = 5 },
            new StatEffect { EffectKey = "additional_weapon_effects", Key = "stat_range", value = 7 });
        Run.SetCharacter(grantsPerWeapon);
        Run.AddWeapon(Weapon(1, WeaponAttackType.SWEEP, CardType.Blade), true);
        Run.AddWeapon(Weapon(2, WeaponAttackType.SWEEP, CardType.Blade), false);
        // Two different blades give 2 × 5 luck, 2 × 7 range and the first set tier of 10 armor.
        Assert.Equal((10, 14, 10), (Run.GetInt("stat_luck"), Run.GetInt("stat_range"), Run.GetInt("stat_armor")));

        Run.ClearForCharacterChoice();
        Run.SetCharacter(new CharacterCard { CardNumber = 2 });
        Run.AddWeapon(Weapon(3, WeaponAttackType.SWEEP, CardType.Blade), true);

        // Had the old records survived the character choice, adding a weapon would subtract them
        // from statistics already back at 0 and leave negative numbers such as -10 luck. The new
        // character grants nothing, and one blade reaches no set tier.
        Assert.Equal((0, 0, 0), (Run.GetInt("stat_luck"), Run.GetInt("stat_range"), Run.GetInt("stat_armor")));
        Assert.Empty(Run.UniqueWeaponBonuses);
        Assert.Empty(Run.ActiveSetBonuses);
    }
}
