namespace Wavebound.Game.Match;

/// <summary>
/// The arena's floor drawn by code: a wall band round the arena, a bright edge line on its border and
/// the floor itself with a faint grid, all shades of one colour so the map variant decides the look. It
/// stays hidden until the variant is picked, so the first frame never flashes another colour.
/// </summary>
public sealed class ArenaFloor : Behaviour
{
    /// <summary>Width of the wall band outside the arena.</summary>
    public const float WallWidth = 70f;

    /// <summary>Width of the edge line on the arena's border.</summary>
    public const float EdgeWidth = 12f;

    /// <summary>Spacing of the grid lines; every fourth line is a little stronger.</summary>
    public const float GridStep = 128f;

    enum Part { Wall, Edge, Floor, Grid, MajorGrid, Corner }

    readonly List<(SpriteRenderer Renderer, Part Part)> _parts = [];

    /// <summary>The colour last painted; all channels 0 until then.</summary>
    public Color Painted { get; private set; }

    /// <summary>Makes the parts for an arena of the given half extents, as children of this object, hidden until painted.</summary>
    public void Build(Vector2 half)
    {
        var wall = half + new Vector2(WallWidth);
        Add("Wall", Part.Wall, SpriteShape.Rectangle, wall * 2f, Vector2.Zero, -100);
        Add("Edge", Part.Edge, SpriteShape.Rectangle, (half + new Vector2(EdgeWidth)) * 2f, Vector2.Zero, -99);
        Add("Floor", Part.Floor, SpriteShape.Rectangle, half * 2f, Vector2.Zero, -98);
        int line = 0;
        for (float x = 0f; x < half.X; x += GridStep, line++)
        {
            var kind = line % 4 == 0 ? Part.MajorGrid : Part.Grid;
            float width = kind == Part.MajorGrid ? 4f : 2f;
            Add("Grid", kind, SpriteShape.Rectangle, new Vector2(width, half.Y * 2f), new Vector2(x, 0f), -97);
            if (x > 0f)
                Add("Grid", kind, SpriteShape.Rectangle, new Vector2(width, half.Y * 2f), new Vector2(-x, 0f), -97);
        }
        line = 0;
        for (float y = 0f; y < half.Y; y += GridStep, line++)
        {
            var kind = line % 4 == 0 ? Part.MajorGrid : Part.Grid;
            float width = kind == Part.MajorGrid ? 4f : 2f;
            Add("Grid", kind, SpriteShape.Rectangle, new Vector2(half.X * 2f, width), new Vector2(0f, y), -97);
            if (y > 0f)
                Add("Grid", kind, SpriteShape.Rectangle, new Vector2(half.X * 2f, width), new Vector2(0f, -y), -97);
        }
        // Posts at the corners make the corners read at a glance.
        foreach (var corner in new[] { new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(1f, -1f), new Vector2(-1f, -1f) })
            Add("Corner", Part.Corner, SpriteShape.Rectangle, new Vector2(EdgeWidth * 3f), corner * (half + new Vector2(EdgeWidth * 0.5f)), -96);
        SetShown(false);
    }

    /// <summary>Shades every part from the floor colour and shows the floor.</summary>
    public void Paint(Color floor)
    {
        Painted = floor;
        foreach (var (renderer, part) in _parts)
            if (renderer.IsAlive())
                renderer.Color = Shade(floor, part);
        SetShown(true);
    }

    static Color Shade(Color floor, Part part) => part switch
    {
        Part.Wall => Scale(floor, 0.42f),
        Part.Edge => Lerp(floor, Color.White, 0.55f),
        Part.Corner => Lerp(floor, Color.White, 0.7f),
        Part.Grid => Scale(floor, 0.86f),
        Part.MajorGrid => Scale(floor, 0.76f),
        _ => floor with { A = 1f },
    };

    static Color Scale(Color c, float f) => new(c.R * f, c.G * f, c.B * f, 1f);

    static Color Lerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);

    void SetShown(bool shown)
    {
        foreach (var (renderer, _) in _parts)
            if (renderer.IsAlive())
                renderer.Enabled = shown;
    }

    void Add(string name, Part part, SpriteShape shape, Vector2 size, Vector2 at, int order)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, size.X, size.Y, "Arena " + name);
        renderer.SortingLayer = "Ground";
        renderer.SortingOrder = order;
        _parts.Add((renderer, part));
    }
}
