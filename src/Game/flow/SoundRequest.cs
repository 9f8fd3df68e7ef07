namespace Wavebound.Game.Flow;

/// <summary>
/// A sound waiting for a free source: it plays at volume 1 + <see cref="VolumeOffset"/> and at a pitch
/// up to <see cref="PitchRange"/> either side of 1, so repeated sounds vary.
/// </summary>
public readonly record struct SoundRequest(AudioClip Clip, float VolumeOffset, float PitchRange, Vector2 Position, bool Is2D);
