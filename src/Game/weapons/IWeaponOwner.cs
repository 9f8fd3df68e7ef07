namespace Wavebound.Game.Weapons;

/// <summary>
/// What a weapon reads of the player body holding it beyond <see cref="PlayerController.Info"/>: facing,
/// walking, the end-of-wave clean-up and how many weapons it holds. A body that does not implement it is
/// read as facing right, standing, not cleaning up, and holding the weapons under the weapon's container.
/// </summary>
public interface IWeaponOwner
{
    /// <summary>The body faces right.</summary>
    bool FaceRight { get; }

    /// <summary>The body's walk state; weapons of a walking owner wait when the run forbids attacking while moving.</summary>
    MoveState CurrentMoveState { get; }

    /// <summary>The body is being cleaned up at a wave's end; aiming by hand then fires nothing.</summary>
    bool IsCleaningUp { get; }

    /// <summary>Weapons the body holds, which stretches each one's cooldown spread.</summary>
    int WeaponCount { get; }
}
