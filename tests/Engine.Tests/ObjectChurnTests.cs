/*
 * Measures the bytes allocated while units are destroyed or switched off and on, and checks what
 * remains in the physics world afterwards. The constructor registers a unit template and puts a
 * large ground collider under the spawn area, so units have contacts to end. Spawn and DestroyOne
 * each bring the world to a settled state; warm-up rounds run before the counted ones. A last test
 * destroys one tree from inside another's dispose hook and checks the order of the hooks through a
 * shared journal.
 */
namespace Wavebound.Engine.Tests;

/// <summary>What many short-lived objects cost: destroying and pooling must not feed the collector.</summary>
public sealed class ObjectChurnTests : EngineTest
{
    const string Unit = "churn-unit";

    public ObjectChurnTests()
    {
        Templates.Register(Unit, BuildUnit);
        // Something for every unit to touch, so a destroy also ends contacts and sends exits.
        var ground = new GameObject("Ground");
        // Reaches 200 units each way from the origin, while Spawn stays within 100, so each
        // spawned unit lands on it.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 400f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_a_warm_unit_allocates_nothing(bool immediate)
    {
        var template = Templates.Get(Unit);
        // Warm-up: buffers grow and first-use allocations happen here, before anything is counted.
        for (int i = 0; i < 20; i++)
            DestroyOne(Spawn(template), immediate);

        long total = 0;
        for (int i = 0; i < 50; i++)
        {
            var unit = Spawn(template);
            // The counter covers this thread alone, and it is read after Spawn so that making the
            // unit is not charged to the destroy.
            long before = GC.GetAllocatedBytesForCurrentThread();
            DestroyOne(unit, immediate);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(unit.IsAlive());
            Assert.False(unit.Transform.GetChild(0).GameObject.IsAlive());
        }

        Assert.Equal(0, total);
        // Only the ground is left; a unit brings two colliders, so a leaked one would show.
        Assert.Equal(1, PhysicsWorld.Current.ColliderCount);
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void Returning_and_taking_back_pooled_units_allocates_nothing()
    {
        var template = Templates.Get(Unit);
        var pool = new GameObject[40];
        for (int i = 0; i < pool.Length; i++)
            pool[i] = Spawn(template);

        long total = 0;
        for (int round = 0; round < 30; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Even rounds switch the units off and odd ones on. The last round is 29, so they end
            // active.
            for (int i = 0; i < pool.Length; i++)
                pool[i].SetActive(round % 2 == 0 ? false : true);
            Host.Step();
            // Rounds 0 to 3, two full off-and-on cycles, are warm-up; the other 26 are counted.
            if (round >= 4)
                total += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, total);
        Assert.All(pool, unit => Assert.True(unit.ActiveInHierarchy));
        // The ground plus a body and a weapon collider for each of 40 units: 1 + 40 × 2 = 81.
        Assert.Equal(1 + pool.Length * 2, PhysicsWorld.Current.ColliderCount);
    }

    [Fact]
    public void A_hook_that_destroys_another_tree_at_once_leaves_both_wholly_destroyed()
    {
        // Far outside the ground, whose edge is at 200.
        var other = Templates.Get(Unit).Instantiate(new Vector3(500f, 0f, 0f))!;
        other.AddComponent<Recorder>().Label = "Other";
        var first = Spawn(Templates.Get(Unit));
        first.AddComponent<Recorder>().Label = "First";
        // Added after the Recorder, and the journal expects First.OnDispose before the nested
        // destroy starts on the other tree.
        first.AddComponent<DestroysOnDispose>().Target = other;
        // Drops what was journalled while the trees were built.
        Recorder.Journal.Clear();

        EngineObject.DestroyImmediate(first);

        Assert.False(first.IsAlive());
        Assert.False(other.IsAlive());
        Assert.False(other.Transform.GetChild(0).GameObject.IsAlive());
        Assert.Equal(["First.OnDeactivate", "First.OnDispose", "Other.OnDeactivate", "Other.OnDispose"], Recorder.Journal);
        Assert.Equal(1, PhysicsWorld.Current.ColliderCount);
        Assert.DoesNotContain(first, SceneManager.ActiveScene.RootObjects);
        Assert.DoesNotContain(other, SceneManager.ActiveScene.RootObjects);
    }

    GameObject Spawn(Template template)
    {
        var unit = template.Instantiate(new Vector3(GameRandom.Range(-100f, 100f), GameRandom.Range(-100f, 100f), 0f))!;
        // One step lets the contact with the ground begin before the unit is handed out.
        Host.Step();
        return unit;
    }

    void DestroyOne(GameObject unit, bool immediate)
    {
        if (immediate)
        {
            EngineObject.DestroyImmediate(unit);
            return;
        }
        EngineObject.Destroy(unit);
        // Destroy is deferred, so a step has to pass before the unit is gone; in the allocation
        // test that step is counted too.
        Host.Step();
    }

    static GameObject BuildUnit()
    {
        var root = new GameObject("Unit");
        root.AddComponent<CircleCollider2D>().Radius = 6f;
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<Rigidbody2D>().Velocity = new Vector2(10f, 0f);
        // Gives the unit a running routine and a trigger listener, so a destroy has both to deal
        // with.
        root.AddComponent<Hurtbox>().StartRoutine(Idle());
        var weapon = new GameObject("Weapon");
        weapon.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 12f);
        weapon.Transform.SetParent(root.Transform, worldPositionStays: false);
        return root;
    }

    static IEnumerator Idle()
    {
        // Never finishes, so the routine is still running when the unit is destroyed.
        while (true)
            yield return null;
    }

    sealed class Hurtbox : Behaviour, ITriggerListener
    {
        public int Touching;

        public void OnTriggerEnter2D(Collider2D other) => Touching++;

        public void OnTriggerExit2D(Collider2D other) => Touching--;

        protected override void Update() { }
    }

    sealed class DestroysOnDispose : Behaviour
    {
        public GameObject? Target;

        public override void OnDispose()
        {
            base.OnDispose();
            EngineObject.DestroyImmediate(Target);
        }
    }
}
