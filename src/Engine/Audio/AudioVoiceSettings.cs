namespace Wavebound.Engine;

/// <summary>How one playing voice should sound: volume 0–1, pitch (1 = as recorded), pan −1 (left) to 1 (right).</summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
