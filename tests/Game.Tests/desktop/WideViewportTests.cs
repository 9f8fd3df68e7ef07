using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>
/// The frame is drawn through a viewport wider than the window: every point must still land on the pixel it
/// lands on through Raylib's own window-sized projection, and points up to half a window beyond the edges
/// must lie inside the viewport, so the renderer has nothing to clip.
/// </summary>
public sealed class WideViewportTests
{
    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1137, 641)]
    [InlineData(800, 450)]
    [InlineData(1920, 1080)]
    public void Points_keep_their_pixels_and_half_a_window_beyond_the_edges_is_inside(int width, int height)
    {
        var view = WideViewport.For(width, height);
        var m = view.Projection;
        Assert.True(view.X <= -(width / 2) && view.Y <= -(height / 2), $"the viewport starts at ({view.X}, {view.Y})");
        Assert.True(view.X + view.Width >= width + width / 2 && view.Y + view.Height >= height + height / 2, "the viewport ends short of half a window beyond");
        // Depth 0 lies on the near plane, as through Raylib's projection.
        Assert.Equal(-1f, m.M34);

        for (float x = -width / 2; x <= width + width / 2; x += width / 37f)
        {
            for (float y = -height / 2; y <= height + height / 2; y += height / 23f)
            {
                float clipX = m.M11 * x + m.M12 * y + m.M14, clipY = m.M21 * x + m.M22 * y + m.M24;
                Assert.InRange(clipX, -1.0001f, 1.0001f);
                Assert.InRange(clipY, -1.0001f, 1.0001f);
                // OpenGL's window coordinates run up from the bottom left.
                float windowX = view.X + (clipX + 1f) * 0.5f * view.Width;
                float windowUp = view.Y + (clipY + 1f) * 0.5f * view.Height;
                Assert.True(MathF.Abs(windowX - x) < 1f / 256f, $"x {x} lands on {windowX}");
                Assert.True(MathF.Abs(windowUp - (height - y)) < 1f / 256f, $"y {y} lands {windowUp} up from the bottom, not {height - y}");
            }
        }
    }
}
