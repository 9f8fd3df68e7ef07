using System.Collections.Concurrent;

namespace Wavebound.Engine;

/// <summary>
/// The desktop's stand-in for Android's Java side. It holds the simulated Java classes by full name,
/// answers the game's static and instance calls from them (and records every call), lets the Java side
/// call the game's interface proxies, and carries the Java side's named messages (object name,
/// callback name, one string) to the main thread, where they are delivered at the start of a later
/// frame to the components of that object that declare the callback.
/// </summary>
public sealed class JavaBridge : IEngineSystem
{
    /// <summary>The engine's Java player class; its static field <see cref="CurrentActivityField"/> holds the current activity.</summary>
    public const string PlayerClassName = "com.wavebound.player.WaveboundPlayer";
    public const string CurrentActivityField = "currentActivity";
    public const string ActivityClassName = "android.app.Activity";

    /// <summary>How many recorded calls are kept; the oldest go first.</summary>
    public const int MaxRecordedCalls = 4096;

    readonly Dictionary<string, SimulatedJavaClass> _classes = new(StringComparer.Ordinal);
    readonly List<JavaCall> _calls = [];
    readonly ConcurrentQueue<Message> _messages = new();
    readonly object _gate = new();
    readonly List<IJavaMessageReceiver> _receivers = [];

    public JavaBridge()
    {
        var activityClass = Define(ActivityClassName)
            .Instance("checkSelfPermission", static (_, _) => 0)
            .Instance("requestPermissions", static (_, _) => null);
        Define(PlayerClassName).Field(CurrentActivityField, new JavaObject(this, activityClass, null));
    }

    /// <summary>The bridge of the running engine.</summary>
    public static JavaBridge Current => EngineRuntime.Current.GetSystem<JavaBridge>();

    /// <summary>
    /// The activity the player class reports; set none to play a device on which the game has no
    /// activity (every SDK set-up then stops early).
    /// </summary>
    public JavaObject? CurrentActivity
    {
        get => Lookup(PlayerClassName) is { } player && player.TryGetField(CurrentActivityField, out var value) ? value as JavaObject : null;
        set => (Lookup(PlayerClassName) ?? Define(PlayerClassName)).Field(CurrentActivityField, value);
    }

    /// <summary>Defines (or redefines, from scratch) the simulated class of that full name.</summary>
    public SimulatedJavaClass Define(string fullName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        var definition = new SimulatedJavaClass(fullName);
        lock (_gate) _classes[fullName] = definition;
        return definition;
    }

    /// <summary>Takes a class away, as on a device whose build lacks that SDK.</summary>
    public void Remove(string fullName)
    {
        lock (_gate) _classes.Remove(fullName);
    }

    public bool IsDefined(string fullName)
    {
        lock (_gate) return _classes.ContainsKey(fullName);
    }

    internal SimulatedJavaClass? Lookup(string fullName)
    {
        lock (_gate) return _classes.GetValueOrDefault(fullName);
    }

    /// <summary>The calls made so far, oldest first.</summary>
    public IReadOnlyList<JavaCall> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    /// <summary>The recorded calls of one method of one class.</summary>
    public IReadOnlyList<JavaCall> CallsTo(string className, string method)
    {
        lock (_gate) return _calls.FindAll(c => c.ClassName == className && c.Method == method);
    }

    public void ClearCalls()
    {
        lock (_gate) _calls.Clear();
    }

    /// <summary>
    /// The Java side sends a message to the scene object of that name; safe from any thread. It is
    /// delivered at the start of a later frame than the one in which it was sent.
    /// </summary>
    public void SendMessage(string objectName, string callback, string? message)
    {
        _messages.Enqueue(new Message(objectName ?? "", callback ?? "", message ?? "", Time.FrameCount));
    }

    /// <summary>Messages sent and not yet delivered.</summary>
    public int PendingMessages => _messages.Count;

    /// <summary>
    /// The Java side calls a method of one of the game's interface proxies, on the calling thread.
    /// A failure inside the proxy is logged and answered with none, as the Java side would see it.
    /// </summary>
    public object? CallProxy(JavaProxy proxy, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        Record(proxy.InterfaceName, method, isStatic: false, args);
        try
        {
            return proxy.Invoke(method, args);
        }
        catch (Exception ex)
        {
            Log.Error("JavaBridge", proxy.GetType().Name + "." + method + " failed: " + ex.Message);
            return null;
        }
    }

