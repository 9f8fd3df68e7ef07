/*
 * Checks the list extensions that find and remove objects by reference, including their answers
 * for an object that is not in the list.
 */
namespace Wavebound.Engine.Tests;

public sealed class ReferenceListTests : EngineTest
{
    [Fact]
    public void Removing_takes_the_first_entry_of_the_object_and_keeps_the_order()
    {
        GameObject a = new("A"), b = new("B"), c = new("C");
        var list = new List<GameObject> { a, b, a, c };

        // From A, B, A, C only the entry at index 0 goes, so the remaining A is found at index 1.
        Assert.True(list.RemoveReference(a));
        Assert.Equal([b, a, c], list);
        Assert.True(list.ContainsReference(a));
        Assert.Equal(1, list.IndexOfReference(a));
    }

    [Fact]
    public void An_object_not_in_the_list_is_not_found_and_nothing_is_removed()
    {
        GameObject a = new("A"), b = new("B");
        var list = new List<GameObject> { a };

        Assert.False(list.RemoveReference(b));
        Assert.False(list.ContainsReference(b));
        Assert.Equal(-1, list.IndexOfReference(b));
        Assert.Equal([a], list);
    }
}
