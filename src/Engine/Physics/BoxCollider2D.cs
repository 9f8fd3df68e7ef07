namespace Wavebound.Engine;

/// <summary>A rectangle trigger that turns, scales and mirrors with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = new(16f, 16f);

    /// <summary>Width and height in the object's local units; may change at run time (a weapon sized from its sprite).</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = new Vector2(SafeExtent(value.X), SafeExtent(value.Y));
    }

    static float SafeExtent(float v) => float.IsFinite(v) ? MathF.Abs(v) : 0f;

    internal override void ComputeShape(out ColliderShape shape)
    {
        var m = Transform.World;
        var center = Vector2.Transform(Offset, m);
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        float lx = x.Length(), ly = y.Length();
        shape = ColliderShape.Box(
            center,
            lx > 0f ? x / lx : Vector2.UnitX,
            ly > 0f ? y / ly : Vector2.UnitY,
            new Vector2(_size.X * 0.5f * lx, _size.Y * 0.5f * ly));
    }
}
