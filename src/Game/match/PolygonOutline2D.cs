namespace Wavebound.Game.Match;

/// <summary>
/// A closed outline in its object's local space, tested in world space: it moves, turns and scales with
/// its object and every parent. The physics has no polygon collider, and this needs no contacts.
/// </summary>
public sealed class PolygonOutline2D : Component
{
    /// <summary>The corners in order, local to the object.</summary>
    public Vector2[] Points = [];

    /// <summary>A regular polygon of the given corner count round the object's origin.</summary>
    public void MakeCircle(float radius, int corners)
    {
        corners = Math.Max(3, corners);
        Points = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float angle = MathF.Tau * i / corners;
            Points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    /// <summary>True when the world point lies inside the outline as placed now (even-odd rule); an outline squashed flat holds nothing.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var points = Points;
        if (points.Length < 3)
            return false;
        var world = Transform.World;
        bool inside = false;
        var previous = Vector2.Transform(points[^1], world);
        for (int i = 0; i < points.Length; i++)
        {
            var current = Vector2.Transform(points[i], world);
            if ((current.Y > point.Y) != (previous.Y > point.Y))
            {
                float x = current.X + (point.Y - current.Y) * (previous.X - current.X) / (previous.Y - current.Y);
                if (point.X < x)
                    inside = !inside;
            }
            previous = current;
        }
        return inside;
    }
}
