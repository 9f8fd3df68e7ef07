namespace Wavebound.Autopilot;

/// <summary>
/// One opening of the shop: the wave just finished (0-based), what the player held then, and the live objects of
/// every loaded scene. <see cref="FinishedWaveObjects"/> are the objects of the wave's own cache scenes, which go
/// when the shop is left; <see cref="HeldObjects"/> are the objects the run's cards legitimately add (the held
/// weapons' objects and the picture slots of the items).
/// </summary>
public sealed record ShopVisit(int Wave, int Weapons, int Items, int LiveObjects, int FinishedWaveObjects, int HeldObjects,
    IReadOnlyList<SceneCount> Scenes)
{
    /// <summary>What must stay level from wave to wave: everything but the wave's own scenes and what the cards add.</summary>
    public int LastingObjects => LiveObjects - FinishedWaveObjects - HeldObjects;
}
