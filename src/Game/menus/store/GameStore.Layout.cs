namespace Wavebound.Game.Menus.Store;

/// <summary>The store screen's look: a plate over the shaded menu with the way back, the title and the pass page's tab.</summary>
public sealed partial class GameStore
{
    /// <summary>The store's canvas order: over the menu, under the settings screen.</summary>
    public const int SortingOrder = 5;

    /// <summary>The store on a canvas of its own over the menu, hidden until opened.</summary>
    public static GameStore Build()
    {
        var canvas = PageLook.Canvas("Store Canvas");
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var root = RectTransform.Create("GameStore", canvas);
        root.Stretch();
        root.GameObject.SetActive(false);
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.01f, 0.02f, 0.04f, 0.8f); // takes the clicks meant for the menu below

        var centre = new Vector2(0.5f, 0.5f);
        var plate = PageLook.Box(root, "Plate", PageLook.Panel.WithAlpha(1f), centre, Vector2.Zero, new Vector2(1100f, 612f));
        plate.RaycastTarget = true;
        plate.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var rect = plate.RectTransform!;
        PageLook.Box(rect, "Band", PageLook.Accent, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(1100f, 6f));

        var title = PageLook.Text(rect, "Title", "Txt_Store_Title", 32, PageLook.Accent, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 262f), new Vector2(500f, 48f));
        PageLook.Box(rect, "Rule", PageLook.PanelEdge, centre, new Vector2(0f, 234f), new Vector2(1064f, 2f));

        var back = PageLook.Button(rect, "Back", "Txt_Store_Back", PageLook.Disagree, link: false, new Vector2(-466f, 262f), new Vector2(150f, 46f), () => { });
        var caption = back.GetComponentInChildren<Label>(true)!;
        caption.RectTransform!.OffsetMin = new Vector2(30f, 6f);
        var arrow = PageLook.Box(back.RectTransform!, "Arrow", PageLook.TextColor, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(16f, 16f));
        arrow.Sprite = Sprite.FromShape(SpriteShape.Triangle, 16f, 16f);
        arrow.RectTransform!.LocalRotation = 90f;

        var tab = PageLook.Box(rect, "Pass Tab", PageLook.Accent.WithAlpha(0.18f), centre, new Vector2(-420f, 205f), new Vector2(220f, 46f));
        tab.GameObject.AddComponent<Outline>().EffectColor = PageLook.Accent;
        var tabText = PageLook.Text(tab.RectTransform!, "Caption", "Txt_Pass_Title", 20, PageLook.Accent, TextAnchor.MiddleCenter);
        tabText.FontStyle = FontStyle.Bold;
        tabText.RectTransform!.Stretch(6f);
        var corner = new Vector2(1f, 1f);
        var tip = PageLook.Box(tab.RectTransform!, "PassTip", PageLook.Danger, corner, new Vector2(-2f, -2f), new Vector2(18f, 18f));
        tip.Sprite = Sprite.FromShape(SpriteShape.Circle, 18f, 18f);
        tip.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        tip.GameObject.SetActive(false);

        // The pass page comes last so its exchange dialog shades the whole plate, the way back included.
        var pass = GamePass.Build(rect);

        var store = root.GameObject.AddComponent<GameStore>();
        store.Panel = root.GameObject;
        store.PassTip = tip.GameObject;
        store.Pass = pass;
        back.OnClick.AddListener(store.QuitGameStore);
        store.UpdatePassDataTip();
        pass.GameObject.SetActive(true);
        return store;
    }
}
