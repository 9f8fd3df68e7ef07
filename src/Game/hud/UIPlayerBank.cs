using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The local participant's resources at the top left during a run: the health bar with its value, the
/// level and experience bar, the materials with their icon, and the bonus materials still waiting in the bank
/// (hidden while there are none). It installs itself as the run's bank, holds the damage vignette, and names
/// the point where materials left on the ground fly at a wave's end. Members are virtual so tests can watch them.
/// </summary>
public class UIPlayerBank : Behaviour, IPlayerBank
{
    /// <summary>The bank's canvas lies under the run's pages (shop, level-up, results) and over the vignette.</summary>
    public const int CanvasSortingOrder = -5;

    /// <summary>How far below the materials figure collected materials arrive, in screen units.</summary>
    public const float ArrivalDrop = 120f;

    static readonly Color PlateColor = new(0.05f, 0.05f, 0.08f, 0.82f);
    static readonly Color TrackColor = new(0.16f, 0.07f, 0.08f, 0.95f);
    static readonly Color HealthColor = new(0.86f, 0.17f, 0.2f);
    static readonly Color LevelTrackColor = new(0.07f, 0.12f, 0.1f, 0.95f);
    static readonly Color LevelColor = new(0.36f, 0.84f, 0.42f);
    static readonly Color MaterialsColor = new(1f, 0.9f, 0.55f);

    static UIPlayerBank? _instance;

    /// <summary>The remembered bank display, else the first one in the loaded scenes.</summary>
    public static UIPlayerBank? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    public Image? HealthSlider;
    public Label? HealthValue;
    public Image? LevelSlider;
    public Label? LevelText;
    public Label? MaterialsValue;
    public CanvasGroup? BonusGoldCanvas;
    public Label? BonusGoldLabel;
    public DamageVignette? DamageVignette;

    /// <summary>The bonus materials last shown.</summary>
    public int NoPickCoins { get; private set; }

    int _shownMaterials = int.MinValue;
    int _shownLevel = int.MinValue;
    bool _subscribed;

    public override void OnCreate()
    {
        base.OnCreate();
        RunServices.Bank ??= this;
        if (HealthSlider is null)
            BuildLook();
    }

    public override void OnStart()
    {
        base.OnStart();
        DamageVignette?.UpdateFromHp(1f, 1f);
        var run = LocalRun;
        ShowMaterials(run?.Gold ?? 0);
        if (run is not null)
            ShowExperience(run.Experience, run.GetExperienceForNextLevel());
        ShowLevel();
        UpdateNoPickCoins(run?.UnpickedGold ?? 0);
        if (!_subscribed)
        {
            GameEvents.OnGoldChanged += ShowMaterials;
            GameEvents.OnLocalLevelUp += ShowLevel;
            GameEvents.OnExperienceChanged += ShowExperience;
            _subscribed = true;
        }
    }

    public override void OnDispose()
    {
        if (_subscribed)
        {
            GameEvents.OnGoldChanged -= ShowMaterials;
            GameEvents.OnLocalLevelUp -= ShowLevel;
            GameEvents.OnExperienceChanged -= ShowExperience;
            _subscribed = false;
        }
        if (ReferenceEquals(RunServices.Bank, this))
            RunServices.Bank = null;
        base.OnDispose();
    }

    static RunData? LocalRun => PlayerManager.ins?.GetMyPlayer()?.RunData;

    public void ShowMaterials(int count)
    {
        if (MaterialsValue is null || count == _shownMaterials)
            return;
        _shownMaterials = count;
        SetNumber(MaterialsValue, count);
    }

    public void ShowLevel()
    {
        int level = LocalRun?.Level ?? 0;
        if (LevelText is null || level == _shownLevel)
            return;
        _shownLevel = level;
        // "LV.n", written like the other figures: a level-up mid-wave makes no string.
        Span<char> text = stackalloc char[16];
        text.TryWrite(CultureInfo.InvariantCulture, $"LV.{level}", out int written);
        LevelText.SetText(text[..written]);
    }

    public void ShowExperience(float experience, float needed)
    {
        if (LevelSlider is not null)
            LevelSlider.FillAmount = Fraction(experience, needed);
    }

    /// <summary>
    /// The world point 120 screen units below the materials figure, seen through the arena camera; the camera's
    /// own place when the point cannot be seen, the origin without a camera.
    /// </summary>
    public virtual Vector3 GetAssetsWorldPos()
    {
        if (GameManager.Instance?.MainRenderCamera is not { } camera || !camera.IsAlive())
            return Vector3.Zero;
        var figure = MaterialsValue.IsAlive() ? MaterialsValue.Transform.Position : new Vector3(140f, camera.PixelSize.Y - 60f, 0f);
        // The canvas counts up from the bottom of the window, the camera's screen down from the top.
        var screen = new Vector3(figure.X, camera.PixelSize.Y - (figure.Y - ArrivalDrop), 0f);
        var world = camera.ScreenToWorldPoint(screen);
        return float.IsFinite(world.X) && float.IsFinite(world.Y) ? new Vector3(world.X, world.Y, 0f) : new Vector3(camera.Transform.Position2D, 0f);
    }

    public virtual void UpdateNoPickCoins(int value)
    {
        NoPickCoins = value;
        if (BonusGoldLabel is not null)
            SetNumber(BonusGoldLabel, value);
        BonusGoldCanvas?.SetShown(value > 0);
    }

