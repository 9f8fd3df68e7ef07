namespace Wavebound.Game.Data.Weapons;

/// <summary>
/// The parameters of a burning: chance per hit, damage per step, number of steps, spread and kind.
/// Shared by reference unless duplicated.
/// </summary>
public sealed class BurningData
{
    /// <summary>Probability 0 to 1 that a hit sets the target burning.</summary>
    public float Chance;

    /// <summary>Damage of one burning step.</summary>
    public float Damage;

    /// <summary>Number of burning steps.</summary>
    public int Duration;

    /// <summary>Above 0 the burning spreads to nearby enemies.</summary>
    public int Spread;

    public BurningKind BurningType;

    /// <summary>The weapon or structure that caused it; not part of the arithmetic.</summary>
    public Behaviour? From;

    public BurningData()
    {
    }

    public BurningData(float chance, float damage, int duration, int spread, BurningKind burningType)
    {
        Chance = chance;
        Damage = damage;
        Duration = duration;
        Spread = spread;
        BurningType = burningType;
    }

    /// <summary>Adds the other record's numbers; kind and source stay.</summary>
    public void Add(BurningData other)
    {
        Chance += other.Chance;
        Damage += other.Damage;
        Duration += other.Duration;
        Spread += other.Spread;
    }

    /// <summary>Subtracts the other record's numbers; kind and source stay.</summary>
    public void Subtract(BurningData other)
    {
        Chance -= other.Chance;
        Damage -= other.Damage;
        Duration -= other.Duration;
        Spread -= other.Spread;
    }

    /// <summary>Takes the six fields of another record in place (the source is shared, not copied); returns this record.</summary>
    public BurningData CopyFrom(BurningData other)
    {
        Chance = other.Chance;
        Damage = other.Damage;
        Duration = other.Duration;
        Spread = other.Spread;
        BurningType = other.BurningType;
        From = other.From;
        return this;
    }

    /// <summary>Back to a new record's values: no chance, damage, duration or spread, the first kind, no source.</summary>
    public void Reset()
    {
        Chance = 0f;
        Damage = 0f;
        Duration = 0;
        Spread = 0;
        BurningType = default;
        From = null;
    }

    /// <summary>A new record with the same six fields; the source is shared, not copied.</summary>
    public BurningData Duplicate() => new(Chance, Damage, Duration, Spread, BurningType) { From = From };
}
