using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Wavebound.Engine;

/// <summary>
/// Save records as XML through the class library's standard serialiser: public read-write members
/// of a public type, one element each. Reading refuses DTDs and resolves nothing outside the text,
/// because the text comes from the player's preferences file and could have been edited.
/// </summary>
public static class XmlRecords
{
    static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        MaxCharactersInDocument = 4 * 1024 * 1024,
    };

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
    };

    /// <summary>The XML text of the record: a declaration, then a root element named after its type.</summary>
    public static string Serialize<T>(T value)
    {
        var serializer = new XmlSerializer(typeof(T));
        using var text = new Utf8StringWriter();
        using (var writer = XmlWriter.Create(text, WriterSettings))
            serializer.Serialize(writer, value);
        return text.ToString();
    }

    /// <summary>
    /// The record read from XML text; members whose elements are missing keep the defaults the type's
    /// constructor gives them. None, with a logged error naming <paramref name="source"/>, when the text
    /// is not such a record or carries a DTD.
    /// </summary>
    public static T? Deserialize<T>(string text, string source = "xml") where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("XML", source + ": empty text");
            return null;
        }
        try
        {
            var serializer = new XmlSerializer(typeof(T));
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            return serializer.Deserialize(reader) as T;
        }
        catch (InvalidOperationException ex)
        {
            // The serialiser wraps reader failures (a DTD, broken markup, a wrong value) in this.
            Log.Error("XML", source + ": not a " + typeof(T).Name + " (" + Describe(ex) + ")");
            return null;
        }
        catch (XmlException ex)
        {
            Log.Error("XML", source + ": not a " + typeof(T).Name + " (" + ex.Message + ")");
            return null;
        }
    }

    static string Describe(Exception ex) => ex.InnerException is { } inner ? ex.Message + " " + inner.Message : ex.Message;

    sealed class Utf8StringWriter : StringWriter
    {
        public Utf8StringWriter() : base(System.Globalization.CultureInfo.InvariantCulture) { }

        public override Encoding Encoding => Encoding.UTF8;
    }
}
