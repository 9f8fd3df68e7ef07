namespace Wavebound.Game.Units.Enemies;

/// <summary>An egg whose spawning attack hatches what it holds: the first request it makes ends the egg.</summary>
public class SlasherEgg : MonsterController
{
    /// <summary>The enemy is asked for as by any monster; the egg then dies, once, however many its attack asks for.</summary>
    public override void OnAttackBehaviorWantedToSpawnAnEnemy(UnitStats stats, Vector2 position)
    {
        base.OnAttackBehaviorWantedToSpawnAnEnemy(stats, position);
        if (!IsDead)
            Die(null, Vector2.Zero, cull: false);
    }
}
