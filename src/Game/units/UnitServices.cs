namespace Wavebound.Game.Units;

/// <summary>
/// What units reach in other subsystems, through narrow interfaces. The effect pool and the floating tips
/// install themselves here while they exist; a unit made while one is missing does without it (no hit
/// effects, no damage numbers).
/// </summary>
public static class UnitServices
{
    /// <summary>The effect pool's hit effects; every unit subscribes it first.</summary>
    public static IUnitDamageListener? HitEffects;

    /// <summary>The floating damage numbers; every unit subscribes them after the hit effects.</summary>
    public static IUnitDamageListener? DamageNumbers;

    /// <summary>The floating heal numbers of the local player.</summary>
    public static IHealTips? HealTips;

    /// <summary>The run's loot, asked for a fruit by every garden volley; without it gardens grow nothing.</summary>
    public static IFruitSpawner? Fruit;

    /// <summary>None installed, as at process start.</summary>
    internal static void Reset()
    {
        HitEffects = null;
        DamageNumbers = null;
        HealTips = null;
        Fruit = null;
    }
}
