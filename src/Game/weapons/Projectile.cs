namespace Wavebound.Game.Weapons;

/// <summary>
/// Base of everything that flies and hits. It fills its hit box, moves by its velocity, starts a leave
/// countdown once it is out of view, and goes back to the projectile pool when it is put away. The unit its
/// hit box touches computes the damage; the hit box then tells the projectile through <see cref="HandleHit"/>.
/// The pool (or, for orbiting shots, their pivot) calls <see cref="OnUpdate"/>; projectiles never update
/// themselves.
/// </summary>
/// <remarks>
/// Every launch resets the flight state, the template it is filed under and its kill listener; owner, layer,
/// damage, knock-back and effect scale keep their last values until the shooter sets them again, which every
/// shooter does at each launch.
/// </remarks>
public class Projectile : Behaviour
{
    /// <summary>Seconds a projectile out of view still flies before it is put away.</summary>
    public const float LeaveDelay = 2.5f;

    /// <summary>Template setting: a projectile that leaves the view is put away after the leave delay.</summary>
    public bool DestroyOnLeavingScreen = true;

    /// <summary>World units per second, z always 0.</summary>
    public Vector3 Velocity;

    /// <summary>Set when put away, cleared at launch.</summary>
    public bool Returned;

    /// <summary>The shooting entity of an enemy shot; none for player shots.</summary>
    public Entity? SourceEntity;

    /// <summary>The leave countdown is running.</summary>
    public bool Leaving;

    /// <summary>Seconds left on the leave countdown.</summary>
    public float LeaveTimer;

    /// <summary>The layer of the projectile's own object, recorded at creation; the hit box goes back to it.</summary>
    public int m_Layer;

    /// <summary>The unit that fired.</summary>
    public Unit? From;

    HitBox? _hitBox;
    Action<Entity>? _onEntityDied;
    Transform? _transform;

    /// <summary>The transform the flight moves, kept from creation; null before it.</summary>
    internal Transform? FlightTransform => _transform;

    /// <summary>The world position after the last <see cref="OnUpdate"/>.</summary>
    protected Vector3 FlightPosition;

    /// <summary>Where the projectile stands in the pool's live list; −1 while not listed.</summary>
    internal int PoolIndex = -1;

    /// <summary>Waiting in its template's queue.</summary>
    internal bool InQueue;

    /// <summary>The pool's wave count when it was made; a projectile of an earlier wave is never filed again.</summary>
    internal int PoolGeneration = -1;

    /// <summary>The template the projectile was taken for; the pool files it under this one.</summary>
    public Template? Template { get; private set; }

    /// <summary>The first hit box on the projectile or its children, looked up once (again if it is gone).</summary>
    public HitBox? HitBox => _hitBox.IsAlive() ? _hitBox : _hitBox = GetComponentInChildren<HitBox>(includeInactive: true);

    public override void OnCreate()
    {
        base.OnCreate();
        _transform = Transform;
        _onEntityDied = OnEntityDied;
        // Room for the units of a few hits made now, so a shot's first hit in the middle of a wave allocates nothing.
        if (HitBox is { IgnoredObjects.Capacity: < 4 } hitBox)
            hitBox.IgnoredObjects.Capacity = 4;
        CreationStep();
    }

    /// <summary>Once per object when it is made: records its layer. Kinds that keep their template's layer value replace it.</summary>
    protected virtual void CreationStep() => m_Layer = GameObject.Layer;

    public int GetDamage() => HitBox?.Damage ?? 0;

