/*
 * Scripts Java classes on the test host's bridge and checks what engine code sees when it finds
 * classes, calls their methods and is called back through proxies or messages. A test defines a
 * class by name with handlers, reaches it through JavaClass.Find, then reads the recorded calls
 * back from the bridge. The nested behaviours play both ends of message delivery: one sends from
 * its Update, the other notes what arrived, on which frame and thread. Messages wait in a queue,
 * so a test must step the host before it looks for them.
 */
namespace Wavebound.Engine.Tests;

public sealed class JavaBridgeTests : EngineTest
{
    const string AdBridge = "com.qzm.csjsdk.CSJAdBridge";

    /// <summary>
    /// Looked up on each use, because a field initialiser would run before the base class
    /// constructor.
    /// </summary>
    JavaBridge Bridge => JavaBridge.Current;

    [Fact]
    public void Static_calls_with_every_argument_kind_are_answered_and_recorded_in_order()
    {
        // Each handler's result is what the matching call gives back; the ones called without a
        // result type just return null.
        Bridge.Define(AdBridge)
            .Static("enableDebug", _ => null)
            .Static("bind", _ => null)
            .Static("loadAd", _ => null)
            .Static("hasCachedFinished", _ => true)
            .Static("getAndroidSDKInt", _ => 30)
            .Static("getDeviceId", _ => "oaid-1");

        using (var player = JavaClass.Find(JavaBridge.PlayerClassName)!)
        using (var bridge = JavaClass.Find(AdBridge)!)
        {
            // The test never defines the player class, so the bridge itself must supply it along
            // with its activity field.
            var activity = player.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
            Assert.NotNull(activity);
            bridge.CallStatic("enableDebug", true, true);
            bridge.CallStatic("bind", activity, "5001121", "Pellimor");
            bridge.CallStatic("loadAd", "945001", 2, "2");
            Assert.True(bridge.CallStatic<bool>("hasCachedFinished"));
            Assert.Equal(30, bridge.CallStatic<int>("getAndroidSDKInt"));
            Assert.Equal("oaid-1", bridge.CallStatic<string>("getDeviceId"));
        }

        // The filter leaves out calls recorded for other classes. In text form strings are quoted,
        // numbers and booleans are bare, and a Java object shows as its class name followed by
        // "object".
        var calls = Bridge.Calls.Where(c => c.ClassName == AdBridge).Select(c => c.ToString()).ToArray();
        Assert.Equal(
        [
            AdBridge + ".enableDebug(true, true)",
            AdBridge + ".bind(android.app.Activity object, \"5001121\", \"Pellimor\")",
            AdBridge + ".loadAd(\"945001\", 2, \"2\")",
            AdBridge + ".hasCachedFinished()",
            AdBridge + ".getAndroidSDKInt()",
            AdBridge + ".getDeviceId()",
        ], calls);
    }

    [Fact]
    public void Objects_are_made_and_their_methods_called_with_state_of_their_own()
    {
        const string Builder = "com.m3839.sdk.single.UnionFcmParam$Builder";
        // Needs no constructor handler: New works without one, and the build handler sets State
        // afterwards.
        Bridge.Define("com.m3839.sdk.single.UnionFcmParam");
        // What the constructor handler returns becomes the new object's State, so each builder
        // fills a dictionary of its own.
        Bridge.Define(Builder)
            .Constructor(_ => new Dictionary<string, object?>())
            .Instance("setGameId", (self, args) => { ((Dictionary<string, object?>)self.State!)["id"] = args[0]; return self; })
            .Instance("setOrientation", (self, args) => { ((Dictionary<string, object?>)self.State!)["orientation"] = args[0]; return self; })
            .Instance("build", (self, _) =>
            {
                var built = JavaClass.Find("com.m3839.sdk.single.UnionFcmParam")!.New();
                // Passes on the same dictionary, which is how the values given to the builder can
                // be read from the built object below.
                built.State = self.State;
                return built;
            });

        using var builderClass = JavaClass.Find(Builder)!;
        var builder = builderClass.New();
        // The calls can be chained because each setter handler returns self.
        builder.Call<JavaObject>("setGameId", "27153")!.Call<JavaObject>("setOrientation", 0);
        var param = builder.Call<JavaObject>("build")!;

        Assert.Equal("com.m3839.sdk.single.UnionFcmParam", param.ClassName);
        // The second <init> comes from the New inside the build handler. It stands after "build",
        // so a call is recorded before its handler runs.
        Assert.Equal(["<init>", "setGameId", "setOrientation", "build", "<init>"], Bridge.Calls.Select(c => c.Method));
        Assert.Equal("27153", ((Dictionary<string, object?>)param.State!)["id"]);
        Assert.Equal(0, ((Dictionary<string, object?>)param.State!)["orientation"]);
    }

