namespace Wavebound.Game.Units.Players;

/// <summary>
/// What tells one AI participant from another: its character's colours on the jacket, trim, dark parts and
/// visor, and its nickname over its head, drawn as plain text (cleaned, no markup).
/// </summary>
public sealed class AIPlayerLook : Behaviour
{
    /// <summary>A character's colours: jacket, trim, dark parts, visor.</summary>
    public readonly record struct Palette(Color Jacket, Color Trim, Color Dark, Color Visor);

    /// <summary>For a character the table does not know, and a participant without one.</summary>
    public static readonly Palette Plain = new(new Color(0.52f, 0.56f, 0.64f), new Color(0.86f, 0.88f, 0.92f), new Color(0.26f, 0.28f, 0.34f), new Color(0.7f, 0.9f, 1f));

    // By the last part of the character's name key ("Txt_Character_Name_Drifter"), matching their card portraits.
    static readonly Dictionary<string, Palette> Palettes = new(StringComparer.Ordinal)
    {
        ["Drifter"] = new(new Color(0.7f, 0.48f, 0.16f), new Color(0.55f, 1f, 0.92f), new Color(0.42f, 0.27f, 0.16f), new Color(0.55f, 1f, 0.92f)),
        ["Brawler"] = new(new Color(0.78f, 0.22f, 0.18f), new Color(0.95f, 0.94f, 0.9f), new Color(0.35f, 0.23f, 0.13f), new Color(1f, 0.85f, 0.4f)),
        ["Gunslinger"] = new(new Color(0.69f, 0.48f, 0.25f), new Color(0.75f, 0.22f, 0.17f), new Color(0.42f, 0.26f, 0.15f), new Color(0.91f, 0.76f, 0.35f)),
        ["Engineer"] = new(new Color(0.88f, 0.48f, 0.14f), new Color(0.96f, 0.77f, 0.09f), new Color(0.24f, 0.27f, 0.33f), new Color(0.35f, 0.88f, 1f)),
        ["Pyromancer"] = new(new Color(0.48f, 0.17f, 0.57f), new Color(0.85f, 0.7f, 0.29f), new Color(0.16f, 0.09f, 0.21f), new Color(1f, 0.69f, 0.29f)),
        ["Merchant"] = new(new Color(0.18f, 0.56f, 0.36f), new Color(0.91f, 0.76f, 0.35f), new Color(0.15f, 0.13f, 0.18f), new Color(1f, 0.9f, 0.48f)),
    };

    public readonly List<SpriteRenderer> Jacket = [];
    public readonly List<SpriteRenderer> Trim = [];
    public readonly List<SpriteRenderer> Dark = [];
    public readonly List<SpriteRenderer> Visor = [];

    /// <summary>The nickname over the head, and its shadow under it.</summary>
    public TextMesh? NameText;

    public TextMesh? NameShadow;

    /// <summary>The colours in force.</summary>
    public Palette Colours { get; private set; } = Plain;

    /// <summary>The colours of the character whose name key is given; the plain ones for none or an unknown one.</summary>
    public static Palette PaletteOf(string? characterName)
    {
        if (string.IsNullOrEmpty(characterName))
            return Plain;
        int cut = characterName.LastIndexOf('_');
        string key = cut >= 0 ? characterName[(cut + 1)..] : characterName;
        return Palettes.TryGetValue(key, out var palette) ? palette : Plain;
    }

    /// <summary>Dresses the body in the participant's character colours and writes its nickname over it.</summary>
    public void Show(MatchPlayer? participant)
    {
        var palette = PaletteOf(participant?.Character?.ItemName);
        Colours = palette;
        Paint(Jacket, palette.Jacket);
        Paint(Trim, palette.Trim);
        Paint(Dark, palette.Dark);
        Paint(Visor, palette.Visor);
        if (NameText is not null)
        {
            string name = PlainName.Clean(participant?.NickName);
            // A steady name is not laid out again.
            if (!string.Equals(NameText.Text, name, StringComparison.Ordinal))
                NameText.Text = name;
            NameText.Color = Color.Lerp(Color.White, palette.Trim, 0.35f);
        }
        if (NameShadow is not null && !string.Equals(NameShadow.Text, NameText?.Text, StringComparison.Ordinal))
            NameShadow.Text = NameText?.Text ?? "";
    }

    static void Paint(List<SpriteRenderer> parts, Color color)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].IsAlive())
                parts[i].Color = color;
    }
}
