/*
 * Checks the transform hierarchy: how a child's world placement follows from its parents, what
 * changing the parent keeps, and how activity, sibling order and component searches follow the
 * tree. The tests build small trees and read the results directly, without stepping the host, so
 * these values have to be up to date as soon as they are set. Positions that went through a
 * rotation are compared with a small tolerance.
 */
namespace Wavebound.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Children_follow_their_parents_position_rotation_and_scale()
    {
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.UniformScale = 2f;
        var child = new GameObject("C");
        // With worldPositionStays false the child keeps its local values, so it takes on the
        // parent's rotation of 90 and scale of 2.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then position: (1, 0) becomes (2, 0), turns to (0, 2), and is
        // moved by (10, 0) to (10, 2).
        AssertClose(new Vector2(10, 2), child.Transform.Position2D);
        Assert.Equal(90f, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void A_y_rotation_of_180_mirrors_left_to_right()
    {
        var body = new GameObject("Body");
        body.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(body.Transform, false);
        hand.Transform.LocalPosition = new Vector3(3, 1, 0);

        Assert.True(body.Transform.IsMirrored);
        // Half a turn about y negates x and leaves y alone, so (3, 1) lands at (-3, 1).
        AssertClose(new Vector2(-3, 1), hand.Transform.Position2D);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_by_default()
    {
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalRotation = 45f;
        var obj = new GameObject("O");
        obj.Transform.Position = new Vector3(1, 2, 0);

        obj.Transform.SetParent(parent.Transform);
        // The local values were worked out anew to cancel the parent's offset and 45 degree turn,
        // which is why the world rotation is still 0.
        AssertClose(new Vector2(1, 2), obj.Transform.Position2D);
        Assert.Equal(0f, obj.Transform.Rotation, 3);

        // The parent moves by 1 along the world's x axis. Its own rotation does not turn that
        // move, so the child goes from (1, 2) to (2, 2).
        parent.Transform.Position = new Vector3(6, 5, 0);
        AssertClose(new Vector2(2, 2), obj.Transform.Position2D);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.Transform.SetParent(a.Transform);
        // B is already below A, so this would close a loop, and a walk up the parents would never
        // reach a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Components_are_found_in_children_in_hierarchy_order_and_in_parents()
    {
        var root = new GameObject("Root");
        var first = new GameObject("First");
        first.Transform.SetParent(root.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(first.Transform);
        var hiddenRecorder = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var second = new GameObject("Second");
        second.Transform.SetParent(root.Transform);
        var secondRecorder = second.AddComponent<Recorder>();

        // Hidden comes first in the tree but is inactive, so the default search passes it over.
        Assert.Same(secondRecorder, root.GetComponentInChildren<Recorder>());
        Assert.Same(hiddenRecorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The search goes down a branch before moving to the next sibling: Hidden, two levels down
        // under First, comes before Second.
        Assert.Equal([hiddenRecorder, secondRecorder], root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The upward search begins at the object itself, so it returns Second's own transform and
        // not Root's.
        Assert.Same(second.Transform, secondRecorder.GetComponentInParent<Transform>());
        Assert.Null(root.GetComponentInParent<Recorder>());
        Assert.False(hidden.ActiveInHierarchy);
        Assert.Same(second.Transform, root.Transform.Find("Second"));
        // A slash steps down one level, and an inactive object can still be found by its path.
        Assert.Same(hidden.Transform, root.Transform.Find("First/Hidden"));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_children_in_the_hierarchy()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();

        parent.SetActive(false);
        // ActiveSelf is the child's own switch and is left alone. That is how switching the parent
        // back on restores the child without touching it.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(recorder.IsActiveAndEnabled);

        parent.SetActive(true);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        b.Transform.SetAsFirstSibling();
        Assert.Equal(["B", "A"], root.Transform.Children.Select(c => c.Name));
        // A has not been moved itself; its index rose from 0 to 1 when B was put in front.
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Rotation goes through sine and cosine, so exact equality would fail on rounding.
    /// </summary>
    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
