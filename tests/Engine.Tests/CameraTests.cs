/*
 * Tests the orthographic camera's conversions between world, viewport and screen, and the
 * CameraFollow component that moves it. MakeCamera and Following build the objects, the tests
 * place the target or set follow options, and Host.Step lets the follow act before positions are
 * compared. The expected numbers rest on a 1136 x 640 screen unless a test sets another size.
 */
namespace Wavebound.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    /// <summary>A camera following a fresh target object.</summary>
    static (Camera Camera, CameraFollow Follow, Transform Target) Following(float size = 320f)
    {
        var camera = MakeCamera(Vector2.Zero, size);
        var target = new GameObject("Player");
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.Target = target.Transform;
        return (camera, follow, target.Transform);
    }

    /// <summary>
    /// The size is half the view's height, so the default 320 on a 640-pixel-high screen makes one
    /// world unit one pixel.
    /// </summary>
    static Camera MakeCamera(Vector2 at, float size = 320f)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(at, -10f);
        return camera;
    }

    /// <summary>
    /// Viewport y grows upward and screen y downward, so the top right corner is (1, 1) but (1136,
    /// 0). In the last case x 384 lies 284 right of the camera: 284 / 1136 + 0.5 = 0.75, or pixel
    /// 852.
    /// </summary>
    [Theory]
    // world point          viewport          screen (1136 x 640)
    [InlineData(100f, 50f, 0.5f, 0.5f, 568f, 320f)]
    [InlineData(668f, 370f, 1f, 1f, 1136f, 0f)]
    [InlineData(-468f, -270f, 0f, 0f, 0f, 640f)]
    [InlineData(384f, 50f, 0.75f, 0.5f, 852f, 320f)]
    public void World_viewport_and_screen_points_convert_both_ways(float wx, float wy, float vx, float vy, float sx, float sy)
    {
        var camera = MakeCamera(new Vector2(100f, 50f));
        var world = new Vector3(wx, wy, 0f);

        AssertNear(new Vector2(vx, vy), camera.WorldToViewportPoint(world));
        AssertNear(new Vector2(sx, sy), camera.WorldToScreenPoint(world));
        AssertNear(new Vector2(wx, wy), camera.ViewportToWorldPoint(new Vector3(vx, vy, 0f)));
        AssertNear(new Vector2(wx, wy), camera.ScreenToWorldPoint(new Vector3(sx, sy, 0f)));
        AssertNear(new Vector2(vx, vy), camera.ScreenToViewportPoint(new Vector3(sx, sy, 0f)));
    }

    [Fact]
    public void Conversions_follow_the_screen_size_the_host_reports()
    {
        var camera = MakeCamera(Vector2.Zero, size: 100f);
        // A 400 x 200 screen has aspect 2, so size 100 gives half extents of 200 x 100, and that
        // corner lands at the right edge of the top row.
        RenderWorld.Current.ScreenSize = new Vector2(400f, 200f);
        Assert.Equal(2f, camera.Aspect);
        Assert.Equal(new Vector2(200f, 100f), camera.HalfExtents);
        AssertNear(new Vector2(400f, 0f), camera.WorldToScreenPoint(new Vector3(200f, 100f, 0f)));
    }

    [Fact]
    public void The_camera_follows_its_target_after_everything_has_moved()
    {
        var (camera, _, target) = Following();
        // The target moves in Update, so a follow that ran earlier in the frame would trail it by
        // one frame's movement.
        target.GameObject.AddComponent<Mover>().Velocity = new Vector2(60f, 0f);

        Host.Step(30);

        AssertNear(target.Position2D, camera.Transform.Position);
        // The follow may change only x and y; the camera keeps its own depth.
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }

    [Fact]
    public void The_view_stays_inside_the_bounds_and_a_view_wider_than_them_is_centred()
    {
        var (camera, follow, target) = Following(size: 100f); // half view 177.5 x 100
        follow.SetBounds(new Vector2(-1000f, -300f), new Vector2(1000f, 300f));

        // The target sits close to a corner, so the centre stops half a view short of each edge:
        // 1000 - 177.5 = 822.5 and -300 + 100 = -200.
        target.Position = new Vector3(990f, -290f, 0f);
        Host.Step();
        AssertNear(new Vector2(1000f - 177.5f, -200f), camera.Transform.Position);

        follow.SetBounds(new Vector2(-100f, -50f), new Vector2(200f, 50f)); // narrower than the view
        Host.Step();
        // The view is 355 x 200 and the bounds 300 x 100, so no position fits on either axis; the
        // middle of the bounds is used, (-100 + 200) / 2 = 50 and 0.
        AssertNear(new Vector2(50f, 0f), camera.Transform.Position);
    }

    [Fact]
    public void The_shake_offset_moves_the_view_without_dragging_the_follow_along()
    {
        var (camera, follow, target) = Following();
        target.Position = new Vector3(40f, 40f, 0f);
        follow.Smoothing = 5f;
        // Snapping removes the smoothing lag first, so any later difference from (40, 40) comes
        // from the offset alone.
        follow.SnapToTarget();

        follow.Offset = new Vector3(3f, 4f, 0f);
        // Ten frames would show an offset that leaked into the smoothed position, as it would
        // build up or be pulled back; the view must sit at exactly target plus offset.
        Host.Step(10);
        AssertNear(new Vector2(43f, 44f), camera.Transform.Position);
        AssertNear(new Vector2(0.5f - 3f / 1136f, 0.5f - 4f / 640f), camera.WorldToViewportPoint(new Vector3(40f, 40f, 0f)));

        follow.Offset = Vector3.Zero;
        Host.Step();
        AssertNear(new Vector2(40f, 40f), camera.Transform.Position);
    }

    [Fact]
    public void Smoothing_closes_in_on_the_target_over_time()
    {
        var (camera, follow, target) = Following();
        follow.Smoothing = 4f;
        // The camera settles on the target at the origin before the jump, so the next frame
        // measures a single smoothing step.
        Host.Step();
        target.Position = new Vector3(100f, 0f, 0f);

        Host.Step();
        float first = camera.Transform.Position.X;
        Host.StepSeconds(2f);
        Assert.InRange(first, 1f, 20f);
        // The upper limit of 100 also rules out overshooting the target.
        Assert.InRange(camera.Transform.Position.X, 99f, 100f);
    }

    /// <summary>
    /// Drops z, so the camera's depth of -10 does not count as a difference.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, "expected " + expected + ", got " + actual);

    sealed class Mover : Behaviour
    {
        public Vector2 Velocity;

        protected override void Update() => Transform.Position2D += Velocity * Time.DeltaTime;
    }
}
