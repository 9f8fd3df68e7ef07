namespace Wavebound.Game.Match;

/// <summary>
/// The enemies alive in the arena, as linked statistics count them. The entity spawner implements it and
/// installs itself in <see cref="RunServices.Enemies"/> while the arena exists.
/// </summary>
public interface IArenaEnemies
{
    int LivingEnemyCount { get; }
}
