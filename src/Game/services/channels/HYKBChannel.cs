namespace Wavebound.Game.Services;

/// <summary>
/// The HYKB channel: on its first frame it starts the channel's anti-addiction service, which signs the player
/// in and answers through <see cref="AntiAddictionListener"/>; two of its failure codes end the game. It also
/// offers log-in, log-out, account switching and the current-user query for the interface to bind. Every Java
/// failure is logged here and goes no further.
/// </summary>
public sealed partial class HYKBChannel : Behaviour
{
    public const string SdkClassName = "com.m3839.sdk.single.UnionFcmSDK";
    public const string ParamBuilderClassName = "com.m3839.sdk.single.UnionFcmParam$Builder";
    public const string LoginClassName = "com.m3839.sdk.login.HykbLogin";
    public const string ListenerInterfaceName = "com.m3839.sdk.single.UnionV2FcmListener";

    /// <summary>The bridge's orientation codes; the game plays in landscape.</summary>
    public const int ScreenLandscape = 0;
    public const int ScreenPortrait = 1;

    /// <summary>The log line's opening for a failure that lets the game go on, followed by the SDK's message.</summary>
    public const string FailureLine = "hykb防成谜SDK登录失败：";

    const string Tag = "HYKB";

    bool _started;

    /// <summary>True once <see cref="InitSDK"/> has run (whatever came of it).</summary>
    public bool Started => _started;

    /// <summary>Kept across scene loads: the SDK's listener and the interface's log-in calls outlive the start-up scene.</summary>
    public override void OnCreate()
    {
        base.OnCreate();
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (_started)
            return;
        _started = true;
        InitSDK();
    }

    /// <summary>
    /// Starts the anti-addiction service with the game id, landscape, and a new listener. Nothing starts without
    /// a game id, an activity or the SDK's classes; a failing Java call is logged. The answer comes later,
    /// through the listener, on the SDK's thread.
    /// </summary>
    public void InitSDK()
    {
        var gameId = GameSettings.Current.HYKBGameId;
        if (gameId.Length == 0)
        {
            Log.Warning(Tag, "no HYKB game id is set (HYKBGameId in " + GameSettings.DocumentPath + "); the anti-addiction service is not started");
            return;
        }
        try
        {
            var listener = new AntiAddictionListener();
            var activity = JavaBridgeCalls.CurrentActivity();
            if (activity is null)
            {
                Log.Warning(Tag, "no activity; the anti-addiction service is not started");
                return;
            }
            using var builderClass = JavaClass.Find(ParamBuilderClassName);
            using var sdk = JavaClass.Find(SdkClassName);
            if (builderClass is null || sdk is null)
            {
                Log.Warning(Tag, "the HYKB SDK is not on this device; the anti-addiction service is not started");
                return;
            }
            var builder = builderClass.New();
            builder.Call<JavaObject>("setGameId", gameId);
            builder.Call<JavaObject>("setOrientation", ScreenLandscape);
            var param = builder.Call<JavaObject>("build");
            sdk.CallStatic("init", activity, param, listener);
        }
        catch (JavaException ex)
        {
            Log.Error(Tag, "the anti-addiction service did not start: " + ex.Message);
        }
    }

    /// <summary>Signs in through the log-in SDK when nobody is signed in; with a user signed in it does nothing.</summary>
    public void DoLogin()
    {
        if (!TryGetUser(out var signedIn) || signedIn)
            return;
        CallLogin("login");
    }

    public void Logout() => CallLogin("logout");

    public void DoSwitchAccount() => CallLogin("switchAccount");

    /// <summary>Asks the log-in SDK for its user; the answer is not kept.</summary>
    public void GetUser() => TryGetUser(out _);

    /// <summary>
    /// Whether the log-in SDK has a user. Only the existence is read: the user object carries an access token,
    /// so nothing of it is read, kept or logged here. False (logged) when the query failed.
    /// </summary>
    static bool TryGetUser(out bool signedIn)
    {
        signedIn = false;
        try
        {
            using var login = JavaClass.Find(LoginClassName);
            if (login is null)
            {
                Log.Warning(Tag, "the HYKB log-in SDK is not on this device");
                return false;
            }
            using var user = login.CallStatic<JavaObject>("getUser");
            signedIn = user is not null;
            return true;
        }
        catch (JavaException ex)
        {
            Log.Error(Tag, "getUser failed: " + ex.Message);
            return false;
        }
    }

    /// <summary>A log-in SDK call that takes the activity.</summary>
    static void CallLogin(string method)
    {
        try
        {
            var activity = JavaBridgeCalls.CurrentActivity();
            if (activity is null)
            {
                Log.Warning(Tag, "no activity; " + method + " was not called");
                return;
            }
            using var login = JavaClass.Find(LoginClassName);
            if (login is null)
            {
                Log.Warning(Tag, "the HYKB log-in SDK is not on this device; " + method + " was not called");
                return;
            }
            login.CallStatic(method, activity);
        }
        catch (JavaException ex)
        {
            Log.Error(Tag, method + " failed: " + ex.Message);
        }
    }
}
