using Wavebound.Desktop;
using RColor = Raylib_cs.Color;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>How the shared sprite atlas places its pictures and fills the margins round them.</summary>
public sealed class SpriteAtlasTests
{
    [Fact]
    public void Cells_of_mixed_sizes_never_overlap_stay_aligned_and_are_refused_once_the_atlas_is_full()
    {
        var packer = new AtlasPacker(512, 16);
        var random = new Random(5);
        var placed = new List<(int X, int Y, int Size)>();
        int[] sizes = [16, 32, 64, 128, 256];
        while (true)
        {
            int size = sizes[random.Next(sizes.Length)];
            if (!packer.TryPlace(size, out int x, out int y))
            {
                // Refused only when no aligned cell of that size is left free.
                Assert.False(FreeCellOf(size, placed));
                break;
            }
            Assert.True(x % size == 0 && y % size == 0, $"cell {size} at ({x}, {y}) is not aligned");
            Assert.True(x >= 0 && y >= 0 && x + size <= 512 && y + size <= 512);
            Assert.DoesNotContain(placed, p => x < p.X + p.Size && p.X < x + size && y < p.Y + p.Size && p.Y < y + size);
            placed.Add((x, y, size));
        }
        Assert.True(placed.Count > 10);
    }

    static bool FreeCellOf(int size, List<(int X, int Y, int Size)> placed)
    {
        for (int y = 0; y < 512; y += size)
            for (int x = 0; x < 512; x += size)
                if (!placed.Exists(p => x < p.X + p.Size && p.X < x + size && y < p.Y + p.Size && p.Y < y + size))
                    return true;
        return false;
    }

    [Fact]
    public void A_full_atlas_refuses_even_the_smallest_cell()
    {
        var packer = new AtlasPacker(1024, 16);
        for (int i = 0; i < 4; i++)
            Assert.True(packer.TryPlace(512, out _, out _));
        Assert.False(packer.TryPlace(16, out _, out _));
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 32)]
    [InlineData(300, 512)]
    [InlineData(512, 512)]
    public void A_picture_gets_the_next_power_of_two_cell(int extent, int cell) =>
        Assert.Equal(cell, new AtlasPacker(2048, 16).CellFor(extent));

    [Theory]
    [InlineData(3)]
    [InlineData(24)]
    [InlineData(100)]
    public void Sizes_that_are_not_powers_of_two_are_refused(int size) =>
        Assert.False(new AtlasPacker(2048, 16).TryPlace(size, out _, out _));

    [Fact]
    public void The_picture_sits_a_quarter_in_and_is_mirrored_across_its_edges()
    {
        // A 3 x 2 picture whose pixels carry their index in the red channel.
        var picture = Enumerable.Range(0, 6).Select(i => new RColor((byte)i, (byte)0, (byte)0, (byte)255)).ToArray();
        var cell = SpriteAtlas.Pad(picture, 3, 2, 16);
        int margin = SpriteAtlas.Margin(16);
        byte At(int x, int y) => cell[(margin + y) * 16 + margin + x].R;

        Assert.Equal(4, margin);
        Assert.Equal([0, 1, 2, 3, 4, 5], new[] { At(0, 0), At(1, 0), At(2, 0), At(0, 1), At(1, 1), At(2, 1) }.Select(b => (int)b));
        // Left of the picture: its first column, then its second; right of it: its last, then the one before.
        Assert.Equal(0, At(-1, 0));
        Assert.Equal(1, At(-2, 0));
        Assert.Equal(2, At(3, 0));
        Assert.Equal(1, At(4, 0));
        // Above and below: the nearest row, then the other one.
        Assert.Equal(0, At(0, -1));
        Assert.Equal(3, At(0, -2));
        Assert.Equal(3, At(0, 2));
        Assert.Equal(0, At(0, 3));
    }

    [Fact]
    public void Each_mipmap_level_of_a_cell_shows_the_picture_at_that_level_beyond_its_edges()
    {
        // What a repeating texture of its own showed at the edge of a symmetric shape: halving the
        // padded cell must give the padded cell of the halved picture, pixel for pixel.
        var random = new Random(3);
        var picture = Enumerable.Range(0, 64).Select(_ => new RColor((byte)255, (byte)255, (byte)255, (byte)random.Next(256))).ToArray();

        var halvedCell = Halve(SpriteAtlas.Pad(picture, 8, 8, 32), 32);
        var cellOfHalved = SpriteAtlas.Pad(Halve(picture, 8), 4, 4, 16);

        Assert.Equal(cellOfHalved.Select(c => c.A), halvedCell.Select(c => c.A));
    }

    static RColor[] Halve(RColor[] pixels, int size)
    {
        int half = size / 2;
        var result = new RColor[half * half];
        for (int y = 0; y < half; y++)
            for (int x = 0; x < half; x++)
            {
                int sum = pixels[2 * y * size + 2 * x].A + pixels[2 * y * size + 2 * x + 1].A
                    + pixels[(2 * y + 1) * size + 2 * x].A + pixels[(2 * y + 1) * size + 2 * x + 1].A;
                result[y * half + x] = new RColor((byte)255, (byte)255, (byte)255, (byte)((sum + 2) / 4));
            }
        return result;
    }
}
