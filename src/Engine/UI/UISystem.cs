namespace Wavebound.Engine;

/// <summary>One graphic to draw this frame, with the alpha of its groups and the clip of its masks.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, float Alpha, bool Clipped, Rect Clip);

/// <summary>
/// The interface of one engine runtime: its canvases, the rebuild pass (late in the frame), the
/// pointer (read at the start of the frame, from what the host fed in) and the draw list.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    readonly List<Canvas> _canvases = [];
    readonly PointerEventData _event = new();
    readonly GameObject?[] _pressed = new GameObject?[3];
    readonly GameObject?[] _clickTargets = new GameObject?[3];
    readonly GameObject?[] _dragTargets = new GameObject?[3];
    readonly bool[] _wasDown = new bool[3];
    readonly bool[] _down = new bool[3];
    List<GameObject> _hoverChain = [];
    List<GameObject> _nextHoverChain = [];
    readonly List<char> _typed = [];
    readonly List<UIKey> _keys = [];
    readonly Vector3[] _corners = new Vector3[4];
    Vector2 _pointer;
    Vector2 _lastPointer;
    Vector2 _scroll;
    bool _hasPointer;
    bool _canvasesSorted = true;
    ITextInputTarget? _focused;

    public static UISystem Current => EngineRuntime.Current.GetSystem<UISystem>();

    /// <summary>After the other services' late work: the interface lays out what the frame changed.</summary>
    public int Order => 100;

    internal LayoutQueue Layout { get; } = new();

    internal CanvasUpdates Updates { get; } = new();

    /// <summary>The active layout groups, which look each frame for children that came, went or moved.</summary>
    internal List<LayoutGroup> Groups { get; } = [];

    /// <summary>The window's size in pixels, as the render world keeps it; headless it is the reference size.</summary>
    public Vector2 ScreenSize => RenderWorld.Current.ScreenSize;

    /// <summary>The text field that takes typed characters, if any.</summary>
    public Component? Focused => _focused as Component;

    public void SetScreenSize(Vector2 pixels)
    {
        if (!float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y) || pixels.X < 1f || pixels.Y < 1f)
            return;
        RenderWorld.Current.ScreenSize = pixels;
    }

    /// <summary>
    /// The pointer as the host read it for the coming frame: a position in screen pixels from the
    /// bottom left (or none when it is outside the window), the buttons held, and the wheel.
    /// </summary>
    public void FeedPointer(Vector2? position, bool left, bool right = false, bool middle = false, Vector2 scroll = default)
    {
        _hasPointer = position.HasValue;
        if (position.HasValue)
            _pointer = position.Value;
        _down[0] = left;
        _down[1] = right;
        _down[2] = middle;
        _scroll = scroll;
    }

    /// <summary>A character typed since the last frame.</summary>
    public void FeedText(char character) => _typed.Add(character);

    /// <summary>A key pressed since the last frame.</summary>
    public void FeedKey(UIKey key) => _keys.Add(key);

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        _canvasesSorted = false;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    void IEngineSystem.BeginFrame() => ProcessPointer();

    void IEngineSystem.LateFrame() => RunCanvasUpdate();

    /// <summary>Fits the root canvases to the screen, then runs the rebuild pass.</summary>
    public void RunCanvasUpdate()
    {
        for (int i = 0; i < _canvases.Count; i++)
            _canvases[i].FitToScreen(ScreenSize);
        for (int i = 0; i < Groups.Count; i++)
            Groups[i].CheckChildren();
        Updates.Run(Layout);
    }

    void SortCanvases()
    {
        if (_canvasesSorted)
            return;
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        _canvasesSorted = true;
    }

    internal void MarkCanvasOrderChanged() => _canvasesSorted = false;

    // ---- drawing ---------------------------------------------------------------------------

    /// <summary>Fills the list with every visible graphic, in drawing order (first drawn first).</summary>
    public void BuildDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled)
                CollectDraws(canvas.Transform, 1f, false, default, items);
        }
    }

    void CollectDraws(Transform t, float alpha, bool clipped, Rect clip, List<UIDrawItem> items)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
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
        if (alpha <= 0.001f || (clipped && (clip.Width <= 0f || clip.Height <= 0f)))
            return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                items.Add(new UIDrawItem(graphic, alpha, clipped, clip));
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            CollectDraws(children[i], alpha, clipped, clip, items);
    }

    Rect ScreenBounds(RectTransform rect)
    {
        rect.GetWorldCorners(_corners);
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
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
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    // ---- hit testing -----------------------------------------------------------------------

    /// <summary>The topmost object whose graphic takes hits at a screen point, honouring groups and masks.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
                continue;
            var hit = HitTest(canvas.Transform, screenPoint, true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    GameObject? HitTest(Transform t, Vector2 point, bool blocks)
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

    // ---- pointer ---------------------------------------------------------------------------

    void ProcessPointer()
    {
        var hit = _hasPointer ? Raycast(_pointer) : null;
        _event.Position = _pointer;
        _event.Delta = _pointer - _lastPointer;
        _event.PointerCurrentRaycast = hit;
        _event.ScrollDelta = _scroll;
        UpdateHover(hit);

        for (int b = 0; b < 3; b++)
        {
            bool down = _down[b] && _hasPointer;
            if (down && !_wasDown[b])
                Press((PointerButton)b, hit);
            else if (down && _event.Delta != Vector2.Zero && _dragTargets[b].IsAlive())
                Send<IDragHandler>(_dragTargets[b]!, static (h, e) => h.OnDrag(e), (PointerButton)b);
            if (!down && _wasDown[b])
                Release((PointerButton)b, hit);
            _wasDown[b] = down;
        }

        if (_scroll != Vector2.Zero && hit is not null && FindHandler<IScrollHandler>(hit) is { } scrollTarget)
            Send<IScrollHandler>(scrollTarget, static (h, e) => h.OnScroll(e), PointerButton.Left);

        DeliverTyping();
        _lastPointer = _pointer;
        _scroll = Vector2.Zero;
    }

    void Press(PointerButton button, GameObject? hit)
    {
        int b = (int)button;
        _event.PressPosition = _pointer;
        if (button == PointerButton.Left)
            SetFocus(hit is null ? null : FindHandler<ITextInputTarget>(hit)?.GetComponent<ITextInputTarget>());
        if (hit is null)
        {
            _pressed[b] = _clickTargets[b] = _dragTargets[b] = null;
            return;
        }
        if (FindHandler<IInitializePotentialDragHandler>(hit) is { } dragStart)
            Send<IInitializePotentialDragHandler>(dragStart, static (h, e) => h.OnInitializePotentialDrag(e), button);
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTargets[b] = FindHandler<IPointerClickHandler>(hit);
        _dragTargets[b] = FindHandler<IDragHandler>(hit);
        _pressed[b] = down ?? _clickTargets[b];
        _event.PointerPress = _pressed[b];
        if (down is not null)
            Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e), button);
    }

    void Release(PointerButton button, GameObject? hit)
    {
        int b = (int)button;
        var pressed = _pressed[b];
        var clickTarget = _clickTargets[b];
        _pressed[b] = _clickTargets[b] = _dragTargets[b] = null;
        _event.PointerPress = pressed;
        if (pressed.IsAlive())
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), button);
        if (clickTarget.IsAlive() && hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e), button);
        _event.PointerPress = null;
    }

    void UpdateHover(GameObject? hit)
    {
        _nextHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            _nextHoverChain.Add(t.GameObject);
        for (int i = 0; i < _hoverChain.Count; i++)
        {
            var obj = _hoverChain[i];
            if (!_nextHoverChain.Contains(obj) && obj.IsAlive())
                Send<IPointerExitHandler>(obj, static (h, e) => h.OnPointerExit(e), PointerButton.Left);
        }
        for (int i = _nextHoverChain.Count - 1; i >= 0; i--)
        {
            var obj = _nextHoverChain[i];
            if (!_hoverChain.Contains(obj) && obj.IsAlive())
                Send<IPointerEnterHandler>(obj, static (h, e) => h.OnPointerEnter(e), PointerButton.Left);
        }
        (_hoverChain, _nextHoverChain) = (_nextHoverChain, _hoverChain);
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with a live handler of kind T.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && LayoutQueue.IsLive(components[i]))
                    return t.GameObject;
        }
        return null;
    }

    void Send<T>(GameObject target, Action<T, PointerEventData> call, PointerButton button) where T : class
    {
        _event.Button = button;
        _event.Used = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !LayoutQueue.IsLive(components[i]))
                continue;
            try
            {
                call(handler, _event);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", typeof(T).Name + " of " + components[i].GetType().Name + " on " + target.Name + " failed: " + ex);
            }
            if (target.IsDestroyed)
                return;
        }
    }

    // ---- text input ------------------------------------------------------------------------

    void SetFocus(ITextInputTarget? target)
    {
        if (ReferenceEquals(target, _focused))
            return;
        var old = _focused;
        _focused = target;
        old?.OnFocusChanged(false);
        target?.OnFocusChanged(true);
    }

    /// <summary>Gives the text focus to a field, or takes it away with none.</summary>
    public void Focus(Component? target) => SetFocus(target as ITextInputTarget);

    void DeliverTyping()
    {
        if (_focused is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false })
            SetFocus(null);
        var focused = _focused;
        if (focused is not null)
        {
            try
            {
                for (int i = 0; i < _typed.Count; i++)
                    focused.OnTextInput(_typed[i]);
                for (int i = 0; i < _keys.Count; i++)
                    focused.OnKey(_keys[i]);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", "typing into " + focused.GetType().Name + " failed: " + ex);
            }
        }
        _typed.Clear();
        _keys.Clear();
    }
}

/// <summary>A control that takes typed text while it has the focus.</summary>
internal interface ITextInputTarget
{
    void OnFocusChanged(bool focused);

    void OnTextInput(char character);

    void OnKey(UIKey key);
}
