/*
 * Assembles the game objects behind each structure name: drawn body, clips, colliders, then the
 * behaviour that drives them. RegisterAll has to run first, since it prepares the physics layers
 * and loads the sounds that the builders read from static fields, and it files one builder per
 * name with Templates. Turrets, garden and bot share one assembly routine that differs by drawing,
 * part path and timing, while mine and tree are put together on their own. Behaviours are added
 * after the parts they depend on.
 */
namespace Wavebound.Game.Units.Structures;

/// <summary>
/// The object templates of player structures, their shots and the neutral tree. Numbers come from the
/// structure effects and the monster table; structure, looks and sounds come from here.
/// </summary>
public static class StructureTemplates
{
    const string Tag = "StructureTemplates";

    public const string TurretName = "Structures/Turret";
    public const string FlameTurretName = "Structures/FlameTurret";
    public const string HeavyTurretName = "Structures/HeavyTurret";
    public const string GardenName = "Structures/Garden";
    public const string WanderingBotName = "Structures/WanderingBot";
    public const string LandmineName = "Structures/Landmine";
    public const string TreeName = "Units/Neutral_Tree";

    /// <summary>Layer of the mines' triggers: only enemy hurt boxes press them.</summary>
    public const string MineTrigger = "MineTrigger";

    public const string MineClickSound = "audio/sfx/mine_click";
    public const string BotSlowSound = "audio/sfx/bot_slow";

    /// <summary>Radius of a tree's body and hurt box.</summary>
    public const float TreeRadius = 34f;

    /// <summary>Radius of a mine's trigger.</summary>
    public const float MineRadius = 24f;

    /// <summary>
    /// Filled by RegisterAll and read when a bot or a mine is built; null when the clip could not
    /// be loaded.
    /// </summary>
    static AudioClip? _mineClick, _botSlow;

    /// <summary>Registers every template of this file in the running engine and loads their sounds.</summary>
    public static void RegisterAll()
    {
        WeaponLayers.Setup();
        int mine = Physics2D.AddLayer(MineTrigger);
        // Order matters: the loop first cuts the mine layer off from every layer, itself included,
        // and the line after it opens the single pair with enemy hurt boxes. The other way round,
        // the loop would close that pair again.
        for (int other = 0; other < Physics2D.MaxLayers; other++)
            Physics2D.SetLayerCollision(mine, other, false);
        Physics2D.SetLayerCollision(MineTrigger, GameLayers.EnemyHurtBox, true);
        _mineClick = Sound("mine", MineClickSound);
        _botSlow = Sound("wandering bot", BotSlowSound);
        EffectTemplates.RegisterAll();
        // The path must spell the names the draw method gives its parts, parent by parent, because
        // the recoil clip finds the barrel by it. The number after it is the width of the shadow.
        Templates.Register(TurretName, () => BuildTurret<Turret>("Turret", StructureLooks.DrawTurret, "Body/Head/Barrel", 54f));
        Templates.Register(FlameTurretName, () => BuildTurret<FlameTurret>("FlameTurret", StructureLooks.DrawFlameTurret, "Body/Head/Nozzle", 56f));
        // The longer clip fires later: 0.45 × 0.3 = 0.135 after the start, against 0.09 for the
        // default length.
        Templates.Register(HeavyTurretName, () => BuildTurret<Turret>("HeavyTurret", StructureLooks.DrawHeavyTurret, "Body/Head/Barrels", 76f, 0.45f));
        // The path names the part that grows, not a barrel.
        Templates.Register(GardenName, () => BuildTurret<Garden>("Garden", StructureLooks.DrawGarden, "Body/Sprouts", 72f, 0.5f, grows: true));
        Templates.Register(WanderingBotName, BuildBot);
        Templates.Register(LandmineName, BuildMine);
        Templates.Register(TreeName, BuildTree);
        // Each builder holds its own design, so asking for "Projectiles/Flame" draws the flame and
        // not the last design in the list.
        foreach (var design in StructureLooks.Projectiles)
        {
            var shot = design;
            Templates.Register(shot.TemplateName, () => WeaponTemplates.BuildProjectile(shot));
        }
    }

