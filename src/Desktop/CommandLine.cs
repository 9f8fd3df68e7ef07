/*
 * Turns the argument array into a single options record, reading it once from left to right.
 * TryParse gathers the values in locals and builds the filled record only after the last argument
 * is accepted, so a refused command line leaves the caller with the defaults. Sizes go through
 * TryParseSize, which holds them to the limits the window is laid out for. An option given twice
 * keeps its later value.
 */
using System.Globalization;

namespace Wavebound.Desktop;

/// <summary>
/// The executable's options: --scene NAME, --frames N, --screenshot FILE, --bench NAME, --size WxH,
/// --lang CODE and --offline.
/// </summary>
public sealed record CommandLine(string? Scene, int Frames, string? Screenshot, string? Bench, int Width = CommandLine.DefaultWidth,
    int Height = CommandLine.DefaultHeight, string? Language = null, bool Offline = false)
{
    /// <summary>The window's size when none is asked for: the interface's reference size.</summary>
    public const int DefaultWidth = 1136, DefaultHeight = 640;

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinWidth = 568, MinHeight = 320;

    /// <summary>
    /// On false, a non-empty error says what was wrong, while an empty one means that help was
    /// asked for; callers must tell the two apart by that text.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine options, out string error)
    {
        string? scene = null, screenshot = null, bench = null, language = null;
        int frames = 0, width = DefaultWidth, height = DefaultHeight;
        bool offline = false;
        error = "";
        options = new CommandLine(null, 0, null, null);
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves the loop's own index past the value, so the value is not read again as an
            // option; null when the option is the last argument, which each caller below refuses.
            string? Value()
            {
                if (i + 1 < args.Length)
                    return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--scene":
                    scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return false; }
                    break;
                case "--frames":
                    var text = Value();
                    // A missing value is null, which fails to parse. Zero is refused here, so
                    // frames is 0 only when the option is absent, and DesktopHost.Run takes 0 as
                    // no limit.
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return false;
                    }
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot)) { error = "--screenshot needs a file name"; return false; }
                    break;
                case "--bench":
                    bench = Value();
                    if (string.IsNullOrWhiteSpace(bench)) { error = "--bench needs a benchmark name"; return false; }
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out width, out height))
                    {
                        error = "--size needs WIDTHxHEIGHT, at least " + MinWidth + "x" + MinHeight + " (for example 1920x1080)";
                        return false;
                    }
                    break;
                case "--lang":
                    language = Value();
                    if (string.IsNullOrWhiteSpace(language)) { error = "--lang needs a language code (for example en or zh-CN)"; return false; }
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--help" or "-h":
                    error = "";
                    return false;
                default:
                    error = "unknown option " + arg;
                    return false;
            }
        }
        options = new CommandLine(scene, frames, screenshot, bench, width, height, language, offline);
        return true;
    }

    /// <summary>
    /// Splits at the first lower-case x: "1920x1080" gives 1920 and 1080. A second x stays in the
    /// height's text and makes it fail.
    /// </summary>
    static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null)
            return false;
        int x = text.IndexOf('x');
        // Catches both a missing x (-1) and an empty width, as in "x1080" (0).
        if (x <= 0)
            return false;
        // NumberStyles.None admits digits only, so signs and spaces fail, as does an empty height.
        // Both limits are inclusive: 568x320 passes, 567x320 does not.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= MinWidth && height >= MinHeight && width <= 16384 && height <= 16384;
    }

    /// <summary>
    /// The default size is written out in this text, so it has to be changed together with
    /// DefaultWidth and DefaultHeight.
    /// </summary>
    public const string Usage =
        "usage: Wavebound [--scene NAME] [--frames N] [--screenshot FILE.png] [--size WxH] [--lang CODE] [--offline] [--bench NAME]\n" +
        "  --scene NAME        start on that scene\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   save the last frame as a PNG (and fail if it is blank)\n" +
        "  --size WxH          open the window at that size (default 1136x640)\n" +
        "  --lang CODE         start as if the system's language were CODE (a stored choice still wins)\n" +
        "  --offline           play as if the internet could not be reached\n" +
        "  --bench NAME        run a benchmark and print its figures (draw opens a window)";
}
