using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>The arena test's waves played headless: what the window screenshot of frame 300 shows.</summary>
public sealed class ArenaWavesTests : GameTest
{
    public ArenaWavesTests() : base(startUp: true)
    {
        Scenes.RegisterAll();
        Localization.CurrentLanguage = "en";
    }

    [Fact]
    public void By_frame_300_the_first_wave_has_counted_down_and_its_banner_is_up_then_the_next_wave_starts()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(ArenaTestScene.Name);
        Host.Step(2);
        var clock = UIMatchInfor.Instance!;
        Assert.Equal("Wave 4", clock.GameRound!.Text);
        Assert.Equal(35, clock.WaveDuration);

        Host.Step(298);
        Assert.Equal("Wave Complete!", clock.PassLevel!.Text);
        Assert.Equal(new Vector3(1f, 1f, 0f), clock.TipImage!.Transform.LocalScale);
        Assert.Equal("<color=#BB0F12>0</color>", clock.CountDownTime!.Text);

        Host.StepSeconds(2.5f);
        Assert.Equal("Wave 5", clock.GameRound.Text);
        Assert.Equal(MatchState.Playing, GameManager.State);
        Assert.Equal("", clock.PassLevel.Text);
        Assert.Empty(log.Errors);
    }
}
