/*
 * Checks how an effect becomes a line of text: the effect supplies its arguments and signs, and
 * EffectTextBuilder.Build looks up a template, marks arguments with plus and percent by position,
 * colours them and fills the placeholders. Tests either ask Effect.GetText or hand Build
 * ready-made arguments to isolate one rule. The constructor installs a small English table in the
 * static Localization, so the expected strings depend on that table and not on shipped wording. A
 * test that needs other wording replaces the table before it asks for text.
 */
namespace Wavebound.Game.Tests.Data.Descriptions;

public sealed class EffectTextTests : RunTest
{
    const string Green = "<color=#28D121>", Red = "<color=red>", Close = "</color>";

    /// <summary>
    /// xUnit builds a new instance for each test case, so a table swapped inside one test is
    /// replaced again before the next. No entry names stat_luck, and the test of signed positions
    /// relies on that to see a key shown raw.
    /// </summary>
    public EffectTextTests() => Localization.SetTable("en", new Dictionary<string, string>
    {
        ["Txt_Stats_Name_MaxHP"] = "Max HP",
        ["Txt_Stats_Name_Armor"] = "Armor",
        ["Txt_GameUI_XPGain"] = "{0} experience",
        ["Txt_Plain"] = "Nothing to add",
        ["Txt_Twice"] = "{0} and {0} again, then {1} and {2}",
        ["Txt_Args"] = "{0}|{1}|{2}|{3}",
        ["Txt_Broken"] = "{0} gets {{ and }",
        ["Txt_Effect_GainStatForEveryStatEffect"] = "{0} {1} for every {2} {3} ({4})",
        ["Txt_Effect_RemoveSpeed"] = "{0} speed, up to {1}",
    });

    static Effect MaxHp(int value) => new() { Key = "stat_max_hp", value = value };

    /// <summary>
    /// The value 3 becomes "+3", is wrapped in green and is joined by a space to "Max HP". Zero
    /// takes the plus of a non-negative number but counts as neutral, so it gets no colour tag even
    /// with colouring on.
    /// </summary>
    [Theory]
    [InlineData(3, true, Green + "+3" + Close + " Max HP")]
    [InlineData(-3, true, Red + "-3" + Close + " Max HP")]
    [InlineData(0, true, "+0 Max HP")]
    [InlineData(3, false, "+3 Max HP")]
    [InlineData(-3, false, "-3 Max HP")]
    public void A_statistic_is_shown_signed_and_coloured_by_its_value_before_the_statistics_name(int value, bool colored, string expected)
    {
        // The statistic's key is the second argument; its name template has no place for it.
        Assert.Equal([NumberText.Int(value), "stat_max_hp"], MaxHp(value).GetArgs(Run));
        Assert.Equal(expected, MaxHp(value).GetText(Run, colored));
    }

    [Fact]
    public void A_template_without_its_value_stays_without_it_unless_the_key_is_signed()
    {
        // Txt_Plain has no {0} and is not a signed key, so the 4 appears nowhere. The name
        // template of stat_armor has no {0} either, yet its signed key puts "+4" in front.
        Assert.Equal("Nothing to add", new Effect { TextKey = "Txt_Plain", value = 4 }.GetText(Run, true));
        Assert.Equal(Green + "+4" + Close + " Armor", new Effect { Key = "stat_armor", value = 4 }.GetText(Run, true));
        // One template, two keys: only the signed key puts its value in front.
        Assert.Equal("+3 Max HP", EffectTextBuilder.Build("stat_max_hp", ["3"], []));
        Assert.Equal("Max HP", EffectTextBuilder.Build("Txt_Stats_Name_MaxHP", ["3"], []));
    }

    [Fact]
    public void The_empty_key_always_gives_the_empty_text()
    {
        Assert.Equal("", EffectTextBuilder.Build("[EMPTY]", ["1", "2"], [SignMode.POSITIVE]));
        // TextKey wins over Key, so the signed stat_armor can't bring its value back into the
        // text.
        Assert.Equal("", new Effect { TextKey = "[EMPTY]", Key = "stat_armor", value = 2 }.GetText(Run, true));
    }

