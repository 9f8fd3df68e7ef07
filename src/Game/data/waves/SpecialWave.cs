namespace Wavebound.Game.Data.Waves;

/// <summary>A planned elite or horde wave; <see cref="EliteStats"/> is none for a horde.</summary>
public readonly record struct SpecialWave(int Wave, WaveKind Kind, UnitStats? EliteStats);
