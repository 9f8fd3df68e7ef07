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

    /// <summary>Builds the looks under the pickup: the silhouette renderer and one detail child per kind, all hidden.</summary>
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
            var look = new GameObject(kind.ToString());
            look.Transform.SetParent(looks.Transform, worldPositionStays: false);
            switch (kind)
            {
                case PickupKind.Gold:
                    Part(look, "Crystal", SpriteShape.Diamond, 16f, 20f, new Color(1f, 0.82f, 0.2f), 0f, 0f, 1);
                    Part(look, "Facet", SpriteShape.Diamond, 7f, 12f, new Color(1f, 0.95f, 0.62f), -2f, 2f, 2);
                    Part(look, "Spark", SpriteShape.Diamond, 3f, 5f, Color.White, 3f, 5f, 3);
                    break;
                case PickupKind.Food:
                    Part(look, "Fruit", SpriteShape.Circle, 22f, 20f, new Color(0.9f, 0.2f, 0.22f), 0f, 0f, 1);
                    Part(look, "Shine", SpriteShape.Circle, 6f, 5f, new Color(1f, 0.7f, 0.7f), -5f, 4f, 2);
                    Part(look, "Stem", SpriteShape.Rectangle, 3f, 7f, new Color(0.38f, 0.25f, 0.12f), 0f, 12f, 2);
                    Part(look, "Leaf", SpriteShape.Diamond, 11f, 6f, new Color(0.35f, 0.78f, 0.3f), 6f, 13f, 3, 20f);
                    break;
                case PickupKind.Box:
                    Part(look, "Crate", SpriteShape.Rectangle, 24f, 20f, new Color(0.72f, 0.48f, 0.24f), 0f, 0f, 1);
                    Part(look, "Lid", SpriteShape.Rectangle, 24f, 5f, new Color(0.86f, 0.62f, 0.34f), 0f, 7f, 2);
                    Part(look, "Band", SpriteShape.Rectangle, 4f, 20f, new Color(0.45f, 0.47f, 0.52f), -6f, 0f, 3);
                    Part(look, "Band", SpriteShape.Rectangle, 4f, 20f, new Color(0.45f, 0.47f, 0.52f), 6f, 0f, 3);
                    break;
                case PickupKind.LegendaryBox:
                    Part(look, "Glow", SpriteShape.Circle, 64f, 56f, new Color(0.85f, 0.55f, 1f, 0.28f), 0f, 0f, -1);
                    Part(look, "Chest", SpriteShape.Rectangle, 30f, 24f, new Color(0.5f, 0.22f, 0.72f), 0f, 0f, 1);
                    Part(look, "Lid", SpriteShape.Rectangle, 30f, 7f, new Color(0.68f, 0.36f, 0.9f), 0f, 8f, 2);
                    Part(look, "Trim", SpriteShape.Rectangle, 30f, 3f, new Color(1f, 0.82f, 0.3f), 0f, 4f, 3);
                    Part(look, "Lock", SpriteShape.Diamond, 8f, 9f, new Color(1f, 0.9f, 0.45f), 0f, 1f, 4);
                    break;
            }
            look.SetActive(false);
        }
        return (silhouette, looks.Transform);
    }

    static void Part(GameObject parent, string name, SpriteShape shape, float w, float h, Color color, float x, float y, int order, float rotation = 0f)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(x, y, 0f);
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, w, h, "Pickup " + name);
        renderer.Color = color;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = InkOrder + order;
    }
}
