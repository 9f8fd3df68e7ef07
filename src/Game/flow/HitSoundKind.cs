namespace Wavebound.Game.Flow;

/// <summary>Which sound a hurt, dodging or burning unit makes; <see cref="CUSTOM"/> plays the clip the caller gives.</summary>
public enum HitSoundKind
{
    CRIT = 0,
    HURT = 1,
    BURN = 2,
    DODGE = 3,
    CUSTOM = 4,
}
