/*
 * Carries scene objects and their behaviours from creation through activation, start and frame
 * callbacks to destruction, for one runtime. GameObject reports new objects and components here:
 * outside a build their creation hooks run at once, inside one they wait in a BuildScope until the
 * outermost EndBuild. Creation, changes of activity and destruction meet in RefreshActivation,
 * which alone sets a behaviour's Active flag and moves it in and out of the callback lists. A
 * behaviour turned on for the first time also enters the start queue, and RunCallbacks passes it
 * over until RunPendingStarts has started it. Hooks may create, switch or destroy objects while
 * these methods run, so flags are set before hooks are called, and loops tolerate lists that
 * change under them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wavebound.Engine;

/// <summary>
/// Runs the object lifecycle for one runtime: creation and activation hooks, the start queue,
/// the per-frame callback lists, template builds and destruction.
/// </summary>
internal sealed class World
{
    readonly EngineRuntime _runtime;
    /// <summary>
    /// Looked up by the enum's number, and paired by position with the flags from Overrides, so
    /// this order, the enum's values and the name array there must agree.
    /// </summary>
    readonly CallbackList[] _callbacks = [new(FrameCallback.Fixed), new(FrameCallback.Frame), new(FrameCallback.Late), new(FrameCallback.Interface)];
    /// <summary>
    /// An entry counts only while its behaviour's StartQueued is set; stale ones stay in place and
    /// are skipped.
    /// </summary>
    readonly List<Behaviour> _startQueue = [];
    /// <summary>
    /// Due is in game time; negative infinity means the next pass, whatever the clock says.
    /// </summary>
    readonly List<(EngineObject Target, double Due)> _destroyQueue = [];
    /// <summary>
    /// Used as a stack together with _doomedComponents: each DestroyObject call owns only the tail
    /// it added.
    /// </summary>
    readonly List<GameObject> _doomed = [];
    readonly List<Component> _doomedComponents = [];
    readonly Stack<BuildScope> _freeScopes = new();
    /// <summary>
    /// Set while _buildDepth is above zero, and null again before the finished build's hooks run.
    /// </summary>
    BuildScope? _build;
    int _buildDepth;

    public World(EngineRuntime runtime) => _runtime = runtime;

    public bool IsBuilding => _buildDepth > 0;

    // ---- creation -------------------------------------------------------------------------

    public void OnObjectCreated(GameObject obj)
    {
        // Scene stays unset here; FinishBuild assigns it once it is known which objects ended up
        // as roots.
        if (_build is not null)
        {
            obj.UnderConstruction = true;
            _build.Objects.Add(obj);
            return;
        }
        var scene = _runtime.Scenes.SceneForNewObjects();
        obj.Scene = scene;
        scene.AddRoot(obj);
    }

    public void OnComponentAdded(Component component)
    {
        // Both tests matter: a component added to an already finished object while some other
        // build is open does not wait for that build.
        if (component.GameObject.UnderConstruction && _build is not null)
        {
            _build.Components.Add(component);
            return;
        }
        RunCreationHooks(component);
    }

    void RunCreationHooks(Component component)
    {
        if (component is not Behaviour behaviour || behaviour.IsDestroyed || behaviour.Created)
            return;
        // Set before the hook, because RefreshActivation demands it, and so that the creation hook
        // cannot run twice. A hook that throws and is only logged still leaves the behaviour
        // created, and it goes on to activation.
        behaviour.Created = true;
        Guard(behaviour, static b => b.OnCreate(), "OnCreate");
        if (!behaviour.IsDestroyed)
            RefreshActivation(behaviour);
    }

    /// <summary>Objects made until the matching <see cref="EndBuild"/> hold their hooks until the whole tree exists.</summary>
    public void BeginBuild(Scene? target)
    {
        // Only the outermost build opens a scope, so a nested call's target is ignored. A builder
        // that instantiates another template takes the depth 1, 2, 1, 0, and the hooks of both
        // trees run together at 0.
        if (_buildDepth++ != 0)
            return;
        // Creation hooks may instantiate again while a finished scope runs them, so scopes are kept in a small pool.
        _build = _freeScopes.Count > 0 ? _freeScopes.Pop() : new BuildScope();
        _build.Target = target;
    }

    public void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        var scope = _build!;
        // Cleared before the hooks run: objects they make then join the scene at once or open a
        // scope of their own, instead of growing the lists FinishBuild is walking.
        _build = null;
        try
        {
            FinishBuild(scope);
        }
        finally
        {
            // Emptied even when a hook throws, so a pooled scope keeps no objects alive and starts
            // the next build blank.
            scope.Target = null;
            scope.Objects.Clear();
            scope.Components.Clear();
            _freeScopes.Push(scope);
        }
    }

    void FinishBuild(BuildScope scope)
    {
        // The parent's scene may have been unloaded during the build; new roots then go where
        // ordinary new objects go.
        var fallback = scope.Target is { IsLoaded: true } ? scope.Target : _runtime.Scenes.SceneForNewObjects();
        // Roots get their scene in a pass of their own, since the next pass reads the scene from
        // each object's root, which may come later in the list.
        foreach (var obj in scope.Objects)
        {
            obj.UnderConstruction = false;
            if (obj.IsDestroyed)
                continue;
            if (obj.Transform.Parent is null)
            {
                obj.Scene = fallback;
                fallback.AddRoot(obj);
            }
        }
        foreach (var obj in scope.Objects)
        {
            if (obj.IsDestroyed)
                continue;
            var root = obj.Transform.Root.GameObject;
            // The root is either one of this build's, placed just above, or the top of the
            // existing tree the copy was hung under.
            obj.Scene = root.Scene;
            var parent = obj.Transform.Parent;
            obj.ActiveInHierarchy = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        }
        // Hooks come last, in the order the components were added, so each can look at the whole
        // placed tree. An earlier hook may have destroyed a later component or its object, hence
        // the tests.
        foreach (var component in scope.Components)
            if (!component.IsDestroyed && !component.GameObject.IsDestroyed)
                RunCreationHooks(component);
    }

    // ---- activation -----------------------------------------------------------------------

    public void RefreshActivation(Behaviour b)
    {
        var obj = b.GameObject;
        // Worked out afresh from the flags, so callers change a flag first and then call this;
        // when the result matches Active nothing happens and no hook is repeated.
        bool should = b.Created && b.Enabled && !b.Destroying && !b.IsDestroyed && !obj.IsDestroyed && !obj.UnderConstruction && obj.ActiveInHierarchy;
        if (should == b.Active)
            return;
        if (should)
        {
            // The flag, lists and queue are settled before OnActivate, so a hook that switches its
            // own behaviour off re-enters here and finds a consistent state to undo.
            b.Active = true;
            var overrides = Overrides(b.GetType());
            for (int i = 0; i < _callbacks.Length; i++)
                if (overrides[i])
                    _callbacks[i].Add(b);
            // Started stays set once a start has run, so switching off and on later does not queue
            // another.
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
            Guard(b, static x => x.OnActivate(), "OnActivate");
        }
        else
        {
            b.Active = false;
            for (int i = 0; i < _callbacks.Length; i++)
                _callbacks[i].Remove(b);
            // The queue entry itself stays. Switched on again before the start, the behaviour gets
            // a second entry; the first one reached starts it and the other is skipped as already
            // started.
            b.StartQueued = false;
            Guard(b, static x => x.OnDeactivate(), "OnDeactivate");
        }
    }

    public void RefreshHierarchyActivity(GameObject obj)
    {
        // During a build only the object's own flag is updated, without hooks or a walk down;
        // FinishBuild works the flags out again for the build's objects.
        if (obj.UnderConstruction)
        {
            var p = obj.Transform.Parent;
            obj.ActiveInHierarchy = obj.ActiveSelf && (p is null || p.GameObject.ActiveInHierarchy);
            return;
        }
        RefreshActivityRecursive(obj);
    }

    void RefreshActivityRecursive(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        var parent = obj.Transform.Parent;
        // With the parent off, a child whose own switch is on still gets false. The walk goes on
        // to the children even when this object's result has not changed.
        bool now = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != obj.ActiveInHierarchy)
        {
            // Stored before the components are refreshed, because RefreshActivation reads it.
            obj.ActiveInHierarchy = now;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b)
                    continue;
                if (!now)
                    b.StopAllRoutines();
                RefreshActivation(b);
                // A hook just run may have destroyed the object, and its subtree with it, so
                // nothing is left to refresh.
                if (obj.IsDestroyed)
                    return;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            RefreshActivityRecursive(children[i].GameObject);
    }

    public void BeforeReparent(GameObject obj)
    {
        // Called while Parent still holds the old value; afterwards it could not be told that the
        // object was a root.
        if (!obj.UnderConstruction && obj.Transform.Parent is null)
            obj.Scene?.RemoveRoot(obj);
    }

    public void AfterReparent(GameObject obj)
    {
        Collider2D.ForgetBodiesBelow(obj);
        if (obj.UnderConstruction)
        {
            RefreshHierarchyActivity(obj);
            return;
        }
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            // An object moved to the top level stays in its own scene while that is loaded.
            var scene = obj.Scene is { IsLoaded: true } ? obj.Scene : _runtime.Scenes.SceneForNewObjects();
            scene.AddRoot(obj);
            SetSceneRecursive(obj, scene);
        }
        else if (!parent.GameObject.UnderConstruction && !ReferenceEquals(parent.GameObject.Scene, obj.Scene))
        {
            // The subtree is walked only when the scene really differs; a parent still being built
            // has no scene to pass on.
            SetSceneRecursive(obj, parent.GameObject.Scene);
        }
        // Activity comes last, so hooks it sets off already see the new parent and scene.
        RefreshActivityRecursive(obj);
    }

    public void SiblingOrderChanged(Transform transform) { }

    internal static void SetSceneRecursive(GameObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            SetSceneRecursive(children[i].GameObject, scene);
    }

    // ---- start and frame passes -----------------------------------------------------------

    public void RunPendingStarts()
    {
        // Starts may create more behaviours; those start here too, in the order they were made.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            // Passes over behaviours switched off since they were queued, and second entries of
            // those already started.
            if (!b.StartQueued || b.Started || !b.Active)
                continue;
            b.StartQueued = false;
            // Set before the hook, so a behaviour that switches itself off and on inside OnStart
            // is not queued again.
            b.Started = true;
            Guard(b, static x => x.OnStart(), "OnStart");
        }
        _startQueue.Clear();
    }

    public void RunCallbacks(FrameCallback callback) => _callbacks[(int)callback].Invoke(this);

    internal int CallbackCount(FrameCallback callback) => _callbacks[(int)callback].LiveCount;

    internal int CallbackSlotCount(FrameCallback callback) => _callbacks[(int)callback].SlotCount;

    // ---- destruction ----------------------------------------------------------------------

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        // A zero, negative or NaN delay fails the test and falls due at the next pass. At game
        // time 10, a delay of 2 gives 12.
        double due = delay > 0f ? _runtime.TimeState.GameTime + delay : double.NegativeInfinity;
        _destroyQueue.Add((target, due));
    }

    public void ProcessDeferredDestroys()
    {
        if (_destroyQueue.Count == 0)
            return;
        double now = _runtime.TimeState.GameTime;
        // Entries not yet due slide forward over handled ones, keeping their order. At time 10,
        // dues of now, 12 and now leave the 12 at index 0 and write at 1, and the last two slots
        // are cut.
        int write = 0;
        // Hooks may schedule more end-of-frame destroys; the loop reaches them too.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            // An object queued twice, or destroyed meanwhile, does no harm: DestroyNow returns at
            // once for it.
            if (entry.Due <= now)
                DestroyNow(entry.Target);
            else
                _destroyQueue[write++] = entry;
        }
        _destroyQueue.RemoveRange(write, _destroyQueue.Count - write);
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case GameObject obj:
                DestroyObject(obj);
                break;
            // Must stand before the Component case, which would match a transform too.
            case Transform transform:
                Log.Error("Engine", "a transform cannot be destroyed on its own; destroy its object " + transform.Name + " instead");
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                // Other kinds, such as loaded assets, have no hooks here; they are marked and
                // dropped from the resources.
                target.IsDestroyed = true;
                _runtime.Resources.Forget(target);
                break;
        }
    }

    /// <summary>
    /// Works in two passes over the tree, switching off first and disposing second, so that
    /// OnDispose finds the tree's behaviours already inactive.
    /// </summary>
    void DestroyObject(GameObject root)
    {
        // Hooks may destroy other trees at once; a nested call works on the tail of the shared
        // buffers and trims it back, so destroying allocates nothing once the buffers have grown.
        var doomed = _doomed;
        // If an outer call holds slots 0 to 2, a nested one starts at 3 and trims back to 3,
        // leaving the outer range untouched.
        int first = doomed.Count;
        Collect(root, doomed);
        int end = doomed.Count;
        try
        {
            for (int i = first; i < end; i++)
            {
                var obj = doomed[i];
                bool wasActive = obj.ActiveInHierarchy;
                obj.ActiveInHierarchy = false;
                // Behaviours of an inactive object were deactivated earlier and get no second
                // OnDeactivate; the second pass still disposes them.
                if (!wasActive)
                    continue;
                int from = SnapshotComponents(obj);
                try
                {
                    for (int k = from; k < _doomedComponents.Count; k++)
                    {
                        if (_doomedComponents[k] is Behaviour b)
                        {
                            b.StopAllRoutines();
                            // Keeps RefreshActivation from turning the behaviour on again,
                            // whatever a hook does to its other flags.
                            b.Destroying = true;
                            RefreshActivation(b);
                        }
                    }
                }
                finally
                {
                    TrimComponents(from);
                }
            }
            for (int i = first; i < end; i++)
            {
                var obj = doomed[i];
                int from = SnapshotComponents(obj);
                try
                {
                    for (int k = from; k < _doomedComponents.Count; k++)
                    {
                        var c = _doomedComponents[k];
                        if (c.IsDestroyed)
                            continue;
                        if (c is Behaviour b)
                        {
                            // Repeated because the first pass skipped inactive objects, and hooks
                            // since then may have started routines.
                            b.StopAllRoutines();
                            if (b.Created)
                                Guard(b, static x => x.OnDispose(), "OnDispose");
                        }
                        // Marked only after OnDispose, which therefore still sees its own
                        // component as alive. Behaviours that never had OnCreate get no OnDispose.
                        c.IsDestroyed = true;
                        c.OnDetached();
                    }
                }
                finally
                {
                    TrimComponents(from);
                }
                obj.IsDestroyed = true;
            }
        }
        finally
        {
            doomed.RemoveRange(first, doomed.Count - first);
        }
        // Only the root is unhooked from what lives on; the descendants stay linked to their
        // destroyed parents.
        var parent = root.Transform.Parent;
        if (parent is null)
            root.Scene?.RemoveRoot(root);
        else
            root.Transform.DetachFromParentForDestroy();
    }

    static void Collect(GameObject obj, List<GameObject> into)
    {
        // Parents come before their children, which sets the hook order in both passes of
        // DestroyObject.
        into.Add(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i).GameObject, into);
    }

    /// <summary>Copies the object's components to the end of the shared buffer (hooks may add or remove some); returns where they start.</summary>
    int SnapshotComponents(GameObject obj)
    {
        int from = _doomedComponents.Count;
        _doomedComponents.AddRange(obj.Components);
        return from;
    }

    void TrimComponents(int from)
    {
        // Cleared rather than left behind, so the buffer holds no destroyed component alive.
        _doomedComponents.RemoveRange(from, _doomedComponents.Count - from);
    }

    void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            b.StopAllRoutines();
            b.Destroying = true;
            RefreshActivation(b);
            if (b.Created)
                Guard(b, static x => x.OnDispose(), "OnDispose");
        }
        component.IsDestroyed = true;
        component.OnDetached();
        // Taken out last, so the list still holds the component during its hooks; lookups skip it
        // once it is marked destroyed.
        component.GameObject.Components.Remove(component);
    }

    // ---- helpers --------------------------------------------------------------------------

    void Guard(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        // One failing hook is logged and the lifecycle step goes on. With RethrowExceptions set
        // the filter declines, and the exception passes to the caller uncaught.
        try
        {
            hook(b);
        }
        catch (Exception ex) when (!_runtime.RethrowExceptions)
        {
            Log.Error("Engine", hookName + " of " + b.GetType().Name + " on " + b.Name + " failed: " + ex);
        }
    }

    internal void ReportCallbackFailure(Behaviour b, FrameCallback callback, Exception ex)
    {
        if (_runtime.RethrowExceptions)
            throw new CallbackException(callback + " callback of " + b.GetType().Name + " on " + b.Name + " failed", ex);
        Log.Error("Engine", callback + " callback of " + b.GetType().Name + " on " + b.Name + " failed: " + ex);
    }

    /// <summary>
    /// Shared by all runtimes in the process, so the reflection result is reused per type and the
    /// map must stand concurrent use.
    /// </summary>
    static readonly ConcurrentDictionary<Type, bool[]> OverrideCache = new();

    static bool[] Overrides(Type type) => OverrideCache.GetOrAdd(type, static t =>
    {
        // Same order as _callbacks. A type that overrides only Update yields false, true, false,
        // false and joins the frame list alone, so passes make no empty calls.
        string[] names = ["FixedUpdate", "Update", "LateUpdate", "OnGUI"];
        var result = new bool[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var method = t.GetMethod(names[i], BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            result[i] = method is not null && method.DeclaringType != typeof(Behaviour);
        }
        return result;
    });

    sealed class BuildScope
    {
        public Scene? Target;
        public readonly List<GameObject> Objects = [];
        public readonly List<Component> Components = [];
    }

    /// <summary>
    /// One callback kind's behaviours in the order they became active. Removal leaves a hole; holes are
    /// closed after the list's pass, or at once once they are half the list while no pass of it runs (the
    /// fixed list has no pass while the game is paused, and spawning then must not grow it for ever). A pass
    /// in progress is never disturbed, and a pass allocates nothing.
    /// </summary>
    sealed class CallbackList(FrameCallback kind)
    {
        Behaviour?[] _items = new Behaviour?[16];
        int _count;
        /// <summary>
        /// Null slots below _count.
        /// </summary>
        int _holes;
        bool _invoking;

        public int LiveCount => _count - _holes;

        /// <summary>Slots in use, holes included.</summary>
        public int SlotCount => _count;

        public void Add(Behaviour b)
        {
            CompactIfSparse();
            if (_count == _items.Length)
                Array.Resize(ref _items, _items.Length * 2);
            // Remembering the slot lets Remove go straight to it without a search. One slot per
            // list fits only one entry, which RefreshActivation ensures by adding only on a change
            // of Active.
            b.FrameSlots[(int)kind] = _count;
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            int slot = b.FrameSlots[(int)kind];
            // Negative means not in this list, so RefreshActivation can call Remove on all the
            // lists without asking which ones were joined.
            if (slot < 0)
                return;
            _items[slot] = null;
            b.FrameSlots[(int)kind] = -1;
            _holes++;
            CompactIfSparse();
        }

        /// <summary>
        /// With 20 slots, 10 holes trigger it (20 &gt;= 20) and 9 do not (18 &lt; 20).
        /// </summary>
        void CompactIfSparse()
        {
            // Each compaction removes at least half the slots, so its cost is paid for by the removals before it.
            if (!_invoking && _holes > 0 && _holes * 2 >= _count)
                Compact();
        }

        public void Invoke(World world)
        {
            // Fixed at the start: behaviours added during the pass land at or beyond it and wait
            // for the next one.
            int count = _count;
            _invoking = true;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Read through the field each time, since Add may replace the array during a
                    // callback.
                    var b = _items[i];
                    // A behaviour made too late for this frame's last start point waits for its start.
                    if (b is null || !b.Active || !b.Started)
                        continue;
                    try
                    {
                        b.InvokeFrameCallback(kind);
                    }
                    catch (Exception ex) when (ex is not CallbackException)
                    {
                        world.ReportCallbackFailure(b, kind, ex);
                    }
                }
            }
            finally
            {
                // Done even when a failure is passed on; a flag left set would stop later removals
                // from closing holes.
                _invoking = false;
                if (_holes > 0)
                    Compact();
            }
        }

        void Compact()
        {
            // Slots A, null, B, null, C become A, B, C with their stored slots rewritten to 0, 1,
            // 2. The two left over are cleared so that they keep no behaviour alive.
            int write = 0;
            for (int read = 0; read < _count; read++)
            {
                var b = _items[read];
                if (b is null)
                    continue;
                b.FrameSlots[(int)kind] = write;
                _items[write++] = b;
            }
            Array.Clear(_items, write, _count - write);
            _count = write;
            _holes = 0;
        }
    }
}

/// <summary>A behaviour callback failed while the runtime was set to pass failures on (tests).</summary>
public sealed class CallbackException(string message, Exception inner) : Exception(message, inner);
