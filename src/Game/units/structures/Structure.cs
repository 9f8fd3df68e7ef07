namespace Wavebound.Game.Units.Structures;

/// <summary>
/// Something the local player's items build in the arena: a turret of some kind or a land mine. It has no
/// health and is never hurt; it dies when a mine goes off or when the spawner clears the arena. Its
/// numbers are the structure effect's, computed for the local run state, so engineering and the like
/// raise them.
/// </summary>
/// <remarks>
/// The spawner takes a structure from its pool, calls <see cref="Init"/>, then <see cref="SetData"/>, then
/// places it. The body's animator plays "idle", and "Death" when it dies; the "Death" clip ends in the
/// event "DeathAniamtionFinished", which hands the structure back to the spawner.
/// </remarks>
public class Structure : Entity
{
    public const string IdleState = "idle";
    public const string ShootState = "Shoot";
    public const string DeathState = "Death";
    public const string DeathFinishedEvent = "DeathAniamtionFinished";

    /// <summary>The structure effect's own numbers.</summary>
    public RangedWeaponStats BaseStats = new();

    /// <summary>The numbers in force, from <see cref="BaseStats"/> for the local run state.</summary>
    public RangedWeaponStats WeaponsStats = new();

    /// <summary>The structure effect's own effect list: the very list, shared, never copied.</summary>
    public List<Effect> Effects = [];

    /// <summary>The template the structure was made from.</summary>
    public Template? Owner;

    public Animator? BodyAnimator;

    Action<string>? _bodyEvent;

    public override void OnCreate()
    {
        base.OnCreate();
        BodyAnimator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (BodyAnimator is not null)
        {
            _bodyEvent = OnBodyEvent;
            BodyAnimator.EventRaised += _bodyEvent;
        }
    }

    public override void OnDispose()
    {
        if (BodyAnimator is not null && _bodyEvent is not null)
            BodyAnimator.EventRaised -= _bodyEvent;
        base.OnDispose();
    }

    public override void Init()
    {
        base.Init();
        BodyAnimator?.Play(IdleState);
    }

    /// <summary>
    /// Death: the animator plays "Death" at speed 1 and its end hands the structure back; without an
    /// animator it is handed back at once. A second death does nothing.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        if (BodyAnimator is null)
        {
            DeathAniamtionFinished();
            return;
        }
        BodyAnimator.Speed = 1f;
        BodyAnimator.Play(DeathState);
    }

    /// <summary>The structure effect's statistics, effects and template, then the numbers for the local run.</summary>
    public virtual void SetData(StructureEffect effect)
    {
        BaseStats = effect.Stats ?? new RangedWeaponStats();
        Effects = effect.Effects ?? [];
        Owner = effect.Template;
        ReloadData();
    }

    /// <summary>
    /// The numbers in force: the structure computation of <see cref="BaseStats"/> with the effects for the
    /// local run; a burning effect (the last one listed wins) burns for its damage plus the scaling, at least
    /// 1, with the run's burning merged in. Without a local participant the base numbers stand.
    /// </summary>
    public virtual void ReloadData()
    {
        if (RunData.Local() is not { } local)
        {
            Log.Error("Structure", Name + " has no local run to compute its numbers from; it keeps its base numbers");
            WeaponsStats = (RangedWeaponStats)BaseStats.Copy();
            return;
        }
        WeaponsStats = WeaponUtils.ComputeRangedStats(local, BaseStats, null, Effects, true);
        for (int i = 0; i < Effects.Count; i++)
        {
            if (Effects[i] is not BurningEffect burning)
                continue;
            var source = burning.BurningData;
            float damage = MathF.Max(1f, source.Damage + WeaponUtils.GetScalingValue(local, WeaponsStats.ScalingStats));
            var data = new BurningData(source.Chance, damage, source.Duration, source.Spread, source.BurningType);
            WeaponsStats.BurningData = WeaponUtils.ComputeBurning(local, data, false, true);
        }
    }

    /// <summary>An event of the body's clips; the kinds add their own.</summary>
    protected virtual void OnBodyEvent(string name)
    {
        if (string.Equals(name, DeathFinishedEvent, StringComparison.Ordinal) && IsDead)
            DeathAniamtionFinished();
    }
}
