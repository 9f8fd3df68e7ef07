namespace Wavebound.Engine;

/// <summary>A component that receives named messages from the Java side; only the names its table declares reach it.</summary>
public interface IJavaMessageReceiver
{
    IJavaCallbacks JavaCallbacks { get; }
}

/// <summary>A fixed table from callback name to the code it runs.</summary>
public interface IJavaCallbacks
{
    bool Declares(string callback);

    /// <summary>Runs the callback of that name on the receiver; false when the table has no such name.</summary>
    bool Invoke(object receiver, string callback, string message);
}

/// <summary>
/// The callback table of one receiver class, declared once as a static field:
/// <code>static readonly JavaCallbacks&lt;HuaWeiAccount&gt; Callbacks = new JavaCallbacks&lt;HuaWeiAccount&gt;()
///     .On("QuitGame", a =&gt; a.QuitGame())
///     .On("LoginFail", (a, code) =&gt; a.LoginFail(code));</code>
/// Messages are matched by exact name; nothing is looked up by reflection.
/// </summary>
public sealed class JavaCallbacks<T> : IJavaCallbacks where T : class
{
    readonly Dictionary<string, Action<T, string>> _table = new(StringComparer.Ordinal);

    /// <summary>A callback without an argument; the message text is ignored.</summary>
    public JavaCallbacks<T> On(string callback, Action<T> handler)
    {
        _table[callback] = (receiver, _) => handler(receiver);
        return this;
    }

    /// <summary>A callback that takes the message's one string.</summary>
    public JavaCallbacks<T> On(string callback, Action<T, string> handler)
    {
        _table[callback] = handler;
        return this;
    }

    public IEnumerable<string> Names => _table.Keys;

    public bool Declares(string callback) => _table.ContainsKey(callback);

    public bool Invoke(object receiver, string callback, string message)
    {
        if (receiver is not T typed || !_table.TryGetValue(callback, out var handler))
            return false;
        handler(typed, message);
        return true;
    }
}
