using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>
/// The texts of the interface's changing numbers, made once and kept: the materials count shows the same
/// few thousand numbers a run long, and a new string at every pickup would be garbage every frame of a fight.
/// Numbers from 0 to <see cref="MaxCached"/> are kept, each made the first time it is shown; any other is
/// written afresh each time. The text is always the invariant digits, as <c>ToString</c> writes them.
/// </summary>
public static class CountText
{
    public const int MaxCached = 9999;

    static readonly string?[] Texts = new string?[MaxCached + 1];

    public static string Of(int value) =>
        (uint)value <= MaxCached ? Texts[value] ??= Make(value) : Make(value);

    static string Make(int value) => value.ToString(CultureInfo.InvariantCulture);
}
