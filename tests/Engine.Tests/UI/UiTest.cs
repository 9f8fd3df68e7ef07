namespace Wavebound.Engine.Tests.UI;

/// <summary>A fake font: every glyph half the size wide (CJK a whole size), lines one size tall; U+E000 is in no face.</summary>
public sealed class FakeFont : IFontMetrics
{
    public const int Missing = 0xE000;

    public bool TryGetGlyph(Font font, FontStyle style, int codepoint, float size, out GlyphMetrics glyph)
    {
        if (codepoint == Missing)
        {
            glyph = default;
            return false;
        }
        float advance = TextLayout.IsWideCharacter(codepoint) ? size : size * 0.5f;
        glyph = new GlyphMetrics(advance, 0f, size * 0.8f, advance, size * 0.8f);
        return true;
    }

    public LineMetrics GetLineMetrics(Font font, float size) => new(size * 0.8f, size * 0.2f, size);
}

/// <summary>A headless engine with a canvas at the reference size and the fake font.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        FontLibrary.Current.Metrics = new FakeFont();
        Canvas = RectTransform.Create("Canvas");
        Canvas.GameObject.AddComponent<Canvas>();
        UI.RunCanvasUpdate();
    }

    protected RectTransform Canvas { get; }

    protected static UISystem UI => UISystem.Current;

    /// <summary>A rectangle placed by its lower left corner in its parent's lower left corner.</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    protected static Vector2 Corner(RectTransform rect, int index)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[index].X, corners[index].Y);
    }

    protected static Vector2 LowerLeft(RectTransform rect) => Corner(rect, 0);

    protected static Vector2 UpperRight(RectTransform rect) => Corner(rect, 2);

    protected static Vector2 Centre(RectTransform rect) => (LowerLeft(rect) + UpperRight(rect)) * 0.5f;

    /// <summary>Presses and releases the left button at a screen point, a frame each.</summary>
    protected void Click(Vector2 at)
    {
        UI.FeedPointer(at, left: true);
        Host.Step();
        UI.FeedPointer(at, left: false);
        Host.Step();
    }

    protected static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>Writes every pointer event it receives into a journal.</summary>
public sealed class PointerRecorder : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IScrollHandler
{
    public List<string> Events { get; } = [];

    public Vector2 LastScroll;

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnScroll(PointerEventData eventData)
    {
        Events.Add("scroll");
        LastScroll = eventData.ScrollDelta;
    }
}
