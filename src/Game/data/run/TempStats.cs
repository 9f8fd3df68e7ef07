namespace Wavebound.Game.Data.Run;

/// <summary>A participant's statistic bonuses that last for a wave; emptied at every wave start and end.</summary>
public sealed class TempStats
{
    /// <summary>The keys it carries: the statistics, then six more.</summary>
    public static readonly string[] Keys =
        [.. StatKeys.Statistics, "explosion_size", "explosion_damage", "xp_gain", "enemy_health", "enemy_damage", "enemy_speed"];

    public readonly RunData Owner;

    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);

    public TempStats(RunData owner)
    {
        Owner = owner;
        Reset();
    }

    /// <summary>Raises the bonus under <paramref name="key"/> and announces it, also for 0; other keys change nothing.</summary>
    public void Add(string key, int amount) => Change(key, amount, amount);

    public void Remove(string key, int amount) => Change(key, -amount, amount);

    /// <summary>The bonus scaled by the statistic's gain multiplier, truncated; 0 for keys it does not carry.</summary>
    public int Get(string key) => Get(key, Owner.GetGainMultiplier(key));

    /// <summary>As <see cref="Get(string)"/> with the gain multiplier already read.</summary>
    internal int Get(string key, float gain) => Values.TryGetValue(key, out var bonus) ? (int)(bonus * gain) : 0;

    /// <summary>All bonuses back to 0, silently.</summary>
    public void Reset()
    {
        foreach (var key in Keys)
            Values[key] = 0;
    }

    void Change(string key, int delta, int announced)
    {
        if (!Values.TryGetValue(key, out var bonus))
            return;
        Values[key] = bonus + delta;
        GameEvents.TempStatChanged(Owner, key, announced);
    }
}
