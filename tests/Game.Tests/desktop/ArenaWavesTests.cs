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
    public void The_content_wave_brings_its_groups_under_markers_and_by_frame_300_its_banner_is_up_then_the_next_wave_starts()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(ArenaTestScene.Name);
        Host.Step(2);
        var clock = UIMatchInfor.Instance!;
        var spawner = GameManager.Instance!.EntitySpawnerManager!;
        Assert.Equal("Wave 4", clock.GameRound!.Text);
        Assert.Equal(35, clock.WaveDuration);
        int waveGroups = GameData.Instance!.AllWaveData[3].GroupsData.Count;
        Assert.True(clock.PendingGroups.Count >= waveGroups);
        // The run's own copy of the first difficulty, not the table's record.
        Assert.NotNull(clock.GameDifficultySettings);
        Assert.NotSame(GameData.Instance.AllGameDifficultySettings[0], clock.GameDifficultySettings);

        Host.Step(120);
        // The wave's first groups have come due and their units are on their way, each under a marker.
        Assert.True(clock.PendingGroups.Count < waveGroups + GameData.Instance.GroupsDataInAllWaves.Count);
        Assert.NotEmpty(clock.RepeatingGroups);
        Assert.NotEmpty(spawner.ActiveBirths);

        Host.Step(178);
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
