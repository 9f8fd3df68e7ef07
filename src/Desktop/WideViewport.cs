namespace Wavebound.Desktop;

/// <summary>
/// A viewport twice the window's size each way, centred on it, and the projection that keeps every point of
/// the window on the same pixel through it. What lies outside the window is not filled either way; but a
/// software renderer clips against the viewport, and one vertex outside it sends every triangle drawn with it
/// down its slow clipping path, while in a busy wave sprites cross the window's edges all the time.
/// </summary>
public readonly record struct WideViewport(int X, int Y, int Width, int Height, Matrix4x4 Projection)
{
    /// <summary>
    /// For a window of <paramref name="width"/> by <paramref name="height"/> pixels, drawn in with x to the
    /// right and y down from its top left; the viewport is given as OpenGL takes it, from the window's bottom left.
    /// </summary>
    public static WideViewport For(int width, int height)
    {
        int left = -(width / 2), top = -(height / 2);
        int right = left + 2 * width, bottom = top + 2 * height;
        // As Raylib works out its own orthographic projection, over the wider area, depth 0 to 1. The matrix is
        // in Raylib's layout: translation in the last column.
        float across = right - left, down = top - bottom;
        var projection = new Matrix4x4(
            2f / across, 0f, 0f, -(left + (float)right) / across,
            0f, 2f / down, 0f, -(top + (float)bottom) / down,
            0f, 0f, -2f, -1f,
            0f, 0f, 0f, 1f);
        return new WideViewport(left, height - bottom, 2 * width, 2 * height, projection);
    }
}
