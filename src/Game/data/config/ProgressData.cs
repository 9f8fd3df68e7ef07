namespace Wavebound.Game.Data.Config;

/// <summary>The player's progress table, read from content/Singletons/ProgressData.json.</summary>
public sealed class ProgressData : SignletonsDataBase<ProgressData>
{
    public EnemyScaling EnemyScaling = new();
}
