namespace Wavebound.Game.Data.Run;

/// <summary>
/// The run state's collaborators in other subsystems, reached through narrow interfaces. Each one installs
/// itself here; while one is missing the run state goes on without it (no elites or sets, no explosions,
/// no enemies counted, no bank display).
/// </summary>
public static class RunServices
{
    public static IItemService? Items;

    public static IWeaponOperations? Weapons;

    public static IArenaEnemies? Enemies;

    public static IPlayerBank? Bank;

    /// <summary>None installed, as at process start.</summary>
    internal static void Reset()
    {
        Items = null;
        Weapons = null;
        Enemies = null;
        Bank = null;
    }
}
