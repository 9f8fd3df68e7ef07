namespace Wavebound.Engine;

/// <summary>A named moment of a clip ("Shoot", "DeathAniamtionFinished"), raised when playback passes it.</summary>
public readonly record struct ClipEvent(float Time, string Name);
