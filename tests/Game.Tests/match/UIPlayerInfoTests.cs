/*
 * Checks the panel that gathers players before a run: its slots, its countdown, the live room
 * counter and the moment it starts the run. Each test sets a mode, initialises the panel with a
 * fake page, advances simulated time through Host and then reads the slots, the texts and the
 * page's call counts. Control runs both ways: the panel asks the page to ready the player, the
 * page answers by readying the panel, and the panel then asks the page to start. Language, wave,
 * mode and the player list are static state, so the constructor or the test sets what it relies on
 * before the panel is initialised.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Match;

public sealed class UIPlayerInfoTests : RunTest
{
    /// <summary>Stands in for the choice page: its ready action readies the panel as the page's does; it counts the calls.</summary>
    sealed class FakePage : UIChoicePage
    {
        /// <summary>
        /// Linked after both objects exist, because the panel is built before the page. While it is
        /// null, SetReady still counts but readies nobody.
        /// </summary>
        public UIPlayerInfo? Panel;
        public int Readies, Starts;

        // The page's own set-up needs its layout; the fake answers only the panel's calls.
        public override void OnCreate() { }

        public override void OnActivate() { }

        public override void OnStart() { }

        public override void OnDeactivate() { }

        public override void OnDispose() { }

        public override void SetReady()
        {
            // Rises only when readying goes through the page. A test that calls the panel's
            // SetPlayerReady directly leaves it at 0, which tells the two routes apart.
            Readies++;
            Panel?.SetPlayerReady();
        }

        /// <summary>
        /// Starts no run, so the panel keeps running afterwards and a second start request would
        /// show up as a count of 2.
        /// </summary>
        public override void AutoGameStart() => Starts++;
    }

    readonly UIPlayerInfo _panel;
    readonly FakePage _page;
    readonly MatchPlayer _me;

    public UIPlayerInfoTests()
    {
        // The tests compare the English "You" and translated names, so the language must not
        // depend on what ran before.
        Localization.CurrentLanguage = "en";
        RunData.CurrentWave = 0;
        _me = Players.GetMyPlayer()!;
        _me.Character = GameData.Instance!.AllCharacter[0];
        _panel = UIPlayerInfo.Build(PageLook.Canvas("Page"));
        _page = new GameObject("Page").AddComponent<FakePage>();
        _page.Panel = _panel;
    }

    /// <summary>
    /// The mode is in place before Init, so the panel opens under it. Slot 0 belongs to the local
    /// player; joining players take 1 to 3.
    /// </summary>
    void Open(GameMode mode)
    {
        MatchSettings.Instance.Mode = mode;
        _panel.Init(_page);
        _panel.InitPlayer(0, _me);
    }

    UIPlayerItem Slot(int index) => _panel.Players[index];

    [Fact]
    public void In_single_runs_the_panel_shows_no_countdown_fills_no_slot_and_never_calls_the_page()
    {
        Open(GameMode.Single);
        // One second longer than the 30 second countdown, so zero calls mean that none ran, not
        // that it had yet to end.
        Host.StepSeconds(31f);

        Assert.False(_panel.NetWorkTime!.GameObject.ActiveSelf);
        Assert.False(Slot(0).GameObject.ActiveSelf);
        Assert.Single(Players.players);
        Assert.Equal((0, 0), (_page.Readies, _page.Starts));
    }

    [Fact]
    public void The_countdown_reads_30_then_whole_seconds_truncated()
    {
        Open(GameMode.Cooperation);
        Assert.Equal("(30)", _panel.NetWorkTime!.Text);
        // One frame takes a fraction of a second off 30, leaving 29 and a bit, which truncates to
        // 29. Ten seconds later 19 and a bit reads 19; rounding up would give 30 and 20.
        Host.Step();
        Assert.Equal("(29)", _panel.NetWorkTime.Text);
        Host.StepSeconds(10f);
        Assert.Equal("(19)", _panel.NetWorkTime.Text);
    }

    [Fact]
    public void Three_participants_join_slots_1_to_3_ready_at_once_and_the_local_slot_waits()
    {
        Open(GameMode.Cooperation);
        Host.StepSeconds(16f);

        Assert.Equal([10000, 10001, 10002, 10003], Players.players.Select(p => p.Id));
        for (int i = 1; i < 4; i++)
        {
            Assert.True(Slot(i).GameObject.ActiveSelf);
            Assert.True(Slot(i).IsReady);
            Assert.Same(Players.players[i], Slot(i).Player);
            Assert.Equal(PlainName.Clean(Players.players[i].NickName), Slot(i).PlayerName!.Text);
        }
        Assert.False(Slot(0).IsReady);
        Assert.Equal("You", Slot(0).PlayerName!.Text);
        Assert.Equal(0, _page.Starts);

        // 26 seconds in all, still short of the countdown's end: a full set of four gains no fifth
        // player.
        Host.StepSeconds(10f);
        Assert.Equal(4, Players.players.Count);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_local_player_is_readied_once_and_the_run_starts_in_that_frame()
    {
        Open(GameMode.Cooperation);
        // StepUntil stops at the first frame in which the page was asked to ready, so the start
        // count read next belongs to that same frame. The 31 seconds of frames are only an upper
        // limit.
        Assert.True(Host.StepUntil(() => _page.Readies > 0, 31 * 60));

        Assert.Equal(1, _page.Starts);
        Assert.True(_panel.IsPlayerReady());
        Assert.True(Slot(0).IsReady);
        Assert.Equal("(0)", _panel.NetWorkTime!.Text);

        Host.StepSeconds(5f);
        Assert.Equal((1, 1), (_page.Readies, _page.Starts));
    }

    [Fact]
    public void A_player_ready_early_starts_the_run_in_the_frame_after_the_last_participant_joins()
    {
        Open(GameMode.Cooperation);
        // Goes through the page, which readies the panel in turn, so this call accounts for the
        // one Readies expected at the end.
        _page.SetReady();
        Assert.True(Host.StepUntil(() => Players.players.Count == 4, 16 * 60));
        // The fourth player is in the list by now, but the start comes only with the next frame's
        // check.
        Assert.Equal(0, _page.Starts);

        Host.Step();
        Assert.Equal(1, _page.Starts);
        // Carries the clock past the end of the countdown, where a player who is already ready
        // must not be readied or started again.
        Host.StepSeconds(30f);
        Assert.Equal((1, 1), (_page.Readies, _page.Starts));
    }

    [Fact]
    public void Readying_twice_is_readying_once_and_a_ready_player_is_not_readied_again_at_the_end()
    {
        Open(GameMode.Cooperation);
        // Calls the panel without the page, so Readies stays 0 below unless the countdown wrongly
        // readies the player itself.
        _panel.SetPlayerReady();
        _panel.SetPlayerReady();
        Assert.True(_panel.IsPlayerReady());
        Assert.True(Slot(0).IsReady);

        Host.StepSeconds(31f);
        Assert.Equal((0, 1), (_page.Readies, _page.Starts));
    }

    [Fact]
    public void Another_character_refills_the_local_slot_and_hides_its_mark_again()
    {
        Open(GameMode.Cooperation);
        _panel.SetPlayerReady();
        _me.Character = GameData.Instance!.AllCharacter[1];
        // Filling a slot again clears its ready mark, even though the same player was ready a
        // moment before.
        _panel.InitPlayer(0, _me);

        Assert.False(Slot(0).IsReady);
        Assert.Equal(UIPlayerItem.CharacterCaption(_me.Character), Slot(0).ItemName!.Text);
    }

    /// <summary>
    /// The caption is the translated name, a space and the numeral: level 3 ends in " Ⅲ". The space
    /// is expected at every level.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(3, "Ⅲ")]
    [InlineData(6, "Ⅵ")]
    public void A_slot_names_the_character_with_the_numeral_of_its_saved_level(int level, string numeral)
    {
        var card = GameData.Instance!.AllCharacter[0];
        // Saved before Open, because the slot's caption is filled while the player is being
        // initialised.
        Preferences.SetInt(card.ItemName + CardBase.LevelKeySuffix, level);
        Open(GameMode.Cooperation);
        Assert.Equal(Localization.Get(card.ItemName) + " " + numeral, Slot(0).ItemName!.Text);
        Assert.Same(card.Icon, Slot(0).HeadIcon!.Texture);
    }

    [Fact]
    public void A_joined_name_draws_as_plain_text()
    {
        Open(GameMode.Cooperation);
        // The name mixes markup, a control character and a private-use character. The last two are
        // dropped, while the tags stay and are drawn as letters because rich text is off for this
        // label.
        var guest = new MatchPlayer { Id = 10001, NickName = "<color=red>猫\u0007\uE001</color>", Character = GameData.Instance!.AllCharacter[2] };
        _panel.InitPlayer(1, guest);

        Assert.False(Slot(1).PlayerName!.SupportRichText);
        Assert.Equal("<color=red>猫</color>", Slot(1).PlayerName!.Text);
        Assert.True(Slot(1).IsReady);
    }

    [Fact]
    public void The_live_counter_starts_at_0_of_100_and_never_passes_100()
    {
        Open(GameMode.Live);
        Assert.True(_panel.TxtPlayerNums!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal("0/100", _panel.TxtPlayerNums.Text);
        Assert.False(Slot(1).GameObject.ActiveSelf);

        int last = 0;
        // Ends a second before the countdown would, so what is seen comes from joining alone.
        // Using the last count as the lower bound also proves that the number never falls.
        for (int frame = 0; frame < 29 * 60; frame++)
        {
            Host.Step();
            Assert.InRange(_panel.JoinedCount, last, 100);
            last = _panel.JoinedCount;
        }
        Assert.Equal("100/100", _panel.TxtPlayerNums.Text);
        // Live joiners are only counted: the player list still holds just the local player. A full
        // room does not start the run while that player is not ready.
        Assert.Single(Players.players);
        Assert.Equal(0, _page.Starts);
    }

    [Fact]
    public void A_ready_live_player_starts_once_the_room_is_full_and_only_once()
    {
        Open(GameMode.Live);
        _page.SetReady();
        // Well before the countdown would run out.
        Assert.True(Host.StepUntil(() => _page.Starts > 0, 25 * 60));
        Assert.Equal(100, _panel.JoinedCount);

        Host.StepSeconds(40f);
        Assert.Equal((1, 1), (_page.Readies, _page.Starts));
    }

    [Fact]
    public void Without_ready_the_live_countdown_readies_and_starts_once()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        // Far more places than can fill in 30 seconds, so the start below can come only from the
        // countdown. It is set before Init, and Open is not used because no slot needs filling.
        _panel.RoomCapacity = 100000;
        _panel.Init(_page);
        // 29.9 seconds and then 0.2 more bracket the 30 second mark: nothing before it, one ready
        // and one start just after.
        Host.StepSeconds(29.9f);
        Assert.Equal((0, 0), (_page.Readies, _page.Starts));

        Host.StepSeconds(0.2f);
        Assert.Equal((1, 1), (_page.Readies, _page.Starts));
        Host.StepSeconds(5f);
        Assert.Equal((1, 1), (_page.Readies, _page.Starts));
    }
}
