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
        Fuzz.Run(Seed, fuzz => fuzz.Mutated(valid, Syntax.Json), (text, lines) => Check(text, lines));
    }

    /// <summary>Cases the fuzzing found, kept as they were found.</summary>
    [Theory]
    [InlineData("{\"CSJRewardADMgr\": {\"SetAPPKEY\": 1e400}}")]
    public void Found_cases_make_exactly_the_managers_they_name(string text)
    {
        Fuzz.One(text, Check);
    }

    void Check(string text, IReadOnlyList<string> lines)
    {
        ResetAdvertisements();
        ClientStaticConfig.Instance = ClientStaticConfig.FromDocument(EveryNetwork(), "test")!;
        Manager.InitSDK(text);
        var expected = ExpectedOrder(text);
        // An empty text is the one refusal without a line of its own: the start-up never hands one on, having logged it.
        if (expected is null && text.Length > 0)
            Assert.NotEmpty(lines);
        AssertWalked(expected);
        UseConfiguration();
    }
}
