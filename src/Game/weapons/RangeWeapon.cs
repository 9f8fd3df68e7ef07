namespace Wavebound.Game.Weapons;

/// <summary>A weapon that fires projectiles; the kills of the projectiles of a card with effects count for it.</summary>
public class RangeWeapon : WeaponBase
{
    /// <summary><see cref="WeaponBase.CurrentStats"/> as ranged statistics; none when they are not.</summary>
    public RangedWeaponStats? RangedStats { get; private set; }

    public override void WeaponEnable(PlayerController? owner, WeaponCard card)
    {
        base.WeaponEnable(owner, card);
        if (weaponSprite?.Sprite is { } sprite && BoxCollider is not null)
        {
            var s = sprite.PixelSize * PixelScale;
            var c = sprite.PixelCenter - sprite.PixelPivot;
            BoxCollider.Offset = new Vector2(c.X * PixelScale, (s.Y + c.Y) * PixelScale);
            BoxCollider.Size = new Vector2(0.8f * s.X, 0.3f * s.Y);
        }
    }

    public override void InitWeaponStats(PlayerController? owner, bool reset)
    {
        base.InitWeaponStats(owner, reset);
        RangedStats = CurrentStats as RangedWeaponStats;
    }

    /// <summary>
    /// Right after each projectile is fired: for a card with effects its kills become this weapon's. A card
    /// without effects leaves the projectile's kill listener as the launch cleared it.
    /// </summary>
    public void OnProjectileShot(Projectile? projectile)
    {
        if (WeaponStats is not { Effects.Count: > 0 } || projectile?.HitBox is not { } hitBox)
            return;
        hitBox.SetKillListener(KilledHandler);
    }
}
