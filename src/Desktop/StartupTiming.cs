using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Flow;
using Wavebound.Game.Menus;

namespace Wavebound.Desktop;

/// <summary>
/// How long the game takes to become usable: from the process's start to the end of the first frame in which
/// the main menu takes input, logged once as "[Startup] main menu interactive after N ms". The time before
/// <c>Main</c> (the runtime loading itself) is read from the process's start time once; the rest comes from a
/// monotonic timestamp, so a wall clock that jumps while the game starts does not skew the figure. Only a start
/// that goes straight to the menu is timed (see <see cref="GoesStraightToMenu"/>).
/// </summary>
public sealed class StartupTiming
{
    const string Tag = "Startup";

    readonly long _mainTimestamp = Stopwatch.GetTimestamp();
    readonly double _beforeMainMs = BeforeMainMilliseconds();
    bool _reported;

    /// <summary>The whole figure so far: the time before <c>Main</c> plus the time since.</summary>
    public double ElapsedMilliseconds => _beforeMainMs + Stopwatch.GetElapsedTime(_mainTimestamp).TotalMilliseconds;

    /// <summary>True once the line was written.</summary>
    public bool Reported => _reported;

    /// <summary>Called by the host after every frame; writes the line at the end of the menu's first interactive frame.</summary>
    public void AfterFrame()
    {
        if (_reported || MenuUI.Ins is not { } menu || !menu.TakesInput)
            return;
        _reported = true;
        Log.Info(Tag, "main menu interactive after " + Milliseconds(ElapsedMilliseconds) + " ms (" + Milliseconds(_beforeMainMs)
            + " ms of it before Main)");
    }

    /// <summary>
    /// True for a start on a scene that goes to the menu by itself: the consent page once agreed to (before, the
    /// figure would count the player reading it), the start-up scene and the menu. The other scenes are checks
    /// and showcases, and a menu reached from them says nothing about the start.
    /// </summary>
    public static bool GoesStraightToMenu(string startScene) => startScene switch
    {
        PrivacyScene.SceneName => PrivacyScene.HasConsent,
        FirstScene.SceneName or MenuScene.Name => true,
        _ => false,
    };

    static string Milliseconds(double ms) => Math.Round(ms).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>How long the process ran before this was made; 0 when the system cannot tell.</summary>
    static double BeforeMainMilliseconds()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
            return double.IsFinite(ms) && ms > 0 ? ms : 0;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
