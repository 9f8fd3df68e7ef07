/*
 * Lays out a single screen of interface widgets in code and then leaves it to events and tweens.
 * Build makes the camera, the canvas and the title line, then asks MakePanel for three columns and
 * hands the inner area of each to BuildControls, BuildRichText or BuildLanguages. The Make helpers
 * put widgets together from rects, images and labels and connect their parts before any listener
 * is added. The language dropdown and the caption at the top right never refer to each other: the
 * dropdown sets Localization.CurrentLanguage, and LanguageCaption follows the LanguageChanged
 * event.
 */
using System.Globalization;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// Every interface widget on one screen: controls, layout groups, a rich-text paragraph with inline
/// icons, tweened panels, and a line in each of the game's 13 languages read from their tables.
/// </summary>
public static class UiShowcaseScene
{
    public const string Name = "ui-showcase";

    /// <summary>The game's languages in the order the settings list them.</summary>
    static readonly string[] LanguageCodes = ["zh-CN", "en", "ja", "fr", "ko", "zh-TW", "ru", "pl", "pt", "de", "tr", "it", "eo"];

    static readonly Engine.Color PanelColor = new(0.11f, 0.13f, 0.18f, 0.96f);
    static readonly Engine.Color CardColor = new(0.17f, 0.2f, 0.27f);
    static readonly Engine.Color Accent = new(0.98f, 0.7f, 0.04f);
    static readonly Engine.Color ButtonColor = new(0.22f, 0.42f, 0.78f);
    static readonly Engine.Color TextColor = new(0.9f, 0.92f, 0.96f);
    static readonly Engine.Color MutedText = new(0.62f, 0.66f, 0.74f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Engine.Color(0.06f, 0.07f, 0.1f);

        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();

        var title = MakeLabel(root, "Title", "Wavebound · interface showcase", 24, TextColor, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        // The arguments are lower anchor, upper anchor, pivot, position and size. Where the
        // anchors span the parent, the size is a difference: -32 leaves 16 free on either side,
        // while the height is a plain 36, starting 8 below the top.
        title.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(-32f, 36f));
        var current = MakeLabel(root, "Current language", "", 15, MutedText, TextAnchor.MiddleRight);
        // Shares the title's strip; the opposite alignments keep the two texts apart.
        current.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(-32f, 36f));
        // The caption is created empty and gets its text when this component starts.
        current.GameObject.AddComponent<LanguageCaption>().Label = current;

