/*
 * Checks how a tree, spawned as a neutral entity, falls, returns to its pool and ignores per-frame
 * effects. Tree spawns one through the spawner, and Hit passes a player hit box straight to the
 * hurt-box handler, so no physics overlap is needed. A tree can fall by the count of damaging hits
 * or by running out of health, and the tests keep the two routes apart through the health they
 * choose.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class NeutralTests : StructureTest
{
    /// <summary>
    /// The default of 1000 health outlasts eight hits of 1 damage, so a tree that falls with it was
    /// felled by the hit count.
    /// </summary>
    Neutral Tree(int health = 1000)
    {
        var stats = Stats(health: health, speed: 0, template: StructureTemplates.TreeName);
        return Assert.IsType<Neutral>(Spawn(EntityKind.NEUTRAL, stats, new Vector2(200f, 0f)));
    }

    static void Hit(Unit unit, int damage = 1)
    {
        var hit = PlayerHitBox(damage);
        unit.OnHurtBoxAreaEntered(hit);
    }

    [Fact]
    public void The_eighth_damaging_hit_fells_a_tree_whose_health_is_not_used_up()
    {
        var tree = Tree();
        for (int i = 0; i < 7; i++)
            Hit(tree);
        Assert.False(tree.IsDead);
        Assert.Equal(7, tree.HitsTaken);

        Hit(tree);

        Assert.True(tree.IsDead);
        Assert.True(tree.CurrentStats.health > 0);
        Assert.Equal(Neutral.DieAnimation, tree.Armature!.Animation.CurrentAnimationName);
    }

    [Fact]
    public void With_one_shot_trees_the_first_damaging_hit_fells_it()
    {
        // The key is set in the run state before the tree is spawned and struck.
        Run.SetInt("one_shot_trees", 1);
        var tree = Tree();

        Hit(tree);

        Assert.True(tree.IsDead);
    }

    [Fact]
    public void A_hit_that_kills_through_health_runs_the_callbacks_once_last_added_first()
    {
        var tree = Tree(health: 3);
        var order = new List<string>();
        tree.AddUnitDead((u, k) => order.Add("first"));
        tree.AddUnitDead((u, k) => order.Add("second"));

        Hit(tree, damage: 5);
        // This hit lands on a tree that is already dead; if callbacks ran again, the list would
        // hold more than two entries.
        Hit(tree, damage: 5);

        Assert.True(tree.IsDead);
        Assert.Equal(["second", "first"], order);
    }

    [Fact]
    public void A_fallen_tree_goes_back_to_the_neutral_pool_and_stands_again_with_its_count_reset()
    {
        var tree = Tree();
        for (int i = 0; i < 8; i++)
            Hit(tree);

        Assert.True(Host.StepUntil(() => !tree.GameObject.ActiveSelf, 120));
        Assert.Empty(Spawner.Neutrals);
        var again = Tree();

        Assert.Same(tree, again);
        Assert.Equal((0, false), (again.HitsTaken, again.IsDead));
        Assert.Equal(Neutral.IdleAnimation, again.Armature!.Animation.CurrentAnimationName);
    }

    [Fact]
    public void A_tree_gets_no_frame_step_so_it_neither_moves_nor_burns()
    {
        var tree = Tree(health: 50);
        // With 50 health, even one burn tick of 5 damage would show in the health compared below.
        tree.ApplyBurning(new BurningData(1f, 5f, 3, 0, BurningKind.ELEMENTAL));
        tree.Knockback = new Vector2(5f, 0f);

        Host.StepSeconds(2f);

        Assert.Equal(50, tree.CurrentStats.health);
        Assert.Equal(new Vector2(200f, 0f), tree.Transform.Position2D);
    }
}
