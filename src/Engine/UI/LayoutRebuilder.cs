namespace Wavebound.Engine;

/// <summary>
/// Queues rectangles whose layout changed and lays them out in the layout phase: sizes are measured
/// from the leaves up, then placed from the root down, first along x and then along y.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout around a rectangle to be rebuilt in this frame's pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UISystem.Current.Layout.MarkForRebuild(rect);

    /// <summary>Lays out a rectangle and everything it controls at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UISystem.Current.Layout.RebuildNow(rect);
}

/// <summary>The layout queue of one engine runtime.</summary>
internal sealed class LayoutQueue
{
    readonly List<RectTransform> _roots = [];
    readonly HashSet<RectTransform> _queued = new(ReferenceEqualityComparer.Instance);
    readonly Stack<List<Component>> _buffers = new();

    public bool IsRebuilding { get; private set; }

    public void MarkForRebuild(RectTransform rect)
    {
        // Sizes set by the layout itself must not queue the layout again.
        if (IsRebuilding || rect.IsDestroyed || !rect.IsAttached)
            return;
        var root = rect;
        while (root.Parent is RectTransform parent && HasActive<ILayoutGroup>(parent))
            root = parent;
        if (ReferenceEquals(root, rect) && !HasActive<ILayoutController>(rect))
            return;
        if (_queued.Add(root))
            _roots.Add(root);
    }

    /// <summary>Runs the queued layouts; roots queued while running wait for the next pass.</summary>
    public void RunQueued()
    {
        if (_roots.Count == 0)
            return;
        IsRebuilding = true;
        try
        {
            for (int i = 0; i < _roots.Count; i++)
            {
                var root = _roots[i];
                if (!root.IsDestroyed && root.GameObject.ActiveInHierarchy)
                    Perform(root);
            }
        }
        finally
        {
            _roots.Clear();
            _queued.Clear();
            IsRebuilding = false;
        }
    }

    public void RebuildNow(RectTransform rect)
    {
        if (rect.IsDestroyed || !rect.GameObject.ActiveInHierarchy)
            return;
        bool outer = !IsRebuilding;
        IsRebuilding = true;
        try
        {
            Perform(rect);
        }
        finally
        {
            if (outer)
                IsRebuilding = false;
        }
    }

    void Perform(RectTransform root)
    {
        Calculate(root, vertical: false);
        Control(root, vertical: false);
        Calculate(root, vertical: true);
        Control(root, vertical: true);
    }

    void Calculate(RectTransform rect, bool vertical)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        var components = Rent();
        try
        {
            Collect<ILayoutGroup>(rect, components);
            if (components.Count > 0)
            {
                var children = rect.Children;
                for (int i = 0; i < children.Count; i++)
                    if (children[i] is RectTransform child)
                        Calculate(child, vertical);
            }
            components.Clear();
            Collect<ILayoutElement>(rect, components);
            for (int i = 0; i < components.Count; i++)
            {
                var element = (ILayoutElement)components[i];
                try
                {
                    if (vertical)
                        element.CalculateLayoutInputVertical();
                    else
                        element.CalculateLayoutInputHorizontal();
                }
                catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
                {
                    LogFailure(rect, ex);
                }
            }
        }
        finally
        {
            Return(components);
        }
    }

    void Control(RectTransform rect, bool vertical)
    {
        if (!rect.GameObject.ActiveInHierarchy)
            return;
        var components = Rent();
        try
        {
            Collect<ILayoutController>(rect, components);
            if (components.Count == 0)
                return;
            // Self controllers size their own rectangle before anything places the children in it.
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < components.Count; i++)
                {
                    var controller = (ILayoutController)components[i];
                    if ((controller is ILayoutSelfController) != (pass == 0))
                        continue;
                    try
                    {
                        if (vertical)
                            controller.SetLayoutVertical();
                        else
                            controller.SetLayoutHorizontal();
                    }
                    catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
                    {
                        LogFailure(rect, ex);
                    }
                }
            }
            var children = rect.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child)
                    Control(child, vertical);
        }
        finally
        {
            Return(components);
        }
    }

    // The calls are guarded in place: a lambda capturing the element would allocate for every rectangle laid out.
    static void LogFailure(RectTransform rect, Exception ex) => Log.Error("UI", "layout of " + rect.Name + " failed: " + ex);

    internal static bool HasActive<T>(RectTransform rect) where T : class
    {
        if (!rect.IsAttached)
            return false;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i]))
                return true;
        return false;
    }

    static void Collect<T>(RectTransform rect, List<Component> into) where T : class
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i]))
                into.Add(components[i]);
    }

    internal static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    List<Component> Rent() => _buffers.Count > 0 ? _buffers.Pop() : new List<Component>(4);

    void Return(List<Component> list)
    {
        list.Clear();
        _buffers.Push(list);
    }
}
