using System.Globalization;

namespace Wavebound.Game.Services;

/// <summary>
/// The Android tool bridge, one per process: it binds the device-identifier (OAID) bridge class and forwards
/// the Android SDK level, the device identifier and the bridge's debug switch to it, and at start it asks
/// for the runtime permissions of its list that are missing. Every Java call is guarded: a missing bridge
/// or a Java failure is logged and turns into a neutral answer. Nothing is bound before the player has
/// agreed to the privacy notice.
/// </summary>
public sealed class BpAndroidTools : SingletonComponent<BpAndroidTools>
{
    /// <summary>The makers' device-identifier bridge class.</summary>
    public const string BridgeClassName = "com.qzm.oaidsdk.OaidSDKBridge";

    /// <summary>The object's name, handed to the bridge when it binds.</summary>
    public const string ObjectName = "BpAndroidTools";

    /// <summary>The first Android level whose permissions are asked for at run time.</summary>
    public const int RuntimePermissionsLevel = 23;

    /// <summary>What Android's permission check answers for a permission not granted.</summary>
    public const int PermissionDenied = -1;

    const int PermissionRequestCode = 0;

    /// <summary>The live instance, or none.</summary>
    public static BpAndroidTools? ins => Instance;

    /// <summary>The bridge class, for static calls; none until <see cref="Init"/> bound it.</summary>
    public JavaClass? Bridge;

    /// <summary>
    /// Android permission names asked for at start. Nothing fills it, so as the game stands nothing is asked
    /// for; the request path is there for a build that needs a permission.
    /// </summary>
    internal readonly List<string> Permissions = [];

    public override void OnCreate()
    {
        base.OnCreate();
        // A second copy (the start-up scene loaded again) has destroyed itself in the base.
        if (!ReferenceEquals(Instance, this))
            return;
        Init(GameObject.Name);
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (!ReferenceEquals(Instance, this))
            return;
        // Without a bridge the level reads 0, so no request is ever made on a device the game cannot ask.
        if (getAndroidSDKInt() < RuntimePermissionsLevel)
            return;
        var names = Permissions.ToArray();
        if (CheckPermission(names))
            return;
        RequestPermissions(names);
    }

    /// <summary>
    /// Binds the bridge class with the current activity and the name given. Without consent, or without an
    /// activity, nothing is bound; a failure to read the activity or to bind is logged and the game goes on.
    /// </summary>
    public void Init(string name)
    {
        if (!PrivacyScene.HasConsent)
        {
            Log.Info("[OaidSDKBridge] the privacy notice is not agreed to; the device identifier bridge stays unbound");
            return;
        }
        JavaObject? activity;
        try
        {
            activity = JavaBridgeCalls.CurrentActivity();
        }
        catch (JavaException ex)
        {
            Log.Warning("[OaidSDKBridge] init sdk fail: " + ex.Message);
            return;
        }
        if (activity is null)
            return;
        try
        {
            Bridge = JavaClass.Find(BridgeClassName);
            if (Bridge is null)
            {
                Log.Error("[OaidSDKBridge] init sdk fail.");
                return;
            }
            Bridge.CallStatic("bind", activity, name);
        }
        catch (JavaException ex)
        {
            // The handle stays: a bind that failed once does not stop the queries from trying.
            Log.Warning("[OaidSDKBridge] init sdk fail: " + ex.Message);
        }
    }

    /// <summary>The device's Android API level; 0 without a bridge or when the call fails.</summary>
    public int getAndroidSDKInt()
    {
        if (Bridge is null)
            return 0;
        try
        {
            return Bridge.CallStatic<int>("getAndroidSDKInt");
        }
        catch (JavaException ex)
        {
            Log.Error(GameObject.Name + "[HasCachedAll] error: " + ex.Message);
            return 0;
        }
    }

    /// <summary>
    /// The bridge's device identifier; the engine's installation identifier when there is no bridge, the call
    /// fails or the answer is empty. Before consent there is none at all: nothing is read and nothing is made.
    /// </summary>
    public string getDeviceId()
    {
        if (!PrivacyScene.HasConsent)
        {
            Log.Info("[OaidSDKBridge] the privacy notice is not agreed to; no device identifier is read");
            return "";
        }
        if (Bridge is not null)
        {
            try
            {
                var id = Bridge.CallStatic<string>("getDeviceId");
                if (!string.IsNullOrEmpty(id))
                    return id;
            }
            catch (JavaException ex)
            {
                Log.Error(GameObject.Name + "[HasCachedAll] error: " + ex.Message);
            }
        }
        return Application.DeviceIdentifier;
    }

    /// <summary>Turns the bridge's debug output on; nothing without a bridge.</summary>
    public void EnableDebug() =>
        JavaBridgeCalls.TryCallStatic(Bridge, LogLevel.Error, GameObject.Name, "[beginGetLocation] error: ", "enableDebug", true, true);

    /// <summary>
    /// True when Android reports the permission granted (any answer but -1). A check that cannot be made (no
    /// activity, a Java failure) counts as not granted, so the permission is asked for rather than assumed.
    /// </summary>
    public bool CheckPermission(string name)
    {
        try
        {
            var activity = JavaBridgeCalls.CurrentActivity() ?? throw new JavaException("no current activity");
            int result = activity.Call<int>("checkSelfPermission", name);
            Log.Info("==============> result :" + result.ToString(CultureInfo.InvariantCulture));
            return result != PermissionDenied;
        }
        catch (JavaException ex)
        {
            Log.Info("DataPersist error : " + ex);
            return false;
        }
    }

    /// <summary>True when every name counts as granted, tested in order up to the first refused; an empty list is true.</summary>
    public bool CheckPermission(string[] names)
    {
        foreach (var name in names)
            if (!CheckPermission(name))
                return false;
        return true;
    }

    /// <summary>Asks Android for all the names at once, with request code 0.</summary>
    public void RequestPermissions(string[] names)
    {
        try
        {
            var activity = JavaBridgeCalls.CurrentActivity() ?? throw new JavaException("no current activity");
            activity.Call("requestPermissions", names, PermissionRequestCode);
        }
        catch (JavaException ex)
        {
            Log.Info("DataPersist error : " + ex);
        }
    }

    /// <summary>Puts the bridge's object into the scene being built, kept for the process; nothing when one lives.</summary>
    public static void Place()
    {
        if (Instance is null)
            new GameObject(ObjectName).AddComponent<BpAndroidTools>();
    }
}
