/*
 * Covers the text that describes a weapon, from icon tags and scaling shares up to whole
 * descriptions. Most description tests set run statistics, let WeaponUtils compute the current
 * record from a base record, and then ask the current one for its text with the base as reference.
 * The colours come from that comparison, so the base must stay unchanged and the statistics must
 * be set before computing. Labels come from the table that the constructor installs.
 */
namespace Wavebound.Game.Tests.Data.Descriptions;

public sealed class WeaponTextTests : RunTest
{
    /// <summary>
    /// The {0} is a mark that L replaces with the label's text, so expected strings needn't repeat
    /// the colour tag.
    /// </summary>
    const string Label = "<color=#FBB20A>{0}</color>";

    /// <summary>
    /// The damage name starts with a space, which is what separates it from the number in "(-20
    /// damage)". The last key must keep its spelling, since the lookup goes by that exact string.
    /// </summary>
    public WeaponTextTests() => Localization.SetTable("en", new Dictionary<string, string>
    {
        ["Txt_GameUI_Damage"] = "Damage",
        ["Txt_GameUI_Critical"] = "Critical",
        ["Txt_GameUI_Cooldown"] = "Cooldown",
        ["Txt_Stats_Name_Range"] = "Range",
        ["Txt_Stats_Name_Knockback"] = "Knockback",
        ["Txt_Stats_Name_Piercing"] = "Piercing",
        ["Txt_Stats_Name_Bounces"] = "Bounces",
        ["Txt_Stats_Name_Damage"] = " damage",
        ["Txt_GameUI_LifeSteal"] = "Life steal",
        ["Txt_Effect_AdditionalCooldwonText"] = "{0} every {1} attacks",
    });

    static string L(string text) => Label.Replace("{0}", text);

    [Theory]
    [InlineData("stat_armor", "[0]")]
    [InlineData("stat_attack_speed", "[1]")]
    [InlineData("stat_lifesteal", "[2]")]
    [InlineData("stat_crit_chance", "[3]")]
    [InlineData("stat_percent_damage", "[4]")]
    [InlineData("stat_dodge", "[5]")]
    [InlineData("stat_elemental_damage", "[6]")]
    [InlineData("stat_engineering", "[7]")]
    [InlineData("stat_harvesting", "[8]")]
    [InlineData("stat_max_hp", "[9]")]
    [InlineData("stat_luck", "[10]")]
    [InlineData("stat_melee_damage", "[11]")]
    [InlineData("stat_range", "[12]")]
    [InlineData("stat_ranged_damage", "[13]")]
    [InlineData("stat_hp_regeneration", "[14]")]
    [InlineData("stat_speed", "[15]")]
    public void Each_statistic_has_its_icon_tag(string stat, string tag)
    {
        Assert.Equal(tag, WeaponUtils.StatIconTags[stat]);
        // A share of exactly 1 is shown as the bare icon, without a percentage.
        Assert.Equal(tag, WeaponUtils.GetStatScalingText(stat, 1f));
        // The count ties the table to the rows above: a new statistic needs a row of its own and a
        // new total.
        Assert.Equal(16, WeaponUtils.StatIconTags.Count);
    }

    /// <summary>
    /// 0.255 shows as 25%, so the extra half point is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "<color=white>50%</color>[6]")]
    [InlineData(0.255f, "<color=white>25%</color>[6]")]
    [InlineData(2f, "<color=white>200%</color>[6]")]
    public void A_share_other_than_whole_is_shown_in_white_percent_before_the_icon(float factor, string expected) =>
        Assert.Equal(expected, WeaponUtils.GetStatScalingText("stat_elemental_damage", factor));

    [Fact]
    public void A_share_made_from_whole_percent_points_is_never_shown_a_point_short()
    {
        // Most hundredths have no exact float form, so a plain cut to whole percent could show one
        // less than was meant. The loop stops before 100 because a whole share shows no
        // percentage.
        for (int percent = 1; percent < 100; percent++)
            Assert.Equal("<color=white>" + percent + "%</color>[6]", WeaponUtils.GetStatScalingText("stat_elemental_damage", percent * 0.01f));
    }

