/*
 * Drives the choice page from opening to the start of the arena and compares the run it prepares
 * with one built directly from the same choices. Open sets the mode, makes sure there is a local
 * participant, builds the page and steps until it is ready; tests then call the page's methods or
 * set its dropdown. Lock states, records and ad progress go through Preferences, and rewards wait
 * in a list until a test invokes them. Loads of the arena are counted by an empty scene, except in
 * the one test that registers the real arena.
 */
namespace Wavebound.Game.Tests.Hud;

/// <summary>
/// The choice page opened as the main menu opens it, on the game's content: the run it builds, the Start
/// gate, the unlock by advertisement, the modes and leaving it.
/// </summary>
public sealed class UIChoicePageTests : GameTest
{
    /// <summary>
    /// Requests for an advertisement are only stored here, so a test decides when its reward
    /// arrives, or whether another choice or Back comes first.
    /// </summary>
    readonly List<(int Format, Action? Reward)> _ads = [];
    /// <summary>
    /// Counts loads of the empty arena only; the real one leaves it at 0.
    /// </summary>
    int _levelsBuilt;
    bool _arenaRegistered;

    public UIChoicePageTests() : base(startUp: true)
    {
        Localization.CurrentLanguage = "en";
        // xUnit constructs the class anew for each test, but static instances outlive it, so this
        // one is reset here.
        SceneMgr.ResetInstance();
    }

    /// <summary>The arena: the real one, or an empty stand-in that counts its loads.</summary>
    void RegisterArena(bool real)
    {
        // The first registration wins. A test that wants the real arena has to call this before
        // Open, which otherwise registers the empty one.
        if (_arenaRegistered)
            return;
        _arenaRegistered = true;
        if (real)
            SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
        else
            SceneManager.Register(GameManager.SceneName, 3, _ =>
            {
                _levelsBuilt++;
                new GameObject("Arena");
            });
    }

    public override void Dispose()
    {
        // The static menu reference is cleared before the base class tears the rest down, so the
        // next test doesn't find this test's menu.
        MenuUI.Ins = null;
        base.Dispose();
    }

    static GameData Data => GameData.Instance!;

    static RunData LocalRun => RunData.Local()!;

    /// <summary>
    /// Array.Find gives null for a name that isn't in the data, and the null is not caught here, so
    /// a misspelt name shows up only where the card is used.
    /// </summary>
    static CharacterCard Character(string name) => Array.Find(Data.AllCharacter, c => c.ItemName == "Txt_Character_Name_" + name)!;

    UIChoicePage Open(GameMode mode = GameMode.Single)
    {
        RegisterArena(real: false);
        // The mode is set before the page is built, because the page lays itself out by it, for
        // example by hiding the endless switch in Live.
        MatchSettings.Instance.Mode = mode;
        // An existing manager and its participant are reused. This lets a test open a second page
        // on the same player, or prepare the players itself before calling Open.
        var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
        if (players.GetMyPlayer() is null)
            DefaultRun.CreateLocalParticipant(players);
        var page = UIChoicePage.Build(PageLook.Canvas("Menu"));
        page.RequestRewardedAd = (format, reward) => _ads.Add((format, reward));
        // Opening takes several frames. Ten is the upper limit, after which the assertion reports
        // a page that never finished.
        for (int i = 0; i < 10 && !page.IsOpen; i++)
            Host.Step();
        Assert.True(page.IsOpen, "the page did not finish opening");
        return page;
    }

    /// <summary>
    /// Matches by reference, so the item must hold the very card object from the game data and not
    /// an equal one.
    /// </summary>
    static UIItemBase ItemOf(UIChoicePage page, string name) =>
        page.CharacterItems.Find(i => ReferenceEquals(i.propertyBase, Character(name)))!;

    static UIItemBase WeaponItem(UIChoicePage page, int index) => page.WeaponItems[index];

