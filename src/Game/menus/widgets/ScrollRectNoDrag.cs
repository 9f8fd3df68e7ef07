/*
 * Scrolls a larger rectangle inside a smaller one by comparing two boxes, the view and the
 * content, both measured in the view's local space. The wheel, the bar callbacks and the
 * normalized setters move the content at once through MoveContent or ScrollTo; LateUpdate then
 * adds spring and inertia, compares the boxes with the remembered ones, and updates bars and
 * listeners. In a layout rebuild, the Prelayout phase caches which bars may take room,
 * SetLayoutHorizontal and SetLayoutVertical size the viewport and bars from those flags, and the
 * PostLayout phase measures again and marks the layout settled. These steps share the boxes, so
 * the boxes must be refreshed after a move and before they are read.
 */
namespace Wavebound.Game.Menus.Widgets;

/// <summary>
/// The game's scroll view: a view rectangle that shows part of a larger content and moves it inside. It
/// moves by the wheel, by its scrollbars, by code (the normalized positions and the velocity) and by its own
/// late step (the elastic spring back from an edge, and inertia running a velocity out), but never by a
/// pointer dragged across it: on a touch screen a drag over a list is a swipe meant for the card under it.
/// </summary>
/// <remarks>
/// Member names follow the scroll view a designer knows from other toolkits, so a screen's settings read the
/// same. Nothing here allocates in a frame: the corner buffer and the bar listeners are made once.
/// </remarks>
public class ScrollRectNoDrag : UIBehaviour, IInitializePotentialDragHandler, IScrollHandler, ICanvasElement, ILayoutElement, ILayoutGroup
{
    public RectTransform? m_Content;
    public bool m_Horizontal = true;
    public bool m_Vertical = true;
    public MovementType m_MovementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time that LateUpdate hands to SpringStep; a smaller value pulls the content back
    /// to the edge faster.
    /// </summary>
    public float m_Elasticity = 0.1f;
    public bool m_Inertia = true;
    /// <summary>
    /// Share of the speed that is left after one second of inertia: at 0.135 a speed of 1000 falls
    /// to about 135 in that second. At 1 the speed would not fall at all.
    /// </summary>
    public float m_DecelerationRate = 0.135f;
    public float m_ScrollSensitivity = 1f;
    RectTransform? m_Viewport;
    Scrollbar? m_HorizontalScrollbar;
    Scrollbar? m_VerticalScrollbar;
    ScrollbarVisibility m_HorizontalScrollbarVisibility = ScrollbarVisibility.Permanent;
    ScrollbarVisibility m_VerticalScrollbarVisibility = ScrollbarVisibility.Permanent;
    float m_HorizontalScrollbarSpacing;
    float m_VerticalScrollbarSpacing;
    ScrollRectEvent m_OnValueChanged = new();

    /// <summary>
    /// Filled by ViewportRect on first use with the set viewport or the own rectangle, and cleared
    /// by MarkLayoutDirtyAndForgetView when that choice may have changed.
    /// </summary>
    RectTransform? m_ViewCache;
    /// <summary>
    /// Held in the view's local space. After RefreshBounds it is at least as large as the view;
    /// after RefreshBoxes it has the content's measured size, which may be smaller.
    /// </summary>
    Box m_ContentBox;
    Box m_ViewBox;
    Vector2 m_Velocity;
    /// <summary>
    /// Set by a wheel step and cleared at the end of the next LateUpdate, so it softens the spring
    /// only in frames where the wheel turned.
    /// </summary>
    bool m_WheelScrolling;
    /// <summary>
    /// This position and the two boxes below are the state RememberState last stored; LateUpdate
    /// reports a change only when the present state differs from it.
    /// </summary>
    Vector2 m_LastPosition;
    Box m_LastContentBox;
    Box m_LastViewBox;
    /// <summary>
    /// False from deactivation until a PostLayout rebuild; while it is false, FlushPendingLayout
    /// forces a canvas update before positions are read.
    /// </summary>
    bool m_LayoutSettled;
    /// <summary>
    /// Worked out by CacheBarLayout: true when the bar may take room from the viewport, not that it
    /// does so now. Whether it does is decided in SetLayoutHorizontal from the measured sizes.
    /// </summary>
    bool m_ExpandForHorizontalBar;
    bool m_ExpandForVerticalBar;
    float m_HorizontalBarHeight;
    float m_VerticalBarWidth;
    RectTransform? m_OwnRect;
    RectTransform? m_HorizontalBarRect;
    RectTransform? m_VerticalBarRect;
    readonly DrivenRectTransformTracker m_Driven = new();
    readonly Vector3[] m_CornerBuffer = new Vector3[4];

