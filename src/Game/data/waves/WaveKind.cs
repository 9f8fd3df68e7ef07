namespace Wavebound.Game.Data.Waves;

/// <summary>A planned special wave.</summary>
public enum WaveKind
{
    NONE = 0,
    ELITE = 1,
    HORDE = 2,
}
