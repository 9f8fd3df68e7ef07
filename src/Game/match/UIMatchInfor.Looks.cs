/*
 * Builds the object tree that the rest of UIMatchInfor drives, then wires it up. Build makes the
 * root and the shade, has one helper each make the clock, the banner and the live bar, and stores
 * what they return in the component's public fields, which the timing code reads on every tick.
 * The helpers share no state: each takes the root and gives back only the objects that change
 * later, while fixed decoration stays reachable through the hierarchy alone. Panel, Part and
 * MakeText do the repeated work of placing a child and dressing it.
 */
namespace Wavebound.Game.Match;

/// <summary>
/// How the clock and the banner are drawn: all of it built here in code on a canvas of its own, laid out at
/// the reference size (1136 x 640) and scaled to the window, the clock anchored to the top centre.
/// </summary>
public sealed partial class UIMatchInfor
{
    /// <summary>The match canvas draws over the other in-run pages' canvases.</summary>
    public const int CanvasSortingOrder = 20;

    public const string TickSoundPath = "audio/sfx/clock_tick";

    static readonly Color ClockFrame = new(0.05f, 0.05f, 0.08f, 0.95f);
    static readonly Color ClockBand = new(0.11f, 0.18f, 0.38f);
    static readonly Color ClockFace = new(0.94f, 0.91f, 0.83f);
    /// <summary>
    /// Colour of the plain captions only; the red and blue ones carry their own colour tag in the
    /// text.
    /// </summary>
    static readonly Color ClockInk = new(0.12f, 0.13f, 0.18f);
    static readonly Color ClockRule = new(0.96f, 0.7f, 0.1f);
    static readonly Color TitleColor = new(1f, 0.86f, 0.45f);
    static readonly Color TrackColor = new(0.06f, 0.07f, 0.1f, 0.9f);
    static readonly Color FillColor = new(0.2f, 0.78f, 0.3f);

    /// <summary>
    /// The wave clock with its whole display under a new root canvas (or under <paramref name="parent"/>):
    /// the shade, the clock at the top centre, the banner, the live-game bar and the results page.
    /// </summary>
    public static UIMatchInfor Build(Transform? parent = null)
    {
        // Without a parent the root carries its own canvas; with one it only fills the parent,
        // which then has to lie under a canvas already.
        var root = RectTransform.Create("UIMatchInfor", parent);
        if (parent is null)
            root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        else
            root.Stretch();

        // Created before the clock and the banner so that it lies beneath them.
        var shadeRect = RectTransform.Create("Backround", root);
        shadeRect.Stretch();
        var shade = shadeRect.GameObject.AddComponent<RawImage>();
        shade.Color = Color.Black.WithAlpha(0f);
        // The shade covers the whole screen, so as a raycast target it would catch pointer input
        // even while transparent.
        shade.RaycastTarget = false;

        var (title, clock) = BuildClock(root);
        var (banner, text, fail) = BuildBanner(root);
        var (slider, marks) = BuildLiveBar(root);
        // Takes no root, unlike the three builders above; the clock holds the page only through
        // EndPage.
        var page = UIGameFinish.Build();

        var infor = root.GameObject.AddComponent<UIMatchInfor>();
        infor.Backround = shade;
        infor.GameRound = title;
        infor.CountDownTime = clock;
        infor.TipImage = banner;
        infor.PassLevel = text;
        infor.FailSprite = fail;
        infor.LevelSlider = slider;
        infor.ImgLevels = marks;
        infor.EndPage = page;
        // A missing clip costs only the sound: RefreshClock skips the tick when this is null and
        // still turns the caption red.
        infor.TickSounds = Resources.Load<AudioClip>(TickSoundPath);
        if (infor.TickSounds is null)
            Log.Error(Tag, "no clip at " + TickSoundPath + ": the last seconds do not tick");
        // OnCreate clears the text and the scale only for references already set when it runs, so
        // the hidden start is set here as well, after the wiring.
        text.Text = "";
        // Zero scale hides the banner while its object stays active.
        banner.Transform.LocalScale = Vector3.Zero;
        return infor;
    }

