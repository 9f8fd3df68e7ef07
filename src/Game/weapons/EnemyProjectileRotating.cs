namespace Wavebound.Game.Weapons;

/// <summary>
/// An orbiting enemy shot: a child of a turning <see cref="Pivot"/>, which moves it. It slides outward along
/// the pivot's x axis until it passes its stop distance and then only turns with the pivot. It is never
/// launched and never pooled; every enable draws its damage and stop distance afresh.
/// </summary>
public class EnemyProjectileRotating : EnemyProjectile
{
    /// <summary>Template setting: least stop distance.</summary>
    public int MinTargetDistance = 100;

    /// <summary>Template setting: stop distances stay below this (equal bounds give that bound).</summary>
    public int MaxTargetDistance = 100;

    /// <summary>Template setting: outward speed in the pivot's units per second.</summary>
    public int Speed = 100;

    /// <summary>Template setting: whether a hit puts the shot away.</summary>
    public bool DetroyOnHit;

    /// <summary>Template setting: damage at the first wave.</summary>
    public float Damage = 1f;

    public float DamageIncreaseEachWave = 1f;

    /// <summary>Distance from the pivot where the outward slide stops, drawn on each enable.</summary>
    public float StopDistance;

    public override void OnActivate()
    {
        base.OnActivate();
        // A shot put away by a hit in its enemy's last life is armed again when it comes back.
        Returned = false;
        if (HitBox is { } hitBox)
        {
            hitBox.Active = true;
            hitBox.EnableCollider();
        }
        SetDamage((int)(Damage + DamageIncreaseEachWave * RunData.CurrentWave), 1f, 0f, 0f, null, false);
        StopDistance = GameRandom.Range(MinTargetDistance, MaxTargetDistance);
    }

    /// <summary>No velocity and no leave countdown: only the outward slide in local space.</summary>
    public override void OnUpdate(float dt)
    {
        var local = Transform.LocalPosition;
        float x = local.X;
        if (x < StopDistance)
            x += Speed * dt;
        Transform.LocalPosition = new Vector3(x, local.Y, 0f);
    }

    public override void HandleHit(Unit unit)
    {
        if (DetroyOnHit)
            SetTobeDisabled();
    }
}
