/*
 * Builds the boss templates and registers each under its key. RegisterAll loads the stage sound
 * and hands Templates one builder per boss. A builder calls Body for the common root, puts the
 * opening movement and attack on that root, then adds a child per later stage through State and
 * fills in its pair, mostly with the Shoot, Charge, Summon and Stay helpers. Those helpers set
 * defaults, so a builder that wants another value must set it after the call. The loaded sound is
 * shared state: Body copies it into the boss, so it must be loaded before a builder runs.
 */
namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The boss templates: three elites and two final bosses, each a boss kind with its first movement and
/// attack on its root and one child per stage carrying that stage's pair. The numbers of the attacks are
/// tuned here; health, damage and speed come from the content's statistics.
/// </summary>
public static class BossTemplates
{
    const string Tag = "BossTemplates";

    /// <summary>
    /// Each key is used both in All and in RegisterAll, so a new boss needs its constant, its entry
    /// in the list and its registration.
    /// </summary>
    public const string Juggernaut = "Units/Elite_Juggernaut";
    public const string Stormcaller = "Units/Elite_Stormcaller";
    public const string Broodmother = "Units/Elite_Broodmother";
    public const string Overlord = "Units/Boss_Overlord";
    public const string Matriarch = "Units/Boss_Matriarch";

    public const string PhaseSound = "audio/sfx/boss_phase";

    /// <summary>What the summoning bosses call for.</summary>
    public const string Minion = "Larva";

    /// <summary>
    /// Set by RegisterAll and read by Body; it stays null when the clip is missing, and bosses are
    /// then built without a stage sound.
    /// </summary>
    static AudioClip? _phase;

    public static readonly IReadOnlyList<string> All = [Juggernaut, Stormcaller, Broodmother, Overlord, Matriarch];

    /// <summary>
    /// Looked up on each read instead of stored in a field, so the shot templates need to be
    /// registered only by the time a builder runs, not when this class is first touched.
    /// </summary>
    static Template Spit => Templates.Get(EnemyShotLooks.Spit);
    static Template Orb => Templates.Get(EnemyShotLooks.Orb);
    static Template Spark => Templates.Get(EnemyShotLooks.Spark);

    public static void RegisterAll()
    {
        // Loaded ahead of the registrations, because Body copies the field as it stands at that
        // moment. A missing clip is logged and the bosses are registered all the same.
        _phase = Resources.Load<AudioClip>(PhaseSound);
        if (_phase is null)
            Log.Error(Tag, "no stage sound at " + PhaseSound + "; bosses change stage silently");
        Templates.Register(Juggernaut, BuildJuggernaut);
        Templates.Register(Stormcaller, BuildStormcaller);
        Templates.Register(Broodmother, BuildBroodmother);
        Templates.Register(Overlord, BuildOverlord);
        Templates.Register(Matriarch, BuildMatriarch);
    }

    // ---- the five bosses ----

    /// <summary>Charges at the player, spraying sparks on every rush; later rushes aim near the player and spray a ring.</summary>
    static GameObject BuildJuggernaut()
    {
        var root = Body<RhinoBoss>("Juggernaut", 62f, 118f, BossLooks.DrawJuggernaut, out var boss);
        root.AddComponent<FollowPlayerMovementBehavior>();
        Charge(root, 150f, 650, 0.8f, 560f, ChargeTargetType.PLAYER);
        // The two rush patterns sit on children of their own, apart from the root's Charge, which
        // is the opening attack. RhinoBoss keeps references to them, calls Init on both itself and
        // fires the active one every 15/60 = 0.25 seconds while movement is locked.
        var first = Child(root, "ChargeShot");
        boss.CharginShootProjectilesBehavior = Shoot(first, Spark, 3, 0.45f, damage: 4, perWave: 0.8f, speed: 420, constant: true);
        var second = Child(root, "ChargeShot2");
        // The spread is π × (n − 1) / n for n shots. Taken as the angle to either side of the aim,
        // 7π/8 gives 2 × 7π/8 ÷ 7 gaps = π/4 between eight shots, an even ring with no two on the
        // same line. The rings of 16, 12 and 10 shots below follow the same rule, so change count
        // and spread together.
        boss.CharginShootProjectilesBehavior_2 = Shoot(second, Spark, 8, MathF.PI * 7f / 8f, damage: 4, perWave: 0.8f, speed: 380, constant: true);
        // Stages are added in the order they are met: the health share falls from 0.7 to 0.35
        // while the timer rises from 25 to 55 checks. RhinoBoss swaps to its second pattern at
        // index 0, the first of these.
        var stage = State(root, 0.7f, 25f);
        stage.MovementBehavior = stage.GameObject.AddComponent<TargetRandPosAroundPlayerMovementBehavior>();
        stage.AttackBehavior = Charge(stage.GameObject, 100f, 700, 0.9f, 640f, ChargeTargetType.RAND_POINT_AROUND_PLAYER);
        stage = State(root, 0.35f, 55f);
        stage.MovementBehavior = stage.GameObject.AddComponent<FollowPlayerMovementBehavior>();
        stage.AttackBehavior = Charge(stage.GameObject, 70f, 750, 1f, 720f, ChargeTargetType.PLAYER);
        return root;
    }

