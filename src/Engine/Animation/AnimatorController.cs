namespace Wavebound.Engine;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs, built in code and shared by
/// every animator of a kind. The first state added is the default unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController(string name = "")
{
    internal readonly List<AnimatorState> States = [];
    internal readonly List<AnimatorTransition> Transitions = [];
    internal readonly List<Parameter> Parameters = [];

    public string Name { get; } = name;

    public string? DefaultState;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip) { Speed = speed };
        States.Add(state);
        return state;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        Parameters.Add(new Parameter(name, false, defaultValue));
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        Parameters.Add(new Parameter(name, true, false));
        return this;
    }

    /// <summary>A move from <paramref name="from"/> (none: from any state) to <paramref name="to"/>; give it conditions.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorTransition(from, to);
        Transitions.Add(transition);
        return transition;
    }

    public IReadOnlyList<string> StateNames => States.ConvertAll(s => s.Name);

    internal int StateIndex(string name)
    {
        for (int i = 0; i < States.Count; i++)
            if (States[i].Name == name)
                return i;
        return -1;
    }

    internal int ParameterIndex(string name, bool isTrigger)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].IsTrigger == isTrigger && Parameters[i].Name == name)
                return i;
        return -1;
    }

    internal AnimatorState? Default =>
        DefaultState is not null && StateIndex(DefaultState) is var i and >= 0 ? States[i] : States.Count > 0 ? States[0] : null;

    internal readonly record struct Parameter(string Name, bool IsTrigger, bool Default);
}
