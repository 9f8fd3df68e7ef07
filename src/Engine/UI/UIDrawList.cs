/*
 * Walks the transform tree under each active root canvas, depth first, and turns it into a flat
 * list of draw items. Alpha and clip travel down as by-value arguments, so a group or mask affects
 * its own object and descendants but not its siblings. An object's graphics are added before those
 * of its children, which therefore draw over them.
 */
namespace Wavebound.Engine;

/// <summary>
/// Gathers what the interface draws: every visible graphic of the root canvases in drawing order,
/// with the alpha of its canvas groups and the screen clip of its rect masks.
/// </summary>
internal sealed class UIDrawList
{
    /// <summary>
    /// Scratch space reused by each ScreenBounds call, which is done with it before Collect
    /// recurses.
    /// </summary>
    readonly Vector3[] _corners = new Vector3[4];

    /// <summary>Fills the list with every visible graphic, in drawing order (first drawn first).</summary>
    public void Build(CanvasList canvases, List<UIDrawItem> items)
    {
        items.Clear();
        var sorted = canvases.Sorted;
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
                Collect(canvas.Transform, 1f, false, default, items);
        }
    }

    void Collect(Transform t, float alpha, bool clipped, Rect clip, List<UIDrawItem> items)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        // Groups and masks are read in a pass of their own, so they also apply to graphics listed
        // before them on the same object.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask mask when mask.IsActiveAndEnabled && t is RectTransform rect:
                    var bounds = ScreenBounds(rect);
                    clip = clipped ? Intersect(clip, bounds) : bounds;
                    clipped = true;
                    break;
            }
        }
        // Skips the whole subtree, even a descendant group that ignores its parents' alpha.
        if (alpha <= 0.001f || (clipped && (clip.Width <= 0f || clip.Height <= 0f)))
            return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                items.Add(new UIDrawItem(graphic, alpha, clipped, clip));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i], alpha, clipped, clip, items);
    }

    Rect ScreenBounds(RectTransform rect)
    {
        rect.GetWorldCorners(_corners);
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        // A rotated rectangle yields the upright box around its corners.
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(_corners[i].X, _corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Keeps max from falling below min: spans 0 to 10 and 20 to 30 give 20 to 20, a zero width
        // that Collect skips.
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
