namespace Wavebound.Game.Data.Descriptions;

/// <summary>How the arguments of an effect's description are coloured.</summary>
public enum SignMode
{
    POSITIVE,
    NEGATIVE,
    NEUTRAL,
    FROM_VALUE,
    FROM_ARG,
}
