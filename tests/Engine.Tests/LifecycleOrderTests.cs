/*
 * Pins down the order in which the engine calls behaviour hooks at creation, on activation, within
 * a frame and at destruction. Recorder and FrameRecorder write lines such as "A.OnStart" to one
 * static journal, which most tests compare with an expected list. Tests step the host by hand and
 * often clear the journal after their set-up, so that only the lines under test remain.
 */
namespace Wavebound.Engine.Tests;

public sealed class LifecycleOrderTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, but the static journal outlives it and would carry
    /// lines over.
    /// </summary>
    public LifecycleOrderTests() => Recorder.Journal.Clear();

    [Fact]
    public void AddComponent_runs_create_then_activate_at_once_and_start_on_the_next_frame()
    {
        var obj = new GameObject("A");
        obj.AddComponent<Recorder>();
        Assert.Equal(["A.OnCreate", "A.OnActivate"], Recorder.Journal);

        Host.Step();
        Assert.Equal(["A.OnCreate", "A.OnActivate", "A.OnStart"], Recorder.Journal);
    }

    [Fact]
    public void Inactive_objects_get_their_creation_hook_but_not_activation_or_start_until_activated()
    {
        var obj = new GameObject("A");
        // Must come before AddComponent, which on an active object would run OnActivate at once.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        Host.Step();
        Assert.Equal(["A.OnCreate"], Recorder.Journal);

        obj.SetActive(true);
        Assert.Equal(["A.OnCreate", "A.OnActivate"], Recorder.Journal);
        Host.Step();
        Assert.Equal("A.OnStart", Recorder.Journal[^1]);
    }

    [Fact]
    public void Template_hooks_wait_until_the_whole_tree_exists_and_is_placed()
    {
        Vector3 seenPosition = default;
        bool sawSibling = false;
        Templates.Register("pair", () =>
        {
            var root = new GameObject("Root");
            // The callback is set only after AddComponent returns. Outside a template OnCreate
            // would already have run by then and the callback would be missed; here the hooks wait
            // until the factory is done.
            root.AddComponent<Probe>().OnCreated = p =>
            {
                seenPosition = p.Transform.Position;
                sawSibling = p.GetComponentInChildren<Recorder>() is not null;
            };
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform);
            // Added after the probe, so the probe can find it only if its own OnCreate waited for
            // the whole tree.
            child.AddComponent<Recorder>();
            return root;
        });

        var made = Templates.Get("pair").Instantiate(new Vector3(5, 6, 0));

        Assert.NotNull(made);
        Assert.Equal(new Vector3(5, 6, 0), seenPosition);
        Assert.True(sawSibling);
        // Probe writes nothing to the journal, so only the child's lines appear.
        Assert.Equal(["Child.OnCreate", "Child.OnActivate"], Recorder.Journal);
        Assert.Same(SceneManager.ActiveScene, made!.Scene);
    }

    [Fact]
    public void Start_runs_after_an_init_call_made_in_the_same_frame()
    {
        var obj = new GameObject("A");
        var probe = obj.AddComponent<InitProbe>();
        // OnCreate and OnActivate have already run at this point, but OnStart waits for the step,
        // so it sees the 7.
        probe.Init(7);
        Host.Step();
        Assert.Equal(7, probe.ValueAtStart);
    }

    [Fact]
    public void A_disabled_behaviour_waits_with_its_start_until_enabled()
    {
        var obj = new GameObject("A");
        var recorder = obj.AddComponent<Recorder>();
        recorder.Enabled = false;
        Host.Step(3);
        Assert.DoesNotContain("A.OnStart", Recorder.Journal);

        recorder.Enabled = true;
        Host.Step();
        // Disabling and enabling run the activation hooks at once, which is why OnActivate appears
        // twice. OnStart comes once, on the first step after enabling.
        Assert.Equal(["A.OnCreate", "A.OnActivate", "A.OnDeactivate", "A.OnActivate", "A.OnStart"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_deactivates_then_disposes_parents_before_children()
    {
        var parent = new GameObject("P");
        parent.AddComponent<Recorder>();
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        Recorder.Journal.Clear();

        EngineObject.DestroyImmediate(parent);

        // The whole tree is deactivated before any of it is disposed, with the parent first in
        // both passes.
        Assert.Equal(["P.OnDeactivate", "C.OnDeactivate", "P.OnDispose", "C.OnDispose"], Recorder.Journal);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(child.GetComponent<Recorder>().IsAlive());
    }

    [Fact]
    public void The_frame_runs_its_stages_in_the_documented_order()
    {
        SceneManager.Register("next", 1, _ => new GameObject("Loaded").AddComponent<Recorder>());
        var obj = new GameObject("F");
        var recorder = obj.AddComponent<FrameRecorder>();
        var doomed = new GameObject("Doomed");
        doomed.AddComponent<Recorder>();
        // Gets the OnStart calls over with, so that they do not appear in the frame under test.
        Host.Step();
        Recorder.Journal.Clear();

        // Runs the routine up to its first yield at once, so its first line comes before anything
        // the frame does.
        recorder.StartRoutine(Steps());
        // Unlike DestroyImmediate this only asks: the object still exists until after LateUpdate.
        EngineObject.Destroy(doomed);
        // The switch waits for the end of the frame, after the end-of-frame routines. The old
        // scene's objects are disposed before the new scene's are made, and Loaded has no OnStart
        // line because that belongs to the next frame.
        SceneManager.LoadScene("next");
        // With this frame length the frame runs FixedUpdate exactly once, as the list below
        // expects.
        Host.FrameTime = 0.02f;
        Host.Step();

        Assert.Equal(
        [
            "routine started",
            "F.FixedUpdate",
            "F.Update",
            "routine after one frame",
            "F.LateUpdate",
            "Doomed.OnDeactivate", "Doomed.OnDispose",
            "F.OnGUI",
            "routine at end of frame",
            "F.OnDeactivate", "F.OnDispose",
            "Loaded.OnCreate", "Loaded.OnActivate",
        ], Recorder.Journal);

        static IEnumerator Steps()
        {
            Recorder.Journal.Add("routine started");
            yield return null;
            Recorder.Journal.Add("routine after one frame");
            yield return WaitForEndOfFrame.Instance;
            Recorder.Journal.Add("routine at end of frame");
        }
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("routine")]
    [InlineData("LateUpdate")]
    [InlineData("OnGUI")]
    [InlineData("draw")]
    public void A_behaviour_made_during_the_frame_starts_before_any_of_its_frame_callbacks(string madeIn)
    {
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        spawner.Stage = madeIn;
        // Lets the spawner start, which it must do before its callbacks may spawn anything.
        Host.Step();
        Recorder.Journal.Clear();

        Host.FrameTime = 0.02f;
        // No callback of the spawner matches "routine" or "draw", so in these two cases the test
        // triggers the spawn itself.
        if (madeIn == "routine")
            spawner.StartRoutine(SpawnNextFrame(spawner));
        if (madeIn == "draw")
            Host.Runtime.RunFrame(0.02f, spawner.Spawn);
        else
            Host.Step();
        // An object made late in a frame has missed most of that frame's callbacks; two more
        // frames take it through all of them.
        Host.Step(2);

        var made = Recorder.Journal.Where(line => line.StartsWith("Made.", StringComparison.Ordinal)).ToList();
        // Whatever stage made the object, its first three lines must be these, with no frame
        // callback before OnStart.
        Assert.Equal(["Made.OnCreate", "Made.OnActivate", "Made.OnStart"], made.Take(3));
        Assert.Single(made, "Made.OnStart");
        Assert.Contains("Made.Update", made);
        Assert.Contains("Made.LateUpdate", made);
        Assert.Contains("Made.OnGUI", made);

        static IEnumerator SpawnNextFrame(Spawner spawner)
        {
            yield return null;
            spawner.Spawn();
        }
    }

    [Fact]
    public void A_behaviour_made_by_a_frame_callback_starts_before_the_late_pass_of_the_same_frame()
    {
        var spawner = new GameObject("Spawner").AddComponent<Spawner>();
        spawner.Stage = "Update";
        Host.Step();
        Recorder.Journal.Clear();

        Host.Step();
        // FixedUpdate and Update are missing because the object was made during the Update pass.
        // It starts in time for the passes that follow.
        Assert.Equal(["Made.OnCreate", "Made.OnActivate", "Made.OnStart", "Made.LateUpdate", "Made.OnGUI"], Recorder.Journal);
        Recorder.Journal.Clear();
        Host.Step();
        Assert.Equal(["Made.FixedUpdate", "Made.Update", "Made.LateUpdate", "Made.OnGUI"], Recorder.Journal);
    }

    [Fact]
    public void Only_classes_that_override_a_frame_callback_are_called()
    {
        var obj = new GameObject("plain");
        obj.AddComponent<Recorder>();
        Host.Step(2);
        // "Update" also matches FixedUpdate and LateUpdate, so this rules out all three.
        Assert.DoesNotContain(Recorder.Journal, line => line.Contains("Update", StringComparison.Ordinal));
    }

    /// <summary>Makes one frame recorder named Made from the callback its stage names, once it has started.</summary>
    sealed class Spawner : Behaviour
    {
        public string Stage = "";
        /// <summary>
        /// Both only ever turn true: _ready in OnStart, and _made at the first spawn, so that later
        /// frames do not make a second object.
        /// </summary>
        bool _ready, _made;

        public override void OnStart()
        {
            base.OnStart();
            _ready = true;
        }

        /// <summary>
        /// Public so that a test can pass it as the draw callback or call it from a routine.
        /// </summary>
        public void Spawn()
        {
            if (_made)
                return;
            _made = true;
            new GameObject("Made").AddComponent<FrameRecorder>();
        }

        void SpawnAt(string stage)
        {
            // The frame check holds spawning back during the first step. The spawner may already
            // have started there, and the lines of an object made then would be lost when the test
            // clears the journal.
            if (_ready && Stage == stage && Time.FrameCount > 1)
                Spawn();
        }

        protected override void FixedUpdate() => SpawnAt("FixedUpdate");
        protected override void Update() => SpawnAt("Update");
        protected override void LateUpdate() => SpawnAt("LateUpdate");
        protected override void OnGUI() => SpawnAt("OnGUI");
    }

    sealed class Probe : Behaviour
    {
        public Action<Probe>? OnCreated;

        public override void OnCreate()
        {
            base.OnCreate();
            OnCreated?.Invoke(this);
        }
    }

    sealed class InitProbe : Behaviour
    {
        int _value;
        /// <summary>
        /// -1 tells an OnStart that never ran from one that ran before Init, which would leave 0.
        /// </summary>
        public int ValueAtStart = -1;

        public void Init(int value) => _value = value;

        public override void OnStart()
        {
            base.OnStart();
            ValueAtStart = _value;
        }
    }
}
