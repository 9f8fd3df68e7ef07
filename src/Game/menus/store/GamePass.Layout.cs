/*
 * Builds the pass page's widgets in code and keeps the moving ones in place as levels are added
 * and the tracks scroll. Build makes a hidden root, sets the currency sprites, then runs the four
 * Build methods, which store the parts that the rest of the class fills and moves. Columns, level
 * numbers and items share one measure, ColumnX, counted from the left end of the tracks' content,
 * so sizing, scrolling and visibility tests agree. LayOutTracks widens that content to the level
 * count; a scroll then raises OnTracksScrolled, which shifts the open details panel along under
 * its level. Level arguments are zero-based indexes, Save.PassLevel is compared with them
 * directly, and SelectedLevel is one higher than its index.
 */
using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Game.Menus.Store;

/// <summary>
/// The pass page's look, on the store's plate at the interface's reference size: the balances with their two
/// exchanges, the tracks in a view ten levels wide that scrolls sideways, the details panel under them and the
/// exchange dialog.
/// </summary>
public sealed partial class GamePass
{
    /// <summary>The distance between two levels' columns.</summary>
    public const float ColumnWidth = 88f;

    /// <summary>
    /// The details panel and the pick hint share PanelY, since one stands in for the other.
    /// PlateHalfWidth and PanelWidth together decide how far PanelXFor may move the panel.
    /// </summary>
    const float ItemSize = 70f, PanelY = -196f, PanelWidth = 700f, PlateHalfWidth = 550f;

    // The tracks' view on the page: its edges, and the rows from its top. It is a little over ten columns wide,
    // so the edge of the next column shows that there is more to scroll to.
    const float ViewLeft = -394f, ViewWidth = 914f, ViewTop = 160f, ViewBottom = -57f;
    /// <summary>
    /// Each value is the middle of a row, measured down from the view's top. With 70-unit items the
    /// free row covers 43 to 113 and the priced row 129 to 199 below the top, so the two stay 16
    /// apart.
    /// </summary>
    const float NumbersRowY = -13f, FreeRowY = -78f, PricedRowY = -164f;
    /// <summary>
    /// The bar and its spacing of 3 take 9 of the view's 217 units, leaving 208. The priced row
    /// ends at 199, so it still fits with the bar showing; a thicker bar or lower rows must keep
    /// within that.
    /// </summary>
    const float ScrollbarHeight = 6f;

    static readonly Color MarkerColor = PageLook.Danger;
    static readonly Color FreeFrame = new(0.15f, 0.3f, 0.33f);
    static readonly Color FreeEdge = new(0.3f, 0.75f, 0.72f);
    static readonly Color PricedFrame = new(0.27f, 0.18f, 0.36f);
    static readonly Color PricedEdge = new(0.72f, 0.5f, 0.98f);
    /// <summary>
    /// Translucent, so a locked reward still shows through it. Padlock reuses the same colour at
    /// full alpha for the keyhole.
    /// </summary>
    static readonly Color LockShade = new(0.02f, 0.03f, 0.05f, 0.62f);

    /// <summary>
    /// ShowCurrency pairs these three colours with the low, middle and high sprites, so one change
    /// here recolours the balances and the prices alike.
    /// </summary>
    public static readonly Color LowGoldColor = new(0.86f, 0.55f, 0.3f);
    public static readonly Color MiddleGoldColor = new(0.45f, 0.8f, 1f);
    public static readonly Color HighGoldColor = new(1f, 0.84f, 0.25f);

    /// <summary>The tracks' scroll view: the wheel over the tracks or the bar under them moves the levels sideways.</summary>
    public ScrollRectNoDrag? TrackScroll;

    /// <summary>
    /// Set by BuildTracks and BuildTrackView. The methods that run later test them with IsAlive
    /// first and do nothing when the part is absent.
    /// </summary>
    RectTransform? _trackContent, _numbersRow;
    Label? _levelState, _pickHint;

    /// <summary>Shows or folds the details panel; the hint to pick a level stands in its place while it is folded.</summary>
    void ShowDetails(bool shown)
    {
        // The two switches are set to opposite values and each is guarded on its own, so a missing
        // panel does not stop the hint from changing, nor the other way round.
        if (InforPage.IsAlive())
            InforPage.GameObject.SetActive(shown);
        if (_pickHint.IsAlive())
            _pickHint.GameObject.SetActive(!shown);
    }
    /// <summary>
    /// The position in the list is the level index, so entry 0 reads "1". LayOutTracks relies on
    /// that both to find which labels are still to be made and to colour them.
    /// </summary>
    readonly List<Label> _levelNumbers = [];

