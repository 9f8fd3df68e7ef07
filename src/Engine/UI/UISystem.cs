namespace Wavebound.Engine;

/// <summary>
/// The interface of one engine runtime: its canvases, the rebuild pass (late in the frame), the
/// pointer (read at the start of the frame, from what the host fed in), the text focus and the draw
/// list. Each of those is its own piece (<see cref="CanvasList"/>, <see cref="PointerDispatcher"/>,
/// <see cref="TextFocus"/>, <see cref="UIRaycaster"/>, <see cref="UIDrawList"/>); this holds them
/// together and runs them in the frame.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    readonly CanvasList _canvases = new();
    readonly PointerDispatcher _pointer = new();
    readonly TextFocus _focus = new();
    readonly UIDrawList _drawList = new();

    public static UISystem Current => EngineRuntime.Current.GetSystem<UISystem>();

    /// <summary>After the other services' late work: the interface lays out what the frame changed.</summary>
    public int Order => 100;

    internal LayoutQueue Layout { get; } = new();

    internal CanvasUpdates Updates { get; } = new();

    /// <summary>The active layout groups, which look each frame for children that came, went or moved.</summary>
    internal List<LayoutGroup> Groups { get; } = [];

    /// <summary>The window's size in pixels, as the render world keeps it; headless it is the reference size.</summary>
    public Vector2 ScreenSize => RenderWorld.Current.ScreenSize;

    /// <summary>The text field that takes typed characters, if any.</summary>
    public Component? Focused => _focus.Focused as Component;

    public void SetScreenSize(Vector2 pixels)
    {
        if (!float.IsFinite(pixels.X) || !float.IsFinite(pixels.Y) || pixels.X < 1f || pixels.Y < 1f)
            return;
        RenderWorld.Current.ScreenSize = pixels;
    }

    /// <summary>
    /// The pointer as the host read it for the coming frame: a position in screen pixels from the
    /// bottom left (or none when it is outside the window), the buttons held, and the wheel.
    /// </summary>
    public void FeedPointer(Vector2? position, bool left, bool right = false, bool middle = false, Vector2 scroll = default) =>
        _pointer.Feed(position, left, right, middle, scroll);

    /// <summary>A character typed since the last frame.</summary>
    public void FeedText(char character) => _focus.FeedText(character);

    /// <summary>A key pressed since the last frame.</summary>
    public void FeedKey(UIKey key) => _focus.FeedKey(key);

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkCanvasOrderChanged() => _canvases.MarkOrderChanged();

    /// <summary>Start of the frame: the pointer's events, then what was typed goes to the focused field.</summary>
    void IEngineSystem.BeginFrame()
    {
        var hit = _pointer.HasPointer ? Raycast(_pointer.Position) : null;
        _pointer.Dispatch(hit, _focus);
        _focus.Deliver();
    }

    void IEngineSystem.LateFrame() => RunCanvasUpdate();

    /// <summary>Fits the root canvases to the screen, then runs the rebuild pass.</summary>
    public void RunCanvasUpdate()
    {
        var canvases = _canvases.All;
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].FitToScreen(ScreenSize);
        for (int i = 0; i < Groups.Count; i++)
            Groups[i].CheckChildren();
        Updates.Run(Layout);
    }

    /// <summary>Fills the list with every visible graphic, in drawing order (first drawn first).</summary>
    public void BuildDrawList(List<UIDrawItem> items) => _drawList.Build(_canvases, items);

    /// <summary>The topmost object whose graphic takes hits at a screen point, honouring groups and masks.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => UIRaycaster.Raycast(_canvases, screenPoint);

    /// <summary>The nearest object, from <paramref name="start"/> up, with a live handler of kind T.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class => PointerDispatcher.FindHandler<T>(start);

    /// <summary>Gives the text focus to a field, or takes it away with none.</summary>
    public void Focus(Component? target) => _focus.Set(target as ITextInputTarget);
}
