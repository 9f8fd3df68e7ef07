/*
 * Creates the main menu's objects in code and wires its buttons to MenuUI's click handlers. Build
 * is the entry: it puts the MenuUI component on a stretched root, then calls one builder after
 * another, and these hang their objects under that root. Three results are kept on the menu for
 * later use: the group of starts, the countdown label and the advertisement count label. The
 * builders share just the root, the menu and the colours, but their positions are matched by
 * number, so moving or resizing one block can make it overlap a neighbour.
 */
namespace Wavebound.Game.Menus;

/// <summary>The menu's screen, laid out on the interface's reference size and kept to the window's edges by its anchors.</summary>
public partial class MenuUI
{
    /// <summary>The menu's canvas order; the choice page shares the canvas.</summary>
    public const int SortingOrder = 0;

    /// <summary>
    /// Fills of the three starts from top to bottom: green, blue, red.
    /// </summary>
    static readonly Color StartColor = new(0.2f, 0.6f, 0.34f);
    static readonly Color CooperationColor = new(0.2f, 0.44f, 0.72f);
    static readonly Color LiveColor = new(0.72f, 0.3f, 0.22f);
    /// <summary>
    /// Near black at 34 percent opacity, so what is drawn behind the menu stays visible through it.
    /// </summary>
    static readonly Color Shade = new(0.02f, 0.03f, 0.05f, 0.34f);

    /// <summary>
    /// A new menu under the canvas given, filling it: title, the three starts (alone, beside AI partners, against
    /// AI rivals), the countdown panel, today's advertisement count, the settings button, the feedback button and,
    /// with the Huawei channel, its log-in control.
    /// </summary>
    public static MenuUI Build(Transform canvas)
    {
        var root = RectTransform.Create("MenuUI", canvas);
        root.Stretch();
        // The component joins before the blocks exist because the builders bind its click
        // handlers. Btns, TxtMatching and ADProgress are still unset at this point, and code that
        // runs as the component is added can't count on them.
        var menu = root.GameObject.AddComponent<MenuUI>();
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = Shade;
        // The shade covers the whole root, so as a raycast target it could catch clicks meant for
        // what lies behind the menu.
        shade.RaycastTarget = false;

        BuildTitle(root);
        menu.Btns = BuildStarts(root, menu).GameObject;
        // The label is kept, not its panel. The panel is the label's parent and starts hidden, so
        // showing the countdown means activating that parent.
        menu.TxtMatching = BuildMatchingPanel(root);
        menu.ADProgress = BuildAdProgress(root);
        BuildSettingsButton(root, menu);
        BuildStoreButton(root, menu);
        BuildFeedbackButton(root, menu);
        // No condition stands here and no result is kept: the call itself settles whether the
        // log-in control appears.
        HuaWeiLoginControl.Place(root);
        return menu;
    }

