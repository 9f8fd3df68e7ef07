/*
 * Build assembles the strip's objects in code and hands them to a new UIEliteContainer;
 * InitShowData later fills that same strip from the local run. A refresh compares each planned
 * wave with RunData.CurrentWave, hides those already reached, and shows the rest with an icon and
 * a number. Slot i always stands for entry i of the run's SpecialWaves, so passed waves leave
 * their slots hidden rather than moving later ones forward. Nothing here refreshes by itself:
 * InitShowData has to be called again after the wave number or the plan changes.
 */
using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The shop's strip of the run's elite and horde waves still to come, with a line announcing the first of
/// them; the coming wave's icon is tinted and the line's outline turns red when it is next.
/// </summary>
public sealed class UIEliteContainer : Behaviour
{
    public Sprite? EliteIcon;

    public Sprite? HordeIcon;

    public Label? EliteInfoText;

    public Outline? EliteInfoOutLine;

    /// <summary>
    /// Slots may be null; the array's length caps how many planned waves a refresh looks at.
    /// </summary>
    public UIEliteItem?[] EliteElemts = [];

    public Color NextWaveColor = Color.FromBytes(255, 99, 71, 255);

    static readonly Color OutlineBlack = new(0f, 0f, 0f, 1f);
    static readonly Color OutlineRed = new(1f, 0f, 0f, 1f);

    /// <summary>Refreshes the strip; the shop calls it when it opens, before the wave number moves on.</summary>
    public void InitShowData()
    {
        // Black comes first because an earlier refresh may have left the outline red, and the loop
        // below sets only red.
        if (EliteInfoOutLine is not null)
            EliteInfoOutLine.EffectColor = OutlineBlack;
        var waves = RunData.Local()?.SpecialWaves;
        if (waves is null || waves.Count == 0)
        {
            if (EliteInfoText is not null)
                EliteInfoText.Text = "";
            return;
        }
        int finished = RunData.CurrentWave;
        bool announced = false;
        // The smaller count keeps the shared index inside both the plan and the slots.
        int shown = Math.Min(waves.Count, EliteElemts.Length);
        for (int i = 0; i < shown; i++)
        {
            var entry = waves[i];
            var element = EliteElemts[i];
            // With CurrentWave 3, an entry for wave 3 is hidden, one for wave 4 is next and reads
            // 5, and one for wave 9 reads 10 without the tint. Displayed numbers are one above the
            // stored ones.
            if (entry.Wave <= finished)
            {
                element?.SetShowState(false);
                continue;
            }
            // The first match in list order wins, so the line names the nearest wave only while
            // SpecialWaves ascends by wave.
            if (!announced)
            {
                announced = true;
                string key = entry.Kind == WaveKind.HORDE ? "Txt_GameUI_Tip_Horde" : "Txt_GameUI_Tip_Elite";
                if (EliteInfoText is not null)
                    EliteInfoText.Text = FormatSafe(Localization.Get(key), entry.Wave + 1);
            }
            // Tested after the announcement, so an empty slot still gets its wave announced.
            if (element is null)
                continue;
            if (entry.Wave == finished + 1)
            {
                element.UpdateBackGroundColor(NextWaveColor);
                if (EliteInfoOutLine is not null)
                    EliteInfoOutLine.EffectColor = OutlineRed;
            }
            element.SetShowState(true);
            element.SetShowData(entry.Kind == WaveKind.ELITE ? EliteIcon : HordeIcon, entry.Wave + 1);
        }
    }

    static readonly Color Backing = new(0.08f, 0.09f, 0.13f, 0.92f);

    /// <summary>
    /// The strip under <paramref name="parent"/>: <paramref name="elements"/> wave marks in a row over the
    /// announcement line, with the game's elite and horde icons. The host places it.
    /// </summary>
    public static UIEliteContainer Build(Transform parent, int elements = 3)
    {
        var rect = RectTransform.Create("UIEliteContainer", parent);
        // The width is fixed: three items end at 14 + 2 * 100 + 92 = 306 of 330, while a fourth
        // would end at 406.
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 120f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Backing;
        back.RaycastTarget = false;
        var items = new UIEliteItem?[elements];
        for (int i = 0; i < elements; i++)
        {
            var itemRect = RectTransform.Create("EliteItem" + i, rect);
            itemRect.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f + i * 100f, -10f), new Vector2(92f, 56f));
            var group = itemRect.GameObject.AddComponent<CanvasGroup>();
            var iconRect = RectTransform.Create("Icon", itemRect);
            iconRect.SetPlacement(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
            var icon = iconRect.GameObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            var number = Label.Create("Labe", itemRect, 24, Color.White, TextAnchor.MiddleLeft);
            // Stretched across the item, the label starts at 54, past the 48-wide icon, and gives
            // up the same 54 in width, leaving 38 of 92.
            number.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(54f, 0f), new Vector2(-54f, 0f));
            number.FontStyle = FontStyle.Bold;
            var item = itemRect.GameObject.AddComponent<UIEliteItem>();
            item.Labe = number;
            item.Icon = icon;
            item.FadeGroup = group;
            // Alpha 0 keeps an unfilled item invisible.
            group.Alpha = 0f;
            items[i] = item;
        }
        var info = Label.Create("EliteInfoText", rect, 17, Color.White, TextAnchor.MiddleCenter);
        info.RectTransform!.SetPlacement(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-20f, 36f));
        var outline = info.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(1.5f, -1.5f);
        var strip = rect.GameObject.AddComponent<UIEliteContainer>();
        strip.EliteIcon = UIStatsIcons.Elite;
        strip.HordeIcon = UIStatsIcons.Horde;
        strip.EliteInfoText = info;
        strip.EliteInfoOutLine = outline;
        strip.EliteElemts = items;
        return strip;
    }

    // A translation with a broken placeholder shows its text rather than failing the shop.
    static string FormatSafe(string format, int wave)
    {
        try
        {
            // A text asking for {1} throws here, as just one argument is passed; a text without
            // placeholders comes back unchanged.
            return string.Format(CultureInfo.InvariantCulture, format, wave);
        }
        catch (FormatException)
        {
            Log.Error("UIEliteContainer", "the announcement text has a bad placeholder: " + format);
            return format;
        }
    }
}
