namespace Wavebound.Game.Units;

/// <summary>Which locomotion animation a monster's body last started.</summary>
public enum MoveState
{
    Idle = 0,
    Move = 1,
}
