using System.Runtime.InteropServices;

namespace Wavebound.Engine;

/// <summary>
/// The trigger world of one runtime. Each fixed step it moves the bodies by their velocity, finds the
/// overlapping pairs of enabled colliders through a spatial hash, and reports the pairs that began and
/// ended to the listeners on both objects. A collider that is switched off reports its exits at once.
/// Game code reaches it through <see cref="Physics2D"/>. Main thread only; a step allocates nothing once
/// its tables have grown to the game's size.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IChunkedJob
{
    readonly EngineRuntime _runtime;
    readonly string?[] _layerNames = new string?[Physics2D.MaxLayers];
    readonly uint[] _layerMasks = new uint[Physics2D.MaxLayers];

    // Per collider slot. A collider keeps its slot while switched off and gets it back when switched on
    // again, until it is destroyed: the step walks the slots in order, which for pooled objects is the order
    // they were made in, so it reads memory front to back instead of jumping about.
    Collider2D?[] _colliders = new Collider2D?[64];
    Collider2D?[] _homes = new Collider2D?[64];
    ColliderShape[] _shapes = new ColliderShape[64];
    Rigidbody2D?[] _owners = new Rigidbody2D?[64];
    int[] _slotLayers = new int[64];
    int[] _marks = new int[64];
    int[] _contactCounts = new int[64];
    int[] _largeRank = new int[64];
    int[] _largeStamp = new int[64];
    int[] _tags = new int[64];
    CellBox[] _cells = new CellBox[64];
    int[] _pendingIndex = new int[64];
    int[] _freeSlots = new int[64];
    int _freeCount;
    int _slotCount;

    int[] _active = new int[64];
    int _activeCount;
    int[] _large = new int[16];
    int[] _largeTags = new int[16];
    int _largeCount;

    // Colliders moved, reshaped or switched on since their last placement; placed again before a query.
    int[] _pending = new int[64];
    int _pendingCount;
    int _tagSerial;
    int _liveEntries;
    CellBox _gridCells;

    Rigidbody2D[] _bodies = new Rigidbody2D[64];
    int _bodyCount;

    readonly SpatialHash _grid = new();
    readonly ContactTable _contacts = new();
    readonly List<PendingEnter> _enters = [];
    readonly List<PendingExit> _exits = [];
    readonly List<List<PendingExit>> _exitBuffers = [];
    int _exitDepth;
    bool _integrating;
    int _stamp, _serial, _query;
    float _stepTime;

    public PhysicsWorld()
    {
        _runtime = EngineRuntime.Current;
        _layerNames[0] = Physics2D.DefaultLayer;
        Array.Fill(_layerMasks, uint.MaxValue);
        ResetGrid();
    }

    public static PhysicsWorld Current => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Overlapping pairs right now.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _activeCount;

    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error("Physics", "cell size " + value + " refused; kept " + _grid.CellSize);
                return;
            }
            _grid.SetCellSize(value);
            // The entries were made for the old cells.
            RebuildQueryGrid();
        }
    }

    // ---- layers ---------------------------------------------------------------------------

    public int AddLayer(string name)
    {
        int existing = NameToLayer(name);
        if (existing >= 0)
            return existing;
        for (int i = 0; i < _layerNames.Length; i++)
        {
            if (_layerNames[i] is null)
            {
                _layerNames[i] = name;
                return i;
            }
        }
        Log.Error("Physics", "no room for the layer " + name + ": all " + Physics2D.MaxLayers + " are named");
        return 0;
    }

    public int NameToLayer(string name)
    {
        for (int i = 0; i < _layerNames.Length; i++)
            if (string.Equals(_layerNames[i], name, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public string LayerToName(int layer) => (uint)layer < Physics2D.MaxLayers ? _layerNames[layer] ?? "" : "";

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a >= Physics2D.MaxLayers || (uint)b >= Physics2D.MaxLayers)
        {
            Log.Error("Physics", "no layer pair (" + a + ", " + b + ")");
            return;
        }
        if (collide)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b) =>
        (uint)a < Physics2D.MaxLayers && (uint)b < Physics2D.MaxLayers && (_layerMasks[a] & (1u << b)) != 0;

    // ---- registration ---------------------------------------------------------------------

    internal void Register(Collider2D collider)
    {
        if (collider.Slot >= 0)
            return;
        int home = collider.HomeSlot;
        int slot = home >= 0 && ReferenceEquals(collider.HomeWorld, this) && ReferenceEquals(_homes[home], collider)
            ? home
            : _freeCount > 0 ? _freeSlots[--_freeCount] : NewSlot();
        _homes[slot] = collider;
        collider.HomeSlot = slot;
        collider.HomeWorld = this;
        _colliders[slot] = collider;
        collider.Slot = slot;
        if (_activeCount == _active.Length)
            Array.Resize(ref _active, _active.Length * 2);
        collider.ActiveIndex = _activeCount;
        _active[_activeCount++] = slot;
        _tags[slot] = 0;
        var obj = collider.GameObject;
        obj.RegisteredColliders++;
        obj.SoleColliderSlot = obj.RegisteredColliders == 1 ? slot : -1;
        obj.ColliderWorld = this;
        MarkMoved(collider);
    }

    int NewSlot()
    {
        if (_slotCount == _colliders.Length)
        {
            int size = _colliders.Length * 2;
            Array.Resize(ref _colliders, size);
            Array.Resize(ref _homes, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _owners, size);
            Array.Resize(ref _slotLayers, size);
            Array.Resize(ref _marks, size);
            Array.Resize(ref _contactCounts, size);
            Array.Resize(ref _largeRank, size);
            Array.Resize(ref _largeStamp, size);
            Array.Resize(ref _tags, size);
            Array.Resize(ref _cells, size);
            Array.Resize(ref _pendingIndex, size);
            Array.Resize(ref _pending, size);
            Array.Resize(ref _freeSlots, size);
        }
        _pendingIndex[_slotCount] = -1;
        return _slotCount++;
    }

    internal void Unregister(Collider2D collider)
    {
        int slot = collider.Slot;
        if (slot < 0)
            return;
        int last = _active[--_activeCount];
        _active[collider.ActiveIndex] = last;
        _colliders[last]!.ActiveIndex = collider.ActiveIndex;
        collider.ActiveIndex = -1;
        collider.Slot = -1;
        var obj = collider.GameObject;
        if (--obj.RegisteredColliders == 0)
            obj.ColliderWorld = null;
        // Which one is left is not kept: moves look through the components again.
        obj.SoleColliderSlot = -1;
        Unplace(slot);
        DropPending(slot);

        var exits = RentExitBuffer();
        try
        {
            int remaining = _contactCounts[slot];
            if (remaining > 0)
            {
                // From the back of the table: the pair that moves into a removed place has been looked at
                // already. The slot's pairs are found from the step's lists where they can be, else by a walk
                // over the whole table; either way they go in the same order.
                if (FindContactsOf(slot, remaining, out var found))
                {
                    for (int k = found.Length - 1; k >= 0; k--)
                        DropContact(found[k], slot, collider, exits);
                }
                else
                {
                    for (int i = _contacts.Count - 1; i >= 0 && remaining > 0; i--)
                    {
                        if (_contacts[i].A != slot && _contacts[i].B != slot)
                            continue;
                        DropContact(i, slot, collider, exits);
                        remaining--;
                    }
                }
            }
            _contactCounts[slot] = 0;
            _colliders[slot] = null;
            _owners[slot] = null;
            for (int i = 0; i < exits.Count; i++)
                Deliver(exits[i]);
        }
        finally
        {
            ReturnExitBuffer(exits);
        }
    }

    /// <summary>Removes the contact at <paramref name="index"/>, one of the slot's, and queues its exits.</summary>
    void DropContact(int index, int slot, Collider2D collider, List<PendingExit> exits)
    {
        var contact = _contacts[index];
        _contacts.RemoveAt(index);
        bool selfIsA = contact.A == slot;
        int other = selfIsA ? contact.B : contact.A;
        _contactCounts[other]--;
        // The partner hears first: it is the side that must forget this collider.
        exits.Add(new PendingExit(Contact.Key(contact.A, contact.B), _colliders[other]!, collider, selfIsA ? contact.EnteredB : contact.EnteredA, selfIsA ? contact.EnteredA : contact.EnteredB));
    }

    /// <summary>A destroyed collider gives its slot up for good.</summary>
    internal void Release(Collider2D collider)
    {
        if (collider.Slot >= 0)
            Unregister(collider);
        int home = collider.HomeSlot;
        collider.HomeSlot = -1;
        collider.HomeWorld = null;
        if (home < 0 || !ReferenceEquals(_homes[home], collider))
            return;
        _homes[home] = null;
        _freeSlots[_freeCount++] = home;
    }

    List<PendingExit> RentExitBuffer()
    {
        // Exit handlers may switch off further colliders, so each nesting level gets a buffer of its own.
        if (_exitDepth == _exitBuffers.Count)
            _exitBuffers.Add([]);
        return _exitBuffers[_exitDepth++];
    }

    void ReturnExitBuffer(List<PendingExit> buffer)
    {
        buffer.Clear();
        _exitDepth--;
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.BodyIndex >= 0)
            return;
        if (_bodyCount == _bodies.Length)
            Array.Resize(ref _bodies, _bodies.Length * 2);
        body.BodyIndex = _bodyCount;
        _bodies[_bodyCount++] = body;
    }

    internal void Unregister(Rigidbody2D body)
    {
        int index = body.BodyIndex;
        if (index < 0)
            return;
        var last = _bodies[--_bodyCount];
        _bodies[index] = last;
        last.BodyIndex = index;
        _bodies[_bodyCount] = null!;
        body.BodyIndex = -1;
    }

    // ---- the step -------------------------------------------------------------------------

    void IEngineSystem.FixedStep() => Step(Time.FixedDeltaTime);

    /// <summary>Moves the bodies by <paramref name="dt"/> seconds, then finds and reports the contacts.</summary>
    internal void Step(float dt)
    {
        _stepTime = dt;
        _stamp++;
        try
        {
            FindPairs();
            SweepEnded();
            DeliverStep();
        }
        finally
        {
            _enters.Clear();
            _exits.Clear();
        }
    }

    /// <summary>
    /// Moves the bodies by the step's time. The step places every collider afresh right after, so the moves
    /// need not be marked one by one.
    /// </summary>
    void Integrate()
    {
        _integrating = true;
        try
        {
            var bodies = _bodies;
            for (int i = 0; i < _bodyCount; i++)
            {
                // The bodies and their transforms lie all over the heap: ask for them a little ahead.
                if (i + 16 < _bodyCount)
                    MemoryHint.Prefetch(bodies[i + 16]);
                if (i + 8 < _bodyCount)
                    MemoryHint.Prefetch(bodies[i + 8].AttachedTransform);
                bodies[i].Integrate(_stepTime);
            }
        }
        finally
        {
            _integrating = false;
        }
    }

    /// <summary>
    /// The caller's part of a big world's shapes job, done while the workers list the partners (which only read
    /// the contacts): the bodies' moves, which the shapes then need.
    /// </summary>
    internal void LeadIn() => Integrate();

    void IChunkedJob.LeadIn() => LeadIn();

    void IChunkedJob.RunChunk(int thread, int chunk) => RunChunk(thread, chunk);

    /// <summary>
    /// The contacts the look found ended leave the table, highest index first: the pair that moves into a
    /// removed place is one that stays, so the exits come in the order a walk from the back would find them.
    /// </summary>
    void SweepEnded()
    {
        var ended = GatherEnded();
        for (int k = ended.Length - 1; k >= 0; k--)
        {
            int i = ended[k];
            var contact = _contacts[i];
            var a = _colliders[contact.A]!;
            var b = _colliders[contact.B]!;
            _contactCounts[contact.A]--;
            _contactCounts[contact.B]--;
            _contacts.RemoveAt(i);
            _exits.Add(new PendingExit(Contact.Key(contact.A, contact.B), a, b, contact.EnteredA, contact.EnteredB));
        }
    }

    void DeliverStep()
    {
        // By pair, lower slot first: the order the game hears of contacts does not hang on how the grid
        // happened to find them, so a run plays the same whatever the broad phase does inside.
        CollectionsMarshal.AsSpan(_exits).Sort(static (x, y) => x.Key.CompareTo(y.Key));
        CollectionsMarshal.AsSpan(_enters).Sort(static (x, y) => x.Key.CompareTo(y.Key));
        for (int i = 0; i < _exits.Count; i++)
            Deliver(_exits[i]);

        for (int i = 0; i < _enters.Count; i++)
        {
            var pending = _enters[i];
            int index = FindLive(pending);
            if (index < 0)
                continue;
            ref var contact = ref _contacts[index];
            contact.EnteredA = true;
            var a = _colliders[contact.A]!;
            var b = _colliders[contact.B]!;
            Send(a, b, enter: true);
            // The first side's handler may have switched either collider off; then the contact is gone.
            index = FindLive(pending);
            if (index < 0)
                continue;
            _contacts[index].EnteredB = true;
            Send(b, a, enter: true);
        }
    }

    int FindLive(in PendingEnter pending)
    {
        int index = _contacts.Find(pending.Key);
        return index >= 0 && _contacts[index].Serial == pending.Serial ? index : -1;
    }

    void Deliver(in PendingExit exit)
    {
        if (exit.FirstEntered)
            Send(exit.First, exit.Second, enter: false);
        if (exit.SecondEntered)
            Send(exit.Second, exit.First, enter: false);
    }

    void Send(Collider2D self, Collider2D other, bool enter)
    {
        var obj = self.GameObject;
        if (obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || components[i] is not Behaviour behaviour)
                continue;
            if (!behaviour.Enabled || behaviour.Destroying || behaviour.IsDestroyed)
                continue;
            try
            {
                if (enter)
                    listener.OnTriggerEnter2D(other);
                else
                    listener.OnTriggerExit2D(other);
            }
            catch (Exception ex) when (!_runtime.RethrowExceptions)
            {
                Log.Error("Physics", "trigger " + (enter ? "enter" : "exit") + " of " + behaviour.GetType().Name + " on " + obj.Name + " failed: " + ex);
            }
        }
    }

    readonly record struct PendingEnter(ulong Key, int Serial);

    /// <summary>An ended contact: each side hears its exit only if it had heard the enter.</summary>
    readonly record struct PendingExit(ulong Key, Collider2D First, Collider2D Second, bool FirstEntered, bool SecondEntered);
}
