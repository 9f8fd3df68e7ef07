/*
 * Checks how rectangles get their place from anchors, pivot, position and parent, and how layout
 * groups place their children. Positions are compared in world space, with the origin at the lower
 * left and y upwards, through LowerLeft and UpperRight. Direct changes to a rectangle can be read
 * back at once, whereas a group's results and a new screen size are read after Host.Step or a
 * forced rebuild. Boxes made with Box hang from the parent's lower left corner by their own lower
 * left corner.
 */
namespace Wavebound.Engine.Tests.UI;

public sealed class RectLayoutTests : UiTest
{
    /// <summary>
    /// The canvas is 1136 × 640. The corner case gives 1136 - 5 - 100 = 1031 and 640 - 5 - 50 =
    /// 585; the centred one gives 568 - 50 = 518 and 320 - 25 = 295. The pivot decides which point
    /// of the box lands on anchor plus position.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, -5f, -5f, 1031f, 585f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 518f, 295f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 30f, 518f, 30f)]
    public void Anchors_and_pivot_place_the_rectangle_in_its_parent(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float left, float bottom)
    {
        var rect = RectTransform.Create("Box", Canvas);
        rect.SetPlacement(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(pivotX, pivotY), new Vector2(x, y), new Vector2(100f, 50f));

        AssertClose(new Vector2(left, bottom), LowerLeft(rect));
        AssertClose(new Vector2(left + 100f, bottom + 50f), UpperRight(rect));
        Assert.Equal(new Vector2(x, y), rect.AnchoredPosition);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_size_and_keep_their_offsets()
    {
        var panel = Box("Panel", Canvas, 100f, 100f, 400f, 200f);
        var inner = RectTransform.Create("Inner", panel);
        inner.Stretch(10f);
        AssertClose(new Vector2(110f, 110f), LowerLeft(inner));
        Assert.Equal(new Vector2(380f, 180f), inner.Size);

        // Only the panel changes, yet the inner size follows: 600 - 2 × 10 = 580. Its upper right
        // corner is at 100 + 600 - 10 = 690. The offsets stay as they were, the upper one negative
        // because it points inwards.
        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(580f, 280f), inner.Size);
        AssertClose(new Vector2(690f, 390f), UpperRight(inner));
        Assert.Equal(new Vector2(10f, 10f), inner.OffsetMin);
        Assert.Equal(new Vector2(-10f, -10f), inner.OffsetMax);
    }

    [Fact]
    public void A_pivot_change_keeps_the_anchored_position_and_world_points_convert_to_local()
    {
        var rect = Box("Box", Canvas, 200f, 100f, 80f, 40f);
        // The anchored position belongs to the pivot, so the box itself shifts: its lower left
        // corner becomes 200 - 80 = 120 and 100 - 40 = 60.
        rect.Pivot = new Vector2(1f, 1f);
        Assert.Equal(new Vector2(200f, 100f), rect.AnchoredPosition);
        AssertClose(new Vector2(120f, 60f), LowerLeft(rect));

        // Local points count from the pivot, here the upper right corner, which makes the lower
        // left one negative.
        Assert.Equal(new Vector2(-80f, -40f), rect.WorldToLocal(new Vector2(120f, 60f)));
        Assert.True(rect.ContainsWorldPoint(new Vector2(150f, 80f)));
        Assert.False(rect.ContainsWorldPoint(new Vector2(201f, 80f)));
    }

    [Fact]
    public void Children_move_with_the_rectangle_when_their_parent_pivot_changes()
    {
        var panel = Box("Panel", Canvas, 100f, 100f, 400f, 200f);
        var child = Box("Child", panel, 10f, 10f, 50f, 50f);

        // The panel's corner moves to 100 - 400 = -300 and 100 - 200 = -100. The child is anchored
        // to that corner, so it follows at +10 with its own values unchanged.
        panel.Pivot = new Vector2(1f, 1f);
        AssertClose(new Vector2(-300f, -100f), LowerLeft(panel));
        AssertClose(new Vector2(-290f, -90f), LowerLeft(child));

        // With a centred pivot the panel starts at (-100, 0), which puts the child at (-90, 10).
        panel.SetPlacement(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(400f, 200f));
        AssertClose(new Vector2(-90f, 10f), LowerLeft(child));
        Assert.Equal(new Vector2(10f, 10f), child.AnchoredPosition);
    }

    [Fact]
    public void Moving_under_another_parent_keeps_the_layout_values_unless_the_world_place_is_asked_for()
    {
        var a = Box("A", Canvas, 0f, 0f, 300f, 300f);
        var b = Box("B", Canvas, 500f, 200f, 300f, 300f);
        var child = Box("Child", a, 10f, 20f, 50f, 50f);

        // The stored position (10, 20) is kept and now counts from B at (500, 200).
        child.SetParent(b, worldPositionStays: false);
        Assert.Equal(new Vector2(10f, 20f), child.AnchoredPosition);
        AssertClose(new Vector2(510f, 220f), LowerLeft(child));

        // The world place is kept instead, so the anchored position is rewritten; A starts at the
        // origin, which makes the two equal.
        child.SetParent(a, worldPositionStays: true);
        AssertClose(new Vector2(510f, 220f), LowerLeft(child));
        Assert.Equal(new Vector2(510f, 220f), child.AnchoredPosition);
    }

