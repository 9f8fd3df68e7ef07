namespace Wavebound.Game.Data.Items;

/// <summary>
/// What the run state asks of the item service. The item service implements it and installs itself in
/// <see cref="RunServices.Items"/>.
/// </summary>
public interface IItemService
{
    /// <summary>The monsters available to elite waves.</summary>
    IReadOnlyList<MonsterSettings> Elites { get; }

    /// <summary>The set bonuses of a weapon class, or none when the class has no set.</summary>
    SuitCardEffect? GetSuitCardEffect(CardType weaponClass);

    /// <summary>Rebuilds the draw pools from the cards unlocked now; the local run's reset calls it.</summary>
    void ResetPools();
}