    /// <summary>Keeps its distance and casts: an aimed fan, then slow scattered sparks, then quick rain around the player, then rings.</summary>
    static GameObject BuildStormcaller()
    {
        var root = Body<MonkBoss>("Stormcaller", 56f, 150f, BossLooks.DrawStormcaller, out _);
        // Set directly instead of through Stay, so the randomization of 60 is not applied and that
        // field keeps the component's own default.
        root.AddComponent<StayInRangeFromPlayerMovementBehavior>().TargetRange = 420;
        Shoot(root, Orb, 5, 0.5f, damage: 5, perWave: 0.9f, speed: 360, constant: true, cooldown: 90f);
        var stage = State(root, 0.75f, 20f);
        stage.MovementBehavior = Stay(stage.GameObject, 360);
        stage.AttackBehavior = Shoot(stage.GameObject, Spark, 14, 0f, damage: 4, perWave: 0.7f, speed: 300, cooldown: 60f, random: true);
        stage = State(root, 0.5f, 40f);
        // This is index 1, where MonkBoss gives +0.5 speed. The stages on either side get −0.5, so
        // the boss moves here at 1.5 / 0.5 = three times their pace.
        stage.MovementBehavior = stage.GameObject.AddComponent<FollowRandPosAroundPlayerMovementBehavior>();
        // Held in a local because Shoot has no parameters for the spawn settings. MaxRange must be
        // set after the call, which has already put 900 there.
        var rain = Shoot(stage.GameObject, Orb, 6, 0.2f, damage: 5, perWave: 0.9f, speed: 160, cooldown: 70f);
        rain.SpawnProjectilesOnTarget = true;
        rain.AtleastOneProjectileOnTarget = false;
        rain.ProjectileSpawnSpread = 420;
        rain.MaxRange = 1400;
        stage.AttackBehavior = rain;
        stage = State(root, 0.25f, 60f);
        stage.MovementBehavior = Stay(stage.GameObject, 300);
        stage.AttackBehavior = Shoot(stage.GameObject, Orb, 16, MathF.PI * 15f / 16f, damage: 5, perWave: 0.9f, speed: 300, constant: true, cooldown: 50f);
        return root;
    }

    /// <summary>Crawls after the player laying larvae, spits fans when hurt, and at last scurries and lays in swarms.</summary>
    static GameObject BuildBroodmother()
    {
        var root = Body<InvokeBoss>("Broodmother", 60f, 120f, BossLooks.DrawBroodmother, out _);
        root.AddComponent<FollowPlayerMovementBehavior>();
        Summon(root, 3, 200, 200f);
        var stage = State(root, 0.6f, 30f);
        stage.MovementBehavior = stage.GameObject.AddComponent<TargetRandPosMovementBehavior>();
        stage.AttackBehavior = Shoot(stage.GameObject, Spit, 5, 0.35f, damage: 4, perWave: 0.8f, speed: 380, cooldown: 60f);
        stage = State(root, 0.3f, 60f);
        stage.MovementBehavior = stage.GameObject.AddComponent<FollowPlayerMovementBehavior>();
        // InvokeBoss adds 1.5 to the speed at index 1, so this swarm stage is also the one where
        // the boss moves two and a half times as fast. The Matriarch's last stage works the same
        // way.
        stage.AttackBehavior = Summon(stage.GameObject, 5, 320, 140f);
        return root;
    }

