/*
 * Feeds damaged JSON to JsonBinder and checks what comes out. Fuzz makes the documents from Valid
 * and hands each to Check, along with the warnings and errors logged while it was read. Check
 * binds the document in two ways, as a new record and onto an existing one, and AssertUsable
 * inspects both results. The named cases take the same path through Fuzz.One.
 */
namespace Wavebound.Engine.Tests.Fuzzing;

/// <summary>
/// Damaged documents through the JSON-to-record mapping every reader of configuration uses: a record or none,
/// never a crash, and every number that survives is one the game can compute with.
/// </summary>
public sealed class JsonBinderFuzzTests : EngineTest
{
    /// <summary>
    /// Fuzz mixes this with the iteration number, so the same value makes the same documents again;
    /// another value tries other damage.
    /// </summary>
    const int Seed = 777;

    /// <summary>
    /// Gives a value to every field of Sample, in the different forms the binder reads: Position as
    /// a list but Offset by names, Tint as numbers but Shade as text. Big lies beyond the range of
    /// an int. A field added to Sample needs an entry here, or the damage will hardly ever touch
    /// it.
    /// </summary>
    const string Valid = """
        {
          "Count": 3, "Big": 9000000000, "Speed": 1.5, "Ratio": 0.25, "On": true, "Name": "wave", "Note": null,
          "Kind": "Second", "Tags": ["a", "b"], "Steps": [1, 2, 3], "Weights": { "x": 1.5, "y": 2 },
          "Position": [1, 2], "Offset": { "X": 0.5, "Y": -1, "Z": 2 }, "Tint": [1, 0.5, 0.25, 1], "Shade": "#336699",
          "Child": { "Count": 1, "Name": "inner" }, "Shape": { "$type": "Circle", "Radius": 2 }
        }
        """;

    [Fact]
    public void Fuzzed_documents_give_a_record_with_usable_numbers_or_none()
    {
        Fuzz.Run(Seed, fuzz => fuzz.Mutated(Valid, Syntax.Json), Check);
    }

    /// <summary>Cases the fuzzing found, kept as they were found.</summary>
    [Theory]
    [InlineData("""{ "Ratio": 1e400 }""")]
    [InlineData("""{ "Ratio": -1e309, "Count": 2 }""")]
    [InlineData("""{ "Position": [1e39, 2] }""")]
    [InlineData("""{ "Offset": { "X": 0.5, "Y": -1e400 } }""")]
    [InlineData("""{ "Tint": [1, 1e400, 0] }""")]
    [InlineData("""{ "Tint": [1e308, 0.5, 0.25, 1], "Offset": -1 }""")]
    [InlineData("""{ "Shade": { "R": 1e39 } }""")]
    [InlineData("""{ "Kind": -1 }""")]
    [InlineData("""{ "Kind": 2147483647, "Count": 2 }""")]
    public void Found_cases_give_usable_numbers(string document)
    {
        Fuzz.One(document, Check);
    }

    /// <summary>
    /// Refusing a document is allowed, but not silently: a null record needs at least one logged
    /// line, and the log sink has already dropped those of level Info. Populate is tried only on
    /// documents that FromJson accepted.
    /// </summary>
    static void Check(string document, IReadOnlyList<string> lines)
    {
        var record = JsonBinder.FromJson<Sample>(document, "remote");
        if (record is null)
        {
            Assert.NotEmpty(lines);
            return;
        }
        AssertUsable(record);
        var populated = new Sample();
        JsonBinder.Populate(populated, document, "remote");
        AssertUsable(populated);
    }

    /// <summary>
    /// Finite has to hold in the field's own type: 1e39 fits a double but turns infinite as a
    /// float, whose limit is about 3.4e38, while 1e400 is too large for both. Count, Big and On go
    /// unchecked because their types cannot hold such a value. Child is checked by recursion, to
    /// whatever depth it was read.
    /// </summary>
    static void AssertUsable(Sample record)
    {
        Assert.True(float.IsFinite(record.Speed), "Speed " + record.Speed);
        Assert.True(double.IsFinite(record.Ratio), "Ratio " + record.Ratio);
        Assert.True(float.IsFinite(record.Position.X) && float.IsFinite(record.Position.Y), "Position " + record.Position);
        Assert.True(float.IsFinite(record.Offset.X) && float.IsFinite(record.Offset.Y) && float.IsFinite(record.Offset.Z), "Offset " + record.Offset);
        foreach (var colour in new[] { record.Tint, record.Shade })
            Assert.True(float.IsFinite(colour.R) && float.IsFinite(colour.G) && float.IsFinite(colour.B) && float.IsFinite(colour.A), "colour " + colour);
        Assert.All(record.Weights.Values, w => Assert.True(float.IsFinite(w), "weight " + w));
        Assert.NotNull(record.Name);
        // A null item is kept (a list of texts may hold one); readers that cannot take it leave it out themselves.
        Assert.NotNull(record.Tags);
        Assert.NotNull(record.Steps);
        if (record.Child is { } child)
            AssertUsable(child);
        // An enum can carry a number that has no name, so -1 or 2147483647 for Kind must not come
        // through as it stands.
        Assert.True(Enum.IsDefined(record.Kind), "Kind " + record.Kind);
        if (record.Shape is Circle circle)
            Assert.True(float.IsFinite(circle.Radius));
    }

    public enum Kind { First, Second }

    /// <summary>
    /// The starting values have to pass AssertUsable themselves, since a document may leave out any
    /// of these members.
    /// </summary>
    public class Sample
    {
        public int Count = 1;
        public long Big;
        public float Speed = 1f;
        public double Ratio = 1.0;
        public bool On;
        public string Name = "";
        public string? Note;
        public Kind Kind;
        public List<string> Tags = [];
        public int[] Steps = [];
        public Dictionary<string, float> Weights = [];
        public Vector2 Position;
        public Vector3 Offset;
        public Color Tint = Color.White;
        public Color Shade = Color.White;
        public Sample? Child;
        public Shape? Shape;
    }

    /// <summary>
    /// Abstract, so a value can only be made through the concrete type that "$type" names, as Valid
    /// does with Circle.
    /// </summary>
    public abstract class Shape
    {
    }

    public sealed class Circle : Shape
    {
        public float Radius = 1f;
    }
}
