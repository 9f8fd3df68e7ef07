using System.Collections.Concurrent;
using System.Reflection;

namespace Wavebound.Game.Flow;

/// <summary>The dispatcher's phases, in the order registration and removal visit them.</summary>
[Flags]
public enum UpdatePhases
{
    None = 0,
    Frame = 1,
    Fixed = 2,
    Slow = 4,
    GUI = 8,
    Late = 16,
}

/// <summary>
/// The scene's frame dispatcher: the one behaviour the engine calls each frame, which calls the
/// registered <see cref="UpdatableBase"/> behaviours in five phases. Lists are plain arrays replaced
/// by a new copy on each registration and removal; passes walk them by index, re-reading the array
/// and count at every step, and allocate nothing.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    static UpdateManager? _instance;
    static readonly ConcurrentDictionary<Type, UpdatePhases> PhaseCache = new();

    /// <summary>Seconds of game time between two slow passes.</summary>
    public float SlowUpdateTime = 0.5f;

    public int UpdateCount;
    public int FixedUpdateCount;
    public int LateUpdateCount;
    public int SlowUpdateCount;
    public int GUIUpdateCount;

    public UpdatableBase[] UpdateItems = [];
    public UpdatableBase[] FixedUpdateItems = [];
    public UpdatableBase[] LateUpdateItems = [];
    public UpdatableBase[] SlowUpdateItems = [];
    public UpdatableBase[] GUIUpdateItems = [];

    /// <summary>Set when the dispatcher starts; no pass runs before.</summary>
    public bool IsStarted;

    /// <summary>Game time of the last slow pass.</summary>
    public float LastSlowUpdateTime;

    /// <summary>The remembered dispatcher, looked up among the loaded scene objects when none is remembered or it is gone.</summary>
    public static UpdateManager? instance => SceneInstance.Find(ref _instance);

    public static void AddItem(UpdatableBase item)
    {
        var manager = instance;
        if (manager is not null)
            manager.Register(item);
    }

    public static void RemoveSpecificItem(UpdatableBase item)
    {
        var manager = instance;
        if (manager is not null)
            manager.Remove(item);
    }

    /// <summary>Removes the item and destroys its whole object; with no dispatcher left it is still destroyed.</summary>
    public static void RemoveSpecificItemAndDestroyIt(UpdatableBase item)
    {
        instance?.Remove(item);
        DestroyImmediate(item.GameObject);
    }

    public static bool CheckIfArrayContainsItem(UpdatableBase[] array, UpdatableBase item)
    {
        foreach (var entry in array)
            if (ReferenceEquals(entry, item))
                return true;
        return false;
    }

    public static UpdatableBase[] ExtendAndAddItemToArray(UpdatableBase[] array, UpdatableBase item)
    {
        var extended = new UpdatableBase[array.Length + 1];
        Array.Copy(array, extended, array.Length);
        extended[array.Length] = item;
        return extended;
    }

    public static UpdatableBase[] ShrinkAndRemoveItemToArray(UpdatableBase[] array, UpdatableBase item)
    {
        var shrunk = new UpdatableBase[array.Length - 1];
        int write = 0;
        bool removed = false;
        foreach (var entry in array)
        {
            if (!removed && ReferenceEquals(entry, item))
            {
                removed = true;
                continue;
            }
            shrunk[write++] = entry;
        }
        return shrunk;
    }

    /// <summary>The phases a class overrides, itself or through any class between it and <see cref="UpdatableBase"/>.</summary>
    public static UpdatePhases PhasesOf(Type type) => PhaseCache.GetOrAdd(type, static t =>
    {
        var phases = UpdatePhases.None;
        if (Overrides(t, nameof(UpdatableBase.OnUpdate))) phases |= UpdatePhases.Frame;
        if (Overrides(t, nameof(UpdatableBase.OnFixedUpdate))) phases |= UpdatePhases.Fixed;
        if (Overrides(t, nameof(UpdatableBase.OnSlowUpdate))) phases |= UpdatePhases.Slow;
        if (Overrides(t, nameof(UpdatableBase.OnGUIUpdate))) phases |= UpdatePhases.GUI;
        if (Overrides(t, nameof(UpdatableBase.OnLateUpdate))) phases |= UpdatePhases.Late;
        return phases;
    });

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(UpdatableBase);

    void Register(UpdatableBase item)
    {
        var phases = PhasesOf(item.GetType());
        if ((phases & UpdatePhases.Frame) != 0) { UpdateItems = ExtendAndAddItemToArray(UpdateItems, item); UpdateCount++; }
        if ((phases & UpdatePhases.Fixed) != 0) { FixedUpdateItems = ExtendAndAddItemToArray(FixedUpdateItems, item); FixedUpdateCount++; }
        if ((phases & UpdatePhases.Slow) != 0) { SlowUpdateItems = ExtendAndAddItemToArray(SlowUpdateItems, item); SlowUpdateCount++; }
        if ((phases & UpdatePhases.GUI) != 0) { GUIUpdateItems = ExtendAndAddItemToArray(GUIUpdateItems, item); GUIUpdateCount++; }
        if ((phases & UpdatePhases.Late) != 0) { LateUpdateItems = ExtendAndAddItemToArray(LateUpdateItems, item); LateUpdateCount++; }
    }

    void Remove(UpdatableBase item)
    {
        if (CheckIfArrayContainsItem(UpdateItems, item)) { UpdateItems = ShrinkAndRemoveItemToArray(UpdateItems, item); UpdateCount--; }
        if (CheckIfArrayContainsItem(FixedUpdateItems, item)) { FixedUpdateItems = ShrinkAndRemoveItemToArray(FixedUpdateItems, item); FixedUpdateCount--; }
        if (CheckIfArrayContainsItem(SlowUpdateItems, item)) { SlowUpdateItems = ShrinkAndRemoveItemToArray(SlowUpdateItems, item); SlowUpdateCount--; }
        if (CheckIfArrayContainsItem(GUIUpdateItems, item)) { GUIUpdateItems = ShrinkAndRemoveItemToArray(GUIUpdateItems, item); GUIUpdateCount--; }
        if (CheckIfArrayContainsItem(LateUpdateItems, item)) { LateUpdateItems = ShrinkAndRemoveItemToArray(LateUpdateItems, item); LateUpdateCount--; }
    }

    public override void OnStart()
    {
        base.OnStart();
        IsStarted = true;
    }

    protected override void Update() => RunFramePass();

    /// <summary>The frame pass: the slow pass when it is due, then every frame item.</summary>
    internal void RunFramePass()
    {
        if (!IsStarted)
            return;
        if (SlowUpdateCount > 0)
        {
            float now = Time.GameTime;
            if (now - LastSlowUpdateTime >= SlowUpdateTime)
            {
                LastSlowUpdateTime = now;
                for (int i = 0; i < SlowUpdateCount; i++)
                {
                    var item = SlowUpdateItems[i];
                    if (item.IsAlive() && item.Enabled)
                        item.OnSlowUpdate();
                }
            }
        }
        for (int i = 0; i < UpdateCount; i++)
        {
            var item = UpdateItems[i];
            if (item.IsAlive() && item.Enabled)
                item.OnUpdate();
        }
    }

    protected override void FixedUpdate()
    {
        if (!IsStarted)
            return;
        for (int i = 0; i < FixedUpdateCount; i++)
        {
            var item = FixedUpdateItems[i];
            if (item.IsAlive() && item.Enabled)
                item.OnFixedUpdate();
        }
    }

    protected override void LateUpdate()
    {
        if (!IsStarted)
            return;
        for (int i = 0; i < LateUpdateCount; i++)
        {
            var item = LateUpdateItems[i];
            if (item.IsAlive() && item.Enabled)
                item.OnLateUpdate();
        }
    }

    protected override void OnGUI()
    {
        if (!IsStarted)
            return;
        for (int i = 0; i < GUIUpdateCount; i++)
        {
            var item = GUIUpdateItems[i];
            if (item.IsAlive() && item.Enabled)
                item.OnGUIUpdate();
        }
    }

    public override void OnDispose()
    {
        UpdateItems = FixedUpdateItems = LateUpdateItems = SlowUpdateItems = GUIUpdateItems = [];
        UpdateCount = FixedUpdateCount = LateUpdateCount = SlowUpdateCount = GUIUpdateCount = 0;
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }
}
