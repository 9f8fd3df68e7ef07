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
    /// One document of each kind of damage the fuzzing makes. It found no fault in the walk; these stay so that
    /// each kind is checked by name.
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
