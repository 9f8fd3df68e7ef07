namespace Wavebound.Game.Match;

/// <summary>
/// Builds the whole arena map of a level scene: the map node with its floor, the camera bounds, the
/// Live-mode circle with its outline and four bound nodes, and the map variants. The level scene and the
/// arena test scene both use it.
/// </summary>
public static class ArenaMap
{
    /// <summary>The arena's unscaled half extents.</summary>
    public static readonly Vector2 HalfExtents = new(1150f, 680f);

    /// <summary>How far the camera may look past the arena's edge, so the wall shows.</summary>
    public const float CameraMargin = 60f;

    /// <summary>
    /// Further room above the top edge, as tall as the wave clock's plate in world units: a player at the
    /// top wall still shows below the plate instead of under it.
    /// </summary>
    public const float ClockRoom = 160f;

    /// <summary>The camera bounds' unscaled half extents, round their centre.</summary>
    public static Vector2 CameraHalfExtents => HalfExtents + new Vector2(CameraMargin, CameraMargin + ClockRoom / 2f);

    /// <summary>Where the camera bounds' centre sits: raised by half the clock's room.</summary>
    public static Vector2 CameraCentre => new(0f, ClockRoom / 2f);

    /// <summary>Corners of the circle's outline.</summary>
    public const int CircleCorners = 72;

    /// <summary>The variants: distinct floor colours, all dark enough for units and shots to stand out.</summary>
    public static MapInfor[] Variants() =>
    [
        new("Moss", Hex("#3b4a34")),
        new("Dune", Hex("#6a5a3e")),
        new("Slate", Hex("#36404e")),
        new("Ember", Hex("#5a3833")),
        new("Dusk", Hex("#44395a")),
    ];

    /// <summary>
    /// Makes the map under the parent (or at the scene's root) and returns its manager. The circle's
    /// radius reaches the arena's corners at scale 1, so in a Live wave it starts round the whole arena.
    /// </summary>
    public static MapMananger Build(Transform? parent)
    {
        var root = new GameObject("Arena");
        if (parent.IsAlive())
            root.Transform.SetParent(parent, worldPositionStays: false);

        var mapObject = new GameObject("Map");
        mapObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var map = mapObject.AddComponent<MapMananger>();
        map.MapSize = HalfExtents;
        map.mapInfors = Variants();

        var floorObject = new GameObject("Floor");
        floorObject.Transform.SetParent(mapObject.Transform, worldPositionStays: false);
        var floor = floorObject.AddComponent<ArenaFloor>();
        floor.Build(HalfExtents);
        map.Floor = floor;

        var bounds = new GameObject("CameraBounds");
        bounds.Transform.SetParent(root.Transform, worldPositionStays: false);
        bounds.Transform.LocalPosition = new Vector3(CameraCentre, 0f);
        map.CameraBounds = bounds.Transform;
        map.CameraBoundsHalfExtents = CameraHalfExtents;

        BuildCircle(map, HalfExtents.Length());
        return map;
    }

    static void BuildCircle(MapMananger map, float radius)
    {
        var circle = new GameObject("LiveModeCircle");
        circle.Transform.SetParent(map.Transform, worldPositionStays: false);
        var outline = circle.AddComponent<PolygonOutline2D>();
        outline.MakeCircle(radius, CircleCorners);
        map.LiveModeCircleCollider2D = outline;
        map.LiveModeCircle = circle;

        // The edge as a thin line of short pieces along the outline's sides.
        var colour = Hex("#ff6a3d").WithAlpha(0.85f);
        float piece = MathF.Tau * radius / CircleCorners * 1.04f;
        for (int i = 0; i < CircleCorners; i++)
        {
            float angle = 360f * (i + 0.5f) / CircleCorners;
            var part = new GameObject("Circle edge");
            part.Transform.SetParent(circle.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = new Vector3(new Vector2(MathF.Cos(angle * GameMath.Deg2Rad), MathF.Sin(angle * GameMath.Deg2Rad)) * radius * MathF.Cos(MathF.PI / CircleCorners), 0f);
            part.Transform.LocalRotation = angle + 90f;
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.FromShape(SpriteShape.Rectangle, piece, 14f, "Arena circle edge");
            renderer.Color = colour;
            renderer.SortingLayer = "Ground";
            renderer.SortingOrder = -90;
        }

        map.LiveModeCirclePos =
        [
            Node(circle, "Left", new Vector2(-radius, 0f)),
            Node(circle, "Right", new Vector2(radius, 0f)),
            Node(circle, "Bottom", new Vector2(0f, -radius)),
            Node(circle, "Top", new Vector2(0f, radius)),
        ];
        // Live games show it once the variant is picked.
        circle.SetActive(false);
    }

    static Transform Node(GameObject circle, string name, Vector2 at)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(circle.Transform, worldPositionStays: false);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        return node.Transform;
    }

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Grey;
}
