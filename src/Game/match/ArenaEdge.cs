namespace Wavebound.Game.Match;

/// <summary>The four sides of the arena, for units that come in at an edge.</summary>
public enum ArenaEdge
{
    Left = 0,
    Up = 1,
    Right = 2,
    Down = 3,
}
