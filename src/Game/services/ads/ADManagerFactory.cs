namespace Wavebound.Game.Services;

/// <summary>
/// One manager class the configuration may name: its class name, its network and format, how a new one is
/// put on an object, and its class's own instance (made on demand).
/// </summary>
public sealed class ADManagerFactory
{
    ADManagerFactory(string className, SDKType type, Func<GameObject, IADManager> create, Func<IADManager> instance)
    {
        ClassName = className;
        Type = type;
        Create = create;
        Instance = instance;
    }

    /// <summary>The exact class name, as the configuration names it.</summary>
    public string ClassName { get; }

    public SDKType Type { get; }

    /// <summary>Adds a new manager of the class to the object.</summary>
    public Func<GameObject, IADManager> Create { get; }

    /// <summary>The class's instance, made as a new object named after the class when none is alive.</summary>
    public Func<IADManager> Instance { get; }

    /// <summary>The row of one manager class.</summary>
    public static ADManagerFactory Of<T>(SDKType type) where T : CADManager<T>, new() =>
        new(typeof(T).Name, type, static holder => holder.AddComponent<T>(), static () => CADManager<T>.Instance);
}
