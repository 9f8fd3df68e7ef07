namespace Wavebound.Game.Flow;

/// <summary>
/// The pages' way to change scenes by name. Each scene that has pages carries one; <see cref="ins"/> is the
/// one made last, so it belongs to the scene loaded last. The operations use nothing of the manager itself.
/// </summary>
public sealed class SceneMgr : Behaviour
{
    static SceneMgr? _ins;

    /// <summary>The scene manager created last; nothing clears it.</summary>
    public static SceneMgr? ins => _ins;

    public override void OnCreate()
    {
        base.OnCreate();
        _ins = this;
    }

    /// <summary>Loads the scene in place of every loaded scene, at the end of the frame.</summary>
    public AsyncOperation LoadLevel(string name) => SceneManager.LoadScene(name);

    /// <summary>Loads the scene beside the loaded ones, at the end of the frame.</summary>
    public AsyncOperation LoadLevelAdditive(string name) => SceneManager.LoadScene(name, LoadSceneMode.Additive);

    /// <summary>Starts unloading the loaded scene of that name.</summary>
    public AsyncOperation UnloadLevel(string name) => SceneManager.UnloadSceneAsync(name);

    /// <summary>Forgets the manager, as at process start.</summary>
    internal static void ResetInstance() => _ins = null;
}
