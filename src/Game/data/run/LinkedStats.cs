namespace Wavebound.Game.Data.Run;

/// <summary>
/// A participant's statistic bonuses that follow another quantity (gold, structures, living enemies or a
/// statistic), rebuilt from the list "stat_links" on every <see cref="Recompute"/>.
/// </summary>
public sealed class LinkedStats
{
    public const string Materials = "materials";
    public const string Structure = "structure";
    public const string LivingEnemy = "living_enemy";

    /// <summary>The keys it carries: the statistics, then the explosion size and damage.</summary>
    public static readonly string[] Keys = [.. StatKeys.Statistics, "explosion_size", "explosion_damage"];

    /// <summary>True when a link scales with gold, so gold changes recompute at once.</summary>
    public bool DependsOnGold;

    public readonly RunData Owner;

    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);

    // Links with a step of 0 are data errors; each is reported once.
    HashSet<GainStatForEveryStatEffect>? _reportedZeroSteps;

    public LinkedStats(RunData owner)
    {
        Owner = owner;
        foreach (var key in Keys)
            Values[key] = 0;
    }

    /// <summary>The bonus scaled by the statistic's gain multiplier, truncated; 0 for keys it does not carry.</summary>
    public int Get(string key) => Get(key, Owner.GetGainMultiplier(key));

    /// <summary>As <see cref="Get(string)"/> with the gain multiplier already read.</summary>
    internal int Get(string key, float gain) => Values.TryGetValue(key, out var bonus) ? (int)(bonus * gain) : 0;

    public void Recompute()
    {
        foreach (var key in Keys)
            Values[key] = 0;
        DependsOnGold = false;
        var links = Owner.GetList<GainStatForEveryStatEffect>(GainStatForEveryStatEffect.ListKey);
        if (links is null)
            return;
        foreach (var link in links)
        {
            if (link.StatScaled == Materials)
                DependsOnGold = true;
            if (link.NumberStatScaled == 0)
            {
                ReportZeroStep(link);
                continue;
            }
            if (Values.TryGetValue(link.Key, out var bonus))
                Values[link.Key] = bonus + link.BonusFor(ScaledQuantity(link.StatScaled));
        }
    }

    /// <summary>
    /// What a link counts: the gold, the structures, the living enemies, or otherwise the base and temporary
    /// parts of a statistic (linked bonuses never feed each other).
    /// </summary>
    public float ScaledQuantity(string statScaled) => statScaled switch
    {
        Materials => Owner.Gold,
        Structure => Owner.GetList<StructureEffect>(StructureEffect.ListKey)?.Count ?? 0,
        LivingEnemy => RunServices.Enemies?.LivingEnemyCount ?? 0,
        _ => Owner.GetBaseStat(statScaled) + Owner.TempStats.Get(statScaled),
    };

    void ReportZeroStep(GainStatForEveryStatEffect link)
    {
        _reportedZeroSteps ??= [];
        if (_reportedZeroSteps.Add(link))
            Log.Error("LinkedStats", "a link of " + link.Key + " on " + link.StatScaled + " has a step of 0 and grants nothing");
    }
}
