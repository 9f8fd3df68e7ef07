namespace Wavebound.Game.Units.Behaviors;

/// <summary>
/// Where a unit wants to go, asked once per frame. The answer is a raw direction (a goal minus a
/// reference point, not normalised); the unit applies its own speed. The base stands still.
/// </summary>
public class MovementBehavior : Behavior
{
    public virtual Vector2 GetMovement() => Vector2.Zero;
}
