namespace Wavebound.Game.Menus;

/// <summary>
/// The floating tips over the arena (harvest, level-up and statistic gains). This holds only what the
/// in-run flow calls; the floating-tips page of the menus and tools work replaces it, and until then a tip
/// shows nothing. Members are virtual so tests can watch what the flow asks for.
/// </summary>
public class TipManager : Behaviour
{
    static TipManager? _instance;

    /// <summary>The remembered tip manager, else the first one in the loaded scenes.</summary>
    public static TipManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>A floating tip of the kind with the value at the world position, for the player it concerns.</summary>
    public virtual void ShowTip(TipKind kind, int value, Vector2 position, PlayerController? player)
    {
    }
}
