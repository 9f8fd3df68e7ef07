namespace Wavebound.Game.Match;

/// <summary>
/// One participant of a match: the local player or an AI opponent, with its nickname, character, unit and
/// its own run state. The player manager's list, the run state and the unit all refer to it.
/// </summary>
public sealed class MatchPlayer
{
    /// <summary>The local participant's is the manager's account id; an opponent's is that id plus the list's size when it joined.</summary>
    public long Id;

    /// <summary>The shown name: the stored player name, or an opponent's random nickname. Drawn through <see cref="PlainName"/>.</summary>
    public string NickName = "";

    /// <summary>An opponent's own copy of a game-data card; none for the local participant until the choice page sets it.</summary>
    public CharacterCard? Character;

    /// <summary>The participant's unit in the arena; none until the game flow sets it.</summary>
    public PlayerController? Controller;

    /// <summary>This participant's run state alone; its owner is this participant.</summary>
    public RunData? RunData;

    /// <summary>True for the participant whose id is the player manager's account id.</summary>
    public bool IsLocal() => PlayerManager.ins is { } manager && Id == manager.AccountID;
}
