namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's Xiaomi channel bridge: it takes the start and the exit listener and says so in the log; the
/// desktop has no Xiaomi account and shows no exit dialog of its own.
/// </summary>
public static class SimulatedXiaomiChannel
{
    const string Tag = "Xiaomi (simulated)";

    public static void Install(JavaBridge bridge)
    {
        if (bridge.IsDefined(XiaomiLogin.BridgeClassName))
            return;
        bridge.Define(XiaomiLogin.BridgeClassName)
            .Static("Init", args =>
            {
                SimulatedChannels.Expect(args, 1, "Init");
                if (args[0] is not JavaObject)
                    throw new ArgumentException("Init takes the activity");
                Log.Info(Tag, "the channel SDK started; no Xiaomi account is used on the desktop");
                return null;
            })
            .Static("setExitClickListener", args =>
            {
                SimulatedChannels.Expect(args, 0, "setExitClickListener");
                Log.Info(Tag, "the back key went to the channel's exit flow; the desktop shows no exit dialog");
                return null;
            });
    }
}
