namespace Wavebound.Game.Flow;

/// <summary>
/// Tells an entity that its animator left one state. It sits beside the animator, watches the state named
/// <see cref="StateName"/>, and on every exit of it calls <see cref="Entity.OnAnimationFinished"/> of the
/// entity on the animator's object or its parents with <see cref="ExitStateName"/>, whatever state comes next.
/// </summary>
public sealed class AnimationEvent : Behaviour
{
    /// <summary>Template setting: the state whose exits are reported.</summary>
    public string StateName = "Death";

    /// <summary>Template setting: the name passed on; the default reports a death.</summary>
    public string ExitStateName = "Death";

    /// <summary>The entity told; found at the first exit and kept.</summary>
    public Entity? m_Entity;

    Animator? _animator;
    Action<string>? _exited;

    public override void OnCreate()
    {
        base.OnCreate();
        _animator = GetComponent<Animator>();
        if (_animator is null)
        {
            Log.Error("AnimationEvent", Name + " has no animator beside it; no state exit is reported");
            return;
        }
        _exited = OnStateExited;
        _animator.StateExited += _exited;
    }

    public override void OnDispose()
    {
        if (_animator is not null && _exited is not null)
            _animator.StateExited -= _exited;
        base.OnDispose();
    }

    void OnStateExited(string state)
    {
        if (!string.Equals(state, StateName, StringComparison.Ordinal))
            return;
        if (!m_Entity.IsAlive())
            m_Entity = GetComponentInParent<Entity>(includeInactive: true);
        m_Entity?.OnAnimationFinished(ExitStateName);
    }
}
