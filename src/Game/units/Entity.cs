namespace Wavebound.Game.Units;

/// <summary>Base of everything the spawner places in the arena.</summary>
public abstract class Entity : Behaviour
{
}
