namespace Wavebound.Game.Units;

/// <summary>
/// What a player body needs of a weapon it holds: enable it with its card, refresh its statistics, place it
/// on the ring, drive it each frame and step, and lower its cooldown. The weapon component implements it;
/// the body never updates a weapon any other way.
/// </summary>
public interface IHeldWeapon
{
    /// <summary>The weapon's scene object, a child of the owner's weapon container; the owner destroys it.</summary>
    GameObject GameObject { get; }

    /// <summary>The card the weapon was enabled with; none before <see cref="WeaponEnable"/>.</summary>
    WeaponCard? WeaponStats { get; }

    /// <summary>Frames of 1/60 s left before the next attack may start.</summary>
    float CurrentCooldown { get; set; }

    /// <summary>Binds the weapon to its owner (none for a preview) and its card, and computes its statistics.</summary>
    void WeaponEnable(PlayerController? owner, WeaponCard card);

    /// <summary>Computes the statistics again from the owner's run state; with <paramref name="reset"/> the cooldown starts over.</summary>
    void InitWeaponStats(PlayerController? owner, bool reset);

    /// <summary>Places the weapon at <paramref name="position"/> in the owner's weapon container, resting at <paramref name="angle"/> degrees.</summary>
    void AttachWeapon(Vector3 position, float angle);

    /// <summary>The frame step; the owner calls it.</summary>
    void OnUpdate();

    /// <summary>The physics step; the owner calls it.</summary>
    void OnFixedUpdate();
}