    /// <summary>A run state made fresh from the three choices, beside the page's, to compare with.</summary>
    static RunData Fresh(CharacterCard character, WeaponCard? weapon, DifficultyCard difficulty)
    {
        // The run belongs to a participant of its own, so building it leaves the page's run
        // unchanged.
        var run = new RunData(new MatchPlayer { Id = -7 });
        run.Reset(false);
        run.SetCharacter(character);
        run.AddWeapon(weapon, true);
        run.SetDifficulty(difficulty);
        return run;
    }

    /// <summary>
    /// Covers the player's statistics and also values that a difficulty or a character may change
    /// outside them, so that an effect left behind in either place is noticed.
    /// </summary>
    static readonly string[] ComparedKeys = [.. StatKeys.Statistics, "enemy_health", "enemy_damage", "enemy_speed", "weapon_slot", "items_price"];

    static void AssertSameEffects(RunData expected, RunData actual)
    {
        // Compares key by key with a message, so a failure names the value that drifted and both
        // numbers.
        foreach (var key in ComparedKeys)
            Assert.True(expected.GetInt(key) == actual.GetInt(key), key + ": expected " + expected.GetInt(key) + ", the page's run has " + actual.GetInt(key));
    }

    [Fact]
    public void Opening_the_page_prepares_the_first_character_its_first_weapon_and_the_first_difficulty()
    {
        var page = Open();

        var drifter = Data.AllCharacter[0];
        Assert.Same(drifter, page.SelectedCharacter);
        Assert.Same(drifter.FirstWeapons[0], page.SelectedWeapon);
        Assert.Same(Data.AllDifficulty[0], page.SelectedDifficulty);
        Assert.Same(drifter, LocalRun.Character);
        Assert.Equal([drifter.FirstWeapons[0]], LocalRun.Weapons);
        Assert.Equal(0, GameManager.GameDifficulty);
        Assert.Equal("Drifter", page.CharacterName!.Text);
        Assert.Equal(UITexts.NoRecordText(), page.RecordText!.Text);
        Assert.True(page.StartButton!.Interactable);
    }

    [Fact]
    public void Switching_weapons_difficulties_and_characters_back_and_forth_leaves_the_run_a_fresh_pick_of_the_last_choices()
    {
        var page = Open();
        // Starts at 1 because the first difficulty is open from the beginning. A 1 under the lock
        // key marks a difficulty as unlocked.
        for (int level = 1; level < Data.AllDifficulty.Length; level++)
            Preferences.SetInt(Data.AllDifficulty[level].ItemName + CardBase.LockKeySuffix, 1);

        // Each choice is left and taken again in mixed order. An effect that was added but not
        // taken back, or taken back twice, would show as a difference from a run that saw only the
        // last choices.
        page.SelectWeapon(WeaponItem(page, 1));
        page.SelectWeapon(WeaponItem(page, 2));
        page.DifficultDropdown!.Value = 3;
        page.DifficultDropdown.Value = 1;
        page.SelectCharacter(ItemOf(page, "Brawler"));
        page.DifficultDropdown.Value = 2;
        page.SelectCharacter(ItemOf(page, "Drifter"));
        page.SelectWeapon(WeaponItem(page, 1));
        page.DifficultDropdown.Value = 4;
        page.DifficultDropdown.Value = 2;

        var drifter = Character("Drifter");
        var expected = Fresh(drifter, drifter.FirstWeapons[1], Data.AllDifficulty[2]);
        AssertSameEffects(expected, LocalRun);
        Assert.Equal([drifter.FirstWeapons[1]], LocalRun.Weapons);
        Assert.Same(drifter.FirstWeapons[1], LocalRun.StartingWeapon);
        // The character is itself kept among the items, so a Brawler left over or a second Drifter
        // would appear here.
        Assert.Equal([drifter], LocalRun.Items);
        Assert.Same(Data.AllDifficulty[2], LocalRun.Difficulty);
        Assert.Equal(Data.AllDifficulty[2].Level, GameManager.GameDifficulty);
        // Keeps the comparison from passing for nothing: the chosen difficulty must really change
        // the enemies, or leftovers of other difficulties could not be seen.
        Assert.NotEqual(0, LocalRun.GetInt("enemy_health"));
    }