    [Fact]
    public void A_placeholder_is_filled_everywhere_and_one_without_an_argument_stays()
    {
        // Both {0} marks take "a"; {2} asks for a third argument that isn't there and is left as
        // written.
        Assert.Equal("a and a again, then b and {2}", EffectTextBuilder.Build("Txt_Twice", ["a", "b"], []));
        Assert.Equal("Nothing to add", EffectTextBuilder.Build("Txt_Plain", [], []));
    }

    /// <summary>
    /// The plus goes only to text that reads as a non-negative int without a sign of its own:
    /// 99999999999 is beyond the int range and "+3" already has one, so both pass unchanged. A
    /// statistic's key is replaced by its name, as stat_armor shows.
    /// </summary>
    [Theory]
    [InlineData("2.5", "2.5")]
    [InlineData("-1", "-1")]
    [InlineData("0", "+0")]
    [InlineData("12", "+12")]
    [InlineData("+3", "+3")]
    [InlineData("99999999999", "99999999999")]
    [InlineData("stat_armor", "Armor")]
    public void Only_non_negative_whole_numbers_get_a_plus_at_a_signed_position(string arg, string shown) =>
        Assert.Equal(shown + " Max HP", EffectTextBuilder.Build("stat_max_hp", [arg], []));

    [Theory]
    [InlineData(true, Green + "+5%" + Close + " experience")]
    [InlineData(false, "+5% experience")]
    public void Colouring_off_drops_the_tags_but_keeps_the_plus_and_the_percent_mark(bool colored, string expected) =>
        Assert.Equal(expected, new Effect { Key = "xp_gain", value = 5 }.GetText(Run, colored));

    [Fact]
    public void Percent_and_signed_positions_follow_the_passed_key_not_its_template_key()
    {
        // "xp_gain" is looked up through its statistic name but signed and marked as a percentage under its own key.
        Assert.Equal(Green + "+5%" + Close + " experience", new Effect { Key = "xp_gain", value = 5 }.GetText(Run, true));
        // Both positions are percentages under this key, but only the first is signed, so 20 gets
        // its mark without a plus.
        Assert.Equal("+10% speed, up to 20%", EffectTextBuilder.Build("Txt_Effect_RemoveSpeed", ["10", "20"], []));
        // Positions 0 and 4 are signed, which turns 1 into "+1" and 2 into "+2" while the 5 at
        // position 2 stays bare. stat_luck has no name in the table, so its key is shown.
        Assert.Equal("+1 Armor for every 5 stat_luck (+2)", EffectTextBuilder.Build("Txt_Effect_GainStatForEveryStatEffect", ["1", "stat_armor", "5", "stat_luck", "2"], []));
    }

    /// <summary>
    /// Signs pair with arguments by index. Here "c" is explicitly neutral and "d" has no sign at
    /// all, and both come out without tags.
    /// </summary>
    [Fact]
    public void Arguments_are_coloured_only_as_far_as_signs_are_given()
    {
        Assert.Equal(Green + "a" + Close + "|" + Red + "b" + Close + "|c|d",
            EffectTextBuilder.Build("Txt_Args", ["a", "b", "c", "d"], [SignMode.POSITIVE, SignMode.NEGATIVE, SignMode.NEUTRAL]));
    }

    /// <summary>
    /// string.Format would throw a FormatException on the lone closing brace, and it would fold the
    /// doubled one into a single brace. The expected text keeps both exactly as the translator
    /// typed them.
    /// </summary>
    [Fact]
    public void A_translated_template_with_stray_braces_is_filled_without_throwing() =>
        Assert.Equal("x gets {{ and }", EffectTextBuilder.Build("Txt_Broken", ["x"], []));

