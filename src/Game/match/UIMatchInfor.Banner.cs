namespace Wavebound.Game.Match;

/// <summary>The banners at the end of a wave and of the run, and the live-game progress bar.</summary>
public sealed partial class UIMatchInfor
{
    /// <summary>Seconds the end-of-wave banner stays.</summary>
    public const float WaveBannerSeconds = 2f;

    public const float WonBannerSeconds = 3f;

    public const float LostBannerSeconds = 2.5f;

    /// <summary>The colour of the lost run's banner text.</summary>
    public static readonly Color LostTextColor = Color.FromBytes(215, 206, 206, 255);

    static readonly Color StepReached = new(0f, 1f, 0f, 1f);
    static readonly Color StepAhead = new(1f, 1f, 1f, 1f);

    /// <summary>Whether a banner is up and will close by itself.</summary>
    public bool IsBannerShowing => _hidePending;

    /// <summary>Shows the end-of-wave banner; it closes after two seconds.</summary>
    public void LevelOver()
    {
        UpdateLiveProgress();
        if (PassLevel.IsAlive())
            PassLevel.Text = UITexts.WaveCompletedText();
        PopBanner();
        ScheduleHide(WaveBannerSeconds);
    }

    /// <summary>Shows the end-of-run banner; the results page opens when it closes.</summary>
    public void GameFinish(bool win)
    {
        LastRunWon = win;
        UpdateLiveProgress();
        if (win)
        {
            if (PassLevel.IsAlive())
                PassLevel.Text = UITexts.RunWonText();
            PopBanner();
            FadeShade(0.5f, 0.5f, delay: 1.5f);
            ScheduleHide(WonBannerSeconds);
            return;
        }
        if (TipImage.IsAlive())
        {
            TipImage.Sprite = FailSprite;
            TipImage.GetComponent<MatchBannerLook>()?.Apply(TipImage.Sprite);
            DropBanner(TipImage.Transform);
        }
        if (PassLevel.IsAlive())
        {
            PassLevel.Color = LostTextColor;
            PassLevel.Text = UITexts.RunLostText();
            PassLevel.Transform.LocalRotation = 5f;
            PassLevel.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
            foreach (var outline in PassLevel.GetComponentsInChildren<Outline>(true))
                outline.EffectColor = Color.Black;
        }
        FadeShade(0.5f, 0.5f, delay: 0f);
        ScheduleHide(LostBannerSeconds);
    }

    void ScheduleHide(float seconds)
    {
        _hideTimer = seconds;
        _hidePending = true;
    }

    /// <summary>
    /// Closes the banner: between waves the texts clear, the banner shrinks and the shade stays light; after
    /// the run the results page opens. Either way the flow hears that the banner closed.
    /// </summary>
    void HideBanner()
    {
        if (LevelSlider.IsAlive())
            LevelSlider.GameObject.SetActive(false);
        if (GameManager.State == MatchState.Shoping)
        {
            if (PassLevel.IsAlive())
                PassLevel.Text = "";
            if (CountDownTime.IsAlive())
                CountDownTime.Text = "";
            if (TipImage.IsAlive())
            {
                Tweens.Kill(TipImage.Transform);
                TipImage.Transform.TweenScale(Vector3.Zero, 0.5f);
            }
            FadeShade(0.4f, 0.5f, delay: 0f);
        }
        else
        {
            var page = EndPage.IsAlive() ? EndPage : SceneManager.FindFirst<UIGameFinish>();
            if (page is null)
                Log.Error(Tag, "the run ended but the scene has no results page");
            else
                page.ShowPage();
        }
        GameEvents.RaiseWaveBannerClosed();
    }

    /// <summary>In live games the bar stands at 0, half or full after the first, second and later waves, the marks reached in green.</summary>
    void UpdateLiveProgress()
    {
        bool live = MatchSettings.Instance.Mode == GameMode.Live;
        if (LevelSlider.IsAlive())
        {
            LevelSlider.GameObject.SetActive(live);
            if (live)
                LevelSlider.Value = RunData.CurrentWave switch { <= 0 => 0f, 1 => 0.5f, _ => 1f };
        }
        if (!live)
            return;
        for (int i = 0; i < ImgLevels.Length; i++)
            if (ImgLevels[i].IsAlive())
                ImgLevels[i].Color = i <= RunData.CurrentWave ? StepReached : StepAhead;
    }

    /// <summary>The banner grows to full size, quickly at first and settling softly.</summary>
    void PopBanner()
    {
        if (!TipImage.IsAlive())
            return;
        var target = TipImage.Transform;
        Tweens.Kill(target);
        var from = Vector3.Zero;
        var to = new Vector3(1f, 1f, 0f);
        Tweens.To(() => { from = target.LocalScale; return 0f; }, t => target.LocalScale = Vector3.Lerp(from, to, OutQuart(t)), 1f, 0.5f)
            .SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>The lost run's banner falls in from half a screen above, at full size.</summary>
    void DropBanner(Transform target)
    {
        Tweens.Kill(target);
        // Half the screen's height in the banner's own units, so it starts out of sight at any window size.
        float half = ScreenHeightInCanvasUnits(target) * 0.5f;
        var start = new Vector3(0f, half, 0f);
        Tweens.To(() =>
            {
                target.LocalPosition = start;
                target.LocalScale = Vector3.One;
                return 0f;
            }, t => target.LocalPosition = Vector3.Lerp(start, Vector3.Zero, OutQuart(t)), 1f, 0.5f)
            .SetEase(Ease.Linear).SetTarget(target);
    }

    static float ScreenHeightInCanvasUnits(Transform target)
    {
        if (target is RectTransform rect && Canvas.Of(rect) is { RectTransform: { } root })
            return root.Size.Y;
        return Canvas.DefaultReferenceResolution.Y;
    }

    void FadeShade(float alpha, float seconds, float delay)
    {
        if (!Backround.IsAlive())
            return;
        Tweens.Kill(Backround);
        var tween = Backround.TweenAlpha(alpha, seconds);
        if (delay > 0f)
            tween.SetDelay(delay);
    }

    /// <summary>A quartic ease-out: most of the way in the first quarter, then a long soft landing.</summary>
    public static float OutQuart(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u * u;
    }
}
