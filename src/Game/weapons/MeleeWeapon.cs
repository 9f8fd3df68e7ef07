namespace Wavebound.Game.Weapons;

/// <summary>
/// A weapon that thrusts or sweeps. Its hit box is sized from its picture, a sweep starts only within its
/// range (a thrust up to 50 further), the aiming stick never turns it mid-swing, and with alternating attacks
/// it swaps between thrust and sweep after each one.
/// </summary>
public class MeleeWeapon : WeaponBase
{
    /// <summary><see cref="WeaponBase.CurrentStats"/> as melee statistics; none when they are not.</summary>
    public MeleeWeaponStats? MeleeStats { get; private set; }

    /// <summary>The kind of the next attack, thrust or sweep.</summary>
    public WeaponAttackType NextAttackType { get; private set; }

    public override void WeaponEnable(PlayerController? owner, WeaponCard card)
    {
        base.WeaponEnable(owner, card);
        if (weaponSprite?.Sprite is { } sprite && BoxCollider is not null)
        {
            var s = sprite.PixelSize * PixelScale;
            var c = sprite.PixelCenter - sprite.PixelPivot;
            BoxCollider.Offset = new Vector2((c.X - 0.2f * s.X) * PixelScale, c.Y * PixelScale);
            BoxCollider.Size = new Vector2(1.2f * s.X, s.Y);
        }
        NextAttackType = card.AttackType;
    }

    public override void InitWeaponStats(PlayerController? owner, bool reset)
    {
        base.InitWeaponStats(owner, reset);
        MeleeStats = CurrentStats as MeleeWeaponStats;
    }

    public override bool ShouldRotateManual() => !IsShooting;

    public override int GetMaxRange() => NextAttackType == WeaponAttackType.THRUST ? base.GetMaxRange() : CurrentStats?.maxRange ?? 0;

    public override void Shoot()
    {
        base.Shoot();
        // The attack just started used the kind before the swap.
        if (MeleeStats is { AlternateAttackType: true })
            NextAttackType = NextAttackType == WeaponAttackType.SWEEP ? WeaponAttackType.THRUST : WeaponAttackType.SWEEP;
    }
}
