/*
 * Checks the fixed tables of UITexts, which give numerals for tiers and text keys for card types
 * and statistics, and the captions it builds from localized words. The constructor fills a small
 * English table, so the captions are made of known words. The table tests read the maps directly,
 * while the caption tests go through Localization and therefore depend on its current language and
 * tables.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UITextsTests : GameTest
{
    /// <summary>
    /// The wave and danger texts bring their own placeholder. The other words are plain, and
    /// UITexts adds the punctuation around them, as in "Weapons(3/6)".
    /// </summary>
    public UITextsTests() => Localization.SetTable("en", new Dictionary<string, string>
    {
        ["Txt_GameUI_Reroll"] = "Reroll",
        ["Txt_GameUI_Recycle"] = "Recycle",
        ["Txt_GameUI_Shop"] = "Shop",
        ["Txt_GameUI_Wave"] = "Wave {0}",
        ["Txt_GameUI_Weapons"] = "Weapons",
        ["Txt_GameUI_Danger"] = "Danger {0}",
    });

    /// <summary>
    /// Tiers of 1 and below have an empty suffix, so a caller can append it without a check. Even
    /// -1 must be a valid lookup.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "Ⅱ")]
    [InlineData(3, "Ⅲ")]
    [InlineData(4, "Ⅳ")]
    [InlineData(5, "Ⅴ")]
    [InlineData(6, "Ⅵ")]
    public void Tiers_have_their_numeral_suffixes(int tier, string suffix) => Assert.Equal(suffix, UITexts.TierNumerals[tier]);

    /// <summary>
    /// U+2161 is the single character for Roman two, so tier 4 is 0x2161 + 2 = 0x2163. Capital
    /// letters put together would look alike but fail here.
    /// </summary>
    [Fact]
    public void Each_numeral_is_the_single_roman_numeral_character_of_its_tier() =>
        Assert.All(Enumerable.Range(2, 5), tier => Assert.Equal(((char)(0x2161 + tier - 2)).ToString(), UITexts.TierNumerals[tier]));

    [Theory]
    [InlineData(CardType.Elemental, "Txt_Stats_Name_Elemental")]
    [InlineData(CardType.Tool, "Txt_GameUI_Tool")]
    [InlineData(CardType.Astrict, "Txt_Type_Limited")]
    [InlineData(CardType.LevelUp, "Txt_GameUI_Upgrade")]
    [InlineData(CardType.Prop, "Txt_GameUI_Item")]
    [InlineData(CardType.Medieval, "Txt_Type_Medieval")]
    public void Card_types_map_to_their_text_keys(CardType type, string key) => Assert.Equal(key, UITexts.TypeTextKeys[type]);

    /// <summary>
    /// Guards the table when a card type is added: a type without a key fails here and not on a
    /// screen.
    /// </summary>
    [Fact]
    public void Every_card_type_has_a_text_key() =>
        Assert.All(Enum.GetValues<CardType>(), type => Assert.True(UITexts.TypeTextKeys.ContainsKey(type)));

    /// <summary>
    /// The two damage statistics are easy to swap: the percentage one uses the "Stats_Name" key and
    /// the flat one the "GameUI" key.
    /// </summary>
    [Theory]
    [InlineData("stat_percent_damage", "Txt_Stats_Name_Damage")]
    [InlineData("stat_damage", "Txt_GameUI_Damage")]
    [InlineData("enemy_gold_drops", "Txt_GameUI_Tip_MaterialsDropped")]
    [InlineData("weapon_stick", "Txt_Weapon_Name_Stick")]
    [InlineData("enemy_damage", "Txt_Effect_EnemyDamage")]
    public void Statistics_map_to_the_text_keys_of_their_names(string key, string textKey)
    {
        Assert.Equal(textKey, UITexts.StatTextKeys[key]);
        // Pins the size of the table, so adding or removing a statistic means changing this number
        // too.
        Assert.Equal(35, UITexts.StatTextKeys.Count);
    }

    [Fact]
    public void Card_types_are_equal_exactly_when_their_numbers_are()
    {
        var comparer = new CardTypeComparer();
        Assert.True(comparer.Equals(CardType.Gun, (CardType)10));
        Assert.False(comparer.Equals(CardType.Gun, CardType.Support));
        // The hash is the enum's number itself, which keeps it in step with Equals.
        Assert.Equal(10, comparer.GetHashCode(CardType.Gun));
    }

    /// <summary>
    /// These return a format and not a finished caption: the number is left open as {0} for the
    /// caller to fill, as the second check does with 12.
    /// </summary>
    [Fact]
    public void The_reroll_and_recycle_formats_keep_a_placeholder_for_the_caller()
    {
        Assert.Equal("Reroll - {0}", UITexts.RerollFormat());
        Assert.Equal("Reroll - 12", string.Format(UITexts.RerollFormat(), 12));
        Assert.Equal("Recycle(+{0})", UITexts.RecycleFormat());
    }

    [Fact]
    public void Captions_are_filled_without_blanks_and_follow_the_language()
    {
        Assert.Equal("Shop(Wave 5)", UITexts.ShopTitle(5));
        Assert.Equal("Weapons(3/6)", UITexts.WeaponsCountText(3, 6));
        Assert.Equal("Danger 4", UITexts.DifficultyName(4));

        // The same method must now answer in German, so captions have to be looked up at each call
        // and not kept from the first one.
        Localization.SetTable("de", new Dictionary<string, string> { ["Txt_GameUI_Shop"] = "Laden", ["Txt_GameUI_Wave"] = "Welle {0}" });
        Localization.CurrentLanguage = "de";
        Assert.Equal("Laden(Welle 2)", UITexts.ShopTitle(2));
    }

    /// <summary>
    /// Only the complete {0} is filled; {1} and the unclosed brace stay as they are. string.Format
    /// would throw a FormatException on this text, so a translator's slip must not reach it. The
    /// log must stay free of errors as well.
    /// </summary>
    [Fact]
    public void A_translated_format_with_stray_braces_keeps_them_and_fills_the_rest()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_GameUI_Danger"] = "Danger {1} {0} {0" });
        using var log = Log.Capture();
        Assert.Equal("Danger {1} 3 {0", UITexts.DifficultyName(3));
        Assert.Empty(log.Errors);
    }
}