    [Fact]
    public void A_starting_weapon_two_characters_share_stays_in_the_run_once_when_the_character_changes()
    {
        var page = Open();
        var drifter = Character("Drifter");
        var merchant = Character("Merchant");
        // States what the test rests on: both characters start with the same card object. If the
        // game data changes, this line fails before the rest misleads.
        Assert.Same(drifter.FirstWeapons[0], merchant.FirstWeapons[0]);

        page.SelectCharacter(ItemOf(page, "Merchant"));

        // The shared weapon must neither vanish with the old character nor be added a second time
        // for the new one.
        Assert.Equal([merchant.FirstWeapons[0]], LocalRun.Weapons);
        Assert.Same(merchant.FirstWeapons[0], LocalRun.StartingWeapon);
        AssertSameEffects(Fresh(merchant, merchant.FirstWeapons[0], Data.AllDifficulty[0]), LocalRun);
    }

    [Fact]
    public void Choosing_the_chosen_character_again_keeps_the_run_and_only_retypes_its_information()
    {
        var page = Open();
        // A weapon other than the first is chosen, because picking a different character goes back
        // to the first weapon and a repeated pick must not.
        page.SelectWeapon(WeaponItem(page, 2));
        var weapon = page.SelectedWeapon;

        page.SelectCharacter(ItemOf(page, "Drifter"));

        Assert.Same(weapon, page.SelectedWeapon);
        Assert.Equal([weapon!], LocalRun.Weapons);
        Assert.Equal(ChoiceKind.Character, page.InfoKind);
    }

    [Fact]
    public void A_shorter_weapon_list_reuses_the_first_items_and_hides_the_rest()
    {
        var page = Open();
        // Copied to an array, so the later comparison is with the items as they were and not with
        // the same list.
        var made = page.WeaponItems.ToArray();
        Assert.Equal(Character("Drifter").FirstWeapons.Length, made.Length);

        page.SelectCharacter(ItemOf(page, "Engineer"));

        Assert.Equal(made, page.WeaponItems);
        var engineer = Character("Engineer");
        // The items past the new character's weapon count stay in the list but are inactive, ready
        // for a longer list.
        for (int i = 0; i < made.Length; i++)
            Assert.Equal(i < engineer.FirstWeapons.Length, made[i].GameObject.ActiveSelf);
        Assert.Same(engineer.FirstWeapons[0], page.SelectedWeapon);
    }

    /// <summary>
    /// The option is the record plus one, held at the last index: -1 gives 0, 1 gives 2, and 40
    /// would give 41 but stops at 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 2)]
    [InlineData(40, 5)]
    public void A_character_moves_the_selector_to_the_danger_after_its_record_and_no_further_than_the_last(int record, int option)
    {
        Preferences.SetInt(Character("Brawler").ItemName + CardBase.LevelKeySuffix, record);
        var page = Open();

        page.SelectCharacter(ItemOf(page, "Brawler"));

        Assert.Equal(option, page.DifficultDropdown!.Value);
        Assert.Same(Data.AllDifficulty[option], LocalRun.Difficulty);
        // The record text uses the record plus one without that limit, so a record of 40 is named
        // with 41 while the selector stays at 5.
        Assert.Equal(record < 0 ? UITexts.NoRecordText() : UITexts.DifficultyName(record + 1), page.RecordText!.Text);
    }

    [Theory]
    [InlineData("Drifter", 0, true)]
    [InlineData("Drifter", 2, false)]
    [InlineData("Engineer", 0, false)]
    [InlineData("Engineer", 2, false)]
    public void Start_can_be_pressed_only_when_both_the_character_and_the_difficulty_are_unlocked(string character, int option, bool enabled)
    {
        var page = Open();

        page.SelectCharacter(ItemOf(page, character));
        // Set after the character, because choosing a character moves the selector by its record.
        page.DifficultDropdown!.Value = option;

        Assert.Equal(enabled, page.StartButton!.Interactable);
        Assert.Equal(Data.AllDifficulty[option].IsLock ? 1f : 0f, page.DifficultLock!.Alpha);
        // Called directly and not through the button, so the page must refuse by itself and not
        // only by greying the button out.
        page.OnStartClicked();
        Host.Step();
        Assert.Equal(enabled ? 1 : 0, _levelsBuilt);
    }

