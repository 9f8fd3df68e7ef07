namespace Wavebound.Game.Weapons;

/// <summary>
/// The bullet of a player's ranged weapon and of everything else that fires through
/// <see cref="WeaponUtils.SpawnProjectile"/>. It flies straight, is put away beyond its range, and after each
/// hit bounces toward another enemy, pierces on with less damage, or ends; critical hits can grant extra
/// bounces and pierces, and every hit rolls the owner's life steal.
/// </summary>
public class PlayerProjectile : Projectile
{
    /// <summary>How far beyond its range a projectile may fly (<see cref="LiveRangeMargin"/> in a live game).</summary>
    public const int RANGE_MARGIN = 100;

    public const int LiveRangeMargin = 50;

    /// <summary>Degrees a spinning projectile's picture turns each update, whatever its speed setting.</summary>
    public const float SpinStep = 25f;

    public const string BounceOnCritKey = "effect_bounce_on_crit";
    public const string PierceOnCritKey = "effect_pierce_on_crit";

    /// <summary>Template setting: whether the projectile moves from its launch on.</summary>
    public bool EnablePhysicsProcess = true;

    /// <summary>Template setting: any value but 0 makes the picture spin.</summary>
    public int RotationSpeed;

    /// <summary>When false <see cref="OnUpdate"/> does nothing.</summary>
    public bool UpdateEnabled;

    /// <summary>The spin angle in degrees.</summary>
    public float SpinAngle;

    bool _subscribed;
    // The range limit's square, kept from the shot's statistics at launch and at a bounce: the flight check then reads no other object.
    float _limitSquared;
    readonly List<Effect> _shotEffects = [];
    readonly List<Effect> _critCopies = [];
    int _critCopiesUsed;

    /// <summary>
    /// The shot's own copy of the firing weapon's statistics; its piercing, bounces and range change in flight.
    /// Its lists have room for a weapon's few scaling statistics and sounds from the start, so a pooled shot
    /// takes any weapon's numbers without growing them.
    /// </summary>
    public RangedWeaponStats WeaponStats { get; set; } = new() { ScalingStats = new(4), ShootingSounds = new(4) };

