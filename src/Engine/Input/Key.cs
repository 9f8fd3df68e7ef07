namespace Wavebound.Engine;

/// <summary>The keys the game reads: the movement keys and the tool keys.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Q,
    E,
    R,
    Escape,
}