    public virtual void SetHealth(float fill, int current, int maximum)
    {
        if (HealthSlider is not null)
            HealthSlider.FillAmount = float.IsFinite(fill) ? GameMath.Clamp01(fill) : 0f;
        if (HealthValue is null)
            return;
        // Written into the stack and copied into the label: health changes with every hit, and a string each time would be garbage.
        Span<char> text = stackalloc char[24];
        current.TryFormat(text, out int written, provider: CultureInfo.InvariantCulture);
        text[written++] = '/';
        maximum.TryFormat(text[written..], out int more, provider: CultureInfo.InvariantCulture);
        HealthValue.SetText(text[..(written + more)]);
    }

    /// <summary>Shows a number in the invariant digits, without a new string.</summary>
    static void SetNumber(Label label, int value)
    {
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out int written, provider: CultureInfo.InvariantCulture);
        label.SetText(text[..written]);
    }

    public virtual void UpdateDamageVignette(int current, int maximum) => DamageVignette?.UpdateFromHp(current, maximum);

    /// <summary>A share for a bar: 0 to 1, and 0 when the whole is 0 or less.</summary>
    public static float Fraction(float part, float whole)
    {
        float ratio = whole > 0f ? part / whole : 0f;
        return float.IsFinite(ratio) ? GameMath.Clamp01(ratio) : 0f;
    }

    void BuildLook()
    {
        DamageVignette = DamageVignette.Build();
        var root = RectTransform.Create("UIPlayerBank canvas");
        root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        var plate = RectTransform.Create("Plate", root);
        plate.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(292f, 122f));
        var plateImage = plate.GameObject.AddComponent<Image>();
        plateImage.Color = PlateColor;
        plateImage.RaycastTarget = false;

        (HealthSlider, HealthValue) = Bar(plate, "Health", new Vector2(10f, -10f), new Vector2(272f, 32f), TrackColor, HealthColor, 20);
        (LevelSlider, LevelText) = Bar(plate, "Level", new Vector2(10f, -48f), new Vector2(272f, 22f), LevelTrackColor, LevelColor, 16);
        HealthSlider.FillAmount = 1f;
        LevelSlider.FillAmount = 0f;

        MaterialIcon(plate, "MaterialsIcon", new Vector2(26f, -96f), 30f);
        MaterialsValue = Caption(plate, "MaterialsValue", 26, MaterialsColor, TextAnchor.MiddleLeft);
        MaterialsValue.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(48f, -96f), new Vector2(110f, 34f));

        var bonus = RectTransform.Create("BonusGold", plate);
        bonus.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(170f, -96f), new Vector2(112f, 30f));
        var bonusPlate = bonus.GameObject.AddComponent<Image>();
        bonusPlate.Color = new Color(0.2f, 0.16f, 0.05f, 0.9f);
        bonusPlate.RaycastTarget = false;
        MaterialIcon(bonus, "BonusIcon", new Vector2(18f, 0f), 20f, anchorY: 0.5f);
        BonusGoldLabel = Caption(bonus, "BonusGoldLabel", 20, MaterialsColor, TextAnchor.MiddleLeft);
        BonusGoldLabel.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(-38f, 0f));
        BonusGoldCanvas = bonus.GameObject.AddComponent<CanvasGroup>();
        BonusGoldCanvas.SetShown(false);
    }

    static (Image Fill, Label Text) Bar(RectTransform parent, string name, Vector2 at, Vector2 size, Color track, Color fill, int fontSize)
    {
        var rect = RectTransform.Create(name + "Bar", parent);
        rect.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), at, size);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = track;
        back.RaycastTarget = false;
        var fillRect = RectTransform.Create(name + "Slider", rect);
        fillRect.Stretch(2f);
        var image = fillRect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(SpriteShape.Rectangle, size.X, size.Y, name + " fill");
        image.Color = fill;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        var text = Caption(rect, name + "Value", fontSize, Color.White, TextAnchor.MiddleCenter);
        text.RectTransform!.Stretch();
        return (image, text);
    }

    static Label Caption(RectTransform parent, string name, int size, Color color, TextAnchor alignment)
    {
        var label = Label.Create(name, parent, size, color, alignment);
        label.FontStyle = FontStyle.Bold;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.85f);
        return label;
    }

    /// <summary>The materials mark: a cut green crystal with a lighter facet and a glint.</summary>
    static void MaterialIcon(RectTransform parent, string name, Vector2 at, float size, float anchorY = 1f)
    {
        var icon = RectTransform.Create(name, parent);
        var anchor = new Vector2(0f, anchorY);
        icon.SetPlacement(anchor, anchor, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        IconPart(icon, "Edge", SpriteShape.Diamond, Vector2.Zero, new Vector2(size * 0.8f, size), new Color(0.04f, 0.2f, 0.1f));
        IconPart(icon, "Body", SpriteShape.Diamond, Vector2.Zero, new Vector2(size * 0.62f, size * 0.82f), new Color(0.2f, 0.78f, 0.42f));
        IconPart(icon, "Facet", SpriteShape.Diamond, new Vector2(-size * 0.08f, size * 0.1f), new Vector2(size * 0.26f, size * 0.4f), new Color(0.62f, 1f, 0.72f));
        IconPart(icon, "Glint", SpriteShape.Circle, new Vector2(-size * 0.1f, size * 0.2f), new Vector2(size * 0.12f, size * 0.12f), Color.White);
    }

    static void IconPart(RectTransform parent, string name, SpriteShape shape, Vector2 at, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(shape, size.X, size.Y, name);
        image.Color = color;
        image.RaycastTarget = false;
    }
}