    // Made once, so adding and removing them never makes a new delegate.
    Action<float>? _horizontalBarListener;
    Action<float>? _verticalBarListener;

    public RectTransform? content { get => m_Content; set => m_Content = value; }

    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }

    public bool vertical { get => m_Vertical; set => m_Vertical = value; }

    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }

    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }

    public bool inertia { get => m_Inertia; set => m_Inertia = value; }

    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }

    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }

    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value; }

    /// <summary>The view; the component's own rectangle when none is set.</summary>
    public RectTransform? viewport
    {
        get => m_Viewport;
        set
        {
            m_Viewport = value;
            MarkLayoutDirtyAndForgetView();
        }
    }

    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => m_HorizontalScrollbarVisibility;
        set
        {
            m_HorizontalScrollbarVisibility = value;
            // The visibility mode decides the expand flags, which are only worked out in the
            // Prelayout phase of Rebuild, so this needs the canvas registration and not just a
            // layout mark.
            MarkLayoutDirtyAndForgetView();
        }
    }

    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => m_VerticalScrollbarVisibility;
        set
        {
            m_VerticalScrollbarVisibility = value;
            MarkLayoutDirtyAndForgetView();
        }
    }

    public float horizontalScrollbarSpacing
    {
        get => m_HorizontalScrollbarSpacing;
        set
        {
            m_HorizontalScrollbarSpacing = value;
            // SetLayoutHorizontal and LayoutBars read the spacing directly, so the cached view and
            // expand flags stay valid and a plain layout mark is enough.
            MarkLayoutDirty();
        }
    }

    public float verticalScrollbarSpacing
    {
        get => m_VerticalScrollbarSpacing;
        set
        {
            m_VerticalScrollbarSpacing = value;
            MarkLayoutDirty();
        }
    }

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set
        {
            // The old bar is released before the field changes; left listening, it would go on
            // moving this content through OnHorizontalBarMoved.
            Unlisten(m_HorizontalScrollbar, HorizontalBarListener);
            m_HorizontalScrollbar = value;
            Listen(m_HorizontalScrollbar, HorizontalBarListener);
            MarkLayoutDirtyAndForgetView();
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set
        {
            Unlisten(m_VerticalScrollbar, VerticalBarListener);
            m_VerticalScrollbar = value;
            Listen(m_VerticalScrollbar, VerticalBarListener);
            MarkLayoutDirtyAndForgetView();
        }
    }

    /// <summary>Content speed in units per second; inertia runs it out.</summary>
    public Vector2 velocity { get => m_Velocity; set => m_Velocity = value; }

    /// <summary>0: the content's left edge on the view's left edge; 1: its right edge on the view's right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => ScrollTo(value, 0);
    }

    /// <summary>0: the content's bottom edge on the view's bottom edge; 1: its top edge on the view's top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => ScrollTo(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each axis is scrolled by itself, and an axis that really moves also loses its
            // velocity.
            ScrollTo(value.X, 0);
            ScrollTo(value.Y, 1);
        }
    }

    /// <summary>The rectangle properties this view sets on its viewport and bars while it lays them out.</summary>
    public DrivenRectTransformTracker DrivenProperties => m_Driven;

    // The view takes no part in the sizing a parent layout group does.
    public float MinWidth => -1f;

    public float PreferredWidth => -1f;

    public float FlexibleWidth => -1f;

    public float MinHeight => -1f;

    public float PreferredHeight => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => -1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    RectTransform ICanvasElement.Transform => OwnRect ?? throw new InvalidOperationException(Name + " has no RectTransform.");

    Action<float> HorizontalBarListener => _horizontalBarListener ??= OnHorizontalBarMoved;

    Action<float> VerticalBarListener => _verticalBarListener ??= OnVerticalBarMoved;

    RectTransform? ViewportRect
    {
        // The fallback to the own rectangle is cached too, which is why setting a viewport later
        // has to clear the cache.
        get
        {
            if (m_ViewCache is null)
                m_ViewCache = m_Viewport;
            if (m_ViewCache is null)
                m_ViewCache = OwnRect;
            return m_ViewCache;
        }
    }

    RectTransform? OwnRect => m_OwnRect ??= RectTransform;

    /// <summary>Also needs content to move.</summary>
    public override bool IsActive() => base.IsActive() && m_Content.IsAlive();

    public void StopMovement() => m_Velocity = Vector2.Zero;

    /// <summary>A press with the primary button stops any motion; it never starts a drag.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
            m_Velocity = Vector2.Zero;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive() || m_Content is null)
            return;
        FlushPendingLayout();
        RefreshBounds();
        var amount = eventData.ScrollDelta;
        // Y is flipped because the content moves against the view: a positive wheel Y lowers the
        // content and so shows what lies above.
        var delta = new Vector2(amount.X, -amount.Y);
        if (m_Vertical && !m_Horizontal)
        {
            // With one axis enabled the stronger wheel direction drives it, so a sideways wheel
            // can scroll a vertical list. A wheel delta of (3, 1) becomes (3, -1), then (0, 3),
            // and the content rises by 3 times the sensitivity.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        // An event with no movement must not soften the spring in the coming late step.
        if (amount.LengthSquared() > 0f)
            m_WheelScrolling = true;
        var anchored = m_Content.AnchoredPosition;
        var position = anchored + delta * m_ScrollSensitivity;
        // Clamped content is trimmed here, before it is placed. Elastic content may go past the
        // edge, and LateUpdate brings it back.
        if (m_MovementType == MovementType.Clamped)
            position += EdgeOffset(position - anchored);
        MoveContent(position);
        RefreshBounds();
    }

    public void OnHorizontalBarMoved(float value) => ScrollTo(value, 0);

    public void OnVerticalBarMoved(float value) => ScrollTo(value, 1);

    public void Rebuild(CanvasUpdate phase)
    {
        // Has to come before SetLayoutHorizontal, which relies on the expand flags and bar sizes
        // cached here.
        if (phase == CanvasUpdate.Prelayout)
            CacheBarLayout();
        if (phase == CanvasUpdate.PostLayout)
        {
            // The layout may have resized both boxes, so they are measured again before the bars
            // are set. Remembering the result keeps the next LateUpdate from reporting the
            // layout's own changes as a scroll.
            RefreshBounds();
            SyncScrollbars(Vector2.Zero);
            RememberState();
            m_LayoutSettled = true;
        }
    }

    public void LayoutComplete() { }

    public void GraphicUpdateComplete() { }

    public override void OnActivate()
    {
        base.OnActivate();
        Listen(m_HorizontalScrollbar, HorizontalBarListener);
        Listen(m_VerticalScrollbar, VerticalBarListener);
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        MarkLayoutDirty();
    }

    public override void OnDeactivate()
    {
        CanvasUpdateRegistry.UnRegisterCanvasElementForRebuild(this);
        Unlisten(m_HorizontalScrollbar, HorizontalBarListener);
        Unlisten(m_VerticalScrollbar, VerticalBarListener);
        m_WheelScrolling = false;
        // The rectangles may change while the view is off, so the first read after it comes back
        // settles the layout again.
        m_LayoutSettled = false;
        m_Driven.Clear();
        m_Velocity = Vector2.Zero;
        // Released to the layout system, the viewport and bars are laid out again without the view.
        if (OwnRect is { } own)
            LayoutRebuilder.MarkLayoutForRebuild(own);
        base.OnDeactivate();
    }

    /// <summary>
    /// A new size can change which bars are needed and how much room the viewport has left, so both
    /// are worked out again.
    /// </summary>
    protected override void OnRectTransformDimensionsChange() => MarkLayoutDirty();

    /// <summary>Places the content at an anchored position; an axis that may not move keeps its place.</summary>
    protected virtual void MoveContent(Vector2 position)
    {
        if (m_Content is null)
            return;
        var anchored = m_Content.AnchoredPosition;
        if (!m_Horizontal)
            position.X = anchored.X;
        if (!m_Vertical)
            position.Y = anchored.Y;
        // An unchanged position writes nothing and skips the new measurement; after a real move
        // the content box would be stale without it.
        if (position != anchored)
        {
            m_Content.AnchoredPosition = position;
            RefreshBounds();
        }
    }

    /// <summary>Moves the content so the normalized position on an axis (0 x, 1 y) reads the value.</summary>
    protected virtual void ScrollTo(float value, int axis)
    {
        if (m_Content is null)
            return;
        FlushPendingLayout();
        RefreshBounds();
        // The length of content outside the view. Content smaller than the view was grown to its
        // size, so this is 0 and any value then lines that grown box up with the view's lower edge
        // on the axis.
        float hidden = Axis(m_ContentBox.Size, axis) - Axis(m_ViewBox.Size, axis);
        // Where the content's lower edge has to lie. With a view of 200 starting at 0, content of
        // 800 and a value of 0.5, 600 is hidden and the edge goes to -300. The value is not
        // clamped, so 1.5 would place the content past its edge.
        float contentMin = Axis(m_ViewBox.Min, axis) - value * hidden;
        var local = m_Content.LocalPosition;
        float current = axis == 0 ? local.X : local.Y;
        // Shifts the local position by the distance between the wanted and the present edge. This
        // bypasses MoveContent, so an axis that is switched off moves too.
        float target = current + contentMin - Axis(m_ContentBox.Min, axis);
        // A value the content already shows returns here, before the velocity is cleared, so
        // writing back the present position does not stop a glide. The negated test also turns
        // away NaN, for which the comparison is false.
        if (!(MathF.Abs(current - target) > 0.01f))
            return;
        if (axis == 0)
        {
            local.X = target;
            m_Velocity.X = 0f;
        }
        else
        {
            local.Y = target;
            m_Velocity.Y = 0f;
        }
        m_Content.LocalPosition = local;
        RefreshBounds();
    }

    /// <summary>The late step: the spring back from an edge, inertia, the change report and the bars.</summary>
    protected override void LateUpdate()
    {
        if (!m_Content.IsAlive())
            return;
        FlushPendingLayout();
        RefreshBounds();
        // Unscaled time keeps the spring and the glide running at their normal pace when game time
        // is slowed or paused.
        float dt = Time.UnscaledDeltaTime;
        // With a zero delta this is how far the content lies past an edge before this frame's
        // motion; zero offset and zero velocity mean there is nothing to animate.
        var offset = EdgeOffset(Vector2.Zero);
        if (offset != Vector2.Zero || m_Velocity != Vector2.Zero)
        {
            var anchored = m_Content.AnchoredPosition;
            var position = anchored;
            // The axes are stepped separately, so one can spring back while the other still
            // glides.
            for (int axis = 0; axis < 2; axis++)
            {
                float edge = Axis(offset, axis);
                float speed = Axis(m_Velocity, axis);
                if (m_MovementType == MovementType.Elastic && edge != 0f)
                {
                    // A turning wheel triples the smoothing time, so the spring pulls less hard
                    // against the user's scrolling.
                    float smoothing = m_WheelScrolling ? m_Elasticity * 3f : m_Elasticity;
                    float start = Axis(anchored, axis);
                    SetAxis(ref position, axis, SpringStep(start, start + edge, ref speed, smoothing, float.PositiveInfinity, dt));
                    // Ends the slow tail of the motion. If an edge offset remains, the next
                    // frame's spring starts again from zero speed.
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (m_Inertia)
                {
                    // Raising the rate to the frame's time makes the slowdown independent of the
                    // frame rate: two steps of 0.01 multiply to the same factor as one of 0.02.
                    speed *= MathF.Pow(m_DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    SetAxis(ref position, axis, Axis(position, axis) + speed * dt);
                }
                else
                {
                    speed = 0f;
                }
                SetAxis(ref m_Velocity, axis, speed);
            }
            if (m_MovementType == MovementType.Clamped)
            {
                // Tests the planned position, not the present one, and takes back whatever would
                // pass an edge before the content is placed.
                offset = EdgeOffset(position - anchored);
                position += offset;
            }
            MoveContent(position);
        }
        if (!m_ViewBox.SameAs(m_LastViewBox) || !m_ContentBox.SameAs(m_LastContentBox) || !SameVector(m_Content.AnchoredPosition, m_LastPosition))
        {
            // Content that grew or shrank may need a bar it did not, or the other way round: the viewport's
            // room is laid out again in this frame's pass. A content's own layout does not reach this view.
            if ((m_ExpandForHorizontalBar || m_ExpandForVerticalBar) && !SameVector(Flat(m_ContentBox.Size), Flat(m_LastContentBox.Size)))
                MarkLayoutDirty();
            SyncScrollbars(offset);
            // Raised after the bars are synced, so listeners find them already up to date.
            m_OnValueChanged.Invoke(normalizedPosition);
            RememberState();
        }
        // Runs in each late step and not only after a change, so a new axis setting or visibility
        // mode shows even when nothing moved.
        RefreshBarVisibility();
        m_WheelScrolling = false;
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> towards <paramref name="target"/>,
    /// updating <paramref name="speed"/>; it never passes the target.
    /// </summary>
    public static float SpringStep(float current, float target, ref float speed, float smoothTime, float maxSpeed, float dt)
    {
        // The lower bound keeps the division below finite when the elasticity is 0; the step then
        // lands almost exactly on the target.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A rational approximation of exp(-x), the decay of the spring over this step. From 0 to
        // 10 at rest, with a smoothing time of 0.1 and dt of 0.02, x is 0.4 and e about 0.67,
        // which gives an output near 0.62 and a speed near 53.6.
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float limit = maxSpeed * smoothTime;
        float change = current - target;
        // Written out rather than clamped: the limit may be infinite, and reversed bounds are never wanted here.
        if (change > limit)
            change = limit;
        else if (change < -limit)
            change = -limit;
        // Equals the target unless the limit cut the change; then the spring aims at a nearer
        // point so that the speed stays bounded.
        float shiftedTarget = current - change;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * e;
        float output = shiftedTarget + (change + temp) * e;
        // True when the output has passed the target, in either direction: both sides are true
        // when it overshoots upwards, both false when it overshoots or lands downwards. The step
        // then ends on the target at rest.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    /// <summary>
    /// The slack of 0.01 keeps rounding from calling for a bar. Content grown to the view's size
    /// compares as equal, so the answer holds after RefreshBounds as well as after RefreshBoxes.
    /// </summary>
    bool NeedsHorizontalScroll => m_ContentBox.Size.X > m_ViewBox.Size.X + 0.01f;

    bool NeedsVerticalScroll => m_ContentBox.Size.Y > m_ViewBox.Size.Y + 0.01f;

    float NormalizedPosition(int axis)
    {
        RefreshBounds();
        float content = Axis(m_ContentBox.Size, axis), view = Axis(m_ViewBox.Size, axis);
        float viewMin = Axis(m_ViewBox.Min, axis), contentMin = Axis(m_ContentBox.Min, axis);
        // With nothing hidden the division below would be by zero or nearly so, so the answer is
        // one end or the other.
        if (content <= view || GameMath.Approximately(content, view))
            return viewMin > contentMin ? 1f : 0f;
        // With content of 800 from -150 and a view of 200 from 0, this is 150 / 600 = 0.25.
        // Content pulled past an edge reads below 0 or above 1.
        return (viewMin - contentMin) / (content - view);
    }

    void MarkLayoutDirty()
    {
        if (IsActive() && OwnRect is { } own)
            LayoutRebuilder.MarkLayoutForRebuild(own);
    }

    void MarkLayoutDirtyAndForgetView()
    {
        // Forgotten even while inactive: a viewport set before the content must not leave the own rectangle cached.
        m_ViewCache = null;
        if (!IsActive())
            return;
        // The registration gets Rebuild called, which recaches the bars; the layout mark below
        // gets the viewport and bars laid out from that cache.
        CanvasUpdateRegistry.RegisterCanvasElementForLayoutRebuild(this);
        if (OwnRect is { } own)
            LayoutRebuilder.MarkLayoutForRebuild(own);
    }

    // Until the first after-layout rebuild the rectangles may still be unsettled; settle them before reading.
    void FlushPendingLayout()
    {
        // Nothing is forced while a layout pass is running, so a scroll made from inside the pass
        // does not start another within it.
        if (!m_LayoutSettled && !CanvasUpdateRegistry.IsRebuildingLayout())
            CanvasUpdateRegistry.ForceUpdateCanvases();
    }

    void RefreshBounds()
    {
        m_ViewBox = ViewportRect is { } view ? Box.FromRect(view.Rect) : default;
        m_ContentBox = MeasureContent();
        if (m_Content is null)
            return;
        var size = m_ContentBox.Size;
        var centre = m_ContentBox.Center;
        // Without this, content shorter than the view would show a gap at an edge, and EdgeOffset
        // would pull it towards that edge.
        GrowToView(m_ViewBox, m_Content.Pivot, ref size, ref centre);
        m_ContentBox = new Box(centre, size * 0.5f);
    }

    Box MeasureContent()
    {
        if (!m_Content.IsAlive() || ViewportRect is not { } view)
            return default;
        // Going through world corners and the view's matrix takes in the scale and rotation of the
        // content and its parents; rotated content is measured by the upright box around it.
        m_Content.GetWorldCorners(m_CornerBuffer);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2(m_CornerBuffer[i].X, m_CornerBuffer[i].Y), toView);
            var point = new Vector3(p, 0f);
            min = Vector3.Min(point, min);
            max = Vector3.Max(point, max);
        }
        var box = new Box(min, Vector3.Zero);
        box.Encapsulate(max);
        return box;
    }

    // Content smaller than the view counts as exactly as large as the view, grown away from its pivot.
    static void GrowToView(Box view, Vector2 pivot, ref Vector3 size, ref Vector3 centre)
    {
        var viewSize = view.Size;
        float excess = viewSize.X - size.X;
        if (excess > 0f)
        {
            // The shift keeps the pivot's side in place. Content from 0 to 60 with pivot 0 in a
            // view of 100 has an excess of 40, so its centre goes from 30 to 50 and the box spans
            // 0 to 100; with pivot 0.5 it grows equally on both sides.
            centre.X -= excess * (pivot.X - 0.5f);
            size.X = viewSize.X;
        }
        excess = viewSize.Y - size.Y;
        if (excess > 0f)
        {
            centre.Y -= excess * (pivot.Y - 0.5f);
            size.Y = viewSize.Y;
        }
    }

    /// <summary>
    /// Returns the move that would close a gap between the content's edge and the view's, supposing
    /// the content were first moved by delta. It reads the stored boxes, so RefreshBounds has to
    /// come first. Unrestricted movement and switched-off axes give 0.
    /// </summary>
    Vector2 EdgeOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted)
            return offset;
        var min = new Vector2(m_ContentBox.Min.X, m_ContentBox.Min.Y);
        var max = new Vector2(m_ContentBox.Max.X, m_ContentBox.Max.Y);
        var viewMin = m_ViewBox.Min;
        var viewMax = m_ViewBox.Max;
        if (m_Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // Content from 5 to 805 in a view from 0 to 200 leaves a gap at the left: minOffset is
            // -5, and moving by -5 closes it. A positive maxOffset is a gap at the right.
            float maxOffset = viewMax.X - max.X;
            float minOffset = viewMin.X - min.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (m_Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = viewMax.Y - max.Y;
            float minOffset = viewMin.Y - min.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    void SyncScrollbars(Vector2 offset)
    {
        if (m_HorizontalScrollbar.IsAlive())
        {
            float width = m_ContentBox.Size.X;
            // Content past an edge shortens the handle: a view of 200 over content of 800 gives
            // 0.25, but with an offset of 40 it gives 160 / 800 = 0.2. Empty content fills the
            // whole track.
            m_HorizontalScrollbar.Size = width > 0f ? GameMath.Clamp01((m_ViewBox.Size.X - MathF.Abs(offset.X)) / width) : 1f;
            m_HorizontalScrollbar.Value = horizontalNormalizedPosition;
        }
        if (m_VerticalScrollbar.IsAlive())
        {
            float height = m_ContentBox.Size.Y;
            m_VerticalScrollbar.Size = height > 0f ? GameMath.Clamp01((m_ViewBox.Size.Y - MathF.Abs(offset.Y)) / height) : 1f;
            m_VerticalScrollbar.Value = verticalNormalizedPosition;
        }
    }

    void RememberState()
    {
        m_LastPosition = m_Content.IsAlive() ? m_Content.AnchoredPosition : Vector2.Zero;
        m_LastContentBox = m_ContentBox;
        m_LastViewBox = m_ViewBox;
    }

    void RefreshBarVisibility()
    {
        ApplyBarVisibility(NeedsVerticalScroll, m_Vertical, m_VerticalScrollbarVisibility, m_VerticalScrollbar);
        ApplyBarVisibility(NeedsHorizontalScroll, m_Horizontal, m_HorizontalScrollbarVisibility, m_HorizontalScrollbar);
    }

    static void ApplyBarVisibility(bool needed, bool axisEnabled, ScrollbarVisibility mode, Scrollbar? bar)
    {
        if (!bar.IsAlive())
            return;
        // A permanent bar follows its axis setting even when nothing overflows; in the other modes
        // overflow alone decides.
        bool shown = mode == ScrollbarVisibility.Permanent ? axisEnabled : needed;
        if (bar.GameObject.ActiveSelf != shown)
            bar.GameObject.SetActive(shown);
    }

    void CacheBarLayout()
    {
        m_HorizontalBarRect = m_HorizontalScrollbar.IsAlive() ? m_HorizontalScrollbar.RectTransform : null;
        m_VerticalBarRect = m_VerticalScrollbar.IsAlive() ? m_VerticalScrollbar.RectTransform : null;
        var own = OwnRect;
        // False when the view is the own rectangle, so a scroll view without a separate viewport
        // never resizes itself to make room for bars.
        bool viewIsChild = ViewportRect is { } view && ReferenceEquals(view.Parent, own);
        // A missing bar counts as a child, so that it does not keep the other bar from expanding
        // the viewport.
        bool horizontalIsChild = m_HorizontalBarRect is null || ReferenceEquals(m_HorizontalBarRect.Parent, own);
        bool verticalIsChild = m_VerticalBarRect is null || ReferenceEquals(m_VerticalBarRect.Parent, own);
        bool allChildren = viewIsChild && horizontalIsChild && verticalIsChild;
        m_ExpandForHorizontalBar = allChildren && m_HorizontalBarRect is not null && m_HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        m_ExpandForVerticalBar = allChildren && m_VerticalBarRect is not null && m_VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        m_HorizontalBarHeight = m_HorizontalBarRect?.Rect.Height ?? 0f;
        m_VerticalBarWidth = m_VerticalBarRect?.Rect.Width ?? 0f;
    }

    public void SetLayoutHorizontal()
    {
        // Cleared once for the whole pass; LayoutBars adds the bars' properties later, in the
        // vertical step.
        m_Driven.Clear();
        if (ViewportRect is not { } view)
            return;
        if (m_ExpandForHorizontalBar || m_ExpandForVerticalBar)
        {
            m_Driven.Add(view, DrivenTransformProperties.Anchors | DrivenTransformProperties.SizeDelta | DrivenTransformProperties.AnchoredPosition);
            // Starts from the full area as if no bar were shown; otherwise room taken in an
            // earlier pass would count against the content and a bar could never go away.
            view.AnchorMin = Vector2.Zero;
            view.AnchorMax = Vector2.One;
            view.SizeDelta = Vector2.Zero;
            view.AnchoredPosition = Vector2.Zero;
            RebuildContentNow();
            RefreshBoxes(view);
        }
        if (m_ExpandForVerticalBar && NeedsVerticalScroll)
        {
            // A bar 10 wide with a spacing of -3 takes 7 from the width. The narrower view can
            // change the content's height, as with wrapped text, so the content is laid out again
            // before the horizontal check.
            view.SizeDelta = new Vector2(-(m_VerticalBarWidth + m_VerticalScrollbarSpacing), view.SizeDelta.Y);
            RebuildContentNow();
            RefreshBoxes(view);
        }
        if (m_ExpandForHorizontalBar && NeedsHorizontalScroll)
        {
            view.SizeDelta = new Vector2(view.SizeDelta.X, -(m_HorizontalBarHeight + m_HorizontalScrollbarSpacing));
            RefreshBoxes(view);
        }
        // The horizontal bar took room, so the content may now need the vertical one after all.
        if (m_ExpandForVerticalBar && NeedsVerticalScroll && view.SizeDelta.X == 0f && view.SizeDelta.Y < 0f)
            view.SizeDelta = new Vector2(-(m_VerticalBarWidth + m_VerticalScrollbarSpacing), view.SizeDelta.Y);
    }

    public void SetLayoutVertical()
    {
        // Uses the boxes measured in SetLayoutHorizontal to decide which bars take room, so that
        // step has to run first; the boxes are then measured again from the final viewport.
        LayoutBars();
        if (ViewportRect is { } view)
            RefreshBoxes(view);
    }

    void RebuildContentNow()
    {
        if (m_Content.IsAlive())
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
    }

    void RefreshBoxes(RectTransform view)
    {
        // The content is left at its measured size here, not grown to the view, as the layout only
        // asks whether it overflows.
        m_ViewBox = Box.FromRect(view.Rect);
        m_ContentBox = MeasureContent();
    }

    void LayoutBars()
    {
        // The horizontal bar depends on the vertical bar's flag because it gives up the corner: it
        // spans the full width, less the vertical bar's room while that bar is needed. With a bar
        // of 10 and a spacing of 2 its width delta is -12.
        if (m_ExpandForVerticalBar && m_HorizontalBarRect is { } horizontalBar)
        {
            m_Driven.Add(horizontalBar, DrivenTransformProperties.AnchorMinX | DrivenTransformProperties.AnchorMaxX | DrivenTransformProperties.SizeDeltaX | DrivenTransformProperties.AnchoredPositionX);
            horizontalBar.AnchorMin = new Vector2(0f, horizontalBar.AnchorMin.Y);
            horizontalBar.AnchorMax = new Vector2(1f, horizontalBar.AnchorMax.Y);
            horizontalBar.AnchoredPosition = new Vector2(0f, horizontalBar.AnchoredPosition.Y);
            float width = NeedsVerticalScroll ? -(m_VerticalBarWidth + m_VerticalScrollbarSpacing) : 0f;
            horizontalBar.SizeDelta = new Vector2(width, horizontalBar.SizeDelta.Y);
        }
        if (m_ExpandForHorizontalBar && m_VerticalBarRect is { } verticalBar)
        {
            m_Driven.Add(verticalBar, DrivenTransformProperties.AnchorMinY | DrivenTransformProperties.AnchorMaxY | DrivenTransformProperties.SizeDeltaY | DrivenTransformProperties.AnchoredPositionY);
            verticalBar.AnchorMin = new Vector2(verticalBar.AnchorMin.X, 0f);
            verticalBar.AnchorMax = new Vector2(verticalBar.AnchorMax.X, 1f);
            verticalBar.AnchoredPosition = new Vector2(verticalBar.AnchoredPosition.X, 0f);
            float height = NeedsHorizontalScroll ? -(m_HorizontalBarHeight + m_HorizontalScrollbarSpacing) : 0f;
            verticalBar.SizeDelta = new Vector2(verticalBar.SizeDelta.X, height);
        }
    }

    static void Listen(Scrollbar? bar, Action<float> listener)
    {
        if (bar is null)
            return;
        // Removed first, so a bar set while the view was off is not heard twice once it comes on.
        bar.OnValueChanged.RemoveListener(listener);
        bar.OnValueChanged.AddListener(listener);
    }

    static void Unlisten(Scrollbar? bar, Action<float> listener) => bar?.OnValueChanged.RemoveListener(listener);

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The limit is on the squared distance, so points closer than 0.00001 count as the same and
    /// rounding noise is not reported as a scroll.
    /// </summary>
    static bool SameVector(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>An axis-aligned box kept as centre and half size.</summary>
    struct Box
    {
        public Vector3 Center;
        public Vector3 Extents;

        public Box(Vector3 center, Vector3 extents)
        {
            Center = center;
            Extents = extents;
        }

        public static Box FromRect(Rect rect) => new(new Vector3(rect.Center, 0f), new Vector3(rect.Size * 0.5f, 0f));

        public readonly Vector3 Size => Extents * 2f;

        public readonly Vector3 Min => Center - Extents;

        public readonly Vector3 Max => Center + Extents;

        public void Encapsulate(Vector3 point)
        {
            // Both corners are taken before either field is written, since Min and Max are derived
            // from Center and Extents.
            var min = Vector3.Min(Min, point);
            var max = Vector3.Max(Max, point);
            Center = (min + max) * 0.5f;
            Extents = (max - min) * 0.5f;
        }

        public readonly bool SameAs(Box other) =>
            Vector3.DistanceSquared(Center, other.Center) < 1e-10f && Vector3.DistanceSquared(Extents, other.Extents) < 1e-10f;
    }
}
