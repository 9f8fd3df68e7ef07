namespace Wavebound.Game.Data.Weapons;

/// <summary>The extra projectiles a hit box fires from every unit it damages: how many, with which statistics, aimed or not.</summary>
public sealed class ProjectilesOnHitData(int count, RangedWeaponStats stats, bool autoTargetEnemy)
{
    public int Count { get; } = count;

    public RangedWeaponStats Stats { get; } = stats;

    public bool AutoTargetEnemy { get; } = autoTargetEnemy;
}
