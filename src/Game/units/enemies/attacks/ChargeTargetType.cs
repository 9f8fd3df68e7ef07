namespace Wavebound.Game.Units.Enemies;

/// <summary>What a charge aims at.</summary>
public enum ChargeTargetType
{
    /// <summary>The target itself.</summary>
    PLAYER = 0,

    /// <summary>A random point near the target.</summary>
    RAND_POINT_AROUND_PLAYER = 1,
}
