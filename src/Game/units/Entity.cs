namespace Wavebound.Game.Units;

/// <summary>
/// Base of everything the spawner places in the arena and drives frame by frame. The spawner sets
/// <see cref="Stats"/>, calls <see cref="Init"/> at every spawn (also when it takes the entity from its
/// pool), then calls <see cref="OnUpdate"/> every frame and <see cref="OnFixUpdate"/> every physics step.
/// </summary>
public abstract class Entity : Behaviour
{
    /// <summary>Margin kept clear of the arena's edge when movement picks points.</summary>
    public const float ArenaMargin = 50f;

    /// <summary>True from <see cref="Die"/> until the next <see cref="Init"/>.</summary>
    public bool IsDead;

    Action<Entity>? _deadAction;

    /// <summary>The statistics the entity was spawned from; the spawner sets it before <see cref="Init"/>.</summary>
    public UnitStats? Stats { get; set; }

    /// <summary>Lower-left corner of the area movement may pick points in: the arena less the margin.</summary>
    public Vector2 MinPos { get; protected set; }

    /// <summary>Upper-right corner of that area.</summary>
    public Vector2 MaxPos { get; protected set; }

    /// <summary>True once the creation step has run.</summary>
    public bool InitSuccess { get; private set; }

    /// <summary>An animation state carrying the exit relay was left; turrets react to it.</summary>
    public virtual void OnAnimationFinished(string name)
    {
    }

    /// <summary>Per-spawn set-up: alive, active, and the arena bounds less the margin.</summary>
    public virtual void Init()
    {
        IsDead = false;
        GameObject.SetActive(true);
        var size = MapMananger.Instance?.CurMapSize ?? Vector2.Zero;
        MinPos = new Vector2(ArenaMargin - size.X, ArenaMargin - size.Y);
        MaxPos = new Vector2(size.X - ArenaMargin, size.Y - ArenaMargin);
    }

    /// <summary>
    /// Marks the entity dead. <paramref name="cull"/> is true when the spawner removes it at a clean-up
    /// or to keep the enemy count down.
    /// </summary>
    public virtual void Die(Unit? killer, Vector2 knockback, bool cull) => IsDead = true;

    /// <summary>
    /// Room in the entity's lists for <paramref name="units"/> other units, in the kinds that follow them,
    /// and for <paramref name="deathListeners"/> death callbacks, in units, so no list of the entity grows
    /// during a wave; nothing shrinks. The spawner calls it at every spawn.
    /// </summary>
    public virtual void ReserveLists(int units, int deathListeners)
    {
    }

    /// <summary>Physics step.</summary>
    public virtual void OnFixUpdate()
    {
    }

    public virtual void DeactivateBurningSpread()
    {
    }

    /// <summary>Frame step.</summary>
    public virtual void OnUpdate()
    {
    }

    public override void OnCreate()
    {
        base.OnCreate();
        InitSuccess = true;
    }

    /// <summary>A hit box damaged the entity through its hurt box.</summary>
    public virtual void OnHurt()
    {
    }

    public void AddDeadAction(Action<Entity> callback) => _deadAction += callback;

    public void RemoveDeadAction(Action<Entity> callback) => _deadAction -= callback;

    /// <summary>The death animation is over: tells the dead-action listeners (the spawner pools the entity), then switches the object off.</summary>
    public void DeathAniamtionFinished()
    {
        _deadAction?.Invoke(this);
        if (!IsDestroyed)
            GameObject.SetActive(false);
    }
}
