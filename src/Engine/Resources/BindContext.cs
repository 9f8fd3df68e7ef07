namespace Wavebound.Engine;

/// <summary>What a bind knows about where its text came from, and how it resolves shared references.</summary>
public sealed class BindContext(string source)
{
    readonly List<string> _path = [];

    /// <summary>The file or document being read, for log lines.</summary>
    public string Source { get; } = source;

    /// <summary>Resolves a <c>{"$ref": "..."}</c> value to a shared record of the wanted type; none when unset.</summary>
    public Func<string, Type, object?>? ResolveReference { get; init; }

    /// <summary>Number of members or entries that were rejected and kept their defaults.</summary>
    public int Problems { get; private set; }

    internal void Push(string member) => _path.Add(member);

    internal void Pop() => _path.RemoveAt(_path.Count - 1);

    internal string Where => _path.Count == 0 ? Source : Source + ": " + string.Join('.', _path).Replace(".[", "[");

    public void Report(string message)
    {
        Problems++;
        Log.Error("JSON", Where + ": " + message);
    }
}
