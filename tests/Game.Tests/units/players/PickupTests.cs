/*
 * Drops pickups into a headless arena and checks them from flight to collection, reading
 * positions, timers, looks, sounds and heal requests between steps. Drop in the base class hands
 * each pickup to a driver, so every Host.Step carries it on through flight, settling, rest or
 * attraction. Other tests call Pickup or InitData directly and need no frames. The constructor
 * parks the local player far away, so a test that wants the player's areas to react moves the
 * player to the origin before dropping anything. The expected frame counts depend on the step of
 * 1/60 second.
 */
namespace Wavebound.Game.Tests.Units.Players;

/// <summary>The pickup's phases at 60 frames a second, and what the local player's areas do with pickups.</summary>
public sealed class PickupTests : PlayerTest
{
    public PickupTests()
    {
        // Far from every pickup these tests drop, unless a test brings it closer.
        Local.Transform.Position = new Vector3(-700f, -500f, 0f);
    }

    /// <summary>
    /// Flight covers 1/12 of the remaining way each frame and ends within 20 units of the
    /// destination. From 100 units, 18 frames leave about 20.9 and 19 leave about 19.1, so the 19th
    /// is the last flying frame.
    /// </summary>
    [Fact]
    public void A_drop_flies_out_for_19_frames_settles_for_10_and_then_rests()
    {
        var pickup = Drop(PickupKind.Gold, Vector2.Zero, new Vector2(100f, 0f));
        var distances = new List<float>();
        float last = 0f;
        int flying = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            Host.Step();
            float x = pickup.Transform.Position.X;
            if (x == last)
                break; // it did not move: this frame began the settling
            distances.Add(100f - x);
            last = x;
            flying++;
        }

        Assert.Equal(19, flying);
        // Each frame covers 5 × 1/60 of what is left, about 8 %.
        Assert.Equal(100f * (1f - 5f / 60f), distances[0], 2);
        Assert.True(distances[^1] <= 20f && distances[^2] > 20f);
        // InitData leaves the collider off and PushBack on, so both must have flipped by the first
        // settling frame.
        Assert.True(pickup.Collider2D!.Enabled);
        Assert.False(pickup.PushBack);

