namespace Wavebound.Engine;

/// <summary>One overlap between two collider slots (A below B), and which sides have heard its enter.</summary>
internal struct Contact
{
    public int A, B;
    public int Serial;
    public bool EnteredA, EnteredB;

    public static ulong Key(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;
}

/// <summary>
/// The current overlaps: a dense array for sweeping and an open-addressing map from pair key to
/// array index. Grows when needed and never allocates otherwise.
/// </summary>
internal sealed class ContactTable
{
    const ulong Empty = ulong.MaxValue;

    Contact[] _items = new Contact[256];
    ulong[] _keys;
    int[] _indices;
    int _mask;

    public ContactTable()
    {
        _keys = new ulong[512];
        _indices = new int[512];
        _mask = _keys.Length - 1;
        Array.Fill(_keys, Empty);
    }

    public int Count { get; private set; }

    /// <summary>Pairs the table holds before it grows.</summary>
    public int Capacity => _items.Length;

    public ref Contact this[int index] => ref _items[index];

    static int Hash(ulong key)
    {
        ulong h = key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 33);
    }

    /// <summary>The array index of the pair, or -1.</summary>
    public int Find(ulong key)
    {
        for (int i = Hash(key) & _mask; ; i = (i + 1) & _mask)
        {
            var k = _keys[i];
            if (k == key)
                return _indices[i];
            if (k == Empty)
                return -1;
        }
    }

    public int Add(in Contact contact)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        if ((Count + 1) * 2 > _keys.Length)
            Rehash(_keys.Length * 2);
        int index = Count++;
        _items[index] = contact;
        Put(Contact.Key(contact.A, contact.B), index);
        return index;
    }

    /// <summary>Removes the pair at the index; the last pair moves into its place.</summary>
    public void RemoveAt(int index)
    {
        ref var doomed = ref _items[index];
        RemoveKey(Contact.Key(doomed.A, doomed.B));
        int last = --Count;
        if (index != last)
        {
            _items[index] = _items[last];
            Put(Contact.Key(_items[index].A, _items[index].B), index);
        }
        _items[last] = default;
    }

    void Put(ulong key, int index)
    {
        for (int i = Hash(key) & _mask; ; i = (i + 1) & _mask)
        {
            if (_keys[i] == Empty || _keys[i] == key)
            {
                _keys[i] = key;
                _indices[i] = index;
                return;
            }
        }
    }

    void RemoveKey(ulong key)
    {
        int i = Hash(key) & _mask;
        while (_keys[i] != key)
        {
            if (_keys[i] == Empty)
                return;
            i = (i + 1) & _mask;
        }
        // Backward-shift deletion keeps every probe chain unbroken without tombstones.
        int hole = i;
        for (int j = (hole + 1) & _mask; _keys[j] != Empty; j = (j + 1) & _mask)
        {
            int home = Hash(_keys[j]) & _mask;
            bool movable = hole <= j ? home <= hole || home > j : home <= hole && home > j;
            if (movable)
            {
                _keys[hole] = _keys[j];
                _indices[hole] = _indices[j];
                hole = j;
            }
        }
        _keys[hole] = Empty;
    }

    void Rehash(int capacity)
    {
        _keys = new ulong[capacity];
        _indices = new int[capacity];
        _mask = capacity - 1;
        Array.Fill(_keys, Empty);
        for (int i = 0; i < Count; i++)
            Put(Contact.Key(_items[i].A, _items[i].B), i);
    }
}
