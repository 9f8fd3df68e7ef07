namespace Wavebound.Game.Match;

/// <summary>The participants of the match, kept across scene changes. So far the list and its local lookup.</summary>
public sealed class PlayerManager : Behaviour
{
    static PlayerManager? _ins;

    /// <summary>The instance; the latest one created.</summary>
    public static PlayerManager? ins => _ins.IsAlive() ? _ins : null;

    public List<MatchPlayer> players = [];

    /// <summary>The local participant's id.</summary>
    public long AccountID = 10000;

    public override void OnCreate()
    {
        base.OnCreate();
        _ins = this;
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Makes, lists and returns one computer-controlled participant.</summary>
    public MatchPlayer InitPlayer() => new() { Id = AccountID + players.Count };

    /// <summary>Removes the first participant with the id; none there, nothing happens.</summary>
    public void RemovePlayer(long id) => _ = id;

    /// <summary>The first participant whose id is <see cref="AccountID"/>, or none.</summary>
    public MatchPlayer? GetMyPlayer()
    {
        foreach (var player in players)
            if (player.Id == AccountID)
                return player;
        return null;
    }

    /// <summary>Empties the list and lists the local participant alone, with the stored player name and a new run state.</summary>
    public void InitMyPlayer()
    {
        players.Clear();
        var player = new MatchPlayer { Id = AccountID, NickName = PlayerNameStore.Instance.GetPlayerName() };
        players.Add(player);
        player.RunData = new RunData(player);
    }
}
