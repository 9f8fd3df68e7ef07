using Raylib_cs;
using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// Large circles and rings are drawn as a mesh instead of one quad: it must show every texel the quad
/// would show, with the quad's texture coordinates, leave out only clear texels, cover nothing twice, and
/// draw from the white texture only where the shape's image is opaque white.
/// </summary>
public sealed class RoundShapeMeshTests
{
    const int AtlasSize = 2048;
    const float CellX = 640f, CellY = 384f;

    [Theory]
    [InlineData(SpriteShape.Circle, 0f, false, false, 96f, 96f)]
    [InlineData(SpriteShape.Circle, 33f, true, false, 220f, 140f)]
    [InlineData(SpriteShape.Circle, -120f, false, true, 400f, 400f)]
    [InlineData(SpriteShape.Ring, 0f, false, false, 360f, 360f)]
    [InlineData(SpriteShape.Ring, -71f, true, true, 150f, 260f)]
    public void The_mesh_shows_what_the_quad_shows_and_leaves_out_only_clear_texels(SpriteShape shape, float rotation, bool flipX, bool flipY, float width, float height)
    {
        var atlas = new Texture2D { Id = 1, Width = AtlasSize, Height = AtlasSize, Mipmaps = 1 };
        var source = new Rectangle(CellX, CellY, flipX ? -ShapeImages.Size : ShapeImages.Size, flipY ? -ShapeImages.Size : ShapeImages.Size);
        var destination = new Rectangle(600f, 350f, width, height);
        var origin = new Vector2(width * 0.5f, height * 0.5f);
        var band = new MeshVertex[3 * RoundShapeMesh.BandTriangles];
        var core = new MeshVertex[3 * RoundShapeMesh.CoreTriangles];
        int coreVertices = RoundShapeMesh.Build(shape, atlas, source, destination, origin, rotation, band, core);
        Assert.Equal(shape == SpriteShape.Circle ? core.Length : 0, coreVertices);

        // The quad as Raylib draws it: its top-left, top-right and bottom-left corners and their texels.
        float sin = MathF.Sin(rotation * MathF.PI / 180f), cos = MathF.Cos(rotation * MathF.PI / 180f);
        Vector2 Corner(float x, float y) => new(destination.X + (x - origin.X) * cos - (y - origin.Y) * sin, destination.Y + (x - origin.X) * sin + (y - origin.Y) * cos);
        var topLeft = Corner(0f, 0f);
        var across = Corner(width, 0f) - topLeft;
        var down = Corner(0f, height) - topLeft;
        float uLeft = (flipX ? CellX + ShapeImages.Size : CellX) / AtlasSize, uRight = (flipX ? CellX : CellX + ShapeImages.Size) / AtlasSize;
        float vTop = (flipY ? CellY + ShapeImages.Size : CellY) / AtlasSize, vBottom = (flipY ? CellY : CellY + ShapeImages.Size) / AtlasSize;

        var image = ShapeImages.Draw(shape);
        int leftOut = 0, white = 0, samples = 0;
        for (float s = 0.003f; s < 1f; s += 1f / 113f)
        {
            for (float t = 0.002f; t < 1f; t += 1f / 109f)
            {
                samples++;
                var point = topLeft + s * across + t * down;
                var uv = new Vector2(uLeft + s * (uRight - uLeft), vTop + t * (vBottom - vTop));
                var (least, most) = AlphaAround(image, uv);
                int inBand = Inside(band, point, out var bandUv), inCore = Inside(core.AsSpan(0, coreVertices), point, out _);
                Assert.True(inBand + inCore <= 1, $"({s}, {t}) is drawn {inBand + inCore} times");
                if (inBand + inCore == 0 && !OnAnEdge(band, point) && !OnAnEdge(core.AsSpan(0, coreVertices), point))
                {
                    leftOut++;
                    Assert.True(most == 0, $"({s}, {t}) is left out but its texels show (alpha up to {most})");
                }
                if (inCore == 1)
                {
                    white++;
                    Assert.True(least == 255, $"({s}, {t}) is drawn white but its texels are not opaque (alpha down to {least})");
                }
                if (inBand == 1)
                    Assert.True(Vector2.Distance(bandUv, uv) < 1e-5f, $"({s}, {t}) samples {bandUv} where the quad samples {uv}");
            }
        }
        // The point of the mesh: a good share of the quad is not read from the atlas at all.
        Assert.True(leftOut + white > samples * 0.4f, $"only {leftOut + white} of {samples} samples are spared the atlas");
    }

    /// <summary>The least and the most alpha of the image's texels within three of the one under <paramref name="uv"/>.</summary>
    static (int Least, int Most) AlphaAround(Raylib_cs.Color[] image, Vector2 uv)
    {
        int cx = (int)MathF.Floor(uv.X * AtlasSize - CellX), cy = (int)MathF.Floor(uv.Y * AtlasSize - CellY);
        int least = 255, most = 0;
        for (int y = cy - 3; y <= cy + 3; y++)
            for (int x = cx - 3; x <= cx + 3; x++)
            {
                int a = image[Math.Clamp(y, 0, ShapeImages.Size - 1) * ShapeImages.Size + Math.Clamp(x, 0, ShapeImages.Size - 1)].A;
                least = Math.Min(least, a);
                most = Math.Max(most, a);
            }
        return (least, most);
    }

    /// <summary>How many of the triangles hold the point well inside, and the texel the last of them gives it.</summary>
    static int Inside(ReadOnlySpan<MeshVertex> triangles, Vector2 point, out Vector2 uv)
    {
        int count = 0;
        uv = default;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // Wound as the quad's corners run: negative on screen, whose y runs down.
            Assert.True(Cross(a.Screen, b.Screen, c.Screen) < 0f);
            var w = Weights(a.Screen, b.Screen, c.Screen, point);
            if (MathF.Min(w.X, MathF.Min(w.Y, w.Z)) > 1e-4f)
            {
                count++;
                uv = w.X * a.Uv + w.Y * b.Uv + w.Z * c.Uv;
            }
        }
        return count;
    }

    static bool OnAnEdge(ReadOnlySpan<MeshVertex> triangles, Vector2 point)
    {
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var w = Weights(triangles[i].Screen, triangles[i + 1].Screen, triangles[i + 2].Screen, point);
            if (MathF.Min(w.X, MathF.Min(w.Y, w.Z)) > -1e-4f)
                return true;
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static Vector3 Weights(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float area = Cross(a, b, c);
        return new Vector3(Cross(p, b, c) / area, Cross(a, p, c) / area, Cross(a, b, p) / area);
    }
}
