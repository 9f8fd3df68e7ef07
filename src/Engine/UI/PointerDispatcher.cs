/*
 * Compares the pointer state stored by Feed with that of the previous Dispatch and sends the
 * resulting events, so Feed has to come first in a frame. Dispatch settles hover, then picks
 * press, drag or release for each button, then handles the wheel. Targets found at the press are
 * kept per button until release, so drags reach them even after the pointer has moved off. Every
 * event shares one data object, which Send restamps for each target.
 */
namespace Wavebound.Engine;

/// <summary>
/// Turns the pointer the host fed in into the interface's events, once a frame: enter and exit along
/// the chain of objects under it, press, drag, release and click per button, and the wheel. Handlers
/// are found from the object hit upwards; a failing handler is logged and the others still hear.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>
    /// Sizes the arrays indexed by the numeric value of PointerButton; Feed fills its slots in that
    /// same order.
    /// </summary>
    const int Buttons = 3;

    readonly PointerEventData _event = new();
    readonly GameObject?[] _pressed = new GameObject?[Buttons];
    /// <summary>
    /// Held apart from the pressed object because the nearest click handler can sit higher in the
    /// hierarchy than the nearest down handler.
    /// </summary>
    readonly GameObject?[] _clickTargets = new GameObject?[Buttons];
    readonly GameObject?[] _dragTargets = new GameObject?[Buttons];
    readonly bool[] _wasDown = new bool[Buttons];
    readonly bool[] _down = new bool[Buttons];
    /// <summary>
    /// Ordered from the object hit up to its root; the two lists swap roles after each update, so
    /// their storage is reused.
    /// </summary>
    List<GameObject> _hoverChain = [];
    List<GameObject> _nextHoverChain = [];
    Vector2 _pointer;
    Vector2 _lastPointer;
    Vector2 _scroll;
    bool _hasPointer;

    /// <summary>Whether the pointer is inside the window, and where (screen pixels from the bottom left).</summary>
    public bool HasPointer => _hasPointer;

    public Vector2 Position => _pointer;

    public void Feed(Vector2? position, bool left, bool right, bool middle, Vector2 scroll)
    {
        // Without a position the last one stays in place, so a release caused by the pointer
        // leaving still reports where it was.
        _hasPointer = position.HasValue;
        if (position.HasValue)
            _pointer = position.Value;
        _down[0] = left;
        _down[1] = right;
        _down[2] = middle;
        _scroll = scroll;
    }

    /// <summary>
    /// Sends the frame's events for a pointer over <paramref name="hit"/> (none when over nothing);
    /// a left press gives the text focus to the field pressed, or takes it away.
    /// </summary>
    public void Dispatch(GameObject? hit, TextFocus focus)
    {
        _event.Position = _pointer;
        _event.Delta = _pointer - _lastPointer;
        _event.PointerCurrentRaycast = hit;
        _event.ScrollDelta = _scroll;
        UpdateHover(hit);

        for (int b = 0; b < Buttons; b++)
        {
            // A held button counts as up while there is no pointer: leaving the window releases
            // it, and returning with it still held is a new press.
            bool down = _down[b] && _hasPointer;
            if (down && !_wasDown[b])
                Press((PointerButton)b, hit, focus);
            else if (down && _event.Delta != Vector2.Zero && _dragTargets[b].IsAlive())
                Send<IDragHandler>(_dragTargets[b]!, static (h, e) => h.OnDrag(e), (PointerButton)b);
            if (!down && _wasDown[b])
                Release((PointerButton)b, hit);
            _wasDown[b] = down;
        }

        if (_scroll != Vector2.Zero && hit is not null && FindHandler<IScrollHandler>(hit) is { } scrollTarget)
            Send<IScrollHandler>(scrollTarget, static (h, e) => h.OnScroll(e), PointerButton.Left);

        _lastPointer = _pointer;
        // The wheel amount is spent here, so another Dispatch without a Feed does not scroll
        // twice.
        _scroll = Vector2.Zero;
    }

    void Press(PointerButton button, GameObject? hit, TextFocus focus)
    {
        int b = (int)button;
        _event.PressPosition = _pointer;
        // Other buttons leave the focus alone.
        if (button == PointerButton.Left)
            focus.Set(hit is null ? null : FindHandler<ITextInputTarget>(hit)?.GetComponent<ITextInputTarget>());
        if (hit is null)
        {
            // With the slots empty, a press begun over nothing ends without an up or click,
            // wherever it is released.
            _pressed[b] = _clickTargets[b] = _dragTargets[b] = null;
            return;
        }
        if (FindHandler<IInitializePotentialDragHandler>(hit) is { } dragStart)
            Send<IInitializePotentialDragHandler>(dragStart, static (h, e) => h.OnInitializePotentialDrag(e), button);
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTargets[b] = FindHandler<IPointerClickHandler>(hit);
        _dragTargets[b] = FindHandler<IDragHandler>(hit);
        // An object that handles only clicks still becomes the pressed one, and so gets the up
        // event if it handles that.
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
        // Emptied before handlers run, so an exception that escapes Send leaves no old target
        // behind.
        _pressed[b] = _clickTargets[b] = _dragTargets[b] = null;
        _event.PointerPress = pressed;
        if (pressed.IsAlive())
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), button);
        // Aliveness is tested after the up event, whose handler may have destroyed the target.
        // Pressing a button's label and releasing on its icon still clicks, since both resolve to
        // the same handler object.
        if (clickTarget.IsAlive() && hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e), button);
        _event.PointerPress = null;
    }

    void UpdateHover(GameObject? hit)
    {
        _nextHoverChain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            _nextHoverChain.Add(t.GameObject);
        // Exits run from the innermost object outwards and enters from the outermost inwards.
        // Moving from label to icon within one panel sends an exit to the label and an enter to
        // the icon, while the panel, in both chains, hears nothing.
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
        // Cleared per target and not read here, so a handler that sets it does not stop the
        // target's other components from hearing the event.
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
            // A handler may destroy its own object, after which its remaining components are not
            // called.
            if (target.IsDestroyed)
                return;
        }
    }
}
