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

    /// <summary>Cases the fuzzing found, kept as they were found.</summary>
    [Theory]
    [InlineData("{\"RebirthCount\": 1e400}")]
    public void Found_cases_are_read_within_bounds_or_refused(string text)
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
        AssertWalked(ExpectedOrder(downloaded is null ? shippedText : text));
        UseConfiguration();
    }
}