    [Fact]
    public void A_locked_character_followed_by_an_unlocked_difficulty_keeps_Start_off()
    {
        var page = Open();
        // A locked difficulty is chosen first, then a locked character, then an open difficulty,
        // so the last step alone would allow Start if the page judged only the latest choice.
        page.DifficultDropdown!.Value = 2;

        page.SelectCharacter(ItemOf(page, "Engineer"));
        page.DifficultDropdown.Value = 0;

        Assert.False(page.StartButton!.Interactable);
        Assert.True(page.CharacterRewardADBtn!.GameObject.ActiveSelf);
        // A locked character can be looked at, but the participant keeps the last unlocked one.
        Assert.Same(Character("Drifter"), PlayerManager.ins!.GetMyPlayer()!.Character);
    }

    [Fact]
    public void Start_fires_once_and_the_arena_gets_the_run_the_page_built()
    {
        var page = Open();
        Preferences.SetInt(Data.AllDifficulty[4].ItemName + CardBase.LockKeySuffix, 1);
        page.SelectCharacter(ItemOf(page, "Brawler"));
        page.SelectWeapon(WeaponItem(page, 1));
        page.DifficultDropdown!.Value = 4;
        var brawler = Character("Brawler");
        // Left on as if from an earlier run; starting from this page has to clear it, which the
        // last line checks.
        GameManager.GameIsRetry = true;

        // Three requests come before a frame passes, two by click and one automatic, and only the
        // first may load the arena.
        page.OnStartClicked();
        page.OnStartClicked();
        page.AutoGameStart();
        Host.Step();
        Host.Step();

        Assert.Equal(1, _levelsBuilt);
        // The persistent scene is left out of the comparison, since it stays beside whichever
        // scene is loaded.
        Assert.Equal([GameManager.SceneName], SceneManager.LoadedScenes.Select(s => s.Name).Except(["DontDestroyOnLoad"]));
        Assert.Same(brawler, LocalRun.Character);
        Assert.Equal([brawler.FirstWeapons[1]], LocalRun.Weapons);
        Assert.Equal(4, GameManager.GameDifficulty);
        Assert.Equal(3, LocalRun.SpecialWaves.Count);
        Assert.False(GameManager.GameIsRetry);
    }

    [Fact]
    public void The_real_arena_plays_the_prepared_run_as_it_is()
    {
        // Comes before Open on purpose, as Open would otherwise register the empty arena.
        RegisterArena(real: true);
        var page = Open();
        page.SelectCharacter(ItemOf(page, "Gunslinger"));
        page.SelectWeapon(WeaponItem(page, 2));
        var gunslinger = Character("Gunslinger");

        page.OnStartClicked();
        // Ten frames let the arena's start hooks run, so a default run put in place of the
        // prepared one would be noticed.
        Host.Step(10);

        Assert.NotNull(GameManager.Instance);
        Assert.Same(gunslinger, LocalRun.Character);
        Assert.Same(gunslinger.FirstWeapons[2], LocalRun.StartingWeapon);
        Assert.Equal([gunslinger.FirstWeapons[2]], LocalRun.Weapons);
    }

