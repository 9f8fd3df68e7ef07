namespace Wavebound.Engine;

/// <summary>
/// Plays clips from its object: one clip of its own (<see cref="Play"/>, <see cref="Pause"/>,
/// <see cref="Stop"/>) and any number of overlapping one-shots. A source is 2-D by default; with
/// <see cref="SpatialBlend"/> 1 it sounds from its object's position, panned by where it is left or
/// right of the main camera and fading out between <see cref="MinDistance"/> and <see cref="MaxDistance"/>.
/// Playback runs in real time, so a time scale of 0 does not freeze sound.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 3f;

    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;
    float _spatialBlend;

    internal AudioVoice? Voice;

    /// <summary>Loops the source's own clip (not its one-shots).</summary>
    public bool Loop;

    /// <summary>Plays <see cref="Clip"/> when the source starts.</summary>
    public bool PlayOnStart;

    /// <summary>World distance within which a positional sound plays at full volume.</summary>
    public float MinDistance = 400f;

    /// <summary>World distance beyond which a positional sound is silent.</summary>
    public float MaxDistance = 1600f;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops what the source was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            StopOwnVoice();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed and pitch together, <see cref="MinPitch"/> to <see cref="MaxPitch"/>; 1 plays as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    /// <summary>0: the same everywhere (2-D); 1: fully positional at the object's position.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The source's own clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => Voice is { Paused: false };

    public bool IsPaused => Voice is { Paused: true };

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float Time => Voice is null ? 0f : (float)Voice.Position;

    /// <summary>Plays <see cref="Clip"/> from its start; a paused clip resumes where it paused.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled || IsDestroyed)
            return;
        var audio = AudioSystem.Current;
        if (Voice is { Paused: true } paused && ReferenceEquals(paused.Clip, _clip))
        {
            audio.Resume(paused);
            return;
        }
        StopOwnVoice();
        Voice = audio.Start(this, _clip, 1f, oneShot: false);
    }

    /// <summary>Pauses the source's own clip; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (Voice is { Paused: false } voice)
            AudioSystem.Current.Pause(voice);
    }

    /// <summary>Stops the source's own clip and its one-shots.</summary>
    public void Stop()
    {
        if (IsDestroyed)
            return;
        AudioSystem.Current.StopAllOf(this);
        Voice = null;
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || IsDestroyed)
            return;
        AudioSystem.Current.Start(this, clip, float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f, oneShot: true);
    }

    void StopOwnVoice()
    {
        if (Voice is null)
            return;
        AudioSystem.Current.Stop(Voice);
        Voice = null;
    }

    public override void OnStart()
    {
        base.OnStart();
        if (PlayOnStart)
            Play();
    }

    public override void OnDeactivate()
    {
        Stop();
        base.OnDeactivate();
    }
}
