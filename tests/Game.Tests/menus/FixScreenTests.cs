/*
 * Checks two ways of keeping a menu row clear of a cut-out at the left screen edge: the FixScreen
 * component, which moves an anchor on the next frame, and a static call that adjusts a layout
 * group's padding at once. Both read the screen size and safe area that Screen sets first on
 * RenderWorld.
 */
namespace Wavebound.Game.Tests.Menus;

public sealed class FixScreenTests : GameTest
{
    static void Screen(float width, float left)
    {
        // A left of 0 reports null instead of a full-width rectangle, so those rows cover a screen
        // without any cut-out.
        RenderWorld.Current.ScreenSize = new Vector2(width, 1080f);
        RenderWorld.Current.ReportSafeArea(left > 0f ? new Rect(left, 0f, width - left, 1080f) : null);
    }

    [Theory]
    [InlineData(2400f, 100f, 100f / 2400f)]
    [InlineData(2400f, 0f, 0f)]
    public void The_component_moves_its_lower_left_anchor_to_the_safe_edge(float width, float left, float fraction)
    {
        Screen(width, left);
        var rect = RectTransform.Create("Row", null);
        rect.AnchorMin = new Vector2(0.3f, 0.2f);
        rect.AnchorMax = new Vector2(0.9f, 0.8f);
        rect.GameObject.AddComponent<FixScreen>();

        Host.Step();

        Assert.Equal(fraction, rect.AnchorMin.X, 5);
        Assert.Equal(0f, rect.AnchorMin.Y);
        Assert.Equal(new Vector2(0.9f, 0.8f), rect.AnchorMax);
    }

    [Theory]
    [InlineData(100f, 10, 47)]
    [InlineData(100f, 47, 47)]
    [InlineData(100f, 60, 60)]
    [InlineData(0f, 5, 5)]
    public void The_row_padding_widens_by_the_cut_out_and_never_shrinks(float left, int padding, int expected)
    {
        Screen(2400f, left);
        var group = RectTransform.Create("Row", null).GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding.Left = padding;

        // The larger value wins and the two are not added: against the 47 that a cut-out of 100
        // asks for, 10 becomes 47 while 60 stays 60.
        FixScreen.FixScreenWithLayoutGroup(group);

        Assert.Equal(expected, group.Padding.Left);
    }
}
