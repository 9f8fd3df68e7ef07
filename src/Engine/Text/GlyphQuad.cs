namespace Wavebound.Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    /// <summary>Lines break to fit the width of the rectangle.</summary>
    Wrap,
    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}

/// <summary>
/// One laid-out character: the four corners of the box its glyph fills (in the text's local space,
/// y up), its colour and what to draw there. Every character of the text gives one quad, in order,
/// except tags and line feeds; a character no font has (and a control character such as the carriage
/// return of "\r\n") gives an empty one, so quad i stays character i.
/// </summary>
public struct GlyphQuad
{
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;

    /// <summary>The colour of a tag around the character; only used when <see cref="UsesTextColor"/> is false.</summary>
    public Color Color;

    /// <summary>No colour tag applies: the text widget's own colour is drawn.</summary>
    public bool UsesTextColor;

    public int Codepoint;

    public bool Bold;

    /// <summary>An inline icon drawn in the quad instead of the glyph (set by text widgets that place icons).</summary>
    public Sprite? Icon;

    /// <summary>The part of the icon's picture to draw, in fractions of it from the bottom left.</summary>
    public Rect IconUv;

    public readonly float Width => TopRight.X - TopLeft.X;

    public readonly float Height => TopLeft.Y - BottomLeft.Y;

    /// <summary>Something to draw: an icon, or a glyph other than a blank or a control character.</summary>
    public readonly bool IsDrawn => Icon is not null || (Codepoint > 0x20 && Codepoint != 0xA0 && Codepoint != 0x7F && Width > 0f);
}

/// <summary>How a text is laid out: its font, size, style, alignment, markup, wrapping and the rectangle it fills.</summary>
public readonly record struct TextLayoutSettings(
    Font Font,
    float FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    bool RichText,
    HorizontalWrapMode Wrap,
    Vector2 Size,
    Vector2 Pivot);
