namespace Wavebound.Game.Flow;

/// <summary>
/// How the current game was started. The main menu sets it when the player starts a game; the run,
/// units, weapons, projectiles and pages read it. It keeps the last mode until another game starts.
/// </summary>
public sealed class MatchSettings
{
    public static MatchSettings Instance { get; } = new();

    public GameMode Mode = GameMode.Single;

    /// <summary>Aiming uses the second stick; while it is pushed, weapons fire even with no target in range.</summary>
    public bool UseAimJoystick;

    /// <summary>AI opponents, their weapons and projectiles go on the neutral layers and fight the local player too.</summary>
    public bool AIPlayersHostile;

    /// <summary>True while the aiming stick is in use and pushed away from its centre.</summary>
    public bool IsAiming()
    {
        if (!UseAimJoystick)
            return false;
        var stick = MainService.Instance?.UIRotationJoystick;
        return stick is not null && stick.Movement != Vector2.Zero;
    }

    /// <summary>Back to the settings a new process starts with.</summary>
    internal void Reset()
    {
        Mode = GameMode.Single;
        UseAimJoystick = false;
        AIPlayersHostile = false;
    }
}
