namespace Wavebound.Engine;

/// <summary>
/// A Java class as the desktop simulates it: its static methods, static fields, constructor and
/// instance methods, each a C# body. SDK stand-ins and tests define them through <see cref="JavaBridge.Define"/>.
/// </summary>
public sealed class SimulatedJavaClass
{
    readonly Dictionary<string, Func<object?[], object?>> _static = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<JavaObject, object?[], object?>> _instance = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> _fields = new(StringComparer.Ordinal);
    readonly object _gate = new();
    Func<object?[], object?>? _constructor;

    internal SimulatedJavaClass(string fullName) => FullName = fullName;

    /// <summary>The full Java name, such as "com.qzm.csjsdk.CSJAdBridge" or "com.m3839.sdk.single.UnionFcmParam$Builder".</summary>
    public string FullName { get; }

    /// <summary>A static method; its result is what the Java method returns (none for void).</summary>
    public SimulatedJavaClass Static(string method, Func<object?[], object?> body)
    {
        lock (_gate) _static[method] = body;
        return this;
    }

    /// <summary>An instance method; it gets the object it was called on.</summary>
    public SimulatedJavaClass Instance(string method, Func<JavaObject, object?[], object?> body)
    {
        lock (_gate) _instance[method] = body;
        return this;
    }

    /// <summary>What a new object starts with; its result becomes the object's <see cref="JavaObject.State"/>.</summary>
    public SimulatedJavaClass Constructor(Func<object?[], object?> makeState)
    {
        lock (_gate) _constructor = makeState;
        return this;
    }

    /// <summary>Sets a static field.</summary>
    public SimulatedJavaClass Field(string name, object? value)
    {
        lock (_gate) _fields[name] = value;
        return this;
    }

    internal bool TryGetStatic(string method, out Func<object?[], object?> body)
    {
        lock (_gate) return _static.TryGetValue(method, out body!);
    }

    internal bool TryGetInstance(string method, out Func<JavaObject, object?[], object?> body)
    {
        lock (_gate) return _instance.TryGetValue(method, out body!);
    }

    internal bool TryGetField(string name, out object? value)
    {
        lock (_gate) return _fields.TryGetValue(name, out value);
    }

    internal object? Construct(object?[] args)
    {
        Func<object?[], object?>? constructor;
        lock (_gate) constructor = _constructor;
        return constructor?.Invoke(args);
    }
}
