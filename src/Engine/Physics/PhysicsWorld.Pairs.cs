namespace Wavebound.Engine;

/// <summary>
/// The broad phase of a step. Every collider is placed first; then each one looks, through the chains of
/// the layers it meets, at the colliders placed below it (big areas at everything they may meet), which
/// finds each pair once. That look only reads the world, so in a big world it is shared out among the
/// physics workers, each with its own scratch; the pairs new this step are then added in pair order on the
/// caller's thread, so what the game hears never hangs on how the work was split.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>From this many collider slots on, the broad phase is shared among the workers.</summary>
    internal const int ParallelFromSlots = 2048;

    /// <summary>While above 0, every world shares its broad phase out, however small (tests try both ways).</summary>
    internal static int ForceShared;

    /// <summary>Slots one worker takes at a time.</summary>
    const int SlotsPerChunk = 128;

    PairScratch[] _scratch = [new PairScratch()];
    ulong[] _newPairs = new ulong[256];

    /// <summary>One thread's working space: its marks against seeing a collider twice, and the new pairs it found.</summary>
    sealed class PairScratch
    {
        public int[] Marks = new int[64];
        public int Query;
        public ulong[] Found = new ulong[64];
        public int FoundCount;

        public void Add(ulong key)
        {
            if (FoundCount == Found.Length)
                Array.Resize(ref Found, Found.Length * 2);
            Found[FoundCount++] = key;
        }
    }

    void FindPairs()
    {
        var colliders = _colliders;
        for (int s = 0; s < _slotCount; s++)
        {
            var collider = colliders[s];
            if (collider is null)
                continue;
            collider.ComputeShape(out _shapes[s]);
            _slotLayers[s] = collider.GameObject.Layer;
            _owners[s] = collider.AttachedRigidbody;
        }

        // The grid built here also serves the queries until the next step.
        ResetGrid();
        for (int s = 0; s < _slotCount; s++)
        {
            if (colliders[s] is null)
                continue;
            if (FitsGrid(_shapes[s], out var box))
            {
                PlaceInGrid(s, box);
                continue;
            }
            _largeRank[s] = _largeCount;
            _largeStamp[s] = _stamp;
            PlaceLarge(s);
        }

        bool shared = (_slotCount >= ParallelFromSlots || Volatile.Read(ref ForceShared) > 0) && PhysicsWorkers.Count > 0;
        int threads = shared ? PhysicsWorkers.Count + 1 : 1;
        PrepareScratch(threads);
        if (shared)
            PhysicsWorkers.Run(this, _slotCount, SlotsPerChunk);
        else
            ScanSlots(0, 0, _slotCount);
        AddNewPairs(threads);
    }

    void PrepareScratch(int threads)
    {
        if (_scratch.Length < threads)
        {
            int had = _scratch.Length;
            Array.Resize(ref _scratch, threads);
            for (int i = had; i < threads; i++)
                _scratch[i] = new PairScratch();
        }
        for (int i = 0; i < threads; i++)
        {
            var scratch = _scratch[i];
            if (scratch.Marks.Length < _marks.Length)
            {
                scratch.Marks = new int[_marks.Length];
                scratch.Query = 0;
            }
            scratch.FoundCount = 0;
        }
    }

    /// <summary>The pairs found new this step join the contacts in pair order, and each is to be heard.</summary>
    void AddNewPairs(int threads)
    {
        int count = 0;
        for (int i = 0; i < threads; i++)
            count += _scratch[i].FoundCount;
        if (count == 0)
            return;
        if (_newPairs.Length < count)
            _newPairs = new ulong[Math.Max(count, _newPairs.Length * 2)];
        int at = 0;
        for (int i = 0; i < threads; i++)
        {
            var scratch = _scratch[i];
            Array.Copy(scratch.Found, 0, _newPairs, at, scratch.FoundCount);
            at += scratch.FoundCount;
        }
        var keys = _newPairs.AsSpan(0, count);
        keys.Sort();
        foreach (ulong key in keys)
        {
            int a = (int)(key >> 32), b = (int)(uint)key;
            int serial = ++_serial;
            _contacts.Add(new Contact { A = a, B = b, Serial = serial, Stamp = _stamp });
            _contactCounts[a]++;
            _contactCounts[b]++;
            _enters.Add(new PendingEnter(key, serial));
        }
    }

    /// <summary>One thread's share: the pairs of each slot in [start, end) with the colliders it is to meet.</summary>
    internal void ScanSlots(int thread, int start, int end)
    {
        var scratch = _scratch[thread];
        for (int s = start; s < end; s++)
        {
            if (_colliders[s] is null)
                continue;
            uint meets = _layerMasks[_slotLayers[s]] & _grid.UsedLayers;
            if (_largeStamp[s] != _stamp)
            {
                // Only the chains of the layers this collider meets, and only colliders below it.
                if (meets != 0)
                    ScanCells(scratch, s, _cells[s], meets, below: true);
                continue;
            }

            // Big areas (a play zone, a wide range trigger) stay out of the grid rather than flood it. Each one
            // reads the grid's cells under it when that is cheaper than meeting every collider directly, and
            // meets the big areas after it.
            int rank = _largeRank[s];
            if (CheaperThroughGrid(s, meets, out var box))
            {
                if (meets != 0)
                    ScanCells(scratch, s, box, meets, below: false);
                for (int later = rank + 1; later < _largeCount; later++)
                    Consider(scratch, s, _large[later]);
                continue;
            }
            for (int k = 0; k < _activeCount; k++)
            {
                int other = _active[k];
                if (_largeStamp[other] == _stamp && _largeRank[other] <= rank)
                    continue;
                Consider(scratch, s, other);
            }
        }
    }

    void ScanCells(PairScratch scratch, int s, in CellBox box, uint meets, bool below)
    {
        int query = ++scratch.Query;
        if (query == 0)
        {
            Array.Clear(scratch.Marks);
            query = scratch.Query = 1;
        }
        var marks = scratch.Marks;
        for (int y = box.Y0; y <= box.Y1; y++)
        {
            for (int x = box.X0; x <= box.X1; x++)
            {
                uint bucket = _grid.Bucket(x, y);
                for (uint layers = meets; layers != 0; layers &= layers - 1)
                {
                    for (int e = _grid.Head(BitOperations.TrailingZeroCount(layers), bucket); e >= 0; e = _grid.Next(e))
                    {
                        int other = _grid.SlotOf(e);
                        if ((below && other >= s) || marks[other] == query)
                            continue;
                        marks[other] = query;
                        Consider(scratch, s, other);
                    }
                }
            }
        }
    }

    /// <summary>Whether walking the cells under a big area, for the layers it meets, costs less than meeting every collider.</summary>
    bool CheaperThroughGrid(int s, uint meets, out CellBox box)
    {
        box = default;
        ref var shape = ref _shapes[s];
        if (!float.IsFinite(shape.Min.X) || !float.IsFinite(shape.Min.Y) || !float.IsFinite(shape.Max.X) || !float.IsFinite(shape.Max.Y))
            return false;
        _grid.CellRange(shape.Min, shape.Max, out box.X0, out box.Y0, out box.X1, out box.Y1);
        long cells = ((long)box.X1 - box.X0 + 1) * ((long)box.Y1 - box.Y0 + 1);
        return cells * Math.Max(1, BitOperations.PopCount(meets)) < _activeCount;
    }

    /// <summary>
    /// A pair that overlaps is marked as still touching, or noted as new. Only the pair's own contact is written,
    /// and the table itself is not changed, so threads looking at different slots never meet.
    /// </summary>
    void Consider(PairScratch scratch, int a, int b)
    {
        if ((_layerMasks[_slotLayers[a]] & (1u << _slotLayers[b])) == 0)
            return;
        var owner = _owners[a];
        if (owner is not null && ReferenceEquals(owner, _owners[b]))
            return;
        ref var shapeA = ref _shapes[a];
        ref var shapeB = ref _shapes[b];
        if (!shapeA.BoundsOverlap(shapeB) || !shapeA.Overlaps(shapeB))
            return;
        ulong key = Contact.Key(a, b);
        int index = _contacts.Find(key);
        if (index >= 0)
            _contacts[index].Stamp = _stamp;
        else
            scratch.Add(key);
    }
}
