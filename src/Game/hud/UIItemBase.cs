using System.Collections;

namespace Wavebound.Game.Hud;

/// <summary>
/// A small view of one card: icon on a tier frame, lock mark and copy count. The choice page's lists and
/// the held-cards list are made of these; pressing one can open a pop-up card, clicking a tip page.
/// </summary>
public class UIItemBase : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The interface's reference screen, which the pop-up's distances are given for.</summary>
    static readonly Vector2 ReferenceScreen = new(1136f, 640f);

    /// <summary>How far the pop-up keeps from the view, in reference pixels.</summary>
    const float MenuGap = 30f;

    public Image? Icon;
    public GameObject? LockSprite;
    public CanvasGroup? FadeGroup;
    public UIWeaponCard? ItemMenu;
    public UICardTip? CardTipPage;
    public Label? CountText;

    /// <summary>Called with this view when it is clicked.</summary>
    public Action<UIItemBase>? ClickCallback;

    /// <summary>The shown card.</summary>
    public CardBase? propertyBase { get; protected set; }

    /// <summary>The pop-up's rectangle, taken when the view starts.</summary>
    public RectTransform? MenuRect { get; protected set; }

    /// <summary>The view's own image, which shows the tier frame.</summary>
    public Image? FrameImage { get; protected set; }

    /// <summary>The pointer went down on the view and has not left it since.</summary>
    public bool Pressed { get; protected set; }

    /// <summary>The pop-up should show: the view is pressed, or its tip page is open.</summary>
    public bool WantsMenu => Pressed || (CardTipPage.IsAlive() && CardTipPage.IsShow);

    public override void OnStart()
    {
        base.OnStart();
        if (ItemMenu.IsAlive())
            MenuRect = ItemMenu.Transform as RectTransform;
    }

    /// <summary>Shows the card and remembers card and callback.</summary>
    public virtual void ItemInit(CardBase card, Action<UIItemBase>? callback)
    {
        GameObject.SetActive(true);
        if (Icon.IsAlive())
        {
            Icon.Sprite = card.Icon;
            Icon.Color = CardLook.IconColor(card.Icon);
            Icon.Enabled = card.Icon is not null;
        }
        propertyBase = card;
        ClickCallback = callback;
        FrameImage ??= GetComponent<Image>();
        if (FrameImage.IsAlive())
        {
            // A character's level is its best record (-1 for none), which already counts from 0.
            int tier = card is CharacterCard ? card.Level : card.Level - 1;
            FrameImage.Sprite = CardLook.TierSprite(true, tier);
        }
    }

    /// <summary>Shows the lock mark while the shown card is locked.</summary>
    public void SetLockState()
    {
        if (LockSprite.IsAlive())
            LockSprite.SetActive(propertyBase?.IsLock ?? false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!ItemMenu.IsAlive() || propertyBase is not { } card)
            return;
        ItemMenu.InitCardInfor(card, null, true);
        if (CardTipPage.IsAlive() && card is WeaponCard)
        {
            ItemMenu.CardTip?.GameObject.SetActive(true);
            ItemMenu.SetRecycleText();
            ItemMenu.SynthJudge();
        }
        else
        {
            ItemMenu.SynthBtn?.GameObject.SetActive(false);
            ItemMenu.CardTip?.GameObject.SetActive(false);
            foreach (var synergy in ItemMenu.UISynergies)
                if (synergy.IsAlive())
                    synergy.GameObject.SetActive(false);
        }
        Pressed = true;
        StartRoutine(PlaceMenu());
    }

    /// <summary>
    /// Opens the pop-up beside the view once the frame is drawn, on the side facing the screen's centre, if
    /// the pointer is still down on the view (or the tip page is open) by then.
    /// </summary>
    IEnumerator PlaceMenu()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!WantsMenu || !ItemMenu.IsAlive())
            yield break;
        var screen = UISystem.Current.ScreenSize;
        var at = MenuPosition(Transform.Position2D, MenuRect?.Size ?? CardLook.CardSize, screen);
        ItemMenu.Transform.Position = new Vector3(at, 0f);
        ItemMenu.PlaceSynergies(left: at.X < Transform.Position2D.X);
        yield return WaitForEndOfFrame.Instance;
        if (ItemMenu.IsAlive())
            ItemMenu.SetCanvasState(WantsMenu);
    }

    /// <summary>
    /// Where the pop-up's centre goes for a view at <paramref name="view"/> (screen pixels, y up): half the
    /// pop-up's size plus a gap away from the view, towards the screen's centre on both axes, scaled from
    /// the reference screen; then kept inside the screen.
    /// </summary>
    public static Vector2 MenuPosition(Vector2 view, Vector2 menuSize, Vector2 screen)
    {
        float sx = screen.X / ReferenceScreen.X, sy = screen.Y / ReferenceScreen.Y;
        float w = menuSize.X * 0.5f, h = menuSize.Y * 0.5f;
        float dx = sx * w - sx * MenuGap;
        if (view.X > screen.X * 0.5f)
            dx = -dx;
        float dy = sy * MenuGap + sy * h;
        if (view.Y > screen.Y * 0.5f)
            dy = -dy;
        // A view near an edge would push the card off the screen; it slides back in, as far as it fits.
        return new Vector2(Keep(view.X + dx, sx * w, screen.X - sx * w), Keep(view.Y + dy, sy * h, screen.Y - sy * h));
    }

    // Into [low, high]; when the card is larger than the screen the bounds cross, and the centre holds.
    static float Keep(float value, float low, float high) =>
        low > high ? (low + high) * 0.5f : MathF.Min(high, MathF.Max(low, value));

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (!ItemMenu.IsAlive() || (CardTipPage.IsAlive() && CardTipPage.IsShow))
            return;
        Pressed = false;
        ItemMenu.SetCanvasState(false);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ClickCallback?.Invoke(this);
        UISFX.Instance?.PlayrAudio(ButtonSoundKind.Click, null);
        if (CardTipPage.IsAlive())
            CardTipPage.ShowTipPage();
    }

    /// <summary>An item view under a parent, at the interface's reference size.</summary>
    public static UIItemBase Create(Transform parent, string name = "UIItemBase")
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, CardLook.ItemSize);
        // The frame is the view's own image: it takes the pointer for the whole view.
        var frame = rect.GameObject.AddComponent<Image>();
        frame.Sprite = CardLook.TierSprite(true, 0);
        var view = rect.GameObject.AddComponent<UIItemBase>();
        view.FrameImage = frame;
        view.FadeGroup = rect.GameObject.AddComponent<CanvasGroup>();

        var icon = CardLook.Rect(rect, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        view.Icon = CardLook.Box(icon, Color.White);

        view.LockSprite = BuildLock(rect);
        view.LockSprite.SetActive(false);

        view.CountText = CardLook.Caption(rect, "CountText", 15, Color.White, TextAnchor.LowerRight, bold: true);
        view.CountText.RectTransform!.Stretch(5f);
        view.CountText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        view.CountText.Text = "";
        return view;
    }

    /// <summary>
    /// A new view under <paramref name="parent"/> made like <paramref name="template"/>: its size, pop-up and
    /// tip page; the card lists make theirs this way.
    /// </summary>
    public static UIItemBase CreateLike(UIItemBase template, Transform parent, string name = "UIItemBase")
    {
        var view = Create(parent, name);
        view.ItemMenu = template.ItemMenu;
        view.CardTipPage = template.CardTipPage;
        if (template.Transform is RectTransform from && view.Transform is RectTransform to)
            to.SizeDelta = from.SizeDelta;
        return view;
    }

    // The lock mark: the view dimmed, and a padlock drawn from plain shapes over it.
    static GameObject BuildLock(RectTransform parent)
    {
        var veil = RectTransform.Create("LockSprite", parent);
        veil.Stretch(3f);
        CardLook.Box(veil, new Color(0.02f, 0.02f, 0.04f, 0.62f));
        var gold = new Color(0.98f, 0.78f, 0.25f);
        var shackle = CardLook.Rect(veil, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(24f, 26f));
        CardLook.Box(shackle, gold, Sprite.FromShape(SpriteShape.Ring, 24f, 26f, "LockShackle"));
        var body = CardLook.Rect(veil, "Body", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(30f, 22f));
        CardLook.Box(body, gold);
        var hole = CardLook.Rect(body, "Keyhole", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), new Vector2(6f, 8f));
        CardLook.Box(hole, new Color(0.2f, 0.12f, 0.04f), Sprite.FromShape(SpriteShape.Circle, 6f, 8f, "LockKeyhole"));
        return veil.GameObject;
    }
}
