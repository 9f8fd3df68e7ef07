/*
 * Checks which object the pointer hits and which events it then receives. Target builds a box with
 * an Image, which can be hit, and a PointerRecorder, which lists the events that reach it. Click
 * and FeedPointer supply input and Host.Step runs the frame that handles it, while UI.Raycast
 * answers at once for a single point. The frame run after building the scene puts it in place
 * before any input.
 */
namespace Wavebound.Engine.Tests.UI;

/// <summary>
/// Canvas is the canvas's RectTransform; the component itself is fetched from its GameObject.
/// </summary>
public sealed class PointerTests : UiTest
{
    (RectTransform Rect, PointerRecorder Recorder, Image Image) Target(string name, Transform parent, float x, float y, float size = 100f)
    {
        var rect = Box(name, parent, x, y, size, size);
        var image = rect.GameObject.AddComponent<Image>();
        return (rect, rect.GameObject.AddComponent<PointerRecorder>(), image);
    }

    [Fact]
    public void The_topmost_graphic_takes_the_press_and_a_release_over_it_clicks()
    {
        var back = Target("Back", Canvas, 100f, 100f);
        var front = Target("Front", Canvas, 150f, 150f);
        Host.Step();

        // Back covers 100 to 200 and Front 150 to 250 on both axes, so 175 lies in both and 120
        // only in Back.
        Click(new Vector2(175f, 175f));
        Assert.Equal(["enter", "down", "up", "click"], front.Recorder.Events);
        Assert.Empty(back.Recorder.Events);

        Click(new Vector2(120f, 120f));
        Assert.Equal(["enter", "down", "up", "click"], back.Recorder.Events);
        // Moving to the second click takes the pointer off Front, which adds the exit after its
        // own click.
        Assert.Equal("exit", front.Recorder.Events[^1]);
    }

    [Fact]
    public void A_graphic_that_takes_no_hits_or_a_group_that_blocks_none_lets_the_pointer_through()
    {
        var back = Target("Back", Canvas, 100f, 100f);
        var front = Target("Front", Canvas, 100f, 100f);
        front.Image.RaycastTarget = false;
        Host.Step();
        Assert.Same(back.Rect.GameObject, UI.Raycast(new Vector2(150f, 150f)));

        front.Image.RaycastTarget = true;
        var group = front.Rect.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // No frame runs between the change and the raycast: hit settings count immediately.
        Assert.Same(back.Rect.GameObject, UI.Raycast(new Vector2(150f, 150f)));

        // A hidden page (alpha 0) that still blocks keeps the pointer from what lies behind.
        group.Alpha = 0f;
        group.BlocksRaycasts = true;
        Assert.Same(front.Rect.GameObject, UI.Raycast(new Vector2(150f, 150f)));
        // The canvas has no graphic of its own here, so an empty spot hits nothing.
        Assert.Null(UI.Raycast(new Vector2(500f, 500f)));
    }

    [Fact]
    public void A_mask_keeps_hidden_children_from_being_hit()
    {
        var viewport = Box("Viewport", Canvas, 0f, 0f, 100f, 100f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Target("Content", viewport, 0f, 0f, 300f);
        Host.Step();
        Assert.Same(content.Rect.GameObject, UI.Raycast(new Vector2(50f, 50f)));
        // The point is inside the 300-wide content but outside the 100-wide viewport.
        Assert.Null(UI.Raycast(new Vector2(250f, 250f)));
    }

    [Fact]
    public void A_release_away_from_the_pressed_control_does_not_click_it()
    {
        var a = Target("A", Canvas, 0f, 0f);
        var b = Target("B", Canvas, 300f, 0f);
        Host.Step();

        UI.FeedPointer(new Vector2(50f, 50f), left: true);
        Host.Step();
        // The move and the release arrive in one frame. A hears the exit first and still gets the
        // up, because a release goes to the control that was pressed; B only sees the pointer
        // enter.
        UI.FeedPointer(new Vector2(350f, 50f), left: false);
        Host.Step();

        Assert.Equal(["enter", "down", "exit", "up"], a.Recorder.Events);
        Assert.Equal(["enter"], b.Recorder.Events);
    }

    [Fact]
    public void Events_reach_the_nearest_handler_up_the_hierarchy_and_the_wheel_scrolls_it()
    {
        var list = Target("List", Canvas, 0f, 0f, 300f);
        var row = Box("Row", list.Rect, 10f, 10f, 100f, 30f);
        // The row can be hit but handles nothing, so the events climb to the list. The point (20,
        // 20) lies inside the row, which starts at (10, 10).
        row.GameObject.AddComponent<Image>();
        Host.Step();

        UI.FeedPointer(new Vector2(20f, 20f), left: false, scroll: new Vector2(0f, 40f));
        Host.Step();

        Assert.Equal(["enter", "scroll"], list.Recorder.Events);
        Assert.Equal(new Vector2(0f, 40f), list.Recorder.LastScroll);
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_its_groups_allow_it()
    {
        var rect = Box("Button", Canvas, 0f, 0f, 100f, 40f);
        var image = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();

        Click(new Vector2(50f, 20f));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Click(new Vector2(50f, 20f));
        Assert.Equal(1, clicks);
        // Switching the button off also tints its target graphic.
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);

        // Switched back on, so only the group on the canvas, an ancestor of the button, can be
        // what stops the next click.
        button.Interactable = true;
        Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Click(new Vector2(50f, 20f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_event_trigger_entry_hears_its_kind_of_event()
    {
        var rect = Box("Trigger", Canvas, 0f, 0f, 100f, 40f);
        rect.GameObject.AddComponent<Image>();
        var trigger = rect.GameObject.AddComponent<EventTrigger>();
        trigger.Triggers.Add(new EventTrigger.Entry(EventTrigger.EventTriggerType.PointerClick));
        int clicks = 0;
        // A full click also enters, presses and releases; a count of one shows that the entry
        // hears only its own type.
        trigger.Triggers[0].Callback.AddListener(_ => clicks++);
        Host.Step();

        Click(new Vector2(50f, 20f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_canvas_raised_after_it_was_made_takes_the_pointer_and_draws_on_top()
    {
        // Large enough that both targets cover the test point, leaving canvas order alone to
        // decide. At equal sorting order the canvas made later is on top.
        var below = Target("Below", Canvas, 0f, 0f, 2000f);
        var later = RectTransform.Create("Later canvas");
        later.GameObject.AddComponent<Canvas>();
        var above = Target("Above", later, 0f, 0f, 2000f);
        Host.Step();
        Assert.Same(above.Rect.GameObject, UI.Raycast(new Vector2(50f, 50f)));

        Canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = 1;
        Assert.Same(below.Rect.GameObject, UI.Raycast(new Vector2(50f, 50f)));
        var items = new List<UIDrawItem>();
        UI.BuildDrawList(items);
        // The draw list runs from back to front, so its last item is the topmost graphic, in line
        // with the raycast.
        Assert.Same(below.Image, items[^1].Graphic);
    }
}
