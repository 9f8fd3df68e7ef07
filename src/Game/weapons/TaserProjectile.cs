namespace Wavebound.Game.Weapons;

/// <summary>
/// A player projectile with a second hit box that only slows: every unit it touches loses speed for a while
/// and the enemy-speed-removed event is raised for it. The ordinary hit box damages, pierces and bounces as
/// any player projectile's. A taser does not jump between targets.
/// </summary>
public class TaserProjectile : PlayerProjectile
{
    /// <summary>Speed change of one touch; it decays back to 0.</summary>
    public const float SlowAmount = -200f;

    /// <summary>Template reference: the slowing hit box, another component than <see cref="Projectile.HitBox"/>.</summary>
    public HitBox? SlowHitBox;

    /// <summary>Keeps the layer value the template gave it instead of recording its own.</summary>
    protected override void CreationStep() => ArmSlowHitBox(SlowHitBox, OnSlowHit);

    public void OnSlowHit(Unit unit) => Slow(unit);

    /// <summary>The slow hit box deals nothing but still reports every touch.</summary>
    internal static void ArmSlowHitBox(HitBox? slowHitBox, Action<Unit> handler)
    {
        if (slowHitBox is null)
        {
            Log.Error("Projectile", "a taser template carries no slowing hit box");
            return;
        }
        slowHitBox.Deals_damage = false;
        slowHitBox.OnHitSomeThins += handler;
    }

    internal static void Slow(Unit unit)
    {
        unit.AddDecayingSpeed(SlowAmount);
        GameEvents.EnemySpeedRemoved(unit);
    }
}
