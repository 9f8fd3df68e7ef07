/*
 * Exercises a scroll view that answers to the wheel, its scrollbars, its velocity and its
 * normalized position, but not to dragging. The constructor builds the canvas, view and content
 * and runs one frame; each test then changes a property or feeds the pointer and steps the host,
 * because springs, inertia, reports and bar visibility are worked out per frame. Expected
 * positions are computed by hand from the 100 tall view and the 300 tall content, which leave 200
 * to scroll.
 */
using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Game.Tests.Menus;

/// <summary>
/// A 200 x 100 view in the middle of the canvas over a 200 x 300 content pinned to its top (anchored y 0 shows the
/// top; 200 shows the bottom), moved only vertically unless a test says otherwise.
/// </summary>
public sealed class ScrollRectNoDragTests : GameTest
{
    readonly RectTransform _canvas;
    readonly RectTransform _view;
    readonly RectTransform _content;
    readonly ScrollRectNoDrag _scroll;

    public ScrollRectNoDragTests()
    {
        _canvas = RectTransform.Create("Canvas");
        _canvas.GameObject.AddComponent<Canvas>();
        UISystem.Current.RunCanvasUpdate();
        _view = RectTransform.Create("View", _canvas);
        _view.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        _view.GameObject.AddComponent<Image>().Color = Color.Clear;
        _view.GameObject.AddComponent<RectMask>();
        _content = RectTransform.Create("Content", _view);
        _content.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 300f));
        _scroll = _view.GameObject.AddComponent<ScrollRectNoDrag>();
        _scroll.content = _content;
        // Vertical only, so that wheel input on either axis ends up as vertical movement unless a
        // test turns this on.
        _scroll.horizontal = false;
        // One frame settles the layout, so the tests start from a view at rest at the top.
        Host.Step();
    }

    static UISystem UI => UISystem.Current;

    /// <summary>
    /// The mean of two opposite corners, in world coordinates, which is where the pointer is fed.
    /// </summary>
    Vector2 ViewCentre
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            _view.GetWorldCorners(corners);
            return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        }
    }

    /// <summary>
    /// The button stays up, so this is pure wheel input, and the step lets the scroll view act on
    /// it before the caller looks.
    /// </summary>
    void Wheel(Vector2 amount)
    {
        UI.FeedPointer(ViewCentre, false, scroll: amount);
        Host.Step();
    }

    /// <summary>
    /// Puts a bar 10 wide along the view's full right edge. It runs from bottom to top so that its
    /// value agrees with verticalNormalizedPosition: 0 is the bottom and 1 the top.
    /// </summary>
    Scrollbar AddVerticalBar(ScrollbarVisibility mode)
    {
        var rect = RectTransform.Create("Bar", _view);
        rect.SetPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(10f, 0f));
        var bar = rect.GameObject.AddComponent<Scrollbar>();
        bar.Direction = Scrollbar.ScrollbarDirection.BottomToTop;
        _scroll.verticalScrollbar = bar;
        _scroll.verticalScrollbarVisibility = mode;
        return bar;
    }

    [Fact]
    public void The_spring_step_from_minus_50_towards_0_in_a_tenth_of_a_second()
    {
        // From rest, the 50 units of distance shrink to about 22.06 in this step, and the speed
        // rises to about 294.1. The speed goes in by reference because the next step continues
        // from it.
        float speed = 0f;
        float position = ScrollRectNoDrag.SpringStep(-50f, 0f, ref speed, 0.1f, float.PositiveInfinity, 0.1f);
        // omega 20, x 2: e = 1 / 6.8; the step lands at -150 e and the speed at 2000 e.
        Assert.Equal(-150f / 6.8f, position, 3);
        Assert.Equal(2000f / 6.8f, speed, 3);

        // A step that would carry past the target stops on it, at rest.
        speed = 5000f;
        // Unchecked, the same arithmetic would land at (-1 + 498) / 6.8, about 73 beyond the
        // target.
        Assert.Equal(0f, ScrollRectNoDrag.SpringStep(-1f, 0f, ref speed, 0.1f, float.PositiveInfinity, 0.1f));
        Assert.Equal(0f, speed);
    }

    [Fact]
    public void An_elastic_view_springs_content_pulled_50_past_its_top_edge_back_by_that_step()
    {
        _content.AnchoredPosition = new Vector2(0f, -50f);
        // A frame as long as the step in the test above, so the view must give the same two
        // numbers from rest.
        Host.FrameTime = 0.1f;
        Host.Step();
        Assert.Equal(-150f / 6.8f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(2000f / 6.8f, _scroll.velocity.Y, 2);

        Host.FrameTime = 1f / 60f;
        Host.StepSeconds(3f);
        Assert.InRange(_content.AnchoredPosition.Y, -0.01f, 0.01f);
        // Exactly zero, not merely small: the spring has to come to a full stop instead of
        // creeping on.
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void The_wheel_past_the_top_passes_the_edge_only_when_elastic_and_the_content_ends_on_the_edge(MovementType mode)
    {
        _scroll.movementType = mode;
        // Keeps the furthest point reached, because between wheel turns the spring already pulls
        // the content back.
        var lowest = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Wheel up at the top: the content is pushed down, past the view's top edge.
            Wheel(new Vector2(0f, 30f));
            lowest = MathF.Min(lowest, _content.AnchoredPosition.Y);
        }
        if (mode == MovementType.Elastic)
            Assert.True(lowest < -1f, "an elastic view lets the wheel pull past the edge, got " + lowest);
        else
            Assert.Equal(0f, lowest, 3);
        Host.StepSeconds(2f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_velocity_runs_out_under_inertia_and_is_dropped_at_once_without_it()
    {
        _content.AnchoredPosition = new Vector2(0f, 100f);
        Host.Step();
        _scroll.velocity = new Vector2(0f, 60f);
        Host.Step();
        // One frame: 0.135 ^ (1/60) of the speed is left, and the content moves by it.
        float left = 60f * MathF.Pow(0.135f, 1f / 60f);
        Assert.Equal(left, _scroll.velocity.Y, 3);
        Assert.Equal(100f + left / 60f, _content.AnchoredPosition.Y, 3);

        Host.StepSeconds(3f);
        // Decay alone would leave 60 * 0.135^3, about 0.15, after three seconds, so an exact zero
        // shows that a slow remainder is cut off.
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        float stopped = _content.AnchoredPosition.Y;
        // Each frame keeps about 0.9672 of the speed and moves the content by 1/60 of what is
        // left. Those moves add up to at most 29.5, so the content stops a little short of 129.5.
        Assert.InRange(stopped, 125f, 131f);
        Host.Step(10);
        Assert.Equal(stopped, _content.AnchoredPosition.Y);

        _scroll.inertia = false;
        _scroll.velocity = new Vector2(0f, 60f);
        Host.Step();
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        // Without inertia the velocity is dropped before it can move the content even once.
        Assert.Equal(stopped, _content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The larger amount wins, whichever axis it came from: 30 across beats 10 down, and 20 down
    /// beats 5 across. The two are not added.
    /// </summary>
    [Theory]
    [InlineData(0f, -30f, 30f)]
    [InlineData(30f, 0f, 30f)]
    [InlineData(30f, -10f, 30f)]
    [InlineData(5f, -20f, 20f)]
    public void A_vertical_only_view_turns_any_wheel_into_vertical_movement(float wheelX, float wheelY, float expectedY)
    {
        // Halfway through the range of 0 to 200, so a move of 30 meets no edge and neither spring
        // nor clamp alters it.
        _content.AnchoredPosition = new Vector2(0f, 100f);
        Host.Step();
        // Wheel y is negated first: a wheel turned down (negative) scrolls the content up.
        Wheel(new Vector2(wheelX, wheelY));
        Assert.Equal(0f, _content.AnchoredPosition.X);
        Assert.Equal(100f + expectedY, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_view_moving_both_ways_keeps_each_wheel_amount_on_its_own_axis()
    {
        // Wider than the view, so there is room to move sideways and an x that stays 0 is down to
        // the wheel handling.
        _content.SizeDelta = new Vector2(400f, 300f);
        _content.AnchoredPosition = new Vector2(0f, 100f);
        _scroll.horizontal = true;
        Host.Step();
        Wheel(new Vector2(0f, -30f));
        Assert.Equal(new Vector2(0f, 130f), _content.AnchoredPosition);
    }

    [Fact]
    public void A_drag_across_the_view_moves_nothing_and_a_press_stops_the_motion()
    {
        _content.AnchoredPosition = new Vector2(0f, 100f);
        Host.Step();
        _scroll.velocity = new Vector2(0f, 200f);
        var start = ViewCentre;
        UI.FeedPointer(start, left: true);
        Host.Step();
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        // Taken after the press has stopped the motion, so whatever changes from here on would be
        // the drag's doing.
        var before = _content.AnchoredPosition;
        // The pointer travels 75 in five steps with the button held, as in a real drag.
        for (int i = 1; i <= 5; i++)
        {
            UI.FeedPointer(start + new Vector2(0f, 15f * i), left: true);
            Host.Step();
        }
        UI.FeedPointer(start + new Vector2(0f, 75f), left: false);
        // Half a second after the release, to show that letting go does not fling the content
        // either.
        Host.Step(30);
        Assert.Equal(before, _content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }

    [Fact]
    public void The_change_report_comes_once_in_a_frame_that_moved_and_never_in_frames_that_did_not()
    {
        var reports = new List<Vector2>();
        _scroll.onValueChanged.AddListener(reports.Add);
        Host.Step(10);
        Assert.Empty(reports);

        _content.AnchoredPosition = new Vector2(0f, 200f);
        Host.Step();
        var report = Assert.Single(reports);
        // An offset of 200 is the bottom of the content, which reads as 0.
        Assert.Equal(0f, report.Y, 3);
        Host.Step(10);
        Assert.Single(reports);
    }

    [Theory]
    [InlineData(ScrollbarVisibility.Permanent, 50f, true)]
    [InlineData(ScrollbarVisibility.Permanent, 300f, true)]
    [InlineData(ScrollbarVisibility.AutoHide, 50f, false)]
    [InlineData(ScrollbarVisibility.AutoHide, 300f, true)]
    public void A_scrollbar_shows_always_or_only_while_the_content_outgrows_the_view(ScrollbarVisibility mode, float contentHeight, bool shown)
    {
        _content.SizeDelta = new Vector2(200f, contentHeight);
        var bar = AddVerticalBar(mode);
        Host.Step(2);
        Assert.Equal(shown, bar.GameObject.ActiveSelf);
        // The handle shows the visible share: 100 of 300 gives 0.333, while a content of 50 fits
        // whole and gives 1.
        if (shown)
            Assert.Equal(contentHeight > 100f ? 100f / contentHeight : 1f, bar.Size, 3);
    }

    [Fact]
    public void The_viewport_grows_over_a_hidden_bar_and_gives_the_room_back_when_the_bar_is_needed()
    {
        var viewport = RectTransform.Create("Viewport", _view);
        // Starts 40 smaller than the view each way, 160 x 60, so reaching the full 200 x 100 shows
        // that the scroll view resized it.
        viewport.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40f, -40f));
        _content.SetParent(viewport, worldPositionStays: false);
        _scroll.viewport = viewport;
        var bar = AddVerticalBar(ScrollbarVisibility.AutoHideAndExpandViewport);
        _scroll.verticalScrollbarSpacing = 4f;
        _content.SizeDelta = new Vector2(200f, 60f);
        Host.Step(2);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(200f, 100f), viewport.Size);

        _content.SizeDelta = new Vector2(200f, 300f);
        Host.Step(2);
        Assert.True(bar.GameObject.ActiveSelf);
        // The bar's width of 10 and the spacing of 4 come off the width; the height stays, as
        // there is no horizontal bar.
        Assert.Equal(new Vector2(200f - 14f, 100f), viewport.Size);
        // The scroll view claims these properties of the viewport, so values set on them by hand
        // do not last.
        Assert.Equal(DrivenTransformProperties.Anchors | DrivenTransformProperties.SizeDelta | DrivenTransformProperties.AnchoredPosition, _scroll.DrivenProperties.DrivenOn(viewport));
    }

    [Fact]
    public void The_bar_moves_the_content_and_a_content_narrower_than_the_view_reads_as_not_scrollable()
    {
        var bar = AddVerticalBar(ScrollbarVisibility.Permanent);
        Host.Step(2);
        bar.Value = 0f;
        // No frame is stepped in between: setting the bar's value moves the content at once.
        Assert.Equal(200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 3);

        // Narrower than the view, grown around its centre pivot: not scrollable across, reading 0.
        _content.SizeDelta = new Vector2(120f, 300f);
        Assert.Equal(0f, _scroll.horizontalNormalizedPosition);
        // Even with sideways movement allowed, asking for the far end moves nothing, because none
        // of the content's width is hidden.
        _scroll.horizontal = true;
        _scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void A_viewport_set_before_the_content_is_the_view_even_when_the_own_rectangle_was_read_first()
    {
        var other = RectTransform.Create("Other", _canvas);
        other.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var viewport = RectTransform.Create("Viewport", other);
        // Stretched over its parent less 50 in height, which makes it 200 x 50 and centred, with
        // its top 25 below the parent's.
        viewport.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, -50f));
        var content = RectTransform.Create("Content", viewport);
        content.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 300f));
        var scroll = other.GameObject.AddComponent<ScrollRectNoDrag>();
        scroll.horizontal = false;
        // Read purely for its effect: the scroll view has to work out its view while it has
        // neither viewport nor content, and must not hold on to that answer once both are set.
        _ = scroll.verticalNormalizedPosition;
        scroll.viewport = viewport;
        scroll.content = content;
        // Counted from the bottom, 150 of the 250 hidden units lie below the viewport, hence 0.6.
        // Against the own box, whose top is 25 higher, it would be 125 of 200.
        content.AnchoredPosition = new Vector2(0f, 100f);
        // Against the 50 tall viewport 250 is hidden and 100 + 50 of it lies above: 0.6 (the own 100 tall box would say 0.625).
        Assert.Equal(0.6f, scroll.verticalNormalizedPosition, 3);
    }
}
