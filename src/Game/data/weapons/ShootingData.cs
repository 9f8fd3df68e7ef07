namespace Wavebound.Game.Data.Weapons;

/// <summary>The timing record a weapon's statistics carry for one attack.</summary>
public abstract class ShootingData
{
    /// <summary>Attack-speed bonus as a fraction (0.25 for +25 %).</summary>
    public float AttackSpeedFactor;

    /// <summary>Seconds of one attack movement.</summary>
    public float RecoilTime;

    /// <summary>Recomputes the timing from the owner's run state and the weapon's statistics.</summary>
    public abstract void Refresh(RunData runData, WeaponStats stats, bool useStats);
}
