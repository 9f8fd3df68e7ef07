using System.Globalization;

namespace Wavebound.Game.Data.Descriptions;

/// <summary>How numbers are written in descriptions: invariant culture, floats with up to seven significant digits.</summary>
public static class NumberText
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Int(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The general float form: 30 rather than 30.000002, 1.5, 0.25.</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Rounded to two decimals in double precision, halves to even, written without trailing zeros (1.25, 0.5, 2).</summary>
    public static string TwoDecimals(float value) =>
        Math.Round((double)value, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// A fraction in whole percent points, cut down (0.255 → 25). Float noise is ignored first, so a share
    /// computed as 5 × 0.01 shows 5 rather than 4.
    /// </summary>
    public static int FloorPercent(float fraction)
    {
        double percent = Math.Floor(Math.Round((double)fraction * 100.0, 4));
        return double.IsNaN(percent) ? 0 : (int)Math.Clamp(percent, int.MinValue, int.MaxValue);
    }

    /// <summary>A fraction as whole percent points (0.1 → "10%"), halves to even.</summary>
    public static string Percent(float fraction) => Int(GameUtils.ToInt(fraction * 100f)) + "%";
}
