namespace Wavebound.Engine;

/// <summary>
/// A handle on a Java class by its full name: static calls and fields, and new objects of the class.
/// Release it when done (<c>using</c>); a released handle answers every call with a <see cref="JavaException"/>.
/// </summary>
public sealed class JavaClass : IDisposable
{
    readonly JavaBridge _bridge;
    bool _released;

    JavaClass(JavaBridge bridge, SimulatedJavaClass definition)
    {
        _bridge = bridge;
        Definition = definition;
    }

    public string Name => Definition.FullName;

    internal SimulatedJavaClass Definition { get; }

    /// <summary>The class of that full name, or none when the device has no such class.</summary>
    public static JavaClass? Find(string fullName)
    {
        var bridge = JavaBridge.Current;
        var definition = bridge.Lookup(fullName);
        return definition is null ? null : new JavaClass(bridge, definition);
    }

    /// <summary>Calls a static method that returns nothing.</summary>
    public void CallStatic(string method, params object?[] args) => _bridge.CallStatic(Usable(), method, args);

    /// <summary>Calls a static method and reads its result as a string, int, long, bool, float, double, string array or Java object.</summary>
    public T? CallStatic<T>(string method, params object?[] args) => JavaBridge.Convert<T>(_bridge.CallStatic(Usable(), method, args), Name + "." + method);

    /// <summary>Reads a static field; a field the class does not have is a <see cref="JavaException"/>.</summary>
    public T? GetStatic<T>(string field)
    {
        var definition = Usable();
        if (!definition.TryGetField(field, out var value))
            throw new JavaException("java.lang.NoSuchFieldError: " + Name + "." + field);
        return JavaBridge.Convert<T>(value, Name + "." + field);
    }

    /// <summary>Makes a new object of the class.</summary>
    public JavaObject New(params object?[] args) => _bridge.Construct(Usable(), args);

    SimulatedJavaClass Usable() => _released ? throw new JavaException("the handle on " + Name + " was released") : Definition;

    public void Dispose() => _released = true;

    public override string ToString() => Name;
}
