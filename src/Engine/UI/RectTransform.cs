namespace Wavebound.Engine;

/// <summary>
/// The placement of an interface element inside its parent's rectangle. Anchors are fractions of the
/// parent's rectangle (min and max corner); the pivot is a fraction of the element's own size; the
/// anchored position is the pivot's offset from the anchors, and the size delta is the size minus the
/// span of the anchors. Units are canvas units (the reference resolution); y grows upwards.
/// </summary>
/// <remarks>
/// The local position stays the single truth of where the element sits: the anchored position is read
/// from it, and when the parent's rectangle or the anchors change the local position is moved so the
/// anchored position holds. That keeps tweens and code that move the transform directly in agreement
/// with the layout.
/// </remarks>
public sealed class RectTransform : Transform
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 _anchorMin = Half;
    Vector2 _anchorMax = Half;
    Vector2 _pivot = Half;
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _anchorReference;
    Vector2 _size = new(100f, 100f);

    /// <summary>Makes an interface object (an object with a rectangle) under a parent, or at the root.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
                return;
            _anchorMin = value;
            Realign();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
                return;
            _anchorMax = value;
            Realign();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            _pivot = value;
            Realign();
            // The children are placed against this rectangle, which the pivot moved even at the same size.
            RealignChildren();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _anchorReference;
        set
        {
            var target = value + _anchorReference;
            var local = LocalPosition;
            if (local.X == target.X && local.Y == target.Y)
                return;
            LocalPosition = new Vector3(target, local.Z);
            MarkParentLayoutDirty();
        }
    }

    /// <summary>The size minus the span of the anchors in the parent.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
                return;
            _sizeDelta = value;
            Realign();
        }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size => _size;

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Sets the anchors, pivot, anchored position and size delta at once.</summary>
    public void SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        bool pivotChanged = _pivot != pivot;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Realign();
        if (pivotChanged)
            RealignChildren();
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch(float inset = 0f)
    {
        SetPlacement(Vector2.Zero, Vector2.One, Half, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
    }

    /// <summary>The four corners in world space, in the order lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    /// <summary>The world-to-local matrix (row-vector convention: local = world * matrix).</summary>
    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(World, out var inverse);
            return inverse;
        }
    }

    /// <summary>A world point (a screen pixel for a screen canvas) in this element's local space.</summary>
    public Vector2 WorldToLocal(Vector2 world) => Vector2.Transform(world, WorldToLocalMatrix);

    /// <summary>Whether a world point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(WorldToLocal(world));

    protected override void OnParentChanged(bool worldPositionStays)
    {
        base.OnParentChanged(worldPositionStays);
        var anchored = AnchoredPosition;
        _anchorReference = ComputeAnchorReference();
        if (!worldPositionStays)
        {
            // Placed under a new parent, a layout element keeps its anchored position and size delta.
            var local = LocalPosition;
            LocalPosition = new Vector3(anchored + _anchorReference, local.Z);
        }
        RefreshSize();
        MarkLayoutDirty(this);
        MarkParentLayoutDirty();
    }

    Vector2 ParentSize() => Parent is RectTransform parent ? parent._size : Vector2.Zero;

    Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform parent)
            return Vector2.Zero;
        var parentMin = -parent._pivot * parent._size;
        return parentMin + parent._size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    /// <summary>Re-places this element after its anchors, pivot or size delta (or its parent's size) changed.</summary>
    void Realign()
    {
        var reference = ComputeAnchorReference();
        if (reference != _anchorReference)
        {
            var anchored = AnchoredPosition;
            _anchorReference = reference;
            var local = LocalPosition;
            LocalPosition = new Vector3(anchored + reference, local.Z);
        }
        RefreshSize();
        MarkParentLayoutDirty();
    }

    void RefreshSize()
    {
        var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
        if (size == _size)
            return;
        _size = size;
        MarkLayoutDirty(this);
        if (IsAttached)
        {
            var components = GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IRectSizeListener listener && !components[i].IsDestroyed)
                    listener.OnRectSizeChanged();
        }
        RealignChildren();
    }

    void RealignChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                child.Realign();
    }

    void MarkParentLayoutDirty()
    {
        if (Parent is RectTransform parent && IsAttached && GameObject.ActiveInHierarchy)
            MarkLayoutDirty(parent);
    }

    static void MarkLayoutDirty(RectTransform rect)
    {
        if (rect.IsAttached && !rect.IsDestroyed)
            UISystem.Current.Layout.MarkForRebuild(rect);
    }
}

/// <summary>A component that hears when the size of its object's rectangle changes.</summary>
internal interface IRectSizeListener
{
    void OnRectSizeChanged();
}
