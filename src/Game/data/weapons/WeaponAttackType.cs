namespace Wavebound.Game.Data.Weapons;

/// <summary>How a weapon attacks: SHOOT is ranged, THRUST and SWEEP are melee.</summary>
public enum WeaponAttackType
{
    SHOOT = 0,
    THRUST = 1,
    SWEEP = 2,
}
