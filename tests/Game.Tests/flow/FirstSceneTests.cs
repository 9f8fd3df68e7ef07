using Wavebound.Engine.Tests;

namespace Wavebound.Game.Tests.Flow;

public sealed class FirstSceneTests : SceneFlowTest
{
    /// <summary>The networks the shipped document sets up, in its order.</summary>
    static readonly int[] ShippedNetworks =
    [
        (int)SDKType.CSJReward, (int)SDKType.CSJFullscreen, (int)SDKType.CSJInterstitial,
        (int)SDKType.CSJNewInterstitial, (int)SDKType.CSJBanner,
    ];

    /// <summary>The networks the advertisement manager read from the document it was handed.</summary>
    static int[] HandedOn()
    {
        Assert.True(ADMgr.IsInitialized, "no configuration reached the advertisement manager");
        return [.. ADMgr.Instance!.ConfigOrder];
    }

    FirstScene StartUp()
    {
        SceneManager.LoadScene(FirstScene.BuildIndex);
        Host.Step();
        var scene = SceneManager.FindFirst<FirstScene>();
        Assert.NotNull(scene);
        // The scene is built at the end of the frame; it starts in the next.
        Host.Step();
        return scene;
    }

    void RunToTheMenu(FirstScene scene)
    {
        Assert.True(StepUntil(() => scene.HandedOver || scene.Failed), "the start-up scene did not finish");
        Assert.False(scene.Failed);
        Host.Step();
        Assert.Equal([FirstScene.NextScene], Loaded);
    }

    [Fact]
    public void A_document_that_sets_only_RebirthCount_changes_that_and_every_other_field_keeps_its_default()
    {
        const string document = "{ \"RebirthCount\": 5 }";
        using var server = new LoopbackHttpServer(_ => (200, document));
        GameSettings.Current = new GameSettings { ConfigHost = server.BaseUrl };

        RunToTheMenu(StartUp());

        Assert.Equal([GameSettings.ConfigurationPath], server.Targets);
        var config = ClientStaticConfig.Instance;
        Assert.Equal(5, config.RebirthCount);
        Assert.Equal(3, config.ShopBuyAssetCount);
        Assert.Equal(60, config.MetaBannerADInterVal);
        // The downloaded document names no network, so the shipped one's never reached the manager.
        Assert.Empty(HandedOn());
        Assert.Empty(ADMgr.Managers);
    }

