using System.Globalization;

namespace Wavebound.Game.Menus;

/// <summary>
/// The frame-rate text: "FPS:" in bold and the rate in a colour from red (slow) to green (about 59 and up).
/// The rate shown is the mean of the per-frame rates over about 0.4 s of game time, rounded down; the text
/// changes only at those refreshes. It shows only when the player's setting was on when it started. Frames
/// that took no game time (a paused game) tell no rate and are skipped.
/// </summary>
public sealed class FrameRate : UpdatableBase
{
    /// <summary>Texts made once per rate, so a steady frame rate costs no new strings.</summary>
    const int CachedRates = 512;

    /// <summary>Seconds of game time between two refreshes of the text.</summary>
    public float updateInterval = 0.4f;

    /// <summary>{0}: the colour as six hex digits; {1}: the rate.</summary>
    public string textFormat = "<b>FPS:</b> <color=#{0}>{1}</color>";

    public Gradient textGradient = new(
        new GradientKey(0f, new Color(0.95f, 0.25f, 0.2f)),
        new GradientKey(0.5f, new Color(1f, 0.82f, 0.2f)),
        new GradientKey(1f, new Color(0.35f, 0.9f, 0.4f)));

    public Label? TextUI;

    string? m_LastText;
    float m_TimeLeft;
    int m_LastRate;
    float m_RateSum;
    int m_Frames;
    bool m_Shown = true;
    bool m_Started;
    string?[]? _texts;

    public int LastRate => m_LastRate;

    public bool IsShown => m_Shown;

    public override void OnStart()
    {
        base.OnStart();
        Begin();
    }

    /// <summary>What the meter does when it starts: the first refresh one interval on, the setting read now.</summary>
    public void Begin()
    {
        m_Started = true;
        m_TimeLeft = updateInterval;
        ApplyShowSetting();
    }

    public void ApplyShowSetting()
    {
        m_Shown = CurrentSettings.Instance?.ShowFrameRate ?? false;
        if (TextUI.IsAlive())
            TextUI.GameObject.SetActive(m_Shown);
    }

    public override void OnUpdate()
    {
        if (m_Started)
            Step(Time.DeltaTime, Time.TimeScale);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds of game time at the given time scale.</summary>
    public void Step(float dt, float timeScale)
    {
        if (!TextUI.IsAlive() || !m_Shown)
            return;
        if (!(dt > 0f) || !float.IsFinite(dt))
            return;
        m_TimeLeft -= dt;
        m_RateSum += timeScale / dt;
        m_Frames++;
        if (m_TimeLeft > 0f)
            return;
        float mean = m_RateSum / m_Frames;
        m_LastRate = float.IsFinite(mean) ? (int)MathF.Floor(Math.Clamp(mean, 0f, int.MaxValue / 2f)) : 0;
        m_RateSum = 0f;
        m_Frames = 0;
        m_TimeLeft = updateInterval;
        TextUI.Text = TextFor(m_LastRate);
    }

    /// <summary>The text for a rate, coloured from the gradient at rate × 0.017.</summary>
    public string TextFor(int rate)
    {
        _texts ??= new string?[CachedRates];
        bool cached = rate >= 0 && rate < CachedRates;
        if (cached && _texts[rate] is { } known)
            return m_LastText = known;
        var color = textGradient.Evaluate(rate * 0.017f);
        string hex = Hex(color.R) + Hex(color.G) + Hex(color.B);
        string text = string.Format(CultureInfo.InvariantCulture, textFormat, hex, rate.ToString(CultureInfo.InvariantCulture));
        if (cached)
            _texts[rate] = text;
        return m_LastText = text;
    }

    static string Hex(float channel) => ((int)MathF.Round(GameMath.Clamp01(channel) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>The meter with its text at the window's top right, on a canvas of its own.</summary>
    public static FrameRate Build()
    {
        var root = RectTransform.Create("FrameRate");
        root.GameObject.AddComponent<Canvas>().SortingOrder = UIPlayerBank.CanvasSortingOrder;
        var label = Label.Create("FrameRateText", root, 18, Color.White, TextAnchor.MiddleRight);
        label.SupportRichText = true;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.85f);
        label.RectTransform!.SetPlacement(Vector2.One, Vector2.One, Vector2.One, new Vector2(-12f, -8f), new Vector2(160f, 26f));
        var meter = root.GameObject.AddComponent<FrameRate>();
        meter.TextUI = label;
        return meter;
    }
}
