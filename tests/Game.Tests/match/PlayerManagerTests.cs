/*
 * Checks the list of match participants that PlayerManager keeps: the local one with id 10000, the
 * opponents numbered from 10001, and the runs, characters and weapons they are given. The
 * constructor adds one manager to the test's host and sets the wave index to 0. Tests choose a
 * mode in MatchSettings and then call InitMyPlayer or InitPlayer, because the mode and
 * RunData.CurrentWave decide how an opponent is equipped. Expected cards and weapons are looked up
 * in the shared GameData.
 */
namespace Wavebound.Game.Tests.Match;

public sealed class PlayerManagerTests : GameTest
{
    readonly PlayerManager _players;

    public PlayerManagerTests()
    {
        _players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        RunData.CurrentWave = 0;
    }

    static GameData Data => GameData.Instance ?? throw new InvalidOperationException("no game data");

    [Fact]
    public void The_local_participant_is_10000_with_the_stored_name_and_a_run_of_its_own()
    {
        PlayerNameStore.Instance.SetPlayerName("快乐的猫");
        // An opponent left from before is put in first, to show that InitMyPlayer empties the list
        // before it adds the local participant.
        _players.players.Add(new MatchPlayer { Id = 10005 });

        var me = _players.InitMyPlayer();

        Assert.Equal([me], _players.players);
        Assert.Equal(10000, me.Id);
        Assert.Equal("快乐的猫", me.NickName);
        // The participant and its run point at each other, and RunData.Local finds this same run.
        Assert.Same(me, me.RunData?.Owner);
        Assert.Null(me.Character);
        Assert.Same(me, _players.GetMyPlayer());
        Assert.Same(me.RunData, RunData.Local());
    }

    [Fact]
    public void The_first_start_stores_a_random_nickname_that_the_local_participant_keeps_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // The store is held in a variable because it is the only thing meant to outlive the host
        // below.
        Preferences.Store = store;
        Assert.Equal("", PlayerNameStore.Instance.GetPlayerName());
        // What the main menu does at its start.
        if (PlayerNameStore.Instance.GetPlayerName().Length == 0)
            PlayerNameStore.Instance.SetPlayerName(RandomNames.GetRandomName());
        string name = PlayerNameStore.Instance.GetPlayerName();
        Assert.Contains(name, RandomNames.RandomNameArray);

