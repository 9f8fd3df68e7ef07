namespace Wavebound.Engine;

/// <summary>A rectangle trigger that turns, scales and mirrors with its object (a shearing parent leaves it a rectangle).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = new(16f, 16f);

    /// <summary>Width and height in the object's local units; may change at run time (a weapon sized from its sprite).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = new Vector2(SafeExtent(value.X), SafeExtent(value.Y));
            ShapeChanged();
        }
    }

    static float SafeExtent(float v) => float.IsFinite(v) ? MathF.Abs(v) : 0f;

    internal override void ComputeShape(out ColliderShape shape)
    {
        var m = Transform.World;
        var center = Vector2.Transform(Offset, m);
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        float lx = x.Length(), ly = y.Length();
        // A turned parent with an uneven scale shears the object; the box stays a rectangle along its
        // x axis (the tests and bounds all rely on square axes), on the side its y axis points to.
        var axisX = lx > 0f ? x / lx : ly > 0f ? new Vector2(y.Y, -y.X) / ly : Vector2.UnitX;
        var axisY = new Vector2(-axisX.Y, axisX.X);
        if (Vector2.Dot(axisY, y) < 0f)
            axisY = -axisY;
        shape = ColliderShape.Box(center, axisX, axisY, new Vector2(_size.X * 0.5f * lx, _size.Y * 0.5f * ly));
    }
}
