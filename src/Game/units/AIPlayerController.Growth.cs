namespace Wavebound.Game.Units;

/// <summary>
/// How an AI participant grows. It never sees a level-up page or the shop: a bonus when it is made, fixed
/// growth at every wave entry (outside live games also one more or one better weapon), boosts every 30 s
/// of a live game, and after every change its maximum statistics from its own run state.
/// </summary>
public partial class AIPlayerController
{
    /// <summary>The statistics every wave adds, each times the wave's step (1, or the wave number in live games).</summary>
    static readonly (string Key, int PerStep)[] WaveGrowth =
    [
        ("stat_max_hp", 3), ("stat_percent_damage", 5), ("stat_attack_speed", 5), ("stat_hp_regeneration", 1),
        ("stat_lifesteal", 1), ("stat_melee_damage", 2), ("stat_ranged_damage", 1), ("stat_elemental_damage", 1),
        ("stat_engineering", 1),
    ];

    /// <summary>
    /// The bonus of a new participant: 20 armour and 30 dodge; in live games 20 armour and 80 percent less
    /// damage, then six boosts of every wave before the current one, so a late one catches up.
    /// </summary>
    public virtual void InitAIData()
    {
        if (RunData is not { } run)
            return;
        if (MatchSettings.Instance.Mode != GameMode.Live)
        {
            run.AddToInt("stat_armor", 20);
            run.AddToInt("stat_dodge", 30);
            return;
        }
        run.AddToInt("stat_percent_damage", -80);
        run.AddToInt("stat_armor", 20);
        for (int wave = 0; wave < RunData.CurrentWave; wave++)
            for (int i = 0; i < 6; i++)
                AddAIDataEffects(wave);
    }

    /// <summary>
    /// The growth of a wave entry (none at the first wave): the statistics of <see cref="WaveGrowth"/>; outside
    /// live games then a new weapon from the character's starting weapons while a slot is free, else the
    /// lowest-level weapon that has a better level is swapped for it (the earlier one of equal levels).
    /// </summary>
    public void AddAIData()
    {
        if (RunData is not { } run)
            return;
        int wave = RunData.CurrentWave;
        if (wave <= 0)
            return;
        bool live = MatchSettings.Instance.Mode == GameMode.Live;
        int step = live ? wave + 1 : 1;
        for (int i = 0; i < WaveGrowth.Length; i++)
            run.AddToInt(WaveGrowth[i].Key, WaveGrowth[i].PerStep * step);
        if (live)
            return;
        if (run.Weapons.Count < run.GetInt("weapon_slot"))
        {
            if (Info?.Character?.FirstWeapons is { Length: > 0 } first)
                run.AddWeapon(first[GameRandom.Range(0, first.Length)], false);
            return;
        }
        WeaponCard? lowest = null;
        for (int i = 0; i < run.Weapons.Count; i++)
            if (run.Weapons[i] is { HigherLevelCard: not null } held && (lowest is null || held.Level < lowest.Level))
                lowest = held;
        if (lowest?.HigherLevelCard is not { } better)
            return;
        run.RemoveWeapon(lowest);
        run.AddWeapon(better, false);
    }

    /// <summary>
    /// A boost of a wave's level (−1: the current wave): 5(l + 1) maximum health, l + 1 armour and dodge;
    /// then the statistics, linked bonuses and weapons follow.
    /// </summary>
    public virtual void AddAIDataEffects(int level)
    {
        if (RunData is not { } run)
            return;
        if (level == -1)
            level = RunData.CurrentWave;
        int k = level + 1;
        run.AddToInt("stat_max_hp", 5 * k);
        run.AddToInt("stat_armor", k);
        run.AddToInt("stat_dodge", k);
        UpdatePlayerStats();
        run.LinkedStats.Recompute();
        for (int i = 0; i < CurrentWeapons.Count; i++)
            CurrentWeapons[i]?.InitWeaponStats(this, false);
    }

    /// <summary>
    /// The maximum statistics from the participant's own values (gains counted, temporary and linked bonuses
    /// not): health within 1 and "hp_cap", speed from the body's base speed, armour, dodge within "dodge_cap".
    /// The current ones follow, health kept; the bar and the regeneration follow a change.
    /// </summary>
    public virtual void UpdatePlayerStats()
    {
        if (RunData is not { } run)
            return;
        int before = MaxStats.health;
        // At least 1 even when a bare run state has no "hp_cap" to clamp by.
        MaxStats.health = Math.Max(1, WeaponUtils.Truncate(GameMath.Clamp(run.GetBaseStat("stat_max_hp"), 1f, run.GetInt("hp_cap"))));
        if (Stats is null)
            LogOnce("has no unit statistics; its speed is 0");
        MaxStats.speed = WeaponUtils.Truncate((run.GetBaseStat("stat_speed") * 0.01f + 1f) * (Stats?.Speed ?? 0));
        MaxStats.armor = WeaponUtils.Truncate(run.GetBaseStat("stat_armor"));
        MaxStats.dodge = MathF.Min(run.GetInt("dodge_cap") * 0.01f, run.GetBaseStat("stat_dodge") * 0.01f);
        if (run.GetList<ItemExplodingEffect>("explode_on_hit") is { Count: > 0 })
            BuildExplosionStats();
        CurrentStats.CopyFrom(MaxStats, keepHealth: true);
        if (MaxStats.health != before)
            ShowHealth(CurrentStats.health, MaxStats.health);
        UpdateRegeneration();
    }
}
