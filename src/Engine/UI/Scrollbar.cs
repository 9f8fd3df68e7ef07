namespace Wavebound.Engine;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> (a share of the bar) and whose place is
/// <see cref="Value"/> (0 at the start, 1 at the end). A change of the value raises the change event.
/// </summary>
public sealed class Scrollbar : PointerDragControl
{
    public enum ScrollbarDirection
    {
        LeftToRight,
        BottomToTop,
    }

    float _size = 0.2f;
    ScrollbarDirection _direction;

    public RectTransform? HandleRect;

    public ScrollbarDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    protected override float ClampValue(float value) => GameMath.Clamp01(float.IsFinite(value) ? value : 0f);

    public float Size
    {
        get => _size;
        set
        {
            _size = GameMath.Clamp01(float.IsFinite(value) ? value : 1f);
            UpdateVisuals();
        }
    }

    protected override void UpdateVisuals()
    {
        if (!HandleRect.IsAlive())
            return;
        float start = Value * (1f - _size);
        if (_direction == ScrollbarDirection.LeftToRight)
        {
            HandleRect.AnchorMin = new Vector2(start, 0f);
            HandleRect.AnchorMax = new Vector2(start + _size, 1f);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(0f, start);
            HandleRect.AnchorMax = new Vector2(1f, start + _size);
        }
    }

    // The handle's centre follows the pointer.
    protected override void MoveTo(RectTransform rect, Vector2 screen)
    {
        if (_size >= 1f)
            return;
        var r = rect.Rect;
        var local = rect.WorldToLocal(screen);
        float along = _direction == ScrollbarDirection.LeftToRight
            ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        Value = (along - _size * 0.5f) / (1f - _size);
    }
}
