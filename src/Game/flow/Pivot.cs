namespace Wavebound.Game.Flow;

/// <summary>
/// A turning child of some enemies that carries orbiting shots. Its holder calls <see cref="OnUpdate"/>
/// from its own frame step; the pivot turns and then moves its shots, which never go through the pool.
/// </summary>
public sealed class Pivot : Behaviour
{
    /// <summary>Template setting: radians per second.</summary>
    public float RotationSpeed;

    /// <summary>Template setting: the orbiting shots, children of the pivot.</summary>
    public Projectile[] Projectiles = [];

    /// <summary>The angle of the last turn, in radians.</summary>
    public float Angle;

    /// <summary>+1 or −1, drawn once at the start.</summary>
    public float RotationDirection = 1f;

    public override void OnStart()
    {
        base.OnStart();
        RotationDirection = GameRandom.Value < 0.5f ? 1f : -1f;
    }

    /// <summary>
    /// The pivot comes back with its holder's next life: shots put away by a hit in the last life are
    /// switched on again, so the ring is whole each time.
    /// </summary>
    public override void OnActivate()
    {
        base.OnActivate();
        for (int i = 0; i < Projectiles.Length; i++)
            if (Projectiles[i] is { } shot && shot.IsAlive() && !shot.GameObject.ActiveSelf)
                shot.GameObject.SetActive(true);
    }

    /// <summary>Turns by direction × speed × <paramref name="dt"/>, then moves each shot, last first.</summary>
    public void OnUpdate(float dt)
    {
        Angle = Transform.LocalRotation * 0.017453292f + RotationDirection * RotationSpeed * dt;
        Transform.LocalRotation = Angle * 57.29578f;
        for (int i = Projectiles.Length - 1; i >= 0; i--)
        {
            var shot = Projectiles[i];
            if (shot is not null && shot.IsAlive() && shot.GameObject.ActiveInHierarchy)
                shot.OnUpdate(dt);
        }
    }
}
