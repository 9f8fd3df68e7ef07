using System.Text;
using System.Text.RegularExpressions;
using Xunit.Sdk;

namespace Wavebound.Engine.Tests.Fuzzing;

/// <summary>The two kinds of text the readers take: JSON (configuration, preferences) and XML (the save record).</summary>
public enum Syntax { Json, Xml }

/// <summary>
/// Generated documents for the readers of outside text: a valid document damaged the ways a broken file or a
/// careless server damages one (cut short, bytes flipped, values of the wrong kind, huge or negative numbers,
/// deep nesting, long texts, repeated members, control characters, byte-order marks), and now and then pure
/// noise. Every document comes from the seed and its iteration alone, so a failure names both and the
/// document, and <see cref="Replay"/> with the same pair makes it again.
/// </summary>
public sealed partial class Fuzz
{
    /// <summary>Documents per reader.</summary>
    public const int Count = 10_000;

    readonly Random _random;

    Fuzz(int seed, int iteration) => _random = new Random(unchecked(seed * 1_000_003 + iteration));

    public Random Random => _random;

    /// <summary>
    /// Checks <see cref="Count"/> documents made by <paramref name="make"/>; the first failure is rethrown with
    /// the seed, the iteration and the document. The log is kept out of the console meanwhile: the check gets
    /// the warnings and errors its own document caused.
    /// </summary>
    public static void Run<T>(int seed, Func<Fuzz, T> make, Action<T, IReadOnlyList<string>> check, int count = Count) =>
        Quietly(count, i => make(new Fuzz(seed, i)), check, i => "fuzz seed " + seed + ", iteration " + i);

    /// <summary>One named case (one the fuzzing found, say) through the same check, on the same quiet log.</summary>
    public static void One<T>(T document, Action<T, IReadOnlyList<string>> check) =>
        Quietly(1, _ => document, check, _ => "named case");

