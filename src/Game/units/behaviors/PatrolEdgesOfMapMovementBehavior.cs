namespace Wavebound.Game.Units.Behaviors;

/// <summary>
/// Patrols the arena's edge: a lane runs round the arena <see cref="m_Actual"/> units in from its edge
/// (the arena bounds less the unit's margin), and the enemy walks along it in one direction, drawn once,
/// from the lane point nearest to where it stands, each patrol point at most <see cref="MaxTargetDistance"/>
/// further round. The reference is the enemy's own position.
/// </summary>
public class PatrolEdgesOfMapMovementBehavior : MovementBehavior
{
    public int EdgeDistance = 300;

    public int EdgeRandomization = 100;

    /// <summary>Not read by the patrol.</summary>
    public int DetectionRange = 300;

    /// <summary>Longest step along the lane between two patrol points.</summary>
    public int MaxTargetDistance = 300;

    /// <summary>The lane's distance from the arena's edge, drawn at <see cref="Init"/>.</summary>
    public int m_Actual;

    /// <summary>The patrol point; zero means none.</summary>
    public Vector3 m_CurretnTarget;

    /// <summary>+1 walks the lane anticlockwise, −1 clockwise.</summary>
    public int Direction = 1;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        m_Actual = EdgeDistance + GameRandom.Range(-EdgeRandomization, EdgeRandomization);
        Direction = GameRandom.Range(0, 2) == 0 ? 1 : -1;
    }

    public override Vector2 GetMovement()
    {
        var here = OwnerPosition;
        var goal = new Vector2(m_CurretnTarget.X, m_CurretnTarget.Y);
        if (m_CurretnTarget == Vector3.Zero || GameUtils.IsWithinDistance(goal, here, ReachDistance))
        {
            m_CurretnTarget = PickTarget();
            goal = new Vector2(m_CurretnTarget.X, m_CurretnTarget.Y);
        }
        return goal - here;
    }

    /// <summary>The next patrol point: the lane point nearest the owner, moved up to one step round the lane.</summary>
    public Vector3 PickTarget()
    {
        GetLane(out var centre, out var half);
        float perimeter = 4f * (half.X + half.Y);
        if (perimeter <= 0f)
            return new Vector3(centre, 0f);
        float along = LanePosition(OwnerPosition - centre, half);
        float step = MathF.Min(MathF.Max(1f, MaxTargetDistance), perimeter * 0.25f);
        along = GameMath.Repeat(along + Direction * step, perimeter);
        return new Vector3(centre + LanePoint(along, half), 0f);
    }

    /// <summary>The lane: a rectangle inside the owner's bounds, its edge m_Actual from the arena's edge.</summary>
    public void GetLane(out Vector2 centre, out Vector2 half)
    {
        var min = Owner?.MinPos ?? Vector2.Zero;
        var max = Owner?.MaxPos ?? Vector2.Zero;
        centre = (min + max) * 0.5f;
        // The bounds already keep the unit's margin from the edge.
        float inset = MathF.Max(0f, m_Actual - Entity.ArenaMargin);
        half = new Vector2(MathF.Max(0f, MathF.Abs(max.X - min.X) * 0.5f - inset), MathF.Max(0f, MathF.Abs(max.Y - min.Y) * 0.5f - inset));
    }

    // Distance round the lane, anticlockwise from its bottom-left corner, of the lane point nearest p.
    static float LanePosition(Vector2 p, Vector2 half)
    {
        float x = GameMath.Clamp(p.X, -half.X, half.X), y = GameMath.Clamp(p.Y, -half.Y, half.Y);
        // Pushed onto the nearest side.
        float toLeft = x + half.X, toRight = half.X - x, toBottom = y + half.Y, toTop = half.Y - y;
        float least = MathF.Min(MathF.Min(toLeft, toRight), MathF.Min(toBottom, toTop));
        float w = 2f * half.X, h = 2f * half.Y;
        if (least == toBottom)
            return x + half.X;
        if (least == toRight)
            return w + (y + half.Y);
        if (least == toTop)
            return w + h + (half.X - x);
        return 2f * w + h + (half.Y - y);
    }

    static Vector2 LanePoint(float along, Vector2 half)
    {
        float w = 2f * half.X, h = 2f * half.Y;
        if (along < w)
            return new Vector2(-half.X + along, -half.Y);
        along -= w;
        if (along < h)
            return new Vector2(half.X, -half.Y + along);
        along -= h;
        if (along < w)
            return new Vector2(half.X - along, half.Y);
        along -= w;
        return new Vector2(-half.X, half.Y - along);
    }
}
