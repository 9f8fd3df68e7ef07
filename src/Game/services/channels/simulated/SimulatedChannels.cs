namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's channel SDKs: the Huawei account bridge, the Xiaomi channel bridge and the HYKB anti-addiction
/// and log-in classes, simulated in the Java bridge under their real names. Nothing signs in anywhere: each
/// answers as <see cref="GameSettings.SimulatedChannelResult"/> says, and says in its log lines that it is simulated.
/// </summary>
public static class SimulatedChannels
{
    const string Tag = "SimulatedChannels";

    /// <summary>What the simulated SDKs answer unless a test gives its own: the setting, read at each answer.</summary>
    public static string SettingResult() => GameSettings.Current.SimulatedChannelResult;

    /// <summary>Defines each simulated class that is not defined already (a test may define its own first).</summary>
    public static void Install(JavaBridge bridge) => Install(bridge, SettingResult);

    public static void Install(JavaBridge bridge, Func<string> result)
    {
        try
        {
            SimulatedHuaweiAccount.Install(bridge, result);
            SimulatedXiaomiChannel.Install(bridge);
            SimulatedHYKB.Install(bridge, result);
        }
        catch (Exception ex)
        {
            Log.Error(Tag, "the simulated channel SDKs could not be installed: " + ex.Message);
        }
    }

    /// <summary>Refuses a call with the wrong number of arguments, as Java refuses a method it does not have.</summary>
    internal static void Expect(object?[] args, int count, string call)
    {
        if (args.Length != count)
            throw new ArgumentException(call + " takes " + count + " arguments, not " + args.Length);
    }
}
