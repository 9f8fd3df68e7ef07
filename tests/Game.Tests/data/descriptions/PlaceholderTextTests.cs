/*
 * Pins the filling of numbered placeholders on its own, without a run or a language table: known
 * indexes are replaced in one pass and other text is copied through.
 */
namespace Wavebound.Game.Tests.Data.Descriptions;

public sealed class PlaceholderTextTests
{
    /// <summary>
    /// A space inside the braces, a missing digit or an index too large for an int makes the braces
    /// ordinary text, and none of these may throw.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "3 of 5")]
    [InlineData("{1}-{0}-{1}", "5-3-5")]
    [InlineData("{0} and {2}", "3 and {2}")]
    [InlineData("no braces", "no braces")]
    [InlineData("{", "{")]
    [InlineData("{0", "{0")]
    [InlineData("}{0}{", "}3{")]
    [InlineData("{x}{0}", "{x}3")]
    [InlineData("{}{ 0}", "{}{ 0}")]
    [InlineData("{99999999999}", "{99999999999}")]
    public void Placeholders_with_an_argument_are_replaced_and_every_other_brace_stays(string template, string expected) =>
        Assert.Equal(expected, PlaceholderText.Fill(template, "3", "5"));

    [Fact]
    public void An_inserted_argument_is_never_filled_again() =>
        Assert.Equal("{1} and b", PlaceholderText.Fill("{0} and {1}", "{1}", "b"));

    [Fact]
    public void Without_arguments_the_template_stands() =>
        Assert.Equal("{0} left", PlaceholderText.Fill("{0} left"));
}
