/*
 * Checks what the pay-by-advertisement panel shows and when it calls back. InitADData opens the
 * panel and takes, in order, advertisements needed, watched, uses left, uses in total, then the
 * actions for Yes and No. Yes leaves the panel open so that the caller can refresh it through
 * UpdateADText, while No closes it first and calls the caller afterwards. The language tables are
 * filled before the panel is built, since its use count is a translated text.
 */
namespace Wavebound.Game.Tests.Menus;

/// <summary>The pay-by-advertisement panel: it shows two counters and forwards Yes and No to its caller.</summary>
public sealed class ADBuyUITests : GameTest
{
    public ADBuyUITests()
    {
        Localization.SetTable("en", new Dictionary<string, string> { ["Txt_GameUI_UsesLeft"] = "Uses left {0}/{1}" });
        Localization.SetTable("zh-CN", new Dictionary<string, string> { ["Txt_GameUI_UsesLeft"] = "可用次数{0}/{1}" });
        Panel = ADBuyUI.Build();
    }

    ADBuyUI Panel { get; }

    [Fact]
    public void Opening_shows_the_panel_with_the_watched_count_and_the_uses_left()
    {
        // The text reverses the first two arguments: 3 needed and 1 watched read "1/3". Both
        // actions may be null when a caller has none.
        Panel.InitADData(3, 1, 2, 5, null, null);

        Assert.True(Panel.IsShown);
        Assert.True(Panel.Content!.ActiveSelf);
        Assert.Equal(("1/3", "Uses left 2/5"), (Panel.ADLookCount!.Text, Panel.UseCount!.Text));
    }

    [Fact]
    public void Yes_runs_the_callers_action_and_leaves_the_panel_and_its_texts_as_they_are()
    {
        int asked = 0;
        Panel.InitADData(2, 0, 1, 1, () => asked++, null);

        Panel.OnClickYes();

        Assert.Equal(1, asked);
        Assert.True(Panel.IsShown);
        Assert.Equal("0/2", Panel.ADLookCount!.Text);
        // The caller reports progress itself after Yes; the click alone changed no number.
        Panel.UpdateADText(2, 1, 1, 1);
        Assert.Equal("1/2", Panel.ADLookCount.Text);
    }

    [Fact]
    public void No_hides_the_panel_before_the_callers_action_so_the_action_can_open_it_again()
    {
        // Starts as true, so the test also fails if the action is never run.
        bool shownDuringAction = true;
        Panel.InitADData(1, 0, 1, 1, null, () =>
        {
            shownDuringAction = Panel.IsShown;
            // Opens the panel again from inside its own No action. Were the panel hidden after the
            // action, this new opening would be closed at once.
            Panel.InitADData(1, 0, 1, 1, null, null);
        });

        Panel.OnClickNo();

        Assert.False(shownDuringAction);
        Assert.True(Panel.IsShown);
    }

    [Theory]
    [InlineData(1, "0/1")]
    [InlineData(0, "0/1")]
    [InlineData(-2, "0/1")]
    public void A_cost_below_one_advertisement_shows_as_one(int needed, string shown)
    {
        Panel.InitADData(needed, 0, 1, 1, null, null);
        Assert.Equal(shown, Panel.ADLookCount!.Text);
    }

    [Fact]
    public void The_use_count_is_a_translated_text_that_follows_the_language()
    {
        Panel.InitADData(1, 0, 2, 3, null, null);
        // Switched while the panel is open: the text must change without another InitADData.
        Localization.CurrentLanguage = "zh-CN";

        Assert.Equal("可用次数2/3", Panel.UseCount!.Text);
    }

    [Fact]
    public void The_buttons_are_the_panels_yes_and_no()
    {
        int yes = 0, no = 0;
        Panel.InitADData(1, 0, 1, 1, () => yes++, () => no++);

        // Yes goes first because No hides the panel.
        Panel.YesButton!.OnClick.Invoke();
        Panel.NoButton!.OnClick.Invoke();

        Assert.Equal((1, 1), (yes, no));
        Assert.False(Panel.IsShown);
    }
}