    /// <summary>Launches the projectile from <paramref name="position"/>; no template means the pool's default projectile.</summary>
    public virtual void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? source)
    {
        Returned = false;
        Leaving = false;
        LeaveTimer = LeaveDelay;
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position, 0f);
        Velocity = new Vector3(velocity, 0f);
        SourceEntity = source;
        if (HitBox is { } hitBox)
        {
            hitBox.Active = true;
            // A pooled projectile's kills belong to whoever fires it now; a ranged weapon sets itself after the launch.
            hitBox.SetKillListener(null);
            hitBox.EnableCollider();
        }
        Template = template ?? ProjectilesPool.Instance?.DefaulPlayerProjectile;
    }

    public virtual void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing) =>
        HitBox?.SetDamage(damage, accuracy, critChance, critDamage, burning, isHealing);

    public void SetKnockbackVector(Vector2 direction, float amount) => HitBox?.SetKnockBack(direction, amount);

    /// <summary>The projectile never hits these units. The hit box keeps its own list, filled with them, so emptying it at the return never touches the caller's list.</summary>
    public void SetIgnoredObjects(IReadOnlyList<Unit>? units)
    {
        if (HitBox is not { } hitBox)
            return;
        hitBox.IgnoredObjects.Clear();
        if (units is null)
            return;
        for (int i = 0; i < units.Count; i++)
            hitBox.IgnoredObjects.Add(units[i]);
    }

    public void SetEffectScale(float scale)
    {
        if (HitBox is { } hitBox)
            hitBox.Effect_scale = scale;
    }

    /// <summary>The owner, on the projectile and its hit box; a hostile AI's shots go on the neutral projectile layer, all others on the recorded one.</summary>
    public void SetFrom(Unit? owner)
    {
        From = owner;
        if (HitBox is not { } hitBox)
            return;
        hitBox.From = owner;
        hitBox.GameObject.Layer = owner is AIPlayerController && MatchSettings.Instance.AIPlayersHostile
            ? WeaponLayers.Get(WeaponLayers.NeutralProjectiles)
            : m_Layer;
    }

    public void EnableHitbox() => HitBox?.EnableCollider();

    public void DisableHitBox() => HitBox?.DisableCollider();

    /// <summary>One frame of flight: move, then run the leave countdown or start it once out of view.</summary>
    public virtual void OnUpdate(float dt)
    {
        var transform = _transform ??= Transform;
        Vector3 position;
        // A pooled projectile is a root: its local position is its world position, with no matrix to rebuild.
        if (transform.Parent is null)
        {
            position = transform.LocalPosition + Velocity * dt;
            transform.LocalPosition = position;
        }
        else
        {
            position = transform.Position + Velocity * dt;
            transform.Position = position;
        }
        FlightPosition = position;
        if (Leaving)
        {
            LeaveTimer -= dt;
            if (LeaveTimer <= 0f)
                SetTobeDisabled();
        }
        else if (!Returned && DestroyOnLeavingScreen && ProjectilesPool.IsOutsideView(position))
        {
            // The countdown starts with the next update and is not cancelled if the projectile comes back into view.
            Leaving = true;
        }
    }

    /// <summary>
    /// Puts the projectile away: its hit box off and emptied, the object off, the death subscription dropped,
    /// and back to the pool. A projectile already put away is left alone, so it is never filed twice.
    /// </summary>
    public void SetTobeDisabled()
    {
        if (Returned)
            return;
        Returned = true;
        if (HitBox is { } hitBox)
        {
            hitBox.Active = false;
            hitBox.DisableCollider();
            hitBox.IgnoredObjects.Clear();
        }
        if (!IsDestroyed)
            GameObject.SetActive(false);
        if (SourceEntity is not null && _onEntityDied is not null)
            SourceEntity.RemoveDeadAction(_onEntityDied);
        ProjectilesPool.Instance?.EnqueueProjectile(this);
    }

    /// <summary>Shaped as an entity's dead action: an enemy's shots vanish when its death animation ends.</summary>
    public void OnEntityDied(Entity entity) => SetTobeDisabled();

    /// <summary>The projectile's one <see cref="OnEntityDied"/> delegate, made at creation, for subscribing without a new one per shot.</summary>
    public Action<Entity> EntityDiedHandler => _onEntityDied ??= OnEntityDied;

    /// <summary>The hit box hit <paramref name="unit"/>; the base does nothing, the kinds subscribe their own.</summary>
    public virtual void HandleHit(Unit unit)
    {
    }
}
