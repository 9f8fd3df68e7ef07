/*
 * Compares the physics queries with a plain scan over a list of colliders kept by the test. The
 * main test builds a random scene from a seed, then changes it in rounds, with and without steps
 * between, and calls CompareQueries after each round. That method picks random places, masks,
 * radii and rays, and demands the same colliders, in the same order, and identical ray results.
 * The scans compute each shape afresh and sort by ActiveIndex, so they depend on no grid. A
 * separate test covers points and circles that touch a shape exactly on a cell border.
 */
namespace Wavebound.Engine.Tests;

/// <summary>
/// Point, circle and ray queries go through the broad phase; whatever moved, turned, grew, switched or
/// changed layer since the last step, they must answer exactly what testing every collider answers.
/// </summary>
public sealed class PhysicsQueryTests : EngineTest
{
    /// <summary>
    /// Destroyed colliders stay in the list, so indices keep their meaning; loops that may meet one
    /// check IsAlive first.
    /// </summary>
    readonly List<Collider2D> _all = [];
    readonly List<GameObject> _parents = [];
    /// <summary>
    /// Filled by the test, since the layer numbers are known only once AddLayer has returned them.
    /// </summary>
    int[] _layers = [];

    public PhysicsQueryTests() => Host.FrameTime = 0.02f; // one fixed step per frame

    [Theory]
    [InlineData(11, 64f)]
    [InlineData(12, 32f)]
    [InlineData(13, 16f)]
    [InlineData(14, 128f)]
    [InlineData(15, 8f)]
    [InlineData(16, 48f)]
    public void Queries_answer_what_a_test_of_every_collider_answers(int seed, float cellSize)
    {
        // Placement, changes and queries all draw from GameRandom, so a failing seed can be
        // replayed.
        GameRandom.Seed(seed);
        _layers = [0, Physics2D.AddLayer("Players"), Physics2D.AddLayer("Enemies"), Physics2D.AddLayer("Pickups"), Physics2D.AddLayer("Walls")];
        Physics2D.CellSize = cellSize;
        // Parents come first, because AddCollider hangs some colliders under a random one.
        for (int i = 0; i < 12; i++)
            _parents.Add(MakeParent(i));
        for (int i = 0; i < 300; i++)
            AddCollider(i);
        Host.Step();
        CompareQueries(120);

        // Between steps: moves, turns, new shapes, switches and a new parent, all seen at once.
        for (int i = 0; i < _all.Count; i += 3)
            Nudge(_all[i].GameObject, 80f);
        foreach (var parent in _parents)
            parent.Transform.LocalRotation += GameRandom.Range(-90f, 90f);
        // The loops use different strides, so some colliders get several changes at once: index 15
        // is both nudged by the loop of 3 and reshaped by the loop of 7.
        for (int i = 1; i < _all.Count; i += 7)
            Reshape(_all[i]);
        for (int i = 2; i < _all.Count; i += 11)
            _all[i].Enabled = !_all[i].Enabled;
        for (int i = 5; i < _all.Count; i += 13)
            _all[i].GameObject.Layer = Pick(_layers);
        // These stay inactive through the rounds without a step, until the same stride switches
        // them on again further down.
        for (int i = 4; i < _all.Count; i += 17)
            _all[i].GameObject.SetActive(false);
        for (int i = 6; i < _all.Count; i += 19)
            _all[i].Transform.SetParent(Pick(_parents).Transform);
        // New colliders must be found before the world has stepped with them.
        for (int i = 300; i < 340; i++)
            AddCollider(i);
        CompareQueries(120);

        // Many frames with no step (a paused game): the grid keeps up as entries go stale.
        for (int round = 0; round < 25; round++)
        {
            foreach (var collider in _all)
                if (collider.IsAlive() && GameRandom.Value < 0.6f)
                    Nudge(collider.GameObject, 40f);
            // The start moves with the round, so each round reshapes a different set: 0, 29, 58
            // and so on, then 1, 30, 59.
            for (int i = round; i < _all.Count; i += 29)
                Reshape(_all[i]);
            CompareQueries(12);
        }

        // And a step again, after which the reactivated and removed ones are seen too.
        for (int i = 4; i < _all.Count; i += 17)
            _all[i].GameObject.SetActive(true);
        // Runs after the reactivation, which expects each object it touches to be alive.
        for (int i = 8; i < _all.Count; i += 23)
            EngineObject.DestroyImmediate(_all[i].GameObject);
        Host.Step();
        // Moves things after the step, so the last comparison again meets grid entries older than
        // the colliders.
        for (int i = 0; i < _all.Count; i += 5)
            if (_all[i].IsAlive())
                Nudge(_all[i].GameObject, 30f);
        CompareQueries(120);
    }

