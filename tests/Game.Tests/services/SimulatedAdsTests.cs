/*
 * Tests the simulated CSJ advertisement class from the game's side: calls go in through the Java
 * bridge, callbacks come out on named scene objects, and the overlay stands for what the player
 * sees. The constructor sets a short load time and installs the class; a test then makes a
 * CallbackRecorder under a manager's object name, loads, steps time, shows, and works the
 * overlay's buttons. Callbacks are delivered on later frames, so a test has to step the host
 * before reading them, while the overlay and the cached state change at once. Call is for
 * operations without an answer and Ask for those that return a boolean.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class SimulatedAdsTests : GameTest
{
    const string Bridge = SimulatedCSJ.ClassName;
    /// <summary>
    /// Tests step 0.1 seconds less or more than this to stand on either side of the end of a load.
    /// </summary>
    const float LoadSeconds = 0.5f;

    public SimulatedAdsTests()
    {
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds };
        SimulatedAds.Install(JavaBridge.Current);
    }

    public override void Dispose()
    {
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    /// <summary>
    /// Throws where a test relies on an overlay; tests that expect none read Existing directly.
    /// </summary>
    static SimulatedAdOverlay Overlay => SimulatedAdOverlay.Existing ?? throw new InvalidOperationException("no overlay was made");

    /// <summary>Calls a bridge operation that returns nothing, as a manager does.</summary>
    static void Call(string method, params object?[] args)
    {
        using var bridge = JavaClass.Find(Bridge)!;
        bridge.CallStatic(method, args);
    }

    /// <summary>Calls a bridge operation that answers with a Java boolean (a show or a has-cached query).</summary>
    static bool Ask(string method)
    {
        using var bridge = JavaClass.Find(Bridge)!;
        return bridge.CallStatic<bool>(method);
    }

    CallbackRecorder LoadedReceiver(string objectName, string loadMethod, params object?[] args)
    {
        // The receiver has to exist before the load ends, because callbacks find it by its object
        // name. The load's result is then the first entry it holds.
        var receiver = CallbackRecorder.Make(objectName);
        Call(loadMethod, args);
        Host.StepSeconds(LoadSeconds + 0.1f);
        return receiver;
    }

    [Fact]
    public void A_rewarded_video_loads_after_the_delay_shows_plays_to_its_end_and_closes()
    {
        var receiver = CallbackRecorder.Make("CSJRewardADMgr");
        Call("loadAd", "945001", 2, "1");
        // 0.4 of the 0.5 seconds: still loading. The 0.2 stepped next brings it to 0.6, past the
        // end.
        Host.StepSeconds(LoadSeconds - 0.1f);
        Assert.Empty(receiver.Names);
        Assert.False(Ask("hasCachedFinished"));

        Host.StepSeconds(0.2f);
        Assert.Equal(["TTADLoadOk"], receiver.Names);
        Assert.True(Ask("hasCachedFinished"));

        Assert.True(Ask("showAd"));
        // The show uses up the loaded advertisement at once, before any frame has passed.
        Assert.False(Ask("hasCachedFinished"));
        Host.Step();
        Assert.Equal(["TTADLoadOk", "TTADVideoShow"], receiver.Names);
        Assert.Equal("CSJ · rewarded video", Overlay.FullScreenLabel);
        Assert.True(Overlay.CanSkip);
        Assert.False(Overlay.CanClose);
        // Close does nothing before the video has played.
        Overlay.Close();
        Host.Step();
        Assert.NotNull(Overlay.FullScreen);

        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds * 0.5f);
        // The range leaves room for whole frames not adding up to exactly half the video.
        Assert.InRange(Overlay.Progress, 0.4f, 0.6f);
        Assert.DoesNotContain("TTADVideoComplete", receiver.Names);

        // The extra tenth makes sure the end is passed and not just reached.
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds * 0.5f + 0.1f);
        Assert.Equal(["TTADLoadOk", "TTADVideoShow", "TTADVideoComplete"], receiver.Names);
        Assert.False(Overlay.CanSkip);
        Assert.True(Overlay.CanClose);

        Overlay.Close();
        // The screen is cleared inside Close, while the close callback needs another frame.
        Assert.Null(Overlay.FullScreen);
        Host.Step();
        Assert.Equal(["TTADLoadOk", "TTADVideoShow", "TTADVideoComplete", "TTADVideoClose"], receiver.Names);
        Assert.All(receiver.Received, r => Assert.Equal("", r.Text));
    }

    [Theory]
    [InlineData("CSJRewardADMgr", "loadAd", "showAd", "TTADVideoShow", "TTADVideoSkip", "TTADVideoClose")]
    [InlineData("CSJFullscreenADMgr", "loadFullScreenAd", "showFullScreenAd", "TTFullADVideoShow", "TTFullADVideoSkip", "TTFullADVideoClose")]
    public void A_skipped_video_sends_skip_then_close_and_never_complete(string objectName, string load, string show, string shown, string skipped, string closed)
    {
        // The two loads take three and two arguments, and the list has to fit exactly or the
        // method is not found.
        var receiver = load == "loadAd" ? LoadedReceiver(objectName, load, "945001", 2, "1") : LoadedReceiver(objectName, load, "945002", 2);
        Assert.True(Ask(show));
        Host.StepSeconds(1f);
        Overlay.Skip();
        Assert.Null(Overlay.FullScreen);
        // A full video length is waited out after the skip, so a completion that was merely late
        // would still be caught.
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds);
        // Drops the load callback, which LoadedReceiver has already waited for.
        Assert.Equal([shown, skipped, closed], receiver.Names.Skip(1));
    }

    [Theory]
    [InlineData("CSJRewardADMgr", "loadAd", "TTADLoadFail", "hasCachedFinished")]
    [InlineData("CSJFullscreenADMgr", "loadFullScreenAd", "TTFullADLoadFail", "hasFullScreenCachedFinished")]
    [InlineData("CSJInterstitialADMgr", "loadInteraction", "TTInteractionLoadFail", "hasInteractionFinished")]
    [InlineData("CSJBannerADMgr", "loadBanner", "OnADLoadFail", "hasBannerCachedFinished")]
    public void With_failing_loads_set_each_format_answers_with_its_load_fail_callback(string objectName, string load, string failed, string query)
    {
        // This replaces the settings after the constructor installed the class and still takes
        // effect, so they are not fixed at installation.
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds, SimulatedLoadsFail = true };
        // Each load has its own argument list; the interstitial and the banner take the slot
        // alone.
        object?[] args = load switch
        {
            "loadAd" => ["945001", 2, "1"],
            "loadFullScreenAd" => ["945002", 2],
            _ => ["945003"],
        };
        var receiver = LoadedReceiver(objectName, load, args);

        Assert.Equal([(failed, SimulatedAdFormat.LoadFailureText)], receiver.Received.Select(r => (r.Name, r.Text)));
        Assert.False(Ask(query));
        Assert.False(Ask("showAd"));
        Assert.Null(SimulatedAdOverlay.Existing?.FullScreen);
    }

    [Fact]
    public void A_show_without_a_loaded_advertisement_answers_false_and_shows_nothing()
    {
        var receiver = CallbackRecorder.Make("CSJRewardADMgr");
        Assert.False(Ask("showAd"));
        Call("loadAd", "945001", 2, "1");
        // Refused while the load is still running, just as before any load.
        Assert.False(Ask("showAd"));
        // The load ends within this second. With only its callback received and nothing on screen,
        // the refused shows were dropped and not kept for later.
        Host.StepSeconds(1f);
        Assert.Equal(["TTADLoadOk"], receiver.Names);
        Assert.Null(SimulatedAdOverlay.Existing?.FullScreen);
    }

    [Fact]
    public void Callbacks_arrive_on_a_later_frame_never_inside_the_call()
    {
        // With no delay at all, only the rule about later frames can keep the callback out of the
        // calling frame.
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = 0f };
        var receiver = CallbackRecorder.Make("CSJRewardADMgr");
        // The receiver calls the bridge from its own frame, as a manager does.
        receiver.DuringUpdate = () => Call("loadAd", "945001", 2, "1");
        Host.Step();
        int loadFrame = receiver.CallFrame;
        Assert.Empty(receiver.Names);

        // Reading after two frames leaves one for the finished load and one for the delivery.
        Host.Step(2);
        Assert.Equal(["TTADLoadOk"], receiver.Names);
        Assert.True(receiver.Received[0].Frame > loadFrame);

        receiver.DuringUpdate = () => Ask("showAd");
        int before = receiver.Received.Count;
        Host.Step();
        // The show was asked for during this frame, so nothing new may have arrived yet; the next
        // step brings it.
        Assert.Equal(before, receiver.Received.Count);
        Host.Step();
        Assert.Equal("TTADVideoShow", receiver.Received[^1].Name);
        Assert.True(receiver.Received[^1].Frame > receiver.CallFrame);
    }

    [Fact]
    public void An_interstitial_shows_renders_and_closes_at_any_time_without_skip()
    {
        var receiver = LoadedReceiver("CSJInterstitialADMgr", "loadInteraction", "945003");
        Assert.True(Ask("hasInteractionFinished"));
        // This show returns no boolean, so it goes through Call and success is seen from the
        // callbacks.
        Call("showInteractionAd");
        Assert.False(Ask("hasInteractionFinished"));
        Host.Step(2);
        Assert.Equal(["TTInteractionLoadOk", "TTInteractionShowed", "TTInteractionRenderSuccess"], receiver.Names);
        Assert.Equal("CSJ · interstitial", Overlay.FullScreenLabel);
        Assert.False(Overlay.CanSkip);
        Assert.True(Overlay.CanClose);

        Overlay.Close();
        Host.Step();
        Assert.Equal("TTInteractionClosed", receiver.Names[^1]);
        // Load, shown, rendered and closed make four, which leaves no room for a skip or a
        // completion.
        Assert.Equal(4, receiver.Received.Count);
    }

    [Fact]
    public void A_banner_is_a_strip_that_its_close_button_reports_and_close_banner_hides_quietly()
    {
        var receiver = LoadedReceiver("CSJBannerADMgr", "loadBanner", "945004");
        Call("showBanner");
        Host.Step(2);
        Assert.Equal(["OnADLoadOk", "OnADShow", "OnADComplete"], receiver.Names);
        // A banner does not take the full-screen place.
        Assert.Null(Overlay.FullScreen);
        Assert.NotNull(Overlay.Banner);
        Assert.Equal("Simulated advertisement · CSJ · banner", Overlay.BannerLabel);

        Call("closeBanner");
        Assert.Null(Overlay.Banner);
        Host.Step(2);
        // Closing from the game's side sends nothing, so the count stays at the three received
        // before.
        Assert.Equal(3, receiver.Received.Count);

        // The first banner was used up by its show, so a new one is loaded.
        Call("loadBanner", "945004");
        Host.StepSeconds(LoadSeconds + 0.1f);
        Call("showBanner");
        // The player's own close button, pressed before any frame has passed since the show. The
        // show is still reported, but OnADClose follows it where OnADComplete came the first time.
        Overlay.CloseBanner();
        Host.Step(2);
        Assert.Equal(["OnADLoadOk", "OnADShow", "OnADClose"], receiver.Names.Skip(3));
        Assert.Null(Overlay.Banner);
    }

    [Fact]
    public void Full_screen_callbacks_reach_both_managers_by_their_own_names_and_only_the_living_ones()
    {
        // One load serves both objects: each event goes to either manager under that manager's own
        // prefix.
        var full = CallbackRecorder.Make("CSJFullscreenADMgr");
        var inter = CallbackRecorder.Make("CSJNewInterstitialADMgr");
        Call("loadFullScreenAd", "945002", 2);
        Host.StepSeconds(LoadSeconds + 0.1f);
        Assert.True(Ask("showFullScreenAd"));
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds + 0.1f);
        Overlay.Close();
        Host.Step();
        Assert.Equal(["TTFullADLoadOk", "TTFullADVideoShow", "TTFullADVideoComplete", "TTFullADVideoClose"], full.Names);
        Assert.Equal(["TTNewInterADLoadOk", "TTNewInterADVideoShow", "TTNewInterADVideoComplete", "TTNewInterADVideoClose"], inter.Names);

        EngineObject.DestroyImmediate(full.GameObject);
        // Opened after the object is destroyed, so it covers just the load that has one receiver
        // missing.
        using var log = Log.Capture();
        Call("loadFullScreenAd", "945002", 2);
        Host.StepSeconds(LoadSeconds + 0.1f);
        Assert.Equal("TTNewInterADLoadOk", inter.Names[^1]);
        // A missing manager is skipped quietly, without a warning from the bridge about an object
        // it could not find.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("JavaBridge", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows leave an argument out, add one, or give one of another type. The number of
    /// arguments alone is not enough: "2" as text does not pass for the integer 2, nor a string for
    /// the activity.
    /// </summary>
    [Theory]
    [InlineData("loadAd", new object[] { "945001", 2 })]
    [InlineData("loadAd", new object[] { "945001", "2", "1" })]
    [InlineData("loadFullScreenAd", new object[] { "945002" })]
    [InlineData("showAd", new object[] { true })]
    [InlineData("bind", new object[] { "activity", "5001121", "Pellimor" })]
    public void A_call_with_another_argument_list_fails_as_java_method_lookup_does(string method, object[] args)
    {
        using var bridge = JavaClass.Find(Bridge)!;
        var failure = Assert.Throws<JavaException>(() => bridge.CallStatic(method, args));
        Assert.Contains("NoSuchMethodError", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Debug_and_bind_are_accepted_and_recorded()
    {
        // The activity is read from the player class's static field, which gives bind the Java
        // object it wants; the last row above shows that a string is refused.
        using var player = JavaClass.Find(JavaBridge.PlayerClassName)!;
        var activity = player.GetStatic<JavaObject>(JavaBridge.CurrentActivityField);
        Call("enableDebug", true, true);
        Call("bind", activity, "5001121", "Pellimor");
        Assert.Equal([true, true], JavaBridge.Current.CallsTo(Bridge, "enableDebug").Single().Arguments);
        Assert.Equal("Pellimor", JavaBridge.Current.CallsTo(Bridge, "bind").Single().Arguments[2]);
    }

    [Fact]
    public void Loads_and_videos_run_on_real_time_under_a_paused_game_and_across_scene_changes()
    {
        SceneManager.Register("simulated-ads-next", 990, _ => new GameObject("Floor"));
        var receiver = CallbackRecorder.Make("CSJRewardADMgr");
        // The receiver must outlive the scene change, or there would be no object left to record
        // the callbacks.
        SceneManager.DontDestroyOnLoad(receiver.GameObject);
        // Scaled time stands still from here on, so the load and the video can only end if they
        // count real time.
        Time.TimeScale = 0f;
        Call("loadAd", "945001", 2, "1");
        SceneManager.LoadScene("simulated-ads-next");
        Host.StepSeconds(LoadSeconds + 0.1f);
        Assert.Equal(["TTADLoadOk"], receiver.Names);

        Assert.True(Ask("showAd"));
        // This time the scene changes with the video on screen, and the video must still run to
        // its end.
        SceneManager.LoadScene("simulated-ads-next");
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds + 0.1f);
        Assert.Equal(["TTADLoadOk", "TTADVideoShow", "TTADVideoComplete"], receiver.Names);
        // The advertisement must leave the game's pause as it found it.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_overlay_is_above_every_page_and_takes_the_touches_under_it()
    {
        var receiver = LoadedReceiver("CSJRewardADMgr", "loadAd", "945001", 2, "1");
        var under = ADBuyUI.Build();
        under.InitADData(1, 0, 1, 1, null, null);
        Assert.True(Ask("showAd"));
        Host.Step();

        var canvas = Overlay.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(SimulatedAdOverlay.CanvasSortingOrder, canvas.SortingOrder);
        // Compared with a real page's order and not a fixed number, so raising the page above the
        // overlay makes this fail.
        Assert.True(canvas.SortingOrder > ADBuyUI.CanvasSortingOrder);
        // A point 300 to the right of the screen's centre. Whatever is hit there must belong to
        // the overlay's own tree.
        var hit = UISystem.Current.Raycast(UISystem.Current.ScreenSize * 0.5f + new Vector2(300f, 0f));
        Assert.NotNull(hit);
        Assert.Same(Overlay.Transform, hit.Transform.Root);
    }

    [Fact]
    public void The_start_up_installs_the_simulated_class_unless_one_is_defined_already()
    {
        Assert.True(JavaBridge.Current.IsDefined(Bridge));
        // The constructor has already installed the class, so it is removed to see the start-up
        // put it back.
        JavaBridge.Current.Remove(Bridge);
        GameStartup.Run();
        Assert.True(JavaBridge.Current.IsDefined(Bridge));

        // Nothing is loaded, so the simulated class would answer false. A true after the second
        // start-up shows that the scripted class was left in place.
        JavaBridge.Current.Define(Bridge).Static("hasCachedFinished", _ => true);
        GameStartup.Run();
        Assert.True(Ask("hasCachedFinished"));
    }

    /// <summary>A scene object that records every simulated callback it receives, and the frame it came on.</summary>
    sealed class CallbackRecorder : Behaviour, IJavaMessageReceiver
    {
        static readonly JavaCallbacks<CallbackRecorder> Table = MakeTable();

        /// <summary>
        /// Entries stand in order of arrival. The frame number lets a test prove that a callback
        /// came later than the call that caused it.
        /// </summary>
        public readonly List<(string Name, string Text, int Frame)> Received = [];

        /// <summary>
        /// Work to do once, inside the next Update; null means there is none.
        /// </summary>
        public Action? DuringUpdate;

        /// <summary>
        /// The frame in which that work ran, to compare with the frames in Received.
        /// </summary>
        public int CallFrame;

        public IJavaCallbacks JavaCallbacks => Table;

        public string[] Names => Received.Select(r => r.Name).ToArray();

        public static CallbackRecorder Make(string name) => new GameObject(name).AddComponent<CallbackRecorder>();

        protected override void Update()
        {
            if (DuringUpdate is not { } call)
                return;
            // Cleared before the call, so the work runs once and not on each following frame.
            DuringUpdate = null;
            CallFrame = Time.FrameCount;
            int before = Received.Count;
            call();
            // Nothing may be delivered while the bridge call is still on the stack.
            Assert.Equal(before, Received.Count);
        }

        static JavaCallbacks<CallbackRecorder> MakeTable()
        {
            var table = new JavaCallbacks<CallbackRecorder>();
            // The list covers the callback families of several managers, so one recorder type can
            // play any of them. The object's name decides which one it plays.
            string[] names =
            [
                "TTADLoadOk", "TTADLoadFail", "TTADVideoShow", "TTADVideoComplete", "TTADVideoSkip", "TTADVideoClose", "TTADClicked",
                "TTFullADLoadOk", "TTFullADLoadFail", "TTFullADVideoShow", "TTFullADVideoComplete", "TTFullADVideoSkip", "TTFullADVideoClose", "TTFullADVideoClicked",
                "TTNewInterADLoadOk", "TTNewInterADLoadFail", "TTNewInterADVideoShow", "TTNewInterADVideoComplete", "TTNewInterADVideoSkip", "TTNewInterADVideoClose", "TTNewInterADVideoClicked",
                "TTInteractionLoadOk", "TTInteractionLoadFail", "TTInteractionShowed", "TTInteractionRenderSuccess", "TTInteractionClosed", "TTInteractionOnClicked",
                "OnADLoadOk", "OnADLoadFail", "OnADShow", "OnADComplete", "OnADClose", "OnADClicked",
            ];
            foreach (var name in names)
            {
                string callback = name;
                // Each handler keeps its own name, since the bridge passes it just the text and
                // not which callback was sent.
                table.On(callback, (r, text) => r.Received.Add((callback, text, Time.FrameCount)));
            }
            return table;
        }
    }
}
