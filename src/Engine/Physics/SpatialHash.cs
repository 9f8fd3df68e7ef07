namespace Wavebound.Engine;

/// <summary>
/// A uniform grid hashed into a fixed number of buckets, rebuilt every step. Each bucket is a chain of
/// entries (collider slot, placement tag, next entry); unrelated cells that share a bucket only add
/// candidates that the bounds test then drops. Between steps a collider that moved is placed again
/// under a new tag, and entries whose tag is no longer their slot's are skipped.
/// </summary>
internal sealed class SpatialHash
{
    /// <summary>A collider spanning more cells than this is tested against everything instead.</summary>
    public const int MaxCellsPerCollider = 256;

    int[] _heads = new int[4096];
    int _bucketMask = 4095;
    int[] _next = new int[4096];
    int[] _slots = new int[4096];
    int[] _tags = new int[4096];
    int _count;
    float _inverseCell = 1f / 64f;

    public SpatialHash() => Array.Fill(_heads, -1);

    public float CellSize { get; private set; } = 64f;

    /// <summary>Entries in the grid, stale ones included.</summary>
    public int Count => _count;

    public void SetCellSize(float size)
    {
        CellSize = size;
        _inverseCell = 1f / size;
    }

    /// <summary>Empties the grid, sized for about this many colliders.</summary>
    public void Clear(int colliders)
    {
        int wanted = Math.Max(4096, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(colliders * 2, 1)));
        // Grown at once, shrunk only when far too big: a count that wavers across a power of two must not
        // make a new table every step.
        if (wanted > _heads.Length || wanted * 4 <= _heads.Length)
        {
            _heads = new int[wanted];
            _bucketMask = wanted - 1;
        }
        Array.Fill(_heads, -1);
        _count = 0;
    }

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

    public int Bucket(int cx, int cy) => (int)(((uint)cx * 73856093u) ^ ((uint)cy * 19349663u)) & _bucketMask;

    public int Head(int bucket) => _heads[bucket];

    public int Next(int entry) => _next[entry];

    public int SlotOf(int entry) => _slots[entry];

    public int TagOf(int entry) => _tags[entry];

    public void Insert(int slot, int tag, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (_count == _next.Length)
                {
                    Array.Resize(ref _next, _count * 2);
                    Array.Resize(ref _slots, _count * 2);
                    Array.Resize(ref _tags, _count * 2);
                }
                int bucket = Bucket(x, y);
                _slots[_count] = slot;
                _tags[_count] = tag;
                _next[_count] = _heads[bucket];
                _heads[bucket] = _count++;
            }
        }
    }
}
