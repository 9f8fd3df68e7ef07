using Wavebound.Engine.Tests.Fuzzing;

namespace Wavebound.Game.Tests.Fuzzing;

/// <summary>Damaged remote configurations: each is read within bounds or refused for the shipped one, and the game goes on with it.</summary>
public sealed class ConfigurationFuzzTests : StartUpFuzzTest
{
    const int Seed = 4012;

    [Fact]
    public void Fuzzed_configurations_are_read_within_bounds_or_refused_and_the_game_goes_on()
    {
        var shippedText = Shipped;
        var shipped = ClientStaticConfig.FromDocument(shippedText, ClientStaticConfig.DefaultDocumentPath)!;
        Fuzz.Run(Seed, fuzz => fuzz.Mutated(shippedText, Syntax.Json), (text, lines) => Check(text, shipped, shippedText, lines));
    }

    /// <summary>
    /// One document of each kind of damage the fuzzing makes. It found no fault in this reader; these stay so that
    /// each kind is checked by name.
    /// </summary>
    [Theory]
    [InlineData("{\"RebirthCount\": 1e400, \"ShopAssetParameter\": -2147483649, \"PauseADNumber\": 0.5}")]
    [InlineData("{\"RebirthCount\": 2, \"RebirthCount\": -1, \"OrderADReward\": {\"a\": 1}, \"OrderADBanner\": [null, 3, \"CSJ\"]}")]
    [InlineData("{\"$type\": \"Object\", \"RebirthCount\": 2}")]
    [InlineData("{\"$ref\": \"Config/ClientStaticConfig\"}")]
    [InlineData("{\"CSJRewardADMgr\": [], \"CSJBannerADMgr\": {\"SetAPPKEY\": {\"a\": [1]}}, \"ModeProbability\": null}")]
    [InlineData("\ufeff{\"RebirthCount\": 2}")]
    [InlineData("{\"EnableADReward\": \"\\u0000\", \"GameUrl\": \"\\u202e\\u0001\"}")]
    public void Each_kind_of_damage_is_read_within_bounds_or_refused(string text)
    {
        var shippedText = Shipped;
        var shipped = ClientStaticConfig.FromDocument(shippedText, ClientStaticConfig.DefaultDocumentPath)!;
        Fuzz.One(text, (document, lines) => Check(document, shipped, shippedText, lines));
    }

    void Check(string text, ClientStaticConfig shipped, string shippedText, IReadOnlyList<string> lines)
    {
        ResetAdvertisements();
        var downloaded = TakeConfiguration(text, shipped, shippedText);
        if (downloaded is null)
            Assert.NotEmpty(lines);
        AssertSane(ClientStaticConfig.Instance);
        // What exactly the walk makes is the advertisement fuzzing's business; here it has run on the text in use.
        Assert.True(ADMgr.IsInitialized);
        Assert.All(Manager.ConfigOrder, type => Assert.True(ADMgr.Managers.ContainsKey((SDKType)type)));
        UseConfiguration();
    }
}
