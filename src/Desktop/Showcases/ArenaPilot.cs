using Wavebound.Game.Units;
using Wavebound.Game.Units.Behaviors;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena test's steering: the player's own input (keys, gamepad, on-screen stick) whenever it is
/// pushed; after a few seconds without any, an automatic pilot walks a long loop across the arena, so the
/// scene shows a fight on its own too.
/// </summary>
public sealed class ArenaPilot : MovementBehavior
{
    /// <summary>Seconds without input before the pilot takes over again.</summary>
    public const float IdleSeconds = 3f;

    public PlayerInput? Input;
    public Vector2 ArenaHalf;
    float _idle = IdleSeconds;
    float _time = 7f;

    public bool Piloting => _idle >= IdleSeconds;

    public override Vector2 GetMovement()
    {
        float dt = Time.DeltaTime;
        var wanted = Input?.GetMovement() ?? Vector2.Zero;
        if (wanted != Vector2.Zero)
        {
            _idle = 0f;
            return wanted;
        }
        _idle += dt;
        if (!Piloting)
            return Vector2.Zero;
        // The loop runs about as fast as the player walks, so the pilot follows it without see-sawing.
        _time += dt * 2.2f;
        var toGoal = PathAt(_time + 0.3f) - OwnerPosition;
        return toGoal.LengthSquared() < 144f ? Vector2.Zero : GameMath.Normalized(toGoal);
    }

    Vector2 PathAt(float t) => new(MathF.Sin(t * 0.21f) * ArenaHalf.X * 0.72f, MathF.Sin(t * 0.33f + 1.1f) * ArenaHalf.Y * 0.68f);

    /// <summary>Where the loop starts.</summary>
    public Vector2 Start => PathAt(_time);
}
