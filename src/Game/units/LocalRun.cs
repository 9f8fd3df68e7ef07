namespace Wavebound.Game.Units;

/// <summary>
/// The local player's run state as units read it, whichever unit is concerned. Without a local participant
/// (a test arena, say) every value reads 0; a missing key in a run state is logged by the run state itself.
/// </summary>
internal static class LocalRun
{
    public static int Int(string key) => RunData.Local() is { } run ? run.GetInt(key) : 0;

    public static float Stat(string key) => RunData.Local() is { } run ? run.GetStat(key) : 0f;

    /// <summary>The endless scaling of the current wave; it needs no participant.</summary>
    public static float EndlessFactor()
    {
        // The factor depends only on the wave; any run state computes it.
        return (RunData.Local() ?? Shared).GetEndlessFactor(-1);
    }

    static readonly RunData Shared = new(null);
}
