/*
 * Builds whole unit and pickup objects in code and hands the builders to the template registry
 * under fixed names. RegisterAll comes first: it fills the static clip fields and then registers
 * the three builders. Each builder creates a root on its layer, adds its look, colliders and child
 * objects, and ends by wiring those pieces into the controller or pickup component. The player and
 * AI bodies share the helpers for children and dust, so a change there reaches both.
 */
namespace Wavebound.Game.Units.Players;

/// <summary>
/// The object templates of the player side: the local player ("Units/Player", the name the game data
/// gives), the AI participants' body ("Units/AIPlayer", likewise) and the pickup ("Pickups/Consumable", the
/// name the item table gives). Their sounds come from the
/// content; a kind of sound without clips is reported once, here, and then stays silent.
/// </summary>
public static class PlayerTemplates
{
    public const string LocalPlayerName = "Units/Player";
    public const string AIPlayerName = "Units/AIPlayer";
    public const string PickupName = "Pickups/Consumable";

    const string Tag = "PlayerTemplates";

    /// <summary>Radius of the body and of its hurt box.</summary>
    public const float BodyRadius = 24f;

    /// <summary>Radius of the collection area.</summary>
    public const float PickupRadius = 30f;

    /// <summary>Radius of a pickup's own collider.</summary>
    public const float PickupColliderRadius = 12f;

    public const string PickupSound = "audio/sfx/pickup";
    public const string FruitSound = "audio/sfx/fruit";
    public const string BoxSound = "audio/sfx/box_open";
    public const string HealSound = "audio/sfx/heal";
    public const string StepSound = "audio/sfx/step";
    public const string AlienSound = "audio/sfx/alien_eyes";

    /// <summary>
    /// Shared by the builders, which read them at the moment they build. The arrays start empty
    /// rather than null, so a body built before RegisterAll gets no sounds but still a usable
    /// array.
    /// </summary>
    static AudioClip[] _gold = [], _fruit = [], _regen = [], _steps = [], _alien = [];
    static AudioClip? _box;

    /// <summary>Registers both templates in the running engine and loads their sounds.</summary>
    public static void RegisterAll()
    {
        // Clips are loaded before the builders are registered, because a builder hands over
        // whatever these fields hold when it runs.
        _gold = Clips("gold pickup", PickupSound);
        _fruit = Clips("food pickup", FruitSound);
        // A single clip rather than an array, so it bypasses Clips and needs its own check; the
        // field stays null when nothing is found.
        _box = Resources.Load<AudioClip>(BoxSound);
        if (_box is null)
            Log.Error(Tag, "no box pickup sound at " + BoxSound + "; boxes are collected silently");
        _regen = Clips("heal", HealSound);
        _steps = Clips("step", StepSound);
        _alien = Clips("alien eyes", AlienSound);
        Templates.Register(LocalPlayerName, BuildLocalPlayer);
        Templates.Register(AIPlayerName, BuildAIPlayer);
        Templates.Register(PickupName, BuildPickup);
    }

    /// <summary>
    /// Loads each path and skips the ones that give nothing, so two paths with one missing yield an
    /// array of one. The error is logged only when the result is empty, and the result is never
    /// null.
    /// </summary>
    static AudioClip[] Clips(string what, params string[] paths)
    {
        var clips = new List<AudioClip>(paths.Length);
        foreach (var path in paths)
            if (Resources.Load<AudioClip>(path) is { } clip)
                clips.Add(clip);
        if (clips.Count == 0)
            Log.Error(Tag, "the " + what + " sounds have no clip; they stay silent");
        return [.. clips];
    }

