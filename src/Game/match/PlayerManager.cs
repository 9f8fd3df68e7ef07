using System.Globalization;

namespace Wavebound.Game.Match;

/// <summary>
/// The participants of the match: the local player and the AI opponents, with their nicknames, characters
/// and run states. It lives for the whole process, so the list outlives the scene that made it; the main
/// menu empties it at each start.
/// </summary>
public sealed class PlayerManager : Behaviour
{
    const string Tag = "PlayerManager";

    /// <summary>What an opponent's maximum health is multiplied by in Live games.</summary>
    public const int LiveHealthFactor = 10;

    static PlayerManager? _ins;

    /// <summary>The instance: the first one made. Later ones destroy themselves.</summary>
    public static PlayerManager? ins => _ins.IsAlive() ? _ins : null;

    /// <summary>Participants in the order they joined; their ids are unique.</summary>
    public List<MatchPlayer> players = [];

    /// <summary>The local participant's id.</summary>
    public long AccountID = 10000;

    public override void OnCreate()
    {
        base.OnCreate();
        if (_ins.IsAlive() && !ReferenceEquals(_ins, this))
        {
            // The first manager keeps the match's list; a second one (a scene made twice) must not replace it.
            Log.Warning(Tag, "a second player manager was made; it removes itself and the first one stays");
            // Its own object goes with it, unless that object carries other things.
            if (GameObject.GetComponents<Component>().Length <= 2 && Transform.ChildCount == 0)
                DestroyImmediate(GameObject);
            else
                DestroyImmediate(this);
            return;
        }
        _ins = this;
        SceneManager.DontDestroyOnLoad(GameObject);
    }

    public override void OnDispose()
    {
        if (ReferenceEquals(_ins, this))
            _ins = null;
        base.OnDispose();
    }

    /// <summary>Empties the list and makes the local participant, named by the stored player name, with a fresh run state.</summary>
    public MatchPlayer InitMyPlayer()
    {
        players.Clear();
        var me = new MatchPlayer { Id = AccountID, NickName = PlayerNameStore.Instance.GetPlayerName() };
        AddPlayer(me);
        me.RunData = new RunData(me);
        return me;
    }

    /// <summary>
    /// Makes one AI opponent with a random nickname and character, lists it and returns it. In Live games the
    /// character comes from the opponents' weapon table, its health is ten times as high and it takes the
    /// weapons of the current wave; otherwise it starts with one of its character's first weapons.
    /// </summary>
    public MatchPlayer InitPlayer()
    {
        var player = new MatchPlayer { Id = AccountID + players.Count, NickName = RandomNames.GetRandomName() };
        bool live = MatchSettings.Instance.Mode == GameMode.Live;
        player.Character = PickCharacter(live)?.Copy();
        AddPlayer(player);
        var run = new RunData(player);
        player.RunData = run;
        run.Reset(false);
        run.SetCharacter(player.Character);
        if (live)
        {
            long health = (long)run.GetInt(StatKeys.MaxHp) * LiveHealthFactor;
            run.SetInt(StatKeys.MaxHp, (int)Math.Clamp(health, int.MinValue, int.MaxValue));
            AIPlayerAddWeapon(player);
        }
        else if (player.Character?.FirstWeapons is { Length: > 0 } first)
        {
            run.AddWeapon(first[GameRandom.Range(0, first.Length)], true);
        }
        return player;
    }

    static CharacterCard? PickCharacter(bool live)
    {
        var data = GameData.Instance;
        if (data is null || data.AllCharacter.Length == 0)
        {
            Log.Error(Tag, "no characters in the game data: the opponent plays without one");
            return null;
        }
        if (live)
        {
            if (data.AIWeapon.Count > 0)
            {
                var entry = data.AIWeapon[GameRandom.Range(0, data.AIWeapon.Count)];
                var card = Array.Find(data.AllCharacter, c => c is not null && c.CardNumber == entry?.CardNumber);
                if (card is not null)
                    return card;
                Log.Error(Tag, "no character " + (entry?.CardNumber.ToString(CultureInfo.InvariantCulture) ?? "(none)") + " for an opponents' weapon entry: a random character plays");
            }
            else
            {
                Log.Error(Tag, "the game data has no weapons for Live opponents: a random character plays");
            }
        }
        return data.AllCharacter[GameRandom.Range(0, data.AllCharacter.Length)];
    }

    /// <summary>Lists the participant unless one with its id is there; returns the listed one.</summary>
    public MatchPlayer AddPlayer(MatchPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (GetPlayer(player.Id) is { } listed)
            return listed;
        players.Add(player);
        return player;
    }

    /// <summary>The first participant with the id, or none.</summary>
    public MatchPlayer? GetPlayer(long id)
    {
        foreach (var player in players)
            if (player.Id == id)
                return player;
        return null;
    }

    public bool ContainsKey(long id) => GetPlayer(id) is not null;

    /// <summary>The first participant whose id is <see cref="AccountID"/>, or none.</summary>
    public MatchPlayer? GetMyPlayer() => GetPlayer(AccountID);

    /// <summary>Takes the first participant with the id off the list; its unit is the caller's to destroy first.</summary>
    public void RemovePlayer(long id)
    {
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].Id == id)
            {
                players.RemoveAt(i);
                return;
            }
        }
    }

    public void ClearPlayer() => players.Clear();

    /// <summary>
    /// Gives a Live opponent the weapons its character's table lists for the current wave: card numbers
    /// separated by ","; pieces that are no number and numbers without a card are passed over. The cards are
    /// the game data's own, none of them the starting weapon.
    /// </summary>
    public void AIPlayerAddWeapon(MatchPlayer player)
    {
        var data = GameData.Instance;
        var run = player?.RunData;
        if (data is null || run is null || player!.Character is not { } character)
            return;
        var entry = data.AIWeapon.Find(e => e is not null && e.CardNumber == character.CardNumber);
        int wave = RunData.CurrentWave;
        if (entry is null || wave < 0 || wave >= entry.WeaponIds.Length)
            return;
        var text = entry.WeaponIds[wave];
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                continue;
            var card = Array.Find(data.AllWeapon, w => w is not null && w.CardNumber == number);
            if (card is not null)
                run.AddWeapon(card, false);
        }
    }
}
