namespace Wavebound.Game.Units.Players;

/// <summary>
/// The local player drawn from code shapes: a round scout in a teal suit with a brass helmet, a glowing
/// visor, a satchel and an orange scarf, every part outlined in ink like the monsters. All parts share the
/// body's one flash material, so a hit lights the whole figure. Its animator plays a breathing idle, a
/// bobbing walk with step events, and a fall for the death.
/// </summary>
public static class PlayerLooks
{
    public const string SortingLayer = "Units";

    /// <summary>Above every monster's band of sorting orders, so the player is never hidden in a crowd.</summary>
    public const int BaseOrder = 30000;

    public const string StepEvent = "Step";

    /// <summary>The figure's size against its drawing: big enough to read in a crowd of monsters.</summary>
    public const float Scale = 1.4f;

    public static readonly Color Suit = new(0.16f, 0.62f, 0.66f);
    public static readonly Color SuitDark = new(0.09f, 0.38f, 0.44f);
    public static readonly Color Brass = new(0.93f, 0.7f, 0.28f);
    public static readonly Color Visor = new(0.55f, 1f, 0.92f);
    public static readonly Color Scarf = new(1f, 0.45f, 0.18f);
    public static readonly Color Skin = new(0.98f, 0.8f, 0.64f);
    public static readonly Color Strap = new(0.42f, 0.27f, 0.16f);

    /// <summary>Builds the body under <paramref name="root"/>: its first renderer is the torso, the body sprite.</summary>
    public static (SpriteRenderer Body, Animator Animator) Build(GameObject root)
    {
        var material = new Material(Material.FlashShader, "Player flash");
        // The figure carries the size; the body under it is free for the animations and the facing.
        var figure = new GameObject("Figure");
        figure.Transform.SetParent(root.Transform, worldPositionStays: false);
        figure.Transform.UniformScale = Scale;
        var bodyObject = new GameObject("Body");
        bodyObject.Transform.SetParent(figure.Transform, worldPositionStays: false);
        var body = bodyObject.AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.FromShape(SpriteShape.Circle, 34f, 36f, "Player torso");
        body.Color = Suit;
        body.SortingLayer = SortingLayer;
        body.SortingOrder = BaseOrder + 20;
        body.SharedMaterial = material;
        bodyObject.Transform.LocalPosition = Vector3.Zero;
        var t = bodyObject.Transform;
        // Ink first, under everything; then the back, the body's details and the head.
        int order = BaseOrder;
        Part(t, "Torso ink", SpriteShape.Circle, 44f, 46f, MonsterBody.Ink, 0f, 0f, order++, material);
        Part(t, "Scarf ink", SpriteShape.Triangle, 34f, 22f, MonsterBody.Ink, -22f, 16f, order++, material, 200f);
        Part(t, "Satchel ink", SpriteShape.Rectangle, 22f, 26f, MonsterBody.Ink, -17f, -2f, order++, material);
        Part(t, "Head ink", SpriteShape.Circle, 38f, 36f, MonsterBody.Ink, 2f, 30f, order++, material);
        Part(t, "Left boot ink", SpriteShape.Circle, 18f, 14f, MonsterBody.Ink, -8f, -19f, order++, material);
        Part(t, "Right boot ink", SpriteShape.Circle, 18f, 14f, MonsterBody.Ink, 9f, -19f, order++, material);

        order = BaseOrder + 10;
        Part(t, "Satchel", SpriteShape.Rectangle, 15f, 19f, Strap, -17f, -2f, order++, material);
        Part(t, "Scarf tail", SpriteShape.Triangle, 26f, 14f, Scarf, -22f, 16f, order++, material, 200f);
        Part(t, "Left boot", SpriteShape.Circle, 12f, 9f, SuitDark, -8f, -19f, order++, material);
        Part(t, "Right boot", SpriteShape.Circle, 12f, 9f, SuitDark, 9f, -19f, order++, material);

        order = BaseOrder + 21;
        Part(t, "Belly", SpriteShape.Circle, 20f, 16f, new Color(0.55f, 0.86f, 0.84f), 3f, -4f, order++, material);
        Part(t, "Strap", SpriteShape.Rectangle, 6f, 34f, Strap, -2f, 0f, order++, material, -35f);
        Part(t, "Scarf", SpriteShape.Rectangle, 30f, 8f, Scarf, 1f, 14f, order++, material);
        Part(t, "Helmet", SpriteShape.Circle, 30f, 28f, Brass, 2f, 30f, order++, material);
        Part(t, "Helmet rim", SpriteShape.Rectangle, 32f, 4f, new Color(0.7f, 0.48f, 0.16f), 2f, 22f, order++, material);
        Part(t, "Face", SpriteShape.Circle, 18f, 15f, Skin, 7f, 28f, order++, material);
        Part(t, "Visor", SpriteShape.Rectangle, 17f, 7f, Visor, 9f, 31f, order++, material);
        Part(t, "Visor glint", SpriteShape.Rectangle, 5f, 3f, Color.White, 13f, 33f, order++, material);
        Part(t, "Lamp", SpriteShape.Diamond, 8f, 9f, new Color(1f, 0.95f, 0.6f), 0f, 44f, order++, material);

        var animator = bodyObject.AddComponent<Animator>();
        animator.Controller = Controller;
        return (body, animator);
    }

