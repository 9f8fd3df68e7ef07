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
}
