/*
 * Runs the Android tool bridge, BpAndroidTools, against Java classes that the tests script
 * themselves, and checks its binding, its queries, its permission requests and its logging. A test
 * first defines the bridge class, the activity or both on the shared JavaBridge, then calls Start,
 * which places the tools object and steps one frame. The results are read back from the calls the
 * bridge recorded, from the captured log and from the tools' own answers. Scripting has to come
 * before Start, because the tools bind to whatever is defined at that moment. The constructor
 * grants consent for every test, so the consent test has to take it back first.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>
/// The Android tool bridge against the simulated device-identifier class, a scripted one, none at all, and
/// a scripted activity answering the permission checks.
/// </summary>
public sealed class BpAndroidToolsTests : GameTest
{
    const string Camera = "android.permission.CAMERA", Storage = "android.permission.READ_EXTERNAL_STORAGE",
        Phone = "android.permission.READ_PHONE_STATE";

    readonly JavaBridge _bridge;
    /// <summary>
    /// A field initialiser runs before the base constructor, so the capture is already open while
    /// GameTest sets the game up.
    /// </summary>
    readonly LogCapture _log = Log.Capture();

    public BpAndroidToolsTests()
    {
        _bridge = JavaBridge.Current;
        // Only the value 1 lets the tools bind. Without this line the bridge would stay null, as
        // the consent test at the end shows for a missing key, 0 and 2.
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
    }

    public override void Dispose()
    {
        // The capture ends before the base class takes the game down, the reverse of the order in
        // which they were made.
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>A bridge class answering the level and id given; a throwing answer where the function throws.</summary>
    void ScriptBridge(Func<int> level, Func<string?>? deviceId = null, bool failBind = false, bool failDebug = false)
    {
        // The failures are thrown inside the answers, not here, so they surface when the tools
        // make the call. The level is a function for the same reason: it can throw as well as
        // answer.
        _bridge.Define(BpAndroidTools.BridgeClassName)
            .Static("bind", _ => failBind ? throw new InvalidOperationException("bind refused") : null)
            .Static("getAndroidSDKInt", _ => level())
            .Static("getDeviceId", _ => (deviceId ?? (() => null))())
            .Static("enableDebug", _ => failDebug ? throw new InvalidOperationException("no debug") : null);
    }

    /// <summary>An activity whose permission check answers from the table (a missing name throws).</summary>
    void ScriptActivity(Dictionary<string, int> answers)
    {
        // A name left out of the table makes the check throw, which is how a test scripts a broken
        // check as opposed to a refusal (-1). The request itself answers nothing and is only
        // recorded.
        _bridge.Define(JavaBridge.ActivityClassName)
            .Instance("checkSelfPermission", (_, args) => answers.TryGetValue((string)args[0]!, out var answer) ? answer : throw new InvalidOperationException("checkSelfPermission broke"))
            .Instance("requestPermissions", static (_, _) => null);
        // The class has to be defined before it can be found. Only the class handle is disposed
        // here; the activity made from it stays as the current one.
        using var activityClass = JavaClass.Find(JavaBridge.ActivityClassName)!;
        _bridge.CurrentActivity = activityClass.New();
    }

    /// <summary>The tools made as the start-up scene makes them, with the permission list given, then started.</summary>
    BpAndroidTools Start(params string[] permissions)
    {
        // Place sets ins at once, but the permission check waits for the frame step. The list must
        // therefore be filled between the two, or the check would see it empty.
        BpAndroidTools.Place();
        var tools = BpAndroidTools.ins!;
        tools.Permissions.AddRange(permissions);
        Host.Step();
        return tools;
    }

    IReadOnlyList<JavaCall> Requests => _bridge.CallsTo(JavaBridge.ActivityClassName, "requestPermissions");

    /// <summary>
    /// The level must match exactly and the text may stand anywhere in the message, so the right
    /// text logged at another level does not count.
    /// </summary>
    bool Logged(LogLevel level, string text) => _log.Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void The_simulated_bridge_binds_once_with_the_activity_and_the_objects_name_and_the_device_id_falls_back_to_the_install_id()
    {
        // The start-up supplies the simulated bridge class here, so this test scripts none.
        GameStartup.Run();
        var tools = Start();

        var bind = Assert.Single(_bridge.CallsTo(BpAndroidTools.BridgeClassName, "bind"));
        Assert.Same(_bridge.CurrentActivity, bind.Arguments[0]);
        Assert.Equal(BpAndroidTools.ObjectName, bind.Arguments[1]);
        Assert.Equal(OaidSimulatedBridge.SdkLevel, tools.getAndroidSDKInt());
        // The simulated class gives no id of its own, so the answer is the install id, made of 32
        // lowercase hexadecimal digits.
        Assert.Equal(Application.DeviceIdentifier, tools.getDeviceId());
        Assert.Matches("^[0-9a-f]{32}$", tools.getDeviceId());
        // The list is empty as shipped, so nothing is asked even on a level that asks at run time.
        Assert.Empty(Requests);
        Assert.True(Logged(LogLevel.Info, "simulated bridge bound"));

        tools.EnableDebug();
        Assert.Equal([true, true], Assert.Single(_bridge.CallsTo(BpAndroidTools.BridgeClassName, "enableDebug")).Arguments);
    }

    [Fact]
    public void A_bridge_that_answers_an_id_gives_that_id()
    {
        ScriptBridge(() => 30, () => "oaid-1234");
        Assert.Equal("oaid-1234", Start().getDeviceId());
    }

    [Fact]
    public void Without_the_bridge_class_the_level_is_0_no_permission_is_checked_or_asked_and_the_id_is_the_install_id()
    {
        // The camera is scripted as refused on purpose. If the level did not stop the check first,
        // this answer would lead to a request, so the empty lists below show that level 0 ends the
        // matter early.
        ScriptActivity(new() { [Camera] = BpAndroidTools.PermissionDenied });
        var tools = Start(Camera);

        Assert.Null(tools.Bridge);
        Assert.True(Logged(LogLevel.Error, "[OaidSDKBridge] init sdk fail."));
        Assert.Equal(0, tools.getAndroidSDKInt());
        Assert.Empty(_bridge.CallsTo(JavaBridge.ActivityClassName, "checkSelfPermission"));
        Assert.Empty(Requests);
        Assert.Equal(Application.DeviceIdentifier, tools.getDeviceId());
        tools.EnableDebug();
        Assert.DoesNotContain(_bridge.Calls, c => c.ClassName == BpAndroidTools.BridgeClassName);
    }

    [Fact]
    public void Without_an_activity_nothing_is_bound()
    {
        ScriptBridge(() => 30);
        // The bridge class is there and would answer 30. The level of 0 below shows that the
        // missing activity keeps the tools from holding the bridge at all.
        _bridge.CurrentActivity = null;
        var tools = Start();

        Assert.Null(tools.Bridge);
        Assert.Empty(_bridge.CallsTo(BpAndroidTools.BridgeClassName, "bind"));
        Assert.Equal(0, tools.getAndroidSDKInt());
    }

    [Fact]
    public void An_activity_that_cannot_be_read_is_logged_and_the_tools_live_on_unbound()
    {
        ScriptBridge(() => 30);
        // A player class without its activity field: reading it is a Java failure.
        _bridge.Define(JavaBridge.PlayerClassName);
        var tools = Start();

        Assert.Same(tools, BpAndroidTools.ins);
        Assert.Null(tools.Bridge);
        // A Java failure during the binding is a warning that carries the Java error's name, while
        // a bridge class that is not found is logged as an error with a fixed text.
        Assert.True(Logged(LogLevel.Warning, "[OaidSDKBridge] init sdk fail: java.lang.NoSuchFieldError"));
    }

    [Fact]
    public void A_failing_bind_is_logged_and_the_bridge_is_kept_for_the_queries()
    {
        ScriptBridge(() => 29, failBind: true);
        var tools = Start();

        Assert.True(Logged(LogLevel.Warning, "[OaidSDKBridge] init sdk fail: "));
        // A bind that throws does not drop the bridge: the level comes back as the scripted 29 and
        // not as the 0 of unbound tools.
        Assert.NotNull(tools.Bridge);
        Assert.Equal(29, tools.getAndroidSDKInt());
    }

    [Fact]
    public void Failing_queries_are_logged_under_the_objects_name_and_answer_0_the_install_id_and_nothing()
    {
        ScriptBridge(() => throw new InvalidOperationException("level broke"), () => throw new InvalidOperationException("id broke"), failDebug: true);
        var tools = Start(Camera);

        Assert.Equal(0, tools.getAndroidSDKInt());
        // The tag in brackets is matched as it is logged: a failed level query carries
        // HasCachedAll and a failed EnableDebug carries beginGetLocation.
        Assert.True(Logged(LogLevel.Error, "BpAndroidTools[HasCachedAll] error: ") && Logged(LogLevel.Error, "level broke"));
        Assert.Equal(Application.DeviceIdentifier, tools.getDeviceId());
        Assert.True(Logged(LogLevel.Error, "id broke"));
        tools.EnableDebug();
        Assert.True(Logged(LogLevel.Error, "BpAndroidTools[beginGetLocation] error: "));
        // The camera was in the list, but a level query that fails answers 0, which is below the
        // level that asks at run time.
        Assert.Empty(Requests);
    }

    [Theory]
    [InlineData(22, -1, false)] // below the runtime-permission level: never asked
    [InlineData(23, 0, false)] // every one granted
    [InlineData(23, -1, true)] // one refused: all three are asked for
    [InlineData(30, 5, false)] // any answer but -1 counts as granted
    public void The_start_asks_for_the_whole_list_once_one_permission_is_refused_on_a_level_that_asks(int level, int storageAnswer, bool asked)
    {
        ScriptBridge(() => level);
        // Only the second answer varies, so a refusal comes after one grant and before one entry
        // not yet looked at. With level 23 and -1, the camera passes, storage ends the check, and
        // the request still names all three.
        ScriptActivity(new() { [Camera] = 0, [Storage] = storageAnswer, [Phone] = 0 });
        Start(Camera, Storage, Phone);

        if (!asked)
        {
            Assert.Empty(Requests);
            return;
        }
        var request = Assert.Single(Requests);
        // The whole list travels as one array argument; the second argument is the request code.
        Assert.Equal(new[] { Camera, Storage, Phone }, request.Arguments[0]);
        Assert.Equal(0, request.Arguments[1]);
        Assert.True(Logged(LogLevel.Info, "==============> result :-1"));
        // The check stopped at the first refusal.
        Assert.DoesNotContain(_bridge.CallsTo(JavaBridge.ActivityClassName, "checkSelfPermission"), c => (string?)c.Arguments[0] == Phone);
    }

    [Fact]
    public void A_permission_check_that_fails_counts_as_not_granted_so_the_permission_is_asked_for()
    {
        ScriptBridge(() => 30);
        // Storage is missing from the table, so its check throws.
        ScriptActivity(new() { [Camera] = 0 });
        var tools = Start(Camera, Storage);

        Assert.False(tools.CheckPermission(Storage));
        // A failing check is logged at Info level, unlike the failing queries, which are logged as
        // errors.
        Assert.True(Logged(LogLevel.Info, "DataPersist error : ") && Logged(LogLevel.Info, "checkSelfPermission broke"));
        Assert.Equal(new[] { Camera, Storage }, Assert.Single(Requests).Arguments[0]);
        // An empty list holds nothing that could be refused, so it counts as granted.
        Assert.True(tools.CheckPermission([]));
    }

    [Fact]
    public void A_second_copy_destroys_itself_without_binding_again()
    {
        ScriptBridge(() => 30);
        var first = Start();
        // The copy is built directly and not through Place, and the frame step gives it the time
        // to destroy itself.
        var second = new GameObject(BpAndroidTools.ObjectName).AddComponent<BpAndroidTools>();
        Host.Step();

        Assert.Same(first, BpAndroidTools.ins);
        Assert.False(second.IsAlive());
        Assert.Single(_bridge.CallsTo(BpAndroidTools.BridgeClassName, "bind"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Before_consent_nothing_is_bound_and_no_device_id_is_read_or_made(int? consent)
    {
        // The constructor has stored a 1. Deleting it first lets the null case run with no key at
        // all, while the other cases store a value that is not consent.
        Preferences.DeleteKey(PrivacyScene.ConsentKey);
        if (consent is { } value)
            Preferences.SetInt(PrivacyScene.ConsentKey, value);
        // The bridge would answer an id if it were asked, so the empty id below shows that it was
        // not consulted.
        ScriptBridge(() => 30, () => "oaid-1234");
        var tools = Start();

        Assert.Null(tools.Bridge);
        Assert.Equal("", tools.getDeviceId());
        Assert.DoesNotContain(_bridge.Calls, c => c.ClassName == BpAndroidTools.BridgeClassName);
        // The install id is stored under this key once it is made, so its absence shows that the
        // fallback was not used either.
        Assert.False(Preferences.HasKey(Application.InstallIdKey));
    }
}
