/*
 * Turns a description key and its arguments into one finished line of text. Build, called by
 * Effect.BuildText, fetches the localised template, then passes each argument through a fixed
 * sequence of localising, leading "+", trailing "%" and colour tags, and hands the results to
 * PlaceholderText.Fill. The positions for "+" and "%" come from two tables built once by Table
 * when the class is initialised and only read afterwards. They are looked up by the key as the
 * caller gave it, while the template is looked up by the text key that TemplateKey maps it to.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Wavebound.Game.Data.Descriptions;

/// <summary>
/// Fills a localised description template with an effect's arguments. Each argument that is itself a text
/// key (a statistic, say) is shown localised; POSITIVE and NEGATIVE arguments are wrapped in colour tags;
/// the keys of <see cref="SignedArgs"/> put "+" before non-negative whole numbers and those of
/// <see cref="PercentArgs"/> put "%" after their arguments. Templates are filled by plain replacement,
/// so a stray brace in a translation never throws.
/// </summary>
public static class EffectTextBuilder
{
    /// <summary>
    /// An effect with this text key has no line: Build returns an empty string before any lookup.
    /// </summary>
    public const string EmptyKey = "[EMPTY]";
    /// <summary>
    /// Opening tag for POSITIVE arguments. It encloses the finished argument, so "+" and "%" take
    /// the colour too.
    /// </summary>
    public const string PositiveColor = "<color=#28D121>";
    public const string NegativeColor = "<color=red>";
    /// <summary>
    /// Closes either colour. Each coloured argument carries its own pair, so the template text
    /// around it stays uncoloured.
    /// </summary>
    public const string CloseColor = "</color>";

    /// <summary>
    /// Positions for a key without an exception: the first argument only. It must stay declared
    /// above both tables, because static initialisers run in textual order; below them, Table would
    /// store null and Build would silently drop those signs. The one array is shared by many
    /// entries, so treat it as read-only.
    /// </summary>
    static readonly int[] First = [0];

    /// <summary>Text key → argument positions that get a leading "+" when they hold a non-negative whole number.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> SignedArgs = Table(
        [
            "stat_max_hp", "stat_damage", "stat_armor", "stat_crit_chance", "stat_luck", "stat_attack_speed",
            "stat_elemental_damage", "stat_hp_regeneration", "stat_lifesteal", "stat_melee_damage", "stat_percent_damage",
            "stat_dodge", "stat_engineering", "stat_range", "stat_ranged_damage", "stat_speed", "stat_harvesting", "xp_gain",
            "items_price", "number_of_enemies", "map_size", "enemy_speed", "effect_stack_stat", "effect_piercing_damage",
            "effect_weapon_specific_bonus", "Txt_Effect_PickUpLuck", "effect_deal_dmg_when_death", "effect_weapon_class_bonus",
            "effect_weapon_bonus", "effect_weapon_stack", "effect_unique_weapon_bonus", "effect_consumable_heal",
            "effect_pickup_range", "effect_on_hit", "effect_chance_double_gold", "effect_heal_when_pickup_gold",
            "effect_item_box_gold", "effect_stat_while_not_moving", "knockback", "effect_gain_stat_end_of_wave",
            "Txt_Effect_GainStatForEveryStatEffect", "Txt_Effect_GainStatForEveryStatEffect_LivingEnemy",
            "effect_gain_stat_every_killed_enemies", "effect_gold_drops", "effect_neutral_gold_drops", "enemy_gold_drops",
            "effect_gain_pct_gold_start_wave", "effect_free_shop_reroll", "effect_instant_gold_attracting", "explosion_size",
            "explosion_damage", "chal_stat_desc", "Txt_Effect_ClassBonus", "Txt_Effect_UniqueWeapon", "Txt_Effect_StartWaveGold",
            "Txt_Effect_StartWaveGold_EndLess", "pickup_range", "Txt_Effect_InstantAttracting", "Txt_Effect_NotMove",
            "Txt_Effect_StatOnHit", "Txt_Effect_WeaponStack", "Txt_Effect_EveryKilledEnemies", "Txt_Effect_ConsumableHeal",
            "Txt_Effect_BoxGold", "Txt_Effect_FreeShop", "Txt_Effect_BurningCooldownReduction", "Txt_Effect_ChanceDoubleGold",
            "Txt_Effect_PiercingDamage", "Txt_Effect_Bounce", "Txt_Effect_ExplodeDeath", "Txt_Effect_RecyclingGains",
            "Txt_Effect_HPStartWave", "Txt_Effect_BurnChance", "Txt_Effect_Torture", "Txt_Effect_RemoveSpeed",
            "Txt_Effect_StatsStacking", "Txt_Effect_Stat", "Txt_Effect_HPCap", "weapons_price", "Txt_Effect_MaxNotMove",
            "Txt_Effect_Moving", "Txt_Effect_MaxMoving", "Txt_Effect_ConsumableStatsWhileMax",
            "Txt_Effect_ConsumableStatsWhileMax_Wave", "Txt_Effect_DamageAgainstBosses", "enemy_health", "enemy_damage",
            "Txt_Effect_UpgradeRandomWeapon", "Txt_Effect_StatsNextWave", "Txt_Effect_StatsNextWavePercent",
            "Txt_Effect_HealOnCritKill",
        ],
        new Dictionary<string, int[]>
        {
            ["Txt_Effect_GainStatForEveryStatEffect"] = [0, 4],
            ["Txt_Effect_GainStatForEveryStatEffect_LivingEnemy"] = [0, 4],
            ["Txt_Effect_EveryKilledEnemies"] = [0, 3],
            ["Txt_Effect_MaxNotMove"] = [0, 2],
            ["Txt_Effect_MaxMoving"] = [0, 2],
        });

    /// <summary>Text key → argument positions that get a trailing "%".</summary>
    public static readonly IReadOnlyDictionary<string, int[]> PercentArgs = Table(
        [
            "Txt_Effect_IncreaseStat", "Txt_Effect_ReduceStat", "xp_gain", "items_price", "number_of_enemies",
            "effect_burn_chance", "effect_start_wave_less_hp", "effect_deal_dmg_when_pickup_gold", "effect_deal_dmg_when_death",
            "effect_piercing_damage", "effect_remove_speed", "info_pos_stat_crit_chance", "info_neg_stat_crit_chance",
            "info_pos_stat_lifesteal", "info_neg_stat_lifesteal", "info_pos_stat_percent_damage", "info_neg_stat_percent_damage",
            "info_pos_stat_dodge", "info_neg_stat_dodge", "info_pos_stat_speed", "info_neg_stat_speed",
            "info_pos_stat_attack_speed", "info_neg_stat_attack_speed", "info_pos_stat_luck", "info_neg_stat_luck",
            "info_pos_stat_armor", "info_neg_stat_armor", "damage_scaling", "effect_pickup_range", "effect_chance_double_gold",
            "effect_gain_pct_gold_start_wave", "Txt_Effect_PickUpLuck", "effect_enemy_speed", "effect_recycling_gains",
            "map_size", "enemy_speed", "effect_dodge_cap", "effect_gold_on_crit_kill", "effect_explode_custom",
            "effect_convert_stat_end_of_wave", "effect_gold_drops", "effect_neutral_gold_drops", "enemy_gold_drops",
            "effect_harvesting_growth", "effect_instant_gold_attracting", "effect_explode_on_death", "info_pos_stat_harvesting",
            "effect_burning_cooldown_reduction", "effect_explode_melee", "gold_drops", "Txt_Effect_HarvestingGrowth",
            "Txt_Effect_StatDamage", "Txt_Effect_DodgeCap", "Txt_Effect_StartWaveGold", "Txt_Effect_StartWaveGold_EndLess",
            "pickup_range", "Txt_Effect_ConvertEndWave", "Txt_Effect_EveryKilledEnemies", "Txt_Effect_CritKill",
            "Txt_Effect_ExplodeChance", "Txt_Effect_ExplodeMelee", "Txt_Effect_InstantAttracting", "Txt_Effect_PickupHeal",
            "Txt_Effect_DmgDeathLuck", "Txt_Effect_BurningCooldownReduction", "Txt_Effect_ChanceDoubleGold",
            "Txt_Effect_PiercingDamage", "Txt_Effect_ExplodeDeath", "Txt_Effect_RecyclingGains", "Txt_Effect_HPStartWave",
            "Txt_Effect_BurnChance", "Txt_Effect_RemoveSpeed", "weapons_price", "Txt_Effect_MaxNotMove", "Txt_Effect_MaxMoving",
            "Txt_Effect_ConvertStatsHalfWave", "Txt_Effect_ExplodeOnConsumable", "Txt_Effect_DamageAgainstBosses",
            "Txt_Effect_DmgWhenHeal", "Txt_Effect_HealOnDodge", "Txt_Effect_DmgOnDodge", "Txt_Effect_GiantCritDamage",
            "Txt_Effect_StructuresCooldownReduction", "Txt_Effect_StatsNextWavePercent", "Txt_Effect_HealOnCritKill",
        ],
        new Dictionary<string, int[]>
        {
            ["Txt_Effect_IncreaseStat"] = [1],
            ["Txt_Effect_ReduceStat"] = [1],
            ["info_pos_stat_harvesting"] = [1],
            ["Txt_Effect_StatDamage"] = [1],
            ["Txt_Effect_EveryKilledEnemies"] = [3],
            ["effect_remove_speed"] = [0, 1],
            ["Txt_Effect_RemoveSpeed"] = [0, 1],
            ["Txt_Effect_GiantCritDamage"] = [0, 1],
            ["Txt_Effect_MaxMoving"] = [0, 2],
        });

    /// <summary>The finished text of <paramref name="key"/> with its arguments; signs may be shorter than the arguments or empty.</summary>
    public static string Build(string key, IReadOnlyList<string> args, IReadOnlyList<SignMode> signs)
    {
        if (key == EmptyKey)
            return "";
        // A key with a row in StatTextKeys reads its template under the mapped text key, otherwise
        // under the key itself.
        string template = Localization.Get(TemplateKey(key));
        // Uses the raw key, not the mapped one, so a new effect must be listed in the tables under
        // the key it passes in. Null means that no position gets a "+".
        var signed = SignedArgs.GetValueOrDefault(key);
        var percent = PercentArgs.GetValueOrDefault(key);
        // A signed key may lead to a bare name without a slot for its number. With the template
        // "Max HP" and the argument 5 under a signed key, the slot added here gives "+5 Max HP".
        // Keys found only in PercentArgs get no such slot.
        if (signed is not null && !template.Contains("{0}", StringComparison.Ordinal))
            template = "{0} " + template;
        // Without arguments there is nothing to fill, and placeholders stay as written.
        if (args.Count == 0)
            return template;
        var shown = new string[args.Count];
        for (int c = 0; c < args.Count; c++)
        {
            // A null argument counts as empty text, so the lookups below get a string.
            string arg = args[c] ?? "";
            string argKey = TemplateKey(arg);
            // Plain numbers usually have no localised text, so Has is asked first. A missing or
            // empty translation falls back to the raw argument.
            string text = Localization.Has(argKey) ? Localization.Get(argKey) : "";
            if (text.Length == 0)
                text = arg;
            // Runs before "%" and the colour tags, since "5%" would no longer parse as a whole
            // number. "5" becomes "+5" and "0" becomes "+0", while "-3" and names stay unchanged.
            if (signed is not null && Array.IndexOf(signed, c) >= 0 && IsWholeNonNegative(text))
                text = "+" + text;
            // No number check here: whatever stands at a listed position gets the "%". A key in
            // both tables, such as xp_gain, turns "5" into "+5%".
            if (percent is not null && Array.IndexOf(percent, c) >= 0)
                text += "%";
            // Effect.BuildText clears the signs for uncoloured text, which makes every argument
            // NEUTRAL here.
            var sign = c < signs.Count ? signs[c] : SignMode.NEUTRAL;
            // FROM_VALUE and FROM_ARG would fall through uncoloured; Effect.BuildText resolves
            // both to a concrete sign before calling.
            shown[c] = sign switch
            {
                SignMode.POSITIVE => PositiveColor + text + CloseColor,
                SignMode.NEGATIVE => NegativeColor + text + CloseColor,
                _ => text,
            };
        }
        // Arguments the template does not mention are dropped, so an effect may pass more than its
        // text uses.
        return PlaceholderText.Fill(template, shown);
    }

    // Digits only, within the int32 range: "2.5", "-1", "+3" and " 4" get no sign.
    static bool IsWholeNonNegative(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Serves the description key and the arguments alike, so a statistic passed as an argument
    /// resolves to the same text as when it is the key.
    /// </summary>
    static string TemplateKey(string key) => UITexts.StatTextKeys.TryGetValue(key, out var textKey) ? textKey : key;

    /// <summary>
    /// An exception replaces position 0 rather than adding to it: [1] marks only the second
    /// argument, [0, 4] the first and fifth. Exceptions count only for names also present in keys.
    /// </summary>
    static IReadOnlyDictionary<string, int[]> Table(string[] keys, Dictionary<string, int[]> exceptions)
    {
        // Ordinal comparison makes keys case-sensitive. The indexer below lets a repeated name
        // overwrite its entry, where Add would throw during class initialisation.
        var table = new Dictionary<string, int[]>(keys.Length, StringComparer.Ordinal);
        foreach (var key in keys)
            table[key] = exceptions.TryGetValue(key, out var positions) ? positions : First;
        // The wrapper blocks adding or replacing entries, not writes into the position arrays.
        return new ReadOnlyDictionary<string, int[]>(table);
    }
}
