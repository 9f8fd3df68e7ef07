/*
 * Checks how the arena scales, how the camera bounds and the floor colour follow it, and how the
 * live-mode circle shrinks and tests points. The constructor builds a new arena with
 * ArenaMap.Build for each test, so one test's scale never reaches the next. Tests drive it through
 * SetMapSize and SetLiveModeCircleSize and read the result at once from the properties and
 * transforms. Only the floor variant and the circle's visibility wait for Host.Step, because they
 * are settled during the first frame.
 */
namespace Wavebound.Game.Tests.Match;

public sealed class MapManangerTests : GameTest
{
    static readonly Vector2 Half = ArenaMap.HalfExtents;

    readonly MapMananger _map;

    public MapManangerTests() => _map = ArenaMap.Build(null);

    /// <summary>
    /// Looked up through the map on each read, so it needs an arena whose LiveModeCircle has been
    /// built.
    /// </summary>
    Transform Circle => _map.LiveModeCircle!.Transform;

    [Fact]
    public void Before_the_first_scaling_the_arena_is_its_layout_size_and_after_it_that_size_times_the_scale()
    {
        Assert.Equal(Half, _map.CurMapSize);
        Assert.Same(_map, MapMananger.Instance);
        Host.Step();
        Assert.Equal(Half, _map.CurMapSize);

        // SetMapSize both returns the new size and stores it, so the returned value and CurMapSize
        // must agree. The scale applies to X and Y only, and Z stays 1.
        Assert.Equal(Half * 1.2f, _map.SetMapSize(1.2f));
        Assert.Equal(Half * 1.2f, _map.CurMapSize);
        Assert.Equal(1.2f, _map.MapScale);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), _map.Transform.LocalScale);
        // Everything that places things reads the scaled size.
        var point = GameUtils.RandomMapPosition(0);
        Assert.InRange(point.X, -Half.X * 1.2f, Half.X * 1.2f);
    }

    /// <summary>
    /// The map size counts in hundredths added to the mode's base: 20 gives 1 + 0.2 = 1.2 in
    /// cooperation and 5 + 0.2 = 5.2 in live games. In a single game -100 would come to 0 and -400
    /// to -3, so both end at MinMapScale.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Single, 0, 1f)]
    [InlineData(GameMode.Cooperation, 20, 1.2f)]
    [InlineData(GameMode.Live, 0, 5f)]
    [InlineData(GameMode.Live, 20, 5.2f)]
    [InlineData(GameMode.Single, -100, MapMananger.MinMapScale)]
    [InlineData(GameMode.Single, -400, MapMananger.MinMapScale)]
    public void A_wave_scales_the_arena_by_its_mode_and_map_size_but_never_to_nothing(GameMode mode, int mapSize, float scale)
    {
        float s = MapMananger.WaveMapScale(mode, mapSize);
        Assert.Equal(scale, s, 4);

        var size = _map.SetMapSize(s);

        Assert.Equal(Half.X * scale, size.X, 2);
        Assert.True(size.X > 0f && size.Y > 0f);
    }

    /// <summary>
    /// NaN needs a case of its own because each ordered comparison with it is false, so a plain
    /// "smaller than the minimum" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_scale_of_zero_or_below_or_no_number_keeps_the_arena_positive(float scale)
    {
        var size = _map.SetMapSize(scale);

        Assert.True(size.X > 0f && size.Y > 0f);
        Assert.True(_map.MapScale > 0f);
        Assert.True(_map.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void A_smaller_arena_keeps_the_camera_bounds_at_1_and_a_larger_one_scales_them()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var follow = camera.GameObject.AddComponent<CameraFollow>();

        _map.SetMapSize(0.5f);
        // The bounds take the larger of 1 and the scale, so at 0.5 they stay at 1 while the arena
        // itself halves.
        Assert.Equal(new Vector3(1f, 1f, 1f), _map.CameraBounds!.LocalScale);
        Assert.Equal(Half * 0.5f, _map.CurMapSize);
        Assert.Equal(ArenaMap.CameraCentre + ArenaMap.CameraHalfExtents, follow.BoundsMax);

        _map.SetMapSize(2f);
        Assert.Equal(new Vector3(2f, 2f, 1f), _map.CameraBounds.LocalScale);
        // The scale multiplies the half extents only. The centre stays where it is, so both
        // corners move away from the same point.
        Assert.Equal(ArenaMap.CameraCentre + ArenaMap.CameraHalfExtents * 2f, follow.BoundsMax);
        Assert.Equal(ArenaMap.CameraCentre - ArenaMap.CameraHalfExtents * 2f, follow.BoundsMin);
    }

    [Fact]
    public void The_camera_may_look_past_the_top_wall_far_enough_for_the_wave_clock()
    {
        var follow = new GameObject("Camera").AddComponent<Camera>().GameObject.AddComponent<CameraFollow>();
        _map.SetMapSize(1f);

        // The clock's room is added at the top alone, so the bounds are not symmetric in Y: their
        // middle lies half of ClockRoom above the arena's centre.
        Assert.Equal(Half.Y + ArenaMap.CameraMargin + ArenaMap.ClockRoom, follow.BoundsMax.Y);
        Assert.Equal(-Half.Y - ArenaMap.CameraMargin, follow.BoundsMin.Y);
        Assert.Equal(Half.X + ArenaMap.CameraMargin, follow.BoundsMax.X);
    }

    [Fact]
    public void The_colour_stays_the_default_until_the_end_of_the_first_frame_then_comes_from_a_variant()
    {
        Assert.Equal(default, _map.MapColor);
        Assert.Null(_map.CurrentMapInfor);
        // The floor's renderers stay disabled until a variant is picked, so no unpainted floor is
        // drawn in the meantime.
        Assert.DoesNotContain(_map.Floor!.GetComponentsInChildren<SpriteRenderer>(), r => r.Enabled);

        Host.Step();

        var picked = Assert.IsType<MapInfor>(_map.CurrentMapInfor);
        Assert.Contains(picked, _map.mapInfors);
        Assert.Equal(picked.Color, _map.MapColor);
        Assert.NotEqual(default, _map.MapColor);
        Assert.Equal(picked.Color, _map.Floor.Painted);
        Assert.All(_map.Floor.GetComponentsInChildren<SpriteRenderer>(), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void The_variants_have_distinct_floor_colours_and_every_one_is_picked_in_some_scene()
    {
        var colours = ArenaMap.Variants().Select(v => v.Color).ToList();
        Assert.True(colours.Count >= 3);
        Assert.Equal(colours.Count, colours.Distinct().Count());

        var seen = new HashSet<string>();
        // Each round builds an arena and steps one frame, which makes its pick. With three
        // variants picked evenly, the chance that a given one is missed 60 times is (2/3)^60,
        // about 3 in 10^11.
        for (int scene = 0; scene < 60; scene++)
        {
            var map = ArenaMap.Build(null);
            Host.Step();
            seen.Add(map.CurrentMapInfor!.Name);
        }
        // Comparing sets also proves that no arena picked a variant from outside the list.
        Assert.Equal(ArenaMap.Variants().Select(v => v.Name).ToHashSet(), seen);
    }

    [Fact]
    public void Outside_live_games_the_circle_is_off_and_scaling_still_resets_it()
    {
        Host.Step();
        Assert.False(_map.LiveModeCircle!.ActiveSelf);

        _map.SetLiveModeCircleSize(0.3f);
        // Scaling the arena puts the circle back to full size, so a circle size has to be set
        // after SetMapSize to last.
        _map.SetMapSize(1.5f);

        Assert.Equal(new Vector3(1f, 1f, 1f), Circle.LocalScale);
    }

    [Fact]
    public void In_live_games_the_circle_shows_and_shrinks_from_its_full_size_to_a_fifth_over_180_seconds()
    {
        // The arena already exists here, so the mode must be set before the first step, which is
        // when the circle is switched on.
        MatchSettings.Instance.Mode = GameMode.Live;
        Host.Step();
        Assert.True(_map.LiveModeCircle!.ActiveSelf);
        _map.SetMapSize(5f);
        var s = _map.LiveModeCircleSize;
        Assert.Equal(Vector2.One, s);

        // The circle's scale is 0.2 + 0.8 × the share of time left. At 90 s the share is 0.5,
        // giving 0.6, and at 180 s it is 0, giving 0.2.
        _map.SetLiveModeCircleSize((180f - 0f) / 180f);
        Assert.Equal(s.X, Circle.LocalScale.X, 4);
        _map.SetLiveModeCircleSize((180f - 90f) / 180f);
        Assert.Equal(0.6f * s.X, Circle.LocalScale.X, 4);
        _map.SetLiveModeCircleSize((180f - 180f) / 180f);
        Assert.Equal(0.2f * s.X, Circle.LocalScale.X, 4);
        Assert.Equal(0.2f * s.Y, Circle.LocalScale.Y, 4);
        // Past 180 s it keeps closing, to a point and no further.
        _map.SetLiveModeCircleSize(-0.1f);
        // A share of -0.1 gives 0.2 - 0.08 = 0.12.
        Assert.Equal(0.12f * s.X, Circle.LocalScale.X, 4);
        // A share of -2 would give 0.2 - 1.6 = -1.4, which is held at 0. At that size even the
        // centre counts as outside.
        _map.SetLiveModeCircleSize(-2f);
        Assert.Equal(0f, Circle.LocalScale.X);
        Assert.False(_map.IsInLiveModeCircleArea(Vector2.Zero));
    }

    [Fact]
    public void The_inside_test_follows_the_outline_as_the_circle_scales()
    {
        float radius = Half.Length();
        _map.SetMapSize(5f);
        _map.SetLiveModeCircleSize(1f);
        // Full size: the circle spans the radius × 5 in the arena and reaches the arena's corners.
        Assert.True(_map.IsInLiveModeCircleArea(new Vector2(radius * 4.9f, 0f)));
        // Half × 4.9 is as long as radius × 4.9, so the corner of the arena at Half × 5 lies right
        // on the circle.
        Assert.True(_map.IsInLiveModeCircleArea(Half * 4.9f));
        Assert.False(_map.IsInLiveModeCircleArea(new Vector2(0f, radius * 5.1f)));

        // Size 0 still leaves a fifth of the circle, and a fifth of radius × 5 is one radius.
        _map.SetLiveModeCircleSize(0f);
        Assert.True(_map.IsInLiveModeCircleArea(new Vector2(radius * 0.95f, 0f)));
        Assert.False(_map.IsInLiveModeCircleArea(new Vector2(radius * 1.05f, 0f)));
        // This point is about 1.06 radii from the centre yet inside the box around the circle, so
        // a test against the box alone would wrongly accept it.
        Assert.False(_map.IsInLiveModeCircleArea(new Vector2(radius * 0.75f, radius * 0.75f)));
    }

    [Fact]
    public void Random_points_of_the_circle_lie_within_the_box_of_its_four_bound_nodes()
    {
        float radius = Half.Length();
        _map.SetMapSize(5f);
        _map.SetLiveModeCircleSize(0f);
        var nodes = _map.LiveModeCirclePos;
        Assert.Equal(4, nodes.Length);
        // The order of the nodes matters here: index 0 is the left bound and index 3 the top one.
        Assert.Equal(-radius, nodes[0].Position.X, 1);
        Assert.Equal(radius, nodes[3].Position.Y, 1);

        for (int i = 0; i < 500; i++)
        {
            var point = _map.GetRandPosInLiveModeCircleArea();
            Assert.InRange(point.X, -radius - 0.1f, radius + 0.1f);
            Assert.InRange(point.Y, -radius - 0.1f, radius + 0.1f);
        }
    }

    [Fact]
    public void The_polygon_outline_moves_and_scales_with_its_object()
    {
        var square = new GameObject("Square").AddComponent<PolygonOutline2D>();
        square.Points = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        square.Transform.Position = new Vector3(10f, 0f, 0f);
        square.Transform.LocalScale = new Vector3(3f, 2f, 1f);

        // The square from -1 to 1, scaled by 3 and 2 and moved to x = 10, covers x from 7 to 13
        // and y from -2 to 2. The origin would be inside only if the position were ignored.
        Assert.True(square.OverlapPoint(new Vector2(12.5f, 1.5f)));
        Assert.False(square.OverlapPoint(new Vector2(12.5f, 2.5f)));
        Assert.False(square.OverlapPoint(new Vector2(0f, 0f)));
    }
}
