namespace Wavebound.Engine;

/// <summary>
/// A body moved only by its velocity, in world units per second, once per fixed step. The colliders on
/// its object and its children belong to it: they move with it and never report contacts with each other.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    PhysicsWorld? _world;

    public Vector2 Velocity;

    internal int BodyIndex = -1;

    // Colliders keep the body they found; one coming or going changes the answer for everything below it.
    internal override void OnAttached() => Collider2D.ForgetBodiesBelow(GameObject);

    internal override void OnDetached() => Collider2D.ForgetBodiesBelow(GameObject);

    public override void OnActivate()
    {
        base.OnActivate();
        _world = PhysicsWorld.Current;
        _world.Register(this);
    }

    public override void OnDeactivate()
    {
        _world?.Unregister(this);
        _world = null;
        base.OnDeactivate();
    }

    internal void Integrate(float dt)
    {
        if (Velocity == Vector2.Zero)
            return;
        var t = Transform;
        var step = Velocity * dt;
        // A root's local position is its world position; skipping the world read saves a rebuild per body.
        if (t.Parent is null)
            t.LocalPosition += new Vector3(step, 0f);
        else
            t.Position2D += step;
    }
}
