/*
 * Follows the banner that the wave clock shows when a wave or a run ends, through its pop or drop,
 * its closing event, the shade behind it and the live progress bar. The constructor enters a
 * 20-second wave on the clock set up by ClockTest and counts closing events in _closed. Each test
 * then sets the match state, calls LevelOver or GameFinish, and steps time to just before and just
 * after a moment to pin it down. State is set before the call, as the clock runs within the match.
 */
namespace Wavebound.Game.Tests.Match;

public sealed class MatchBannerTests : ClockTest
{
    int _closed;

    public MatchBannerTests()
    {
        GameEvents.OnWaveBannerClosed += () => _closed++;
        Enter(20);
    }

    Transform Banner => Clock.TipImage!.Transform;

    [Fact]
    public void The_wave_banner_pops_up_and_closes_after_2_s_clearing_its_texts_between_waves()
    {
        // The steps add up to 1.9 s before the closing and 2.05 s after it, which pins the closing
        // near 2 s. By 2.65 s the banner has shrunk to nothing.
        GameManager.State = MatchState.Shoping;
        Clock.LevelOver();
        Assert.Equal("Wave Complete!", Clock.PassLevel!.Text);
        Host.StepSeconds(0.55f);
        Assert.Equal(new Vector3(1f, 1f, 0f), Banner.LocalScale);
        Host.StepSeconds(1.35f);
        Assert.Equal(0, _closed);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, _closed);
        Assert.Equal("", Clock.PassLevel.Text);
        Assert.Equal("", Clock.CountDownTime!.Text);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, Banner.LocalScale);
        Assert.Equal(0.4f, Clock.Backround!.Color.A, 3);
        Assert.Equal(0, Clock.EndPage!.TimesShown);
        // The extra 3 s show that the closing is reported once and not again.
        Host.StepSeconds(3f);
        Assert.Equal(1, _closed);
    }

    /// <summary>
    /// A won banner closes about 3 s after the call and a lost one about 2.5 s, each checked from
    /// 0.1 s before to 0.1 s after.
    /// </summary>
    [Theory]
    [InlineData(true, 2.9f, 3.1f)]
    [InlineData(false, 2.4f, 2.6f)]
    public void The_run_banner_opens_the_results_page_when_it_closes(bool won, float before, float after)
    {
        GameManager.State = MatchState.Finish;
        Clock.GameFinish(won);
        Host.StepSeconds(before);
        Assert.Equal(0, _closed);
        Assert.Equal(0, Clock.EndPage!.TimesShown);
        Host.StepSeconds(after - before);
        Assert.Equal(1, _closed);
        Assert.Equal(1, Clock.EndPage.TimesShown);
        Assert.True(Clock.EndPage.Content!.ActiveInHierarchy);
        Assert.Equal(0.5f, Clock.Backround!.Color.A, 3);
        Assert.Equal(won ? "Run Won!" : "Run Lost", Clock.PassLevel!.Text);
    }

    [Fact]
    public void A_won_run_darkens_the_arena_only_after_the_banner_has_popped()
    {
        GameManager.State = MatchState.Finish;
        Clock.GameFinish(true);
        Host.StepSeconds(1.4f);
        // At 1.4 s the banner is at full scale with no shade yet; by 2.1 s the shade has reached
        // its full 0.5.
        Assert.Equal(0f, Clock.Backround!.Color.A);
        Assert.Equal(new Vector3(1f, 1f, 0f), Banner.LocalScale);
        Host.StepSeconds(0.7f);
        Assert.Equal(0.5f, Clock.Backround.Color.A, 3);
    }

    [Fact]
    public void A_lost_run_drops_the_failed_banner_in_with_its_tilted_grey_text()
    {
        GameManager.State = MatchState.Finish;
        Clock.GameFinish(false);
        Assert.Same(Clock.FailSprite, Clock.TipImage!.Sprite);
        Assert.Equal(Color.FromBytes(215, 206, 206), Clock.PassLevel!.Color);
        Assert.Equal(5f, Clock.PassLevel.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(0f, 20f, 0f), Clock.PassLevel.Transform.LocalPosition);
        Assert.Equal(Color.Black, Clock.PassLevel.GetComponent<Outline>()!.EffectColor);
        Host.Step();
        // A lost banner moves instead of growing: it starts at full scale above its place and
        // falls to zero offset.
        Assert.True(Banner.LocalPosition.Y > 100f);
        Assert.Equal(Vector3.One, Banner.LocalScale);
        Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, Banner.LocalPosition);
    }

    [Fact]
    public void The_results_stand_in_tells_the_outcome_of_a_lost_run()
    {
        // Both numbers count from 0 and are shown plus one, so wave 6 reads as Wave 7 and
        // difficulty 2 as Danger 3.
        GameManager.GameDifficulty = 2;
        RunData.CurrentWave = 6;
        GameManager.State = MatchState.Finish;
        Clock.GameFinish(false);
        Host.StepSeconds(2.6f);
        Assert.StartsWith("Run Lost Wave 7 - Danger 3 - ", Clock.EndPage!.TitleText!.Text);
        Assert.EndsWith(UIMatchInfor.GetMatchProcess(), Clock.EndPage.TitleText.Text);
    }

    /// <summary>
    /// The bar stands at the wave index over 2, and the index plus one marks are green. Wave 1
    /// gives 0.5 and two marks, while wave 7 is held at the last step, 1 and three marks.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(1, 0.5f, 2)]
    [InlineData(2, 1f, 3)]
    [InlineData(7, 1f, 3)]
    public void The_live_bar_shows_with_the_banner_at_its_step_with_the_marks_reached_in_green(int wave, float value, int green)
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        RunData.CurrentWave = wave;
        GameManager.State = MatchState.Shoping;
        Clock.LevelOver();
        var slider = Clock.LevelSlider!;
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.Equal(value, slider.Value);
        Assert.Equal(3, Clock.ImgLevels.Length);
        Assert.Equal(green, Clock.ImgLevels.Count(m => m.Color == new Color(0f, 1f, 0f, 1f)));
        Assert.Equal(3 - green, Clock.ImgLevels.Count(m => m.Color == Color.White));
        Host.StepSeconds(2.1f);
        Assert.False(slider.GameObject.ActiveSelf);
    }

    [Fact]
    public void Outside_live_games_the_bar_stays_hidden()
    {
        GameManager.State = MatchState.Shoping;
        Clock.LevelOver();
        Assert.False(Clock.LevelSlider!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_wave_clears_the_shade_left_between_waves()
    {
        GameManager.State = MatchState.Shoping;
        Clock.LevelOver();
        Host.StepSeconds(3f);
        Clock.EnterLevel(new WaveData());
        Assert.Equal(0f, Clock.Backround!.Color.A);
        Host.StepSeconds(0.5f);
        // Checked again half a second later, so that a fade still running from the last banner
        // cannot bring the shade back.
        Assert.Equal(0f, Clock.Backround.Color.A);
    }
}
