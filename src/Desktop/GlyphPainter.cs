using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// Draws laid-out text (see <see cref="GlyphQuad"/>) from the font atlases: each glyph's atlas region
/// into its quad, inline icons in theirs. Canvas labels and world texts both come through here; they
/// differ only in the map from the text's space (y up) to screen pixels.
/// </summary>
public sealed class GlyphPainter(RaylibFonts fonts, Func<string, AtlasRegion?> images, QuadBatch? batch = null)
{
    /// <summary>
    /// Draws the quads moved by <paramref name="offset"/> (in the text's space) in <paramref name="color"/>;
    /// flat draws tagged characters and icons in that colour too (for outlines and shadows).
    /// </summary>
    public void Draw(IReadOnlyList<GlyphQuad> quads, Engine.Font font, float fontSize, in Matrix3x2 toScreen, Vector2 offset, Engine.Color color, bool flat)
    {
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (!q.IsDrawn)
                continue;
            var c = flat || q.UsesTextColor ? color : q.Color with { A = q.Color.A * color.A };
            var rc = WorldDrawer.ToRaylib(c);
            if (q.Icon is { } icon)
            {
                var iconColor = flat ? rc : WorldDrawer.ToRaylib(q.UsesTextColor ? Engine.Color.White with { A = color.A } : c);
                DrawIcon(icon, q,
                    Vector2.Transform(q.TopLeft + offset, toScreen), Vector2.Transform(q.BottomLeft + offset, toScreen),
                    Vector2.Transform(q.BottomRight + offset, toScreen), Vector2.Transform(q.TopRight + offset, toScreen), iconColor);
                continue;
            }
            if (!fonts.TryGetAtlasGlyph(font, q.Bold, q.Codepoint, out var texture, out var source, out float padding, out bool fauxBold))
                continue;
            // The atlas keeps a margin round each glyph; draw it too so edges are not cut.
            float px = padding * q.Width / MathF.Max(source.Width, 1f), py = padding * q.Height / MathF.Max(source.Height, 1f);
            var tl = Vector2.Transform(q.TopLeft + offset + new Vector2(-px, py), toScreen);
            var bl = Vector2.Transform(q.BottomLeft + offset + new Vector2(-px, -py), toScreen);
            var br = Vector2.Transform(q.BottomRight + offset + new Vector2(px, -py), toScreen);
            var tr = Vector2.Transform(q.TopRight + offset + new Vector2(px, py), toScreen);
            float u0 = (source.X - padding) / texture.Width, u1 = (source.X + source.Width + padding) / texture.Width;
            float v0 = (source.Y - padding) / texture.Height, v1 = (source.Y + source.Height + padding) / texture.Height;
            ScreenQuads.Textured(batch, tl, bl, br, tr, texture.Id, u0, v0, u1, v1, rc);
            if (fauxBold)
            {
                // A face without a bold cut is drawn twice, a little apart.
                var shift = Vector2.TransformNormal(new Vector2(MathF.Max(0.6f, fontSize * 0.035f), 0f), toScreen);
                ScreenQuads.Textured(batch, tl + shift, bl + shift, br + shift, tr + shift, texture.Id, u0, v0, u1, v1, rc);
            }
        }
    }

    void DrawIcon(Sprite icon, GlyphQuad q, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor color)
    {
        if (icon.Shape == SpriteShape.Image)
        {
            if (icon.Texture is null || images(icon.Texture) is not { } image)
                return;
            // The icon's uv is measured from the image's bottom; the texture's rows run from its top.
            var uv = q.IconUv.Width > 0f ? q.IconUv : new Rect(0f, 0f, 1f, 1f);
            ScreenQuads.Textured(batch, tl, bl, br, tr, image.Texture.Id, image.U(uv.X), image.V(1f - uv.YMax), image.U(uv.XMax), image.V(1f - uv.Y), color);
            return;
        }
        // Code shapes are drawn through Raylib's batch: what the quad batch holds goes first.
        batch?.Draw();
        ScreenQuads.Shape(tl, bl, br, tr, icon.Shape, color);
    }
}
