using System.Collections;

namespace Wavebound.Engine;

/// <summary>
/// A component with an enabled flag, lifecycle hooks, per-frame callbacks and step-wise routines.
/// </summary>
/// <remarks>
/// Hook order (the one place it is written down; <c>LifecycleOrderTests</c> pins it):
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, synchronously inside <c>AddComponent</c> or, for objects made by a
/// template or a scene build, once the whole tree exists. It runs for inactive objects and disabled behaviours too.</item>
/// <item><see cref="OnActivate"/>: right after <see cref="OnCreate"/> when the behaviour is enabled and its object is
/// active in the hierarchy; later, every time it becomes so again (<c>Enabled = true</c>, <c>SetActive(true)</c>).</item>
/// <item><see cref="OnStart"/>: once, at the next start point of the frame loop (before the fixed steps, before each
/// fixed step, before the frame and late passes and before drawing), so after every creation hook of its scene and after
/// anything the creator did in the same frame, such as an <c>Init</c> call, and always before its first per-frame
/// callback. It waits while the behaviour is inactive.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnGUI"/>: each frame while
/// active, for classes that override them.</item>
/// <item><see cref="OnDeactivate"/>: when it stops being active (disabled, object or a parent deactivated, or destroyed).</item>
/// <item><see cref="OnDispose"/>: once, when destroyed, after <see cref="OnDeactivate"/>; parents before children.</item>
/// </list>
/// Deactivating the object stops its routines; disabling only the behaviour does not.
/// Overrides call the base hook.
/// </remarks>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal readonly List<Routine> Routines = [];

    internal bool Created;
    internal bool Active;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroying;
    internal FrameSlotTable FrameSlots;

    protected Behaviour()
    {
        Span<int> slots = FrameSlots;
        slots.Fill(-1);
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                EngineRuntime.Current.World.RefreshActivation(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and its hooks have run.</summary>
    public bool IsActiveAndEnabled => Active;

    public virtual void OnCreate() { }

    public virtual void OnActivate() { }

    public virtual void OnStart() { }

    public virtual void OnDeactivate() { }

    public virtual void OnDispose() { }

    /// <summary>The engine's frame callback; only classes that override it are called.</summary>
    protected virtual void Update() { }

    /// <summary>The engine's fixed-step callback (every 0.02 s of game time).</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>The engine's late callback, after every frame callback and routine of the frame.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>The engine's interface callback, after drawing.</summary>
    protected virtual void OnGUI() { }

    internal void InvokeFrameCallback(FrameCallback callback)
    {
        switch (callback)
        {
            case FrameCallback.Fixed: FixedUpdate(); break;
            case FrameCallback.Frame: Update(); break;
            case FrameCallback.Late: LateUpdate(); break;
            default: OnGUI(); break;
        }
    }

    /// <summary>
    /// Starts a step-wise routine on this behaviour. It runs at once up to its first yield. It dies with the
    /// behaviour's object and stops when the object is deactivated. Yield null (next frame),
    /// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
    /// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, any <see cref="IRoutineWait"/> (such as an
    /// <see cref="AsyncOperation"/>), another <see cref="Routine"/> or a nested enumerator.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy || GameObject.UnderConstruction)
        {
            Log.Error("Engine", "cannot start a routine on " + Name + ": its object is inactive or destroyed");
            return Routine.Finished(this);
        }
        return EngineRuntime.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        // Each stop takes the routine off the list.
        while (Routines.Count > 0)
            Routines[^1].Stop();
    }

    internal void AddRoutine(Routine routine)
    {
        routine.OwnerSlot = Routines.Count;
        Routines.Add(routine);
    }

    /// <summary>Takes a routine off the list by swapping the last one into its place; the order does not matter.</summary>
    internal void ForgetRoutine(Routine routine)
    {
        int slot = routine.OwnerSlot;
        if (slot < 0)
            return;
        int last = Routines.Count - 1;
        var moved = Routines[last];
        Routines[slot] = moved;
        moved.OwnerSlot = slot;
        Routines.RemoveAt(last);
        routine.OwnerSlot = -1;
    }
}

/// <summary>Where a behaviour sits in each callback list (-1: not there); inline, so a behaviour costs no extra array.</summary>
[System.Runtime.CompilerServices.InlineArray(4)]
internal struct FrameSlotTable
{
    int _slot;
}

internal enum FrameCallback
{
    Fixed = 0,
    Frame = 1,
    Late = 2,
    Interface = 3,
}
