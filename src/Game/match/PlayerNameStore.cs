namespace Wavebound.Game.Match;

/// <summary>Keeps the local player's name in the preferences under "PlayerName".</summary>
public sealed class PlayerNameStore
{
    public const string PlayerNameKey = "PlayerName";

    public static readonly PlayerNameStore Instance = new();

    /// <summary>The stored name; empty when none was ever stored.</summary>
    public string GetPlayerName() => Preferences.GetString(PlayerNameKey);

    public void SetPlayerName(string name) => Preferences.SetString(PlayerNameKey, name ?? "");
}
