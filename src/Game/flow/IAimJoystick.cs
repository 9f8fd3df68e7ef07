namespace Wavebound.Game.Flow;

/// <summary>
/// The second on-screen stick of a live game. The in-run service's aiming stick implements it; weapons
/// only need to know whether it is pushed.
/// </summary>
public interface IAimJoystick
{
    /// <summary>The stick's current input; zero while it is released.</summary>
    Vector2 Movement { get; }
}
