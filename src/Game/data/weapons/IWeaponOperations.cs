namespace Wavebound.Game.Data.Weapons;

/// <summary>
/// The arena side of the weapon utilities, as run state and effects call it: what needs pools, projectiles
/// and explosions in the scene. The weapons install an implementation in <see cref="RunServices.Weapons"/>;
/// the statistic computation itself is <see cref="WeaponUtils"/>.
/// </summary>
public interface IWeaponOperations
{
    /// <summary>Sets off an explosion at <paramref name="position"/>.</summary>
    void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore);

    /// <summary>
    /// Fires one projectile from <paramref name="shooter"/> (at <paramref name="angle"/> radians, 0 for a random
    /// direction or, with <paramref name="autoAim"/>, a random enemy), credited to <paramref name="owner"/>; it never
    /// hits <paramref name="ignored"/>, the unit it came out of.
    /// </summary>
    void ShootFromUnit(PlayerController? owner, Unit shooter, RangedWeaponStats stats, bool autoAim, EntitySpawnerManager? spawner, float angle, Unit ignored);
}
