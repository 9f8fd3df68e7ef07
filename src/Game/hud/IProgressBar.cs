namespace Wavebound.Game.Hud;

/// <summary>
/// A bar that shows a value out of a maximum and can be shown or hidden: what a boss needs of its life bar,
/// so boss logic and its tests do not depend on how the bar is drawn.
/// </summary>
public interface IProgressBar
{
    /// <summary>False while the bar is hidden (fully transparent).</summary>
    bool IsShown { get; }

    void SetShowState(bool shown);

    void UpdateValue(float current, float maximum);
}
