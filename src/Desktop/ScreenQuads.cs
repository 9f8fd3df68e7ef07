using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// Quads and code shapes given by their four screen corners, so that whatever turns, scales or
/// mirrors them (a canvas transform, the world camera) has already been applied.
/// </summary>
public static class ScreenQuads
{
    /// <summary>A textured quad; v is given for the top and the bottom edge.</summary>
    public static void Textured(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, uint textureId, float u0, float vTop, float u1, float vBottom, RColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The same quad through the quad batch when one is given, through Raylib's batch otherwise.</summary>
    public static void Textured(QuadBatch? batch, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, uint textureId, float u0, float vTop, float u1, float vBottom, RColor color)
    {
        if (batch is not null)
            batch.Add(textureId, tl, bl, br, tr, u0, vTop, u1, vBottom, color);
        else
            Textured(tl, bl, br, tr, textureId, u0, vTop, u1, vBottom, color);
    }

    /// <summary>A code-drawn shape inside four screen corners (top left, bottom left, bottom right, top right).</summary>
    public static void Shape(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, SpriteShape shape, RColor color)
    {
        var centre = (tl + br) * 0.5f;
        float radius = MathF.Min(Vector2.Distance(tl, tr), Vector2.Distance(tl, bl)) * 0.5f;
        switch (shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawCircleV(centre, radius, color);
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(centre, radius * 0.7f, radius, 0f, 360f, 48, color);
                break;
            case SpriteShape.Triangle:
                Triangle((tl + tr) * 0.5f, bl, br, color);
                break;
            case SpriteShape.Diamond:
                Triangle((tl + tr) * 0.5f, (tl + bl) * 0.5f, (tr + br) * 0.5f, color);
                Triangle((bl + br) * 0.5f, (tl + bl) * 0.5f, (tr + br) * 0.5f, color);
                break;
            default:
                Textured(tl, bl, br, tr, Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f, color);
                break;
        }
    }

    /// <summary>A filled triangle whichever way round its corners are given.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor tint)
    {
        // Raylib fills only counter-clockwise triangles on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, tint);
        else
            Raylib.DrawTriangle(a, c, b, tint);
    }
}
