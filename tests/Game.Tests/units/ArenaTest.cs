using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Units;

/// <summary>
/// A headless arena: the local participant's fresh run state, an arena of half size (800, 600), a game
/// manager with the spawner and the player's root (which every enemy aims at), an audio manager with one
/// clip per hit sound, and builders for monsters and plain units.
/// </summary>
public abstract class ArenaTest : RunTest
{
    protected static readonly Vector2 ArenaHalf = new(800f, 600f);

    protected ArenaTest()
    {
        GameLayers.Setup();
        UnitTemplates.RegisterAll();
        EntityBirthTemplates.RegisterAll();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Map = new GameObject("Map").AddComponent<MapMananger>();
        Map.MapSize = ArenaHalf;
        Player = new GameObject("Player").AddComponent<PlayerReferences>();
        Spawner = new GameObject("Spawner").AddComponent<EntitySpawnerManager>();
        Spawner.MapSize = ArenaHalf;
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.EntitySpawnerManager = Spawner;
        Manager.LocalPlayerReferences = Player;
        Audio = new GameObject("Audio").AddComponent<AudioManager>();
        Audio.hurt_sounds = [Hurt];
        Audio.crit_sounds = [Crit];
        Audio.dodge_sounds = [DodgeSound];
        Audio.burn_sounds = [Burn];
        Audio.player_hurt_sounds = [Hurt];
    }

    protected static readonly AudioClip Hurt = AudioClip.CreateSilent("hurt", 0.2f);
    protected static readonly AudioClip Crit = AudioClip.CreateSilent("crit", 0.2f);
    protected static readonly AudioClip DodgeSound = AudioClip.CreateSilent("dodge", 0.2f);
    protected static readonly AudioClip Burn = AudioClip.CreateSilent("burn", 0.2f);

    protected MapMananger Map { get; }

    protected PlayerReferences Player { get; }

    protected EntitySpawnerManager Spawner { get; }

    protected GameManager Manager { get; }

    protected AudioManager Audio { get; }

    /// <summary>The clip of the last hit sound asked for, or none.</summary>
    protected AudioClip? LastSound => Audio.PendingSounds.Count == 0 ? null : Audio.PendingSounds.ToArray()[^1].Clip;

    protected static UnitStats Stats(int health = 30, int damage = 3, int speed = 200, int armor = 0, string template = "Units/Monster_Slime") => new()
    {
        TemplatePath = template,
        Health = health,
        HealthIncreaseEachWave = 0f,
        Damage = damage,
        DamageIncreaseEachWave = 0f,
        Speed = speed,
        SpeedRandomization = 0,
        Armor = armor,
        ArmorIncreaseEachWave = 0f,
    };

    /// <summary>What the spawner takes for a request of the kind at the position, as when its marker hands over.</summary>
    protected Entity? Spawn(EntityKind kind, DataAsset data, Vector2 at)
    {
        var request = Spawner.TakeRequest();
        request.Set(kind, at, data);
        return Spawner.SpawnEntity(request);
    }

    /// <summary>A monster spawned by the spawner from the slime template (a chaser) at the position.</summary>
    protected MonsterController Monster(UnitStats? stats = null, Vector2 at = default)
    {
        var monster = Spawn(EntityKind.ENEMY, stats ?? Stats(), at == default ? new Vector2(300f, 0f) : at) as MonsterController;
        Assert.NotNull(monster);
        return monster;
    }

    /// <summary>A plain unit with a body, a hurt box and a movement behaviour of the given kind, initialised from the statistics.</summary>
    protected TestUnit PlainUnit(UnitStats? stats = null, Vector2 at = default)
    {
        var root = new GameObject("Unit") { Layer = GameLayers.Get(GameLayers.Enemy) };
        root.Transform.Position = new Vector3(at, 0f);
        root.AddComponent<CircleCollider2D>().Radius = 20f;
        root.AddComponent<Rigidbody2D>();
        var hurt = new GameObject("HurtBox") { Layer = GameLayers.Get(GameLayers.EnemyHurtBox) };
        hurt.Transform.SetParent(root.Transform, worldPositionStays: false);
        hurt.AddComponent<CircleCollider2D>().Radius = 20f;
        hurt.AddComponent<HurtBox>();
        root.AddComponent<MovementBehavior>();
        var unit = root.AddComponent<TestUnit>();
        unit.Stats = stats ?? Stats();
        unit.Init();
        unit.InitCurrentStats();
        return unit;
    }

    /// <summary>A hit box of the player's side, its collider switched off until a test places it.</summary>
    protected static HitBox PlayerHitBox(int damage = 5, Vector2 at = default, float radius = 10f)
    {
        var obj = new GameObject("Hit") { Layer = GameLayers.Get(GameLayers.PlayerHitBox) };
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        var hit = obj.AddComponent<HitBox>();
        hit.Damage = damage;
        return hit;
    }

    /// <summary>Everything a unit's took-damage event said, in order.</summary>
    protected static List<(int Damage, Vector3 Direction, float Knockback, bool Critical, bool Dodged, bool DodgedAgain, bool Absorbed, float Scale, HitRewardKind Reward, bool DeadThen)> RecordTookDamage(Unit unit)
    {
        var seen = new List<(int, Vector3, float, bool, bool, bool, bool, float, HitRewardKind, bool)>();
        unit.OnTookDamage += (u, damage, direction, knockback, critical, dodged, again, absorbed, scale, reward) =>
            seen.Add((damage, direction, knockback, critical, dodged, again, absorbed, scale, reward, u.IsDead));
        return seen;
    }

    /// <summary>A unit with nothing of its own: the base behaviour of every unit.</summary>
    public sealed class TestUnit : Unit
    {
        public int Hurts;

        public override void OnHurt()
        {
            base.OnHurt();
            Hurts++;
        }
    }
}