    /// <summary>Ringed by six thorns on a turning pivot; fires fans, then rings, then charges.</summary>
    static GameObject BuildOverlord()
    {
        var root = Body<Predator>("Overlord", 70f, 170f, BossLooks.DrawOverlord, out var boss);
        root.AddComponent<FollowPlayerMovementBehavior>();
        Shoot(root, Orb, 3, 0.3f, damage: 7, perWave: 1.2f, speed: 400, constant: true, cooldown: 100f);

        var pivotObject = Child(root, "Pivot");
        // The body circle's centre is 70 up, so the ring turns about a point ten units above it.
        pivotObject.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        var pivot = pivotObject.AddComponent<Pivot>();
        pivot.RotationSpeed = 1.3f;
        var shots = new Projectile[6];
        for (int i = 0; i < shots.Length; i++)
        {
            // Six thorns at steps of 60°, from 0 to 300, fill the circle; another array length
            // needs a step of 360 / length.
            var thorn = EnemyTemplates.BuildOrbitingShot(pivotObject.Transform, 60f * i, EnemyShotLooks.ThornShot);
            thorn.MinTargetDistance = 150;
            thorn.MaxTargetDistance = 175;
            thorn.Speed = 90;
            thorn.Damage = 6f;
            thorn.DamageIncreaseEachWave = 1f;
            shots[i] = thorn;
        }
        pivot.Projectiles = shots;
        // Predator reaches the ring only through this reference: it calls SetFrom on the shots in
        // Init, turns the pivot each frame and switches it off on death. With a null here those
        // steps are skipped. The speed of 1.3 becomes 1.3 × 1.25 = 1.625 from the first stage on.
        boss.Pivot = pivot;

        var stage = State(root, 0.66f, 30f);
        stage.MovementBehavior = stage.GameObject.AddComponent<FollowPlayerMovementBehavior>();
        stage.AttackBehavior = Shoot(stage.GameObject, Orb, 12, MathF.PI * 11f / 12f, damage: 7, perWave: 1.2f, speed: 340, constant: true, cooldown: 80f);
        stage = State(root, 0.33f, 60f);
        stage.MovementBehavior = stage.GameObject.AddComponent<TargetRandPosAroundPlayerMovementBehavior>();
        stage.AttackBehavior = Charge(stage.GameObject, 90f, 800, 0.9f, 650f, ChargeTargetType.PLAYER);
        return root;
    }

    /// <summary>Hovers at a distance calling larvae anywhere in the arena, sprays rings of spit, then darts in laying swarms.</summary>
    static GameObject BuildMatriarch()
    {
        var root = Body<InvokeBoss>("Matriarch", 58f, 160f, BossLooks.DrawMatriarch, out _);
        Stay(root, 450);
        // Passes −1 where the other summons give a distance, since this one asks for random
        // positions through its flag instead.
        var call = Summon(root, 4, -1, 180f);
        call.spawnAtRandomPos = true;
        var stage = State(root, 0.7f, 30f);
        stage.MovementBehavior = Stay(stage.GameObject, 380);
        stage.AttackBehavior = Shoot(stage.GameObject, Spit, 10, MathF.PI * 9f / 10f, damage: 6, perWave: 1f, speed: 330, constant: true, cooldown: 70f);
        stage = State(root, 0.4f, 60f);
        stage.MovementBehavior = stage.GameObject.AddComponent<FollowPlayerMovementBehavior>();
        stage.AttackBehavior = Summon(stage.GameObject, 6, 300, 120f);
        return root;
    }

    // ---- parts ----

    /// <summary>
    /// A boss's root: body collider, hurt box, contact hit box, shadow and drawn body with its shoot clip,
    /// the bar over its head, and the boss component itself, which finds the rest when it is made.
    /// </summary>
    static GameObject Body<T>(string name, float radius, float barHeight, Action<MonsterBody> draw, out T boss) where T : Boss, new()
    {
        var root = new GameObject(name) { Layer = GameLayers.Get(GameLayers.Enemy) };
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = radius;
        // Lifts the circle by its own radius so that it rests on the root's origin: with radius 62
        // it spans heights 0 to 124. The hurt box and the contact box share this centre.
        body.Offset = new Vector2(0f, radius);
        root.AddComponent<Rigidbody2D>();

        var hurt = Child(root, "HurtBox", GameLayers.EnemyHurtBox);
        var hurtCollider = hurt.AddComponent<CircleCollider2D>();
        hurtCollider.Radius = radius;
        hurtCollider.Offset = new Vector2(0f, radius);
        hurt.AddComponent<HurtBox>();

        var contact = Child(root, "ContactHitBox", GameLayers.EnemyHitBox);
        var contactCollider = contact.AddComponent<CircleCollider2D>();
        // Smaller than the body, so the player must overlap it more deeply before contact counts:
        // radius 62 gives 52.7, which leaves a rim of 9.3 units covered by the hurt box alone.
        contactCollider.Radius = radius * 0.85f;
        contactCollider.Offset = new Vector2(0f, radius);
        contact.AddComponent<HitBox>();

        // The look's movement callback does nothing, because the builders add movement to the root
        // themselves once Body returns.
        MonsterLooks.BuildBody(root, new MonsterLook(name, "Units/" + name, radius, _ => { }, draw));

        var barObject = Child(root, "LifeBar");
        barObject.Transform.LocalPosition = new Vector3(0f, barHeight, 0f);
        var bar = barObject.AddComponent<UIProgressBar>();
        bar.Width = 150f;
        bar.Height = 12f;
        bar.ProgressColor = new Color(0.9f, 0.2f, 0.25f);
        var skull = Child(barObject, "Mark");
        // A bar centred on its object would end at −75; the diamond, 20 wide and centred at −86,
        // spans −96 to −76 and so sits just clear of it.
        skull.Transform.LocalPosition = new Vector3(-86f, 0f, 0f);
        var mark = skull.AddComponent<SpriteRenderer>();
        mark.Sprite = Sprite.FromShape(SpriteShape.Diamond, 20f, 20f, "Boss mark");
        mark.Color = new Color(1f, 0.85f, 0.3f);
        mark.SortingLayer = "Overlay";
        mark.SortingOrder = 3;
        bar.Mark = mark;

        // The out parameter has the concrete type so that a builder can set fields only that kind
        // has, such as Predator's Pivot. Builders with nothing more to set discard it.
        boss = root.AddComponent<T>();
        boss.LifeBar = bar;
        boss.ChangeStateSound = _phase;
        // Buffer.TryBoost asks a monster whether it can be boosted before it raises any
        // statistics; bosses are marked as not boostable.
        boss.CanBeBoosted = false;
        boss.mirro_sprite_with_movement = true;
        boss.always_play_hurt_sound = false;
        return root;
    }

