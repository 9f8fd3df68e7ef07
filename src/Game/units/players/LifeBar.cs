namespace Wavebound.Game.Units.Players;

/// <summary>
/// The health bar over a player: a dark frame, a trail that shows what a hit took, and the fill. The fill
/// follows the health at once; after a loss (from the second update on) the trail flashes white and then
/// shrinks down to the fill, so the size of a hit stays readable for a moment.
/// </summary>
public sealed class LifeBar : Behaviour
{
    /// <summary>Seconds the trail takes to catch up with the fill.</summary>
    public const float TrailSeconds = 0.45f;

    public float Width = 64f;

    public float Height = 8f;

    public Color FillColor = new(0.36f, 0.86f, 0.42f);

    public Color LowColor = new(0.95f, 0.3f, 0.25f);

    public Color TrailColor = new(1f, 0.92f, 0.6f);

    /// <summary>The fill as a fraction, 0 to 1.</summary>
    public float Fill { get; private set; } = 1f;

    /// <summary>Where the trail stands, at least <see cref="Fill"/>.</summary>
    public float Trail { get; private set; } = 1f;

    SpriteRenderer? _fill;
    SpriteRenderer? _trail;
    int _updates;
    float _flash;

    public override void OnCreate()
    {
        base.OnCreate();
        Part("Frame", Width + 4f, Height + 4f, new Color(0.06f, 0.05f, 0.09f, 0.9f), 0);
        _trail = Part("Trail", Width, Height, TrailColor, 1);
        _fill = Part("Fill", Width, Height, FillColor, 2);
        Apply();
    }

    SpriteRenderer Part(string name, float width, float height, Color color, int order)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(SpriteShape.Rectangle, width, height, "Life bar " + name);
        renderer.Color = color;
        renderer.SortingLayer = "Overlay";
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Shows current of maximum; a drop from the second update on flashes the trail.</summary>
    public void UpdateValue(float current, float maximum)
    {
        float fill = maximum > 0f ? GameMath.Clamp01(current / maximum) : 0f;
        _updates++;
        if (fill < Fill && _updates > 1)
            _flash = 0.12f;
        Fill = fill;
        // The first update only sets the bar; the trail never hangs below the fill.
        if (_updates == 1 || Trail < Fill)
            Trail = Fill;
        Apply();
    }

    /// <summary>Shows or hides the whole bar.</summary>
    public void SetShowState(bool shown) => GameObject.SetActive(shown);

    public override void OnStart()
    {
        base.OnStart();
        Apply();
    }

    /// <summary>The trail's catch-up; driven by the body's frame step, not by the engine.</summary>
    public void Tick(float dt)
    {
        if (Trail <= Fill && _flash <= 0f)
            return;
        if (_flash > 0f)
            _flash -= dt;
        else
            Trail = MathF.Max(Fill, Trail - dt / TrailSeconds);
        Apply();
    }

    void Apply()
    {
        Size(_fill, Fill);
        Size(_trail, Trail);
        if (_fill is not null)
            _fill.Color = Fill < 0.35f ? LowColor : FillColor;
        if (_trail is not null)
            _trail.Color = _flash > 0f ? Color.White : TrailColor;
    }

    void Size(SpriteRenderer? bar, float fraction)
    {
        if (bar is null)
            return;
        // Scaled from the left edge: the bar empties toward the left.
        bar.Transform.LocalScale = new Vector3(MathF.Max(0.0001f, fraction), 1f, 1f);
        bar.Transform.LocalPosition = new Vector3(-Width * (1f - fraction) * 0.5f, 0f, 0f);
    }
}