    static GameObject BuildLocalPlayer()
    {
        var root = new GameObject("Player") { Layer = GameLayers.Get(GameLayers.Player) };
        // The look is built before the shadow, so the torso comes ahead of the shadow and ring in
        // child order. The body renderer is not needed here; the animator is kept for the
        // references below.
        var (_, animator) = PlayerLooks.Build(root);
        // The main collider comes first: it is the unit's body collider.
        root.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        var rigidbody = root.AddComponent<Rigidbody2D>();

        // The shadow hangs from the root, not from the scaled and animated figure, so it neither
        // grows by the figure's scale nor bobs with the walk.
        var shadow = Child(root, "Shadow", GameLayers.Player);
        shadow.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var shadowLook = shadow.AddComponent<SpriteRenderer>();
        shadowLook.Sprite = Sprite.FromShape(SpriteShape.Circle, 64f, 22f, "Player shadow");
        shadowLook.Color = new Color(0f, 0f, 0f, 0.35f);
        shadowLook.SortingLayer = "Shadows";
        // A ring on the ground marks the player among the monsters.
        var ring = Child(shadow, "Aura", GameLayers.Player);
        var ringLook = ring.AddComponent<SpriteRenderer>();
        ringLook.Sprite = Sprite.FromShape(SpriteShape.Ring, 96f, 36f, "Player aura");
        ringLook.Color = new Color(0.55f, 1f, 0.92f, 0.55f);
        ringLook.SortingLayer = "Shadows";
        // Draws the ring over the dust, which uses order 1 on the same sorting layer.
        ringLook.SortingOrder = 2;

        // A child of its own, because the hurt box needs a different layer from the root's body
        // collider although both have the same radius.
        var hurt = Child(root, "HurtBox", GameLayers.PlayerHurtBox);
        hurt.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        hurt.AddComponent<HurtBox>();

        var attract = Child(root, "ItemAttractArea", GameLayers.PlayerPickup);
        // Far wider than the collection circle: at scale 1, an enabled pickup collider of radius
        // 12 meets this area from 162 units between centres, and the collection area from 42.
        attract.AddComponent<CircleCollider2D>().Radius = 150f;
        var attractArea = attract.AddComponent<OnTriggerEvent>();

        var collect = Child(root, "ItemPickupArea", GameLayers.PlayerPickup);
        var collectCollider = collect.AddComponent<CircleCollider2D>();
        collectCollider.Radius = PickupRadius;
        var pickupArea = collect.AddComponent<OnTriggerEvent>();

        var weapons = Child(root, "Weapons", GameLayers.Player);
        weapons.Transform.LocalPosition = new Vector3(0f, 12f, 0f);

        var bar = Child(root, "LifeBar", GameLayers.Player);
        // Clears the head: the lamp's top is at 44 + 4.5 = 48.5 in the drawing, which the figure's
        // scale of 1.4 raises to 67.9.
        bar.Transform.LocalPosition = new Vector3(0f, 82f, 0f);
        var lifeBar = bar.AddComponent<UIProgressBar>();

        var dust = RunSmoke(root, rate: 16f, maxSpeed: 30f, maxLifetime: 0.55f, minSize: 6f, maxSize: 12f, alpha: 0.5f);

        root.AddComponent<PlayerInput>();
        // The references and the controller point at each other, so the link back to the
        // controller can only be set once it has been added, as the last step.
        var references = root.AddComponent<PlayerReferences>();
        references.Animator = animator;
        references.Rigidbody = rigidbody;
        references.PickupCollider2D = collectCollider;

        var player = root.AddComponent<FirstPlayerController>();
        player.mirro_sprite_with_movement = true;
        player.always_play_hurt_sound = true;
        player.WeaponContainer = weapons.Transform;
        player.ItemAttractArea = attractArea;
        player.ItemPickupArea = pickupArea;
        player.PlayerReferences = references;
        player.RunSmoke = dust;
        player.LifeBar = lifeBar;
        player.HpRegenSounds = _regen;
        player.StepSounds = _steps;
        player.AlienSounds = _alien;
        references.FirstPlayer = player;
        return root;
    }

    /// <summary>
    /// An AI participant's body: its look, body collider and hurt box on the player's side (the controller
    /// moves them to the neutral layers in games where the AI participants are hostile), the two pickup
    /// areas, the weapon ring, the life bar with the nickname over it, the dust, and a walker that heads
    /// for random points of the arena (of the live circle in live games).
    /// </summary>
    static GameObject BuildAIPlayer()
    {
        var root = new GameObject("AIPlayer") { Layer = GameLayers.Get(GameLayers.Player) };
        // Only the look is kept from the result; it later receives the two name labels and is then
        // given to the controller.
        var (_, _, look) = AIPlayerLooks.Build(root);
        root.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        root.AddComponent<Rigidbody2D>();

        var shadow = Child(root, "Shadow", GameLayers.Player);
        shadow.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var shadowLook = shadow.AddComponent<SpriteRenderer>();
        shadowLook.Sprite = Sprite.FromShape(SpriteShape.Circle, 56f, 20f, "AI player shadow");
        shadowLook.Color = new Color(0f, 0f, 0f, 0.35f);
        shadowLook.SortingLayer = "Shadows";

        var hurt = Child(root, "HurtBox", GameLayers.PlayerHurtBox);
        hurt.AddComponent<CircleCollider2D>().Radius = BodyRadius;
        hurt.AddComponent<HurtBox>();

        var attract = Child(root, "ItemAttractArea", GameLayers.PlayerPickup);
        attract.AddComponent<CircleCollider2D>().Radius = 150f;
        var attractArea = attract.AddComponent<OnTriggerEvent>();

        var collect = Child(root, "ItemPickupArea", GameLayers.PlayerPickup);
        collect.AddComponent<CircleCollider2D>().Radius = PickupRadius;
        var pickupArea = collect.AddComponent<OnTriggerEvent>();

        var weapons = Child(root, "Weapons", GameLayers.Player);
        weapons.Transform.LocalPosition = new Vector3(0f, 12f, 0f);

        var bar = Child(root, "LifeBar", GameLayers.Player);
        bar.Transform.LocalPosition = new Vector3(0f, 78f, 0f);
        var lifeBar = bar.AddComponent<UIProgressBar>();
        lifeBar.Width = 56f;
        lifeBar.Height = 6f;
        lifeBar.ProgressColor = new Color(0.95f, 0.72f, 0.22f);

        // The same label twice: the dark copy sits 1.5 right and 1.5 down of the white one, and
        // its lower order keeps it behind.
        look.NameShadow = NameText(root, "NameShadow", new Vector3(1.5f, 95.5f, 0f), new Color(0f, 0f, 0f, 0.75f), 0);
        look.NameText = NameText(root, "Name", new Vector3(0f, 97f, 0f), Color.White, 1);

        var dust = RunSmoke(root, rate: 10f, maxSpeed: 26f, maxLifetime: 0.5f, minSize: 5f, maxSize: 10f, alpha: 0.45f);

        // Takes the place PlayerInput has on the local player: the source of movement on this
        // body.
        root.AddComponent<TargetRandPosMovementBehavior>();

        var ai = root.AddComponent<AIPlayerController>();
        ai.mirro_sprite_with_movement = true;
        ai.WeaponContainer = weapons.Transform;
        ai.ItemAttractArea = attractArea;
        ai.ItemPickupArea = pickupArea;
        ai.RunSmoke = dust;
        ai.LifeBar = lifeBar;
        ai.Look = look;
        ai.HpRegenSounds = _regen;
        ai.StepSounds = _steps;
        ai.AlienSounds = _alien;
        return root;
    }

