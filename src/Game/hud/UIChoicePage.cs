namespace Wavebound.Game.Hud;

/// <summary>
/// The page on which a run is prepared: a character, its starting weapon and a difficulty, then Start. The
/// main menu opens it beside itself; Back destroys it and shows the menu again.
/// </summary>
public class UIChoicePage : Behaviour
{
    /// <summary>Marks the local player ready.</summary>
    public virtual void SetReady()
    {
    }

    /// <summary>The participants panel's countdown ran out: the local player is readied.</summary>
    public virtual void AutoReady() => SetReady();

    /// <summary>Every slot is ready, or the countdown ran out: the run starts on the last difficulty.</summary>
    public virtual void AutoGameStart()
    {
    }

    /// <summary>Leaves the page for the menu.</summary>
    public virtual void OnClickBack()
    {
    }

    /// <summary>A new choice page under a parent, filling it.</summary>
    public static UIChoicePage Build(Transform parent)
    {
        var rect = RectTransform.Create("UIChoicePage", parent);
        rect.Stretch();
        return rect.GameObject.AddComponent<UIChoicePage>();
    }
}
