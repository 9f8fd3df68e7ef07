namespace Wavebound.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. The world is drawn in
/// 2-D: rotations about x and y fold into the plane, so a y rotation of 180 degrees mirrors the
/// object left to right. World values are cached and rebuilt when this transform or a parent moves.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> _children = [];
    // Whether _children holds any, kept beside the dirty flag: a move of a leaf (a shot, say) then never reads the list.
    bool _hasChildren;
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;
    Matrix3x2 _world = Matrix3x2.Identity;
    float _worldZ;
    bool _dirty = true;

    // The plane part of the local rotation, kept while the angles stay the same: most objects move without turning.
    Vector3 _rotationFor = new(float.NaN);
    float _m00, _m01, _m10, _m11;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The same value again moves nothing: the world matrix, children and colliders stay as they are.
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about x, y and z in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            // The same value again moves nothing: the world matrix, children and colliders stay as they are.
            if (_localEuler == value)
                return;
            _localEuler = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set => LocalEulerAngles = _localEuler with { Z = value };
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            // The same value again moves nothing: the world matrix, children and colliders stay as they are.
            if (_localScale == value)
                return;
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Sets the same scale on all three axes.</summary>
    public float UniformScale
    {
        set => LocalScale = new Vector3(value, value, value);
    }

    public Vector3 Position
    {
        get
        {
            var m = World;
            return new Vector3(m.M31, m.M32, _worldZ);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.World, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent._worldZ);
        }
    }

    public Vector2 Position2D
    {
        get
        {
            var m = World;
            return new Vector2(m.M31, m.M32);
        }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation about z in degrees: the direction of the object's x axis.</summary>
    public float Rotation
    {
        get
        {
            var m = World;
            return MathF.Atan2(m.M12, m.M11) * GameMath.Rad2Deg;
        }
        set
        {
            if (Parent is null)
            {
                LocalRotation = value;
                return;
            }
            var p = Parent.World;
            float parentAngle = MathF.Atan2(p.M12, p.M11) * GameMath.Rad2Deg;
            bool mirrored = p.M11 * p.M22 - p.M12 * p.M21 < 0f;
            LocalRotation = mirrored ? parentAngle - value : value - parentAngle;
        }
    }

    /// <summary>The product of the scales up the hierarchy (signs included).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t is not null; t = t.Parent)
                s *= t._localScale;
            return s;
        }
    }

    /// <summary>The object's x axis in the world, length 1.</summary>
    public Vector2 Right
    {
        get
        {
            var m = World;
            return GameMath.Normalized(new Vector2(m.M11, m.M12));
        }
    }

    /// <summary>The object's y axis in the world, length 1.</summary>
    public Vector2 Up
    {
        get
        {
            var m = World;
            return GameMath.Normalized(new Vector2(m.M21, m.M22));
        }
    }

    /// <summary>True when the world matrix flips the drawing (an odd number of mirrorings).</summary>
    public bool IsMirrored
    {
        get
        {
            var m = World;
            return m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local * World).</summary>
    public Matrix3x2 World
    {
        get
        {
            // Read with acquire: the physics step's workers may read a transform another of them just rebuilt.
            if (Volatile.Read(ref _dirty))
                Rebuild();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), World);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(World, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - _worldZ);
    }

    public Vector2 TransformDirection(Vector2 local) => GameMath.Normalized(Vector2.TransformNormal(local, World)) * local.Length();

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        // A destroyed object hung under a live one would stay in its children for good.
        if (GameObject.IsDestroyed || parent is { GameObject.IsDestroyed: true })
        {
            Log.Error("Engine", "cannot move " + Name + " under " + (parent?.Name ?? "the scene") + ": one of them is destroyed");
            return;
        }
        if (parent is not null && (ReferenceEquals(parent, this) || parent.IsChildOf(this)))
            throw new InvalidOperationException("A transform cannot become a child of itself or of its own children.");

        Vector3 worldPosition = Position;
        float worldRotation = Rotation;
        Vector3 lossy = LossyScale;

        var world = EngineRuntime.Current.World;
        world.BeforeReparent(GameObject);
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.AddChild(this);
        MarkDirty();
        if (worldPositionStays)
        {
            var parentLossy = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(lossy.X, parentLossy.X), SafeDivide(lossy.Y, parentLossy.Y), SafeDivide(lossy.Z, parentLossy.Z));
            Position = worldPosition;
            Rotation = worldRotation;
        }
        OnParentChanged(worldPositionStays);
        world.AfterReparent(GameObject);
    }

    static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = Parent; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        EngineRuntime.Current.World.SiblingOrderChanged(this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name; "a/b" walks down through named children.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    internal void RemoveDestroyedChild(Transform child) => RemoveChild(child);

    internal void DetachFromParentForDestroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    void AddChild(Transform child)
    {
        _children.Add(child);
        _hasChildren = true;
    }

    void RemoveChild(Transform child)
    {
        _children.Remove(child);
        _hasChildren = _children.Count > 0;
    }

    protected void MarkDirty()
    {
        if (_dirty)
            return;
        _dirty = true;
        OnWorldChanged();
        if (AttachedObject is { ColliderWorld: { } physics } owner)
            physics.ObjectMoved(owner);
        if (!_hasChildren)
            return;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    /// <summary>Runs when this transform or a parent moved; subclasses that cache layout hear it here.</summary>
    protected virtual void OnWorldChanged() { }

    /// <summary>Runs right after the parent changed, before activation hooks see the new place.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) { }

    void Rebuild()
    {
        if (_rotationFor != _localEuler)
        {
            float a = _localEuler.X * GameMath.Deg2Rad, b = _localEuler.Y * GameMath.Deg2Rad, c = _localEuler.Z * GameMath.Deg2Rad;
            float ca = MathF.Cos(a), sa = MathF.Sin(a), cb = MathF.Cos(b), sb = MathF.Sin(b), cz = MathF.Cos(c), sz = MathF.Sin(c);
            // The plane part of a rotation about z, then x, then y, so that 180 about y mirrors x.
            _m00 = cb * cz + sb * sa * sz;
            _m01 = -cb * sz + sb * sa * cz;
            _m10 = ca * sz;
            _m11 = ca * cz;
            // The turn's parts are in place before the turn they are for: another thread rebuilding this
            // transform at the same time either sees both or works them out itself.
            Interlocked.MemoryBarrier();
            _rotationFor = _localEuler;
        }
        float m00 = _m00, m01 = _m01, m10 = _m10, m11 = _m11;
        var local = new Matrix3x2(
            m00 * _localScale.X, m10 * _localScale.X,
            m01 * _localScale.Y, m11 * _localScale.Y,
            _localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _world = local * Parent.World;
            _worldZ = Parent._worldZ + _localPosition.Z;
        }
        // Released after the matrix: whoever sees the transform clean sees its matrix whole.
        Volatile.Write(ref _dirty, false);
    }
}
