using System.Collections;

namespace Wavebound.Game.Flow;

/// <summary>
/// The arena scene's conductor. So far only what others read: the chosen difficulty, the match state, the
/// arena camera, the spawner, the local player's root, and the table of the wave's cache scenes with their
/// unloading.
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

    /// <summary>The settings of the chosen difficulty, kept across a replay of the same run.</summary>
    public static GameDifficultySettings? GameDifficultySettings;

    /// <summary>The wave timer ran out.</summary>
    public void GameRoundOver() { }

    /// <summary>The run ended, won or lost.</summary>
    public void GameFinish(bool win) => _ = win;

    /// <summary>The local player's root, which every enemy aims at.</summary>
    public PlayerReferences? LocalPlayerReferences;

    /// <summary>The wave's cache scenes by name; emptied when they are unloaded at the wave's end.</summary>
    public readonly Dictionary<string, Scene> CacheScenes = new(StringComparer.Ordinal);

    /// <summary>
    /// A new empty scene under the name, recorded in <see cref="CacheScenes"/>. A name already recorded this
    /// wave gives its scene back rather than a second one of the same name.
    /// </summary>
    public Scene CreateCacheScene(string name)
    {
        if (CacheScenes.TryGetValue(name, out var recorded) && recorded.IsLoaded)
            return recorded;
        var scene = SceneManager.GetSceneByName(name) ?? SceneManager.CreateScene(name);
        CacheScenes[name] = scene;
        return scene;
    }

    /// <summary>
    /// The end of a wave's caches: the projectile and effect pools forget their objects, then every recorded cache scene is
    /// unloaded, one at a time, which destroys what is in them; last the table is emptied. Entering the next
    /// wave comes with the wave flow.
    /// </summary>
    public IEnumerator UnloadAllCacheScene()
    {
        ProjectilesPool.Instance?.ClearCache();
        EffectPoolManager.Instance?.ClearCache();
        foreach (var scene in CacheScenes.Values.ToArray())
        {
            if (scene.IsLoaded)
                yield return SceneManager.UnloadSceneAsync(scene);
        }
        CacheScenes.Clear();
    }

    /// <summary>The remembered game manager, else the first one in the loaded scenes.</summary>
    public static GameManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }
}
