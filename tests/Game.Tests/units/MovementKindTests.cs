/*
 * Checks how each movement behaviour picks its goal and turns it into a movement vector. Kind
 * builds a plain unit, adds the behaviour, lets the test configure it and only then calls Init;
 * the tests read GetMovement, which gives the way left from the unit to its goal, or zero for
 * standing still. Since goals are partly random, the tests either set the random spread to zero,
 * overwrite the drawn value after Init, or check only ranges. The player's root stands at the
 * origin unless a test moves it.
 */
namespace Wavebound.Game.Tests.Units;

public sealed class MovementKindTests : ArenaTest
{
    /// <summary>A movement kind on a plain unit standing at the position, the player's root at the origin.</summary>
    T Kind<T>(Vector2 at, Action<T>? configure = null) where T : MovementBehavior, new()
    {
        var unit = PlainUnit(null, at);
        var kind = unit.GameObject.AddComponent<T>();
        // Configuration comes before Init, because Init draws the actual range and offset from
        // these settings; set later, they would not change the values already drawn.
        configure?.Invoke(kind);
        kind.Init(unit);
        return kind;
    }

    [Fact]
    public void The_base_movement_stands_still_and_the_base_attack_never_attacks()
    {
        var monster = Monster();
        var attack = monster.Attack!;
        // None of these calls may throw or start a shot, so a monster with only the base attack
        // can be driven like any other.
        attack.StartShoot();
        attack.Shoot();
        attack.OnFixUpdate();
        attack.AnimationFinished("Shoot");

        Assert.Equal(Vector2.Zero, monster.GameObject.AddComponent<MovementBehavior>().GetMovement());
        Assert.False(attack.IsShooting);
    }

    [Fact]
    public void Behaviours_aim_at_the_player_root_and_keep_their_target()
    {
        var kind = Kind<FollowPlayerMovementBehavior>(new Vector2(50f, 0f));
        Assert.Same(Player.Transform, kind.Target);
        Assert.Null(kind.Monster);

        var other = new GameObject("Other").AddComponent<PlayerReferences>();
        Manager.LocalPlayerReferences = other;
        var monster = Monster();
        // The local player has been swapped by now, yet a second Init keeps the target found by
        // the first. Only the Monster reference follows the new owner.
        kind.Init(monster);
        Assert.Same(Player.Transform, kind.Target);
        Assert.Same(monster, kind.Monster);

        var local = new GameObject("Local").AddComponent<LocalPlayer>();
        // An owner that is itself a player controller is the exception: it becomes its own target,
        // and Monster goes back to null.
        kind.Init(local);
        Assert.Same(local.Transform, kind.Target);
        Assert.Null(kind.Monster);
    }

