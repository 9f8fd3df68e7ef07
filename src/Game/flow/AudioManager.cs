namespace Wavebound.Game.Flow;

/// <summary>
/// Plays the gameplay sounds. Callers hand it requests, which wait in a queue until one of a fixed pool
/// of sources is free; at most one starts per frame, so a burst of hits never starts dozens of sounds at
/// once and the number playing together stays bounded. Purchase sounds skip the queue.
/// </summary>
public sealed class AudioManager : UpdatableBase
{
    /// <summary>Unforced requests beyond this many waiting are dropped.</summary>
    public const int MaxPendingSounds = 32;

    public const int PooledSourceCount = 15;

    /// <summary>The template of the pooled sources the manager registers for itself when nothing else has.</summary>
    public const string DefaultSourceTemplateName = "AudioManagerSource";

    const string Tag = "AudioManager";

    static AudioManager? _instance;

    public AudioClip[] crit_sounds = [];

    /// <summary>A unit other than the local player is hurt.</summary>
    public AudioClip[] hurt_sounds = [];

    public AudioClip[] player_hurt_sounds = [];

    public AudioClip[] burn_sounds = [];

    public AudioClip[] dodge_sounds = [];

    public AudioClip? BuySound;

    public Template SourceTemplate = Templates.Get(DefaultSourceTemplateName);

    /// <summary>The manager's own source, for the one-shots that skip the queue.</summary>
    public AudioSource? audioSource;

    public readonly Queue<AudioSource> FreeSources = new(PooledSourceCount);

    /// <summary>Ready from construction, so sounds can be asked for before the manager starts.</summary>
    public readonly Queue<SoundRequest> PendingSounds = new(MaxPendingSounds);

    // Sources playing, each with the seconds of game time until it is free again. A countdown rather than a
    // routine per sound, so a fight full of hits allocates nothing.
    readonly List<(AudioSource Source, float Remaining)> _busySources = new(PooledSourceCount);

    /// <summary>The remembered manager, else the first one in the loaded scenes; the game manager clears it when it goes.</summary>
    public static AudioManager? Instance
    {
        get => SceneInstance.Find(ref _instance);
        set => _instance = value;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (GameSounds.Instance is { } sounds)
        {
            crit_sounds = sounds.CritSounds;
            hurt_sounds = sounds.HurtSounds;
            player_hurt_sounds = sounds.PlayerHurtSounds;
            burn_sounds = sounds.BurnSounds;
            dodge_sounds = sounds.DodgeSounds;
            BuySound = sounds.BuySound;
        }
    }

    public override void OnStart()
    {
        base.OnStart();
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnStart = false;
        audioSource.Loop = false;
        if (SourceTemplate.Name == DefaultSourceTemplateName && !SourceTemplate.IsRegistered)
            Templates.Register(DefaultSourceTemplateName, BuildPooledSource);
        for (int i = 0; i < PooledSourceCount; i++)
        {
            var source = SourceTemplate.Instantiate(Transform)?.GetComponent<AudioSource>();
            if (source is null)
            {
                Log.Error(Tag, "the template " + SourceTemplate.Name + " makes no audio source: " + FreeSources.Count + " pooled sources");
                break;
            }
            FreeSources.Enqueue(source);
        }
    }

    static GameObject BuildPooledSource()
    {
        var holder = new GameObject("PooledAudioSource");
        holder.AddComponent<AudioSource>();
        return holder;
    }

    /// <summary>Queues a sound heard the same everywhere.</summary>
    public void Play2D(AudioClip? clip, float volumeOffset, float pitchRange, bool force) =>
        Enqueue(clip, volumeOffset, pitchRange, Vector2.Zero, true, force);

    /// <summary>Queues a sound heard from a world position.</summary>
    public void Play(AudioClip? clip, Vector2 position, float volumeOffset, float pitchRange, bool force) =>
        Enqueue(clip, volumeOffset, pitchRange, position, false, force);

