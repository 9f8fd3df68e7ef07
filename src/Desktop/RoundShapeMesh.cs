using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// Large circles and rings drawn with fewer textured pixels, to the same picture as their one textured
/// quad: the same corners and texture coordinates, cut into triangles that leave out what adds nothing.
/// The clear corners and a ring's clear middle are not drawn at all; a circle's solid middle, where its
/// image is opaque white at every mipmap level in use, is drawn from the plain white texture, which costs
/// a software renderer far less per pixel than the mipmapped atlas. Wherever the image is not clear the
/// texture coordinates are those the quad gives, so the picture comes out the same.
/// </summary>
public static class RoundShapeMesh
{
    /// <summary>
    /// The smallest side on screen, in pixels, drawn this way: the shape images are 256 pixels wide, so at
    /// this size and up at most the first two mipmap levels are read, whose blur stays inside <see cref="Margin"/>.
    /// </summary>
    public const float SmallestSide = 96f;

    /// <summary>How far, in the image's half-widths, the cut-out keeps from where the image starts to change.</summary>
    const float Margin = 0.06f;

    /// <summary>Where a ring's image is clear inside (its band runs from 0.8 to 1 of the half-width), and where a circle's is opaque.</summary>
    const float RingHole = 0.8f - Margin, CircleCore = 1f - Margin;

    const int Sides = 16;

    static readonly Vector2[] Directions = MakeDirections();

    /// <summary>
    /// How far along each side from a corner the quad's corner is cut off: the cut stays outside the shape's
    /// edge with its margin (its distance from the middle, (2 - Cut) / sqrt 2, is over 1 + <see cref="Margin"/>).
    /// </summary>
    const float Cut = 0.5f;

    // Each quarter's two cut points (y up): on the side before its corner and on the side after it, counter-clockwise.
    static readonly Vector2[] Cuts =
    [
        new(1f, 1f - Cut), new(1f - Cut, 1f),
        new(-1f + Cut, 1f), new(-1f, 1f - Cut),
        new(-1f, -1f + Cut), new(-1f + Cut, -1f),
        new(1f - Cut, -1f), new(1f, -1f + Cut),
    ];

    static Vector2[] MakeDirections()
    {
        var directions = new Vector2[Sides];
        for (int k = 0; k < Sides; k++)
        {
            float angle = k * MathF.PI * 2f / Sides;
            directions[k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return directions;
    }

    /// <summary>Whether a shape drawn at this size on screen is drawn through the mesh.</summary>
    public static bool Applies(SpriteShape shape, Vector2 size) =>
        shape is SpriteShape.Circle or SpriteShape.Ring && size.X >= SmallestSide && size.Y >= SmallestSide;

    /// <summary>Triangles of the textured band, and of a circle's white middle.</summary>
    public const int BandTriangles = 6 * 4, CoreTriangles = Sides - 2;

    /// <summary>
    /// Draws the shape as <see cref="Raylib.DrawTexturePro"/> would draw <paramref name="source"/> of the atlas
    /// into <paramref name="destination"/> about <paramref name="origin"/>, turned by <paramref name="rotation"/> degrees.
    /// </summary>
    public static void Draw(SpriteShape shape, Texture2D atlas, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RColor tint)
    {
        Span<MeshVertex> band = stackalloc MeshVertex[3 * BandTriangles];
        Span<MeshVertex> core = stackalloc MeshVertex[3 * CoreTriangles];
        int coreVertices = Build(shape, atlas, source, destination, origin, rotation, band, core);
        Rlgl.CheckRenderBatchLimit(4 * (BandTriangles + CoreTriangles));
        Submit(band, atlas.Id, tint);
        // The opaque middle: white in every texel read, so the plain white texture gives the same colour.
        if (coreVertices > 0)
            Submit(core[..coreVertices], Rlgl.GetTextureIdDefault(), tint);
        Rlgl.SetTexture(0);
    }

    /// <summary>Each triangle as a quad with its last corner doubled, the way the batch takes quads.</summary>
    static void Submit(ReadOnlySpan<MeshVertex> triangles, uint textureId, RColor tint)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vertex(triangles[i]);
            Vertex(triangles[i + 1]);
            Vertex(triangles[i + 2]);
            Vertex(triangles[i + 2]);
        }
        Rlgl.End();
    }

    static void Vertex(in MeshVertex vertex)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Screen.X, vertex.Screen.Y);
    }

    /// <summary>
    /// The mesh: the band's triangles into <paramref name="band"/> (3 × <see cref="BandTriangles"/> vertices)
    /// and, for a circle, the white middle's into <paramref name="core"/> (3 × <see cref="CoreTriangles"/>,
    /// with texture coordinates into the white texture); returns how many vertices the middle has (0 for a
    /// ring). Every triangle is wound as the quad's corners run, the way the renderer fills.
    /// </summary>
    public static int Build(SpriteShape shape, Texture2D atlas, Rectangle source, Rectangle destination, Vector2 origin, float rotation,
        Span<MeshVertex> band, Span<MeshVertex> core)
    {
        var frame = new TextureQuad(atlas, source, destination, origin, rotation);
        float inner = shape == SpriteShape.Ring ? RingHole : CircleCore;
        Span<MeshVertex> middle = stackalloc MeshVertex[Sides];
        for (int k = 0; k < Sides; k++)
            middle[k] = frame.At(Directions[k] * inner);
        Span<MeshVertex> cuts = stackalloc MeshVertex[8];
        for (int i = 0; i < 8; i++)
            cuts[i] = frame.At(Cuts[i]);

        // The band between the quad with its corners cut off and the middle: each quarter fans from its two
        // cut points over its quarter of the middle's outline, and each side closes with one triangle onto
        // the middle's vertex facing it.
        int n = 0;
        for (int q = 0; q < 4; q++)
        {
            int k = 4 * q;
            var before = cuts[2 * q];
            var after = cuts[2 * q + 1];
            Triangle(band, ref n, cuts[(2 * q + 7) % 8], before, middle[k]);
            Triangle(band, ref n, before, middle[k], middle[k + 1]);
            Triangle(band, ref n, before, middle[k + 1], middle[k + 2]);
            Triangle(band, ref n, before, middle[k + 2], after);
            Triangle(band, ref n, after, middle[k + 2], middle[k + 3]);
            Triangle(band, ref n, after, middle[k + 3], middle[(k + 4) % Sides]);
        }
        if (shape != SpriteShape.Circle)
            return 0;
        var white = new Vector2(0.5f, 0.5f);
        n = 0;
        for (int k = 1; k < Sides - 1; k++)
            Triangle(core, ref n, middle[0] with { Uv = white }, middle[k] with { Uv = white }, middle[k + 1] with { Uv = white });
        return n;
    }

    static void Triangle(Span<MeshVertex> into, ref int n, in MeshVertex a, in MeshVertex b, in MeshVertex c)
    {
        float cross = (b.Screen.X - a.Screen.X) * (c.Screen.Y - a.Screen.Y) - (b.Screen.Y - a.Screen.Y) * (c.Screen.X - a.Screen.X);
        into[n++] = a;
        into[n++] = cross < 0f ? b : c;
        into[n++] = cross < 0f ? c : b;
    }
}

/// <summary>A corner of the mesh: where on screen, and where in the texture.</summary>
public readonly record struct MeshVertex(Vector2 Screen, Vector2 Uv);
