/*
 * Checks two calculations behind the material shaders: SourceRegion turns a texture size and a
 * source rectangle into left, top, right and bottom fractions, and Flashed mixes a tint towards
 * white. A negative width or height marks a flipped draw and must not change the region.
 */
using Raylib_cs;
using Wavebound.Desktop;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>The texture region the outline and vignette looks are clipped to, for plain and flipped draws.</summary>
public sealed class MaterialShadersTests
{
    [Theory]
    [InlineData(0f, 0f, 256f, 256f)]
    [InlineData(0f, 0f, -256f, 256f)] // mirrored sprite
    [InlineData(0f, 0f, 256f, -256f)] // flipped upside down
    [InlineData(0f, 0f, -256f, -256f)]
    public void A_flipped_draw_samples_the_same_region_as_a_plain_one(float x, float y, float width, float height)
    {
        var region = MaterialShaders.SourceRegion(256, 256, new Rectangle(x, y, width, height));
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), region);
    }

    [Fact]
    public void A_mirrored_cut_of_a_sheet_keeps_its_own_region()
    {
        // A 32 x 16 frame at (64, 16) of a 128 x 64 sheet, drawn mirrored.
        var region = MaterialShaders.SourceRegion(128, 64, new Rectangle(64f, 16f, -32f, 16f));
        // 64/128 and 16/64 give the near corner, 96/128 and 32/64 the far one; the width of -32
        // counts by its size and does not reach left of 64.
        Assert.Equal(new Vector4(0.5f, 0.25f, 0.75f, 0.5f), region);
    }

    [Fact]
    public void A_texture_without_a_size_samples_all_of_it() =>
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), MaterialShaders.SourceRegion(0, 0, new Rectangle(0f, 0f, 10f, 10f)));

    /// <summary>
    /// Zero, negative and NaN hints leave the tint alone, and 3 acts as 1. At 0.5 the red goes half
    /// of the 55 left to white: 200 + 27.5 = 227.5, which comes out as 228.
    /// </summary>
    [Theory]
    [InlineData(0f, 200, 100, 0)]
    [InlineData(-1f, 200, 100, 0)]
    [InlineData(float.NaN, 200, 100, 0)]
    [InlineData(0.5f, 228, 178, 128)]
    [InlineData(1f, 255, 255, 255)]
    [InlineData(3f, 255, 255, 255)]
    public void A_flash_tint_goes_the_way_towards_white_that_the_hint_asks_and_keeps_the_alpha(float hint, int r, int g, int b)
    {
        var flashed = MaterialShaders.Flashed(new Raylib_cs.Color(200, 100, 0, 90), hint);
        Assert.Equal((r, g, b, 90), (flashed.R, flashed.G, flashed.B, flashed.A));
    }
}
