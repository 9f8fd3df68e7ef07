using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// The world's plain textured quads, written straight into a vertex array of our own and drawn a few
/// thousand at a time through Raylib's default shader: the same corners, texture coordinates and colours,
/// cut into the same two triangles, as <see cref="Raylib.DrawTexturePro"/> gives, without a call into the
/// native library for every corner. A busy wave draws thousands of sprites, and those calls were a good
/// part of a frame. Raylib keeps its own batch for everything else; whichever of the two draws next has
/// the other drawn first, so the order on screen stays the order of the calls: quads added to an empty
/// batch draw Raylib's first, and <see cref="Draw"/> must be called before anything else is drawn.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    /// <summary>How many quads the batch holds before it draws them by itself.</summary>
    public const int Capacity = 8192;

    /// <summary>How many runs of one texture it holds before it draws them by itself.</summary>
    const int MaxRuns = 256;

    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public float X, Y, U, V;
        public RColor Color;
    }

    Vertex* _vertices;
    readonly uint _vao, _vbo, _ebo;
    readonly uint[] _runTextures = new uint[MaxRuns];
    readonly int[] _runStarts = new int[MaxRuns];
    int _runs;
    int _quads;

    /// <summary>Made inside the window's graphics context, which must outlive it.</summary>
    public QuadBatch()
    {
        _vertices = (Vertex*)NativeMemory.AllocZeroed((nuint)(Capacity * 4 * sizeof(Vertex)));
        var indices = (ushort*)NativeMemory.Alloc((nuint)(Capacity * 6 * sizeof(ushort)));
        try
        {
            // Each quad as two triangles, split as Raylib's batch splits them.
            for (int i = 0; i < Capacity; i++)
            {
                ushort first = (ushort)(4 * i);
                indices[6 * i] = first;
                indices[6 * i + 1] = (ushort)(first + 1);
                indices[6 * i + 2] = (ushort)(first + 2);
                indices[6 * i + 3] = first;
                indices[6 * i + 4] = (ushort)(first + 2);
                indices[6 * i + 5] = (ushort)(first + 3);
            }
            int* locations = Rlgl.GetShaderLocsDefault();
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            _vbo = Rlgl.LoadVertexBuffer(_vertices, Capacity * 4 * sizeof(Vertex), true);
            Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
            Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
            Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
            _ebo = Rlgl.LoadVertexBufferElement(indices, Capacity * 6 * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
        }
        finally
        {
            NativeMemory.Free(indices);
        }
    }

    static void Attribute(int location, int components, int type, bool normalized, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Vertices added and not yet drawn.</summary>
    public int Pending => _quads * 4;

    /// <summary>
    /// Adds what <see cref="Raylib.DrawTexturePro"/> would draw: <paramref name="source"/> of the texture (a
    /// negative width or height flips it) into <paramref name="destination"/> about <paramref name="origin"/>,
    /// turned by <paramref name="rotation"/> degrees, worked out in the same order so the corners are the same.
    /// </summary>
    public void Add(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RColor tint)
    {
        if (texture.Id == 0)
            return;
        new TextureQuad(texture, source, destination, origin, rotation).Corners(out var topLeft, out var bottomLeft, out var bottomRight, out var topRight);
        var v = Reserve(texture.Id);
        v[0] = Corner(topLeft, tint);
        v[1] = Corner(bottomLeft, tint);
        v[2] = Corner(bottomRight, tint);
        v[3] = Corner(topRight, tint);
    }

    static Vertex Corner(in MeshVertex corner, RColor tint) =>
        new() { X = corner.Screen.X, Y = corner.Screen.Y, U = corner.Uv.X, V = corner.Uv.Y, Color = tint };

    /// <summary>Room for one more quad drawn from <paramref name="texture"/>: its four vertices.</summary>
    Vertex* Reserve(uint texture)
    {
        if (_quads == Capacity || (_runs == MaxRuns && _runTextures[_runs - 1] != texture))
            Draw();
        if (_quads == 0)
        {
            // What Raylib's batch holds was drawn before these.
            Rlgl.DrawRenderBatchActive();
        }
        if (_runs == 0 || _runTextures[_runs - 1] != texture)
        {
            _runTextures[_runs] = texture;
            _runStarts[_runs] = _quads;
            _runs++;
        }
        return _vertices + 4 * _quads++;
    }

    /// <summary>Draws what was added, one call for each run of one texture, and empties the batch.</summary>
    public void Draw()
    {
        if (_quads == 0)
            return;
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // The same matrix and colour Raylib's batch draws with.
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _quads * 4 * sizeof(Vertex), 0);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        for (int run = 0; run < _runs; run++)
        {
            int start = _runStarts[run], end = run + 1 < _runs ? _runStarts[run + 1] : _quads;
            Rlgl.EnableTexture(_runTextures[run]);
            Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _quads = 0;
        _runs = 0;
    }

    public void Dispose()
    {
        if (_vertices is null)
            return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
        _vertices = null;
    }
}
