namespace Wavebound.Game.Units.Behaviors;

/// <summary>
/// Walks to random points anywhere in the arena (in live games, in the live circle's area), picking the
/// next on arrival or, in live games, when the shrinking circle leaves the point outside.
/// </summary>
public class TargetRandPosMovementBehavior : MovementBehavior
{
    /// <summary>The point being walked to; zero means none.</summary>
    public Vector3 m_CurrentTarget { get; set; }

    public Vector3 PickTarget()
    {
        if (MatchSettings.Instance.Mode == GameMode.Live && MapMananger.Instance is { } map)
            return new Vector3(map.GetRandPosInLiveModeCircleArea(), 0f);
        var min = Owner?.MinPos ?? Vector2.Zero;
        var max = Owner?.MaxPos ?? Vector2.Zero;
        return new Vector3(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), 0f);
    }

    public override Vector2 GetMovement()
    {
        var here = OwnerPosition;
        var goal = new Vector2(m_CurrentTarget.X, m_CurrentTarget.Y);
        bool needNew = m_CurrentTarget == Vector3.Zero || GameUtils.IsWithinDistance(goal, here, ReachDistance)
            || (MatchSettings.Instance.Mode == GameMode.Live && MapMananger.Instance is { } map && !map.IsInLiveModeCircleArea(goal));
        if (needNew)
        {
            m_CurrentTarget = PickTarget();
            goal = new Vector2(m_CurrentTarget.X, m_CurrentTarget.Y);
        }
        return goal - here;
    }
}
