/*
 * Plays the simulated ad networks through the real managers and checks which events reach the game
 * and in what order. The constructor installs the simulated bridges, makes one ad manager and one
 * listener, and records the manager's events as text. A test then configures networks with
 * InitSDK, steps the host past the load time, and shows, skips or closes an advertisement, working
 * the overlay as a player would. The settings are held statically, so Dispose puts them back after
 * each test.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>The GDT, KS and LG managers against the desktop's simulated bridges, as a player meets them.</summary>
public sealed class SimulatedNetworksTests : GameTest
{
    /// <summary>
    /// Waits for a load add 0.1 s to this, so the simulated load has ended before the test looks at
    /// its result.
    /// </summary>
    const float LoadSeconds = 0.5f;

    /// <summary>
    /// Entries read "event type message". An empty message leaves a trailing space, which is why
    /// expected texts such as "Show GDTReward " end in one. Clicks are not recorded.
    /// </summary>
    readonly List<string> _events = [];
    readonly ADMgr _manager;
    readonly ADMgrListener _listener;

    public SimulatedNetworksTests()
    {
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds };
        SimulatedAds.Install(JavaBridge.Current);
        _manager = new GameObject("ADMgr").AddComponent<ADMgr>();
        _listener = new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        _manager.OnADLoadOk += (t, m) => _events.Add("LoadOk " + t + " " + m);
        _manager.OnADLoadFail += (t, m) => _events.Add("LoadFail " + t + " " + m);
        _manager.OnADShow += (t, m) => _events.Add("Show " + t + " " + m);
        _manager.OnADComplete += (t, m) => _events.Add("Complete " + t + " " + m);
        _manager.OnADSkiped += (t, m) => _events.Add("Skiped " + t + " " + m);
        _manager.OnADClose += (t, m) => _events.Add("Close " + t + " " + m);
        Host.Step();
    }

    /// <summary>
    /// The reset comes from here because xUnit disposes the class after each test case, and a
    /// static setting such as SimulatedLoadsFail would otherwise reach the next one.
    /// </summary>
    public override void Dispose()
    {
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    /// <summary>
    /// Throws instead of returning null, so a test that reads it before anything was shown fails
    /// with a clear message.
    /// </summary>
    static SimulatedAdOverlay Overlay => SimulatedAdOverlay.Existing ?? throw new InvalidOperationException("no overlay was made");

    [Theory]
    [InlineData("GDTRewardADMgr", SDKType.GDTReward, "GDT · rewarded video",
        "LoadOk GDTReward ADVIDEO_LOAD_SUCCESS|Show GDTReward |Complete GDTReward |Close GDTReward ADVIDEO_CLOSE", 0)]
    [InlineData("KSRewardADMgr", SDKType.KSReward, "KS · rewarded video",
        "LoadOk KSReward |Show KSReward |Complete KSReward |Close KSReward ADVIDEO_CLOSE", 0)]
    [InlineData("LGRewardADMgr", SDKType.LGReward, "LG · rewarded video",
        "LoadOk LGReward ADVIDEO_LOAD_SUCCESS|Show LGReward ADVIDEO_SHOW|Complete LGReward ADVideoComplete|Close LGReward ADVIDEO_CLOSE", 1)]
    public void A_rewarded_video_of_each_network_plays_on_the_labelled_overlay_to_its_close(
        string className, SDKType type, string label, string events, int rewardRequests)
    {
        _manager.InitSDK("{ \"" + className + "\": { \"SetAPPKEY\": \"app\", \"SetPOSID\": \"945\" } }");
        Host.StepSeconds(LoadSeconds + 0.1f);

        // KS loads when asked to show, and plays once loaded; the others show what they loaded.
        Assert.True(_manager.ShowADByADType((int)type));
        Host.StepSeconds(type == SDKType.KSReward ? LoadSeconds + 0.1f : 0.1f);
        Assert.Equal(label, Overlay.FullScreenLabel);
        Host.StepSeconds(SimulatedAdOverlay.VideoSeconds);
        Assert.True(Overlay.CanClose);
        Overlay.Close();
        Host.Step();
        Host.Step();

        // The complete asks for the next advertisement; its answer is not part of this video.
        Assert.Equal(events.Split('|'), _events.Where(e => !e.StartsWith("LoadOk", StringComparison.Ordinal)).Prepend(_events[0]));
        Assert.Null(Overlay.FullScreen);
        // Only the LG case expects 1: its video puts a reward request in the listener's queue,
        // while GDT and KS leave the queue empty.
        Assert.Equal(rewardRequests, _listener.RewardQueue.Count);
    }

    [Fact]
    public void A_skipped_LG_video_still_asks_for_its_reward_and_a_skipped_GDT_video_reports_the_skip()
    {
        // LG gets an empty object and still loads and shows, so the simulated network needs no
        // identifiers from it.
        _manager.InitSDK("""{ "LGRewardADMgr": {}, "GDTRewardADMgr": { "SetPOSID": "945" } }""");
        Host.StepSeconds(LoadSeconds + 0.1f);

        Assert.True(LGRewardADMgr.Instance.ADShow());
        Host.StepSeconds(1f);
        Overlay.Skip();
        Host.Step();
        Host.Step();
        // Read two frames after the skip, because the listener drops a queued entry once more than
        // 0.7 s have passed.
        Assert.Equal([SDKType.LGReward], _listener.RewardQueue);
        Assert.True(GDTRewardADMgr.Instance.ADShow());
        Host.StepSeconds(1f);
        Overlay.Skip();
        Host.Step();
        Host.Step();

        // The same skip gives two different stories: LG reports Complete and no Skiped, GDT
        // reports Skiped and no Complete.
        Assert.Equal(["Show LGReward ADVIDEO_SHOW", "Complete LGReward ADVideoComplete", "Close LGReward ADVIDEO_CLOSE",
            "Show GDTReward ", "Skiped GDTReward ", "Close GDTReward ADVIDEO_CLOSE"],
            _events.Where(e => !e.StartsWith("LoadOk", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_GDT_interstitial_slot_reports_to_whichever_of_its_two_managers_the_game_made()
    {
        // Capture starts before InitSDK so that a warning from any step, loading included, is
        // caught by the last assertion.
        using var log = Log.Capture();
        _manager.InitSDK("""{ "GDTFullScreenADMgr": { "SetPOSID": "946" } }""");
        Host.StepSeconds(LoadSeconds + 0.1f);
        Assert.True(GDTFullScreenADMgr.Instance.HasCached());

        Assert.True(GDTFullScreenADMgr.Instance.ADShow());
        Host.Step();
        Assert.Equal("GDT · interstitial", Overlay.FullScreenLabel);
        Overlay.Close();
        Host.Step();
        Host.Step();

        Assert.Equal(["LoadOk GDTFullScreen ADVIDEO_LOAD_SUCCESS", "Show GDTFullScreen ", "Complete GDTFullScreen ",
            "Close GDTFullScreen ADVIDEO_CLOSE"], _events.Take(4));
        // Nothing was sent to the interstitial manager the game never made.
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_GDT_banner_is_a_strip_that_the_managers_close_takes_away()
    {
        _manager.InitSDK("""{ "GDTBannerADMgr": { "SetPOSID": "947" } }""");
        Host.StepSeconds(LoadSeconds + 0.1f);

        Assert.True(GDTBannerADMgr.Instance.ADShow());
        Host.Step();
        Assert.Equal("Simulated advertisement · GDT · banner", Overlay.BannerLabel);
        _manager.ADForceClose((int)SDKType.GDTBanner);

        // No frame is stepped after the forced close, so the strip must be gone by the time the
        // call returns.
        Assert.Null(Overlay.Banner);
    }

    [Theory]
    [InlineData("GDTRewardADMgr", SDKType.GDTReward, "LoadFail GDTReward " + SimulatedAdFormat.LoadFailureText)]
    [InlineData("LGFullscreenADMgr", SDKType.LGFullscreen, "LoadFail LGFullscreen ADVideoLoadFail")]
    public void Failing_simulated_loads_are_retried_until_the_budget_is_spent(string className, SDKType type, string failure)
    {
        // Replaces the constructor's settings before InitSDK, since the first load is requested
        // there.
        AdSettings.Current = new AdSettings { SimulatedLoadSeconds = LoadSeconds, SimulatedLoadsFail = true };

        _manager.InitSDK("{ \"" + className + "\": {} }");
        // Six waits of 0.6 s make 3.6 s, room for more than five loads of 0.5 s. Five failures
        // therefore show that the retries stopped, not that time ran out.
        for (int i = 0; i < 6; i++)
            Host.StepSeconds(LoadSeconds + 0.1f);

        Assert.Equal(Enumerable.Repeat(failure, 5), _events);
        Assert.False(_manager.HasCahced((int)type, ADStyle.None));
    }
}
