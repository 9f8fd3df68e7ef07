/*
 * Pins how effects change a participant's entries and how they take the change back. Sums add and
 * subtract, replacements depend on which holders remain, and effects with a list key are
 * registered in a list. Apply and Unapply work as a pair on the same effect and the same
 * participant, and a wrong key is logged instead of thrown. The last tests cover the text key, the
 * identifiers and the kinds that leave the run's entries alone.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class EffectTests : RunTest
{
    static Effect Replace(string key, int value) => new() { Key = key, value = value, Storage = StorageMethod.REPLACE };

    [Fact]
    public void Sum_effects_commute_and_unapplying_leaves_the_entry_as_it_was()
    {
        // The entry goes 4, 7, -3 and, once both are taken back in the order they were applied,
        // returns to 4.
        Run.SetInt("stat_luck", 4);
        var a = Sum("stat_luck", 3);
        var b = Sum("stat_luck", -10);
        a.Apply(Run);
        b.Apply(Run);
        Assert.Equal(-3, Run.GetInt("stat_luck"));
        a.Unapply(Run);
        b.Unapply(Run);
        Assert.Equal(4, Run.GetInt("stat_luck"));
    }

    [Fact]
    public void A_sum_effect_on_a_missing_key_logs_it_and_creates_the_entry()
    {
        using var log = Log.Capture();
        Sum("brand_new", 5).Apply(Run);
        Assert.Equal(5, Run.GetInt("brand_new"));
        // The whole message is compared, so rewording the log text breaks this test.
        Assert.Contains("[GameUtils] brand_new:不存在", log.Errors);
    }

    /// <summary>
    /// The numbers are indexes into the holders in the order of release. If the first goes first,
    /// the value stays 4; if the second does, it falls back to 2; with none left, the 6 from before
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Replacements_released_in_any_order_restore_what_the_remaining_holders_imply(params int[] order)
    {
        Run.SetInt("weapon_slot", 6);
        Effect[] holders = [Replace("weapon_slot", 2), Replace("weapon_slot", 4)];
        holders[0].Apply(Run);
        holders[1].Apply(Run);
        Assert.Equal(4, Run.GetInt("weapon_slot"));

        holders[order[0]].Unapply(Run);
        Assert.Equal(holders[order[1]].value, Run.GetInt("weapon_slot"));
        holders[order[1]].Unapply(Run);
        Assert.Equal(6, Run.GetInt("weapon_slot"));
    }

    [Fact]
    public void One_replacement_held_by_two_participants_restores_each_ones_own_value()
    {
        var (ai, _) = AddAI();
        // One effect object serves two participants, so the value to restore can't be a single
        // field on the effect: the second Apply would overwrite 6 with 8.
        var fewerSlots = Replace("weapon_slot", 3);
        Run.SetInt("weapon_slot", 6);
        ai.SetInt("weapon_slot", 8);
        fewerSlots.Apply(Run);
        fewerSlots.Apply(ai);
        fewerSlots.Unapply(Run);
        fewerSlots.Unapply(ai);
        Assert.Equal((6, 8), (Run.GetInt("weapon_slot"), ai.GetInt("weapon_slot")));
    }

    [Fact]
    public void Unapplying_a_replacement_that_was_never_applied_changes_nothing()
    {
        Run.SetInt("weapon_slot", 5);
        new ReplaceEffect { Key = "weapon_slot", value = 1 }.Unapply(Run);
        Assert.Equal(5, Run.GetInt("weapon_slot"));
    }

    /// <summary>
    /// A custom key takes precedence over the storage method, so even SUM and REPLACE leave
    /// stat_armor at 0 and only add the effect to the list.
    /// </summary>
    [Theory]
    [InlineData(StorageMethod.SUM)]
    [InlineData(StorageMethod.REPLACE)]
    [InlineData(StorageMethod.KEY_VALUE)]
    public void An_effect_with_a_custom_key_joins_that_list_and_never_touches_its_key(StorageMethod storage)
    {
        var effect = new Effect { Key = "stat_armor", value = 9, CustomKey = "stats_next_wave", Storage = storage };
        effect.Apply(Run);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        Assert.Same(effect, Assert.Single(Run.GetList<Effect>("stats_next_wave")!));
        effect.Unapply(Run);
        Assert.Empty(Run.GetList<Effect>("stats_next_wave")!);
    }

    [Fact]
    public void A_key_value_effect_without_a_custom_key_is_logged_and_registers_nowhere()
    {
        using var log = Log.Capture();
        new Effect { Key = "stat_armor", value = 9, Storage = StorageMethod.KEY_VALUE }.Apply(Run);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        // KEY_VALUE without a custom key names no list to join, so the only trace is the error.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_same_effect_applied_twice_is_listed_twice_and_one_unapply_removes_one()
    {
        var onHit = new StatEffect { Key = "stat_armor", value = 1, EffectKey = "temp_stats_on_hit" };
        onHit.Apply(Run);
        onHit.Apply(Run);
        // The list must not drop duplicates, since each Unapply has to match exactly one Apply.
        onHit.Unapply(Run);
        Assert.Same(onHit, Assert.Single(Run.GetList<StatEffect>("temp_stats_on_hit")!));
    }

    [Fact]
    public void An_effect_for_a_missing_list_or_a_list_of_another_kind_is_logged_and_not_registered()
    {
        // Five calls give five errors: a missing list on Apply and again on Unapply, a plain
        // Effect for a list of StatEffect, a pair that is no list, and a StatWithMaxEffect for a
        // list read as StatEffect. What was there before must stay unchanged.
        using var log = Log.Capture();
        new StatEffect { EffectKey = "no_such_list" }.Apply(Run);
        new StatEffect { EffectKey = "no_such_list" }.Unapply(Run);
        new Effect { CustomKey = "temp_stats_on_hit" }.Apply(Run);
        new Effect { CustomKey = "remove_speed" }.Apply(Run);
        new StatWithMaxEffect { EffectKey = "consumable_stats_while_max" }.Apply(Run);
        Assert.Empty(Run.GetList<StatEffect>("temp_stats_on_hit")!);
        Assert.Empty(Run.GetList<StatEffect>("consumable_stats_while_max")!);
        Assert.Equal([0, 0], Run.GetPair("remove_speed")!);
        Assert.Equal(5, log.Errors.Count());
    }

    /// <summary>
    /// An empty TextKey falls back to Key; when both have a template, as in the second row, the
    /// text key is used.
    /// </summary>
    [Theory]
    [InlineData("", "Txt_Keyed", "Keyed text 3")]
    [InlineData("Txt_Own", "Txt_Keyed", "Own text 3")]
    public void An_effect_is_described_under_its_text_key_or_else_under_its_key(string textKey, string key, string shown)
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Keyed"] = "Keyed text {0}", ["Txt_Own"] = "Own text {0}" });
        Assert.Equal(shown, new Effect { Key = key, TextKey = textKey, value = 3 }.GetText(Run, false));
    }

    /// <summary>
    /// Identifiers need not be unique: TierEffect shares "replace", and two kinds share "Effect".
    /// Activator needs a public constructor without parameters on each listed type.
    /// </summary>
    [Theory]
    [InlineData(typeof(StatEffect), "stat")]
    [InlineData(typeof(NullEffect), "weapon_null")]
    [InlineData(typeof(ReplaceEffect), "replace")]
    [InlineData(typeof(TierEffect), "replace")]
    [InlineData(typeof(GainStatForEveryStatEffect), "Effect")]
    [InlineData(typeof(WeaponBonusEffect), "Effect")]
    [InlineData(typeof(BurningEffect), "weapon_burning")]
    [InlineData(typeof(BurnChanceEffect), "burn_chance")]
    [InlineData(typeof(StatGainsModificationEffect), "stat_gains_modifications")]
    [InlineData(typeof(GainStatEveryKilledEnemiesEffect), "weapon_gain_stat_every_killed_enemies")]
    public void Each_kind_names_itself(Type kind, string id) =>
        Assert.Equal(id, ((Effect)Activator.CreateInstance(kind)!).GetId());

    [Fact]
    public void Weapon_list_kinds_register_nothing()
    {
        Run.SetInt("stat_armor", 2);
        // Three of the four name stat_armor with a value, so an accidental registration would move
        // the entry away from 2.
        Effect[] weaponOnly = [new NullEffect { Key = "stat_armor", value = 5 }, new BurningEffect(), new GainStatEveryKilledEnemiesEffect { Key = "stat_armor", value = 1 }, new WeaponStackEffect { Key = "stat_armor", value = 3 }];
        foreach (var effect in weaponOnly)
            effect.Apply(Run);
        Assert.Equal(2, Run.GetInt("stat_armor"));
    }
}
