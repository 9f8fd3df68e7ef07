namespace Wavebound.Engine;

public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Cycles go there and back in turn.</summary>
    Yoyo,
    /// <summary>Each cycle goes on from where the last ended by the same change (a spin of 180 degrees four times turns 720).</summary>
    Incremental,
}

/// <summary>
/// A change of a value over time, started when it is made. It waits its delay, then runs its
/// cycles (one unless looped; -1 for no end), calls its completion callback once after the last
/// cycle and is removed then unless auto-kill is off. It dies with its target and runs on game time
/// unless told to ignore the time scale. The setters chain: <c>alpha.TweenAlpha(1f, 0.15f).SetDelay(0.05f)</c>.
/// </summary>
public abstract class Tween
{
    float _delayLeft;
    float _elapsed;
    int _cycle;
    bool _begun;
    Action? _onComplete;

    protected Tween(float duration) => Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;

    /// <summary>Seconds per cycle.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Default;

    /// <summary>The number of cycles; -1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool AutoKill { get; private set; } = true;

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>What the tween changes; killing by target and the target's destruction end it.</summary>
    public object? Target { get; private set; }

    /// <summary>Still running or waiting (not killed).</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>All cycles have run.</summary>
    public bool IsComplete { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = _delayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Off: the finished tween stays, to be restarted, until it is killed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    /// <summary>Runs on real time, on through a time scale of 0 (a paused game).</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
            Finish(invokeCallback: true);
        IsActive = false;
    }

    /// <summary>Plays the tween again from its start (its delay included); a killed tween cannot restart.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        _delayLeft = Delay;
        _elapsed = 0f;
        _cycle = 0;
        IsComplete = false;
        if (_begun)
            Apply(Easing.Evaluate(Ease, 0f));
    }

    /// <summary>Whether the target has been destroyed, which ends the tween without its callback.</summary>
    internal bool TargetGone => Target is EngineObject engineObject && engineObject.IsDestroyed;

    /// <summary>Moves the tween on by the frame's time; false once it should be removed.</summary>
    internal bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return false;
        if (TargetGone)
        {
            IsActive = false;
            return false;
        }
        if (IsComplete)
            return !AutoKill;
        float dt = IgnoreTimeScale ? unscaledDelta : scaledDelta;
        if (_delayLeft > 0f)
        {
            if (dt < _delayLeft)
            {
                _delayLeft -= dt;
                return true;
            }
            dt -= _delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (Duration <= 0f)
        {
            Finish(invokeCallback: true);
            return IsActive && !AutoKill;
        }
        _elapsed += dt;
        if (_elapsed >= Duration)
        {
            // Whole cycles at once: real time is not cut after a stall, and a short looping tween that ignores
            // the time scale must not spin through hours of cycles one by one.
            double cycles = Math.Floor((double)_elapsed / Duration);
            if (Loops > 0 && _cycle + cycles >= Loops)
            {
                Finish(invokeCallback: true);
                if (AutoKill)
                    IsActive = false;
                return IsActive;
            }
            double rest = (double)_elapsed - cycles * Duration;
            _elapsed = rest > 0d && rest < Duration ? (float)rest : 0f;
            _cycle = (int)Math.Min(_cycle + cycles, int.MaxValue);
        }
        float eased = Easing.Evaluate(Ease, CycleProgress(_elapsed / Duration));
        Apply(LoopType == LoopType.Incremental ? _cycle + eased : eased);
        return true;
    }

    float CycleProgress(float t) => LoopType == LoopType.Yoyo && (_cycle & 1) == 1 ? 1f - t : t;

    void Finish(bool invokeCallback)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        int lastCycle = Loops > 0 ? Loops - 1 : _cycle;
        _cycle = Loops > 0 ? Loops : _cycle;
        bool backwards = LoopType == LoopType.Yoyo && (lastCycle & 1) == 1;
        Apply(LoopType == LoopType.Incremental ? lastCycle + 1f : backwards ? 0f : 1f);
        IsComplete = true;
        if (invokeCallback && _onComplete is { } callback)
        {
            try
            {
                callback();
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("Tween", "a completion callback failed: " + ex);
            }
        }
    }

    /// <summary>Called once, when the delay is over: read the start value here.</summary>
    protected abstract void Begin();

    /// <summary>
    /// Sets the value for a shaped progress from 0 (start) to 1 (end); incremental loops go on past 1
    /// (2 is the end of their second cycle).
    /// </summary>
    protected abstract void Apply(float progress);
}

/// <summary>A tween from the value the getter reports when it begins to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    readonly T _end;
    T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float progress) => _setter(_lerp(_start, _end, progress));
}
