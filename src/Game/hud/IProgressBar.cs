namespace Wavebound.Game.Hud;

/// <summary>
/// A bar that shows a value out of a maximum and can be shown or hidden: what a boss needs of the in-run
/// progress bar. The boss's own bar over its head implements it until the in-run screen's bar takes over.
/// </summary>
public interface IProgressBar
{
    /// <summary>False while the bar is hidden (fully transparent).</summary>
    bool IsShown { get; }

    void SetShowState(bool shown);

    void UpdateValue(float current, float maximum);
}
