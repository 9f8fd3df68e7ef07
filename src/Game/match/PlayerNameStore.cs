namespace Wavebound.Game.Match;

/// <summary>The local player's name, kept in the preferences as "PlayerName" so it lasts across restarts.</summary>
public sealed class PlayerNameStore
{
    public const string Key = "PlayerName";

    public static PlayerNameStore Instance { get; } = new();

    PlayerNameStore() { }

    /// <summary>The stored name; the empty text when none was ever stored (or the stored value is no text).</summary>
    public string GetPlayerName() => Preferences.GetString(Key, "");

    /// <summary>Stores the name and writes the preferences out at once, so a crash right after keeps it.</summary>
    public void SetPlayerName(string? name)
    {
        Preferences.SetString(Key, name ?? "");
        Preferences.Save();
    }
}
