namespace Wavebound.Game.Flow;

/// <summary>
/// Keeps its object alive across scene changes. Only one object in the game carries it: a later carrier,
/// in any scene (a reloaded one, say), destroys its own object at the end of the frame.
/// </summary>
public sealed class DontDestroy : Behaviour
{
    static DontDestroy? _instance;

    /// <summary>The one kept carrier; none before the first is made or after it was destroyed.</summary>
    public static DontDestroy? Instance => _instance.IsAlive() ? _instance : null;

    public override void OnCreate()
    {
        base.OnCreate();
        if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Forgets the carrier, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;
}
