namespace Wavebound.Game.Units;

/// <summary>
/// The rolls of hits and burning. A chance of 0 or less never succeeds and 1 or more always does, whatever
/// the draw; in between one float is drawn from [0, 1].
/// </summary>
internal static class Chance
{
    /// <summary>Succeeds when the draw is below the chance.</summary>
    public static bool Below(float chance) => chance >= 1f || (chance > 0f && GameRandom.Value < chance);

    /// <summary>Succeeds when the draw is at most the chance.</summary>
    public static bool AtMost(float chance) => chance >= 1f || (chance > 0f && GameRandom.Value <= chance);
}
