namespace Wavebound.Game.Services;

/// <summary>
/// Starts the Xiaomi channel SDK when it is made and hands the back key (Escape on the desktop) to the SDK's
/// exit flow. The listener is set on the frame the key goes down, not on every frame it is held, so one press
/// opens one exit flow; Escape still pauses a run as well.
/// </summary>
public sealed class XiaomiLogin : Behaviour
{
    /// <summary>The name the SDK addresses its messages to.</summary>
    public const string ObjectName = "XiaomiLogin";

    public const string BridgeClassName = "com.qzm.xiaomi.XiaoMiBridge";

    /// <summary>The Xiaomi bridge class, used for static calls only; none until the SDK was started.</summary>
    public JavaClass? Bridge;

    public override void OnCreate()
    {
        base.OnCreate();
        SceneManager.DontDestroyOnLoad(GameObject);
        GameObject.Name = ObjectName;
        try
        {
            var activity = JavaBridgeCalls.CurrentActivity();
            if (activity is null)
            {
                Log.Info(ObjectName, "no activity; the Xiaomi SDK is not started");
                return;
            }
            var bridge = JavaClass.Find(BridgeClassName);
            if (bridge is null)
            {
                Log.Warning(ObjectName, "the Xiaomi SDK is not on this device; it is not started");
                return;
            }
            Bridge = bridge;
            Bridge.CallStatic("Init", activity);
        }
        catch (JavaException ex)
        {
            // The bridge stays as found: the exit flow may still work without a finished start.
            Log.Error(ObjectName + " Init Error: " + ex.Message);
        }
    }

    protected override void Update()
    {
        if (Bridge is not null && Input.GetKeyDown(Key.Escape))
            JavaBridgeCalls.TryCallStatic(Bridge, LogLevel.Error, ObjectName, " setExitClickListener Error: ", "setExitClickListener");
    }

    public override void OnDispose()
    {
        Bridge?.Dispose();
        Bridge = null;
        base.OnDispose();
    }
}
