namespace Wavebound.Game.Units.Behaviors;

/// <summary>The plain chaser: straight at the target, stopping when closer than 5 units.</summary>
public class FollowPlayerMovementBehavior : MovementBehavior
{
    public override Vector2 GetMovement()
    {
        var toTarget = TargetPosition - OwnerPosition;
        return toTarget.LengthSquared() < 25f ? Vector2.Zero : toTarget;
    }
}
