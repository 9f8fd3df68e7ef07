using System.Collections.ObjectModel;

namespace Wavebound.Game.Menus;

/// <summary>
/// The settings screen of the main menu. It owns the table of supported languages, which the player
/// settings also use to accept or refuse a language code.
/// </summary>
public sealed class MenuSettings : Behaviour
{
    /// <summary>
    /// Language code to the name shown in the drop-down, in drop-down order; every search walks it in this
    /// order. Spanish keeps the code "eo": saved files carry it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageDic = new ReadOnlyDictionary<string, string>(
        new OrderedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["zh-CN"] = "简体中文",
            ["en"] = "English",
            ["ja"] = "日本語",
            ["fr"] = "Français",
            ["ko"] = "한국어",
            ["zh-TW"] = "繁体中文",
            ["ru"] = "Русский язык",
            ["pl"] = "Polski",
            ["pt"] = "Português",
            ["de"] = "Deutsch",
            ["tr"] = "Türk",
            ["it"] = "Italiano",
            ["eo"] = "Español",
        });
}
