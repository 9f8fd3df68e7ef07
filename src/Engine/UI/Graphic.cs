namespace Wavebound.Engine;

/// <summary>
/// Something drawn in a rectangle of a canvas: a colour, whether it takes pointer hits, and the
/// dirty flags that bring its geometry up to date in the rebuild pass.
/// </summary>
public abstract class Graphic : UIBehaviour, ICanvasElement
{
    Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Takes pointer hits, and so stops them reaching what lies behind.</summary>
    public bool RaycastTarget = true;

    /// <summary>The state colour a control puts over its graphic (hover, press, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: the colour, the control tint and the alpha of the groups above.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = _color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    RectTransform ICanvasElement.Transform => RectTransform ?? throw new InvalidOperationException(Name + " has no RectTransform.");

    public override void OnCreate()
    {
        base.OnCreate();
        if (RectTransform is null)
            Log.Error("UI", GetType().Name + " on " + Name + " needs an object made with a RectTransform");
    }

    public override void OnActivate()
    {
        base.OnActivate();
        SetAllDirty();
    }

    public override void OnDeactivate()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        SetLayoutDirty();
        base.OnDeactivate();
    }

    /// <summary>The geometry changed: rebuild it in this frame's pass.</summary>
    public void SetVerticesDirty()
    {
        if (IsActiveAndEnabled && RectTransform is not null)
            CanvasUpdateRegistry.RegisterCanvasElementForGraphicRebuild(this);
    }

    /// <summary>The sizes this graphic reports changed: lay its group out again.</summary>
    public void SetLayoutDirty()
    {
        if (RectTransform is { } rect && !IsDestroyed && GameObject.ActiveInHierarchy)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetVerticesDirty();
    }

    public virtual void Rebuild(CanvasUpdate phase)
    {
        if (phase == CanvasUpdate.PreRender)
            UpdateGeometry();
    }

    /// <summary>Brings what the drawer reads up to date; texts lay out their glyphs here.</summary>
    protected virtual void UpdateGeometry() { }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    /// <summary>Whether a screen point hits this graphic: by default, anywhere in its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform?.ContainsWorldPoint(screenPoint) ?? false;
}
