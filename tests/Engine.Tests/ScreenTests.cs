/*
 * Checks the safe area, the part of the screen left free by a cut-out: it is the whole screen
 * until a rectangle is reported, a report is clipped to the screen, and a malformed one is
 * refused. The size is set through the interface or the render world, which share one value, and
 * read back through the render world.
 */
namespace Wavebound.Engine.Tests;

public sealed class ScreenTests : EngineTest
{
    /// <summary>
    /// Looked up on each use, so it follows the host of the running test.
    /// </summary>
    static RenderWorld Screen => RenderWorld.Current;

    [Fact]
    public void Without_a_cut_out_the_safe_area_is_the_whole_screen_and_follows_its_size()
    {
        // No size has been set, so this is the default one.
        Assert.Equal(new Rect(0f, 0f, 1136f, 640f), Screen.SafeArea);

        UISystem.Current.SetScreenSize(new Vector2(1600f, 900f));

        // One screen: the interface, the render world and the camera read the same size.
        Assert.Equal(new Vector2(1600f, 900f), Screen.ScreenSize);
        Assert.Equal(Screen.ScreenSize, UISystem.Current.ScreenSize);
        Assert.Equal(Screen.ScreenSize, new GameObject("Camera").AddComponent<Camera>().PixelSize);
        Assert.Equal(new Rect(0f, 0f, 1600f, 900f), Screen.SafeArea);
    }

    [Fact]
    public void A_reported_cut_out_moves_the_left_edge_until_it_is_taken_back()
    {
        Screen.ScreenSize = new Vector2(2400f, 1080f);
        Screen.ReportSafeArea(new Rect(100f, 0f, 2300f, 1080f));

        Assert.Equal(100f, Screen.SafeArea.X);
        Assert.Equal(100f / 2400f, Screen.SafeArea.X / Screen.ScreenSize.X, 5);
        Assert.Equal(2400f, Screen.SafeArea.XMax);

        Screen.ReportSafeArea(null);
        Assert.Equal(new Rect(0f, 0f, 2400f, 1080f), Screen.SafeArea);
    }

    [Fact]
    public void A_reported_area_stays_within_the_screen_when_the_screen_shrinks()
    {
        Screen.ScreenSize = new Vector2(2400f, 1080f);
        Screen.ReportSafeArea(new Rect(100f, 20f, 2300f, 1060f));

        Screen.ScreenSize = new Vector2(1200f, 540f);

        // The origin stays and the size gives way: 1200 - 100 = 1100 wide and 540 - 20 = 520 high.
        Assert.Equal(new Rect(100f, 20f, 1100f, 520f), Screen.SafeArea);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 100f, 100f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 100f)]
    [InlineData(10f, 0f, -5f, 100f)]
    [InlineData(10f, 0f, 100f, -1f)]
    public void A_safe_area_that_is_no_rectangle_is_refused_and_the_last_one_kept(float x, float y, float width, float height)
    {
        // 60 + 1076 is exactly the default width of 1136, so clipping leaves this rectangle as it
        // is and it can be compared whole.
        var kept = new Rect(60f, 0f, 1076f, 640f);
        Screen.ReportSafeArea(kept);
        using var log = Log.Capture();

        Screen.ReportSafeArea(new Rect(x, y, width, height));

        Assert.Equal(kept, Screen.SafeArea);
        Assert.Contains(log.Errors, e => e.Contains("safe area", StringComparison.Ordinal));
    }
}
