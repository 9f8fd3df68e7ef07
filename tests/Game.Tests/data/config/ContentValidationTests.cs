/*
 * Tests the rules that GameData and ItemService tables must keep, first on objects built in
 * memory, then on JSON read from disk. ValidTable gives a table without problems and each row of
 * Breaks spoils one thing in it, so the theory can demand exactly one message. The loading tests
 * write JSON into a temporary content folder and only then read the shared instances or run the
 * start-up routine. There a table that breaks the rules is logged but still used.
 */
namespace Wavebound.Game.Tests.Data.Config;

public sealed class ContentValidationTests : GameTest
{
    /// <summary>The smallest table that keeps every rule.</summary>
    static GameData ValidTable()
    {
        // The sizes depend on each other: 20 waves go with 20 LevelTime entries per difficulty,
        // DifficultyLevel equals the index, and tiers 1 to 4 each have an item, a weapon and an
        // upgrade. If one number drifts, rows of Breaks report a second problem and fail.
        var data = new GameData
        {
            LevelTextColors = [Color.White],
            AllWaveData = Enumerable.Range(0, 20).Select(i => new WaveData { WaveNumber = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToArray(),
            AllDifficulty = Enumerable.Range(0, 3).Select(i => new DifficultyCard { DifficultyLevel = i, ItemName = "difficulty_" + i }).ToArray(),
            AllGameDifficultySettings = Enumerable.Range(0, 3).Select(_ => new GameDifficultySettings { LevelTime = new int[20] }).ToArray(),
            EndlessGroups = [new WaveGroupData()],
            EndlessUnitGroups = [new WaveUnitData()],
            EndlessEnemy = [new MonsterSettings()],
            EliteGroup = new WaveGroupData { is_boss = true },
            AllProp = Enumerable.Range(1, 4).Select(t => new PropCard { PropLevel = t, PropDefaultLock = true, ItemName = "item_" + t }).ToArray(),
            AllWeapon = Enumerable.Range(1, 4).Select(t => new WeaponCard { WeaponLevel = t, WeaponDefaultLock = true, ItemName = "weapon_" + t }).ToArray(),
            AllLevelUpCards = Enumerable.Range(1, 4).Select(t => new LevelUpCard { LevelUpCardLevel = t, ItemName = "upgrade_" + t }).ToArray(),
        };
        return data;
    }

    [Fact]
    public void A_table_that_keeps_the_rules_has_no_problems()
    {
        Assert.Empty(ContentValidation.Validate(ValidTable(), new ItemService { Elites = [new MonsterSettings()] }));
        // A null argument is skipped, not reported, which lets the tests below check one table at
        // a time.
        Assert.Empty(ContentValidation.Validate(null, null));
    }

    /// <summary>
    /// Each row holds a label, a change to a fresh table and a piece of the expected message.
    /// Indexes count from 0 but tiers from 1, so clearing the flag of AllProp[2] leaves tier 3
    /// without an item: a card counts for its tier only while PropDefaultLock is true. The
    /// fifth-tier row appends its card, so tiers 1 to 4 stay covered and only AllProp[4] is
    /// reported.
    /// </summary>
    public static TheoryData<string, Action<GameData>, string> Breaks => new()
    {
        { "too few waves", d => d.AllWaveData = d.AllWaveData[..19], "AllWaveData holds 19 waves" },
        { "an empty wave", d => d.AllWaveData[4] = null!, "AllWaveData[4] is empty" },
        { "difficulties out of order", d => d.AllDifficulty[2].DifficultyLevel = 3, "AllDifficulty[2] (difficulty_2) has level 3" },
        { "short wave lengths", d => d.AllGameDifficultySettings[1].LevelTime = new int[19], "AllGameDifficultySettings[1].LevelTime holds 19" },
        { "no difficulty settings", d => d.AllGameDifficultySettings = [], "AllGameDifficultySettings is empty" },
        { "no colours", d => d.LevelTextColors = [], "LevelTextColors is empty" },
        { "no endless groups", d => d.EndlessGroups.Clear(), "EndlessGroups is empty" },
        { "no endless units", d => d.EndlessUnitGroups.Clear(), "EndlessUnitGroups is empty" },
        { "no endless enemies", d => d.EndlessEnemy.Clear(), "EndlessEnemy is empty" },
        { "an empty endless enemy", d => d.EndlessEnemy.Add(null!), "EndlessEnemy[1] is empty" },
        { "no elite group", d => d.EliteGroup = null, "EliteGroup is missing" },
        { "a locked tier", d => d.AllProp[2].PropDefaultLock = false, "AllProp has no item of tier 3" },
        { "a weaponless tier", d => d.AllWeapon = d.AllWeapon[1..], "AllWeapon has no weapon of tier 1" },
        { "an upgradeless tier", d => d.AllLevelUpCards = d.AllLevelUpCards[..3], "AllLevelUpCards has no upgrade of tier 4" },
        { "a fifth tier", d => d.AllProp = [.. d.AllProp, new PropCard { PropLevel = 5, ItemName = "item_5" }], "AllProp[4] (item_5) has tier 5" },
        { "a limited weapon", d => d.AllWeapon[0].CardTypes.Add(CardType.Astrict), "AllWeapon[0] (weapon_1) is limited" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_broken_rule_is_one_problem_naming_the_entry(string broken, Action<GameData> breakIt, string problem)
    {
        var data = ValidTable();
        breakIt(data);
        var problems = ContentValidation.Validate(data, null);
        // Single fails on a second message too, so one fault must not set off others. Dropping the
        // first weapon moves tier 2 to index 0, yet only the missing tier 1 may be reported.
        var found = Assert.Single(problems);
        Assert.StartsWith("GameData: ", found);
        Assert.True(found.Contains(problem, StringComparison.Ordinal), broken + ": " + found);
    }

    [Fact]
    public void An_item_service_without_elites_is_a_problem()
    {
        var found = Assert.Single(ContentValidation.Validate(null, new ItemService()));
        Assert.Equal("ItemService: Elites is empty; elite waves need at least one monster", found);
    }
}

/// <summary>Reading the tables from a content folder of the test's own.</summary>
public sealed class GameTableLoadingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when the host is
    /// given its path. xUnit builds a new instance per test, which keeps the folders apart.
    /// </summary>
    readonly string _content = Directory.CreateTempSubdirectory("wavebound-tables-").FullName;
    readonly HeadlessHost _host;

    public GameTableLoadingTests()
    {
        _host = new HeadlessHost(1f / 60f, _content);
        RunServices.Reset();
        // File.WriteAllText does not create missing folders, so Write relies on this one.
        Directory.CreateDirectory(Path.Combine(_content, "Singletons"));
    }

    public void Dispose()
    {
        RunServices.Reset();
        _host.Dispose();
        // The recursive flag is needed because the folder still holds Singletons and the JSON
        // written there.
        Directory.Delete(_content, true);
    }

    void Write(string name, string json) => File.WriteAllText(Path.Combine(_content, "Singletons", name + ".json"), json);

    [Fact]
    public void A_table_that_breaks_the_rules_is_used_and_each_problem_logged_with_its_file()
    {
        // Three rules are broken on purpose: there are no waves, the entry at index 0 has level 1,
        // and LevelTime has two lengths.
        Write("GameData", """
            {"LevelTextColors": ["#FFFFFF"], "AllDifficulty": [{"DifficultyLevel": 1}],
             "AllGameDifficultySettings": [{"DifficultyName": "easy", "LevelTime": [30, 30], "MaxEnemies": 90}]}
            """);
        // Capturing starts before Instance is first read, because the problems are logged while
        // the table loads.
        using var log = Log.Capture();
        var data = GameData.Instance!;

        Assert.Equal(90, data.GetDifficultySettings(0)!.MaxEnemies);
        Assert.Contains(log.Errors, e => e.StartsWith("[GameData] content/Singletons/GameData.json: AllWaveData holds 0 waves", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("content/Singletons/GameData.json: AllDifficulty[0]", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("content/Singletons/GameData.json: AllGameDifficultySettings[0].LevelTime holds 2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_monster_materials_keep_their_looks_and_take_the_table_names()
    {
        // Only the flash material is in the JSON, so the outline material must keep the shader it
        // has by default.
        Write("GameData", """{"FlashMaterial": {"Shader": "Flash", "Name": "Monster flash"}}""");
        var data = GameData.Instance!;

        Assert.Equal(("Flash", "Monster flash"), (data.FlashMaterial.Shader, data.FlashMaterial.Name));
        Assert.Equal(Material.OutlineShader, data.OutLineMaterial.Shader);
    }

    [Fact]
    public void The_start_up_routine_installs_the_item_table_read_from_content_for_the_run_state()
    {
        Write("ItemService", """{"Elites": [{"Name": "brute", "Settings": {"Health": 40}}], "Sets": [{"WeaponClass": "Gun"}]}""");
        GameStartup.Run();
        var items = ItemService.Instance!;

        // Run must hand over the very object that Instance returns; an equal copy would fail here.
        Assert.Same(items, RunServices.Items);
        Assert.Equal("brute", Assert.Single(items.Elites).Name);
        Assert.Equal(40, items.Elites[0].Settings!.Health);
        Assert.NotNull(items.GetSuitCardEffect(CardType.Gun));
    }
}
