namespace Wavebound.Game.Hud;

/// <summary>
/// The player bank display, as the run state updates it. The bank display implements it and installs
/// itself in <see cref="RunServices.Bank"/> while it exists.
/// </summary>
public interface IPlayerBank
{
    /// <summary>Shows the gold left lying on the ground that the player will still receive.</summary>
    void UpdateNoPickCoins(int value);
}
