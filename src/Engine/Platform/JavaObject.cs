namespace Wavebound.Engine;

/// <summary>A handle on a Java object: its instance methods. Release it when done.</summary>
public sealed class JavaObject : IDisposable
{
    readonly JavaBridge _bridge;
    bool _released;

    internal JavaObject(JavaBridge bridge, SimulatedJavaClass definition, object? state)
    {
        _bridge = bridge;
        Definition = definition;
        State = state;
    }

    public string ClassName => Definition.FullName;

    /// <summary>What the simulated class keeps in the object (a builder's settings, a user's fields).</summary>
    public object? State { get; set; }

    internal SimulatedJavaClass Definition { get; }

    public void Call(string method, params object?[] args) => _bridge.CallInstance(this, method, args);

    /// <summary>Calls a method and reads its result as a string, int, long, bool, float, double, string array or Java object.</summary>
    public T? Call<T>(string method, params object?[] args) => JavaBridge.Convert<T>(_bridge.CallInstance(this, method, args), ClassName + "#" + method);

    internal void CheckUsable()
    {
        if (_released)
            throw new JavaException("the handle on a " + ClassName + " was released");
    }

    public void Dispose() => _released = true;

    public override string ToString() => ClassName + " object";
}
