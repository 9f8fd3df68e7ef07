namespace Wavebound.Engine;

/// <summary>
/// Keeps every playing voice of the runtime: starts them on the device, follows their time, feeds
/// the device each frame with volume, pitch and the pan and fade of positional sources relative to
/// the main camera, and ends voices whose clip has run out. Without a sound device everything runs
/// the same, silently, after one logged warning.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>World distance left or right of the camera at which a positional sound is fully panned.</summary>
    public const float PanDistance = 640f;

    readonly List<AudioVoice> _playing = new(32);
    readonly Stack<AudioVoice> _free = new();
    IAudioDevice _device = new NullAudioDevice();
    bool _warned;

    public static AudioSystem Current => EngineRuntime.Current.GetSystem<AudioSystem>();

    /// <summary>After the behaviours' late pass, so the camera has moved for the frame.</summary>
    public int Order => 100;

    public IAudioDevice Device => _device;

    /// <summary>Voices playing or paused right now, one-shots included.</summary>
    public int VoiceCount => _playing.Count;

    /// <summary>Hands the system its sound output; the system owns it from here and closes it at shutdown.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        foreach (var voice in _playing)
            StopOnDevice(voice);
        if (!ReferenceEquals(device, _device))
            _device.Dispose();
        _device = device;
        foreach (var voice in _playing)
            voice.Handle = device.IsAvailable ? device.Start(voice.Clip, Settings(voice)) : -1;
        if (!device.IsAvailable)
            WarnSilent();
    }

    void WarnSilent()
    {
        if (_warned)
            return;
        _warned = true;
        Log.Warning("Audio", "no sound device: sounds and music are silent");
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Source = source;
        voice.Clip = clip;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Position = 0;
        voice.Paused = false;
        voice.StartedOnFrame = Time.FrameCount;
        voice.Applied = Settings(voice);
        if (_device.IsAvailable)
            voice.Handle = _device.Start(clip, voice.Applied);
        else
        {
            WarnSilent();
            voice.Handle = -1;
        }
        _playing.Add(voice);
        return voice;
    }

    internal void Pause(AudioVoice voice)
    {
        voice.Paused = true;
        if (voice.Handle >= 0)
            _device.Pause(voice.Handle);
    }

    internal void Resume(AudioVoice voice)
    {
        voice.Paused = false;
        if (voice.Handle >= 0)
            _device.Resume(voice.Handle);
    }

    internal void Stop(AudioVoice voice)
    {
        int index = _playing.IndexOf(voice);
        if (index >= 0)
            End(index);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_playing[i].Source, source))
                End(i);
    }

    void End(int index)
    {
        var voice = _playing[index];
        int last = _playing.Count - 1;
        _playing[index] = _playing[last];
        _playing.RemoveAt(last);
        StopOnDevice(voice);
        if (ReferenceEquals(voice.Source.Voice, voice))
            voice.Source.Voice = null;
        voice.Source = null!;
        voice.Clip = null!;
        _free.Push(voice);
    }

    void StopOnDevice(AudioVoice voice)
    {
        if (voice.Handle >= 0)
            _device.Stop(voice.Handle);
        voice.Handle = -1;
    }

    static AudioVoiceSettings Settings(AudioVoice voice)
    {
        var source = voice.Source;
        float volume = source.Volume * voice.VolumeScale;
        float pan = 0f;
        float blend = source.SpatialBlend;
        if (blend > 0f && Camera.Main is { } camera)
        {
            var offset = source.Transform.Position2D - camera.Transform.Position2D;
            float distance = offset.Length();
            float near = Math.Max(0f, source.MinDistance), far = Math.Max(near, source.MaxDistance);
            float fade = distance <= near ? 1f : distance >= far ? 0f : 1f - (distance - near) / (far - near);
            volume *= 1f + (fade - 1f) * blend;
            pan = Math.Clamp(offset.X / PanDistance, -1f, 1f) * blend;
        }
        return new AudioVoiceSettings(Math.Clamp(volume, 0f, 1f), source.Pitch, pan, !voice.OneShot && source.Loop);
    }

    public void LateFrame()
    {
        int frame = Time.FrameCount;
        double elapsed = Time.UnscaledDeltaTime;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            if (!voice.Source.IsAlive())
            {
                End(i);
                continue;
            }
            var settings = Settings(voice);
            if (settings != voice.Applied)
            {
                voice.Applied = settings;
                if (voice.Handle >= 0)
                    _device.Apply(voice.Handle, settings);
            }
            // A voice started this frame has not sounded for this frame's length yet.
            if (voice.Paused || voice.StartedOnFrame >= frame)
                continue;
            voice.Position += elapsed * settings.Pitch;
            double length = voice.Clip.Length;
            if (voice.Position < length)
                continue;
            if (settings.Loop && length > 0)
                voice.Position %= length;
            else
                End(i);
        }
        _device.Update();
    }

    public void Shutdown()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            End(i);
        _device.Dispose();
        _device = new NullAudioDevice();
    }
}
