namespace Wavebound.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider or by code.
/// Every change of the value raises the change event, whoever made it.
/// </summary>
public sealed class Slider : PointerDragControl
{
    float _min;
    float _max = 1f;
    bool _wholeNumbers;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(Value, sendCallback: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(Value, sendCallback: true);
            UpdateVisuals();
        }
    }

    /// <summary>Only whole values between the bounds.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(Value, sendCallback: true);
            UpdateVisuals();
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => GameMath.Approximately(_min, _max) ? 0f : GameMath.InverseLerp(_min, _max, Value);
        set => Value = GameMath.Lerp(_min, _max, value);
    }

    protected override float ClampValue(float value)
    {
        if (!float.IsFinite(value))
            value = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = GameMath.Clamp(value, lo, hi);
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    protected override void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.IsAlive())
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (HandleRect.IsAlive())
        {
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
        }
    }

    protected override void MoveTo(RectTransform rect, Vector2 screen)
    {
        var r = rect.Rect;
        if (r.Width <= 0f)
            return;
        NormalizedValue = GameMath.Clamp01((rect.WorldToLocal(screen).X - r.X) / r.Width);
    }
}
