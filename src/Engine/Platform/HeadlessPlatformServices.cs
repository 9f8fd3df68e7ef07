namespace Wavebound.Engine;

/// <summary>The platform of tests and benchmarks: opens nothing, remembers what it was asked to open, and reports what the test sets.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    readonly List<string> _opened = [];

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalNetwork;

    public string SystemLanguage { get; set; } = "en";

    public IReadOnlyList<string> OpenedUrls
    {
        get { lock (_opened) return _opened.ToArray(); }
    }

    public void OpenUrl(string url)
    {
        lock (_opened) _opened.Add(url);
    }
}
