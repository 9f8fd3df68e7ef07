namespace Wavebound.Game.Match;

/// <summary>
/// The participants panel of the choice page in co-operation and live runs: one slot per participant, the
/// ready marks and the countdown that readies the local player and starts the run.
/// </summary>
public class UIPlayerInfo : Behaviour
{
    bool _ready;

    /// <summary>Starts the panel for the current mode.</summary>
    public virtual void Init(UIChoicePage page)
    {
    }

    /// <summary>Shows a participant in a slot (not in single runs).</summary>
    public virtual void InitPlayer(int slot, MatchPlayer player)
    {
    }

    /// <summary>Marks the local player's slot ready.</summary>
    public virtual void SetPlayerReady() => _ready = true;

    public virtual bool IsPlayerReady() => _ready;

    /// <summary>A panel under a parent.</summary>
    public static UIPlayerInfo Build(Transform parent)
    {
        var rect = RectTransform.Create("UIPlayerInfo", parent);
        return rect.GameObject.AddComponent<UIPlayerInfo>();
    }
}
