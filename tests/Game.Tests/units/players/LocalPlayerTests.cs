/*
 * Checks what the local player takes from the run and the input: statistics, movement, bonuses
 * tied to moving or standing, ticks every second and the pictures of its items. Values written to
 * `Run` reach the player through `Init` at a wave start or `UpdatePlayerStats` within a wave, and
 * the results are read from `MaxStats`, `CurrentStats` and `TempStats`. Input is faked by filling
 * `Keys`, which keeps its state until a test clears it, and `Host.Step` carries it through to the
 * body. `CleanUp` ends a wave and stops the routines that `Init` started.
 */
namespace Wavebound.Game.Tests.Units.Players;

public sealed class LocalPlayerTests : PlayerTest
{
    /// <summary>
    /// Speed is a percentage on a base of 450: 20 gives 450 x 1.2 = 540, -50 gives 225. The dodge
    /// is capped first and then turned into a fraction, so 90 with a cap of 60 becomes 0.6.
    /// </summary>
    [Theory]
    // max hp, "hp_cap", speed, armour, dodge, "dodge_cap" → health, speed, armour, dodge
    [InlineData(100, 999999, 0, 0, 0, 60, 100, 450, 0, 0f)]
    [InlineData(0, 999999, 0, 0, 0, 60, 1, 450, 0, 0f)] // no maximum below 1
    [InlineData(-20, 999999, 0, 0, 0, 60, 1, 450, 0, 0f)]
    [InlineData(500, 250, 0, 0, 0, 60, 250, 450, 0, 0f)] // "hp_cap" caps it
    [InlineData(100, 999999, 20, 0, 0, 60, 100, 540, 0, 0f)]
    [InlineData(100, 999999, -50, 0, 0, 60, 100, 225, 0, 0f)]
    [InlineData(100, 999999, 0, 7, 0, 60, 100, 450, 7, 0f)]
    [InlineData(100, 999999, 0, 0, 30, 60, 100, 450, 0, 0.3f)]
    [InlineData(100, 999999, 0, 0, 90, 60, 100, 450, 0, 0.6f)] // "dodge_cap" caps the dodge
    [InlineData(100, 999999, 0, 0, 90, 75, 100, 450, 0, 0.75f)]
    public void The_maximum_statistics_come_from_the_run_within_their_caps(int maxHp, int hpCap, int speed, int armor, int dodge, int dodgeCap, int health, int expectedSpeed, int expectedArmor, float expectedDodge)
    {
        Run.SetInt("stat_max_hp", maxHp);
        Run.SetInt("hp_cap", hpCap);
        Run.SetInt("stat_speed", speed);
        Run.SetInt("stat_armor", armor);
        Run.SetInt("stat_dodge", dodge);
        Run.SetInt("dodge_cap", dodgeCap);

        Local.Init();

        Assert.Equal((health, expectedSpeed, expectedArmor), (Local.MaxStats.health, Local.MaxStats.speed, Local.MaxStats.armor));
        Assert.Equal(expectedDodge, Local.MaxStats.dodge, 4);
        // A wave start sets the current values to the maximum ones, so both must agree here.
        Assert.Equal((health, expectedSpeed, expectedArmor), (Local.CurrentStats.health, Local.CurrentStats.speed, Local.CurrentStats.armor));
        Assert.Equal((1f, health + "/" + health), Bank.Health[^1]);
    }

    [Fact]
    public void A_lower_maximum_does_not_lower_the_current_health()
    {
        Run.SetInt("stat_max_hp", 60);
        // `UpdatePlayerStats` is called instead of `Init`, which would also set the health anew
        // and hide the rule. The display then shows more health than the maximum.
        Local.UpdatePlayerStats();

        Assert.Equal((60, 100), (Local.MaxStats.health, Local.CurrentStats.health));
        Assert.Equal("100/60", Bank.Health[^1].Text);
    }

    /// <summary>
    /// The range is a percentage: 50 gives 150 x 1.5 = 225. At -100 the result would be 0 and at
    /// -300 negative, and both are raised to 30.
    /// </summary>
    [Theory]
    [InlineData(-100, 30f)]
    [InlineData(-300, 30f)]
    [InlineData(0, 150f)]
    [InlineData(50, 225f)]
    public void The_attraction_radius_is_150_grown_by_the_pickup_range(int range, float radius)
    {
        Run.SetInt("pickup_range", range);
        Local.Init();

        Assert.Equal(radius, ((CircleCollider2D)Local.ItemAttractArea!.Collider!).Radius, 3);
    }

