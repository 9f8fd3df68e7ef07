namespace Wavebound.Game.Match;

/// <summary>A started group with repeats still to come, and when the next one is due.</summary>
public sealed class RepeatingGroup
{
    public WaveGroupData Group;

    /// <summary>Repeats still to come.</summary>
    public int RepeatsLeft;

    /// <summary>Seconds to the next repeat.</summary>
    public int Interval;

    /// <summary>How much the interval shrinks after each repeat.</summary>
    public int IntervalReduction;

    /// <summary>The interval never shrinks below this.</summary>
    public int MinInterval;

    /// <summary>The next repeat comes in the first second whose time left is at or below this.</summary>
    public int NextAt;

    public RepeatingGroup(WaveGroupData group, int repeatsLeft, int interval, int intervalReduction, int minInterval, int nextAt)
    {
        Group = group;
        RepeatsLeft = repeatsLeft;
        Interval = interval;
        IntervalReduction = intervalReduction;
        MinInterval = minInterval;
        NextAt = nextAt;
    }
}
