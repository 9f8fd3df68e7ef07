using Wavebound.Autopilot;

namespace Wavebound.Game.Tests.Flow;

/// <summary>The whole-run tests' pilot does what they rely on: it turns from an enemy about to touch the player and goes for gold.</summary>
public sealed class AutopilotTests : GameTest
{
    public AutopilotTests() : base(startUp: true)
    {
        SceneManager.Register(GameLevelScene.Name, PilotedRun.ArenaBuildIndex, GameLevelScene.Build);
    }

    static EntitySpawnerManager Spawner => GameManager.Instance!.EntitySpawnerManager!;

    /// <summary>The arena a few seconds into the first wave, with its first enemies come in.</summary>
    FirstPlayerController Arena()
    {
        SceneManager.LoadScene(GameLevelScene.Name);
        Assert.True(Host.StepUntil(() => GameManager.State == MatchState.Playing && Spawner.LivingEnemyCount >= 2, maxFrames: 900),
            "no enemies came in the first wave");
        var player = MainService.Instance!.Player!;
        // Where circling the centre would take it up and to the right, so only the enemy or the gold turns it.
        player.Transform.Position2D = new Vector2(300f, -100f);
        return player;
    }

    [Fact]
    public void The_pilot_turns_away_from_an_enemy_about_to_touch_the_player()
    {
        var player = Arena();
        var enemies = Spawner.GetllAllEnemies().ToArray();
        var here = player.Transform.Position2D;
        enemies[0].Transform.Position2D = here + new Vector2(90f, 0f);
        for (int i = 1; i < enemies.Length; i++)
            enemies[i].Transform.Position2D = here + new Vector2(0f, 2000f);

        var stick = new Pilot().Steer();

        Assert.True(stick.X < -0.3f, "the pilot steered " + stick + " with an enemy close on the right");
    }

    [Fact]
    public void With_no_enemy_near_the_pilot_goes_for_the_gold_on_the_ground()
    {
        var player = Arena();
        var here = player.Transform.Position2D;
        foreach (var enemy in Spawner.GetllAllEnemies().ToArray())
            ((Unit)enemy).TakeDamage(100_000, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        Host.Step();
        Assert.NotEmpty(MainService.Instance!.ActiveGold);
        foreach (var gold in MainService.Instance.ActiveGold)
            gold.Transform.Position2D = here + new Vector2(0f, -400f);
        Spawner.ActiveBirths.ForEach(b => b.Transform.Position2D = here + new Vector2(0f, 3000f));

        var stick = new Pilot().Steer();

        Assert.True(Vector2.Dot(stick, -Vector2.UnitY) > 0.7f, "the pilot steered " + stick + " with gold below");
    }

    [Fact]
    public void Between_waves_the_stick_rests()
    {
        Arena();
        GameManager.State = MatchState.Shoping;

        Assert.Equal(Vector2.Zero, new Pilot().Steer());
    }
}
