using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The pictures of the in-run interface's icons, made by tools/generate_icons.py: the sixteen statistic
/// icons by number (the numbers of the statistics panel's "[n]" codes) and the elite and horde wave marks.
/// </summary>
public static class UIStatsIcons
{
    public const int Count = 16;

    /// <summary>Pixel size of every icon image.</summary>
    public const float PixelSize = 48f;

    static readonly Sprite[] StatSprites = BuildStats();

    public static readonly Sprite Elite = Image("sprites/icons/elite.png", "EliteWave");

    public static readonly Sprite Horde = Image("sprites/icons/horde.png", "HordeWave");

    /// <summary>The statistic icons, index = icon number.</summary>
    public static IReadOnlyList<Sprite> Stats => StatSprites;

    /// <summary>The icon of a number, or none outside 0..15.</summary>
    public static Sprite? Stat(int number) => number >= 0 && number < Count ? StatSprites[number] : null;

    static Sprite[] BuildStats()
    {
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++)
            sprites[i] = Image("sprites/icons/stat_" + i.ToString(CultureInfo.InvariantCulture) + ".png", "StatIcon" + i.ToString(CultureInfo.InvariantCulture));
        return sprites;
    }

    static Sprite Image(string path, string name) =>
        new() { Shape = SpriteShape.Image, Texture = path, Width = PixelSize, Height = PixelSize, Name = name };
}
