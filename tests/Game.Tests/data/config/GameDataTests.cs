/*
 * Tests the lookups GameData offers a run: which cards a mode allows, the settings of a
 * difficulty, tier colours and generated endless waves. The lookups read a small table held in a
 * field, while the endless tests build their own templates through EndlessTable. A recurring rule
 * is that results are copies, so a run can change its settings or groups without altering the
 * table. Missing data gives null or an empty list with a log entry.
 */
namespace Wavebound.Game.Tests.Data.Config;

public sealed class GameDataTests : GameTest
{
    /// <summary>
    /// The stray x in the weapon list must be skipped without spoiling 3 and 7. The three
    /// difficulties differ in every value, so a wrong pick shows up.
    /// </summary>
    readonly GameData _data = new()
    {
        LimitWeaponIds = "3, 7,x",
        LimitPropIds = "12",
        LimitUpgradeIds = "",
        LevelTextColors = [new Color(1f, 1f, 1f), new Color(0f, 0.5f, 1f), new Color(0.6f, 0f, 1f)],
        AllGameDifficultySettings =
        [
            new GameDifficultySettings { DifficultyName = "easy", LevelTime = [20, 25], MaxEnemies = 80 },
            new GameDifficultySettings { DifficultyName = "normal", LevelTime = [30, 35], MaxEnemies = 100 },
            new GameDifficultySettings { DifficultyName = "hard", LevelTime = [40, 45], MaxEnemies = 120 },
        ],
    };

    /// <summary>
    /// Lists apply only in Live mode and only to their own kind: card 7 is barred as kind 0 but
    /// allowed as kind 1. Kind 5 has no list, so nothing is barred there.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Single, 0, 3, true)]
    [InlineData(GameMode.Cooperation, 1, 12, true)]
    [InlineData(GameMode.Live, 0, 3, false)]
    [InlineData(GameMode.Live, 0, 7, false)]
    [InlineData(GameMode.Live, 0, 4, true)]
    [InlineData(GameMode.Live, 1, 7, true)]
    [InlineData(GameMode.Live, 1, 12, false)]
    [InlineData(GameMode.Live, 2, 3, true)]
    [InlineData(GameMode.Live, 5, 3, true)]
    public void Live_games_leave_out_the_listed_cards_of_each_kind(GameMode mode, int kind, int cardNumber, bool allowed)
    {
        MatchSettings.Instance.Mode = mode;
        Assert.Equal(allowed, _data.IsAllowedInMode(kind, cardNumber));
    }

