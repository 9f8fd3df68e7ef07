/*
 * Exercises contacts, layers, bodies, shapes and queries of the 2D physics world. Small scenes of
 * named circles and boxes are stepped through the host, and listeners attached to them record what
 * they hear: ContactLog keeps the enters and exits as text in order, PartnerSet keeps the set of
 * current partners and notes events that do not fit. The larger tests fill random worlds and
 * compare contact counts, and in some the listeners' records, with a direct comparison of shapes.
 * SharedBroadPhase lets those run both with and without the work forced onto several workers.
 */
namespace Wavebound.Engine.Tests;

public sealed class PhysicsTests : EngineTest
{
    public PhysicsTests() => Host.FrameTime = 0.02f; // one fixed step per frame

    /// <summary>
    /// Hands back the listener with the object, so a test can read what this side heard. The
    /// collider is added before the listener.
    /// </summary>
    static (GameObject Obj, ContactLog Log) Circle(string name, Vector2 at, float radius = 10f, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return (obj, obj.AddComponent<ContactLog>());
    }

    [Fact]
    public void An_overlap_is_reported_once_on_both_sides_until_it_ends()
    {
        var (a, logA) = Circle("A", Vector2.Zero);
        var (b, logB) = Circle("B", new Vector2(15f, 0f));

        // The centres are 15 apart with radii summing to 20, so they overlap for all five steps,
        // yet each side may record only one enter.
        Host.Step(5);
        Assert.Equal(["enter B"], logA.Events);
        Assert.Equal(["enter A"], logB.Events);

        b.Transform.Position = new Vector3(100f, 0f, 0f);
        Host.Step(3);
        Assert.Equal(["enter B", "exit B"], logA.Events);
        Assert.Equal(["enter A", "exit A"], logB.Events);

        // Back in reach from the other side: a contact that has ended starts again with a new
        // enter.
        b.Transform.Position = new Vector3(-5f, 0f, 0f);
        Host.Step();
        Assert.Equal(["enter B", "exit B", "enter B"], logA.Events);
    }

