namespace Wavebound.Game.Data;

/// <summary>The statistics record of a unit: the player, an AI participant, a monster or an elite.</summary>
public class UnitStats : DataAsset
{
}