    /// <summary>Where the shot was launched, z = 0.</summary>
    public Vector3 SpawnPosition { get; private set; }

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? source)
    {
        base.InitData(velocity, position, template, source);
        UpdateEnabled = EnablePhysicsProcess;
        SpinAngle = 0f;
        SpawnPosition = new Vector3(position, 0f);
        KeepRangeLimit();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        Subscribe();
    }

    public override void OnActivate()
    {
        base.OnActivate();
        Subscribe();
    }

    /// <summary>
    /// The hit handlers, subscribed once when the shot is made (a shot made ahead, switched off, is ready before its
    /// first flight) and kept across reuses; a hit box added later is subscribed at the next activation.
    /// </summary>
    void Subscribe()
    {
        if (_subscribed || HitBox is not { } hitBox)
            return;
        hitBox.OnHitSomeThins += HandleHit;
        hitBox.OnCriticallyHitThins += HandleCriticalHit;
        _subscribed = true;
    }

    public void EnableUpdate() => UpdateEnabled = true;

    /// <summary>Reads the range limit again from <see cref="WeaponStats"/>; call it after changing the shot's range in flight.</summary>
    public void KeepRangeLimit()
    {
        int margin = MatchSettings.Instance.Mode == GameMode.Live ? LiveRangeMargin : RANGE_MARGIN;
        float limit = (float)WeaponStats.maxRange + margin;
        _limitSquared = limit * limit;
    }

    /// <summary>
    /// The shot's effect list, refilled from <paramref name="effects"/>: the projectile's own list, so a shot
    /// allocates nothing. The crit-bonus effects, which count down per projectile, are copies; the rest are
    /// only read and are shared.
    /// </summary>
    public List<Effect> TakeShotEffects(IReadOnlyList<Effect>? effects)
    {
        _shotEffects.Clear();
        _critCopiesUsed = 0;
        if (effects is null)
            return _shotEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect is null)
                continue;
            if (effect.Key is BounceOnCritKey or PierceOnCritKey)
            {
                if (_critCopiesUsed == _critCopies.Count)
                    _critCopies.Add(new Effect());
                var copy = _critCopies[_critCopiesUsed++];
                copy.Key = effect.Key;
                copy.value = effect.value;
                _shotEffects.Add(copy);
            }
            else
            {
                _shotEffects.Add(effect);
            }
        }
        return _shotEffects;
    }

    /// <summary>The shot's effects go on the hit box; the last projectiles-on-hit effect gives the extra projectiles of each hit.</summary>
    public void SetEffect(RunData? runData, List<Effect> effects)
    {
        if (HitBox is not { } hitBox)
            return;
        hitBox.ProjectilesOnHit = null;
        hitBox.Effects = effects;
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not ProjectilesOnHitEffect extra)
                continue;
            var run = runData ?? RunData.Local();
            if (run is null)
            {
                Log.Error("Projectile", "no run state to compute the extra projectiles of " + Name + " from");
                continue;
            }
            hitBox.ProjectilesOnHit = new ProjectilesOnHitData(extra.value, WeaponUtils.ComputeRangedStats(run, extra.weaponStats, null, null, false), extra.AutoTargetEnemy);
        }
    }

    public override void OnUpdate(float dt)
    {
        if (!UpdateEnabled)
            return;
        base.OnUpdate(dt);
        if (!Returned && Vector3.DistanceSquared(SpawnPosition, FlightPosition) > _limitSquared)
            SetTobeDisabled();
        if (RotationSpeed != 0)
        {
            SpinAngle += SpinStep;
            Transform.LocalRotation = SpinAngle;
        }
    }

    /// <summary>After a hit: never that unit again; then a bounce, a pierce with less damage, or the end; last the life-steal roll.</summary>
    public override void HandleHit(Unit unit)
    {
        if (HitBox is not { } hitBox)
            return;
        hitBox.IgnoredObjects.Add(unit);
        var stats = WeaponStats;
        if (stats.Bounce >= 1)
        {
            Bounce(unit);
        }
        else if (stats.Piercing <= 0)
        {
            SetTobeDisabled();
        }
        else
        {
            stats.Piercing -= 1;
            if (hitBox.Damage >= 1)
                hitBox.Damage = (int)MathF.Max(1f, hitBox.Damage - stats.PiercingDmgReduction * hitBox.Damage);
        }
        if (hitBox.From is PlayerController { Info.RunData: { } run })
            run.TryLifeSteal(stats);
    }

    /// <summary>Off toward a random live enemy (or a whole-degree random direction) at the same speed, with no more range limit and no more push.</summary>
    void Bounce(Unit unit)
    {
        var stats = WeaponStats;
        stats.Bounce -= 1;
        float angle = GameRandom.Range(-180, 180);
        if (unit.EntitySpawnerRef?.GetRandEnemy(null) is { } enemy)
            angle = GameMath.Angle(enemy.Position2D - Transform.Position2D);
        float speed = new Vector2(Velocity.X, Velocity.Y).Length();
        float radians = angle * GameMath.Deg2Rad;
        Velocity = new Vector3(MathF.Cos(radians) * speed, MathF.Sin(radians) * speed, 0f);
        Transform.LocalRotation = angle;
        stats.maxRange = 99999;
        KeepRangeLimit();
        SetKnockbackVector(Vector2.Zero, 0f);
        if (HitBox is { Damage: >= 1 } hitBox)
            hitBox.Damage = (int)MathF.Max(1f, hitBox.Damage - stats.BounceDmgReduction * hitBox.Damage);
    }

    /// <summary>A critical hit: each bounce-on-crit or pierce-on-crit effect of the shot grants one, until its count is spent.</summary>
    public void HandleCriticalHit(Unit unit)
    {
        if (HitBox is not { } hitBox)
            return;
        var effects = hitBox.Effects;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var effect = effects[i];
            bool bounce = effect.Key == BounceOnCritKey;
            if (!bounce && effect.Key != PierceOnCritKey)
                continue;
            if (bounce)
                WeaponStats.Bounce += 1;
            else
                WeaponStats.Piercing += 1;
            effect.value -= 1;
            if (effect.value <= 0)
                effects.RemoveAt(i);
        }
    }
}