    [Fact]
    public void The_canvas_scales_the_reference_resolution_to_fit_the_window()
    {
        var rect = Box("Box", Canvas, 10f, 20f, 100f, 50f);
        // Twice the reference size in both directions gives a scale of 2. World positions are in
        // screen units, so they double while the layout values stay.
        UI.SetScreenSize(new Vector2(2272f, 1280f));
        Host.Step();

        Assert.Equal(2f, Canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor);
        AssertClose(new Vector2(20f, 40f), LowerLeft(rect));
        AssertClose(new Vector2(220f, 140f), UpperRight(rect));

        // A wider window keeps the full reference height and widens the canvas.
        UI.SetScreenSize(new Vector2(1600f, 640f));
        Host.Step();
        Assert.Equal(new Vector2(1600f, 640f), Canvas.Size);
    }

    [Fact]
    public void Sibling_order_sets_which_child_is_first()
    {
        var first = Box("First", Canvas, 0f, 0f, 10f, 10f);
        var second = Box("Second", Canvas, 0f, 0f, 10f, 10f);
        // Children start in the order they were made, so this pushes First to index 1.
        second.SetAsFirstSibling();
        Assert.Same(second, Canvas.GetChild(0));
        Assert.Equal(1, first.GetSiblingIndex());
    }

    [Fact]
    public void A_horizontal_group_places_children_after_its_padding_with_spacing()
    {
        var row = Box("Row", Canvas, 100f, 100f, 400f, 60f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 5, 5);
        group.Spacing = 4f;
        // With expanding off and no size control, the children keep their own SizeDelta and the
        // group only sets positions.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var widths = new[] { 50f, 60f, 70f };
        var children = widths.Select((w, i) =>
        {
            var child = RectTransform.Create("C" + i, row);
            child.SizeDelta = new Vector2(w, 30f);
            return child;
        }).ToArray();
        Host.Step();

        // Left edges: 100 + 10 = 110, then 110 + 50 + 4 = 164, then 164 + 60 + 4 = 228. The tops
        // sit 5 below the row's upper edge at 160.
        Assert.Equal([110f, 164f, 228f], children.Select(c => LowerLeft(c).X));
        Assert.All(children, c => Assert.Equal(160f - 5f, UpperRight(c).Y, 3));
        // The preferred width takes in both side paddings and the two gaps between three children:
        // 218, not the row's 400.
        Assert.Equal(10f + 50f + 4f + 60f + 4f + 70f + 20f, group.PreferredWidth, 3);
    }

    [Fact]
    public void A_vertical_group_sizes_texts_to_their_preferred_height_and_stretches_their_width()
    {
        var column = Box("Column", Canvas, 0f, 0f, 200f, 400f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(8, 8, 12, 0);
        group.Spacing = 6f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        // Left on, the spare height of the 400 column would be shared out and the labels would be
        // taller than their text.
        group.ChildForceExpandHeight = false;
        var one = RectTransform.Create("One", column).GameObject.AddComponent<Label>();
        one.FontSize = 20;
        one.Text = "short";
        var two = RectTransform.Create("Two", column).GameObject.AddComponent<Label>();
        two.FontSize = 20;
        two.Text = "line\nline";
        Host.Step();

        var a = one.RectTransform!;
        var b = two.RectTransform!;
        // Width is 200 less 8 on each side; height is one line of 20, or two for the second label.
        // Placement runs down from the top edge, so the first label's bottom is at 368 and the
        // second's at 322.
        Assert.Equal(new Vector2(184f, 20f), a.Size);
        Assert.Equal(new Vector2(184f, 40f), b.Size);
        AssertClose(new Vector2(8f, 400f - 12f - 20f), LowerLeft(a));
        AssertClose(new Vector2(8f, 400f - 12f - 20f - 6f - 40f), LowerLeft(b));
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_new_child_is_placed_in_the_next_pass()
    {
        var area = Box("Grid", Canvas, 0f, 0f, 300f, 300f);
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(40f, 40f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = new RectOffset(5, 0, 5, 0);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 3).Select(i => RectTransform.Create("Cell" + i, area)).ToList();
        Host.Step();
        // The first row's bottom is 300 - 5 - 40 = 255. Each further column or row moves by cell
        // plus spacing, 40 + 10 = 50.
        AssertClose(new Vector2(5f, 255f), LowerLeft(cells[0]));
        AssertClose(new Vector2(55f, 255f), LowerLeft(cells[1]));
        AssertClose(new Vector2(5f, 205f), LowerLeft(cells[2]));

        // As the fourth child it takes the free second column of the second row. The grid also
        // sets its size, so none is given here.
        var late = RectTransform.Create("Late", area);
        Host.Step();
        AssertClose(new Vector2(55f, 205f), LowerLeft(late));
        Assert.Equal(new Vector2(40f, 40f), late.Size);
    }

    [Fact]
    public void An_immediate_rebuild_lays_one_rectangle_out_without_waiting_for_the_frame()
    {
        var row = Box("Row", Canvas, 0f, 0f, 300f, 40f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var a = RectTransform.Create("A", row);
        var b = RectTransform.Create("B", row);

        // No frame has run, so the sizes can only come from this call. The two empty children
        // share the 300 equally, at the default expand settings.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        Assert.Equal(150f, a.Size.X, 3);
        AssertClose(new Vector2(150f, 0f), LowerLeft(b));
    }

    [Fact]
    public void Changing_a_text_in_a_group_marks_the_layout_for_the_next_pass()
    {
        var column = Box("Column", Canvas, 0f, 0f, 200f, 200f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        var label = RectTransform.Create("Label", column).GameObject.AddComponent<Label>();
        label.FontSize = 10;
        label.Text = "one";
        // This frame uses up the layout work caused by building the column, so the later growth to
        // three lines of 10 can only come from the text change.
        Host.Step();
        Assert.Equal(10f, label.RectTransform!.Size.Y, 3);

        label.Text = "one\ntwo\nthree";
        Host.Step();
        Assert.Equal(30f, label.RectTransform!.Size.Y, 3);
    }
}
