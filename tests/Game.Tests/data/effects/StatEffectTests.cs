/*
 * Checks how effects on statistics write to the run state, leave it again, and describe
 * themselves. A test builds an effect with an object initialiser, calls Apply on Run, reads back
 * an integer, a pair or a list by its string key, and in many cases calls Unapply and expects the
 * earlier value. The description tests call GetArgs instead, whose strings depend on state
 * prepared beforehand, such as weapons held, a scaled statistic or a cap in force. Expected
 * arguments are compared by position, so their order is part of what is fixed here.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class StatEffectTests : RunTest
{
    [Fact]
    public void A_gains_modification_changes_the_gain_entry_of_each_listed_statistic()
    {
        var effect = new StatGainsModificationEffect { value = 25, StatsModified = ["stat_armor", "stat_luck", ""] };
        effect.Apply(Run);
        Assert.Equal((25, 25), (Run.GetInt("gain_stat_armor"), Run.GetInt("gain_stat_luck")));
        // The gain is a percentage laid over the stored integer when GetStat reads it: 8 × 1.25 =
        // 10. The 8 itself goes in through SetInt after Apply, so the gain also covers points
        // added later.
        Run.SetInt("stat_armor", 8);
        Assert.Equal(10f, Run.GetStat("stat_armor"));
        effect.Unapply(Run);
        Assert.Equal((0, 0), (Run.GetInt("gain_stat_armor"), Run.GetInt("gain_stat_luck")));
    }

    [Theory]
    [InlineData(typeof(StatEffect), "stats_end_of_wave")]
    [InlineData(typeof(StatWithMaxEffect), "consumable_stats_while_max")]
    [InlineData(typeof(ConvertStatEffect), "convert_stats_half_wave")]
    [InlineData(typeof(ClassBonusEffect), "weapon_class_bonus")]
    [InlineData(typeof(GainStatForEveryStatEffect), "stat_links")]
    public void A_list_kind_joins_and_leaves_its_list_without_touching_its_statistic(Type kind, string list)
    {
        var effect = (Effect)Activator.CreateInstance(kind)!;
        effect.Key = "stat_armor";
        effect.value = 4;
        // StatWithMaxEffect has to be matched before StatEffect, because it registers through
        // CustomKey; setting only its EffectKey leaves it in no list. ClassBonusEffect and
        // GainStatForEveryStatEffect match no branch and must find their list without being given
        // a key.
        if (effect is StatWithMaxEffect capped)
            capped.CustomKey = list;
        else if (effect is StatEffect timed)
            timed.EffectKey = list;
        else if (effect is ConvertStatEffect convert)
            convert.EffectKey = list;
        // The lists hold different element types, hence the untyped IList. It is fetched before
        // Apply, so the effect must change this very list; putting a new list into the table would
        // leave members empty and fail the next check.
        var members = (IList)Run.EffectTable!.GetValue(list)!;

        effect.Apply(Run);
        Assert.Same(effect, Assert.Single(members.Cast<object>()));
        Assert.Equal(0, Run.GetInt("stat_armor"));
        effect.Unapply(Run);
        Assert.Empty(members);
    }

    [Fact]
    public void A_cap_to_the_current_maximum_health_is_taken_when_applied()
    {
        Run.SetInt("stat_max_hp", 40);
        // The cap copies the maximum health of 40 at the moment of Apply and ignores value = 5.
        // Raising the maximum to 90 afterwards must not move it.
        new HpCapEffect { SetCapToCurrentMaxHp = true, value = 5 }.Apply(Run);
        Run.SetInt("stat_max_hp", 90);
        Assert.Equal(40, Run.GetInt("hp_cap"));
    }

    /// <summary>
    /// Losing the cap of 50 (index 0) leaves 100, and losing the cap of 100 leaves 50, so Unapply
    /// has to work out the cap from the effects still held rather than simply lift it. With none
    /// left, hp_cap reads 999999.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 50)]
    public void Losing_one_health_cap_leaves_the_other_in_force_and_losing_both_lifts_the_cap(int lostFirst, int capLeft)
    {
        HpCapEffect[] caps = [new() { value = 50 }, new() { value = 100 }];
        caps[0].Apply(Run);
        caps[1].Apply(Run);
        caps[lostFirst].Unapply(Run);
        Assert.Equal(capLeft, Run.GetInt("hp_cap"));
        caps[1 - lostFirst].Unapply(Run);
        Assert.Equal(999999, Run.GetInt("hp_cap"));
    }

    [Theory]
    [InlineData(1, 10, 20)]
    [InlineData(0, 5, 30)]
    public void Speed_removal_sums_the_amounts_and_keeps_the_latest_remaining_cap(int lostFirst, int removedLeft, int capLeft)
    {
        RemoveSpeedEffect[] holders = [new() { value = 10, MaxRemoved = 20 }, new() { value = 5, MaxRemoved = 30 }];
        holders[0].Apply(Run);
        holders[1].Apply(Run);
        // The first number is the sum 10 + 5, while the second is not summed: it is the 30 of the
        // holder applied last. Dropping that holder must bring back the 20 of the first one, as
        // the row starting with 1 expects.
        Assert.Equal([15, 30], Run.GetPair("remove_speed")!);

        holders[lostFirst].Unapply(Run);
        Assert.Equal([removedLeft, capLeft], Run.GetPair("remove_speed")!);
        holders[1 - lostFirst].Unapply(Run);
        Assert.Equal([0, 0], Run.GetPair("remove_speed")!);
    }

    [Fact]
    public void A_tier_switch_replaces_its_entry_while_held()
    {
        // Setting the starting tier explicitly makes the 0 read after Unapply the value that stood
        // there before Apply.
        Run.SetInt("min_weapon_tier", 0);
        var tier = new TierEffect { Key = "min_weapon_tier", value = 2 };
        tier.Apply(Run);
        Assert.Equal(2, Run.GetInt("min_weapon_tier"));
        tier.Unapply(Run);
        Assert.Equal(0, Run.GetInt("min_weapon_tier"));
    }

    [Fact]
    public void The_capped_consumable_gain_is_counted_per_participant_and_reset_each_wave()
    {
        var (ai, _) = AddAI();
        // One effect object serves both participants, so a count kept as a single number on the
        // effect would read 3 for the AI as well. The count has to be stored per participant.
        var capped = new StatWithMaxEffect { Key = "stat_max_hp", value = 1, MaxValue = 3, CustomKey = "consumable_stats_while_max" };
        capped.Apply(Run);
        capped.Apply(ai);
        capped.SetCurValue(Run, 3);
        Assert.Equal((3, 0), (capped.GetCurValue(Run), capped.GetCurValue(ai)));

        Run.ResetMaxedConsumableStats();
        Assert.Equal(0, capped.GetCurValue(Run));
    }

    [Fact]
    public void A_capped_gain_without_a_custom_key_registers_nowhere()
    {
        using var log = Log.Capture();
        // Only EffectKey is filled in, which is not enough for this kind. Apply must report the
        // unknown list as a logged error and carry on without throwing, and the list named by
        // EffectKey must stay empty.
        new StatWithMaxEffect { EffectKey = "consumable_stats_while_max" }.Apply(Run);
        Assert.Empty(Run.GetList<StatEffect>("consumable_stats_while_max")!);
        Assert.Contains("[GameUtils] :不存在", log.Errors);
    }

    /// <summary>
    /// The last argument is the value times the weapons held: -5 × 2 = -10 and 3 × 2 = 6. With no
    /// weapons the two lists differ, as additional_weapon_effects shows "-0%" and stats_end_of_wave
    /// a plain "0".
    /// </summary>
    [Theory]
    [InlineData("additional_weapon_effects", -5, 0, "-0%")]
    [InlineData("additional_weapon_effects", -5, 2, "-10")]
    [InlineData("stats_end_of_wave", 3, 2, "6")]
    [InlineData("stats_end_of_wave", 3, 0, "0")]
    public void A_statistic_effect_shows_what_it_grants_for_the_weapons_held(string list, int value, int weapons, string granted)
    {
        for (int i = 0; i < weapons; i++)
            Run.Weapons.Add(Weapon(i));
        var args = new StatEffect { Key = "stat_armor", value = value, EffectKey = list }.GetArgs(Run);
        Assert.Equal([value.ToString(System.Globalization.CultureInfo.InvariantCulture), "stat_armor", granted], args);
    }

    [Fact]
    public void A_unique_weapon_effect_shows_its_share_of_the_unique_bonuses()
    {
        // The share is summed from the recorded bonuses, 4 + 4 = 8, and not taken from the
        // effect's own value of 4. The entries are written straight into the list, so no weapon is
        // needed.
        Run.UniqueWeaponBonuses.AddRange([new StatEntry("stat_armor", 4), new StatEntry("stat_armor", 4)]);
        Assert.Equal("+8%", new StatEffect { Key = "stat_armor", value = 4, EffectKey = "unique_weapon_effects" }.GetArgs(Run)[2]);
    }

    /// <summary>
    /// Only whole steps count: 12 / 5 gives 2 steps, times a value of 2 makes 4. A step of 0 must
    /// yield 0 instead of a division by zero. For stat_max_hp, amounts of 0 and -4 still show 2,
    /// the same as 12 does.
    /// </summary>
    [Theory]
    [InlineData("stat_max_hp", 0, 5, 1, "2")]
    [InlineData("stat_max_hp", 12, 5, 1, "2")]
    [InlineData("stat_max_hp", -4, 5, 1, "2")]
    [InlineData("stat_luck", 12, 5, 2, "4")]
    [InlineData("stat_luck", 12, 0, 2, "0")]
    public void A_growing_statistic_shows_the_bonus_it_gives_now(string scaled, int amount, int step, int value, string bonus)
    {
        Run.SetInt(scaled, amount);
        var link = new GainStatForEveryStatEffect { Key = "stat_armor", value = value, NumberStatScaled = step, StatScaled = scaled };
        Assert.Equal(bonus, link.GetArgs(Run)[4]);
    }

    /// <summary>
    /// The numerals are single Unicode characters, so "Ⅳ" does not equal the two letters "IV".
    /// GetArgs returns exactly one argument for each of these tiers.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(-1, "")]
    [InlineData(4, "Ⅳ")]
    [InlineData(6, "Ⅵ")]
    [InlineData(9, "")]
    [InlineData(-2, "")]
    [InlineData(7, "")]
    public void A_tier_switch_shows_its_numeral(int tier, string shown) =>
        Assert.Equal([shown], new TierEffect { value = tier }.GetArgs(Run));

    [Fact]
    public void A_health_cap_shows_the_cap_or_the_maximum_health_while_uncapped()
    {
        var cap = new HpCapEffect { value = 40 };
        Run.SetInt("stat_max_hp", 25);
        // The same effect shows 25 before Apply and 40 after it, so the text follows the cap in
        // force and not just the effect's value.
        Assert.Equal(["25"], cap.GetArgs(Run));
        cap.Apply(Run);
        Assert.Equal(["40"], cap.GetArgs(Run));
    }

    [Fact]
    public void Float_arguments_are_written_with_seven_significant_digits_in_the_invariant_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting with the current culture would give "2,5"
        // below. The finally block puts the old culture back even when an assertion throws, which
        // keeps it from leaking into other tests on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            // A float can hold 30.000002, but seven significant digits reduce it to 30. The signs
            // of value and ToValue are dropped as well: -10 shows as 10 and -2 as 2.
            var convert = new ConvertStatEffect { Key = "materials", value = -10, PctConverted = 30.000002f, ToValue = -2 };
            Assert.Equal(["30", "materials", "stat_max_hp", "10", "2"], convert.GetArgs(Run));
            convert.PctConverted = 2.5f;
            Assert.Equal("2.5", convert.GetArgs(Run)[0]);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Names_in_arguments_are_localised_through_the_statistic_and_class_tables()
    {
        Localization.SetTable("en", new Dictionary<string, string>
        {
            ["Txt_GameUI_Damage"] = "Damage",
            ["Txt_Type_Gun"] = "Gun",
            ["Txt_Stats_Name_Armor"] = "Armor",
        });
        var bonus = new ClassBonusEffect { value = 5, CardType = CardType.Gun };
        Assert.Equal(["5", "Damage", "Gun"], bonus.GetArgs(Run));
        // The reduction of -30 is shown as 30, without its sign, and the key stat_armor is looked
        // up as Txt_Stats_Name_Armor.
        var gains = new StatGainsModificationEffect { value = -30, StatDisplayed = "stat_armor" };
        Assert.Equal(["Armor", "30"], gains.GetArgs(Run));
    }
}
