namespace Wavebound.Game.Services;

/// <summary>The Java type of one argument of a simulated bridge operation, checked on every call.</summary>
public enum SimulatedJavaArgument
{
    /// <summary>A Java string (none allowed, as Java allows null).</summary>
    String,

    /// <summary>A Java int.</summary>
    Int,

    /// <summary>A Java boolean.</summary>
    Bool,

    /// <summary>A Java object such as the activity (none allowed).</summary>
    Object,
}
