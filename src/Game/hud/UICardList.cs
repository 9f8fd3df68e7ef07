using System.Collections;
using Wavebound.Game.Menus.Widgets;

namespace Wavebound.Game.Hud;

/// <summary>
/// The local participant's held cards: one view per item, counted, and one per weapon; it fills itself when
/// it starts, then follows the card-changed event.
/// </summary>
public class UICardList : Behaviour
{
    const string Tag = "UICardList";

    public const string CountFormat = "X{0}";

    // Views shrink in these steps when a parent holds more than fit at full size.
    static readonly float[] CellSizes = [72f, 60f, 50f, 42f, 36f];
    const float Gap = 6f;

    public UIItemBase? ItemTemplate;
    public Transform? PropItemParent;
    public Transform? WeaponItemParent;

    /// <summary>The views that scroll the two parents by the wheel or their bar once the smallest views still overflow.</summary>
    public ScrollRectNoDrag? PropItemScroll;
    public ScrollRectNoDrag? WeaponItemScroll;
    public readonly Dictionary<int, UIItemBase> ItemViews = [];
    public readonly Dictionary<int, int> ItemCounts = [];
    readonly List<UIItemBase> _weaponItems = [];

    /// <summary>The tip page the list made for its views, destroyed with it.</summary>
    public UICardTip? OwnTipPage;

    /// <summary>The weapon views, in the order they were made.</summary>
    public List<UIItemBase> m_WeaponItemList => _weaponItems;

    Action<CardBase, bool>? _handler;
    bool _placeDirty = true;

    public override void OnStart()
    {
        base.OnStart();
        if (ItemTemplate.IsAlive())
        {
            if (ItemTemplate.CountText.IsAlive())
                ItemTemplate.CountText.Text = "";
            ItemTemplate.GameObject.SetActive(false);
        }
        StartRoutine(FillFromRun());
        _handler ??= OnCardChanged;
        GameEvents.OnCardChanged += _handler;
    }

    public override void OnDispose()
    {
        if (_handler is not null)
            GameEvents.OnCardChanged -= _handler;
        if (OwnTipPage.IsAlive())
            Destroy(OwnTipPage.GameObject);
        base.OnDispose();
    }

    /// <summary>Shows what the participant already holds once the frame is drawn: items first, then weapons.</summary>
    IEnumerator FillFromRun()
    {
        yield return WaitForEndOfFrame.Instance;
        if (RunData.Local() is not { } run)
        {
            Log.Warning(Tag, "no local participant: the list starts empty");
            yield break;
        }
        foreach (var item in run.Items.ToArray())
            OnCardChanged(item, true);
        foreach (var weapon in run.Weapons.ToArray())
            OnCardChanged(weapon, true);
    }

    public void OnCardChanged(CardBase card, bool gained)
    {
        if (!gained)
        {
            LoseWeapon(card);
            return;
        }
        // The exact kind decides: a kind derived from one of these is none of them here.
        var kind = card.GetType();
        if (kind == typeof(PropCard))
            GainItem(card);
        else if (kind == typeof(WeaponCard))
        {
            if (MakeView(card, WeaponItemParent) is { } view)
            {
                view.Transform.SetAsFirstSibling();
                _weaponItems.Add(view);
            }
        }
        else if (kind == typeof(CharacterCard))
        {
            if (MakeView(card, PropItemParent) is { } view)
                AddBody(view);
        }
    }

    void GainItem(CardBase card)
    {
        if (ItemViews.TryGetValue(card.CardNumber, out var view) && view.IsAlive())
        {
            int count = ItemCounts.GetValueOrDefault(card.CardNumber) + 1;
            ItemCounts[card.CardNumber] = count;
            view.ItemInit(card, null);
            if (view.CountText.IsAlive())
                view.CountText.Text = PlaceholderText.Fill(CountFormat, NumberText.Int(count));
            return;
        }
        if (MakeView(card, PropItemParent) is not { } made)
            return;
        ItemViews[card.CardNumber] = made;
        ItemCounts[card.CardNumber] = 1;
    }

    void LoseWeapon(CardBase card)
    {
        for (int i = 0; i < _weaponItems.Count; i++)
        {
            var view = _weaponItems[i];
            if (view.propertyBase?.CardNumber != card.CardNumber)
                continue;
            _weaponItems.RemoveAt(i);
            if (view.IsAlive())
            {
                // Its pop-up is shared; it closes with the view it was showing.
                if (view.ItemMenu.IsAlive() && ReferenceEquals(view.ItemMenu.Card, view.propertyBase) && !(view.CardTipPage?.IsShow ?? false))
                    view.ItemMenu.SetCanvasState(false);
                Destroy(view.GameObject);
            }
            _placeDirty = true;
            return;
        }
    }

    UIItemBase? MakeView(CardBase card, Transform? parent)
    {
        if (!ItemTemplate.IsAlive() || parent is null)
        {
            Log.Error(Tag, "no view template or parent for " + card.ItemName + "; it is not listed");
            return null;
        }
        var view = UIItemBase.CreateLike(ItemTemplate, parent, "Item" + NumberText.Int(card.CardNumber));
        view.ItemInit(card, null);
        _placeDirty = true;
        return view;
    }

    static void AddBody(UIItemBase view)
    {
        var template = ItemService.Instance?.PlayerBodyUI ?? Templates.Get(CardLook.PlayerBodyTemplate);
        if (!template.IsRegistered)
            CardLook.RegisterTemplates();
        if (template.Instantiate(view.Transform) is not { } body)
            return;
        body.Transform.SetAsFirstSibling();
        body.Transform.LocalPosition = Vector3.Zero;
        if (body.Transform is RectTransform rect && view.Icon?.RectTransform is { } icon)
            rect.SizeDelta = icon.Size;
    }

