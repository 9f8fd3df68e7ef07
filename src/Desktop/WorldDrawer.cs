using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>Draws the world's sprites and texts through the main camera.</summary>
public sealed class WorldDrawer : IDisposable
{
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public void Draw()
    {
        var camera = Camera.Main;
        var background = camera?.BackgroundColor ?? Engine.Color.Black;
        Raylib.ClearBackground(ToRaylib(background));
        if (camera is null)
            return;

        float screenW = Raylib.GetScreenWidth(), screenH = Raylib.GetScreenHeight();
        float scale = screenH / (2f * MathF.Max(camera.OrthographicSize, 1e-3f));
        var eye = camera.Transform.Position2D;
        Vector2 ToScreen(Vector2 world) => new((world.X - eye.X) * scale + screenW * 0.5f, screenH * 0.5f - (world.Y - eye.Y) * scale);

        var world = RenderWorld.Current;
        foreach (var renderer in world.SpritesInDrawOrder())
        {
            var sprite = renderer.Sprite;
            if (sprite is null || !renderer.Enabled)
                continue;
            DrawSprite(renderer, sprite, scale, ToScreen);
        }
        foreach (var text in world.Texts)
        {
            if (string.IsNullOrEmpty(text.Text))
                continue;
            var at = ToScreen(text.Transform.Position2D);
            int size = Math.Max(1, (int)(text.FontSize * text.Transform.LossyScale.Y * scale));
            int width = Raylib.MeasureText(text.Text, size);
            Raylib.DrawText(text.Text, (int)(at.X - width * 0.5f), (int)(at.Y - size * 0.5f), size, ToRaylib(text.Color));
        }
    }

    void DrawSprite(SpriteRenderer renderer, Sprite sprite, float scale, Func<Vector2, Vector2> toScreen)
    {
        var transform = renderer.Transform;
        var lossy = transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y)) * scale;
        var center = toScreen(transform.Position2D);
        float rotation = -transform.Rotation;
        bool flipX = renderer.FlipX ^ transform.IsMirrored;
        if (transform.IsMirrored)
            rotation = -rotation - 180f;
        var tint = ToRaylib(renderer.Color);
        var origin = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
        switch (sprite.Shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawCircleV(center, size.X * 0.5f, tint);
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(center, size.X * 0.4f, size.X * 0.5f, 0f, 360f, 48, tint);
                break;
            case SpriteShape.Image when sprite.Texture is not null && Texture(sprite.Texture) is { } texture:
                float srcW = sprite.Width > 0 ? sprite.Width : texture.Width, srcH = sprite.Height > 0 ? sprite.Height : texture.Height;
                var source = new Rectangle(sprite.X, sprite.Y, flipX ? -srcW : srcW, renderer.FlipY ? -srcH : srcH);
                Raylib.DrawTexturePro(texture, source, new Rectangle(center.X, center.Y, size.X, size.Y), origin, rotation, tint);
                break;
            case SpriteShape.Triangle:
            {
                float r = size.X * 0.5f;
                var a = center + Rotate(new Vector2(flipX ? -r : r, 0f), rotation);
                var b = center + Rotate(new Vector2(flipX ? r * 0.6f : -r * 0.6f, -r * 0.8f), rotation);
                var c = center + Rotate(new Vector2(flipX ? r * 0.6f : -r * 0.6f, r * 0.8f), rotation);
                DrawTriangleEitherWay(a, b, c, tint);
                break;
            }
            case SpriteShape.Diamond:
            {
                var up = center + Rotate(new Vector2(0, -size.Y * 0.5f), rotation);
                var down = center + Rotate(new Vector2(0, size.Y * 0.5f), rotation);
                var left = center + Rotate(new Vector2(-size.X * 0.5f, 0), rotation);
                var right = center + Rotate(new Vector2(size.X * 0.5f, 0), rotation);
                DrawTriangleEitherWay(up, left, right, tint);
                DrawTriangleEitherWay(down, left, right, tint);
                break;
            }
            default:
                Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), origin, rotation, tint);
                break;
        }
    }

    internal static void DrawTriangleEitherWay(Vector2 a, Vector2 b, Vector2 c, RColor tint)
    {
        // Raylib fills only counter-clockwise triangles on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, tint);
        else
            Raylib.DrawTriangle(a, c, b, tint);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * GameMath.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    internal Texture2D? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
            return cached;
        Texture2D? texture = null;
        var file = Resources.ContentFile(path);
        if (file is not null && File.Exists(file))
        {
            var loaded = Raylib.LoadTexture(file);
            if (loaded.Id != 0)
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture is null)
            Log.Error("Desktop", "could not load the image " + path);
        _textures[path] = texture;
        return texture;
    }

    public static RColor ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t)
                Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
