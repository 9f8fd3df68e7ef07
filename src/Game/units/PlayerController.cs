namespace Wavebound.Game.Units;

/// <summary>Base of the local player's and the AI participants' controllers.</summary>
public abstract class PlayerController : Unit
{
    /// <summary>The participant the controller plays.</summary>
    public MatchPlayer? Info;
}
