/*
 * Drives a headless engine frame by frame to check how scenes are loaded, unloaded, created at run
 * time and searched. The constructor registers two scenes, and tests that need an odd build, such
 * as one that throws or loads again, register their own. SceneManager only queues a load when
 * asked and carries it out during a host step, so the tests step the host between asking and
 * looking. The queue's order, the operation handed back for a load and the scene an object belongs
 * to are the main things watched.
 */
namespace Wavebound.Engine.Tests;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// The base constructor has already started the host when this runs, and xUnit makes a new
    /// instance per test, so both scenes are there from the start. The number is the build index,
    /// which is how LoadScene(1) finds Arena.
    /// </summary>
    public SceneTests()
    {
        SceneManager.Register("Menu", 0, _ => new GameObject("MenuRoot"));
        SceneManager.Register("Arena", 1, _ =>
        {
            // Nothing hands these objects to the scene: being created while the build callback
            // runs is what makes them its roots, in creation order.
            new GameObject("ArenaRoot");
            new GameObject("Walls");
        });
    }

    [Fact]
    public void A_load_replaces_the_loaded_scenes_at_the_end_of_the_frame()
    {
        SceneManager.LoadScene("Menu");
        Host.Step();
        // Single also checks that the build left exactly one root. The object is held here because
        // its scene will be gone when its death is checked.
        var menuRoot = SceneManager.ActiveScene.RootObjects.Single();

        SceneManager.LoadScene(1);
        // The load is still only queued, so code later in the same frame goes on seeing the old
        // scene.
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Host.Step();

        Assert.False(menuRoot.IsAlive());
        var arena = Assert.Single(SceneManager.LoadedScenes);
        Assert.Equal("Arena", arena.Name);
        Assert.Equal(1, arena.BuildIndex);
        Assert.Equal(["ArenaRoot", "Walls"], arena.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene()
    {
        SceneManager.LoadScene("Menu");
        Host.Step();
        SceneManager.LoadScene("Arena", LoadSceneMode.Additive);
        Host.Step();

        // The additive scene is listed after the one already loaded, and becoming loaded does not
        // make it active.
        Assert.Equal(["Menu", "Arena"], SceneManager.LoadedScenes.Select(s => s.Name));
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_that_loads_itself_builds_once_a_frame()
    {
        int builds = 0;
        AsyncOperation? askedDuringBuild = null;
        // The build asks for its own scene again. Were that request served in the same frame it
        // would lead to another without end, so it has to wait: one step gives one build, two
        // steps give two.
        SceneManager.Register("Loop", 5, _ =>
        {
            // Fail rather than hang should the loop ever come back.
            if (++builds > 10)
                throw new InvalidOperationException("the scene kept loading itself within one frame");
            new GameObject("LoopRoot");
            askedDuringBuild = SceneManager.LoadScene("Loop");
        });
        SceneManager.LoadScene("Loop");

        Host.Step();
        Assert.Equal(1, builds);
        // The next build overwrites askedDuringBuild with a newer operation, so the first one is
        // copied before stepping again.
        var first = askedDuringBuild!;
        Assert.False(first.IsDone);

        Host.Step();
        Assert.Equal(2, builds);
        Assert.True(first.IsDone);
        // One root after two builds shows that the second load replaced the first instead of
        // piling up beside it.
        Assert.Equal("LoopRoot", Assert.Single(SceneManager.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void A_load_asked_during_a_load_runs_on_the_next_frame()
    {
        // This build makes no objects; its only effect is to queue another load while one is being
        // carried out.
        SceneManager.Register("Chain", 6, _ => SceneManager.LoadScene("Arena", LoadSceneMode.Additive));
        SceneManager.LoadScene("Chain");
        Host.Step();
        // Arena is absent here although it was asked for during this very step, because requests
        // made by a build are left for the following frame.
        Assert.Equal(["Chain"], SceneManager.LoadedScenes.Select(s => s.Name));
        Host.Step();
        Assert.Equal(["Chain", "Arena"], SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_failing_build_is_logged_once_and_dropped()
    {
        // With rethrowing off, the exception from the build ends in the log and Step returns
        // normally. The next test leaves the setting alone and sees the exception come out of
        // Step.
        Host.Runtime.RethrowExceptions = false;
        int builds = 0;
        SceneManager.Register("Broken", 7, _ =>
        {
            builds++;
            throw new InvalidOperationException("no floor");
        });
        using var log = Log.Capture();
        var operation = SceneManager.LoadScene("Broken");
        SceneManager.LoadScene("Arena", LoadSceneMode.Additive);

        // Three frames leave room for a retry, so a build count of one proves that the failed load
        // was dropped and not queued again.
        Host.Step(3);

        Assert.Equal(1, builds);
        // A failed load still counts as done; otherwise a routine waiting on the operation would
        // wait forever.
        Assert.True(operation.IsDone);
        Assert.Equal(1, log.Count("building scene Broken failed"));
        Assert.Contains("Arena", SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_build_failure_passed_on_to_a_test_is_not_run_again_and_the_loads_after_it_still_happen()
    {
        int builds = 0;
        SceneManager.Register("Broken", 7, _ =>
        {
            builds++;
            throw new InvalidOperationException("no floor");
        });
        var operation = SceneManager.LoadScene("Broken");
        SceneManager.LoadScene("Arena", LoadSceneMode.Additive);

        // The exception cuts the step short while Arena is still waiting behind the broken load.
        // The failed operation must already be marked done by then, and the queue must survive for
        // the two steps that follow.
        Assert.Throws<InvalidOperationException>(() => Host.Step());
        Assert.True(operation.IsDone);
        Host.Step(2);

        Assert.Equal(1, builds);
        Assert.Contains("Arena", SceneManager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        using var log = Log.Capture();
        // An unknown name gives back an operation that finishes, not null or an exception, so a
        // caller can wait on it like on another load.
        var operation = SceneManager.LoadScene("Nowhere");
        Host.Step();
        Assert.True(operation.IsDone);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Scenes_made_at_run_time_hold_objects_and_a_duplicate_name_is_an_error()
    {
        var cache = SceneManager.CreateScene("ItemesScene");
        var coin = new GameObject("Coin");
        SceneManager.MoveGameObjectToScene(coin, cache);

        Assert.Same(cache, coin.Scene);
        Assert.Contains(coin, cache.RootObjects);
        Assert.Throws<ArgumentException>(() => SceneManager.CreateScene("ItemesScene"));

        var spent = new GameObject("Spent");
        // DestroyImmediate kills the object at once, so the move below gets a dead object without
        // a step in between. The log is opened after it so that only errors from the move are
        // counted.
        EngineObject.DestroyImmediate(spent);
        using var log = Log.Capture();
        SceneManager.MoveGameObjectToScene(spent, cache);
        Assert.DoesNotContain(spent, cache.RootObjects);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_unload_finishes_on_a_later_frame_and_a_routine_can_wait_for_it()
    {
        var cache = SceneManager.CreateScene("EffectScene");
        var spark = new GameObject("Spark");
        SceneManager.MoveGameObjectToScene(spark, cache);
        var waiter = new GameObject("Waiter").AddComponent<RoutineHost>();
        var events = new List<string>();

        // StartRoutine runs the body up to its first yield straight away, which is why "asked" is
        // recorded before a frame has passed.
        waiter.StartRoutine(UnloadAndWait());
        Assert.Equal(["asked"], events);
        // This step completes the unload and kills the objects in the scene. The routine's
        // continuation is checked only after one more step.
        Host.Step();
        Assert.False(spark.IsAlive());
        Assert.False(cache.IsLoaded);
        Host.Step();
        Assert.Equal(["asked", "unloaded"], events);

        IEnumerator UnloadAndWait()
        {
            var operation = SceneManager.UnloadSceneAsync(cache);
            events.Add("asked");
            yield return operation;
            events.Add("unloaded");
        }
    }

    [Fact]
    public void An_object_made_while_its_scene_is_unloading_goes_with_that_scene()
    {
        // Replacing Leaky with Menu disposes the Dropper, whose component creates a new object in
        // the middle of the unload. That object must go with Leaky and not slip into Menu.
        SceneManager.Register("Leaky", 2, _ => new GameObject("Dropper").AddComponent<DropsOnDispose>());
        SceneManager.LoadScene("Leaky");
        Host.Step();
        SceneManager.LoadScene("Menu");
        Host.Step();

        var dropped = DropsOnDispose.Dropped;
        Assert.NotNull(dropped);
        Assert.False(dropped.IsAlive());
        Assert.Equal(["Menu"], SceneManager.LoadedScenes.Select(s => s.Name));
        // The dropped object carries a Recorder, so a search that finds none confirms that it is
        // not left in any place the search covers.
        Assert.Null(SceneManager.FindFirst<Recorder>());
    }

    /// <summary>
    /// Creates an object from its own dispose hook. The field is static because the test has no
    /// hold on the instance, which is made inside the scene's build.
    /// </summary>
    sealed class DropsOnDispose : Behaviour
    {
        public static GameObject? Dropped;

        public override void OnDispose()
        {
            Dropped = new GameObject("Dropped");
            Dropped.AddComponent<Recorder>();
            base.OnDispose();
        }
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_are_found()
    {
        SceneManager.LoadScene("Menu");
        Host.Step();
        var kept = new GameObject("Kept");
        var marker = kept.AddComponent<Recorder>();
        // Arena is loaded without the additive mode and replaces Menu along with its objects; this
        // call is what takes the object out of that.
        SceneManager.DontDestroyOnLoad(kept);

        SceneManager.LoadScene("Arena");
        Host.Step();

        Assert.True(kept.IsAlive());
        // The search reaches kept objects as well as those in loaded scenes.
        Assert.Same(marker, SceneManager.FindFirst<Recorder>());
    }

    [Fact]
    public void FindFirst_skips_inactive_objects()
    {
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        // Asked before an active Recorder exists, so the null can only mean that the inactive one
        // was passed over.
        Assert.Null(SceneManager.FindFirst<Recorder>());

        var shown = new GameObject("Shown").AddComponent<Recorder>();
        Assert.Same(shown, SceneManager.FindFirst<Recorder>());
    }

    [Fact]
    public void Live_objects_are_counted_in_every_loaded_scene_and_among_the_kept_ones_inactive_children_included()
    {
        SceneManager.LoadScene("Arena");
        Host.Step();
        var kept = new GameObject("Kept");
        SceneManager.DontDestroyOnLoad(kept);
        var extra = SceneManager.CreateScene("Extra");
        var pool = new GameObject("Pool");
        SceneManager.MoveGameObjectToScene(pool, extra);
        var pooled = new GameObject("Pooled");
        // Pooled was created outside Extra, but taking a parent there brings it into that scene,
        // as the count of three shows. Child follows in the same way.
        pooled.Transform.SetParent(pool.Transform);
        pooled.SetActive(false);
        var child = new GameObject("Child");
        child.Transform.SetParent(pooled.Transform);
        Assert.Equal(3, extra.CountObjects());
        // The static overload counts the given object and everything below it, active or not:
        // Pooled and Child make 2.
        Assert.Equal(2, Scene.CountObjects(pooled));
        Assert.Equal(1, SceneManager.KeptScene.CountObjects());
        // Arena has 2 roots, the kept scene 1, and Extra 3: Pool, Pooled and Child.
        Assert.Equal(2 + 1 + 3, SceneManager.CountLiveObjects());

        // A destroyed child stops counting at the end of the frame; an unloaded scene takes its objects along.
        EngineObject.Destroy(child);
        Host.Step();
        Assert.Equal(2 + 1 + 2, SceneManager.CountLiveObjects());
        SceneManager.UnloadSceneAsync(extra);
        Host.Step();
        // Pool and Pooled leave with Extra, so 5 falls to 3.
        Assert.Equal(2 + 1, SceneManager.CountLiveObjects());
    }
}
