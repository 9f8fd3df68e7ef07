namespace Wavebound.Game.Units;

/// <summary>The controller of an enemy unit.</summary>
public abstract class MonsterController : Unit
{
}
