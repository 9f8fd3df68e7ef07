/*
 * Checks the pool that keeps projectiles and explosions for reuse, from the first take through
 * returns, clearing and the change of wave. Each template has its own queue of returned
 * projectiles, first in, first out, and separately a stock made ahead and switched off. A take
 * uses a returned projectile first, then the stock, and otherwise makes a new one, which may add
 * spares. DequeueProjectile hands the projectile out and InitData switches it on, while
 * SetTobeDisabled brings it back. Host.Step moves the live projectiles by one frame, and NextWave
 * clears the pool and builds the next cache from the highest count so far.
 */
namespace Wavebound.Game.Tests.Weapons;

public sealed class ProjectilesPoolTests : WeaponTest
{
    /// <summary>
    /// Queues are looked up by template, so all tests share these two for their takes and their
    /// counts.
    /// </summary>
    static readonly Template Pistol = Templates.Get("Projectiles/Pistol");
    static readonly Template Rocket = Templates.Get("Projectiles/Rocket");

    Projectile Take(Template? template, float speed = 0f)
    {
        var projectile = Pool.DequeueProjectile(template)!;
        // A take is complete only after InitData, which places the projectile, gives it its
        // velocity and switches it on. There is no source unit here, so no death can put it away.
        projectile.InitData(new Vector2(speed, 0f), Vector2.Zero, template, null);
        return projectile;
    }

    [Fact]
    public void The_first_take_of_a_template_makes_one_in_the_cache_scene_and_the_next_take_after_its_return_reuses_it()
    {
        Assert.False(Pool.HasQueue(Pistol));
        var first = Take(Pistol);
        Assert.True(Pool.HasQueue(Pistol));
        // Stays zero although the first take also makes spares, because QueuedCount covers
        // returned projectiles and MadeAheadCount the spares.
        Assert.Equal(0, Pool.QueuedCount(Pistol));
        Assert.Equal(ProjectilesPool.CacheSceneName, first.GameObject.Scene?.Name);
        Assert.Same(Pool.CacheScene, Manager.CacheScenes[ProjectilesPool.CacheSceneName]);

        first.SetTobeDisabled();
        Assert.Equal(1, Pool.QueuedCount(Pistol));
        Assert.Same(first, Take(Pistol));
    }

    [Fact]
    public void Templates_never_mix_and_the_oldest_idle_projectile_is_reused_first()
    {
        var a = Take(Pistol);
        var b = Take(Pistol);
        var rocket = Take(Rocket);
        // Returned in the opposite order to the takes, so the checks below can tell the order of
        // return from the order of making.
        b.SetTobeDisabled();
        a.SetTobeDisabled();
        rocket.SetTobeDisabled();

        Assert.Equal(2, Pool.QueuedCount(Pistol));
        Assert.Equal(1, Pool.QueuedCount(Rocket));
        Assert.Same(b, Take(Pistol));
        Assert.Same(rocket, Take(Rocket));
        Assert.Same(a, Take(Pistol));
    }

    [Fact]
    public void The_pool_going_with_its_arena_lets_go_of_the_arena_camera()
    {
        var camera = new GameObject("Main Render Camera").AddComponent<Camera>();
        Manager.MainRenderCamera = camera;
        // Asking about the view makes the pool remember the camera, which is the state that has to
        // be gone at the end.
        Assert.False(ProjectilesPool.IsOutsideView(Vector3.Zero));
        Assert.True(ProjectilesPool.RemembersView);

        EngineObject.DestroyImmediate(camera.GameObject);
        EngineObject.DestroyImmediate(Pool.GameObject);

        // Nothing of the arena left may be kept alive by the shots' view test until the next arena's first shot.
        Assert.False(ProjectilesPool.RemembersView);
    }

    [Fact]
    public void A_take_without_a_template_uses_the_default_shot_and_returns_to_its_queue()
    {
        var shot = Take(null);
        Assert.Equal(WeaponTemplates.DefaultProjectile, shot.Template);
        shot.SetTobeDisabled();
        Assert.Equal(1, Pool.QueuedCount(WeaponTemplates.DefaultProjectile));
    }

    [Fact]
    public void A_projectile_returned_twice_is_filed_once()
    {
        var shot = Take(Pistol);
        shot.SetTobeDisabled();
        shot.SetTobeDisabled();
        Pool.EnqueueProjectile(shot);

        Assert.Equal(1, Pool.QueuedCount(Pistol));
        Assert.Same(shot, Take(Pistol));
        // Had the double return filed the shot twice, this take would hand out the same object
        // again while it is in use.
        Assert.NotSame(shot, Take(Pistol));
    }