    /// <summary>
    /// Filling has to be a single pass over the template: a second pass would turn the inserted {1}
    /// into "b".
    /// </summary>
    [Fact]
    public void An_argument_holding_a_placeholder_is_not_filled_again() =>
        Assert.Equal("{1}|b|c|d", EffectTextBuilder.Build("Txt_Args", ["{1}", "b", "c", "d"], []));

    [Fact]
    public void A_custom_argument_past_the_end_pads_with_empty_neutral_arguments()
    {
        // The effect supplies two arguments of its own, at 0 and 1. Index 3 therefore leaves a gap
        // at 2, which is filled with an empty argument without tags, giving the "||" in the
        // result. Txt_Args is not a signed key, so the value reads "2" and not "+2".
        var effect = new Effect { TextKey = "Txt_Args", Key = "stat_armor", value = 2, CustomArgs = [new CustomArg { Index = 3, Value = ArgValue.VALUE, Sign = SignMode.POSITIVE }] };
        Assert.Equal(Green + "2" + Close + "|" + Green + "Armor" + Close + "||" + Green + "2" + Close, effect.GetText(Run, true));
    }

    /// <summary>
    /// SCALING_STAT_VALUE is 5% of the 40 armor set below, hence 2, and ADDITIONAL_WEAPONS is 15
    /// with value 5 and three weapons. PERCENT divides a number by 100 and leaves a key, which is
    /// no number, as it is.
    /// </summary>
    [Theory]
    [InlineData(ArgValue.USUAL, ArgFormat.USUAL, "5")]
    [InlineData(ArgValue.VALUE, ArgFormat.USUAL, "5")]
    [InlineData(ArgValue.KEY, ArgFormat.USUAL, "stat_armor")]
    [InlineData(ArgValue.UNIQUE_WEAPONS, ArgFormat.USUAL, "10")]
    [InlineData(ArgValue.ADDITIONAL_WEAPONS, ArgFormat.USUAL, "15")]
    [InlineData(ArgValue.TIER, ArgFormat.USUAL, "5")]
    [InlineData(ArgValue.SCALING_STAT, ArgFormat.USUAL, "<color=white>5%</color>[0]")]
    [InlineData(ArgValue.SCALING_STAT_VALUE, ArgFormat.USUAL, "2")]
    [InlineData(ArgValue.MAX_NB_OF_WAVES, ArgFormat.USUAL, "20")]
    [InlineData(ArgValue.VALUE, ArgFormat.PERCENT, "0.05")]
    [InlineData(ArgValue.KEY, ArgFormat.PERCENT, "stat_armor")]
    [InlineData(ArgValue.MAX_NB_OF_WAVES, ArgFormat.ARG_VALUE_AS_NUMBER, "8")]
    [InlineData(ArgValue.KEY, ArgFormat.ARG_VALUE_AS_NUMBER, "2")]
    public void Custom_arguments_show_their_kind_in_their_format(ArgValue kind, ArgFormat format, string expected)
    {
        Run.SetInt("stat_armor", 40);
        Run.UniqueWeaponBonuses.AddRange([new StatEntry("stat_armor", 5), new StatEntry("stat_armor", 5)]);
        Run.Weapons.AddRange([Weapon(1), Weapon(2), Weapon(3)]);
        var effect = new Effect { Key = "stat_armor", value = 5 };
        // The last argument is the number behind the enum member. ARG_VALUE_AS_NUMBER shows that
        // number and not the formatted text, so the rows with 8 and 2 break if the members of
        // ArgValue are reordered.
        Assert.Equal(expected, Effect.FormatArg(format, effect.GetCustomArgValue(Run, kind, "5"), (int)kind));
    }

