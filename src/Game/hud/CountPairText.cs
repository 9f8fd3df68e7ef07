using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The "current/maximum" texts of one bar, kept for the maximum last shown: health moves up and down among
/// the same values between two changes of the maximum, so each value's text is made once. A maximum above
/// <see cref="MaxCachedWhole"/>, a negative value or a current above the maximum is written afresh each time.
/// </summary>
public sealed class CountPairText
{
    public const int MaxCachedWhole = 4096;

    string?[] _texts = [];
    int _whole = -1;

    public string Of(int part, int whole)
    {
        if (whole < 0 || whole > MaxCachedWhole || part < 0 || part > whole)
            return Make(part, whole);
        if (whole != _whole)
        {
            // Another maximum: the kept texts all name the old one.
            if (_texts.Length <= whole)
                _texts = new string?[whole + 1];
            else
                Array.Clear(_texts);
            _whole = whole;
        }
        return _texts[part] ??= Make(part, whole);
    }

    static string Make(int part, int whole) => string.Create(CultureInfo.InvariantCulture, $"{part}/{whole}");
}
