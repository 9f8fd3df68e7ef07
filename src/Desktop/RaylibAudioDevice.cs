/*
 * Turns engine voice requests into Raylib calls, with integer handles that index one array of
 * voice records. Start finds or loads the clip's shared data, borrows a sound, alias or stream
 * from it and returns a handle; Stop gives the borrowed object back for reuse and frees the
 * handle. Update has to run regularly, since it feeds the streams and restarts looping sounds. A
 * voice that ends by itself keeps its handle until Stop is called.
 */
using Raylib_cs;

namespace Wavebound.Desktop;

/// <summary>
/// Plays the engine's voices through Raylib. Short clips are loaded once and played through sound
/// aliases, so one clip can sound on many voices at once; long clips (music) stream from disk, one
/// stream per voice. Everything runs on the main thread.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by object identity, so two clip objects with the same path load separately.
    /// </summary>
    readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    Voice[] _voices = new Voice[32];
    readonly Stack<int> _freeHandles = new();
    /// <summary>
    /// Handles below this have been given out at least once; it never shrinks, and the loops over
    /// voices stop here.
    /// </summary>
    int _used;

    /// <param name="traceLevel">The Raylib trace level to return to after opening the device.</param>
    public RaylibAudioDevice(TraceLogLevel traceLevel)
    {
        // Raylib reports a missing device itself; the engine's one warning is the line that counts.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(traceLevel);
        IsAvailable = Raylib.IsAudioDeviceReady();
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Returns -1 when nothing can be played, and the other methods ignore that handle. No handle
    /// is taken until the sound has started, so a failed load leaves none to give back.
    /// </summary>
    public int Start(AudioClip clip, in AudioVoiceSettings settings)
    {
        if (!IsAvailable || clip.FilePath is null || !clip.IsAlive())
            return -1;
        var data = DataFor(clip);
        if (data.Failed)
            return -1;
        var voice = new Voice { InUse = true, Data = data, Loop = settings.Loop, Streamed = clip.IsStreamed };
        if (voice.Streamed)
        {
            // A stream holds its own playback position, so each sounding voice needs one; a
            // stopped voice's stream is reused before the file is opened again.
            if (!data.FreeStreams.TryPop(out voice.Music))
            {
                voice.Music = Raylib.LoadMusicStream(clip.FilePath);
                if (!Raylib.IsMusicValid(voice.Music))
                    return Fail(data, clip);
            }
            // Set on every start because a reused stream still carries the loop flag of its
            // previous voice.
            voice.Music.Looping = settings.Loop;
            ApplyTo(ref voice, settings);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            // The loaded sound serves the first voice and aliases serve overlapping ones: three
            // voices at once use the base and two aliases.
            if (!data.BaseInUse)
            {
                data.BaseInUse = true;
                voice.Sound = data.Base;
                voice.IsBase = true;
            }
            else if (!data.FreeAliases.TryPop(out voice.Sound))
            {
                voice.Sound = Raylib.LoadSoundAlias(data.Base);
            }
            ApplyTo(ref voice, settings);
            Raylib.PlaySound(voice.Sound);
        }
        int handle = _freeHandles.Count > 0 ? _freeHandles.Pop() : NewHandle();
        _voices[handle] = voice;
        return handle;
    }

    /// <summary>
    /// Doubles the array when it is full: with 32 handles used it grows to 64 and returns 32.
    /// </summary>
    int NewHandle()
    {
        if (_used == _voices.Length)
            Array.Resize(ref _voices, _voices.Length * 2);
        return _used++;
    }

    ClipData DataFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data))
            return data;
        data = new ClipData();
        // Stored before loading, so a clip that fails is remembered and Start rejects it without
        // trying the file again.
        _clips[clip] = data;
        if (!clip.IsStreamed)
        {
            data.Base = Raylib.LoadSound(clip.FilePath!);
            if (!Raylib.IsSoundValid(data.Base))
                Fail(data, clip);
        }
        return data;
    }

    /// <summary>
    /// Logs only the first failure of a clip, and returns -1 so that Start can pass it straight on.
    /// </summary>
    static int Fail(ClipData data, AudioClip clip)
    {
        if (!data.Failed)
            Log.Error("Audio", "the sound device could not load " + clip.FilePath + "; it stays silent");
        data.Failed = true;
        return -1;
    }

    /// <summary>
    /// Hands out a copy of the record, so callers that change a voice must write to the array. An
    /// unused or out-of-range handle gives false.
    /// </summary>
    bool TryGet(int handle, out Voice voice)
    {
        voice = handle >= 0 && handle < _used ? _voices[handle] : default;
        return voice.InUse;
    }

    public void Apply(int handle, in AudioVoiceSettings settings)
    {
        if (!TryGet(handle, out _))
            return;
        ref var voice = ref _voices[handle];
        voice.Loop = settings.Loop;
        if (voice.Streamed)
            voice.Music.Looping = settings.Loop;
        ApplyTo(ref voice, settings);
    }

    /// <summary>
    /// A pan of -1 becomes 1, 0 becomes 0.5 and 1 becomes 0; values beyond that range are clamped
    /// first.
    /// </summary>
    static void ApplyTo(ref Voice voice, in AudioVoiceSettings settings)
    {
        // Raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right).
        float pan = 0.5f - Math.Clamp(settings.Pan, -1f, 1f) * 0.5f;
        if (voice.Streamed)
        {
            Raylib.SetMusicVolume(voice.Music, settings.Volume);
            Raylib.SetMusicPitch(voice.Music, settings.Pitch);
            Raylib.SetMusicPan(voice.Music, pan);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, settings.Volume);
            Raylib.SetSoundPitch(voice.Sound, settings.Pitch);
            Raylib.SetSoundPan(voice.Sound, pan);
        }
    }

    public void Pause(int handle) => SetPaused(handle, true);

    public void Resume(int handle) => SetPaused(handle, false);

    void SetPaused(int handle, bool paused)
    {
        // Repeating the current state does nothing, so Raylib is called only when the state
        // changes.
        if (!TryGet(handle, out var voice) || voice.Paused == paused)
            return;
        _voices[handle].Paused = paused;
        if (voice.Streamed && paused)
            Raylib.PauseMusicStream(voice.Music);
        else if (voice.Streamed)
            Raylib.ResumeMusicStream(voice.Music);
        else if (paused)
            Raylib.PauseSound(voice.Sound);
        else
            Raylib.ResumeSound(voice.Sound);
    }

    public void Stop(int handle)
    {
        if (!TryGet(handle, out var voice))
            return;
        if (voice.Streamed)
        {
            Raylib.StopMusicStream(voice.Music);
            voice.Data.FreeStreams.Push(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            // The base must go back to its flag, not to the alias stack, or Dispose would unload
            // it as an alias.
            if (voice.IsBase)
                voice.Data.BaseInUse = false;
            else
                voice.Data.FreeAliases.Push(voice.Sound);
        }
        // Clearing the record resets InUse, so a second Stop returns early and the handle cannot
        // be pushed twice.
        _voices[handle] = default;
        _freeHandles.Push(handle);
    }

    public void Update()
    {
        for (int i = 0; i < _used; i++)
        {
            ref var voice = ref _voices[i];
            // A paused sound does not count as playing, so without this skip a paused loop would
            // be started again.
            if (!voice.InUse || voice.Paused)
                continue;
            if (voice.Streamed)
                Raylib.UpdateMusicStream(voice.Music);
            else if (voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
                Raylib.PlaySound(voice.Sound); // Raylib sounds do not loop by themselves.
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
            return;
        // Stopping first returns borrowed aliases and streams to the stacks that are unloaded
        // below.
        for (int i = 0; i < _used; i++)
            if (_voices[i].InUse)
                Stop(i);
        foreach (var data in _clips.Values)
        {
            // Aliases share the base sound's samples, so they are unloaded before it.
            foreach (var alias in data.FreeAliases)
                Raylib.UnloadSoundAlias(alias);
            foreach (var stream in data.FreeStreams)
                Raylib.UnloadMusicStream(stream);
            // A streamed clip never fills Base, so its frame count stays 0 and there is no sound
            // to unload.
            if (!data.Failed && data.Base.FrameCount > 0)
                Raylib.UnloadSound(data.Base);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    sealed class ClipData
    {
        public Sound Base;
        public bool BaseInUse;
        public bool Failed;
        public readonly Stack<Sound> FreeAliases = new();
        public readonly Stack<Music> FreeStreams = new();
    }

    struct Voice
    {
        public bool InUse;
        public bool Streamed;
        public bool IsBase;
        public bool Loop;
        public bool Paused;
        public Sound Sound;
        public Music Music;
        public ClipData Data;
    }
}
