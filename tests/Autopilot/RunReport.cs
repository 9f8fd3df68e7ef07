using System.Globalization;

namespace Wavebound.Autopilot;

/// <summary>How one piloted run went: its outcome, the wave it reached and what the pilot saw on the way.</summary>
public sealed class RunReport
{
    public required string Character { get; init; }

    public required int Difficulty { get; init; }

    /// <summary>The results page was shown.</summary>
    public bool Finished { get; set; }

    public bool Won { get; set; }

    /// <summary>The wave the run ended in, counted from 1.</summary>
    public int WaveReached { get; set; }

    public int Level { get; set; }

    public float GameSeconds { get; set; }

    public double WallSeconds { get; set; }

    public int Frames { get; set; }

    public int SteeredFrames { get; set; }

    public List<ShopVisit> ShopVisits { get; } = [];

    /// <summary>Buttons the pilot clicked without effect, whose actions it then called directly.</summary>
    public List<string> MissedClicks { get; } = [];

    /// <summary>The pilot's doings on the pages.</summary>
    public PageCounts Pages { get; set; } = new();

    public string Outcome => !Finished ? "unfinished" : Won ? "won" : "lost";

    /// <summary>One line for the closing note.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "{0} difficulty {1}: {2} in wave {3} (level {4}, {5} upgrades, {6} boxes taken, {7} recycled, {8} bought, {9} rebirths declined, {10:0} s of play in {11:0.0} s)",
        Character, Difficulty, Outcome, WaveReached, Level, Pages.UpgradesTaken, Pages.BoxesTaken, Pages.BoxesRecycled, Pages.Bought,
        Pages.RebirthsDeclined, GameSeconds, WallSeconds);
}
