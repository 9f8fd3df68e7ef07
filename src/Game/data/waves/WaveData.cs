namespace Wavebound.Game.Data.Waves;

/// <summary>One wave of a run: its spawn groups.</summary>
public class WaveData : DataAsset
{
    /// <summary>Label of the wave; not read at run time.</summary>
    public string? WaveNumber;

    public List<WaveGroupData> GroupsData = [];

    /// <summary>A record of its own for one wave: every group cloned, so what a wave changes never reaches the table.</summary>
    public WaveData Copy()
    {
        var copy = new WaveData { Name = Name, WaveNumber = WaveNumber };
        foreach (var group in GroupsData)
            if (group is not null)
                copy.GroupsData.Add(group.Clone());
        return copy;
    }
}
