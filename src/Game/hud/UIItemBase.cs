namespace Wavebound.Game.Hud;

/// <summary>
/// A small view of one card: icon on a tier frame, lock mark and copy count. The choice page's lists and
/// the held-cards list are made of these; pressing one can open a pop-up card, clicking a tip page.
/// </summary>
public class UIItemBase : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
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

    /// <summary>Shows the card and remembers card and callback.</summary>
    public virtual void ItemInit(CardBase card, Action<UIItemBase>? callback)
    {
        propertyBase = card;
        ClickCallback = callback;
    }

    /// <summary>Shows the lock mark while the shown card is locked.</summary>
    public void SetLockState()
    {
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ClickCallback?.Invoke(this);

    /// <summary>An item view under a parent, at the interface's reference size.</summary>
    public static UIItemBase Create(Transform parent, string name = "UIItemBase")
    {
        var rect = RectTransform.Create(name, parent);
        return rect.GameObject.AddComponent<UIItemBase>();
    }
}
