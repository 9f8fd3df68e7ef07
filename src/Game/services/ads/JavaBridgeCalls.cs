namespace Wavebound.Game.Services;

/// <summary>
/// The Java calls every bridge user makes the same way: the current activity, a guarded static call and a
/// guarded boolean query. The advertisement managers reach them through their base; the channel and tool
/// components, which are no advertisement managers, call them here.
/// </summary>
public static class JavaBridgeCalls
{
    /// <summary>
    /// The engine's current activity, read from the player class; none when that class is missing. A Java
    /// failure reaches the caller, whose set-up logs it in its own words.
    /// </summary>
    public static JavaObject? CurrentActivity()
    {
        using var player = JavaClass.Find(JavaBridge.PlayerClassName);
        return player?.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
    }

    /// <summary>
    /// A static call on a bridge class: false when there is no bridge or the call failed, the failure logged
    /// at the level given as the name, the text and the Java side's message.
    /// </summary>
    public static bool TryCallStatic(JavaClass? bridge, LogLevel level, string name, string errorText, string method, params object?[] args)
    {
        if (bridge is null)
            return false;
        try
        {
            bridge.CallStatic(method, args);
            return true;
        }
        catch (JavaException ex)
        {
            Log.Write(level, name + errorText + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// A static bridge query answering a boolean: the bridge's answer, false when there is no bridge or the
    /// query failed (logged as an error with the name, the text and the Java side's message).
    /// </summary>
    public static bool TryQueryStatic(JavaClass? bridge, string name, string errorText, string method)
    {
        if (bridge is null)
            return false;
        try
        {
            return bridge.CallStatic<bool>(method);
        }
        catch (JavaException ex)
        {
            Log.Error(name + errorText + ex.Message);
            return false;
        }
    }
}
