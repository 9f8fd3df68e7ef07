namespace Wavebound.Game.Services;

/// <summary>
/// Counts the simulated networks' load delays down in real time (the game may be paused while an
/// advertisement loads). One object, made when the first load is asked for, kept across scene changes.
/// </summary>
public sealed class SimulatedAdClock : Behaviour
{
    public const string ObjectName = "SimulatedAdClock";

    static SimulatedAdClock? _instance;

    readonly List<SimulatedAdNetwork> _networks = [];

    /// <summary>Has the clock count this network's loads (once; a network stays on the list).</summary>
    internal static void Track(SimulatedAdNetwork network)
    {
        if (!_instance.IsAlive())
        {
            var holder = new GameObject(ObjectName);
            SceneManager.DontDestroyOnLoad(holder);
            _instance = holder.AddComponent<SimulatedAdClock>();
        }
        if (!_instance._networks.Contains(network))
            _instance._networks.Add(network);
    }

    /// <summary>Forgets the clock, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;

    protected override void Update()
    {
        float seconds = Time.UnscaledDeltaTime;
        for (int i = 0; i < _networks.Count; i++)
            _networks[i].Tick(seconds);
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }
}
