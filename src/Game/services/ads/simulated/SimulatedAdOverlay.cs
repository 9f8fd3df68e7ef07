namespace Wavebound.Game.Services;

/// <summary>
/// What a simulated network puts on screen when the game shows an advertisement: on a canvas of its own
/// above everything, a dark shade that takes every touch and a framed card labelled as a simulated
/// advertisement with its network and format, a moving picture, a progress bar over a few seconds of real
/// time, and Skip and Close; a banner is a strip along the bottom edge with Close. It never changes the time
/// scale (the callers pause the game where it matters) and Escape does nothing to it: like a real
/// advertisement, it owns the screen until it is skipped or closed.
/// </summary>
public sealed partial class SimulatedAdOverlay : Behaviour
{
    public const string ObjectName = "SimulatedAdOverlay";

    /// <summary>Above every page of the game, the pay-by-advertisement panel (60) included.</summary>
    public const int CanvasSortingOrder = 90;

    /// <summary>How long a simulated video plays, in real seconds.</summary>
    public const float VideoSeconds = 5f;

    static SimulatedAdOverlay? _instance;

    SimulatedAdFormat? _screen;
    SimulatedAdFormat? _banner;
    float _played;
    float? _held;
    bool _completed;
    bool _screenRendered;
    bool _bannerRendered;
    Action<string>? _languageChanged;

    /// <summary>The overlay if one was made, without making one.</summary>
    public static SimulatedAdOverlay? Existing => _instance.IsAlive() ? _instance : null;

    /// <summary>The overlay, made (hidden, kept across scene changes) on first use.</summary>
    public static SimulatedAdOverlay GetOrCreate()
    {
        if (!_instance.IsAlive())
            _instance = Build();
        return _instance;
    }

    /// <summary>Forgets the overlay, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The full-screen advertisement on screen (video or interstitial), if any.</summary>
    public SimulatedAdFormat? FullScreen => _screen;

    /// <summary>The banner on screen, if any.</summary>
    public SimulatedAdFormat? Banner => _banner;

    /// <summary>How far the video has played, from 0 to 1.</summary>
    public float Progress => _screen is { Kind: SimulatedAdKind.Video } ? Math.Min(_played / VideoSeconds, 1f) : 0f;

    /// <summary>Skip works while a video is still playing.</summary>
    public bool CanSkip => _screen is { Kind: SimulatedAdKind.Video } && !_completed;

    /// <summary>A video closes once it has played to its end; an interstitial at any time.</summary>
    public bool CanClose => _screen is { Kind: SimulatedAdKind.Interstitial } || (_screen is not null && _completed);

    /// <summary>The card's second line: the network and the format, as shown.</summary>
    public string FullScreenLabel => _subtitle?.Text ?? "";

    /// <summary>The banner's line, as shown.</summary>
    public string BannerLabel => _bannerTitle?.Text ?? "";

    internal bool CanPresent(SimulatedAdFormat format) =>
        format.Kind == SimulatedAdKind.Banner ? _banner is null : _screen is null;

    /// <summary>Puts a format's advertisement on screen; its show callback was sent by the format.</summary>
    internal void Present(SimulatedAdFormat format)
    {
        if (format.Kind == SimulatedAdKind.Banner)
        {
            _banner = format;
            _bannerRendered = false;
        }
        else
        {
            _screen = format;
            _played = 0f;
            _held = null;
            _completed = false;
            _screenRendered = false;
        }
        Refresh();
    }

    /// <summary>Takes a format's advertisement away without a callback (the game closed it).</summary>
    internal void Withdraw(SimulatedAdFormat format)
    {
        if (ReferenceEquals(_banner, format))
            _banner = null;
        if (ReferenceEquals(_screen, format))
            _screen = null;
        Refresh();
    }

    /// <summary>
    /// Holds the video still at a fraction of its length, as in the showcase's picture; nothing is reported
    /// while it is held.
    /// </summary>
    public void HoldProgress(float fraction)
    {
        _held = (float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f) * VideoSeconds;
        _played = _held.Value;
        Refresh();
    }

    /// <summary>The Skip button: the video's skip and close callbacks, and the card goes.</summary>
    public void Skip()
    {
        if (!CanSkip)
            return;
        var format = _screen!;
        _screen = null;
        format.ReportSkipped();
        Refresh();
    }

    /// <summary>The Close button of the card.</summary>
    public void Close()
    {
        if (!CanClose)
            return;
        var format = _screen!;
        _screen = null;
        format.ReportClosed();
        Refresh();
    }

    /// <summary>The Close button of the banner.</summary>
    public void CloseBanner()
    {
        if (_banner is not { } format)
            return;
        _banner = null;
        format.ReportClosed();
        Refresh();
    }

    /// <summary>A click on the card's picture.</summary>
    public void ClickPicture() => _screen?.ReportClicked();

    /// <summary>A click on the banner's picture.</summary>
    public void ClickBanner() => _banner?.ReportClicked();

    protected override void Update()
    {
        if (_banner is { } banner && !_bannerRendered)
        {
            _bannerRendered = true;
            banner.ReportRendered();
        }
        if (_screen is not { } screen)
            return;
        if (!_screenRendered)
        {
            _screenRendered = true;
            screen.ReportRendered();
        }
        if (screen.Kind != SimulatedAdKind.Video || _completed)
            return;
        _played = _held ?? _played + Time.UnscaledDeltaTime;
        if (_played >= VideoSeconds)
        {
            _played = VideoSeconds;
            _completed = true;
            screen.ReportComplete();
            Refresh();
        }
        else
            ShowProgress();
    }

    public override void OnCreate()
    {
        base.OnCreate();
        _languageChanged = _ => Refresh();
        Localization.LanguageChanged += _languageChanged;
    }

    public override void OnDispose()
    {
        if (_languageChanged is not null)
            Localization.LanguageChanged -= _languageChanged;
        _languageChanged = null;
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }
}
