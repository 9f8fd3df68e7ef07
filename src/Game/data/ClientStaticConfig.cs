namespace Wavebound.Game.Data;

/// <summary>
/// The remote configuration, reached through <see cref="Instance"/>. Only the fields read so far are here,
/// with their defaults; the start-up scene replaces the record once the document is downloaded.
/// </summary>
public sealed class ClientStaticConfig
{
    public static ClientStaticConfig Instance = new();

    /// <summary>Rebirths per run.</summary>
    public int RebirthCount = 3;

    /// <summary>Rewarded advertisements per day after which the scheduled advertisements stop.</summary>
    public int PauseADNumber = 99;
}
