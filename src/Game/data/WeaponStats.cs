namespace Wavebound.Game.Data;

/// <summary>
/// The base numbers of one weapon as its designer entered them. Only the fields that run-state code reads
/// so far are here, with their defaults.
/// </summary>
public class WeaponStats : DataAsset
{
    /// <summary>Damage of one hit.</summary>
    public int damage = 1;

    /// <summary>Passed with every hit to hit boxes, projectiles and explosions.</summary>
    public float accuracy = 1f;

    /// <summary>Chance of a critical hit, 0 to 1.</summary>
    public float critChance = 0.03f;

    /// <summary>Damage multiplier of a critical hit.</summary>
    public float critDamage = 1.5f;

    /// <summary>Chance, 0 to 1, that a hit heals the owner by 1.</summary>
    public float lifeSteal;

    /// <summary>Seconds the weapon sprite takes to move back when it fires.</summary>
    public float RecoilDuration = 0.1f;

    /// <summary>The burning the weapon's hits cause; a run-time value, never read from the asset.</summary>
    public BurningData BurningData { get; set; } = new();

    /// <summary>The weapon's own attack-speed bonus in percent points; a run-time value.</summary>
    public float AttackSpeedMod { get; set; }
}