    [Fact]
    public void The_scaling_text_lists_each_share_and_icon_in_white()
    {
        // Here a whole share does show its 100%, unlike in GetStatScalingText, and one white tag
        // encloses the complete list, even an empty one.
        Assert.Equal("<color=white>50%[11]100%[7]</color>", WeaponUtils.GetScalingText([new("stat_melee_damage", 0.5f), new("stat_engineering", 1f)]));
        Assert.Equal("<color=white></color>", WeaponUtils.GetScalingText([]));
    }

    [Fact]
    public void A_scaling_statistic_without_an_icon_is_logged_and_shows_only_its_share()
    {
        // Capturing the log lets the test count errors: an unknown icon is reported once and the
        // share is still written.
        using var log = Log.Capture();
        Assert.Equal("<color=white>10%</color>", WeaponUtils.GetScalingText([new("materials", 0.1f)]));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: the first goes down to the
    /// even 0.12, the second up to the even 0.38. Trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    [InlineData(1.5f, "1.5")]
    [InlineData(2f, "2")]
    [InlineData(0.4666667f, "0.47")]
    public void Intervals_are_written_with_up_to_two_decimals_halves_to_even(float seconds, string expected) =>
        Assert.Equal(expected, NumberText.TwoDecimals(seconds));

    /// <summary>
    /// The result still holds {0}, the place where the caller puts the number.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, "<color=#00ff00>{0}</color>")]
    [InlineData(2f, 3f, "<color=red>{0}</color>")]
    [InlineData(3f, 3f, "<color=white>{0}</color>")]
    public void Higher_values_compare_green_lower_red_and_equal_white(float current, float reference, string format) =>
        Assert.Equal(format, new WeaponStats().GetCompareFormat(current, reference));

    [Fact]
    public void A_melee_description_shows_damage_against_its_base_criticals_interval_and_range()
    {
        // Base damage 10 plus 100% of 2 melee damage gives 12, which is above the reference and so
        // green, with the base in grey beside it. No other number differs from the base record, so
        // the rest stay white.
        Run.SetInt("stat_melee_damage", 2);
        var stats = new MeleeWeaponStats { damage = 10, maxRange = 150, ScalingStats = [new("stat_melee_damage", 1f)] };
        var current = WeaponUtils.ComputeMeleeStats(Run, stats, null, null, false);
        Assert.Equal(
            L("Damage") + " : <color=#00ff00>12</color>| <color=#555555>10</color> (<color=white>100%[11]</color>)\r\n" +
            L("Critical") + " : X<color=white>1.5</color> (<color=white>3</color>%) \r\n" +
            L("Cooldown") + " : <color=white>1.56</color>s\r\n" +
            L("Range") + " : <color=white>150</color>\r\n",
            current.GetDescription(Run, stats));
    }

    [Fact]
    public void A_ranged_description_adds_projectiles_piercing_life_steal_knockback_and_the_longer_wait()
    {
        // Damage is 5 plus half of 4, so 7. A shorter cooldown counts as better, so 0.47 is green
        // although it is lower. The longer wait is the unrounded interval of about 0.4667 times
        // the multiplier 2, which gives 0.93; doubling the rounded 0.47 would give 0.94.
        Run.SetInt("stat_attack_speed", 50);
        Run.SetInt("stat_ranged_damage", 4);
        Run.SetInt("piercing_damage", 10);
        var stats = new RangedWeaponStats
        {
            damage = 5, NbProjectiles = 3, coolDown = 30, maxRange = 400, Piercing = 1, lifeSteal = 0.1f, knockback = 2,
            AdditionalCooldownEveryXShots = 4, AdditionalCooldownMultiplier = 2f, ScalingStats = [new("stat_ranged_damage", 0.5f)],
        };
        var current = WeaponUtils.ComputeRangedStats(Run, stats, null, null, false);
        Assert.Equal(
            L("Damage") + " : <color=#00ff00>7</color>X3| <color=#555555>5X3</color> (<color=white>50%[13]</color>)\r\n" +
            L("Critical") + " : X<color=white>1.5</color> (<color=white>3</color>%) \r\n" +
            L("Cooldown") + " : <color=#00ff00>0.47</color>s\r\n" +
            L("Knockback") + " : <color=white>2</color>\r\n" +
            L("Range") + " : <color=white>400</color>\r\n" +
            L("Piercing") + " : <color=white>1</color> (-<color=#00ff00>20</color> damage)\r\n" +
            L("Life steal") + " : <color=white>10%</color>\r\n" +
            "<color=#00ff00>0.93</color>s every 4 attacks\r\n",
            current.GetDescription(Run, stats));
    }

    [Fact]
    public void Worse_numbers_are_red_and_a_changed_range_shows_its_base_in_grey()
    {
        // Range falls from 300 to 200 and is red. The negative bounce_damage raises the loss to
        // 70, which is red for the same reason, while two bounces against none are green.
        Run.SetInt("stat_range", -100);
        Run.SetInt("stat_attack_speed", -50);
        Run.SetInt("bounce", 2);
        Run.SetInt("bounce_damage", -20);
        var stats = new RangedWeaponStats { maxRange = 300 };
        var current = WeaponUtils.ComputeRangedStats(Run, stats, null, null, false);
        Assert.Equal(L("Range") + " : <color=red>200</color> | <color=#555555>300</color>\r\n", current.GetRangeText(stats));
        Assert.Equal(L("Bounces") + " : <color=#00ff00>2</color> (-<color=red>70</color> damage)\r\n", current.GetBounceText(stats));
        Assert.Equal("<color=red>1.7</color>s", current.GetCooldownText(Run, stats, 1f));
    }

    [Fact]
    public void Optional_lines_are_left_out_at_zero_and_a_plain_record_has_no_damage_cooldown_or_projectile_lines()
    {
        var stats = new RangedWeaponStats();
        var current = WeaponUtils.ComputeRangedStats(Run, stats, null, null, false);
        // Joining the lines lets one assertion cover them all: a single line that isn't empty
        // breaks it.
        Assert.Equal("", current.GetKnockbackText(stats) + current.GetPiercingText(stats) + current.GetBounceText(stats) + current.GetLifeStealText(stats) + current.GetAdditionalCooldownText(Run, stats));
        // A record of the base type yields empty text for damage, cooldown, piercing and bounces,
        // but a knockback of 1 is still described.
        var plain = new WeaponStats { knockback = 1 };
        Assert.Equal("", plain.GetDamageText(plain) + plain.GetCooldownText(Run, plain, 1f) + plain.GetPiercingText(plain) + plain.GetBounceText(plain));
        Assert.NotEqual("", plain.GetKnockbackText(plain));
    }

    [Fact]
    public void Piercing_bounce_and_life_steal_lines_follow_the_current_numbers_and_the_range_line_is_always_there()
    {
        // Each entry cancels the record's own number: 1 - 1 for piercing and bounces, 5% - 5% for
        // life steal. The lines vanish although the reference has values, so the current number
        // decides.
        Run.SetInt("piercing", -1);
        Run.SetInt("bounce", -1);
        Run.SetInt("stat_lifesteal", -5);
        var stats = new RangedWeaponStats { Piercing = 1, Bounce = 1, lifeSteal = 0.05f };
        var current = WeaponUtils.ComputeRangedStats(Run, stats, null, null, false);
        Assert.Equal("", current.GetPiercingText(stats) + current.GetBounceText(stats) + current.GetLifeStealText(stats));
        // The record sets no maxRange, so the 25 comes out of ComputeRangedStats and is compared
        // with a base of 0.
        Assert.Equal(L("Range") + " : <color=#00ff00>25</color> | <color=#555555>0</color>\r\n", current.GetRangeText(stats));
    }

    [Fact]
    public void A_translated_longer_wait_text_with_stray_braces_is_filled_without_throwing()
    {
        // {every} is no number and {2} has no argument, so both stay, as does the second brace
        // after {1}.
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_Effect_AdditionalCooldwonText"] = "{0} {every} {1}} {2}" });
        var stats = new MeleeWeaponStats { AdditionalCooldownEveryXShots = 3, AdditionalCooldownMultiplier = 1f };
        Assert.Equal("<color=white>1.4</color>s {every} 3} {2}\r\n", stats.GetAdditionalCooldownText(Run, stats));
    }
}
