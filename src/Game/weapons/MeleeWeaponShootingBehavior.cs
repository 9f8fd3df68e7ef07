namespace Wavebound.Game.Weapons;

/// <summary>
/// A melee weapon's attacks. A thrust slides the weapon back, stabs out to its range and returns; a sweep
/// winds up to one side, swings across the aim line to the other and returns. The hit box is live from the
/// strike to the start of the return (to the end with deal-damage-on-return).
/// </summary>
public sealed class MeleeWeaponShootingBehavior : WeaponShootingBehavior
{
    /// <summary>The least attack distance of a sweep.</summary>
    public const int MIN_SWEEP_DISTANCE = 250;

    /// <summary>Degrees of a sweep's wind-up to one side and swing to the other.</summary>
    public const float SweepAngle = 162f;

    public MeleeWeapon? Parent;

    /// <summary>Recomputed at every attack.</summary>
    public readonly MeleeAttackTiming Timing = new();

    Vector2 _initial;
    float _thrustHalf, _attackDistance, _recoil, _sweepHalf, _angleB, _sideB;
    MeleeWeaponStats? _stats;

    // Read at the start of the swing: the weapon's record is recomputed in place, and a swing under way keeps
    // the reach and the return rule it started with.
    int _reach;
    bool _dealsOnReturn;

    readonly Action _thrustStrike, _thrustReturn, _sweepStrike, _sweepSecondHalf, _sweepReturn, _end;

    public MeleeWeaponShootingBehavior()
    {
        _thrustStrike = ThrustStrike;
        _thrustReturn = Return;
        _sweepStrike = SweepStrike;
        _sweepSecondHalf = SweepSecondHalf;
        _sweepReturn = SweepReturn;
        _end = End;
    }

    public override void Init(WeaponBase weapon)
    {
        Parent = weapon as MeleeWeapon;
        if (Parent is null)
            Log.Error("Weapon", "a melee attack was given the " + weapon.GetType().Name + " " + weapon.Name);
        base.Init(weapon);
    }

    public override void Shoot(float distance)
    {
        if (Parent is not { } parent || AnimatedTransform is null || parent.MeleeStats is not { } stats)
            return;
        _stats = stats;
        _reach = stats.maxRange;
        _dealsOnReturn = stats.DealDmgOnReturen;
        var local = AnimatedTransform.LocalPosition;
        _initial = new Vector2(local.X, local.Y);
        var run = parent.m_Player?.Info?.RunData ?? parent.OwnerRunData;
        if (run is not null && parent.WeaponStats?.Stats is { } baseStats)
            Timing.Refresh(run, baseStats, true);
        parent.SetShooting(true);
        if (parent.NextAttackType == WeaponAttackType.THRUST)
            Thrust();
        else
            Sweep(distance);
    }

    void Thrust()
    {
        _thrustHalf = Timing.RecoilTime * 0.5f;
        TargetPosition = new Vector2(_initial.X - _stats!.Recoil, _initial.Y);
        DoMoveAnimation(TargetPosition, _stats.RecoilDuration, _thrustStrike, Ease.OutExpo);
    }

    void ThrustStrike()
    {
        PlayShootingSound(_stats!);
        Parent!.EnableHitbox();
        TargetPosition = new Vector2(_initial.X + _reach, _initial.Y);
        DoMoveAnimation(TargetPosition, _thrustHalf, _thrustReturn, Ease.OutExpo);
    }

    /// <summary>The thrust's return: the weapon slides home.</summary>
    void Return()
    {
        if (!_dealsOnReturn)
            Parent!.DisableHitbox();
        DoMoveAnimation(_initial, Timing.ReturnDuration, _end, Ease.OutExpo);
    }

    void Sweep(float distance)
    {
        var stats = _stats!;
        _attackDistance = MathF.Min(stats.maxRange, MathF.Max(MIN_SWEEP_DISTANCE, distance));
        Timing.SetAttackDistance(_attackDistance);
        _recoil = stats.Recoil;
        _sweepHalf = Timing.RecoilTime * 0.25f;
        float half = _attackDistance * 0.5f;
        bool flipped = Parent!.weaponSprite?.FlipY ?? false;
        float windUpAngle = flipped ? SweepAngle : -SweepAngle;
        float windUpSide = flipped ? half : -half;
        _angleB = -windUpAngle;
        _sideB = -windUpSide;
        TargetPosition = new Vector2(_initial.X - _recoil, _initial.Y + windUpSide);
        TargetAngles = new Vector3(0f, 0f, windUpAngle);
        DoRotationAnimation(TargetAngles, stats.RecoilDuration, Ease.OutExpo);
        DoMoveAnimation(TargetPosition, stats.RecoilDuration, _sweepStrike, Ease.OutExpo);
    }

    void SweepStrike()
    {
        PlayShootingSound(_stats!);
        Parent!.EnableHitbox();
        TargetAngles = Vector3.Zero;
        // The distance loses its fraction before the three quarters are taken.
        TargetPosition = new Vector2(_initial.X + (int)_attackDistance * 0.75f, _initial.Y);
        DoRotationAnimation(TargetAngles, _sweepHalf, Ease.Linear);
        DoMoveAnimation(TargetPosition, _sweepHalf, _sweepSecondHalf, Ease.Linear);
    }

    void SweepSecondHalf()
    {
        TargetAngles = new Vector3(0f, 0f, _angleB);
        TargetPosition = new Vector2(_initial.X - _recoil, _initial.Y + _sideB);
        DoRotationAnimation(TargetAngles, _sweepHalf, Ease.Linear);
        DoMoveAnimation(TargetPosition, _sweepHalf, _sweepReturn, Ease.Linear);
    }

    void SweepReturn()
    {
        if (!_dealsOnReturn)
            Parent!.DisableHitbox();
        TargetAngles = Vector3.Zero;
        DoRotationAnimation(TargetAngles, Timing.ReturnDuration, Ease.OutExpo);
        DoMoveAnimation(_initial, Timing.ReturnDuration, _end, Ease.OutExpo);
    }

    void End()
    {
        if (_dealsOnReturn)
            Parent!.DisableHitbox();
        Parent!.SetShooting(false);
    }
}