    [Fact]
    public void A_projectile_without_a_template_or_a_queue_is_only_switched_off()
    {
        // Instantiated directly and not through the pool, so it carries no template and there is
        // no queue it could go back to.
        var orbiting = WeaponTemplates.DefaultProjectile.Instantiate()!.GetComponent<PlayerProjectile>()!;
        Assert.Null(orbiting.Template);
        orbiting.SetTobeDisabled();
        Assert.False(orbiting.GameObject.ActiveSelf);
        Assert.Equal(0, Pool.QueuedCount(WeaponTemplates.DefaultProjectile));

        var late = Take(Pistol);
        // Clearing drops the queues while this projectile is still out. Its late return must not
        // bring the pistol queue back, not even once a rocket take has set the pool going again.
        Pool.ClearCache();
        late.SetTobeDisabled();
        Take(Rocket);
        Assert.False(late.GameObject.ActiveSelf);
        Assert.Equal(0, Pool.QueuedCount(Pistol));
        Assert.NotSame(late, Take(Pistol));
    }

    [Fact]
    public void After_clearing_nothing_moves_and_the_first_take_makes_a_new_projectile()
    {
        var before = Take(Pistol, speed: 100f);
        Pool.ClearCache();
        Host.Step();
        Assert.Equal(0f, before.Transform.Position.X);
        Assert.Equal(0, Pool.LiveCount);
        Assert.NotSame(before, Take(Pistol));
    }

    [Fact]
    public void Each_frame_moves_every_flying_projectile_once_even_when_one_puts_itself_away_in_the_walk()
    {
        var shots = Enumerable.Range(0, 5).Select(_ => (PlayerProjectile)Take(Pistol, speed: 60f)).ToList();
        foreach (var shot in shots)
        {
            shot.WeaponStats.maxRange = 99999;
            // Called after the range is changed so that the new limit takes effect for the flight.
            shot.KeepRangeLimit();
        }
        shots[2].Leaving = true;
        // A timer at zero makes this shot put itself away during the coming frame, in the middle
        // of the walk over the live list.
        shots[2].LeaveTimer = 0f;

        Host.Step();

        Assert.True(shots[2].Returned);
        foreach (var shot in shots)
            Assert.Equal(1f, shot.Transform.Position.X, 3);
        Assert.Equal([shots[0], shots[1], shots[3], shots[4]], Pool.LiveProjectiles);
    }

    [Fact]
    public void A_projectile_taken_during_the_walk_is_first_moved_next_frame()
    {
        Templates.Register("Test/Spawning", () =>
        {
            var root = new GameObject("Spawning");
            root.AddComponent<CircleCollider2D>().Radius = 5f;
            root.AddComponent<HitBox>();
            root.AddComponent<SpawningProjectile>();
            return root;
        });
        var spawning = (SpawningProjectile)Take(Templates.Get("Test/Spawning"));

        Host.Step();

        var taken = spawning.Taken!;
        // It was added to the live list while that list was being walked, and moving it in the
        // same frame would put it a step ahead. The second step then moves it by one unit.
        Assert.Equal(0f, taken.Transform.Position.X);
        Host.Step();
        Assert.Equal(1f, taken.Transform.Position.X, 3);
    }

    [Fact]
    public void Explosions_are_taken_active_and_the_oldest_idle_one_comes_back_first()
    {
        var a = Pool.DequeueExplosion()!;
        var b = Pool.DequeueExplosion()!;
        // Unlike a projectile, an explosion is already switched on when it is taken. It returns by
        // itself after three seconds.
        Assert.True(a.GameObject.ActiveSelf);
        Assert.NotSame(a, b);
        Play(3.1f);

        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(2, Pool.QueuedExplosionCount);
        Assert.Same(a, Pool.DequeueExplosion());
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(b, Pool.DequeueExplosion());
    }

