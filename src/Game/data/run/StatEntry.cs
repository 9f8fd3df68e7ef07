namespace Wavebound.Game.Data.Run;

/// <summary>An amount that was added to the integer entry <see cref="Key"/>.</summary>
public readonly record struct StatEntry(string Key, int Value);