    /// <summary>Sizes the tracks to their levels and numbers every column, the next level's number lit.</summary>
    void LayOutTracks(int levelCount)
    {
        // The width alone changes; the height is kept because the content's anchors already
        // stretch it over the viewport. Thirty levels give 30 * 88 = 2640.
        if (_trackContent.IsAlive())
            _trackContent.SizeDelta = new Vector2(levelCount * ColumnWidth, _trackContent.SizeDelta.Y);
        if (!_numbersRow.IsAlive())
            return;
        // Starts at the number of labels already made, so a repeated call adds just the new levels
        // and never doubles a label. A smaller count than before removes none.
        for (int level = _levelNumbers.Count; level < levelCount; level++)
        {
            var number = Label.Create("Level " + (level + 1), _numbersRow, 17, PageLook.MutedText, TextAnchor.MiddleCenter);
            number.FontStyle = FontStyle.Bold;
            number.SupportRichText = false;
            // The label is anchored to the row's centre, yet ColumnX counts from the left end.
            // Both agree because TrackRow gives the row zero width, which puts its centre at its
            // left end.
            number.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(ColumnX(level), 0f), new Vector2(ColumnWidth, 24f));
            number.Text = NumberText.Int(level + 1);
            _levelNumbers.Add(number);
        }
        // Runs over the whole list, old labels too, because the lit one moves when Save.PassLevel
        // changes. With PassLevel 3 the label at index 3, reading "4", is lit; when PassLevel is
        // past the last index none is.
        for (int level = 0; level < _levelNumbers.Count; level++)
            _levelNumbers[level].Color = level == Save.PassLevel ? PageLook.Accent : PageLook.MutedText;
    }

    /// <summary>Scrolls the tracks so that a level stands as near the middle of their view as the ends allow.</summary>
    public void ScrollToLevel(int levelIndex)
    {
        // The scroll view, its content and its viewport are all needed for the sums below; without
        // one of them the call does nothing.
        if (!TrackScroll.IsAlive() || !_trackContent.IsAlive() || TrackScroll.viewport is not { } view)
            return;
        // How far the content can travel. Zero or less means that all the levels fit, and
        // returning then also keeps the division below from dividing by zero.
        float room = _trackContent.SizeDelta.X - view.Size.X;
        if (room <= 0f)
            return;
        // The content position that should meet the view's left edge to centre the level. With 30
        // levels and a 914-wide view the room is 1726; index 10 gives 924 - 457 = 467, a scroll of
        // about 0.27. Index 0 gives -413, which the clamp turns into 0, the left end.
        float left = ColumnX(levelIndex) - view.Size.X * 0.5f;
        // Ends any movement left from the wheel first, so that it does not carry the tracks away
        // from the position set next.
        TrackScroll.StopMovement();
        TrackScroll.horizontalNormalizedPosition = Math.Max(0f, Math.Min(1f, left / room));
    }

    /// <summary>Whether a level's column stands wholly inside the tracks' view as they are scrolled now.</summary>
    public bool IsLevelInView(int levelIndex)
    {
        if (!_trackContent.IsAlive() || TrackScroll?.viewport is not { } view)
            return false;
        // The column's left edge as seen from the view's left edge. The content's x goes negative
        // as the tracks scroll right, so adding it takes off the distance scrolled.
        float left = ColumnX(levelIndex) - ColumnWidth * 0.5f + _trackContent.AnchoredPosition.X;
        // Half a unit of slack at both ends absorbs rounding in the scroll position. Unscrolled in
        // a 914-wide view, index 9 ends at 880 and passes, while index 10 ends at 968 and fails
        // although part of it shows.
        return left >= -0.5f && left + ColumnWidth <= view.Size.X + 0.5f;
    }

    /// <summary>While the details panel shows, it follows its level as the tracks scroll.</summary>
    void OnTracksScrolled(Vector2 _)
    {
        // A SelectedLevel of zero or less means that there is no level to follow. The scroll value
        // itself is ignored, because the item's own position already reflects the scroll. The free
        // item serves as the guide since both tracks share the same columns.
        if (SelectedLevel <= 0 || !InforPage.IsAlive() || !InforPage.GameObject.ActiveSelf || FreeItemAt(SelectedLevel - 1)?.ItemObject is not { } item)
            return;
        // Just x follows the tracks; y is kept as it is.
        InforPage.AnchoredPosition = new Vector2(PanelXFor(item), InforPage.AnchoredPosition.Y);
    }

    /// <summary>A level's column middle along the tracks.</summary>
    static float ColumnX(int levelIndex) => (levelIndex + 0.5f) * ColumnWidth;

    /// <summary>
    /// Works for either track, since both rows have zero width and start at the content's left end.
    /// An item made by ItemFrame sits at the row's origin until it is placed here, so unplaced
    /// items would pile up there.
    /// </summary>
    static void PlaceItem(GameObject item, int levelIndex)
    {
        if (item.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(ColumnX(levelIndex), 0f);
    }

    /// <summary>The panel's x under an item as the tracks are scrolled now, kept inside the plate.</summary>
    float PanelXFor(GameObject item)
    {
        // Stays 0, the middle of the page, when the item has no rect or the panel has no parent.
        float x = 0f;
        if (item.GetComponent<RectTransform>() is { } rect && InforPage?.Parent is { } page)
            x = page.InverseTransformPoint(rect.Position).X;
        // 550 - 350 - 12 = 188, so the panel's middle stays between -188 and 188 and its edge at
        // least 12 units inside the plate. Under the outermost columns the panel therefore stops
        // short of the item's middle.
        float limit = PlateHalfWidth - PanelWidth * 0.5f - 12f;
        return Math.Max(-limit, Math.Min(limit, x));
    }

    /// <summary>
    /// Fills a picture from the item's art. It sets every property it uses afresh, so the same
    /// picture can be given another item, except that the size is left alone when there is no
    /// sprite.
    /// </summary>
    static void ShowReward(Image picture, PassItemData item)
    {
        var sprite = RewardArt.SpriteFor(item);
        picture.Sprite = sprite;
        picture.Color = RewardArt.TintFor(item);
        // An image without a sprite draws as a plain coloured box, as the frames here do, so the
        // picture is switched off instead.
        picture.Enabled = sprite is not null;
        if (picture.RectTransform is { } rect)
        {
            // Each side is capped at 48 on its own and small art is not enlarged: a sprite of 60
            // by 30 gets a rect of 48 by 30.
            if (sprite is not null)
                rect.SizeDelta = new Vector2(MathF.Min(sprite.Width, 48f), MathF.Min(sprite.Height, 48f));
            rect.LocalRotation = RewardArt.RotationFor(item);
        }
    }

    /// <summary>What the details panel says of the level's state beside its prices.</summary>
    void ShowLevelState(int levelIndex, bool locked)
    {
        if (!_levelState.IsAlive())
            return;
        // Three cases, tested in this order: unlocked, locked but next in line, and locked further
        // on. With Save.PassLevel at 3, a locked index 3 is the next level and a locked index 5
        // gets the "unlock before" text. The colour below is chosen by the same tests, so the two
        // must change together.
        string key = !locked ? "Txt_Pass_Unlocked" : levelIndex == Save.PassLevel ? "Txt_Pass_NextLevel" : "Txt_Pass_UnlockBefore";
        _levelState.Text = PlaceholderText.Fill(Localization.Get(key), NumberText.Int(levelIndex + 1));
        _levelState.Color = !locked ? PageLook.Agree : levelIndex == Save.PassLevel ? PageLook.Accent : PageLook.MutedText;
    }

    /// <summary>Shows a currency's icon in its colour.</summary>
    void ShowCurrency(Image? image, Sprite? sprite)
    {
        if (!image.IsAlive())
            return;
        image.Sprite = sprite;
        // The match is by reference, so callers must pass the very sprite objects that Build
        // stored. Another sprite, even one of the same shape, stays white.
        image.Color = ReferenceEquals(sprite, LowGoldSprite) ? LowGoldColor
            : ReferenceEquals(sprite, MiddleGoldSprite) ? MiddleGoldColor
            : ReferenceEquals(sprite, HighGoldSprite) ? HighGoldColor : Color.White;
    }

    // ---- building -------------------------------------------------------------------------------

    /// <summary>The pass page on the store's plate; it builds its items when it first shows.</summary>
    public static GamePass Build(RectTransform plate)
    {
        var root = RectTransform.Create("GamePass", plate);
        root.Stretch();
        // Switched off before the component is added, so the page is still hidden while its fields
        // and widgets are filled in. The caller has to show it.
        root.GameObject.SetActive(false);
        var pass = root.GameObject.AddComponent<GamePass>();
        // The sprites must be set before the Build methods run, as BalanceChip and PriceRow hand
        // them to ShowCurrency while building.
        pass.LabelSprite = Sprite.FromShape(SpriteShape.Diamond, 25f, 30f, "pass_marker");
        pass.LowGoldSprite = Sprite.FromShape(SpriteShape.Circle, 32f, 32f, "currency_low");
        pass.MiddleGoldSprite = Sprite.FromShape(SpriteShape.Diamond, 30f, 34f, "currency_middle");
        pass.HighGoldSprite = Sprite.FromShape(SpriteShape.Triangle, 34f, 30f, "currency_high");

        pass.BuildBalances(root);
        pass.BuildTracks(root);
        pass.BuildDetails(root);
        // Built last so that the exchange dialog lies over everything else on the page and its
        // shade can catch the clicks.
        pass.BuildExchange(root);
        return pass;
    }

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Lays chips 140 wide and buttons 100 wide in turn with gaps of 6. Each centre is therefore 70
    /// + 6 + 50 = 126 after the one before: 70, 196, 322, 448 and 574 from x. Each button stands
    /// between the currency it takes and the one it gives.
    /// </summary>
    void BuildBalances(RectTransform root)
    {
        float x = -236f;
        Currency_1 = BalanceChip(root, "Low", LowGoldSprite, new Vector2(x + 70f, 205f));
        ExchangeButton(root, "Exchange Low", new Vector2(x + 196f, 205f), () => ShowConversionPage(LowToMiddleMode));
        Currency_2 = BalanceChip(root, "Middle", MiddleGoldSprite, new Vector2(x + 322f, 205f));
        ExchangeButton(root, "Exchange Middle", new Vector2(x + 448f, 205f), () => ShowConversionPage(MiddleToHighMode));
        Currency_3 = BalanceChip(root, "High", HighGoldSprite, new Vector2(x + 574f, 205f));
    }

    /// <summary>
    /// Returns the number's label, which the page keeps in order to write the balance. The icon
    /// ends 38 units in and the text area starts at 44, so a long number does not start under it.
    /// </summary>
    Label BalanceChip(RectTransform root, string name, Sprite? sprite, Vector2 position)
    {
        var chip = PageLook.Box(root, name + " Balance", new Color(0.07f, 0.08f, 0.12f), Centre, position, new Vector2(140f, 46f));
        chip.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var icon = PageLook.Box(chip.RectTransform!, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(28f, 28f));
        ShowCurrency(icon, sprite);
        var value = Label.Create("Value", chip.RectTransform!, 22, PageLook.TextColor, TextAnchor.MiddleRight);
        value.FontStyle = FontStyle.Bold;
        value.SupportRichText = false;
        value.RectTransform!.Stretch();
        value.RectTransform.OffsetMin = new Vector2(44f, 0f);
        value.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return value;
    }

    static void ExchangeButton(RectTransform root, string name, Vector2 position, Action onClick)
    {
        var button = PageLook.Button(root, name, "Txt_Pass_Exchange", PageLook.Link, link: true, position, new Vector2(100f, 40f), onClick);
        // The page is still inactive while it is built, so the search has to include inactive
        // objects, which is what the true asks for.
        button.GetComponentInChildren<Label>(true)!.FontSize = 15;
        // An arrow from the currency on its left to the one on its right.
        var arrow = PageLook.Box(button.RectTransform!, "Arrow", PageLook.Link, new Vector2(0.5f, 0f), new Vector2(0f, -1f), new Vector2(12f, 10f));
        arrow.Sprite = Sprite.FromShape(SpriteShape.Triangle, 12f, 10f);
        arrow.RectTransform!.LocalRotation = -90f;
    }

    /// <summary>
    /// BuildTrackView has to run before the rows are made, because it creates the content they hang
    /// from. The captions at the left belong to the root rather than to the content, so they stay
    /// put while the levels scroll.
    /// </summary>
    void BuildTracks(RectTransform root)
    {
        var well = PageLook.Box(root, "Tracks", new Color(0.06f, 0.07f, 0.1f, 0.9f), Centre, new Vector2(0f, 41.5f), new Vector2(1064f, 267f));
        well.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;

        var levelCaption = PageLook.Text(root, "Level Caption", "Txt_Pass_Level", 15, PageLook.MutedText, TextAnchor.MiddleLeft);
        levelCaption.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(-452f, ViewTop + NumbersRowY), new Vector2(140f, 24f));
        // Adding the view's top turns a row offset into a height on the page, 160 - 78 = 82 here,
        // so the caption lines up with its row inside the scroll view.
        TrackLabel(root, "Free Track", "Txt_Pass_FreeTrack", FreeEdge, ViewTop + FreeRowY);
        TrackLabel(root, "Priced Track", "Txt_Pass_PremiumTrack", PricedEdge, ViewTop + PricedRowY);

        BuildTrackView(root);
        _numbersRow = TrackRow(_trackContent!, "LevelNumbers", NumbersRowY, 24f);
        FreeItemContainer = TrackRow(_trackContent!, "FreeItems", FreeRowY, ItemSize);
        AdvancedItemContainers = [TrackRow(_trackContent!, "AdvancedItems", PricedRowY, ItemSize)];
        // Kept as delegates so that the page can make one item for each level later, when it knows
        // how many there are.
        FreeItemTemplate = parent => FreeItem(parent);
        AdvancedItemTemplate = parent => PricedItem(parent);

        // The prompt about the priced track, with a padlock, under it.
        var tip = RectTransform.Create("HighPassTip", root);
        tip.SetPlacement(Centre, Centre, Centre, new Vector2(-120f, -73f), new Vector2(760f, 28f));
        var padlock = Padlock(tip, new Vector2(-370f, 0f), 0.55f);
        _ = padlock;
        var tipText = PageLook.Text(tip, "Text", "Txt_Pass_PremiumTip", 15, PricedEdge, TextAnchor.MiddleLeft);
        tipText.RectTransform!.Stretch();
        tipText.RectTransform.OffsetMin = new Vector2(24f, 0f);
        HighPassTip = tip.GameObject;
    }

    /// <summary>
    /// The tracks' scroll view: a masked viewport a little over ten columns wide over the level numbers and both tracks, the
    /// levels' content pinned to its left, and a slim bar under it that shows, and takes its room from the
    /// viewport, only while there are more levels than columns. It moves sideways only, never by dragging.
    /// </summary>
    void BuildTrackView(RectTransform root)
    {
        var view = RectTransform.Create("TrackView", root);
        view.SetPlacement(Centre, Centre, new Vector2(0f, 0f), new Vector2(ViewLeft, ViewBottom), new Vector2(ViewWidth, ViewTop - ViewBottom));
        var viewport = ScrollViewParts.Viewport(view);
        var content = RectTransform.Create("Levels", viewport);
        // Anchored to the viewport's left edge and stretched over its height, with the pivot on
        // the left: an x of 0 is the unscrolled position, which IsLevelInView counts on. The width
        // is a starting value that LayOutTracks replaces.
        content.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ViewWidth, 0f));
        _trackContent = content;
        var bar = ScrollViewParts.Bar(view, Scrollbar.ScrollbarDirection.LeftToRight, new Color(1f, 1f, 1f, 0.06f), FreeEdge.WithAlpha(0.7f));
        bar.RectTransform!.SetPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, ScrollbarHeight));

        var scroll = view.GameObject.AddComponent<ScrollRectNoDrag>();
        scroll.content = content;
        scroll.vertical = false;
        scroll.viewport = viewport;
        scroll.horizontalScrollbar = bar;
        scroll.horizontalScrollbarSpacing = 3f;
        // Ten levels take 880 of the 914 units and need no bar; eleven take 968 and bring it out.
        // The viewport then loses height at the bottom, and the rows do not move because they hang
        // from the top.
        scroll.horizontalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
        scroll.onValueChanged.AddListener(OnTracksScrolled);
        TrackScroll = scroll;
    }

    /// <summary>
    /// The band runs from -524 to -400, ending 6 units left of the scroll view, so the items never
    /// slide over the caption.
    /// </summary>
    static void TrackLabel(RectTransform root, string name, string key, Color color, float y)
    {
        var band = PageLook.Box(root, name, color.WithAlpha(0.16f), Centre, new Vector2(-462f, y), new Vector2(124f, 76f));
        PageLook.Box(band.RectTransform!, "Edge", color, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(4f, 76f));
        var text = PageLook.Text(band.RectTransform!, "Caption", key, 18, color, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform!.Stretch(6f);
    }

    /// <summary>A row of the tracks' content, hung from its top at the left end; its items stand by their level's column.</summary>
    static RectTransform TrackRow(RectTransform content, string name, float y, float height)
    {
        var row = RectTransform.Create(name, content);
        var topLeft = new Vector2(0f, 1f);
        // The zero width is deliberate: items anchored to the row's centre then measure their x
        // from the content's left end, as ColumnX does. A wider row would shift each of them by
        // half its width.
        row.SetPlacement(topLeft, topLeft, new Vector2(0f, 0.5f), new Vector2(0f, y), new Vector2(0f, height));
        return row;
    }

    /// <summary>A free item: its frame is the button, the reward picture child 0 and the lock child 1.</summary>
    static Button FreeItem(Transform parent)
    {
        var frame = ItemFrame(parent, "FreeItem", FreeFrame, FreeEdge);
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame.GameObject.GetComponent<Image>();
        // Must come after ItemFrame, which has already added the reward picture; that order gives
        // the child positions stated above.
        LockOverlay(frame);
        return button;
    }

    /// <summary>A priced item: the reward picture first and the lock last; the page adds the button.</summary>
    static GameObject PricedItem(Transform parent)
    {
        var frame = ItemFrame(parent, "AdvancedItem", PricedFrame, PricedEdge);
        LockOverlay(frame);
        return frame.GameObject;
    }

    /// <summary>
    /// The part shared by both kinds of item. The reward starts as a blank white box of 44 by 44,
    /// to be filled by ShowReward.
    /// </summary>
    static RectTransform ItemFrame(Transform parent, string name, Color fill, Color edge)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(Centre, Centre, Centre, Vector2.Zero, new Vector2(ItemSize, ItemSize));
        rect.GameObject.AddComponent<Image>().Color = fill;
        rect.GameObject.AddComponent<Outline>().EffectColor = edge;
        var picture = PageLook.Box(rect, "Reward", Color.White, Centre, Vector2.Zero, new Vector2(44f, 44f));
        _ = picture;
        return rect;
    }

    static void LockOverlay(RectTransform frame)
    {
        var shade = RectTransform.Create("Lock", frame);
        shade.Stretch();
        var image = shade.GameObject.AddComponent<Image>();
        image.Color = LockShade;
        // Lets a press on the shade through to the frame below, so a locked item can still be
        // picked.
        image.RaycastTarget = false;
        Padlock(shade, new Vector2(0f, -4f), 1f);
    }

    /// <summary>A padlock: a shackle ring over a body.</summary>
    static RectTransform Padlock(RectTransform parent, Vector2 position, float scale)
    {
        var rect = RectTransform.Create("Padlock", parent);
        // Scale multiplies the offsets as well as the sizes, so the parts keep their arrangement:
        // at 0.55 the whole is 15.4 by 16.5.
        rect.SetPlacement(Centre, Centre, Centre, position, new Vector2(28f, 30f) * scale);
        var shackle = PageLook.Box(rect, "Shackle", PageLook.TextColor, Centre, new Vector2(0f, 7f) * scale, new Vector2(17f, 17f) * scale);
        shackle.Sprite = Sprite.FromShape(SpriteShape.Ring, 17f, 17f);
        // Added after the shackle to cover its lower part: the body reaches up to 3.5 and the ring
        // down to -1.5, which makes the ring look like a bow. The keyhole follows so that it lies
        // on the body.
        var body = PageLook.Box(rect, "Body", PageLook.TextColor, Centre, new Vector2(0f, -5f) * scale, new Vector2(24f, 17f) * scale);
        _ = body;
        var hole = PageLook.Box(rect, "Keyhole", LockShade.WithAlpha(1f), Centre, new Vector2(0f, -5f) * scale, new Vector2(4f, 8f) * scale);
        _ = hole;
        return rect;
    }

    /// <summary>
    /// Builds the panel folded and the hint showing, the state that ShowDetails(false) also gives,
    /// so the page starts with no level picked.
    /// </summary>
    void BuildDetails(RectTransform root)
    {
        var hint = PageLook.Text(root, "Pick Hint", "Txt_Pass_PickHint", 18, PageLook.MutedText, TextAnchor.MiddleCenter);
        hint.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(0f, PanelY), new Vector2(700f, 40f));
        _pickHint = hint;

        var panel = PageLook.Box(root, "InforPage", new Color(0.15f, 0.17f, 0.24f), Centre, new Vector2(0f, PanelY), new Vector2(PanelWidth, 176f));
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<Outline>().EffectColor = PageLook.Accent.WithAlpha(0.8f);
        var rect = panel.RectTransform!;
        InforPage = rect;

        var lines = new PassItemInfor[Math.Max(2, Passes.Count)];
        for (int i = 0; i < lines.Length; i++)
        {
            var line = PassItemInfor.Create(rect, "PassItemInfor " + i);
            line.GameObject.GetComponent<RectTransform>()!.SetPlacement(Centre, Centre, Centre, new Vector2(-160f, 42f - i * 84f), new Vector2(360f, 72f));
            if (line.GameObject.GetComponent<Image>() is { } back)
                back.Color = (i == 0 ? FreeFrame : PricedFrame).WithAlpha(0.9f);
            lines[i] = line;
        }
        PassItemInfors = lines;

        _levelState = Label.Create("Level State", rect, 17, PageLook.TextColor, TextAnchor.MiddleCenter);
        _levelState.SupportRichText = false;
        _levelState.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(180f, 58f), new Vector2(310f, 40f));

        var gold = RectTransform.Create("Gold", rect);
        gold.SetPlacement(Centre, Centre, Centre, new Vector2(180f, 8f), new Vector2(310f, 36f));
        var row = gold.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the prices keep their own size and stay centred as a group.
        // Three of 96 with two gaps of 8 make 304, just inside the 310 available.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = 8f;
        LowGoldText = PriceRow(gold, "Low Price", LowGoldSprite);
        MiddleGoldText = PriceRow(gold, "Middle Price", MiddleGoldSprite);
        HighGoldText = PriceRow(gold, "High Price", HighGoldSprite);
        Gold = gold.GameObject;

        UnLockButton = PageLook.Button(rect, "UnLock", "Txt_Pass_Unlock", PageLook.Agree, link: false, new Vector2(180f, -50f), new Vector2(220f, 50f), () => { });
        rect.GameObject.SetActive(false);
    }

    /// <summary>
    /// The position passed to the box is zero because the layout group sets the real one. The label
    /// is returned so that the page can write the price.
    /// </summary>
    Label PriceRow(RectTransform gold, string name, Sprite? sprite)
    {
        var row = PageLook.Box(gold, name, new Color(0.06f, 0.07f, 0.1f), Centre, Vector2.Zero, new Vector2(96f, 34f));
        var icon = PageLook.Box(row.RectTransform!, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(17f, 0f), new Vector2(22f, 22f));
        ShowCurrency(icon, sprite);
        var text = Label.Create("Price", row.RectTransform!, 18, Color.White, TextAnchor.MiddleLeft);
        text.SupportRichText = false;
        text.RectTransform!.Stretch();
        text.RectTransform.OffsetMin = new Vector2(32f, 0f);
        return text;
    }

    /// <summary>
    /// The widgets are children of the full-size page, not of the dialog box, and share its centre.
    /// They must be added after the dialog to be drawn over it.
    /// </summary>
    void BuildExchange(RectTransform root)
    {
        var page = RectTransform.Create("Exchange", root);
        page.Stretch();
        var shade = page.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.01f, 0.02f, 0.04f, 0.7f); // takes the clicks meant for the page below
        var dialog = PageLook.Box(page, "Dialog", PageLook.Panel.WithAlpha(1f), Centre, Vector2.Zero, new Vector2(580f, 380f));
        // The dialog takes clicks itself, so a press between its buttons ends there.
        dialog.RaycastTarget = true;
        dialog.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        PageLook.Box(page, "Band", PageLook.Link, Centre, new Vector2(0f, 187f), new Vector2(580f, 6f));

        var title = PageLook.Text(page, "Title", "Txt_Pass_ExchangeTitle", 26, PageLook.TextColor, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(0f, 148f), new Vector2(520f, 40f));

        NeedIcon = PageLook.Box(page, "NeedIcon", Color.White, Centre, new Vector2(-120f, 92f), new Vector2(36f, 36f));
        NeedValue = Label.Create("NeedValue", page, 24, PageLook.TextColor, TextAnchor.MiddleLeft);
        NeedValue.SupportRichText = false;
        NeedValue.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(-50f, 92f), new Vector2(90f, 36f));
        var arrow = PageLook.Box(page, "Arrow", PageLook.Link, Centre, new Vector2(12f, 92f), new Vector2(22f, 18f));
        arrow.Sprite = Sprite.FromShape(SpriteShape.Triangle, 22f, 18f);
        arrow.RectTransform!.LocalRotation = -90f;
        TargetIcon = PageLook.Box(page, "TargetIcon", Color.White, Centre, new Vector2(70f, 92f), new Vector2(36f, 36f));
        var one = Label.Create("TargetValue", page, 24, PageLook.TextColor, TextAnchor.MiddleLeft);
        one.SupportRichText = false;
        // Fixed text, with no field kept for this label: the rate reads as the amount in NeedValue
        // for one of the target currency.
        one.Text = "x 1";
        one.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(140f, 92f), new Vector2(90f, 36f));

        var countCaption = PageLook.Text(page, "Count Caption", "Txt_Pass_ExchangeCount", 16, PageLook.MutedText, TextAnchor.MiddleCenter);
        countCaption.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(0f, 48f), new Vector2(400f, 24f));
        CountValue = Label.Create("CountValue", page, 36, Color.White, TextAnchor.MiddleCenter);
        CountValue.FontStyle = FontStyle.Bold;
        CountValue.SupportRichText = false;
        CountValue.RectTransform!.SetPlacement(Centre, Centre, Centre, new Vector2(0f, 14f), new Vector2(240f, 46f));

        // The row is symmetrical about the slider, which spans -145 to 145. The step buttons begin
        // 12 units beyond it and the Min and Max buttons 6 beyond those, ending at 275, inside the
        // dialog's edge at 290.
        ConversionSlider = ExchangeSlider(page, new Vector2(0f, -32f));
        SmallButton(page, "Min", "Txt_Pass_Min", new Vector2(-238f, -32f), new Vector2(74f, 38f), () => SetSliderValueMinMax(toMin: true));
        SmallButton(page, "Less", "", new Vector2(-176f, -32f), new Vector2(38f, 38f), () => UpdateSliderValue(up: false));
        SmallButton(page, "More", "", new Vector2(176f, -32f), new Vector2(38f, 38f), () => UpdateSliderValue(up: true));
        SmallButton(page, "Max", "Txt_Pass_Max", new Vector2(238f, -32f), new Vector2(74f, 38f), () => SetSliderValueMinMax(toMin: false));

        var tip = RectTransform.Create("ConversionTip", page);
        tip.SetPlacement(Centre, Centre, Centre, new Vector2(0f, -82f), new Vector2(520f, 32f));
        // "Not enough" ends just left of the middle and the currency's icon stands just right of it.
        var tipText = PageLook.Text(tip, "Text", "Txt_Pass_NotEnough", 18, PageLook.Danger, TextAnchor.MiddleRight);
        tipText.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(0.5f, 1f), Centre, new Vector2(0f, 0f), new Vector2(-4f, 0f));
        TipIcon = PageLook.Box(tip, "TipIcon", Color.White, Centre, new Vector2(18f, 0f), new Vector2(26f, 26f));
        ConversionTip = tip.GameObject;
        tip.GameObject.SetActive(false);

        PageLook.Button(page, "Convert", "Txt_Pass_Exchange", PageLook.Agree, link: false, new Vector2(-100f, -144f), new Vector2(180f, 52f), OnClickConversion);
        PageLook.Button(page, "Close", "Txt_Menu_Close", PageLook.Disagree, link: false, new Vector2(100f, -144f), new Vector2(180f, 52f), HideConversionPage);
        page.GameObject.SetActive(false);
    }

    /// <summary>
    /// The track is the slider's own object, with the fill under the handle. The fill starts with
    /// no width because the slider sizes it, and moves the handle, according to its value.
    /// </summary>
    static Slider ExchangeSlider(RectTransform page, Vector2 position)
    {
        var rect = RectTransform.Create("ConversionSlider", page);
        rect.SetPlacement(Centre, Centre, Centre, position, new Vector2(290f, 14f));
        var track = rect.GameObject.AddComponent<Image>();
        track.Color = new Color(0.05f, 0.06f, 0.09f);
        rect.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var fill = RectTransform.Create("Fill", rect);
        fill.SetPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = PageLook.Link;
        fillImage.RaycastTarget = false;
        var handle = RectTransform.Create("Handle", rect);
        handle.SizeDelta = new Vector2(20f, 14f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = Sprite.FromShape(SpriteShape.Circle, 26f, 26f);
        knob.Color = Color.White;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = knob;
        // The value is a count to exchange, so it moves in whole steps.
        slider.WholeNumbers = true;
        return slider;
    }

    /// <summary>A small grey button: a caption, or a minus or plus sign when the caption's key is empty.</summary>
    static void SmallButton(RectTransform page, string name, string key, Vector2 position, Vector2 size, Action onClick)
    {
        // The key picks the kind of button. With no caption the sign is drawn from boxes, which
        // needs no font or translation.
        if (key.Length > 0)
        {
            var captioned = PageLook.Button(page, name, key, PageLook.Disagree, link: false, position, size, onClick);
            captioned.GetComponentInChildren<Label>(true)!.FontSize = 16;
            return;
        }
        var rect = RectTransform.Create(name, page);
        rect.SetPlacement(Centre, Centre, Centre, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = PageLook.Disagree;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.45f);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        PageLook.Box(rect, "Bar", PageLook.TextColor, Centre, Vector2.Zero, new Vector2(16f, 4f));
        // The name decides the sign: "More" gets the upright that turns the bar into a plus, and
        // any other name stays a minus. Renaming that button in BuildExchange would change its
        // sign.
        if (name == "More")
            PageLook.Box(rect, "Upright", PageLook.TextColor, Centre, Vector2.Zero, new Vector2(4f, 16f));
    }
}
