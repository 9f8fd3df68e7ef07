namespace Wavebound.Engine;

/// <summary>
/// A skeletal-style body: bones are the child objects of its object, parts are the sprite renderers on
/// them, and named clips move, turn, scale, swap and tint them. It plays one animation at a time
/// through <see cref="Animation"/> and reports "start", "complete" and "frameEvent" to its listeners.
/// Every part draws with the armature's one material, so a hit flash set on it lights the whole body.
/// </summary>
public sealed class Armature : Behaviour, IClipListener
{
    readonly List<AnimationClip> _clips = [];
    readonly List<string> _names = [];
    readonly List<SpriteRenderer> _parts = [];
    ClipPlayback? _playback;
    AnimationSystem? _system;
    ArmatureEventHandler? _onStart, _onComplete, _onFrameEvent;
    MaterialSlot _material;
    bool _startPending;
    bool _clipsPrepared;

    public Armature() => Animation = new ArmatureAnimation(this);

    public ArmatureAnimation Animation { get; }

    public IReadOnlyList<string> AnimationNames => _names;

    /// <summary>Played with its own repeat count each time the armature becomes active; the first animation added when unset.</summary>
    public string? DefaultAnimation;

    /// <summary>The image its parts are cut from.</summary>
    public Texture? Texture;

    public IReadOnlyList<SpriteRenderer> Parts => _parts;

    internal AnimationClip? CurrentClip => _playback?.Clip;

    internal bool IsCompleted => _playback is { Finished: true, Clip: not null } p && !IsStopped && p.PlayTimes > 0;

    internal bool IsStopped { get; private set; }

    ClipPlayback Playback => _playback ??= new ClipPlayback(Transform);

    /// <summary>The playback if one was made; the animation pass asks the memory for it ahead.</summary>
    internal ClipPlayback? CurrentPlayback => _playback;

    /// <summary>The material as given, or once <see cref="Material"/> has been touched, the armature's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _material.Current;
        set
        {
            _material.Share(value);
            ApplyMaterial();
        }
    }

    /// <summary>The armature's own material, shared by all its parts; setting it takes a copy.</summary>
    public Material Material
    {
        get
        {
            if (_material.HasOwn)
                return _material.Own();
            var own = _material.Own();
            ApplyMaterial();
            return own;
        }
        set
        {
            _material.Copy(value);
            ApplyMaterial();
        }
    }

    public void AddAnimation(AnimationClip clip)
    {
        int existing = _names.IndexOf(clip.Name);
        if (existing >= 0)
        {
            _clips[existing] = clip;
            return;
        }
        _clips.Add(clip);
        _names.Add(clip.Name);
        // An armature made outside a template is active before its animations arrive.
        if (IsActiveAndEnabled && CurrentClip is null && (DefaultAnimation ?? _names[0]) == clip.Name)
            Play(clip.Name, -1);
    }

    /// <summary>Looks for the parts again, after sprite renderers were added to the body.</summary>
    public void RefreshParts()
    {
        _parts.Clear();
        GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        ApplyMaterial();
    }

    void ApplyMaterial()
    {
        var material = _material.Current;
        foreach (var part in _parts)
            part.SharedMaterial = material;
    }

    /// <summary>Listens for "start", "complete" or "frameEvent"; other types are refused.</summary>
    public void AddEventListener(string type, ArmatureEventHandler handler)
    {
        switch (type)
        {
            case ArmatureEvent.Start: _onStart += handler; break;
            case ArmatureEvent.Complete: _onComplete += handler; break;
            case ArmatureEvent.FrameEvent: _onFrameEvent += handler; break;
            default: Log.Error("Animation", "armatures report no event " + type); break;
        }
    }

    public void RemoveEventListener(string type, ArmatureEventHandler handler)
    {
        switch (type)
        {
            case ArmatureEvent.Start: _onStart -= handler; break;
            case ArmatureEvent.Complete: _onComplete -= handler; break;
            case ArmatureEvent.FrameEvent: _onFrameEvent -= handler; break;
        }
    }

    internal AnimationClip? FindClip(string name)
    {
        int i = _names.IndexOf(name);
        return i >= 0 ? _clips[i] : null;
    }

    internal bool Play(string name, int playTimes)
    {
        var clip = FindClip(name);
        if (clip is null)
        {
            Log.Error("Animation", "the armature on " + Name + " has no animation " + name);
            return false;
        }
        IsStopped = false;
        Playback.Start(clip, playTimes < 0 ? clip.PlayTimes : playTimes);
        Playback.Sample();
        _startPending = true;
        return true;
    }

    internal void StopPlayback()
    {
        IsStopped = true;
        _startPending = false;
        _playback?.Stop();
    }

    internal void Advance(float dt)
    {
        var playback = _playback;
        if (playback?.Clip is not { } clip || IsStopped)
            return;
        if (_startPending)
        {
            _startPending = false;
            Raise(_onStart, ArmatureEvent.Start, clip, "");
            if (!ReferenceEquals(playback.Clip, clip) || _startPending)
                return; // a start listener played something else
        }
        playback.Advance(dt * MathF.Max(0f, Animation.TimeScale), this);
        playback.Sample();
    }

    void Raise(ArmatureEventHandler? handlers, string type, AnimationClip clip, string name) =>
        handlers?.Invoke(type, new ArmatureEvent(type, this, clip.Name, name));

    void IClipListener.OnClipEvent(AnimationClip clip, string eventName) => Raise(_onFrameEvent, ArmatureEvent.FrameEvent, clip, eventName);

    void IClipListener.OnClipComplete(AnimationClip clip) => Raise(_onComplete, ArmatureEvent.Complete, clip, "");

    public override void OnActivate()
    {
        base.OnActivate();
        if (_parts.Count == 0)
            RefreshParts();
        if (!_clipsPrepared)
        {
            // Every clip it has by now finds its parts once, here, so a pooled body's first death or attack makes nothing.
            _clipsPrepared = true;
            foreach (var clip in _clips)
                Playback.Prepare(clip);
        }
        var start = DefaultAnimation ?? (_names.Count > 0 ? _names[0] : null);
        if (start is not null)
            Play(start, -1);
        _system = AnimationSystem.Current;
        _system.Add(this);
    }

    public override void OnDeactivate()
    {
        // A listener that switched the body off mid-pass (a monster back in its pool) hears no more of it.
        _playback?.Interrupt();
        _system?.Remove(this);
        _system = null;
        base.OnDeactivate();
    }
}