    /// <summary>
    /// Makes an empty label; no text is set here, so the caller must keep the returned mesh for the
    /// nickname to be filled in later.
    /// </summary>
    static TextMesh NameText(GameObject root, string name, Vector3 position, Color color, int order)
    {
        var holder = Child(root, name, GameLayers.Player);
        holder.Transform.LocalPosition = position;
        var text = holder.AddComponent<TextMesh>();
        text.FontSize = 20f;
        text.Color = color;
        text.SortingLayer = "Overlay";
        text.SortingOrder = order;
        return text;
    }

    static GameObject BuildPickup()
    {
        var root = new GameObject("Pickup") { Layer = GameLayers.Get(GameLayers.Pickup) };
        var (silhouette, looks) = PickupLooks.Build(root);
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = PickupColliderRadius;
        // Starts disabled, so no collection area can touch the pickup until its collider is
        // switched on.
        collider.Enabled = false;
        var pickup = root.AddComponent<PickupBase>();
        // One template serves the different kinds of item: the pickup gets the whole set of kind
        // looks and the sounds for gold, food and boxes together.
        pickup.spriteRenderer = silhouette;
        pickup.Collider2D = collider;
        pickup.KindLooks = looks;
        pickup.GoldPickClip = _gold;
        pickup.FruitPickClips = _fruit;
        pickup.BoxPickClip = _box;
        return root;
    }

    /// <summary>
    /// Without keeping its world position the child starts at the parent's origin, so the offsets
    /// callers set afterwards are relative to the parent. The layer is given for each child
    /// explicitly.
    /// </summary>
    static GameObject Child(GameObject parent, string name, string layer)
    {
        var child = new GameObject(name) { Layer = GameLayers.Get(layer) };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>The dust kicked up under a walking body: how thick, fast, long-lived, big and opaque it is.</summary>
    static ParticleSystem RunSmoke(GameObject root, float rate, float maxSpeed, float maxLifetime, float minSize, float maxSize, float alpha)
    {
        var smoke = Child(root, "RunSmoke", GameLayers.Player);
        smoke.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var dust = smoke.AddComponent<ParticleSystem>();
        dust.SortingLayer = "Shadows";
        dust.SortingOrder = 1;
        dust.Loop = true;
        // Together with the lifetime this bounds the particles alive at once: about 16 × 0.55 ≈ 9
        // for the player and 10 × 0.5 = 5 for an AI body.
        dust.EmissionRate = rate;
        dust.Radius = 8f;
        dust.MinSpeed = 10f;
        dust.MaxSpeed = maxSpeed;
        // The lower bounds of speed and lifetime are fixed here, so callers must pass a maxSpeed
        // of at least 10 and a maxLifetime of at least 0.3.
        dust.MinLifetime = 0.3f;
        dust.MaxLifetime = maxLifetime;
        dust.MinSize = minSize;
        dust.MaxSize = maxSize;
        dust.EndSizeFactor = 1.8f;
        dust.Gravity = new Vector2(0f, 20f);
        // Only the starting opacity comes from the caller; alpha ends at 0, so a particle has
        // faded out by the time it is removed.
        dust.ColorOverLifetime = new Gradient(
            new GradientKey(0f, new Color(0.78f, 0.74f, 0.66f, alpha)),
            new GradientKey(1f, new Color(0.6f, 0.57f, 0.5f, 0f)));
        return dust;
    }
}
