using System.Text;

namespace Wavebound.Game.Data.Descriptions;

/// <summary>
/// Fills "{0}", "{1}"... of a text by plain replacement in one pass. Translated templates come from
/// outside, so a stray brace must never throw, and an inserted argument is never scanned again.
/// </summary>
public static class PlaceholderText
{
    /// <summary>
    /// The template with every placeholder that has an argument replaced by it; other braces, and
    /// placeholders past the last argument, stay as they stand.
    /// </summary>
    public static string Fill(string template, params ReadOnlySpan<string> args)
    {
        if (args.Length == 0 || template.IndexOf('{') < 0)
            return template;
        var text = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c == '{' && TryReadPlaceholder(template, i, out int index, out int end) && index < args.Length)
            {
                text.Append(args[index]);
                i = end + 1;
                continue;
            }
            text.Append(c);
            i++;
        }
        return text.ToString();
    }

    // "{" digits "}" starting at open; index is the number, end the position of "}".
    static bool TryReadPlaceholder(string template, int open, out int index, out int end)
    {
        index = 0;
        end = open + 1;
        while (end < template.Length && char.IsAsciiDigit(template[end]))
        {
            if (index > 100_000)
                return false;
            index = index * 10 + (template[end] - '0');
            end++;
        }
        return end > open + 1 && end < template.Length && template[end] == '}';
    }
}
