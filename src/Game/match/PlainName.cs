using System.Text;

namespace Wavebound.Game.Match;

/// <summary>
/// Names a player or a table can edit (the player's name, AI nicknames) are drawn as plain text: control
/// characters, private-use characters (keyboard icons no font has) and broken surrogate halves are left
/// out, and the label reads no markup, so a name holding "&lt;color=red&gt;" shows as typed.
/// </summary>
public static class PlainName
{
    /// <summary>The name without the characters that cannot be drawn; the same string when nothing goes.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        int first = FirstDropped(name);
        if (first < 0)
            return name;
        var kept = new StringBuilder(name.Length);
        kept.Append(name, 0, first);
        for (int i = first; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (!IsPrivateUse(char.ConvertToUtf32(c, name[i + 1])))
                    kept.Append(c).Append(name[i + 1]);
                i++;
                continue;
            }
            if (!Dropped(c))
                kept.Append(c);
        }
        return kept.ToString();
    }

    /// <summary>Shows the name on the label as plain text: cleaned, with markup off.</summary>
    public static void Show(Label? label, string? name)
    {
        if (!label.IsAlive())
            return;
        label.SupportRichText = false;
        label.Text = Clean(name);
    }

    static int FirstDropped(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (IsPrivateUse(char.ConvertToUtf32(c, name[i + 1])))
                    return i;
                i++;
                continue;
            }
            if (Dropped(c))
                return i;
        }
        return -1;
    }

    // A surrogate reaching here has lost its partner.
    static bool Dropped(char c) => char.IsControl(c) || char.IsSurrogate(c) || IsPrivateUse(c);

    static bool IsPrivateUse(int codepoint) =>
        codepoint is >= 0xE000 and <= 0xF8FF or >= 0xF0000 and <= 0xFFFFD or >= 0x100000 and <= 0x10FFFD;
}
