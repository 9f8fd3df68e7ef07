namespace Wavebound.Engine;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only the share <see cref="Image.FillAmount"/> of it, from the fill origin.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or, without one, a plain rectangle of its colour), optionally filled part-way.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    Sprite? _sprite;
    float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin;

    /// <summary>The filled share, 0 to 1; a filled image draws only that part of its rectangle.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = GameMath.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>The part of the rectangle drawn, as fractions of it (all of it unless filled).</summary>
    public Rect FilledFraction
    {
        get
        {
            if (Type != ImageType.Filled)
                return new Rect(0f, 0f, 1f, 1f);
            float a = _fillAmount;
            return FillMethod == FillMethod.Horizontal
                ? new Rect(FillOrigin == 1 ? 1f - a : 0f, 0f, a, 1f)
                : new Rect(0f, FillOrigin == 1 ? 1f - a : 0f, 1f, a);
        }
    }

    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    public float MinWidth => 0f;

    public float PreferredWidth => _sprite?.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => _sprite?.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;
}