    /// <summary>
    /// A missing clip is logged and returned as null; registration goes on, and the builders have
    /// to cope with the null.
    /// </summary>
    static AudioClip? Sound(string what, string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null)
            Log.Error(Tag, "no " + what + " sound at " + path + "; it stays silent");
        return clip;
    }

    /// <summary>
    /// Returns the behaviour and hands out the root as well, so that BuildBot can add its own parts
    /// to the same object.
    /// </summary>
    static T BuildTurretParts<T>(string name, Func<StructureLooks.Painter, StructureLooks.TurretParts> draw, string barrelPath, float width, float shootLength, bool grows, out GameObject root) where T : Turret, new()
    {
        root = new GameObject(name);
        var painter = StructureLooks.Begin(root, width);
        var parts = draw(painter);
        // For a turret the last step is cut off: "Body/Head/Barrel" gives "Body/Head". A growing
        // body's path already names its head and is kept whole.
        string headPath = grows ? barrelPath : barrelPath[..barrelPath.LastIndexOf('/')];
        var animator = root.AddComponent<Animator>();
        animator.Controller = StructureLooks.TurretController(name, parts, headPath, barrelPath, shootLength, grows);
        var relay = root.AddComponent<AnimationEvent>();
        // Turret.OnAnimationFinished accepts just this name. It clears IsShooting and starts the
        // next cooldown there, and CanShoot refuses while IsShooting is set.
        relay.StateName = Structure.ShootState;
        relay.ExitStateName = Structure.ShootState;

        var range = new GameObject("Range") { Layer = WeaponLayers.Get(WeaponLayers.WeaponRange) };
        range.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Collider and listener must sit on the same object: Turret.OnCreate finds the listener
        // first and takes the circle from beside it.
        var trigger = range.AddComponent<CircleCollider2D>();
        // Only a starting value; Turret.SetData replaces it with the weapon's maximum range.
        trigger.Radius = 100f;
        range.AddComponent<OnTriggerEvent>();

        // Added after the animator and the range child, because OnCreate searches the children for
        // both. Without the range listener the turret logs an error and never finds a target.
        var turret = root.AddComponent<T>();
        turret.Muzzle = parts.Muzzle;
        // A growing body gets no StructureAim, so its plants stay upright instead of turning and
        // flipping with the aim.
        if (!grows)
        {
            var aim = root.AddComponent<StructureAim>();
            aim.Turret = turret;
            aim.Head = parts.Head;
        }
        return turret;
    }

    static GameObject BuildTurret<T>(string name, Func<StructureLooks.Painter, StructureLooks.TurretParts> draw, string barrelPath, float width, float shootLength = 0.3f, bool grows = false) where T : Turret, new()
    {
        BuildTurretParts<T>(name, draw, barrelPath, width, shootLength, grows, out var root);
        return root;
    }

    static GameObject BuildBot()
    {
        // The bot's barrel sits one level deeper than a turret's, since its eye hangs from the
        // shell.
        var bot = BuildTurretParts<WanderingBot>("WanderingBot", StructureLooks.DrawBot, "Body/Shell/Eye/Pupil", 44f, 0.3f, false, out var root);
        bot.SlowSound = _botSlow;
        // A second circle beside the range, about the size of the shell: centred at 28 with radius
        // 26, it covers heights 2 to 54. It is on the player's hit layer but set to deal no
        // damage.
        var touch = new GameObject("Touch") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        touch.Transform.SetParent(root.Transform, worldPositionStays: false);
        touch.Transform.LocalPosition = new Vector3(0f, 28f, 0f);
        touch.AddComponent<CircleCollider2D>().Radius = 26f;
        touch.AddComponent<HitBox>().Deals_damage = false;
        return root;
    }

    static GameObject BuildMine()
    {
        var root = new GameObject("Landmine");
        var painter = StructureLooks.Begin(root, 50f);
        var (cap, pressed) = StructureLooks.DrawMine(painter);
        root.AddComponent<Animator>().Controller = StructureLooks.MineController();
        // The layer is looked up by name, so it must already have been added by RegisterAll.
        var trigger = new GameObject("Trigger") { Layer = Physics2D.NameToLayer(MineTrigger) };
        trigger.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Centred on the drawn plate, which is also at height 6 and 46 wide, so the radius of 24
        // reaches just past its edge.
        trigger.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        trigger.AddComponent<CircleCollider2D>().Radius = MineRadius;
        trigger.AddComponent<OnTriggerEvent>();
        var mine = root.AddComponent<LandMine>();
        mine.MineRenderer = cap;
        mine.PressedSprite = pressed;
        // A missing click gives an empty list, not a list holding null.
        mine.PressedSounds = _mineClick is null ? [] : [_mineClick];
        return root;
    }

    static GameObject BuildTree()
    {
        var root = new GameObject("Tree") { Layer = GameLayers.Get(GameLayers.Enemy) };
        // The body collider comes first: it is the unit's main collider.
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = TreeRadius;
        // Raised by its own radius, the circle rests on the ground and covers heights 0 to 68.
        body.Offset = new Vector2(0f, TreeRadius);
        var hurt = new GameObject("HurtBox") { Layer = GameLayers.Get(GameLayers.EnemyHurtBox) };
        hurt.Transform.SetParent(root.Transform, worldPositionStays: false);
        var hurtCollider = hurt.AddComponent<CircleCollider2D>();
        hurtCollider.Radius = TreeRadius;
        // Sits 10 higher than the body circle, covering heights 10 to 78, nearer to the crown.
        hurtCollider.Offset = new Vector2(0f, TreeRadius + 10f);
        hurt.AddComponent<HurtBox>();

        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, worldPositionStays: false);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = Sprite.FromShape(SpriteShape.Circle, 90f, 28f, "Shadow");
        shade.Color = MonsterLooks.ShadowColor;
        shade.SortingLayer = "Shadows";
        var holder = new GameObject("Body");
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The armature belongs on this holder and "Pivot" directly below it, because the tree's
        // clips name their parts from "Pivot" down.
        var armature = holder.AddComponent<Armature>();
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(holder.Transform, worldPositionStays: false);
        StructureLooks.DrawTree(new MonsterBody(armature, pivot.Transform));
        var tree = root.AddComponent<Neutral>();
        tree.mirro_sprite_with_movement = false;
        return root;
    }
}
