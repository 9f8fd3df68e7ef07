namespace Wavebound.Game.Services;

/// <summary>
/// Signs the player in with a Huawei ID. The log-in control starts a silent sign-in on the account bridge and
/// hides itself; the bridge answers by messages to the object "HuaWeiAccount". A failed sign-in shows the
/// control again so the player can retry; two failure codes, and the bridge's own quit message, end the game.
/// The game keeps no sign-in state.
/// </summary>
public sealed class HuaWeiAccount : Behaviour, IJavaMessageReceiver
{
    /// <summary>The name the bridge addresses its messages to.</summary>
    public const string ObjectName = "HuaWeiAccount";

    /// <summary>The Java class that offers the silent sign-in.</summary>
    public const string BridgeClassName = "com.qzm.hwaccount.HwAccountBridge";

    /// <summary>The sign-in failures after which the game cannot go on.</summary>
    public static bool IsQuitCode(string? code) => code is "2012" or "8";

    static readonly JavaCallbacks<HuaWeiAccount> Callbacks = new JavaCallbacks<HuaWeiAccount>()
        .On("InitSuccess", _ => Heard("InitSuccess"))
        .On("DischargeRate", _ => Heard("DischargeRate"))
        .On("PlayerIsNotAdult", _ => Heard("PlayerIsNotAdult"))
        .On("QuitGame", a => a.QuitGame())
        .On("LoginFail", (a, code) => a.LoginFail(code));

    /// <summary>The account bridge, used for static calls only; none when this device has no such class.</summary>
    public JavaClass? AccountBridge;

    /// <summary>Scene setting: the log-in control, hidden while a sign-in runs. The menu hands its own over.</summary>
    public GameObject? login;

    public IJavaCallbacks JavaCallbacks => Callbacks;

    public override void OnCreate()
    {
        base.OnCreate();
        SceneManager.DontDestroyOnLoad(GameObject);
        GameObject.Name = ObjectName;
        AccountBridge = JavaClass.Find(BridgeClassName);
        if (AccountBridge is null)
            Log.Warning(ObjectName, "no Huawei account bridge on this device; signing in is not possible");
    }

    public override void OnDispose()
    {
        AccountBridge?.Dispose();
        AccountBridge = null;
        base.OnDispose();
    }

    /// <summary>
    /// Starts a silent sign-in and hides the control until the bridge answers. A call that could not be made
    /// leaves the control shown: no answer would ever bring it back.
    /// </summary>
    public void Login()
    {
        if (AccountBridge is null)
        {
            Log.Warning(ObjectName, "no Huawei account bridge; the sign-in was not started");
            return;
        }
        if (!JavaBridgeCalls.TryCallStatic(AccountBridge, LogLevel.Error, ObjectName, " Login Error: ", "silentSignInByHwId"))
            return;
        SetLoginShown(false);
    }

    void QuitGame()
    {
        Heard("QuitGame");
        Log.Info(ObjectName, "the Huawei account service asked to quit");
        Application.Quit();
    }

    void LoginFail(string code)
    {
        Heard("LoginFail");
        if (IsQuitCode(code))
        {
            Log.Info(ObjectName, "the Huawei sign-in failed with code " + code + "; the game cannot go on and quits");
            Application.Quit();
        }
        else
        {
            Log.Info(ObjectName, "the Huawei sign-in failed with code " + ChannelText.Printable(code, 16) + "; the player may try again");
        }
        SetLoginShown(true);
    }

    void SetLoginShown(bool shown)
    {
        if (login.IsAlive())
            login.SetActive(shown);
    }

    static void Heard(string callback)
    {
        if (Application.IsDebugBuild)
            Log.Info("from android/ios, " + callback);
    }
}
