namespace Wavebound.Game.Units.Structures;

/// <summary>
/// Where a garden's fruit comes from: the run's loot places one food pickup near the point. The in-run
/// service implements it and installs itself in <see cref="UnitServices.Fruit"/> while it exists.
/// </summary>
public interface IFruitSpawner
{
    void OnStructureWantedToSpawnFruit(Vector2 position);
}
