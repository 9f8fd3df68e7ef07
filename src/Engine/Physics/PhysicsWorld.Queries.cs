namespace Wavebound.Engine;

/// <summary>
/// The query side of the broad phase. The grid that a step builds stays up until the next step; a
/// collider that moves, changes shape or is switched on in between is marked, and placed again (under a
/// new tag, its old entries going stale) by the next query. Queries therefore see every collider where it
/// is now, at the cost of the cells they cover, and answer exactly what a test of every collider would,
/// in the same order.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A query covering more cells than this (or than there are colliders) tests every collider instead.</summary>
    const int MaxQueryCells = 256;

    int[] _hits = new int[64];

    // ---- placement ------------------------------------------------------------------------

    /// <summary>An object with colliders here moved (or a parent of it did).</summary>
    internal void ObjectMoved(GameObject obj)
    {
        if (_integrating)
            return;
        if (obj.SoleColliderSlot >= 0)
        {
            MarkSlotMoved(obj.SoleColliderSlot);
            return;
        }
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { Slot: >= 0 } collider)
                MarkMoved(collider);
    }

    /// <summary>A collider's transform or shape changed; it is placed again before the next query.</summary>
    internal void MarkMoved(Collider2D collider)
    {
        int s = collider.Slot;
        if (s >= 0)
            MarkSlotMoved(s);
    }

    void MarkSlotMoved(int s)
    {
        if (_pendingIndex[s] >= 0)
            return;
        _pendingIndex[s] = _pendingCount;
        _pending[_pendingCount++] = s;
    }

    void DropPending(int s)
    {
        int index = _pendingIndex[s];
        if (index < 0)
            return;
        int last = _pending[--_pendingCount];
        _pending[index] = last;
        _pendingIndex[last] = index;
        _pendingIndex[s] = -1;
    }

    void ResetGrid()
    {
        for (int i = 0; i < _pendingCount; i++)
            _pendingIndex[_pending[i]] = -1;
        _pendingCount = 0;
        _grid.Clear();
        _largeCount = 0;
        _liveEntries = 0;
        _gridCells = CellBox.None;
    }

    /// <summary>The cells of a shape, unless it is too big for the grid or not a finite place (then it is tested directly).</summary>
    bool FitsGrid(in ColliderShape shape, out CellBox box)
    {
        box = default;
        if (!float.IsFinite(shape.Min.X) || !float.IsFinite(shape.Min.Y) || !float.IsFinite(shape.Max.X) || !float.IsFinite(shape.Max.Y))
            return false;
        _grid.CellRange(shape.Min, shape.Max, out box.X0, out box.Y0, out box.X1, out box.Y1);
        long cells = ((long)box.X1 - box.X0 + 1) * ((long)box.Y1 - box.Y0 + 1);
        if (cells > SpatialHash.MaxCellsPerCollider)
            return false;
        box.Entries = (int)cells;
        return true;
    }

    int NextTag()
    {
        // 0 means "not placed"; a wrapped serial skips it.
        if (++_tagSerial == 0)
            _tagSerial = 1;
        return _tagSerial;
    }

    /// <summary>
    /// Sets aside <paramref name="count"/> placement tags in a row for the step's shared placement and returns
    /// the first; none of them is 0 ("not placed"), and the tags given one by one carry on after them.
    /// </summary>
    int ReserveTags(int count)
    {
        int first = _tagSerial + 1;
        if ((uint)(0 - first) < (uint)count)
            first = 1;
        _tagSerial = first + count - 1;
        return first;
    }

    void PlaceInGrid(int s, in CellBox box)
    {
        int tag = NextTag();
        _tags[s] = tag;
        _cells[s] = box;
        _grid.Insert(s, tag, _slotLayers[s], box.X0, box.Y0, box.X1, box.Y1);
        _liveEntries += box.Entries;
        _gridCells.Include(box);
    }

    void PlaceLarge(int s)
    {
        if (_largeCount == _large.Length)
        {
            Array.Resize(ref _large, _large.Length * 2);
            Array.Resize(ref _largeTags, _large.Length);
        }
        int tag = NextTag();
        _tags[s] = tag;
        _cells[s] = new CellBox { Large = true, Entries = 1 };
        _large[_largeCount] = s;
        _largeTags[_largeCount++] = tag;
        _liveEntries++;
    }

    void Unplace(int s)
    {
        if (_tags[s] == 0)
            return;
        _liveEntries -= _cells[s].Entries;
        _tags[s] = 0;
    }

    /// <summary>Brings every marked collider's shape and placement up to date.</summary>
    void SyncQueryGrid()
    {
        if (_pendingCount == 0)
            return;
        // Stale entries pile up while the world waits between steps (a paused game); past a point a fresh grid is cheaper.
        if (_grid.Count + _largeCount > 2 * _liveEntries + 1024)
        {
            RebuildQueryGrid();
            return;
        }
        for (int i = 0; i < _pendingCount; i++)
        {
            int s = _pending[i];
            _pendingIndex[s] = -1;
            _colliders[s]!.ComputeShape(out _shapes[s]);
            Replace(s);
        }
        _pendingCount = 0;
    }

    void Replace(int s)
    {
        ref var shape = ref _shapes[s];
        bool fits = FitsGrid(shape, out var box);
        ref var current = ref _cells[s];
        // Within the same cells the entries stay as they are.
        if (fits && _tags[s] != 0 && !current.Large && current.X0 == box.X0 && current.Y0 == box.Y0 && current.X1 == box.X1 && current.Y1 == box.Y1)
            return;
        Unplace(s);
        if (fits)
            PlaceInGrid(s, box);
        else
            PlaceLarge(s);
    }

    void RebuildQueryGrid()
    {
        for (int k = 0; k < _activeCount; k++)
        {
            int s = _active[k];
            _colliders[s]!.ComputeShape(out _shapes[s]);
        }
        ResetGrid();
        for (int k = 0; k < _activeCount; k++)
        {
            int s = _active[k];
            if (FitsGrid(_shapes[s], out var box))
                PlaceInGrid(s, box);
            else
                PlaceLarge(s);
        }
    }

    // ---- queries --------------------------------------------------------------------------

    /// <summary>The colliders meeting a circle (a point is a circle of radius 0): the first, and all of them into <paramref name="results"/>.</summary>
    internal Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D>? results)
    {
        if (_activeCount == 0)
            return null;
        SyncQueryGrid();
        var queryMin = center - new Vector2(radius);
        var queryMax = center + new Vector2(radius);
        int hits = 0;
        bool scanAll = !(radius >= 0f) || !float.IsFinite(queryMin.X) || !float.IsFinite(queryMin.Y)
            || !float.IsFinite(queryMax.X) || !float.IsFinite(queryMax.Y);
        int x0 = 0, y0 = 0, x1 = -1, y1 = -1;
        if (!scanAll)
        {
            // Only the cells that hold entries at all.
            _grid.CellRange(queryMin, queryMax, out x0, out y0, out x1, out y1);
            x0 = Math.Max(x0, _gridCells.X0);
            y0 = Math.Max(y0, _gridCells.Y0);
            x1 = Math.Min(x1, _gridCells.X1);
            y1 = Math.Min(y1, _gridCells.Y1);
            if (x0 <= x1 && y0 <= y1)
                scanAll = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > Math.Max(MaxQueryCells, _activeCount);
        }

        if (scanAll)
        {
            for (int k = 0; k < _activeCount; k++)
            {
                int s = _active[k];
                if (InMask(_colliders[s]!, layerMask) && _shapes[s].OverlapsCircle(center, radius))
                    AddHit(ref hits, k);
            }
        }
        else
        {
            int query = ++_query;
            for (int l = 0; l < _largeCount; l++)
            {
                int s = _large[l];
                if (_largeTags[l] != _tags[s] || _marks[s] == query)
                    continue;
                _marks[s] = query;
                if (InMask(_colliders[s]!, layerMask) && _shapes[s].OverlapsCircle(center, radius))
                    AddHit(ref hits, _colliders[s]!.ActiveIndex);
            }
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    uint bucket = _grid.Bucket(x, y);
                    for (uint used = _grid.UsedLayers; used != 0; used &= used - 1)
                    {
                        for (int e = _grid.Head(BitOperations.TrailingZeroCount(used), bucket); e >= 0; e = _grid.Next(e))
                        {
                            int s = _grid.SlotOf(e);
                            if (_grid.TagOf(e) != _tags[s] || _marks[s] == query)
                                continue;
                            _marks[s] = query;
                            ref var shape = ref _shapes[s];
                            if (shape.Min.X > queryMax.X || shape.Max.X < queryMin.X || shape.Min.Y > queryMax.Y || shape.Max.Y < queryMin.Y)
                                continue;
                            var collider = _colliders[s]!;
                            if (InMask(collider, layerMask) && shape.OverlapsCircle(center, radius))
                                AddHit(ref hits, collider.ActiveIndex);
                        }
                    }
                }
            }
        }
        return Report(hits, results);
    }

    void AddHit(ref int hits, int activeIndex)
    {
        if (hits == _hits.Length)
            Array.Resize(ref _hits, _hits.Length * 2);
        _hits[hits++] = activeIndex;
    }

    /// <summary>Hands the hits out in the order of the active list, the order a test of every collider finds them in.</summary>
    Collider2D? Report(int hits, List<Collider2D>? results)
    {
        if (hits == 0)
            return null;
        if (results is null)
        {
            int first = _hits[0];
            for (int i = 1; i < hits; i++)
                first = Math.Min(first, _hits[i]);
            return _colliders[_active[first]];
        }
        Array.Sort(_hits, 0, hits);
        for (int i = 0; i < hits; i++)
            results.Add(_colliders[_active[_hits[i]]]!);
        return _colliders[_active[_hits[0]]];
    }

    /// <summary>
    /// The nearest hit along the ray; among equally near ones, the first in the active list. The ray walks
    /// the grid a cell's length at a time and stops once the best hit lies behind the stretch walked.
    /// </summary>
    internal bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        var unit = GameMath.Normalized(direction);
        if (unit == Vector2.Zero || !(distance >= 0f) || _activeCount == 0)
            return false;
        SyncQueryGrid();
        var best = new RayBest(distance);
        float step = _grid.CellSize;
        // A stretch is widened a little so that rounding at a cell border never skips the cell a hit lies in.
        float pad = step * 1e-3f;
        bool onGrid = false;
        float from = 0f, to = 0f;
        bool scanAll = !float.IsFinite(origin.X) || !float.IsFinite(origin.Y);
        if (!scanAll)
        {
            onGrid = ClipToGrid(origin, unit, distance, pad, out from, out to);
            // Each stretch looks at a few cells; a walk longer than a quarter of the colliders costs more than testing them all.
            scanAll = onGrid && (to - from) / step > Math.Max(MaxQueryCells / 4, _activeCount / 4);
        }
        if (scanAll)
        {
            for (int k = 0; k < _activeCount; k++)
                TryRay(_active[k], origin, unit, layerMask, ref best);
            return best.Finish(this, origin, unit, out hit);
        }

        int query = ++_query;
        for (int l = 0; l < _largeCount; l++)
        {
            int s = _large[l];
            if (_largeTags[l] != _tags[s] || _marks[s] == query)
                continue;
            _marks[s] = query;
            TryRay(s, origin, unit, layerMask, ref best);
        }

        int stretches = onGrid ? (int)MathF.Ceiling((to - from) / step) : -1;
        for (int i = 0; i <= stretches; i++)
        {
            float t0 = from + i * step;
            if (t0 > to)
                break;
            float t1 = MathF.Min(t0 + step, to);
            var a = origin + unit * t0;
            var b = origin + unit * t1;
            _grid.CellRange(Vector2.Min(a, b) - new Vector2(pad), Vector2.Max(a, b) + new Vector2(pad), out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    uint bucket = _grid.Bucket(x, y);
                    for (uint used = _grid.UsedLayers; used != 0; used &= used - 1)
                    {
                        for (int e = _grid.Head(BitOperations.TrailingZeroCount(used), bucket); e >= 0; e = _grid.Next(e))
                        {
                            int s = _grid.SlotOf(e);
                            if (_grid.TagOf(e) != _tags[s] || _marks[s] == query)
                                continue;
                            _marks[s] = query;
                            TryRay(s, origin, unit, layerMask, ref best);
                        }
                    }
                }
            }
            if (best.Found && best.Distance < t1 - pad)
                break;
        }
        return best.Finish(this, origin, unit, out hit);
    }

    /// <summary>The part of the ray, from 0 to <paramref name="distance"/>, over the cells that hold entries.</summary>
    bool ClipToGrid(Vector2 origin, Vector2 unit, float distance, float pad, out float from, out float to)
    {
        from = 0f;
        to = distance;
        if (_gridCells.X0 > _gridCells.X1 || _gridCells.Y0 > _gridCells.Y1)
            return false;
        float size = _grid.CellSize;
        return ClipAxis(origin.X, unit.X, _gridCells.X0 * size - pad, (_gridCells.X1 + 1f) * size + pad, ref from, ref to)
            && ClipAxis(origin.Y, unit.Y, _gridCells.Y0 * size - pad, (_gridCells.Y1 + 1f) * size + pad, ref from, ref to);
    }

    static bool ClipAxis(float origin, float direction, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(direction) < 1e-8f)
            return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float a = (min - origin) * inverse, b = (max - origin) * inverse;
        if (a > b)
            (a, b) = (b, a);
        from = MathF.Max(from, a);
        to = MathF.Min(to, b);
        return from <= to;
    }

    void TryRay(int s, Vector2 origin, Vector2 unit, int layerMask, ref RayBest best)
    {
        var collider = _colliders[s]!;
        if (!InMask(collider, layerMask) || !_shapes[s].Raycast(origin, unit, best.Distance, out float d, out var normal))
            return;
        if (best.Found && (d > best.Distance || (d == best.Distance && collider.ActiveIndex > best.ActiveIndex)))
            return;
        best.Found = true;
        best.Distance = d;
        best.ActiveIndex = collider.ActiveIndex;
        best.Normal = normal;
    }

    static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    struct RayBest(float distance)
    {
        public bool Found;
        public float Distance = distance;
        public int ActiveIndex = int.MaxValue;
        public Vector2 Normal;

        public readonly bool Finish(PhysicsWorld world, Vector2 origin, Vector2 unit, out RaycastHit2D hit)
        {
            hit = Found ? new RaycastHit2D(world._colliders[world._active[ActiveIndex]]!, origin + unit * Distance, Normal, Distance) : default;
            return Found;
        }
    }

    /// <summary>A block of cells: those a collider's entries were made for (or that it sits in the big list), or all that hold entries.</summary>
    struct CellBox
    {
        public int X0, Y0, X1, Y1;
        public int Entries;
        public bool Large;

        public static CellBox None => new() { X0 = int.MaxValue, Y0 = int.MaxValue, X1 = int.MinValue, Y1 = int.MinValue };

        public void Include(in CellBox other)
        {
            X0 = Math.Min(X0, other.X0);
            Y0 = Math.Min(Y0, other.Y0);
            X1 = Math.Max(X1, other.X1);
            Y1 = Math.Max(Y1, other.Y1);
        }
    }
}
