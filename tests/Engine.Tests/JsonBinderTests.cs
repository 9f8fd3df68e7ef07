/*
 * Checks how JSON text is bound to the fields of a record when members are absent, unknown, null,
 * of the wrong type or too large. Most tests bind a short text to Settings, whose defaults let a
 * kept value be told from a bound one. The second argument names the source of the text and
 * appears in logged errors, as in "remote: Count". A bad member costs only itself, while text that
 * cannot be read as JSON gives no record.
 */
namespace Wavebound.Engine.Tests;

public sealed class JsonBinderTests
{
    [Fact]
    public void Absent_members_keep_defaults_and_unknown_ones_are_ignored()
    {
        var record = JsonBinder.FromJson<Settings>("""{ "Count": 5, "Unheard": true }""", "test")!;
        Assert.Equal(5, record.Count);
        Assert.Equal(3, record.Lives);
        Assert.Equal("default", record.Label);
    }

    /// <summary>
    /// The cases are text, a fraction, a boolean and a whole number above the int maximum of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{ "Count": "five" }""")]
    [InlineData("""{ "Count": 2.5 }""")]
    [InlineData("""{ "Count": true }""")]
    [InlineData("""{ "Count": 99999999999 }""")]
    public void A_member_of_the_wrong_type_keeps_its_default_and_is_logged(string json)
    {
        using var log = Log.Capture();
        var record = JsonBinder.FromJson<Settings>(json, "remote")!;
        Assert.Equal(1, record.Count);
        var error = Assert.Single(log.Errors);
        Assert.Contains("remote: Count", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Names")]
    [InlineData("Label")]
    [InlineData("Ids")]
    [InlineData("Count")]
    public void A_null_for_a_member_that_never_holds_none_keeps_its_default_and_is_logged(string member)
    {
        using var log = Log.Capture();
        // Only the named member is in the text, so exactly one error is expected and all four
        // fields must still hold their defaults.
        var record = JsonBinder.FromJson<Settings>("{ \"" + member + "\": null }", "remote")!;

        Assert.Equal([], record.Names);
        Assert.Equal("default", record.Label);
        Assert.Equal([], record.Ids);
        Assert.Equal(1, record.Count);
        Assert.Contains("remote: " + member, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_for_a_member_that_may_hold_none_sets_none()
    {
        using var log = Log.Capture();
        var record = JsonBinder.FromJson<Settings>("""{ "Note": null, "Limit": null }""", "remote")!;
        // Both fields start with a value ("set" and 4), so reading null proves that the text was
        // applied.
        Assert.Null(record.Note);
        Assert.Null(record.Limit);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_number_too_large_for_its_member_keeps_the_default_instead_of_failing_the_record()
    {
        using var log = Log.Capture();
        // 1e300 is far beyond decimal's limit of about 7.9e28. Lives comes after it in the text to
        // show that binding goes on past the failure.
        var record = JsonBinder.FromJson<Settings>("""{ "Price": 1e300, "Lives": 5 }""", "remote")!;
        Assert.Equal(2m, record.Price);
        Assert.Equal(5, record.Lives);
        Assert.Contains("remote: Price", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_lists_maps_enums_vectors_and_colours()
    {
        var record = JsonBinder.FromJson<Settings>("""
            {
              "Ratio": 0.25, "Count": 4.0, "Names": ["a", "b"], "Weights": { "x": 1.5 },
              "Mode": "Hard", "Offset": [1, 2], "Tint": "#FF000080", "Ids": [1, "bad", 3]
            }
            """, "test")!;
        Assert.Equal(0.25f, record.Ratio);
        // 4.0 has no fractional part and so fits an int, whereas 2.5 is refused in the test above.
        Assert.Equal(4, record.Count);
        Assert.Equal(["a", "b"], record.Names);
        Assert.Equal(1.5f, record.Weights["x"]);
        Assert.Equal(Mode.Hard, record.Mode);
        Assert.Equal(new Vector2(1, 2), record.Offset);
        // The last hex pair of the colour is its alpha: 80 in hex is 128.
        Assert.Equal(128, record.Tint.A8);
        // The bad element is left out and the rest close up, giving two entries with no default in
        // the gap.
        Assert.Equal([1, 3], record.Ids);
    }

    [Fact]
    public void Text_that_is_not_json_gives_none()
    {
        using var log = Log.Capture();
        Assert.Null(JsonBinder.FromJson<Settings>("not json", "remote"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Populate_overwrites_only_named_members()
    {
        var record = new Settings { Lives = 9 };
        Assert.True(JsonBinder.Populate(record, """{ "Count": 7 }""", "test"));
        Assert.Equal(7, record.Count);
        // Still 9, not the field's default of 3: Populate writes into the given object and leaves
        // unnamed members alone.
        Assert.Equal(9, record.Lives);
        Assert.False(JsonBinder.Populate(record, "[1,2]", "test"));
    }

    public enum Mode { Easy, Hard }

    public sealed class Settings
    {
        public int Count = 1;
        public int Lives = 3;
        public string Label = "default";
        public float Ratio;
        public List<string> Names = [];
        public Dictionary<string, float> Weights = [];
        public Mode Mode;
        public Vector2 Offset;
        public Color Tint = Color.White;
        public int[] Ids = [];
        /// <summary>
        /// Takes a null where Label refuses one. Both are strings, and only the nullable mark sets
        /// their declared types apart.
        /// </summary>
        public string? Note = "set";
        public int? Limit = 4;
        public decimal Price = 2m;
    }
}