    protected override void LateUpdate()
    {
        if (!_placeDirty)
            return;
        _placeDirty = false;
        Arrange(WeaponItemParent, WeaponItemScroll);
        Arrange(PropItemParent, PropItemScroll);
    }

    /// <summary>
    /// Lays the views of a parent out in rows from its top left, newest weapon first; when they do not all fit
    /// at full size they shrink a step at a time, and when even the smallest do not fit, the parent grows down
    /// past its view and the view scrolls. A parent with a layout group of its own is left to it.
    /// </summary>
    static void Arrange(Transform? parent, ScrollRectNoDrag? scroll)
    {
        if (parent is not RectTransform area || area.GameObject.GetComponent<LayoutGroup>() is not null)
            return;
        int count = 0;
        foreach (var child in area.Children)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UIItemBase>() is not null)
                count++;
        bool scrolls = scroll.IsAlive() && ReferenceEquals(scroll.content, area) && scroll.RectTransform is not null;
        // The room is the scroll view's whole box: the viewport inside it narrows only once a bar is needed.
        var room = scrolls ? scroll!.RectTransform!.Size : area.Size;
        float cell = CellSizes[^1];
        bool fits = false;
        foreach (float size in CellSizes)
        {
            int columns = Math.Max(1, (int)((room.X + Gap) / (size + Gap)));
            int rows = Math.Max(1, (int)((room.Y + Gap) / (size + Gap)));
            if (columns * rows >= count)
            {
                cell = size;
                fits = true;
                break;
            }
        }
        if (!fits && scrolls && scroll!.verticalScrollbar?.RectTransform is { } bar)
            room.X -= bar.Size.X + scroll.verticalScrollbarSpacing;
        int perRow = Math.Max(1, (int)((room.X + Gap) / (cell + Gap)));
        if (scrolls)
        {
            int rowsNeeded = (count + perRow - 1) / perRow;
            float height = fits ? room.Y : MathF.Max(room.Y, rowsNeeded * (cell + Gap) - Gap);
            area.SizeDelta = new Vector2(area.SizeDelta.X, height);
        }
        float scale = cell / CardLook.ItemSize.X;
        int index = 0;
        foreach (var child in area.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform rect || child.GameObject.GetComponent<UIItemBase>() is null)
                continue;
            int column = index % perRow, row = index / perRow;
            var corner = new Vector2(0f, 1f);
            rect.SetPlacement(corner, corner, new Vector2(0.5f, 0.5f), new Vector2(column * (cell + Gap) + cell * 0.5f, -(row * (cell + Gap) + cell * 0.5f)), CardLook.ItemSize);
            rect.LocalScale = new Vector3(scale, scale, 1f);
            index++;
        }
    }

    /// <summary>
    /// A scroll view filling <paramref name="view"/>: a masked viewport over all of it, the content (named as the
    /// list's parent) pinned to its top, and a slim bar at the right that shows, and takes its room from the
    /// viewport, only while the content is taller than the view.
    /// </summary>
    static ScrollRectNoDrag ScrollArea(RectTransform view, string contentName, out RectTransform content)
    {
        var viewport = ScrollViewParts.Viewport(view);
        content = RectTransform.Create(contentName, viewport);
        content.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, view.Size.Y));
        var bar = ScrollViewParts.Bar(view, Scrollbar.ScrollbarDirection.BottomToTop, ScrollbarTrack, ScrollbarHandle);
        bar.RectTransform!.SetPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ScrollbarWidth, 0f));

        var scroll = view.GameObject.AddComponent<ScrollRectNoDrag>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.viewport = viewport;
        scroll.verticalScrollbar = bar;
        scroll.verticalScrollbarSpacing = 4f;
        scroll.verticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
        return scroll;
    }

    const float ScrollbarWidth = 6f;
    static readonly Color ScrollbarTrack = new(1f, 1f, 1f, 0.06f);
    static readonly Color ScrollbarHandle = new(1f, 1f, 1f, 0.35f);

    static readonly Color PanelColor = new(0.07f, 0.08f, 0.12f, 0.9f);

    /// <summary>
    /// A held-cards list under a parent, 520 x 260 at the reference size: the weapons in a row at the top, the
    /// items and the character below, each view opening its card on a press and the tip page (with recycling
    /// and combining for weapons) on a click. It fills itself when it starts.
    /// </summary>
    public static UICardList Create(Transform parent, string name = "UICardList")
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 260f));
        CardLook.Box(rect, PanelColor);
        rect.GameObject.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.08f);
        var list = rect.GameObject.AddComponent<UICardList>();

        var weaponView = RectTransform.Create("WeaponItemView", rect);
        weaponView.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-20f, 72f));
        var weaponScroll = ScrollArea(weaponView, "WeaponItemParent", out var weapons);
        var rule = RectTransform.Create("Rule", rect);
        rule.SetPlacement(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -89f), new Vector2(-20f, 2f));
        CardLook.Box(rule, CardLook.Rule);
        var itemView = RectTransform.Create("PropItemView", rect);
        CardLook.Inset(itemView, 10f, 10f, 10f, 98f);
        var itemScroll = ScrollArea(itemView, "PropItemParent", out var items);

        var tip = UICardTip.Create(null, name + "Tip");
        var template = UIItemBase.Create(rect, "ItemTemplate");
        template.ItemMenu = tip.weaponCard;
        template.CardTipPage = tip;
        list.ItemTemplate = template;
        list.OwnTipPage = tip;
        list.WeaponItemParent = weapons;
        list.PropItemParent = items;
        list.WeaponItemScroll = weaponScroll;
        list.PropItemScroll = itemScroll;
        return list;
    }
}
