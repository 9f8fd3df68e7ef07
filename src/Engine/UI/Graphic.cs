namespace Wavebound.Engine;

/// <summary>
/// Something drawn in a rectangle of a canvas: a colour, optionally a material, whether it takes
/// pointer hits, and the dirty flags that bring its geometry up to date in the rebuild pass.
/// </summary>
public abstract class Graphic : UIBehaviour, ICanvasElement
{
    Color _color = Color.White;
    MaterialSlot _material;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>
    /// The material as given, which other graphics may share (none draws the plain look); once
    /// <see cref="Material"/> has been read or set, this graphic's own copy. The drawing reads this.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material.Current;
        set => _material.Share(value);
    }

    /// <summary>
    /// This graphic's own material: a copy of the shared one made the first time it is read, so that
    /// setting a property (a vignette's "_multiplier", say) changes this graphic only. Setting it takes a copy too.
    /// </summary>
    public Material Material
    {
        get => _material.Own();
        set => _material.Copy(value);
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
