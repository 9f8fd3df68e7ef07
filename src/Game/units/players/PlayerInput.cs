namespace Wavebound.Game.Units.Players;

/// <summary>
/// The local player's movement: the in-run service's movement stick, normalised, so a half-pushed stick
/// steers at full speed and diagonal keys are no faster than straight ones. Zero while the stick rests or
/// when there is no in-run service.
/// </summary>
public sealed class PlayerInput : MovementBehavior
{
    public override Vector2 GetMovement()
    {
        var input = MainService.Instance?.UIMoveJoystick?.MoveInput ?? Vector2.Zero;
        return GameMath.Normalized(input);
    }
}
