namespace Wavebound.Game.Match;

/// <summary>
/// The birth marker's template: a target drawn on the floor (a dark-edged ring, four ticks pointing in, a
/// cross and a faint disc), all in the tint of the coming unit's kind; a trigger area that the bodies of
/// players and enemies touch; and its two sounds.
/// </summary>
public static class EntityBirthTemplates
{
    const string Tag = "EntityBirthTemplates";

    public const string Name = "Match/EntityBirth";

    /// <summary>Layer of the markers' areas: only player and enemy bodies stand on them.</summary>
    public const string BirthLayer = "Birth";

    public const string BeginSound = "audio/sfx/birth_begin";
    public const string EndSound = "audio/sfx/birth_end";

    /// <summary>Radius of the marker's picture and area.</summary>
    public const float Radius = 44f;

    static AudioClip? _begin, _end;

    /// <summary>Registers the marker template in the running engine, with its layer and sounds.</summary>
    public static void RegisterAll()
    {
        GameLayers.Setup();
        int layer = Physics2D.AddLayer(BirthLayer);
        for (int other = 0; other < Physics2D.MaxLayers; other++)
            Physics2D.SetLayerCollision(layer, other, false);
        Physics2D.SetLayerCollision(BirthLayer, GameLayers.Player, true);
        Physics2D.SetLayerCollision(BirthLayer, GameLayers.Enemy, true);
        _begin = Sound(BeginSound);
        _end = Sound(EndSound);
        Templates.Register(Name, Build);
    }

    static AudioClip? Sound(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
            Log.Error(Tag, "no marker sound at " + path + "; markers stay silent there");
        return clip;
    }

    static GameObject Build()
    {
        var root = new GameObject("EntityBirth") { Layer = Physics2D.NameToLayer(BirthLayer) is var layer and >= 0 ? layer : 0 };
        var birth = root.AddComponent<EntityBirth>();
        var parts = new List<SpriteRenderer>();
        var shades = new List<Color>();

        // Under everything: a faint disc and a dark edge so the tint reads on any floor.
        Part(root, "Disc", SpriteShape.Circle, new Vector2(Radius * 1.9f), Vector2.Zero, 0f, 0, parts, shades, new Color(1f, 1f, 1f, 0.16f));
        Part(root, "Edge", SpriteShape.Ring, new Vector2(Radius * 2.2f), Vector2.Zero, 0f, 1, parts, shades, new Color(0.12f, 0.12f, 0.14f, 0.8f));
        var ring = Renderer(root, "Ring", SpriteShape.Ring, new Vector2(Radius * 2f), Vector2.Zero, 0f, 2);
        for (int i = 0; i < 4; i++)
        {
            float angle = i * 90f;
            var at = GameMath.Rotate(new Vector2(Radius * 0.62f, 0f), angle);
            // Triangles point along +x; turned to point at the centre.
            Part(root, "Tick", SpriteShape.Triangle, new Vector2(16f, 14f), at, angle + 180f, 3, parts, shades, new Color(1f, 1f, 1f, 1f));
        }
        Part(root, "Cross", SpriteShape.Rectangle, new Vector2(Radius * 0.7f, 6f), Vector2.Zero, 45f, 3, parts, shades, new Color(1f, 1f, 1f, 0.9f));
        Part(root, "Cross", SpriteShape.Rectangle, new Vector2(Radius * 0.7f, 6f), Vector2.Zero, -45f, 3, parts, shades, new Color(1f, 1f, 1f, 0.9f));

        birth.spriteRenderer = ring;
        birth.Parts = [.. parts];
        birth.PartShades = [.. shades];
        birth.BirthBeiginSound = _begin;
        birth.BirthEndSound = _end;
        root.AddComponent<CircleCollider2D>().Radius = Radius * 0.8f;
        root.SetActive(false);
        return root;
    }

    static SpriteRenderer Renderer(GameObject root, string name, SpriteShape shape, Vector2 size, Vector2 at, float rotation, int order)
    {
        var obj = new GameObject(name) { Layer = root.Layer };
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Transform.LocalRotation = rotation;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, size.X, size.Y, "Birth" + name);
        renderer.SortingLayer = "Shadows";
        renderer.SortingOrder = 20 + order;
        return renderer;
    }

    static void Part(GameObject root, string name, SpriteShape shape, Vector2 size, Vector2 at, float rotation, int order, List<SpriteRenderer> parts, List<Color> shades, Color shade)
    {
        parts.Add(Renderer(root, name, shape, size, at, rotation, order));
        shades.Add(shade);
    }
}
