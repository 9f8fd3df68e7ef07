namespace Wavebound.Game.Data;

/// <summary>What an effect was authored for; informational only.</summary>
public enum EffectOwner
{
    NONE,
    CHARACTER,
    WEAPON,
    PROP,
}
