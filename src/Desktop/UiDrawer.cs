using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Wavebound.Engine.Image;
using Transform = Wavebound.Engine.Transform;
using Material = Wavebound.Engine.Material;

namespace Wavebound.Desktop;

/// <summary>
/// Draws the canvases over the world: images, raw images and labels as textured quads through their
/// transforms (so rotated and scaled panels draw right), clipped by rect masks, faded by groups. An
/// image or raw image with a material is drawn in that material's look, through the world's shaders.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    readonly List<UIDrawItem> _items = new(256);
    readonly WorldDrawer _world;
    float _screenHeight;

    public UiDrawer(WorldDrawer world) => _world = world;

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
                // A new clip applies from here on: what was batched before it is drawn under the old one.
                _world.FlushQuads();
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
            _world.Flush.Check();
        }
        // Whatever is drawn after the interface goes through Raylib's batch.
        _world.FlushQuads();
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
        var material = image.SharedMaterial;
        if (sprite is null || sprite.Shape == SpriteShape.Rectangle)
        {
            Quad(rect, part, Rlgl.GetTextureIdDefault(), new Rect(0f, 0f, 1f, 1f), color, material: material);
            return;
        }
        if (sprite.Shape == SpriteShape.Image)
        {
            if (sprite.Texture is null || Texture(sprite.Texture) is not { } picture)
                return;
            var texture = picture.Texture;
            float w = sprite.Width > 0f ? sprite.Width : picture.Width, h = sprite.Height > 0f ? sprite.Height : picture.Height;
            // The sprite's region is measured from the image's top; the fill fraction from its bottom.
            var uv = new Rect(
                (picture.Source.X + sprite.X + f.X * w) / texture.Width,
                (picture.Source.Y + sprite.Y + (1f - f.Y - f.Height) * h) / texture.Height,
                f.Width * w / texture.Width,
                f.Height * h / texture.Height);
            Quad(rect, part, texture.Id, uv, color, flipV: true, material);
            return;
        }
        DrawShape(rect, part, sprite.Shape, color, material);
    }

    void DrawRawImage(RawImage raw, float alpha)
    {
        var rect = raw.RectTransform;
        if (rect is null)
            return;
        var color = ToRaylib(raw.DrawColor(alpha));
        var sprite = raw.Texture;
        var material = raw.SharedMaterial;
        if (sprite is null || sprite.Shape == SpriteShape.Rectangle)
            Quad(rect, rect.Rect, Rlgl.GetTextureIdDefault(), new Rect(0f, 0f, 1f, 1f), color, material: material);
        else if (sprite.Shape == SpriteShape.Image && sprite.Texture is not null && Texture(sprite.Texture) is { } image)
        {
            // The uv rectangle is measured from the image's bottom, over the whole image.
            var uv = raw.UvRect;
            float u0 = image.U(uv.X), v0 = image.V(1f - uv.YMax);
            Quad(rect, rect.Rect, image.Texture.Id, new Rect(u0, v0, image.U(uv.XMax) - u0, image.V(1f - uv.Y) - v0), color, flipV: true, material);
        }
        else if (sprite.Shape != SpriteShape.Image)
            DrawShape(rect, rect.Rect, sprite.Shape, color, material);
    }

    void DrawShape(Transform t, Rect r, SpriteShape shape, RColor color, Material? material)
    {
        var tl = ToScreen(t, new Vector2(r.X, r.YMax));
        var bl = ToScreen(t, r.Min);
        var br = ToScreen(t, new Vector2(r.XMax, r.Y));
        var tr = ToScreen(t, r.Max);
        bool shaded = BeginLook(material, new Rect(0f, 0f, 1f, 1f), tl, bl, tr);
        // Code shapes are drawn through Raylib's batch: what the quad batch holds goes first.
        _world.FlushQuads();
        ScreenQuads.Shape(tl, bl, br, tr, shape, color);
        if (shaded)
            MaterialShaders.End();
    }

    /// <summary>A textured quad over a local rectangle; uv from the bottom left unless flipped (image rows from the top).</summary>
    void Quad(Transform t, Rect local, uint textureId, Rect uv, RColor color, bool flipV = false, Material? material = null)
    {
        var bl = ToScreen(t, local.Min);
        var tl = ToScreen(t, new Vector2(local.X, local.YMax));
        var tr = ToScreen(t, local.Max);
        var br = ToScreen(t, new Vector2(local.XMax, local.Y));
        float v0 = flipV ? uv.Y : uv.YMax, v1 = flipV ? uv.YMax : uv.Y;
        bool shaded = BeginLook(material, uv, tl, bl, tr);
        // A material's look is drawn through Raylib's batch, with its shader.
        ScreenQuads.Textured(shaded ? null : _world.Quads, tl, bl, br, tr, textureId, uv.X, v0, uv.XMax, v1, color);
        if (shaded)
            MaterialShaders.End();
    }

    /// <summary>
    /// Starts a material's look for a quad sampling <paramref name="uv"/> between the given screen corners;
    /// false, at no cost, for a graphic without a material or whose look draws plain.
    /// </summary>
    bool BeginLook(Material? material, Rect uv, Vector2 tl, Vector2 bl, Vector2 tr) =>
        material is not null
        && _world.Shaders.Begin(material, new Vector4(uv.X, uv.Y, uv.XMax, uv.YMax), new Vector2(Vector2.Distance(tl, tr), Vector2.Distance(tl, bl)));

    void DrawLabel(Label label, float alpha)
    {
        var quads = label.Quads;
        if (quads.Count == 0)
            return;
        var baseColor = label.DrawColor(alpha);
        var font = label.ResolvedFont;
        // Canvas space has y up from the bottom of the window; the screen's y runs down.
        var toScreen = label.Transform.World * new Matrix3x2(1f, 0f, 0f, -1f, 0f, _screenHeight);
        if (label.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            var d = outline.EffectDistance;
            var ocolor = outline.EffectColor with { A = outline.EffectColor.A * baseColor.A };
            Glyphs.Draw(quads, font, label.LaidOutFontSize, toScreen, new Vector2(d.X, d.Y), ocolor, true);
            Glyphs.Draw(quads, font, label.LaidOutFontSize, toScreen, new Vector2(-d.X, d.Y), ocolor, true);
            Glyphs.Draw(quads, font, label.LaidOutFontSize, toScreen, new Vector2(d.X, -d.Y), ocolor, true);
            Glyphs.Draw(quads, font, label.LaidOutFontSize, toScreen, new Vector2(-d.X, -d.Y), ocolor, true);
        }
        Glyphs.Draw(quads, font, label.LaidOutFontSize, toScreen, Vector2.Zero, baseColor, false);
        if (UISystem.Current.Focused is InputField field && ReferenceEquals(field.TextComponent, label) && (Time.UnscaledTime % 1f) < 0.55f)
            DrawCaret(label, quads, baseColor);
    }

    void DrawCaret(Label label, IReadOnlyList<GlyphQuad> quads, Engine.Color color)
    {
        var rect = label.RectTransform;
        if (rect is null)
            return;
        var line = FontLibrary.Current.Metrics.GetLineMetrics(label.ResolvedFont, label.LaidOutFontSize);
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

    // Images and glyph drawing are shared with the world drawer, loaded once.
    AtlasRegion? Texture(string path) => _world.Texture(path);

    GlyphPainter Glyphs => _world.Glyphs;

    static RColor ToRaylib(Engine.Color c) => WorldDrawer.ToRaylib(c);

    public void Dispose() => _items.Clear();
}
