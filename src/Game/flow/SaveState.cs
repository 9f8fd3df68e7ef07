namespace Wavebound.Game.Flow;

/// <summary>
/// What lasts from one launch to the next beside the per-card entries: season-pass progress and
/// currencies, the two display switches and the chosen language. Stored whole as XML under "save";
/// each property is one element named after it, so renaming one loses it from players' saves.
/// </summary>
public sealed class SaveState
{
    /// <summary>The higher track of the season pass is unlocked.</summary>
    public bool HighPassUnlocked { get; set; }

    /// <summary>Season-pass levels reached; the levels below it are open.</summary>
    public int PassLevel { get; set; }

    public int LowCurrency { get; set; } = 1000;

    public int MiddleCurrency { get; set; } = 1000;

    public int HighCurrency { get; set; } = 1000;

    public bool ShowPing { get; set; }

    public bool ShowFrameRate { get; set; } = true;

    /// <summary>The chosen language's code; none until one has been set (then it has no element).</summary>
    public string? Language { get; set; }
}
