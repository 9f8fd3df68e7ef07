using Wavebound.Game.Tests.Weapons;

namespace Wavebound.Game.Tests.Structures;

/// <summary>
/// The weapons' arena with structures in it: the structure, tree and effect templates registered, an in-run
/// service, and builders for structure effects and the units a structure aims at.
/// </summary>
public abstract class StructureTest : WeaponTest
{
    protected StructureTest()
    {
        StructureTemplates.RegisterAll();
        new GameObject("MainService").AddComponent<MainService>();
    }

    protected static readonly AudioClip ShotSound = AudioClip.CreateSilent("turret shot", 0.1f);

    protected static RangedWeaponStats TurretStats(int damage = 6, int minRange = 0, int maxRange = 400, int coolDown = 60, int projectiles = 1) => new()
    {
        damage = damage,
        minRange = minRange,
        maxRange = maxRange,
        coolDown = coolDown,
        critChance = 0f,
        NbProjectiles = projectiles,
        ProjectileSpeed = 900,
        ProjectileScene = Templates.Get("Projectiles/TurretBolt"),
        ShootingSounds = [ShotSound],
    };

    protected static TurretEffect Effect(string template, RangedWeaponStats? stats = null, params Effect[] effects) =>
        new() { Template = Templates.Get(template), Stats = stats ?? TurretStats(), Effects = [.. effects] };

    /// <summary>The structure the spawner places for the effect at the position, as when its marker hands over.</summary>
    protected Structure? SpawnStructure(StructureEffect effect, Vector2 at) => Spawn(EntityKind.STRUCTURE, effect, at) as Structure;

    /// <summary>A structure placed by the spawner at the position.</summary>
    protected T Place<T>(string template, RangedWeaponStats? stats = null, Vector2 at = default, params Effect[] effects) where T : Structure =>
        Assert.IsType<T>(SpawnStructure(Effect(template, stats, effects), at), exactMatch: false);

    /// <summary>A monster that stands still at the position.</summary>
    protected MonsterController Standing(Vector2 at, int health = 100) => Monster(Stats(health: health, speed: 0), at);

    /// <summary>The monster's colliders, as the range trigger would report them, enter the turret's range.</summary>
    protected static void Enter(Turret turret, Unit unit) => turret.OnUnitEnteredRange(unit.BodyCollider!);

    protected int SoundsOf(AudioClip clip) => Audio.PendingSounds.Count(s => ReferenceEquals(s.Clip, clip));
}
