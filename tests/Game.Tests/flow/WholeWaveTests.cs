namespace Wavebound.Game.Tests.Flow;

/// <summary>The arena scene played headless through a whole wave, from its start to the next one.</summary>
public sealed class WholeWaveTests : GameTest
{
    public WholeWaveTests() : base(startUp: true)
    {
        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
    }

    /// <summary>A shop that stays open until the test leaves it, as a player reading the offers would.</summary>
    sealed class HeldShop : UIInGameShop
    {
        public int Opened;
        public bool IsOpen;

        public override void ShowShopPage()
        {
            Opened++;
            IsOpen = true;
        }

        public override void StartOff()
        {
            IsOpen = false;
            base.StartOff();
        }
    }

    static EntitySpawnerManager Spawner => GameManager.Instance!.EntitySpawnerManager!;

    /// <summary>Every living enemy dies at once, as under a strong weapon.</summary>
    static int KillEveryEnemy()
    {
        int killed = 0;
        foreach (var entity in Spawner.GetllAllEnemies().ToArray())
        {
            if (entity is not Unit { IsDead: false } unit)
                continue;
            unit.TakeDamage(100_000, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
            killed++;
        }
        return killed;
    }

    /// <summary>The gold on the ground is carried to the player, whose pick-up area takes it.</summary>
    static void BringGoldTo(FirstPlayerController player)
    {
        foreach (var gold in MainService.Instance!.ActiveGold.ToArray())
            gold.Transform.Position2D = player.Transform.Position2D;
    }

    [Fact]
    public void A_wave_is_played_from_its_start_through_kills_gold_the_clock_the_level_ups_and_the_shop_to_the_next_wave()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.Step();
        var shop = new GameObject("Shop").AddComponent<HeldShop>();
        UIInGameShop.Instance = shop;
        var manager = GameManager.Instance!;
        var service = MainService.Instance!;
        var clock = UIMatchInfor.Instance!;
        var player = service.Player!;
        var run = RunData.Local()!;
        // Gold counts four times as experience, as with an item that says so, so a first wave brings levels.
        run.AddStat("xp_gain", 300);
        Host.StepSeconds(0.15f);

        Assert.Equal((MatchState.Playing, 0), (GameManager.State, RunData.CurrentWave));
        var length = GameManager.GameDifficultySettings!.LevelTime[0];
        Assert.Equal(length, clock.TimeLeft);
        foreach (var name in new[] { "BirthesScene", "EntitiesScene", "ItemesScene", "ConsumablesScene", ProjectilesPool.CacheSceneName })
            Assert.Contains(name, manager.CacheScenes.Keys);

        // The wave: enemies come in under their markers; each is killed, and its gold carried to the player.
        int kills = 0, goldBefore = run.Gold, lowestClock = clock.TimeLeft;
        while (Time.GameTime < length + 5f)
        {
            Host.StepSeconds(0.25f);
            if (GameManager.State != MatchState.Playing)
                break;
            lowestClock = Math.Min(lowestClock, clock.TimeLeft);
            kills += KillEveryEnemy();
            Host.Step();
            if (GameManager.State == MatchState.Playing)
                BringGoldTo(player);
        }

        // The clock ran out: the wave closed, the shop's time began, the levels of the wave wait.
        Assert.Equal(MatchState.Shoping, GameManager.State);
        Assert.Equal(0, clock.TimeLeft);
        Assert.True(lowestClock < length, "the clock never counted down");
        Assert.True(kills >= 10, "only " + kills + " enemies came");
        Assert.True(run.Gold > goldBefore, "no gold was collected");
        Assert.False(player.IsDead);
        Assert.True(run.Level >= 1, "no level was gained from " + (run.Gold - goldBefore) + " gold");
        Assert.Equal(Enumerable.Range(1, run.Level), service.UpgradesToProcess);
        Assert.Equal(0, Spawner.LivingEnemyCount);
        Assert.Equal(0, shop.Opened);

        // The banner closes after its two seconds; the level-up page offers an upgrade for each level of the
        // wave, the player takes one each time, and the last one opens the shop, which stays open.
        var page = UILevelUP.Instance!;
        Assert.True(Host.StepUntil(() => page.IsOpen, maxFrames: 180), "the level-up page never opened");
        // Gold still flying in while the banner shows may have brought another level.
        int levels = service.UpgradesToProcess.Count + 1;
        int taken = 0;
        while (page.IsOpen && taken <= levels)
        {
            Assert.True(page.ShowingUpgrades);
            Assert.Equal(0, shop.Opened);
            page.TakeUpgrade(page.LevelCards[0]);
            taken++;
            Host.Step();
        }
        Assert.Equal(levels, taken);
        Host.StepSeconds(1f);
        Assert.Empty(service.UpgradesToProcess);
        Assert.Equal(1, shop.Opened);
        Assert.True(shop.IsOpen);
        Assert.Equal((MatchState.Shoping, 0), (GameManager.State, RunData.CurrentWave));
        Assert.Empty(service.ActiveGold);

        // Leaving the shop: the wave's cache scenes go and the next wave starts with its own.
        var births = manager.CacheScenes["BirthesScene"];
        int cacheScenes = manager.CacheScenes.Count;
        shop.StartOff();
        // One frame per cache scene: each unload is awaited before the next.
        Host.Step(cacheScenes + 1);

        Assert.False(births.IsLoaded);
        Assert.Equal((MatchState.Playing, 1), (GameManager.State, RunData.CurrentWave));
        Assert.Equal(GameManager.GameDifficultySettings.LevelTime[1], clock.TimeLeft);
        Assert.True(manager.CacheScenes["BirthesScene"].IsLoaded);
        Assert.False(player.IsDead);
        Host.StepSeconds(3f);
        Assert.True(Spawner.LivingEnemyCount > 0, "the next wave brought no enemies");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_results_page_plays_the_same_run_again_from_its_first_wave()
    {
        using var log = Log.Capture();
        var sent = new List<string>();
        Action<string, string> record = (name, _) => sent.Add(name);
        AnalyticsEvents.OnEventSent += record;
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);
        var first = GameManager.Instance!;
        var character = RunData.Local()!.Character;
        RunData.CurrentWave = 3;
        first.GameFinish(false);
        Assert.Equal(MatchState.Finish, GameManager.State);

        UIMatchInfor.Instance!.EndPage!.ReTry();
        Host.StepSeconds(0.5f);

        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal((MatchState.Playing, 0, false), (GameManager.State, RunData.CurrentWave, GameManager.GameIsRetry));
        Assert.Same(character, RunData.Local()!.Character);
        AnalyticsEvents.OnEventSent -= record;
        Assert.Equal(["StartGame", "GameFail", "RestartGame"], sent);
    }
}
