namespace Wavebound.Game.Data.Descriptions;

/// <summary>An override of one argument of an effect's description.</summary>
public sealed class CustomArg
{
    /// <summary>Position of the argument it overrides.</summary>
    public int Index;

    public SignMode Sign;

    public ArgValue Value;

    public ArgFormat Format;
}
