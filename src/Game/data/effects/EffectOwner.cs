namespace Wavebound.Game.Data.Effects;

/// <summary>What an effect was authored for; informational only.</summary>
public enum EffectOwner
{
    NONE,
    CHARACTER,
    WEAPON,
    PROP,
}
