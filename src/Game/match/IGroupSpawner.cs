namespace Wavebound.Game.Match;

/// <summary>What the wave clock asks of the spawner: one occurrence of a group whose moment has come.</summary>
public interface IGroupSpawner
{
    /// <summary>Spawns one occurrence of the group; <paramref name="repeat"/> is false for its first.</summary>
    void OnGroupSpawnTimingReached(WaveGroupData group, bool repeat);
}
