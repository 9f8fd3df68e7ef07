/*
 * Drives the pause menu through opening, resuming, quitting and restarting, and checks the match
 * state, the time scale, the scenes and the analytics events that follow. The constructor puts a
 * run into Playing, builds one menu and steps the host once, so a test starts from a menu that may
 * open. Tests either call the menu's methods directly or set flags on the scripted devices and
 * step the host, since input only reaches the menu during a step. Results are read mostly from
 * static state such as GameManager, Time and SceneManager, so what a test sets there must be in
 * place before the call it checks.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

/// <summary>The pause menu and its button on a run in progress, with the keyboard and a gamepad scripted.</summary>
public sealed class UIMenuPauseTests : RunTest
{
    readonly UIMenuPause _menu;
    readonly ScriptedInput _devices = new();
    readonly List<(string Name, string Value)> _events = [];

    public UIMenuPauseTests()
    {
        // The danger title is compared as English text, so the language is fixed before the menu
        // is built.
        Localization.CurrentLanguage = "en";
        Input.Source = _devices;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // The item name and the difficulty below make up the analytics value: "K" and 2 are
        // reported as "K_2". The difficulty counts from zero, so the same 2 reads "Danger 3" in
        // the title.
        Run.Character = new CharacterCard { ItemName = "K" };
        GameManager.GameDifficulty = 2;
        GameManager.State = MatchState.Playing;
        // Collects the events in the order they are sent. Tests compare the whole list, so an
        // extra or repeated event fails them as well as a missing one.
        AnalyticsEvents.OnEventSent += (name, value) => _events.Add((name, value));
        _menu = UIMenuPause.Build();
        Host.Step();
    }

    sealed class ScriptedInput : IInputSource
    {
        /// <summary>
        /// These say that a key is held, not that it was just pressed: a flag stays true over
        /// several steps until the test clears it.
        /// </summary>
        public bool Escape, Start;

        public void Read(InputSnapshot into)
        {
            into.SetKey(Key.Escape, Escape);
            into.GamepadConnected = true;
            into.SetGamepadButton(GamepadButton.Start, Start);
        }
    }

    [Fact]
    public void Pausing_stops_the_game_with_the_danger_and_the_right_anchored_statistics_and_resuming_lets_it_run()
    {
        // The stick is made visible first, so that its hiding is the work of OpenMenu and its
        // return at the end the work of Resume.
        Input.MoveStick.Visible = true;
        _menu.OpenMenu();
        Assert.False(Input.MoveStick.Visible);

        Assert.True(_menu.IsOpen);
        Assert.Equal((MatchState.Pause, 0f), (GameManager.State, Time.TimeScale));
        Assert.Equal("Danger 3", _menu.TitleText!.Text);
        var panel = (RectTransform)_menu.AttributesPanel!.Transform;
        Assert.Equal(1f, _menu.AttributesPanel.PageGroup!.Alpha);
        // Anchor and pivot at (1, 0.5) tie the middle of the panel's right edge to the parent's
        // right side, and -100 moves it 100 units inward.
        Assert.Equal((new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100f, 0f)), (panel.AnchorMax, panel.Pivot, panel.AnchoredPosition));

        _menu.Resume();

        Assert.False(_menu.IsOpen);
        Assert.Equal((MatchState.Playing, 1f), (GameManager.State, Time.TimeScale));
        Assert.Equal(0f, _menu.AttributesPanel.PageGroup.Alpha);
        Assert.True(Input.MoveStick.Visible);
    }

    [Theory]
    [InlineData(MatchState.Shoping)]
    [InlineData(MatchState.Finish)]
    [InlineData(MatchState.Wait)]
    public void Between_waves_and_after_the_run_the_pause_button_does_nothing(MatchState state)
    {
        GameManager.State = state;
        // The step lets the menu see the new state and hide its button. OpenMenu is then called
        // directly, past the hidden button, to show that the method itself refuses.
        Host.Step();
        Assert.False(_menu.BtnPause!.ActiveSelf);

        _menu.OpenMenu();

        Assert.False(_menu.IsOpen);
        Assert.Equal((state, 1f), (GameManager.State, Time.TimeScale));
    }

    [Theory]
    [InlineData(GameMode.Cooperation)]
    [InlineData(GameMode.Live)]
    public void Other_runs_than_single_player_ones_hide_the_button_and_never_pause(GameMode mode)
    {
        MatchSettings.Instance.Mode = mode;
        // Builds a second menu after the mode has changed, because the constructor's menu was
        // already built and stepped in the earlier mode.
        var menu = UIMenuPause.Build();
        Host.Step();

        menu.OpenMenu();

        Assert.False(menu.BtnPause!.ActiveSelf);
        Assert.False(menu.IsOpen);
        Assert.Equal(MatchState.Playing, GameManager.State);
    }

    [Fact]
    public void While_the_rebirth_dialog_holds_the_game_the_menu_neither_opens_nor_closes()
    {
        var service = new GameObject("MainService").AddComponent<MainService>();
        // A dialog that stays open until the player chooses, as the real one does.
        service.ADBuyUI = new GameObject("Dialog").AddComponent<Flow.InRunTest.RecordingAdDialog>();
        RunData.RebirthsLeft = 1;
        service.ShowPlayerRebirthPage(() => { });
        // Confirms the set-up before the menu is tried, so a failure here points at the dialog and
        // not at the menu.
        Assert.True(service.RebirthPageOpen);

        _menu.OpenMenu();
        _devices.Escape = true;
        Host.Step();

        Assert.False(_menu.IsOpen);
        // The clock is stopped while the state is still Playing: the dialog stopped it, since an
        // opened menu would have set Pause.
        Assert.Equal(MatchState.Playing, GameManager.State);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Escape_and_the_gamepads_start_button_open_and_close_the_menu_as_the_button_does()
    {
        _devices.Escape = true;
        Host.Step();
        Assert.True(_menu.IsOpen);
        // Escape is still held in this second step. The menu must react to the press alone, or it
        // would close again here.
        Host.Step();
        Assert.True(_menu.IsOpen);
        _devices.Escape = false;
        Host.Step();

        // Start closes what Escape opened, so both devices work the same toggle.
        _devices.Start = true;
        Host.Step();
        Assert.False(_menu.IsOpen);
        Assert.Equal((MatchState.Playing, 1f), (GameManager.State, Time.TimeScale));
        // Start is released for one step so that the next one counts as a new press. That press is
        // then refused because of the shop state, not because the button was still down.
        _devices.Start = false;
        Host.Step();
        GameManager.State = MatchState.Shoping;
        _devices.Start = true;
        Host.Step();
        Assert.False(_menu.IsOpen);
    }

    [Fact]
    public void Back_to_menu_from_a_paused_game_runs_the_clock_again_and_reports_the_quit()
    {
        // Without a registered scene BackMenu leaves the game paused, as the last test shows, so
        // the quit can only go through after this.
        SceneManager.Register(UIGameFinish.MenuScene, 2, _ => { });
        _menu.OpenMenu();

        _menu.BackMenu();
        Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(SceneManager.GetSceneByName(UIGameFinish.MenuScene));
        Assert.Equal([("GameExit", "Single"), ("MidGameQuit", "K_2")], _events);
    }

    [Fact]
    public void A_new_game_in_a_single_player_run_replays_the_same_run()
    {
        SceneManager.Register(UIGameFinish.ArenaScene, 3, _ => { });
        _menu.OpenMenu();

        _menu.NewGame();
        Host.Step();

        Assert.True(GameManager.GameIsRetry);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(SceneManager.GetSceneByName(UIGameFinish.ArenaScene));
        Assert.Equal([("NewGame", "K_2")], _events);
    }

    /// <summary>
    /// The menu was built while the run was still single-player, so the mode has to be looked up
    /// when the new game is asked for and not remembered from the build.
    /// </summary>
    [Fact]
    public void A_new_game_in_another_run_goes_to_the_menu_without_a_replay()
    {
        SceneManager.Register(UIGameFinish.MenuScene, 2, _ => { });
        MatchSettings.Instance.Mode = GameMode.Live;

        _menu.NewGame();
        Host.Step();

        Assert.False(GameManager.GameIsRetry);
        Assert.NotNull(SceneManager.GetSceneByName(UIGameFinish.MenuScene));
    }

    /// <summary>
    /// No menu scene is registered here. The quit must fail before it has any effect: the menu
    /// stays open, the clock stays at 0 and no event is sent, so a failed quit is not counted as
    /// one.
    /// </summary>
    [Fact]
    public void Without_a_menu_scene_the_game_stays_paused_and_the_log_says_why()
    {
        _menu.OpenMenu();
        using var log = Log.Capture();

        _menu.BackMenu();
        Host.Step();

        Assert.True(_menu.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(log.Contains("no scene Menu"));
        Assert.Empty(_events);
    }
}
