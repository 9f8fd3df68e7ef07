namespace Wavebound.Game.Flow;

/// <summary>
/// The in-run service of the arena scene. So far it only carries what other code reads of it: the aiming
/// stick that live games show.
/// </summary>
public sealed class MainService : UpdatableBase
{
    static MainService? _instance;

    public static MainService? Instance => SceneInstance.Find(ref _instance);

    /// <summary>The aiming stick; none outside live games.</summary>
    public IAimJoystick? UIRotationJoystick;
}
