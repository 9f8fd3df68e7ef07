/*
 * Feeds JSON with unpaired surrogates to five readers and checks that each refuses it with one
 * logged error instead of an exception. The theory pairs a reader name with an index into the
 * document list, and a switch runs that reader on the document while the log is captured. Two
 * readers go through content files, the other three take the text in memory. Further tests pin the
 * path given in the error message and show that properly paired escapes still read.
 */
namespace Wavebound.Engine.Tests;

/// <summary>Documents that System.Text.Json parses but whose strings are not text, through every JSON reader.</summary>
public sealed class MalformedJsonTests : EngineTest
{
    public static readonly string[] Documents =
    [
        """{ "Label": "a\ud800b" }""",
        """{ "Label": "\udc00" }""",
        """{ "Label": "\udc00\ud800" }""",
        """{ "Names": ["ok", "\ud800"] }""",
        """{ "Shape": { "$type": "\ud800" } }""",
        """{ "Shape": { "$type": "Circle", "Tag": "x\udbff" } }""",
        """{ "\ud800": 1 }""",
        """{ "Weights": { "\udfff": 1.5 } }""",
        """{ "Later": { "deep": [{ "x": "\ud800" }] } }""",
        // Not an escape: the text itself holds the unpaired half (only an in-memory text can; a file cannot).
        "{ \"Label\": \"\ud800\" }",
    ];

    /// <summary>
    /// These two cases write the document through WriteContent first, so its text must survive
    /// encoding to a file.
    /// </summary>
    static bool ReadsAFile(string reader) => reader is "resources" or "localisation";

    public static TheoryData<string, int> EveryReaderAndDocument()
    {
        var data = new TheoryData<string, int>();
        // The document that holds the raw half has no backslash at run time, so the file readers
        // skip it: 3 readers × 10 documents + 2 × 9 = 48 cases.
        foreach (var reader in new[] { "binder", "populate", "members", "resources", "localisation" })
            for (int i = 0; i < Documents.Length; i++)
                if (!ReadsAFile(reader) || Documents[i].Contains('\\', StringComparison.Ordinal))
                    data.Add(reader, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryReaderAndDocument))]
    public void A_string_that_is_not_text_makes_the_document_malformed_logged_never_a_crash(string reader, int document)
    {
        var json = Documents[document];
        using var log = Log.Capture();

        switch (reader)
        {
            case "binder":
                Assert.Null(JsonBinder.FromJson<Record>(json, "remote"));
                break;
            case "populate":
                var target = new Record();
                Assert.False(JsonBinder.Populate(target, json, "remote"));
                // A refused document must leave the target as it was, even when the broken string
                // is the label itself.
                Assert.Equal("default", target.Label);
                break;
            case "members":
                Assert.Null(JsonMember.ReadObject(json, "remote"));
                break;
            case "resources":
                WriteContent("Tables/Broken.json", json);
                Assert.Null(Resources.Load<RecordAsset>("Tables/Broken"));
                break;
            case "localisation":
                // The label member is renamed to the key looked up below, so the broken string
                // would be the answer if it were let through.
                WriteContent("Localization/en.json", json.Replace("\"Label\"", "\"Txt_Label\"", StringComparison.Ordinal));
                Assert.Equal("", Localization.Get("Txt_Label"));
                break;
        }

        // Single also fails on a second error, so one broken document must not be reported twice.
        var error = Assert.Single(log.Errors);
        Assert.True(error.Contains("lone surrogate", StringComparison.Ordinal) || error.Contains("not valid Unicode", StringComparison.Ordinal), error);
    }

    [Fact]
    public void The_message_names_where_the_broken_string_stands()
    {
        using var log = Log.Capture();
        // The broken string sits in the second array element, after the number 1, hence deep[1] in
        // the expected path.
        JsonMember.ReadObject("""{ "Later": { "deep": [1, { "x": "\ud800" }] } }""", "remote");
        // Here the name itself is broken, so the message gives the path of the object that holds
        // it.
        JsonMember.ReadObject("""{ "Later": { "\ud800": 1 } }""", "remote");

        Assert.Equal(
            ["[JSON] remote: not valid JSON (the string at $.Later.deep[1].x holds an escaped lone surrogate)",
             "[JSON] remote: not valid JSON (a member name in $.Later holds an escaped lone surrogate)"],
            log.Errors);
    }

    [Fact]
    public void Escaped_pairs_and_other_escapes_still_read()
    {
        using var log = Log.Capture();
        // A high half followed by its low half makes one character, so the emoji escapes are valid
        // both as a value and as a dictionary key.
        var record = JsonBinder.FromJson<Record>("""{ "Label": "\ud83d\ude00 \u00e9\n\"", "Names": ["\u4e2d"], "Weights": { "\ud83d\ude00": 2 } }""", "remote")!;

        Assert.Equal("😀 é\n\"", record.Label);
        Assert.Equal(["中"], record.Names);
        Assert.Equal(2f, record.Weights["😀"]);
        Assert.Empty(log.Errors);
    }

    public class Record
    {
        public string Label = "default";
        public List<string> Names = [];
        public Dictionary<string, float> Weights = [];
        public Shape? Shape;
    }

    public sealed class RecordAsset : DataAsset
    {
        public string Label = "default";
        public List<string> Names = [];
        public Dictionary<string, float> Weights = [];
        public Shape? Shape;
    }

    /// <summary>
    /// Abstract, so a reader can only fill a Shape member through a concrete type such as the
    /// Circle named by "$type".
    /// </summary>
    public abstract class Shape
    {
        public string Tag = "";
    }

    public sealed class Circle : Shape
    {
    }
}