    /// <summary>Queues the sound of a unit being hit: a random clip of the kind's list, or the given clip for <see cref="HitSoundKind.CUSTOM"/>.</summary>
    public void PlayUnitHitSound(HitSoundKind kind, Vector2 position, float volumeOffset, float pitchRange, bool force, AudioClip? clip, bool isPlayer)
    {
        var chosen = kind switch
        {
            HitSoundKind.CRIT => Pick(crit_sounds),
            HitSoundKind.HURT => Pick(isPlayer ? player_hurt_sounds : hurt_sounds),
            HitSoundKind.BURN => Pick(burn_sounds),
            HitSoundKind.DODGE => Pick(dodge_sounds),
            HitSoundKind.CUSTOM => clip,
            _ => null,
        };
        Play(chosen, position, volumeOffset, pitchRange, force);
    }

    /// <summary>The purchase sound, at once and outside the queue.</summary>
    public void PlayBuyOnShot(float volumeScale) => PlayClipOnShot(BuySound, volumeScale);

    /// <summary>A clip once on the manager's own source, at once and outside the queue.</summary>
    public void PlayClipOnShot(AudioClip? clip, float volumeScale)
    {
        if (audioSource.IsAlive())
            audioSource.PlayOneShot(clip, volumeScale);
    }

    // An empty list (content without that kind of sound) stays silent rather than logging on every hit.
    static AudioClip? Pick(AudioClip[]? clips) => clips is { Length: > 0 } ? clips[GameRandom.Range(0, clips.Length)] : null;

    void Enqueue(AudioClip? clip, float volumeOffset, float pitchRange, Vector2 position, bool is2D, bool force)
    {
        // Forcing lets a sound past a full queue, never past a missing clip.
        if (!clip.IsAlive() || (!force && PendingSounds.Count >= MaxPendingSounds))
            return;
        PendingSounds.Enqueue(new SoundRequest(clip, volumeOffset, pitchRange, position, is2D));
    }

    /// <summary>Starts the oldest waiting sound on a free source, one per frame; then counts the playing ones down.</summary>
    public override void OnUpdate()
    {
        base.OnUpdate();
        StartNextSound();
        ReturnFinishedSources(Time.DeltaTime);
    }

    void StartNextSound()
    {
        if (PendingSounds.Count == 0 || !TryTakeFreeSource(out var source))
            return;
        var request = PendingSounds.Dequeue();
        if (request.Is2D)
        {
            source.SpatialBlend = 0f;
        }
        else
        {
            source.SpatialBlend = 1f;
            source.Transform.Position2D = request.Position;
        }
        source.Clip = request.Clip;
        source.Volume = 1f + request.VolumeOffset;
        // The source keeps its pitch within its own bounds, so a wide range never holds a source for ever.
        source.Pitch = 1f + GameRandom.Range(-request.PitchRange, request.PitchRange);
        source.Play();
        // A higher pitch plays faster, so the clip ends after its length divided by the pitch; the count
        // starts with the next frame, as a wait begun now would.
        _busySources.Add((source, request.Clip.Length / source.Pitch + Time.DeltaTime));
    }

    /// <summary>Puts every source whose clip has run its time back in the pool.</summary>
    void ReturnFinishedSources(float dt)
    {
        for (int i = _busySources.Count - 1; i >= 0; i--)
        {
            var (source, remaining) = _busySources[i];
            remaining -= dt;
            if (remaining > 0f)
            {
                _busySources[i] = (source, remaining);
                continue;
            }
            _busySources.RemoveAt(i);
            FreeSources.Enqueue(source);
        }
    }

    bool TryTakeFreeSource(out AudioSource source)
    {
        while (FreeSources.TryDequeue(out source!))
        {
            // A pooled source someone destroyed leaves the pool for good.
            if (source.IsAlive())
                return true;
        }
        return false;
    }

    /// <summary>Forgets the remembered manager, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;
}
