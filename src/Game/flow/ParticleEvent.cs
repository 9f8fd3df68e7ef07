namespace Wavebound.Game.Flow;

/// <summary>
/// A particle effect that says when it has stopped, so the pool that made it can take it back. It also
/// remembers the template it was made from and the count of its first burst as the template had it.
/// </summary>
public sealed class ParticleEvent : Behaviour
{
    /// <summary>Template setting: the particle system of the effect; its own object's when none is set.</summary>
    public ParticleSystem? Particles;

    Action<ParticleEvent>? onParticleStoped;
    Action<ParticleSystem>? _stopped;

    /// <summary>The template this instance was made from; none until <see cref="Init"/>.</summary>
    public Template? Template { get; private set; }

    /// <summary>The first burst's count as built, so a scaled play never compounds on a reused effect.</summary>
    public int BaseBurstCount { get; private set; }

    public override void OnCreate()
    {
        base.OnCreate();
        Particles ??= GetComponent<ParticleSystem>();
        if (Particles is null)
        {
            Log.Error("ParticleEvent", Name + " has no particle system; it never reports a stop");
            return;
        }
        BaseBurstCount = Particles.FirstBurstCount;
        _stopped = OnStopped;
        Particles.Stopped += _stopped;
    }

    public override void OnDispose()
    {
        if (Particles is not null && _stopped is not null)
            Particles.Stopped -= _stopped;
        base.OnDispose();
    }

    /// <summary>Stores the template and the stop handler (replacing any handler given before).</summary>
    public void Init(Template template, Action<ParticleEvent> handler)
    {
        Template = template;
        onParticleStoped = handler;
    }

    void OnStopped(ParticleSystem system) => onParticleStoped?.Invoke(this);
}
