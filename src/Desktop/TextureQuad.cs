using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// A quad's map from its own square (-1 to 1, y up) to the screen and the texture, worked out in the order
/// <see cref="Raylib.DrawTexturePro"/> works out its corners (a negative source width or height flips the
/// picture), so quads and meshes drawn through it land on the same pixels and texels as Raylib's own.
/// </summary>
readonly struct TextureQuad
{
    readonly float _x, _y, _dx, _dy, _width, _height, _sin, _cos;
    readonly float _uLeft, _uRight, _vTop, _vBottom;
    readonly bool _turned;

    public TextureQuad(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation)
        : this(texture, source, destination, origin, Turn.Degrees(rotation))
    {
    }

    public TextureQuad(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, Turn turn)
    {
        float textureWidth = texture.Width, textureHeight = texture.Height;
        bool flipX = false;
        if (source.Width < 0f)
        {
            flipX = true;
            source.Width *= -1f;
        }
        if (source.Height < 0f)
            source.Y -= source.Height;
        _uLeft = (flipX ? source.X + source.Width : source.X) / textureWidth;
        _uRight = (flipX ? source.X : source.X + source.Width) / textureWidth;
        _vTop = source.Y / textureHeight;
        _vBottom = (source.Y + source.Height) / textureHeight;
        _width = MathF.Abs(destination.Width);
        _height = MathF.Abs(destination.Height);
        _turned = !turn.None;
        if (_turned)
        {
            _sin = turn.Sin;
            _cos = turn.Cos;
            _x = destination.X;
            _y = destination.Y;
            _dx = -origin.X;
            _dy = -origin.Y;
        }
        else
        {
            _x = destination.X - origin.X;
            _y = destination.Y - origin.Y;
        }
    }

    public MeshVertex At(Vector2 square)
    {
        // Across the quad from its left and down from its top; the ends exactly 0 and 1.
        float across = (square.X + 1f) * 0.5f, down = (1f - square.Y) * 0.5f;
        float u = across == 1f ? _uRight : across == 0f ? _uLeft : _uLeft + across * (_uRight - _uLeft);
        float v = down == 1f ? _vBottom : down == 0f ? _vTop : _vTop + down * (_vBottom - _vTop);
        float w = across == 1f ? _width : across * _width, h = down == 1f ? _height : down * _height;
        return new MeshVertex(Screen(w, h), new Vector2(u, v));
    }

    /// <summary>The four corners, in Raylib's order for a quad: top left, bottom left, bottom right, top right.</summary>
    public void Corners(out MeshVertex topLeft, out MeshVertex bottomLeft, out MeshVertex bottomRight, out MeshVertex topRight)
    {
        topLeft = new MeshVertex(Screen(0f, 0f), new Vector2(_uLeft, _vTop));
        bottomLeft = new MeshVertex(Screen(0f, _height), new Vector2(_uLeft, _vBottom));
        bottomRight = new MeshVertex(Screen(_width, _height), new Vector2(_uRight, _vBottom));
        topRight = new MeshVertex(Screen(_width, 0f), new Vector2(_uRight, _vTop));
    }

    /// <summary>The screen point <paramref name="w"/> across and <paramref name="h"/> down the quad from its top left.</summary>
    Vector2 Screen(float w, float h) => _turned
        ? new(_x + (_dx + w) * _cos - (_dy + h) * _sin, _y + (_dx + w) * _sin + (_dy + h) * _cos)
        : new(_x + w, _y + h);
}

/// <summary>A turn on screen (clockwise, y down) by its sine and cosine, so a caller that has them skips the angle.</summary>
public readonly record struct Turn(float Sin, float Cos)
{
    public static readonly Turn Zero = new(0f, 1f);

    public static Turn Degrees(float degrees) =>
        degrees == 0f ? Zero : new(MathF.Sin(degrees * (MathF.PI / 180f)), MathF.Cos(degrees * (MathF.PI / 180f)));

    /// <summary>No turn at all.</summary>
    public bool None => Sin == 0f && Cos == 1f;

    public float InDegrees => MathF.Atan2(Sin, Cos) * (180f / MathF.PI);
}