    static void BuildTitle(RectTransform root)
    {
        var top = new Vector2(0.5f, 1f);
        var band = PageLook.Box(root, "Title Band", new Color(0.02f, 0.03f, 0.05f, 0.55f), top, new Vector2(0f, -92f), new Vector2(760f, 150f));
        _ = band;
        var title = PageLook.Text(root, "Title", "Txt_Startup_Title", 80, PageLook.Accent, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        // The arguments are lower anchor, upper anchor, pivot, position and size. With both
        // anchors at the top centre and the pivot in the middle, the title's centre hangs 78 units
        // below the top edge, and its 100 units of height reach from 28 to 128 below it.
        title.RectTransform!.SetPlacement(top, top, new Vector2(0.5f, 0.5f), new Vector2(0f, -78f), new Vector2(900f, 100f));
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = MonsterBody.Ink;
        outline.EffectDistance = new Vector2(3f, -3f);
        var tagline = PageLook.Text(root, "Tagline", "Txt_Startup_Tagline", 22, PageLook.TextColor, TextAnchor.MiddleCenter);
        tagline.RectTransform!.SetPlacement(top, top, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(740f, 32f));
    }

    static RectTransform BuildStarts(RectTransform root, MenuUI menu)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var group = RectTransform.Create("Btns", root);
        // The same centre and offset as the countdown panel, so the two overlap whenever both are
        // active.
        group.SetPlacement(centre, centre, centre, new Vector2(0f, -60f), new Vector2(400f, 250f));
        PageLook.Box(group, "Plate", new Color(0.06f, 0.07f, 0.1f, 0.78f), centre, Vector2.Zero, new Vector2(400f, 250f))
            .GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;

        // Offsets count from the group's centre, upwards positive. This button covers 37 to 107,
        // the next -42 to 18 and the last -112 to -52, all inside the plate's -125 to 125. A
        // taller button or a fourth one needs the group, the plate and these offsets changed
        // together.
        var single = PageLook.Button(group, "Single", "Txt_Menu_Single", StartColor, link: false, new Vector2(0f, 72f), new Vector2(356f, 70f), menu.OnClickStartGame);
        var singleCaption = single.GetComponentInChildren<Label>()!;
        singleCaption.FontSize = 28;

        ModeStart(group, "Cooperation", "Txt_Menu_Cooperation", CooperationColor, new Vector2(0f, -12f), menu.OnClickStartNetWorkGame);
        ModeStart(group, "Live", "Txt_Menu_Live", LiveColor, new Vector2(0f, -82f), menu.OnClickStartLiveGame);
        return group;
    }

    /// <summary>A start of a game with AI participants, in its own colour so the three modes read apart.</summary>
    static Button ModeStart(RectTransform group, string name, string key, Color color, Vector2 position, Action onClick)
    {
        var button = PageLook.Button(group, name, key, color, link: false, position, new Vector2(356f, 60f), onClick);
        // The label is looked up among the button's children and taken as present: a button made
        // without one would throw here.
        button.GetComponentInChildren<Label>()!.FontSize = 24;
        return button;
    }

