namespace Wavebound.Game.Services;

/// <summary>
/// A simulated advertisement SDK as the desktop plays it: the Java bridge class the game's managers call
/// (its static or instance operations with their argument lists), the formats behind them with the
/// callbacks each sends to which object, and the network's name on the simulated advertisement. A family's
/// file describes its network with <see cref="Format"/>, <see cref="Static"/> and <see cref="Instance"/>;
/// <see cref="Install"/> defines the class in the bridge.
/// </summary>
public sealed class SimulatedAdNetwork
{
    const string Tag = "SimulatedAds";

    readonly List<SimulatedAdFormat> _formats = [];
    readonly List<Binding> _static = [];
    readonly List<Binding> _instance = [];
    SimulatedJavaArgument[]? _constructor;

    public SimulatedAdNetwork(string className, string label)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(label);
        ClassName = className;
        Label = label;
    }

    /// <summary>The Java class's full name, such as "com.qzm.csjsdk.CSJAdBridge".</summary>
    public string ClassName { get; }

    /// <summary>The network's name on the simulated advertisement, as given ("CSJ").</summary>
    public string Label { get; }

    public IReadOnlyList<SimulatedAdFormat> Formats => _formats;

    /// <summary>A format of this network and the objects it reports to.</summary>
    public SimulatedAdFormat Format(string name, SimulatedAdKind kind, string labelKey, params SimulatedAdReceiver[] receivers)
    {
        if (receivers.Length == 0)
            throw new ArgumentException("a simulated format needs at least one receiver", nameof(receivers));
        var format = new SimulatedAdFormat(this, name, kind, labelKey, receivers);
        _formats.Add(format);
        return format;
    }

    /// <summary>A static operation of the bridge class with its argument list.</summary>
    public SimulatedAdNetwork Static(string method, SimulatedAdOperation operation, SimulatedAdFormat? format, params SimulatedJavaArgument[] arguments)
    {
        _static.Add(new Binding(method, operation, Check(operation, format), arguments));
        return this;
    }

    /// <summary>An operation of the bridge's objects (made with <see cref="Constructor"/>) with its argument list.</summary>
    public SimulatedAdNetwork Instance(string method, SimulatedAdOperation operation, SimulatedAdFormat? format, params SimulatedJavaArgument[] arguments)
    {
        _instance.Add(new Binding(method, operation, Check(operation, format), arguments));
        return this;
    }

    /// <summary>The argument list of the bridge's constructor, for networks whose bridge is an object.</summary>
    public SimulatedAdNetwork Constructor(params SimulatedJavaArgument[] arguments)
    {
        _constructor = arguments;
        return this;
    }

    /// <summary>
    /// Defines the class in the bridge, unless a class of that name is defined already (a test's own, or an
    /// earlier install). True when this network's class was installed.
    /// </summary>
    public bool Install(JavaBridge bridge)
    {
        if (bridge.IsDefined(ClassName))
            return false;
        var definition = bridge.Define(ClassName);
        foreach (var binding in _static)
        {
            var bound = binding;
            definition.Static(bound.Method, args => Run(bound, args));
        }
        foreach (var binding in _instance)
        {
            var bound = binding;
            definition.Instance(bound.Method, (_, args) => Run(bound, args));
        }
        if (_constructor is { } signature)
            definition.Constructor(args =>
            {
                CheckArguments(JavaCall.Constructor, signature, args);
                return null;
            });
        return true;
    }

    /// <summary>Counts the loads' delays down.</summary>
    internal void Tick(float seconds)
    {
        for (int i = 0; i < _formats.Count; i++)
            _formats[i].Tick(seconds);
    }

    internal bool IsLoading
    {
        get
        {
            for (int i = 0; i < _formats.Count; i++)
                if (_formats[i].IsLoading)
                    return true;
            return false;
        }
    }

    object? Run(Binding binding, object?[] args)
    {
        CheckArguments(binding.Method, binding.Arguments, args);
        var format = binding.Format;
        switch (binding.Operation)
        {
            case SimulatedAdOperation.Load:
                format!.Load();
                return null;
            case SimulatedAdOperation.Show:
                format!.Show();
                return null;
            case SimulatedAdOperation.ShowReturningResult:
                return format!.Show();
            case SimulatedAdOperation.HasCached:
                return format!.HasCached;
            case SimulatedAdOperation.Close:
                format!.Hide();
                return null;
            case SimulatedAdOperation.LoadAndShow:
                format!.LoadAndShow();
                return null;
            default:
                Log.Info(Tag, Label + ": " + binding.Method + " accepted");
                return null;
        }
    }

    /// <summary>A call whose arguments do not match the Java method's list fails as Java's method lookup would.</summary>
    void CheckArguments(string method, SimulatedJavaArgument[] expected, object?[] args)
    {
        bool matches = args.Length == expected.Length;
        for (int i = 0; matches && i < args.Length; i++)
            matches = expected[i] switch
            {
                SimulatedJavaArgument.String => args[i] is null or string,
                SimulatedJavaArgument.Int => args[i] is int,
                SimulatedJavaArgument.Bool => args[i] is bool,
                _ => args[i] is null or JavaObject,
            };
        if (!matches)
            throw new JavaException("java.lang.NoSuchMethodError: " + ClassName + "." + method + " takes (" + string.Join(", ", expected) + ")");
    }

    static SimulatedAdFormat? Check(SimulatedAdOperation operation, SimulatedAdFormat? format)
    {
        if (operation != SimulatedAdOperation.Accept && format is null)
            throw new ArgumentException("a " + operation + " operation needs its format", nameof(format));
        return format;
    }

    readonly record struct Binding(string Method, SimulatedAdOperation Operation, SimulatedAdFormat? Format, SimulatedJavaArgument[] Arguments);
}
