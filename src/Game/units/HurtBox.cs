namespace Wavebound.Game.Units;

/// <summary>
/// The hurt side of a contact: when a collider whose own object carries a <see cref="HitBox"/> enters this
/// trigger, the owner unit handles the hit. A contact counts once per new overlap.
/// </summary>
public sealed class HurtBox : ContactBox, ITriggerListener
{
    /// <summary>The unit on this object or its nearest parent, found at creation.</summary>
    public Unit? Owner;

    public override void OnCreate()
    {
        base.OnCreate();
        Owner = GetComponentInParent<Unit>(includeInactive: true);
    }

    public bool ColliderIsDisable() => ColliderIsOff;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A hurt box added before its unit (outside a template) finds the unit at its first contact.
        if (!Owner.IsAlive())
            Owner = GetComponentInParent<Unit>(includeInactive: true);
        if (Owner is not null && other.GetComponent<HitBox>() is { } hitBox)
            Owner.OnHurtBoxAreaEntered(hitBox);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
