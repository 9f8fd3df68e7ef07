namespace Wavebound.Autopilot;

/// <summary>
/// One opening of the shop: the wave just finished (0-based), what the player held then, and the live objects of
/// every loaded scene. <see cref="FinishedWaveObjects"/> are the objects of the wave's own cache scenes, which go
/// when the shop is left; <see cref="HeldObjects"/> are the objects the run's cards legitimately add (the held
/// weapons' objects, the picture slots of the items, and the views of the held cards in the shop's list); <see cref="PooledObjects"/> are the arena's own pools that
/// grow to their busiest moment and are reused from then on: the level-up page's pending icons (made when more
/// levels or boxes wait at once than ever before) and the floating tips (made when more show at once, up to a cap).
/// </summary>
public sealed record ShopVisit(int Wave, int Weapons, int Items, int LiveObjects, int FinishedWaveObjects, int HeldObjects,
    int PooledObjects, IReadOnlyList<SceneCount> Scenes)
{
    /// <summary>What must stay level from wave to wave: everything but the wave's own scenes and what legitimately grows.</summary>
    public int LastingObjects => LiveObjects - FinishedWaveObjects - HeldObjects - PooledObjects;
}
