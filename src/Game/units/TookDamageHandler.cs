namespace Wavebound.Game.Units;

/// <summary>
/// A unit's took-damage event: the unit, the damage dealt (0 when dodged or absorbed), the hit's knock-back
/// direction (z 0) and amount, whether it was critical, dodged (twice, for the listeners that read either),
/// absorbed by hit protection, the effect scale of the hit and what it paid.
/// </summary>
public delegate void TookDamageHandler(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward);

/// <summary>Listens to every unit's took-damage event from the unit's creation on.</summary>
public interface IUnitDamageListener
{
    void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward);
}
