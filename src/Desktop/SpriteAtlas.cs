using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Wavebound.Desktop;

/// <summary>
/// One texture for the code shapes and the small images, so that sprites of different shapes drawn one
/// after the other stay in one draw call instead of breaking the batch at every change of texture.
/// Each picture sits in an aligned cell twice its size, centred, the margin round it filled with the
/// picture mirrored: filtering and mipmaps near its edge see the picture's own edge, never a neighbour. Shapes are drawn in when the atlas is made; images as they
/// are first drawn, while there is room.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Width and height of the atlas texture.</summary>
    public const int Size = 2048;

    /// <summary>The largest image (in width and in height) that is packed; larger ones keep a texture of their own.</summary>
    public const int LargestImage = ShapeImages.Size;

    const int SmallestCell = 16;

    readonly AtlasPacker _packer = new(Size, SmallestCell);
    readonly AtlasRegion[] _shapes;
    Texture2D _texture;

    public SpriteAtlas()
    {
        var blank = Raylib.GenImageColor(Size, Size, RColor.Blank);
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        if (_texture.Id == 0)
            Log.Error("Desktop", "the sprite atlas texture could not be made; code shapes and small images will not show");
        var shapes = Enum.GetValues<SpriteShape>();
        _shapes = new AtlasRegion[shapes.Length];
        foreach (var shape in shapes)
        {
            if (shape == SpriteShape.Image)
                continue;
            // Five cells of 512 in an empty 2048 atlas always fit.
            if (!TryPlace(ShapeImages.Draw(shape), ShapeImages.Size, ShapeImages.Size, out var region))
                throw new InvalidOperationException("the sprite atlas has no room for the code shapes");
            _shapes[(int)shape] = region;
        }
        MakeMipmaps();
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// Makes the mipmaps from the whole texture and sets its filter: smooth within the one mip level nearest a
    /// sprite's drawn size, not blended between two. The software renderer then reads half as many texels for
    /// every sprite pixel; a sprite that holds its size looks the same, and one that grows or shrinks steps
    /// from one level to the next.
    /// </summary>
    void MakeMipmaps()
    {
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(_texture.Id, Rlgl.TEXTURE_MIN_FILTER, (int)TextureFilters.LinearMipNearest);
    }

    public Texture2D Texture => _texture;

    /// <summary>
    /// The soft-edged white image of a code shape. The rectangle's is white to its edges (and beyond,
    /// in its margin), so plain rectangles are drawn from it too and share the batch.
    /// </summary>
    public AtlasRegion Shape(SpriteShape shape) =>
        _shapes[(int)(shape == SpriteShape.Image || (int)shape >= _shapes.Length ? SpriteShape.Rectangle : shape)];

    /// <summary>
    /// Packs an image (rows from the top) when it is small enough and there is room; false otherwise,
    /// and the caller gives it a texture of its own.
    /// </summary>
    public bool TryAdd(ReadOnlySpan<RColor> pixels, int width, int height, out AtlasRegion region)
    {
        region = default;
        if (width <= 0 || height <= 0 || width > LargestImage || height > LargestImage || pixels.Length < width * height)
            return false;
        if (!TryPlace(pixels, width, height, out region))
            return false;
        // Mipmaps are made from the whole texture; the other cells come out as they were.
        MakeMipmaps();
        return true;
    }

    bool TryPlace(ReadOnlySpan<RColor> pixels, int width, int height, out AtlasRegion region)
    {
        region = default;
        int cell = _packer.CellFor(2 * Math.Max(width, height));
        if (!_packer.TryPlace(cell, out int x, out int y))
            return false;
        var padded = Pad(pixels, width, height, cell);
        Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, cell, cell), padded);
        int margin = Margin(cell);
        region = new AtlasRegion(_texture, new Rectangle(x + margin, y + margin, width, height));
        return true;
    }

    /// <summary>The margin left of and above a picture in its cell: a quarter of the cell, so it stays aligned for mipmaps.</summary>
    public static int Margin(int cell) => cell / 4;

    /// <summary>
    /// A cell's pixels (rows from the top): the picture at (<see cref="Margin"/>, <see cref="Margin"/>),
    /// and round it the picture mirrored across its edges. Mirrored rather than its edge pixels
    /// repeated: halving a mirror gives the mirror of the halved picture, so at every mipmap level the
    /// pixels beyond the edge match those inside, as the far side of a symmetric shape did when each
    /// shape had a repeating texture of its own.
    /// </summary>
    public static RColor[] Pad(ReadOnlySpan<RColor> pixels, int width, int height, int cell)
    {
        var padded = new RColor[cell * cell];
        int margin = Margin(cell);
        for (int y = 0; y < cell; y++)
        {
            int from = Mirror(y - margin, height) * width;
            for (int x = 0; x < cell; x++)
                padded[y * cell + x] = pixels[from + Mirror(x - margin, width)];
        }
        return padded;
    }

    /// <summary>The pixel of a row (or column) of <paramref name="length"/> that a mirrored repeat of it shows at <paramref name="index"/>.</summary>
    static int Mirror(int index, int length)
    {
        int period = 2 * length;
        int t = ((index % period) + period) % period;
        return t < length ? t : period - 1 - t;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
