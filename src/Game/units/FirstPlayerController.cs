namespace Wavebound.Game.Units;

/// <summary>The local player's controller. Units and behaviours only need to know that a unit is the local player; the player's own code comes with the player bodies.</summary>
public abstract class FirstPlayerController : PlayerController
{
}
