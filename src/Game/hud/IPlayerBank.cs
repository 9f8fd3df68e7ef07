namespace Wavebound.Game.Hud;

/// <summary>
/// The player bank display, as the run state and the local player update it. The bank display implements it and installs
/// itself in <see cref="RunServices.Bank"/> while it exists.
/// </summary>
public interface IPlayerBank
{
    /// <summary>Shows the gold left lying on the ground that the player will still receive.</summary>
    void UpdateNoPickCoins(int value);

    /// <summary>The local player's health: the slider's fill (0 to 1) and the values shown as "current/maximum".</summary>
    void SetHealth(float fill, int current, int maximum);

    /// <summary>The screen's damage vignette follows the local player's health: stronger the lower it is.</summary>
    void UpdateDamageVignette(int current, int maximum);
}
