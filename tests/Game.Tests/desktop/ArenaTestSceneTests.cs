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
    public void Left_alone_the_player_walks_fights_with_the_characters_weapons_and_collects_the_drops_of_its_kills()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(ArenaTestScene.Name);
        Host.Step(2);
        var player = MainService.Instance?.Player;
        Assert.NotNull(player);
        var run = player.RunData!;
        var start = player.Transform.Position2D;
        int goldBefore = run.Gold;

        Host.StepSeconds(10f);

        Assert.True(Vector2.Distance(start, player.Transform.Position2D) > 200f, "the pilot did not walk: " + player.Transform.Position2D);
        Assert.True(run.Gold > goldBefore, "no gold was collected");
        Assert.IsType<ArenaPilot>(player.MoveBehavior);
        // The pyromancer's torches and wands, three tiers of each, all fight. A wand's card has no effects,
        // so its shots' kills are not counted for it: that it fires is what shows.
        Assert.Equal(6, player.CurrentWeapons.Count);
        Assert.All(player.CurrentWeapons, w => Assert.True(((WeaponBase)w).ShotCount > 0, w + " never attacked"));
        Assert.Contains(player.CurrentWeapons, w => w is MeleeWeapon { NumberEnmiesKilledThisWave: > 0 });
        Assert.Same(player.Transform, GameManager.Instance!.LocalPlayerReferences!.Transform);
        Assert.Empty(log.Errors);
    }
}
