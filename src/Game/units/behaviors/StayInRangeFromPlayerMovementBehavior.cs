namespace Wavebound.Game.Units.Behaviors;

/// <summary>Keeps a fixed distance from the target along the line through both: closes in when far, backs off when near.</summary>
public class StayInRangeFromPlayerMovementBehavior : MovementBehavior
{
    public int TargetRange = 300;

    public int TargetRangeRandomization = 100;

    public float ActualRange;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        ActualRange = TargetRange + GameRandom.Range(-TargetRangeRandomization, TargetRangeRandomization);
    }

    public override Vector2 GetMovement()
    {
        var here = OwnerPosition;
        var target = TargetPosition;
        var goal = target + ActualRange * GameMath.Normalized(here - target);
        return GameUtils.IsWithinDistance(goal, here, ReachDistance) ? Vector2.Zero : goal - here;
    }
}
