namespace Wavebound.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one state at a time, moved on by bool
/// parameters, triggers and clip ends, played at <see cref="Speed"/>. Clip events come out as
/// <see cref="EventRaised"/> with the event's name, in the frame playback passes them; leaving a state
/// raises <see cref="StateExited"/> with its name. Becoming active again starts over from the default
/// state with the parameters at their defaults, as a pooled object needs.
/// </summary>
public sealed class Animator : Behaviour, IClipListener
{
    AnimatorController? _controller;
    bool[] _values = [];
    AnimatorState? _state;
    ClipPlayback? _playback;
    HashSet<string>? _reported;
    AnimationSystem? _system;

    public float Speed = 1f;

    public event Action<string>? EventRaised;

    public event Action<string>? StateExited;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Restart();
        }
    }

    public string CurrentStateName => _state?.Name ?? "";

    public bool IsInState(string name) => _state is not null && _state.Name == name;

    /// <summary>How far the current state's clip has played: repeats done plus the fraction of this one.</summary>
    public float NormalizedTime => _playback?.NormalizedTime ?? 0f;

    ClipPlayback Playback => _playback ??= new ClipPlayback(Transform);

    /// <summary>The playback if one was made; the animation pass asks the memory for it ahead.</summary>
    internal ClipPlayback? CurrentPlayback => _playback;

    /// <summary>Jumps to the state from its start; playing the current state again starts it over.</summary>
    public void Play(string stateName)
    {
        if (_controller is null)
        {
            Report("cannot play " + stateName + ": it has no controller");
            return;
        }
        int index = _controller.StateIndex(stateName);
        if (index < 0)
        {
            Report("has no state " + stateName);
            return;
        }
        Enter(_controller.States[index]);
        Playback.Sample();
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, isTrigger: false);
        if (i >= 0)
            _values[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, isTrigger: false);
        return i >= 0 && _values[i];
    }

    /// <summary>Sets the trigger; it stays set until a transition uses it up or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name, isTrigger: true);
        if (i >= 0)
            _values[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, isTrigger: true);
        if (i >= 0)
            _values[i] = false;
    }

    int Parameter(string name, bool isTrigger)
    {
        int i = _controller?.ParameterIndex(name, isTrigger) ?? -1;
        if (i < 0)
            Report("has no " + (isTrigger ? "trigger " : "bool ") + name);
        return i;
    }

    void Report(string problem)
    {
        // Once per problem: a missing parameter set every frame must not flood the log.
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(problem))
            Log.Error("Animation", "the animator on " + Name + " " + problem);
    }

    void Restart()
    {
        _state = null;
        if (_controller is null)
        {
            _values = [];
            return;
        }
        var parameters = _controller.Parameters;
        if (_values.Length != parameters.Count)
            _values = new bool[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
            _values[i] = parameters[i].Default;
        var start = _controller.Default;
        if (start is not null)
        {
            Enter(start); // no state is left here, so no exit is raised
            Playback.Sample();
        }
    }

    void Enter(AnimatorState state)
    {
        var left = _state;
        _state = state;
        Playback.Start(state.Clip, state.Clip?.PlayTimes ?? 1);
        if (left is not null && !ReferenceEquals(left, state))
            StateExited?.Invoke(left.Name);
    }

    internal void Advance(float dt)
    {
        if (_state is null || _controller is null)
            return;
        var state = _state;
        Playback.Advance(dt * MathF.Max(0f, Speed) * MathF.Max(0f, state.Speed), this);
        if (_system is null)
            return; // an event listener switched the object off: it leaves no state and hears no more
        if (ReferenceEquals(state, _state))
            TakeTransition();
        Playback.Sample();
    }

    void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        // Moves from any state are looked at first; one that only repeats the current state needs a trigger.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                bool fromAny = t.From is null;
                if (fromAny != (pass == 0))
                    continue;
                if (!fromAny && t.From != _state!.Name)
                    continue;
                if (fromAny && t.To == _state!.Name && !t.HasTrigger)
                    continue;
                if (!Holds(t))
                    continue;
                int target = _controller.StateIndex(t.To);
                if (target < 0)
                {
                    Report("has a transition to the missing state " + t.To);
                    continue;
                }
                foreach (var c in t.Conditions)
                    if (c.IsTrigger)
                        _values[c.Index] = false;
                Enter(_controller.States[target]);
                return;
            }
        }
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is float exit && !(_playback!.NormalizedTime >= exit || _playback.Finished))
            return false;
        foreach (var c in t.Conditions)
        {
            if (c.Index < 0 || c.Index >= _values.Length)
                c.Index = _controller!.ParameterIndex(c.Parameter, c.IsTrigger);
            if (c.Index < 0)
            {
                Report("has a transition on the missing parameter " + c.Parameter);
                return false;
            }
            if (_values[c.Index] != c.Value)
                return false;
        }
        return true;
    }

    void IClipListener.OnClipEvent(AnimationClip clip, string eventName) => EventRaised?.Invoke(eventName);

    void IClipListener.OnClipComplete(AnimationClip clip)
    {
    }

    public override void OnActivate()
    {
        base.OnActivate();
        Restart();
        _system = AnimationSystem.Current;
        _system.Add(this);
    }

    public override void OnDeactivate()
    {
        _playback?.Interrupt();
        _system?.Remove(this);
        _system = null;
        base.OnDeactivate();
    }
}
