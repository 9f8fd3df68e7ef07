using System.Collections.Concurrent;

namespace Wavebound.Game.Data.Run;

/// <summary>The sixteen statistics and their "gain_" companions.</summary>
public static class StatKeys
{
    public const string MaxHp = "stat_max_hp";
    public const string GainPrefix = "gain_";

    /// <summary>The statistics, in the order the effect table and the bonus tables list them.</summary>
    public static readonly string[] Statistics =
    [
        "stat_max_hp", "stat_armor", "stat_crit_chance", "stat_luck", "stat_attack_speed", "stat_elemental_damage",
        "stat_hp_regeneration", "stat_lifesteal", "stat_melee_damage", "stat_percent_damage", "stat_dodge",
        "stat_engineering", "stat_range", "stat_ranged_damage", "stat_speed", "stat_harvesting",
    ];

    static readonly ConcurrentDictionary<string, string> GainKeys = new(StringComparer.Ordinal);

    /// <summary>"gain_" followed by the key, built once per key so statistic reads allocate nothing.</summary>
    public static string GainKey(string key) => GainKeys.GetOrAdd(key, static k => GainPrefix + k);
}
