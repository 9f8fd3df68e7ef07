namespace Wavebound.Game.Data.Effects;

/// <summary>How an effect changes an integer entry of the run state.</summary>
public enum StorageMethod
{
    SUM,
    KEY_VALUE,
    REPLACE,
}
