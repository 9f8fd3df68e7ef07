namespace Wavebound.Game.Data.Descriptions;

/// <summary>What a custom description argument shows.</summary>
public enum ArgValue
{
    USUAL,
    VALUE,
    KEY,
    UNIQUE_WEAPONS,
    ADDITIONAL_WEAPONS,
    TIER,
    SCALING_STAT,
    SCALING_STAT_VALUE,
    MAX_NB_OF_WAVES,
}
