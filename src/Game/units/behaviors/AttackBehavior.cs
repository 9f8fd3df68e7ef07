namespace Wavebound.Game.Units.Behaviors;

/// <summary>
/// When and how a monster attacks, driven by its physics steps and its body's animation events. The base
/// never attacks.
/// </summary>
public class AttackBehavior : Behavior
{
    /// <summary>True from the start of an attack animation until it finishes.</summary>
    public bool IsShooting;

    /// <summary>The body's "StartShoot" frame event.</summary>
    public virtual void StartShoot()
    {
    }

    /// <summary>Each physics step while the monster lives.</summary>
    public virtual void OnFixUpdate()
    {
    }

    /// <summary>An animation of the living monster's body completed.</summary>
    public virtual void AnimationFinished(string animationName)
    {
    }

    /// <summary>The body's "Shoot" frame event.</summary>
    public virtual void Shoot()
    {
    }
}
