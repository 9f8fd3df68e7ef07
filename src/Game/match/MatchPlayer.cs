namespace Wavebound.Game.Match;

/// <summary>One participant of a match: the local player or an AI opponent, with its own run state.</summary>
public sealed class MatchPlayer
{
    public long Id;

    public string NickName = "";

    public CharacterCard? Character;

    /// <summary>The participant's unit in the arena; none until the arena sets it.</summary>
    public PlayerController? Controller;

    public RunData? RunData;

    /// <summary>True for the participant whose id is the player manager's account id.</summary>
    public bool IsLocal() => PlayerManager.ins is { } manager && Id == manager.AccountID;
}