    static (Label Title, Label Clock) BuildClock(RectTransform root)
    {
        // A dark band with the title over a light face with the seconds: the clock's red and blue both stand
        // out on the face, and neither depends on what the arena shows behind it.
        var plate = RectTransform.Create("Clock", root);
        // Measured down from the plate's top edge, the 112 units divide into band 3 to 35, rule 36
        // to 39 and face 40 to 111; the frame shows through the gaps. Moving one of them means
        // moving its neighbours and the label on it.
        plate.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(176f, 112f));
        Panel(plate, "Frame", ClockFrame, Vector2.Zero, Vector2.One, Vector2.Zero);
        Panel(plate, "Band", ClockBand, new Vector2(0f, 1f), Vector2.One, new Vector2(-6f, 32f), new Vector2(0f, -3f), pivotTop: true);
        Panel(plate, "Face", ClockFace, Vector2.Zero, Vector2.One, new Vector2(-6f, -41f), new Vector2(0f, -19.5f));
        Panel(plate, "Rule", ClockRule, new Vector2(0f, 1f), Vector2.One, new Vector2(-6f, 3f), new Vector2(0f, -36f), pivotTop: true);

        var title = MakeText(plate, "GameRound", 20, TitleColor);
        // Same height and offset as the band, 3 units narrower on each side, so the title stays
        // centred in it.
        title.RectTransform!.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(-12f, 32f));
        var clock = MakeText(plate, "CountDownTime", 56, ClockInk);
        // Repeats the face's offset and height, which centres the seconds on the face and not on
        // the whole plate.
        clock.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -19.5f), new Vector2(-12f, -41f));
        clock.GetComponent<Outline>()!.EffectDistance = new Vector2(1.5f, -1.5f);
        return (title, clock);
    }

    /// <summary>
    /// With stretched anchors sizeDelta is added to the parent's size: -6 leaves 3 units free on
    /// each side. With pivotTop the position is that of the panel's top edge, otherwise that of its
    /// centre.
    /// </summary>
    static void Panel(RectTransform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position = default, bool pivotTop = false)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(anchorMin, anchorMax, new Vector2(0.5f, pivotTop ? 1f : 0.5f), position, sizeDelta);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    static (Image Banner, Label Text, Sprite Fail) BuildBanner(RectTransform root)
    {
        const float width = 620f, height = 120f;
        var bannerRect = RectTransform.Create("TipImage", root);
        bannerRect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        var plate = bannerRect.GameObject.AddComponent<Image>();
        plate.Sprite = Sprite.FromShape(SpriteShape.Rectangle, width, height, "Banner");
        plate.RaycastTarget = false;
        // Same shape and size as the plate's first sprite, so swapping the two never changes the
        // layout; both the look and UIMatchInfor receive this one.
        var fail = Sprite.FromShape(SpriteShape.Rectangle, width, height, "Banner lost");

        var look = bannerRect.GameObject.AddComponent<MatchBannerLook>();
        look.Plate = plate;
        look.FailSprite = fail;
        // Swallow-tailed ends hang a little lower than the plate, as a ribbon folded behind it.
        var tails = new List<Image>();
        // The sign mirrors each part about the centre; offsets count from the plate's edge at 310.
        foreach (float side in new[] { -1f, 1f })
        {
            tails.Add(Part(bannerRect, "Tail", SpriteShape.Rectangle, new Vector2(side * (width / 2f + 36f), -18f), new Vector2(72f, 80f), 0f));
            // The quarter turn stands the 80 side upright against the tail's 80 height and lets
            // the 30 side run outward. On the right the tail covers 310 to 382 and the tip 381 to
            // 411, one unit of overlap that leaves no seam.
            tails.Add(Part(bannerRect, "Tail tip", SpriteShape.Triangle, new Vector2(side * (width / 2f + 86f), -18f), new Vector2(80f, 30f), side * -90f));
            // Hangs directly under the plate's bottom edge, from -60 to -72, at the corner where
            // the tail begins.
            tails.Add(Part(bannerRect, "Fold", SpriteShape.Triangle, new Vector2(side * (width / 2f + 6f), -height / 2f - 6f), new Vector2(14f, 12f), 180f));
        }
        look.Tails = [.. tails];
        look.Inner = Part(bannerRect, "Inner", SpriteShape.Rectangle, Vector2.Zero, new Vector2(width - 12f, height - 12f), 0f);
        look.Trims =
        [
            Part(bannerRect, "Trim top", SpriteShape.Rectangle, new Vector2(0f, height / 2f - 16f), new Vector2(width - 48f, 3f), 0f),
            Part(bannerRect, "Trim bottom", SpriteShape.Rectangle, new Vector2(0f, -height / 2f + 16f), new Vector2(width - 48f, 3f), 0f),
        ];
        look.Emblem = Part(bannerRect, "Emblem", SpriteShape.Diamond, new Vector2(0f, height / 2f + 4f), new Vector2(44f, 44f), 0f);
        // Not handed to the look, so its dark colour is given here.
        Part(bannerRect, "Emblem core", SpriteShape.Diamond, new Vector2(0f, height / 2f + 4f), new Vector2(22f, 22f), 0f).Color = new Color(0.08f, 0.08f, 0.12f);
        // Part assigns no colour, so the look is applied once its parts are all in place.
        look.Apply(plate.Sprite);

        // Created after the decoration so that the text lies over it.
        var text = MakeText(bannerRect, "PassLevel", 42, Color.White);
        text.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40f, -20f));
        text.GetComponent<Outline>()!.EffectDistance = new Vector2(2f, -2f);
        return (plate, text, fail);
    }

    static (Slider Slider, Image[] Marks) BuildLiveBar(RectTransform root)
    {
        var barRect = RectTransform.Create("LevelSlider", root);
        // Centred 130 below the middle, which keeps the 34-unit rings (-113 to -147) clear of the
        // banner, whose folds end at -72.
        barRect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -130f), new Vector2(440f, 16f));
        var track = barRect.GameObject.AddComponent<Image>();
        track.Color = TrackColor;
        track.RaycastTarget = false;
        var fill = RectTransform.Create("Fill", barRect);
        // Starts with no width at the left end; the slider widens it through its anchors as Value
        // grows.
        fill.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = FillColor;
        fillImage.RaycastTarget = false;
        var slider = barRect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Display only: the player cannot drag it.
        slider.Interactable = false;
        slider.Value = 0f;
        var marks = new Image[3];
        for (int i = 0; i < marks.Length; i++)
        {
            // Marks sit at 0, 0.5 and 1 of the bar's width, the left end, middle and right end.
            // The divisor is the mark count less one and must follow it; an integer division would
            // put the second mark on the first.
            var at = new Vector2(i / 2f, 0.5f);
            var ring = RectTransform.Create("Step ring " + (i + 1), barRect);
            ring.SetPlacement(at, at, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
            var ringImage = ring.GameObject.AddComponent<Image>();
            ringImage.Sprite = Sprite.FromShape(SpriteShape.Circle, 34f, 34f);
            ringImage.Color = new Color(0.05f, 0.05f, 0.08f);
            ringImage.RaycastTarget = false;
            var mark = RectTransform.Create("Step " + (i + 1), ring);
            // Insetting the 34-unit ring by 5 on each side leaves 24, the size of the mark's
            // sprite below.
            mark.Stretch(5f);
            marks[i] = mark.GameObject.AddComponent<Image>();
            marks[i].Sprite = Sprite.FromShape(SpriteShape.Circle, 24f, 24f);
            marks[i].Color = Color.White;
            marks[i].RaycastTarget = false;
        }
        // Stays hidden until a live game needs it.
        barRect.GameObject.SetActive(false);
        return (slider, marks);
    }

    /// <summary>
    /// Places a part by its centre, relative to the parent's centre. Size is given as before the
    /// rotation, so a quarter turn swaps what appears as width and height.
    /// </summary>
    static Image Part(RectTransform parent, string name, SpriteShape shape, Vector2 at, Vector2 size, float rotation)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        rect.LocalRotation = rotation;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.FromShape(shape, size.X, size.Y, name);
        image.RaycastTarget = false;
        return image;
    }

    static Label MakeText(RectTransform parent, string name, int size, Color color)
    {
        var label = Label.Create(name, parent, size, color, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        // Text too wide for its box runs past the sides instead of wrapping onto a second line.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // BuildClock and BuildBanner fetch this outline without a null check to set its distance,
        // so it has to be added here.
        label.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.85f);
        return label;
    }
}
