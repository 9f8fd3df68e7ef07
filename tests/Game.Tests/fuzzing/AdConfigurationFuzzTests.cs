using Wavebound.Engine.Tests.Fuzzing;

namespace Wavebound.Game.Tests.Fuzzing;

/// <summary>
/// Damaged advertisement sections: the manager makes exactly the managers the readable document names, each
/// set up once, and refuses the rest; the dispatcher then walks every order over them.
/// </summary>
public sealed class AdConfigurationFuzzTests : StartUpFuzzTest
{
    const int Seed = 8808;

    [Fact]
    public void Fuzzed_advertisement_sections_make_exactly_the_managers_they_name_and_the_dispatcher_goes_on()
    {
        var valid = EveryNetwork();
        var orders = ClientStaticConfig.FromDocument(valid, "test")!;
        Fuzz.Run(Seed, fuzz => fuzz.Mutated(valid, Syntax.Json), (text, lines) => Check(text, orders, lines));
    }

    /// <summary>
    /// A class named over and over made an object for every mention: a document of a few megabytes made hundreds
    /// of thousands, stalling the start-up for many seconds and every frame after it. The walk now stops at
    /// <see cref="ADMgr.MaxManagers"/>, logged, and the managers it made work as ever.
    /// </summary>
    [Fact]
    public void A_class_named_thousands_of_times_makes_no_more_than_the_most_managers_logged()
    {
        var document = "{" + string.Concat(Enumerable.Repeat("\"CSJRewardADMgr\": {\"SetAPPKEY\": \"a\"},", 20_000)) + "\"CSJBannerADMgr\": {}}";
        using var log = Log.Capture();

        Manager.InitSDK(document);

        Assert.True(ADMgr.IsInitialized);
        Assert.Equal(Enumerable.Repeat((int)SDKType.CSJReward, ADMgr.MaxManagers), Manager.ConfigOrder);
        Assert.Equal([SDKType.CSJReward], ADMgr.Managers.Keys);
        Assert.Equal(ADMgr.MaxManagers, SceneManager.FindAll<CSJRewardADMgr>().Count);
        Assert.Contains(log.Errors, e => e == "[ADMgr] the advertisement configuration names more than " + ADMgr.MaxManagers + " managers; the rest are skipped");
        Fuzz.One(document, (text, lines) => Check(text, ClientStaticConfig.FromDocument(EveryNetwork(), "test")!, lines));
    }

    /// <summary>
    /// One document of each other kind of damage the fuzzing makes; these stay so that each kind is checked by name.
    /// </summary>
    [Theory]
    [InlineData("{\"CSJRewardADMgr\": {\"SetAPPKEY\": 1e400, \"SetPOSID\": -0}}")]
    [InlineData("{\"CSJRewardADMgr\": {\"SetAPPKEY\": \"a\"}, \"CSJRewardADMgr\": {\"SetAPPKEY\": \"b\"}}")]
    [InlineData("{\"KSRewardADMgr\": {\"SetAPPKEY\": null, \"SetPOSID\": [1], \"InitSDK\": \"x\", \"$type\": \"GADReward\"}}")]
    [InlineData("{\"GADBanner\": 5, \"XMSplashADMgr\": \"HUAWEI\", \"HuaweiSplashADMgr\": {}}")]
    [InlineData("{\"MetaAdBannerADMgr\": {\"SetPOSID\": \"\\u202e\\u0000<color=red>\"}}")]
    [InlineData("[{\"CSJRewardADMgr\": {}}]")]
    [InlineData("{\"CSJRewardADMgr\": {\"SetAPPKEY\": \"a\"}")]
    [InlineData("")]
    public void Each_kind_of_damage_makes_exactly_the_managers_it_names(string text)
    {
        var orders = ClientStaticConfig.FromDocument(EveryNetwork(), "test")!;
        Fuzz.One(text, (document, lines) => Check(document, orders, lines));
    }

    /// <summary>The text walked, with every order list naming every network, so the dispatcher reaches whatever was made.</summary>
    void Check(string text, ClientStaticConfig orders, IReadOnlyList<string> lines)
    {
        ResetAdvertisements();
        ClientStaticConfig.Instance = orders;
        Manager.InitSDK(text);
        var expected = ExpectedWalk(text);
        // An empty text is the one refusal without a line of its own: the start-up never hands one on, having logged it.
        if (expected is null && text.Length > 0)
            Assert.NotEmpty(lines);
        AssertWalked(expected);
        UseConfiguration();
    }
}
