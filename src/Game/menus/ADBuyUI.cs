namespace Wavebound.Game.Menus;

/// <summary>
/// The panel that sells something for rewarded advertisements: a rebirth after death, or materials in the
/// shop. It shows how many advertisements of the current purchase are watched against what it costs and
/// how many purchases are left, with a Yes and a No button. The panel only shows and forwards: the caller
/// counts, plays the advertisements and decides what Yes and No do. Members are virtual so tests can play
/// the player's choices.
/// </summary>
public class ADBuyUI : Behaviour
{
    /// <summary>Above the level-up page, the shop, the pause menu and the results page.</summary>
    public const int CanvasSortingOrder = 60;

    static ADBuyUI? _instance;

    /// <summary>Advertisements watched for the current purchase against those it costs.</summary>
    public Label? ADLookCount;

    /// <summary>Purchases of this kind left against those allowed.</summary>
    public Label? UseCount;

    /// <summary>What the caller does when Yes is pressed.</summary>
    public Action? OnYes;

    /// <summary>What the caller does when No is pressed.</summary>
    public Action? OnNo;

    /// <summary>The shown part of the panel (backdrop and plate); none on a panel made without its look.</summary>
    public GameObject? Content;

    public Button? YesButton;

    public Button? NoButton;

    int _needed = 1, _watched, _left, _total;
    Action<string>? _languageChanged;

    /// <summary>The remembered panel, else the first one in the loaded scenes.</summary>
    public static ADBuyUI? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    /// <summary>True while the panel is open.</summary>
    public virtual bool IsShown { get; protected set; }

    public override void OnCreate()
    {
        base.OnCreate();
        // The use-count text is a translated format: it is written anew when the language changes.
        _languageChanged = _ => WriteTexts();
        Localization.LanguageChanged += _languageChanged;
    }

    public override void OnDispose()
    {
        if (_languageChanged is not null)
            Localization.LanguageChanged -= _languageChanged;
        _languageChanged = null;
        if (_instance == this)
            _instance = null;
        base.OnDispose();
    }

    /// <summary>
    /// Opens the panel with the advertisements one purchase costs and those watched toward it, the purchases
    /// left of the total, and what Yes and No do.
    /// </summary>
    public virtual void InitADData(int needed, int watched, int left, int total, Action? onWatch, Action? onClose)
    {
        SetShown(true);
        OnYes = onWatch;
        OnNo = onClose;
        UpdateADText(needed, watched, left, total);
    }

    /// <summary>Rewrites both counters; nothing else changes.</summary>
    public virtual void UpdateADText(int needed, int watched, int left, int total)
    {
        // A purchase costs at least one advertisement, whatever the configuration says.
        _needed = Math.Max(1, needed);
        _watched = watched;
        _left = left;
        _total = total;
        WriteTexts();
    }

    /// <summary>The player asks for an advertisement; the panel stays open until the caller closes it.</summary>
    public virtual void OnClickYes() => OnYes?.Invoke();

    /// <summary>The player gives up: the panel closes first, then the caller's action runs (and may open it again).</summary>
    public virtual void OnClickNo()
    {
        var close = OnNo;
        SetShown(false);
        close?.Invoke();
    }

    /// <summary>Closes the panel without its No action (the purchase completed or ran out).</summary>
    public virtual void Hide() => SetShown(false);

    /// <summary>The watch count as shown: "watched/needed".</summary>
    public string LookCountText => NumberText.Int(_watched) + "/" + NumberText.Int(_needed);

    /// <summary>The use count as shown, in the current language.</summary>
    public string UseCountText => UITexts.UsesLeftText(_left, _total);

    void WriteTexts()
    {
        if (ADLookCount.IsAlive())
            ADLookCount.Text = LookCountText;
        if (UseCount.IsAlive())
            UseCount.Text = UseCountText;
    }

    void SetShown(bool shown)
    {
        IsShown = shown;
        if (Content.IsAlive())
            Content.SetActive(shown);
    }

    /// <summary>
    /// The panel on a canvas of its own, hidden: a dimmed backdrop that takes every touch, and a framed plate
    /// with the title, the two counters and the Yes and No buttons.
    /// </summary>
    public static ADBuyUI Build(string name = "ADBuyUI")
    {
        var root = RectTransform.Create(name);
        root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        var content = RectTransform.Create("Content", root);
        content.Stretch();
        var shade = content.GameObject.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.62f);

        var plate = PageLook.Box(content, "Plate", PageLook.PanelEdge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(484f, 304f));
        var inner = PageLook.Box(plate.Transform, "Inner", PageLook.Panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(478f, 298f));
        var band = PageLook.Box(inner.Transform, "TitleBand", new Color(0.16f, 0.19f, 0.26f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(478f, 60f));
        PageLook.Box(band.Transform, "Accent", PageLook.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 1.5f), new Vector2(478f, 3f));
        var title = PageLook.Text(band.Transform, "Title", "Txt_GameUI_AdPanelTitle", 24, PageLook.Accent, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.Stretch(8f);

        var prompt = PageLook.Text(inner.Transform, "Prompt", "Txt_GameUI_AdPanelPrompt", 18, PageLook.TextColor, TextAnchor.MiddleCenter);
        prompt.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(-40f, 52f));

        var look = Label.Create("ADLookCount", inner.Transform, 40, Color.White, TextAnchor.MiddleCenter);
        look.FontStyle = FontStyle.Bold;
        look.RectTransform!.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(220f, 50f));
        look.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.8f);

        var uses = Label.Create("UseCount", inner.Transform, 18, PageLook.MutedText, TextAnchor.MiddleCenter);
        uses.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(-40f, 30f));

        var panel = root.GameObject.AddComponent<ADBuyUI>();
        panel.Content = content.GameObject;
        panel.ADLookCount = look;
        panel.UseCount = uses;
        panel.YesButton = PageLook.Button(inner.Transform, "Yes", "Txt_GameUI_AdWatch", PageLook.Agree, false, new Vector2(110f, -104f), new Vector2(190f, 52f), panel.OnClickYes);
        panel.NoButton = PageLook.Button(inner.Transform, "No", "Txt_GameUI_AdDecline", PageLook.Disagree, false, new Vector2(-110f, -104f), new Vector2(190f, 52f), panel.OnClickNo);
        panel.SetShown(false);
        panel.WriteTexts();
        return panel;
    }
}
