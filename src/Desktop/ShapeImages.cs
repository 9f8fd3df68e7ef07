using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// White images of the shapes sprites can be made of, with soft edges, so a code shape is drawn,
/// tinted, flipped and shaded exactly like an image. The atlas draws each once.
/// </summary>
public static class ShapeImages
{
    /// <summary>Width and height of each shape's image in pixels.</summary>
    public const int Size = 256;

    /// <summary>The shape's image, rows from the top: white, its coverage in the alpha.</summary>
    public static RColor[] Draw(SpriteShape shape)
    {
        var pixels = new RColor[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Centre of the pixel in -1..1, y up.
                float u = (x + 0.5f) / Size * 2f - 1f, v = 1f - (y + 0.5f) / Size * 2f;
                float inside = Coverage(shape, u, v);
                pixels[y * Size + x] = new RColor((byte)255, (byte)255, (byte)255, (byte)(inside * 255f + 0.5f));
            }
        }
        return pixels;
    }

    /// <summary>How much of the pixel at (u, v) the shape covers, from a signed distance (negative inside).</summary>
    static float Coverage(SpriteShape shape, float u, float v)
    {
        const float pixel = 2f / Size;
        float distance = shape switch
        {
            SpriteShape.Circle => MathF.Sqrt(u * u + v * v) - 1f,
            SpriteShape.Ring => MathF.Abs(MathF.Sqrt(u * u + v * v) - 0.9f) - 0.1f,
            SpriteShape.Diamond => (MathF.Abs(u) + MathF.Abs(v) - 1f) * 0.7071f,
            SpriteShape.Triangle => Triangle(u, v),
            _ => -1f, // a rectangle fills its image; its edge is the image's edge
        };
        return Math.Clamp(0.5f - distance / (1.5f * pixel), 0f, 1f);
    }

    static float Triangle(float u, float v)
    {
        // Points along +x: tip (1, 0), back corners (-0.6, +-0.8).
        var a = new Vector2(1f, 0f);
        var b = new Vector2(-0.6f, 0.8f);
        var c = new Vector2(-0.6f, -0.8f);
        var p = new Vector2(u, v);
        return MathF.Max(MathF.Max(Edge(a, b, p), Edge(b, c, p)), Edge(c, a, p));
    }

    static float Edge(Vector2 from, Vector2 to, Vector2 p)
    {
        var d = Vector2.Normalize(to - from);
        var outward = new Vector2(d.Y, -d.X);
        return Vector2.Dot(p - from, outward);
    }
}
