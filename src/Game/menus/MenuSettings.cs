using System.Collections.ObjectModel;

namespace Wavebound.Game.Menus;

/// <summary>
/// The settings screen of the main menu: the interface language. It owns the table of supported languages,
/// which the player settings also use to accept or refuse a language code. A pick switches the texts, stores
/// the code and tells the screens that compose their texts in code to make them again.
/// </summary>
public sealed class MenuSettings : Behaviour
{
    /// <summary>
    /// Language code to the name shown in the drop-down, in drop-down order; every search walks it in this
    /// order. Spanish keeps the code "eo": saved files carry it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageDic = new ReadOnlyDictionary<string, string>(
        new OrderedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["zh-CN"] = "简体中文",
            ["en"] = "English",
            ["ja"] = "日本語",
            ["fr"] = "Français",
            ["ko"] = "한국어",
            ["zh-TW"] = "繁体中文",
            ["ru"] = "Русский язык",
            ["pl"] = "Polski",
            ["pt"] = "Português",
            ["de"] = "Deutsch",
            ["tr"] = "Türk",
            ["it"] = "Italiano",
            ["eo"] = "Español",
        });

    /// <summary>The settings screen's canvas order: over the menu and the choice page.</summary>
    public const int SortingOrder = 10;

    const string Tag = "MenuSettings";

    /// <summary>The drop-down of the languages.</summary>
    public Dropdown? languageSettings;

    /// <summary>The screen's root, shown and hidden by <see cref="Open"/> and <see cref="Close"/>; this object when unset.</summary>
    public GameObject? Panel;

    bool _initialised;

    public override void OnActivate()
    {
        base.OnActivate();
        if (_initialised)
            return;
        _initialised = true;
        Init();
        languageSettings?.OnValueChanged.AddListener(DropdownChangeValue);
    }

    /// <summary>Fills the drop-down from the table and shows the language in use, applying nothing.</summary>
    public void Init()
    {
        if (!languageSettings.IsAlive())
        {
            Log.Error(Tag, "the settings screen has no language drop-down");
            return;
        }
        languageSettings.ClearOptions();
        languageSettings.AddOptions(LanguageDic.Values);
        languageSettings.SetValueWithoutNotify(IndexOf(LanguageInUse()));
        languageSettings.RefreshShownValue();
    }

    /// <summary>
    /// The language the texts are shown in, when the table has it; else the stored choice; English only when
    /// neither is one of the table's.
    /// </summary>
    public static string LanguageInUse()
    {
        var current = Localization.CurrentLanguage;
        if (LanguageDic.ContainsKey(current))
            return current;
        var stored = SaveManager.Instance?.state?.Language;
        if (stored is not null && LanguageDic.ContainsKey(stored))
            return stored;
        return CurrentSettings.FallbackLanguage;
    }

    static int IndexOf(string code)
    {
        int index = 0;
        foreach (var key in LanguageDic.Keys)
        {
            if (key == code)
                return index;
            index++;
        }
        return 0;
    }

    /// <summary>The drop-down's pick: the language whose name the caption shows becomes the language of every text.</summary>
    public void DropdownChangeValue(int index)
    {
        _ = index; // the caption names the choice, whatever order the options are in
        if (!languageSettings.IsAlive() || languageSettings.CaptionText is not { } caption)
            return;
        foreach (var (code, name) in LanguageDic)
        {
            if (name != caption.Text)
                continue;
            if (CurrentSettings.Instance is { } settings)
                settings.UpdateLanguage(code);
            else
            {
                Log.Error(Tag, "no player settings: the language " + code + " is shown but not stored");
                Localization.CurrentLanguage = code;
            }
            GameEvents.SettingsChanged();
            return;
        }
    }

    /// <summary>Shows the screen.</summary>
    public void Open()
    {
        (Panel ?? GameObject).SetActive(true);
    }

    /// <summary>Hides the screen (and a list left open on it).</summary>
    public void Close()
    {
        languageSettings?.Hide();
        (Panel ?? GameObject).SetActive(false);
    }

    /// <summary>True while the screen shows.</summary>
    public bool IsOpen => (Panel ?? GameObject).ActiveInHierarchy;

    // ---- the screen ---------------------------------------------------------------------------

    /// <summary>The settings screen on a canvas of its own over the menu, hidden until opened.</summary>
    public static MenuSettings Build()
    {
        var root = PageLook.Canvas("Settings Canvas");
        root.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var panel = RectTransform.Create("Settings", root);
        panel.Stretch();
        // Hidden before the screen's behaviour joins, so the list is filled when the player first opens it.
        panel.GameObject.SetActive(false);
        var screen = panel.GameObject.AddComponent<MenuSettings>();
        screen.Panel = panel.GameObject;

        // The shade over the menu closes the screen when clicked, like the Close button. The plate is its
        // sibling, not its child, so a click on the plate reaches no handler of the shade.
        var shadeRect = RectTransform.Create("Shade", panel);
        shadeRect.Stretch();
        var shade = shadeRect.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.01f, 0.02f, 0.04f, 0.72f);
        var shadeButton = shadeRect.GameObject.AddComponent<Button>();
        shadeButton.Colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        shadeButton.OnClick.AddListener(screen.Close);

        var centre = new Vector2(0.5f, 0.5f);
        var plate = PageLook.Box(panel, "Plate", PageLook.Panel.WithAlpha(1f), centre, Vector2.Zero, new Vector2(600f, 380f));
        plate.RaycastTarget = true; // clicks on the plate stop there, short of the menu below
        plate.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var band = PageLook.Box(plate.RectTransform!, "Band", PageLook.Accent, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(600f, 6f));
        _ = band;

        var title = PageLook.Text(plate.RectTransform!, "Title", "Txt_Menu_Settings", 30, PageLook.TextColor, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 140f), new Vector2(540f, 44f));
        PageLook.Box(plate.RectTransform!, "Rule", PageLook.PanelEdge, centre, new Vector2(0f, 110f), new Vector2(540f, 2f));

        var label = PageLook.Text(plate.RectTransform!, "Language Label", "Txt_Menu_Language", 22, PageLook.TextColor, TextAnchor.MiddleLeft);
        label.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(-140f, 62f), new Vector2(240f, 44f));
        screen.languageSettings = LanguageDropdown(plate.RectTransform!, new Vector2(130f, 62f));

        var hint = PageLook.Text(plate.RectTransform!, "Fullscreen Hint", "Txt_Menu_FullscreenHint", 17, PageLook.MutedText, TextAnchor.MiddleCenter);
        hint.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, -50f), new Vector2(540f, 56f));

        var close = PageLook.Button(plate.RectTransform!, "Close", "Txt_Menu_Close", PageLook.Agree, link: false, new Vector2(0f, -140f), new Vector2(240f, 52f), screen.Close);
        _ = close;
        return screen;
    }

    static Dropdown LanguageDropdown(RectTransform parent, Vector2 position)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rect = RectTransform.Create("Language", parent);
        rect.SetPlacement(centre, centre, centre, position, new Vector2(280f, 44f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Color(0.18f, 0.21f, 0.28f);
        rect.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown.ItemHeight = 27f;
        dropdown.ListColor = new Color(0.1f, 0.12f, 0.16f, 0.98f);
        dropdown.ItemColor = new Color(0.17f, 0.2f, 0.26f);
        dropdown.SelectedItemColor = new Color(0.55f, 0.4f, 0.05f);

        var caption = Label.Create("Caption", rect, 20, PageLook.TextColor, TextAnchor.MiddleLeft);
        caption.RectTransform!.Stretch();
        caption.RectTransform!.OffsetMin = new Vector2(14f, 0f);
        caption.RectTransform!.OffsetMax = new Vector2(-36f, 0f);
        caption.SupportRichText = false;
        dropdown.CaptionText = caption;

        var arrow = RectTransform.Create("Arrow", rect);
        arrow.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14f, -2f), new Vector2(16f, 12f));
        var arrowImage = arrow.GameObject.AddComponent<Image>();
        arrowImage.Sprite = Sprite.FromShape(SpriteShape.Triangle, 16f, 12f);
        arrowImage.Color = PageLook.Accent;
        arrowImage.RaycastTarget = false;
        arrow.LocalRotation = 180f;
        return dropdown;
    }
}
