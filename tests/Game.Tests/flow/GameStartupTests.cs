/*
 * Checks what the start-up routine leaves ready before any scene is loaded: the item service with
 * its card pools, and the templates that spawning needs. The base constructor runs the routine, so
 * the tests can use the services at once. The last test clears them and runs the routine again
 * over an empty content folder, to see how a missing item table is reported.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Flow;

/// <summary>A process that has run nothing but the start-up routine, as the desktop before its first scene.</summary>
public sealed class GameStartupTests : RunTest
{
    public GameStartupTests() : base(startUp: true)
    {
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_run_reset_builds_the_card_pools_and_plans_elite_waves(int difficulty)
    {
        var items = Assert.IsType<ItemService>(RunServices.Items);
        GameManager.GameDifficulty = difficulty;
        var elites = new List<UnitStats?>();
        // Elite waves are gathered over twenty seeded resets, so the test doesn't depend on any
        // single plan holding one, and fixed seeds make a failure repeatable.
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            Run.Reset(true);
            elites.AddRange(Run.SpecialWaves.Where(w => w.Kind == WaveKind.ELITE).Select(w => w.EliteStats));
        }

        Assert.Equal(4, items.TiersData.Count);
        foreach (var key in new[] { TierDataKey.ITEMS, TierDataKey.WEAPONS, TierDataKey.UPGRADES })
            Assert.NotEmpty(items.GetPool(0, key));
        Assert.NotEmpty(elites);
        // Compared by reference: a planned elite must carry the very settings object of a listed
        // elite, not an equal copy.
        Assert.All(elites, e => Assert.Contains(items.Elites, m => ReferenceEquals(m.Settings, e)));
    }

    [Fact]
    public void The_unit_templates_are_ready_for_the_first_spawn()
    {
        var flames = Templates.Instantiate(Templates.Get(UnitTemplates.BurningParticlesName));
        Assert.NotNull(flames);
        Assert.NotNull(flames.GetComponent<BurningParticles>());
        foreach (var look in MonsterLooks.All)
        {
            var monster = Templates.Instantiate(Templates.Get(look.TemplateName));
            Assert.NotNull(monster);
            Assert.NotNull(monster.GetComponent<MonsterController>());
        }
        var player = Templates.Instantiate(Templates.Get(GameData.Instance!.LocalPlayerTemplate!.Name));
        Assert.NotNull(player?.GetComponent<FirstPlayerController>());
        var pickup = Templates.Instantiate(Templates.Get(ItemService.Instance!.PickTemplate!.Name));
        Assert.NotNull(pickup?.GetComponent<PickupBase>());
    }

    [Fact]
    public void Without_an_item_table_the_routine_says_what_runs_will_lack()
    {
        // Removes the item service installed by the constructor's run; without this, Items would
        // not be null below.
        RunServices.Reset();
        var emptyContent = Directory.CreateTempSubdirectory("wavebound-empty-").FullName;
        using var log = Log.Capture();
        using (new HeadlessHost(1f / 60f, emptyContent))
            GameStartup.Run();
        // This overload deletes only an empty folder, so it also fails if the routine wrote
        // anything there.
        Directory.Delete(emptyContent);

        Assert.Null(RunServices.Items);
        Assert.Contains(log.Errors, e => e.StartsWith("[GameStartup] no item table at Singletons/ItemService", StringComparison.Ordinal));
    }
}