        // A new process reads the same store.
        Host.Dispose();
        // The new host stands for a new process. The old store is attached to it before the name
        // is read, so the name can only come from there.
        using var again = new HeadlessHost(1f / 60f);
        Preferences.Store = store;
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        Assert.Equal(name, players.InitMyPlayer().NickName);
    }

    [Fact]
    public void A_stored_name_that_is_no_text_reads_as_none()
    {
        // The key holds a whole number here, and reading it as a name gives an empty string, the
        // same as when nothing is stored.
        Preferences.SetInt(PlayerNameStore.Key, 12);
        Assert.Equal("", PlayerNameStore.Instance.GetPlayerName());
    }

    [Fact]
    public void Three_cooperation_opponents_are_10001_to_10003_with_nicknames_copied_characters_and_a_first_weapon()
    {
        MatchSettings.Instance.Mode = GameMode.Cooperation;
        _players.InitMyPlayer();

        // ToList runs InitPlayer exactly three times. Without it, each later pass over the
        // sequence would add more opponents.
        var joined = Enumerable.Range(0, 3).Select(_ => _players.InitPlayer()).ToList();

        Assert.Equal([10001L, 10002L, 10003L], joined.Select(p => p.Id));
        Assert.Equal(4, _players.players.Count);
        foreach (var player in joined)
        {
            Assert.Contains(player.NickName, RandomNames.RandomNameArray);
            var card = Assert.IsType<CharacterCard>(player.Character);
            var original = Assert.Single(Data.AllCharacter, c => c.CardNumber == card.CardNumber);
            // The opponent holds a copy of the character card, so a change to it during the match
            // leaves the card in the shared data as it was.
            Assert.NotSame(original, card);
            var run = Assert.IsType<RunData>(player.RunData);
            Assert.Same(player, run.Owner);
            Assert.Same(card, run.Character);
            var weapon = Assert.Single(run.Weapons);
            Assert.Contains(weapon, original.FirstWeapons);
            Assert.Same(weapon, run.StartingWeapon);
            Assert.False(player.IsLocal());
        }
    }

    [Fact]
    public void A_character_without_first_weapons_gives_an_opponent_without_weapons()
    {
        MatchSettings.Instance.Mode = GameMode.Cooperation;
        // The character is drawn at random, so the first weapons are taken from all of them to
        // make the case certain.
        foreach (var card in Data.AllCharacter)
            card.FirstWeapons = [];

        var player = _players.InitPlayer();

        Assert.Empty(player.RunData!.Weapons);
        Assert.Null(player.RunData.StartingWeapon);
    }

    [Fact]
    public void Live_opponents_are_10001_to_10015_then_renewed_as_10001_to_10020_for_wave_index_1()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        _players.InitMyPlayer();
        var first = Enumerable.Range(0, 15).Select(_ => _players.InitPlayer()).ToList();
        Assert.Equal(Enumerable.Range(10001, 15).Select(i => (long)i), first.Select(p => p.Id));

        RunData.CurrentWave = 1;
        // Removing the first opponents frees their ids, so numbering starts at 10001 again and
        // does not go on from 10016.
        foreach (var player in first)
            _players.RemovePlayer(player.Id);
        // For wave index 1 the count is 1 × 5 + 15 = 20, which makes 21 with the local
        // participant.
        var renewed = Enumerable.Range(0, RunData.CurrentWave * 5 + 15).Select(_ => _players.InitPlayer()).ToList();

        Assert.Equal(Enumerable.Range(10001, 20).Select(i => (long)i), renewed.Select(p => p.Id));
        Assert.Equal(21, _players.players.Count);
        Assert.True(_players.players[0].IsLocal());
        foreach (var player in renewed)
        {
            // Each comes from the opponents' weapon table and holds that wave's weapons, none as its starting one.
            var entry = Assert.Single(Data.AIWeapon, e => e.CardNumber == player.Character!.CardNumber);
            // The wave index picks the text, and the weapons must come in the order in which that
            // text lists them.
            var numbers = entry.WeaponIds[1].Split(',').Select(int.Parse);
            Assert.Equal(numbers, player.RunData!.Weapons.Select(w => w.CardNumber));
            Assert.Null(player.RunData.StartingWeapon);
        }
    }

    [Fact]
    public void Every_character_has_live_weapons_for_waves_0_1_and_2()
    {
        foreach (var entry in Data.AIWeapon)
        {
            Assert.Single(Data.AllCharacter, c => c.CardNumber == entry.CardNumber);
            for (int wave = 0; wave <= 2; wave++)
                Assert.All(entry.WeaponIds[wave].Split(','), id => Assert.Contains(Data.AllWeapon, w => w.CardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) == id));
        }
        // Both sides are sorted and keep duplicates, so equality means one weapon entry for each
        // character, with none missing, doubled or left over.
        Assert.Equal(Data.AllCharacter.Select(c => c.CardNumber).Order(), Data.AIWeapon.Select(e => e.CardNumber).Order());
    }

    [Fact]
    public void A_live_character_whose_run_gives_5_health_ends_with_50()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        foreach (var card in Data.AllCharacter)
        {
            // Existing health effects are removed and one is added that makes up the difference to
            // 5. With a base of 10, for example, the effect would be -5.
            card.Effects.RemoveAll(e => e.Key == StatKeys.MaxHp);
            card.Effects.Add(new Effect { Key = StatKeys.MaxHp, value = 5 - RunDataBaseHealth() });
        }

        var player = _players.InitPlayer();

        Assert.Equal(50, player.RunData!.GetInt(StatKeys.MaxHp));
    }

    /// <summary>What a run's maximum health is before any card.</summary>
    static int RunDataBaseHealth()
    {
        // A run without an owner or character, once reset, holds only the base values, so the test
        // above does not depend on a fixed number.
        var run = new RunData(null);
        run.Reset(false);
        return run.GetInt(StatKeys.MaxHp);
    }

    /// <summary>
    /// Entries that are empty or not a number are skipped, and so are numbers that no weapon has,
    /// such as 99999. The rest keep their order.
    /// </summary>
    [Theory]
    [InlineData("12,a,40", new[] { 12, 40 })]
    [InlineData("", new int[0])]
    [InlineData("7,,99999,12", new[] { 12 })]
    public void Live_weapons_are_read_from_the_numbers_of_the_wave_text_and_skip_the_rest(string text, int[] expected)
    {
        var data = Data;
        var knife = data.AllWeapon[0];
        var pistol = data.AllWeapon[1];
        // Two weapons get known numbers here, so the expected lists do not depend on the weapon
        // table.
        knife.CardNumber = 12;
        pistol.CardNumber = 40;
        var character = data.AllCharacter[0];
        data.AIWeapon.Clear();
        // The text is at index 1 and CurrentWave is 1, so this is the one that is read. The table
        // was cleared first, to leave no other entry for the character.
        data.AIWeapon.Add(new GameData.AIWeaponConfig { CardNumber = character.CardNumber, WeaponIds = ["", text] });
        RunData.CurrentWave = 1;
        var player = new MatchPlayer { Id = 10001, Character = character };
        player.RunData = new RunData(player);
        player.RunData.Reset(false);

        _players.AIPlayerAddWeapon(player);

        Assert.Equal(expected, player.RunData.Weapons.Select(w => w.CardNumber));
        Assert.All(player.RunData.Weapons, w => Assert.Contains(w, data.AllWeapon));
    }

    [Fact]
    public void Adding_a_listed_id_returns_the_listed_participant_and_keeps_the_count()
    {
        var first = _players.AddPlayer(new MatchPlayer { Id = 10001, NickName = "甲" });
        var again = _players.AddPlayer(new MatchPlayer { Id = 10001, NickName = "乙" });

        // The second object is dropped along with its nickname, so callers must go on with the
        // returned participant and not the one they passed in.
        Assert.Same(first, again);
        Assert.Single(_players.players);
        Assert.True(_players.ContainsKey(10001));
        Assert.False(_players.ContainsKey(10002));
        Assert.Null(_players.GetPlayer(10002));
    }

    [Fact]
    public void Removing_takes_the_first_with_the_id_and_an_absent_id_changes_nothing()
    {
        _players.InitMyPlayer();
        var other = _players.AddPlayer(new MatchPlayer { Id = 10001 });
        _players.RemovePlayer(42);
        Assert.Equal(2, _players.players.Count);

        // The local participant can be removed like any other, after which GetMyPlayer returns
        // null.
        _players.RemovePlayer(10000);
        Assert.Equal([other], _players.players);
        Assert.Null(_players.GetMyPlayer());

        _players.ClearPlayer();
        Assert.Empty(_players.players);
    }

    [Fact]
    public void Only_the_participant_with_the_account_id_is_local()
    {
        var me = _players.InitMyPlayer();
        var other = _players.InitPlayer();

        Assert.True(me.IsLocal());
        Assert.False(other.IsLocal());
        Assert.False(new MatchPlayer { Id = 9999 }.IsLocal());
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_the_list()
    {
        var me = _players.InitMyPlayer();

        // The second manager is already gone when AddComponent returns, with no step in between,
        // and takes its otherwise empty object with it.
        var second = new GameObject("PlayerManager").AddComponent<PlayerManager>();

        Assert.False(second.IsAlive());
        Assert.False(second.GameObject.IsAlive());
        Assert.Same(_players, PlayerManager.ins);
        Assert.Same(me, PlayerManager.ins!.GetMyPlayer());

        // On an object that holds more, only the manager goes.
        var shared = new GameObject("Managers");
        // The other component is what keeps this object alive when the manager goes.
        var updates = shared.AddComponent<UpdateManager>();
        Assert.False(shared.AddComponent<PlayerManager>().IsAlive());
        Assert.True(shared.IsAlive());
        Assert.True(updates.IsAlive());
    }
}
