/*
 * Checks the plain records that describe waves and their units: the values they start with, how
 * deeply they are copied, and how a unit finds its template. Group and unit copies are changed
 * after copying to show what is shared with the source. The template tests register a factory in
 * Templates and read the Template property, which looks the name up on demand and keeps what it
 * finds.
 */
namespace Wavebound.Game.Tests.Data.Waves;

public sealed class WaveRecordTests : GameTest
{
    [Fact]
    public void A_new_group_spawns_from_second_one_every_three_seconds_anywhere()
    {
        var group = new WaveGroupData();
        // An area of -1 stands for no limit on the place, whereas 250 in the clone test is a real
        // value.
        Assert.Equal((1f, 1, 999, 3, 0, 1, -1, 99), (group.spawn_chance, group.spawn_timing, group.repeating, group.repeating_interval,
            group.reduce_repeating_interval, group.min_repeating_interval, group.area, group.max_wave));
        Assert.False(group.spawn_edge_of_map || group.is_boss || group.is_neutral);
    }

    /// <summary>
    /// The clone gets a new list but not new entries, so adding to one list leaves the other alone,
    /// while editing an entry would show in both.
    /// </summary>
    [Fact]
    public void A_cloned_group_has_a_list_of_its_own_holding_the_same_entries()
    {
        var entry = new WaveUnitData { min_number = 4 };
        var group = new WaveGroupData { repeating = 0, area = 250, wave_units_data = [entry] };
        var clone = group.Clone();
        clone.wave_units_data.Add(new WaveUnitData());
        clone.area = -1;

        Assert.Single(group.wave_units_data);
        Assert.Same(entry, clone.wave_units_data[0]);
        Assert.Equal((0, 250), (group.repeating, group.area));
        Assert.Equal(0, clone.repeating);
    }

    /// <summary>
    /// Plain values are copied, so the new minimum of 9 leaves the source at 2. The monster
    /// settings stay one shared object.
    /// </summary>
    [Fact]
    public void A_copied_unit_entry_has_every_value_and_changes_alone()
    {
        var monster = new MonsterSettings { Name = "bat" };
        var entry = new WaveUnitData { Number = "7", UnitType = EntityKind.NEUTRAL, min_number = 2, max_number = 6, spawn_chance = 0.4f, UnitData = monster };
        var copy = entry.Copy();
        copy.min_number = 9;

        Assert.Equal(("7", EntityKind.NEUTRAL, 6, 0.4f), (copy.Number, copy.UnitType, copy.max_number, copy.spawn_chance));
        Assert.Same(monster, copy.UnitData);
        Assert.Equal(2, entry.min_number);
    }

    [Fact]
    public void New_unit_statistics_have_the_documented_defaults()
    {
        var stats = new UnitStats();
        Assert.Equal((3, 2f, 250, 1, 1f, 1), (stats.Health, stats.HealthIncreaseEachWave, stats.Speed, stats.Damage, stats.DamageIncreaseEachWave, stats.CoinsDropped));
        Assert.True(stats.can_drop_consumables);
        Assert.False(stats.always_drop_consumables);
        Assert.Equal(EntityKind.ENEMY, new WaveUnitData().UnitType);
        Assert.Equal(100, new GameDifficultySettings().MaxEnemies);
        // Factors of 1 leave health, damage and speed unscaled until a difficulty sets them.
        Assert.Equal((1f, 1f, 1f), (new EnemyScaling().Health, new EnemyScaling().Damage, new EnemyScaling().Speed));
    }

    [Fact]
    public void A_unit_template_is_resolved_by_name_kept_and_let_go()
    {
        Templates.Register("Slime", () => new GameObject("Slime"));
        var stats = new UnitStats { TemplatePath = "Slime" };

        var template = stats.Template;
        Assert.Equal("Slime", template!.Name);
        // The factory makes a new object on each call, so getting the same one proves that the
        // first result was kept.
        Assert.Same(template, stats.Template);
        stats.UnloadTemplate();
        // A second unload with nothing held must do no harm. The next read then runs the factory
        // again and gives a different object of the same name.
        stats.UnloadTemplate();
        Assert.NotSame(template, stats.Template);
        Assert.Equal("Slime", stats.Template!.Name);
    }

    [Fact]
    public void A_template_name_nothing_is_registered_under_reads_as_none_and_is_logged_until_it_is()
    {
        var stats = new UnitStats { Name = "ghost", TemplatePath = "Ghost" };
        using var log = Log.Capture();
        // A failed lookup gives null and one log line, and is not remembered. Once the name is
        // registered the same record finds its template without a reset, and adds no second line.
        Assert.Null(stats.Template);
        Templates.Register("Ghost", () => new GameObject("Ghost"));
        Assert.NotNull(stats.Template);
        Assert.Equal(1, log.Count("no template named \"Ghost\""));
    }
}
