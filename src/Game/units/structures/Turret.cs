namespace Wavebound.Game.Units.Structures;

/// <summary>
/// A structure that shoots what comes into its range: it tracks the units whose colliders are inside its
/// range trigger, aims at the nearest, and when its cooldown has run out and that unit is within its
/// range window it plays its shooting animation, whose firing frame looses one volley of player
/// projectiles credited to the local player. Leaving the "Shoot" state starts a random cooldown of 70 %
/// to 130 % of its own.
/// </summary>
/// <remarks>
/// Times are in sixtieths of a second. The cooldown and the trigger radius are fixed by
/// <see cref="SetData"/>; a later <see cref="Structure.ReloadData"/> changes the other numbers only. A pooled
/// turret keeps its cooldown timer from its last use.
/// </remarks>
public class Turret : Structure
{
    /// <summary>Template setting: where projectiles start.</summary>
    public Transform? Muzzle;

    readonly RangeList _range;

    public Turret() => _range = new RangeList(DropTarget);

    /// <summary>Units whose colliders are inside the range trigger, in order of entry; one entry per collider.</summary>
    public List<Unit> UnitsInRange => _range.Units;

    public override void ReserveLists(int units, int deathListeners)
    {
        base.ReserveLists(units, deathListeners);
        _range.Reserve(units);
    }

    public Unit? CurrentTarget;

    /// <summary>From the animator trigger until the shooting animation ends.</summary>
    public bool IsShooting;

    /// <summary>Degrees from +x toward the target.</summary>
    public float AimAngle;

    /// <summary>Distance to the target found by the last search; 0 when none is in range.</summary>
    public float TargetDistance;

    /// <summary>Counts down to 0, in sixtieths of a second; a shot is possible at 0.</summary>
    public float CooldownTimer;

    /// <summary>Animator speed while shooting.</summary>
    public float ShootAnimationSpeed = 1f;

    /// <summary>The cooldown fixed by <see cref="SetData"/>, in sixtieths of a second.</summary>
    public float Cooldown;

    public CircleCollider2D? RangeTrigger;

    public OnTriggerEvent? TriggerRelay;

    public override void OnCreate()
    {
        base.OnCreate();
        TriggerRelay ??= GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        RangeTrigger ??= TriggerRelay?.GetComponent<CircleCollider2D>();
        if (TriggerRelay is null)
        {
            Log.Error("Turret", Name + " has no range trigger; it never finds a target");
            return;
        }
        TriggerRelay.AddTriggerEnterListener(OnUnitEnteredRange);
        TriggerRelay.AddTriggerExitListener(OnUnitLeftRange);
    }

    /// <summary>The structure's data, then: not shooting, animator at speed 1, no target, the range and the cooldown.</summary>
    public override void SetData(StructureEffect effect)
    {
        base.SetData(effect);
        IsShooting = false;
        if (BodyAnimator is not null)
            BodyAnimator.Speed = 1f;
        CurrentTarget = null;
        if (RangeTrigger is not null)
            RangeTrigger.Radius = WeaponsStats.maxRange;
        Cooldown = WeaponsStats.coolDown;
        if (RunData.Local()?.GetList<Effect>(StructureEffect.CooldownReductionKey) is { Count: > 0 } reductions)
            Cooldown = MainService.ApplyCooldownReduction(Cooldown, reductions);
    }

    // ---- range ----

    /// <summary>A collider came into range: its unit joins the list; a collider of no unit, or of a dead one, is ignored.</summary>
    public void OnUnitEnteredRange(Collider2D other) => _range.Enter(other);

    /// <summary>A collider left: one entry of its unit goes; with the last one its death no longer reaches the turret.</summary>
    public void OnUnitLeftRange(Collider2D other) => _range.Leave(other);

    /// <summary>A unit in range died: every entry of it goes and its handler is unregistered.</summary>
    public void OnUnitInRangeDied(Unit unit, Unit? killer) => _range.Forget(unit);

    void ForgetUnit(Unit unit) => _range.Forget(unit);

    void DropTarget(Unit unit)
    {
        if (ReferenceEquals(CurrentTarget, unit))
            CurrentTarget = null;
    }

    static bool IsTargetable(Unit? unit) => RangeList.IsTargetable(unit);

