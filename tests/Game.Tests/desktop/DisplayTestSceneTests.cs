/*
 * Loads the display test scene, steps two frames and compares three views with the local run they
 * draw from. The statistics page, the synergy entries and the special-wave strip are each found by
 * type, and expected texts come from the run where they depend on it.
 */
using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>The display test page built headless from the first character's run.</summary>
public sealed class DisplayTestSceneTests : GameTest
{
    public DisplayTestSceneTests() : base(startUp: true)
    {
        Scenes.RegisterAll();
    }

    [Fact]
    public void The_page_shows_the_runs_statistics_its_weapons_synergies_and_the_coming_special_wave()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(DisplayTestScene.Name);
        Host.Step(2);

        var run = RunData.Local();
        Assert.NotNull(run);
        var stats = SceneManager.FindAll<UIPlayerAttributes>().Single();
        Assert.Equal(1f, stats.PageGroup!.Alpha);
        // The cast drops any fraction, so a maximum health of 12.9 would be expected as "12".
        Assert.Equal(((int)run.GetStat("stat_max_hp")).ToString(System.Globalization.CultureInfo.InvariantCulture), stats.MaxHealthValue!.Text);
        Assert.StartsWith("[9]", stats.MaxHealth!.Text);

        var shown = SceneManager.FindAll<UISynergy>().Where(s => s.GameObject.ActiveSelf).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.Contains("(3) ", s.SynergyDescription!.Text));

        var strip = SceneManager.FindAll<UIEliteContainer>().Single();
        // Waves are stored counting from zero and shown counting from one, so a stored 3 must
        // appear as 4.
        Assert.Contains((run.SpecialWaves[0].Wave + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), strip.EliteInfoText!.Text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), strip.EliteInfoOutLine!.EffectColor);
        Assert.Empty(log.Errors);
    }
}
