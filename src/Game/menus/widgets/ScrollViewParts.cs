namespace Wavebound.Game.Menus.Widgets;

/// <summary>The pieces every scroll view of the game is made of: its masked viewport and its slim bars.</summary>
public static class ScrollViewParts
{
    /// <summary>
    /// A masked viewport stretched over a view. It is invisible but under the pointer, so the wheel reaches the
    /// view between the things it holds too.
    /// </summary>
    public static RectTransform Viewport(RectTransform view)
    {
        var viewport = RectTransform.Create("Viewport", view);
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        return viewport;
    }

    /// <summary>
    /// A bar under a view: a faint track, which takes the pointer so the bar can be pressed and dragged, and a
    /// handle over it. The caller places the bar's rectangle.
    /// </summary>
    public static Scrollbar Bar(RectTransform view, Scrollbar.ScrollbarDirection direction, Color track, Color handle)
    {
        var rect = RectTransform.Create("Scrollbar", view);
        rect.GameObject.AddComponent<Image>().Color = track;
        var handleRect = RectTransform.Create("Handle", rect);
        handleRect.Stretch();
        var handleImage = handleRect.GameObject.AddComponent<Image>();
        handleImage.Color = handle;
        handleImage.RaycastTarget = false;
        var bar = rect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handleRect;
        bar.Direction = direction;
        return bar;
    }
}