    [Fact]
    public void A_point_on_the_very_edge_of_a_shape_is_found()
    {
        // With cells of 10, the circle spans x from 10 to 30 and the box x from -40 to -30 and y
        // from 0 to 10: those edges are all multiples of the cell size.
        Physics2D.CellSize = 10f;
        var circle = new GameObject("Circle");
        circle.Transform.Position = new Vector3(20f, 0f, 0f);
        circle.AddComponent<CircleCollider2D>().Radius = 10f; // its left edge lies on a cell border
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(-35f, 5f, 0f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 10f); // edges on cell borders too
        Host.Step();

        Assert.Equal("Circle", Physics2D.OverlapPoint(new Vector2(10f, 0f))?.Name);
        Assert.Equal("Circle", Physics2D.OverlapPoint(new Vector2(30f, 0f))?.Name);
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(-30f, 10f))?.Name);
        Assert.Equal("Box", Physics2D.OverlapPoint(new Vector2(-40f, 0f))?.Name);
        // The circle reaches from -45 to exactly -40, the box's left edge, and a bare touch
        // counts; moved by 0.01 it falls short.
        Assert.Equal("Box", Physics2D.OverlapCircle(new Vector2(-45f, 0f), 5f)?.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(-45.01f, 0f), 5f));
    }

    GameObject MakeParent(int index)
    {
        var parent = new GameObject("Parent" + index);
        parent.Transform.Position = new Vector3(GameRandom.Range(-500f, 500f), GameRandom.Range(-500f, 500f), 0f);
        parent.Transform.LocalRotation = GameRandom.Range(0f, 360f);
        parent.Transform.LocalScale = new Vector3(GameRandom.Range(0.5f, 2f), GameRandom.Range(0.5f, 2f), 1f);
        // Indices 0, 3, 6 and 9. Half a turn about Y flips the x axis, so children must be placed
        // through a mirrored frame.
        if (index % 3 == 0)
            parent.Transform.LocalEulerAngles = parent.Transform.LocalEulerAngles with { Y = 180f }; // mirrored
        // Indices 1, 5 and 9, so some children belong to a body above them.
        if (index % 4 == 1)
            parent.AddComponent<Rigidbody2D>();
        return parent;
    }

    void AddCollider(int index)
    {
        var obj = new GameObject("C" + index) { Layer = Pick(_layers) };
        if (GameRandom.Value < 0.3f)
            obj.Transform.SetParent(Pick(_parents).Transform, worldPositionStays: false);
        // Set after parenting, so for a child these are positions in the parent's turned and
        // scaled frame, and it can end up well beyond 500 in the world.
        obj.Transform.LocalPosition = new Vector3(GameRandom.Range(-500f, 500f), GameRandom.Range(-500f, 500f), 0f);
        obj.Transform.LocalRotation = GameRandom.Range(0f, 360f);
        float sx = GameRandom.Range(0.3f, 2.5f), sy = GameRandom.Range(0.3f, 2.5f);
        // About a fifth get a negative x scale, which must not lead to a negative size.
        obj.Transform.LocalScale = new Vector3(GameRandom.Value < 0.2f ? -sx : sx, sy, 1f);
        Collider2D collider = GameRandom.Value < 0.5f ? obj.AddComponent<CircleCollider2D>() : obj.AddComponent<BoxCollider2D>();
        Reshape(collider);
        // Indices 7, 67, 127, 187 and 247, and 307 in the second batch. This runs after Reshape so
        // that the large extent is the one that stays.
        if (index % 60 == 7)
            SetExtent(collider, 900f); // a few cover most of the area and are tested directly
        _all.Add(collider);
    }

    static void Reshape(Collider2D collider)
    {
        // The strided loops may hand in a destroyed collider, which has nothing to reshape.
        if (!collider.IsAlive())
            return;
        collider.Offset = GameRandom.Value < 0.3f ? new Vector2(GameRandom.Range(-20f, 20f), GameRandom.Range(-20f, 20f)) : Vector2.Zero;
        SetExtent(collider, GameRandom.Range(1f, 45f));
    }

    static void SetExtent(Collider2D collider, float extent)
    {
        if (collider is CircleCollider2D circle)
            circle.Radius = extent;
        else if (collider is BoxCollider2D box)
            box.Size = new Vector2(extent * 2f, extent * GameRandom.Range(0.2f, 2f));
    }

    static void Nudge(GameObject obj, float reach)
    {
        var t = obj.Transform;
        t.LocalPosition += new Vector3(GameRandom.Range(-reach, reach), GameRandom.Range(-reach, reach), 0f);
        if (GameRandom.Value < 0.3f)
            t.LocalRotation += GameRandom.Range(-45f, 45f);
        if (GameRandom.Value < 0.1f)
            t.LocalScale *= new Vector3(GameRandom.Range(0.7f, 1.4f), GameRandom.Range(0.7f, 1.4f), 1f);
    }

    /// <summary>
    /// The upper bound has to be exclusive, otherwise the index could equal the count.
    /// </summary>
    static T Pick<T>(IReadOnlyList<T> items) => items[GameRandom.Range(0, items.Count)];

    int RandomMask()
    {
        // About 40% of masks take all layers, 40% one layer and 20% two, which may turn out to be
        // the same one.
        float roll = GameRandom.Value;
        if (roll < 0.4f)
            return Physics2D.AllLayers;
        if (roll < 0.8f)
            return 1 << Pick(_layers);
        return (1 << Pick(_layers)) | (1 << Pick(_layers));
    }

    Vector2 RandomPlace()
    {
        // Half the time right on a live collider's centre or a corner of its bounds, where rounding matters most.
        var live = _all.Where(c => c.IsActiveAndEnabled).ToList();
        float roll = GameRandom.Value;
        if (live.Count > 0 && roll < 0.5f)
        {
            Pick(live).ComputeShape(out var shape);
            // The offset runs along world x alone: for a circle it gives the rightmost point, and
            // for an unturned box the middle of its right edge.
            return roll < 0.25f ? shape.Center : shape.Center + new Vector2(shape.IsCircle ? shape.Radius : shape.HalfExtents.X, 0f);
        }
        // Wider than the area where colliders are placed, so some queries start in empty space.
        return new Vector2(GameRandom.Range(-1200f, 1200f), GameRandom.Range(-1200f, 1200f));
    }

    void CompareQueries(int count)
    {
        var found = new List<Collider2D>();
        for (int q = 0; q < count; q++)
        {
            var center = RandomPlace();
            int mask = RandomMask();
            float roll = GameRandom.Value;
            // A quarter are points, most of the rest stay within 150, and a tenth are large enough
            // to take in much of the scene.
            float radius = roll < 0.25f ? 0f : roll < 0.9f ? GameRandom.Range(0f, 150f) : GameRandom.Range(300f, 3000f);

            var expected = FullScanCircle(center, radius, mask);
            // The list is reused from query to query, so the previous hits must go first.
            found.Clear();
            Assert.Equal(expected.Count, Physics2D.OverlapCircleAll(center, radius, found, mask));
            // Compares element by element, so the order has to match as well as the set.
            Assert.Equal(expected, found);
            // The single-result query must give the first of the full list, or null when the list
            // is empty.
            Assert.Same(expected.FirstOrDefault(), Physics2D.OverlapCircle(center, radius, mask));
            if (radius == 0f)
                Assert.Same(expected.FirstOrDefault(), Physics2D.OverlapPoint(center, mask));

            var direction = GameRandom.OnUnitCircle;
            // On a unit circle at least one component is about 0.71 or more and rounds to ±1, so
            // the result is an axis or a diagonal and not zero. A diagonal such as (1, 1) is
            // longer than 1, which also tests that Raycast normalises it.
            if (GameRandom.Value < 0.2f)
                direction = new Vector2(MathF.Round(direction.X), MathF.Round(direction.Y)); // along the grid lines
            float distance = GameRandom.Value < 0.3f ? float.PositiveInfinity : GameRandom.Range(0f, 1500f);
            bool expectedHit = FullScanRay(center, direction, distance, mask, out var expectedRay);
            Assert.Equal(expectedHit, Physics2D.Raycast(center, direction, out var hit, distance, mask));
            if (expectedHit)
            {
                Assert.Same(expectedRay.Collider, hit.Collider);
                // No tolerance: the query must arrive at the very same floating-point numbers as
                // the scan.
                Assert.Equal(expectedRay.Distance, hit.Distance);
                Assert.Equal(expectedRay.Point, hit.Point);
                Assert.Equal(expectedRay.Normal, hit.Normal);
            }
        }
    }

    /// <summary>Every switched-on collider tested in turn, in the order the world keeps them.</summary>
    List<Collider2D> FullScanCircle(Vector2 center, float radius, int mask)
    {
        var hits = new List<Collider2D>();
        foreach (var collider in _all)
        {
            // Layer 3 is bit 8 of the mask; a zero result means that the query leaves this layer
            // out.
            if (!collider.IsAlive() || !collider.IsActiveAndEnabled || (mask & (1 << collider.Layer)) == 0)
                continue;
            collider.ComputeShape(out var shape);
            if (shape.OverlapsCircle(center, radius))
                hits.Add(collider);
        }
        // The scan runs in creation order, while slots may be switched off and on, so the hits are
        // put in world order before comparing.
        hits.Sort((a, b) => a.ActiveIndex.CompareTo(b.ActiveIndex));
        return hits;
    }

    bool FullScanRay(Vector2 origin, Vector2 direction, float distance, int mask, out RaycastHit2D hit)
    {
        hit = default;
        // Normalised once, so the distance d is in world units whatever the length of the
        // direction.
        var unit = GameMath.Normalized(direction);
        bool found = false;
        // The order matters for ties: with equal distances the lower ActiveIndex is met first and
        // keeps the hit.
        foreach (var collider in _all.Where(c => c.IsAlive() && c.IsActiveAndEnabled).OrderBy(c => c.ActiveIndex))
        {
            if ((mask & (1 << collider.Layer)) == 0)
                continue;
            collider.ComputeShape(out var shape);
            // The limit shrinks to the best hit so far. A first hit may lie exactly at the given
            // distance; a later one must be strictly nearer.
            float best = found ? hit.Distance : distance;
            if (!shape.Raycast(origin, unit, best, out float d, out var normal) || (found && d >= best))
                continue;
            found = true;
            hit = new RaycastHit2D(collider, origin + unit * d, normal, d);
        }
        return found;
    }
}
