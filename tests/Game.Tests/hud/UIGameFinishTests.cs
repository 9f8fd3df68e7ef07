/*
 * Drives the end of a run through the match clock and checks the results page: its title,
 * analytics event, statistics panel, advertisements and the buttons that leave it. The constructor
 * attaches recorders for events and advertisements before FinishRun sets the finished state, calls
 * GameFinish and steps past the banner's delay. Tests that vary mode, difficulty or wave set them
 * before that call, because the page takes its text and event from them; buttons are pressed after
 * it.
 */
using Wavebound.Game.Tests.Match;

namespace Wavebound.Game.Tests.Hud;

/// <summary>The results page as the run's end banner opens it, and the ways on from it.</summary>
public sealed class UIGameFinishTests : ClockTest
{
    readonly List<(string Name, string Value)> _events = [];
    readonly List<int> _ads = [];

    public UIGameFinishTests()
    {
        AnalyticsEvents.OnEventSent += (name, value) => _events.Add((name, value));
        Page.ShowAd = format => _ads.Add(format);
        // The two formats differ, so a recorded number tells which moment asked: 4 for the end of
        // the run, 2 for the way back to the menu.
        ClientStaticConfig.Instance.EnableEndGameAD = 4;
        ClientStaticConfig.Instance.EnableBackToGameloginAD = 2;
    }

    UIGameFinish Page => Clock.EndPage!;

    /// <summary>The run ends as the game manager ends it, and the banner opens the page after its delay.</summary>
    void FinishRun(bool won)
    {
        GameManager.State = MatchState.Finish;
        Clock.GameFinish(won);
        // The time must outlast the banner's delay, or the page would not have opened yet when the
        // next check counts it.
        Host.StepSeconds(3.2f);
        Assert.Equal(1, Page.TimesShown);
    }

    [Fact]
    public void A_loss_shows_the_lost_text_the_wave_the_danger_and_the_progress()
    {
        // Wave and difficulty are stored from 0 and shown from 1, so 6 reads as Wave 7 and 2 as
        // Danger 3.
        RunData.CurrentWave = 6;
        GameManager.GameDifficulty = 2;

        FinishRun(won: false);

        Assert.True(Page.Content!.ActiveInHierarchy);
        Assert.Equal("Run Lost Wave 7 - Danger 3 - " + UIMatchInfor.GetMatchProcess(), Page.TitleText!.Text);
        Assert.Contains(("GameFail", "Single"), _events);
        Assert.Equal([4], _ads);
    }

    [Fact]
    public void A_win_shows_the_won_text_and_the_danger()
    {
        GameManager.GameDifficulty = 0;

        FinishRun(won: true);

        Assert.Equal("Run Won! Danger 1", Page.TitleText!.Text);
        Assert.Contains(("GameWin", "Single"), _events);
    }

    [Theory]
    [InlineData(GameMode.Single, true)]
    [InlineData(GameMode.Cooperation, false)]
    [InlineData(GameMode.Live, false)]
    public void Retry_is_offered_in_single_player_runs_only_and_the_event_names_the_mode(GameMode mode, bool retry)
    {
        MatchSettings.Instance.Mode = mode;

        FinishRun(won: false);

        Assert.Equal(retry, Page.BtnReTry!.ActiveSelf);
        Assert.Contains(("GameFail", mode.ToString()), _events);
    }

    [Fact]
    public void The_statistics_panel_shows_at_the_left_edge()
    {
        FinishRun(won: true);

        var panel = (RectTransform)Page.AttributesPanel!.Transform;
        Assert.Equal(1f, Page.AttributesPanel.PageGroup!.Alpha);
        // Anchor and pivot at x 0 and y 0.5 tie the panel to the middle of the left edge, 80 units
        // in.
        Assert.Equal((new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(80f, 0f)), (panel.AnchorMin, panel.Pivot, panel.AnchoredPosition));
    }

    [Fact]
    public void No_advertisement_is_asked_for_when_the_end_of_run_format_is_zero_or_ads_are_off()
    {
        // Overrides the constructor's 4 before the page opens, as the request is made on opening.
        ClientStaticConfig.Instance.EnableEndGameAD = 0;
        FinishRun(won: true);
        Assert.Empty(_ads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_ways_to_the_menu_forget_the_difficulty_and_only_back_to_menu_plays_an_advertisement(bool backMenu)
    {
        SceneManager.Register(UIGameFinish.MenuScene, 2, _ => { });
        FinishRun(won: true);
        // Drops the 4 recorded when the run ended, so only a request made by the button is left to
        // compare.
        _ads.Clear();

        if (backMenu)
            Page.BackMenu();
        else
            Page.NewGame();
        Host.Step();

        Assert.Equal(-1, GameManager.GameDifficulty);
        Assert.Equal(backMenu ? [2] : [], _ads);
        Assert.NotNull(SceneManager.GetSceneByName(UIGameFinish.MenuScene));
    }

    [Fact]
    public void Retry_replays_the_same_run_in_a_new_arena()
    {
        SceneManager.Register(UIGameFinish.ArenaScene, 3, _ => { });
        FinishRun(won: false);

        Page.ReTry();
        Host.Step();

        Assert.True(GameManager.GameIsRetry);
        Assert.NotNull(SceneManager.GetSceneByName(UIGameFinish.ArenaScene));
    }

    [Fact]
    public void Without_a_menu_scene_the_page_stays_and_says_why()
    {
        GameManager.GameDifficulty = 3;
        FinishRun(won: true);
        using var log = Log.Capture();

        Page.NewGame();
        Page.BackMenu();
        Host.Step();

        // With no menu registered, both presses leave the difficulty at 3 instead of resetting it
        // to -1.
        Assert.Equal(3, GameManager.GameDifficulty);
        Assert.True(Page.Content!.ActiveInHierarchy);
        Assert.True(log.Contains("no scene Menu"));
    }
}