    [Fact]
    public void Missing_classes_methods_released_handles_and_wrong_results_fail_as_java_does()
    {
        Bridge.Define(AdBridge).Static("showAd", _ => "yes").Static("broken", _ => throw new InvalidOperationException("sdk down"));
        // A class that was not defined is reported as null, not as an exception, so callers can
        // test for it.
        Assert.Null(JavaClass.Find("com.vorn.gdtsdkbridge.GDTADBridge"));

        var bridge = JavaClass.Find(AdBridge)!;
        Assert.Contains("NoSuchMethodError", Assert.Throws<JavaException>(() => bridge.CallStatic("loadBanner", "p")).Message, StringComparison.Ordinal);
        // The handler answers with the string "yes", which is not converted to a bool.
        Assert.Throws<JavaException>(() => bridge.CallStatic<bool>("showAd"));
        // An exception thrown by a handler reaches the caller as a JavaException that keeps the
        // handler's message.
        Assert.Contains("sdk down", Assert.Throws<JavaException>(() => bridge.CallStatic("broken")).Message, StringComparison.Ordinal);
        Assert.Throws<JavaException>(() => bridge.GetStatic<int>("VERSION"));
        bridge.Dispose();
        // The handler returns a string and a string is asked for, so only the disposed handle can
        // make this call fail.
        Assert.Throws<JavaException>(() => bridge.CallStatic<string>("showAd"));
    }

    [Fact]
    public void The_current_activity_can_be_absent()
    {
        Bridge.CurrentActivity = null;
        using var player = JavaClass.Find(JavaBridge.PlayerClassName)!;
        Assert.Null(player.GetStatic<JavaObject>(JavaBridge.CurrentActivityField));
    }

