using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// Where an image is drawn from: a texture and the image's rectangle in it, in pixels from the top
/// left. For an image packed into the shared atlas that is its cell's content; for a large image that
/// kept its own texture, all of it.
/// </summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source)
{
    public float Width => Source.Width;

    public float Height => Source.Height;

    /// <summary>Texture u of a point <paramref name="u"/> of the way across the image (0 left, 1 right).</summary>
    public float U(float u) => (Source.X + u * Source.Width) / Texture.Width;

    /// <summary>Texture v of a point <paramref name="v"/> of the way down the image (0 top, 1 bottom).</summary>
    public float V(float v) => (Source.Y + v * Source.Height) / Texture.Height;

    /// <summary>A part of the image given in its own pixels (x, y from its top left), in texture pixels.</summary>
    public Rectangle Part(float x, float y, float width, float height) => new(Source.X + x, Source.Y + y, width, height);
}