    /// <summary>
    /// Gives the stage an object of its own, so its behaviours stay apart from the root's opening
    /// pair and from the other stages. The caller must fill in MovementBehavior and AttackBehavior,
    /// which start out null.
    /// </summary>
    static BossState State(GameObject root, float hpStart, float timerStart)
    {
        var stage = Child(root, "State").AddComponent<BossState>();
        stage.HpStart = hpStart;
        stage.TimerStart = timerStart;
        return stage;
    }

    /// <summary>
    /// Returns the attack so that a stage can refer to it; the opening attack is just a component
    /// on the root, and its result is dropped. The range of 900, the first cooldown of 40 and the
    /// randomization of 15 hold unless the caller overwrites them afterwards.
    /// </summary>
    static ShootingAttackBehavior Shoot(GameObject on, Template shot, int count, float spread, int damage, float perWave, int speed, bool constant = false, float cooldown = 60f, bool random = false)
    {
        var shooting = on.AddComponent<ShootingAttackBehavior>();
        shooting.ProjectileScene = shot;
        shooting.NumberProjectiles = count;
        shooting.ProjectileSpread = spread;
        shooting.ConstantSpread = constant;
        shooting.RandomDirection = random;
        shooting.Damage = damage;
        shooting.DamageInCreaseEachWave = perWave;
        shooting.ProjectileSpeed = speed;
        shooting.CoolDown = cooldown;
        shooting.MaxCDRandomization = 15;
        shooting.MaxRange = 900;
        shooting.InitialCoolDown = 40;
        return shooting;
    }

    /// <summary>
    /// The minimum range is fixed at 60 while the caller gives the maximum, so range has to stay
    /// above 60; the charges here use 650 to 800.
    /// </summary>
    static ChargingAttackBehavior Charge(GameObject on, float cooldown, int range, float duration, float speed, ChargeTargetType target)
    {
        var charge = on.AddComponent<ChargingAttackBehavior>();
        charge.CoolDown = cooldown;
        charge.MaxCdRandomization = 20;
        charge.MaxRange = range;
        charge.MinRange = 60;
        charge.ChargeDuration = duration;
        charge.ChargeSpeed = speed;
        charge.TargetType = target;
        return charge;
    }

    /// <summary>
    /// Callers tune the number, distance and pace; what is summoned is given by name, not as a
    /// template, and is Minion for each of them.
    /// </summary>
    static SpawningAttackBehavior Summon(GameObject on, int count, int square, float cooldown)
    {
        var summon = on.AddComponent<SpawningAttackBehavior>();
        summon.EnemyToSpawnName = Minion;
        summon.nbToSpawn = count;
        summon.spawnInRadiusAroundUnit = square;
        summon.coolDown = cooldown;
        summon.maxCDRandomization = 30;
        return summon;
    }

    /// <summary>
    /// On a root the result is dropped, since the opening movement is just a component there; a
    /// stage stores it in its MovementBehavior.
    /// </summary>
    static StayInRangeFromPlayerMovementBehavior Stay(GameObject on, int range)
    {
        var stay = on.AddComponent<StayInRangeFromPlayerMovementBehavior>();
        stay.TargetRange = range;
        stay.TargetRangeRandomization = 60;
        return stay;
    }

    /// <summary>
    /// Without a layer the child keeps a new object's default. Attaching with local values kept
    /// puts it at the parent's origin, so positions set afterwards are relative to the parent.
    /// </summary>
    static GameObject Child(GameObject parent, string name, string? layer = null)
    {
        var child = new GameObject(name);
        if (layer is not null)
            child.Layer = GameLayers.Get(layer);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
