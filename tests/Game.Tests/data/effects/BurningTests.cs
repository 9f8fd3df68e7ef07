/*
 * Covers burning as a record that can be summed, as an item effect that feeds the run's
 * burn_chance sum, and as a weapon effect that combines its own record with that sum. Effects
 * describe their burning through GetArgs, and one test also checks that the numbers shown to the
 * player are those the weapon computation uses.
 */
namespace Wavebound.Game.Tests.Data.Effects;

public sealed class BurningTests : RunTest
{
    [Fact]
    public void Adding_and_subtracting_records_changes_the_numbers_and_keeps_kind_and_source()
    {
        var source = new GameObject("torch").AddComponent<Torch>();
        // The sum is ENGINEERING and the item ELEMENTAL, so the test would notice if Add took over
        // the other record's kind.
        var sum = new BurningData(0.1f, 1f, 2, 0, BurningKind.ENGINEERING) { From = source };
        var item = new BurningData(0.25f, 3f, 4, 1, BurningKind.ELEMENTAL);
        sum.Add(item);
        Assert.Equal((0.35f, 4f, 6, 1, BurningKind.ENGINEERING), (sum.Chance, sum.Damage, sum.Duration, sum.Spread, sum.BurningType));
        sum.Subtract(item);
        // Subtracting once more than was added must go below zero: 0.35 - 0.25 - 0.25 is -0.15.
        // Clamping at zero would make a later Add give a wrong total.
        sum.Subtract(item);
        Assert.Equal((-0.15f, -2f, -2, -1), (sum.Chance, sum.Damage, sum.Duration, sum.Spread), new ApproximateComparer());
        Assert.Same(source, sum.From);
    }

    sealed class Torch : Behaviour;

    /// <summary>
    /// Float sums leave small rounding errors, so chance and damage may differ by less than
    /// 0.00001, while duration and spread must match exactly.
    /// </summary>
    sealed class ApproximateComparer : IEqualityComparer<(float, float, int, int)>
    {
        public bool Equals((float, float, int, int) a, (float, float, int, int) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f && a.Item3 == b.Item3 && a.Item4 == b.Item4;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float, int, int) value) => 0;
    }

    [Fact]
    public void A_duplicate_copies_every_field_shares_the_source_and_stands_alone()
    {
        var source = new GameObject("turret").AddComponent<Torch>();
        var original = new BurningData(0.5f, 2f, 3, 1, BurningKind.ENGINEERING) { From = source };
        var copy = original.Duplicate();
        // Adding to the original after copying shows that the copy has numbers of its own.
        original.Add(original.Duplicate());
        Assert.Equal((0.5f, 2f, 3, 1, BurningKind.ENGINEERING), (copy.Chance, copy.Damage, copy.Duration, copy.Spread, copy.BurningType));
        Assert.Same(source, copy.From);
    }

    [Fact]
    public void A_burn_chance_item_taken_twice_and_lost_once_leaves_one_in_the_run_sum()
    {
        // One and the same item is applied twice, so its record must be only read: the sum goes
        // 0.25, 0.5, 0.25.
        var item = new BurnChanceEffect { BurningData = new BurningData(0.25f, 3f, 4, 0, BurningKind.ELEMENTAL) };
        item.Apply(Run);
        item.Apply(Run);
        item.Unapply(Run);
        var sum = Run.GetBurning("burn_chance")!;
        Assert.Equal((0.25f, 3f, 4, 0), (sum.Chance, sum.Damage, sum.Duration, sum.Spread));
    }

    [Fact]
    public void Burning_effects_describe_the_computed_burning_with_or_without_the_run_sum()
    {
        var sum = Run.GetBurning("burn_chance")!;
        sum.Add(new BurningData(0.1f, 3f, 5, 0, BurningKind.ELEMENTAL));
        var record = new BurningData(0.3f, 2f, 4, 0, BurningKind.ELEMENTAL);
        // The item shows its record alone: 30% chance, 2 damage, 4 seconds. The weapon effect
        // below adds the run's 3 damage to its own 2 for 5, but keeps its own duration of 4.
        Assert.Equal(["30", "2", "4", "[6]"], new BurnChanceEffect { BurningData = record }.GetArgs(Run));
        Assert.Equal(["5", "4", "[6]"], new BurningEffect { BurningData = record }.GetArgs(Run));
    }

    [Fact]
    public void A_burning_weapon_without_its_own_chance_shows_and_uses_the_runs_burn_chance()
    {
        Run.GetBurning("burn_chance")!.Add(new BurningData(0.2f, 3f, 5, 0, BurningKind.ELEMENTAL));
        // With a chance of 0 the record's 9 damage and duration of 1 are ignored, and the run's 3
        // and 5 take their place.
        var burning = new BurningEffect { BurningData = new BurningData(0f, 9f, 1, 0, BurningKind.ELEMENTAL) };

        Assert.Equal(["3", "5", "[6]"], burning.GetArgs(Run));
        var used = WeaponUtils.ComputeStats(Run, new WeaponStats(), null, [burning], false).BurningData;
        Assert.Equal((0.2f, 3f, 5), (used.Chance, used.Damage, used.Duration));
    }

    /// <summary>
    /// 0.4 would round to 0 and is raised to 1; 2.5 goes to the even 2 and 3.5 to the even 4.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "1")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    public void Shown_burning_damage_is_rounded_half_to_even_and_at_least_1(float damage, string shown)
    {
        var record = new BurningData(0.5f, damage, 3, 0, BurningKind.ELEMENTAL);
        // Damage is the second argument here because the chance comes first; BurningEffect shows
        // no chance, so there it is the first.
        Assert.Equal(shown, new BurnChanceEffect { BurningData = record }.GetArgs(Run)[1]);
        Assert.Equal(shown, new BurningEffect { BurningData = record }.GetArgs(Run)[0]);
    }
}
