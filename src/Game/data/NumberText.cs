using System.Globalization;

namespace Wavebound.Game.Data;

/// <summary>How numbers are written in descriptions: invariant culture, floats with up to seven significant digits.</summary>
public static class NumberText
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Int(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The general float form: 30 rather than 30.000002, 1.5, 0.25.</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
