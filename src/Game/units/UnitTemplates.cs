namespace Wavebound.Game.Units;

/// <summary>
/// The object templates of units: the flames every unit carries, and one template per enemy kind with its
/// body, colliders, hurt box, contact hit box and movement. Numbers come from the content's statistics;
/// structure and looks come from here.
/// </summary>
public static class UnitTemplates
{
    public const string BurningParticlesName = "Units/BurningParticles";

    /// <summary>Radius of the flames' spread area.</summary>
    public const float SpreadRadius = 70f;

    /// <summary>Registers every unit template of this file in the running engine.</summary>
    public static void RegisterAll()
    {
        Templates.Register(BurningParticlesName, BuildBurningParticles);
        foreach (var look in MonsterLooks.All)
        {
            var kind = look;
            Templates.Register(kind.TemplateName, () => BuildMonster(kind));
        }
    }

    static GameObject BuildBurningParticles()
    {
        var root = new GameObject("BurningParticles") { Layer = GameLayers.Get(GameLayers.BurningSpread) };
        var spread = root.AddComponent<CircleCollider2D>();
        spread.Radius = SpreadRadius;
        spread.Enabled = false;
        var flames = root.AddComponent<ParticleSystem>();
        flames.SortingLayer = "Effects";
        flames.Loop = true;
        flames.EmissionRate = 45f;
        flames.Radius = 14f;
        flames.Arc = 50f;
        flames.MinSpeed = 30f;
        flames.MaxSpeed = 70f;
        flames.MinLifetime = 0.3f;
        flames.MaxLifetime = 0.6f;
        flames.MinSize = 12f;
        flames.MaxSize = 24f;
        flames.EndSizeFactor = 0.2f;
        flames.Gravity = new Vector2(0f, 120f);
        flames.StartColor = Color.White;
        var particles = root.AddComponent<BurningParticles>();
        particles.Particle = flames;
        particles.Collider = spread;
        particles.RedColor = new Gradient(
            new GradientKey(0f, new Color(1f, 0.95f, 0.55f)),
            new GradientKey(0.4f, new Color(1f, 0.5f, 0.12f, 0.9f)),
            new GradientKey(1f, new Color(0.75f, 0.08f, 0.05f, 0f)));
        particles.BlueColor = new Gradient(
            new GradientKey(0f, new Color(0.85f, 1f, 1f)),
            new GradientKey(0.4f, new Color(0.25f, 0.65f, 1f, 0.9f)),
            new GradientKey(1f, new Color(0.1f, 0.15f, 0.8f, 0f)));
        flames.ColorOverLifetime = particles.RedColor;
        return root;
    }

    static GameObject BuildMonster(MonsterLook look)
    {
        var root = BuildEnemy(look);
        var monster = root.AddComponent<MonsterController>();
        monster.mirro_sprite_with_movement = true;
        return root;
    }

    /// <summary>
    /// An enemy's root without its controller: the body collider first (the unit's main collider), the
    /// rigid body, hurt box, contact hit box, movement, the look's attack (or the plain one, unless the kind
    /// brings its own), and the drawn body.
    /// </summary>
    public static GameObject BuildEnemy(MonsterLook look, bool plainAttack = true)
    {
        var root = new GameObject(look.Name) { Layer = GameLayers.Get(GameLayers.Enemy) };
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = look.Radius;
        body.Offset = new Vector2(0f, look.Radius);
        root.AddComponent<Rigidbody2D>();

        var hurt = Child(root, "HurtBox", GameLayers.EnemyHurtBox);
        var hurtCollider = hurt.AddComponent<CircleCollider2D>();
        hurtCollider.Radius = look.Radius;
        hurtCollider.Offset = new Vector2(0f, look.Radius);
        hurt.AddComponent<HurtBox>();

        var contact = Child(root, "ContactHitBox", GameLayers.EnemyHitBox);
        var contactCollider = contact.AddComponent<CircleCollider2D>();
        contactCollider.Radius = look.Radius * 0.85f;
        contactCollider.Offset = new Vector2(0f, look.Radius);
        contact.AddComponent<HitBox>();

        look.AddMovement(root);
        if (look.AddAttack is { } addAttack)
            addAttack(root);
        else if (plainAttack)
            root.AddComponent<AttackBehavior>();
        MonsterLooks.BuildBody(root, look);
        return root;
    }

    static GameObject Child(GameObject parent, string name, string layer)
    {
        var child = new GameObject(name) { Layer = GameLayers.Get(layer) };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
