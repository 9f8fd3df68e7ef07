namespace Wavebound.Engine;

/// <summary>A whole picture (or a plain rectangle of its colour without one), with a choosable part of it.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture: a sprite's image file, shown whole, or its code-drawn shape.</summary>
    public Sprite? Texture;

    /// <summary>The part of the picture shown, in fractions of it, from the bottom left.</summary>
    public Rect UvRect = new(0f, 0f, 1f, 1f);
}
