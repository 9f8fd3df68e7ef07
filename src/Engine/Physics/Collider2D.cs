namespace Wavebound.Engine;

/// <summary>
/// A trigger area on its object's physics layer. While it is enabled and its object active, the
/// physics world reports overlaps with other colliders to the <see cref="ITriggerListener"/>
/// behaviours on its object. It follows its object's transform, parents included.
/// </summary>
public abstract class Collider2D : Behaviour
{
    PhysicsWorld? _world;
    Vector2 _offset;
    Rigidbody2D? _body;
    bool _bodyKnown;

    internal int Slot = -1;
    internal int ActiveIndex = -1;

    // The slot kept for this collider while it is switched off, and the world that keeps it.
    internal int HomeSlot = -1;
    internal PhysicsWorld? HomeWorld;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The physics layer of its object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody2D"/> on its object or a parent.</summary>
    /// <remarks>Looked up once and kept until a body is added or removed above it or the hierarchy above it changes.</remarks>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (!_bodyKnown)
            {
                _body = GameObject.GetComponentInParent<Rigidbody2D>(includeInactive: true);
                _bodyKnown = true;
            }
            return _body;
        }
    }

    /// <summary>Tells the physics world that the shape changed without its transform moving.</summary>
    internal void ShapeChanged() => _world?.MarkMoved(this);

    /// <summary>Drops the kept body of every collider on the object and below it; the next look-up finds it again.</summary>
    internal static void ForgetBodiesBelow(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D collider)
            {
                collider._bodyKnown = false;
                collider._body = null;
            }
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            ForgetBodiesBelow(transform.GetChild(i).GameObject);
    }

    /// <summary>Whether the world point lies inside the shape as it is placed now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        ComputeShape(out var shape);
        return shape.Contains(point);
    }

    internal abstract void ComputeShape(out ColliderShape shape);

    public override void OnActivate()
    {
        base.OnActivate();
        _world = PhysicsWorld.Current;
        _world.Register(this);
    }

    public override void OnDeactivate()
    {
        // Reported at once, so listeners still see this collider's object as it was.
        _world?.Unregister(this);
        _world = null;
        base.OnDeactivate();
    }

    public override void OnDispose()
    {
        HomeWorld?.Release(this);
        base.OnDispose();
    }
}