    [Fact]
    public void A_downloaded_document_naming_a_network_sets_it_up_and_the_ad_manager_and_listener_outlive_the_start_up_scene()
    {
        const string document = "{ \"CSJRewardADMgr\": { \"SetAPPKEY\": \"app-1\", \"SetPOSID\": \"pos-1\" },"
            + " \"GADBanner\": 5, \"RebirthCount\": 4 }";
        using var server = new LoopbackHttpServer(_ => (200, document));
        GameSettings.Current = new GameSettings { ConfigHost = server.BaseUrl };
        using var log = Log.Capture();

        RunToTheMenu(StartUp());

        Assert.Equal([(int)SDKType.CSJReward], HandedOn());
        var reward = Assert.IsType<CSJRewardADMgr>(ADMgr.Managers[SDKType.CSJReward].Manager);
        Assert.Equal(("app-1", "pos-1"), (reward.AppKey, reward.CodeId));
        Assert.Equal(4, ClientStaticConfig.Instance.RebirthCount);
        Assert.NotNull(ADMgrListener.Instance);
        Assert.Contains(log.Errors, e => e.Contains("GADBanner is not an object", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(500, "{ \"RebirthCount\": 5 }")]
    [InlineData(404, "")]
    [InlineData(200, "{ \"RebirthCount\": 5")]
    [InlineData(200, "[5]")]
    [InlineData(200, "")]
    [InlineData(200, "{ \"RebirthCount\": 5, \"GameUrl\": \"\\ud800\" }")]
    [InlineData(200, "{ \"RebirthCount\": 5, \"Later\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }")]
    public void A_failed_answer_or_an_unreadable_body_keeps_the_defaults_and_still_opens_the_menu(int status, string body)
    {
        using var server = new LoopbackHttpServer(_ => (status, body));
        GameSettings.Current = new GameSettings { ConfigHost = server.BaseUrl };
        using var log = Log.Capture();

        RunToTheMenu(StartUp());

        Assert.Single(server.Targets);
        Assert.Equal(3, ClientStaticConfig.Instance.RebirthCount);
        Assert.Equal(ShippedNetworks, HandedOn());
        Assert.Contains(log.Errors, e => e.StartsWith("[FirstScene]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_host_that_never_answers_or_never_takes_the_connection_times_out_at_the_set_time_and_the_menu_follows_at_once(bool takesConnection)
    {
        using var answersNever = takesConnection ? new LoopbackHttpServer(_ => ((int, string)?)null) : null;
        using var acceptsNever = takesConnection ? null : new UnacceptingListener();
        GameSettings.Current = new GameSettings { ConfigHost = answersNever?.BaseUrl ?? acceptsNever!.BaseUrl, ConfigTimeoutSeconds = 0.3f };
        using var log = Log.Capture();
        var scene = StartUp();
        var request = scene.Request;
        Assert.NotNull(request);
        Assert.Equal(0.3f, request.TimeoutSeconds);
        var spinner = scene.Spinner!.Transform;
        float turnedAtStart = spinner.LocalRotation;
        int startFrame = Time.FrameCount;

        Assert.True(StepUntil(() => request.IsDone), "the request never ended");
        int endFrame = Time.FrameCount;
        // Frames went on while the request waited: the loading screen kept turning its marker.
        Assert.True(endFrame - startFrame > 1);
        Assert.NotEqual(turnedAtStart, spinner.LocalRotation);
        Assert.True(request.IsNetworkError);
        Assert.Equal("timed out after 0.3 s", request.Error);
        // The menu is loaded at the end of the very frame the time-out was handed over in.
        Assert.True(scene.HandedOver);
        Assert.Equal([FirstScene.NextScene], Loaded);

        Assert.Equal(3, ClientStaticConfig.Instance.RebirthCount);
        Assert.Equal(ShippedNetworks, HandedOn());
        Assert.Contains(log.Errors, e => e.Contains("could not be downloaded (timed out after 0.3 s)", StringComparison.Ordinal));
        if (answersNever is not null)
            Assert.Equal([GameSettings.ConfigurationPath], answersNever.Targets);
    }

    [Fact]
    public void Without_a_host_nothing_is_requested_the_shipped_configuration_is_used_and_the_run_is_prepared()
    {
        Time.TargetFrameRate = 30;
        Preferences.SetString(PlayerNameStore.Key, "Ada");
        ClientStaticConfig.Instance = new ClientStaticConfig { RebirthCount = 7 };
        GameManager.GameDifficulty = 4;

        var scene = StartUp();
        Assert.Null(scene.Request);
        RunToTheMenu(scene);

        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(3, ClientStaticConfig.Instance.RebirthCount);
        Assert.Equal(ShippedNetworks, HandedOn());
        var me = PlayerManager.ins!.GetMyPlayer()!;
        Assert.Equal("Ada", me.NickName);
        var data = GameData.Instance!;
        var run = me.RunData!;
        Assert.Same(data.AllCharacter[0], run.Character);
        Assert.Same(data.AllCharacter[0].FirstWeapons[0], run.StartingWeapon);
        Assert.Equal([data.AllCharacter[0].FirstWeapons[0]], run.Weapons.Take(1));
        Assert.Same(data.AllDifficulty[0], run.Difficulty);
        Assert.Equal(0, GameManager.GameDifficulty);
        Assert.Same(run, RunData.Local());
    }

    [Fact]
    public void A_first_start_stores_a_random_nickname_for_the_local_player()
    {
        RunToTheMenu(StartUp());

        var stored = Preferences.GetString(PlayerNameStore.Key);
        Assert.NotEqual("", stored);
        Assert.Equal(stored, PlayerManager.ins!.GetMyPlayer()!.NickName);
    }

    [Fact]
    public void Plain_http_to_another_machine_is_refused_without_a_request()
    {
        GameSettings.Current = new GameSettings { ConfigHost = "http://config.example.org" };
        using var log = Log.Capture();

        var scene = StartUp();
        Assert.Null(scene.Request);
        RunToTheMenu(scene);

        Assert.Equal(3, ClientStaticConfig.Instance.RebirthCount);
        Assert.Contains(log.Errors, e => e.Contains("refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://config.example.org", "https://config.example.org")]
    [InlineData("https://config.example.org:8443/", "https://config.example.org:8443")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000")]
    [InlineData("http://localhost:5000", "http://localhost:5000")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000")]
    [InlineData("", null)]
    [InlineData("http://config.example.org", null)]
    [InlineData("ftp://config.example.org", null)]
    [InlineData("https://user:secret@config.example.org", null)]
    [InlineData("https://config.example.org/other/path", null)]
    [InlineData("https://config.example.org/?a=1", null)]
    [InlineData("config.example.org", null)]
    public void The_configuration_address_is_the_host_and_the_fixed_path_over_https_or_local_http(string host, string? expected)
    {
        var url = new GameSettings { ConfigHost = host }.ConfigurationUrl();

        Assert.Equal(expected is null ? null : expected + GameSettings.ConfigurationPath, url);
    }

    [Theory]
    [InlineData("{ \"ConfigTimeoutSeconds\": 2.5, \"ConfigHost\": \" https://a.example.org \" }", 2.5f, "https://a.example.org")]
    [InlineData("{ \"ConfigTimeoutSeconds\": -1 }", 10f, "")]
    [InlineData("{ \"ConfigTimeoutSeconds\": \"soon\" }", 10f, "")]
    [InlineData("not json", 10f, "")]
    [InlineData("", 10f, "")]
    public void The_settings_file_is_read_with_bad_values_replaced_by_their_defaults(string document, float timeout, string host)
    {
        var settings = GameSettings.FromDocument(document, "test");

        Assert.Equal(timeout, settings.ConfigTimeoutSeconds);
        Assert.Equal(host, settings.ConfigHost);
    }

    [Fact]
    public void The_shipped_settings_file_asks_for_no_download_and_the_default_time_out()
    {
        var settings = GameSettings.Load();

        Assert.Null(settings.ConfigurationUrl());
        Assert.Equal(GameSettings.DefaultConfigTimeoutSeconds, settings.ConfigTimeoutSeconds);
    }
}

/// <summary>The start-up scene when the menu scene is not there: it says so and stays.</summary>
public sealed class FirstSceneWithoutMenuTests : SceneFlowTest
{
    public FirstSceneWithoutMenuTests() : base(withNextScene: false)
    {
    }

    [Fact]
    public void Without_the_menu_scene_the_start_up_scene_stays_and_says_so()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(FirstScene.BuildIndex);
        Host.Step();
        var scene = SceneManager.FindFirst<FirstScene>()!;

        Assert.True(StepUntil(() => scene.Failed));
        Host.Step(5);

        Assert.Equal([FirstScene.SceneName], Loaded);
        Assert.Equal(Localization.Get("Txt_Startup_Failed"), scene.Status!.GetComponent<Label>()!.Text);
        Assert.Contains(log.Errors, e => e.Contains("no scene \"Menu\"", StringComparison.Ordinal));
    }
}

/// <summary>A start with consent already given, on the real menu scene: consent page, start-up, then the main menu.</summary>
public sealed class StartUpToMenuTests : SceneFlowTest
{
    public StartUpToMenuTests() : base(withNextScene: false)
    {
        GameStartup.Run();
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
    }

    public override void Dispose()
    {
        MenuUI.Ins = null;
        base.Dispose();
    }

    [Fact]
    public void With_consent_given_a_start_goes_through_start_up_to_the_main_menu_with_its_buttons()
    {
        using var log = Log.Capture();
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);

        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        Assert.True(StepUntil(() => Loaded.SequenceEqual([MenuScene.Name])), "the menu was not reached: " + string.Join(", ", Loaded));
        Host.Step(2);

        var menu = MenuUI.Ins;
        Assert.NotNull(menu);
        Assert.True(menu.Btns!.ActiveInHierarchy);
        Assert.NotNull(PlayerManager.ins!.GetMyPlayer());
        Assert.Empty(log.Errors);
    }
}
