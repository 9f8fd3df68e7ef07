namespace Wavebound.Game.Units.Behaviors;

/// <summary>
/// Base of a unit's movement and attack parts: it knows the unit it acts for and what it acts toward.
/// Its owner calls it; it has no frame step of its own.
/// </summary>
public class Behavior : Behaviour
{
    /// <summary>The unit this behaviour acts for; set by <see cref="Init"/>.</summary>
    public Unit? Owner;

    /// <summary>What the behaviour acts toward: the local player's root for every enemy. Kept once set.</summary>
    public Transform? Target;

    /// <summary>The owner as a monster, or none.</summary>
    public MonsterController? Monster => Owner as MonsterController;

    /// <summary>
    /// Takes the owner. The local player's own behaviours target the player; any other keeps a live target
    /// it already has, else takes the local player's root from the game manager.
    /// </summary>
    public virtual void Init(Unit? owner)
    {
        Owner = owner;
        if (owner is FirstPlayerController)
            Target = owner.Transform;
        if (!Target.IsAlive() && GameManager.Instance?.LocalPlayerReferences is { } player && player.IsAlive())
            Target = player.Transform;
    }

    /// <summary>The owner's position, or this object's while there is no owner.</summary>
    protected Vector2 OwnerPosition => Owner.IsAlive() ? Owner.Transform.Position2D : Transform.Position2D;

    /// <summary>The target's position; the origin while there is none.</summary>
    protected Vector2 TargetPosition => Target.IsAlive() ? Target.Position2D : Vector2.Zero;

    /// <summary>A goal counts as reached within this many world units.</summary>
    public const float ReachDistance = 10f;
}