    internal object? CallStatic(SimulatedJavaClass definition, string method, object?[] args)
    {
        CheckArguments(args);
        Record(definition.FullName, method, isStatic: true, args);
        if (!definition.TryGetStatic(method, out var body))
            throw new JavaException("java.lang.NoSuchMethodError: " + definition.FullName + "." + method);
        return Run(definition.FullName + "." + method, () => body(args));
    }

    internal object? CallInstance(JavaObject target, string method, object?[] args)
    {
        target.CheckUsable();
        CheckArguments(args);
        Record(target.ClassName, method, isStatic: false, args);
        if (!target.Definition.TryGetInstance(method, out var body))
            throw new JavaException("java.lang.NoSuchMethodError: " + target.ClassName + "#" + method);
        return Run(target.ClassName + "#" + method, () => body(target, args));
    }

    internal JavaObject Construct(SimulatedJavaClass definition, object?[] args)
    {
        CheckArguments(args);
        Record(definition.FullName, JavaCall.Constructor, isStatic: false, args);
        var state = Run(definition.FullName + " constructor", () => definition.Construct(args));
        return new JavaObject(this, definition, state);
    }

    static object? Run(string what, Func<object?> body)
    {
        try
        {
            return body();
        }
        catch (JavaException)
        {
            throw;
        }
        catch (Exception ex)
        {
            // A simulated SDK that fails fails as Java code would: the caller sees a Java exception.
            throw new JavaException(what + " threw " + ex.GetType().Name + ": " + ex.Message, ex);
        }
    }

    void Record(string className, string method, bool isStatic, object?[] args)
    {
        var call = new JavaCall(className, method, isStatic, (object?[])args.Clone());
        lock (_gate)
        {
            if (_calls.Count >= MaxRecordedCalls)
                _calls.RemoveRange(0, MaxRecordedCalls / 2);
            _calls.Add(call);
        }
    }

    static void CheckArguments(object?[] args)
    {
        foreach (var arg in args)
        {
            if (arg is null or string or int or long or bool or float or double or string[] or JavaObject or JavaProxy)
                continue;
            throw new ArgumentException("a " + arg.GetType().Name + " cannot be passed to Java");
        }
    }

    internal static T? Convert<T>(object? value, string what)
    {
        switch (value)
        {
            case null when default(T) is null:
                return default;
            case T typed:
                return typed;
            case int whole when typeof(T) == typeof(long):
                return (T)(object)(long)whole;
            case int or long or float when typeof(T) == typeof(double):
                return (T)(object)System.Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
            case int whole when typeof(T) == typeof(float):
                return (T)(object)(float)whole;
        }
        throw new JavaException(what + " gave " + (value is null ? "null" : "a " + value.GetType().Name) + ", not a " + typeof(T).Name);
    }

    /// <summary>Delivers the messages sent before this frame, in the order they were sent.</summary>
    public void BeginFrame()
    {
        int frame = Time.FrameCount;
        while (_messages.TryPeek(out var message) && message.SentOnFrame < frame)
        {
            _messages.TryDequeue(out _);
            Deliver(message);
        }
    }

    void Deliver(in Message message)
    {
        var target = FindActiveObject(message.ObjectName);
        if (target is null)
        {
            Log.Warning("JavaBridge", "no active object named \"" + message.ObjectName + "\" for " + message.Callback + "; dropped");
            return;
        }
        _receivers.Clear();
        target.GetComponents(_receivers);
        bool delivered = false;
        foreach (var receiver in _receivers)
        {
            if (receiver is EngineObject { IsDestroyed: true } || !receiver.JavaCallbacks.Declares(message.Callback))
                continue;
            delivered = true;
            try
            {
                receiver.JavaCallbacks.Invoke(receiver, message.Callback, message.Text);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("JavaBridge", message.ObjectName + "." + message.Callback + " failed: " + ex);
            }
        }
        _receivers.Clear();
        if (!delivered)
            Log.Warning("JavaBridge", "\"" + message.ObjectName + "\" declares no callback " + message.Callback + "; dropped");
    }

    static GameObject? FindActiveObject(string name)
    {
        foreach (var scene in EngineRuntime.Current.Scenes.SearchOrder())
            foreach (var root in scene.RootObjects)
            {
                var found = FindActive(root, name);
                if (found is not null)
                    return found;
            }
        return null;
    }

    static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    readonly record struct Message(string ObjectName, string Callback, string Text, int SentOnFrame);
}
