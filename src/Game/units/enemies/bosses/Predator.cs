namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// A boss ringed by orbiting shots on a turning pivot, which it drives from its own frame step; the ring
/// turns a quarter faster from its first stage on.
/// </summary>
public class Predator : Boss
{
    /// <summary>Template setting: the turning child that carries the orbiting shots.</summary>
    public Pivot? Pivot;

    float _templateRotationSpeed;

    public override void OnCreate()
    {
        base.OnCreate();
        _templateRotationSpeed = Pivot?.RotationSpeed ?? 0f;
    }

    public override void Init()
    {
        base.Init();
        if (Pivot is not { } pivot)
            return;
        // Every life turns at the template's speed; the first stage's speed-up is never compounded.
        pivot.RotationSpeed = _templateRotationSpeed;
        pivot.GameObject.SetActive(true);
        for (int i = 0; i < pivot.Projectiles.Length; i++)
            pivot.Projectiles[i]?.SetFrom(this);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (Pivot is { } pivot && pivot.GameObject.ActiveSelf)
            pivot.OnUpdate(Time.DeltaTime);
    }

    public override void OnStateChange(int index)
    {
        base.OnStateChange(index);
        if (index == 0 && Pivot is { } pivot)
            pivot.RotationSpeed = _templateRotationSpeed * 1.25f;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        Pivot?.GameObject.SetActive(false);
    }
}
