namespace Wavebound.Engine;

/// <summary>
/// The broad phase of a step. Every collider is placed first; then each one looks, through the chains of
/// the layers it meets, at the colliders covering more cells than it (or as many, in a higher slot; big
/// areas out of the grid look at everything they may meet), which finds each pair once. The look steps over
/// the pairs that are contacts already, which are checked apart, one by one, for whether they still touch.
/// Both only read the world, so in a big world they are shared out among the physics workers, each with its
/// own scratch; the pairs new this step are then added in pair order on the caller's thread, so what the
/// game hears never hangs on how the work was split.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>From this many collider slots on, the broad phase is shared among the workers.</summary>
    internal const int ParallelFromSlots = 2048;

    /// <summary>While above 0, every world shares its broad phase out, however small (tests try both ways).</summary>
    internal static int ForceShared;

    /// <summary>Slots one worker takes at a time.</summary>
    const int SlotsPerChunk = 128;

    /// <summary>Contacts one worker checks at a time.</summary>
    const int ContactsPerChunk = 1024;

    /// <summary>Slots whose shapes one worker works out at a time.</summary>
    const int ShapesPerChunk = 256;

    /// <summary>The ranges of slots whose partners are listed apart, each by one thread reading every contact.</summary>
    const int PartnerChunks = 3;

    /// <summary>True while the workers work out the step's shapes and partners, the job before the look.</summary>
    bool _shaping;

    // The shapes job's runs of slots: how many of each run's slots are too big for the grid (the caller lists
    // those after the job, in slot order), and whether the grid had no room left for the run's entries (the
    // caller then places the whole run). Each run writes only its own entries.
    int _shapeChunks;
    int[] _runLarge = new int[1];
    bool[] _runCrowded = new bool[1];
    // The placement tags of the step's runs: slot s is placed under _tagBase + s.
    int _tagBase;
    readonly object _placeGate = new();

    PairScratch[] _scratch = [new PairScratch()];
    ulong[] _newPairs = new ulong[256];

    // What the last step left to find a slot's contacts by, without walking the whole table: the partner runs
    // of the slots [0, _partnerSlots) it started with and its new pairs, by lower slot (_newPairs) and by
    // higher slot (_newPairsByHigh, the halves swapped), _newCount of each, in key order. Only a step adds
    // contacts, so until the next one every contact is in them; some listed pairs may have ended since.
    bool _pairListsHold;
    int _partnerSlots, _newCount;
    ulong[] _newPairsByHigh = new ulong[256];
    int[] _foundContacts = new int[16];

    // The partners of every slot at the start of the step's look, slot s's in [_partnerStart[s], _partnerStart[s + 1]).
    int[] _partnerStart = new int[65];
    int[] _partnerFill = new int[64];
    int[] _partners = new int[256];
    int _lookSlots;

    // The threads of the step's look, and the contacts they found ended, gathered for the sweep.
    int _lookThreads = 1;
    int[] _ended = new int[64];

    /// <summary>
    /// One thread's working space: its marks against seeing a collider twice, the new pairs it found and the
    /// table indices of the contacts it found ended, lowest first within each of its chunks.
    /// </summary>
    sealed class PairScratch
    {
        public int[] Marks = new int[64];
        public int Query;
        public ulong[] Found = new ulong[64];
        public int FoundCount;
        public int[] Ended = new int[64];
        public int EndedCount;

        public void Add(ulong key)
        {
            if (FoundCount == Found.Length)
                Array.Resize(ref Found, Found.Length * 2);
            Found[FoundCount++] = key;
        }
    }

    void FindPairs()
    {
        _pairListsHold = false;
        _newCount = 0;
        bool shared = (_slotCount >= ParallelFromSlots || Volatile.Read(ref ForceShared) > 0) && WorkerTeam.Count > 0;
        // A big world's bodies move inside its shapes job, alongside the partner lists.
        if (!shared)
            Integrate();
        // The grid built here also serves the queries until the next step.
        int entriesBefore = _grid.Count;
        ResetGrid();
        StartPartners();
        if (shared)
        {
            // In a big world the workers work out each slot's shape, layer and body (each only reads its own
            // collider and transforms; a transform two of them rebuild at once comes out the same, see
            // Transform.World), place each run of slots in the grid and list the partners. A cell's chain then
            // holds its entries in whatever order the threads came, which nothing reads: the look sorts the new
            // pairs and the queries sort their hits.
            _shapeChunks = (_slotCount + ShapesPerChunk - 1) / ShapesPerChunk;
            if (_runLarge.Length < _shapeChunks)
            {
                _runLarge = new int[(_marks.Length + ShapesPerChunk - 1) / ShapesPerChunk];
                _runCrowded = new bool[_runLarge.Length];
            }
            // Room for a step like the last with some to spare; a run that finds none left is placed after.
            _grid.MakeRoom(Math.Max(entriesBefore + entriesBefore / 2, 2 * _slotCount) + 1024);
            _tagBase = ReserveTags(_slotCount);
            _shaping = true;
            try
            {
                WorkerTeam.Run(this, PartnerChunks + _shapeChunks, heldFrom: PartnerChunks);
            }
            finally
            {
                _shaping = false;
            }
            FinishShapeRuns();
        }
        else
        {
            ComputeShapes(0, _slotCount);
            FillPartners(0, _slotCount);
            PlaceSlots(0, _slotCount);
        }

        int threads = shared ? WorkerTeam.Count + 1 : 1;
        PrepareScratch(threads);
        _lookThreads = threads;
        // The job, in chunks: each big area's look on its own, first, as each may cost as much as many slots
        // (a run of rivals' wide weapon ranges made one after another would otherwise land in one chunk and
        // keep everyone waiting for it); then the look of the slots in the grid; then the check of the contacts.
        _lookSlots = _slotCount;
        int chunks = _largeCount + (_slotCount + SlotsPerChunk - 1) / SlotsPerChunk + (_contacts.Count + ContactsPerChunk - 1) / ContactsPerChunk;
        if (shared)
            WorkerTeam.Run(this, chunks);
        else
            for (int chunk = 0; chunk < chunks; chunk++)
                RunChunk(0, chunk);
        AddNewPairs(threads);
        _pairListsHold = true;
    }

    /// <summary>The slots in [start, end) join the grid, or the big areas when they do not fit it, in slot order.</summary>
    void PlaceSlots(int start, int end)
    {
        var colliders = _colliders;
        for (int s = start; s < end; s++)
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
    }

    /// <summary>
    /// One run of the shapes job: the run's shapes, then its slots in the grid at once from this thread, each
    /// in entries of its own taken together for the run, under the tags the step set aside. The slots too big
    /// for the grid are only counted; the caller lists them after the job.
    /// </summary>
    void RunShapes(int k)
    {
        int from = k * ShapesPerChunk, to = Math.Min(from + ShapesPerChunk, _slotCount);
        ComputeShapes(from, to);
        var colliders = _colliders;
        var cells = _cells;
        int entries = 0, large = 0;
        for (int s = from; s < to; s++)
        {
            if (colliders[s] is null)
                continue;
            if (FitsGrid(_shapes[s], out cells[s]))
            {
                entries += cells[s].Entries;
            }
            else
            {
                cells[s] = new CellBox { Large = true, Entries = 1 };
                large++;
            }
        }
        _runLarge[k] = large;
        _runCrowded[k] = !_grid.TryTake(entries, out int entry);
        if (_runCrowded[k])
            return;

        Span<int> layerEntries = stackalloc int[Physics2D.MaxLayers];
        Span<int> layerLargest = stackalloc int[Physics2D.MaxLayers];
        uint layers = 0;
        var covered = CellBox.None;
        for (int s = from; s < to; s++)
        {
            if (colliders[s] is null || cells[s].Large)
                continue;
            ref readonly var box = ref cells[s];
            int layer = _slotLayers[s];
            int tag = _tagBase + s;
            _tags[s] = tag;
            _grid.PlaceAt(entry, s, tag, layer, box.X0, box.Y0, box.X1, box.Y1);
            entry += box.Entries;
            covered.Include(box);
            layerEntries[layer] += box.Entries;
            layerLargest[layer] = Math.Max(layerLargest[layer], box.Entries);
            layers |= 1u << layer;
        }
        lock (_placeGate)
        {
            _liveEntries += entries;
            _gridCells.Include(covered);
            for (; layers != 0; layers &= layers - 1)
            {
                int layer = BitOperations.TrailingZeroCount(layers);
                _grid.AddCounts(layer, layerEntries[layer], layerLargest[layer]);
            }
        }
    }

    /// <summary>
    /// After the shapes job: the runs the grid had no room for are placed here, and the slots too big for the
    /// grid join the big areas, all in slot order.
    /// </summary>
    void FinishShapeRuns()
    {
        for (int k = 0; k < _shapeChunks; k++)
        {
            int from = k * ShapesPerChunk, to = Math.Min(from + ShapesPerChunk, _slotCount);
            if (_runCrowded[k])
            {
                PlaceSlots(from, to);
                continue;
            }
            if (_runLarge[k] == 0)
                continue;
            for (int s = from; s < to; s++)
            {
                if (_colliders[s] is null || !_cells[s].Large)
                    continue;
                _largeRank[s] = _largeCount;
                _largeStamp[s] = _stamp;
                PlaceLarge(s);
            }
        }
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
        // Every thread has room for as many new pairs as the contact table has room for contacts (they all become
        // contacts): how the work falls among the threads changes from step to step, and on a busy machine the
        // caller may do most of it, so any one of them may find all of a step's new pairs. A thread's list then
        // grows only in a step that grows the table too.
        int found = _newPairs.Length;
        for (int i = 0; i < threads; i++)
            found = Math.Max(found, _scratch[i].Found.Length);
        for (int i = 0; i < threads; i++)
        {
            var scratch = _scratch[i];
            if (scratch.Found.Length < found)
                scratch.Found = new ulong[found];
            // Any one thread may find every contact ended, as any one may find every new pair.
            if (scratch.Ended.Length < _contacts.Capacity)
                scratch.Ended = new int[_contacts.Capacity];
            scratch.EndedCount = 0;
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
        Gather(threads, _newPairs, static s => s.Found, static s => s.FoundCount);
        var keys = _newPairs.AsSpan(0, count);
        keys.Sort();
        if (_newPairsByHigh.Length < count)
            _newPairsByHigh = new ulong[_newPairs.Length];
        for (int i = 0; i < count; i++)
            _newPairsByHigh[i] = (keys[i] << 32) | (keys[i] >> 32);
        _newPairsByHigh.AsSpan(0, count).Sort();
        _newCount = count;
        foreach (ulong key in keys)
        {
            int a = (int)(key >> 32), b = (int)(uint)key;
            int serial = ++_serial;
            _contacts.Add(new Contact { A = a, B = b, Serial = serial });
            _contactCounts[a]++;
            _contactCounts[b]++;
            _enters.Add(new PendingEnter(key, serial));
        }
        KeepRoomWithContacts();
    }

    /// <summary>
    /// The step's lists grow with the contact table, in the same step, never on their own later: two partners a
    /// contact, and as many new pairs, ended pairs, enters and exits in one step as there can be contacts. A busy
    /// wave whose contacts stay under the table's room then makes nothing however its enters and exits bunch up.
    /// </summary>
    void KeepRoomWithContacts()
    {
        int room = _contacts.Capacity;
        // Grown with what they hold: the step's lists serve to find a slot's contacts until the next step.
        if (_partners.Length < 2 * room)
            Array.Resize(ref _partners, 2 * room);
        if (_newPairs.Length < room)
            Array.Resize(ref _newPairs, room);
        if (_ended.Length < room)
            _ended = new int[room];
        if (_enters.Capacity < room)
            _enters.Capacity = room;
        if (_exits.Capacity < room)
            _exits.Capacity = room;
    }

    /// <summary>
    /// Lists each slot's partners from the contacts, so that a slot's look can step over the pairs it is in
    /// already (marked up front) without asking the contact table about every candidate, and only new pairs
    /// are tested there. Whether the old ones still touch is checked apart, contact by contact. Here each slot
    /// gets its run of the list, sized by its contact count; <see cref="FillPartners"/> fills the runs.
    /// </summary>
    void StartPartners()
    {
        int slots = _slotCount;
        if (_partnerStart.Length < slots + 1)
        {
            _partnerStart = new int[_marks.Length + 1];
            _partnerFill = new int[_marks.Length];
        }
        int run = 0;
        for (int s = 0; s < slots; s++)
        {
            _partnerStart[s] = run;
            _partnerFill[s] = run;
            run += _contactCounts[s];
        }
        _partnerStart[slots] = run;
        _partnerSlots = slots;
        KeepRoomWithContacts();
    }

    /// <summary>
    /// The table indices of the slot's <paramref name="count"/> contacts, lowest first, from the last step's
    /// lists; false when those do not hold them all (before the first step, or after a step that failed part
    /// way), and the caller walks the table instead.
    /// </summary>
    bool FindContactsOf(int slot, int count, out ReadOnlySpan<int> found)
    {
        found = default;
        if (!_pairListsHold)
            return false;
        if (_foundContacts.Length < count)
            _foundContacts = new int[Math.Max(count, _foundContacts.Length * 2)];
        var into = _foundContacts;
        int n = 0;
        if (slot < _partnerSlots)
        {
            for (int p = _partnerStart[slot], end = _partnerFill[slot]; p < end; p++)
                n = AddFound(slot, _partners[p], into, n, count);
        }
        var low = _newPairs.AsSpan(0, _newCount);
        for (int i = LowerBound(low, (ulong)(uint)slot << 32); i < low.Length && (int)(low[i] >> 32) == slot; i++)
            n = AddFound(slot, (int)(uint)low[i], into, n, count);
        var high = _newPairsByHigh.AsSpan(0, _newCount);
        for (int i = LowerBound(high, (ulong)(uint)slot << 32); i < high.Length && (int)(high[i] >> 32) == slot; i++)
            n = AddFound(slot, (int)(uint)high[i], into, n, count);
        if (n != count)
            return false;
        var span = into.AsSpan(0, n);
        span.Sort();
        found = span;
        return true;
    }

    /// <summary>Adds the index of the slot's contact with <paramref name="other"/>, if it still stands; n + 1 past the expected count marks a fault.</summary>
    int AddFound(int slot, int other, int[] into, int n, int count)
    {
        int index = _contacts.Find(Contact.Key(slot, other));
        if (index < 0)
            return n;
        if (n < count)
            into[n] = index;
        return Math.Min(n + 1, count + 1);
    }

    static int LowerBound(ReadOnlySpan<ulong> keys, ulong key)
    {
        int lo = 0, hi = keys.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid] < key)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Fills the partner runs of the slots in [start, end) from every contact. Shared out, each thread owns a
    /// range of slots and reads the whole contact table for it: no two threads write the same run, so nothing
    /// needs to be atomic, and each run is filled in contact order as a serial step fills it.
    /// </summary>
    void FillPartners(int start, int end)
    {
        var partners = _partners;
        var fill = _partnerFill;
        uint width = (uint)(end - start);
        for (int i = 0; i < _contacts.Count; i++)
        {
            ref var contact = ref _contacts[i];
            int a = contact.A, b = contact.B;
            if ((uint)(a - start) < width)
                partners[fill[a]++] = b;
            if ((uint)(b - start) < width)
                partners[fill[b]++] = a;
        }
    }

    /// <summary>
    /// One chunk of the step's job: in the shapes job a run of shapes or of partners; in the look a big area's
    /// look, a run of slots that look for new pairs, or a run of contacts to check.
    /// </summary>
    internal void RunChunk(int thread, int chunk)
    {
        if (_shaping)
        {
            // The partners first, as they take longest, then the runs of shapes in slot order.
            if (chunk < PartnerChunks)
            {
                int per = (_slotCount + PartnerChunks - 1) / PartnerChunks;
                int slot = chunk * per;
                FillPartners(slot, Math.Min(slot + per, _slotCount));
            }
            else
            {
                RunShapes(chunk - PartnerChunks);
            }
            return;
        }
        if (chunk < _largeCount)
        {
            ScanLarge(_scratch[thread], _large[chunk]);
            return;
        }
        chunk -= _largeCount;
        int slotChunks = (_lookSlots + SlotsPerChunk - 1) / SlotsPerChunk;
        if (chunk < slotChunks)
        {
            int start = chunk * SlotsPerChunk;
            ScanSlots(thread, start, Math.Min(start + SlotsPerChunk, _lookSlots));
            return;
        }
        int first = (chunk - slotChunks) * ContactsPerChunk;
        CheckContacts(_scratch[thread], first, Math.Min(first + ContactsPerChunk, _contacts.Count));
    }

    /// <summary>The shapes, layers and bodies of the slots in [start, end), as the step found them.</summary>
    void ComputeShapes(int start, int end)
    {
        var colliders = _colliders;
        for (int s = start; s < end; s++)
        {
            var collider = colliders[s];
            if (collider is null)
                continue;
            collider.ComputeShape(out _shapes[s]);
            _slotLayers[s] = collider.GameObject.Layer;
            _owners[s] = collider.AttachedRigidbody;
        }
    }

    /// <summary>Lists each contact in [start, end) whose colliders no longer touch: those end this step.</summary>
    void CheckContacts(PairScratch scratch, int start, int end)
    {
        var ended = scratch.Ended;
        int count = scratch.EndedCount;
        for (int i = start; i < end; i++)
        {
            ref var contact = ref _contacts[i];
            if (!Touching(contact.A, contact.B))
                ended[count++] = i;
        }
        scratch.EndedCount = count;
    }

    /// <summary>
    /// The table indices of the contacts the look found ended, lowest first, gathered from every thread; each
    /// still holds its place, as the step only adds pairs after the look.
    /// </summary>
    ReadOnlySpan<int> GatherEnded()
    {
        int total = 0;
        for (int i = 0; i < _lookThreads; i++)
            total += _scratch[i].EndedCount;
        if (_ended.Length < total)
            _ended = new int[total];
        Gather(_lookThreads, _ended, static s => s.Ended, static s => s.EndedCount);
        var span = _ended.AsSpan(0, total);
        span.Sort();
        return span;
    }

    /// <summary>Copies the first <paramref name="threads"/> threads' lists one after another into <paramref name="into"/>, which has room for them all.</summary>
    void Gather<T>(int threads, T[] into, Func<PairScratch, T[]> list, Func<PairScratch, int> count)
    {
        int at = 0;
        for (int i = 0; i < threads; i++)
        {
            var scratch = _scratch[i];
            int n = count(scratch);
            Array.Copy(list(scratch), 0, into, at, n);
            at += n;
        }
    }

    /// <summary>A fresh look for slot <paramref name="s"/>: its current partners are marked as seen already.</summary>
    int BeginLook(PairScratch scratch, int s)
    {
        int query = ++scratch.Query;
        if (query == 0)
        {
            Array.Clear(scratch.Marks);
            query = scratch.Query = 1;
        }
        var marks = scratch.Marks;
        var partners = _partners;
        for (int p = _partnerStart[s], end = _partnerStart[s + 1]; p < end; p++)
            marks[partners[p]] = query;
        return query;
    }

    /// <summary>One thread's share: the new pairs of each slot in the grid in [start, end) with the colliders it is to meet.</summary>
    void ScanSlots(int thread, int start, int end)
    {
        var scratch = _scratch[thread];
        for (int s = start; s < end; s++)
        {
            // Big areas have chunks of their own.
            if (_colliders[s] is null || _largeStamp[s] == _stamp)
                continue;
            // Only the chains of the layers this collider meets, and only colliders above it in the pair
            // order (see FindsPair).
            uint meets = _layerMasks[_slotLayers[s]] & _grid.UsedLayers;
            if (meets != 0)
                ScanCells(scratch, s, _cells[s], meets, look: 0);
        }
    }

    /// <summary>
    /// The new pairs of a big area (a play zone, a wide range trigger), which stays out of the grid rather than
    /// flood it. It reads the grid's cells under it when that is cheaper than meeting every collider directly,
    /// and meets the big areas after it.
    /// </summary>
    void ScanLarge(PairScratch scratch, int s)
    {
        uint meets = _layerMasks[_slotLayers[s]] & _grid.UsedLayers;
        int rank = _largeRank[s];
        if (CheaperThroughGrid(s, meets, out var box))
        {
            int look = BeginLook(scratch, s);
            if (meets != 0)
                ScanCells(scratch, s, box, meets, look);
            for (int later = rank + 1; later < _largeCount; later++)
                if (scratch.Marks[_large[later]] != look)
                    Consider(scratch, s, _large[later]);
            return;
        }
        int seen = BeginLook(scratch, s);
        var marks = scratch.Marks;
        for (int k = 0; k < _activeCount; k++)
        {
            int other = _active[k];
            if ((_largeStamp[other] == _stamp && _largeRank[other] <= rank) || marks[other] == seen)
                continue;
            Consider(scratch, s, other);
        }
    }

    /// <summary>
    /// The new pairs of <paramref name="s"/> with the colliders in the cells of <paramref name="box"/>, on the
    /// layers of <paramref name="meets"/>, within the look <paramref name="look"/> a big area out of the grid
    /// has begun. Without one (0), <paramref name="s"/> is in the grid and finds only the pairs it is the one
    /// to find (see <see cref="FindsPair"/>): then a layer none of whose colliders covers as many cells is not
    /// walked at all, so a wide area among small bodies reads nothing and each body finds its few areas from
    /// its own few cells instead.
    /// </summary>
    void ScanCells(PairScratch scratch, int s, in CellBox box, uint meets, int look)
    {
        int span = box.Entries;
        bool ordered = look == 0;
        if (ordered)
        {
            for (uint layers = meets; layers != 0; layers &= layers - 1)
            {
                int layer = BitOperations.TrailingZeroCount(layers);
                if (_grid.LargestSpan(layer) < span)
                    meets &= ~(1u << layer);
            }
            if (meets == 0)
                return;
        }
        int query = ordered ? BeginLook(scratch, s) : look;
        var marks = scratch.Marks;
        for (int y = box.Y0; y <= box.Y1; y++)
        {
            for (int x = box.X0; x <= box.X1; x++)
            {
                uint bucket = _grid.Bucket(x, y);
                for (uint layers = meets; layers != 0; layers &= layers - 1)
                {
                    for (int e = _grid.Head(BitOperations.TrailingZeroCount(layers), bucket); e >= 0;)
                    {
                        ref readonly var entry = ref _grid.EntryAt(e);
                        e = entry.Next;
                        int other = entry.Slot;
                        if ((ordered && !FindsPair(s, span, other, entry.Span)) || marks[other] == query)
                            continue;
                        marks[other] = query;
                        Consider(scratch, s, other);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Of two colliders in the grid, the one covering fewer cells finds their pair (the lower slot of two the
    /// same size), so each pair is found once, by the side with the least to walk. Two that touch share a
    /// cell, so the smaller one meets the other in its own cells.
    /// </summary>
    static bool FindsPair(int s, int span, int other, int otherSpan) => otherSpan > span || (otherSpan == span && other > s);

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
    /// A pair that is no contact yet and touches is noted as new. The table itself is not changed, so threads
    /// looking at different slots never meet.
    /// </summary>
    void Consider(PairScratch scratch, int a, int b)
    {
        if (Touching(a, b))
            scratch.Add(Contact.Key(a, b));
    }

    /// <summary>Whether two slots' colliders are in contact: their layers meet, they belong to different bodies and their shapes touch.</summary>
    bool Touching(int a, int b)
    {
        if ((_layerMasks[_slotLayers[a]] & (1u << _slotLayers[b])) == 0)
            return false;
        var owner = _owners[a];
        if (owner is not null && ReferenceEquals(owner, _owners[b]))
            return false;
        ref var shapeA = ref _shapes[a];
        ref var shapeB = ref _shapes[b];
        return shapeA.BoundsOverlap(shapeB) && shapeA.Overlaps(shapeB);
    }
}