    /// <summary>
    /// With FROM_ARG, a key is coloured green even though the effect's value is -4; FROM_VALUE
    /// looks at that -4 and gives red. A USUAL argument at index 2 has nothing to show, because the
    /// effect's own arguments end at 1.
    /// </summary>
    [Theory]
    [InlineData(SignMode.FROM_ARG, ArgValue.USUAL, 4, "")]
    [InlineData(SignMode.FROM_ARG, ArgValue.KEY, -4, Green + "Max HP" + Close)]
    [InlineData(SignMode.FROM_VALUE, ArgValue.KEY, -4, Red + "Max HP" + Close)]
    [InlineData(SignMode.NEGATIVE, ArgValue.VALUE, 4, Red + "4" + Close)]
    public void A_custom_arguments_sign_comes_from_its_kind_the_effects_value_or_itself(SignMode sign, ArgValue kind, int value, string expected)
    {
        // The neutral EffectSign keeps the first two arguments free of tags, so a colour in the
        // result can only come from the custom argument.
        var effect = new Effect { TextKey = "Txt_Args", Key = "stat_max_hp", value = value, EffectSign = SignMode.NEUTRAL, CustomArgs = [new CustomArg { Index = 2, Value = kind, Sign = sign }] };
        Assert.Equal(NumberText.Int(value) + "|Max HP|" + expected + "|{3}", effect.GetText(Run, true));
    }

    [Fact]
    public void A_fixed_effect_sign_colours_every_argument_whatever_the_value()
    {
        // The value 3 would be green by its own sign; the fixed NEGATIVE overrides that for the
        // value and the name alike.
        var effect = new Effect { TextKey = "Txt_Args", Key = "stat_armor", value = 3, EffectSign = SignMode.NEGATIVE };
        Assert.Equal(Red + "3" + Close + "|" + Red + "Armor" + Close + "|{2}|{3}", effect.GetText(Run, true));
    }

    [Fact]
    public void A_missing_template_reads_empty_and_a_signed_key_still_shows_its_value()
    {
        Localization.SetTable("en", new Dictionary<string, string>());
        // The trailing space is the separator between the value and the empty template.
        Assert.Equal("+2 ", new Effect { Key = "stat_luck", value = 2 }.GetText(Run, false));
        Assert.Equal("", new Effect { TextKey = "Txt_Unknown", value = 2 }.GetText(Run, false));
    }

    [Fact]
    public void The_tables_hold_every_signed_and_percent_key_with_their_positions()
    {
        // The counts are pinned, so adding or removing a key in either table means changing these
        // numbers too.
        Assert.Equal(91, EffectTextBuilder.SignedArgs.Count);
        Assert.Equal(85, EffectTextBuilder.PercentArgs.Count);
        Assert.Equal([0, 4], EffectTextBuilder.SignedArgs["Txt_Effect_GainStatForEveryStatEffect"]);
        // The two tables are independent: position 0 of this key is signed without being a
        // percentage, while position 3 is both.
        Assert.Equal([0, 3], EffectTextBuilder.SignedArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal([3], EffectTextBuilder.PercentArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal([0, 1], EffectTextBuilder.PercentArgs["effect_remove_speed"]);
        Assert.Equal([1], EffectTextBuilder.PercentArgs["info_pos_stat_harvesting"]);
        Assert.Equal([0], EffectTextBuilder.SignedArgs["Txt_Effect_HealOnCritKill"]);
        Assert.Equal([0], EffectTextBuilder.PercentArgs["Txt_Effect_HealOnCritKill"]);
    }

    [Fact]
    public void A_healing_effect_is_signed_by_what_it_healed()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Effect_ConsumableHeal"] = "Heal {0}" });
        Run.SetInt("consumable_heal", 3);
        // The effect is given no value of its own. Apply has to run before GetText, and the 3 then
        // shown matches the run's consumable_heal entry.
        var healing = new HealingEffect { Key = "consumable_heal", TextKey = "Txt_Effect_ConsumableHeal" };
        healing.Apply(Run);
        Assert.Equal("Heal " + Green + "+3" + Close, healing.GetText(Run, true));
    }
}
