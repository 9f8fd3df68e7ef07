namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene's conductor. So far only what others read: the chosen difficulty, the arena camera, the
/// spawner and the local player's root.
/// </summary>
public sealed class GameManager : UpdatableBase
{
    static GameManager? _instance;

    /// <summary>The chosen difficulty level; −1 back in the menu. Lives for the process.</summary>
    public static int GameDifficulty;

    /// <summary>The arena's spawner; set in the scene. Every unit keeps it from its creation.</summary>
    public EntitySpawnerManager? EntitySpawnerManager;

    /// <summary>The camera that draws the arena; set in the scene.</summary>
    public Camera? MainRenderCamera;

    /// <summary>Where the match stands; players act and weapons look for targets only while it is <see cref="MatchState.Playing"/>.</summary>
    public static MatchState State;

    /// <summary>The local player's root, which every enemy aims at.</summary>
    public PlayerReferences? LocalPlayerReferences;

    /// <summary>The remembered game manager, else the first one in the loaded scenes.</summary>
    public static GameManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }
}
