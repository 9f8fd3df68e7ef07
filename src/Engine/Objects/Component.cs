namespace Wavebound.Engine;

/// <summary>A part of a scene object. Its name is its object's name.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    // The object's transform never changes, so it is kept here too: drawing and the frame passes read it
    // for thousands of components a frame, and one object fewer to fetch from memory each time counts.
    Transform? _transform;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform Transform => _transform ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set
        {
            if (_gameObject is not null)
                _gameObject.Name = value;
        }
    }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        _transform = owner.Transform;
    }

    internal bool IsAttached => _gameObject is not null;

    /// <summary>The object, or none while the component is not attached yet.</summary>
    internal GameObject? AttachedObject => _gameObject;

    internal Transform? AttachedTransform => _transform;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called when the component is attached, before any hook; engine components set themselves up here.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called once when the component is destroyed, after the behaviour hooks.</summary>
    internal virtual void OnDetached() { }
}
