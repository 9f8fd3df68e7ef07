namespace Wavebound.Engine;

/// <summary>
/// A uniform grid hashed into a fixed number of buckets, rebuilt every step, with one set of buckets per
/// collision layer: a collider looks only at the chains of the layers it meets, so thousands of shots that
/// never meet one another are never paired up. Each bucket is a chain of entries (collider slot, placement
/// tag, the number of cells its collider covers, next entry); unrelated cells that share a bucket only add
/// candidates that the bounds test then drops. Between steps a collider that moved is placed again under a
/// new tag, and entries whose tag is no longer their slot's are skipped.
/// </summary>
internal sealed class SpatialHash
{
    /// <summary>A collider spanning more cells than this is tested against everything instead.</summary>
    public const int MaxCellsPerCollider = 256;

    /// <summary>The fewest buckets a layer gets.</summary>
    const int MinBuckets = 64;

    // Bucket heads per layer, each sized to its own layer's colliders so a small layer's table stays in
    // cache; made when a layer first holds an entry and remade when its size is off.
    readonly int[]?[] _heads = new int[]?[Physics2D.MaxLayers];
    readonly object _layerGate = new();
    readonly int[] _bucketCounts = new int[Physics2D.MaxLayers];
    readonly int[] _bucketMasks = new int[Physics2D.MaxLayers];
    readonly int[] _layerEntries = new int[Physics2D.MaxLayers];
    readonly int[] _oversizedClears = new int[Physics2D.MaxLayers];

    /// <summary>Steps a layer's table stays far too big before it is made smaller (about five seconds of steps).</summary>
    const int ClearsBeforeShrinking = 256;
    uint _used;
    readonly int[] _largestSpan = new int[Physics2D.MaxLayers];
    Entry[] _entries = new Entry[4096];
    int _count;
    float _inverseCell = 1f / 64f;

    public SpatialHash()
    {
        Array.Fill(_bucketCounts, MinBuckets);
        Array.Fill(_bucketMasks, MinBuckets - 1);
    }

    public float CellSize { get; private set; } = 64f;

    /// <summary>Entries in the grid, stale ones included.</summary>
    public int Count => _count;

    /// <summary>One placement of a collider in one cell: its slot, placement tag, cell count and the next entry of the chain, side by side.</summary>
    public struct Entry
    {
        public int Next;
        public int Slot;
        public int Tag;
        public int Span;
    }

    /// <summary>The layers that hold entries, one bit each.</summary>
    public uint UsedLayers => _used;

    public void SetCellSize(float size)
    {
        CellSize = size;
        _inverseCell = 1f / size;
    }

