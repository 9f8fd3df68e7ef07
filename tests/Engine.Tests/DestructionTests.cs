/*
 * Pins down when engine objects die and what the rest of the engine sees afterwards. Destroy takes
 * effect at the end of a frame or after a delay, so those tests step the host; DestroyImmediate is
 * checked straight away without a step. The small behaviours at the end record what their
 * callbacks saw, and IsAlive is the common test for whether an object still exists.
 */
namespace Wavebound.Engine.Tests;

public sealed class DestructionTests : EngineTest
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var obj = new GameObject("A");
        // The checker's Update runs in the very frame that removes the object, which proves that
        // removal comes after the updates.
        var checker = new GameObject("Checker").AddComponent<AliveCheck>();
        checker.Target = obj;
        EngineObject.Destroy(obj);

        Assert.True(obj.IsAlive());
        Host.Step();
        Assert.True(checker.SawAliveDuringUpdate);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var obj = new GameObject("A");
        EngineObject.Destroy(obj, 0.5f);
        Host.StepSeconds(0.4f);
        Assert.True(obj.IsAlive());
        // Stopped game time must hold the countdown: 0.4 s have passed, the two paused seconds add
        // nothing, and the last 0.2 s bring the total to 0.6, past the 0.5 s delay.
        Time.TimeScale = 0f;
        Host.StepSeconds(2f);
        Assert.True(obj.IsAlive());
        Time.TimeScale = 1f;
        Host.StepSeconds(0.2f);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Spawning_and_destroying_while_paused_does_not_grow_the_fixed_callback_list()
    {
        var kept = new GameObject("Kept").AddComponent<FixedBody>();
        Time.TimeScale = 0f;
        for (int frame = 0; frame < 100; frame++)
        {
            // The objects die at the end of each frame even though time is stopped, and each
            // leaves a slot in the fixed callback list to be reclaimed.
            for (int i = 0; i < 100; i++)
                EngineObject.Destroy(new GameObject("Shot").AddComponent<FixedBody>().GameObject);
            Host.Step();
        }

        // No fixed pass ran to close the holes; 10,000 spawns still leave a list about the size of what lives.
        Assert.Equal(1, Host.Runtime.World.CallbackCount(FrameCallback.Fixed));
        Assert.InRange(Host.Runtime.World.CallbackSlotCount(FrameCallback.Fixed), 1, 256);

        Time.TimeScale = 1f;
        // Clearing the count makes the check cover just the next frame, where the surviving body
        // must be called exactly once after the list was tidied.
        kept.Count = 0;
        Host.FrameTime = 0.02f;
        Host.Step();
        Assert.Equal(1, kept.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var obj = new GameObject("A");
        var recorder = obj.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(recorder);
        Assert.True(obj.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Null(obj.GetComponent<Recorder>());
    }

    [Fact]
    public void A_destroyed_object_reads_as_gone_everywhere()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();

        // Removal must show at once in the parent's child count, in component searches and in
        // scene-wide searches, with no frame in between.
        EngineObject.DestroyImmediate(child);

        Assert.False(child.IsAlive());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.GetComponentInChildren<Recorder>());
        Assert.Null(SceneManager.FindFirst<Recorder>());
        EngineObject? nothing = null;
        // IsAlive can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(nothing.IsAlive());
    }

    [Fact]
    public void A_destroyed_object_cannot_be_hung_under_a_live_one_nor_a_live_one_under_it()
    {
        var live = new GameObject("Live");
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);
        using var log = Log.Capture();

        // Both directions are refused with one logged error each and no exception. The stray
        // object must stay an active root of the scene, since hanging it under a dead parent would
        // take it out of the scene's roots.
        gone.Transform.SetParent(live.Transform);
        var stray = new GameObject("Stray");
        stray.Transform.SetParent(gone.Transform);

        Assert.Equal(0, live.Transform.ChildCount);
        Assert.Null(stray.Transform.Parent);
        Assert.True(stray.ActiveInHierarchy);
        Assert.Contains(stray, SceneManager.ActiveScene.RootObjects);
        Assert.Equal(2, log.Errors.Count());
    }

    sealed class AliveCheck : Behaviour
    {
        public GameObject? Target;
        public bool SawAliveDuringUpdate;

        /// <summary>
        /// The flag is only ever turned on, so a later update that finds the target gone, or a null
        /// target, does not erase an earlier sighting.
        /// </summary>
        protected override void Update() => SawAliveDuringUpdate |= Target.IsAlive();
    }

    sealed class FixedBody : Behaviour
    {
        public int Count;

        protected override void FixedUpdate() => Count++;
    }
}
