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
        Templates.Register(EnemyKindLooks.SlasherEgg.TemplateName, BuildEgg);
        Templates.Register(EnemyKindLooks.Lamprey.TemplateName, BuildLamprey);
        Templates.Register(EnemyKindLooks.CorruptedTree.TemplateName, BuildTree);
        Templates.Register(EnemyKindLooks.Fly.TemplateName, BuildFly);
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
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Buffer);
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
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Healer);
        var area = Area(root, HealArea, EnemyKindLooks.HealAreaColor);
        var healer = root.AddComponent<HealerEnemy>();
        healer.OnTriggerEvent = area;
        healer.HealSound = _heal;
        return root;
    }

    static GameObject BuildPursuer()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Pursuer);
        root.AddComponent<Pursuer>().SpeedBoostSound = _speedBoost;
        return root;
    }

    static GameObject BuildSplitter()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Splitter);
        root.AddComponent<SpawnerEnemy>().EnemyToSpawnName = "Larva";
        return root;
    }

    static GameObject BuildTentacle()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Tentacle);
        root.AddComponent<TentacleEnemy>();
        return root;
    }

    /// <summary>An egg that hatches a charger after about three seconds, shaking before it cracks.</summary>
    static GameObject BuildEgg()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.SlasherEgg, plainAttack: false);
        var hatch = root.AddComponent<SpawningAttackBehavior>();
        hatch.EnemyToSpawnName = "Charger";
        hatch.coolDown = 180f;
        hatch.maxCDRandomization = 40;
        hatch.nbToSpawn = 1;
        EnemyKindLooks.AddShootClip(root, EnemyKindLooks.EggHatch);
        root.AddComponent<SlasherEgg>();
        return root;
    }

    /// <summary>A lamprey that winds up, rushes at the player and sprays acid to both sides while it rushes.</summary>
    static GameObject BuildLamprey()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Lamprey, plainAttack: false);
        // The rush is the lamprey's attack; being on the root, the monster takes it as its own.
        var charge = root.AddComponent<ChargingAttackBehavior>();
        charge.CoolDown = 150f;
        charge.MaxCdRandomization = 30;
        charge.MaxRange = 520;
        charge.ChargeDuration = 0.9f;
        charge.ChargeSpeed = 520f;
        var mouth = Child(root, "ChargeShot", GameLayers.Enemy);
        mouth.Transform.LocalPosition = new Vector3(0f, 26f, 0f);
        var spray = mouth.AddComponent<ShootingAttackBehavior>();
        spray.ProjectileScene = Templates.Get(EnemyShotLooks.Spit);
        spray.ProjectileSpeed = 380;
        spray.CoolDown = 9f;
        spray.Damage = 1;
        spray.DamageInCreaseEachWave = 0.6f;
        spray.NumberProjectiles = 2;
        spray.ConstantSpread = true;
        spray.ProjectileSpread = MathF.PI / 2f;
        spray.DeleteProjectileOnDeath = false;
        EnemyKindLooks.AddShootClip(root, EnemyKindLooks.LampreyWindUp);
        root.AddComponent<LampreyEnemy>().CharginShootProjectilesBehavior = spray;
        return root;
    }

    /// <summary>A tree with three thorns sliding out to orbit it.</summary>
    static GameObject BuildTree()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.CorruptedTree);
        var pivotObject = new GameObject("Pivot");
        pivotObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        pivotObject.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        var pivot = pivotObject.AddComponent<Pivot>();
        pivot.RotationSpeed = 2.2f;
        var thorns = new Projectile[3];
        for (int i = 0; i < thorns.Length; i++)
        {
            var thorn = EnemyTemplates.BuildOrbitingShot(pivotObject.Transform, i * 120f, EnemyShotLooks.ThornShot);
            thorn.MinTargetDistance = 90;
            thorn.MaxTargetDistance = 120;
            thorn.Speed = 110;
            thorn.Damage = 1f;
            thorn.DamageIncreaseEachWave = 0.6f;
            thorns[i] = thorn;
        }
        pivot.Projectiles = thorns;
        root.AddComponent<CorruptedTree>().Pivot = pivot;
        return root;
    }

    /// <summary>A fly that hovers near the player, spits a spark now and then and may spit back when hit.</summary>
    static GameObject BuildFly()
    {
        var root = UnitTemplates.BuildEnemy(EnemyKindLooks.Fly, plainAttack: false);
        var spit = root.AddComponent<ShootingAttackBehavior>();
        spit.ProjectileScene = Templates.Get(EnemyShotLooks.Spark);
        spit.ProjectileSpeed = 520;
        spit.CoolDown = 150f;
        spit.MaxCDRandomization = 40;
        spit.MaxRange = 650;
        spit.Damage = 1;
        spit.DamageInCreaseEachWave = 0.5f;
        spit.InitialCoolDown = 30;
        EnemyKindLooks.AddShootClip(root, EnemyKindLooks.FlySpit);
        root.AddComponent<Fly>();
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
