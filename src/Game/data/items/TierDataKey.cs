namespace Wavebound.Game.Data.Items;

/// <summary>Keys of a tier record; only <see cref="ITEMS"/>, <see cref="WEAPONS"/> and <see cref="UPGRADES"/> have pools.</summary>
public enum TierDataKey
{
    ALL_ITEMS = 0,
    ITEMS = 1,
    WEAPONS = 2,
    CONSUMABLES = 3,
    UPGRADES = 4,
    MIN_WAVE = 5,
    BASE_CHANCE = 6,
    WAVE_BONUS_CHANCE = 7,
    MAX_CHANCE = 8,
}

/// <summary>Compares tier keys by their numbers, without boxing.</summary>
public sealed class TierDataKeyComparer : IEqualityComparer<TierDataKey>
{
    public static readonly TierDataKeyComparer Instance = new();

    public bool Equals(TierDataKey x, TierDataKey y) => (int)x == (int)y;

    public int GetHashCode(TierDataKey key) => (int)key;
}
