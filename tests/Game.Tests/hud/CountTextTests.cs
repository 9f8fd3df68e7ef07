/*
 * Checks the texts made for single counts and for "current/maximum" pairs. Each theory asks twice
 * for the same value: the first answer is compared with the invariant digits, and the two are then
 * compared by reference to tell a kept string from one built anew. The last test runs several
 * maxima through one instance.
 */
using System.Globalization;

namespace Wavebound.Game.Tests.Hud;

public sealed class CountTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(CountText.MaxCached)]
    [InlineData(CountText.MaxCached + 1)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_reads_as_its_invariant_digits_and_a_kept_one_is_the_same_text_each_time(int value)
    {
        string text = CountText.Of(value);

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), text);
        // Identity has to hold inside 0 to MaxCached and fail outside it, so MaxCached + 1 and -3
        // must yield a new string on each call.
        Assert.Equal(value is >= 0 and <= CountText.MaxCached, ReferenceEquals(text, CountText.Of(value)));
    }

    [Theory]
    [InlineData(4, 10, true)]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(CountPairText.MaxCachedWhole, CountPairText.MaxCachedWhole, true)]
    [InlineData(11, 10, false)]
    [InlineData(-1, 10, false)]
    [InlineData(5, CountPairText.MaxCachedWhole + 1, false)]
    [InlineData(999_950, 1_000_000, false)]
    public void A_pair_reads_current_slash_maximum_and_is_kept_while_the_maximum_stays(int part, int whole, bool kept)
    {
        var texts = new CountPairText();

        string text = texts.Of(part, whole);

        Assert.Equal(part.ToString(CultureInfo.InvariantCulture) + "/" + whole.ToString(CultureInfo.InvariantCulture), text);
        Assert.Equal(kept, ReferenceEquals(text, texts.Of(part, whole)));
    }

    [Fact]
    public void A_new_maximum_forgets_the_texts_of_the_old_one()
    {
        var texts = new CountPairText();
        Assert.Equal("3/20", texts.Of(3, 20));

        // The part stays 3 while the maximum goes 20, 21, 5, so a text looked up by its part alone
        // would still read "3/20" here.
        Assert.Equal("3/21", texts.Of(3, 21));
        Assert.Equal("3/5", texts.Of(3, 5));
        Assert.Equal("20/20", texts.Of(20, 20));
        Assert.Equal("3/20", texts.Of(3, 20));
    }
}
