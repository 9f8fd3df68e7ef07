/*
 * Builds the object tree of the choice page and hands its live parts to the page component. Build
 * makes the root and backdrop, adds the component, then lets three column builders create their
 * plates and store labels, lists, buttons and item factories in the page's fields. The character,
 * difficulty and weapon code later fills those fields with content, so the trees here start
 * without list items or option names. MakePlate, MakeButton, MakeSwitch and MakeListItem share the
 * small helpers Box and Place. Creation order matters, because later siblings draw over earlier
 * ones; the loading cover is therefore built last.
 */
namespace Wavebound.Game.Hud;

/// <summary>
/// How the choice page is drawn, all in code at the reference size of 1136 x 640: the character list on the
/// left, the chosen character with its preview and starting weapons in the middle, the information panel,
/// difficulty, endless switch and Start on the right, Back and the title along the top.
/// </summary>
public partial class UIChoicePage
{
    /// <summary>
    /// Anchor and pivot of everything set through Place, so positions count from the parent's
    /// centre with y upwards. On the root at reference size the edges lie at x = -568 and 568, y =
    /// -320 and 320.
    /// </summary>
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color Plate = new(0.1f, 0.12f, 0.17f, 0.96f);
    static readonly Color PlateEdge = new(0.3f, 0.35f, 0.46f);
    static readonly Color StartColor = new(0.93f, 0.6f, 0.08f);
    static readonly Color BackColor = new(0.26f, 0.29f, 0.36f);
    static readonly Color AdColor = new(0.2f, 0.46f, 0.86f);
    const float LobbyPanelScale = 0.8f;
    const float PreviewScale = 0.85f;

    /// <summary>A new choice page under a parent (a canvas), filling it.</summary>
    public static UIChoicePage Build(Transform parent)
    {
        var root = RectTransform.Create("UIChoicePage", parent);
        root.Stretch();
        var backdrop = RectTransform.Create("Backdrop", root);
        backdrop.Stretch();
        var shade = backdrop.GameObject.AddComponent<Image>();
        shade.Color = PageLook.Backdrop;
        // The page takes every click, so nothing under it reacts while it is open.
        shade.RaycastTarget = true;
        // The band is centred at 292 and 56 high, so it runs from 264 to the top edge at 320; the
        // 2 high rule at 263 fills 262 to 264, directly beneath it.
        Box(root, "TopBand", new Color(0.08f, 0.09f, 0.13f), new Vector2(0f, 292f), new Vector2(1136f, 56f));
        Box(root, "TopRule", PageLook.Accent.WithAlpha(0.8f), new Vector2(0f, 263f), new Vector2(1136f, 2f));

        // The component has to exist before the Back listener and the column builders, which bind
        // to it or write into its fields.
        var page = root.GameObject.AddComponent<UIChoicePage>();
        var title = PageLook.Text(root, "Title", "Txt_GameUI_Choice_Title", 28, PageLook.Accent, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        Place(title.RectTransform!, new Vector2(0f, 292f), new Vector2(640f, 44f));
        page.BackBtn = MakeButton(root, "BackBtn", "Txt_GameUI_Choice_Back", BackColor, new Vector2(-478f, 292f), new Vector2(150f, 42f), 20);
        page.BackBtn.OnClick.AddListener(page.OnClickBack);

        BuildCharacterColumn(page, root);
        BuildMiddleColumn(page, root);
        BuildRightColumn(page, root);

        // In the lobbies the participants share the left column with a smaller character list.
        var players = UIPlayerInfo.Build(root);
        // Same x as the character plate. The panel is built after that plate and so draws over it,
        // and the scale shrinks its contents along with its frame.
        if (players.Transform is RectTransform playersRect)
        {
            playersRect.AnchoredPosition = new Vector2(-383f, -160f);
            playersRect.LocalScale = new Vector3(LobbyPanelScale, LobbyPanelScale, 1f);
        }
        page.UIPlayerInfo = players;

        // Last child of the root, so that once active it covers the columns, the participants and
        // Back alike.
        page.LoadPage = BuildLoadPage(root);
        return page;
    }

    /// <summary>
    /// Builds the character plate and an empty grid sized in advance from the game data. The layout
    /// is decided once, from the mode and character count at this moment, so both must be set
    /// before Build runs.
    /// </summary>
    static void BuildCharacterColumn(UIChoicePage page, RectTransform root)
    {
        var plate = MakePlate(root, "Characters", new Vector2(-383f, -25f), new Vector2(330f, 550f), "Txt_GameUI_Choice_Characters");
        // Without game data six characters are assumed, which gives the two-column layout in
        // Single. The whole table is counted, although GetAllCharacter may offer fewer in Live;
        // the grid then has spare height at its bottom, since its cells are aligned to the top.
        int count = Math.Max(1, GameData.Instance?.AllCharacter.Length ?? 6);
        // Two columns of large tiles while they fit, then three of smaller ones; in the lobbies the
        // participants panel takes the lower half.
        bool wide = count > 6 || MatchSettings.Instance.Mode != GameMode.Single;
        int columns = wide ? 3 : 2;
        float cell = wide ? 84f : 118f, spacing = wide ? 16f : 24f;
        // Integer division rounded up: 7 characters in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (count + columns - 1) / columns;
        // Each row counts its spacing, the last one too, which leaves a gap's worth of room under
        // the final row. Three rows of large tiles take 3 * (118 + 24) = 426.
        float height = Math.Max(1, rows) * (cell + spacing);
        // Below the header, centred in what is left of the plate.
        float top = 66f + Math.Max(0f, (plate.SizeDelta.Y - 80f - height) * 0.5f);
        // The list hangs from the plate's top centre, so top is a distance downwards. With 6
        // characters in Single it is 66 + (550 - 80 - 426) / 2 = 88. A list taller than 470 starts
        // at 66 and grows downwards only. The width has no trailing gap: 2 * 118 + 24 = 260, or 3
        // * 84 + 2 * 16 = 284.
        var list = RectTransform.Create("CharacterItemParent", plate);
        list.SetPlacement(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top),
            new Vector2(columns * cell + (columns - 1) * spacing, height));
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // One group per list, captured by the factory below, so choosing a character clears only
        // the other characters' marks and leaves the weapon list's selection alone.
        var group = list.GameObject.AddComponent<ToggleGroup>();
        page.CharacterItemParent = list;
        // Rounded to whole units: 46 for a cell of 84, 65 for a cell of 118.
        float icon = MathF.Round(cell * 0.55f);
        // FillCharacterList calls this factory once per offered character and returns early while
        // it or the parent is null, so both must be set here.
        page.CharacterItemTemplate = parent => MakeListItem(parent, "CharacterItem", group, icon);
    }

