namespace Wavebound.Engine;

/// <summary>A burst of particles <see cref="Time"/> seconds into each cycle of an emitter.</summary>
public record struct ParticleBurst(float Time, int Count);

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
}

/// <summary>
/// An emitter of pooled particles: bursts and a steady rate during each cycle of <see cref="Duration"/>
/// seconds (repeated while <see cref="Loop"/>), shot along the object's x axis within <see cref="Arc"/>
/// degrees. Particles live in world space, so they stay where they were made when the emitter moves.
/// <see cref="Stop"/> ends the emission and lets the particles die; when the last has died the system
/// stops playing and raises <see cref="Stopped"/>. The pool is made once; playing allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    Particle[] _particles = new Particle[64];
    int _count;
    float _time;
    float _rateCarry;
    bool _startOfCycle;

    /// <summary>How many particles can live at once; more are not made.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int max = Math.Max(1, value);
            if (_particles.Length != max)
            {
                Array.Resize(ref _particles, max);
                _count = Math.Min(_count, max);
            }
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    public bool Loop;

    /// <summary>Particles made per second while emitting.</summary>
    public float EmissionRate;

    public readonly List<ParticleBurst> Bursts = [];

    public float MinLifetime = 0.5f, MaxLifetime = 1f;
    public float MinSpeed = 50f, MaxSpeed = 100f;
    public float MinSize = 8f, MaxSize = 12f;

    /// <summary>Size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>Spread of the directions, centred on the object's x axis; 360 shoots every way.</summary>
    public float Arc = 360f;

    /// <summary>Particles start anywhere inside this radius around the object.</summary>
    public float Radius;

    /// <summary>World units per second squared added to every particle's velocity.</summary>
    public Vector2 Gravity;

    public Color StartColor = Color.White;

    /// <summary>Multiplies each particle's start colour over its life; none leaves the colour as it started.</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>The shape each particle is drawn with; a circle when none.</summary>
    public Sprite? Sprite;

    public event Action<ParticleSystem>? Stopped;

    /// <summary>Playing: emitting, or waiting for the last particles to die.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The count of the first burst (0 without one); setting it adds a burst at the start when there is none.</summary>
    public int FirstBurstCount
    {
        get => Bursts.Count > 0 ? Bursts[0].Count : 0;
        set
        {
            int count = Math.Max(0, value);
            if (Bursts.Count == 0)
                Bursts.Add(new ParticleBurst(0f, count));
            else
                Bursts[0] = Bursts[0] with { Count = count };
        }
    }

    /// <summary>Starts emitting from the beginning of a cycle; a system already emitting carries on.</summary>
    public void Play()
    {
        if (IsPlaying && IsEmitting)
            return;
        IsPlaying = true;
        IsEmitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _startOfCycle = true;
    }

    /// <summary>Ends the emission; with <paramref name="clear"/> the particles vanish too and the system stops at once.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            _count = 0;
        if (IsPlaying && _count == 0)
            Finish(notify: true);
    }

    /// <summary>Makes particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position2D;
        float scale = MathF.Abs(Transform.LossyScale.X);
        float heading = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = (heading + GameRandom.Range(-0.5f, 0.5f) * Arc) * GameMath.Deg2Rad;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float size = GameRandom.Range(MinSize, MaxSize) * scale;
            _particles[_count++] = new Particle
            {
                Position = origin + GameRandom.InsideUnitCircle * (Radius * scale),
                Velocity = direction * (GameRandom.Range(MinSpeed, MaxSpeed) * scale),
                Lifetime = MathF.Max(1e-3f, GameRandom.Range(MinLifetime, MaxLifetime)),
                StartSize = size,
                Size = size,
                StartColor = StartColor,
                Color = ColorOverLifetime is null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f),
            };
        }
    }

    protected override void LateUpdate() => Simulate(Engine.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (!IsPlaying)
            return;
        if (IsEmitting)
            AdvanceEmission(dt);
        AgeParticles(dt);
        if (!IsEmitting && _count == 0)
            Finish(notify: true);
    }

    void AdvanceEmission(float dt)
    {
        float cycle = MathF.Max(Duration, 1e-3f);
        float from = _time, to = _time + dt;
        while (true)
        {
            float end = MathF.Min(to, cycle);
            for (int i = 0; i < Bursts.Count; i++)
            {
                float at = Bursts[i].Time;
                if ((_startOfCycle ? at >= from : at > from) && at <= end)
                    Emit(Bursts[i].Count);
            }
            _startOfCycle = false;
            _rateCarry += EmissionRate * (end - from);
            int steady = (int)_rateCarry;
            _rateCarry -= steady;
            Emit(steady);
            if (to < cycle)
            {
                _time = to;
                return;
            }
            if (!Loop)
            {
                _time = cycle;
                IsEmitting = false;
                return;
            }
            to -= cycle;
            from = 0f;
            _startOfCycle = true;
            if (to > cycle * 4f)
                to %= cycle; // a long stall replays at most a few cycles
        }
    }

    void AgeParticles(float dt)
    {
        var gradient = ColorOverLifetime;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            float t = p.Age / p.Lifetime;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = p.StartSize * GameMath.LerpUnclamped(1f, EndSizeFactor, t);
            p.Color = gradient is null ? p.StartColor : p.StartColor * gradient.Evaluate(t);
        }
    }

    void Finish(bool notify)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (!notify)
            return;
        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
        {
            Log.Error("Particles", "stop handler of " + Name + " failed: " + ex);
        }
    }

    public override void OnDeactivate()
    {
        // A pooled effect switched off mid-play still reports, so its pool can take it back.
        if (IsPlaying)
        {
            _count = 0;
            Finish(notify: !Destroying);
        }
        base.OnDeactivate();
    }
}
