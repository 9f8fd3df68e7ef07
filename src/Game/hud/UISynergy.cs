using System.Globalization;
using System.Text;

namespace Wavebound.Game.Hud;

/// <summary>
/// The set bonuses of one weapon class inside a weapon card: the class's name, then one line per tier. The
/// tier matching the held count (the last one from seven weapons on) keeps its effects' colours; the
/// others are grey.
/// </summary>
public sealed class UISynergy : Behaviour
{
    const string Grey = "<color=grey>";

    public Label? SynergyName;

    public Label? SynergyDescription;

    /// <summary>Reused for every fill.</summary>
    public readonly StringBuilder DescriptionBuilder = new();

    /// <summary>
    /// Fills and shows the panel for the class with <paramref name="count"/> held weapons of it. A class with
    /// no set bonuses hides the panel.
    /// </summary>
    public void InitSynergy(CardType type, int count)
    {
        DescriptionBuilder.Clear();
        var set = FindSet(type);
        if (set is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (SynergyName is not null)
            SynergyName.Text = UITexts.TypeTextKeys.TryGetValue(type, out var key) ? Localization.Get(key) : "";
        var run = RunData.Local();
        var tiers = set.SetBonuses;
        int activeTier = ActiveTier(count, tiers.Length);
        for (int i = 0; i < tiers.Length; i++)
        {
            int threshold = i + 2;
            bool active = i == activeTier;
            if (!active)
                DescriptionBuilder.Append(Grey);
            DescriptionBuilder.Append('(').Append(threshold.ToString(CultureInfo.InvariantCulture)).Append(") ");
            var effects = tiers[i]?.Effects ?? [];
            for (int j = 0; j < effects.Count; j++)
            {
                string text = run is null || effects[j] is null ? "" : effects[j].GetText(run, true);
                if (!active)
                    text = text.Replace("<color=#28D121>", Grey, StringComparison.Ordinal).Replace("<color=red>", Grey, StringComparison.Ordinal);
                DescriptionBuilder.Append(text);
                if (text.Length > 0 && j != effects.Count - 1)
                    DescriptionBuilder.Append(',');
            }
            if (!active)
                DescriptionBuilder.Append("</color>");
            DescriptionBuilder.Append("\r\n");
        }
        if (SynergyDescription is not null)
            SynergyDescription.Text = DescriptionBuilder.ToString();
    }

    /// <summary>
    /// The tier shown in its own colours, or -1: min(count - 2, 4) when the class has that tier, which is the
    /// tier the run applies (set bonuses stop growing at six weapons).
    /// </summary>
    public static int ActiveTier(int count, int tierCount)
    {
        int tier = Math.Min(count - 2, 4);
        return tier >= 0 && tier < tierCount ? tier : -1;
    }

    static readonly Color Backing = new(0.08f, 0.09f, 0.13f, 0.92f);
    static readonly Color TitleColor = PageLook.Accent;

    /// <summary>A hidden panel under <paramref name="parent"/>: the title over the rich-text body. The host places it.</summary>
    public static UISynergy Build(Transform parent, string name = "UISynergy")
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 150f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;
        var title = Label.Create("SynergyName", rect, 18, TitleColor, TextAnchor.UpperLeft);
        title.RectTransform!.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(-24f, 24f));
        title.FontStyle = FontStyle.Bold;
        var body = Label.Create("SynergyDescription", rect, 15, Color.White, TextAnchor.UpperLeft);
        body.RectTransform!.SetPlacement(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0f, -16f), new Vector2(-24f, -48f));
        body.SupportRichText = true;
        var panel = rect.GameObject.AddComponent<UISynergy>();
        panel.SynergyName = title;
        panel.SynergyDescription = body;
        rect.GameObject.SetActive(false);
        return panel;
    }

    static SuitCardEffect? FindSet(CardType type)
    {
        var sets = ItemService.Instance?.Sets;
        if (sets is null)
            return null;
        foreach (var set in sets)
            if (set is not null && set.WeaponClass == type)
                return set;
        return null;
    }
}