    static void Part(Transform parent, string name, SpriteShape shape, float w, float h, Color color, float x, float y, int order, Material material, float rotation = 0f)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(x, y, 0f);
        part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(shape, w, h, "Player " + name);
        renderer.Color = color;
        renderer.SortingLayer = SortingLayer;
        renderer.SortingOrder = order;
        renderer.SharedMaterial = material;
    }

    static AnimatorController? _controller;

    /// <summary>"idle", "walk" while "Walk" is set, and "Death"; one controller shared by every player body.</summary>
    public static AnimatorController Controller => _controller ??= MakeController();

    static AnimatorController MakeController()
    {
        var idle = new AnimationClip(FirstPlayerController.IdleState, 1.2f) { Loop = true };
        idle.Track()
            .Scale(0f, Vector2.One).Scale(0.6f, new Vector2(1.04f, 0.96f)).Scale(1.2f, Vector2.One)
            .Move(0f, Vector2.Zero).Move(1.2f, Vector2.Zero)
            .Turn(0f, 0f).Turn(1.2f, 0f);
        var walk = new AnimationClip("walk", 0.36f) { Loop = true };
        walk.Track()
            .Move(0f, Vector2.Zero).Move(0.09f, new Vector2(0f, 6f)).Move(0.18f, Vector2.Zero).Move(0.27f, new Vector2(0f, 6f)).Move(0.36f, Vector2.Zero)
            .Turn(0f, -4f).Turn(0.18f, 4f).Turn(0.36f, -4f)
            .Scale(0f, new Vector2(1.05f, 0.95f)).Scale(0.09f, new Vector2(0.96f, 1.05f)).Scale(0.18f, new Vector2(1.05f, 0.95f)).Scale(0.27f, new Vector2(0.96f, 1.05f)).Scale(0.36f, new Vector2(1.05f, 0.95f));
        walk.AddEvent(0f, StepEvent).AddEvent(0.18f, StepEvent);
        var death = new AnimationClip(FirstPlayerController.DeathState, 0.6f);
        death.Track()
            .Turn(0f, 0f).Turn(0.35f, 90f).Turn(0.6f, 90f)
            .Move(0f, Vector2.Zero).Move(0.35f, new Vector2(0f, -8f))
            .Scale(0f, Vector2.One).Scale(0.35f, new Vector2(1.1f, 0.9f)).Scale(0.6f, new Vector2(0.9f, 0.8f));
        var controller = new AnimatorController("Player");
        controller.AddBool(FirstPlayerController.WalkParameter);
        controller.AddState(FirstPlayerController.IdleState, idle);
        controller.AddState("walk", walk);
        controller.AddState(FirstPlayerController.DeathState, death);
        controller.AddTransition(FirstPlayerController.IdleState, "walk").WhenBool(FirstPlayerController.WalkParameter, true);
        controller.AddTransition("walk", FirstPlayerController.IdleState).WhenBool(FirstPlayerController.WalkParameter, false);
        return controller;
    }
}