    /// <summary>
    /// Builds the name and record lines, the preview with its advertisement button, and the weapon
    /// row. Their texts and items come later, from SelectCharacter and the methods it calls.
    /// </summary>
    static void BuildMiddleColumn(UIChoicePage page, RectTransform root)
    {
        var name = Label.Create("CharacterName", root, 30, Color.White, TextAnchor.MiddleCenter);
        name.FontStyle = FontStyle.Bold;
        // A name wider than 400 runs past its box on one line instead of wrapping into the record
        // line below.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Place(name.RectTransform!, new Vector2(0f, 230f), new Vector2(400f, 40f));
        page.CharacterName = name;
        var best = PageLook.Text(root, "RecordCaption", "Txt_GameUI_Choice_Best", 18, PageLook.MutedText, TextAnchor.MiddleRight);
        // The right-aligned caption ends at x = -4 and the left-aligned record starts at x = 4, so
        // the two read as one line around the centre.
        Place(best.RectTransform!, new Vector2(-100f, 197f), new Vector2(192f, 26f));
        var record = Label.Create("RecordText", root, 18, Color.White, TextAnchor.MiddleLeft).ShrinkToFit();
        record.FontStyle = FontStyle.Bold;
        Place(record.RectTransform!, new Vector2(100f, 197f), new Vector2(192f, 26f));
        page.RecordText = record;

        var preview = MakePlate(root, "Preview", new Vector2(0f, 21f), new Vector2(400f, 322f), null);
        var stage = RectTransform.Create("PreviewParent", preview);
        stage.Stretch();
        page.PreviewParent = stage;
        // A factory rather than a figure: the preview is built only when this is called, and the
        // scale is applied to each figure it makes.
        page.ShowPlayerTemplate = parent =>
        {
            var figure = ShowPlayer.Build(parent);
            figure.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
            return figure;
        };

        // Created after the stage, so it draws over the figure. Its top edge is at 131 + 22 = 153
        // in a plate whose half height is 161, 8 below the frame.
        var ad = MakeButton(preview, "CharacterRewardADBtn", "Txt_GameUI_Choice_Unlock", AdColor, new Vector2(0f, 131f), new Vector2(340f, 44f), 17);
        // MakeButton returns only the button, so its caption is looked up, at a point where it is
        // still the button's only label. It is then narrowed to 340 - 120 = 220 and moved 6 to the
        // left, to leave room for the icon and the progress text.
        var caption = ad.GetComponentInChildren<Label>()!;
        caption.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, Middle, new Vector2(-6f, 0f), new Vector2(-120f, -6f));
        caption.Alignment = TextAnchor.MiddleCenter;
        var play = Box(ad.Transform, "PlayIcon", Color.White, Vector2.Zero, new Vector2(18f, 18f));
        play.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Middle, new Vector2(26f, 0f), new Vector2(18f, 18f));
        play.Sprite = Sprite.FromShape(SpriteShape.Triangle, 18f, 18f, "choice_play");
        play.Transform.LocalRotation = -90f;
        var progress = Label.Create("LockProgressTxt", ad.Transform, 18, PageLook.Accent, TextAnchor.MiddleRight);
        progress.FontStyle = FontStyle.Bold;
        progress.RectTransform!.SetPlacement(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(60f, 0f));
        page.LockProgressTxt = progress;
        // The trigger shares the button's object, so when UpdateCharacterAdButton switches that
        // object off, the caption, icon and progress text disappear with it.
        page.CharacterRewardADBtn = ad.GameObject.AddComponent<EventTrigger>();

        var weapons = MakePlate(root, "Weapons", new Vector2(0f, -222f), new Vector2(400f, 156f), "Txt_GameUI_Choice_Weapons");
        var list = RectTransform.Create("WeaponItemParent", weapons);
        // The width holds exactly four weapons: 4 * 80 + 3 * 16 = 368. With a fixed single row, a
        // fifth would reach beyond the list instead of starting a new line.
        list.SetPlacement(Middle, Middle, Middle, new Vector2(0f, -21f), new Vector2(368f, 86f));
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80f, 80f);
        grid.Spacing = new Vector2(16f, 0f);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var group = list.GameObject.AddComponent<ToggleGroup>();
        page.WeaponItemParent = list;
        page.WeaponItemTemplate = parent => MakeListItem(parent, "WeaponItem", group, 48f);
    }

    /// <summary>
    /// Builds the information panel and the run's controls. Only the objects are made here; no
    /// listener is attached to the selector, the switch or Start.
    /// </summary>
    static void BuildRightColumn(UIChoicePage page, RectTransform root)
    {
        var info = MakePlate(root, "Information", new Vector2(383f, 85f), new Vector2(330f, 330f), "Txt_GameUI_Choice_Details");
        // Statistic lines carry "[n]" icon tags.
        var text = RectTransform.Create("InforText", info).GameObject.AddComponent<EmojiText>();
        text.FontSize = 17;
        text.Color = PageLook.TextColor;
        text.Alignment = TextAnchor.UpperLeft;
        text.RaycastTarget = false;
        text.RectTransform!.Stretch();
        // Insets from the plate's edges: 56 at the top clears the header rule, which ends 44 down,
        // and leaves a text area of 294 by 260.
        text.RectTransform.OffsetMin = new Vector2(18f, 14f);
        text.RectTransform.OffsetMax = new Vector2(-18f, -56f);
        text.SupportRichText = true;
        page.InforText = text;

        var caption = PageLook.Text(root, "DifficultyCaption", "Txt_GameUI_Difficulty", 18, PageLook.MutedText, TextAnchor.MiddleLeft);
        Place(caption.RectTransform!, new Vector2(383f, -98f), new Vector2(310f, 24f));
        page.DifficultDropdown = MakeDropdown(root, page, new Vector2(383f, -133f), new Vector2(310f, 42f));

        page.EndLessToggle = MakeSwitch(root, "EndLessToggle", "Txt_GameUI_Choice_Endless", new Vector2(383f, -205f), new Vector2(310f, 32f));

        page.StartButton = MakeButton(root, "StartButton", "Txt_GameUI_Choice_Start", StartColor, new Vector2(383f, -268f), new Vector2(310f, 58f), 26);
    }

    /// <summary>
    /// Builds the selector and, as a side product, the lock overlay that it stores in the page's
    /// DifficultLock; the caller stores the returned selector itself.
    /// </summary>
    static Dropdown MakeDropdown(RectTransform root, UIChoicePage page, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create("DifficultDropdown", root);
        Place(rect, position, size);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = new Color(0.17f, 0.2f, 0.27f);
        var edge = rect.GameObject.AddComponent<Outline>();
        edge.EffectColor = PlateEdge;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = back;
        dropdown.ItemHeight = 34f;
        var text = Label.Create("Caption", rect, 20, Color.White, TextAnchor.MiddleLeft);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform!.Stretch();
        text.RectTransform.OffsetMin = new Vector2(16f, 0f);
        // The 80 kept free on the right hold the padlock, centred 56 from the edge, and the arrow,
        // centred 22 from it.
        text.RectTransform.OffsetMax = new Vector2(-80f, 0f);
        dropdown.CaptionText = text;
        var arrow = Box(rect, "Arrow", PageLook.Accent, Vector2.Zero, new Vector2(16f, 12f));
        arrow.RectTransform!.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Middle, new Vector2(-22f, 0f), new Vector2(16f, 12f));
        arrow.Sprite = Sprite.FromShape(SpriteShape.Triangle, 16f, 12f, "choice_arrow");
        arrow.Transform.LocalRotation = 180f;
        // One option per difficulty in the same order, because SelectDifficulty uses the option
        // index directly as the index into the difficulties. At least one option is made, even
        // without data. The texts stay empty until NameDifficultyOptions runs.
        int options = Math.Max(1, GameData.Instance?.AllDifficulty.Length ?? 1);
        for (int i = 0; i < options; i++)
            dropdown.Options.Add(new Dropdown.OptionData(""));

        // The lock sits over the selector without taking its clicks, so another danger can still be picked.
        var lockRect = RectTransform.Create("DifficultLock", rect);
        lockRect.Stretch();
        var group = lockRect.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        // Starts invisible. UpdateDifficultyLock sets this one alpha to 1 or 0, which shows or
        // hides the tint, padlock and hint together.
        group.Alpha = 0f;
        var tint = Box(lockRect, "Tint", new Color(0.55f, 0.12f, 0.1f, 0.35f), Vector2.Zero, Vector2.Zero);
        tint.RectTransform!.Stretch();
        var padlock = RectTransform.Create("Padlock", lockRect);
        padlock.SetPlacement(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Middle, new Vector2(-56f, 0f), new Vector2(22f, 28f));
        var shackle = Box(padlock, "Shackle", PageLook.Danger, new Vector2(0f, 6f), new Vector2(16f, 16f));
        shackle.Sprite = Sprite.FromShape(SpriteShape.Ring, 16f, 16f, "choice_shackle");
        Box(padlock, "Body", PageLook.Danger, new Vector2(0f, -5f), new Vector2(22f, 16f));
        Box(padlock, "Keyhole", new Color(0.2f, 0.05f, 0.05f), new Vector2(0f, -5f), new Vector2(4f, 7f));
        var hint = PageLook.Text(lockRect, "LockHint", "Txt_GameUI_Choice_DangerLocked", 15, PageLook.Danger, TextAnchor.MiddleLeft);
        // Hangs below the selector, outside its rectangle: the selector ends at y = -154, the hint
        // fills -160 to -182, and the endless switch begins at -189. Moving any of the three needs
        // the others checked.
        hint.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(0f, 22f));
        page.DifficultLock = group;
        return dropdown;
    }

    /// <summary>
    /// Builds a check box with a label beside it, where the whole row is the click area.
    /// </summary>
    static Toggle MakeSwitch(RectTransform root, string name, string key, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, root);
        Place(rect, position, size);
        // The transparent image gives the row something to hit. The box and check mark let clicks
        // through, so without it they would have no click surface.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = Box(rect, "Box", new Color(0.17f, 0.2f, 0.27f), Vector2.Zero, new Vector2(28f, 28f));
        box.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Middle, new Vector2(14f, 0f), new Vector2(28f, 28f));
        var edge = box.GameObject.AddComponent<Outline>();
        edge.EffectColor = PlateEdge;
        var check = Box(box.Transform, "Checkmark", PageLook.Accent, Vector2.Zero, new Vector2(16f, 16f));
        var label = PageLook.Text(rect, "Label", key, 19, PageLook.TextColor, TextAnchor.MiddleLeft);
        label.RectTransform!.Stretch();
        // The box fills the first 28 units, so the label starts 14 after it.
        label.RectTransform.OffsetMin = new Vector2(42f, 0f);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        // The toggle shows this graphic while on and hides it while off.
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>
    /// Builds the dimming cover with its loading text and returns it inactive, so at first it
    /// neither draws nor blocks clicks.
    /// </summary>
    static GameObject BuildLoadPage(RectTransform root)
    {
        var rect = RectTransform.Create("LoadPage", root);
        rect.Stretch();
        var cover = rect.GameObject.AddComponent<Image>();
        cover.Color = new Color(0.02f, 0.03f, 0.05f, 0.86f);
        // The cover takes the clicks: nothing can change once the player is ready or the run starts.
        cover.RaycastTarget = true;
        var text = PageLook.Text(rect, "Text", "Txt_GameUI_Choice_Loading", 28, PageLook.Accent, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        Place(text.RectTransform!, Vector2.Zero, new Vector2(800f, 60f));
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>One list item with its selection mark under it, in the list's group.</summary>
    static UIItemBase MakeListItem(Transform parent, string name, ToggleGroup group, float iconSize)
    {
        var item = UIItemBase.Create(parent, name);
        // The list's cells are larger than a held item's; the picture grows with them.
        if (item.Icon?.RectTransform is { } icon)
            icon.SizeDelta = new Vector2(iconSize, iconSize);
        var markRect = RectTransform.Create("Selected", item.Transform);
        // Anchored to the item's bottom edge and hanging below it: the bar is 4 wider than the
        // item and fills 5 to 10 units beneath. The character grid's row gap of 16 or 24 therefore
        // has to stay above 10, or marks would touch the next row.
        markRect.SetPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(4f, 5f));
        var mark = markRect.GameObject.AddComponent<Image>();
        mark.Color = PageLook.Accent;
        mark.RaycastTarget = false;
        // The toggle sits on the item itself because MarkSelected looks for it there; joining the
        // group is what keeps a single mark lit per list.
        var toggle = item.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.Group = group;
        return item;
    }

    /// <summary>A framed plate with an optional localised header and a rule under it.</summary>
    static RectTransform MakePlate(RectTransform root, string name, Vector2 position, Vector2 size, string? headerKey)
    {
        // Callers get the plate's rectangle and place children relative to its centre. The header
        // takes 8 to 38 below the top edge and the rule 42 to 44, so content under a header has to
        // start lower than 44.
        var plate = Box(root, name, Plate, position, size);
        var edge = plate.GameObject.AddComponent<Outline>();
        edge.EffectColor = PlateEdge;
        edge.EffectDistance = new Vector2(2f, -2f);
        var rect = plate.RectTransform!;
        if (headerKey is not null)
        {
            var header = PageLook.Text(rect, "Header", headerKey, 20, PageLook.Accent, TextAnchor.MiddleLeft);
            header.FontStyle = FontStyle.Bold;
            header.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(-32f, 30f));
            var rule = Box(rect, "Rule", PlateEdge, Vector2.Zero, Vector2.Zero);
            rule.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(-28f, 2f));
        }
        return rect;
    }

    /// <summary>
    /// Builds a coloured, outlined button with a localised caption inset by 6 on each side. It
    /// makes its own image instead of using Box, since Box turns off the raycast target that a
    /// button needs to be clicked.
    /// </summary>
    static Button MakeButton(Transform parent, string name, string key, Color color, Vector2 position, Vector2 size, int fontSize)
    {
        var rect = RectTransform.Create(name, parent);
        Place(rect, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        var outline = rect.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        outline.EffectDistance = new Vector2(2f, -2f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var caption = PageLook.Text(rect, "Caption", key, fontSize, Color.White, TextAnchor.MiddleCenter);
        caption.FontStyle = FontStyle.Bold;
        caption.RectTransform!.Stretch(6f);
        return button;
    }

    /// <summary>
    /// A plain coloured rectangle for decoration that lets clicks through to whatever lies behind
    /// it. Callers that need other anchors pass a zero position and call SetPlacement afterwards,
    /// which replaces the placement made here.
    /// </summary>
    static Image Box(Transform parent, string name, Color color, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        Place(rect, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// For fixed sizes around the parent's centre only; parts that follow an edge or stretch with
    /// their parent call SetPlacement or Stretch themselves.
    /// </summary>
    static void Place(RectTransform rect, Vector2 position, Vector2 size) => rect.SetPlacement(Middle, Middle, Middle, position, size);
}
