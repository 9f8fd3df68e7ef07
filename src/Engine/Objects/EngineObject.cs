using System.Diagnostics.CodeAnalysis;

namespace Wavebound.Engine;

/// <summary>
/// Anything the engine can destroy: scene objects, their components and loaded assets.
/// A destroyed object stays a valid C# reference but reads as gone; ask <see cref="EngineObjectExtensions.IsAlive"/>.
/// </summary>
public abstract class EngineObject
{
    string _name = "";

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (or its asset unloaded).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.IsAlive())
            EngineRuntime.Current.World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now: its hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive())
            EngineRuntime.Current.World.DestroyNow(obj);
    }

    public override string ToString() => Name + " (" + GetType().Name + ")";
}

public static class EngineObjectExtensions
{
    /// <summary>The one "is it still there?" test: false for null and for anything destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
