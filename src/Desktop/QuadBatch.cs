using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// The world's sprites, the texts and the interface's plain and textured quads, written straight into a
/// vertex array of our own and drawn a few thousand at a time: the same corners, texture coordinates and
/// colours, cut into the same two triangles, as <see cref="Raylib.DrawTexturePro"/> gives, without a call
/// into the native library for every corner. Small code shapes take one triangle of three corners, so the
/// indices are written with the corners rather than fixed once: the driver of a software renderer works on
/// every corner and every triangle on the caller's thread. Runs of one texture are drawn through a shader of
/// the batch's own; code shapes and plain colour read no texture at all (see <see cref="BatchShaders"/>). Raylib keeps
/// its own batch for everything else; whichever of the two draws next has the other drawn first, so the
/// order on screen stays the order of the calls: quads added to an empty batch draw Raylib's first, and
/// <see cref="Draw"/> must be called before anything else is drawn. Everything is blended by its alpha, so
/// a quad tinted fully clear would leave the picture as it is and is not added.
/// </summary>
public sealed unsafe class QuadBatch : ISpriteSink, IDisposable
{
    /// <summary>How many quads the batch holds before it draws them by itself.</summary>
    public const int Capacity = 8192;

    /// <summary>How many runs of one texture it holds before it draws them by itself.</summary>
    const int MaxRuns = 256;

    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>One corner as the batch hands it to the driver.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Vertex
    {
        public float X, Y, U, V;
        public RColor Color;
    }

    Vertex* _vertices;
    ushort* _indices;
    readonly uint _vao, _vbo, _ebo;
    readonly Shader _plain, _shapes, _colors;
    /// <summary>Raylib's white texture, made with the graphics context.</summary>
    readonly uint _white;
    /// <summary>The run key of code shapes, which are drawn with the shape shader and no texture.</summary>
    internal const uint ShapeRun = uint.MaxValue;
    /// <summary>The run key of plain colour, what Raylib's white texture would give, drawn with no texture at all.</summary>
    const uint ColorRun = uint.MaxValue - 1;
    /// <summary>What <see cref="TextureQuad"/> maps a shape's square through: texture coordinates in the square's own units.</summary>
    static readonly Texture2D Unit = new() { Width = 1, Height = 1 };
    readonly uint[] _runTextures = new uint[MaxRuns];
    /// <summary>Where each run's indices start.</summary>
    readonly int[] _runStarts = new int[MaxRuns];
    int _runs;
    int _vertexCount;
    int _indexCount;

