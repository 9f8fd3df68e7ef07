namespace Wavebound.Engine;

/// <summary>
/// The game's implementation of a Java interface, handed to an SDK that calls it back. Each method the
/// interface has is declared in the constructor with <see cref="Implement(string, Action{object?[]})"/>;
/// a call to anything else is refused. The SDK calls it on a thread of its own, so a body should only
/// do what is safe there (quit, log).
/// </summary>
public abstract class JavaProxy
{
    readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);

    protected JavaProxy(string interfaceName) => InterfaceName = interfaceName;

    /// <summary>The full name of the Java interface, such as "com.m3839.sdk.single.UnionV2FcmListener".</summary>
    public string InterfaceName { get; }

    protected void Implement(string method, Func<object?[], object?> body) => _methods[method] = body;

    protected void Implement(string method, Action<object?[]> body) => _methods[method] = args =>
    {
        body(args);
        return null;
    };

    public bool Implements(string method) => _methods.ContainsKey(method);

    internal object? Invoke(string method, object?[] args)
    {
        if (!_methods.TryGetValue(method, out var body))
            throw new JavaException("java.lang.AbstractMethodError: " + GetType().Name + " does not implement " + InterfaceName + "." + method);
        return body(args);
    }
}
