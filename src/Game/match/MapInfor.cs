namespace Wavebound.Game.Match;

/// <summary>One look of the arena: its name and the floor colour other code tints with.</summary>
public sealed record MapInfor(string Name, Color Color);