    [Fact]
    public void A_proxy_answers_the_sdk_on_the_sdk_thread_and_may_quit_from_there()
    {
        const string Sdk = "com.m3839.sdk.single.UnionFcmSDK";
        Thread? sdkThread = null;
        Bridge.Define(Sdk).Static("init", args =>
        {
            // Index 2 because init is called below with the activity, a null and then the
            // listener.
            var listener = (JavaProxy)args[2]!;
            // Captured before the thread starts, so the callback uses this test's bridge whatever
            // Current gives on the new thread.
            var bridge = JavaBridge.Current;
            sdkThread = new Thread(() => bridge.CallProxy(listener, "onFailed", 2005, "under age"));
            sdkThread.Start();
            return null;
        });
        var listener = new AntiAddictionListener();

        using (var sdk = JavaClass.Find(Sdk)!)
            sdk.CallStatic("init", Bridge.CurrentActivity, null, listener);
        // The init handler returns without waiting for its thread. Joining it ensures that the
        // callback has run and that its writes can be seen here.
        sdkThread!.Join();

        Assert.Equal(2005, listener.FailedWith);
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.ThreadId);
        Assert.True(Host.Runtime.QuitRequested);
        // A proxy call is recorded under the interface name the proxy passed to its base
        // constructor, not under the SDK class that made the call.
        Assert.Single(Bridge.CallsTo("com.m3839.sdk.single.UnionV2FcmListener", "onFailed"));
    }

    [Fact]
    public void A_proxy_method_that_was_not_declared_is_refused_and_logged()
    {
        using var log = Log.Capture();
        // The refusal does not throw into the calling SDK: the result is null and one error is
        // logged.
        Assert.Null(Bridge.CallProxy(new AntiAddictionListener(), "onSecret", "x"));
        Assert.Contains("does not implement", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Messages_arrive_on_a_later_frame_and_only_for_declared_callbacks()
    {
        var account = new GameObject("HuaWeiAccount").AddComponent<AccountReceiver>();
        var sender = new GameObject("Sdk").AddComponent<MessageSender>();
        using var log = Log.Capture();

        // The sender's Update queues four messages during this step, and none may arrive before
        // the next one.
        Host.Step();
        Assert.Empty(account.Received);
        Host.Step();

        // Both arrive one frame after sending and in sending order, although two undeliverable
        // messages were queued between them. The null argument does no harm, as that handler takes
        // no text.
        Assert.Equal(["LoginFail:8@" + (sender.SentOnFrame + 1), "InitSuccess:@" + (sender.SentOnFrame + 1)], account.Received);
        Assert.False(account.SecretRan);
        Assert.Contains(log.Warnings, w => w == "[JavaBridge] \"HuaWeiAccount\" declares no callback Secret; dropped");
        Assert.Contains(log.Warnings, w => w.StartsWith("[JavaBridge] no active object named \"XiaomiLogin\"", StringComparison.Ordinal));
        // Dropped messages leave the queue too; they are not kept for a later try.
        Assert.Equal(0, Bridge.PendingMessages);
    }

    [Fact]
    public void Messages_from_another_thread_are_delivered_on_the_main_thread()
    {
        var account = new GameObject("HuaWeiAccount").AddComponent<AccountReceiver>();
        var bridge = Bridge;
        var senders = Enumerable.Range(0, 4).Select(i => new Thread(() => bridge.SendMessage("HuaWeiAccount", "LoginFail", "t" + i))).ToArray();
        foreach (var t in senders) t.Start();
        foreach (var t in senders) t.Join();

        Host.Step();

        // Only the number is checked, since the four threads may queue their messages in any
        // order.
        Assert.Equal(4, account.Received.Count);
        Assert.All(account.Threads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void Quit_asked_from_other_threads_ends_the_main_loop()
    {
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(Application.Quit)).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        // The request is already in place when the loop begins, so it ends before a frame is
        // counted.
        Host.Run(1000);

        Assert.True(Host.Runtime.QuitRequested);
        Assert.Equal(0, Time.FrameCount);
    }

    /// <summary>
    /// A proxy with two declared methods that keeps the code and thread of a failure, so a test can
    /// check them after the SDK's thread has ended.
    /// </summary>
    sealed class AntiAddictionListener : JavaProxy
    {
        public AntiAddictionListener() : base("com.m3839.sdk.single.UnionV2FcmListener")
        {
            Implement("onSucceed", _ => { });
            Implement("onFailed", args =>
            {
                // This unboxes, so the code must arrive as an int; a boxed long would throw.
                FailedWith = (int)args[0]!;
                ThreadId = Environment.CurrentManagedThreadId;
                if (FailedWith is 2005 or 2003)
                    Application.Quit();
            });
        }

        public int FailedWith { get; private set; }
        public int ThreadId { get; private set; }
    }

    public sealed class AccountReceiver : Behaviour, IJavaMessageReceiver
    {
        /// <summary>
        /// One table serves all instances, so each handler gets its receiver as the first argument.
        /// A handler may take the message text or leave it out.
        /// </summary>
        static readonly JavaCallbacks<AccountReceiver> Callbacks = new JavaCallbacks<AccountReceiver>()
            .On("LoginFail", (a, code) => a.Note("LoginFail:" + code))
            .On("InitSuccess", a => a.Note("InitSuccess:"));

        public List<string> Received { get; } = [];
        public List<int> Threads { get; } = [];
        public bool SecretRan { get; private set; }

        IJavaCallbacks IJavaMessageReceiver.JavaCallbacks => Callbacks;

        void Note(string what)
        {
            // A LoginFail message with text "8" handled on frame n is kept as "LoginFail:8@n",
            // which lets one comparison cover name, text, order and frame.
            Received.Add(what + "@" + Time.FrameCount);
            Threads.Add(Environment.CurrentManagedThreadId);
        }

        /// <summary>Public, but not in the table: a message naming it must not reach it.</summary>
        public void Secret() => SecretRan = true;
    }

    public sealed class MessageSender : Behaviour
    {
        /// <summary>
        /// -1 means nothing has been sent yet; afterwards it holds the sending frame.
        /// </summary>
        public int SentOnFrame = -1;

        protected override void Update()
        {
            // Update runs on every frame, so without this check the four messages would be sent
            // again each time.
            if (SentOnFrame >= 0)
                return;
            SentOnFrame = Time.FrameCount;
            var bridge = JavaBridge.Current;
            bridge.SendMessage("HuaWeiAccount", "LoginFail", "8");
            bridge.SendMessage("HuaWeiAccount", "Secret", "");
            bridge.SendMessage("XiaomiLogin", "InitSuccess", "");
            bridge.SendMessage("HuaWeiAccount", "InitSuccess", null);
        }
    }
}
