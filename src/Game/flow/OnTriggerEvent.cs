namespace Wavebound.Game.Flow;

/// <summary>
/// A relay on a child trigger: it hands the enters and exits of its own collider to one enter and one exit
/// callback that its owner sets, so a body can have several areas (attraction, collection) on children.
/// </summary>
public sealed class OnTriggerEvent : Behaviour, ITriggerListener
{
    Action<Collider2D>? _enter;
    Action<Collider2D>? _exit;
    Collider2D? _collider;

    /// <summary>The collider on the relay's own object.</summary>
    public Collider2D? Collider => _collider.IsAlive() ? _collider : _collider = GetComponent<Collider2D>();

    /// <summary>Replaces the enter callback.</summary>
    public void AddTriggerEnterListener(Action<Collider2D> callback) => _enter = callback;

    /// <summary>Replaces the exit callback.</summary>
    public void AddTriggerExitListener(Action<Collider2D> callback) => _exit = callback;

    /// <summary>Removes the enter callback when it is the one given.</summary>
    public void RemoveTriggerEnterListener(Action<Collider2D> callback)
    {
        if (_enter == callback)
            _enter = null;
    }

    public void SetColliderState(bool enabled)
    {
        if (Collider is { } collider)
            collider.Enabled = enabled;
    }

    public void OnTriggerEnter2D(Collider2D other) => _enter?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => _exit?.Invoke(other);
}
