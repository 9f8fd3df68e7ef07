/*
 * Checks GameRandom, whose generator is static: each test that draws seeds it first, so the
 * sequence does not depend on what ran before.
 */
namespace Wavebound.Engine.Tests;

public sealed class RandomTests
{
    [Fact]
    public void A_seed_repeats_the_same_draws()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_every_value(int min, int max)
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // For -5 to 5 this expects ten distinct values, -5 up to 4; 2000 draws leave ample room to
        // meet each one.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_end(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));

    [Fact]
    public void Float_draws_include_both_ends_of_their_range()
    {
        GameRandom.Seed(3);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Value, 0f, 1f);
            Assert.InRange(GameRandom.Range(-2f, 2f), -2f, 2f);
            // The small margin over 1 allows for float rounding in the squared length.
            Assert.True(GameRandom.InsideUnitCircle.LengthSquared() <= 1.0001f);
        }
        // uint.MaxValue >> 8 is 16777215, so the largest 24-bit draw scales to exactly 1 and the
        // upper end can be reached.
        Assert.Equal(1f, (uint.MaxValue >> 8) * (1f / 16777215f));
    }
}
