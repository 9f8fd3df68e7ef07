namespace Wavebound.Game.Weapons;

/// <summary>The arena operations the run state and units reach through <see cref="RunServices.Weapons"/>: the pooled explosions and shots of <see cref="WeaponUtils"/>.</summary>
public sealed class WeaponOperations : IWeaponOperations
{
    public static readonly WeaponOperations Instance = new();

    public void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore) =>
        WeaponUtils.Explode(owner, effect, position, damage, accuracy, critChance, critDamage, burning, isHealing, ignore);

    public void ShootFromUnit(PlayerController? owner, Unit shooter, RangedWeaponStats stats, bool autoAim, EntitySpawnerManager? spawner, float angle, Unit ignored)
    {
        if (WeaponUtils.ShootFromUnit(owner, shooter, stats, autoAim, spawner, angle)?.HitBox is { } hitBox)
            hitBox.IgnoredObjects.Add(ignored);
    }
}
