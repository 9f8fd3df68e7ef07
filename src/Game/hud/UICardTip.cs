namespace Wavebound.Game.Hud;

/// <summary>A dimmed backdrop with a card view of its own, open until it is closed.</summary>
public class UICardTip : Behaviour
{
    /// <summary>The tip page draws over every page of a run (see the canvas order of the pages).</summary>
    public const int CanvasSortingOrder = 70;

    static readonly Color Dim = new(0f, 0f, 0f, 0.4f);

    public RawImage? Back;
    public UIWeaponCard? weaponCard;

    /// <summary>True while the page is open: its backdrop catches touches.</summary>
    public bool IsShow => Back.IsAlive() && Back.RaycastTarget;

    public void ShowTipPage()
    {
        if (Back.IsAlive())
        {
            Back.RaycastTarget = true;
            Back.Color = Dim;
        }
        weaponCard?.SetCanvasState(true);
    }

    public void CloseTipPage()
    {
        if (Back.IsAlive())
        {
            Back.RaycastTarget = false;
            Back.Color = Color.Clear;
        }
        weaponCard?.SetCanvasState(false);
    }

    /// <summary>
    /// A closed tip page: under <paramref name="parent"/>, or with none on a canvas of its own over the run's
    /// pages. A click on the backdrop closes it, and so does recycling or combining from its card.
    /// </summary>
    public static UICardTip Create(Transform? parent = null, string name = "UICardTip")
    {
        var rect = RectTransform.Create(name, parent);
        if (parent is null)
            rect.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        else
            rect.Stretch();
        var page = rect.GameObject.AddComponent<UICardTip>();

        var back = RectTransform.Create("Back", rect);
        back.Stretch(-4000f);
        page.Back = back.GameObject.AddComponent<RawImage>();
        var close = back.GameObject.AddComponent<Button>();
        close.TargetGraphic = null;
        close.OnClick.AddListener(page.CloseTipPage);

        page.weaponCard = UIWeaponCard.Create(rect, "TipCard");
        page.weaponCard.AfterAction = page.CloseTipPage;
        page.CloseTipPage();
        return page;
    }
}