    /// <summary>Empties the grid, each layer sized for the entries it held since the last clear.</summary>
    public void Clear()
    {
        for (int layer = 0; layer < Physics2D.MaxLayers; layer++)
        {
            int entries = _layerEntries[layer];
            _layerEntries[layer] = 0;
            int wanted = Math.Max(MinBuckets, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(entries * 2, 1)));
            // Grown at once, shrunk only after a long while far too big: a layer whose colliders come and go
            // (pooled units switched off and on) must not make a new table every step. The heads are remade
            // at the layer's next entry.
            int current = _bucketCounts[layer];
            bool shrink = false;
            if (wanted * 4 <= current)
                shrink = ++_oversizedClears[layer] >= ClearsBeforeShrinking;
            else
                _oversizedClears[layer] = 0;
            if (wanted > current || shrink)
            {
                _bucketCounts[layer] = wanted;
                _bucketMasks[layer] = wanted - 1;
                _oversizedClears[layer] = 0;
            }
        }
        for (uint used = _used; used != 0; used &= used - 1)
        {
            int layer = BitOperations.TrailingZeroCount(used);
            var heads = _heads[layer];
            if (heads is not null && heads.Length == _bucketCounts[layer])
                Array.Fill(heads, -1);
        }
        _used = 0;
        _count = 0;
        Array.Clear(_largestSpan);
    }

    /// <summary>The most cells any one collider of the layer covers since the last clear.</summary>
    public int LargestSpan(int layer) => _largestSpan[layer];

    public void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = ToCell(min.X);
        y0 = ToCell(min.Y);
        x1 = ToCell(max.X);
        y1 = ToCell(max.Y);
    }

    public int ToCell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        if (float.IsNaN(c))
            return 0;
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    /// <summary>The cell's hash; each layer folds it into its own bucket count.</summary>
    public uint Bucket(int cx, int cy)
    {
        // Mixed so that the low bits, which a small layer keeps, still tell neighbouring cells apart.
        uint h = ((uint)cx * 0x9E3779B1u) ^ ((uint)cy * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        return h ^ (h >> 12);
    }

    /// <summary>The first entry of a layer's bucket; -1 when there is none.</summary>
    public int Head(int layer, uint bucket) => (_used & (1u << layer)) == 0 ? -1 : _heads[layer]![(int)(bucket & (uint)_bucketMasks[layer])];

    public int Next(int entry) => _entries[entry].Next;

    public int SlotOf(int entry) => _entries[entry].Slot;

    public int TagOf(int entry) => _entries[entry].Tag;

    public ref readonly Entry EntryAt(int entry) => ref _entries[entry];

    /// <summary>
    /// Makes room for at least <paramref name="entries"/> entries, before threads place at once (the entries must
    /// not move under them). What the grid holds is not kept: call it right after <see cref="Clear"/>.
    /// </summary>
    public void MakeRoom(int entries)
    {
        if (_entries.Length < entries)
            _entries = new Entry[Math.Max(entries, _entries.Length * 2)];
    }

    /// <summary>
    /// Takes <paramref name="count"/> entries in a row for one thread's placements, from any thread; false when
    /// there is not room for them. The count moves past them either way, so entries no one fills stay unused
    /// (and unlinked) until the next clear, and what did not fit goes in by <see cref="Insert"/>.
    /// </summary>
    public bool TryTake(int count, out int first)
    {
        int end = Interlocked.Add(ref _count, count);
        first = end - count;
        return end <= _entries.Length;
    }

    /// <summary>
    /// Places a collider in its cells at the entries from <paramref name="first"/> on, taken by
    /// <see cref="TryTake"/>, from any thread. Its layer's counts are left to <see cref="AddCounts"/>.
    /// </summary>
    public void PlaceAt(int first, int slot, int tag, int layer, int x0, int y0, int x1, int y1) =>
        Link(first, slot, tag, layer, x0, y0, x1, y1, shared: true);

    /// <summary>Adds placements made by <see cref="PlaceAt"/> to their layer's counts; one thread at a time.</summary>
    public void AddCounts(int layer, int entries, int largestSpan)
    {
        _layerEntries[layer] += entries;
        if (largestSpan > _largestSpan[layer])
            _largestSpan[layer] = largestSpan;
    }

    /// <summary>The layer's bucket heads, made ready (empty, sized for the step) the first time it holds an entry; safe from any thread.</summary>
    int[] OpenLayer(int layer)
    {
        uint bit = 1u << layer;
        if ((Volatile.Read(ref _used) & bit) == 0)
        {
            lock (_layerGate)
            {
                if ((_used & bit) == 0)
                {
                    var fresh = _heads[layer];
                    if (fresh is null || fresh.Length != _bucketCounts[layer])
                    {
                        fresh = new int[_bucketCounts[layer]];
                        Array.Fill(fresh, -1);
                        _heads[layer] = fresh;
                    }
                    // The heads are written before the layer shows as used to another thread.
                    Volatile.Write(ref _used, _used | bit);
                }
            }
        }
        return _heads[layer]!;
    }

    public void Insert(int slot, int tag, int layer, int x0, int y0, int x1, int y1)
    {
        int span = (y1 - y0 + 1) * (x1 - x0 + 1);
        _layerEntries[layer] += span;
        if (span > _largestSpan[layer])
            _largestSpan[layer] = span;
        if (_count + span > _entries.Length)
            Array.Resize(ref _entries, Math.Max(_entries.Length * 2, _count + span));
        int first = _count;
        _count += span;
        Link(first, slot, tag, layer, x0, y0, x1, y1, shared: false);
    }

    /// <summary>
    /// Writes the collider's entries from <paramref name="first"/> on, one a cell, each at the head of its
    /// bucket's chain; with <paramref name="shared"/> the heads are swapped atomically, as other threads place too.
    /// </summary>
    void Link(int first, int slot, int tag, int layer, int x0, int y0, int x1, int y1, bool shared)
    {
        var heads = OpenLayer(layer);
        uint mask = (uint)_bucketMasks[layer];
        int span = (y1 - y0 + 1) * (x1 - x0 + 1);
        var entries = _entries;
        int at = first;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int bucket = (int)(Bucket(x, y) & mask);
                ref var entry = ref entries[at];
                entry.Slot = slot;
                entry.Tag = tag;
                entry.Span = span;
                if (shared)
                {
                    entry.Next = Interlocked.Exchange(ref heads[bucket], at);
                }
                else
                {
                    entry.Next = heads[bucket];
                    heads[bucket] = at;
                }
                at++;
            }
        }
    }
}
