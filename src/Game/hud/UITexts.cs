using System.Collections.ObjectModel;

namespace Wavebound.Game.Hud;

/// <summary>
/// The vocabulary many screens share: text keys of card types and statistics, tier numerals and colours,
/// colour formats, and the recurring captions. Tables hold keys, not texts; every caption is looked up
/// at the call, so it follows a change of language.
/// </summary>
public static class UITexts
{
    /// <summary>Text key of every card type and weapon class.</summary>
    public static readonly IReadOnlyDictionary<CardType, string> TypeTextKeys = new ReadOnlyDictionary<CardType, string>(
        new Dictionary<CardType, string>(new CardTypeComparer())
        {
            [CardType.Character] = "Txt_GameUI_Character",
            [CardType.Difficulty] = "Txt_GameUI_Difficulty",
            [CardType.LevelUp] = "Txt_GameUI_Upgrade",
            [CardType.Prop] = "Txt_GameUI_Item",
            [CardType.Unique] = "Txt_Type_Unique",
            [CardType.Astrict] = "Txt_Type_Limited",
            [CardType.Primitive] = "Txt_Type_Primitive",
            [CardType.Precise] = "Txt_Type_Precise",
            [CardType.Heavy] = "Txt_Type_Heavy",
            [CardType.Ethereal] = "Txt_Type_Ethereal",
            [CardType.Gun] = "Txt_Type_Gun",
            [CardType.Support] = "Txt_Type_Support",
            [CardType.Unarmed] = "Txt_Type_Unarmed",
            [CardType.Blunt] = "Txt_Type_Blunt",
            [CardType.Elemental] = "Txt_Stats_Name_Elemental",
            [CardType.Tool] = "Txt_GameUI_Tool",
            [CardType.Blade] = "Txt_Type_Blade",
            [CardType.Explosive] = "Txt_Type_Explosive",
            [CardType.Medical] = "Txt_Type_Medical",
            [CardType.Medieval] = "Txt_Type_Medieval",
        });

