namespace Wavebound.Game.Units.Structures;

/// <summary>
/// A turret whose flames hurt by burning alone: each hit deals 1, and the fire its burning effect sets does
/// the rest. The damage stays 1 after every recomputation of its numbers, not only at placement.
/// </summary>
public class FlameTurret : Turret
{
    public override void ReloadData()
    {
        base.ReloadData();
        WeaponsStats.damage = 1;
    }
}
