namespace Wavebound.Engine;

/// <summary>
/// A collider placed in the world: a circle, or a box given by its centre, two unit axes and half
/// extents along them. Carries its bounding box for the broad phase.
/// </summary>
internal struct ColliderShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2 AxisX, AxisY;
    public Vector2 HalfExtents;
    public Vector2 Min, Max;

    public static ColliderShape Circle(Vector2 center, float radius)
    {
        var reach = new Vector2(radius + Slack(center, radius, radius));
        return new ColliderShape
        {
            IsCircle = true,
            Center = center,
            Radius = radius,
            Min = center - reach,
            Max = center + reach,
        };
    }

    public static ColliderShape Box(Vector2 center, Vector2 axisX, Vector2 axisY, Vector2 halfExtents)
    {
        var reach = new Vector2(
            MathF.Abs(axisX.X) * halfExtents.X + MathF.Abs(axisY.X) * halfExtents.Y,
            MathF.Abs(axisX.Y) * halfExtents.X + MathF.Abs(axisY.Y) * halfExtents.Y);
        reach += new Vector2(Slack(center, reach.X, reach.Y));
        return new ColliderShape
        {
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            HalfExtents = halfExtents,
            Min = center - reach,
            Max = center + reach,
        };
    }

    /// <summary>
    /// A few rounding steps of room around the bounds, so that a shape the exact tests find touching
    /// (a point on its edge, say) is never dropped by the bounds or the grid first.
    /// </summary>
    static float Slack(Vector2 center, float reachX, float reachY) =>
        (MathF.Abs(center.X) + MathF.Abs(center.Y) + MathF.Abs(reachX) + MathF.Abs(reachY) + 1f) * 1e-6f;

    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public readonly bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle)
            return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfExtents.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= HalfExtents.Y;
    }

    /// <summary>Touching counts as overlapping.</summary>
    public readonly bool Overlaps(in ColliderShape other)
    {
        if (IsCircle)
            return other.OverlapsCircle(Center, Radius);
        if (other.IsCircle)
            return OverlapsCircle(other.Center, other.Radius);
        return !Separates(this, other, AxisX) && !Separates(this, other, AxisY)
            && !Separates(this, other, other.AxisX) && !Separates(this, other, other.AxisY);
    }

    public readonly bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsCircle)
        {
            float r = Radius + radius;
            return (center - Center).LengthSquared() <= r * r;
        }
        var d = center - Center;
        float u = Vector2.Dot(d, AxisX), v = Vector2.Dot(d, AxisY);
        float cu = Math.Clamp(u, -HalfExtents.X, HalfExtents.X), cv = Math.Clamp(v, -HalfExtents.Y, HalfExtents.Y);
        float du = u - cu, dv = v - cv;
        return du * du + dv * dv <= radius * radius;
    }

    static bool Separates(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        float distance = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return distance > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }

    readonly float ProjectedRadius(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(AxisX, axis)) * HalfExtents.X + MathF.Abs(Vector2.Dot(AxisY, axis)) * HalfExtents.Y;

    /// <summary>
    /// The first point where a ray of unit direction meets the shape within <paramref name="maxDistance"/>;
    /// a ray that starts inside hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    public readonly bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        if (Contains(origin))
            return true;
        if (IsCircle)
        {
            var m = origin - Center;
            float b = Vector2.Dot(m, direction);
            float c = m.LengthSquared() - Radius * Radius;
            float disc = b * b - c;
            if (b > 0f || disc < 0f)
                return false;
            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance)
                return false;
            normal = GameMath.Normalized(origin + direction * distance - Center);
            return true;
        }
        // Slabs in the box's own frame.
        var local = origin - Center;
        float ou = Vector2.Dot(local, AxisX), ov = Vector2.Dot(local, AxisY);
        float du = Vector2.Dot(direction, AxisX), dv = Vector2.Dot(direction, AxisY);
        float enter = 0f, exit = maxDistance;
        Vector2 enterNormal = Vector2.Zero;
        if (!Slab(ou, du, HalfExtents.X, AxisX, ref enter, ref exit, ref enterNormal)
            || !Slab(ov, dv, HalfExtents.Y, AxisY, ref enter, ref exit, ref enterNormal))
            return false;
        distance = enter;
        normal = enterNormal;
        return true;
    }

    static bool Slab(float origin, float direction, float half, Vector2 axis, ref float enter, ref float exit, ref Vector2 enterNormal)
    {
        if (MathF.Abs(direction) < 1e-8f)
            return MathF.Abs(origin) <= half;
        float inv = 1f / direction;
        float t0 = (-half - origin) * inv, t1 = (half - origin) * inv;
        var n = -axis;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
            n = axis;
        }
        if (t0 > enter)
        {
            enter = t0;
            enterNormal = n;
        }
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
