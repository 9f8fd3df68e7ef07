/*
 * Checks when a particle system emits, how many particles it holds and when it reports that it has
 * stopped. Emitter builds a system with a fixed lifetime and a short cycle, and the tests then
 * drive it by stepping the host and reading its counts. The timing tests rest on the lifetime of
 * 0.3 s being shorter than the cycle of 0.5 s. Later tests cover the pool limit, colour over
 * lifetime and the direction and frame of reference of the particles.
 */
namespace Wavebound.Engine.Tests;

public sealed class ParticleTests : EngineTest
{
    static ParticleSystem Emitter(int burst, bool loop = false)
    {
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        system.Duration = 0.5f;
        system.Loop = loop;
        // Equal limits take the randomness out of the lifetime, so the tests can tell when the
        // particles die.
        system.MinLifetime = system.MaxLifetime = 0.3f;
        system.FirstBurstCount = burst;
        return system;
    }

    [Fact]
    public void Play_fires_the_first_burst_and_a_finished_system_reports_its_stop_once()
    {
        var system = Emitter(burst: 12);
        int stops = 0;
        // Subscribed before Play, so a report sent too early would be counted as well.
        system.Stopped += s => { Assert.Same(system, s); stops++; };

        system.Play();
        Host.Step();
        Assert.True(system.IsPlaying);
        Assert.Equal(12, system.ParticleCount);

        Host.StepSeconds(0.4f); // the particles have died, the cycle still emits
        Assert.True(system.IsPlaying);
        Assert.Equal(0, stops);

        Host.StepSeconds(0.3f); // the cycle has ended with nothing alive
        Assert.False(system.IsPlaying);
        Assert.Equal(1, stops);
        // A further second shows that the report is not repeated.
        Host.StepSeconds(1f);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Stop_lets_the_live_particles_finish_before_reporting()
    {
        var system = Emitter(burst: 5, loop: true);
        int stops = 0;
        system.Stopped += _ => stops++;
        system.Play();
        Host.Step();

        system.Stop();
        // Stop ends emission only: the system counts as playing until its last particle dies.
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        // The particles are about 0.2 s old here and live for 0.3 s; the next wait takes them past
        // that.
        Host.StepSeconds(0.2f);
        Assert.Equal(0, stops);
        Assert.Equal(5, system.ParticleCount);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, stops);
        Assert.False(system.IsPlaying);

        system.Play(); // a stopped effect plays again from its pool
        Host.Step();
        Assert.Equal(5, system.ParticleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_with_clear_or_switching_the_object_off_reports_at_once(bool clear)
    {
        var system = Emitter(burst: 5, loop: true);
        int stops = 0;
        system.Stopped += _ => stops++;
        system.Play();
        Host.Step();

        // Neither branch is followed by a step, so the report and the clearing must happen inside
        // the call itself.
        if (clear)
            system.Stop(clear: true);
        else
            system.GameObject.SetActive(false);

        Assert.Equal(1, stops);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_every_cycle_and_a_rate_adds_particles_in_between()
    {
        var system = Emitter(burst: 3, loop: true);
        // Nothing dies within the 1.2 s and the pool limit is not reached, so the count equals the
        // number emitted: 3 bursts × 3 = 9, plus 20 × 1.2 = 24, with some room for frame rounding.
        system.MinLifetime = system.MaxLifetime = 10f;
        system.MaxParticles = 100;
        system.EmissionRate = 20f;
        system.Play();
        Host.StepSeconds(1.2f); // bursts at 0, 0.5 and 1.0, and about 24 from the rate
        Assert.InRange(system.ParticleCount, 9 + 22, 9 + 25);
    }

    [Fact]
    public void No_more_particles_live_than_the_pool_holds()
    {
        var system = Emitter(burst: 500);
        // The burst asks for 500, so 460 of them find no place.
        system.MaxParticles = 40;
        system.Play();
        Host.Step();
        Assert.Equal(40, system.ParticleCount);
    }

    [Fact]
    public void Particles_take_the_start_colour_times_the_colour_over_lifetime()
    {
        var system = Emitter(burst: 4);
        system.MinLifetime = system.MaxLifetime = 1f;
        system.StartColor = new Color(0.5f, 1f, 1f);
        // Halfway, the gradient gives (1, 0.5, 0.5, 0.5); times the start colour, red and green
        // both come to 0.5.
        system.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 0f, 0f, 0f));
        system.Play();
        Host.Step();
        // Takes off the frame already stepped, so the particles are read at about 0.5 s of their 1
        // s life.
        Host.StepSeconds(0.5f - 1f / 60f);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.Color.R, 2);
        Assert.InRange(p.Color.G, 0.45f, 0.55f);
        Assert.InRange(p.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void Particles_leave_along_the_emitter_facing_and_stay_where_they_were_made()
    {
        var system = Emitter(burst: 6);
        // With no arc and one speed, the particles share a single velocity; the quarter turn below
        // makes it (0, 100).
        system.Arc = 0f;
        system.MinSpeed = system.MaxSpeed = 100f;
        system.Transform.LocalRotation = 90f;
        system.Play();
        Host.Step();
        // Moved only after the burst: particles that followed the emitter would show an X near 500
        // instead of 0.
        system.Transform.Position = new Vector3(500f, 0f, 0f);
        Host.Step();

        foreach (var p in system.Particles)
        {
            Assert.True(Vector2.Distance(new Vector2(0f, 100f), p.Velocity) < 1e-3f);
            Assert.InRange(p.Position.X, -1e-3f, 1e-3f);
        }
    }
}
