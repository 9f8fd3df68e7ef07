namespace Wavebound.Game.Data.Waves;

/// <summary>A group of units that spawns at a time of the wave and may repeat.</summary>
public sealed class WaveGroupData
{
    /// <summary>Probability that the first spawn happens; repeats are not rolled.</summary>
    public float spawn_chance = 1f;

    /// <summary>Seconds after the wave start of the first spawn.</summary>
    public int spawn_timing = 1;

    /// <summary>How many more times the group spawns after the first; 0 spawns once.</summary>
    public int repeating = 999;

    public int repeating_interval = 3;

    /// <summary>The interval shrinks by this much after each repeat, down to <see cref="min_repeating_interval"/>.</summary>
    public int reduce_repeating_interval;

    public int min_repeating_interval = 1;

    /// <summary>−1: each unit at its own random point; otherwise all within this distance of one point.</summary>
    public int area = -1;

    public int spawn_dist_away_from_edges;

    public bool spawn_edge_of_map;

    /// <summary>Not read at run time.</summary>
    public string? WaveUnitsContents;

    public List<WaveUnitData> wave_units_data = [];

    /// <summary>Neutral units (trees).</summary>
    public bool is_neutral;

    /// <summary>The boss group: starts in the first second whatever its timing.</summary>
    public bool is_boss;

    /// <summary>Not read at run time.</summary>
    public bool is_horde;

    public int min_difficulty;

    /// <summary>First 0-based wave of a horde group.</summary>
    public int min_wave;

    /// <summary>Last 0-based wave of a horde group.</summary>
    public int max_wave = 99;

    /// <summary>Every field copied; the unit entries sit in a list of the clone's own, shared with the source.</summary>
    public WaveGroupData Clone()
    {
        var clone = (WaveGroupData)MemberwiseClone();
        clone.wave_units_data = [.. wave_units_data];
        return clone;
    }
}