    [Fact]
    public void A_moved_object_is_found_at_its_new_place_with_one_two_or_one_left_of_its_colliders()
    {
        var obj = new GameObject("Mover");
        var first = obj.AddComponent<CircleCollider2D>();
        first.Radius = 5f;
        obj.Transform.Position = new Vector3(100f, 0f, 0f);
        Host.Step();
        Assert.Same(first, Physics2D.OverlapPoint(new Vector2(100f, 0f)));

        var second = obj.AddComponent<CircleCollider2D>();
        second.Radius = 5f;
        second.Offset = new Vector2(50f, 0f);
        obj.Transform.Position = new Vector3(200f, 0f, 0f);
        // No step has run since the move, so the query itself must notice that both colliders went
        // along with their object.
        Assert.Same(first, Physics2D.OverlapPoint(new Vector2(200f, 0f)));
        Assert.Same(second, Physics2D.OverlapPoint(new Vector2(250f, 0f)));

        // From two active colliders down to one, which must still follow the move: 300 + 50 = 350,
        // with nothing left behind at 250.
        first.Enabled = false;
        obj.Transform.Position = new Vector3(300f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(250f, 0f)));
        Assert.Same(second, Physics2D.OverlapPoint(new Vector2(350f, 0f)));
    }

    public enum SwitchOff { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DestroyObject)]
    public void Switching_a_collider_off_reports_exit_at_once(SwitchOff how)
    {
        var (a, logA) = Circle("A", Vector2.Zero);
        var (b, _) = Circle("B", new Vector2(5f, 0f));
        Host.Step();
        Assert.Equal(["enter B"], logA.Events);

        // No step follows the switch, so the exit must be sent from within the call.
        switch (how)
        {
            case SwitchOff.DisableCollider: b.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case SwitchOff.DeactivateObject: b.SetActive(false); break;
            default: EngineObject.DestroyImmediate(b); break;
        }

        Assert.Equal(["enter B", "exit B"], logA.Events);
        // Further steps must not report the same exit a second time.
        Host.Step(3);
        Assert.Equal(["enter B", "exit B"], logA.Events);
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void The_switched_off_side_hears_its_own_exit_and_a_re_enable_reports_the_overlap_again()
    {
        var (_, logA) = Circle("A", Vector2.Zero);
        var (b, logB) = Circle("B", new Vector2(5f, 0f));
        var collider = b.GetComponent<CircleCollider2D>()!;
        Host.Step();

        // The side that goes away is told too, although its own collider is already off.
        collider.Enabled = false;
        Assert.Equal(["enter A", "exit A"], logB.Events);

        collider.Enabled = true;
        Assert.Equal(["enter B", "exit B"], logA.Events); // not before the next step
        Host.Step();
        Assert.Equal(["enter B", "exit B", "enter B"], logA.Events);
        Assert.Equal(["enter A", "exit A", "enter A"], logB.Events);
    }

    [Fact]
    public void A_pooled_collider_gets_its_own_slot_back_and_a_destroyed_one_gives_it_up()
    {
        var (a, _) = Circle("A", Vector2.Zero);
        var (_, logB) = Circle("B", new Vector2(5f, 0f));
        var colliderA = a.GetComponent<CircleCollider2D>()!;
        Host.Step();
        int slot = colliderA.Slot;

        // A switched-off collider keeps its slot reserved, so C, made in the meantime, has to get
        // another.
        colliderA.Enabled = false;
        var (c, _) = Circle("C", new Vector2(500f, 0f));
        Assert.NotEqual(slot, c.GetComponent<CircleCollider2D>()!.Slot);
        colliderA.Enabled = true;
        Assert.Equal(slot, colliderA.Slot);
        // The contact begins anew with the old slot, so B hears a second enter.
        Host.Step();
        Assert.Equal(["enter A", "exit A", "enter A"], logB.Events);

        EngineObject.Destroy(a);
        // Destroy is deferred; only after this step is the slot free for D to take.
        Host.Step();
        var (d, _) = Circle("D", new Vector2(900f, 0f));
        Assert.Equal(slot, d.GetComponent<CircleCollider2D>()!.Slot);
        // B, C and D: the destroyed A no longer counts.
        Assert.Equal(3, PhysicsWorld.Current.ColliderCount);
    }

    [Fact]
    public void A_disabled_listener_hears_nothing_but_its_collider_still_counts()
    {
        var (_, logA) = Circle("A", Vector2.Zero);
        var (_, logB) = Circle("B", new Vector2(5f, 0f));
        // Switches off the listener, not the collider, so A must still hear B arrive.
        logB.Enabled = false;
        Host.Step();
        Assert.Equal(["enter B"], logA.Events);
        Assert.Empty(logB.Events);
    }

    [Theory]
    [InlineData("Players", "Enemies", true, true)]
    [InlineData("Players", "Enemies", false, false)]
    [InlineData("Players", "Players", false, false)]
    [InlineData("Players", "Players", true, true)]
    public void The_layer_matrix_decides_which_colliders_meet(string layerA, string layerB, bool collide, bool meet)
    {
        int la = Physics2D.AddLayer(layerA), lb = Physics2D.AddLayer(layerB);
        // Set before the circles exist, so the first step already goes by the new rule.
        Physics2D.SetLayerCollision(layerA, layerB, collide);
        var (_, logA) = Circle("A", Vector2.Zero, layer: la);
        Circle("B", new Vector2(5f, 0f), layer: lb);
        Host.Step();
        Assert.Equal(meet ? ["enter B"] : [], logA.Events);
        // Asked with the layers swapped: the matrix must be symmetric.
        Assert.Equal(collide, Physics2D.GetLayerCollision(lb, la));
    }

    [Fact]
    public void Changing_the_matrix_or_a_layer_at_run_time_ends_and_starts_contacts()
    {
        int projectiles = Physics2D.AddLayer("Neutral_Projectiles");
        int ai = Physics2D.AddLayer("AIPlayer");
        var (_, logA) = Circle("A", Vector2.Zero, layer: projectiles);
        var (b, _) = Circle("B", new Vector2(5f, 0f), layer: projectiles);
        Host.Step();

        // Nothing moves here; the rule alone has to end the contact at the next step.
        Physics2D.SetLayerCollision(projectiles, projectiles, false);
        Host.Step();
        Assert.Equal(["enter B", "exit B"], logA.Events);

        // The test has not switched this pair of layers off, so the same overlap counts again once
        // B is on the other layer.
        b.Layer = ai;
        Host.Step();
        Assert.Equal(["enter B", "exit B", "enter B"], logA.Events);

        Physics2D.SetLayerCollision(projectiles, ai, false);
        Host.Step();
        Assert.Equal(["enter B", "exit B", "enter B", "exit B"], logA.Events);
    }

    [Fact]
    public void Layer_names_are_found_and_unknown_ones_are_refused()
    {
        Assert.Equal(0, Physics2D.NameToLayer("Default"));
        int weapon = Physics2D.AddLayer("Neutral_Weapon");
        // Adding a known name gives back its number instead of using up another layer.
        Assert.Equal(weapon, Physics2D.AddLayer("Neutral_Weapon"));
        Assert.Equal("Neutral_Weapon", Physics2D.LayerToName(weapon));
        Assert.Equal(-1, Physics2D.NameToLayer("Nope"));
        using var log = Log.Capture();
        var obj = new GameObject("X") { Layer = weapon };
        // NameToLayer gives -1 here. The setter must refuse it, keep the old layer and log an
        // error.
        obj.Layer = Physics2D.NameToLayer("Nope");
        Assert.Equal(weapon, obj.Layer);
        Assert.Contains(log.Errors, e => e.StartsWith("[Physics]", StringComparison.Ordinal));
    }

    [Fact]
    public void Bodies_move_by_their_velocity_in_fixed_steps_of_game_time()
    {
        var obj = new GameObject("Body");
        obj.Transform.Position = new Vector3(10f, 20f, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(100f, -50f);

        // One second in all: (10 + 100, 20 - 50) = (110, -30).
        Host.Step(50); // 50 steps of 0.02 s
        AssertNear(new Vector2(110f, -30f), obj.Transform.Position2D);

        // With game time standing still, frames pass but the body does not move.
        Time.TimeScale = 0f;
        Host.Step(10);
        AssertNear(new Vector2(110f, -30f), obj.Transform.Position2D);

        Time.TimeScale = 1f;
        // Time runs again, so only the disabled body can explain the unchanged position.
        body.Enabled = false;
        Host.Step(10);
        AssertNear(new Vector2(110f, -30f), obj.Transform.Position2D);
    }

    [Fact]
    public void A_moving_body_enters_a_still_trigger_on_the_step_it_reaches_it()
    {
        var (_, zoneLog) = Circle("Zone", new Vector2(100f, 0f), radius: 10f);
        var (mover, _) = Circle("Mover", Vector2.Zero, radius: 10f);
        // The mover reaches 80 after four steps. That is 20 from the zone's centre, exactly the
        // sum of the radii, and touching counts as contact.
        mover.AddComponent<Rigidbody2D>().Velocity = new Vector2(1000f, 0f); // 20 units a step

        Host.Step(3); // at 60: 40 apart, not touching
        Assert.Empty(zoneLog.Events);
        Host.Step(); // at 80: touching
        Assert.Equal(["enter Mover"], zoneLog.Events);
        Host.Step(3); // at 140: gone past
        Assert.Equal(["enter Mover", "exit Mover"], zoneLog.Events);
    }

    [Fact]
    public void Child_colliders_follow_their_parent_and_never_meet_their_own_body()
    {
        var parent = new GameObject("Player");
        parent.AddComponent<CircleCollider2D>().Radius = 10f;
        var ownLog = parent.AddComponent<ContactLog>();
        // 10 units a step, so the child's centre is at (50, 90) after nine steps and exactly 10
        // below the pickup.
        parent.AddComponent<Rigidbody2D>().Velocity = new Vector2(0f, 500f);
        var area = new GameObject("PickupArea");
        area.Transform.SetParent(parent.Transform);
        area.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        area.AddComponent<CircleCollider2D>().Radius = 5f;
        var areaLog = area.AddComponent<ContactLog>();
        var (_, pickupLog) = Circle("Pickup", new Vector2(50f, 100f), radius: 5f);

        Host.Step(9); // area centre at (50, 90): 10 apart, touching
        Assert.Equal(["enter PickupArea"], pickupLog.Events);
        Assert.Equal(["enter Pickup"], areaLog.Events);
        // The parent's own circle is at (0, 90), about 51 from the pickup, so the contact belongs
        // to the child alone.
        Assert.Empty(ownLog.Events);
    }

    [Fact]
    public void The_body_a_collider_belongs_to_follows_parent_changes_and_bodies_coming_and_going()
    {
        var ship = new GameObject("Ship");
        ship.AddComponent<CircleCollider2D>().Radius = 10f;
        var shipBody = ship.AddComponent<Rigidbody2D>();
        var shipLog = ship.AddComponent<ContactLog>();
        var turret = new GameObject("Turret");
        turret.Transform.SetParent(ship.Transform);
        var gun = new GameObject("Gun");
        // The gun sits two levels below the ship, so its body has to be looked up through the
        // turret.
        gun.Transform.SetParent(turret.Transform);
        var gunCollider = gun.AddComponent<CircleCollider2D>();
        gunCollider.Radius = 5f;
        Host.Step();
        Assert.Same(shipBody, gunCollider.AttachedRigidbody);
        Assert.Empty(shipLog.Events); // its own body's parts never meet

        var wreck = new GameObject("Wreck");
        // Leaving the ship's tree takes the gun off the ship's body, so the overlap that was
        // ignored before now counts as a contact.
        turret.Transform.SetParent(wreck.Transform); // the turret breaks off, still overlapping
        Host.Step();
        Assert.Null(gunCollider.AttachedRigidbody);
        Assert.Equal(["enter Gun"], shipLog.Events);

        // The nearest body up the parent chain wins: first the wreck's, then the turret's, which
        // is closer. As each is destroyed, the answer falls back to the next one up, and at last
        // to null.
        var wreckBody = wreck.AddComponent<Rigidbody2D>();
        Assert.Same(wreckBody, gunCollider.AttachedRigidbody);
        var turretBody = turret.AddComponent<Rigidbody2D>();
        Assert.Same(turretBody, gunCollider.AttachedRigidbody);
        EngineObject.DestroyImmediate(turretBody);
        Assert.Same(wreckBody, gunCollider.AttachedRigidbody);
        EngineObject.DestroyImmediate(wreckBody);
        Assert.Null(gunCollider.AttachedRigidbody);

        wreck.Transform.SetParent(ship.Transform); // picked up again: the gun is the ship's once more
        // Looked up again at once after the new parent, without a step; the contact itself ends
        // only at the step below.
        Assert.Same(shipBody, gunCollider.AttachedRigidbody);
        Host.Step();
        Assert.Equal(["enter Gun", "exit Gun"], shipLog.Events);
    }

    [Fact]
    public void Boxes_turn_and_scale_with_their_object()
    {
        var box = new GameObject("Blade");
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(20f, 4f);
        collider.Offset = new Vector2(5f, 0f);
        // Local x runs along world y, 40 long after scaling; the centre sits at world (0, 10).
        Assert.True(collider.OverlapPoint(new Vector2(0f, 29f)));
        // The box spans y from -10 to 30 and x from -2 to 2, so the first two points lie just
        // inside and the last two just outside.
        Assert.True(collider.OverlapPoint(new Vector2(1.5f, -9f)));
        Assert.False(collider.OverlapPoint(new Vector2(0f, 31f)));
        Assert.False(collider.OverlapPoint(new Vector2(3f, 10f)));
    }

    /// <summary>
    /// The box reaches 20 along x and 10 along y, and the ball adds 5, so the limits are 25 and 15.
    /// At (17, 17) the ball is 7 above the flat box and misses; turned by 45 degrees, the long side
    /// points at it and 24.04 is within 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(24f, 0f, 0f, true)]
    [InlineData(26f, 0f, 0f, false)]
    [InlineData(17f, 17f, 0f, false)]
    [InlineData(17f, 17f, 45f, true)]
    [InlineData(0f, 14f, 0f, true)]
    [InlineData(0f, 16f, 0f, false)]
    public void A_box_and_a_circle_meet_by_their_true_shapes(float x, float y, float boxAngle, bool meet)
    {
        var box = new GameObject("Box");
        box.Transform.LocalRotation = boxAngle;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 20f);
        var log = box.AddComponent<ContactLog>();
        Circle("Ball", new Vector2(x, y), radius: 5f);
        Host.Step();
        // Exactly one event: a second enter would fail the cases that meet, and any event the ones
        // that do not.
        Assert.Equal(meet, log.Events.Count == 1);
    }

    [Fact]
    public void Two_turned_boxes_meet_only_when_they_really_overlap()
    {
        var a = new GameObject("A");
        a.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
        var log = a.AddComponent<ContactLog>();
        var b = new GameObject("B");
        // Turned, B reaches 14.1 along each axis, so its bounds start at 8.9, inside A's 10. Along
        // the diagonal, A reaches 14.1 and B 10, together 24.1, while the centres are 32.5 apart.
        b.Transform.Position = new Vector3(23f, 23f, 0f);
        b.Transform.LocalRotation = 45f;
        b.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
        Host.Step();
        Assert.Empty(log.Events); // the bounding boxes overlap, the shapes do not
        // B's left corner is now at about (5.9, 3), inside A.
        b.Transform.Position = new Vector3(20f, 3f, 0f);
        Host.Step();
        Assert.Equal(["enter B"], log.Events);
    }

    [Fact]
    public void Point_circle_and_ray_queries_see_the_colliders_where_they_are_now()
    {
        int enemies = Physics2D.AddLayer("Enemies");
        var (near, _) = Circle("Near", new Vector2(50f, 0f), radius: 10f, layer: enemies);
        Circle("Far", new Vector2(150f, 0f), radius: 10f, layer: enemies);
        Circle("Other", new Vector2(50f, 40f), radius: 10f);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(100f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 100f);

        // No step has run yet, so even colliders just made must be found. The point is about 7.1
        // from Near's centre, within its radius of 10.
        Assert.Equal("Near", Physics2D.OverlapPoint(new Vector2(55f, 5f))?.Name);
        // Other covers this point but is on the default layer, which the mask leaves out.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(50f, 40f), Physics2D.GetMask("Enemies")));

        var found = new List<Collider2D>();
        // Near and Other are both 20 from the centre and within 15 + 10, while the wall begins 48
        // away.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(50f, 20f), 15f, found));
        // Sorted by name, so this check does not depend on the order of the hits.
        Assert.Equal(["Near", "Other"], found.Select(c => c.Name).Order());

        Assert.True(Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f), out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        // Near's left edge: 50 - 10 = 40. The normal points back towards the start of the ray.
        Assert.Equal(40f, hit.Distance, 3);
        AssertNear(new Vector2(-1f, 0f), hit.Normal);

        // Starts to the right of Near, so the wall's left face at 98 comes first: 98 - 75 = 23.
        Assert.True(Physics2D.Raycast(new Vector2(75f, 0f), new Vector2(1f, 0f), out hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.Equal(23f, hit.Distance, 3);

        // The wall is not on the masked layer, so the ray passes it and finds Far behind.
        Assert.True(Physics2D.Raycast(new Vector2(75f, 0f), new Vector2(1f, 0f), out hit, layerMask: Physics2D.GetMask("Enemies")));
        Assert.Equal("Far", hit.Collider.Name);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(-1f, 0f), out _));
        // Near begins at 40, beyond the allowed 30.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f), out _, distance: 30f));

        near.Transform.Position = new Vector3(0f, 300f, 0f); // moved, no step since
        Assert.Equal("Near", Physics2D.OverlapPoint(new Vector2(0f, 305f))?.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_broad_phase_finds_exactly_the_pairs_a_full_comparison_finds(bool shared)
    {
        using var _ = new SharedBroadPhase(shared);
        // Cells of 32 are smaller than many of the shapes, so these lie in several cells and the
        // same pair can come up more than once.
        Physics2D.CellSize = 32f;
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 400; i++)
        {
            var obj = new GameObject("C" + i);
            obj.Transform.Position = new Vector3(GameRandom.Range(-600f, 600f), GameRandom.Range(-600f, 600f), 0f);
            if (i % 3 == 0)
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(GameRandom.Range(4f, 60f), GameRandom.Range(4f, 60f));
                obj.Transform.LocalRotation = GameRandom.Range(0f, 180f);
                colliders.Add(box);
            }
            else
            {
                var circle = obj.AddComponent<CircleCollider2D>();
                // Boxes take the indices divisible by 3, so only 1, 101, 151, 251 and 301 get the
                // large radius.
                circle.Radius = i % 50 == 1 ? 700f : GameRandom.Range(2f, 40f); // a few span the whole area
                colliders.Add(circle);
            }
        }
        Host.Step();

        // Compares each pair once, with j starting after i, using the same shape test but no grid.
        int expected = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].ComputeShape(out var a);
            for (int j = i + 1; j < colliders.Count; j++)
            {
                colliders[j].ComputeShape(out var b);
                if (a.Overlaps(b))
                    expected++;
            }
        }
        // Guards against a scene too sparse for the comparison to mean anything.
        Assert.True(expected > 400);
        Assert.Equal(expected, PhysicsWorld.Current.ContactCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_layers_the_broad_phase_finds_exactly_the_pairs_whose_layers_meet(bool shared)
    {
        using var _ = new SharedBroadPhase(shared);
        // Many small shapes, a few too big for the grid that still read it (they meet one sparse layer), and
        // a few spanning everything; four layers with a sparse matrix, as the game sets its layers up.
        Physics2D.CellSize = 32f;
        string[] names = ["Shots", "Hurt", "Areas", "Pickups"];
        var layers = names.Select(Physics2D.AddLayer).ToArray();
        // Clears the pairs among the four layers first, so that only the four rules below apply.
        foreach (var a in layers)
            foreach (var b in layers)
                Physics2D.SetLayerCollision(a, b, false);
        // The two layers of a rule may differ or be the same: shots meet hurt, areas meet hurt,
        // areas meet areas and pickups meet pickups.
        Physics2D.SetLayerCollision(layers[0], layers[1], true);
        Physics2D.SetLayerCollision(layers[2], layers[1], true);
        Physics2D.SetLayerCollision(layers[2], layers[2], true);
        Physics2D.SetLayerCollision(layers[3], layers[3], true);

        var colliders = new List<Collider2D>();
        for (int i = 0; i < 1200; i++)
        {
            var obj = new GameObject("C" + i) { Layer = layers[i % 4] };
            obj.Transform.Position = new Vector3(GameRandom.Range(-500f, 500f), GameRandom.Range(-500f, 500f), 0f);
            var circle = obj.AddComponent<CircleCollider2D>();
            // The first matching arm wins: index 98 has remainders 2 and 1, so it gets 300 and not
            // 900.
            circle.Radius = (i % 4, i % 97) switch
            {
                (2, < 6) => 300f, // about 400 cells: past the grid's limit, cheaper through it
                (_, 1) => 900f, // everything
                _ => GameRandom.Range(2f, 30f),
            };
            colliders.Add(circle);
        }
        Host.Step();

        int expected = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].ComputeShape(out var a);
            for (int j = i + 1; j < colliders.Count; j++)
            {
                // The layers are checked first, so a pair whose layers do not meet is not expected
                // however much it overlaps.
                if (!Physics2D.GetLayerCollision(colliders[i].GameObject.Layer, colliders[j].GameObject.Layer))
                    continue;
                colliders[j].ComputeShape(out var b);
                if (a.Overlaps(b))
                    expected++;
            }
        }
        Assert.True(expected > 600);
        Assert.Equal(expected, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void Contacts_are_heard_in_the_order_the_colliders_were_made_wherever_they_are()
    {
        var (first, _) = Circle("First", new Vector2(300f, 300f), 5f);
        var (second, _) = Circle("Second", new Vector2(-300f, -300f), 5f);
        var (third, _) = Circle("Third", new Vector2(0f, 250f), 5f);
        // Made last, yet its radius of 600 takes in all three; First, the farthest along with
        // Second, is about 424 away.
        var (area, log) = Circle("Area", Vector2.Zero, 600f);

        Host.Step();
        Assert.Equal(["enter First", "enter Second", "enter Third"], log.Events);

        // Moved in an order other than the one they were made in, so the exits show that the order
        // of movement does not matter.
        foreach (var obj in new[] { third, first, second })
            obj.Transform.Position = new Vector3(5000f, 0f, 0f);
        Host.Step();
        Assert.Equal(["enter First", "enter Second", "enter Third", "exit First", "exit Second", "exit Third"], log.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_bodies_move_every_listener_hears_exactly_the_overlaps_there_are(bool shared)
    {
        using var _ = new SharedBroadPhase(shared);
        var colliders = new List<CircleCollider2D>();
        var logs = new List<ContactLog>();
        for (int i = 0; i < 150; i++)
        {
            var (obj, log) = Circle("C" + i, new Vector2(GameRandom.Range(-150f, 150f), GameRandom.Range(-150f, 150f)), GameRandom.Range(3f, 15f));
            // At 50 to 400 units a second, a body covers 1 to 8 units a step, so pairs come and go
            // throughout the run.
            obj.AddComponent<Rigidbody2D>().Velocity = GameRandom.OnUnitCircle * GameRandom.Range(50f, 400f);
            colliders.Add(obj.GetComponent<CircleCollider2D>()!);
            logs.Add(log);
        }
        for (int step = 0; step < 60; step++)
        {
            Host.Step();
            // Switched off after the step and before the count, so the contacts of these 22
            // colliders must be gone at once.
            if (step == 30)
                for (int i = 0; i < 150; i += 7)
                    colliders[i].Enabled = false;
            var counts = new int[colliders.Count];
            int pairs = 0;
            for (int i = 0; i < colliders.Count; i++)
            {
                if (!colliders[i].Enabled)
                    continue;
                colliders[i].ComputeShape(out var a);
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    if (!colliders[j].Enabled)
                        continue;
                    colliders[j].ComputeShape(out var b);
                    if (!a.Overlaps(b))
                        continue;
                    pairs++;
                    counts[i]++;
                    counts[j]++;
                }
            }
            Assert.Equal(pairs, PhysicsWorld.Current.ContactCount);
            // Enters minus exits is the number of partners a listener believes it has. For a
            // collider switched off that has to be zero.
            for (int i = 0; i < logs.Count; i++)
                Assert.Equal(counts[i], logs[i].Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal)) - logs[i].Events.Count(e => e.StartsWith("exit", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    [InlineData(true, 12)]
    public void Wide_areas_among_small_bodies_hear_exactly_the_overlaps_there_are_step_after_step(bool shared, int seed)
    {
        using var _ = new SharedBroadPhase(shared);
        // The seed decides places, sizes and speeds, so a failing case can be repeated exactly.
        GameRandom.Seed(seed);
        // Bodies that meet each other and the areas; areas from a few cells to past the grid's limit, that
        // meet each other too; turning boxes as shots that meet only the bodies. Everything moves, and some
        // colliders are switched off and on, so pairs begin, last and end across every path of the look.
        Physics2D.CellSize = 16f;
        int bodies = Physics2D.AddLayer("Bodies"), areas = Physics2D.AddLayer("Areas"), shots = Physics2D.AddLayer("Shots");
        foreach (var a in new[] { bodies, areas, shots })
            foreach (var b in new[] { bodies, areas, shots })
                Physics2D.SetLayerCollision(a, b, false);
        Physics2D.SetLayerCollision(bodies, bodies, true);
        Physics2D.SetLayerCollision(bodies, areas, true);
        Physics2D.SetLayerCollision(areas, areas, true);
        Physics2D.SetLayerCollision(shots, bodies, true);

        var colliders = new List<Collider2D>();
        var partners = new List<PartnerSet>();
        for (int i = 0; i < 240; i++)
        {
            // Goes round bodies, areas and shots, 80 of each.
            int kind = i % 3;
            var obj = new GameObject("C" + i) { Layer = kind == 0 ? bodies : kind == 1 ? areas : shots };
            obj.Transform.Position = new Vector3(GameRandom.Range(-250f, 250f), GameRandom.Range(-250f, 250f), 0f);
            // Typed by the base class, since shots are boxes and the other two kinds are circles.
            Collider2D collider;
            if (kind == 2)
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(GameRandom.Range(2f, 12f), GameRandom.Range(2f, 30f));
                obj.Transform.LocalRotation = GameRandom.Range(0f, 180f);
                collider = box;
            }
            else
            {
                var circle = obj.AddComponent<CircleCollider2D>();
                // Areas of 10 to 40 cells across: a few hundred up to past the grid's limit.
                circle.Radius = kind == 0 ? GameRandom.Range(3f, 12f) : GameRandom.Range(60f, 320f);
                collider = circle;
            }
            obj.AddComponent<Rigidbody2D>().Velocity = GameRandom.OnUnitCircle * GameRandom.Range(20f, 300f);
            colliders.Add(collider);
            partners.Add(obj.AddComponent<PartnerSet>());
        }

        for (int step = 0; step < 40; step++)
        {
            // Steps 5, 15, 25 and 35 start at 1, 3, 1 and 3, so what goes off at step 5 comes back
            // at step 25, and likewise for 15 and 35.
            if (step % 10 == 5)
                for (int i = step % 4; i < colliders.Count; i += 9)
                    colliders[i].Enabled = !colliders[i].Enabled;
            // Runs after the switching, so colliders that came back have their contacts again when
            // the sets are compared.
            Host.Step();
            int pairs = 0;
            var expected = new HashSet<Collider2D>[colliders.Count];
            for (int i = 0; i < colliders.Count; i++)
                expected[i] = [];
            for (int i = 0; i < colliders.Count; i++)
            {
                if (!colliders[i].Enabled)
                    continue;
                colliders[i].ComputeShape(out var a);
                for (int j = i + 1; j < colliders.Count; j++)
                {
                    if (!colliders[j].Enabled || !Physics2D.GetLayerCollision(colliders[i].Layer, colliders[j].Layer))
                        continue;
                    colliders[j].ComputeShape(out var b);
                    if (!a.Overlaps(b))
                        continue;
                    pairs++;
                    // Entered on both sides, because each of the two listeners must know the
                    // other.
                    expected[i].Add(colliders[j]);
                    expected[j].Add(colliders[i]);
                }
            }
            Assert.True(pairs > 300, "too few pairs to tell: " + pairs);
            Assert.Equal(pairs, PhysicsWorld.Current.ContactCount);
            for (int i = 0; i < colliders.Count; i++)
            {
                // Catches a repeated enter or a stray exit, which the final set alone could hide.
                Assert.Empty(partners[i].Faults);
                // Compares who the partners are: a lost pair and a wrong one could cancel out in
                // the count above.
                Assert.True(expected[i].SetEquals(partners[i].Touching), "step " + step + ": " + colliders[i].Name + " hears the wrong partners");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_that_outgrows_the_grid_in_one_step_still_hears_every_overlap(bool shared)
    {
        using var _ = new SharedBroadPhase(shared);
        GameRandom.Seed(5);
        // Over a thousand colliders, so the shapes are worked out in several runs, and wide areas that fill
        // the grid with far more entries than the world ever held: the first step places more than it had room for.
        Physics2D.CellSize = 16f;
        var colliders = new List<Collider2D>();
        var partners = new List<PartnerSet>();
        for (int i = 0; i < 1200; i++)
        {
            var obj = new GameObject("C" + i);
            obj.Transform.Position = new Vector3(GameRandom.Range(-500f, 500f), GameRandom.Range(-500f, 500f), 0f);
            var circle = obj.AddComponent<CircleCollider2D>();
            // 100 of the 1200 are wide: at 80 to 110 in radius they span 10 to 14 cells of 16 each
            // way.
            circle.Radius = i % 12 == 0 ? GameRandom.Range(80f, 110f) : GameRandom.Range(2f, 10f);
            obj.AddComponent<Rigidbody2D>().Velocity = GameRandom.OnUnitCircle * GameRandom.Range(20f, 200f);
            colliders.Add(circle);
            partners.Add(obj.AddComponent<PartnerSet>());
        }
        for (int step = 0; step < 3; step++)
        {
            Host.Step();
            // Worked out once a step, because each shape is then compared with all the others.
            var shapes = new ColliderShape[colliders.Count];
            for (int i = 0; i < colliders.Count; i++)
                colliders[i].ComputeShape(out shapes[i]);
            int pairs = 0;
            for (int i = 0; i < colliders.Count; i++)
            {
                int touching = 0;
                // Goes over all j, not just those after i, to get the full list of partners for i.
                // Each pair is therefore counted twice and halved below.
                for (int j = 0; j < colliders.Count; j++)
                {
                    if (i != j && shapes[i].Overlaps(shapes[j]))
                    {
                        touching++;
                        Assert.Contains(colliders[j], partners[i].Touching);
                    }
                }
                Assert.Empty(partners[i].Faults);
                // With each expected partner known to be in the set, an equal count rules out any
                // extra one.
                Assert.Equal(touching, partners[i].Touching.Count);
                pairs += touching;
            }
            Assert.True(pairs / 2 > 2000, "too few pairs to tell: " + pairs / 2);
            Assert.Equal(pairs / 2, PhysicsWorld.Current.ContactCount);
        }
    }

    /// <summary>The colliders its object is touching by what it heard, and any enter or exit that did not fit.</summary>
    public sealed class PartnerSet : Behaviour, ITriggerListener
    {
        public readonly HashSet<Collider2D> Touching = [];
        public readonly List<string> Faults = [];

        public void OnTriggerEnter2D(Collider2D other)
        {
            // Add gives false for a partner already present, which means two enters with no exit
            // between.
            if (!Touching.Add(other))
                Faults.Add("second enter of " + other.Name);
        }

        public void OnTriggerExit2D(Collider2D other)
        {
            // Remove gives false when the partner is not in the set, so this exit had no enter
            // before it.
            if (!Touching.Remove(other))
                Faults.Add("exit of " + other.Name + " without an enter");
        }
    }

    [Fact]
    public void A_handler_that_switches_the_other_collider_off_spares_it_a_dangling_enter()
    {
        var (a, logA) = Circle("A", Vector2.Zero);
        var (b, logB) = Circle("B", new Vector2(5f, 0f));
        // Both sides would switch the other off, so the test does not depend on which one is told
        // first.
        logA.OnEnter = other => other.Enabled = false;
        logB.OnEnter = other => other.Enabled = false;

        Host.Step();

        // Whichever side heard first switched the other off; that side never heard an enter.
        var heard = logA.Events.Count > 0 ? logA : logB;
        var spared = ReferenceEquals(heard, logA) ? logB : logA;
        // The one that heard the enter must also hear the exit that its own handler caused.
        Assert.Equal(heard == logA ? ["enter B", "exit B"] : ["enter A", "exit A"], heard.Events);
        Assert.Empty(spared.Events);
        Assert.True(a.IsAlive() && b.IsAlive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_off_with_old_and_new_partners_sees_each_leave_once_newest_pair_first(bool fromAHandler)
    {
        // A partner of radius 5 touches the hub at 40 (within 50 + 5) and not at 200. Neighbours
        // on the inner ring are about 47 apart, so partners do not touch each other.
        var (hub, hubLog) = Circle("H", Vector2.Zero, 50f);
        var partners = new List<(GameObject Obj, ContactLog Log)>();
        for (int k = 0; k < 5; k++)
            partners.Add(Circle("P" + k, Place(k, inside: false), 5f));
        // Only moves the partner; the contact begins or ends at the next step.
        void MoveIn(int k, bool inside) => partners[k].Obj.Transform.Position = new Vector3(Place(k, inside), 0f);

        MoveIn(0, true);
        MoveIn(1, true);
        Host.Step();
        // P1 leaves as P2 comes: the table fills the gap P1 leaves, so the pairs no longer lie in slot order.
        MoveIn(1, false);
        MoveIn(2, true);
        Host.Step();
        MoveIn(1, true);
        MoveIn(3, true);
        MoveIn(4, true);
        // P4 is the newest pair, so the hub has all its contacts when this handler switches it off
        // in the middle of the reports.
        if (fromAHandler)
            partners[4].Log.OnEnter = other => other.Enabled = false;
        Host.Step();
        // The other variant switches the hub off from outside, with all reports already delivered;
        // both must give the same log.
        if (!fromAHandler)
            hub.GetComponent<CircleCollider2D>()!.Enabled = false;

        // At the end the pairs, oldest first, are P0, P2, P1, P3, P4: P1 left and came back after
        // P2. The exits run through that list backwards.
        Assert.Equal(["enter P0", "enter P1", "exit P1", "enter P2", "enter P1", "enter P3", "enter P4", "exit P4", "exit P3", "exit P1", "exit P2", "exit P0"], hubLog.Events);
        // Each partner heard the hub leave once for each time it came, the last thing it heard.
        foreach (var (_, log) in partners)
        {
            // P1 came twice, so it must have heard two exits; the others have one of each.
            Assert.Equal(log.Events.Count(e => e == "enter H"), log.Events.Count(e => e == "exit H"));
            Assert.Equal("exit H", log.Events[^1]);
        }
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);

        static Vector2 Place(int k, bool inside)
        {
            // Fifths of a full turn: partner 1 is at 72 degrees, partner 2 at 144.
            float angle = k * MathF.Tau / 5f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (inside ? 40f : 200f);
        }
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        // A host of its own that does not rethrow, so an exception from a handler ends up in the
        // log instead of failing the test.
        using var host = new HeadlessHost(0.02f, ContentDir, rethrowExceptions: false);
        using var log = Log.Capture();
        var (_, logA) = Circle("A", Vector2.Zero);
        var (_, logB) = Circle("B", new Vector2(5f, 0f));
        logA.OnEnter = _ => throw new InvalidOperationException("boom");
        logB.OnEnter = _ => throw new InvalidOperationException("boom");
        host.Step();
        // ContactLog notes the event before it calls the handler, so the enter is recorded even
        // though the handler throws.
        Assert.Single(logA.Events);
        Assert.Single(logB.Events);
        // One error for each side: the first failure must not keep the second listener from being
        // called.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[Physics] trigger enter of ContactLog", StringComparison.Ordinal)));
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Allows a thousandth of a unit, because repeated fixed steps add up rounding errors.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
    }

    public sealed class ContactLog : Behaviour, ITriggerListener
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// Called after the event is recorded; a test may throw from it or switch colliders off in
        /// it.
        /// </summary>
        public Action<Collider2D>? OnEnter;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Events.Add("enter " + other.Name);
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    /// <summary>Shares the broad phase out among the workers however small the world, for the length of a test.</summary>
    sealed class SharedBroadPhase : IDisposable
    {
        /// <summary>
        /// Remembered so that Dispose takes back only what the constructor added.
        /// </summary>
        readonly bool _shared;

        public SharedBroadPhase(bool shared)
        {
            _shared = shared;
            // A counter and not a flag, changed atomically: with two users at once, the first to
            // finish does not switch the other's setting off.
            if (shared)
                Interlocked.Increment(ref PhysicsWorld.ForceShared);
        }

        public void Dispose()
        {
            if (_shared)
                Interlocked.Decrement(ref PhysicsWorld.ForceShared);
        }
    }
}
