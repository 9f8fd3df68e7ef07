namespace Wavebound.Game.Units.Structures;

/// <summary>A turret that grows: every volley also places one fruit near the garden.</summary>
public class Garden : Turret
{
    static bool _reportedNoLoot;

    public override void Shoot()
    {
        base.Shoot();
        if (UnitServices.Fruit is { } loot)
        {
            _reportedNoLoot = false;
            loot.OnStructureWantedToSpawnFruit(Transform.Position2D);
        }
        else if (!_reportedNoLoot)
        {
            _reportedNoLoot = true;
            Log.Error("Garden", "no loot service in this arena; gardens grow no fruit");
        }
    }
}
