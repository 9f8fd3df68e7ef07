namespace Wavebound.Game.Units.Players;

/// <summary>
/// The AI participants drawn from code shapes: a lean runner in a hooded jacket with a pointed crest, a
/// wide visor band, shoulder pads and a short cape, every part outlined in ink like the local player. It
/// reads apart from the local player's round scout by its shape; its jacket, trim and visor take the
/// colours of the participant's character (<see cref="AIPlayerLook"/>), so rivals of one character look
/// alike and rivals of two look apart. All parts share the body's flash material.
/// </summary>
public static class AIPlayerLooks
{
    public const string SortingLayer = PlayerLooks.SortingLayer;

    /// <summary>Just under the local player's band and above every monster's.</summary>
    public const int BaseOrder = 29000;

    /// <summary>The figure's size against its drawing; a little smaller than the local player's.</summary>
    public const float Scale = 1.3f;

    /// <summary>Builds the body under <paramref name="root"/>; its first renderer is the torso, the body sprite.</summary>
    public static (SpriteRenderer Body, Animator Animator, AIPlayerLook Look) Build(GameObject root)
    {
        var material = new Material(Material.FlashShader, "AI player flash");
        var look = root.AddComponent<AIPlayerLook>();
        var figure = new GameObject("Figure");
        figure.Transform.SetParent(root.Transform, worldPositionStays: false);
        figure.Transform.UniformScale = Scale;
        var bodyObject = new GameObject("Body");
        bodyObject.Transform.SetParent(figure.Transform, worldPositionStays: false);
        var body = bodyObject.AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.FromShape(SpriteShape.Rectangle, 26f, 34f, "AI player torso");
        body.SortingLayer = SortingLayer;
        body.SortingOrder = BaseOrder + 20;
        body.SharedMaterial = material;
        look.Jacket.Add(body);
        var t = bodyObject.Transform;

        // Ink first, under everything.
        int order = BaseOrder;
        Part(t, "Torso ink", SpriteShape.Rectangle, 34f, 42f, MonsterBody.Ink, 0f, 0f, order++, material);
        Part(t, "Cape ink", SpriteShape.Triangle, 30f, 34f, MonsterBody.Ink, -14f, -2f, order++, material, 160f);
        Part(t, "Hood ink", SpriteShape.Circle, 34f, 34f, MonsterBody.Ink, 1f, 28f, order++, material);
        Part(t, "Crest ink", SpriteShape.Triangle, 18f, 22f, MonsterBody.Ink, -6f, 46f, order++, material, 20f);
        Part(t, "Left pad ink", SpriteShape.Circle, 16f, 14f, MonsterBody.Ink, -14f, 13f, order++, material);
        Part(t, "Right pad ink", SpriteShape.Circle, 16f, 14f, MonsterBody.Ink, 14f, 13f, order++, material);
        Part(t, "Left leg ink", SpriteShape.Rectangle, 12f, 16f, MonsterBody.Ink, -7f, -21f, order++, material);
        Part(t, "Right leg ink", SpriteShape.Rectangle, 12f, 16f, MonsterBody.Ink, 7f, -21f, order++, material);

        // Behind the torso: the cape and the legs.
        order = BaseOrder + 10;
        look.Trim.Add(Part(t, "Cape", SpriteShape.Triangle, 24f, 28f, Color.White, -14f, -2f, order++, material, 160f));
        look.Dark.Add(Part(t, "Left leg", SpriteShape.Rectangle, 7f, 12f, Color.White, -7f, -20f, order++, material));
        look.Dark.Add(Part(t, "Right leg", SpriteShape.Rectangle, 7f, 12f, Color.White, 7f, -20f, order++, material));

        // Over the torso: belt, zip, pads, hood, visor and the crest.
        order = BaseOrder + 21;
        look.Dark.Add(Part(t, "Belt", SpriteShape.Rectangle, 26f, 5f, Color.White, 0f, -10f, order++, material));
        Part(t, "Buckle", SpriteShape.Rectangle, 6f, 5f, new Color(0.86f, 0.84f, 0.78f), 3f, -10f, order++, material);
        look.Trim.Add(Part(t, "Zip", SpriteShape.Rectangle, 3f, 20f, Color.White, 3f, 3f, order++, material));
        look.Trim.Add(Part(t, "Left pad", SpriteShape.Circle, 11f, 9f, Color.White, -14f, 13f, order++, material));
        look.Trim.Add(Part(t, "Right pad", SpriteShape.Circle, 11f, 9f, Color.White, 14f, 13f, order++, material));
        look.Jacket.Add(Part(t, "Hood", SpriteShape.Circle, 27f, 27f, Color.White, 1f, 28f, order++, material));
        Part(t, "Face", SpriteShape.Circle, 17f, 15f, new Color(0.2f, 0.19f, 0.24f), 6f, 26f, order++, material);
        look.Visor.Add(Part(t, "Visor", SpriteShape.Rectangle, 18f, 5f, Color.White, 8f, 28f, order++, material));
        Part(t, "Visor glint", SpriteShape.Rectangle, 4f, 2f, Color.White, 13f, 29f, order++, material);
        look.Trim.Add(Part(t, "Crest", SpriteShape.Triangle, 12f, 16f, Color.White, -6f, 45f, order++, material, 20f));

        var animator = bodyObject.AddComponent<Animator>();
        animator.Controller = PlayerLooks.Controller;
        return (body, animator, look);
    }

    static SpriteRenderer Part(Transform parent, string name, SpriteShape shape, float w, float h, Color color, float x, float y, int order, Material material, float rotation = 0f)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(x, y, 0f);
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, w, h, "AI player " + name);
        renderer.Color = color;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = order;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
