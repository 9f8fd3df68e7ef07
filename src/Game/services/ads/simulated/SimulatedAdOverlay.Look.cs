/*
 * Builds the overlay's object tree and repaints it from the state the class keeps. Build makes a
 * canvas that outlives scene changes, adds the banner strip and the full-screen card, and finishes
 * with Refresh. From then on, a change to _screen, _banner or _completed becomes visible only when
 * Refresh runs, while ShowProgress redraws just the bar. The card and the strip are switched
 * independently, so both can be up together.
 */
namespace Wavebound.Game.Services;

/// <summary>The overlay's look: the card on its shade, the banner strip, and how they show the state.</summary>
public sealed partial class SimulatedAdOverlay
{
    static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.8f);
    static readonly Color Band = new(0.16f, 0.19f, 0.26f);
    static readonly Color BarBack = new(0.06f, 0.07f, 0.1f);
    static readonly Color Tag = new(0.98f, 0.7f, 0.04f, 0.16f);
    static readonly Color DisabledCaption = new(0.9f, 0.92f, 0.96f, 0.45f);

    /// <summary>
    /// The outer box is the card's edge: the inner panel is 6 smaller each way, 658 by 478, which
    /// leaves a 3-wide rim.
    /// </summary>
    static readonly Vector2 CardSize = new(664f, 484f);
    static readonly Vector2 PictureSize = new(612f, 236f);
    const float BarWidth = 612f;
    const float BannerHeight = 84f;

    GameObject? _screenRoot;
    GameObject? _bannerRoot;
    Label? _subtitle;
    Label? _status;
    /// <summary>
    /// Sits on the same object as _status; the status line is changed through its key, so the words
    /// follow the localisation.
    /// </summary>
    LocalizedLabel? _statusKey;
    GameObject? _bar;
    RectTransform? _barFill;
    Button? _skip;
    Button? _close;
    Label? _closeCaption;
    SimulatedAdPicture? _picture;
    Label? _bannerTitle;
    (bool Move, bool Aim)? _hiddenSticks;

    static SimulatedAdOverlay Build()
    {
        var root = RectTransform.Create(ObjectName);
        root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        SceneManager.DontDestroyOnLoad(root.GameObject);
        var overlay = root.GameObject.AddComponent<SimulatedAdOverlay>();
        // The banner first, so a full-screen advertisement covers it.
        overlay.BuildBanner(root);
        overlay.BuildScreen(root);
        // A root without an advertisement is switched off here, so a fresh overlay shows neither
        // card nor strip.
        overlay.Refresh();
        return overlay;
    }

    void BuildScreen(RectTransform root)
    {
        var screen = RectTransform.Create("FullScreen", root);
        screen.Stretch();
        _screenRoot = screen.GameObject;
        // The shade takes every touch, so nothing under the advertisement can be pressed.
        var shade = screen.GameObject.AddComponent<Image>();
        shade.Color = Shade;

        var frame = PageLook.Box(screen, "Card", PageLook.PanelEdge, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var card = PageLook.Box(frame.Transform, "Inner", PageLook.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize - new Vector2(6f, 6f));
        card.RaycastTarget = true;
        var inner = card.Transform;

        var band = PageLook.Box(inner, "TitleBand", Band, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(CardSize.X - 6f, 84f));
        PageLook.Box(band.Transform, "Accent", PageLook.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 1.5f), new Vector2(CardSize.X - 6f, 3f));
        var title = PageLook.Text(band.Transform, "Title", SimulatedAdTexts.Title, 24, PageLook.Accent, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        // The anchors span the band's width, so the size's x is an addition to it: 658 - 24 leaves
        // 634 for the text.
        title.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-24f, 34f));
        _subtitle = Label.Create("Network", band.Transform, 18, PageLook.TextColor, TextAnchor.MiddleCenter);
        _subtitle.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(-24f, 28f));

        // Centred 32 above the middle, the 236-high picture runs from 150 down to -86. That fits
        // between the title band, which ends at 155, and the notice, which begins at -92; a taller
        // picture needs both moved.
        _picture = SimulatedAdPicture.Build(inner, "Picture", PictureSize, new Vector2(0f, 32f));
        Clickable(_picture, ClickPicture);

        var notice = PageLook.Text(inner, "Notice", SimulatedAdTexts.Notice, 15, PageLook.MutedText, TextAnchor.MiddleCenter);
        notice.RectTransform!.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -104f), new Vector2(BarWidth, 24f));

        _status = PageLook.Text(inner, "Status", SimulatedAdTexts.Playing, 15, PageLook.TextColor, TextAnchor.MiddleLeft);
        _statusKey = _status.GameObject.GetComponent<LocalizedLabel>();
        _status.RectTransform!.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -134f), new Vector2(BarWidth, 22f));
        var bar = PageLook.Box(inner, "Progress", BarBack, new Vector2(0.5f, 0.5f), new Vector2(0f, -156f), new Vector2(BarWidth, 12f));
        _bar = bar.GameObject;
        var fill = PageLook.Box(bar.Transform, "Fill", PageLook.Accent, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 12f));
        _barFill = fill.RectTransform!;
        // With its pivot on the left end, the fill grows only to the right when ShowProgress
        // changes its width; a centred pivot would spread it both ways, past the bar's start.
        _barFill.Pivot = new Vector2(0f, 0.5f);
        _barFill.AnchoredPosition = Vector2.Zero;

        // Each button is 196 wide and 112 off the centre, which leaves a gap of 28 between them.
        _skip = PageLook.Button(inner, "Skip", SimulatedAdTexts.Skip, PageLook.Disagree, false, new Vector2(-112f, -204f), new Vector2(196f, 48f), Skip);
        _close = PageLook.Button(inner, "Close", SimulatedAdTexts.Close, PageLook.Agree, false, new Vector2(112f, -204f), new Vector2(196f, 48f), Close);
        // Until the video has played, Close reads as plainly unavailable, caption and all.
        _close.Colors = ColorBlock.Default with { Disabled = new Color(0.5f, 0.5f, 0.5f, 0.4f) };
        _closeCaption = _close.GameObject.GetComponentInChildren<Label>();
    }

    void BuildBanner(RectTransform root)
    {
        var strip = RectTransform.Create("Banner", root);
        // Anchored to both bottom corners with no extra width, the strip is as wide as the canvas
        // and 84 high.
        strip.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, BannerHeight));
        _bannerRoot = strip.GameObject;
        // The strip takes the touches on itself only; the game above it goes on as usual.
        var back = strip.GameObject.AddComponent<Image>();
        back.Color = PageLook.Panel;
        var edge = RectTransform.Create("Edge", strip);
        edge.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 3f));
        var edgeImage = edge.GameObject.AddComponent<Image>();
        edgeImage.Color = PageLook.Accent;
        edgeImage.RaycastTarget = false;

        var picture = SimulatedAdPicture.Build(strip, "Picture", new Vector2(132f, 66f), Vector2.Zero);
        ((RectTransform)picture.Transform).SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12f, -1f), new Vector2(132f, 66f));
        Clickable(picture, ClickBanner);

        var tag = RectTransform.Create("Texts", strip);
        // Starts at 160, clear of the picture's end at 144, and stops 170 short of the right edge
        // (330 - 160), where Close takes the last 156. Changing the picture or the button means
        // changing these numbers.
        tag.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(160f, -1f), new Vector2(-330f, -12f));
        var tagBack = tag.GameObject.AddComponent<Image>();
        tagBack.Color = Tag;
        tagBack.RaycastTarget = false;
        _bannerTitle = Label.Create("Title", tag, 17, PageLook.Accent, TextAnchor.MiddleLeft);
        _bannerTitle.FontStyle = FontStyle.Bold;
        _bannerTitle.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(-24f, 0f));
        var notice = PageLook.Text(tag, "Notice", SimulatedAdTexts.Notice, 14, PageLook.MutedText, TextAnchor.MiddleLeft);
        notice.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(-24f, 0f));

        var close = PageLook.Button(strip, "Close", SimulatedAdTexts.Close, PageLook.Agree, false, Vector2.Zero, new Vector2(140f, 46f), CloseBanner);
        // Replaces the position given to the button a line earlier, pinning it 16 in from the
        // strip's right edge.
        close.RectTransform!.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, -1f), new Vector2(140f, 46f));
    }

    /// <summary>A click on a picture reaches the network as the advertisement's click.</summary>
    static void Clickable(SimulatedAdPicture picture, Action onClick)
    {
        var image = picture.GameObject.GetComponent<Image>()!;
        // The button is pressed through this image, so it must accept touches.
        image.RaycastTarget = true;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
    }

    /// <summary>Shows what is on screen and what the buttons may do.</summary>
    void Refresh()
    {
        // The sticks are drawn over every canvas: a full-screen advertisement hides them (which also stops
        // their input) and gives back what it hid when it goes.
        if (_screen is not null && _hiddenSticks is null)
            _hiddenSticks = InRunPageLook.HideSticks();
        else if (_screen is null && _hiddenSticks is { } hidden)
        {
            // Holding a value also marks the sticks as hidden: HideSticks runs once per
            // advertisement however often Refresh is called, and clearing it keeps a later Refresh
            // from restoring again.
            _hiddenSticks = null;
            InRunPageLook.RestoreSticks(hidden);
        }
        // IsAlive is false for a part that was never built as well as for a destroyed one, so
        // Refresh passes over it.
        if (_screenRoot.IsAlive())
            _screenRoot.SetActive(_screen is not null);
        if (_bannerRoot.IsAlive())
            _bannerRoot.SetActive(_banner is not null);
        if (_screen is { } screen)
        {
            if (_subtitle.IsAlive())
                _subtitle.Text = screen.Network.Label + " · " + Localization.Get(screen.LabelKey);
            bool video = screen.Kind == SimulatedAdKind.Video;
            if (_bar.IsAlive())
                _bar.SetActive(video);
            if (_skip.IsAlive())
            {
                _skip.GameObject.SetActive(video);
                _skip.Interactable = CanSkip;
            }
            if (_close.IsAlive())
                _close.Interactable = CanClose;
            if (_closeCaption.IsAlive())
                _closeCaption.Color = CanClose ? Color.White : DisabledCaption;
            // Without a video Skip is hidden, so Close moves to the middle; for a video it returns
            // to its place beside Skip.
            if (_close.IsAlive())
                _close.RectTransform!.AnchoredPosition = new Vector2(video ? 112f : 0f, -204f);
            // The kind is tested first, so _completed matters only for a video.
            SetStatus(!video ? SimulatedAdTexts.Still : _completed ? SimulatedAdTexts.Finished : SimulatedAdTexts.Playing);
            ShowProgress();
        }
        if (_banner is { } banner && _bannerTitle.IsAlive())
            _bannerTitle.Text = Localization.Get(SimulatedAdTexts.Title) + " · " + banner.Network.Label + " · " + Localization.Get(banner.LabelKey);
    }

    void SetStatus(string key)
    {
        // Without the label or its key component there is nothing to write to, and the call does
        // nothing.
        if (!_status.IsAlive() || _statusKey is null)
            return;
        _statusKey.Key = key;
        _statusKey.Refresh();
    }

    void ShowProgress()
    {
        // Progress is taken as a fraction of the full width: 0.25 gives 612 * 0.25 = 153.
        if (_barFill.IsAlive())
            _barFill.SizeDelta = new Vector2(BarWidth * Progress, 12f);
    }
}
