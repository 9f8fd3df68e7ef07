namespace Wavebound.Game.Services;

/// <summary>
/// The desktop's Huawei account bridge: a silent sign-in answers on a later frame with "InitSuccess" (signed
/// in), "LoginFail" with the failure code the result names, or "QuitGame" for the result "quit".
/// </summary>
public static class SimulatedHuaweiAccount
{
    const string Tag = "Huawei account (simulated)";

    public static void Install(JavaBridge bridge, Func<string> result)
    {
        if (bridge.IsDefined(HuaWeiAccount.BridgeClassName))
            return;
        bridge.Define(HuaWeiAccount.BridgeClassName)
            .Static("silentSignInByHwId", args =>
            {
                SimulatedChannels.Expect(args, 0, "silentSignInByHwId");
                var answer = result();
                if (answer.Length == 0)
                {
                    Log.Info(Tag, "signed in with a simulated Huawei ID; no Huawei account is used on the desktop");
                    bridge.SendMessage(HuaWeiAccount.ObjectName, "InitSuccess", "");
                }
                else if (answer == GameSettings.SimulatedQuit)
                {
                    Log.Info(Tag, "the simulated account service asks the game to quit");
                    bridge.SendMessage(HuaWeiAccount.ObjectName, "QuitGame", "");
                }
                else
                {
                    Log.Info(Tag, "the simulated sign-in fails with code " + answer);
                    bridge.SendMessage(HuaWeiAccount.ObjectName, "LoginFail", answer);
                }
                return null;
            });
    }
}
