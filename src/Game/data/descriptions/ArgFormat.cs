namespace Wavebound.Game.Data.Descriptions;

/// <summary>How a custom description argument is written.</summary>
public enum ArgFormat
{
    USUAL,
    PERCENT,
    ARG_VALUE_AS_NUMBER,
}
