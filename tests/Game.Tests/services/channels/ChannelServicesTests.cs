/*
 * Runs the start-up flow and ChannelServices.Place under different channel settings and looks in
 * the scene for the component that results. The first test goes through the privacy scene and on
 * to the next one, two others call Place directly, and the last parses settings documents without
 * a scene. Place reads the current settings and the stored consent, so a test sets both up before
 * calling it.
 */
using Wavebound.Game.Tests.Flow;

namespace Wavebound.Game.Tests.Services;

/// <summary>The channel chosen in the settings, started by the start-up scene once consent is recorded, and never before.</summary>
public sealed class ChannelServicesTests : SceneFlowTest
{
    /// <summary>
    /// The fallback arm takes HYKB and any other string, so a new channel needs its own arm or it
    /// would be looked up as a HYKBChannel.
    /// </summary>
    static Behaviour? Live(string channel) => channel switch
    {
        GameChannel.Huawei => SceneManager.FindFirst<HuaWeiAccount>(),
        GameChannel.Xiaomi => SceneManager.FindFirst<XiaomiLogin>(),
        _ => SceneManager.FindFirst<HYKBChannel>(),
    };

    [Theory]
    [InlineData(GameChannel.Huawei, "HuaWeiAccount")]
    [InlineData(GameChannel.Xiaomi, "XiaomiLogin")]
    [InlineData(GameChannel.HYKB, "HYKBChannel")]
    public void Agreeing_starts_the_chosen_channel_in_the_start_up_scene_and_it_outlives_the_move_to_the_menu(string channel, string objectName)
    {
        GameSettings.Current = new GameSettings { Channel = channel, HYKBGameId = "10001" };
        GameStartup.Run();
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        Host.Step();
        // A component started too early would also satisfy the assertions after the agreement, so
        // its absence is checked while the notice is still open.
        Assert.Null(Live(channel));

        SceneManager.FindFirst<PrivacyScene>()!.AgreePrivacy();
        Assert.True(StepUntil(() => Loaded.Contains(FirstScene.NextScene)));
        Host.Step();

        var component = Live(channel);
        Assert.NotNull(component);
        Assert.Equal(objectName, component.GameObject.Name);
        // The quit check only means something once the simulated answers are in, so the wait comes
        // first.
        Assert.True(SimulatedHYKB.WaitForAnswers(TimeSpan.FromSeconds(10)));
        Assert.False(Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Without_consent_or_without_a_channel_nothing_starts()
    {
        GameSettings.Current = new GameSettings { Channel = GameChannel.Huawei };
        using var log = Log.Capture();
        ChannelServices.Place();
        Assert.Null(SceneManager.FindFirst<HuaWeiAccount>());
        Assert.Contains(log.Lines(LogLevel.Info), l => l.Contains("privacy notice is not agreed to", StringComparison.Ordinal));

        // With consent recorded, the missing channel is the only reason left for nothing to start.
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
        GameSettings.Current = new GameSettings();
        ChannelServices.Place();
        Assert.Null(SceneManager.FindFirst<HuaWeiAccount>());
        Assert.Null(SceneManager.FindFirst<XiaomiLogin>());
        Assert.Null(SceneManager.FindFirst<HYKBChannel>());
        Assert.Empty(JavaBridge.Current.Calls);
    }

    [Fact]
    public void A_second_start_makes_no_second_component()
    {
        GameStartup.Run();
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
        GameSettings.Current = new GameSettings { Channel = GameChannel.Xiaomi };
        ChannelServices.Place();
        ChannelServices.Place();
        // Creating the component calls Init, so a single Init call shows that the second Place
        // added nothing.
        Assert.Single(JavaBridge.Current.CallsTo(XiaomiLogin.BridgeClassName, "Init"));
    }

    /// <summary>
    /// " HuaWei " is trimmed and lower-cased to "huawei", while the unknown "oppo" becomes empty.
    /// The ids "1234" and "27 15" are dropped and "10001" is kept; "later" is dropped, "QUIT"
    /// becomes "quit" and "2012" stays.
    /// </summary>
    [Theory]
    [InlineData("""{ "Channel": " HuaWei " }""", "huawei", "", "")]
    [InlineData("""{ "Channel": "oppo", "HYKBGameId": "1234", "SimulatedChannelResult": "later" }""", "", "", "")]
    [InlineData("""{ "Channel": "hykb", "HYKBGameId": "27 15", "SimulatedChannelResult": "QUIT" }""", "hykb", "", "quit")]
    [InlineData("""{ "HYKBGameId": "10001", "SimulatedChannelResult": "2012" }""", "", "10001", "2012")]
    public void The_channel_settings_are_checked_where_they_are_read(string document, string channel, string gameId, string result)
    {
        var settings = GameSettings.FromDocument(document, "test");
        Assert.Equal(channel, settings.Channel);
        Assert.Equal(gameId, settings.HYKBGameId);
        Assert.Equal(result, settings.SimulatedChannelResult);
    }
}
