namespace Wavebound.Game.Data;

/// <summary>
/// The weapon statistic computation, weapon texts and explosions, as run state, effects and cards call them.
/// The weapon utilities implement it and install themselves in <see cref="RunServices.Weapons"/>.
/// </summary>
public interface IWeaponOperations
{
    /// <summary>A new record: <paramref name="baseStats"/> (defaults when none) computed for the participant.</summary>
    WeaponStats ComputeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure);

    /// <summary>As <see cref="ComputeStats"/> for a melee record.</summary>
    WeaponStats ComputeMeleeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure);

    /// <summary>As <see cref="ComputeStats"/> for a ranged record.</summary>
    WeaponStats ComputeRangedStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure);

    /// <summary>The description of computed statistics against the record they were computed from.</summary>
    string GetDescription(WeaponStats current, RunData runData, WeaponStats? baseStats);

    /// <summary>A new burning record computed for the participant, with or without the run's own burning merged in.</summary>
    BurningData ComputeBurning(RunData runData, BurningData? source, bool skipRunBurning, bool forStructure);

    /// <summary>The icon text of a statistic with the share it scales by.</summary>
    string GetStatScalingText(string statKey, float factor);

    /// <summary>Sets off an explosion at <paramref name="position"/>.</summary>
    void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore);
}
