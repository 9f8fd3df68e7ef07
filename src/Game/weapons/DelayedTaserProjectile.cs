namespace Wavebound.Game.Weapons;

/// <summary>A taser projectile whose damaging hit box arms after the short random delay; its slowing hit box works from launch.</summary>
public class DelayedTaserProjectile : DelayedPlayerProjectile
{
    /// <summary>Template reference: the slowing hit box.</summary>
    public HitBox? SlowHitBox;

    protected override void CreationStep() => TaserProjectile.ArmSlowHitBox(SlowHitBox, OnSlowHit);

    public void OnSlowHit(Unit unit) => TaserProjectile.Slow(unit);
}
