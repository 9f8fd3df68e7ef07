/*
 * Checks UpdateManager, which calls UpdatableBase behaviours from one list per update phase.
 * Adding a behaviour to an active object puts it in the lists of the phases its class overrides,
 * and disabling or destroying it takes it out; a host frame or RunFramePass then walks the lists
 * in order. The behaviours at the end of the class record their names in the static Calls list or
 * count their own calls. The constructor steps one frame because a dispatcher that has not started
 * calls nothing.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class UpdateManagerTests : GameTest
{
    /// <summary>
    /// Static because the engine creates the behaviours and they hold no reference to the test. It
    /// is shared by the tests of this class, so the constructor empties it.
    /// </summary>
    static readonly List<string> Calls = [];
    readonly UpdateManager _manager;

    public UpdateManagerTests()
    {
        Calls.Clear();
        _manager = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Host.Step();
    }

    T Make<T>(string name) where T : UpdatableBase, new() => new GameObject(name).AddComponent<T>();

    [Fact]
    public void A_class_joins_exactly_the_lists_of_the_phases_it_overrides()
    {
        var both = Make<FrameAndSlow>("both");
        var hooksOnly = Make<HooksOnly>("hooks");
        var every = Make<EveryPhase>("every");
        var inherited = Make<InheritsFrame>("inherited");

        // Lists keep the order of joining. InheritsFrame overrides nothing itself but counts
        // through its base class, so the search for overrides has to include inherited ones.
        Assert.Equal([both, every, inherited], _manager.UpdateItems);
        Assert.Equal([both, every], _manager.SlowUpdateItems);
        Assert.Equal([every], _manager.FixedUpdateItems);
        Assert.Equal([every], _manager.LateUpdateItems);
        Assert.Equal([every], _manager.GUIUpdateItems);
        // The order here is frame, fixed, late, slow, GUI.
        Assert.Equal((3, 1, 1, 2, 1), (_manager.UpdateCount, _manager.FixedUpdateCount, _manager.LateUpdateCount, _manager.SlowUpdateCount, _manager.GUIUpdateCount));
        // The flag says that a behaviour has registered, not that it sits in a list: HooksOnly
        // overrides no phase and is in none.
        Assert.True(hooksOnly.IsRegistered);
        Assert.Equal(1, hooksOnly.Created);
    }

    [Theory]
    [InlineData(typeof(GameManager), false)]
    [InlineData(typeof(AudioManager), true)]
    public void The_games_own_classes_sit_only_in_the_lists_of_the_phases_they_override(Type type, bool inFrameList)
    {
        // The type arrives as a value from the theory data, so the generic Make cannot be used.
        var item = (UpdatableBase)new GameObject(type.Name).AddComponent(type);

        Assert.True(item.IsRegistered);
        Assert.Equal(inFrameList, _manager.UpdateItems.Contains(item));
        Assert.Equal(inFrameList ? 1 : 0, _manager.UpdateCount);
        Assert.Equal((0, 0, 0, 0), (_manager.FixedUpdateCount, _manager.SlowUpdateCount, _manager.LateUpdateCount, _manager.GUIUpdateCount));
    }

    [Fact]
    public void Create_then_activate_registers_once_and_deactivate_then_destroy_removes_once()
    {
        var item = Make<FrameOnly>("a");
        // Adding the component runs both its create and its activate hook, yet just one entry may
        // result.
        Assert.Single(_manager.UpdateItems);
        Assert.True(item.IsRegistered);

        EngineObject.DestroyImmediate(item.GameObject);
        Assert.Empty(_manager.UpdateItems);
        // Destruction runs both the deactivate and the dispose hook. A second removal must not
        // lower the count again.
        Assert.Equal(0, _manager.UpdateCount);
        Assert.False(item.IsRegistered);
    }

    [Fact]
    public void A_re_enabled_behaviour_is_called_after_those_that_stayed()
    {
        var a = Make<FrameOnly>("a");
        Make<FrameOnly>("b");
        a.Enabled = false;
        // Disabling takes a out and enabling appends it, so the list goes from a, b to b and then
        // to b, a.
        a.Enabled = true;
        Host.Step();
        Assert.Equal(["b", "a"], Calls);
    }

    [Fact]
    public void A_behaviour_that_disables_itself_makes_the_next_one_wait_a_frame()
    {
        var a = Make<DisablesSelf>("a");
        Make<FrameOnly>("b");
        Make<FrameOnly>("c");
        Host.Step();
        // When a leaves at index 0, b moves to index 0 and c to index 1. The walk goes on at index
        // 1, so c is called and b has to wait for the next frame.
        Assert.Equal(["a", "c"], Calls);
        Calls.Clear();
        Host.Step();
        Assert.Equal(["b", "c"], Calls);
        Assert.False(a.Enabled);
    }

    [Fact]
    public void A_behaviour_made_on_an_inactive_object_is_not_called_until_its_object_is_activated()
    {
        var holder = new GameObject("inactive");
        // Switched off before the component is added, so the behaviour is not activated and does
        // not join until SetActive(true). By then b is already in the list and is called first.
        holder.SetActive(false);
        holder.AddComponent<FrameOnly>();
        Make<FrameOnly>("b");
        Host.Step();
        Assert.Equal(["b"], Calls);

        holder.SetActive(true);
        Calls.Clear();
        Host.Step();
        Assert.Equal(["b", "inactive"], Calls);
    }

    [Fact]
    public void A_behaviour_created_during_the_pass_is_called_in_the_same_pass()
    {
        Make<Spawner>("spawner");
        Host.Step();
        // The new behaviour is appended while the list is being walked, so the walk must use the
        // current list and length, not those from its start.
        Assert.Equal(["spawner", "spawned"], Calls);
    }

    [Fact]
    public void The_slow_pass_runs_at_most_twice_a_second_and_stops_with_game_time()
    {
        var slow = Make<FrameAndSlow>("slow");
        Host.StepSeconds(2f);
        // Two seconds hold four intervals of half a second; the range leaves room for one more.
        Assert.InRange(slow.SlowCalls, 4, 5);

        Time.TimeScale = 0f;
        int before = slow.SlowCalls, frames = slow.FrameCalls;
        // Frames go on at time scale 0, so OnUpdate is still called, but game time stands still
        // and the next half second never passes.
        Host.StepSeconds(2f);
        Assert.Equal(before, slow.SlowCalls);
        Assert.True(slow.FrameCalls > frames);
    }

    [Fact]
    public void The_slow_pass_runs_on_the_first_frame_at_which_half_a_second_has_passed()
    {
        var slow = Make<SlowClock>("clock");
        // A slow pass falls on a frame, so each can come a little late. The extra 0.1 seconds
        // leaves room for four of them, and a fifth cannot be due before 2.5.
        Host.StepSeconds(2.1f);

        Assert.Equal(4, slow.SlowAt.Count);
        float last = 0f;
        for (int i = 0; i < slow.SlowAt.Count; i++)
        {
            Assert.True(slow.SlowAt[i] - last >= 0.5f, $"slow pass {i} came {slow.SlowAt[i] - last} s after the one before");
            // The frame before was less than half a second after the last slow pass, so this pass
            // was not due any earlier.
            Assert.True(slow.FrameBefore[i] - last < 0.5f, $"slow pass {i} skipped a frame at which it was due");
            last = slow.SlowAt[i];
        }
    }

    [Fact]
    public void An_empty_slow_list_leaves_the_timer_and_a_late_joiner_runs_next_frame()
    {
        Host.StepSeconds(1f);
        // With nobody in the slow list the timer is not moved on, even after a full second.
        Assert.Equal(0f, _manager.LastSlowUpdateTime);
        var slow = Make<FrameAndSlow>("late");
        Host.Step();
        // About one second has passed since the timer's 0, more than the half second needed, so
        // the newcomer is called on its first frame.
        Assert.Equal(1, slow.SlowCalls);
        // The timer takes the current game time; moving on by one interval would have left it at
        // 0.5.
        Assert.True(_manager.LastSlowUpdateTime > 0.9f);
    }

    [Fact]
    public void Nothing_is_called_before_the_dispatcher_starts()
    {
        // The constructor's dispatcher has already started, so it must go, or the new item would
        // join that one.
        EngineObject.DestroyImmediate(_manager.GameObject);
        var fresh = new GameObject("Fresh").AddComponent<UpdateManager>();
        var item = Make<FrameOnly>("early");
        Assert.False(fresh.IsStarted);
        // A pass called by hand does nothing before the start. The host step that follows starts
        // the dispatcher and calls the item within the same frame.
        fresh.RunFramePass();
        Assert.Empty(Calls);
        Host.Step();
        Assert.True(fresh.IsStarted);
        Assert.Equal(["early"], Calls);
        Assert.True(item.IsRegistered);
    }

    [Fact]
    public void An_entry_destroyed_without_its_hook_is_skipped()
    {
        var rude = Make<SkipsDisposeBase>("rude");
        Make<FrameOnly>("b");
        EngineObject.DestroyImmediate(rude.GameObject);
        Host.Step();
        Assert.Equal(["b"], Calls);
        // The destroyed entry still counts, so the pass must test whether an entry is alive before
        // calling it.
        Assert.Equal(2, _manager.UpdateCount);
    }

    [Fact]
    public void Without_a_dispatcher_registration_does_nothing_but_the_flag_is_set()
    {
        EngineObject.DestroyImmediate(_manager.GameObject);
        Assert.Null(UpdateManager.instance);
        var orphan = Make<FrameOnly>("orphan");
        Assert.True(orphan.IsRegistered);

        var later = new GameObject("Later").AddComponent<UpdateManager>();
        Host.Step();
        // A dispatcher made later does not go looking for behaviours that registered while there
        // was none.
        Assert.Empty(Calls);
        orphan.Enabled = false;
        // Disabling clears the flag set without a dispatcher, so enabling registers afresh, this
        // time with the new one.
        orphan.Enabled = true;
        Host.Step();
        Assert.Equal(["orphan"], Calls);
        Assert.Single(later.UpdateItems);
    }

    [Fact]
    public void A_destroyed_dispatcher_empties_its_lists_and_is_looked_up_again()
    {
        Make<FrameOnly>("a");
        var old = _manager;
        EngineObject.DestroyImmediate(old.GameObject);
        Assert.Empty(old.UpdateItems);
        var replacement = new GameObject("New").AddComponent<UpdateManager>();
        // The reference to the destroyed dispatcher is not kept, so the next read finds the
        // replacement.
        Assert.Same(replacement, UpdateManager.instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_and_destroying_an_item_destroys_its_object_with_or_without_a_dispatcher(bool withDispatcher)
    {
        var item = Make<FrameOnly>("doomed");
        var other = Make<FrameOnly>("other");
        if (!withDispatcher)
            EngineObject.DestroyImmediate(_manager.GameObject);

        // Called on the class and not on an instance, so it has to destroy the object even when no
        // dispatcher exists to remove the entry from.
        UpdateManager.RemoveSpecificItemAndDestroyIt(item);

        Assert.False(item.GameObject.IsAlive());
        if (withDispatcher)
            Assert.Equal([other], _manager.UpdateItems);
    }

    [Fact]
    public void Array_operations_return_new_arrays_and_keep_order()
    {
        // HooksOnly sits in no phase list, so the arrays here are independent of the dispatcher's
        // own.
        var a = Make<HooksOnly>("a");
        var b = Make<HooksOnly>("b");
        var c = Make<HooksOnly>("c");
        UpdatableBase[] start = [a, b];
        var extended = UpdateManager.ExtendAndAddItemToArray(start, c);
        var shrunk = UpdateManager.ShrinkAndRemoveItemToArray(extended, a);

        Assert.Equal([a, b], start);
        Assert.Equal([a, b, c], extended);
        Assert.Equal([b, c], shrunk);
        Assert.True(UpdateManager.CheckIfArrayContainsItem(extended, c));
        Assert.False(UpdateManager.CheckIfArrayContainsItem(shrunk, a));
    }

    [Fact]
    public void A_pass_allocates_nothing()
    {
        var quiet = new List<Quiet>();
        for (int i = 0; i < 50; i++)
            quiet.Add(Make<Quiet>("quiet " + i));
        // Lets first-time work such as start-up happen before the measurement.
        Host.Step(3);
        // A slow pass on every call, so its walk is measured too.
        _manager.SlowUpdateTime = 0f;
        int countBefore = quiet[^1].Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            _manager.RunFramePass();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each pass calls OnUpdate and OnSlowUpdate once, so 100 passes add 200. This proves that
        // the measured walks really reached the behaviours.
        Assert.Equal(countBefore + 200, quiet[^1].Count);
    }

    [Fact]
    public void The_cached_transform_is_the_behaviours_own()
    {
        var item = Make<HooksOnly>("x");
        Assert.Same(item.Transform, item.CachedTransform);
    }

    sealed class FrameOnly : UpdatableBase
    {
        public override void OnUpdate() => Calls.Add(Name);
    }

    class FrameAndSlow : UpdatableBase
    {
        public int SlowCalls, FrameCalls;
        public override void OnUpdate() => FrameCalls++;
        public override void OnSlowUpdate() => SlowCalls++;
    }

    sealed class SlowClock : UpdatableBase
    {
        public readonly List<float> SlowAt = [], FrameBefore = [];
        float _lastFrame;

        public override void OnUpdate() => _lastFrame = Time.GameTime;

        public override void OnSlowUpdate()
        {
            SlowAt.Add(Time.GameTime);
            // The slow walk comes before the frame walk within a pass, so _lastFrame still holds
            // the previous frame's time. In the opposite order it would equal the time just added
            // to SlowAt.
            FrameBefore.Add(_lastFrame);
        }
    }

    sealed class InheritsFrame : FrameBase;

    abstract class FrameBase : UpdatableBase
    {
        public override void OnUpdate() { }
    }

    /// <summary>
    /// Empty overrides are enough, because joining a list depends on the override existing and not
    /// on what it does.
    /// </summary>
    sealed class EveryPhase : UpdatableBase
    {
        public override void OnUpdate() { }
        public override void OnFixedUpdate() { }
        public override void OnLateUpdate() { }
        public override void OnSlowUpdate() { }
        public override void OnGUIUpdate() { }
    }

    sealed class HooksOnly : UpdatableBase
    {
        public int Created;

        public override void OnCreate()
        {
            base.OnCreate();
            Created++;
        }
    }

    sealed class DisablesSelf : UpdatableBase
    {
        public override void OnUpdate()
        {
            Calls.Add(Name);
            // Takes this entry out of the list during the walk that is calling it.
            Enabled = false;
        }
    }

    sealed class Spawner : UpdatableBase
    {
        bool _done;

        public override void OnUpdate()
        {
            Calls.Add(Name);
            if (_done)
                return;
            // Set before spawning, so later frames add no further objects.
            _done = true;
            new GameObject("spawned").AddComponent<FrameOnly>();
        }
    }

    sealed class SkipsDisposeBase : UpdatableBase
    {
        public override void OnUpdate() => Calls.Add(Name);

        // Leaves out the base hooks on purpose, so the entry stays in the list after destruction.
        public override void OnDeactivate() { }
        public override void OnDispose() { }
    }

    /// <summary>
    /// Both methods just raise a number, so an allocation found by the measurement would belong to
    /// the dispatcher.
    /// </summary>
    sealed class Quiet : UpdatableBase
    {
        public int Count;
        public override void OnUpdate() => Count++;
        public override void OnSlowUpdate() => Count++;
    }
}
