namespace Wavebound.Game.Weapons;

/// <summary>A ranged weapon's attack: the sound, a fan of projectiles spread about the aim from the muzzle, then a recoil and a return.</summary>
public sealed class RangedWeaponShootingBehavior : WeaponShootingBehavior
{
    public RangeWeapon? Parent;

    Vector2 _initial;
    float _recoilDuration;
    readonly Action _return, _end;

    public RangedWeaponShootingBehavior()
    {
        _return = Return;
        _end = End;
    }

    public override void Init(WeaponBase weapon)
    {
        Parent = weapon as RangeWeapon;
        if (Parent is null)
            Log.Error("Weapon", "a ranged attack was given the " + weapon.GetType().Name + " " + weapon.Name);
        base.Init(weapon);
    }

    /// <summary>The distance is not used: every projectile flies to its own range.</summary>
    public override void Shoot(float distance)
    {
        if (Parent is not { } parent || parent.RangedStats is not { } stats)
            return;
        PlayShootingSound(stats);
        var local = AnimatedTransform?.LocalPosition ?? Vector3.Zero;
        _initial = new Vector2(local.X, local.Y);
        parent.SetShooting(true);
        float aim = parent.Transform.Rotation;
        float spread = stats.ProjectileSpread * 57.29578f;
        // The count is read again before every pass.
        for (int i = 0; i < stats.NbProjectiles; i++)
        {
            float theta = GameRandom.Range(aim - spread, aim + spread);
            float radians = theta * 0.017453292f;
            ShootProjectile(new Vector3(0f, 0f, theta), -new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
        }
        _recoilDuration = stats.RecoilDuration;
        TargetPosition = new Vector2(_initial.X - stats.Recoil, _initial.Y);
        DoMoveAnimation(TargetPosition, _recoilDuration, _return, Ease.OutExpo);
    }

    /// <summary>One projectile from the muzzle at the angles' z, pushing along <paramref name="direction"/> negated.</summary>
    public void ShootProjectile(Vector3 angles, Vector2 direction)
    {
        if (Parent is not { RangedStats: { } stats } parent)
            return;
        var position = parent.Muzzle?.Position2D ?? parent.Transform.Position2D;
        var projectile = WeaponUtils.SpawnProjectile(angles.Z, stats, position, direction, parent.WeaponStats?.Effects, parent.m_Player);
        parent.OnProjectileShot(projectile);
    }

    void Return() => DoMoveAnimation(_initial, _recoilDuration, _end, Ease.OutExpo);

    void End() => Parent?.SetShooting(false);
}
