namespace Wavebound.Game.Hud;

/// <summary>The level-up page's layout, made in code on its own canvas.</summary>
public partial class UILevelUP
{
    /// <summary>Above the display and the wave banner; the shop shares the order, the two never open together.</summary>
    public const int CanvasSortingOrder = 30;

    /// <summary>A card face at the reference size, as the card view lays itself out.</summary>
    public static readonly Vector2 CardFaceSize = new(230f, 330f);

    /// <summary>
    /// Four full faces and the statistics panel are wider than the screen: beside the panel the upgrade
    /// cards are drawn a little smaller.
    /// </summary>
    public const float LevelCardScale = 0.85f;

    const float TipSize = 26f;

    static readonly Color LevelTipColor = new(0.35f, 0.85f, 0.4f);
    static readonly Color BoxColor = new(0.82f, 0.58f, 0.3f);
    static readonly Color LegendaryBoxColor = new(0.98f, 0.34f, 0.3f);
    static readonly Sprite LevelTipSprite = Sprite.FromShape(SpriteShape.Triangle, 32f, 32f);

    /// <summary>
    /// The page under a new root canvas: the pending strip on the display below the bank, and the page
    /// itself (shade, box part, upgrade part, statistics panel), closed.
    /// </summary>
    public static UILevelUP Build()
    {
        var root = InRunPageLook.Canvas("UILevelUP", CanvasSortingOrder);
        var page = root.GameObject.AddComponent<UILevelUP>();
        BuildTips(root, page);

        var content = RectTransform.Create("Content", root);
        content.Stretch();
        InRunPageLook.ShadeOver(content);
        page.Content = content.GameObject;
        BuildBoxPart(content, page);
        BuildLevelPart(content, page);

        var stats = InRunPageLook.StatsPanel(content);
        page.PlayerInforPage = stats.Transform as RectTransform;
        page.AttributesPanel = stats;
        stats.ShowPage(false);
        // Left active: the statistics panel finds its labels when it is created; the page closes itself when it starts.
        return page;
    }

    static void BuildTips(RectTransform root, UILevelUP page)
    {
        var strip = InRunPageLook.Place(root, "TipCanvas", new Vector2(0f, 1f), new Vector2(12f, -140f), new Vector2(290f, TipSize * 2f + 6f));
        var group = strip.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        page.TipCanvas = group;
        page.LevelUpTipParent = TipRow(strip, "LevelUpTips", 0f);
        page.GetBoxTipParent = TipRow(strip, "GetBoxTips", -(TipSize + 6f));
        page.LevelUpTips.Add(MakeTip(page.LevelUpTipParent, LevelTipSprite, LevelTipColor));
        page.GetBoxTips.Add(MakeTip(page.GetBoxTipParent, ItemService.Instance?.BoxSprite ?? Sprite.FromShape(SpriteShape.Rectangle, 32f, 32f), BoxColor));
    }

    static RectTransform TipRow(RectTransform strip, string name, float y)
    {
        var row = RectTransform.Create(name, strip);
        row.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0f, y), new Vector2(0f, TipSize));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }

    static RawImage MakeTip(Transform parent, Sprite picture, Color color)
    {
        var rect = RectTransform.Create("Tip", parent);
        rect.SizeDelta = new Vector2(TipSize, TipSize);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Texture = picture;
        image.Color = color;
        image.RaycastTarget = false;
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.7f);
        return image;
    }

    /// <summary>A further pending icon made like the model: same picture, tint and size, under the row.</summary>
    static RawImage? CopyTip(RawImage model, Transform? parent)
    {
        var under = parent ?? model.Transform.Parent;
        if (under is null || model.Texture is null)
            return null;
        var copy = MakeTip(under, model.Texture, model.Color);
        if (model.Transform is RectTransform from && copy.Transform is RectTransform to)
            to.SizeDelta = from.SizeDelta;
        return copy;
    }

    static void BuildBoxPart(RectTransform content, UILevelUP page)
    {
        var part = RectTransform.Create("BoxCanvas", content);
        part.Stretch();
        page.BoxCanvas = part.GameObject.AddComponent<CanvasGroup>();
        var centre = new Vector2(0.5f, 0.5f);
        // The box item and its buttons stand left of the centred statistics panel (200 to 500 right of centre).
        var column = InRunPageLook.Place(part, "BoxColumn", centre, new Vector2(-110f, 0f), new Vector2(420f, 600f));
        InRunPageLook.Title(column, "Title", "Txt_GameUI_ItemFound", 30, 22f, 44f);
        var slot = InRunPageLook.Place(column, "BoxSlot", centre, new Vector2(0f, 25f), CardFaceSize);
        page.BoxCard = UICardBase.Create(slot, "BoxCard");
        var (sell, caption) = InRunPageLook.Button(column, "SellButton", null, InRunPageLook.Neutral, centre,
            new Vector2(0f, -200f), new Vector2(CardFaceSize.X, 48f), null);
        page.SellButton = sell;
        page.SellText = caption;
    }

    static void BuildLevelPart(RectTransform content, UILevelUP page)
    {
        var part = RectTransform.Create("LevelCanvas", content);
        part.Stretch();
        page.LevelCanvas = part.GameObject.AddComponent<CanvasGroup>();
        // The left of the screen up to the statistics panel (305 wide at the right edge).
        var area = RectTransform.Create("LevelArea", part);
        area.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-315f, 0f));
        InRunPageLook.Title(area, "Title", "Txt_GameUI_Tip_LevelUp", 30, 22f, 44f);
        var row = RectTransform.Create("CardRow", area);
        row.SetPlacement(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -15f), new Vector2(0f, CardFaceSize.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        page.CardRow = layout;
        for (int i = 0; i < page.LevelCards.Length; i++)
        {
            // The row places the slots; the card inside keeps its own layout, scaled down.
            var slot = RectTransform.Create("LevelSlot" + i, row);
            slot.SizeDelta = CardFaceSize * LevelCardScale;
            var card = UICardBase.Create(slot, "LevelCard" + i);
            card.Transform.LocalScale = new Vector3(LevelCardScale, LevelCardScale, 1f);
            page.LevelCards[i] = card;
        }
        var (reroll, caption) = InRunPageLook.Button(area, "RefeshBtn", null, InRunPageLook.Positive, new Vector2(0.5f, 0.5f),
            new Vector2(0f, -215f), new Vector2(260f, 48f), null);
        page.RefeshBtn = reroll;
        page.RefreshCoinsTxt = caption;
    }
}
