using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>What an extra atlas is rasterised from when a text brings characters not seen before.</summary>
public sealed class RaylibFontsTests
{
    [Theory]
    [InlineData(new[] { 0x412 })] // one capital Cyrillic letter
    [InlineData(new[] { 0x9F98, 0xBDC1, 0x1E9E })]
    [InlineData(new[] { 0x61, 0x61, 0x62 })] // a letter twice
    public void A_few_new_characters_are_rasterised_in_an_atlas_of_safe_size(int[] wanted)
    {
        int[] known = ['W', 'a', 'v', 'e', 0x6CE2];
        var chunk = RaylibFonts.FillChunk(wanted, known);

        Assert.Equal(RaylibFonts.MinChunkGlyphs, chunk.Length);
        Assert.Equal(chunk.Length, chunk.Distinct().Count());
        // The characters asked for come first, then those the face already drew.
        var distinct = wanted.Distinct().ToArray();
        Assert.Equal(distinct, chunk.Take(distinct.Length));
        Assert.Equal(known.Except(distinct), chunk.Skip(distinct.Length).Take(known.Except(distinct).Count()));
    }

    [Fact]
    public void Enough_new_characters_are_rasterised_as_they_are()
    {
        var wanted = Enumerable.Range(0x4E00, RaylibFonts.MinChunkGlyphs + 10).ToArray();
        Assert.Same(wanted, RaylibFonts.FillChunk(wanted, [0x41]));
    }
}
