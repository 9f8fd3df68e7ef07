/*
 * Guards the link between item data and structure templates after start-up. It gathers the
 * structure effects from all cards, instantiates each template and records the component type
 * found, then does the same check for the tree in the monster data.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Structures;

/// <summary>A process that has run only the start-up routine: every structure the items build can be made.</summary>
public sealed class StructureContentTests : RunTest
{
    public StructureContentTests() : base(startUp: true)
    {
    }

    [Fact]
    public void Every_structure_an_item_builds_and_the_tree_of_the_waves_are_ready_and_every_kind_is_used()
    {
        var data = GameData.Instance!;
        var kinds = new HashSet<Type>();
        var structures = data.AllProp.SelectMany(card => card.Effects).OfType<StructureEffect>().ToList();
        Assert.NotEmpty(structures);
        foreach (var effect in structures)
        {
            Assert.True(effect.Template!.IsRegistered, effect.Template.Name + " is registered");
            var made = effect.Template.Instantiate()!.GetComponent<Structure>();
            Assert.NotNull(made);
            kinds.Add(made.GetType());
            // Stats without a projectile scene pass; a scene that is named must be registered, and
            // its name is the failure message.
            Assert.True(effect.Stats!.ProjectileScene is null || effect.Stats.ProjectileScene.IsRegistered, effect.Stats.ProjectileScene?.Name);
        }
        // Set equality works both ways: a kind no item builds fails, and so does a kind missing
        // from this list.
        Assert.Equal(new HashSet<Type> { typeof(Turret), typeof(FlameTurret), typeof(Garden), typeof(WanderingBot), typeof(LandMine) }, kinds);

        var tree = data.AllMonsters.Single(m => m.Name == "Tree").Settings!;
        Assert.IsType<Neutral>(tree.Template!.Instantiate()!.GetComponent<Entity>());
    }
}
