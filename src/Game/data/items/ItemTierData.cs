namespace Wavebound.Game.Data.Items;

/// <summary>
/// One rarity tier: its card pools and how its chance grows with the wave. The chance of a tier at a wave is
/// min(max(0, (wave − 1 − <see cref="MinWave"/>) × <see cref="WaveBonusChance"/>) scaled by luck + <see cref="BaseChance"/>, <see cref="MaxChance"/>).
/// </summary>
public sealed class ItemTierData(float minWave, float baseChance, float waveBonusChance, float maxChance)
{
    public readonly Dictionary<TierDataKey, List<CardBase>> Pools = new(TierDataKeyComparer.Instance)
    {
        [TierDataKey.ITEMS] = [],
        [TierDataKey.WEAPONS] = [],
        [TierDataKey.UPGRADES] = [],
    };

    public float MinWave = minWave;

    public float BaseChance = baseChance;

    public float WaveBonusChance = waveBonusChance;

    public float MaxChance = maxChance;
}
