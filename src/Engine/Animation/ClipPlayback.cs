namespace Wavebound.Engine;

/// <summary>What a playing clip tells its player.</summary>
internal interface IClipListener
{
    void OnClipEvent(AnimationClip clip, string eventName);

    void OnClipComplete(AnimationClip clip);
}

/// <summary>
/// Plays one clip at a time on an object tree: keeps the time and the repeats, raises the events that
/// playback passes (an event at 0 when a repeat begins, one at the length when it ends), and poses the
/// parts. A listener may start another clip from inside a callback; the old playback then stops at once.
/// </summary>
internal sealed class ClipPlayback(Transform root)
{
    readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    ClipBinding? _binding;
    bool _startOfRepeat;
    int _generation;

    public AnimationClip? Clip { get; private set; }

    public float Time { get; private set; }

    public int Repeats { get; private set; }

    /// <summary>0 plays for ever.</summary>
    public int PlayTimes { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Repeats done plus the fraction of the current one; 1 once a single-shot clip has ended.</summary>
    public float NormalizedTime
    {
        get
        {
            if (Clip is null || Clip.Length <= 0f)
                return Finished || Clip is null ? Math.Max(1, PlayTimes) : 0f;
            return Repeats + Time / Clip.Length;
        }
    }

    public void Start(AnimationClip? clip, int playTimes)
    {
        _generation++;
        Clip = clip;
        Time = 0f;
        Repeats = 0;
        PlayTimes = Math.Max(0, playTimes);
        Finished = false;
        _startOfRepeat = true;
        _binding = clip is null ? null : Bind(clip);
    }

    /// <summary>Ends the pass in progress: no further event or completion of it is raised.</summary>
    public void Interrupt() => _generation++;

    public void Stop()
    {
        _generation++;
        Finished = true;
    }

    /// <summary>Finds the clip's parts ahead of its first start.</summary>
    public void Prepare(AnimationClip clip) => Bind(clip);

    ClipBinding Bind(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding) || binding.TrackCount != clip.Tracks.Count)
        {
            binding = new ClipBinding(clip, root);
            _bindings[clip] = binding;
        }
        return binding;
    }

    public void Advance(float dt, IClipListener listener)
    {
        var clip = Clip;
        if (clip is null || Finished)
            return;
        int generation = _generation;
        float length = clip.Length;
        float from = Time, to = Time + MathF.Max(0f, dt);
        while (true)
        {
            float end = MathF.Min(to, length);
            Time = end;
            if (!RaiseEvents(clip, from, end, listener, generation))
                return;
            _startOfRepeat = false;
            if (to < length)
                return;
            Repeats++;
            if (PlayTimes > 0 && Repeats >= PlayTimes)
            {
                Finished = true;
                listener.OnClipComplete(clip);
                return;
            }
            if (length <= 0f)
                return; // an empty clip that repeats for ever passes its events once a frame
            to -= length;
            if (to > length * 4f)
                to %= length; // a long stall replays a few repeats, not all of them
            from = 0f;
            Time = 0f;
            _startOfRepeat = true;
        }
    }

    bool RaiseEvents(AnimationClip clip, float from, float to, IClipListener listener, int generation)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].Time;
            if (at > to)
                break;
            if (_startOfRepeat ? at < from : at <= from)
                continue;
            listener.OnClipEvent(clip, events[i].Name);
            if (generation != _generation)
                return false;
        }
        return true;
    }

    /// <summary>Poses the parts at the current time.</summary>
    public void Sample() => _binding?.Apply(Time);

    /// <summary>Asks the memory for the binding the next sample reads.</summary>
    public void PrefetchBinding() => MemoryHint.Prefetch(_binding);

    /// <summary>Asks the memory for what the binding moves, once the binding itself is in.</summary>
    public void PrefetchTargets() => _binding?.PrefetchTargets();
}