    /// <summary>
    /// The nearest unit in range, walking the list in order of entry: a later unit wins only when strictly
    /// nearer, so of two equally near the first to enter is taken. Dead or destroyed entries are dropped.
    /// </summary>
    public Unit? FindNearestTarget()
    {
        Unit? best = null;
        float bestDistance = 0f;
        var here = Transform.Position2D;
        for (int i = 0; i < UnitsInRange.Count; i++)
        {
            var unit = UnitsInRange[i];
            if (!IsTargetable(unit))
            {
                ForgetUnit(unit);
                i = -1;
                best = null;
                bestDistance = 0f;
                continue;
            }
            float distance = Vector2.Distance(unit.Position2D, here);
            if (best is null || distance < bestDistance)
            {
                best = unit;
                bestDistance = distance;
            }
        }
        TargetDistance = best is null ? 0f : bestDistance;
        return best;
    }

    // ---- shooting ----

    /// <summary>The cooldown counts down; the nearest unit is the target; a shot starts when everything allows it.</summary>
    public override void OnFixUpdate()
    {
        base.OnFixUpdate();
        if (IsDead)
            return;
        CooldownTimer = MathF.Max(CooldownTimer - 60f * Time.FixedDeltaTime, 0f);
        CurrentTarget = FindNearestTarget();
        if (!CanShoot())
            return;
        IsShooting = true;
        if (BodyAnimator is not null)
        {
            BodyAnimator.Speed = ShootAnimationSpeed;
            BodyAnimator.SetTrigger(ShootState);
        }
        AimAngle = AngleTo(CurrentTarget!);
    }

    /// <summary>Off cooldown, not shooting, a live target, and its distance within the range window (both ends included).</summary>
    public bool CanShoot() =>
        CooldownTimer == 0f && !IsShooting && IsTargetable(CurrentTarget)
        && WeaponsStats.minRange <= TargetDistance && TargetDistance <= WeaponsStats.maxRange;

    float AngleTo(Unit target) => GameMath.Angle(target.Position2D - Transform.Position2D);

    /// <summary>A wait of 70 % to 130 % of the cooldown, never under one sixtieth.</summary>
    public float RandomCooldown() => GameRandom.Range(MathF.Max(1f, Cooldown * 0.7f), Cooldown * 1.3f);

    /// <summary>
    /// One volley at the firing frame: aimed at the target as it stands now, or, with the target gone, along
    /// the last aim with the cooldown restarted at once. A sound, then each projectile within the spread.
    /// </summary>
    public virtual void Shoot()
    {
        if (!IsTargetable(CurrentTarget))
        {
            IsShooting = false;
            CooldownTimer = RandomCooldown();
        }
        else
        {
            AimAngle = AngleTo(CurrentTarget!);
        }
        var stats = WeaponsStats;
        if (stats.ShootingSounds.Count > 0)
            AudioManager.Instance?.Play(GameUtils.RandomItem(stats.ShootingSounds), Transform.Position2D, -0.05f, 0.2f, false);
        float spread = stats.ProjectileSpread * 57.29578f;
        var from = Muzzle is not null ? Muzzle.Position2D : Transform.Position2D;
        var owner = MainService.Instance?.Player;
        for (int i = 0; i < stats.NbProjectiles; i++)
        {
            float angle = GameRandom.Range(AimAngle - spread, AimAngle + spread);
            float radians = angle * GameMath.Deg2Rad;
            var knockback = -new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            WeaponUtils.SpawnProjectile(angle, stats, from, knockback, Effects, owner);
        }
    }

    /// <summary>Leaving the "Shoot" state: the next random cooldown starts and the body idles again.</summary>
    public override void OnAnimationFinished(string name)
    {
        if (IsDead || !string.Equals(name, ShootState, StringComparison.Ordinal))
            return;
        IsShooting = false;
        CooldownTimer = RandomCooldown();
        if (BodyAnimator is not null)
        {
            BodyAnimator.Speed = 1f;
            BodyAnimator.Play(IdleState);
        }
    }

    protected override void OnBodyEvent(string name)
    {
        if (string.Equals(name, ShootState, StringComparison.Ordinal))
        {
            if (!IsDead)
                Shoot();
            return;
        }
        base.OnBodyEvent(name);
    }
}
