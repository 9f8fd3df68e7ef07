namespace Wavebound.Game.Match;

/// <summary>
/// The character preview of the choice page: the local participant's figure on the page, its appearance
/// pieces stacked in layers over it, and its first weapon in its hand with, now and then, a short flourish.
/// It always shows the local run state and keeps nothing of its own but the objects it made.
/// </summary>
/// <remarks>
/// The page is an interface over the world, so the preview draws as interface images: the layers are
/// images ordered by their depth, and the figure and the weapons (real weapon objects, enabled from their
/// cards with the weapons' own drawn looks) are copied into images by <see cref="ShowPlayerMirror"/>.
/// </remarks>
public class ShowPlayer : Behaviour
{
    const string Tag = "ShowPlayer";

    /// <summary>The template of one appearance layer.</summary>
    public const string LayerTemplateName = "UI/ShowPlayerLayer";

    /// <summary>Page units per world unit of the figure.</summary>
    public const float FigureScale = 2.2f;

    /// <summary>A weapon shown flourishes when the draw falls below this.</summary>
    public const float FlourishChance = 0.3f;

    public const float FlourishTime = 0.08f;
    public const int FlourishLoops = 4;

    /// <summary>How far a thrusting weapon jabs, in the weapon container's units.</summary>
    public const float ThrustDistance = 80f;

    /// <summary>The preview's size on the page.</summary>
    public static readonly Vector2 Size = new(260f, 320f);

    // Where the figure stands and where its hand is, from the preview's centre.
    static readonly Vector2 FeetAt = new(-18f, -96f);
    static readonly Vector2 HandAt = new(44f, 6f);

    public Template MeleeWeapon = WeaponTemplates.Melee;
    public Template RangedWeapon = WeaponTemplates.Ranged;

    /// <summary>Parent of both weapon objects: the figure's hand.</summary>
    public Transform? WeaponContainer;

    public Template AppeareanceTemplate = Templates.Get(LayerTemplateName);

    /// <summary>Parent of every appearance layer, placed and scaled like the figure's body.</summary>
    public Transform? AppeareanceParent;

    public WeaponBase? RangedWeaponInstance;
    public WeaponBase? MeleeWeaponInstance;

    /// <summary>One layer per appearance position; layers are made on first need and never removed.</summary>
    public readonly Dictionary<string, ShowPlayerLayer> AppearanceLayers = new(StringComparer.Ordinal);

    /// <summary>The draw that decides a flourish, uniform in [0, 1]; tests replace it.</summary>
    public Func<float> FlourishRoll = static () => GameRandom.Value;

    /// <summary>The body copied onto the page; none before <see cref="Build"/>.</summary>
    public ShowPlayerMirror? Figure;

    ShowPlayerMirror? _meleeLook, _rangedLook;
    bool _reportedNoRun;

    /// <summary>Rebuilds the layers from the local participant's appearance pieces, the last piece first.</summary>
    public virtual void ShowAppeareance()
    {
        ClearAppearance();
        if (LocalRun() is not { } run)
            return;
        var pieces = run.Appearances;
        // Backwards, so of two pieces on one position the one nearer the front stays.
        for (int i = pieces.Count - 1; i >= 0; i--)
            if (pieces[i] is { } piece)
                ShowAppearancePiece(piece);
    }

    /// <summary>Shows the local participant's first weapon, or none.</summary>
    public virtual void ShowWeapon()
    {
        if (!MeleeWeaponInstance.IsAlive())
            MeleeWeaponInstance = MakeWeapon(MeleeWeapon, out _meleeLook);
        if (!RangedWeaponInstance.IsAlive())
            RangedWeaponInstance = MakeWeapon(RangedWeapon, out _rangedLook);
        var weapons = LocalRun()?.Weapons;
        if (weapons is null || weapons.Count == 0)
        {
            RangedWeaponInstance?.DisableWeapon();
            MeleeWeaponInstance?.DisableWeapon();
            return;
        }
        // Each card hides the other kind, so the first card, walked last, is the one left showing.
        for (int i = weapons.Count - 1; i >= 0; i--)
            if (weapons[i] is { } card)
                ShowWeaponCard(card);
    }

    /// <summary>Blanks every layer; the layers stay, with their order.</summary>
    public void ClearAppearance()
    {
        foreach (var layer in AppearanceLayers.Values)
            if (layer.IsAlive())
                layer.Sprite = null;
    }

    /// <summary>Shows a piece on the layer of its position, making the layer the first time.</summary>
    public void ShowAppearancePiece(AppearanceData piece)
    {
        if (!AppearanceLayers.TryGetValue(piece.Position, out var layer) || !layer.IsAlive())
        {
            var made = AppeareanceTemplate.Instantiate(AppeareanceParent ?? Transform);
            layer = made?.GetComponent<ShowPlayerLayer>();
            if (layer is null)
            {
                Log.Error(Tag, "the layer template " + AppeareanceTemplate.Name + " makes no layer; the piece at " + piece.Position + " is not shown");
                if (made is not null)
                    Destroy(made);
                return;
            }
            AppearanceLayers[piece.Position] = layer;
        }
        layer.Sprite = piece.Sprite;
        layer.SortingOrder = piece.Depth;
    }

