namespace Wavebound.Game.Units;

/// <summary>An entity that can be fought: players, monsters and neutral units.</summary>
public abstract class Unit : Entity
{
}
