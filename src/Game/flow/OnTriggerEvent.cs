namespace Wavebound.Game.Flow;

/// <summary>
/// A relay on a child trigger: it hands the enters and exits of its own collider to one enter and one exit
/// callback that its owner sets, so a body can have several areas (attraction, collection) on children.
/// </summary>
public sealed class OnTriggerEvent : Behaviour, ITriggerListener
{
    /// <summary>Called with the other collider when it enters the trigger; owners may also assign it directly.</summary>
    public Action<Collider2D>? EnterHandler;

    /// <summary>Called with the other collider when it leaves the trigger; owners may also assign it directly.</summary>
    public Action<Collider2D>? ExitHandler;

    Collider2D? _collider;

    /// <summary>The collider on the relay's own object, stored when the relay is created (or when it is first asked for, if added later).</summary>
    public Collider2D? Collider => _collider.IsAlive() ? _collider : _collider = GetComponent<Collider2D>();

    public override void OnCreate()
    {
        base.OnCreate();
        _collider = GetComponent<Collider2D>();
    }

    /// <summary>Replaces the enter callback.</summary>
    public void AddTriggerEnterListener(Action<Collider2D> callback) => EnterHandler = callback;

    /// <summary>Replaces the exit callback.</summary>
    public void AddTriggerExitListener(Action<Collider2D> callback) => ExitHandler = callback;

    /// <summary>Removes the callback from the enter handler.</summary>
    public void RemoveTriggerEnterListener(Action<Collider2D> callback) => EnterHandler -= callback;

    public void SetColliderState(bool enabled)
    {
        if (Collider is { } collider)
            collider.Enabled = enabled;
    }

    public void OnTriggerEnter2D(Collider2D other) => EnterHandler?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => ExitHandler?.Invoke(other);
}
