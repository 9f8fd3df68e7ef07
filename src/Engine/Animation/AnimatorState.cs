namespace Wavebound.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/> playing one clip (or none) at its own speed.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed = 1f;

    public override string ToString() => Name;
}
