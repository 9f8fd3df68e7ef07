using Raylib_cs;
using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// Code shapes are drawn through the batch with their own square in the texture coordinates, small ones as a
/// single triangle: every point of the shape must be drawn once, carrying the square coordinates the shape
/// shader reads at it (mirrored as the sprite is), and the triangles must be wound as the renderer fills.
/// </summary>
public sealed class QuadBatchShapeTests
{
    [Theory]
    [InlineData(SpriteShape.Circle, 0f, false, false, 12f, 12f)]
    [InlineData(SpriteShape.Triangle, 37f, true, false, 40f, 24f)]
    [InlineData(SpriteShape.Diamond, -100f, false, true, 64f, 64f)]
    [InlineData(SpriteShape.Ring, 200f, true, true, 30f, 50f)]
    [InlineData(SpriteShape.Circle, 15f, false, false, 65f, 65f)]
    [InlineData(SpriteShape.Rectangle, 20f, true, false, 10f, 6f)]
    [InlineData(SpriteShape.Rectangle, 0f, false, true, 300f, 90f)]
    public void Every_point_of_the_shape_is_drawn_once_with_its_square_coordinates(SpriteShape shape, float rotation, bool flipX, bool flipY, float width, float height)
    {
        var destination = new Rectangle(500f, 300f, width, height);
        var origin = new Vector2(width * 0.3f, height * 0.6f);
        var corners = new MeshVertex[4];
        int count = QuadBatch.ShapeCorners(shape, destination, origin, Turn.Degrees(rotation), flipX, flipY, corners);

        bool triangle = shape != SpriteShape.Rectangle && MathF.Max(width, height) <= QuadBatch.TriangleUpTo;
        Assert.Equal(triangle ? 3 : 4, count);
        // The batch draws three corners as one triangle and cuts four into (0, 1, 2) and (0, 2, 3).
        MeshVertex[][] triangles = triangle ? [[corners[0], corners[1], corners[2]]] : [[corners[0], corners[1], corners[2]], [corners[0], corners[2], corners[3]]];
        foreach (var t in triangles)
            Assert.True(Cross(t[0].Screen, t[1].Screen, t[2].Screen) < 0f, "a triangle is wound the other way from the quad's");

        // The sprite as Raylib places it: across and down from its top-left corner, turned about the origin.
        float sin = MathF.Sin(rotation * MathF.PI / 180f), cos = MathF.Cos(rotation * MathF.PI / 180f);
        Vector2 At(float x, float y) => new(destination.X + (x - origin.X) * cos - (y - origin.Y) * sin, destination.Y + (x - origin.X) * sin + (y - origin.Y) * cos);
        float offset = BatchShaders.ShapeSpacing * (int)shape;
        int drawn = 0;
        for (float s = 0.004f; s < 1f; s += 1f / 61f)
        {
            for (float t = 0.003f; t < 1f; t += 1f / 59f)
            {
                // What the picture shows there: its square runs left to right and bottom to top unless mirrored.
                var square = new Vector2(flipX ? 1f - 2f * s : 2f * s - 1f, flipY ? 2f * t - 1f : 1f - 2f * t);
                if (shape != SpriteShape.Rectangle && square.LengthSquared() > 1f)
                    continue;
                var point = At(s * width, t * height);
                int inside = 0;
                foreach (var tri in triangles)
                {
                    if (!Barycentric(tri, point, out var uv))
                        continue;
                    inside++;
                    Assert.True(Vector2.Distance(uv, square + new Vector2(offset, 0f)) < 1e-3f, $"({s}, {t}) reads {uv} where the shape's square is {square}");
                }
                Assert.Equal(1, inside);
                drawn++;
            }
        }
        Assert.True(drawn > 1000);
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Whether the point is strictly inside the triangle, and the texture coordinates interpolated there.</summary>
    static bool Barycentric(MeshVertex[] t, Vector2 p, out Vector2 uv)
    {
        float area = Cross(t[0].Screen, t[1].Screen, t[2].Screen);
        float w0 = Cross(t[1].Screen, t[2].Screen, p) / area;
        float w1 = Cross(t[2].Screen, t[0].Screen, p) / area;
        float w2 = 1f - w0 - w1;
        uv = w0 * t[0].Uv + w1 * t[1].Uv + w2 * t[2].Uv;
        const float edge = 1e-4f;
        return w0 > edge && w1 > edge && w2 > edge;
    }
}
