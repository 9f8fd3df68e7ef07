namespace Wavebound.Game.Tests.Services;

/// <summary>
/// An <see cref="AdTest"/> with one more network's bridge class of the test's own: its operations record
/// their calls, fail when named in <see cref="AdTest.Failing"/>, and its shows and ready queries answer
/// what <see cref="AdTest.ShowAnswer"/> and <see cref="AdTest.Ready"/> say.
/// </summary>
public abstract class NetworkAdTest : AdTest
{
    protected NetworkAdTest(string bridgeClass, string[] plain, string[] shows, string[] queries)
    {
        BridgeClass = bridgeClass;
        DefineBridge(bridgeClass, plain, shows, queries);
    }

    protected string BridgeClass { get; }

    /// <summary>The calls made to one operation of this network's bridge, each as its argument list.</summary>
    protected string[] Calls(string method) =>
        [.. JavaBridge.Current.CallsTo(BridgeClass, method).Select(c => string.Join(",", c.Arguments.Select(Text)))];

    /// <summary>The names of the operations called on this network's bridge, in order.</summary>
    protected string[] Methods() => [.. JavaBridge.Current.Calls.Where(c => c.ClassName == BridgeClass).Select(c => c.Method)];

    static string Text(object? argument) => argument switch
    {
        null => "null",
        JavaObject => "activity",
        _ => argument.ToString() ?? "",
    };

    /// <summary>Configures the ad manager with the document and forgets the set-up's calls.</summary>
    protected void Configure(string document)
    {
        Manager.InitSDK(document);
        JavaBridge.Current.ClearCalls();
    }

    /// <summary>The registered manager of a type, as the interface and as its class's base.</summary>
    protected static IADManager ManagerOf(SDKType type) => ADMgr.Managers[type].Manager!;

    /// <summary>Makes reading the current activity fail, as a device whose player class lacks the field.</summary>
    protected static void BreakActivity() => JavaBridge.Current.Define(JavaBridge.PlayerClassName);

    /// <summary>
    /// Breaks the set-up the way a device can: "no activity", "no activity field", "no bridge" (the class is
    /// missing), anything else a failing "bind".
    /// </summary>
    protected void BreakSetUp(string fault)
    {
        switch (fault)
        {
            case "no activity": JavaBridge.Current.CurrentActivity = null; break;
            case "no activity field": BreakActivity(); break;
            case "no bridge": JavaBridge.Current.Remove(BridgeClass); break;
            default: Failing.Add("bind"); break;
        }
    }
}
