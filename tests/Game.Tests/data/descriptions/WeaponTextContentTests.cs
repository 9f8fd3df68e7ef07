/*
 * Reads the shipped language tables, not a table written for the test, so a label missing from a
 * translation fails here. Both tests reset the static Localization first, because other test
 * classes replace its English table.
 */
namespace Wavebound.Game.Tests.Data.Descriptions;

/// <summary>The shipped tables give every label the weapon texts use, in English and Simplified Chinese.</summary>
public sealed class WeaponTextContentTests : RunTest
{
    public static TheoryData<string, string> Labels()
    {
        // Two languages times ten keys give twenty cases, each reported by itself when it fails.
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "en", "zh-CN" })
            foreach (var key in new[]
            {
                "Txt_GameUI_Damage", "Txt_GameUI_Critical", "Txt_GameUI_Cooldown", "Txt_GameUI_LifeSteal", "Txt_Stats_Name_Knockback",
                "Txt_Stats_Name_Range", "Txt_Stats_Name_Piercing", "Txt_Stats_Name_Bounces", "Txt_Stats_Name_Damage", "Txt_Effect_AdditionalCooldwonText",
            })
                data.Add(language, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void Every_label_of_the_weapon_texts_is_translated(string language, string key)
    {
        Localization.Reset();
        // A missing key yields null here and so fails the assertion, as a blank translation does,
        // without an exception.
        Assert.False(string.IsNullOrWhiteSpace(Localization.TableFor(language).GetValueOrDefault(key)));
    }

    [Theory]
    [InlineData("en", "after every 3 attacks")]
    [InlineData("zh-CN", "每攻击3次")]
    public void The_longer_wait_line_reads_in_each_language(string language, string expected)
    {
        Localization.Reset();
        Localization.CurrentLanguage = language;
        var stats = new RangedWeaponStats { AdditionalCooldownEveryXShots = 3, AdditionalCooldownMultiplier = 2f };
        // The record is compared with itself, so the wait is neither better nor worse and is
        // white.
        var text = stats.GetAdditionalCooldownText(Run, stats);
        Assert.Contains(expected, text);
        Assert.Contains("<color=white>2.4</color>s", text);
    }
}