        // The columns run from 16 to 372, 388 to 748 and 764 to 1120, leaving gaps of 16 between
        // them.
        BuildControls(MakePanel(root, "Controls", 16f, 372f, "Controls"));
        BuildRichText(MakePanel(root, "Text and tweens", 388f, 748f, "Rich text, icons and tweens"));
        BuildLanguages(MakePanel(root, "Languages", 764f, 1120f, "13 languages, one table each"));
    }

    // ---- panels -----------------------------------------------------------------------------

    static RectTransform MakePanel(RectTransform root, string name, float left, float right, string heading)
    {
        var panel = RectTransform.Create(name, root);
        // All anchors are at the lower left corner, so left is a plain x position and the size is
        // absolute: 388 to 748 gives a panel 360 wide.
        panel.SetPlacement(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(left, 16f), new Vector2(right - left, 576f));
        panel.GameObject.AddComponent<Image>().Color = PanelColor;
        panel.GameObject.AddComponent<Outline>();
        var label = MakeLabel(panel, "Heading", heading, 17, Accent, TextAnchor.MiddleLeft);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform!.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(-24f, 28f));
        var body = RectTransform.Create("Body", panel);
        // Being 24 narrower and 56 lower than the panel and shifted down by 16, the body keeps 12
        // free at the sides and bottom and 44 at the top, where the heading takes up 34. That
        // leaves 520 of the 576 height for content.
        body.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -16f), new Vector2(-24f, -56f));
        return body;
    }

    static Label MakeLabel(Transform parent, string name, string text, int size, Engine.Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = Label.Create(name, parent, size, color, alignment);
        label.Text = text;
        return label;
    }

    /// <summary>A row of the controls column: a fixed height, children laid out side by side.</summary>
    static RectTransform Row(RectTransform parent, string name, float height)
    {
        var row = RectTransform.Create(name, parent);
        // Only the height matters here; the column that holds the row sets its width.
        row.SizeDelta = new Vector2(0f, height);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    static Button MakeButton(RectTransform parent, string name, string caption, Engine.Color color)
    {
        var rect = RectTransform.Create(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        // The graphic the button acts on to show its state, which is why the image is made first.
        button.TargetGraphic = image;
        var label = MakeLabel(rect, "Text", caption, 15, Engine.Color.White, TextAnchor.MiddleCenter);
        label.RectTransform!.Stretch();
        return button;
    }

    // ---- controls -------------------------------------------------------------------------

    static void BuildControls(RectTransform body)
    {
        // The column sets widths but not heights, so each child needs its own height in SizeDelta.
        // The ten children add up to 440, and nine gaps of 8 make 512 of the 520 available, so a
        // new row needs space taken from another.
        var column = body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;

        var buttons = Row(body, "Buttons", 32f);
        var press = MakeButton(buttons, "Press", "Press me", ButtonColor);
        var disabled = MakeButton(buttons, "Disabled", "Disabled", ButtonColor);
        disabled.Interactable = false;
        var clicks = MakeLabel(body, "Clicks", "Clicked 0 times", 14, MutedText);
        clicks.RectTransform!.SizeDelta = new Vector2(0f, 18f);
        // Captured by the listener below, so it lives on after this method returns. It is raised
        // before it is printed, so the first click shows 1.
        int count = 0;
        press.OnClick.AddListener(() => clicks.Text = string.Format(CultureInfo.InvariantCulture, "Clicked {0} times", ++count));

        var toggles = Row(body, "Difficulty", 26f);
        // The three difficulty toggles share this group, so choosing one releases the others.
        // "Auto" gets no group and switches on its own.
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["Easy", "Normal", "Hard"];
        for (int i = 0; i < names.Length; i++)
            MakeToggle(toggles, names[i], group, on: i == 1);
        MakeToggle(toggles, "Auto", null, on: true);

        var dropdown = MakeDropdown(body);
        // The options were made from LanguageCodes in order, so an index here picks the matching
        // code. Sorting or filtering the options would break that match.
        dropdown.OnValueChanged.AddListener(index => Localization.CurrentLanguage = LanguageCodes[index]);

        var sliderRow = Row(body, "Slider row", 22f);
        var sliderValue = MakeLabel(sliderRow, "Value", "", 14, TextColor, TextAnchor.MiddleRight);
        var slider = MakeSlider(sliderRow);
        // Listening starts before the value is set, so the assignment of 70 below also writes the
        // first "Volume 70" into the empty label.
        slider.OnValueChanged.AddListener(v => sliderValue.Text = string.Format(CultureInfo.InvariantCulture, "Volume {0:0}", v));
        // The range is raised before the value is set, so that 70 falls inside it.
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 70f;

        var scrollRow = Row(body, "Scrollbar row", 18f);
        var scrollValue = MakeLabel(scrollRow, "Value", "", 14, TextColor, TextAnchor.MiddleRight);
        var scrollbar = MakeScrollbar(scrollRow);
        // Added before the value for the same reason as on the slider: setting 0.4 fills in
        // "Scroll 0.40".
        scrollbar.OnValueChanged.AddListener(v => scrollValue.Text = string.Format(CultureInfo.InvariantCulture, "Scroll {0:0.00}", v));
        scrollbar.Size = 0.3f;
        scrollbar.Value = 0.4f;

        MakeInputField(body);

        var barRow = Row(body, "Health row", 22f);
        var health = MakeLabel(barRow, "Value", "HP", 14, TextColor, TextAnchor.MiddleRight);
        var bar = RectTransform.Create("Bar", barRow);
        bar.GameObject.AddComponent<Image>().Color = new Engine.Color(0.08f, 0.09f, 0.12f);
        var fillRect = RectTransform.Create("Fill", bar);
        // An inset of 2 leaves the dark bar showing as a thin frame.
        fillRect.Stretch(2f);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Color = new Engine.Color(0.16f, 0.82f, 0.13f);
        // A filled image is cut off at FillAmount, so the bar shortens without its rect being
        // resized.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.35f;

        var grid = RectTransform.Create("Grid", body);
        grid.SizeDelta = new Vector2(0f, 96f);
        var cells = grid.GameObject.AddComponent<GridLayoutGroup>();
        // The body is 332 wide, less 8 of padding. Seven cells with their gaps take 302 and an
        // eighth would need 346, so the 14 cells form two rows. Those take 92 with padding, within
        // the 96 set above.
        cells.CellSize = new Vector2(38f, 38f);
        cells.Spacing = new Vector2(6f, 6f);
        cells.Padding = new RectOffset(4, 4, 6, 4);
        cells.ChildAlignment = TextAnchor.UpperCenter;
        SpriteShape[] shapes = [SpriteShape.Circle, SpriteShape.Diamond, SpriteShape.Triangle, SpriteShape.Rectangle, SpriteShape.Ring];
        for (int i = 0; i < 14; i++)
        {
            var cell = RectTransform.Create("Cell " + i, grid);
            var back = cell.GameObject.AddComponent<Image>();
            back.Color = CardColor;
            var icon = RectTransform.Create("Icon", cell);
            // An inset of 7 in a 38 cell leaves 24, the size the shape is made at.
            icon.Stretch(7f);
            var raw = icon.GameObject.AddComponent<RawImage>();
            raw.Texture = Sprite.FromShape(shapes[i % shapes.Length], 24f, 24f);
            // Dividing by the number of cells stops short of 1, which would give the same red as
            // 0.
            raw.Color = Hue(i / 14f);
            raw.RaycastTarget = false;
        }

        // A damage vignette in small: the redder its edge, the lower the health bar above.
        var vignetteRect = RectTransform.Create("Damage vignette", body);
        vignetteRect.SizeDelta = new Vector2(0f, 150f);
        var vignette = vignetteRect.GameObject.AddComponent<RawImage>();
        vignette.Color = new Engine.Color(0.85f, 0.06f, 0.12f, 0.95f);
        // Has its own material because the tween below keeps changing its strength.
        vignette.Material = new Material(Material.VignetteShader, "Damage vignette");
        vignette.RaycastTarget = false;
        MakeLabel(vignetteRect, "Caption", "Damage vignette", 14, MutedText, TextAnchor.MiddleCenter).RectTransform!.Stretch();

        // Reads the starting fill of 0.35 and swings to 0.9 and back without end, 2.4 seconds each
        // way. One value drives bar, text and vignette, so they cannot drift apart.
        Tweens.To(() => fill.FillAmount, a =>
        {
            fill.FillAmount = a;
            health.Text = string.Format(CultureInfo.InvariantCulture, "HP {0:0}%", a * 100f);
            // The fill goes up to 0.9 but the vignette stops at 0.8, so its look holds still near
            // the top of the swing.
            vignette.Material.SetFloat("_multiplier", Math.Clamp(a, 0.3f, 0.8f));
        }, 0.9f, 2.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetTarget(fill);
    }

    /// <summary>
    /// Turns a position on the colour wheel, from 0 to 1, into a softened colour.
    /// </summary>
    static Engine.Color Hue(float h)
    {
        // Each channel is a ramp that is clamped below. For 0 they come to 2, 0 and -2, clamped to
        // 1, 0 and 0, which is red; for 0.5 they come to -1, 1 and 1, which is cyan.
        float r = MathF.Abs(h * 6f - 3f) - 1f, g = 2f - MathF.Abs(h * 6f - 2f), b = 2f - MathF.Abs(h * 6f - 4f);
        // Squeezes the channels from 0..1 into 0.35..0.95, so red becomes (0.95, 0.35, 0.35) and
        // no icon is too dark for its cell.
        return new Engine.Color(0.35f + 0.6f * GameMath.Clamp01(r), 0.35f + 0.6f * GameMath.Clamp01(g), 0.35f + 0.6f * GameMath.Clamp01(b));
    }

    /// <summary>
    /// Builds a box, a mark and a caption. A toggle in a group gets a round mark, one without a
    /// group a square one, so the shape tells whether the choice excludes others.
    /// </summary>
    static void MakeToggle(RectTransform parent, string caption, ToggleGroup? group, bool on)
    {
        var rect = RectTransform.Create(caption, parent);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var box = RectTransform.Create("Box", rect);
        box.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        var background = box.GameObject.AddComponent<Image>();
        background.Color = CardColor;
        var check = RectTransform.Create("Check", box);
        check.Stretch(4f);
        var mark = check.GameObject.AddComponent<Image>();
        mark.Color = Accent;
        mark.Sprite = Sprite.FromShape(group is null ? SpriteShape.Rectangle : SpriteShape.Circle, 12f, 12f);
        var label = MakeLabel(rect, "Label", caption, 14, TextColor, TextAnchor.MiddleLeft);
        label.RectTransform!.Stretch();
        // Comes after Stretch, which lays out the whole rect and would undo it. The 26 clears the
        // 20-wide box and leaves a gap of 6.
        label.RectTransform!.OffsetMin = new Vector2(26f, 0f);
        var hit = rect.GameObject.AddComponent<Image>();
        // Invisible, but it covers the whole toggle, so a click on the caption counts as well as
        // one on the box.
        hit.Color = Engine.Color.Clear;
        toggle.TargetGraphic = background;
        toggle.Graphic = mark;
        toggle.Group = group;
        // Set last, once the mark and the group are connected, so that the starting state reaches
        // both.
        toggle.IsOn = on;
    }

    static Dropdown MakeDropdown(RectTransform parent)
    {
        var rect = RectTransform.Create("Language", parent);
        rect.SizeDelta = new Vector2(0f, 28f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = CardColor;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        var caption = MakeLabel(rect, "Caption", "", 14, TextColor, TextAnchor.MiddleLeft);
        caption.RectTransform!.Stretch();
        caption.RectTransform!.OffsetMin = new Vector2(10f, 0f);
        // Keeps a long language name on one line instead of wrapping it out of the 28-high box.
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var arrow = RectTransform.Create("Arrow", rect);
        arrow.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(12f, 10f));
        var arrowImage = arrow.GameObject.AddComponent<Image>();
        arrowImage.Sprite = Sprite.FromShape(SpriteShape.Diamond, 12f, 10f);
        arrowImage.Color = Accent;
        // Lets clicks on the arrow go through to the dropdown beneath.
        arrowImage.RaycastTarget = false;
        dropdown.CaptionText = caption;
        // Reads each language's own name from its table without switching to it. If a table lacks
        // the entry, the code takes its place, as in "en · en".
        dropdown.AddOptions(LanguageCodes.Select(code => code + "  ·  " + Localization.TableFor(code).GetValueOrDefault("Txt_UIShowcase_Language", code)));
        // Selects the current language without raising OnValueChanged, since showing the page is
        // not a choice by the user.
        dropdown.SetValueWithoutNotify(Array.IndexOf(LanguageCodes, Localization.CurrentLanguage));
        // Writes the selected option into the caption, which was created empty; CaptionText has to
        // be set by now.
        dropdown.RefreshShownValue();
        return dropdown;
    }

    static Slider MakeSlider(RectTransform parent)
    {
        var rect = RectTransform.Create("Slider", parent);
        var track = rect.GameObject.AddComponent<Image>();
        track.Color = CardColor;
        var fill = RectTransform.Create("Fill", rect);
        fill.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = ButtonColor;
        var handle = RectTransform.Create("Handle", rect);
        handle.SizeDelta = new Vector2(14f, 6f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Color = Engine.Color.White;
        var slider = rect.GameObject.AddComponent<Slider>();
        // Once connected, the fill and the handle are placed by the slider from its value, so
        // their own positions here are only where they start.
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        return slider;
    }

    static Scrollbar MakeScrollbar(RectTransform parent)
    {
        var rect = RectTransform.Create("Scrollbar", parent);
        rect.GameObject.AddComponent<Image>().Color = CardColor;
        var handle = RectTransform.Create("Handle", rect);
        // A negative height counts from a handle stretched over the bar: 4 less, so a margin of 2
        // shows above and below.
        handle.SizeDelta = new Vector2(0f, -4f);
        var image = handle.GameObject.AddComponent<Image>();
        image.Color = MutedText;
        var scrollbar = rect.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scrollbar.TargetGraphic = image;
        return scrollbar;
    }

    static void MakeInputField(RectTransform parent)
    {
        var rect = RectTransform.Create("Name", parent);
        rect.SizeDelta = new Vector2(0f, 28f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = new Engine.Color(0.07f, 0.08f, 0.11f);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        // The sample text set below has ten characters, so it stays under the limit.
        field.CharacterLimit = 24;
        var placeholder = MakeLabel(rect, "Placeholder", "Type a nickname…", 14, MutedText, TextAnchor.MiddleLeft);
        placeholder.RectTransform!.Stretch();
        placeholder.RectTransform!.OffsetMin = new Vector2(10f, 0f);
        var text = MakeLabel(rect, "Text", "", 14, TextColor, TextAnchor.MiddleLeft);
        text.RectTransform!.Stretch();
        // The same inset of 10 as the placeholder, so the text does not jump sideways when typing
        // replaces the hint.
        text.RectTransform!.OffsetMin = new Vector2(10f, 0f);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        field.Placeholder = placeholder;
        field.TextComponent = text;
        // Assigned after TextComponent, so the field already has a label to show it in. Its
        // accented letters also test the font beyond plain Latin.
        field.Text = "Kasia Żółć";
    }

    // ---- rich text and tweens -----------------------------------------------------------

    static void BuildRichText(RectTransform body)
    {
        var rect = RectTransform.Create("Paragraph", body);
        rect.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 150f));
        var paragraph = rect.GameObject.AddComponent<IconLabel>();
        // Markers such as [0] in the text below are indices into this list, so its order decides
        // which icon appears, and a marker above [3] would have no entry.
        paragraph.Icons =
        [
            Sprite.FromShape(SpriteShape.Circle, 16f, 16f),
            Sprite.FromShape(SpriteShape.Diamond, 16f, 16f),
            Sprite.FromShape(SpriteShape.Triangle, 16f, 16f),
            Sprite.FromShape(SpriteShape.Ring, 16f, 16f),
        ];
        paragraph.FontSize = 15;
        paragraph.Color = TextColor;
        paragraph.RaycastTarget = false;
        paragraph.Text =
            "<b><color=#FBB20A>Rusty Sword Ⅲ</color></b>  <color=#0080FF>Blade</color>,<color=#DD00FF>Precise</color>\r\n" +
            "[0] Damage: <color=#28D121>+12</color>   [1] Crit: <color=#28D121>8%</color>\r\n" +
            "[2] Speed: <color=red>-5%</color>   [3] Range: 120\r\n" +
            "<color=grey>(2) +5% damage with <b>two</b> blades</color>\r\n" +
            "<color=white>(3) </color><color=#00ff00>+10% crit</color>, <color=red>-3 armour</color>\r\n" +
            "Tags <color=orange>nest <b>inside <color=cyan>each</color> other</b> too</color>; " +
            "an unknown <tag> shows as written.";

        var typedRect = RectTransform.Create("Typewriter", body);
        // Starts 154 below the top, 4 under the 150-high paragraph.
        typedRect.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -154f), new Vector2(0f, 70f));
        var typed = typedRect.GameObject.AddComponent<Label>();
        typed.FontSize = 15;
        typed.Color = MutedText;
        typed.RaycastTarget = false;
        const string story = "A typewriter that knows markup: <color=#28D121>green words</color> arrive whole-tagged, letter by letter, <b>bold</b> included.";
        // The label has no text until this starts, 0.2 seconds in, and the story then takes 2.6
        // seconds to appear.
        typed.TweenText(story, 2.6f).SetDelay(0.2f);

        // The tweened panel: it slides, breathes and turns; the button shakes it, the toggle fades it.
        var stage = RectTransform.Create("Stage", body);
        // Anchored to the bottom and raised by 44: 34 for the row of buttons and a gap of 10.
        stage.SetPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(0f, 270f));
        stage.GameObject.AddComponent<Image>().Color = new Engine.Color(0.08f, 0.09f, 0.13f);
        // Clips whatever moves beyond the edges of the stage.
        stage.GameObject.AddComponent<RectMask>();

        var panelRect = RectTransform.Create("Tweened panel", stage);
        // Starts 80 left of the centre, and the move below adds 160, so it swings evenly to 80 on
        // the right. At its widest, 168, the panel reaches 164 from the centre, just inside the
        // stage's half width of 168.
        panelRect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-80f, 0f), new Vector2(150f, 110f));
        // One alpha for the panel and its caption together, so the fade button needs a single
        // tween.
        var group = panelRect.GameObject.AddComponent<CanvasGroup>();
        var panelImage = panelRect.GameObject.AddComponent<Image>();
        panelImage.Color = ButtonColor;
        var caption = MakeLabel(panelRect, "Caption", "<b>Tweened</b>\nslide · scale · turn", 14, Engine.Color.White, TextAnchor.MiddleCenter);
        caption.RectTransform!.Stretch(6f);
        panelRect.TweenLocalMove(panelRect.LocalPosition + new Vector3(160f, 0f, 0f), 1.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        // Moving, scaling and colouring touch separate properties, so the three tweens run side by
        // side, and their different lengths keep the mix from repeating soon.
        panelRect.TweenScale(1.12f, 0.8f).SetLoops(-1, LoopType.Yoyo);
        panelImage.TweenColor(new Engine.Color(0.55f, 0.3f, 0.85f), 1.3f).SetLoops(-1, LoopType.Yoyo);

        var spinner = RectTransform.Create("Spinner", stage);
        // The pivot lies in the middle so that the square turns on the spot; 34 in from the corner
        // leaves 16 free beside its 36 width.
        spinner.SetPlacement(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-34f, -34f), new Vector2(36f, 36f));
        var spinnerImage = spinner.GameObject.AddComponent<Image>();
        spinnerImage.Color = Accent;
        spinner.LocalRotation = 350f;
        spinner.TweenLocalRotation(45f, 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutExpo);

        var actions = RectTransform.Create("Actions", body);
        actions.SetPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 34f));
        var row = actions.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        var shake = MakeButton(actions, "Shake", "Shake it", ButtonColor);
        // Shakes the stage and not the panel, whose position is already being driven by the
        // endless move.
        shake.OnClick.AddListener(() => stage.ShakePosition(0.4f, 6f, 20));
        var fade = MakeButton(actions, "Fade", "Fade in/out", new Engine.Color(0.3f, 0.5f, 0.35f));
        // The state the fade is heading for, not the alpha on screen; it is kept by the listener
        // between clicks.
        bool shown = true;
        fade.OnClick.AddListener(() =>
        {
            shown = !shown;
            // Stops a fade that is still running, so two quick clicks do not leave two tweens
            // pulling the alpha in opposite directions.
            Tweens.Kill(group);
            // Fades to 0.15 and not to 0, so the panel can still be made out. Ignoring the time
            // scale lets it run at normal speed even when game time is slowed or stopped.
            group.TweenAlpha(shown ? 1f : 0.15f, 0.35f).SetIgnoreTimeScale();
        });
    }

    // ---- languages ----------------------------------------------------------------------

    static void BuildLanguages(RectTransform body)
    {
        var column = body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 5f;
        column.ChildControlWidth = true;
        // Unlike the controls column, this one sets heights as well, so no line needs a SizeDelta
        // and a long sample that wraps can take more space.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        foreach (var code in LanguageCodes)
        {
            // Reads the table directly and leaves the current language alone, so these lines stay
            // the same when the dropdown changes it.
            var table = Localization.TableFor(code);
            var line = MakeLabel(body, code, "", 13, TextColor);
            // A missing entry becomes empty text, so the line still shows its code and the gap is
            // easy to spot.
            line.Text = "<color=#FBB20A><b>" + code + "</b></color>  <color=#9AA3B5>" +
                        table.GetValueOrDefault("Txt_UIShowcase_Language", "") + "</color>  " +
                        table.GetValueOrDefault("Txt_UIShowcase_Sample", "");
        }
    }

    /// <summary>Shows the current language and follows changes of it.</summary>
    sealed class LanguageCaption : Behaviour
    {
        public Label? Label;

        public override void OnStart()
        {
            base.OnStart();
            // The event reports later changes only, so the next line shows the current language
            // once by hand.
            Localization.LanguageChanged += Show;
            Show(Localization.CurrentLanguage);
        }

        public override void OnDispose()
        {
            // LanguageChanged is reached through the type and so outlives this scene; a handler
            // left on it would keep this object in memory and go on being called.
            Localization.LanguageChanged -= Show;
            base.OnDispose();
        }

        void Show(string code)
        {
            // A change that arrives when the label is gone is ignored.
            if (Label.IsAlive())
                Label.Text = "Language: " + code + " · " + Localization.Get("Txt_UIShowcase_Language");
        }
    }
}
