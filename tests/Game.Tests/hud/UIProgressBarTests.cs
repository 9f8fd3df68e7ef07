/*
 * Checks a bar's fill, the white flash it gives when its share drops, and what hiding and Init
 * leave in place. NewBar supplies a fresh bar for each test, which matters because the first
 * UpdateValue never flashes and only arms the flash. Later drops turn the bar white, and Tick runs
 * down the time until its own colour returns.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UIProgressBarTests : GameTest
{
    static readonly Color Green = new(0.2f, 0.8f, 0.3f);

    /// <summary>
    /// The colour is set before the first step, so the bar starts with it. It must differ from
    /// white, or a flash could not be told from the resting state.
    /// </summary>
    UIProgressBar NewBar()
    {
        var bar = new GameObject("Bar").AddComponent<UIProgressBar>();
        bar.ProgressColor = Green;
        Host.Step();
        return bar;
    }

    /// <summary>
    /// Without a positive maximum the fill is 0 and no share is worked out, which covers 5 of 0 as
    /// well as 5 of -10.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(150f, 100f, 1f)]
    [InlineData(-20f, 100f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(5f, -10f, 0f)]
    public void The_fill_is_the_share_held_to_0_to_1_and_0_without_a_maximum(float current, float maximum, float shown)
    {
        var bar = NewBar();

        bar.UpdateValue(current, maximum);

        Assert.Equal(shown, bar.FillAmount, 4);
    }

    [Fact]
    public void The_first_update_never_flashes_even_when_it_lowers_the_bar()
    {
        var bar = NewBar();

        bar.UpdateValue(20f, 100f);

        Assert.Equal(Green, bar.CurrentColor);
        Assert.True(bar.FlashArmed);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(90f)]
    public void The_same_share_or_a_higher_one_does_not_flash(float next)
    {
        var bar = NewBar();
        bar.UpdateValue(60f, 100f);

        bar.UpdateValue(next, 100f);

        Assert.Equal(Green, bar.CurrentColor);
    }

    /// <summary>
    /// The second drop starts the tenth of a second again. After 0.05 and 0.09 the first drop is
    /// 0.14 old but the second only 0.09, so the bar is still white; another 0.02 makes 0.11 and
    /// ends the flash.
    /// </summary>
    [Fact]
    public void Two_drops_keep_the_bar_white_until_a_tenth_after_the_second()
    {
        var bar = NewBar();
        bar.UpdateValue(100f, 100f);

        bar.UpdateValue(80f, 100f);
        Assert.Equal(Color.White, bar.CurrentColor);
        bar.Tick(0.05f);
        bar.UpdateValue(60f, 100f);
        bar.Tick(0.09f);
        Assert.Equal(Color.White, bar.CurrentColor);
        bar.Tick(0.02f);

        Assert.Equal(Green, bar.CurrentColor);
    }

    [Fact]
    public void Hiding_keeps_the_fill_and_colour_and_init_restores_the_colour_but_stays_armed()
    {
        var bar = NewBar();
        bar.UpdateValue(100f, 100f);
        bar.UpdateValue(40f, 100f);

        bar.SetShowState(false);
        Assert.False(bar.IsShown);
        Assert.Equal(0.4f, bar.FillAmount, 4);
        Assert.Equal(Color.White, bar.CurrentColor);

        // Init puts the colour back but does not disarm the flash, so the next drop, from 0.4 to
        // 0.1, turns the bar white at once.
        bar.Init();
        bar.SetShowState(true);
        Assert.Equal(Green, bar.CurrentColor);
        bar.UpdateValue(10f, 100f);
        Assert.Equal(Color.White, bar.CurrentColor);
    }
}