    [Fact]
    public void A_reward_credits_the_character_shown_at_the_click_even_after_another_was_chosen()
    {
        // Two rewards are needed for each character, so one leaves it locked and the second
        // unlocks it.
        ClientStaticConfig.Instance.CharacterADNumber = 2;
        var sent = new List<(string, string)>();
        // The event is static, so the handler is taken off in the finally block even when an
        // assertion fails; otherwise it would go on recording in later tests.
        AnalyticsEvents.OnEventSent += Record;
        try
        {
            var page = Open();
            var engineer = Character("Engineer");
            var pyromancer = Character("Pyromancer");
            page.SelectCharacter(ItemOf(page, "Engineer"));
            Assert.Equal("0/2", page.LockProgressTxt!.Text);

            page.OnCharacterAdClicked(null);
            // The selection changes between the click and the reward. The credit must follow the
            // character from the click, so Engineer goes to 1 while the label still shows
            // Pyromancer's 0/2.
            page.SelectCharacter(ItemOf(page, "Pyromancer"));
            _ads[0].Reward!();

            Assert.Equal(3, _ads[0].Format);
            Assert.Equal([(UIChoicePage.AdClickEvent, "")], sent);
            Assert.Equal(1, engineer.GetAdProgress());
            Assert.Equal(0, pyromancer.GetAdProgress());
            Assert.Equal("0/2", page.LockProgressTxt.Text);

            // The same the other way round: Pyromancer is paid while Engineer is shown, so the
            // label has to read Engineer's own 1/2.
            page.OnCharacterAdClicked(null);
            page.SelectCharacter(ItemOf(page, "Engineer"));
            _ads[1].Reward!();
            Assert.Equal(1, pyromancer.GetAdProgress());
            Assert.Equal("1/2", page.LockProgressTxt.Text);

            page.OnCharacterAdClicked(null);
            // Engineer's second reward reaches 2 of 2. The unlock is saved, the ad button goes,
            // Start opens and the participant takes the character without another selection.
            // Pyromancer, at 1 of 2, stays locked.
            _ads[2].Reward!();

            Assert.False(engineer.IsLock);
            Assert.Equal(1, Preferences.GetInt("Txt_Character_Name_Engineer_LOCK", 0));
            Assert.False(page.CharacterRewardADBtn!.GameObject.ActiveSelf);
            Assert.True(page.StartButton!.Interactable);
            Assert.Same(engineer, PlayerManager.ins!.GetMyPlayer()!.Character);
            Assert.True(pyromancer.IsLock);
        }
        finally
        {
            AnalyticsEvents.OnEventSent -= Record;
        }

        void Record(string name, string value) => sent.Add((name, value));
    }

    [Fact]
    public void A_reward_that_arrives_after_Back_credits_nothing()
    {
        var page = Open();
        page.SelectCharacter(ItemOf(page, "Engineer"));
        page.OnCharacterAdClicked(null);

        page.OnClickBack();
        // The frame lets the page be destroyed before the reward is invoked, so the callback runs
        // against a page that is gone.
        Host.Step();
        _ads[0].Reward!();

        Assert.Equal(0, Character("Engineer").GetAdProgress());
        Assert.False(page.IsAlive());
    }

    [Fact]
    public void The_ad_progress_is_kept_under_the_characters_progress_key_and_shows_on_the_next_page()
    {
        ClientStaticConfig.Instance.CharacterADNumber = 3;
        var page = Open();
        page.SelectCharacter(ItemOf(page, "Pyromancer"));
        page.OnCharacterAdClicked(null);
        _ads[0].Reward!();
        page.OnClickBack();
        Host.Step();

        // One reward of three is stored as progress under its own key, and the lock key stays at 0
        // until the number is reached.
        Assert.Equal(1, Preferences.GetInt("Txt_Character_Name_Pyromancer" + CardBase.AdProgressKeySuffix, 0));
        Assert.Equal(0, Preferences.GetInt("Txt_Character_Name_Pyromancer" + CardBase.LockKeySuffix, 0));
        // A second page is built on the same participant, so its "1/3" has to come from the saved
        // progress.
        var next = Open();
        next.SelectCharacter(ItemOf(next, "Pyromancer"));
        Assert.Equal("1/3", next.LockProgressTxt!.Text);
    }

    [Theory]
    [InlineData(GameMode.Single, true)]
    [InlineData(GameMode.Cooperation, true)]
    [InlineData(GameMode.Live, false)]
    public void The_endless_switch_shows_except_in_Live_and_follows_the_run_flag(GameMode mode, bool shown)
    {
        // Set before opening, to show that the page clears the flag of an earlier run.
        RunData.IsEndless = true;
        var page = Open(mode);

        Assert.Equal(shown, page.EndLessToggle!.GameObject.ActiveSelf);
        Assert.Equal(mode != GameMode.Single, page.UIPlayerInfo!.GameObject.ActiveSelf);
        // The new run starts without the last run's endless flag, and the switch says so.
        Assert.False(RunData.IsEndless);
        Assert.False(page.EndLessToggle.IsOn);
        // In Live the switch is hidden, and even when it is turned on from code the run flag must
        // stay off.
        page.EndLessToggle.IsOn = true;
        Assert.Equal(mode != GameMode.Live, RunData.IsEndless);
    }

