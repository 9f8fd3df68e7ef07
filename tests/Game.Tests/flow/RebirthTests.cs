namespace Wavebound.Game.Tests.Flow;

public sealed class RebirthTests : InRunTest
{
    public RebirthTests()
    {
        // One rebirth costs two advertisements, and one of three is left. The test framework
        // builds a new instance for each test, so every test starts from these counts.
        ClientStaticConfig.Instance.RebirthNeedADCount = 2;
        ClientStaticConfig.Instance.RebirthCount = 3;
        RunData.RebirthsLeft = 1;
        RunData.RebirthAdsWatched = 0;
    }

    int _deaths;

    /// <summary>
    /// Counts completed deaths, which differ from IsDead: a player waiting at the dialog is dead
    /// but not yet reported.
    /// </summary>
    void CountDeaths() => Local.AddUnitDead((_, _) => _deaths++);

    [Fact]
    public void Dying_with_a_rebirth_left_stops_the_game_and_opens_the_dialog_with_its_counts()
    {
        CountDeaths();

        Strike(Local, 10_000);

        Assert.True(Local.IsDead);
        Assert.Equal(0, _deaths);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Service.RebirthPageOpen);
        // The counts are the advertisements needed, those watched, the rebirths left and their
        // total.
        Assert.Equal((2, 0, 1, 3), Assert.Single(Dialog.Opened));
    }

    [Fact]
    public void Watching_advertisements_up_to_the_need_brings_the_player_back_and_the_game_runs_again()
    {
        CountDeaths();
        Strike(Local, 10_000);

        Dialog.OnClickYes();
        var (format, reward) = Assert.Single(AdRequests);
        Assert.Equal(3, format);
        // The first of two rewards only updates the dialog to 1 watched; time stays stopped and
        // the player stays dead.
        reward!();
        Assert.Equal((2, 1, 1, 3), Assert.Single(Dialog.Updates));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Local.IsDead);

        Dialog.OnClickYes();
        // The second reward meets the need: the player returns, the last rebirth is spent and the
        // advertisement count goes back to 0.
        AdRequests[^1].Reward!();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Local.IsDead);
        Assert.Equal(0, RunData.RebirthsLeft);
        Assert.Equal(0, RunData.RebirthAdsWatched);
        // The dialog closes one frame after the revival, not within the reward call.
        Assert.True(Dialog.IsShown);
        Host.Step(1);
        Assert.False(Dialog.IsShown);
        Assert.False(Service.RebirthPageOpen);
        Assert.Equal(0, _deaths);
        Assert.False(Service.WaveOver);
    }

    [Fact]
    public void Giving_up_lets_the_death_complete_with_the_game_running()
    {
        CountDeaths();
        Strike(Local, 10_000);

        Dialog.OnClickNo();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, _deaths);
        Assert.True(Service.WaveOver);
        Assert.False(Service.RebirthPageOpen);
    }

    [Theory]
    // rebirths left when the dialog closes, a second dialog opens
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_dying_report_while_the_dialog_is_open_is_kept_and_handled_when_it_closes(int rebirths, bool secondDialog)
    {
        RunData.RebirthsLeft = rebirths;
        Strike(Local, 10_000);
        bool secondFinished = false;

        // Hands in a second report while the first still holds the dialog, so it is kept instead
        // of opening another.
        Service.ShowPlayerRebirthPage(() => secondFinished = true);
        Assert.Equal(1, Service.KeptDyingReports);
        Assert.Single(Dialog.Opened);

        // The first report is rewarded: the dialog closes after the rebirth and the kept one is handled.
        Dialog.OnClickYes();
        // The same callback is called twice to reach the need of 2.
        AdRequests[^1].Reward!();
        AdRequests[^1].Reward!();
        Host.Step(1);

        Assert.Equal(0, Service.KeptDyingReports);
        // The revival spends one rebirth. From 2 one is left, so the kept report opens a second
        // dialog; from 1 none is left, so it completes at once.
        Assert.Equal(secondDialog ? 2 : 1, Dialog.Opened.Count);
        Assert.Equal(!secondDialog, secondFinished);
        Assert.Equal(secondDialog ? 0f : 1f, Time.TimeScale);
        if (!secondDialog)
            return;
        Dialog.OnClickNo();
        Assert.True(secondFinished);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_reward_after_the_dialog_closed_changes_nothing()
    {
        Strike(Local, 10_000);
        Dialog.OnClickYes();
        var late = AdRequests[^1].Reward!;
        Dialog.OnClickNo();

        // Two rewards would be enough for a rebirth if they still counted, so the unchanged values
        // show that both were ignored.
        late();
        late();

        Assert.Equal(1, RunData.RebirthsLeft);
        Assert.Equal(0, RunData.RebirthAdsWatched);
        Assert.True(Local.IsDead);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_real_panel_shows_the_rebirths_counts_and_its_no_lets_the_death_complete()
    {
        Dialog.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(Dialog.GameObject);
        var panel = ADBuyUI.Build();
        Service.ADBuyUI = panel;
        CountDeaths();

        Strike(Local, 10_000);
        Assert.True(panel.IsShown);
        Assert.Equal("0/2", panel.ADLookCount!.Text);
        Assert.Equal(0f, Time.TimeScale);

        panel.NoButton!.OnClick.Invoke();

        Assert.Equal(1, _deaths);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(panel.IsShown);
        Assert.False(Service.RebirthPageOpen);
    }

    [Fact]
    public void Leaving_the_arena_while_the_dialog_stops_the_game_lets_time_run_again()
    {
        Strike(Local, 10_000);
        Assert.Equal(0f, Time.TimeScale);

        // The service goes away with the dialog still open. Time scale is global, so it would stay
        // at 0 in the next scene if nothing restored it.
        EngineObject.DestroyImmediate(Service.GameObject);
        Host.Step(1);

        Assert.Equal(1f, Time.TimeScale);
    }
}
