namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// Winds up and rushes: when the cooldown is over and the target is within range the "Shoot" animation
/// starts; at its "StartShoot" event the enemy stops and fixes its aim, at "Shoot" it rushes along that
/// line, move-locked and faster, for <see cref="ChargeDuration"/> seconds. The cooldown set at the
/// wind-up already covers the rush.
/// </summary>
/// <remarks>
/// The rush's end is kept by hand and checked in the late pass, the point of the frame where a routine's
/// wait would have ended it, so a rush allocates nothing. Switching the charger's object off drops a rush
/// under way without ending it, as it did a routine; the next spawn's set-up releases the body.
/// </remarks>
public class ChargingAttackBehavior : AttackBehavior
{
    public float CoolDown = 60f;

    public int MaxCdRandomization = 10;

    public int MinRange;

    /// <summary>Greatest distance for a charge; also scales the random aim offset.</summary>
    public int MaxRange = 300;

    public float AttackAnimSpeed = 1f;

    /// <summary>Seconds of the rush.</summary>
    public float ChargeDuration = 1f;

    /// <summary>Speed added during the rush, as a whole number.</summary>
    public float ChargeSpeed = 500f;

    public ChargeTargetType TargetType = ChargeTargetType.PLAYER;

    public float CooldownTimer;

    /// <summary>From the owner to the aim point, fixed at the wind-up; not normalised.</summary>
    public Vector2 ChargeDirection;

    /// <summary>The rush's wait, made once and reused by every charge.</summary>
    public WaitForSeconds? ChargeWait;

    bool _charging;
    double _chargeEndsAt;
    int _chargeFrame;

    /// <summary>Whether a rush is under way (from "Shoot" until its time is up).</summary>
    public bool IsCharging => _charging;

    public override void OnStart()
    {
        base.OnStart();
        ChargeWait ??= new WaitForSeconds(ChargeDuration);
    }

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        CooldownTimer = RandomCooldown();
    }

    public float RandomCooldown() => EnemyAttackAnimation.RandomCooldown(CoolDown, MaxCdRandomization);

    public override void OnFixUpdate()
    {
        CooldownTimer = MathF.Max(CooldownTimer - EnemyAttackAnimation.StepFrames, 0f);
        if (CooldownTimer > 0f)
            return;
        float distance = Vector2.Distance(Transform.Position2D, TargetPosition);
        if (!GameUtils.InRange(distance, MinRange, MaxRange, inclusive: true))
            return;
        CooldownTimer = RandomCooldown() + ChargeDuration * 60f;
        EnemyAttackAnimation.Play(this, AttackAnimSpeed);
    }

    /// <summary>The wind-up: fix the aim and stand still.</summary>
    public override void StartShoot()
    {
        var aim = TargetPosition;
        if (TargetType == ChargeTargetType.RAND_POINT_AROUND_PLAYER)
            aim += new Vector2(GameRandom.Range(-0.2f * MaxRange, 0.5f * MaxRange), GameRandom.Range(-0.5f * MaxRange, 0.5f * MaxRange));
        ChargeDirection = aim - OwnerPosition;
        if (Owner is not null)
            Owner.CanMove = false;
    }

    /// <summary>The rush: locked along the fixed aim with the charge speed on top, until the wait is over.</summary>
    public override void Shoot()
    {
        if (Owner is not { } owner || owner.IsDead)
            return;
        owner.CanMove = true;
        owner.MoveLocked = true;
        owner.BonusSpeed = (int)ChargeSpeed;
        owner.CurrentMovement = ChargeDirection;
        ChargeWait ??= new WaitForSeconds(ChargeDuration);
        // A new rush replaces one under way; its wait starts now and never ends in this frame.
        _charging = GameObject.ActiveInHierarchy;
        _chargeEndsAt = Time.GameTimeAsDouble + ChargeWait.Seconds;
        _chargeFrame = Time.FrameCount;
    }

    /// <summary>The rush ends on the first frame after its start at which its game time is up.</summary>
    protected override void LateUpdate()
    {
        if (!_charging || Time.FrameCount == _chargeFrame || Time.GameTimeAsDouble < _chargeEndsAt)
            return;
        _charging = false;
        EndCharge();
    }

    public override void OnDeactivate()
    {
        _charging = false;
        base.OnDeactivate();
    }

    void EndCharge()
    {
        if (Owner is { } owner)
        {
            owner.MoveLocked = false;
            owner.BonusSpeed = 0;
        }
        if (Monster?.Animation is { } animation && Owner is not null)
            animation.TimeScale = Owner.IdlePlaybackSpeed;
    }

    /// <summary>After the wind-up the idle plays at double speed until the rush ends.</summary>
    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, MonsterController.ShootAnimation, StringComparison.Ordinal))
            return;
        if (Monster?.Animation is { } animation)
            animation.TimeScale *= 2f;
    }
}
