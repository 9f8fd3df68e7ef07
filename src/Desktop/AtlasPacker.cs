namespace Wavebound.Desktop;

/// <summary>
/// Places square cells in a square atlas, each cell a power of two in size at a multiple of its size
/// (halving a free cell into four until one fits). Being aligned so, a cell's mipmaps are made from its
/// own pixels only, level after level, which keeps one image's edge from bleeding into its neighbour's.
/// Cells are never given back: what the atlas holds lives as long as the window.
/// </summary>
public sealed class AtlasPacker
{
    readonly List<(int X, int Y)>[] _free;

    /// <param name="size">The atlas's width and height; a power of two.</param>
    /// <param name="smallest">The smallest cell handed out; a power of two no larger than the atlas.</param>
    public AtlasPacker(int size, int smallest)
    {
        if (!IsPowerOfTwo(size) || !IsPowerOfTwo(smallest) || smallest > size)
            throw new ArgumentException("the atlas and its smallest cell must be powers of two, the cell no larger");
        Size = size;
        Smallest = smallest;
        _free = new List<(int, int)>[Level(smallest) + 1];
        for (int i = 0; i < _free.Length; i++)
            _free[i] = [];
        _free[0].Add((0, 0));
    }

    public int Size { get; }

    public int Smallest { get; }

    /// <summary>The cell size that holds <paramref name="extent"/> pixels: the next power of two, at least <see cref="Smallest"/>.</summary>
    public int CellFor(int extent)
    {
        int cell = Smallest;
        while (cell < extent && cell < int.MaxValue / 2)
            cell *= 2;
        return cell;
    }

    /// <summary>Finds room for a cell of <paramref name="cellSize"/> pixels (a power of two); false when the atlas is full.</summary>
    public bool TryPlace(int cellSize, out int x, out int y)
    {
        x = y = 0;
        if (!IsPowerOfTwo(cellSize) || cellSize < Smallest || cellSize > Size)
            return false;
        int wanted = Level(cellSize);
        int level = wanted;
        while (level >= 0 && _free[level].Count == 0)
            level--;
        if (level < 0)
            return false;
        // Take the earliest free cell of the nearest larger size and halve it down to the size wanted,
        // keeping the top-left quarter each time and freeing the other three.
        var taken = _free[level][0];
        _free[level].RemoveAt(0);
        for (int size = Size >> level; level < wanted; level++)
        {
            size /= 2;
            _free[level + 1].Add((taken.X + size, taken.Y));
            _free[level + 1].Add((taken.X, taken.Y + size));
            _free[level + 1].Add((taken.X + size, taken.Y + size));
        }
        (x, y) = taken;
        return true;
    }

    int Level(int cellSize) => System.Numerics.BitOperations.Log2((uint)Size) - System.Numerics.BitOperations.Log2((uint)cellSize);

    static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;
}
