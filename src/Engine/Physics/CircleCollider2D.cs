namespace Wavebound.Engine;

/// <summary>A circle trigger; its radius scales with the larger of the object's two world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 8f;

    /// <summary>Radius in the object's local units; may change at run time (a pick-up range, a weapon's reach).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = float.IsFinite(value) && value > 0f ? value : 0f;
            ShapeChanged();
        }
    }

    internal override void ComputeShape(out ColliderShape shape)
    {
        var m = Transform.World;
        var center = Vector2.Transform(Offset, m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        shape = ColliderShape.Circle(center, _radius * MathF.Max(sx, sy));
    }
}
