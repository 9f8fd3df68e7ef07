namespace Wavebound.Game.Hud;

/// <summary>
/// The fill bar a unit carries over its head as its life bar: a dark frame and the fill, which shows a value
/// as a share of a maximum. A drop flashes the fill white for a tenth of a second (from the second update
/// on, so setting a bar up never flashes); a run of drops keeps it white until a tenth after the last one.
/// Hiding it makes the whole bar transparent and keeps its fill and colour.
/// </summary>
public sealed class UIProgressBar : Behaviour, IProgressBar
{
    /// <summary>How long a drop keeps the fill white.</summary>
    public const float FlashSeconds = 0.1f;

    public float Width = 64f;

    public float Height = 8f;

    /// <summary>The bar's normal colour.</summary>
    public Color ProgressColor = new(0.36f, 0.86f, 0.42f);

    public Color FrameColor = new(0.06f, 0.05f, 0.09f, 0.9f);

    /// <summary>Set by the first update; a drop flashes only while it is set.</summary>
    public bool FlashArmed { get; private set; }

    /// <summary>The shown share, 0 to 1.</summary>
    public float FillAmount { get; private set; } = 1f;

    /// <summary>The fill's colour now: <see cref="ProgressColor"/>, or white while a drop flashes.</summary>
    public Color CurrentColor { get; private set; }

    /// <summary>1 while shown, 0 while hidden.</summary>
    public float Alpha { get; private set; } = 1f;

    public bool IsShown => Alpha > 0f;

    /// <summary>An emblem beside the bar (a boss's mark) that shows and hides with it.</summary>
    public SpriteRenderer? Mark;

    SpriteRenderer? _frame;
    SpriteRenderer? _fill;
    float _flashLeft;

    public override void OnCreate()
    {
        base.OnCreate();
        CurrentColor = ProgressColor;
        _frame = Part("Frame", Width + 4f, Height + 4f, 0);
        _fill = Part("Fill", Width, Height, 1);
        Apply();
    }

    public override void OnStart()
    {
        base.OnStart();
        Init();
    }

    SpriteRenderer Part(string name, float width, float height, int order)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(SpriteShape.Rectangle, width, height, "Life bar " + name);
        renderer.SortingLayer = "Overlay";
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Back to the normal colour; the flash stays armed.</summary>
    public void Init()
    {
        _flashLeft = 0f;
        CurrentColor = ProgressColor;
        Apply();
    }

    /// <summary>Shows current of maximum (0 when the maximum is 0 or less); a drop flashes once armed.</summary>
    public void UpdateValue(float current, float maximum)
    {
        float old = FillAmount;
        float ratio = maximum > 0f ? current / maximum : 0f;
        FillAmount = float.IsFinite(ratio) ? GameMath.Clamp01(ratio) : 0f;
        if (FillAmount < old && FlashArmed)
        {
            // A new drop restarts the wait, so the bar stays white until a tenth after the last drop.
            CurrentColor = Color.White;
            _flashLeft = FlashSeconds;
        }
        else
            FlashArmed = true;
        Apply();
    }

    public void SetShowState(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Apply();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>Runs the flash's wait; the engine calls it each frame, tests call it with their own step.</summary>
    public void Tick(float dt)
    {
        if (_flashLeft <= 0f)
            return;
        _flashLeft -= dt;
        if (_flashLeft <= 0f)
        {
            CurrentColor = ProgressColor;
            Apply();
        }
    }

    void Apply()
    {
        if (_frame is not null)
            _frame.Color = FrameColor.WithAlpha(FrameColor.A * Alpha);
        if (Mark is not null)
            Mark.Color = Mark.Color.WithAlpha(Alpha);
        if (_fill is null)
            return;
        _fill.Color = CurrentColor.WithAlpha(CurrentColor.A * Alpha);
        // Scaled from the left edge: the bar empties toward the left.
        _fill.Transform.LocalScale = new Vector3(MathF.Max(0.0001f, FillAmount), 1f, 1f);
        _fill.Transform.LocalPosition = new Vector3(-Width * (1f - FillAmount) * 0.5f, 0f, 0f);
    }
}
