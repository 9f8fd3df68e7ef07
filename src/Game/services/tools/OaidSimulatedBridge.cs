namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's stand-in for the makers' device-identifier bridge, the class
/// <see cref="BpAndroidTools.BridgeClassName"/> in the simulated Java bridge. It plays a phone of
/// <see cref="SdkLevel"/> that has no advertising identifier to give, so the game falls back to its own
/// installation identifier; it reads nothing of the machine and sends nothing anywhere. Each call is logged
/// as simulated.
/// </summary>
public static class OaidSimulatedBridge
{
    /// <summary>The Android level the simulated phone reports (Android 11).</summary>
    public const int SdkLevel = 30;

    const string Tag = "OaidSDKBridge";

    /// <summary>Defines the class in the running bridge, unless the bridge already has one of that name.</summary>
    public static void Install()
    {
        var bridge = JavaBridge.Current;
        if (bridge.IsDefined(BpAndroidTools.BridgeClassName))
            return;
        bridge.Define(BpAndroidTools.BridgeClassName)
            .Static("bind", args =>
            {
                Expect(args, 2, "bind");
                if (args[0] is not JavaObject || args[1] is not string name)
                    throw new ArgumentException("bind takes an activity and an object name");
                Log.Info(Tag, "simulated bridge bound for \"" + name + "\"; no advertising identifier on the desktop");
                return null;
            })
            .Static("getAndroidSDKInt", args =>
            {
                Expect(args, 0, "getAndroidSDKInt");
                return SdkLevel;
            })
            .Static("getDeviceId", args =>
            {
                Expect(args, 0, "getDeviceId");
                // No such identifier exists here: the empty answer sends the game to its installation identifier.
                return "";
            })
            .Static("enableDebug", args =>
            {
                Expect(args, 2, "enableDebug");
                if (args[0] is not bool || args[1] is not bool)
                    throw new ArgumentException("enableDebug takes two booleans");
                Log.Info(Tag, "simulated bridge: debug output " + (args[0] is true ? "on" : "off"));
                return null;
            });
    }

    static void Expect(object?[] args, int count, string call)
    {
        if (args.Length != count)
            throw new ArgumentException(call + " takes " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " arguments");
    }
}
