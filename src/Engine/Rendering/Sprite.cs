namespace Wavebound.Engine;

/// <summary>Shapes the renderer can draw without an image.</summary>
public enum SpriteShape
{
    /// <summary>A region of an image file.</summary>
    Image,
    Rectangle,
    Circle,
    Triangle,
    Diamond,
    Ring,
}

/// <summary>
/// What a sprite renderer draws: a region of an image in content/ or a shape made in code.
/// Sizes are in pixels; <see cref="PixelsPerUnit"/> turns them into world units.
/// </summary>
public sealed class Sprite
{
    public string Name = "";

    public SpriteShape Shape = SpriteShape.Rectangle;

    /// <summary>Content path of the image (with extension) for <see cref="SpriteShape.Image"/>.</summary>
    public string? Texture;

    /// <summary>The image region in pixels (x, y from the top left, width, height); the whole image when width is 0.</summary>
    public float X, Y, Width = 16f, Height = 16f;

    /// <summary>The point the sprite turns about, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public float PixelsPerUnit = 1f;

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize => new(Width, Height);

    /// <summary>The pivot in pixels from the region's bottom-left corner.</summary>
    public Vector2 PixelPivot => Pivot * PixelSize;

    /// <summary>The centre in pixels from the region's bottom-left corner, so that <c>PixelCenter - PixelPivot</c> is the pivot-to-centre offset.</summary>
    public Vector2 PixelCenter => PixelSize * 0.5f;

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static Sprite FromShape(SpriteShape shape, float width, float height, string name = "") =>
        new() { Shape = shape, Width = width, Height = height, Name = name.Length > 0 ? name : shape.ToString() };
}
