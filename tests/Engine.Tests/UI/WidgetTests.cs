/*
 * Drives toggles, drop-downs, sliders, scrollbars and input fields on a headless canvas, both by
 * setting properties and by simulated input. Each widget is built in a box at known coordinates,
 * so a click is aimed by plain arithmetic, and a frame is stepped after building and before the
 * first click. Listeners append to lists, which lets the tests check the exact order and number of
 * change events as well as the final state.
 */
namespace Wavebound.Engine.Tests.UI;

public sealed class WidgetTests : UiTest
{
    (ToggleGroup Group, Toggle[] Toggles, List<string> Changes) MakeGroup(int count, bool allowSwitchOff = false)
    {
        // Toggle i covers x from 100i to 100i + 90, so a click at (150, 20) hits toggle 1.
        var holder = Box("Group", Canvas, 0f, 0f, 400f, 40f);
        var group = holder.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        var toggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            var rect = Box("T" + i, holder, i * 100f, 0f, 90f, 40f);
            rect.GameObject.AddComponent<Image>();
            var toggle = rect.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            // A for loop has one variable for all its rounds; without this copy every listener
            // would report the final value of i.
            int index = i;
            toggle.OnValueChanged.AddListener(on => changes.Add(index + (on ? " on" : " off")));
            toggles[i] = toggle;
        }
        // After this frame a group that forbids switching off has toggle 0 on. Clearing the list
        // drops events raised by the setup, so tests see only their own.
        Host.Step();
        changes.Clear();
        return (group, toggles, changes);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on_and_clicking_the_on_toggle_leaves_it_on()
    {
        var (_, toggles, changes) = MakeGroup(3);
        Assert.True(toggles[0].IsOn);

        Click(new Vector2(150f, 20f));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The old toggle reports off before the new one reports on.
        Assert.Equal(["0 off", "1 on"], changes);

        changes.Clear();
        Click(new Vector2(150f, 20f));
        Assert.True(toggles[1].IsOn);
        // The second click would leave no toggle on, so the group refuses it and raises no event.
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void All_toggles_can_be_turned_off_with_or_without_events_and_the_group_then_restores_one(bool sendCallback)
    {
        var (group, toggles, changes) = MakeGroup(3);
        // Moving the choice away from toggle 0 shows later that the group restores its first
        // toggle, not the last one that was on.
        toggles[2].IsOn = true;
        changes.Clear();

        group.SetAllTogglesOff(sendCallback);
        Assert.All(toggles, t => Assert.False(t.IsOn));
        Assert.Equal(sendCallback ? ["2 off"] : [], changes);
        Assert.False(group.AllowSwitchOff);

        changes.Clear();
        // The restored toggle raises its event even when the switch-off before it was silent.
        group.EnsureValidState();
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
        Assert.Equal(["0 on"], changes);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_toggle_go_off()
    {
        var (group, toggles, _) = MakeGroup(2, allowSwitchOff: true);
        toggles[0].IsOn = true;
        toggles[0].IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }

    Dropdown MakeDropdown(out Label caption, out List<int> changes)
    {
        var rect = Box("Dropdown", Canvas, 0f, 300f, 200f, 30f);
        rect.GameObject.AddComponent<Image>();
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        caption = RectTransform.Create("Caption", rect).GameObject.AddComponent<Label>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["Danger 1", "Danger 2", "Danger 3"]);
        var list = new List<int>();
        // The listener is added after the options, so filling the list cannot put an entry in the
        // changes.
        dropdown.OnValueChanged.AddListener(list.Add);
        changes = list;
        return dropdown;
    }

    [Fact]
    public void A_drop_down_clamps_to_its_last_option_and_reports_only_real_changes()
    {
        var dropdown = MakeDropdown(out var caption, out var changes);
        Assert.Equal("Danger 1", caption.Text);

        // Three options allow 0 to 2, so 7 becomes 2 and is reported. The later 9 clamps to the
        // same 2 and raises nothing, nor does setting 2 again.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Danger 3", caption.Text);
        dropdown.Value = 9;
        dropdown.Value = 2;
        Assert.Equal([2], changes);

        dropdown.SetValueWithoutNotify(0);
        Assert.Equal("Danger 1", caption.Text);
        Assert.Equal([2], changes);

        dropdown.Options[0].Text = "Gefahr 1";
        // The caption is written again from the option at the current value, here 0.
        dropdown.RefreshShownValue();
        Assert.Equal("Gefahr 1", caption.Text);
    }

    [Fact]
    public void Choosing_an_option_in_the_open_list_sets_the_value()
    {
        var dropdown = MakeDropdown(out var caption, out var changes);
        Host.Step();
        Click(new Vector2(100f, 315f));
        Assert.True(dropdown.IsExpanded);

        // Items hang below the drop-down, one per 26 units.
        Click(new Vector2(100f, 300f - 2f - 26f * 1.5f));
        // The click landed at y = 259, the middle of the second item, which reaches from 272 down
        // to 246; that is index 1.
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Danger 2", caption.Text);
        Assert.Equal([1], changes);
    }

    [Fact]
    public void A_slider_reports_changes_made_by_code_and_keeps_its_value_in_range()
    {
        var rect = Box("Slider", Canvas, 0f, 0f, 200f, 20f);
        rect.GameObject.AddComponent<Image>();
        var slider = rect.GameObject.AddComponent<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;

        // With whole numbers on, 3.4 is rounded to 3 and reported, so the following 3 is no
        // change. 42 clamps to 10, and the silent 1 stays out of the list.
        slider.Value = 3.4f;
        slider.Value = 3f;
        slider.Value = 42f;
        slider.SetValueWithoutNotify(1f);
        Assert.Equal([3f, 10f], changes);
        Assert.Equal(0.1f, slider.NormalizedValue, 4);

        Host.Step();
        // The click is at 150 of 200, or 0.75 of the range: 7.5, which rounds to 8.
        Click(new Vector2(150f, 10f));
        Assert.Equal(8f, slider.Value);
    }

    [Fact]
    public void A_scrollbar_keeps_its_value_and_size_between_0_and_1_and_reports_changes()
    {
        var rect = Box("Scrollbar", Canvas, 0f, 0f, 20f, 200f);
        rect.GameObject.AddComponent<Image>();
        var handle = RectTransform.Create("Handle", rect);
        // With no size of its own the handle fills exactly the area between its anchors, which are
        // what the test reads.
        handle.SizeDelta = Vector2.Zero;
        var bar = rect.GameObject.AddComponent<Scrollbar>();
        bar.Direction = Scrollbar.ScrollbarDirection.BottomToTop;
        bar.HandleRect = handle;
        var changes = new List<float>();
        bar.OnValueChanged.AddListener(changes.Add);

        bar.Size = 1.5f;
        Assert.Equal(1f, bar.Size);
        bar.Size = 0.25f;
        // 2 clamps to 1 and is reported; setting 1 afterwards changes nothing.
        bar.Value = 2f;
        bar.Value = 1f;
        Assert.Equal([1f], changes);
        // A handle of size 0.25 has 0.75 of the track to travel, so at value 1 it spans 0.75 to 1
        // upwards and the full width across.
        Assert.Equal(new Vector2(0f, 0.75f), handle.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), handle.AnchorMax);
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_click_and_reports_each_change()
    {
        var rect = Box("Field", Canvas, 0f, 0f, 200f, 30f);
        rect.GameObject.AddComponent<Image>();
        var field = rect.GameObject.AddComponent<InputField>();
        var text = RectTransform.Create("Text", rect).GameObject.AddComponent<Label>();
        field.TextComponent = text;
        field.CharacterLimit = 4;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        Host.Step();

        // Typing before the field has focus is dropped, not kept for later.
        UI.FeedText('x');
        Host.Step();
        Assert.Equal("", field.Text);

        Click(new Vector2(100f, 15f));
        Assert.True(field.IsFocused);
        // All the input is queued and handled in order within one frame. The limit of 4 drops the
        // exclamation mark without an event, Backspace removes the w and is reported, and Enter
        // ends the edit without counting as a change.
        foreach (var c in "Żółw!")
            UI.FeedText(c);
        UI.FeedKey(UIKey.Backspace);
        UI.FeedKey(UIKey.Enter);
        Host.Step();

        Assert.Equal(["Ż", "Żó", "Żół", "Żółw", "Żół"], changes);
        Assert.Equal("Żół", text.Text);
        Assert.False(field.IsFocused);
        Assert.Equal("Żół", ended);
    }
}
