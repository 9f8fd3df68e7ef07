using System.Runtime.InteropServices;
using System.Text.Json;

namespace Wavebound.Engine;

/// <summary>
/// Parses JSON text for the readers of outside text. System.Text.Json accepts an escaped lone surrogate
/// ("\ud800") in a string or a member name and only throws <see cref="InvalidOperationException"/> when
/// the string is read, deep inside whichever reader asks first; here such a document is refused as
/// malformed at the door, with the usual <see cref="JsonException"/>, so every reader handles it the one way it
/// handles broken JSON.
/// </summary>
public static class JsonText
{
    /// <summary>The parsed document; throws <see cref="JsonException"/> when the text is not JSON or holds a string that is not Unicode text.</summary>
    public static JsonDocument Parse(string json, JsonDocumentOptions options)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, options);
        }
        catch (ArgumentException ex) when (ex is not ArgumentNullException)
        {
            // A .NET string holding an unpaired surrogate cannot even be turned into UTF-8.
            throw new JsonException("the text is not valid Unicode", ex);
        }
        var where = new List<string>();
        Broken broken;
        try
        {
            broken = FindBrokenString(document.RootElement, where);
        }
        catch
        {
            document.Dispose();
            throw;
        }
        if (broken != Broken.None)
        {
            document.Dispose();
            where.Reverse();
            var path = "$" + string.Concat(where);
            throw new JsonException((broken == Broken.Name ? "a member name in " : "the string at ") + path + " holds an escaped lone surrogate");
        }
        return document;
    }

    enum Broken { None, Value, Name }

    /// <summary>
    /// Which string, if any, cannot be read as text; the path to it is then added to <paramref name="where"/>,
    /// innermost step first (built only on the way out, so a sound document costs no texts).
    /// </summary>
    static Broken FindBrokenString(JsonElement element, List<string> where)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return IsReadable(JsonMarshal.GetRawUtf8Value(element), element) ? Broken.None : Broken.Value;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var inItem = FindBrokenString(item, where);
                    if (inItem != Broken.None)
                    {
                        where.Add("[" + index + "]");
                        return inItem;
                    }
                    index++;
                }
                return Broken.None;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!IsReadableName(property))
                        return Broken.Name;
                    var inValue = FindBrokenString(property.Value, where);
                    if (inValue != Broken.None)
                    {
                        where.Add("." + property.Name);
                        return inValue;
                    }
                }
                return Broken.None;
            default:
                return Broken.None;
        }
    }

    // Only an escape can make a string unreadable: the parser has already checked the UTF-8 of the rest.
    static bool IsReadable(ReadOnlySpan<byte> raw, JsonElement element)
    {
        if (raw.IndexOf((byte)'\\') < 0)
            return true;
        try
        {
            _ = element.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static bool IsReadableName(JsonProperty property)
    {
        if (JsonMarshal.GetRawUtf8PropertyName(property).IndexOf((byte)'\\') < 0)
            return true;
        try
        {
            _ = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