    /// <summary>
    /// Pieces that are not whole numbers are dropped, so 9.0 and 0x9 do not bar card 9. Empty
    /// pieces must not turn into 0, or the last row would bar card 0.
    /// </summary>
    [Theory]
    [InlineData(" +9 ", 9, false)]
    [InlineData("4,-6", -6, false)]
    [InlineData("9.0, 0x9, nine", 9, true)]
    [InlineData(",,", 0, true)]
    public void Live_exclusion_pieces_read_as_whole_numbers_with_blanks_and_a_sign(string list, int cardNumber, bool allowed)
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        var data = new GameData { LimitUpgradeIds = list };
        Assert.Equal(allowed, data.IsAllowedInMode(GameData.UpgradeKind, cardNumber));
    }

    /// <summary>
    /// Levels below 0 take the first entry and levels past the end take the last, so -1 gives easy
    /// and 9 gives hard.
    /// </summary>
    [Theory]
    [InlineData(-1, "easy")]
    [InlineData(0, "easy")]
    [InlineData(1, "normal")]
    [InlineData(2, "hard")]
    [InlineData(9, "hard")]
    public void Difficulty_settings_are_picked_by_level_clamped_into_the_table(int level, string expected)
    {
        var settings = _data.GetDifficultySettings(level);
        Assert.Equal(expected, settings!.DifficultyName);
    }

    [Fact]
    public void A_run_raises_the_enemy_cap_of_its_own_copy_from_the_base_each_wave()
    {
        var run = _data.GetDifficultySettings(1)!;
        // Each call scales the base, not the previous result: 100 × 1.35 gives 135, then 100 ×
        // 1.36 gives 136. Compounding would end near 184.
        run.ScaleMaxEnemies(1.25f + 10 / 100f);
        run.ScaleMaxEnemies(1.25f + 11 / 100f);
        // LevelTime is an array, so a shallow copy would let this write reach the table; the check
        // for 30 below catches that.
        run.LevelTime[0] = 99;

        Assert.Equal(136, run.MaxEnemies);
        Assert.Equal(100, run.BaseMaxEnemies);
        Assert.Equal(100, _data.AllGameDifficultySettings[1].MaxEnemies);
        Assert.Equal(30, _data.AllGameDifficultySettings[1].LevelTime[0]);
        Assert.Equal(100, _data.GetDifficultySettings(1)!.MaxEnemies);
    }

    [Fact]
    public void Settings_read_with_null_wave_lengths_still_give_the_run_a_copy()
    {
        // The explicit null in the JSON must not break the copying; the run gets an empty array
        // instead.
        var data = new GameData { AllGameDifficultySettings = [JsonBinder.FromJson<GameDifficultySettings>("""{"LevelTime": null, "MaxEnemies": 70}""", "test")!] };
        var settings = data.GetDifficultySettings(0)!;
        Assert.Empty(settings.LevelTime);
        Assert.Equal(70, settings.MaxEnemies);
    }

    [Fact]
    public void No_difficulty_settings_read_as_none_and_are_logged()
    {
        using var log = Log.Capture();
        Assert.Null(new GameData().GetDifficultySettings(0));
        Assert.True(log.Contains("no difficulty settings"));
    }

    /// <summary>
    /// A tier is an index into LevelTextColors, and one outside it, such as -1 or 3, falls back to
    /// entry 0. The alpha argument replaces the stored one in either case, so tier -1 with 0.5
    /// gives half-transparent white.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f, 1f, 1f, 1f)]
    [InlineData(-1, 1f, 1f, 1f, 1f)]
    [InlineData(0, 1f, 1f, 1f, 1f)]
    [InlineData(1, 1f, 0f, 0.5f, 1f)]
    [InlineData(2, 0.25f, 0.6f, 0f, 1f)]
    [InlineData(3, 1f, 1f, 1f, 1f)]
    public void Tier_colours_come_from_the_table_with_the_given_alpha_and_the_first_outside_it(int tier, float alpha, float r, float g, float b)
    {
        Assert.Equal(new Color(r, g, b, alpha), _data.GetLevelTextColor(tier, alpha));
    }

    GameData EndlessTable()
    {
        var monsters = new List<MonsterSettings> { new() { Name = "slime" }, new() { Name = "bat" } };
        // Repeating is 5 or 7 so the chosen template can be recognised, and the chances 0.5 and
        // 0.75 tell group values from unit values.
        return new GameData
        {
            EndlessGroups = [new WaveGroupData { repeating = 5, spawn_chance = 0.5f }, new WaveGroupData { repeating = 7, spawn_chance = 0.5f }],
            EndlessUnitGroups = [new WaveUnitData { spawn_chance = 0.75f }],
            EndlessEnemy = monsters,
        };
    }

    /// <summary>
    /// The count is strength divided by five, rounded to the nearest whole number and not down: 8 /
    /// 5 = 1.6 gives 2, 13 / 5 = 2.6 gives 3, and 2 / 5 = 0.4 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(8, 2)]
    [InlineData(13, 3)]
    [InlineData(40, 8)]
    public void Endless_waves_get_one_group_per_five_strength(int strength, int groups)
    {
        Assert.Equal(groups, EndlessTable().MakeEndlessGroups(strength, 60).Count);
    }

    [Fact]
    public void Endless_groups_spread_over_the_wave_with_one_fresh_unit_entry_each()
    {
        var data = EndlessTable();
        // Template, area, interval and monster may vary with the seed, so they are checked against
        // ranges over twenty seeds, while the timings 1 and 7 must hold for each.
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var groups = data.MakeEndlessGroups(8, 60);

            Assert.Equal([1, 7], groups.Select(g => g.spawn_timing));
            foreach (var group in groups)
            {
                Assert.Contains(group.repeating, new[] { 5, 7 });
                Assert.Equal(0.5f, group.spawn_chance);
                Assert.True(group.area == -1 || group.area is >= 200 and < 300, "area " + group.area);
                Assert.InRange(group.repeating_interval, 6, 7);
                var unit = Assert.Single(group.wave_units_data);
                Assert.Equal((3, 5), (unit.min_number, unit.max_number));
                Assert.Equal(0.75f, unit.spawn_chance);
                Assert.Contains(unit.UnitData!, data.EndlessEnemy);
            }
        }
    }

    [Fact]
    public void Endless_groups_share_nothing_between_calls_and_leave_the_templates_alone()
    {
        var data = EndlessTable();
        var first = data.MakeEndlessGroups(10, 60);
        var second = data.MakeEndlessGroups(10, 60);

        Assert.Empty(first.Intersect(second));
        Assert.Empty(first.SelectMany(g => g.wave_units_data).Intersect(second.SelectMany(g => g.wave_units_data)));
        // Generated groups carry a unit entry, later timings and the numbers 3 to 5, so a template
        // written to by mistake would lose its empty list or its default ones.
        Assert.All(data.EndlessGroups, g => Assert.Empty(g.wave_units_data));
        Assert.All(data.EndlessGroups, g => Assert.Equal(1, g.spawn_timing));
        Assert.All(data.EndlessUnitGroups, u => Assert.Equal((1, 1), (u.min_number, u.max_number)));
    }

    [Fact]
    public void Endless_groups_without_templates_are_none_and_logged()
    {
        using var log = Log.Capture();
        // Strength 20 would otherwise give four groups, so the empty result comes from the missing
        // templates.
        Assert.Empty(new GameData().MakeEndlessGroups(20, 60));
        Assert.True(log.Contains("EndlessGroups"));
    }
}
