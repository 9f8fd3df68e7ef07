namespace Wavebound.Game.Menus;

/// <summary>
/// The sixteen statistic pictures, "[0]" to "[15]": the interface's drawn icon images
/// (<see cref="UIStatsIcons"/>), or, where those are missing, plain shapes that each keep their own outline
/// (shape, proportions and the way it points) and colour, so they stay apart at any size.
/// </summary>
public static class StatIconArt
{
    /// <summary>
    /// One picture: the shape, its width and height as parts of the square, quarter turns, colour; a slant
    /// (the top edge moved right, the bottom left, by that part of the half width) and the top edge's
    /// width against the bottom's.
    /// </summary>
    public readonly record struct Look(SpriteShape Shape, float Width, float Height, int QuarterTurns, Color Color, float Slant = 0f, float TopWidth = 1f);

    public const int Count = 16;

    /// <summary>The pictures by statistic number (the order of the statistics' codes).</summary>
    public static readonly Look[] Looks =
    [
        new(SpriteShape.Rectangle, 0.8f, 0.8f, 0, new Color(0.62f, 0.66f, 0.72f)),   // armour: a plate
        new(SpriteShape.Triangle, 0.9f, 0.8f, 3, new Color(1f, 0.84f, 0.2f)),       // attack speed: points ahead
        new(SpriteShape.Ring, 0.9f, 0.9f, 0, new Color(0.86f, 0.1f, 0.24f)),        // life steal
        new(SpriteShape.Diamond, 0.7f, 1f, 0, new Color(1f, 0.5f, 0.1f)),           // critical chance: a spark
        new(SpriteShape.Triangle, 0.9f, 0.8f, 0, new Color(0.95f, 0.3f, 0.25f)),    // damage: points up
        new(SpriteShape.Rectangle, 0.7f, 0.5f, 0, new Color(0.55f, 0.9f, 1f), Slant: 0.6f), // dodge: a slanted dash
        new(SpriteShape.Diamond, 1f, 0.6f, 0, new Color(0.7f, 0.35f, 1f)),          // elemental damage
        new(SpriteShape.Rectangle, 1f, 0.4f, 0, new Color(0.95f, 0.62f, 0.25f)),    // engineering: a beam
        new(SpriteShape.Triangle, 0.9f, 0.8f, 2, new Color(0.45f, 0.85f, 0.3f)),    // harvesting: points down
        new(SpriteShape.Circle, 0.9f, 0.9f, 0, new Color(0.95f, 0.2f, 0.3f)),       // max health: a heart-red ball
        new(SpriteShape.Rectangle, 1f, 0.7f, 0, new Color(0.3f, 0.9f, 0.5f), TopWidth: 0.3f), // luck: a mound
        new(SpriteShape.Rectangle, 0.4f, 1f, 0, new Color(0.85f, 0.45f, 0.3f)),     // melee damage: a blade
        new(SpriteShape.Diamond, 1f, 1f, 0, new Color(0.3f, 0.6f, 1f)),             // range: a wide diamond
        new(SpriteShape.Triangle, 0.9f, 0.8f, 1, new Color(0.2f, 0.8f, 0.85f)),     // ranged damage: points back
        new(SpriteShape.Rectangle, 0.5f, 0.8f, 0, new Color(0.5f, 1f, 0.55f), TopWidth: 2f), // regeneration: a cup
        new(SpriteShape.Diamond, 0.6f, 1f, 0, new Color(1f, 0.95f, 0.45f), Slant: 0.9f), // speed: a slanted bolt
    ];

    static readonly Sprite?[] Sprites = new Sprite?[Count];

    /// <summary>The shape sprite of picture <paramref name="index"/> at <paramref name="size"/> pixels; none outside 0-15.</summary>
    public static Sprite? SpriteFor(int index, float size = 32f)
    {
        if ((uint)index >= Count)
            return null;
        if (UIStatsIcons.Stat(index) is { } picture)
            return picture;
        var look = Looks[index];
        return Sprites[index] ??= Sprite.FromShape(look.Shape, look.Width * size, look.Height * size, "stat_icon_" + index);
    }

    /// <summary>The colour picture <paramref name="index"/> is drawn in: none over a drawn image, the shape's own otherwise.</summary>
    public static Color TintFor(int index) => UIStatsIcons.Stat(index) is not null ? Color.White : Looks[index].Color;

    /// <summary>
    /// Fits picture <paramref name="index"/> into the square of the quad's corners: its proportions, its
    /// turn and its colour.
    /// </summary>
    public static void Shape(int index, ref GlyphQuad quad)
    {
        // The drawn picture of the statistic, when the interface's icon images are there; the plain shape otherwise.
        if (UIStatsIcons.Stat(index) is { } picture)
        {
            quad.Icon = picture;
            quad.Color = TintFor(index);
            quad.UsesTextColor = false;
            return;
        }
        var look = Looks[index];
        var centre = (quad.TopLeft + quad.BottomRight) * 0.5f;
        float side = quad.TopRight.X - quad.TopLeft.X;
        var half = new Vector2(look.Width * side * 0.5f, look.Height * side * 0.5f);
        if (look.QuarterTurns % 2 == 1)
            half = new Vector2(half.Y, half.X);
        float slant = look.Slant * half.X, top = half.X * look.TopWidth;
        Vector2 tl = centre + new Vector2(-top + slant, half.Y), tr = centre + new Vector2(top + slant, half.Y),
            br = centre + new Vector2(half.X - slant, -half.Y), bl = centre + new Vector2(-half.X - slant, -half.Y);
        // A turn moves which corner is the shape's top left; the shape drawn follows its corners.
        switch (look.QuarterTurns & 3)
        {
            case 1: (tl, tr, br, bl) = (bl, tl, tr, br); break;
            case 2: (tl, tr, br, bl) = (br, bl, tl, tr); break;
            case 3: (tl, tr, br, bl) = (tr, br, bl, tl); break;
        }
        quad.TopLeft = tl;
        quad.TopRight = tr;
        quad.BottomRight = br;
        quad.BottomLeft = bl;
        quad.Icon = SpriteFor(index);
        quad.Color = look.Color;
        quad.UsesTextColor = false;
    }
}
