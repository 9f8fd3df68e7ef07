/*
 * Pins the edge behaviour of the GameUtils helpers: typed reads from an effect table, rounding,
 * random picks, the test against the camera's view, random positions on the map, and comparisons
 * of ranges, angles and distances. The view tests build a GameManager with an arena camera, and
 * the position tests place a map of known half extents through PlaceMap. Helpers given unusable
 * input log an error and return a default, so those tests capture the log as well as the result.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class GameUtilsTests : GameTest
{
    /// <summary>
    /// The sizes are half extents: a half width of 10 means x runs from -10 to 10.
    /// </summary>
    static void PlaceMap(float halfWidth, float halfHeight) =>
        new GameObject("Map").AddComponent<MapMananger>().MapSize = new Vector2(halfWidth, halfHeight);

    [Fact]
    public void GetEffect_reads_the_entry_as_its_kind()
    {
        var table = new EffectTable();
        table.Set("stat_armor", 7);
        var list = new List<int> { 1 };
        table.Set("a_list", list);
        Assert.Equal(7, GameUtils.GetEffect<int>(table, "stat_armor"));
        // The stored list itself comes back, so a caller that changes it changes the table's
        // entry.
        Assert.Same(list, GameUtils.GetEffect<List<int>>(table, "a_list"));
    }

    [Fact]
    public void GetEffect_of_a_missing_key_logs_it_as_absent_and_reads_the_default()
    {
        using var log = Log.Capture();
        var table = new EffectTable();
        Assert.Equal(0, GameUtils.GetEffect<int>(table, "stat_luck"));
        Assert.Null(GameUtils.GetEffect<List<int>>(table, "gold_on_crit_kill"));
        // A null table is treated like a missing key: it is logged and the default is read, with
        // no exception.
        Assert.Equal(0, GameUtils.GetEffect<int>(null, "stat_dodge"));
        // Compares the full text and order, so rewording the message breaks this test; the ending
        // is Chinese for "does not exist".
        Assert.Equal(["[GameUtils] stat_luck:不存在", "[GameUtils] gold_on_crit_kill:不存在", "[GameUtils] stat_dodge:不存在"], log.Errors);
    }

    [Fact]
    public void GetEffect_of_the_wrong_kind_is_logged_and_reads_the_default()
    {
        var table = new EffectTable();
        // An array stored where a single integer is asked for. The error must name both the key
        // and the requested type.
        table.Set("remove_speed", new[] { 1, 2 });
        using var log = Log.Capture();
        Assert.Equal(0, GameUtils.GetEffect<int>(table, "remove_speed"));
        Assert.Contains(log.Errors, e => e.Contains("remove_speed") && e.Contains("Int32"));
    }

    /// <summary>
    /// Halves go to the even side, so 1.5 and 2.5 both give 2. Adding 0.5 and cutting off would
    /// turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(-7.6f, -8)]
    public void ToInt_takes_halves_to_the_even_neighbour(float value, int expected) =>
        Assert.Equal(expected, GameUtils.ToInt(value));

    /// <summary>
    /// 3e9 lies above int.MaxValue (2147483647) and is held at that limit; NaN has no nearest
    /// integer and gives 0. Each case logs one error.
    /// </summary>
    [Theory]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void ToInt_beyond_the_integer_range_is_logged_and_saturates(float value, int expected)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, GameUtils.ToInt(value));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void RandomItem_reaches_every_element_and_an_empty_list_gives_the_default()
    {
        int[] items = [10, 20, 30];
        var seen = new HashSet<int>();
        // With even odds, the chance of missing a given value in 200 draws is (2/3)^200, far too
        // small to make the test unreliable.
        for (int i = 0; i < 200; i++)
            seen.Add(GameUtils.RandomItem(items));
        Assert.Equal([10, 20, 30], seen.Order());

        using var log = Log.Capture();
        Assert.Null(GameUtils.RandomItem(new List<string>()));
        Assert.Single(log.Errors);
    }

    /// <summary>An arena camera at the origin showing 1136 by 640 world units (the default screen, half-height 320).</summary>
    static Camera PlaceArenaCamera()
    {
        var camera = new GameObject("Main Render Camera").AddComponent<Camera>();
        new GameObject("GameManager").AddComponent<GameManager>().MainRenderCamera = camera;
        return camera;
    }

    /// <summary>
    /// Half of 1136 is 568 and half of 640 is 320. A point exactly on the edge still counts as
    /// inside; one unit further is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(568f, 320f, false)]
    [InlineData(-568f, -320f, false)]
    [InlineData(569f, 0f, true)]
    [InlineData(-569f, 0f, true)]
    [InlineData(0f, 321f, true)]
    [InlineData(0f, -321f, true)]
    public void A_point_beyond_the_arena_cameras_view_is_outside(float x, float y, bool outside)
    {
        PlaceArenaCamera();
        Assert.Equal(outside, GameUtils.IsOutsideView(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void The_view_follows_the_arena_camera_not_just_any_camera()
    {
        // Made first, so that a lookup taking the first camera it finds would pick this one at the
        // origin and fail both checks.
        new GameObject("Interface Camera").AddComponent<Camera>();
        var arena = PlaceArenaCamera();
        arena.Transform.Position2D = new Vector2(1000f, 0f);

        Assert.False(GameUtils.IsOutsideView(new Vector3(1000f, 0f, 0f)));
        // The origin is now 1000 units left of the arena camera, beyond its half width of 568.
        Assert.True(GameUtils.IsOutsideView(new Vector3(0f, 0f, 0f)));
    }

    [Fact]
    public void Without_an_arena_camera_nothing_is_outside()
    {
        Assert.False(GameUtils.IsOutsideView(new Vector3(1e6f, 0f, 0f)));
        // The second case: a manager exists but has no camera assigned.
        new GameObject("GameManager").AddComponent<GameManager>();
        Assert.False(GameUtils.IsOutsideView(new Vector3(1e6f, 0f, 0f)));
    }

    [Fact]
    public void A_large_margin_never_shrinks_the_map_range_below_half_the_extent_plus_one()
    {
        PlaceMap(10f, 100f);
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < 500; i++)
        {
            var p = GameUtils.RandomMapPosition(8);
            // A margin of 8 would leave 10 - 8 = 2 on the x axis, so the floor of 10 / 2 + 1 = 6
            // applies. On the y axis 100 - 8 = 92 is above its floor of 51 and stands.
            Assert.InRange(p.X, -6f, 6f);
            Assert.InRange(p.Y, -92f, 92f);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }
        // Guards the other side: a range wrongly cut to 2 would pass the limits above but could
        // never reach 4.
        Assert.True(minX < -4f && maxX > 4f, $"x only spread over [{minX}, {maxX}]");
    }

    [Fact]
    public void A_centre_outside_the_arena_is_moved_in_so_the_square_fits()
    {
        PlaceMap(100f, 100f);
        for (int i = 0; i < 200; i++)
        {
            var p = GameUtils.RandomPositionAround(new Vector2(500f, -500f), 20f, 10);
            // The margin of 10 leaves the arena 90 each way. A square of side 20 pushed against
            // that edge has its centre at 80 and spans 70 to 90; y is the mirror image.
            Assert.InRange(p.X, 70f, 90f);
            Assert.InRange(p.Y, -90f, -70f);
        }
    }

    [Fact]
    public void A_square_too_large_for_the_arena_is_centred_between_the_crossed_bounds()
    {
        PlaceMap(10f, 10f);
        // The margin of 20 exceeds the half extent of 10, so the lower bound becomes 10 and the
        // upper -10. Their middle is 0, and a square of side 0 leaves no randomness, so the result
        // is exact.
        var p = GameUtils.RandomPositionAround(new Vector2(7f, 7f), 0f, 20);
        Assert.Equal(Vector2.Zero, p);
    }

    [Theory]
    [InlineData(5f, 5, 10, false, false)]
    [InlineData(5f, 5, 10, true, true)]
    [InlineData(10f, 5, 10, true, true)]
    [InlineData(7.5f, 5, 10, false, true)]
    [InlineData(10.01f, 5, 10, true, false)]
    public void InRange_includes_the_bounds_only_when_asked(float value, int min, int max, bool inclusive, bool expected) =>
        Assert.Equal(expected, GameUtils.InRange(value, min, max, inclusive));

    [Theory]
    [InlineData(0f, true)]
    [InlineData(89.9f, true)]
    [InlineData(90f, false)]
    [InlineData(-90f, false)]
    [InlineData(180f, false)]
    public void Only_angles_strictly_between_minus_and_plus_90_face_right(float degrees, bool expected) =>
        Assert.Equal(expected, GameUtils.IsRightHalfAngle(degrees));

    /// <summary>
    /// The points are 6 and 8 apart on the axes, so their distance is exactly 10: a limit equal to
    /// the distance counts as reached.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(9.99f, false)]
    public void A_point_within_the_limit_counts_as_reached(float limit, bool expected) =>
        Assert.Equal(expected, GameUtils.IsWithinDistance(new Vector2(0f, 0f), new Vector2(6f, 8f), limit));
}
