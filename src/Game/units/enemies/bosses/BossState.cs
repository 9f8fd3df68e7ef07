namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// One stage of a boss: the movement and attack it uses while the stage is in force, and when the stage
/// begins: once health falls to <see cref="HpStart"/> of the maximum, or once the boss has counted
/// <see cref="TimerStart"/> one-second checks.
/// </summary>
public sealed class BossState : Behaviour
{
    /// <summary>Enter when current health ≤ this × maximum health.</summary>
    public float HpStart = 0.5f;

    /// <summary>Enter when the boss has counted this many one-second checks.</summary>
    public float TimerStart = 45f;

    public MovementBehavior? MovementBehavior;

    public AttackBehavior? AttackBehavior;
}
