/*
 * Pins down how XmlRecords turns a record into XML text and back, with the small nested Progress
 * class as its subject. One test goes through Serialize and then Deserialize, and a second reads
 * hand-written XML that leaves members out. The other two feed text that must be refused, where
 * the result is null and exactly one error is logged.
 */
namespace Wavebound.Engine.Tests;

public sealed class XmlRecordsTests
{
    [Fact]
    public void A_record_round_trips_and_an_unset_text_writes_no_element()
    {
        // Coins is moved away from its initial 1000, so an element lost on the way would come back
        // as 1000 and fail.
        var record = new Progress { Unlocked = true, Level = 7, Coins = 12 };

        var xml = XmlRecords.Serialize(record);
        var back = XmlRecords.Deserialize<Progress>(xml)!;

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml, StringComparison.Ordinal);
        Assert.Contains("<Progress", xml, StringComparison.Ordinal);
        Assert.Contains("<Unlocked>true</Unlocked>", xml, StringComparison.Ordinal);
        Assert.DoesNotContain("Language", xml, StringComparison.Ordinal);
        Assert.True(back.Unlocked);
        Assert.Equal(7, back.Level);
        Assert.Equal(12, back.Coins);
        Assert.Null(back.Language);
    }

    [Fact]
    public void Missing_elements_keep_the_constructor_defaults()
    {
        var back = XmlRecords.Deserialize<Progress>("<Progress><Language>de</Language></Progress>")!;

        Assert.Equal("de", back.Language);
        Assert.Equal(1000, back.Coins);
        Assert.True(back.ShowFrameRate);
    }

    /// <summary>
    /// The first document points an entity at a local file; the second nests entities, ten times
    /// ten characters, so expanding it would give 100.
    /// </summary>
    [Theory]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE Progress [<!ENTITY secret SYSTEM "file:///etc/passwd">]><Progress><Language>&secret;</Language></Progress>""")]
    [InlineData("""<!DOCTYPE Progress [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><Progress><Language>&b;</Language></Progress>""")]
    public void A_document_with_a_dtd_is_refused(string xml)
    {
        using var log = Log.Capture();

        Assert.Null(XmlRecords.Deserialize<Progress>(xml, "save"));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[XML] save: not a Progress", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: no text, a word where a number belongs, a tag left open, and a different root
    /// element.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<Progress><Level>seven</Level></Progress>")]
    [InlineData("<Progress><Level>7</Progress>")]
    [InlineData("<Other />")]
    public void Text_that_is_not_the_record_reads_as_none(string xml)
    {
        using var log = Log.Capture();
        Assert.Null(XmlRecords.Deserialize<Progress>(xml, "save"));
        Assert.Single(log.Errors);
    }

    public sealed class Progress
    {
        public bool Unlocked { get; set; }
        public int Level { get; set; }
        public int Coins { get; set; } = 1000;
        public bool ShowFrameRate { get; set; } = true;
        public string? Language { get; set; }
    }
}
