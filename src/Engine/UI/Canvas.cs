namespace Wavebound.Engine;

/// <summary>
/// The root of an interface drawn in screen space. Its world units are screen pixels with the origin
/// at the bottom left; inside it everything is laid out at the reference resolution (1136 x 640) and
/// scaled uniformly so that the reference area fits the window.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1136f, 640f);

    Vector2 _referenceResolution = DefaultReferenceResolution;

    /// <summary>The size the interface is designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    int _sortingOrder;

    /// <summary>Canvases draw in this order, higher on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            UISystem.Current.MarkCanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>A canvas with no canvas above it is drawn on its own; a nested one is part of its parent.</summary>
    public bool IsRootCanvas => Transform.Parent is null;

    /// <summary>The canvas an element belongs to: the nearest canvas among its parents.</summary>
    public static Canvas? Of(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                found = canvas;
        return found;
    }

    public override void OnActivate()
    {
        base.OnActivate();
        if (RectTransform is null)
            Log.Error("UI", "the canvas on " + Name + " needs an object made with a RectTransform");
        UISystem.Current.AddCanvas(this);
    }

    public override void OnDeactivate()
    {
        UISystem.Current.RemoveCanvas(this);
        base.OnDeactivate();
    }

    /// <summary>Sizes and places a root canvas over the whole screen.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        var rect = RectTransform;
        if (rect is null || !IsRootCanvas)
            return;
        float scale = MathF.Max(1e-3f, MathF.Min(screen.X / _referenceResolution.X, screen.Y / _referenceResolution.Y));
        ScaleFactor = scale;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != wantedScale)
            rect.LocalScale = wantedScale;
        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (rect.LocalPosition != centre)
            rect.LocalPosition = centre;
        if (rect.AnchorMin != Vector2.Zero)
            rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero)
            rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screen / scale;
    }
}
