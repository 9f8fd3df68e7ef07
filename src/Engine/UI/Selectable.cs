namespace Wavebound.Engine;

/// <summary>The colours a control puts over its graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.18f, 1.18f, 1.18f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.55f, 0.55f, 0.55f, 0.65f));
}

/// <summary>
/// A control the pointer works: interactable or not (and not while a canvas group above says so),
/// tinting its target graphic as the pointer hovers and presses.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state.</summary>
    public Graphic? TargetGraphic;

    public ColorBlock Colors = ColorBlock.Default;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself, and no canvas group above makes it otherwise.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    public override void OnActivate()
    {
        base.OnActivate();
        ApplyTint();
    }

    public override void OnDeactivate()
    {
        IsPointerInside = IsPointerDown = false;
        ApplyTint();
        base.OnDeactivate();
    }

    // Groups above may change interactable at any time; the tint follows each frame.
    protected override void LateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        if (TargetGraphic is null)
            return;
        TargetGraphic.Tint = !IsInteractable() ? Colors.Disabled
            : IsPointerDown ? Colors.Pressed
            : IsPointerInside ? Colors.Highlighted
            : Colors.Normal;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            IsPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            IsPointerDown = false;
        ApplyTint();
    }
}

/// <summary>
/// A control holding a number that the pointer sets by pressing and dragging on it: sliders and
/// scrollbars. Every change of the number raises the change event, whoever made it.
/// </summary>
public abstract class PointerDragControl : Selectable, IDragHandler
{
    float _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    protected void Set(float value, bool sendCallback)
    {
        float clamped = ClampValue(value);
        if (clamped == _value)
            return;
        _value = clamped;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(_value);
    }

    /// <summary>The number the control can hold nearest to the one asked for.</summary>
    protected abstract float ClampValue(float value);

    /// <summary>Places the fill and handle for the number.</summary>
    protected abstract void UpdateVisuals();

    public override void OnActivate()
    {
        base.OnActivate();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsActive() && IsInteractable() && RectTransform is { } rect)
            MoveTo(rect, eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActive() && IsInteractable() && RectTransform is { } rect)
            MoveTo(rect, eventData.Position);
    }

    /// <summary>Sets the control from a screen point over (or dragged away from) its rectangle.</summary>
    protected abstract void MoveTo(RectTransform rect, Vector2 screenPoint);
}
