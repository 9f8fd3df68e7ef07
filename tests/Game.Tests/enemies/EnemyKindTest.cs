namespace Wavebound.Game.Tests.Enemies;

/// <summary>The enemies' arena (shots, pool, a player body at the origin) with the enemy kinds' templates, and builders for a kind and for standing monsters.</summary>
public abstract class EnemyKindTest : EnemyAttackTest
{
    protected EnemyKindTest()
    {
        EnemyKindTemplates.RegisterAll();
    }

    /// <summary>A spawned enemy of a kind's template, standing still unless given a speed.</summary>
    protected T Kind<T>(MonsterLook look, Vector2 at, int health = 30, int speed = 0) where T : MonsterController
    {
        var enemy = Spawn(EntityKind.ENEMY, Stats(health: health, speed: speed, template: look.TemplateName), at);
        return Assert.IsType<T>(enemy);
    }

    /// <summary>A plain slime standing at the position.</summary>
    protected MonsterController Standing(Vector2 at, int health = 30) => Monster(Stats(health: health, speed: 0), at);
}