    /// <summary>Made inside the window's graphics context, which must outlive it.</summary>
    public QuadBatch()
    {
        _plain = BatchShaders.LoadPlain();
        _shapes = BatchShaders.LoadShapes();
        _colors = BatchShaders.LoadColors();
        _white = Rlgl.GetTextureIdDefault();
        _vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)(Capacity * 4 * sizeof(Vertex)));
        _indices = (ushort*)NativeMemory.AllocZeroed((nuint)(Capacity * 6 * sizeof(ushort)));
        int* locations = Rlgl.GetShaderLocsDefault();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(_vertices, Capacity * 4 * sizeof(Vertex), true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
        _ebo = Rlgl.LoadVertexBufferElement(_indices, Capacity * 6 * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Vertices added and not yet drawn.</summary>
    public int Pending => _vertexCount;

    /// <summary>
    /// Adds what <see cref="Raylib.DrawTexturePro"/> would draw: <paramref name="source"/> of the texture (a
    /// negative width or height flips it) into <paramref name="destination"/> about <paramref name="origin"/>,
    /// turned by <paramref name="turn"/>, worked out in the same order so the corners are the same.
    /// </summary>
    public void Add(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, Turn turn, RColor tint)
    {
        if (texture.Id == 0 || tint.A == 0)
            return;
        QuadVertices(texture, source, destination, origin, turn, tint, new Span<Vertex>(Reserve(RunOf(texture.Id), 4), 4));
    }

    /// <summary>The four corners <see cref="Add(Texture2D, Rectangle, Rectangle, Vector2, Turn, RColor)"/> adds, written into <paramref name="into"/>.</summary>
    internal static void QuadVertices(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, Turn turn, RColor tint, Span<Vertex> into)
    {
        new TextureQuad(texture, source, destination, origin, turn).Corners(out var topLeft, out var bottomLeft, out var bottomRight, out var topRight);
        into[0] = Corner(topLeft, tint);
        into[1] = Corner(bottomLeft, tint);
        into[2] = Corner(bottomRight, tint);
        into[3] = Corner(topRight, tint);
    }

    /// <summary>
    /// Adds corners worked out beforehand, 4 for a quad or 3 for a triangle: by <see cref="QuadVertices"/> for
    /// a quad from the texture <paramref name="source"/>, or by <see cref="ShapeVertices"/> for a code shape
    /// (<paramref name="source"/> <see cref="ShapeRun"/>).
    /// </summary>
    internal void Append(uint source, ReadOnlySpan<Vertex> corners) =>
        corners.CopyTo(new Span<Vertex>(Reserve(RunOf(source), corners.Length), corners.Length));

    /// <summary>
    /// Adds a quad given by its four screen corners, as <see cref="ScreenQuads.Textured"/> draws it: u from
    /// <paramref name="u0"/> on the left to <paramref name="u1"/>, v given for the top and the bottom edge.
    /// </summary>
    public void Add(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float vTop, float u1, float vBottom, RColor tint)
    {
        if (texture == 0 || tint.A == 0)
            return;
        var v = Reserve(RunOf(texture), 4);
        v[0] = new() { X = tl.X, Y = tl.Y, U = u0, V = vTop, Color = tint };
        v[1] = new() { X = bl.X, Y = bl.Y, U = u0, V = vBottom, Color = tint };
        v[2] = new() { X = br.X, Y = br.Y, U = u1, V = vBottom, Color = tint };
        v[3] = new() { X = tr.X, Y = tr.Y, U = u1, V = vTop, Color = tint };
    }

    /// <summary>The run a quad from this texture joins: Raylib's white texture gives plain colour, drawn without reading it.</summary>
    uint RunOf(uint texture) => texture == _white && _colors.Id != 0 ? ColorRun : texture;

    /// <summary>Whether code shapes can be added with <see cref="AddShape"/>; not where the driver could not build the shape shader.</summary>
    public bool DrawsShapes => _shapes.Id != 0;

    /// <summary>
    /// Adds a code shape, as <see cref="Add"/> adds its image from the atlas: into <paramref name="destination"/>
    /// about <paramref name="origin"/>, turned by <paramref name="turn"/>, mirrored as asked.
    /// </summary>
    public void AddShape(SpriteShape shape, Rectangle destination, Vector2 origin, Turn turn, bool flipX, bool flipY, RColor tint)
    {
        if (tint.A == 0)
            return;
        Span<Vertex> corners = stackalloc Vertex[4];
        Append(ShapeRun, corners[..ShapeVertices(shape, destination, origin, turn, flipX, flipY, tint, corners)]);
    }

    /// <summary>The corners <see cref="AddShape"/> adds, written into <paramref name="into"/>; answers how many (3 or 4).</summary>
    internal static int ShapeVertices(SpriteShape shape, Rectangle destination, Vector2 origin, Turn turn, bool flipX, bool flipY, RColor tint, Span<Vertex> into)
    {
        Span<MeshVertex> corners = stackalloc MeshVertex[4];
        int count = ShapeCorners(shape, destination, origin, turn, flipX, flipY, corners);
        for (int i = 0; i < count; i++)
            into[i] = Corner(corners[i], tint);
        return count;
    }

    /// <summary>
    /// Shapes drawn at most this many pixels across (other than rectangles) are drawn as one triangle round
    /// them instead of a quad's two. A software renderer pays for a small shape by the triangle and by the
    /// block of pixels a triangle touches more than by the pixel; from about here on up the triangle's third
    /// more pixels cost more than the triangle saved.
    /// </summary>
    public const float TriangleUpTo = 64f;

    /// <summary>
    /// The four corners a code shape is drawn with, in the batch's order for a quad, each with its place in the
    /// shape's square (-1 to 1, y up; mirrored as asked) moved along u by the shape's place among the shapes:
    /// the quad's own corners; or, for a small shape that is not a rectangle, the three corners of the
    /// equilateral triangle round the circle every such shape lies in, wound the way the quad's triangles are.
    /// Answers how many corners there are: 4, or 3 for the triangle.
    /// </summary>
    public static int ShapeCorners(SpriteShape shape, Rectangle destination, Vector2 origin, Turn turn, bool flipX, bool flipY, Span<MeshVertex> corners)
    {
        // The square's top is +1: a source of negative height is read from its bottom up.
        float at = BatchShaders.ShapeSpacing * (int)shape;
        var square = new Rectangle(at - 1f, -1f, flipX ? -2f : 2f, flipY ? 2f : -2f);
        var frame = new TextureQuad(Unit, square, destination, origin, turn);
        if (shape != SpriteShape.Rectangle && MathF.Max(MathF.Abs(destination.Width), MathF.Abs(destination.Height)) <= TriangleUpTo)
        {
            var a = frame.At(new Vector2(0f, 2f));
            var b = frame.At(new Vector2(-Sqrt3, -1f));
            var c = frame.At(new Vector2(Sqrt3, -1f));
            float cross = (b.Screen.X - a.Screen.X) * (c.Screen.Y - a.Screen.Y) - (b.Screen.Y - a.Screen.Y) * (c.Screen.X - a.Screen.X);
            corners[0] = a;
            corners[1] = cross < 0f ? b : c;
            corners[2] = cross < 0f ? c : b;
            return 3;
        }
        frame.Corners(out corners[0], out corners[1], out corners[2], out corners[3]);
        return 4;
    }

    const float Sqrt3 = 1.7320508f;

    static Vertex Corner(in MeshVertex corner, RColor tint) =>
        new() { X = corner.Screen.X, Y = corner.Screen.Y, U = corner.Uv.X, V = corner.Uv.Y, Color = tint };

    /// <summary>
    /// Room for one more quad (<paramref name="corners"/> 4, cut into two triangles as Raylib's batch cuts
    /// them) or triangle (3) drawn from <paramref name="texture"/>: its vertices, already indexed.
    /// </summary>
    Vertex* Reserve(uint texture, int corners)
    {
        if (_vertexCount + 4 > Capacity * 4 || (_runs == MaxRuns && _runTextures[_runs - 1] != texture))
            Draw();
        if (_vertexCount == 0)
        {
            // What Raylib's batch holds was drawn before these.
            Rlgl.DrawRenderBatchActive();
        }
        if (_runs == 0 || _runTextures[_runs - 1] != texture)
        {
            _runTextures[_runs] = texture;
            _runStarts[_runs] = _indexCount;
            _runs++;
        }
        ushort first = (ushort)_vertexCount;
        var index = _indices + _indexCount;
        index[0] = first;
        index[1] = (ushort)(first + 1);
        index[2] = (ushort)(first + 2);
        if (corners == 4)
        {
            index[3] = first;
            index[4] = (ushort)(first + 2);
            index[5] = (ushort)(first + 3);
            _indexCount += 6;
        }
        else
            _indexCount += 3;
        var vertices = _vertices + _vertexCount;
        _vertexCount += corners;
        return vertices;
    }

    /// <summary>Draws what was added, one call for each run of one texture, and empties the batch.</summary>
    public void Draw()
    {
        if (_vertexCount == 0)
            return;
        // The same matrix Raylib's batch draws with.
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _vertexCount * sizeof(Vertex), 0);
        Rlgl.UpdateVertexBufferElements(_ebo, _indices, _indexCount * sizeof(ushort), 0);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        uint shader = 0;
        for (int run = 0; run < _runs; run++)
        {
            int start = _runStarts[run], end = run + 1 < _runs ? _runStarts[run + 1] : _indexCount;
            uint key = _runTextures[run];
            var wanted = key == ShapeRun ? _shapes : key == ColorRun ? _colors : _plain;
            if (wanted.Id == 0)
                wanted = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            if (shader != wanted.Id)
                shader = Use(wanted.Id, wanted.Locs, mvp);
            if (key != ShapeRun && key != ColorRun)
                Rlgl.EnableTexture(key);
            Rlgl.DrawVertexArrayElements(start, end - start, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _vertexCount = 0;
        _indexCount = 0;
        _runs = 0;
    }

    /// <summary>Switches to a shader, with the batch's matrix, the texture in slot 0 and (for Raylib's default) its colour left white.</summary>
    static uint Use(uint id, int* locations, Matrix4x4 mvp)
    {
        Rlgl.EnableShader(id);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        if (locations[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        if (locations[(int)ShaderLocationIndex.MapAlbedo] >= 0)
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        return id;
    }

    public void Dispose()
    {
        if (_vertices is null)
            return;
        BatchShaders.Unload(_plain);
        BatchShaders.Unload(_shapes);
        BatchShaders.Unload(_colors);
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
        NativeMemory.Free(_indices);
        _vertices = null;
        _indices = null;
    }
}
