namespace Wavebound.Game.Flow;

/// <summary>
/// The holder on the local player's template; its object is the root of the local player, which every
/// enemy behaviour aims at. So far only that: the player's parts come with the player bodies.
/// </summary>
public sealed class PlayerReferences : UpdatableBase
{
}
