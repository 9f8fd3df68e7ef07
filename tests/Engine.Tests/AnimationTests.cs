/*
 * Checks the two playback components of the engine, the Animator with its state machine and the
 * Armature with its named animations, by stepping a headless host frame by frame. Each test builds
 * its subject afresh, mostly through MakeAnimator or MakeArmature, which attach handlers that
 * write the reports into a journal of strings. The test then changes parameters, plays a state or
 * clip, steps the host and compares the journal with the expected reports. Since the times are
 * counted in frames, the clip lengths, event times, frame time and step counts belong together:
 * changing one shifts the expected results.
 */
namespace Wavebound.Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// At 0.1 s a frame, Step(n) advances n tenths of a second at normal speed. xUnit constructs
    /// the class anew for each test case, so a test that sets another frame time does not pass it
    /// on.
    /// </summary>
    public AnimationTests() => Host.FrameTime = 0.1f;

    /// <summary>
    /// Builds the state machine that most animator tests share. The word "Shoot" names a clip, a
    /// state, a trigger and an event here, so a journal entry's prefix tells which of them is
    /// meant.
    /// </summary>
    static AnimatorController TurretController()
    {
        // Added first, and no default state is named; the tests expect this state right after the
        // controller is assigned and again after reactivation.
        var idle = new AnimationClip("idle", 1f) { Loop = true };
        // The event at 0.25 lies between two frames of 0.1 s, so it is due in the third frame
        // after the state is entered, when clip time goes from 0.2 to 0.3.
        var shoot = new AnimationClip("Shoot", 0.5f).AddEvent(0.25f, "Shoot");
        // The event sits exactly on the clip's end, so playback has to include the last instant
        // for it to fire.
        var death = new AnimationClip("Death", 0.3f).AddEvent(0.3f, "DeathAniamtionFinished");
        var walk = new AnimationClip("walk", 0.4f) { Loop = true }.AddEvent(0.1f, "Step");
        var controller = new AnimatorController("Turret");
        controller.AddState("idle", idle);
        controller.AddState("Shoot", shoot);
        controller.AddState("Death", death);
        controller.AddState("walk", walk);
        // The parameter "Walk" and the state "walk" differ in case only; SetBool takes the first,
        // Play and CurrentStateName use the second.
        controller.AddBool("Walk").AddTrigger("Shoot");
        controller.AddTransition("idle", "Shoot").WhenTrigger("Shoot");
        // No transition leads out of "Death", unlike this one out of "Shoot", so "Death" stays
        // current after its clip ends until Play or a reactivation changes it.
        controller.AddTransition("Shoot", "idle").AfterClip();
        controller.AddTransition("idle", "walk").WhenBool("Walk", true);
        controller.AddTransition("walk", "idle").WhenBool("Walk", false);
        return controller;
    }

    /// <summary>
    /// The journal's handlers are attached before any a test adds, so an event is written down
    /// before a test's own handler reacts to it. Entering a state leaves no entry; only exits and
    /// events do.
    /// </summary>
    static (Animator Animator, List<string> Journal) MakeAnimator()
    {
        var animator = new GameObject("Turret").AddComponent<Animator>();
        animator.Controller = TurretController();
        var journal = new List<string>();
        animator.EventRaised += name => journal.Add("event " + name);
        animator.StateExited += name => journal.Add("exit " + name);
        return (animator, journal);
    }

    [Fact]
    public void A_trigger_plays_the_state_whose_events_fire_at_their_times_and_the_exit_names_the_state()
    {
        var (animator, journal) = MakeAnimator();
        Assert.Equal("idle", animator.CurrentStateName);

        // Setting the trigger moves nothing by itself. The next step takes the transition and
        // leaves "Shoot" at time 0, which is why two further steps reach 0.2 and not 0.3.
        animator.SetTrigger("Shoot");
        Host.Step();
        Assert.Equal("Shoot", animator.CurrentStateName);
        Assert.Equal(["exit idle"], journal);

        Host.Step(2); // 0.2 s into "Shoot"
        Assert.Equal(["exit idle"], journal);
        Host.Step(); // passes 0.25
        Assert.Equal(["exit idle", "event Shoot"], journal);
        Host.Step(2); // reaches the end at 0.5, then moves back
        Assert.Equal(["exit idle", "event Shoot", "exit Shoot"], journal);
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void An_event_handler_that_switches_the_object_off_hears_nothing_more_from_it()
    {
        var (animator, journal) = MakeAnimator();
        animator.EventRaised += name =>
        {
            if (name == "Shoot")
                animator.GameObject.SetActive(false); // a pooled turret put away at its firing frame
        };
        // Play leaves "idle" at once and so writes "exit idle"; the journal is cleared afterwards
        // to hold only what the single step reports.
        animator.Play("Shoot");
        journal.Clear();
        animator.Speed = 2f;
        // At speed 2 the frame covers 0.6 s of clip time, past the event at 0.25 and the end at
        // 0.5. Without the switch-off, the move back to "idle" would add "exit Shoot".
        Host.FrameTime = 0.3f; // one frame passes the event and the clip's end
        Host.Step();

        Assert.Equal(["event Shoot"], journal);
        Assert.Equal("Shoot", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it()
    {
        var (animator, _) = MakeAnimator();
        animator.Play("Death");
        animator.SetTrigger("Shoot"); // no move from "Death" takes it
        Host.Step(3);
        animator.Play("idle");
        Host.Step();
        Assert.Equal("Shoot", animator.CurrentStateName);
        // The second return to "idle" shows that the trigger was used up by the first transition;
        // if it were still set, this step would enter "Shoot" again.
        animator.Play("idle");
        Host.Step();
        Assert.Equal("idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_walks_and_stops_and_a_looping_clip_repeats_its_events()
    {
        var (animator, journal) = MakeAnimator();
        animator.SetBool("Walk", true);
        Host.Step();
        Assert.Equal("walk", animator.CurrentStateName);
        // The step before only entered "walk", at time 0. Eight more frames reach 0.8, so the
        // event fires at 0.1 and 0.5; the third would come at 0.9.
        Host.Step(8); // 0.8 s of a 0.4 s loop with a step at 0.1
        Assert.Equal(2, journal.Count(e => e == "event Step"));

        animator.SetBool("Walk", false);
        Host.Step();
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.True(animator.GetBool("Walk") is false);
    }

    [Fact]
    public void Speed_scales_the_clip_time()
    {
        var (animator, journal) = MakeAnimator();
        animator.Speed = 0.5f;
        animator.Play("Shoot");
        // Each frame adds 0.1 × 0.5 = 0.05 s, so four frames stop at 0.2 and the fifth lands on
        // 0.25, where the event is already due.
        Host.Step(4); // 0.2 s of clip time
        Assert.DoesNotContain("event Shoot", journal);
        Host.Step(); // 0.25
        Assert.Contains("event Shoot", journal);

        // Play still switches the state at speed 0, but clip time stands still, so twenty frames
        // never bring the event at 0.3.
        animator.Speed = 0f;
        animator.Play("Death");
        Host.Step(20);
        Assert.DoesNotContain("event DeathAniamtionFinished", journal);
    }

    [Fact]
    public void Play_jumps_at_once_and_replaying_the_current_state_starts_it_over_without_an_exit()
    {
        var (animator, journal) = MakeAnimator();
        animator.Play("Death");
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(["exit idle"], journal);
        Host.Step(2);
        // Restarts after 0.2 s. Without the restart, the next two steps would reach 0.4 and fire
        // the event at 0.3, and the journal check after them would fail.
        animator.Play("Death");
        Host.Step(2);
        Assert.Equal(["exit idle"], journal);
        Host.Step(); // 0.3 s after the restart
        Assert.Equal(["exit idle", "event DeathAniamtionFinished"], journal);
    }

    /// <summary>
    /// Repeats both calls five times because game code may ask every frame: each unknown name must
    /// give one log line, not five.
    /// </summary>
    [Fact]
    public void Unknown_names_are_logged_once_and_change_nothing()
    {
        var (animator, _) = MakeAnimator();
        using var log = Log.Capture();
        for (int i = 0; i < 5; i++)
        {
            animator.SetBool("Run", true);
            animator.Play("Fly");
        }
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Equal(1, log.Count("[Animation] the animator on Turret has no bool Run"));
        Assert.Equal(1, log.Count("[Animation] the animator on Turret has no state Fly"));
    }

    [Fact]
    public void Becoming_active_again_starts_from_the_default_state_with_fresh_parameters()
    {
        var (animator, _) = MakeAnimator();
        animator.SetBool("Walk", true);
        animator.Play("Death");
        // Both the played state and the bool have to be dropped; a bool left true would send the
        // animator from "idle" to "walk" at the next step.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void A_trigger_from_any_state_restarts_even_the_state_it_leads_to()
    {
        var hit = new AnimationClip("Hit", 0.3f).AddEvent(0f, "Shown");
        var controller = new AnimatorController();
        // A state may have no clip; this one serves as the resting state in which nothing is
        // shown.
        controller.AddState("Empty", null);
        controller.AddState("Hit", hit);
        controller.AddTrigger("Hit");
        // A null source makes the transition available from every state, including "Hit" itself.
        controller.AddTransition(null, "Hit").WhenTrigger("Hit");
        controller.AddTransition("Hit", "Empty").AfterClip();
        var animator = new GameObject("HitMark").AddComponent<Animator>();
        animator.Controller = controller;
        int shown = 0;
        animator.EventRaised += _ => shown++;

        animator.SetTrigger("Hit");
        Host.Step(2);
        // The clip is only 0.1 s into its 0.3 s here, so "Hit" is still current and a second
        // "Shown", placed at time 0, can come only from a restart.
        animator.SetTrigger("Hit");
        Host.Step(2);
        Assert.Equal(2, shown);
        Host.Step(5);
        Assert.Equal("Empty", animator.CurrentStateName);
    }

    [Fact]
    public void Clips_pose_the_parts_between_their_keys_and_switch_sprites_at_theirs()
    {
        var closed = Sprite.FromShape(SpriteShape.Circle, 8f, 8f, "closed");
        var open = Sprite.FromShape(SpriteShape.Ring, 8f, 8f, "open");
        var clip = new AnimationClip("Bob", 1f) { Loop = true };
        // Move and turn blend between their keys: at 0.4 s, 10 × 0.4 = 4 and 90 × 0.4 = 36.
        // Sprites do not blend; "closed" holds until the key at 0.5.
        clip.Track("Head").Move(0f, Vector2.Zero).Move(1f, new Vector2(0f, 10f)).Turn(0f, 0f).Turn(1f, 90f).Show(0f, closed).Show(0.5f, open);
        // A track without a path animates the animator's own object: the scale at 0.4 s is 1 + 2 ×
        // 0.4 = 1.8.
        clip.Track().Scale(0f, Vector2.One).Scale(1f, new Vector2(3f, 3f));
        var controller = new AnimatorController();
        controller.AddState("Bob", clip);
        var body = new GameObject("Body");
        var head = new GameObject("Head");
        head.Transform.SetParent(body.Transform);
        var renderer = head.AddComponent<SpriteRenderer>();
        body.AddComponent<Animator>().Controller = controller;

        Host.Step(4); // 0.4 s
        Assert.Equal(4f, head.Transform.LocalPosition.Y, 3);
        Assert.Equal(36f, head.Transform.LocalRotation, 3);
        Assert.Equal(1.8f, body.Transform.LocalScale.X, 3);
        Assert.Same(closed, renderer.Sprite);
        Host.Step(2);
        Assert.Same(open, renderer.Sprite);
    }

    // ---- armature -------------------------------------------------------------------------

    static (Armature Armature, List<string> Journal) MakeArmature()
    {
        var root = new GameObject("Monster");
        var armature = root.AddComponent<Armature>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<SpriteRenderer>();
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(body.Transform);
        arm.AddComponent<SpriteRenderer>();
        armature.Texture = new Texture("sprites/monster.png");
        armature.AddAnimation(new AnimationClip("Idle", 0.4f) { Loop = true });
        armature.AddAnimation(new AnimationClip("Walk", 0.4f) { Loop = true });
        armature.AddAnimation(new AnimationClip("Shoot", 0.3f).AddEvent(0.1f, "StartShoot").AddEvent(0.2f, "Shoot"));
        armature.AddAnimation(new AnimationClip("Die", 0.5f).AddEvent(0.5f, "DeathAniamtionFinished"));
        armature.RefreshParts();
        var journal = new List<string>();
        // Only frame events carry a name of their own, so start and complete entries end after the
        // animation's name, as in "start Shoot" against "frameEvent Shoot StartShoot".
        ArmatureEventHandler listen = (type, e) => journal.Add(type + " " + e.AnimationName + (e.Name.Length > 0 ? " " + e.Name : ""));
        armature.AddEventListener("start", listen);
        armature.AddEventListener("complete", listen);
        armature.AddEventListener("frameEvent", listen);
        return (armature, journal);
    }

    [Fact]
    public void An_armature_lists_its_animations_and_plays_the_default_one()
    {
        var (armature, journal) = MakeArmature();
        // The default is read when the object becomes active, so it is set while the object is
        // off.
        armature.GameObject.SetActive(false);
        armature.DefaultAnimation = "Walk";
        armature.GameObject.SetActive(true);
        Host.Step();

        Assert.Equal(["Idle", "Walk", "Shoot", "Die"], armature.Animation.AnimationNames);
        Assert.Equal("Walk", armature.Animation.CurrentAnimationName);
        Assert.True(armature.Animation.IsPlaying);
        Assert.Equal("start Walk", journal[^1]);
        Assert.Equal("sprites/monster.png", armature.Texture!.Path);
    }

    [Fact]
    public void Start_frame_events_and_complete_come_in_order_with_their_names()
    {
        var (armature, journal) = MakeArmature();
        Host.Step();
        // Drops whatever the default animation reported, so that the exact comparison below sees
        // "Shoot" alone.
        journal.Clear();

        armature.Animation.Play("Shoot");
        // Four frames make 0.4 s, past the clip's 0.3 s, so both events and the end are reached.
        // The finished animation stays the current one.
        Host.Step(4);

        Assert.Equal(["start Shoot", "frameEvent Shoot StartShoot", "frameEvent Shoot Shoot", "complete Shoot"], journal);
        Assert.True(armature.Animation.IsCompleted);
        Assert.False(armature.Animation.IsPlaying);
        Assert.Equal("Shoot", armature.Animation.CurrentAnimationName);
    }

    /// <summary>
    /// With -1 this clip, which does not loop, plays once; with 3 it takes 0.9 s. Twenty frames
    /// leave time for surplus rounds to show, and complete comes once after the last round, not
    /// after each.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(3, 3)]
    public void The_repeat_count_decides_how_often_the_events_come_before_complete(int playTimes, int expected)
    {
        var (armature, journal) = MakeArmature();
        armature.Animation.Play("Shoot", playTimes);
        Host.Step(20);
        Assert.Equal(expected, journal.Count(e => e == "frameEvent Shoot Shoot"));
        Assert.Equal(1, journal.Count(e => e == "complete Shoot"));
    }

    [Fact]
    public void A_repeat_count_of_zero_plays_for_ever()
    {
        var (armature, journal) = MakeArmature();
        armature.Animation.Play("Shoot", 0);
        // Three seconds hold ten rounds of 0.3 s, with the event at 0.2, 0.5 and so on up to 2.9.
        Host.Step(30);
        Assert.Equal(10, journal.Count(e => e == "frameEvent Shoot Shoot"));
        Assert.DoesNotContain("complete Shoot", journal);
    }

    [Fact]
    public void The_time_scale_speeds_and_holds_the_playback()
    {
        var (armature, journal) = MakeArmature();
        armature.Animation.TimeScale = 2f;
        armature.Animation.Play("Die");
        Host.Step(3); // 0.6 s of animation time
        Assert.Contains("frameEvent Die DeathAniamtionFinished", journal);

        journal.Clear();
        armature.Animation.TimeScale = 0f;
        // Start is reported even at time scale 0, because it belongs to the call to Play and not
        // to the passing of time.
        armature.Animation.Play("Shoot");
        Host.Step(10);
        Assert.Equal(["start Shoot"], journal);
    }

    [Fact]
    public void A_frame_event_that_switches_the_body_off_ends_its_reports()
    {
        var (armature, journal) = MakeArmature();
        armature.AddEventListener("frameEvent", (_, e) =>
        {
            if (e.Name == "StartShoot")
                e.Armature.GameObject.SetActive(false); // the monster went back to its pool
        });
        armature.Animation.TimeScale = 2f;
        armature.Animation.Play("Shoot");
        // At time scale 2 the frame covers 0.4 s, beyond the events at 0.1 and 0.2 and the end at
        // 0.3, so the silence after "StartShoot" is due to the switch-off alone.
        Host.FrameTime = 0.2f; // one frame passes both events and the end
        Host.Step();

        Assert.Equal(["start Shoot", "frameEvent Shoot StartShoot"], journal);

        journal.Clear();
        // Reactivation begins the default animation afresh; the interrupted "Shoot" neither
        // resumes nor delivers its remaining reports.
        armature.GameObject.SetActive(true);
        Host.FrameTime = 0.1f;
        Host.Step();
        Assert.Equal(["start Idle"], journal);
    }

    [Fact]
    public void A_complete_listener_may_play_the_next_animation()
    {
        var (armature, journal) = MakeArmature();
        armature.AddEventListener("complete", (_, e) =>
        {
            // Guards the case where playback would mark itself finished after calling the
            // listeners and so stop the animation that one of them has just started.
            if (e.AnimationName == "Shoot")
                e.Armature.Animation.Play("Idle");
        });
        armature.Animation.Play("Shoot");
        Host.Step(5);
        Assert.Equal("Idle", armature.Animation.CurrentAnimationName);
        Assert.True(armature.Animation.IsPlaying);
        Assert.Equal("start Idle", journal[^1]);
    }

    [Fact]
    public void Every_clip_finds_its_parts_when_the_body_is_first_switched_on_not_at_its_first_play()
    {
        var root = new GameObject("Monster");
        // Switched off before the armature is added, so that the first activation finds the parts
        // and both clips already in place.
        root.SetActive(false);
        var armature = root.AddComponent<Armature>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform);
        body.AddComponent<SpriteRenderer>();
        armature.AddAnimation(new AnimationClip("Idle", 0.4f) { Loop = true });
        var die = new AnimationClip("Die", 0.5f);
        die.Track("Body");
        // Body has no child named Tail, so this track cannot be bound and its one log line reveals
        // when the search for parts took place.
        die.Track("Body/Tail");
        armature.AddAnimation(die);
        using var log = Log.Capture();

        root.SetActive(true);
        Assert.Equal(1, log.Count("[Animation] clip Die animates Body/Tail, which Monster does not have"));

        root.SetActive(false);
        root.SetActive(true);
        // Neither the second activation nor this play may log the missing part again, and the clip
        // still plays with a track unbound.
        armature.Animation.Play("Die");
        Host.Step(3);
        Assert.Equal(1, log.Count("[Animation] clip Die animates Body/Tail, which Monster does not have"));
        Assert.Equal("Die", armature.Animation.CurrentAnimationName);
    }

    [Fact]
    public void An_unknown_animation_or_event_type_is_refused_and_logged()
    {
        var (armature, _) = MakeArmature();
        using var log = Log.Capture();
        Assert.False(armature.Animation.Play("Dance"));
        Assert.False(armature.Animation.HasAnimation("Dance"));
        armature.AddEventListener("loopComplete", (_, _) => { });
        // Three calls but two errors: Play and AddEventListener complain about unknown names,
        // while HasAnimation is a plain question and logs nothing.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("[Animation]", StringComparison.Ordinal)));
        Assert.Equal("Idle", armature.Animation.CurrentAnimationName);
    }

    [Fact]
    public void Every_part_draws_with_the_armature_s_one_material()
    {
        var (armature, _) = MakeArmature();
        var flash = new Material(Material.FlashShader);
        armature.Material = flash;
        armature.Material.SetTexture("_MainTex", armature.Texture);
        armature.Material.SetFloat("_hint_range", 1f);

        // Body and the Arm nested below it; the root has no renderer and is not counted.
        Assert.Equal(2, armature.Parts.Count);
        foreach (var part in armature.Parts)
        {
            Assert.Same(armature.Material, part.SharedMaterial);
            Assert.Equal(1f, part.SharedMaterial!.GetFloat("_hint_range"));
        }
        // The values were set through armature.Material, so the material that was assigned stays
        // untouched: the armature works on an instance of its own, and one monster's flash does
        // not spread to others given the same material.
        Assert.Equal(0f, flash.GetFloat("_hint_range"));
    }
}
