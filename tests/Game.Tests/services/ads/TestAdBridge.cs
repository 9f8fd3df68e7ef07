namespace Wavebound.Game.Tests.Services;

/// <summary>
/// A network's bridge class as a test defines it: its operations answer nothing, its ready queries answer
/// what <see cref="Ready"/> says, and an operation named in <see cref="Failing"/> fails as Java code would.
/// </summary>
public sealed class TestAdBridge
{
    public TestAdBridge(string className, string[] operations, string[] queries)
    {
        ClassName = className;
        var definition = JavaBridge.Current.Define(className);
        foreach (var name in operations)
        {
            var method = name;
            definition.Static(method, _ => Failing.Contains(method) ? throw new InvalidOperationException(method + " broke") : null);
        }
        foreach (var name in queries)
        {
            var method = name;
            definition.Static(method, _ => Failing.Contains(method)
                ? throw new InvalidOperationException(method + " broke")
                : Ready.GetValueOrDefault(method));
        }
    }

    public string ClassName { get; }

    /// <summary>What each ready query answers (absent: false).</summary>
    public Dictionary<string, bool> Ready { get; } = [];

    /// <summary>Operations that throw.</summary>
    public HashSet<string> Failing { get; } = [];

    /// <summary>The calls made to one operation, each as its argument list ("null" for none).</summary>
    public string[] CallsTo(string method) =>
        [.. JavaBridge.Current.CallsTo(ClassName, method).Select(c => string.Join(",", c.Arguments.Select(a => a?.ToString() ?? "null")))];

    /// <summary>The operations called on the class, in order.</summary>
    public string[] Methods => [.. JavaBridge.Current.Calls.Where(c => c.ClassName == ClassName).Select(c => c.Method)];
}
