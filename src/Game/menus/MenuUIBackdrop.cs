namespace Wavebound.Game.Menus;

/// <summary>
/// What the main menu stands on: a stretch of arena floor drawn in the world behind the interface, with its
/// grid, wall band, edge line and corner posts, a few of the game's own creatures closing in from both sides,
/// and gold on the ground. The creatures are the arena's own bodies, idling.
/// </summary>
public static class MenuUIBackdrop
{
    /// <summary>Half the camera's height in world units: one world unit is one interface unit at the reference size.</summary>
    public const float CameraHalfHeight = 320f;

    /// <summary>Half the arena's size; the floor reaches past the widest window.</summary>
    static readonly Vector2 ArenaHalf = new(520f, 270f);

    static readonly Color Floor = Hex("#2f3c2a");
    static readonly Color FloorDark = Hex("#1b2318");
    static readonly Color GridLine = Hex("#3f5137");
    static readonly Color Edge = Hex("#9cc17a");
    static readonly Color Post = Hex("#55684a");
    static readonly Color Gold = Hex("#f7c844");

    /// <summary>Where each creature stands, its size and which way it looks.</summary>
    static readonly (MonsterLook Look, Vector2 Position, float Scale, bool FaceLeft)[] Creatures =
    [
        (MonsterLooks.Brute, new Vector2(410f, -170f), 1.5f, true),
        (MonsterLooks.Spitter, new Vector2(445f, 10f), 1.35f, true),
        (MonsterLooks.Bat, new Vector2(465f, 165f), 1.3f, true),
        (MonsterLooks.Larva, new Vector2(290f, -235f), 1.3f, true),
        (MonsterLooks.Slime, new Vector2(-420f, -150f), 1.5f, false),
        (MonsterLooks.Charger, new Vector2(-445f, 20f), 1.35f, false),
        (MonsterLooks.Wisp, new Vector2(-460f, 170f), 1.25f, false),
        (MonsterLooks.Larva, new Vector2(-140f, -245f), 1.2f, false),
    ];

    /// <summary>Builds the camera and the scene behind the menu.</summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.BackgroundColor = FloorDark;
        camera.GameObject.AddComponent<FitView>().Camera = camera;

        var root = new GameObject("Menu Arena").Transform;
        BuildFloor(root);
        foreach (var (look, position, scale, faceLeft) in Creatures)
            BuildCreature(root, look, position, scale, faceLeft);
        BuildGold(root);
    }

    static void BuildFloor(Transform root)
    {
        // The wall band round the arena, then the floor inside it.
        Tile(root, "Wall", SpriteShape.Rectangle, FloorDark, Vector2.Zero, new Vector2(4000f, 2400f), "Ground", 0);
        Tile(root, "Floor", SpriteShape.Rectangle, Floor, Vector2.Zero, ArenaHalf * 2f, "Ground", 1);
        const float cell = 90f;
        for (float x = -ArenaHalf.X + cell; x < ArenaHalf.X; x += cell)
            Tile(root, "Grid X", SpriteShape.Rectangle, GridLine, new Vector2(x, 0f), new Vector2(2f, ArenaHalf.Y * 2f), "Ground", 2);
        for (float y = -ArenaHalf.Y + cell; y < ArenaHalf.Y; y += cell)
            Tile(root, "Grid Y", SpriteShape.Rectangle, GridLine, new Vector2(0f, y), new Vector2(ArenaHalf.X * 2f, 2f), "Ground", 2);
        // The bright edge line and a post at each corner.
        Tile(root, "Edge Top", SpriteShape.Rectangle, Edge, new Vector2(0f, ArenaHalf.Y), new Vector2(ArenaHalf.X * 2f + 4f, 4f), "Ground", 3);
        Tile(root, "Edge Bottom", SpriteShape.Rectangle, Edge, new Vector2(0f, -ArenaHalf.Y), new Vector2(ArenaHalf.X * 2f + 4f, 4f), "Ground", 3);
        Tile(root, "Edge Left", SpriteShape.Rectangle, Edge, new Vector2(-ArenaHalf.X, 0f), new Vector2(4f, ArenaHalf.Y * 2f + 4f), "Ground", 3);
        Tile(root, "Edge Right", SpriteShape.Rectangle, Edge, new Vector2(ArenaHalf.X, 0f), new Vector2(4f, ArenaHalf.Y * 2f + 4f), "Ground", 3);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                var corner = new Vector2(sx * ArenaHalf.X, sy * ArenaHalf.Y);
                Tile(root, "Post", SpriteShape.Rectangle, MonsterBody.Ink, corner, new Vector2(30f, 30f), "Ground", 4);
                Tile(root, "Post Top", SpriteShape.Rectangle, Post, corner, new Vector2(22f, 22f), "Ground", 5);
                Tile(root, "Post Stud", SpriteShape.Diamond, Edge, corner, new Vector2(10f, 10f), "Ground", 6);
            }
    }

    static void BuildCreature(Transform root, MonsterLook look, Vector2 position, float scale, bool faceLeft)
    {
        var creature = new GameObject("Creature " + look.Name);
        creature.Transform.SetParent(root, worldPositionStays: false);
        creature.Transform.LocalPosition = new Vector3(position, 0f);
        creature.Transform.UniformScale = scale;
        MonsterLooks.BuildBody(creature, look);
        // The bodies are drawn facing right; a half turn about y mirrors them.
        if (faceLeft)
            creature.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    static void BuildGold(Transform root)
    {
        ReadOnlySpan<Vector2> spots = [new(250f, -125f), new(285f, -95f), new(-265f, -40f), new(-160f, 150f), new(150f, 130f), new(240f, 10f)];
        foreach (var spot in spots)
        {
            Tile(root, "Gold ink", SpriteShape.Diamond, MonsterBody.Ink, spot, new Vector2(22f, 26f), "Decor", 0);
            Tile(root, "Gold", SpriteShape.Diamond, Gold, spot, new Vector2(15f, 19f), "Decor", 1);
        }
    }

    static void Tile(Transform root, string name, SpriteShape shape, Color color, Vector2 position, Vector2 size, string layer, int order)
    {
        var tile = new GameObject(name);
        tile.Transform.SetParent(root, worldPositionStays: false);
        tile.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, size.X, size.Y, name);
        renderer.Color = color;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// Keeps the reference area in view whatever the window's shape, as the interface is fitted: a window
    /// narrower than the reference shows more floor above and below instead of cutting the creatures off.
    /// </summary>
    sealed class FitView : Behaviour
    {
        const float ReferenceAspect = 1136f / 640f;

        public Camera? Camera;

        protected override void LateUpdate()
        {
            var screen = RenderWorld.Current.ScreenSize;
            if (Camera is null || screen.X <= 0f || screen.Y <= 0f)
                return;
            float aspect = screen.X / screen.Y;
            float size = aspect >= ReferenceAspect ? CameraHalfHeight : CameraHalfHeight * ReferenceAspect / aspect;
            if (Camera.OrthographicSize != size)
                Camera.OrthographicSize = size;
        }
    }

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Grey;
}
