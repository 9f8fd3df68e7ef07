using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// One member of a JSON object as it stands in the document: its name, the kind of its value and the
/// value's text. Read with <see cref="ReadObject"/>, which keeps document order and duplicate names,
/// for documents whose members are instructions to apply in order rather than fields of a record.
/// </summary>
public sealed class JsonMember
{
    static readonly IReadOnlyList<JsonMember> None = [];

    JsonMember(string name, JsonElement value)
    {
        Name = name;
        Kind = value.ValueKind;
        RawText = value.GetRawText();
        Text = Kind == JsonValueKind.String ? value.GetString()! : RawText;
        Members = Kind == JsonValueKind.Object ? ReadMembers(value) : None;
    }

    public string Name { get; }

    public JsonValueKind Kind { get; }

    /// <summary>The value exactly as written in the document (a string keeps its quotes and escapes).</summary>
    public string RawText { get; }

    /// <summary>A string's value unescaped, anything else as written: a number reads as its digits.</summary>
    public string Text { get; }

    /// <summary>The members of an object value in document order; empty for any other value.</summary>
    public IReadOnlyList<JsonMember> Members { get; }

    public bool IsObject => Kind == JsonValueKind.Object;

    /// <summary>
    /// The members of the top-level object of a JSON text, in document order, duplicates kept.
    /// None, with a logged error naming <paramref name="source"/>, when the text is empty, not JSON or not an object.
    /// </summary>
    public static IReadOnlyList<JsonMember>? ReadObject(string? json, string source)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("JSON", source + ": empty text");
            return null;
        }
        try
        {
            using var document = JsonText.Parse(json, JsonBinder.DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("JSON", source + ": expected a JSON object, found " + document.RootElement.ValueKind.ToString().ToLowerInvariant());
                return null;
            }
            return ReadMembers(document.RootElement);
        }
        catch (JsonException ex)
        {
            Log.Error("JSON", source + ": not valid JSON (" + ex.Message + ")");
            return null;
        }
    }

    static IReadOnlyList<JsonMember> ReadMembers(JsonElement obj)
    {
        var members = new List<JsonMember>();
        foreach (var property in obj.EnumerateObject())
            members.Add(new JsonMember(property.Name, property.Value));
        return members;
    }

    public override string ToString() => Name + ": " + RawText;
}