    [Fact]
    public void Waves_start_at_the_wave_start_share_and_a_next_wave_share_applies_once()
    {
        Run.SetInt("hp_start_next_wave", 50);
        Local.Init();
        Assert.Equal(50, Local.CurrentStats.health);
        // `Init` uses the share up by putting it back to 100 %, which is why the wave after starts
        // full.
        Assert.Equal(100, Run.GetInt("hp_start_next_wave"));

        Local.CleanUp();
        Local.Init();
        Assert.Equal(100, Local.CurrentStats.health);

        // Unlike the share above, this one is set directly before a wave start and taken as it
        // stands: 30 % of 100.
        Run.SetInt("hp_start_wave", 30); // 29 if counted in single precision
        Local.Init();
        Assert.Equal(30, Local.CurrentStats.health);
    }

    [Fact]
    public void The_next_wave_bonuses_are_added_for_the_wave_and_used_up()
    {
        Run.GetList<Effect>("stats_next_wave")!.Add(new Effect { Key = "stat_armor", value = 4 });

        Local.Init();

        // The bonus lands in the temporary statistics, and its list is emptied so that the
        // following wave does not get it again.
        Assert.Equal(4, Run.TempStats.Get("stat_armor"));
        Assert.Empty(Run.GetList<Effect>("stats_next_wave")!);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)] // diagonal keys no faster than straight ones
    [InlineData(new[] { Key.Down, Key.A }, -0.7071f, -0.7071f)]
    public void The_keys_steer_through_the_movement_stick_at_the_player_speed(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
            Keys.Held.Add(key);

        Host.Step(2);

        var velocity = Local.Rigidbody!.Velocity;
        // Each axis of a diagonal gets 450 x 0.7071 = 318.2, so the two together are again 450
        // long.
        Assert.Equal(450f * x, velocity.X, 1);
        Assert.Equal(450f * y, velocity.Y, 1);
        Assert.Equal(MoveState.Move, Local.CurrentMoveState);
        Assert.True(Local.BodyAnimator!.GetBool(FirstPlayerController.WalkParameter));
    }

    [Fact]
    public void A_half_pushed_gamepad_stick_steers_at_full_speed_and_releasing_it_stops()
    {
        Keys.LeftStick = new Vector2(0f, -0.5f);
        Host.Step(2);
        // The stick gives a direction; its length is dropped, so half a push still means 450.
        Assert.Equal(new Vector2(0f, -450f), Local.Rigidbody!.Velocity);

        Keys.LeftStick = Vector2.Zero;
        Host.Step(2);
        Assert.Equal(Vector2.Zero, Local.Rigidbody.Velocity);
        Assert.Equal(MoveState.Idle, Local.CurrentMoveState);
        Assert.False(Local.BodyAnimator!.GetBool(FirstPlayerController.WalkParameter));
    }

    [Fact]
    public void Steering_left_mirrors_the_body_and_straight_up_keeps_the_facing()
    {
        Keys.Held.Add(Key.A);
        Host.Step(2);
        Assert.False(Local.FaceRight);
        // Facing left is a turn of 180 degrees around Y, so whatever hangs under the body sprite
        // is mirrored along with it.
        Assert.Equal(180f, Local.BodySprite!.Transform.LocalEulerAngles.Y);

        Keys.Held.Clear();
        Keys.Held.Add(Key.W);
        Host.Step(2);
        // Straight up has no sideways part to decide by, so the last facing, left, stays.
        Assert.False(Local.FaceRight);

        Keys.Held.Clear();
        Keys.Held.Add(Key.D);
        Host.Step(2);
        Assert.True(Local.FaceRight);
        Assert.Equal(0f, Local.BodySprite.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void The_arena_edge_holds_the_player_in()
    {
        Local.Transform.Position = new Vector3(ArenaHalf.X - 30f, 0f, 0f);
        Keys.Held.Add(Key.D);
        Keys.Held.Add(Key.W);

        Host.StepSeconds(2f);

        var at = Local.Transform.Position2D;
        Assert.True(at.X <= ArenaHalf.X - FirstPlayerController.EdgeMargin + 0.01f, "past the right edge: " + at);
        // Diagonal movement covers about 318 a second upwards, some 636 in two seconds. Passing
        // 500 shows that the edge takes away the sideways part alone and the body does not stick
        // to it.
        Assert.True(at.Y > 500f, "the upward part of the movement is kept: " + at);
    }

    [Fact]
    public void Without_the_match_being_played_the_body_still_walks_but_no_bonus_applies()
    {
        // The state of the match gates the bonuses, not the walking, so the two are checked apart.
        GameManager.State = MatchState.Pause;
        Run.GetList<StatEffect>(PlayerController.WhileMovingKey)!.Add(new StatEffect { Key = "stat_armor", value = 5 });
        Keys.Held.Add(Key.D);

        Host.Step(3);

        Assert.Equal(MoveState.Move, Local.CurrentMoveState);
        Assert.False(Local.MovingStatsApplied);
        Assert.Equal(0, Run.TempStats.Get("stat_armor"));
    }

    [Fact]
    public void The_moving_and_standing_bonuses_follow_the_movement_and_clamp_the_weapon_cooldowns()
    {
        RegisterFakeWeapons();
        Run.Weapons.Add(new WeaponCard { CardNumber = 1, AttackType = WeaponAttackType.SHOOT, Stats = new RangedWeaponStats { coolDown = 30 } });
        Run.GetList<StatEffect>(PlayerController.WhileMovingKey)!.Add(new StatEffect { Key = "stat_armor", value = 5 });
        Run.GetList<StatEffect>(PlayerController.WhileNotMovingKey)!.Add(new StatEffect { Key = "stat_dodge", value = 10 });
        // This key is paid out in materials and is no statistic, so it must stay out of the
        // temporary ones, as checked below.
        Run.GetList<StatEffect>(PlayerController.WhileNotMovingKey)!.Add(new StatEffect { Key = PlayerController.PercentMaterials, value = 5 });
        Local.Init();
        var weapon = (FakeWeapon)Local.CurrentWeapons[0];

        // 90 lies above the 30 of the weapon's own statistics, so the cut back to 30 when the
        // bonuses change can be seen.
        weapon.CurrentCooldown = 90f;
        Host.Step();
        Assert.Equal((0, 10), (Run.TempStats.Get("stat_armor"), Run.TempStats.Get("stat_dodge")));
        Assert.Equal(0, Run.TempStats.Get(PlayerController.PercentMaterials));
        Assert.Equal(30f, weapon.CurrentCooldown);

        Keys.Held.Add(Key.D);
        weapon.CurrentCooldown = 90f;
        Host.Step();
        // Starting to move takes the standing bonus back as it adds the moving one; if it did not,
        // both would pile up with every stop and start.
        Assert.Equal((5, 0), (Run.TempStats.Get("stat_armor"), Run.TempStats.Get("stat_dodge")));
        Assert.Equal(30f, weapon.CurrentCooldown);

        Keys.Held.Clear();
        Host.Step();
        Assert.Equal((0, 10), (Run.TempStats.Get("stat_armor"), Run.TempStats.Get("stat_dodge")));
    }

    /// <summary>
    /// The gain is a percentage of the materials held: 5 % of 300 is 15, and 5 % of 1000 would be
    /// 50 but is cut to the cap of 10.
    /// </summary>
    [Theory]
    // effect value, capped at, materials held → materials a second later
    [InlineData(5, 0, 300, 315)]
    [InlineData(5, 0, 0, 1)] // a gain pays at least 1
    [InlineData(5, 10, 1000, 1010)]
    [InlineData(-5, 0, 300, 285)]
    [InlineData(-5, 0, 0, 0)] // a drain never pays, not even at 0 materials
    public void Percent_materials_pay_or_drain_every_second_of_moving(int value, int cap, int gold, int expected)
    {
        // A cap of 0 in a row means no cap and picks the plain effect; the other rows need the
        // effect type that carries a maximum.
        StatEffect effect = cap > 0 ? new StatWithMaxEffect { Key = PlayerController.PercentMaterials, value = value, MaxValue = cap } : new StatEffect { Key = PlayerController.PercentMaterials, value = value };
        Run.GetList<StatEffect>(PlayerController.WhileMovingKey)!.Add(effect);
        Run.Gold = gold;
        var gained = new List<int>();
        GameEvents.OnGoldFromStat += (_, key, amount) => gained.Add(amount);
        Keys.Held.Add(Key.D);

        // 59 frames stay just under a second, so nothing may be paid yet; two more go past it
        // once.
        Host.Step(59);
        Assert.Equal(gold, Run.Gold);
        Host.Step(2);

        Assert.Equal(expected, Run.Gold);
        // The event tells of gains; a drain changes the materials without raising it.
        Assert.Equal(value > 0 ? [expected - gold] : [], gained);
    }

    [Fact]
    public void Outside_the_move_area_the_wave_number_is_lost_every_second_whatever_protects_the_player()
    {
        // Index 2 is the third wave, so each tick takes 3. Armour 50 and ten seconds of
        // invulnerability are set to show that neither lessens it.
        RunData.CurrentWave = 2;
        Run.SetInt("stat_armor", 50);
        Local.Init();
        Local.InvulnerabilityTimer = 10f;
        Local.isInMoveArea = false;

        Host.StepSeconds(0.98f);
        Assert.Equal(100, Local.CurrentStats.health);
        // The ticks fall at 1 and 2 seconds, and the checks sit just before and just after: 100,
        // 97, 94.
        Host.StepSeconds(0.05f);
        Assert.Equal(97, Local.CurrentStats.health);
        Host.StepSeconds(1f);
        Assert.Equal(94, Local.CurrentStats.health);

        // Coming back inside ends the loss; two more seconds would otherwise cost 6.
        Local.isInMoveArea = true;
        Host.StepSeconds(2f);
        Assert.Equal(94, Local.CurrentStats.health);
    }

    [Fact]
    public void Hit_protection_absorbs_the_out_of_area_and_health_loss_ticks_too()
    {
        // Two points meet two ticks in the first second, one from the area and one from the health
        // loss. Each is swallowed whole whatever its size, which leaves no protection for the next
        // second: 1 for the first wave and 4 for the loss.
        Run.SetInt("hit_protection", 2);
        Run.SetInt("lose_hp_per_second", 4);
        Local.Init();
        Local.isInMoveArea = false;

        Host.StepSeconds(1.05f);
        Assert.Equal((100, 0), (Local.CurrentStats.health, Local.HitProtection));

        Host.StepSeconds(1f);
        Assert.Equal(100 - 1 - 4, Local.CurrentStats.health);
    }

    [Fact]
    public void The_wave_end_stops_the_player_and_its_routines()
    {
        Run.SetInt("lose_hp_per_second", 3);
        Local.Init();
        Keys.Held.Add(Key.D);
        Host.Step(2);

        // The key is still held, so the player stops because the wave has ended and not for lack
        // of input.
        Local.CleanUp();
        Host.StepSeconds(3f);

        Assert.Equal(100, Local.CurrentStats.health);
        Assert.Equal(Vector2.Zero, Local.Rigidbody!.Velocity);
        Assert.Equal(MoveState.Idle, Local.CurrentMoveState);
        // After the wave end a hit is refused too, although no invulnerability was set.
        Assert.Equal(default, Local.TakeDamage(50, null, true, true, null, 1f, false));
    }
    [Fact]
    public void A_steady_frame_of_a_walking_player_and_its_pickups_allocates_nothing()
    {
        RegisterFakeWeapons();
        Run.Weapons.Add(new WeaponCard { CardNumber = 1, AttackType = WeaponAttackType.SHOOT, Stats = new RangedWeaponStats() });
        // The materials tick is part of the measured work, so paying out must not allocate either.
        Run.GetList<StatEffect>(PlayerController.WhileMovingKey)!.Add(new StatEffect { Key = PlayerController.PercentMaterials, value = 1 });
        Local.Init();
        var pickups = new List<PickupBase>();
        for (int i = 0; i < 20; i++)
            pickups.Add(Drop(i % 2 == 0 ? PickupKind.Gold : PickupKind.Food, new Vector2(300f + i, 200f), new Vector2(500f, 300f)));
        Keys.Held.Add(Key.D);
        // Past the drops' fly-out and settling (their bobbing starts once) and a first materials tick.
        Host.Step(80);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The updates are called directly instead of through `Host.Step`, so what the host
            // itself may allocate is not counted.
            Local.OnUpdate();
            Local.OnFixUpdate();
            for (int p = 0; p < pickups.Count; p++)
                pickups[p].OnUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the measurement: had the player come to rest, the loop would have measured a
        // cheaper path.
        Assert.Equal(MoveState.Move, Local.CurrentMoveState);
    }
    [Fact]
    public void Item_pictures_fill_their_slots_the_earlier_item_showing_where_two_share_one()
    {
        var hat = new Sprite { Name = "hat" };
        var crown = new Sprite { Name = "crown" };
        var cape = new Sprite { Name = "cape" };
        Run.Appearances.Add(new AppearanceData { Position = "Head", Sprite = hat, Depth = 5 });
        // The second item for the head has the greater depth and still loses, so the order of the
        // list decides and not the depth.
        Run.Appearances.Add(new AppearanceData { Position = "Head", Sprite = crown, Depth = 6 });
        Run.Appearances.Add(new AppearanceData { Position = "Back", Sprite = cape, Depth = -1 });

        Local.Init();

        Assert.Equal(2, Local.AppearanceRenderers.Count);
        Assert.Same(hat, Local.AppearanceRenderers["Head"].Sprite);
        Assert.Equal(5, Local.AppearanceRenderers["Head"].SortingOrder);
        Assert.Same(cape, Local.AppearanceRenderers["Back"].Sprite);
        // As a child of the body sprite the picture turns with it when the facing changes.
        Assert.True(Local.AppearanceRenderers["Head"].Transform.IsChildOf(Local.BodySprite!.Transform));

        Run.Appearances.Clear();
        Local.ApplyItemEffect();
        // The renderers are kept and emptied, not removed, so a slot that is filled again can use
        // the same one.
        Assert.Equal(2, Local.AppearanceRenderers.Count);
        Assert.All(Local.AppearanceRenderers.Values, r => Assert.Null(r.Sprite));
    }
}
