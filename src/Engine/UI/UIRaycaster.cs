namespace Wavebound.Engine;

/// <summary>
/// Finds what the pointer is over: the topmost object whose graphic takes hits at a screen point,
/// searching the canvases from the top, children before their parents, honouring groups that do
/// not block hits and masks that hide what lies outside them.
/// </summary>
internal static class UIRaycaster
{
    public static GameObject? Raycast(CanvasList canvases, Vector2 screenPoint)
    {
        var sorted = canvases.Sorted;
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            if (!canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
                continue;
            var hit = HitTest(canvas.Transform, screenPoint, true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    static GameObject? HitTest(Transform t, Vector2 point, bool blocks)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
            return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask mask when mask.IsActiveAndEnabled && t is RectTransform rect && !rect.ContainsWorldPoint(point):
                    return null;
            }
        }
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], point, blocks);
            if (hit is not null)
                return hit;
        }
        if (!blocks)
            return null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && graphic.Raycast(point))
                return obj;
        return null;
    }
}