    [Fact]
    public void In_Live_readying_twice_multiplies_the_health_once_and_the_automatic_start_takes_the_last_difficulty()
    {
        var page = Open(GameMode.Live);
        var drifter = Character("Drifter");
        // Taken from a separate run before anyone is ready, so it is the health without the Live
        // factor.
        int health = Fresh(drifter, drifter.FirstWeapons[0], Data.AllDifficulty[0]).GetInt(StatKeys.MaxHp);

        // The second call must change nothing: applying the factor twice would give the health
        // times its square.
        page.SetReady();
        page.SetReady();
        Assert.Equal(health * PlayerManager.LiveHealthFactor, LocalRun.GetInt(StatKeys.MaxHp));
        Assert.True(page.LoadPage!.ActiveSelf);
        Assert.False(page.BackBtn!.GameObject.ActiveSelf);

        // Nobody chose the last difficulty; the automatic start switches to it, and the repeated
        // call must not load a second arena.
        page.AutoGameStart();
        page.AutoGameStart();
        Host.Step();

        var last = Data.AllDifficulty[^1];
        Assert.Equal(1, _levelsBuilt);
        Assert.Same(last, LocalRun.Difficulty);
        Assert.Equal(last.Level, GameManager.GameDifficulty);
        // Changing the difficulty at the start rebuilds part of the run, and the multiplied health
        // must come through it neither lost nor multiplied again.
        Assert.Equal(health * PlayerManager.LiveHealthFactor, LocalRun.GetInt(StatKeys.MaxHp));
    }

    [Fact]
    public void An_automatic_start_before_the_page_chose_a_character_starts_nothing()
    {
        RegisterArena(real: false);
        MatchSettings.Instance.Mode = GameMode.Cooperation;
        // Built without Open, which would create a participant and wait until a character is
        // chosen. With just one frame passed, the automatic calls meet a page that is not ready
        // for them.
        var page = UIChoicePage.Build(PageLook.Canvas("Menu"));
        Host.Step();

        page.AutoReady();
        page.AutoGameStart();
        Host.Step();

        Assert.False(page.IsReady);
        Assert.False(page.HasStarted);
        Assert.Equal(0, _levelsBuilt);
    }

    [Fact]
    public void Readying_on_a_locked_character_goes_back_to_the_last_unlocked_one()
    {
        var page = Open(GameMode.Cooperation);
        // Brawler is open and Engineer locked, so Brawler is the choice to fall back to, and not
        // the Drifter the page opened with.
        page.SelectCharacter(ItemOf(page, "Brawler"));
        page.SelectCharacter(ItemOf(page, "Engineer"));

        page.OnStartClicked();

        Assert.True(page.IsReady);
        Assert.Same(Character("Brawler"), page.SelectedCharacter);
        Assert.Same(Character("Brawler"), LocalRun.Character);
        // In Cooperation the start button only marks the player as ready, so no arena is loaded.
        Assert.Equal(0, _levelsBuilt);
    }

    [Fact]
    public void Opening_and_Back_leave_the_local_participant_alone_in_the_match_and_Back_shows_the_menu()
    {
        // The manager is made here so that Open finds it and reuses its participant.
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        DefaultRun.CreateLocalParticipant(players);
        players.InitPlayer();
        var page = Open(GameMode.Cooperation);
        Assert.Single(players.players);

        // InitPlayer runs once before opening and again before Back, so each of the two has to
        // bring the list down to the local participant by itself.
        players.InitPlayer();
        var menu = new GameObject("Menu").AddComponent<RecordingMenu>();
        MenuUI.Ins = menu;
        // Kept in a local before Back, because the preview is checked after the page has been
        // destroyed.
        var preview = page.ShowPlayer;
        page.OnClickBack();
        Host.Step();

        Assert.Single(players.players);
        Assert.True(players.players[0].IsLocal());
        Assert.Equal(1, menu.Shown);
        Assert.False(page.IsAlive());
        Assert.False(preview.IsAlive());
    }

