using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>Where the drawer puts a plain quad or a code shape: the batch itself, or a chunk of a shared walk.</summary>
internal interface ISpriteSink
{
    /// <summary>As <see cref="QuadBatch.Add(Texture2D, Rectangle, Rectangle, Vector2, Turn, RColor)"/>.</summary>
    void Add(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, Turn turn, RColor tint);

    /// <summary>As <see cref="QuadBatch.AddShape"/>.</summary>
    void AddShape(SpriteShape shape, Rectangle destination, Vector2 origin, Turn turn, bool flipX, bool flipY, RColor tint);
}

/// <summary>
/// What one run of renderers in a busy frame comes to, worked out on a worker: the corners of each quad and
/// shape in draw order, with the batch run each joins, and the renderers that must be drawn on the main thread
/// (a look that changes the driver's state, an image seen for the first time). The main thread then hands the
/// chunks to the batch in order, so the picture is the one a walk on one thread draws. Its arrays grow to the
/// busiest run seen and are kept.
/// </summary>
internal sealed class WalkChunk : ISpriteSink
{
    /// <summary>
    /// A quad or shape (<see cref="Count"/> corners from <see cref="At"/> in the vertices, drawn from the texture
    /// <see cref="Run"/> or as a code shape) or, with a count of 0, the renderer at <see cref="At"/>.
    /// </summary>
    internal struct Entry
    {
        public uint Run;
        public int At;
        public int Count;
    }

    QuadBatch.Vertex[] _vertices = new QuadBatch.Vertex[1024];
    Entry[] _entries = new Entry[256];

    public int EntryCount { get; private set; }

    int _vertexCount;

    /// <summary>The last renderer of the run found to cover the screen; -1 for none.</summary>
    public int Floor { get; set; }

    public void Clear()
    {
        EntryCount = 0;
        _vertexCount = 0;
        Floor = -1;
    }

    public ref readonly Entry this[int index] => ref _entries[index];

    public ReadOnlySpan<QuadBatch.Vertex> Corners(in Entry item) => _vertices.AsSpan(item.At, item.Count);

    /// <summary>The renderer at <paramref name="index"/> in the walk is drawn by the main thread, in its place.</summary>
    public void DrawnApart(int index) => Push(new Entry { At = index });

    public void Add(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, Turn turn, RColor tint)
    {
        if (texture.Id == 0 || tint.A == 0)
            return;
        QuadBatch.QuadVertices(texture, source, destination, origin, turn, tint, Room(texture.Id, 4));
    }

    public void AddShape(SpriteShape shape, Rectangle destination, Vector2 origin, Turn turn, bool flipX, bool flipY, RColor tint)
    {
        if (tint.A == 0)
            return;
        var room = Room(QuadBatch.ShapeRun, 4);
        int count = QuadBatch.ShapeVertices(shape, destination, origin, turn, flipX, flipY, tint, room);
        // A triangle gives one corner back.
        _entries[EntryCount - 1].Count = count;
        _vertexCount -= 4 - count;
    }

    Span<QuadBatch.Vertex> Room(uint run, int corners)
    {
        if (_vertexCount + corners > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        Push(new Entry { Run = run, At = _vertexCount, Count = corners });
        var room = _vertices.AsSpan(_vertexCount, corners);
        _vertexCount += corners;
        return room;
    }

    void Push(in Entry item)
    {
        if (EntryCount == _entries.Length)
            Array.Resize(ref _entries, _entries.Length * 2);
        _entries[EntryCount++] = item;
    }
}