    /// <summary>
    /// The limit itself still counts as far enough: at 4.9 the chaser stands, at 5 it walks, and
    /// the vector is the whole distance, not a unit direction.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void The_chaser_stops_closer_than_5_units(float distance, bool moves)
    {
        var kind = Kind<FollowPlayerMovementBehavior>(new Vector2(distance, 0f));

        Assert.Equal(moves, kind.GetMovement() != Vector2.Zero);
        if (moves)
            Assert.Equal(new Vector2(-distance, 0f), kind.GetMovement());
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    public void A_goal_10_units_away_is_reached(float distance, bool moves)
    {
        // A range of 0 leaves no offset, so the goal is the player itself and the distance to it
        // is known exactly. At 10 it is reached, at 10.01 not yet.
        var kind = Kind<FollowRandPosAroundPlayerMovementBehavior>(new Vector2(0f, distance), k => k.RangeAroundPlayer = 0);

        Assert.Equal((0, Vector3.Zero), (kind.ActualRange, kind.Offset));
        Assert.Equal(moves, kind.GetMovement() != Vector2.Zero);
    }

    [Fact]
    public void The_trailer_keeps_its_drawn_offset_from_the_player()
    {
        var kind = Kind<FollowRandPosAroundPlayerMovementBehavior>(new Vector2(500f, 500f), k => { k.RangeAroundPlayer = 100; k.AllowWithin = false; });

        // A setting of 100 may draw a range up to 199, so the setting is not an upper limit.
        Assert.InRange(kind.ActualRange, 0, 199);
        Assert.Equal(kind.ActualRange, new Vector2(kind.Offset.X, kind.Offset.Y).Length(), 2);
        // The player moves after the offset was drawn. The movement must follow as player + offset
        // − own position, which shows that the offset is kept and the goal worked out anew.
        Player.Transform.Position = new Vector3(40f, -30f, 0f);
        Assert.Equal(new Vector2(40f + kind.Offset.X - 500f, -30f + kind.Offset.Y - 500f), kind.GetMovement());
    }

    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(500f, -1f)]
    [InlineData(295f, 0f)]
    public void The_keeper_holds_its_range_along_the_line_through_the_player(float distance, float sign)
    {
        var kind = Kind<StayInRangeFromPlayerMovementBehavior>(new Vector2(distance, 0f));
        // Overwrites the drawn range with a known one. The goal is then x = 300: from 100 the way
        // is +200, from 500 it is −200, and at 295 the 5 left are close enough to stand still.
        kind.ActualRange = 300f;

        var move = kind.GetMovement();

        Assert.Equal(sign, MathF.Sign(move.X));
        Assert.Equal(0f, move.Y);
        if (sign != 0f)
            Assert.Equal(300f - distance, move.X, 3);
    }

    [Fact]
    public void The_keeper_on_top_of_the_player_stays()
    {
        var kind = Kind<StayInRangeFromPlayerMovementBehavior>(new Vector2(1f, 0f));
        // On the same spot there is no line through the player to move along, so the result must
        // be zero and not a division by a zero length.
        kind.Owner!.Transform.Position = Vector3.Zero;

        Assert.Equal(Vector2.Zero, kind.GetMovement());
    }

    [Fact]
    public void Random_points_around_the_player_are_clamped_onto_the_arena_bounds()
    {
        // The player stands beyond the bound of 750, so many points around it fall outside and are
        // pulled onto the edge. Asking for more than 50 of 200 leaves room for chance.
        Player.Transform.Position = new Vector3(760f, 0f, 0f);
        var kind = Kind<TargetRandPosAroundPlayerMovementBehavior>(new Vector2(700f, 0f), k => { k.RangeAroundPlayer = 300; k.RangeRandomization = 0; });
        int onEdge = 0;
        for (int i = 0; i < 200; i++)
        {
            var p = kind.PickTarget();
            Assert.InRange(p.X, -750f, 750f);
            if (p.X == 750f)
                onEdge++;
        }
        Assert.True(onEdge > 50);

        // A new goal takes effect at once: the walker never stops at a reached point.
        kind.CurrentTarget = new Vector3(705f, 0f, 0f);
        // The unit at 700 is only 5 away from this goal, so it counts as reached and a new one is
        // drawn within the same call.
        Assert.NotEqual(Vector2.Zero, kind.GetMovement());
        Assert.NotEqual(new Vector3(705f, 0f, 0f), kind.CurrentTarget);
    }

    [Fact]
    public void Without_an_arena_the_crossed_bounds_give_their_middle()
    {
        Map.MapSize = Vector2.Zero; // bounds (50, 50) to (−50, −50)
        // The lower bound of 50 lies above the upper one of −50, an order an ordinary clamp cannot
        // serve; the middle of the two is 0 on both axes.
        var kind = Kind<TargetRandPosAroundPlayerMovementBehavior>(new Vector2(10f, 10f));

        Assert.Equal(Vector3.Zero, kind.PickTarget());
    }

