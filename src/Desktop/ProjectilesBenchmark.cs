using System.Globalization;
using Wavebound.Game.Data.Weapons;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Units;
using Wavebound.Game.Weapons;

namespace Wavebound.Desktop;

/// <summary>
/// A late wave's fire: 5,000 player shots in flight through the real pool and shooting operation against
/// 1,000 enemies walking about with hurt boxes. Every shot that hits or flies past its range is put away and
/// launched again through <see cref="WeaponUtils.SpawnProjectile"/> in the same frame. One fixed step per
/// frame. Prints the median step time, the bytes a step allocates once warm, and the relaunches per step;
/// exits 3 when a measured step relaunched nothing.
/// </summary>
public static class ProjectilesBenchmark
{
    const int Shots = 5000;
    const int Enemies = 1000;
    const int WarmUpSteps = 300;
    const int MeasuredSteps = 600;
    const float HalfSize = 2000f;

    public static int Run()
    {
        using var host = new HeadlessHost(frameTime: 0.02f, rethrowExceptions: false); // one fixed step per frame
        GameRandom.Seed(23);
        GameLayers.Setup();
        UnitTemplates.RegisterAll();
        WeaponTemplates.RegisterAll();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var map = new GameObject("Map").AddComponent<MapMananger>();
        map.MapSize = new Vector2(HalfSize, HalfSize);
        map.mapInfors = [new MapInfor("Bench", new Color(0.3f, 0.32f, 0.3f))];
        // A player root of its own makes the game manager the arena's holder only, with no run to start.
        new GameObject("Player").AddComponent<PlayerReferences>();
        new GameObject("GameManager").AddComponent<GameManager>();
        // The arena's sound manager, as in a real wave, with its hit sounds emptied: the hits ask it and find
        // nothing to play, so the figures are the shots' and not the sound voices'.
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        audio.hurt_sounds = [];
        audio.crit_sounds = [];
        audio.dodge_sounds = [];
        var pool = WeaponTemplates.CreatePool();
        pool.CreateCache();

        var bodies = new Rigidbody2D[Enemies];
        for (int i = 0; i < Enemies; i++)
            bodies[i] = MakeEnemy(RandomPlace());

        var stats = new RangedWeaponStats
        {
            damage = 1,
            critChance = 0f,
            maxRange = 1200,
            ProjectileSpeed = 300,
            Piercing = 0,
            ProjectileScene = Templates.Get("Projectiles/SMG"),
        };
        var gunner = new GameObject("Gunner").AddComponent<Gunner>();
        gunner.Stats = stats;
        gunner.Pool = pool;
        gunner.Bodies = bodies;
        gunner.Refill();
        // Relaunches are counted from the end of the warm-up on.
        gunner.CountAfterFrames = WarmUpSteps;

        HostFrameTiming.MeasureAndPrint("projectiles", host, WarmUpSteps, MeasuredSteps, () =>
            string.Create(CultureInfo.InvariantCulture, $"relaunches={gunner.MeasuredRelaunches(MeasuredSteps)}"));
        if (gunner.StepsWithoutRelaunch > 0)
        {
            Console.Error.WriteLine("bench projectiles: " + gunner.StepsWithoutRelaunch + " measured steps relaunched nothing");
            return 3;
        }
        return 0;
    }

    static Vector3 RandomPlace() => new(GameRandom.Range(-HalfSize, HalfSize), GameRandom.Range(-HalfSize, HalfSize), 0f);

    /// <summary>An enemy as the fight sees it: a body that walks, a hurt box on the enemy hurt-box layer, and a unit that never dies.</summary>
    static Rigidbody2D MakeEnemy(Vector3 at)
    {
        var root = new GameObject("Enemy") { Layer = GameLayers.Get(GameLayers.Enemy) };
        root.Transform.Position = at;
        root.AddComponent<CircleCollider2D>().Radius = 12f;
        var body = root.AddComponent<Rigidbody2D>();
        body.Velocity = GameRandom.OnUnitCircle * GameRandom.Range(40f, 160f);
        var hurt = new GameObject("HurtBox") { Layer = GameLayers.Get(GameLayers.EnemyHurtBox) };
        hurt.Transform.SetParent(root.Transform, worldPositionStays: false);
        hurt.AddComponent<CircleCollider2D>().Radius = 12f;
        hurt.AddComponent<HurtBox>();
        var unit = root.AddComponent<Target>();
        unit.CurrentStats.health = int.MaxValue / 2;
        unit.MaxStats.health = int.MaxValue / 2;
        return body;
    }

    sealed class Target : Unit
    {
    }

    /// <summary>Keeps 5,000 shots in the air and the enemies inside the arena, counting the relaunches of each step.</summary>
    sealed class Gunner : Behaviour
    {
        public RangedWeaponStats Stats = null!;
        public ProjectilesPool Pool = null!;
        public Rigidbody2D[] Bodies = [];
        public int CountAfterFrames;
        public int StepsWithoutRelaunch;
        long _relaunches;
        int _frames;

        public long MeasuredRelaunches(int steps) => _relaunches / Math.Max(1, steps);

        protected override void FixedUpdate()
        {
            for (int i = 0; i < Bodies.Length; i++)
                PhysicsBenchmark.BounceInside(Bodies[i], HalfSize);
        }

        protected override void Update()
        {
            int launched = Refill();
            if (++_frames <= CountAfterFrames)
                return;
            _relaunches += launched;
            if (launched == 0)
                StepsWithoutRelaunch++;
        }

        public int Refill()
        {
            int launched = 0;
            while (Pool.LiveCount < Shots)
            {
                var from = new Vector2(GameRandom.Range(-HalfSize, HalfSize), GameRandom.Range(-HalfSize, HalfSize));
                if (WeaponUtils.SpawnProjectile(GameRandom.Range(-180f, 180f), Stats, from, Vector2.Zero, null, null) is null)
                    break;
                launched++;
            }
            return launched;
        }
    }
}
