namespace Wavebound.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken at once when all its conditions hold:
/// bool parameters with a value, triggers that are set (and used up by the move), and optionally the
/// clip having played to a point.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<Condition> Conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; none for a move from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Set by <see cref="AfterClip"/>: the normalized time the clip must reach first.</summary>
    public float? ExitTime { get; private set; }

    internal bool HasTrigger { get; private set; }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        Conditions.Add(new Condition(parameter, false, value));
        return this;
    }

    public AnimatorTransition WhenTrigger(string parameter)
    {
        Conditions.Add(new Condition(parameter, true, true));
        HasTrigger = true;
        return this;
    }

    /// <summary>Waits for the clip to reach this normalized time (1: the end of its first play).</summary>
    public AnimatorTransition AfterClip(float normalizedTime = 1f)
    {
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    internal sealed class Condition(string parameter, bool isTrigger, bool value)
    {
        public readonly string Parameter = parameter;
        public readonly bool IsTrigger = isTrigger;
        public readonly bool Value = value;
        public int Index = -1;
    }
}