    [Fact]
    public void The_cache_unload_destroys_every_pooled_object_and_the_next_wave_starts_empty()
    {
        // One projectile in flight and one back in its queue, since the unload must destroy both
        // and not just the idle one.
        var flying = Take(Pistol, speed: 100f);
        var idle = Take(Rocket);
        idle.SetTobeDisabled();
        var wave = Manager.CacheScenes[ProjectilesPool.CacheSceneName];
        var routine = Manager.StartRoutine(Manager.UnloadAllCacheScene());
        Host.Step(3);

        Assert.False(routine.IsRunning);
        Assert.True(flying.IsDestroyed);
        Assert.True(idle.IsDestroyed);
        // The unloading ends in the next wave, whose services record cache scenes of their own.
        Assert.False(wave.IsLoaded);
        Assert.DoesNotContain(ProjectilesPool.CacheSceneName, Manager.CacheScenes.Keys);

        // The unload has taken the old cache scene, so a new one is made before anything is taken.
        Pool.CreateCache();
        var next = Take(Rocket);
        Assert.NotSame(idle, next);
        Assert.Equal(ProjectilesPool.CacheSceneName, next.GameObject.Scene?.Name);
    }

    /// <summary>Ends the wave as the shop does: the pool forgets, the cache scenes go, the next wave's pool makes its cache.</summary>
    void NextWave()
    {
        // The pool has to forget its projectiles before their scene goes, or it would hold on to
        // destroyed objects.
        Pool.ClearCache();
        var routine = Manager.StartRoutine(Manager.UnloadAllCacheScene());
        // Allows up to 20 frames, so an unload that never finishes fails the assertion instead of
        // hanging.
        for (int i = 0; i < 20 && routine.IsRunning; i++)
            Host.Step();
        Assert.False(routine.IsRunning);
        Pool.CreateCache();
    }

    [Fact]
    public void A_wave_entry_makes_ahead_switched_off_what_the_busiest_wave_made_and_takes_use_them_before_making_new_ones()
    {
        var first = Take(Pistol);
        Take(Pistol).SetTobeDisabled();
        Take(Pistol);
        Take(Pistol);
        Take(Rocket);
        NextWave();

        // Three pistols were made last wave (the fourth take reused one), one rocket.
        Assert.Equal((3, 1), (Pool.BusiestCount(Pistol), Pool.BusiestCount(Rocket)));
        Assert.Equal((3, 1), (Pool.MadeAheadCount(Pistol), Pool.MadeAheadCount(Rocket)));
        var scene = Pool.CacheScene!;
        Assert.Equal(4, scene.RootCount);
        Assert.All(scene.RootObjects, made => Assert.False(made.ActiveSelf));
        // The colliders are checked as well, because a spare that could still touch something
        // would act in the arena before it is taken.
        Assert.All(scene.RootObjects, made => Assert.False(made.GetComponent<CircleCollider2D>()!.IsActiveAndEnabled));

        var taken = Pool.DequeueProjectile(Pistol)!;
        Assert.Contains(taken.GameObject, scene.RootObjects);
        // Still off after the take: InitData switches it on, so it does not appear or collide
        // before it has its position and velocity.
        Assert.False(taken.GameObject.ActiveSelf);
        Assert.Equal(2, Pool.MadeAheadCount(Pistol));
        taken.InitData(Vector2.Zero, Vector2.Zero, Pistol, null);
        Assert.True(taken.GameObject.ActiveInHierarchy);
        Assert.Same(taken, Pool.LiveProjectiles[^1]);
        Assert.NotSame(first, taken);

        Take(Pistol);
        Take(Pistol);
        // Three pistols and one rocket were made ahead, so the first three pistol takes add
        // nothing to the scene.
        Assert.Equal(4, scene.RootCount);
        Assert.Equal(0, Pool.MadeAheadCount(Pistol));
        // A new record: one made on the spot, and spares made ahead behind it.
        Take(Pistol);
        Assert.Equal(5 + ProjectilesPool.MinSpares, scene.RootCount);
        Assert.Equal(ProjectilesPool.MinSpares, Pool.MadeAheadCount(Pistol));
    }

    [Fact]
    public void A_projectile_made_ahead_stands_last_in_its_scene_once_taken_as_a_new_one_would()
    {
        Take(Pistol);
        Take(Pistol);
        NextWave();
        var scene = Pool.CacheScene!;
        // Last wave had no rocket, so none was made ahead and this one is made on the spot, with
        // its spares behind it.
        var rocket = Take(Rocket);
        // A new rocket stands last, followed only by its switched-off spares.
        int spares = ProjectilesPool.MinSpares;
        Assert.Same(rocket.GameObject, scene.RootObjects[^(1 + spares)]);
        Assert.All(scene.RootObjects.TakeLast(spares), spare => Assert.False(spare.ActiveSelf));

        var pistol = Take(Pistol);

        // Being taken moves the pistol from its early place to the end, behind the rocket's
        // spares. That pushes the rocket one place further from the end.
        Assert.Same(pistol.GameObject, scene.RootObjects[^1]);
        Assert.Same(rocket.GameObject, scene.RootObjects[^(2 + spares)]);
    }

