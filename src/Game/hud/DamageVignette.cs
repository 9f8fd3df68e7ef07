namespace Wavebound.Game.Hud;

/// <summary>
/// The red shade that closes in from the screen's edges as the local player loses health. The health sets
/// <see cref="Multiplier"/> (health / maximum held between 0.3 and 0.8): at 0.8 and above the shade is gone,
/// at 0.3 it is at its strongest. It is drawn in code as bands along the four edges that fade toward the
/// middle, under every other page of the run.
/// </summary>
public sealed class DamageVignette : Behaviour
{
    public const float LowestMultiplier = 0.3f;

    public const float HighestMultiplier = 0.8f;

    /// <summary>The canvas sits under the run's other pages: the shade tints the arena, not the text.</summary>
    public const int CanvasSortingOrder = -10;

    const int Bands = 12;
    const float BandWidth = 11f;
    const float EdgeAlpha = 0.8f;
    static readonly Color Shade = new(0.78f, 0.04f, 0.06f);

    /// <summary>The whole shade; its alpha is the shade's strength.</summary>
    public CanvasGroup? Vignette;

    /// <summary>The value the health last set, 0.3 to 0.8.</summary>
    public float Multiplier { get; private set; } = HighestMultiplier;

    /// <summary>0 at full strength of health, 1 at the strongest shade.</summary>
    public float Strength => (HighestMultiplier - Multiplier) / (HighestMultiplier - LowestMultiplier);

    /// <summary>Sets the shade from the health; a maximum of 0 or less counts as no health left.</summary>
    public void UpdateFromHp(float health, float maximum)
    {
        float ratio = maximum > 0f ? health / maximum : 0f;
        ratio = float.IsFinite(ratio) ? GameMath.Clamp01(ratio) : 0f;
        Multiplier = GameMath.Clamp(ratio, LowestMultiplier, HighestMultiplier);
        if (Vignette is not null)
            Vignette.Alpha = Strength;
    }

    /// <summary>A full-window shade on a canvas of its own, clear until the health drops.</summary>
    public static DamageVignette Build()
    {
        var root = RectTransform.Create("DamageVignette");
        root.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        for (int i = 0; i < Bands; i++)
        {
            float fade = 1f - i / (float)Bands;
            var color = Shade.WithAlpha(EdgeAlpha * fade * fade / 2f);
            float inset = i * BandWidth;
            // Each band is a strip along one edge; strips of the same depth overlap in the corners, which
            // darkens them a little more, as a shade should.
            Band(root, "Left " + i, color, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(inset + BandWidth / 2f, 0f), new Vector2(BandWidth, 0f));
            Band(root, "Right " + i, color, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-inset - BandWidth / 2f, 0f), new Vector2(BandWidth, 0f));
            Band(root, "Top " + i, color, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -inset - BandWidth / 2f), new Vector2(0f, BandWidth));
            Band(root, "Bottom " + i, color, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, inset + BandWidth / 2f), new Vector2(0f, BandWidth));
        }
        var vignette = root.GameObject.AddComponent<DamageVignette>();
        vignette.Vignette = group;
        vignette.UpdateFromHp(1f, 1f);
        return vignette;
    }

    static void Band(RectTransform root, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, root);
        rect.SetPlacement(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), position, size);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
