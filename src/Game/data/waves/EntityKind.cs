namespace Wavebound.Game.Data.Waves;

/// <summary>The kind of a spawned entity; the numbers are part of the data.</summary>
public enum EntityKind
{
    PLAYER = 0,
    ENEMY = 1,
    NEUTRAL = 2,
    STRUCTURE = 3,
    BOSS = 4,
}
