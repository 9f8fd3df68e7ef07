using Wavebound.Desktop;
using Wavebound.Desktop.Showcases;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>The arena test scene played headless: the player fights, walks and collects on its own.</summary>
public sealed class ArenaTestSceneTests : GameTest
{
    public ArenaTestSceneTests() : base(startUp: true)
    {
        Scenes.RegisterAll();
    }

    [Fact]
    public void Left_alone_the_player_walks_fights_and_collects_the_drops_of_the_monsters_it_kills()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(ArenaTestScene.Name);
        Host.Step(2);
        var player = MainService.Instance?.LocalPlayer;
        Assert.NotNull(player);
        var run = player.RunData!;
        var start = player.Transform.Position2D;
        int goldBefore = run.Gold;

        Host.StepSeconds(10f);

        Assert.True(Vector2.Distance(start, player.Transform.Position2D) > 200f, "the pilot did not walk: " + player.Transform.Position2D);
        Assert.True(run.Gold > goldBefore, "no gold was collected");
        Assert.IsType<ArenaPilot>(player.MoveBehavior);
        Assert.Same(player.Transform, GameManager.Instance!.LocalPlayerReferences!.Transform);
        Assert.Empty(log.Errors);
    }
}
