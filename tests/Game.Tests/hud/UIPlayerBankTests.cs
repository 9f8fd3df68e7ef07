/*
 * Checks the display of the local participant's materials, level, experience, waiting bonus
 * materials and health, with the damage vignette. The constructor gives the participant a run with
 * known numbers, then adds the bank and steps once so that it starts from them. Tests push new
 * numbers through the bank's methods or through GameEvents and read back texts, fills and alphas.
 * One test repeats the updates many times to prove that they allocate no memory.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UIPlayerBankTests : GameTest
{
    /// <summary>
    /// The order matters: the run must belong to the local participant before the bank takes its
    /// first step, because the first test expects the run's numbers on screen without any event
    /// having been raised.
    /// </summary>
    public UIPlayerBankTests()
    {
        var players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        Run = new RunData(DefaultRun.CreateLocalParticipant(players)) { Gold = 30, Level = 2, Experience = 9f };
        players.GetMyPlayer()!.RunData = Run;
        Run.UnpickedGold = 0;
        Bank = new GameObject("Bank").AddComponent<UIPlayerBank>();
        Host.Step();
    }

    RunData Run { get; }

    UIPlayerBank Bank { get; }

    [Fact]
    public void At_start_it_shows_the_local_participants_materials_level_and_experience_at_full_health()
    {
        Assert.Same(Bank, RunServices.Bank);
        Assert.Equal("30", Bank.MaterialsValue!.Text);
        Assert.Equal("LV.2", Bank.LevelText!.Text);
        Assert.Equal(9f / Run.GetExperienceForNextLevel(), Bank.LevelSlider!.FillAmount, 4);
        Assert.Equal(DamageVignette.HighestMultiplier, Bank.DamageVignette!.Multiplier, 4);
        Assert.Equal(0f, Bank.BonusGoldCanvas!.Alpha);
    }

    /// <summary>
    /// Only a count above zero shows the counter. The text is written even when the counter is
    /// hidden, and the two extreme values check that neither the sign test nor the digits break at
    /// the ends of the int range.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-3, 0f)]
    [InlineData(1, 1f)]
    [InlineData(250, 1f)]
    [InlineData(int.MaxValue, 1f)]
    [InlineData(int.MinValue, 0f)]
    public void The_bonus_counter_shows_only_while_materials_wait(int count, float alpha)
    {
        Bank.UpdateNoPickCoins(count);

        Assert.Equal(alpha, Bank.BonusGoldCanvas!.Alpha);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Bank.BonusGoldLabel!.Text);
    }

    [Fact]
    public void The_three_events_update_the_display_until_it_is_destroyed()
    {
        GameEvents.GoldChanged(57);
        // The level is changed before the event because LocalLevelUp carries no number; the
        // display has to read it from the run.
        Run.Level = 3;
        GameEvents.LocalLevelUp();
        // 7 of 28 fills a quarter of the bar.
        GameEvents.ExperienceChanged(7f, 28f);
        Assert.Equal(("57", "LV.3"), (Bank.MaterialsValue!.Text, Bank.LevelText!.Text));
        Assert.Equal(0.25f, Bank.LevelSlider!.FillAmount, 4);

        // The label is kept in a local so that its text can still be read after the bank is
        // destroyed. An unchanged "57" shows that the bank no longer listens to the event.
        var materials = Bank.MaterialsValue;
        EngineObject.Destroy(Bank.GameObject);
        Host.Step();
        GameEvents.GoldChanged(99);

        Assert.Equal("57", materials.Text);
        Assert.Null(RunServices.Bank);
    }

    /// <summary>
    /// The multiplier is the health share held between 0.3 and 0.8: 5 of 10 gives 0.5, 25 of 100
    /// gives 0.25 and is raised to 0.3, and 20 of 10 is lowered to 0.8. A maximum of 0 gives the
    /// lower bound instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0.8f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(25, 100, 0.3f)]
    [InlineData(0, 100, 0.3f)]
    [InlineData(8, 0, 0.3f)]
    [InlineData(20, 10, 0.8f)]
    public void The_vignette_follows_the_health_between_its_bounds(int current, int maximum, float multiplier)
    {
        Bank.UpdateDamageVignette(current, maximum);

        Assert.Equal(multiplier, Bank.DamageVignette!.Multiplier, 4);
        // The alpha runs against the multiplier over its range of 0.5: 0.8 gives 0, 0.5 gives 0.6
        // and 0.3 gives 1.
        Assert.Equal((0.8f - multiplier) / 0.5f, Bank.DamageVignette.Vignette!.Alpha, 4);
    }

    /// <summary>
    /// NaN needs its own case because Math.Clamp would hand it through unchanged; the bar must come
    /// out empty.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_health_bar_shows_the_fill_held_to_0_to_1_and_the_text(float fill, float shown)
    {
        Bank.SetHealth(fill, 4, 10);

        Assert.Equal(shown, Bank.HealthSlider!.FillAmount, 4);
        Assert.Equal("4/10", Bank.HealthValue!.Text);
    }

    [Theory]
    [InlineData(0, 0, "0/0")]
    [InlineData(999_950, 1_000_000, "999950/1000000")]
    [InlineData(11, 10, "11/10")]
    [InlineData(int.MinValue, int.MaxValue, "-2147483648/2147483647")]
    public void The_health_text_reads_current_slash_maximum_in_invariant_digits(int current, int maximum, string text)
    {
        // Writes a short text first, so that the second call has to replace it. The count of one
        // quad for each character then fails if any are left over or missing.
        Bank.SetHealth(0.5f, 4, 10);
        Bank.SetHealth(0.5f, current, maximum);

        Assert.Equal(text, Bank.HealthValue!.Text);
        Assert.Equal(text.Length, Bank.HealthValue.Quads.Count);
    }

    [Fact]
    public void Changing_health_materials_and_bonus_numbers_make_no_garbage()
    {
        const int Maximum = 1_000_000;
        void Show(int value)
        {
            Bank.SetHealth(0.5f, Maximum - value, Maximum);
            Bank.ShowMaterials(20_000 + value);
            Bank.UpdateNoPickCoins(1 + value);
            // The quads are read too, so that laying out the characters is part of the measurement
            // and not only setting the text.
            _ = Bank.HealthValue!.Quads;
            _ = Bank.MaterialsValue!.Quads;
            _ = Bank.BonusGoldLabel!.Quads;
        }
        // Warms up before measuring: compiling methods and growing buffers allocate once, and that
        // must not count against the updates.
        for (int i = 0; i < 50; i++)
            Show(i);
        Host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            Show(100 + i);
            // Steps the host twenty times within the measured loop, so the work of a frame after
            // such changes must not allocate either.
            if (i % 100 == 0)
                Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last value shown is 100 + 1999 = 2099, which gives 1000000 - 2099 = 997901 for
        // health, 22099 for materials and 2100 for the bonus. This proves that the measured loop
        // really changed the texts.
        Assert.Equal("997901/1000000", Bank.HealthValue!.Text);
        Assert.Equal(("22099", "2100"), (Bank.MaterialsValue!.Text, Bank.BonusGoldLabel!.Text));
    }
}