    [Theory]
    [InlineData(1, ProjectilesPool.MinSpares)]
    [InlineData(19, ProjectilesPool.MinSpares)]
    [InlineData(20, 5)]
    [InlineData(100, 25)]
    [InlineData(128, ProjectilesPool.MaxSpares)]
    [InlineData(5000, ProjectilesPool.MaxSpares)]
    public void A_record_makes_a_quarter_of_the_wave_s_count_in_spares_within_the_bounds(int made, int spares) =>
        Assert.Equal(spares, ProjectilesPool.SparesFor(made));

    [Fact]
    public void Spares_made_at_a_record_serve_the_next_records_of_the_wave_without_making_more_and_are_not_counted_as_made()
    {
        var scene = Pool.CacheScene!;
        var first = Take(Pistol);
        // The first take of a fresh pool already beats the highest count of zero, so it brings
        // spares with it. They belong to the pistol alone, and the rocket gets none.
        Assert.Equal(1 + ProjectilesPool.MinSpares, scene.RootCount);
        Assert.Equal(ProjectilesPool.MinSpares, Pool.MadeAheadCount(Pistol));
        Assert.Equal(0, Pool.MadeAheadCount(Rocket));

        // Four more alive at once: each takes a spare, which moves to the end of the scene as a new one would.
        var taken = new List<Projectile> { first };
        for (int i = 0; i < ProjectilesPool.MinSpares; i++)
        {
            var spare = Take(Pistol);
            Assert.DoesNotContain(spare, taken);
            Assert.Same(spare.GameObject, scene.RootObjects[^1]);
            Assert.True(spare.GameObject.ActiveInHierarchy);
            taken.Add(spare);
        }
        Assert.Equal(1 + ProjectilesPool.MinSpares, scene.RootCount);
        Assert.Equal(0, Pool.MadeAheadCount(Pistol));
        // The live list keeps the order of the takes, whether a projectile was new or a spare.
        // Empty places are filtered out before comparing.
        Assert.Equal(taken, Pool.LiveProjectiles.Where(p => p is not null));

        // The next record makes one again, with fresh spares behind it.
        var sixth = Take(Pistol);
        // Six taken and four new spares make ten objects: the first four spares are used up and
        // count among the six.
        Assert.Equal(2 + 2 * ProjectilesPool.MinSpares, scene.RootCount);
        Assert.Same(sixth.GameObject, scene.RootObjects[^(1 + ProjectilesPool.MinSpares)]);

        // Only takes count towards the next wave: six made ahead, not the spares left over.
        NextWave();
        // Counting the unused spares would give ten here, and the stock would then grow from wave
        // to wave without any need for it.
        Assert.Equal(6, Pool.BusiestCount(Pistol));
        Assert.Equal(6, Pool.MadeAheadCount(Pistol));
    }

    [Fact]
    public void A_quieter_wave_keeps_the_busiest_count_and_the_first_wave_makes_nothing_ahead()
    {
        Assert.Equal(0, Pool.MadeAheadCount(Pistol));
        Take(Pistol);
        Take(Pistol);
        NextWave();
        Take(Pistol);
        // The second wave took a single pistol. The count of two from the first wave must survive
        // it, since the highest count is kept and not the latest.
        NextWave();

        Assert.Equal(2, Pool.BusiestCount(Pistol));
        Assert.Equal(2, Pool.MadeAheadCount(Pistol));
    }

    /// <summary>Takes one projectile at its first move, as a bounce or an extra shot on hit would.</summary>
    sealed class SpawningProjectile : Projectile
    {
        public Projectile? Taken;

        public override void OnUpdate(float dt)
        {
            // The base move runs first, so the pool is asked for another projectile while it is
            // still walking its live list.
            base.OnUpdate(dt);
            // Limits this to one take, so the second frame of the test moves the taken projectile
            // without adding more.
            if (Taken is not null)
                return;
            Taken = ProjectilesPool.Instance!.DequeueProjectile(Pistol);
            Taken!.InitData(new Vector2(60f, 0f), Vector2.Zero, Pistol, null);
        }
    }
}
