/*
 * Resolves a single width or height for a rectangle from what its live layout elements report. The
 * size getters choose the property by axis, 0 for width and any other value for height, and hand
 * it to GetLayoutProperty, which scans the object's components. Nothing here calls the Calculate
 * methods, so elements that cache their sizes there must have been calculated first.
 */
namespace Wavebound.Engine;

/// <summary>Reads the sizes the layout elements of an object report, the highest priority winning.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? GetLayoutProperty(rect, static e => e.MinWidth, 0f) : GetLayoutProperty(rect, static e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(GetLayoutProperty(rect, static e => e.MinWidth, 0f), GetLayoutProperty(rect, static e => e.PreferredWidth, 0f))
        : MathF.Max(GetLayoutProperty(rect, static e => e.MinHeight, 0f), GetLayoutProperty(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? GetLayoutProperty(rect, static e => e.FlexibleWidth, 0f) : GetLayoutProperty(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The value of the highest-priority element with an opinion (a value of 0 or more).</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        if (!rect.IsAttached)
            return fallback;
        float value = fallback;
        int priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !LayoutQueue.IsLive(components[i]))
                continue;
            float v = property(element);
            // A skipped element leaves priority untouched, so a high-priority element without an
            // opinion does not hide lower ones.
            if (v < 0f || element.LayoutPriority < priority)
                continue;
            if (element.LayoutPriority > priority)
            {
                value = v;
                priority = element.LayoutPriority;
            }
            else
            {
                // Equal priorities keep the larger value: 120 at priority 0, then 80 and 100 at
                // priority 1, gives 120, 80 and finally 100.
                value = MathF.Max(value, v);
            }
        }
        return value;
    }
}