    [Fact]
    public void The_wanderer_walks_to_points_anywhere_in_the_arena()
    {
        var kind = Kind<TargetRandPosMovementBehavior>(new Vector2(0f, 0f));

        var move = kind.GetMovement();

        var goal = kind.m_CurrentTarget;
        Assert.InRange(goal.X, -750f, 750f);
        Assert.InRange(goal.Y, -550f, 550f);
        Assert.Equal(new Vector2(goal.X, goal.Y), move);
        // The second call gives the same vector because a goal is kept until it is reached, not
        // drawn on each call.
        Assert.Equal(move, kind.GetMovement());
    }

    [Fact]
    public void In_live_games_a_point_outside_the_shrunken_circle_is_replaced_at_once()
    {
        MatchSettings.Instance.Mode = GameMode.Live;
        var circle = new GameObject("Circle").AddComponent<PolygonOutline2D>();
        circle.MakeCircle(100f, 48);
        Map.LiveModeCircleCollider2D = circle;
        // The markers span a square of ±70, whose corners lie about 99 from the centre and so
        // still inside the circle of radius 100. A new point drawn between them is therefore not
        // rejected again.
        Map.LiveModeCirclePos = [Marker(-70f, 0f), Marker(70f, 0f), Marker(0f, -70f), Marker(0f, 70f)];
        var kind = Kind<TargetRandPosMovementBehavior>(new Vector2(0f, 0f));
        kind.m_CurrentTarget = new Vector3(500f, 0f, 0f);

        kind.GetMovement();

        Assert.InRange(kind.m_CurrentTarget.X, -70f, 70f);
        Assert.InRange(kind.m_CurrentTarget.Y, -70f, 70f);
    }

    static Transform Marker(float x, float y)
    {
        var marker = new GameObject("Marker").Transform;
        marker.Position = new Vector3(x, y, 0f);
        return marker;
    }

    [Fact]
    public void The_patroller_walks_round_a_lane_along_the_arena_edge_from_its_own_position()
    {
        var kind = Kind<PatrolEdgesOfMapMovementBehavior>(new Vector2(600f, 100f), k => { k.EdgeDistance = 150; k.EdgeRandomization = 0; k.MaxTargetDistance = 200; });
        // Fixes the direction after Init, since the expected points hold for only one way round.
        kind.Direction = 1;
        Assert.Equal(150, kind.m_Actual);

        // Adding the unit's position turns the movement back into the goal. The nearest lane point
        // is (650, 100), and 200 further along it is (650, 300).
        var first = kind.GetMovement() + new Vector2(600f, 100f);

        // The lane runs 150 in from the edge: x = ±650, y = ±450; nearest the unit is its right side.
        Assert.Equal(650f, first.X, 2);
        Assert.Equal(300f, first.Y, 2);

        // Where the player stands does not matter.
        Player.Transform.Position = new Vector3(-400f, -300f, 0f);
        var walker = kind.Owner!;
        var seen = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            var goal = new Vector2(kind.m_CurretnTarget.X, kind.m_CurretnTarget.Y);
            // Standing exactly on the goal makes the next call choose the following one. From
            // (650, 300) it is 150 to the corner and 1300 along the top, so twelve goals at most
            // 200 apart are enough to see the left side.
            walker.Transform.Position = new Vector3(goal, 0f);
            kind.GetMovement();
            seen.Add(new Vector2(kind.m_CurretnTarget.X, kind.m_CurretnTarget.Y));
        }
        Assert.All(seen, p => Assert.True(MathF.Abs(MathF.Abs(p.X) - 650f) < 0.01f || MathF.Abs(MathF.Abs(p.Y) - 450f) < 0.01f, "off the lane: " + p));
        Assert.Contains(seen, p => p.Y > 449f);
        Assert.Contains(seen, p => p.X < -649f);
    }

    /// <summary>
    /// Adds nothing to its base; it gives the test a player controller that can be attached as a
    /// component.
    /// </summary>
    public sealed class LocalPlayer : FirstPlayerController
    {
    }
}
