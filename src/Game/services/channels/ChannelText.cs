namespace Wavebound.Game.Services;

/// <summary>Text that came from outside (a setting, an SDK's answer), cut down to something safe to write to a log line.</summary>
public static class ChannelText
{
    /// <summary>At most <paramref name="max"/> characters, control characters (line breaks among them) dropped.</summary>
    public static string Printable(string? text, int max)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var kept = new System.Text.StringBuilder(Math.Min(text.Length, max));
        foreach (var c in text)
        {
            if (kept.Length == max)
                break;
            if (!char.IsControl(c))
                kept.Append(c);
        }
        return kept.ToString();
    }
}
