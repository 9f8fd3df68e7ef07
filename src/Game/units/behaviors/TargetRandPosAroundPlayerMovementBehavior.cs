namespace Wavebound.Game.Units.Behaviors;

/// <summary>Walks to random points in a square around the target, clamped to the arena, picking the next on arrival.</summary>
public class TargetRandPosAroundPlayerMovementBehavior : MovementBehavior
{
    public int RangeAroundPlayer = 300;

    public int RangeRandomization = 100;

    /// <summary>Half-size of the square actually used.</summary>
    public int ActualRange;

    /// <summary>The point being walked to; zero means none.</summary>
    public Vector3 CurrentTarget;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        ActualRange = RangeAroundPlayer + GameRandom.Range(-RangeRandomization, RangeRandomization);
    }

    /// <summary>A point in the square around the target, clamped into the owner's arena bounds (crossed bounds give their middle).</summary>
    public Vector3 PickTarget()
    {
        var p = TargetPosition + new Vector2(GameRandom.Range(-ActualRange, ActualRange), GameRandom.Range(-ActualRange, ActualRange));
        var min = Owner?.MinPos ?? Vector2.Zero;
        var max = Owner?.MaxPos ?? Vector2.Zero;
        return new Vector3(GameMath.Clamp(p.X, min.X, max.X), GameMath.Clamp(p.Y, min.Y, max.Y), 0f);
    }

    public override Vector2 GetMovement()
    {
        var here = OwnerPosition;
        if (CurrentTarget == Vector3.Zero || GameUtils.IsWithinDistance(Flat(CurrentTarget), here, ReachDistance))
            CurrentTarget = PickTarget();
        return Flat(CurrentTarget) - here;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
