namespace Wavebound.Game.Match;

/// <summary>
/// The character preview of the choice page: the local participant's appearance pieces stacked in layers,
/// with the first held weapon in its hand.
/// </summary>
public class ShowPlayer : Behaviour
{
    /// <summary>Rebuilds the layers from the local participant's appearance pieces.</summary>
    public virtual void ShowAppeareance()
    {
    }

    /// <summary>Shows the local participant's first weapon, or none.</summary>
    public virtual void ShowWeapon()
    {
    }

    /// <summary>A preview under a parent.</summary>
    public static ShowPlayer Build(Transform parent)
    {
        var rect = RectTransform.Create("ShowPlayer", parent);
        return rect.GameObject.AddComponent<ShowPlayer>();
    }
}
