namespace Wavebound.Game.Data.Waves;

/// <summary>One wave of a run: its spawn groups.</summary>
public class WaveData : DataAsset
{
    /// <summary>Label of the wave; not read at run time.</summary>
    public string? WaveNumber;

    public List<WaveGroupData> GroupsData = [];
}
