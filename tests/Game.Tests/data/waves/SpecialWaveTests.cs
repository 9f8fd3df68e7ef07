/*
 * Checks how a run plans its elite and horde waves from the difficulty, the horde chance and the
 * elites on offer, and how it recognises a planned wave later. Plan sets the global difficulty,
 * calls PlanSpecialWaves and returns the run's list. Tests that depend on random draws reseed
 * GameRandom before each call and check the rule over many seeds.
 */
namespace Wavebound.Game.Tests.Data.Waves;

public sealed class SpecialWaveTests : RunTest
{
    readonly FakeItemService _items = new();

    public SpecialWaveTests()
    {
        RunServices.Items = _items;
        // Three elites are needed because a hard plan can hold three elite waves and must not use
        // one twice.
        for (int i = 0; i < 3; i++)
            _items.EliteList.Add(new MonsterSettings { Settings = new UnitStats { Name = "elite" + i } });
    }

    /// <summary>
    /// Plans from wave index 10. Tests call this repeatedly on one run, so each planning must
    /// replace the earlier list and have the full choice of elites again.
    /// </summary>
    List<SpecialWave> Plan(int difficulty, float hordeChance = 0.4f)
    {
        GameManager.GameDifficulty = difficulty;
        Run.PlanSpecialWaves(10, hordeChance);
        return Run.SpecialWaves;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Easy_difficulties_plan_no_special_wave(int difficulty) => Assert.Empty(Plan(difficulty));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Middle_difficulties_plan_one_wave_on_index_10_or_11(int difficulty)
    {
        var kinds = new HashSet<WaveKind>();
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.Seed(seed);
            var special = Assert.Single(Plan(difficulty));
            Assert.InRange(special.Wave, 10, 11);
            // Only an elite wave carries unit statistics; a horde has null there.
            Assert.Equal(special.Kind == WaveKind.ELITE, special.EliteStats is not null);
            kinds.Add(special.Kind);
        }
        // Sixty seeds at the default chance of 0.4 are enough for both kinds to turn up.
        Assert.Equal([WaveKind.ELITE, WaveKind.HORDE], kinds.Order());
    }

    [Fact]
    public void Hard_difficulties_plan_three_waves_the_third_an_elite_and_no_elite_twice()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.Seed(seed);
            var plan = Plan(4);
            Assert.Equal(3, plan.Count);
            // Each slot starts three indexes after the last and may slip by one, so at least one
            // ordinary wave lies between two special ones.
            Assert.InRange(plan[0].Wave, 10, 11);
            Assert.InRange(plan[1].Wave, 13, 14);
            Assert.InRange(plan[2].Wave, 16, 17);
            Assert.Equal(WaveKind.ELITE, plan[2].Kind);
            var elites = plan.Where(w => w.Kind == WaveKind.ELITE).Select(w => w.EliteStats).ToList();
            Assert.Equal(elites.Count, elites.Distinct().Count());
        }
    }

    /// <summary>
    /// The end values take chance out of the choice: 0 must give an elite and 1 a horde for each
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(0f, WaveKind.ELITE)]
    [InlineData(1f, WaveKind.HORDE)]
    public void The_horde_chance_decides_the_kind_of_a_middle_difficultys_wave(float hordeChance, WaveKind kind)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            Assert.Equal(kind, Assert.Single(Plan(2, hordeChance)).Kind);
        }
    }

    [Fact]
    public void The_character_1036_never_gets_a_horde()
    {
        // The character has to be set before planning, because it overrides even a horde chance of
        // 1.
        Run.SetCharacter(new CharacterCard { CardNumber = 1036 });
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            Assert.All(Plan(5, hordeChance: 1f), w => Assert.Equal(WaveKind.ELITE, w.Kind));
        }
    }

    [Fact]
    public void Elite_waves_stop_when_the_elites_run_out()
    {
        // One elite is left for three slots. The first uses it, and the others are dropped rather
        // than turned into hordes.
        _items.EliteList.RemoveRange(1, 2);
        var plan = Plan(4, hordeChance: 0f);
        Assert.Equal(WaveKind.ELITE, Assert.Single(plan).Kind);
    }

    [Fact]
    public void A_planned_wave_is_special_on_its_wave_only_and_of_its_kind()
    {
        Run.SpecialWaves.Add(new SpecialWave(3, WaveKind.HORDE, null));
        RunData.CurrentWave = 3;
        // NONE asks for a special wave of whatever kind, so it matches the horde here.
        Assert.True(Run.IsSpecialWave(WaveKind.NONE));
        Assert.True(Run.IsSpecialWave(WaveKind.HORDE));
        Assert.False(Run.IsSpecialWave(WaveKind.ELITE));
        RunData.CurrentWave = 4;
        Assert.False(Run.IsSpecialWave(WaveKind.NONE));
    }

    /// <summary>
    /// The draw counts when it is at most the chance, so 0.4 against 0.4 is a horde. That
    /// comparison alone would also accept 0 against 0, so a chance of 0 or less has to be refused
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, -0.5f, false)]
    [InlineData(0.4f, 0.4f, true)]
    [InlineData(0.41f, 0.4f, false)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.5f, true)]
    public void A_horde_chance_of_0_never_plans_a_horde_even_on_a_draw_of_exactly_0(float roll, float chance, bool horde) =>
        Assert.Equal(horde, RunData.IsHorde(roll, chance));
}