    /// <summary>Text key of the display name of a statistic or effect key; readers test for the key first.</summary>
    public static readonly IReadOnlyDictionary<string, string> StatTextKeys = new ReadOnlyDictionary<string, string>(
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["stat_max_hp"] = "Txt_Stats_Name_MaxHP",
            ["stat_hp_regeneration"] = "Txt_Stats_Name_HPRegeneration",
            ["stat_lifesteal"] = "Txt_Stats_Name_LifeSteal",
            ["stat_percent_damage"] = "Txt_Stats_Name_Damage",
            ["stat_melee_damage"] = "Txt_Stats_Name_MeleeDamage",
            ["stat_ranged_damage"] = "Txt_Stats_Name_RangedDamage",
            ["stat_elemental_damage"] = "Txt_Stats_Name_ElementalDamage",
            ["stat_attack_speed"] = "Txt_Stats_Name_AttackSpeed",
            ["stat_crit_chance"] = "Txt_Stats_Name_CritChance",
            ["stat_engineering"] = "Txt_Stats_Name_Engineering",
            ["stat_range"] = "Txt_Stats_Name_Range",
            ["stat_armor"] = "Txt_Stats_Name_Armor",
            ["stat_dodge"] = "Txt_Stats_Name_Dodge",
            ["stat_speed"] = "Txt_Stats_Name_Speed",
            ["stat_luck"] = "Txt_Stats_Name_Luck",
            ["stat_harvesting"] = "Txt_Stats_Name_Harvesting",
            ["enemy_speed"] = "Txt_Stats_Name_EnemySpeed",
            ["map_size"] = "Txt_Effect_MapSize",
            ["number_of_enemies"] = "Txt_GameUI_Enemies",
            ["xp_gain"] = "Txt_GameUI_XPGain",
            ["items_price"] = "Txt_GameUI_ItemsPrice",
            ["materials"] = "Txt_GameUI_Materials",
            ["starting_item"] = "Txt_Effect_StartingItem",
            ["gold_drops"] = "Txt_Effect_GoldDrops",
            ["stat_damage"] = "Txt_GameUI_Damage",
            ["pickup_range"] = "Txt_Effect_PickupRange",
            ["enemy_gold_drops"] = "Txt_GameUI_Tip_MaterialsDropped",
            ["knockback"] = "Txt_Stats_Name_Knockback",
            ["explosion_size"] = "Txt_Stats_Name_ExplosionSize",
            ["explosion_damage"] = "Txt_Stats_Name_ExplosionDamage",
            ["weapon_stick"] = "Txt_Weapon_Name_Stick",
            ["weapons_price"] = "Txt_GameUI_WeaponPrice",
            ["structure"] = "Txt_GameUI_Structure",
            ["enemy_health"] = "Txt_Effect_EnemyHealth",
            ["enemy_damage"] = "Txt_Effect_EnemyDamage",
        });

    /// <summary>The suffix that follows a name with its tier ("{0} {1}"); tiers −1 to 6.</summary>
    public static readonly IReadOnlyDictionary<int, string> TierNumerals = new ReadOnlyDictionary<int, string>(
        new Dictionary<int, string>
        {
            [-1] = "",
            [0] = "",
            [1] = "",
            [2] = "Ⅱ",
            [3] = "Ⅲ",
            [4] = "Ⅳ",
            [5] = "Ⅴ",
            [6] = "Ⅵ",
        });

    /// <summary>Colour format of tiers 1 to 4, at index tier − 1.</summary>
    public static readonly IReadOnlyList<string> TierColorFormats =
        Array.AsReadOnly(["<color=white>{0}</color>", "<color=#0080FF>{0}</color>", "<color=#DD00FF>{0}</color>", "<color=#FF000A>{0}</color>"]);

    public const string TagColorFormat = "<color=#FBB20A>{0}</color>";
    public const string GreyColorFormat = "<color=#555555>{0}</color>";
    public const string GreenColorFormat = "<color=#00ff00>{0}</color>";
    public const string RedColorFormat = "<color=red>{0}</color>";

    /// <summary>Text key of the count of uses ("uses left {0}/{1}") that the advertisement reward panel fills.</summary>
    public const string UsesLeftKey = "Txt_GameUI_UsesLeft";

    /// <summary>The count of uses left of the total, in the current language.</summary>
    public static string UsesLeftText(int left, int total) =>
        PlaceholderText.Fill(Localization.Get(UsesLeftKey), NumberText.Int(left), NumberText.Int(total));

    /// <summary>A format whose "{0}" the caller fills with a wave number.</summary>
    public static string WaveText() => Localization.Get("Txt_GameUI_Wave");

    /// <summary>The wave title: the wave caption filled with the 1-based wave number.</summary>
    public static string WaveTitle(int wave) => Fill(WaveText(), wave);

    public static string WaveCompletedText() => Localization.Get("Txt_GameUI_WaveCompleted");

    public static string RunWonText() => Localization.Get("Txt_GameUI_Tip_RunWon");

    public static string RunLostText() => Localization.Get("Txt_GameUI_RunLost");

    public static string NoRecordText() => Localization.Get("Txt_GameUI_Tip_Noneyet");

    /// <summary>"reroll - {0}": the placeholder stays for the caller's price.</summary>
    public static string RerollFormat() => Fill("{0} - {1}", Localization.Get("Txt_GameUI_Reroll"), "{0}");

    /// <summary>"recycle(+{0})": the placeholder stays for the caller's value.</summary>
    public static string RecycleFormat() => Fill("{0}(+{1})", Localization.Get("Txt_GameUI_Recycle"), "{0}");

    /// <summary>The shop text followed by the wave caption of <paramref name="wave"/> in parentheses.</summary>
    public static string ShopTitle(int wave) => Fill("{0}({1})", Localization.Get("Txt_GameUI_Shop"), Fill(WaveText(), wave));

    public static string WeaponsCountText(int held, int maximum) => Fill("{0}({1}/{2})", Localization.Get("Txt_GameUI_Weapons"), held, maximum);

    /// <summary>The localised danger text, itself a format, filled with the danger level.</summary>
    public static string DifficultyName(int danger) => Fill(Localization.Get("Txt_GameUI_Danger"), danger);

    /// <summary>
    /// Fills "{0}", "{1}"... by plain replacement. Translated formats come from outside, so a stray brace
    /// stays as written instead of taking the screen down.
    /// </summary>
    static string Fill(string format, string first) => PlaceholderText.Fill(format, first);

    static string Fill(string format, int first) => PlaceholderText.Fill(format, NumberText.Int(first));

    static string Fill(string format, string first, string second) => PlaceholderText.Fill(format, first, second);

    static string Fill(string format, string first, int second, int third) =>
        PlaceholderText.Fill(format, first, NumberText.Int(second), NumberText.Int(third));
}
