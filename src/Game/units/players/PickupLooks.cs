namespace Wavebound.Game.Units.Players;

/// <summary>
/// How each kind of pickup looks, drawn from code shapes: gold is a faceted yellow crystal, food a red
/// fruit with a leaf, a box a wooden crate with iron bands, a legendary box a purple chest with gold trim
/// and a glow. The pickup's own renderer carries the kind's ink silhouette (the sprite the in-run service
/// sets); the colours and details sit on a child per kind, shown while the pickup is in play.
/// </summary>
public static class PickupLooks
{
    /// <summary>Under every unit body and above the floor's decorations: pickups lie on the ground.</summary>
    public const string SortingLayer = "Decor";

    public const int InkOrder = 50;

    static readonly PickupKind[] Kinds = [PickupKind.Gold, PickupKind.Food, PickupKind.Box, PickupKind.LegendaryBox];

    static readonly Sprite GoldInk = Sprite.FromShape(SpriteShape.Diamond, 24f, 28f, "Gold ink");
    static readonly Sprite FoodInk = Sprite.FromShape(SpriteShape.Circle, 30f, 28f, "Food ink");
    static readonly Sprite BoxInk = Sprite.FromShape(SpriteShape.Rectangle, 32f, 28f, "Box ink");
    static readonly Sprite LegendaryInk = Sprite.FromShape(SpriteShape.Rectangle, 38f, 32f, "Legendary box ink");

    /// <summary>The kind's silhouette, for the pickup's renderer.</summary>
    public static Sprite? SpriteFor(PickupKind kind) => kind switch
    {
        PickupKind.Gold => GoldInk,
        PickupKind.Food => FoodInk,
        PickupKind.Box => BoxInk,
        PickupKind.LegendaryBox => LegendaryInk,
        _ => null,
    };

    /// <summary>
    /// Builds the looks under the pickup: the silhouette renderer and one hidden holder per kind, named after
    /// the kind. A holder gets its parts when its kind is first shown (<see cref="Dress"/>): a gold pickup only
    /// ever shows gold, so it never carries the other kinds' dozen parts.
    /// </summary>
    public static (SpriteRenderer Silhouette, Transform Looks) Build(GameObject root)
    {
        var silhouette = root.AddComponent<SpriteRenderer>();
        silhouette.Color = MonsterBody.Ink;
        silhouette.SortingLayer = SortingLayer;
        silhouette.SortingOrder = InkOrder;
        var looks = new GameObject("Looks");
        looks.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (var kind in Kinds)
        {
            var look = new GameObject(KindNames[(int)kind]);
            look.Transform.SetParent(looks.Transform, worldPositionStays: false);
            look.SetActive(false);
        }
        return (silhouette, looks.Transform);
    }

    /// <summary>The holders' names, one per kind in the order of the kinds' values.</summary>
    public static readonly string[] KindNames = [nameof(PickupKind.Gold), nameof(PickupKind.Food), nameof(PickupKind.Box), nameof(PickupKind.LegendaryBox)];

    /// <summary>Gives a kind's holder its parts, once: a holder that has them already is left as it is.</summary>
    public static void Dress(Transform look, PickupKind kind)
    {
        if (look.ChildCount > 0 || kind == PickupKind.None || (int)kind >= Designs.Length)
            return;
        foreach (var design in Designs[(int)kind])
            Part(look.GameObject, design);
    }

    /// <summary>One coloured part of a look; the sprites are made once and shared by every pickup.</summary>
    readonly record struct PartDesign(string Name, Sprite Sprite, Color Color, float X, float Y, int Order, float Rotation = 0f);

    static PartDesign Design(string name, SpriteShape shape, float w, float h, Color color, float x, float y, int order, float rotation = 0f) =>
        new(name, Sprite.FromShape(shape, w, h, "Pickup " + name), color, x, y, order, rotation);

    static readonly PartDesign[][] Designs =
    [
        // Gold
        [
            Design("Crystal", SpriteShape.Diamond, 16f, 20f, new Color(1f, 0.82f, 0.2f), 0f, 0f, 1),
            Design("Facet", SpriteShape.Diamond, 7f, 12f, new Color(1f, 0.95f, 0.62f), -2f, 2f, 2),
            Design("Spark", SpriteShape.Diamond, 3f, 5f, Color.White, 3f, 5f, 3),
        ],
        // Food
        [
            Design("Fruit", SpriteShape.Circle, 22f, 20f, new Color(0.9f, 0.2f, 0.22f), 0f, 0f, 1),
            Design("Shine", SpriteShape.Circle, 6f, 5f, new Color(1f, 0.7f, 0.7f), -5f, 4f, 2),
            Design("Stem", SpriteShape.Rectangle, 3f, 7f, new Color(0.38f, 0.25f, 0.12f), 0f, 12f, 2),
            Design("Leaf", SpriteShape.Diamond, 11f, 6f, new Color(0.35f, 0.78f, 0.3f), 6f, 13f, 3, 20f),
        ],
        // Box
        [
            Design("Crate", SpriteShape.Rectangle, 24f, 20f, new Color(0.72f, 0.48f, 0.24f), 0f, 0f, 1),
            Design("Lid", SpriteShape.Rectangle, 24f, 5f, new Color(0.86f, 0.62f, 0.34f), 0f, 7f, 2),
            Design("Band", SpriteShape.Rectangle, 4f, 20f, new Color(0.45f, 0.47f, 0.52f), -6f, 0f, 3),
            Design("Band", SpriteShape.Rectangle, 4f, 20f, new Color(0.45f, 0.47f, 0.52f), 6f, 0f, 3),
        ],
        // LegendaryBox
        [
            Design("Glow", SpriteShape.Circle, 64f, 56f, new Color(0.85f, 0.55f, 1f, 0.28f), 0f, 0f, -1),
            Design("Chest", SpriteShape.Rectangle, 30f, 24f, new Color(0.5f, 0.22f, 0.72f), 0f, 0f, 1),
            Design("Lid", SpriteShape.Rectangle, 30f, 7f, new Color(0.68f, 0.36f, 0.9f), 0f, 8f, 2),
            Design("Trim", SpriteShape.Rectangle, 30f, 3f, new Color(1f, 0.82f, 0.3f), 0f, 4f, 3),
            Design("Lock", SpriteShape.Diamond, 8f, 9f, new Color(1f, 0.9f, 0.45f), 0f, 1f, 4),
        ],
    ];

    static void Part(GameObject parent, in PartDesign design)
    {
        var part = new GameObject(design.Name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(design.X, design.Y, 0f);
        part.Transform.LocalRotation = design.Rotation;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = design.Sprite;
        renderer.Color = design.Color;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = InkOrder + design.Order;
    }
}
