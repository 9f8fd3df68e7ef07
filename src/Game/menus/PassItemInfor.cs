namespace Wavebound.Game.Menus;

/// <summary>
/// One reward of the season pass shown as a line: its icon, its name and what it gives. The pass page fills
/// one per track when the player opens a reward column's details.
/// </summary>
public sealed class PassItemInfor : Behaviour
{
    public Image? Icon;

    /// <summary>The reward's name (named apart from the component's own object name).</summary>
    public Label? NameText;

    public Label? Infor;

    /// <summary>Shows the line with the reward; the texts come ready for display.</summary>
    public void SetShowData(Sprite? icon, string name, string info)
    {
        GameObject.SetActive(true);
        if (Icon.IsAlive())
            Icon.Sprite = icon;
        if (NameText.IsAlive())
            NameText.Text = name ?? "";
        if (Infor.IsAlive())
            Infor.Text = info ?? "";
    }

    static readonly Color Backing = new(0.1f, 0.11f, 0.16f, 0.92f);
    static readonly Color InforColor = new(0.72f, 0.76f, 0.84f);

    /// <summary>A line under a parent, hidden until filled: the icon on the left, the name over the description.</summary>
    public static PassItemInfor Create(Transform parent, string name = "PassItemInfor")
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(360f, 72f);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;
        var iconRect = RectTransform.Create("Icon", rect);
        iconRect.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f));
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var title = Label.Create("Name", rect, 18, Color.White, TextAnchor.MiddleLeft);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(-80f, 0f));
        var infor = Label.Create("Infor", rect, 15, InforColor, TextAnchor.UpperLeft);
        infor.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(-80f, 0f));
        var line = rect.GameObject.AddComponent<PassItemInfor>();
        line.Icon = icon;
        line.NameText = title;
        line.Infor = infor;
        rect.GameObject.SetActive(false);
        return line;
    }
}
