using System.Globalization;

namespace Wavebound.Desktop;

/// <summary>The executable's options: --scene NAME, --frames N, --screenshot FILE, --bench NAME.</summary>
public sealed record CommandLine(string? Scene, int Frames, string? Screenshot, string? Bench)
{
    public static bool TryParse(string[] args, out CommandLine options, out string error)
    {
        string? scene = null, screenshot = null, bench = null;
        int frames = 0;
        error = "";
        options = new CommandLine(null, 0, null, null);
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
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
                case "--help" or "-h":
                    error = "";
                    return false;
                default:
                    error = "unknown option " + arg;
                    return false;
            }
        }
        options = new CommandLine(scene, frames, screenshot, bench);
        return true;
    }

    public const string Usage =
        "usage: Wavebound [--scene NAME] [--frames N] [--screenshot FILE.png] [--bench NAME]\n" +
        "  --scene NAME        start on that scene\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   save the last frame as a PNG (and fail if it is blank)\n" +
        "  --bench NAME        run a headless benchmark and print its figures";
}
