namespace Wavebound.Game.Units;

/// <summary>
/// What hit and hurt boxes share: the trigger collider on their own object, looked up once, and the
/// switch owners flip between attacks, for invulnerability and at death.
/// </summary>
public abstract class ContactBox : Behaviour
{
    public Collider2D? CachedCollider;

    /// <summary>The first collider on the box's own object.</summary>
    public Collider2D? Collider => CachedCollider.IsAlive() ? CachedCollider : CachedCollider = GetComponent<Collider2D>();

    /// <summary>Switching the collider back on makes every unit still inside count as a new contact.</summary>
    public void EnableCollider()
    {
        if (Collider is { } collider)
            collider.Enabled = true;
    }

    public void DisableCollider()
    {
        if (Collider is { } collider)
            collider.Enabled = false;
    }

    protected bool ColliderIsOff => Collider is not { Enabled: true };
}
