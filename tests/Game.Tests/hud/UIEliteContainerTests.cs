/*
 * Checks the strip that shows a run's coming special waves, built here with two elements. A test
 * lays out waves with Plan, sets RunData.CurrentWave to the wave just finished and then calls
 * InitShowData, which works from both, so the order matters. Planned waves count from 0 and the
 * strip's texts from 1, so wave 10 reads as 11. Results are read from the elements' alpha, label
 * and icon and from the announcement.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

public sealed class UIEliteContainerTests : RunTest
{
    static readonly Color Tint = Color.FromBytes(255, 99, 71, 255);
    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Black = new(0f, 0f, 0f, 1f);

    readonly UIEliteContainer _strip;

    public UIEliteContainerTests()
    {
        Localization.CurrentLanguage = "en";
        _strip = UIEliteContainer.Build(RectTransform.Create("Shop"), elements: 2);
    }

    /// <summary>
    /// Replaces the whole plan, so a call without arguments leaves no wave planned.
    /// </summary>
    void Plan(params (int Wave, WaveKind Kind)[] waves)
    {
        Run.SpecialWaves.Clear();
        foreach (var (wave, kind) in waves)
            Run.SpecialWaves.Add(new SpecialWave(wave, kind, null));
    }

    UIEliteItem Item(int i) => _strip.EliteElemts[i]!;

    [Theory]
    // finished wave, first shown?, second shown?, announced wave, red outline, first tinted
    [InlineData(4, true, true, 11, false, false)]
    [InlineData(9, true, true, 11, true, true)]
    [InlineData(10, false, true, 16, false, false)]
    public void The_strip_marks_the_waves_still_to_come(int finished, bool first, bool second, int announced, bool red, bool tinted)
    {
        // Finished 4 leaves wave 10 some way off. Finished 9 makes it the very next, which turns
        // the outline red and tints the icon. Finished 10 hides its element and announces wave 15
        // as 16.
        Plan((10, WaveKind.ELITE), (15, WaveKind.HORDE));
        RunData.CurrentWave = finished;
        _strip.InitShowData();

        Assert.Equal(first ? 1f : 0f, Item(0).FadeGroup!.Alpha);
        Assert.Equal(second ? 1f : 0f, Item(1).FadeGroup!.Alpha);
        string key = announced == 16 ? "Txt_GameUI_Tip_Horde" : "Txt_GameUI_Tip_Elite";
        Assert.Equal(string.Format(Localization.Get(key), announced), _strip.EliteInfoText!.Text);
        Assert.Equal(red ? Red : Black, _strip.EliteInfoOutLine!.EffectColor);
        Assert.Equal(tinted, Item(0).Icon!.Color == Tint);
        Assert.Equal("16", Item(1).Labe!.Text);
        Assert.Same(UIStatsIcons.Horde, Item(1).Icon!.Sprite);
        if (first)
        {
            Assert.Equal("11", Item(0).Labe!.Text);
            Assert.Same(UIStatsIcons.Elite, Item(0).Icon!.Sprite);
        }
    }

    [Fact]
    public void No_planned_wave_empties_the_announcement_and_leaves_the_strip()
    {
        Plan((10, WaveKind.ELITE));
        RunData.CurrentWave = 4;
        _strip.InitShowData();
        // With an empty plan only the announcement is cleared; the elements keep what the earlier
        // call put in them.
        Plan();
        _strip.InitShowData();

        Assert.Equal("", _strip.EliteInfoText!.Text);
        Assert.Equal(1f, Item(0).FadeGroup!.Alpha);
        Assert.Equal("11", Item(0).Labe!.Text);
    }

    [Fact]
    public void Only_as_many_waves_as_elements_are_looked_at()
    {
        Plan((10, WaveKind.ELITE), (12, WaveKind.HORDE), (14, WaveKind.ELITE));
        RunData.CurrentWave = 12;
        _strip.InitShowData();

        // The third wave (15) would be announced if it were looked at; both shown ones are over.
        Assert.Equal(0f, Item(0).FadeGroup!.Alpha);
        Assert.Equal(0f, Item(1).FadeGroup!.Alpha);
        Assert.Equal("", _strip.EliteInfoText!.Text);
    }
}
