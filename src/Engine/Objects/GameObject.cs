namespace Wavebound.Engine;

/// <summary>
/// A scene object: a name, an active flag, a transform and a list of components.
/// Made outside a template build it joins the active scene at once; made inside one
/// (see <see cref="Templates"/>) it joins the scene when the build ends.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    bool _activeSelf = true;
    int _layer;

    public GameObject(string name = "GameObject") : this(name, new Transform())
    {
    }

    /// <summary>
    /// Makes an object whose transform is the given one, for a transform of a derived kind
    /// (<c>new GameObject("Panel", new RectTransform())</c>). A transform belongs to one object only.
    /// </summary>
    public GameObject(string name, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsAttached)
            throw new ArgumentException("The transform already belongs to another object.", nameof(transform));
        Name = name;
        Transform = transform;
        Transform.Attach(this);
        Components.Add(Transform);
        EngineRuntime.Current.World.OnObjectCreated(this);
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; none while a template is still being built.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// The physics layer (0 to 31) its colliders sit on; see <see cref="Physics2D"/> for the names and
    /// which layers meet. Changing it takes effect at the next fixed step.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= Physics2D.MaxLayers)
            {
                Log.Error("Physics", "layer " + value + " is out of range for " + Name + "; kept layer " + _layer);
                return;
            }
            _layer = value;
        }
    }

    /// <summary>Active itself and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>Colliders of this object the physics world holds; only then does a move concern it.</summary>
    internal int RegisteredColliders;

    /// <summary>
    /// The slot of the one collider registered on the object, while it has exactly one, else −1: a move then
    /// marks that slot without a look through the components or at the collider itself.
    /// </summary>
    internal int SoleColliderSlot = -1;

    /// <summary>The physics world that holds those colliders, while there are any.</summary>
    internal PhysicsWorld? ColliderWorld;

    /// <summary>Still inside a template build; hooks wait for the build to end.</summary>
    internal bool UnderConstruction { get; set; }

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        EngineRuntime.Current.World.RefreshHierarchyActivity(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("Not a component type that can be added: " + type.Name, nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Cannot add a component to the destroyed object " + Name + ".");
        component.Attach(this);
        Components.Add(component);
        component.OnAttached();
        EngineRuntime.Current.World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed)
                return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T match && !c.IsDestroyed)
                results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>The first component of type T on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>The first component of type T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
                continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