    static void Quietly<T>(int count, Func<int, T> make, Action<T, IReadOnlyList<string>> check, Func<int, string> name)
    {
        var sink = new Sink();
        Log.SetSinks(sink);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var document = make(i);
                sink.Lines.Clear();
                try
                {
                    check(document, sink.Lines);
                }
                catch (Exception ex)
                {
                    throw new XunitException(name(i) + ", document " + Shown(document) + ":" + Environment.NewLine + ex);
                }
            }
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink());
        }
    }

    /// <summary>The generator of one seed and iteration, to replay a failure.</summary>
    public static Fuzz Replay(int seed, int iteration) => new(seed, iteration);

    /// <summary>Mostly the valid document with one to three damages, sometimes pure noise.</summary>
    public string Mutated(string valid, Syntax syntax)
    {
        if (_random.Next(20) == 0)
            return Noise();
        var text = valid;
        int damages = 1 + _random.Next(3);
        // A deep or long value ends the damage: it is what the reader is tested on.
        for (int i = 0; i < damages && text.Length < 50_000; i++)
            text = Damage(text, syntax);
        return text;
    }

    /// <summary>The document's UTF-8 bytes, now and then with a byte-order mark, a broken sequence or a byte flipped.</summary>
    public byte[] Bytes(string text)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        switch (_random.Next(8))
        {
            case 0: bytes.InsertRange(0, [0xEF, 0xBB, 0xBF]); break;
            case 1: bytes.InsertRange(0, [0xFF, 0xFE]); break;
            case 2: bytes.Insert(_random.Next(bytes.Count + 1), (byte)(0x80 + _random.Next(0x80))); break;
            case 3 when bytes.Count > 0: bytes[_random.Next(bytes.Count)] ^= (byte)(1 << _random.Next(8)); break;
        }
        return [.. bytes];
    }

    string Damage(string text, Syntax syntax)
    {
        int at = _random.Next(text.Length + 1);
        switch (_random.Next(11))
        {
            case 0:
                return text[..at];
            case 1 when text.Length > 0:
                at = Math.Min(at, text.Length - 1);
                return text[..at] + (char)(text[at] ^ (1 << _random.Next(8))) + text[(at + 1)..];
            case 2:
                return text.Insert(at, Pick(Characters));
            case 3:
                return text.Remove(at, _random.Next(Math.Min(64, text.Length - at) + 1));
            case 4:
                int length = _random.Next(Math.Min(200, text.Length - at) + 1);
                return text.Insert(_random.Next(text.Length + 1), text.Substring(at, length));
            case 5:
                return _random.Next(4) == 0 ? "\ufeff" + text : text.Insert(at, Pick(Characters) + Pick(Characters));
            case 6:
                return ReplaceValue(text, syntax, Nested(syntax));
            case 7:
                return ReplaceValue(text, syntax, syntax == Syntax.Json ? "\"" + new string('x', Spread(100_000)) + "\"" : new string('9', Spread(100_000)));
            case 8:
                return RepeatMember(text, syntax);
            default:
                return ReplaceValue(text, syntax, Pick(syntax == Syntax.Json ? JsonValues : XmlValues));
        }
    }

    /// <summary>One value of the document (a number, text, literal, or a whole list or object) replaced.</summary>
    string ReplaceValue(string text, Syntax syntax, string value)
    {
        var found = Find(syntax == Syntax.Json ? JsonValue() : XmlValue(), text);
        if (found is null)
            return text.Insert(_random.Next(text.Length + 1), value);
        var spot = found.Groups["value"];
        int start = spot.Index, end = spot.Index + spot.Length;
        // Now and then the next list or object is swapped whole instead.
        if (syntax == Syntax.Json && _random.Next(3) == 0 && start > 0 && text.IndexOfAny(['[', '{'], start) is var open and >= 0)
            (start, end) = (open, MatchingEnd(text, open));
        return text[..start] + value + text[end..];
    }

    /// <summary>A member of the document written once more with another value, before the original or after it.</summary>
    string RepeatMember(string text, Syntax syntax)
    {
        if (Find(syntax == Syntax.Json ? JsonName() : XmlName(), text) is not { } name)
            return text;
        var value = Pick(syntax == Syntax.Json ? JsonValues : XmlValues);
        var member = syntax == Syntax.Json
            ? "\"" + name.Groups["name"].Value + "\": " + value + ","
            : "<" + name.Groups["name"].Value + ">" + value + "</" + name.Groups["name"].Value + ">";
        int start = syntax == Syntax.Json ? name.Index - 1 : name.Index;
        int at = _random.Next(2) == 0 ? start : text.IndexOf('\n', start) is var next and >= 0 ? next : text.Length;
        return text.Insert(at, member);
    }

    /// <summary>A value nested a little or far past any reader's depth.</summary>
    string Nested(Syntax syntax)
    {
        // Far past every reader's depth limit and past what a recursive reader's stack takes.
        int depth = Spread(20_000);
        var inner = Pick(syntax == Syntax.Json ? JsonValues : XmlValues);
        if (syntax == Syntax.Xml)
            return string.Concat(Enumerable.Repeat("<a>", depth)) + inner + string.Concat(Enumerable.Repeat("</a>", depth));
        bool lists = _random.Next(2) == 0;
        var builder = new StringBuilder(depth * 6 + inner.Length);
        for (int i = 0; i < depth; i++)
            builder.Append(lists ? "[" : "{\"a\":");
        builder.Append(inner);
        // Now and then the nesting is left open.
        int closed = _random.Next(4) == 0 ? _random.Next(depth) : depth;
        builder.Append(lists ? ']' : '}', closed);
        return builder.ToString();
    }

    string Noise()
    {
        int length = _random.Next(300);
        var builder = new StringBuilder(length);
        bool printable = _random.Next(2) == 0;
        for (int i = 0; i < length; i++)
            builder.Append(printable ? Pick(Characters) : ((char)_random.Next(0x10000)).ToString());
        return builder.ToString();
    }

    static int MatchingEnd(string text, int open)
    {
        int depth = 0;
        bool inString = false;
        for (int i = open; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                if (c == '\\')
                    i++;
                else if (c == '"')
                    inString = false;
            }
            else if (c == '"')
                inString = true;
            else if (c is '[' or '{')
                depth++;
            else if (c is ']' or '}' && --depth == 0)
                return i + 1;
        }
        return text.Length;
    }

    /// <summary>The first match after a random place (from the start when there is none after it); none when nothing matches.</summary>
    Match? Find(Regex pattern, string text)
    {
        var match = pattern.Match(text, _random.Next(text.Length + 1));
        if (!match.Success)
            match = pattern.Match(text);
        return match.Success ? match : null;
    }

    /// <summary>A size from 1 to about <paramref name="most"/>, as likely small as large in order of magnitude.</summary>
    int Spread(int most) => 1 + (int)Math.Pow(most, _random.NextDouble());

    string Pick(string[] pool) => pool[_random.Next(pool.Length)];

    /// <summary>A document as a failure message shows it: escaped, and cut when long.</summary>
    static string Shown(object? value)
    {
        var document = value as string ?? (value is byte[] bytes ? Encoding.Latin1.GetString(bytes) : value?.ToString() ?? "null");
        var builder = new StringBuilder("\"");
        foreach (char c in document.Length > 400 ? document[..400] : document)
            builder.Append(c is < ' ' or > '~' ? "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture) : c.ToString());
        builder.Append('"');
        if (document.Length > 400)
            builder.Append(" (" + document.Length + " characters in all)");
        return builder.ToString();
    }

    static readonly string[] Characters =
    [
        "{", "}", "[", "]", "\"", ",", ":", "\\", "<", ">", "/", "&", "=", "'", " ", "\n", "\t", "0", "9", "-", "e", ".",
        "\0", "\u0001", "\u001f", "\u007f", "\u0085", "\u00e9", "\u4e2d", "\ud83d\ude00", "\ufeff", "\ufffe", "\uffff", "\u202e",
        "\ud800", "\udc00",
    ];

    /// <summary>Values of the wrong kind or out of every range, for a JSON document.</summary>
    static readonly string[] JsonValues =
    [
        "-1", "0", "-2147483648", "2147483647", "2147483648", "-2147483649", "9223372036854775808", "-9223372036854775809",
        "18446744073709551616", "1e308", "1e309", "-1e400", "1E+999999", "1e-400", "0.5", "-0", "1.0", "3.4028236e38",
        "NaN", "Infinity", "-Infinity", "\"NaN\"", "\"12\"", "\"\"", "\"-1\"", "null", "true", "false", "[]", "{}", "[null]",
        "[1, \"a\", null, {}]", "{\"a\": 1}", "\"\\u0000\"", "\"\\ud800\"", "\"\\udc00\\ud800\"", "\"\\ud83d\\ude00\"",
        "\"\\u202e\\u0001\"", "\"<color=red>x</color>\"", "\"../../etc/passwd\"", "{\"$type\": \"ClientStaticConfig\"}",
        "{\"$type\": \"Object\"}", "{\"$ref\": \"Config/ClientStaticConfig\"}", "{\"SetAPPKEY\": 1e400, \"SetPOSID\": null}",
        "[\"CSJ\", \"GDT\", \"CSJ\", \"HUAWEI\", null, 3]",
    ];

    /// <summary>Values of the wrong kind or out of every range, for an XML element.</summary>
    static readonly string[] XmlValues =
    [
        "-1", "0", "", " ", "abc", "-2147483648", "2147483647", "2147483648", "99999999999", "1e5", "1.5", "0x10", " 5 ",
        "+5", "5-", "True", "FALSE", "1", "yes", "&#x0;", "&#x1;", "&#xD800;", "&#xFFFE;", "&#x1F600;", "&lt;&gt;&amp;",
        "&nope;", "<![CDATA[5]]>", "<X/>", "<PassLevel>3</PassLevel>", "\u4e2d\u202e", "<!-- c -->7",
        "<?pi x?>7", "<SaveState/>", "<a xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:type=\"x\"/>",
    ];

    [GeneratedRegex("""(?::\s*|\[\s*|,\s*)(?<value>"(?:[^"\\]|\\.)*"|-?[0-9][0-9.eE+-]*|true|false|null|\[|\{)""")]
    private static partial Regex JsonValue();

    [GeneratedRegex(">(?<value>[^<]*)<")]
    private static partial Regex XmlValue();

    [GeneratedRegex("""(?<name>(?<=")[A-Za-z_$][A-Za-z0-9_]*(?="\s*:))""")]
    private static partial Regex JsonName();

    [GeneratedRegex("<(?<name>[A-Za-z][A-Za-z0-9_]*)>")]
    private static partial Regex XmlName();

    /// <summary>Keeps the lines of the document under test, and out of the console.</summary>
    sealed class Sink : ILogSink
    {
        public readonly List<string> Lines = [];

        public void Write(in LogEntry entry)
        {
            if (entry.Level != LogLevel.Info)
                Lines.Add(entry.Message);
        }
    }
}
