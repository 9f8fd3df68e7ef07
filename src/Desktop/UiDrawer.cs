using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Wavebound.Engine.Image;
using Transform = Wavebound.Engine.Transform;

namespace Wavebound.Desktop;

/// <summary>
/// Draws the canvases over the world: images, raw images and labels as textured quads through their
/// transforms (so rotated and scaled panels draw right), clipped by rect masks, faded by groups.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    readonly List<UIDrawItem> _items = new(256);
    readonly RaylibFonts _fonts;
    readonly WorldDrawer _world;
    float _screenHeight;

    public UiDrawer(RaylibFonts fonts, WorldDrawer world)
    {
        _fonts = fonts;
        _world = world;
    }

    public void Draw()
    {
        _screenHeight = Raylib.GetScreenHeight();
        UISystem.Current.BuildDrawList(_items);
        bool scissor = false;
        Rect clip = default;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Clipped != scissor || (scissor && item.Clip != clip))
            {
                if (scissor)
                    Raylib.EndScissorMode();
                scissor = item.Clipped;
                clip = item.Clip;
                if (scissor)
                    Raylib.BeginScissorMode((int)clip.X, (int)(_screenHeight - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item.Alpha);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, item.Alpha);
                    break;
                case Label label:
                    DrawLabel(label, item.Alpha);
                    break;
            }
        }
        if (scissor)
            Raylib.EndScissorMode();
    }

    Vector2 ToScreen(Transform t, Vector2 local)
    {
        var world = Vector2.Transform(local, t.World);
        return new Vector2(world.X, _screenHeight - world.Y);
    }

    void DrawImage(Image image, float alpha)
    {
        var rect = image.RectTransform;
        if (rect is null)
            return;
        var r = rect.Rect;
        var f = image.FilledFraction;
        var part = new Rect(r.X + f.X * r.Width, r.Y + f.Y * r.Height, f.Width * r.Width, f.Height * r.Height);
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        var color = ToRaylib(image.DrawColor(alpha));
        var sprite = image.Sprite;
        if (sprite is null || sprite.Shape == SpriteShape.Rectangle)
        {
            Quad(rect, part, Rlgl.GetTextureIdDefault(), new Rect(0f, 0f, 1f, 1f), color);
            return;
        }
        if (sprite.Shape == SpriteShape.Image)
        {
            if (sprite.Texture is null || Texture(sprite.Texture) is not { } texture)
                return;
            float w = sprite.Width > 0f ? sprite.Width : texture.Width, h = sprite.Height > 0f ? sprite.Height : texture.Height;
            // The sprite's region is measured from the image's top; the fill fraction from its bottom.
            var uv = new Rect(
                (sprite.X + f.X * w) / texture.Width,
                (sprite.Y + (1f - f.Y - f.Height) * h) / texture.Height,
                f.Width * w / texture.Width,
                f.Height * h / texture.Height);
            Quad(rect, part, texture.Id, uv, color, flipV: true);
            return;
        }
        DrawShape(rect, part, sprite.Shape, color);
    }

    void DrawRawImage(RawImage raw, float alpha)
    {
        var rect = raw.RectTransform;
        if (rect is null)
            return;
        var color = ToRaylib(raw.DrawColor(alpha));
        var sprite = raw.Texture;
        if (sprite is null || sprite.Shape == SpriteShape.Rectangle)
            Quad(rect, rect.Rect, Rlgl.GetTextureIdDefault(), new Rect(0f, 0f, 1f, 1f), color);
        else if (sprite.Shape == SpriteShape.Image && sprite.Texture is not null && Texture(sprite.Texture) is { } texture)
        {
            var uv = raw.UvRect;
            Quad(rect, rect.Rect, texture.Id, new Rect(uv.X, 1f - uv.YMax, uv.Width, uv.Height), color, flipV: true);
        }
        else if (sprite.Shape != SpriteShape.Image)
            DrawShape(rect, rect.Rect, sprite.Shape, color);
    }

    void DrawShape(Transform t, Rect r, SpriteShape shape, RColor color) =>
        DrawShape(ToScreen(t, new Vector2(r.X, r.YMax)), ToScreen(t, r.Min), ToScreen(t, new Vector2(r.XMax, r.Y)), ToScreen(t, r.Max), shape, color);

    /// <summary>A code-drawn shape inside four screen corners (top left, bottom left, bottom right, top right).</summary>
    static void DrawShape(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, SpriteShape shape, RColor color)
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
                QuadCorners(tl, bl, br, tr, Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f, color);
                break;
        }
    }

    static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color) => WorldDrawer.DrawTriangleEitherWay(a, b, c, color);

    /// <summary>A textured quad over a local rectangle; uv from the bottom left unless flipped (image rows from the top).</summary>
    void Quad(Transform t, Rect local, uint textureId, Rect uv, RColor color, bool flipV = false)
    {
        var bl = ToScreen(t, local.Min);
        var tl = ToScreen(t, new Vector2(local.X, local.YMax));
        var tr = ToScreen(t, local.Max);
        var br = ToScreen(t, new Vector2(local.XMax, local.Y));
        float v0 = flipV ? uv.Y : uv.YMax, v1 = flipV ? uv.YMax : uv.Y;
        QuadCorners(tl, bl, br, tr, textureId, uv.X, v0, uv.XMax, v1, color);
    }

    static void QuadCorners(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, uint textureId, float u0, float vTop, float u1, float vBottom, RColor color)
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

    void DrawLabel(Label label, float alpha)
    {
        var quads = label.Quads;
        if (quads.Count == 0)
            return;
        var baseColor = label.DrawColor(alpha);
        if (label.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            var d = outline.EffectDistance;
            var ocolor = outline.EffectColor with { A = outline.EffectColor.A * baseColor.A };
            DrawGlyphs(label, quads, new Vector2(d.X, d.Y), ocolor, true);
            DrawGlyphs(label, quads, new Vector2(-d.X, d.Y), ocolor, true);
            DrawGlyphs(label, quads, new Vector2(d.X, -d.Y), ocolor, true);
            DrawGlyphs(label, quads, new Vector2(-d.X, -d.Y), ocolor, true);
        }
        DrawGlyphs(label, quads, Vector2.Zero, baseColor, false);
        if (UISystem.Current.Focused is InputField field && ReferenceEquals(field.TextComponent, label) && (Time.UnscaledTime % 1f) < 0.55f)
            DrawCaret(label, quads, baseColor);
    }

    void DrawGlyphs(Label label, IReadOnlyList<GlyphQuad> quads, Vector2 offset, Engine.Color color, bool flat)
    {
        var font = label.ResolvedFont;
        var t = label.Transform;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (!q.IsDrawn)
                continue;
            var c = flat || q.UsesTextColor ? color : q.Color with { A = q.Color.A * color.A };
            var rc = ToRaylib(c);
            var tl = ToScreen(t, q.TopLeft + offset);
            var bl = ToScreen(t, q.BottomLeft + offset);
            var br = ToScreen(t, q.BottomRight + offset);
            var tr = ToScreen(t, q.TopRight + offset);
            if (q.Icon is { } icon)
            {
                DrawIcon(icon, q, tl, bl, br, tr, flat ? rc : ToRaylib(q.UsesTextColor ? Engine.Color.White with { A = color.A } : c));
                continue;
            }
            if (!_fonts.TryGetAtlasGlyph(font, q.Bold, q.Codepoint, out var texture, out var source, out float padding, out bool fauxBold))
                continue;
            // The atlas keeps a margin round each glyph; draw it too so edges are not cut.
            float px = padding * q.Width / MathF.Max(source.Width, 1f), py = padding * q.Height / MathF.Max(source.Height, 1f);
            tl = ToScreen(t, q.TopLeft + offset + new Vector2(-px, py));
            bl = ToScreen(t, q.BottomLeft + offset + new Vector2(-px, -py));
            br = ToScreen(t, q.BottomRight + offset + new Vector2(px, -py));
            tr = ToScreen(t, q.TopRight + offset + new Vector2(px, py));
            float u0 = (source.X - padding) / texture.Width, u1 = (source.X + source.Width + padding) / texture.Width;
            float v0 = (source.Y - padding) / texture.Height, v1 = (source.Y + source.Height + padding) / texture.Height;
            QuadCorners(tl, bl, br, tr, texture.Id, u0, v0, u1, v1, rc);
            if (fauxBold)
            {
                var shift = new Vector2(MathF.Max(0.6f, label.FontSize * 0.035f) * MathF.Abs(t.LossyScale.X), 0f);
                QuadCorners(tl + shift, bl + shift, br + shift, tr + shift, texture.Id, u0, v0, u1, v1, rc);
            }
        }
    }

    void DrawIcon(Sprite icon, GlyphQuad q, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor color)
    {
        if (icon.Shape == SpriteShape.Image)
        {
            if (icon.Texture is null || Texture(icon.Texture) is not { } texture)
                return;
            var uv = q.IconUv.Width > 0f ? q.IconUv : new Rect(0f, 0f, 1f, 1f);
            QuadCorners(tl, bl, br, tr, texture.Id, uv.X, 1f - uv.YMax, uv.XMax, 1f - uv.Y, color);
            return;
        }
        DrawShape(tl, bl, br, tr, icon.Shape, color);
    }

    void DrawCaret(Label label, IReadOnlyList<GlyphQuad> quads, Engine.Color color)
    {
        var rect = label.RectTransform;
        if (rect is null)
            return;
        var line = FontLibrary.Current.Metrics.GetLineMetrics(label.ResolvedFont, label.FontSize);
        float x, yTop;
        if (quads.Count > 0)
        {
            var last = quads[^1];
            x = last.TopLeft.X + MathF.Max(last.Width, 0f) + 1f;
            yTop = last.TopLeft.Y;
            if (last.Codepoint == ' ')
                x = last.TopRight.X + 1f;
        }
        else
        {
            x = rect.Rect.X + 2f;
            yTop = rect.Rect.Center.Y + line.Ascent * 0.5f;
        }
        var caret = new Rect(x, yTop - line.Ascent, 2f, line.Ascent + line.Descent * 0.5f);
        Quad(label.Transform, caret, Rlgl.GetTextureIdDefault(), new Rect(0f, 0f, 1f, 1f), ToRaylib(color));
    }

    // Images are shared with the world drawer, loaded once.
    Texture2D? Texture(string path) => _world.Texture(path);

    static RColor ToRaylib(Engine.Color c) => WorldDrawer.ToRaylib(c);

    public void Dispose() => _items.Clear();
}