    [Fact]
    public void From_the_menu_Back_shows_the_menu_again_and_the_next_page_starts_the_run()
    {
        // This test goes through the real menu and not through Open, so it has to register the
        // empty arena itself.
        RegisterArena(real: false);
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step(2);
        var menu = SceneManager.FindFirst<MenuUI>()!;

        menu.OnClickStartGame();
        Host.Step(6);
        var page = Assert.Single(SceneManager.FindAll<UIChoicePage>());
        Assert.True(page.IsOpen);
        page.OnClickBack();
        Host.Step();
        // The closed page must be gone before the menu opens the next one, or the single-page
        // check further down would find two.
        Assert.Empty(SceneManager.FindAll<UIChoicePage>());
        Assert.True(menu.GameObject.ActiveSelf);

        menu.OnClickStartGame();
        Host.Step(6);
        var next = Assert.Single(SceneManager.FindAll<UIChoicePage>());
        next.SelectCharacter(ItemOf(next, "Brawler"));
        // Started from the second page, so a state left by the first visit, such as a finished
        // start or an old selection, would show in the load count or the run.
        next.OnStartClicked();
        Host.Step(2);

        Assert.Equal(1, _levelsBuilt);
        Assert.Same(Character("Brawler"), LocalRun.Character);
        Assert.Equal([Character("Brawler").FirstWeapons[0]], LocalRun.Weapons);
    }

    [Fact]
    public void A_language_change_renames_the_options_the_character_and_the_record()
    {
        var page = Open();
        // The record is saved while the page is already open, so another character is chosen and
        // then this one again; picking Drifter at once would only retype the information.
        Preferences.SetInt(Character("Drifter").ItemName + CardBase.LevelKeySuffix, 1);
        page.SelectCharacter(ItemOf(page, "Brawler"));
        page.SelectCharacter(ItemOf(page, "Drifter"));

        // Nothing is called on the page after this line, so the new names have to come from the
        // page's own reaction to the change.
        Localization.CurrentLanguage = "zh-CN";

        Assert.Equal("危险1", page.DifficultDropdown!.Options[0].Text);
        // A record of 1 puts the selector on option 2, the third one, so its caption ends in 3
        // while the record line below ends in 2.
        Assert.Equal("危险3", page.DifficultDropdown.CaptionText!.Text);
        Assert.Equal(Localization.Get("Txt_Character_Name_Drifter"), page.CharacterName!.Text);
        Assert.Equal("危险2", page.RecordText!.Text);
    }

    [Fact]
    public void The_weapon_information_starts_with_its_coloured_name_then_its_class_tags_on_one_line()
    {
        var page = Open();
        page.SelectWeapon(WeaponItem(page, 1));
        var weapon = page.SelectedWeapon!;

        // The builder holds the whole text at once, while the label types it out over time; the
        // label is compared only after 1.2 seconds.
        var text = page.InfoBuilder.ToString();
        // Each comma-separated key is translated and coloured on its own and then joined by
        // commas, so the tags share one line between the name and the statistics.
        var tags = string.Join(",", weapon.ItemType.Split(',').Select(t => "<color=#FBB20A>" + Localization.Get(t) + "</color>"));
        Assert.StartsWith("<color=white>" + Localization.Get(weapon.ItemName) + " \r\n</color>" + tags + "\r\n", text);
        Assert.Contains(weapon.GetStatsText(), text);
        Host.StepSeconds(1.2f);
        Assert.Equal(text, page.InforText!.Text);
    }

    sealed class RecordingMenu : MenuUI
    {
        public int Shown;

        /// <summary>
        /// Counts the call and leaves the base Init out, so the menu's own set-up doesn't run when
        /// the page goes back to it.
        /// </summary>
        public override void Init() => Shown++;
    }
}
