namespace Wavebound.Game.Flow;

/// <summary>
/// Shakes the arena camera when units take damage: a hit sets a strength and a tenth of a second, and every
/// frame of that time the camera's follow offset jumps to a new random point up and to the right of the
/// followed place. A stronger hit takes over; a weaker one during the shake changes nothing. The in-run
/// service steps it each frame; while the game stands still the offset stays where it is.
/// </summary>
public sealed class ScreenShark : Behaviour
{
    /// <summary>The strength of a hit on the local player, in world units.</summary>
    public const float PlayerHitIntensity = 5f;

    /// <summary>The strongest shake a hit on another unit gives.</summary>
    public const float MaxUnitHitIntensity = 3f;

    /// <summary>Seconds one hit shakes.</summary>
    public const float ShakeTime = 0.1f;

    /// <summary>The follow camera whose offset the shake writes; the one on this object when none is set.</summary>
    public CameraFollow? cameraOffset;

    /// <summary>The current strength, in world units.</summary>
    public float Intensity;

    /// <summary>Seconds of shake left.</summary>
    public float TimeLeft;

    /// <summary>The last random direction.</summary>
    public Vector2 Direction;

    public override void OnCreate()
    {
        base.OnCreate();
        cameraOffset ??= GetComponent<CameraFollow>();
    }

    /// <summary>A hit on the local player: any damage shakes at full strength unless a strong shake is already going on.</summary>
    public void OnPlayerTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward)
    {
        if (damage != 0 && Intensity < PlayerHitIntensity && TimeLeft < ShakeTime)
        {
            Intensity = PlayerHitIntensity;
            TimeLeft = ShakeTime;
        }
    }

    /// <summary>A hit on an enemy, boss or neutral unit: a third of the damage, at most 3, when it beats the current strength.</summary>
    public void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward)
    {
        float strength = MathF.Min(damage / 3f, MaxUnitHitIntensity);
        if (strength > Intensity && TimeLeft < ShakeTime)
        {
            Intensity = strength;
            TimeLeft = ShakeTime;
        }
    }

    /// <summary>One frame of the shake, <paramref name="dt"/> seconds of game time.</summary>
    public void OnUpdate(float dt)
    {
        if (TimeLeft <= 0f)
        {
            Intensity = 0f;
            TimeLeft = 0f;
            SetOffset(Vector3.Zero);
            return;
        }
        if (Time.TimeScale <= 0f)
            return;
        TimeLeft -= dt;
        Direction = new Vector2(GameRandom.Value, GameRandom.Value);
        SetOffset(new Vector3(Direction * Intensity, 0f));
    }

    /// <summary>The offset the shake last wrote; zero without a camera.</summary>
    public Vector3 Offset => cameraOffset.IsAlive() ? cameraOffset.Offset : Vector3.Zero;

    void SetOffset(Vector3 offset)
    {
        if (cameraOffset.IsAlive())
            cameraOffset.Offset = offset;
    }
}
