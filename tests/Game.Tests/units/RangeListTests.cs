/*
 * Checks the list of units inside a range, which is kept per collider and not per unit. Enter adds
 * an entry, Leave removes one and Forget removes all entries of a unit, while a single death
 * handler per unit is held from its first entry to its last. The callback given to the constructor
 * reports the losses.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class RangeListTests : ArenaTest
{
    /// <summary>
    /// Gives the two colliders through which one unit can be in range twice: its body and its hurt
    /// box.
    /// </summary>
    static (Collider2D Body, Collider2D Hurt) CollidersOf(Unit unit) =>
        (unit.GetComponent<CircleCollider2D>()!, unit.GetComponentInChildren<HurtBox>()!.GetComponent<CircleCollider2D>()!);

    [Fact]
    public void Each_collider_inside_is_an_entry_and_the_death_handler_goes_with_the_last_one()
    {
        var lost = new List<Unit>();
        var range = new RangeList(lost.Add);
        var a = PlainUnit();
        var b = PlainUnit();
        // Units may already carry death handlers of their own, so the tests compare against this
        // count and not against zero.
        int handlers = a.UnitDeadActions.Count;
        var (aBody, aHurt) = CollidersOf(a);
        var (bBody, _) = CollidersOf(b);

        range.Enter(aBody);
        range.Enter(bBody);
        range.Enter(aHurt);
        Assert.Equal([a, b, a], range.Units);
        Assert.Equal(handlers + 1, a.UnitDeadActions.Count);

        // The first entry of the unit goes; the order of the others stays.
        range.Leave(aHurt);
        Assert.Equal([b, a], range.Units);
        Assert.Equal(handlers + 1, a.UnitDeadActions.Count);

        range.Leave(aBody);
        Assert.Equal([b], range.Units);
        Assert.Equal(handlers, a.UnitDeadActions.Count);
        // Leave reports once for each entry it removes, so two colliders going out give the same
        // unit twice.
        Assert.Equal([a, a], lost);

        // A collider of a unit with no entry left changes nothing and loses nothing.
        range.Leave(aBody);
        Assert.Equal([b], range.Units);
        Assert.Equal([a, a], lost);

        // Back in after leaving: a fresh first entry, with its handler again.
        range.Enter(aHurt);
        Assert.Equal([b, a], range.Units);
        Assert.Equal(handlers + 1, a.UnitDeadActions.Count);
    }

    [Fact]
    public void A_unit_that_dies_leaves_every_entry_and_can_come_back_after()
    {
        var lost = new List<Unit>();
        var range = new RangeList(lost.Add);
        var a = PlainUnit();
        var b = PlainUnit();
        int handlers = a.UnitDeadActions.Count;
        var (aBody, aHurt) = CollidersOf(a);
        range.Enter(aBody);
        range.Enter(CollidersOf(b).Body);
        range.Enter(aHurt);

        range.Forget(a);
        Assert.Equal([b], range.Units);
        Assert.Equal(handlers, a.UnitDeadActions.Count);
        // Forget takes out both entries but reports the unit once, unlike two calls of Leave.
        Assert.Equal([a], lost);

        range.Leave(aHurt);
        Assert.Equal([a], lost);
        range.Enter(aBody);
        Assert.Equal([b, a], range.Units);
        Assert.Equal(handlers + 1, a.UnitDeadActions.Count);
    }
}