    static Label BuildMatchingPanel(RectTransform root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var panel = PageLook.Box(root, "Matching", PageLook.Panel, centre, new Vector2(0f, -60f), new Vector2(440f, 150f));
        panel.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var rect = panel.RectTransform!;
        var spinner = RectTransform.Create("Spinner", rect);
        spinner.SetPlacement(centre, centre, centre, new Vector2(0f, 26f), new Vector2(48f, 48f));
        for (int i = 0; i < 8; i++)
        {
            // Eight dots stand 45 degrees apart on a circle of radius 20.
            float angle = i * MathF.Tau / 8f;
            // Opacity climbs from 0.25 at dot 0 to 1 at dot 7. The divisor is 7, the last index,
            // not the count of 8, so the last dot comes out fully opaque; changing the number of
            // dots means changing both.
            var dot = PageLook.Box(spinner, "Dot " + i, PageLook.Accent.WithAlpha(0.25f + 0.75f * i / 7f), centre,
                new Vector2(MathF.Cos(angle) * 20f, MathF.Sin(angle) * 20f), new Vector2(8f, 8f));
            dot.Sprite = Sprite.FromShape(SpriteShape.Circle, 8f, 8f);
        }
        spinner.GameObject.AddComponent<Turning>();
        var text = Label.Create("TxtMatching", rect, 24, PageLook.TextColor, TextAnchor.MiddleCenter);
        text.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, -34f), new Vector2(400f, 40f));
        text.SupportRichText = false;
        // Composed by MatchingText rather than named by a text key, so the label already reads as
        // a count of zero before its first update.
        text.Text = MatchingText(0);
        // Hides the background, spinner and label together, since they all hang under this panel.
        panel.GameObject.SetActive(false);
        return text;
    }

    static Label BuildAdProgress(RectTransform root)
    {
        var corner = new Vector2(0f, 0f);
        var plate = RectTransform.Create("Ad Progress", root);
        plate.SetPlacement(corner, corner, corner, new Vector2(20f, 20f), new Vector2(360f, 74f));
        var image = plate.GameObject.AddComponent<Image>();
        image.Color = PageLook.Panel;
        // The plate is for reading, so its background lets clicks through.
        image.RaycastTarget = false;
        plate.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var centre = new Vector2(0.5f, 0.5f);
        // A play mark, as on a video.
        var badge = PageLook.Box(plate, "Badge", PageLook.Accent, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(40f, 40f));
        badge.Sprite = Sprite.FromShape(SpriteShape.Circle, 40f, 40f);
        var play = PageLook.Box(badge.RectTransform!, "Play", PageLook.Panel, centre, new Vector2(2f, 0f), new Vector2(18f, 18f));
        play.Sprite = Sprite.FromShape(SpriteShape.Triangle, 18f, 18f);
        // The triangle points up when unrotated; a negative angle turns it clockwise, so -90 makes
        // it point right.
        play.RectTransform!.LocalRotation = -90f;
        var caption = PageLook.Text(plate, "Caption", "Txt_Menu_AdProgress", 15, PageLook.MutedText, TextAnchor.MiddleLeft);
        // The anchors span the plate's width, so the size's X is added to that width: 360 - 84 =
        // 276 units. Shifted 34 to the right of the middle, the caption runs from 76 to 352, clear
        // of the badge on the left. The value below uses the same numbers to line up with it.
        caption.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), centre, new Vector2(34f, 15f), new Vector2(-84f, 26f));
        var value = Label.Create("ADProgress", plate, 24, PageLook.TextColor, TextAnchor.MiddleLeft);
        value.FontStyle = FontStyle.Bold;
        value.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), centre, new Vector2(34f, -14f), new Vector2(-84f, 30f));
        value.SupportRichText = false;
        return value;
    }

    static void BuildSettingsButton(RectTransform root, MenuUI menu)
    {
        var corner = new Vector2(1f, 1f);
        // Position and size are passed as zero because the placement below sets them, together
        // with the corner anchors and pivot.
        var button = PageLook.Button(root, "Settings", "Txt_Menu_Settings", PageLook.Disagree, link: false, Vector2.Zero, Vector2.Zero, menu.OnClickOpenSettings);
        var rect = button.RectTransform!;
        rect.SetPlacement(corner, corner, corner, new Vector2(-20f, -20f), new Vector2(230f, 52f));
        var caption = button.GetComponentInChildren<Label>()!;
        // Stretched over the button, then narrowed by 52 to 178 units and moved 20 right: it runs
        // from 46 to 224 of the 230, past the cog, which ends at 43.
        caption.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(-52f, 0f));
        // A cog: a ring with teeth round a hub.
        var centre = new Vector2(0.5f, 0.5f);
        var cog = RectTransform.Create("Cog", rect);
        cog.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), centre, new Vector2(28f, 0f), new Vector2(30f, 30f));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            var tooth = PageLook.Box(cog, "Tooth " + i, PageLook.TextColor, centre, new Vector2(MathF.Cos(angle) * 11f, MathF.Sin(angle) * 11f), new Vector2(7f, 7f));
            // Cos and Sin take radians while LocalRotation takes degrees, hence the conversion.
            // Tooth 1, for example, sits at 45 degrees and is turned by 45, so a flat side faces
            // outwards.
            tooth.RectTransform!.LocalRotation = angle * 180f / MathF.PI;
        }
        // Its radius of 11 equals the teeth's distance from the centre, so their outer halves show
        // beyond the rim.
        var wheel = PageLook.Box(cog, "Wheel", PageLook.TextColor, centre, Vector2.Zero, new Vector2(22f, 22f));
        wheel.Sprite = Sprite.FromShape(SpriteShape.Circle, 22f, 22f);
        // Painted in the button's own fill, so it looks like a hole; a new button colour has to be
        // set here too.
        var hub = PageLook.Box(cog, "Hub", PageLook.Disagree, centre, Vector2.Zero, new Vector2(9f, 9f));
        hub.Sprite = Sprite.FromShape(SpriteShape.Circle, 9f, 9f);
    }

    /// <summary>The store button in the lower right corner, marked with a gem.</summary>
    static void BuildStoreButton(RectTransform root, MenuUI menu)
    {
        var corner = new Vector2(1f, 0f);
        var button = PageLook.Button(root, "Store", "Txt_Menu_Store", new Color(0.55f, 0.36f, 0.08f), link: false, Vector2.Zero, Vector2.Zero, menu.OnClickOpenStore);
        var rect = button.RectTransform!;
        // The pivot is the corner itself, so the button fills heights 20 to 80 above the bottom
        // edge. The feedback button starts at 92, which leaves a gap of 12; a taller store button
        // needs that offset raised.
        rect.SetPlacement(corner, corner, corner, new Vector2(-20f, 20f), new Vector2(230f, 60f));
        button.GetComponentInChildren<Label>()!.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(-56f, 0f));
        var gem = PageLook.Box(rect, "Gem", PageLook.Accent, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(26f, 32f));
        gem.Sprite = Sprite.FromShape(SpriteShape.Diamond, 26f, 32f);
        gem.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.5f);
    }

    /// <summary>The feedback button in the bottom right corner, above the store button, marked with a speech bubble.</summary>
    static void BuildFeedbackButton(RectTransform root, MenuUI menu)
    {
        var corner = new Vector2(1f, 0f);
        var button = PageLook.Button(root, "Feedback", "Txt_Menu_Feedback", PageLook.Disagree, link: false, Vector2.Zero, Vector2.Zero, menu.OnClickOpenFeedBackPanel);
        var rect = button.RectTransform!;
        rect.SetPlacement(corner, corner, corner, new Vector2(-20f, 92f), new Vector2(230f, 52f));
        var caption = button.GetComponentInChildren<Label>()!;
        caption.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(-52f, 0f));
        var centre = new Vector2(0.5f, 0.5f);
        var bubble = RectTransform.Create("Bubble", rect);
        bubble.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), centre, new Vector2(28f, 2f), new Vector2(30f, 30f));
        PageLook.Box(bubble, "Body", PageLook.TextColor, centre, new Vector2(0f, 3f), new Vector2(28f, 20f));
        var tail = PageLook.Box(bubble, "Tail", PageLook.TextColor, centre, new Vector2(-6f, -9f), new Vector2(10f, 9f));
        tail.Sprite = Sprite.FromShape(SpriteShape.Triangle, 10f, 9f);
        // Half a turn makes the upward triangle point down, as the bubble's tail.
        tail.RectTransform!.LocalRotation = 180f;
        for (int i = -1; i <= 1; i++)
        {
            // The index runs from -1 to 1 to give offsets of -7, 0 and 7 round the middle; adding
            // 1 makes the names count from 0. The dots take the button's fill, so they look cut
            // out of the bubble.
            var dot = PageLook.Box(bubble, "Dot " + (i + 1), PageLook.Disagree, centre, new Vector2(i * 7f, 3f), new Vector2(4f, 4f));
            dot.Sprite = Sprite.FromShape(SpriteShape.Circle, 4f, 4f);
        }
    }

    /// <summary>Turns the countdown's marker; real time, so it turns whatever the game clock does.</summary>
    sealed class Turning : Behaviour
    {
        /// <summary>
        /// Subtracting turns it clockwise. At 240 degrees a second, a full turn takes 1.5 seconds,
        /// and scaling by the frame's time keeps that speed the same at different frame rates.
        /// </summary>
        protected override void Update() => Transform.LocalRotation -= 240f * Time.UnscaledDeltaTime;
    }
}