    /// <summary>Shows one card on the weapon object of its kind, hiding the other kind, with a chance of a flourish.</summary>
    public void ShowWeaponCard(WeaponCard card)
    {
        WeaponBase? used;
        ShowPlayerMirror? look;
        if (card.AttackType != WeaponAttackType.SHOOT)
        {
            RangedWeaponInstance?.DisableWeapon();
            used = MeleeWeaponInstance;
            look = _meleeLook;
        }
        else
        {
            MeleeWeaponInstance?.DisableWeapon();
            used = RangedWeaponInstance;
            look = _rangedLook;
        }
        if (!used.IsAlive())
            return;
        used.WeaponEnable(null, card);
        look?.Refresh();
        if (FlourishRoll() >= FlourishChance)
            return;
        var node = used.Transform;
        node.LocalEulerAngles = Vector3.Zero;
        node.LocalPosition = Vector3.Zero;
        Tweens.Kill(node, complete: false);
        if (card.IsRangedWeapon)
        {
            node.TweenLocalRotation(180f, FlourishTime).SetLoops(FlourishLoops, LoopType.Incremental).SetEase(Ease.InCubic);
        }
        else if (card.AttackType == WeaponAttackType.THRUST)
        {
            Tweens.To(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, ThrustDistance, FlourishTime)
                .SetTarget(node).SetLoops(FlourishLoops, LoopType.Yoyo).SetEase(Ease.Linear);
        }
    }

    WeaponBase? MakeWeapon(Template template, out ShowPlayerMirror? look)
    {
        look = null;
        var made = template.Instantiate(WeaponContainer ?? Transform);
        if (made is null)
            return null;
        if (made.GetComponent<WeaponBase>() is not { } weapon)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no weapon; the preview shows none of its kind");
            Destroy(made);
            return null;
        }
        // The weapon's own size is the world's; the figure's scale brings it to the page.
        made.Transform.UniformScale = FigureScale;
        look = AddMirror(made.Transform, "Look");
        // Silenced from the start, so a hidden weapon never draws in the world either.
        look.Refresh();
        weapon.DisableWeapon();
        return weapon;
    }

    static ShowPlayerMirror AddMirror(Transform source, string name)
    {
        var rect = RectTransform.Create(name, source);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var mirror = rect.GameObject.AddComponent<ShowPlayerMirror>();
        mirror.Source = source;
        return mirror;
    }

    RunData? LocalRun()
    {
        var run = RunData.Local();
        if (run is null && !_reportedNoRun)
        {
            _reportedNoRun = true;
            Log.Error(Tag, "there is no local participant to preview; the preview stays as it is");
        }
        return run;
    }

    /// <summary>Registers the layer template once per engine.</summary>
    public static void RegisterTemplates()
    {
        if (!Templates.IsRegistered(LayerTemplateName))
            Templates.Register(LayerTemplateName, BuildLayer);
    }

    static GameObject BuildLayer()
    {
        var rect = RectTransform.Create("AppearanceLayer");
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        var layer = rect.GameObject.AddComponent<ShowPlayerLayer>();
        layer.Image = image;
        return rect.GameObject;
    }

    /// <summary>
    /// A preview under a parent: a ground shadow, the player's figure, the appearance layers over its body
    /// and the hand that holds the weapon, in that drawing order.
    /// </summary>
    public static ShowPlayer Build(Transform parent)
    {
        RegisterTemplates();
        var rect = RectTransform.Create("ShowPlayer", parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var preview = rect.GameObject.AddComponent<ShowPlayer>();

        var shadow = RectTransform.Create("Shadow", rect);
        shadow.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), FeetAt + new Vector2(2f, -16f), new Vector2(150f, 40f));
        var shade = shadow.GameObject.AddComponent<Image>();
        shade.Sprite = Sprite.FromShape(SpriteShape.Circle, 150f, 40f, "Preview shadow");
        shade.Color = new Color(0f, 0f, 0f, 0.4f);
        shade.RaycastTarget = false;
        var ring = RectTransform.Create("Ring", shadow);
        ring.Stretch(-10f);
        var aura = ring.GameObject.AddComponent<Image>();
        aura.Sprite = Sprite.FromShape(SpriteShape.Ring, 170f, 60f, "Preview ring");
        aura.Color = new Color(0.55f, 1f, 0.92f, 0.45f);
        aura.RaycastTarget = false;

        // The arena's body, built as there and copied onto the page; it stands still.
        var body = new GameObject("Body");
        body.Transform.SetParent(rect, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(FeetAt + new Vector2(0f, 26f * FigureScale), 0f);
        body.Transform.UniformScale = FigureScale;
        var (_, animator) = PlayerLooks.Build(body);
        animator.Enabled = false;
        preview.Figure = AddMirror(body.Transform, "Figure");
        preview.Figure.Refresh();

        var layers = RectTransform.Create("Appearance", rect);
        layers.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), FeetAt + new Vector2(0f, 26f * FigureScale), Vector2.Zero);
        layers.UniformScale = FigureScale * PlayerLooks.Scale;
        preview.AppeareanceParent = layers;

        var hand = RectTransform.Create("Weapons", rect);
        hand.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), HandAt, Vector2.Zero);
        preview.WeaponContainer = hand;
        return preview;
    }
}
