/*
 * Covers two pieces of support machinery: the memory cost of steady play and the relay from
 * animator states to entities. The cost test warms up the effect pool, then measures bytes
 * allocated while effects replay and turrets retarget. The relay test drives an animator by hand
 * and reads the names that reach a recording entity on the parent object.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class StructureCostTests : StructureTest
{
    [Fact]
    public void Reused_hit_effects_and_marks_and_turrets_tracking_a_crowd_allocate_nothing()
    {
        var effects = EffectTemplates.CreatePool();
        Host.Step();
        effects.SetCleanUpState(false);
        var turrets = new List<Turret>();
        // The least range of 1000 exceeds every turret-to-unit distance here (at most about 539),
        // so the turrets keep choosing targets but hold their fire, and no shot enters the
        // measurement.
        for (int i = 0; i < 5; i++)
            turrets.Add(Place<Turret>(StructureTemplates.TurretName, TurretStats(minRange: 1000, maxRange: 2000), new Vector2(i * 50f, 0f)));
        for (int i = 0; i < 30; i++)
        {
            var unit = Standing(new Vector2(-300f + i * 20f, 200f));
            foreach (var turret in turrets)
                Enter(turret, unit);
        }
        void Round()
        {
            for (int i = 0; i < 20; i++)
                effects.PlayHitEffect(new Vector2(i, 0f), Vector2.UnitX, 2f);
            foreach (var effect in SceneManager.FindAll<ParticleEvent>())
                effect.Particles!.Stop(clear: true);
        }
        // The warm-up plays 20 effects and stops them, so the particle systems exist before
        // counting starts and the measured rounds can reuse them.
        Round();
        // Looked up once, outside the measured span, so the scene search does not count towards
        // the allocations.
        var systems = SceneManager.FindAll<ParticleEvent>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            for (int i = 0; i < 20; i++)
                effects.PlayHitEffect(new Vector2(i, round), Vector2.UnitX, 2f);
            for (int i = 0; i < systems.Count; i++)
                systems[i].Particles!.Stop(clear: true);
            foreach (var turret in turrets)
                turret.OnFixUpdate();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, systems.Count);
        Assert.Equal(0, effects.LiveEffectCount);
        Assert.All(turrets, t => Assert.NotNull(t.CurrentTarget));
    }

    [Fact]
    public void A_state_exit_relay_reports_death_unless_told_another_name_and_only_for_its_own_state()
    {
        var controller = new AnimatorController("relay test");
        controller.AddState("idle", new AnimationClip("idle", 1f) { Loop = true });
        controller.AddState("Attack", new AnimationClip("Attack", 0.1f));
        controller.AddTransition("Attack", "idle").AfterClip();
        var root = new GameObject("Recorder");
        var recorder = root.AddComponent<Recorder>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        var relay = body.AddComponent<Game.Flow.AnimationEvent>();
        relay.StateName = "Attack";

        // The 0.1 second clip ends within the 0.3 seconds stepped, so the transition to idle
        // leaves Attack and gives the default name, Death.
        animator.Play("Attack");
        Host.StepSeconds(0.3f);
        relay.ExitStateName = "Shoot";
        animator.Play("Attack");
        animator.Play("idle");
        // Leaving idle and replaying Attack from within itself must add nothing, which is why just
        // two names are expected.
        animator.Play("Attack");
        animator.Play("Attack");

        Assert.Equal(["Death", "Shoot"], recorder.Finished);
        Assert.Same(recorder, relay.m_Entity);
    }

    public sealed class Recorder : Entity
    {
        public readonly List<string> Finished = [];

        public override void OnAnimationFinished(string name) => Finished.Add(name);
    }
}
