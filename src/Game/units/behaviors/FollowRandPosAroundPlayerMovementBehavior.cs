namespace Wavebound.Game.Units.Behaviors;

/// <summary>Trails the target at a fixed offset drawn once per object, standing still within 10 units of it.</summary>
public class FollowRandPosAroundPlayerMovementBehavior : MovementBehavior
{
    /// <summary>Base radius of the offset.</summary>
    public int RangeAroundPlayer = 200;

    /// <summary>Whether the offset may lie inside the circle of <see cref="ActualRange"/> or must lie on it.</summary>
    public bool AllowWithin = true;

    public int ActualRange;

    public Vector3 Offset;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        int r = RangeAroundPlayer;
        ActualRange = r + GameRandom.Range(-r, r);
        Offset = new Vector3(GameRandom.Range(-ActualRange, ActualRange), GameRandom.Range(-ActualRange, ActualRange), 0f);
        if (!AllowWithin)
        {
            float length = Offset.Length();
            Offset = length > 0f ? Offset / length * ActualRange : Vector3.Zero;
        }
    }

    public override Vector2 GetMovement()
    {
        var goal = TargetPosition + new Vector2(Offset.X, Offset.Y);
        var here = Transform.Position2D;
        return GameUtils.IsWithinDistance(goal, here, ReachDistance) ? Vector2.Zero : goal - here;
    }
}
