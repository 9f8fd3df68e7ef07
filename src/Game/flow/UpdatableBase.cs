namespace Wavebound.Game.Flow;

/// <summary>
/// Base of every behaviour the frame dispatcher drives. A class joins only the lists of the phases it
/// overrides, so no pass makes an empty call. It registers when created or enabled and leaves when
/// disabled or destroyed; <see cref="IsRegistered"/> keeps the pairs of hooks from doing it twice.
/// </summary>
public abstract class UpdatableBase : Behaviour
{
    Transform? _cachedTransform;

    /// <summary>True after the behaviour asked to be registered, false after it was removed.</summary>
    public bool IsRegistered;

    /// <summary>The behaviour's transform, fetched once (and again if it was destroyed).</summary>
    public Transform CachedTransform
    {
        get
        {
            if (!_cachedTransform.IsAlive())
                _cachedTransform = Transform;
            return _cachedTransform;
        }
    }

    /// <summary>Interface pass.</summary>
    public virtual void OnGUIUpdate() { }

    /// <summary>Frame pass, once per frame.</summary>
    public virtual void OnUpdate() { }

    public override void OnCreate()
    {
        base.OnCreate();
        // The engine also creates behaviours on inactive objects; those join the lists when they are
        // activated, so a pass never calls a behaviour whose object is switched off.
        if (Enabled && GameObject.ActiveInHierarchy)
            Register();
    }

    /// <summary>Fixed-step pass, once per fixed physics step.</summary>
    public virtual void OnFixedUpdate() { }

    public override void OnActivate()
    {
        base.OnActivate();
        Register();
    }

    /// <summary>Slow pass, at most once every <see cref="UpdateManager.SlowUpdateTime"/> seconds of game time.</summary>
    public virtual void OnSlowUpdate() { }

    public override void OnDispose()
    {
        Unregister();
        base.OnDispose();
    }

    public override void OnDeactivate()
    {
        Unregister();
        base.OnDeactivate();
    }

    /// <summary>Late pass, once per frame after all frame steps.</summary>
    public virtual void OnLateUpdate() { }

    void Register()
    {
        if (IsRegistered)
            return;
        UpdateManager.AddItem(this);
        IsRegistered = true;
    }

    void Unregister()
    {
        if (!IsRegistered)
            return;
        UpdateManager.RemoveSpecificItem(this);
        IsRegistered = false;
    }
}
