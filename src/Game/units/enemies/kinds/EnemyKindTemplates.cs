namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The object templates of the enemy kinds with behaviour of their own: a monster's body, colliders,
/// hurt box and contact hit box as every enemy has them, with the kind's own controller, its area or
/// extra attack, and its sounds. Numbers come from the content's monster table.
/// </summary>
public static class EnemyKindTemplates
{
    const string Tag = "EnemyKindTemplates";

    public const string BoostSoundPath = "audio/sfx/enemy_boost";
    public const string HealSoundPath = "audio/sfx/enemy_heal";
    public const string SpeedBoostSoundPath = "audio/sfx/pursuer_boost";

    /// <summary>Reach of the buffer's and the healer's areas.</summary>
    public const float BuffArea = 260f, HealArea = 220f;

    static AudioClip? _boost, _heal, _speedBoost;

    public static void RegisterAll()
    {
        _boost = Clip(BoostSoundPath, "boosts");
        _heal = Clip(HealSoundPath, "heals");
        _speedBoost = Clip(SpeedBoostSoundPath, "pursuer boosts");
        Templates.Register(EnemyKindLooks.Buffer.TemplateName, BuildBuffer);
        Templates.Register(EnemyKindLooks.Healer.TemplateName, BuildHealer);
        Templates.Register(EnemyKindLooks.Pursuer.TemplateName, BuildPursuer);
        Templates.Register(EnemyKindLooks.Splitter.TemplateName, BuildSplitter);
        Templates.Register(EnemyKindLooks.Tentacle.TemplateName, BuildTentacle);
    }

    static AudioClip? Clip(string path, string what)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
            Log.Error(Tag, "no sound at " + path + "; enemy " + what + " are silent");
        return clip;
    }

    static GameObject BuildBuffer()
    {
        var root = BuildEnemy(EnemyKindLooks.Buffer);
        var area = Area(root, BuffArea, EnemyKindLooks.BuffAreaColor);
        var buffer = root.AddComponent<Buffer>();
        buffer.OnTriggerEvent = area;
        buffer.BoostSound = _boost;
        // A buffer lends its strength; it takes none from another buffer.
        buffer.CanBeBoosted = false;
        return root;
    }

    static GameObject BuildHealer()
    {
        var root = BuildEnemy(EnemyKindLooks.Healer);
        var area = Area(root, HealArea, EnemyKindLooks.HealAreaColor);
        var healer = root.AddComponent<HealerEnemy>();
        healer.OnTriggerEvent = area;
        healer.HealSound = _heal;
        return root;
    }

    static GameObject BuildPursuer()
    {
        var root = BuildEnemy(EnemyKindLooks.Pursuer);
        root.AddComponent<Pursuer>().SpeedBoostSound = _speedBoost;
        return root;
    }

    static GameObject BuildSplitter()
    {
        var root = BuildEnemy(EnemyKindLooks.Splitter);
        root.AddComponent<SpawnerEnemy>().EnemyToSpawnName = "Larva";
        return root;
    }

    static GameObject BuildTentacle()
    {
        var root = BuildEnemy(EnemyKindLooks.Tentacle);
        root.AddComponent<TentacleEnemy>();
        return root;
    }

    /// <summary>
    /// An enemy's root without its controller: the body collider first (the unit's main collider), the
    /// rigid body, hurt box, contact hit box, movement, the plain attack unless the kind brings its own,
    /// and the drawn body.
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
        if (plainAttack)
            root.AddComponent<AttackBehavior>();
        MonsterLooks.BuildBody(root, look);
        return root;
    }

    /// <summary>A trigger area round the enemy that feels enemy bodies, with its relay and its ring on the ground.</summary>
    static OnTriggerEvent Area(GameObject root, float radius, Color color)
    {
        var area = Child(root, "Area", GameLayers.EnemyArea);
        area.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        area.AddComponent<CircleCollider2D>().Radius = radius;
        EnemyKindLooks.AddAreaRing(area, radius, color);
        return area.AddComponent<OnTriggerEvent>();
    }

    static GameObject Child(GameObject parent, string name, string layer)
    {
        var child = new GameObject(name) { Layer = GameLayers.Get(layer) };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