        // Starts at 1 because the frame that ended the loop above was already the first of the
        // ten.
        int settling = 1;
        while (pickup.SettleTimer > 0f)
        {
            Host.Step();
            settling++;
        }
        Assert.Equal(10, settling);
        var resting = pickup.Transform.Position;
        // Gold has to stay exactly where it landed. Food would fail this check, since it keeps
        // bobbing.
        Host.Step(30);
        Assert.Equal(resting, pickup.Transform.Position);
    }

    /// <summary>
    /// Attraction is accepted during settling but does not shorten it. The first step uses one of
    /// the ten settling frames, nine more pass without movement, and the eleventh is the first to
    /// move the pickup.
    /// </summary>
    [Fact]
    public void A_pickup_attracted_while_settling_moves_only_after_the_wait()
    {
        var target = new GameObject("Target").Transform;
        // At 300 units the target is far beyond the 17 units flown below, so collection cannot cut
        // the measurement short.
        target.Position = new Vector3(0f, 300f, 0f);
        var pickup = Drop(PickupKind.Gold, Vector2.Zero, new Vector2(10f, 0f));
        Host.Step(); // at once within 20 units: settling
        Assert.True(pickup.Collider2D!.Enabled);

        pickup.SetConsumablesAttractedBy(target);
        Assert.Same(target, pickup.AttractedBy);
        var before = pickup.Transform.Position;
        Host.Step(9);
        Assert.Equal(before, pickup.Transform.Position);

        Host.Step();
        Assert.Equal(500f / 60f, pickup.Transform.Position.Y - before.Y, 2);
        Host.Step();
        // The speed starts at 500 units a second and gains 20 per frame, so the two frames cover
        // about 8.33 and 8.67 units.
        Assert.Equal((500f + 520f) / 60f, pickup.Transform.Position.Y - before.Y, 2);
    }

    /// <summary>
    /// Starting at 500 units a second and gaining 20 per frame, 15 frames cover (15 × 500 + 20 ×
    /// 105) / 60 = 160 units. The pickup is therefore collected a little short of the point, not on
    /// top of it.
    /// </summary>
    [Fact]
    public void Gold_sent_to_a_point_200_units_away_is_collected_in_its_16th_frame_of_flight_without_any_player()
    {
        var pickup = Drop(PickupKind.Gold, Vector2.Zero, Vector2.Zero);
        int collected = 0;
        pickup.OnPickup += p => collected++;
        // The destination equals the start, so there is no flight and these ten frames use up the
        // settling. The flight frames below can then be counted from one.
        Host.Step(10);
        Assert.Equal(0f, pickup.SettleTimer, 3);

        pickup.AttractedPos = new Vector3(0f, 200f, 0f);
        Host.Step(15);
        Assert.Equal(0, collected);
        Host.Step();

        Assert.Equal(1, collected);
        // The pickup was drawn to a place and not to a player, so there is no collector to record,
        // yet the event, the sound and the hiding still happen.
        Assert.Null(pickup.CollectedBy);
        Assert.False(pickup.Collider2D!.Enabled);
        Assert.Null(pickup.spriteRenderer!.Sprite);
        Assert.Contains(Audio.PendingSounds, s => s.Clip.Name.Contains("pickup", StringComparison.Ordinal));
    }

    [Fact]
    public void Food_bobs_while_it_settles_and_stops_where_it_is_when_attracted()
    {
        var pickup = Drop(PickupKind.Food, Vector2.Zero, Vector2.Zero);
        Host.Step();
        Assert.True(pickup.IsBobbing);
        // Nine frames in all keep the food inside its ten settling frames, when the bob has
        // already lifted it.
        Host.Step(8);
        float bobbed = pickup.Transform.Position.Y;
        Assert.True(bobbed > 0f);

        pickup.SetConsumablesAttractedBy(Local.Transform);
        Assert.False(pickup.IsBobbing);
        // Stopping the bob must leave the height alone; a snap back to the rest height would show
        // as a jump.
        Assert.Equal(bobbed, pickup.Transform.Position.Y);
    }

    [Fact]
    public void Food_bobs_as_a_looping_there_and_back_tween_of_its_height_over_its_duration_would()
    {
        var pickup = Drop(PickupKind.Food, Vector2.Zero, Vector2.Zero);
        // Read before the first step, because that step already starts the bob.
        float rest = pickup.Transform.Position.Y;
        Host.Step();
        Assert.True(pickup.IsBobbing);
        Assert.InRange(pickup.BobDuration, 0.3f, 0.5f);
        // The engine's own tween, started a frame later, runs the same course a frame behind.
        float reference = 0f;
        // Uses the pickup's own BobDuration, which is not one fixed number but lies somewhere
        // between 0.3 and 0.5 seconds, so it has to be read from this pickup.
        Tweens.To(() => reference, value => reference = value, PickupBase.BobHeight, pickup.BobDuration).SetLoops(-1, LoopType.Yoyo);
        var bob = new List<float> { pickup.Transform.Position.Y - rest };
        var tween = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            Host.Step();
            bob.Add(pickup.Transform.Position.Y - rest);
            tween.Add(reference);
        }

        // The bob list got one entry before the loop, so Zip pairs each tween value with the bob
        // one frame earlier. That cancels the tween's late start, and the surplus last bob entry
        // is dropped.
        Assert.All(tween.Zip(bob), pair => Assert.Equal(pair.First, pair.Second, 0.001f));
        // A frame rarely falls exactly on the turning point, so the highest sample may be a little
        // under 20.
        Assert.InRange(bob.Max(), 19f, 20.001f);
        // The climb takes at most 0.5 seconds, or 30 frames. Skipping those means the low value
        // must come from a way back down and not from the start.
        Assert.True(bob.Skip(30).Min() < 1f);
    }

    [Fact]
    public void The_player_attracts_and_collects_gold_that_lands_in_reach()
    {
        Local.Transform.Position = Vector3.Zero;
        int collected = 0;
        var pickup = Drop(PickupKind.Gold, new Vector2(60f, 0f), new Vector2(120f, 0f));
        // Subscribing after the drop is early enough, since nothing moves until the host steps.
        pickup.OnPickup += p => collected++;

        Assert.True(Host.StepUntil(() => collected > 0, 120));
        Assert.Same(Local, pickup.CollectedBy);
        Assert.Same(Local.Transform, pickup.AttractedBy);
    }

    /// <summary>
    /// A consumable in reach of a healthy player is remembered in HeldBackPickups instead of
    /// attracted. Damage releases it: health goes 100 − 10 = 90, and the food brings it to 93.
    /// </summary>
    [Fact]
    public void At_full_health_consumables_are_held_back_until_the_player_is_hurt()
    {
        Local.Transform.Position = Vector3.Zero;
        var food = Drop(PickupKind.Food, new Vector2(100f, 0f), new Vector2(100f, 0f));
        Host.Step(40);

        Assert.Contains(food, Local.HeldBackPickups);
        Assert.Null(food.AttractedBy);
        // Only X is compared, because the bob keeps changing Y.
        Assert.Equal(100f, food.Transform.Position.X, 2);

        Local.TakeDamage(10, EnemyHit(10), dodgeable: true, applyArmor: true, sound: null, effectScale: 1f, bypassInvulnerability: false);
        // No step lies between the hit and this check, so TakeDamage itself must start the
        // attraction.
        Assert.Same(Local.Transform, food.AttractedBy);

        Assert.True(Host.StepUntil(() => food.CollectedBy is not null, 120));
        Assert.Equal(93, Local.CurrentStats.health); // food heals 3
        Assert.DoesNotContain(food, Local.HeldBackPickups);
    }

    /// <summary>
    /// Leaving has to clear the held-back entry; a stale one would let a distant box be drawn in at
    /// the next injury. Three frames after each move give the areas time to notice it.
    /// </summary>
    [Fact]
    public void Leaving_and_coming_back_at_full_health_holds_a_consumable_back_again()
    {
        Local.Transform.Position = Vector3.Zero;
        var box = Drop(PickupKind.Box, new Vector2(100f, 0f), new Vector2(100f, 0f));
        Host.Step(3);
        Assert.Contains(box, Local.HeldBackPickups);

        Local.Transform.Position = new Vector3(-600f, 0f, 0f);
        Host.Step(3);
        Assert.DoesNotContain(box, Local.HeldBackPickups);

        Local.Transform.Position = Vector3.Zero;
        Host.Step(3);
        Assert.Contains(box, Local.HeldBackPickups);
        Assert.Null(box.AttractedBy);
    }

    /// <summary>
    /// The base is 3 for food and box and 100 for the legendary box. "consumable_heal" is added and
    /// the result raised to at least 1, so 3 − 5 = −2 becomes 1. The live rows ask for ten times as
    /// much, 3 becoming 30.
    /// </summary>
    [Theory]
    // kind, "consumable_heal", live game → heal asked for
    [InlineData(PickupKind.Food, 0, false, 3)]
    [InlineData(PickupKind.Food, -5, false, 1)]
    [InlineData(PickupKind.Food, 2, false, 5)]
    [InlineData(PickupKind.Box, 0, false, 3)]
    [InlineData(PickupKind.LegendaryBox, 0, false, 100)]
    [InlineData(PickupKind.LegendaryBox, 5, false, 105)]
    [InlineData(PickupKind.Food, 0, true, 30)]
    [InlineData(PickupKind.LegendaryBox, 0, true, 1000)]
    public void Consumables_ask_for_their_heal_when_the_local_player_collects_them(PickupKind kind, int consumableHeal, bool live, int heal)
    {
        Run.SetInt("consumable_heal", consumableHeal);
        if (live)
            MatchSettings.Instance.Mode = GameMode.Live;
        var asked = new List<int>();
        GameEvents.OnPlayerHeal += (amount, _) => asked.Add(amount);
        var pickup = Drop(kind, Vector2.Zero, Vector2.Zero);

        // Collected by hand at full health: the request is made all the same, and holding back is
        // decided earlier, by the player's areas.
        pickup.Pickup(Local);

        Assert.Equal([heal], asked);
    }

    [Fact]
    public void Gold_asks_for_no_heal_and_an_AI_participant_heals_nobody_with_a_consumable()
    {
        var asked = new List<int>();
        GameEvents.OnPlayerHeal += (amount, _) => asked.Add(amount);
        var (_, ai) = AddAI();

        Drop(PickupKind.Gold, Vector2.Zero, Vector2.Zero).Pickup(Local);
        var food = Drop(PickupKind.Food, Vector2.Zero, Vector2.Zero);
        int seen = 0;
        food.OnPickup += p => seen++;
        // The AI's collection still raises OnPickup and records the collector; only the heal
        // request is left out.
        food.Pickup(ai);

        Assert.Empty(asked);
        Assert.Equal(1, seen);
        Assert.Same(ai, food.CollectedBy);
    }

    /// <summary>
    /// Runs one pickup object through a second life. Attraction, speed and look are changed first,
    /// so that InitData has something to undo.
    /// </summary>
    [Fact]
    public void A_new_drop_starts_afresh_and_shows_the_look_of_its_kind()
    {
        var pickup = Drop(PickupKind.Box, Vector2.Zero, Vector2.Zero);
        Assert.True(pickup.KindLooks!.Find("Box")!.GameObject.ActiveSelf);
        Assert.False(pickup.KindLooks.Find("Gold")!.GameObject.ActiveSelf);
        pickup.AttractedBy = Local.Transform;
        pickup.AttractSpeed = 900f;
        pickup.Pickup();
        Assert.False(pickup.KindLooks.Find("Box")!.GameObject.ActiveSelf);

        // The kind must be set before InitData, which shows the look belonging to the current
        // PickupType.
        pickup.PickupType = PickupKind.Gold;
        pickup.InitData();

        Assert.Null(pickup.AttractedBy);
        Assert.Equal((500f, 1, 1, true, 10f), (pickup.AttractSpeed, pickup.Value, pickup.Boosted, pickup.PushBack, pickup.SettleTimer));
        Assert.Equal(PickupBase.NoPoint, pickup.AttractedPos);
        Assert.False(pickup.Collider2D!.Enabled);
        Assert.True(pickup.KindLooks.Find("Gold")!.GameObject.ActiveSelf);
    }
    [Theory]
    [InlineData(PickupKind.Gold, new[] { "Crystal", "Facet", "Spark" })]
    [InlineData(PickupKind.Food, new[] { "Fruit", "Shine", "Stem", "Leaf" })]
    [InlineData(PickupKind.Box, new[] { "Crate", "Lid", "Band", "Band" })]
    [InlineData(PickupKind.LegendaryBox, new[] { "Glow", "Chest", "Lid", "Trim", "Lock" })]
    public void A_drop_shows_the_parts_of_its_kind_and_makes_no_other_kinds_parts(PickupKind kind, string[] parts)
    {
        var pickup = Drop(kind, Vector2.Zero, Vector2.Zero);

        var shown = pickup.KindLooks!.Find(kind.ToString())!;
        Assert.True(shown.GameObject.ActiveInHierarchy);
        Assert.Equal(parts, Enumerable.Range(0, shown.ChildCount).Select(i => shown.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, shown.ChildCount), i => Assert.NotNull(shown.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Sprite));
        // Each kind has its own holder under KindLooks, but a holder stays inactive and empty
        // until its kind is shown or prepared.
        for (int i = 0; i < pickup.KindLooks.ChildCount; i++)
            if (pickup.KindLooks.GetChild(i) is { } other && !ReferenceEquals(other, shown))
                Assert.Equal((false, 0), (other.GameObject.ActiveSelf, other.ChildCount));
    }

    [Fact]
    public void Two_drops_of_a_kind_share_their_parts_pictures_and_a_prepared_look_stays_hidden()
    {
        var first = Drop(PickupKind.Gold, Vector2.Zero, Vector2.Zero);
        var second = Drop(PickupKind.Gold, Vector2.Zero, Vector2.Zero);
        // Prepared twice on purpose: the second call must not build the box's four parts again,
        // which would make eight.
        second.PrepareLook(PickupKind.Box);
        second.PrepareLook(PickupKind.Box);

        var a = first.KindLooks!.Find("Gold")!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        var b = second.KindLooks!.Find("Gold")!.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(a.Sprite, b.Sprite);
        var box = second.KindLooks.Find("Box")!;
        Assert.Equal((false, 4), (box.GameObject.ActiveSelf, box.ChildCount));
        Assert.True(second.KindLooks.Find("Gold")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Sound_lists_without_clips_are_reported_once_when_loaded_and_then_stay_silent()
    {
        var emptyContent = Directory.CreateTempSubdirectory("players-no-sounds-").FullName;
        try
        {
            // The capture encloses the inner host, so it catches errors logged while sounds load
            // and can still be read after that host is gone.
            using var log = Log.Capture();
            using (new HeadlessHost(1f / 60f, emptyContent))
            {
                GameLayers.Setup();
                PlayerTemplates.RegisterAll();
                var audio = new GameObject("Audio").AddComponent<AudioManager>();
                for (int i = 0; i < 3; i++)
                {
                    var pickup = Templates.Instantiate(Templates.Get(PlayerTemplates.PickupName))!.GetComponent<PickupBase>()!;
                    // One gold and two food pickups: the second food would expose a report made at
                    // every playing.
                    pickup.PickupType = i == 0 ? PickupKind.Gold : PickupKind.Food;
                    pickup.InitData();
                    pickup.Pickup();
                }
                Assert.Empty(audio.PendingSounds);
            }

            // Heal, step and alien eyes sounds are never asked for here, so their reports must
            // come from loading.
            foreach (var what in new[] { "gold pickup", "food pickup", "heal", "step", "alien eyes" })
                Assert.Single(log.Errors, e => e.Contains("the " + what + " sounds have no clip", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(emptyContent, recursive: true);
        }
    }
}
