using Wavebound.Game.Tests.Weapons;

namespace Wavebound.Game.Tests.Enemies;

/// <summary>
/// The weapons' arena with the enemies' templates: a projectile pool with its cache scene, the local
/// player's root at the origin, and monsters fitted with an attack kind of the test's choosing.
/// </summary>
public abstract class EnemyAttackTest : WeaponTest
{
    protected EnemyAttackTest()
    {
        EnemyTemplates.RegisterAll();
    }

    protected static readonly Template Spit = Templates.Get(EnemyShotLooks.Spit);

    /// <summary>A slime at the position whose attack is replaced by a new one of kind <typeparamref name="T"/>, set up as at a spawn.</summary>
    protected (MonsterController Monster, T Attack) Attacker<T>(Vector2 at, Action<T>? configure = null) where T : AttackBehavior, new()
    {
        var monster = Monster(at: at);
        var attack = monster.GameObject.AddComponent<T>();
        configure?.Invoke(attack);
        monster.Attack = attack;
        attack.Init(monster);
        return (monster, attack);
    }

    /// <summary>Gives the monster's body a "Shoot" clip with its two frame events.</summary>
    protected static void AddShootClip(MonsterController monster, float length = 0.5f)
    {
        var clip = new AnimationClip(MonsterController.ShootAnimation, length)
            .AddEvent(length * 0.3f, "StartShoot")
            .AddEvent(length * 0.6f, "Shoot");
        monster.Armature!.AddAnimation(clip);
    }

    /// <summary>Enemy shots in flight, in the order they were fired.</summary>
    protected List<Projectile> Flying() => Pool.LiveProjectiles.OfType<Projectile>().Where(p => !p.Returned).ToList();

    protected static float AngleOf(Projectile shot) => MathF.Atan2(shot.Velocity.Y, shot.Velocity.X);
}
