namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy that splits into three others when it is killed (not when the wave's end removes it).</summary>
public class SpawnerEnemy : MonsterController
{
    /// <summary>How many enemies a death asks for.</summary>
    public const int SpawnCount = 3;

    /// <summary>Side of the square around the dead enemy the new ones are asked for in.</summary>
    public const float SpawnSide = 200f;

    /// <summary>Distance they keep from the arena's edges.</summary>
    public const int SpawnMargin = 64;

    /// <summary>The name of the monster settings to ask for.</summary>
    public string EnemyToSpawnName = "";

    /// <summary>The settings found for <see cref="EnemyToSpawnName"/>, looked up on first use.</summary>
    public MonsterSettings? SpawnSettings;

    bool _missingReported;

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        if (cull || FindSpawnSettings()?.Settings is not { } stats)
            return;
        var at = Position2D;
        for (int i = 0; i < SpawnCount; i++)
            OnAttackBehaviorWantedToSpawnAnEnemy(stats, GameUtils.RandomPositionAround(at, SpawnSide, SpawnMargin));
    }

    /// <summary>The first of all monsters named <see cref="EnemyToSpawnName"/>, kept once found; none (reported once) when no monster has the name.</summary>
    public MonsterSettings? FindSpawnSettings()
    {
        if (SpawnSettings is not null)
            return SpawnSettings;
        if (GameData.Instance?.FindMonster(EnemyToSpawnName) is { } found)
            return SpawnSettings = found;
        if (!_missingReported)
        {
            _missingReported = true;
            Log.Error("SpawnerEnemy", "no monster is named \"" + EnemyToSpawnName + "\"; " + Name + " splits into nothing");
        }
        return null;
    }
}
